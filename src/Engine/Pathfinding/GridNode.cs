using System.Numerics;

namespace TabbyTray.Engine.Pathfinding;

/// <summary>
/// One cell of a <see cref="GridGraph"/>. A node object lives as long as its graph keeps
/// its size: a rescan updates it in place, so references held by the game stay valid.
/// </summary>
public sealed class GridNode
{
    // Neighbour offsets by direction: the four sides first, then the diagonals.
    // Diagonal d (4..7) lies between sides d - 4 and (d - 3) % 4.
    internal static readonly int[] DirectionX = [1, 0, -1, 0, 1, -1, -1, 1];
    internal static readonly int[] DirectionZ = [0, 1, 0, -1, 1, 1, -1, -1];

    internal GridNode(GridGraph graph, int nodeIndex, int x, int z)
    {
        Graph = graph;
        NodeIndex = nodeIndex;
        X = x;
        Z = z;
    }

    public GridGraph Graph { get; }

    /// <summary>The graph's place in the pathfinder's list; -1 while the graph is in none.</summary>
    public int GraphIndex => Graph.Index;

    /// <summary>Index in the graph's node array: z * width + x.</summary>
    public int NodeIndex { get; }

    /// <summary>Grid column; grows with world x.</summary>
    public int X { get; }

    /// <summary>Grid row; grows with world y (the board lies in the x-y plane).</summary>
    public int Z { get; }

    /// <summary>World position in thousandths of a unit.</summary>
    public Int3 Position { get; internal set; }

    public Vector3 WorldPosition => Position.ToVector3();

    public bool Walkable { get; internal set; }

    /// <summary>Bit d set: connected to the neighbour in direction d (see <see cref="GetNeighbour"/>).</summary>
    internal int GridConnections { get; set; }

    public bool HasAnyGridConnections => GridConnections != 0;

    /// <summary>
    /// Directions 0..3 are +x, +z, -x, -z; 4..7 the diagonals +x+z, -x+z, -x-z, +x-z.
    /// </summary>
    public bool HasGridConnection(int direction) => (GridConnections & (1 << direction)) != 0;

    /// <summary>The connected neighbour in a direction, or null when there is no grid connection.</summary>
    public GridNode? GetNeighbour(int direction) =>
        HasGridConnection(direction) ? Graph.GetNode(X + DirectionX[direction], Z + DirectionZ[direction]) : null;

    internal GridNode NeighbourAt(int direction) => Graph.NodeAt(X + DirectionX[direction], Z + DirectionZ[direction]);

    /// <summary>Index over all graphs of the pathfinder, used by the search's buffers.</summary>
    internal int SearchIndex { get; set; } = -1;

    internal List<NodeLink>? LinkList { get; set; }

    /// <summary>Links to nodes off this grid's connections (usually on another graph).</summary>
    public IReadOnlyList<NodeLink> Links => (IReadOnlyList<NodeLink>?)LinkList ?? [];

    public override string ToString() => $"node {GraphIndex}:{NodeIndex} ({X}, {Z}) at {Position}";
}
