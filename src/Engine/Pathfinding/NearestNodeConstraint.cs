namespace TabbyTray.Engine.Pathfinding;

/// <summary>
/// Which nodes a nearest-node query may answer with. Derive and override <see cref="Suitable"/>
/// to replace the walkability test with a rule of your own.
/// </summary>
public class NearestNodeConstraint
{
    /// <summary>The constraint a new path starts with: walkable nodes of any graph.</summary>
    public static NearestNodeConstraint Default { get; } = new();

    /// <summary>When true (the default) only walkable nodes are suitable.</summary>
    public bool WalkableOnly { get; init; } = true;

    /// <summary>Whether a graph is searched at all.</summary>
    public virtual bool SuitableGraph(GridGraph graph) => true;

    public virtual bool Suitable(GridNode node) => !WalkableOnly || node.Walkable;
}
