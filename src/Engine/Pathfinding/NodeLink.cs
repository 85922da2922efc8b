namespace TabbyTray.Engine.Pathfinding;

/// <summary>
/// A two-way connection between two nodes outside the grids' own connections, typically from a
/// board cell into another graph. Made and removed through <see cref="Pathfinder"/>.
/// </summary>
public sealed class NodeLink
{
    internal NodeLink(GridNode start, GridNode end)
    {
        Start = start;
        End = end;
    }

    public GridNode Start { get; internal set; }
    public GridNode End { get; internal set; }

    /// <summary>False once removed from its pathfinder.</summary>
    public bool IsConnected { get; internal set; } = true;

    internal GridNode Other(GridNode node) => ReferenceEquals(node, Start) ? End : Start;

    /// <summary>Straight-line length in thousandths, rounded up; read at search time so it follows rescans.</summary>
    internal int Cost => (int)Math.Ceiling(Int3.Distance(Start.Position, End.Position));
}
