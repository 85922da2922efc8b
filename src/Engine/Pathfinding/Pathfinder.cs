using System.Numerics;

namespace TabbyTray.Engine.Pathfinding;

/// <summary>
/// The graphs of a scene, the nearest-node queries over them, the links between them and the
/// path search. Everything runs on the caller's thread and finishes within the call.
/// </summary>
public sealed class Pathfinder
{
    private readonly List<GridGraph> _graphs = [];
    private GridGraph[] _graphArray = [];
    private readonly List<NodeLink> _links = [];
    private readonly PathSearch _search = new();
    private float _maxNearestNodeDistance;
    private double _maxSquaredDistance;
    private bool _searching;

    public Pathfinder() => MaxNearestNodeDistance = 100f;

    public IReadOnlyList<GridGraph> Graphs => _graphs;

    public IReadOnlyList<NodeLink> Links => _links;

    /// <summary>
    /// Nearest-node queries answer nothing when the nearest candidate is farther than this, in world units.
    /// </summary>
    public float MaxNearestNodeDistance
    {
        get => _maxNearestNodeDistance;
        set
        {
            _maxNearestNodeDistance = value;
            var d = value * (double)Int3.Precision;
            _maxSquaredDistance = d * d;
        }
    }

    /// <summary>Raised after a graph of this pathfinder has been scanned.</summary>
    public event Action<GridGraph>? GraphScanned;

    /// <summary>Appends a graph; its index is its place in the list.</summary>
    public GridGraph AddGraph(GridGraph graph)
    {
        if (graph.Owner is not null)
            throw new InvalidOperationException("the graph already belongs to a pathfinder");
        graph.Owner = this;
        graph.Index = _graphs.Count;
        _graphs.Add(graph);
        _graphArray = [.. _graphs];
        Reindex();
        return graph;
    }

    /// <summary>Rescans one graph; the same as <see cref="GridGraph.Scan"/>.</summary>
    public void Scan(GridGraph graph)
    {
        if (graph.Owner != this) throw new ArgumentException("the graph belongs to another pathfinder", nameof(graph));
        graph.Scan();
    }

    internal void OnGraphScanned(GridGraph graph) => GraphScanned?.Invoke(graph);

    private void Reindex()
    {
        var count = 0;
        foreach (var graph in _graphs)
        {
            foreach (var node in graph.Nodes)
                node.SearchIndex = count++;
        }
        _search.Resize(count, _graphs);
    }

    /// <summary>The node nearest to a point over all graphs, in constant time per graph; any node qualifies.</summary>
    /// <remarks>Ties go to the lower graph index, then the lower node index.</remarks>
    public GridNode? GetNearest(Vector3 point)
    {
        double px = point.X * (double)Int3.Precision, py = point.Y * (double)Int3.Precision, pz = point.Z * (double)Int3.Precision;
        GridGraph? best = null;
        var bestIndex = 0;
        var bestDistance = double.PositiveInfinity;
        foreach (var graph in _graphArray)
        {
            var index = graph.NearestNodeIndex(px, py, pz, out var distance);
            if (distance < bestDistance)
            {
                best = graph;
                bestIndex = index;
                bestDistance = distance;
            }
        }
        return best is not null && bestDistance <= MaxSquaredDistance() ? best.NodeArray[bestIndex] : null;
    }

    /// <summary>
    /// The nearest node over all graphs that <paramref name="constraint"/> accepts; with none, any node.
    /// Searches each graph in rings outward from the point's cell and stops once no closer node can follow.
    /// </summary>
    public GridNode? GetNearest(Vector3 point, NearestNodeConstraint? constraint)
    {
        if (constraint is null) return GetNearest(point);
        double px = point.X * (double)Int3.Precision, py = point.Y * (double)Int3.Precision, pz = point.Z * (double)Int3.Precision;
        var limit = MaxSquaredDistance();
        GridNode? best = null;
        var bestDistance = double.PositiveInfinity;
        foreach (var graph in _graphArray)
        {
            if (!constraint.SuitableGraph(graph)) continue;
            // The unconstrained nearest bounds every node of the graph from below.
            graph.NearestNode(px, py, pz, out var floor);
            if (floor > limit || floor >= bestDistance) continue;
            SearchRings(graph, constraint, px, py, pz, floor, limit, ref best, ref bestDistance);
        }
        return best;
    }

