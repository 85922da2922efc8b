namespace TabbyTray.Engine.Pathfinding;

/// <summary>
/// A rule a search consults for every node it may enter. Without one, a search enters walkable
/// nodes at no extra cost. Called on every test; the search caches none of the answers.
/// </summary>
public interface ITraversalProvider
{
    /// <summary>
    /// When true, a diagonal step is also held to this rule at the corner it passes: both side
    /// cells (one of them, on a graph that cuts corners) must pass <see cref="CanTraverse(PointPath, GridNode, GridNode)"/>.
    /// </summary>
    bool FilterDiagonalGridConnections => true;

    bool CanTraverse(PointPath path, GridNode node) => DefaultCanTraverse(node);

    /// <summary>Whether the step from <paramref name="from"/> into <paramref name="to"/> is allowed.</summary>
    bool CanTraverse(PointPath path, GridNode from, GridNode to) => CanTraverse(path, to);

    /// <summary>Extra cost, in thousandths, of entering a node, added to the step's length.</summary>
    uint GetTraversalCost(PointPath path, GridNode node) => DefaultTraversalCost(node);

    static bool DefaultCanTraverse(GridNode node) => node.Walkable;

    static uint DefaultTraversalCost(GridNode node) => 0;
}

/// <summary>The rule used by a search that has none of its own.</summary>
internal sealed class DefaultTraversalProvider : ITraversalProvider
{
    public static DefaultTraversalProvider Instance { get; } = new();
}
