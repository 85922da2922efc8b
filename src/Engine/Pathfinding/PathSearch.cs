/*
 * Finds the cheapest route between two nodes and writes it into a PointPath. Nodes are handled by
 * SearchIndex, which picks their slot in the parallel arrays, so Resize has to run with the
 * current graphs before Run. Run repeatedly pops the open node with the lowest f from a binary
 * heap and offers its grid neighbours and links to Reach, which opens them or lowers their cost.
 * Popping the end node leads to Finish, and an empty heap makes the path fail.
 */
using System.Numerics;

namespace TabbyTray.Engine.Pathfinding;

/// <summary>
/// A* over all graphs of one pathfinder. Its buffers are sized to the node count and reused;
/// a search stamps the entries it touches instead of clearing them, so it allocates nothing.
/// </summary>
internal sealed class PathSearch
{
    private GridNode[] _nodes = [];
    private int[] _g = [];
    private int[] _h = [];
    private int[] _f = [];
    private int[] _parent = [];
    /// <summary>
    /// Each open node's slot in _heap. Both sifts update it with every move, so Reach can find a
    /// node without scanning the heap.
    /// </summary>
    private int[] _heapPosition = [];
    /// <summary>
    /// An entry equal to _stamp means the node's g, h, f and parent belong to this search; with any
    /// other value they are stale.
    /// </summary>
    private int[] _seen = [];
    private int[] _closed = [];
    /// <summary>
    /// One slot per node is enough, because a node is pushed only when first seen and later
    /// improvements move it in place.
    /// </summary>
    private int[] _heap = [];
    private int _heapCount;
    private int _stamp;

    public void Resize(int nodeCount, List<GridGraph> graphs)
    {
        // With an unchanged count the arrays and _stamp stay, since the next Run takes a new
        // stamp. The node table is refilled either way.
        if (_nodes.Length != nodeCount)
        {
            _nodes = new GridNode[nodeCount];
            _g = new int[nodeCount];
            _h = new int[nodeCount];
            _f = new int[nodeCount];
            _parent = new int[nodeCount];
            _heapPosition = new int[nodeCount];
            _seen = new int[nodeCount];
            _closed = new int[nodeCount];
            _heap = new int[nodeCount];
            _stamp = 0;
        }
        foreach (var graph in graphs)
        {
            foreach (var node in graph.Nodes)
                _nodes[node.SearchIndex] = node;
        }
    }

    public void Run(PointPath path, GridNode start, GridNode end, ITraversalProvider provider)
    {
        NextStamp();
        _heapCount = 0;
        var endIndex = end.SearchIndex;
        var endPosition = end.Position;
        var filterDiagonals = provider.FilterDiagonalGridConnections;

        // Parent -1 marks the start of the chain and ends both walks in Finish.
        Discover(start.SearchIndex, -1, 0, endPosition);
        while (_heapCount > 0)
        {
            var current = Pop();
            // A closed node is not opened again, so its g must be final here. That holds as long
            // as the provider's extra cost is not negative.
            _closed[current] = _stamp;
            if (current == endIndex)
            {
                Finish(path, current);
                return;
            }

            var node = _nodes[current];
            var graph = node.Graph;
            var connections = node.GridConnections;
            // Each side cell is asked about once per expansion: its answer serves the straight
            // step into it and the corner test of both diagonals beside it.
            var sidesAsked = 0;
            // Bit n in these masks stands for side n: sidesAsked says the provider has answered,
            // sidesOpen that it said yes. They apply to the current node only, so they start empty
            // at each expansion.
            var sidesOpen = 0;
            for (var d = 0; d < 8; d++)
            {
                // Directions 0 to 3 are the straight steps and 4 to 7 the diagonals, one bit each.
                if ((connections & (1 << d)) == 0) continue;
                var next = node.NeighbourAt(d);
                var nextIndex = next.SearchIndex;
                if (_closed[nextIndex] == _stamp) continue;
                // A step that would not improve the node needs no answer from the rule.
                var g = _g[current] + (d < 4 ? graph.StraightCost : graph.DiagonalCost) + (int)provider.GetTraversalCost(path, next);
                if (_seen[nextIndex] == _stamp && g >= _g[nextIndex]) continue;
                if (d < 4)
                {
                    if (!SideOpen(path, provider, node, d, ref sidesAsked, ref sidesOpen)) continue;
                }
                else
                {
                    if (filterDiagonals && !CornerOpen(path, provider, node, d, ref sidesAsked, ref sidesOpen)) continue;
                    if (!provider.CanTraverse(path, node, next)) continue;
                }
                Reach(nextIndex, current, g, endPosition);
            }

            var links = node.LinkList;
            // LinkList stays null until a link is first attached to the node.
            if (links is null) continue;
            for (var i = 0; i < links.Count; i++)
            {
                var link = links[i];
                var next = link.Other(node);
                var nextIndex = next.SearchIndex;
                if (_closed[nextIndex] == _stamp) continue;
                var g = _g[current] + link.Cost + (int)provider.GetTraversalCost(path, next);
                if (_seen[nextIndex] == _stamp && g >= _g[nextIndex]) continue;
                // A link can lead anywhere, so its target is asked about directly, without the
                // side masks or a corner test.
                if (!provider.CanTraverse(path, node, next)) continue;
                Reach(nextIndex, current, g, endPosition);
            }
        }
        path.Fail("no path between the start and end nodes");
    }

