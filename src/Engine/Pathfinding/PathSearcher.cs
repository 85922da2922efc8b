using System.Numerics;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Pathfinding;

/// <summary>Searches the paths of the agent on its object, under a traversal rule that can be set.</summary>
public sealed class PathSearcher : Component
{
    [NotCopied] private PointPath? _path;

    /// <summary>The rule every node of this searcher's paths must pass; none means walkable nodes.</summary>
    public ITraversalProvider? TraversalProvider { get; set; }

    /// <summary>Picks the start and end nodes of each path.</summary>
    public NearestNodeConstraint? NearestConstraint { get; set; } = NearestNodeConstraint.Default;

    /// <summary>
    /// Searches within the call, on the scene's pathfinder. The path object is this searcher's own
    /// and is reused by its next search.
    /// </summary>
    public PointPath Search(Vector3 start, Vector3 end)
    {
        var path = _path ??= new PointPath(start, end);
        path.StartPoint = start;
        path.EndPoint = end;
        path.TraversalProvider = TraversalProvider;
        path.NearestConstraint = NearestConstraint;
        if (ScenePathfinder.Active is { } pathfinder)
        {
            pathfinder.Search(path);
        }
        else
        {
            path.Reset();
            path.Fail("the scene has no pathfinder");
        }
        return path;
    }
}
