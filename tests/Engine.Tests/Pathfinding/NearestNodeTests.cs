/*
 * Pins down which node a nearest-node query returns: the closest one by straight distance in three
 * dimensions, with ties going to the lower graph index and then the lower node index. The first
 * tests use hand-worked points on the board and tray, with and without a constraint or a maximum
 * distance. The seeded test then compares the pathfinder with BruteForce, which states the same
 * rules as a plain filter and sort over a node array. Rule lets a test supply its own node and
 * graph filters.
 */
using System.Numerics;
using TabbyTray.Engine.Pathfinding;

namespace TabbyTray.Engine.Tests.Pathfinding;

public class NearestNodeTests
{
    /// <summary>
    /// Board nodes span x -4 to 4 and y -5.5 to 5.5; the tray's lie at x -3 to 3, y -7.5. From (10,
    /// -7.5) the board's corner is sqrt(36 + 4), about 6.3, away and the tray's end is 7 away, so
    /// the board wins though the point is level with the tray.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.3f, 0f, 0, 4, 6)]
    [InlineData(0.5f, 0.5f, 0f, 0, 4, 6)] // on a column boundary: the lower column
    [InlineData(-0.5f, 0f, 0f, 0, 3, 5)] // on both boundaries: the lower column and row
    [InlineData(0f, 0f, 5f, 0, 4, 5)] // in front of the plane
    [InlineData(-10f, 20f, 0f, 0, 0, 11)] // off the board: its corner
    [InlineData(0f, -7.4f, 0f, 1, 3, 0)] // below the board: the tray
    [InlineData(0f, -6.5f, 0f, 0, 4, 0)] // as far from both graphs: the lower graph index
    [InlineData(0f, -6.51f, 0f, 1, 3, 0)]
    [InlineData(10f, -7.5f, 0f, 0, 8, 0)] // past the tray's end the board's corner is nearer
    public void Nearest_node_over_all_graphs(float x, float y, float z, int graph, int gridX, int gridZ)
    {
        var (pathfinder, _, _) = TestBoards.BoardAndTray();

        var node = pathfinder.GetNearest(new Vector3(x, y, z))!;

        Assert.Equal((graph, gridX, gridZ), (node.GraphIndex, node.X, node.Z));
        Assert.Same(node, pathfinder.GetNearest(new Vector3(x, y, z), null));
    }

    /// <summary>
    /// The top row lies at y = 5.5, so with a maximum of 2 the last point that finds a node is y =
    /// 7.5.
    /// </summary>
    [Theory]
    [InlineData(7.4f, true)]
    [InlineData(7.5f, true)] // exactly the maximum distance still counts
    [InlineData(7.51f, false)]
    public void Nothing_is_nearer_than_the_maximum_distance(float y, bool found)
    {
        var (pathfinder, _, _) = TestBoards.BoardAndTray();
        pathfinder.MaxNearestNodeDistance = 2f;
        var point = new Vector3(0, y, 0);

        Assert.Equal(found, pathfinder.GetNearest(point) is not null);
        Assert.Equal(found, pathfinder.GetNearest(point, NearestNodeConstraint.Default) is not null);
    }

    [Fact]
    public void The_default_constraint_skips_closed_cells_and_breaks_ties_by_node_index()
    {
        var (pathfinder, board, _) = TestBoards.BoardAndTray();
        board.SetCellWalkable(4, 6, false);
        board.Scan();
        var onClosedCell = new Vector3(0, 0.5f, 0);

        // Without a constraint a closed cell is as good as an open one.
        Assert.Equal((4, 6), Cell(pathfinder.GetNearest(onClosedCell)!));
        // Four open cells lie one unit away; (4, 5) has the lowest node index.
        Assert.Equal((4, 5), Cell(pathfinder.GetNearest(onClosedCell, NearestNodeConstraint.Default)!));
        Assert.Equal((4, 6), Cell(pathfinder.GetNearest(onClosedCell, new NearestNodeConstraint { WalkableOnly = false })!));
    }