    private static void SearchRings(GridGraph graph, NearestNodeConstraint constraint, double px, double py, double pz,
        double floor, double limit, ref GridNode? best, ref double bestDistance)
    {
        graph.NearestCell(px, py, out var cx, out var cz);
        var size = graph.NodeSize * (double)Int3.Precision;
        var dz = pz - Int3.ToThousandths(graph.Center.Z);
        var lastRing = Math.Max(Math.Max(cx, graph.Width - 1 - cx), Math.Max(cz, graph.Depth - 1 - cz));
        for (var r = 0; r <= lastRing; r++)
        {
            // Every node r cells away lies at least r - 0.5 cells away along one axis.
            var planar = Math.Max(0, (r - 0.5) * size);
            var bound = Math.Max(floor, planar * planar + dz * dz);
            if (bound > limit || bound > bestDistance) return;
            for (var z = cz - r; z <= cz + r; z++)
            {
                if ((uint)z >= (uint)graph.Depth) continue;
                var edgeRow = z == cz - r || z == cz + r;
                var step = edgeRow ? 1 : Math.Max(1, 2 * r);
                for (var x = cx - r; x <= cx + r; x += step)
                {
                    if ((uint)x >= (uint)graph.Width) continue;
                    var node = graph.NodeArray[z * graph.Width + x];
                    var distance = GridGraph.SquaredDistance(node, px, py, pz);
                    if (distance > limit) continue;
                    var better = distance < bestDistance
                        || (distance == bestDistance && best!.Graph == graph && node.NodeIndex < best.NodeIndex);
                    if (better && constraint.Suitable(node))
                    {
                        best = node;
                        bestDistance = distance;
                    }
                }
            }
        }
    }

    private double MaxSquaredDistance() => _maxSquaredDistance;

    /// <summary>Joins two nodes both ways. The nodes must lie on this pathfinder's graphs and differ.</summary>
    public NodeLink AddLink(GridNode start, GridNode end)
    {
        CheckOwned(start);
        CheckOwned(end);
        if (start == end) throw new ArgumentException("a link needs two different nodes", nameof(end));
        var link = new NodeLink(start, end);
        Attach(link);
        _links.Add(link);
        return link;
    }

    /// <summary>Points an existing link at other nodes, keeping the link object.</summary>
    public void MoveLink(NodeLink link, GridNode start, GridNode end)
    {
        if (!link.IsConnected) throw new InvalidOperationException("the link has been removed");
        CheckOwned(start);
        CheckOwned(end);
        if (start == end) throw new ArgumentException("a link needs two different nodes", nameof(end));
        Detach(link);
        link.Start = start;
        link.End = end;
        Attach(link);
    }

    public void RemoveLink(NodeLink link)
    {
        if (!link.IsConnected) return;
        Detach(link);
        _links.Remove(link);
        link.IsConnected = false;
    }

    private static void Attach(NodeLink link)
    {
        (link.Start.LinkList ??= []).Add(link);
        (link.End.LinkList ??= []).Add(link);
    }

    private static void Detach(NodeLink link)
    {
        link.Start.LinkList?.Remove(link);
        link.End.LinkList?.Remove(link);
    }

    private void CheckOwned(GridNode node)
    {
        if (node.Graph.Owner != this)
            throw new ArgumentException("the node lies on a graph of another pathfinder", nameof(node));
    }

    /// <summary>Searches the path within the call. Afterwards <see cref="PointPath.Error"/> tells whether one was found.</summary>
    public void Search(PointPath path)
    {
        path.Reset();
        var start = GetNearest(path.StartPoint, path.NearestConstraint);
        if (start is null)
        {
            path.Fail("no suitable node near the start point");
            return;
        }
        var end = GetNearest(path.EndPoint, path.NearestConstraint);
        if (end is null)
        {
            path.Fail("no suitable node near the end point");
            return;
        }
        path.StartNode = start;
        path.EndNode = end;
        // The search's buffers serve one search at a time.
        if (_searching) throw new InvalidOperationException("a traversal rule may not start another search");
        _searching = true;
        try
        {
            _search.Run(path, start, end, path.TraversalProvider ?? DefaultTraversalProvider.Instance);
        }
        finally
        {
            _searching = false;
        }
    }
}
