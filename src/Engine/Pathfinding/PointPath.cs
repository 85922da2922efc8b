using System.Numerics;

namespace TabbyTray.Engine.Pathfinding;

public enum PathState
{
    Created,
    Calculated,
}

/// <summary>
/// A search from one point to another. The start and end nodes are the nodes nearest to the two
/// points that <see cref="NearestConstraint"/> accepts. One object can be searched again and again;
/// its result lists are reused, so repeat searches allocate nothing.
/// </summary>
public sealed class PointPath
{
    private readonly List<GridNode> _nodes = [];
    private readonly List<Vector3> _points = [];

    public PointPath(Vector3 startPoint, Vector3 endPoint)
    {
        StartPoint = startPoint;
        EndPoint = endPoint;
    }

    public Vector3 StartPoint { get; set; }
    public Vector3 EndPoint { get; set; }

    /// <summary>The rule for every node the search enters; none means walkable nodes at no extra cost.</summary>
    public ITraversalProvider? TraversalProvider { get; set; }

    /// <summary>Picks the start and end nodes; none means any node.</summary>
    public NearestNodeConstraint? NearestConstraint { get; set; } = NearestNodeConstraint.Default;

    public PathState State { get; internal set; }

    /// <summary>True when the last search found no path.</summary>
    public bool Error { get; internal set; }

    /// <summary>Why the last search failed; null after a success.</summary>
    public string? ErrorMessage { get; internal set; }

    public GridNode? StartNode { get; internal set; }
    public GridNode? EndNode { get; internal set; }

    /// <summary>The nodes from the start node to the end node, both included.</summary>
    public IReadOnlyList<GridNode> Nodes => _nodes;

    /// <summary>
    /// Where to walk: each node's position, except that the last is the end point itself as far
    /// as it lies on the end node's cell.
    /// </summary>
    public IReadOnlyList<Vector3> Points => _points;

    internal List<GridNode> NodeList => _nodes;
    internal List<Vector3> PointList => _points;

    internal void Reset()
    {
        _nodes.Clear();
        _points.Clear();
        StartNode = null;
        EndNode = null;
        Error = false;
        ErrorMessage = null;
        State = PathState.Created;
    }

    internal void Fail(string message)
    {
        _nodes.Clear();
        _points.Clear();
        Error = true;
        ErrorMessage = message;
        State = PathState.Calculated;
    }
}