    [Fact]
    public void A_replaced_node_test_decides_alone()
    {
        var (pathfinder, board, _) = TestBoards.BoardAndTray();
        board.SetCellWalkable(8, 11, false);
        board.Scan();
        // This rule accepts only a closed cell, so finding it shows that an overridden Suitable is
        // not combined with a walkability test.
        var onlyClosedCorner = new Rule(n => n.GraphIndex == 0 && n.X == 8 && n.Z == 11);
        var onlyTray = new Rule(n => n.GraphIndex == 1);
        var nothing = new Rule(_ => false);

        Assert.Equal((0, 8, 11), Key(pathfinder.GetNearest(new Vector3(-4, -5.5f, 0), onlyClosedCorner)!));
        Assert.Equal((1, 3, 0), Key(pathfinder.GetNearest(new Vector3(0, 5, 0), onlyTray)!));
        // The node filter accepts everything here; the graph filter alone keeps the board out of
        // the answer.
        Assert.Equal((1, 0, 0), Key(pathfinder.GetNearest(new Vector3(-10, 5, 0), new Rule(_ => true, g => g.Index != 0))!));
        Assert.Null(pathfinder.GetNearest(Vector3.Zero, nothing));

        // The maximum distance still applies to a custom rule: the accepted corner is 8 across and
        // 11 up, about 13.6 away.
        pathfinder.MaxNearestNodeDistance = 5f;
        Assert.Null(pathfinder.GetNearest(new Vector3(-4, -5.5f, 0), onlyClosedCorner));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Agrees_with_a_scan_of_every_node(int seed)
    {
        var (pathfinder, board, _) = TestBoards.BoardAndTray();
        var random = new Random(seed);
        // Odd centre and depth so that the rows are not on the whole-unit lattice the points use.
        pathfinder.AddGraph(new GridGraph(3, 2, 0.5f, new Vector3(6.1f, 2.3f, 0.5f)));
        pathfinder.MaxNearestNodeDistance = 9f;
        // Cells may repeat, so up to 40 are closed. They count as closed only after the scan
        // below.
        for (var i = 0; i < 40; i++) board.SetCellWalkable(random.Next(9), random.Next(12), false);
        board.Scan();
        var allNodes = pathfinder.Graphs.SelectMany(g => g.Nodes).ToArray();
        // Roughly a quarter of the nodes, picked without regard to walkability, so the rule
        // differs from the default constraint.
        var open = allNodes.Where(_ => random.Next(4) == 0).ToHashSet();
        var rule = new Rule(open.Contains);

        for (var i = 0; i < 500; i++)
        {
            // Quarter steps put many points exactly between cells, where ties are decided.
            var point = new Vector3(random.Next(-56, 57) * 0.25f, random.Next(-56, 57) * 0.25f, random.Next(0, 2) * 0.5f);
            Assert.Same(BruteForce(allNodes, point, 9f, _ => true), pathfinder.GetNearest(point));
            Assert.Same(BruteForce(allNodes, point, 9f, n => n.Walkable), pathfinder.GetNearest(point, NearestNodeConstraint.Default));
            Assert.Same(BruteForce(allNodes, point, 9f, open.Contains), pathfinder.GetNearest(point, rule));
        }
    }

    /// <summary>
    /// The reference answer: a stable rule order of distance, graph index and node index, with null
    /// when no suitable node is within the limit.
    /// </summary>
    private static GridNode? BruteForce(GridNode[] nodes, Vector3 point, float maxDistance, Func<GridNode, bool> suitable)
    {
        // The limit is squared and in thousandths, like the distances, so 9 becomes 81,000,000 and
        // no square root can blur a tie.
        var limit = (double)maxDistance * 1000 * maxDistance * 1000;
        return nodes
            .Where(suitable)
            .Select(n => (Node: n, Distance: SquaredDistance(n, point)))
            .Where(c => c.Distance <= limit)
            .OrderBy(c => c.Distance).ThenBy(c => c.Node.GraphIndex).ThenBy(c => c.Node.NodeIndex)
            .Select(c => c.Node)
            .FirstOrDefault();
    }

    private static double SquaredDistance(GridNode node, Vector3 point)
    {
        // Node positions are integer thousandths, so the point is scaled up to match. Doubles keep
        // quarter-unit points exact, which equal distances depend on.
        double dx = point.X * 1000.0 - node.Position.X, dy = point.Y * 1000.0 - node.Position.Y, dz = point.Z * 1000.0 - node.Position.Z;
        return dx * dx + dy * dy + dz * dz;
    }

    private static (int, int) Cell(GridNode node) => (node.X, node.Z);
    private static (int, int, int) Key(GridNode node) => (node.GraphIndex, node.X, node.Z);

    private sealed class Rule(Func<GridNode, bool> suitable, Func<GridGraph, bool>? graphs = null) : NearestNodeConstraint
    {
        /// <summary>
        /// With no graph filter given, every graph is accepted.
        /// </summary>
        public override bool SuitableGraph(GridGraph graph) => graphs?.Invoke(graph) ?? true;
        public override bool Suitable(GridNode node) => suitable(node);
    }
}