    private static bool SideOpen(PointPath path, ITraversalProvider provider, GridNode node, int side, ref int asked, ref int open)
    {
        var bit = 1 << side;
        if ((asked & bit) == 0)
        {
            asked |= bit;
            if (provider.CanTraverse(path, node, node.NeighbourAt(side))) open |= bit;
        }
        return (open & bit) != 0;
    }

    /// <summary>The two side cells of diagonal step d, held to the rule as the grid's scan held them to walkability.</summary>
    private static bool CornerOpen(PointPath path, ITraversalProvider provider, GridNode node, int d, ref int asked, ref int open)
    {
        // Diagonal d lies between sides d - 4 and the one after it, wrapping at 4: d = 4 gives
        // sides 0 and 1, d = 7 gives 3 and 0.
        int side1 = d - 4, side2 = (d - 3) & 3;
        var open1 = node.HasGridConnection(side1) && SideOpen(path, provider, node, side1, ref asked, ref open);
        // With CutCorners one open side is enough, otherwise both must be open. A side without a
        // grid connection counts as shut and the provider is not asked.
        if (node.Graph.CutCorners)
            return open1 || (node.HasGridConnection(side2) && SideOpen(path, provider, node, side2, ref asked, ref open));
        return open1 && node.HasGridConnection(side2) && SideOpen(path, provider, node, side2, ref asked, ref open);
    }

    private void Finish(PointPath path, int endIndex)
    {
        var nodes = path.NodeList;
        var count = 0;
        // Counting first lets both lists grow at most once.
        for (var i = endIndex; i >= 0; i = _parent[i]) count++;
        nodes.EnsureCapacity(count);
        for (var i = endIndex; i >= 0; i = _parent[i]) nodes.Add(_nodes[i]);
        // The parents lead from end to start, so the nodes were added backwards.
        nodes.Reverse();

        var points = path.PointList;
        points.EnsureCapacity(count);
        // The last node is left out because the clamped end point takes its place. If start and
        // end are the same node, that point is the only one.
        for (var i = 0; i < count - 1; i++) points.Add(nodes[i].WorldPosition);
        points.Add(ClampToCell(path.EndPoint, nodes[count - 1]));
        path.State = PathState.Calculated;
    }

    /// <summary>
    /// Limits X and Y to the node's cell and takes Z from the node. With centre X 2 and node size
    /// 1, an X of 2.8 becomes 2.5.
    /// </summary>
    private static Vector3 ClampToCell(Vector3 point, GridNode node)
    {
        var centre = node.WorldPosition;
        var half = node.Graph.NodeSize * 0.5f;
        return new Vector3(
            Math.Clamp(point.X, centre.X - half, centre.X + half),
            Math.Clamp(point.Y, centre.Y - half, centre.Y + half),
            centre.Z);
    }

    /// <summary>Records a better way into a node; the caller has checked that it is better.</summary>
    private void Reach(int next, int from, int g, Int3 endPosition)
    {
        if (_seen[next] != _stamp)
        {
            Discover(next, from, g, endPosition);
            return;
        }
        // h depends only on the node and the end, so it is kept. f can only drop here, so moving
        // up is the only repair the heap needs.
        _g[next] = g;
        _f[next] = g + _h[next];
        _parent[next] = from;
        SiftUp(_heapPosition[next]);
    }

    private void Discover(int index, int parent, int g, Int3 endPosition)
    {
        _seen[index] = _stamp;
        _g[index] = g;
        // Rounded down: every step costs at least its straight-line length, so this never overshoots.
        _h[index] = (int)Int3.Distance(_nodes[index].Position, endPosition);
        _f[index] = g + _h[index];
        _parent[index] = parent;
        // The node goes into the first free slot at the bottom and rises from there.
        _heap[_heapCount] = index;
        _heapPosition[index] = _heapCount;
        SiftUp(_heapCount++);
    }

    private void NextStamp()
    {
        // Fresh arrays hold 0, so live stamps start at 1. Before the counter would overflow, old
        // marks are wiped so that none can match a reused stamp.
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 0;
        }
        _stamp++;
    }

    // Lower f first; on equal f the deeper node, which keeps open ground from being flooded.
    private bool Before(int a, int b) =>
        _f[a] != _f[b] ? _f[a] < _f[b] : _g[a] != _g[b] ? _g[a] > _g[b] : a < b;

    /// <summary>
    /// Needs a non-empty heap. The last item fills the root and sinks to its place; the popped
    /// node's heap position goes stale, but Run closes it at once and does not reach it again.
    /// </summary>
    private int Pop()
    {
        var top = _heap[0];
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapPosition[_heap[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    /// <summary>
    /// Holds the item aside and shifts later-ranked parents down until its slot is found. Slot 5
    /// has parent 2.
    /// </summary>
    private void SiftUp(int i)
    {
        var item = _heap[i];
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (!Before(item, _heap[parent])) break;
            _heap[i] = _heap[parent];
            _heapPosition[_heap[i]] = i;
            i = parent;
        }
        _heap[i] = item;
        _heapPosition[item] = i;
    }

    private void SiftDown(int i)
    {
        var item = _heap[i];
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _heapCount) break;
            // Takes the child that ranks first, so that it may stand above its sibling. Slot 2 has
            // children 5 and 6, and the second may not exist.
            if (child + 1 < _heapCount && Before(_heap[child + 1], _heap[child])) child++;
            if (!Before(_heap[child], item)) break;
            _heap[i] = _heap[child];
            _heapPosition[_heap[i]] = i;
            i = child;
        }
        _heap[i] = item;
        _heapPosition[item] = i;
    }
}
