using System.Numerics;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Pathfinding;

/// <summary>
/// The scene's pathfinder: a component that holds the graphs of its scene. Agents, searchers and
/// links use the live one of the running scene (<see cref="Active"/>).
/// </summary>
public sealed class ScenePathfinder : Component
{
    [ThreadStatic] private static ScenePathfinder? _active;

    [NotCopied] private readonly Pathfinder _pathfinder = new();

    /// <summary>The live pathfinder of the current runtime's scenes, or null when there is none.</summary>
    public static ScenePathfinder? Active
    {
        get
        {
            var runtime = Runtime.CurrentOrNull;
            if (_active is { IsAlive: true } a && a.SceneObject.Runtime == runtime) return a;
            // Objects earlier in scene order can ask before this one's creation step has run.
            _active = runtime is null ? null : SceneQuery.FindFirst<ScenePathfinder>();
            return _active;
        }
    }

    public Pathfinder Pathfinder => _pathfinder;

    public IReadOnlyList<GridGraph> Graphs => _pathfinder.Graphs;

    public float MaxNearestNodeDistance
    {
        get => _pathfinder.MaxNearestNodeDistance;
        set => _pathfinder.MaxNearestNodeDistance = value;
    }

    public GridGraph AddGraph(GridGraph graph) => _pathfinder.AddGraph(graph);

    public GridNode? GetNearest(Vector3 point) => _pathfinder.GetNearest(point);

    public GridNode? GetNearest(Vector3 point, NearestNodeConstraint? constraint) => _pathfinder.GetNearest(point, constraint);

    /// <summary>Searches within the call; see <see cref="Pathfinding.Pathfinder.Search"/>.</summary>
    public void Search(PointPath path) => _pathfinder.Search(path);

    /// <summary>Rescans one graph; links follow it.</summary>
    public void Scan(GridGraph graph) => _pathfinder.Scan(graph);

    protected override void OnCreate()
    {
        if (Active is null || Active == this) _active = this;
    }

    protected override void OnDestroyed()
    {
        if (_active == this) _active = null;
    }
}
