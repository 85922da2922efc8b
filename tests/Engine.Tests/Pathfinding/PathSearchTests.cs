/*
 * Tests path searches from a start point to an end point over one or more grid graphs. A test
 * builds a pathfinder, describes the request in a PointPath, calls Search, and reads the outcome
 * from that same object: error flag, state, nodes and points. Since a PointPath can be searched
 * again after its points or provider change, several tests also check that old results are
 * replaced. Route quality is checked against Dijkstra, with StepCost as the shared price of a
 * step.
 */
using System.Numerics;
using TabbyTray.Engine.Pathfinding;

namespace TabbyTray.Engine.Tests.Pathfinding;

public class PathSearchTests
{
    [Fact]
    public void Finds_the_way_round_a_wall_and_ends_on_the_end_point()
    {
        var pathfinder = new Pathfinder();
        pathfinder.AddGraph(TestBoards.FromDrawing(new Vector3(2, 1, 0),
            ".....",
            ".###.",
            "....."));
        // The points lie off the cell centres and snap to the nearest nodes, (0,0) and (2,2).
        var path = new PointPath(new Vector3(0.1f, 0.2f, 0), new Vector3(2.3f, 2.1f, 0));

        pathfinder.Search(path);

        Assert.False(path.Error);
        Assert.Null(path.ErrorMessage);
        Assert.Equal(PathState.Calculated, path.State);
        // No corner is cut past the wall's end.
        Assert.Equal("0:(0,0) 0:(0,1) 0:(0,2) 0:(1,2) 0:(2,2)", TestBoards.Describe(path.Nodes));
        Assert.Same(path.Nodes[0], path.StartNode);
        Assert.Same(path.Nodes[^1], path.EndNode);
        // Points starts at the start node's centre, not at the requested (0.1, 0.2), but its last
        // entry is the exact end point instead of the centre of (2,2).
        Assert.Equal(new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(0, 2, 0), new Vector3(1, 2, 0), new Vector3(2.3f, 2.1f, 0) }, path.Points);
    }

    /// <summary>
    /// With FilterDiagonals on, the hook's closed cells count like closed grid cells: without
    /// corner cutting one closed side blocks the diagonal and forces the three-node way round; with
    /// it, both sides must be closed. With it off, the diagonal stays usable whatever the hook
    /// closes beside it.
    /// </summary>
    [Theory]
    // From (0,0) to (1,1) on an open 2x2 grid whose hook may close the sides (1,0) and (0,1).
    // Nodes on the path: 2 for the diagonal, 3 for the way round, 0 for no path.
    [InlineData(false, false, false, true, 2)]
    [InlineData(true, false, false, true, 3)]
    [InlineData(true, false, false, false, 2)]
    [InlineData(true, false, true, true, 2)]
    [InlineData(true, true, true, true, 0)]
    [InlineData(true, true, false, true, 0)]
    [InlineData(true, true, false, false, 2)]
    [InlineData(true, true, true, false, 2)]
    public void A_hook_closes_cells_and_the_diagonals_past_them(bool closeRight, bool closeUp, bool cutCorners, bool filterDiagonals, int nodes)
    {
        var pathfinder = new Pathfinder();
        var graph = pathfinder.AddGraph(new GridGraph(2, 2, 1f, new Vector3(0.5f, 0.5f, 0)) { CutCorners = cutCorners });
        // All four cells are walkable for the scan, so the grid itself allows the diagonal and any
        // refusal comes from the hook.
        graph.Scan();
        var closed = new HashSet<GridNode>();
        if (closeRight) closed.Add(graph.GetNode(1, 0)!);
        if (closeUp) closed.Add(graph.GetNode(0, 1)!);
        var hook = new RuleProvider { Node = n => !closed.Contains(n), FilterDiagonals = filterDiagonals };
        var path = new PointPath(new Vector3(0, 0, 0), new Vector3(1, 1, 0)) { TraversalProvider = hook };

        pathfinder.Search(path);

        Assert.Equal(nodes == 0, path.Error);
        Assert.Equal(nodes, path.Nodes.Count);
        Assert.DoesNotContain(path.Nodes, closed.Contains);
    }

    [Fact]
    public void The_hook_is_asked_about_each_step_with_the_node_it_comes_from()
    {
        var (pathfinder, board, tray) = TestBoards.BoardAndTray();
        // The links all end on tray slot 3, so the goal can be reached from any cell of the lowest
        // row.
        foreach (var cell in board.Nodes.Where(n => n.Z == 0))
            pathfinder.AddLink(cell, tray.Nodes[3]);
        // Row 3 is closed except at x = 8, which forces the path far from the straight line and
        // gives the hook refusals as well as accepted steps.
        var closed = board.Nodes.Where(n => n.Z == 3 && n.X != 8).ToHashSet();
        var hook = new RuleProvider { Node = n => !closed.Contains(n) };
        var path = new PointPath(new Vector3(-4, 5.5f, 0), new Vector3(0, -7.5f, 0)) { TraversalProvider = hook };

        pathfinder.Search(path);

        Assert.False(path.Error);
        Assert.Contains(board.GetNode(8, 3)!, path.Nodes);
        Assert.NotEmpty(hook.Steps);
        foreach (var (from, to) in hook.Steps)
        {
            // Either end may match, because a link can be walked in both directions.
            var linked = from.Links.Any(l => l.Start == to || l.End == to);
            // The larger of the two coordinate differences is 1 for a side or diagonal neighbour
            // and 0 for the node itself.
            var adjacent = from.Graph == to.Graph && Math.Max(Math.Abs(from.X - to.X), Math.Abs(from.Z - to.Z)) == 1;
            Assert.True(linked || adjacent, $"asked about a step from {from} to {to}");
        }
    }

    [Fact]
    public void Traversal_costs_steer_the_path()
    {
        var pathfinder = new Pathfinder();
        var graph = pathfinder.AddGraph(new GridGraph(3, 3, 1f, new Vector3(1, 1, 0)));
        var middle = graph.GetNode(1, 1)!;
        var path = new PointPath(new Vector3(0, 1, 0), new Vector3(2, 1, 0));

        pathfinder.Search(path);
        Assert.Contains(middle, path.Nodes);

        // On StepCost's scale the straight way costs 2000 and two diagonals around the middle
        // 2830. An extra 1000 on the middle outweighs the 830 it saves, and the path still has
        // three nodes.
        path.TraversalProvider = new RuleProvider { Cost = n => n == middle ? 1000u : 0u };
        pathfinder.Search(path);
        Assert.Equal(3, path.Nodes.Count);
        Assert.DoesNotContain(middle, path.Nodes);
    }

    [Fact]
    public void Links_lead_into_the_other_graph_and_back()
    {
        var (pathfinder, board, tray) = TestBoards.BoardAndTray();
        // Closing column 4 from bottom to top splits the board into two halves with no connection
        // between them.
        for (var z = 0; z < board.Depth; z++) board.SetCellWalkable(4, z, false);
        board.Scan();
        var toLeft = new PointPath(new Vector3(3, 3, 0), new Vector3(-3, 3, 0));
        var toTray = new PointPath(new Vector3(3, 3, 0), new Vector3(-2, -7.5f, 0));
        var fromTray = new PointPath(new Vector3(-2, -7.5f, 0), new Vector3(3, 3, 0));

        pathfinder.Search(toLeft);
        Assert.True(toLeft.Error);

        // Links are added after the scan and the paths below use them without another one.
        foreach (var cell in board.Nodes.Where(n => n.Z == 0))
            foreach (var slot in tray.Nodes)
                pathfinder.AddLink(cell, slot);
        foreach (var path in new[] { toLeft, toTray, fromTray })
            pathfinder.Search(path);

        Assert.False(toLeft.Error);
        // The only way across is down into the tray and up again on the other side, so the path
        // leaves graph 0 and comes back to it.
        Assert.Equal("0+1+0+", GraphRuns(toLeft));
        Assert.Equal("0+1+", GraphRuns(toTray));
        Assert.Equal(new Vector3(-2, -7.5f, 0), toTray.Points[^1]);
        Assert.Equal("1+0+", GraphRuns(fromTray));
        Assert.Equal(new Vector3(3, 3, 0), fromTray.Points[^1]);
    }

    [Fact]
    public void A_rescan_moves_linked_paths_with_the_graph()
    {
        var (pathfinder, board, tray) = TestBoards.BoardAndTray();
        var link = pathfinder.AddLink(board.GetNode(4, 0)!, tray.GetNode(3, 0)!);
        var path = new PointPath(new Vector3(0, 0, 0), new Vector3(0, -7.5f, 0));
        pathfinder.Search(path);
        Assert.Equal(new Vector3(0, -7.5f, 0), path.Points[^1]);

        // The tray drops by 1.5 units. The link is not touched, and must still lead to the same
        // node object at its new height.
        tray.Center = new Vector3(0, -9f, 0);
        tray.Scan();
        // The path keeps its own end point, so it has to be moved along with the tray.
        path.EndPoint = new Vector3(0, -9f, 0);
        pathfinder.Search(path);

        Assert.False(path.Error);
        Assert.Same(tray.GetNode(3, 0), link.End);
        Assert.Same(link.End, path.Nodes[^1]);
        Assert.Equal(new Vector3(0, -9f, 0), path.Nodes[^1].WorldPosition);
        Assert.Equal(new Vector3(0, -9f, 0), path.Points[^1]);

        // This was the only link, so removing it cuts the tray off and must also clear it from the
        // node's own list.
        pathfinder.RemoveLink(link);
        pathfinder.Search(path);
        Assert.True(path.Error);
        Assert.False(link.IsConnected);
        Assert.Empty(board.GetNode(4, 0)!.Links);
    }

    [Fact]
    public void No_path_sets_the_error_flag_and_a_later_success_clears_it()
    {
        var (pathfinder, board, _) = TestBoards.BoardAndTray();
        var path = new PointPath(new Vector3(0, 5.5f, 0), new Vector3(0, -7.5f, 0));

        // No link joins the two graphs. A failed search still counts as calculated, so callers
        // have to look at Error and not just at State.
        pathfinder.Search(path);
        Assert.True(path.Error);
        Assert.Equal(PathState.Calculated, path.State);
        Assert.NotNull(path.ErrorMessage);
        Assert.Empty(path.Nodes);
        Assert.Empty(path.Points);

        path.EndPoint = new Vector3(0, -5.5f, 0);
        // Refusing all of row 6 separates the top row from the bottom one within a single graph.
        path.TraversalProvider = new RuleProvider { Node = n => n.Z != 6 };
        pathfinder.Search(path);
        Assert.True(path.Error);

        path.TraversalProvider = null;
        pathfinder.Search(path);
        Assert.False(path.Error);
        Assert.Null(path.ErrorMessage);
        // Straight down column 4 from row 11 to row 0 is 12 nodes.
        Assert.Equal(12, path.Nodes.Count);

        pathfinder.MaxNearestNodeDistance = 1f;
        // The start is now 14.5 units above the top row, beyond the maximum of 1, so it has no
        // start node. The nodes of the success just before must be gone too.
        path.StartPoint = new Vector3(0, 20, 0);
        pathfinder.Search(path);
        Assert.True(path.Error);
        Assert.Null(path.StartNode);
        Assert.Empty(path.Nodes);
        Assert.Same(board, pathfinder.GetNearest(path.EndPoint)!.Graph);
    }

    [Theory]
    [InlineData(1, GridNeighbours.Eight, false)]
    [InlineData(2, GridNeighbours.Eight, false)]
    [InlineData(3, GridNeighbours.Eight, true)]
    [InlineData(4, GridNeighbours.Four, false)]
    public void Paths_are_as_short_as_a_full_search_finds(int seed, GridNeighbours neighbours, bool cutCorners)
    {
        var random = new Random(seed);
        var pathfinder = new Pathfinder();
        var graph = pathfinder.AddGraph(new GridGraph(9, 12) { Neighbours = neighbours, CutCorners = cutCorners });
        // Repeated picks are possible, so at most 35 of the 108 cells are closed.
        for (var i = 0; i < 35; i++) graph.SetCellWalkable(random.Next(9), random.Next(12), false);
        graph.Scan();
        var open = graph.Nodes.Where(n => n.Walkable).ToArray();
        var path = new PointPath(default, default);

        for (var i = 0; i < 60; i++)
        {
            // Both ends are open cells and may be the same one, which gives a cost of 0. Their
            // centres are used as points, so each snaps back to its own node.
            var (from, to) = (open[random.Next(open.Length)], open[random.Next(open.Length)]);
            path.StartPoint = from.WorldPosition;
            path.EndPoint = to.WorldPosition;
            pathfinder.Search(path);

            // Costs are compared, not node lists, because different routes can be equally short.
            // int.MaxValue marks a cell that cannot be reached, and the search must then report an
            // error.
            var best = Dijkstra(graph, from)[to.NodeIndex];
            Assert.Equal(best == int.MaxValue, path.Error);
            if (!path.Error) Assert.Equal(best, Cost(path.Nodes));
        }
    }

    [Fact]
    public void Repeat_searches_allocate_nothing()
    {
        var (pathfinder, board, tray) = TestBoards.BoardAndTray();
        foreach (var cell in board.Nodes.Where(n => n.Z == 0))
            foreach (var slot in tray.Nodes)
                pathfinder.AddLink(cell, slot);
        // Row 4 is open only at x = 0, so this path succeeds by a detour, while the blocked path
        // below closes the whole row and fails.
        var closed = board.Nodes.Where(n => n.Z == 4 && n.X > 0).ToHashSet();
        var path = new PointPath(new Vector3(4, 5.5f, 0), new Vector3(-3, -7.5f, 0))
        {
            TraversalProvider = new ClosedCells(closed),
            NearestConstraint = new NearestNodeConstraint(),
        };
        var blocked = new PointPath(new Vector3(4, 5.5f, 0), new Vector3(-3, -7.5f, 0)) { TraversalProvider = new ClosedCells(board.Nodes.Where(n => n.Z == 4).ToHashSet()) };
        // One run of each path before measuring lets reusable storage grow to the size it needs,
        // so only repeat work is counted.
        pathfinder.Search(path);
        pathfinder.Search(blocked);

        // The counter covers this thread only. The asserts wait until after the second reading so
        // that their own allocations stay out of the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            pathfinder.Search(path);
            pathfinder.Search(blocked);
            pathfinder.GetNearest(new Vector3(i, -i, 0));
            pathfinder.GetNearest(new Vector3(i, -i, 0), path.NearestConstraint);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(path.Error);
        Assert.True(blocked.Error);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A provider that keeps no record of the steps it is asked about, unlike RuleProvider with its
    /// Steps, so it adds no allocations to the measurement. It checks Walkable itself as well as
    /// the closed set.
    /// </summary>
    private sealed class ClosedCells(HashSet<GridNode> closed) : ITraversalProvider
    {
        public bool CanTraverse(PointPath path, GridNode node) => node.Walkable && !closed.Contains(node);
    }

    /// <summary>
    /// Shortens a path to the graphs it passes through by adding a graph index only when it differs
    /// from the last one: nodes in graphs 0, 0, 1, 1, 0 give "0+1+0+".
    /// </summary>
    private static string GraphRuns(PointPath path)
    {
        var runs = "";
        foreach (var node in path.Nodes)
        {
            var run = $"{node.GraphIndex}+";
            if (!runs.EndsWith(run)) runs += run;
        }
        return runs;
    }

    /// <summary>
    /// A step that changes both coordinates is diagonal and costs 1415, about 1000 times the square
    /// root of 2. It assumes neighbouring nodes of one graph.
    /// </summary>
    private static int StepCost(GridNode a, GridNode b) => a.X != b.X && a.Z != b.Z ? 1415 : 1000;

    /// <summary>
    /// Adds up the steps between successive nodes, so a path of one node costs 0.
    /// </summary>
    private static int Cost(IReadOnlyList<GridNode> nodes)
    {
        var cost = 0;
        for (var i = 1; i < nodes.Count; i++) cost += StepCost(nodes[i - 1], nodes[i]);
        return cost;
    }

    /// <summary>
    /// Finds the cheapest cost from one node to every node of the graph, indexed by NodeIndex,
    /// without any estimate of the remaining distance. Cells it cannot reach keep int.MaxValue.
    /// </summary>
    private static int[] Dijkstra(GridGraph graph, GridNode from)
    {
        var cost = Enumerable.Repeat(int.MaxValue, graph.Nodes.Count).ToArray();
        var queue = new PriorityQueue<GridNode, int>();
        cost[from.NodeIndex] = 0;
        queue.Enqueue(from, 0);
        while (queue.TryDequeue(out var node, out var c))
        {
            // The queue cannot lower a priority, so a node is queued again when a cheaper way
            // turns up. Its older, dearer entries are skipped here.
            if (c > cost[node.NodeIndex]) continue;
            for (var d = 0; d < 8; d++)
            {
                // GetNeighbour gives null where there is no connection, so walkability, the
                // neighbour count and the corner rule all come from the scanned graph. Links are
                // not followed.
                var next = node.GetNeighbour(d);
                if (next is null) continue;
                var nc = c + StepCost(node, next);
                if (nc >= cost[next.NodeIndex]) continue;
                cost[next.NodeIndex] = nc;
                queue.Enqueue(next, nc);
            }
        }
        return cost;
    }
}
