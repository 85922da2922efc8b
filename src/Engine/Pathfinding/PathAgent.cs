using System.Numerics;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Pathfinding;

/// <summary>
/// Walks its object along a path to the transform held by the <see cref="DestinationHolder"/> on
/// the same object, at a constant speed, in its update step. Searches through the
/// <see cref="PathSearcher"/> on the same object. Ends exactly on the destination (when the path
/// reaches its cell) with zero velocity. No avoidance of other agents.
/// </summary>
public sealed class PathAgent : Component
{
    // Closer than this counts as standing on a point.
    private const float Arrival = 1e-4f;

    [NotCopied] private readonly List<Vector3> _points = [];
    [NotCopied] private int _next;
    [NotCopied] private bool _searched;
    [NotCopied] private Vector3 _searchedDestination;
    [NotCopied] private Vector3 _velocity;
    [NotCopied] private bool _pathError;

    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>While false the agent holds still; its path is kept.</summary>
    public bool CanMove { get; set; } = true;

    /// <summary>This frame's movement per second; zero while standing.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>The world position of the held destination, or null when none is held.</summary>
    public Vector3? Destination =>
        GetComponent<DestinationHolder>()?.Target is { IsAlive: true } target ? target.Position : null;

    /// <summary>True when the last search found no path.</summary>
    public bool PathError => _pathError;

    /// <summary>True once the agent stands at the end of its path.</summary>
    public bool ReachedEndOfPath => _searched && !_pathError && _next >= _points.Count;

    /// <summary>Searches a path from here to the destination within the call and follows it from the next update.</summary>
    public void SearchPath()
    {
        var destination = Destination;
        var searcher = GetComponent<PathSearcher>();
        _points.Clear();
        _next = 0;
        _velocity = Vector3.Zero;
        if (destination is not { } end || searcher is null)
        {
            _searched = false;
            _pathError = true;
            return;
        }

        _searched = true;
        _searchedDestination = end;
        var here = Transform.Position;
        var path = searcher.Search(here, end);
        _pathError = path.Error;
        if (path.Error) return;

        var points = path.Points;
        for (var i = 0; i < points.Count - 1; i++)
            _points.Add(points[i] with { Z = here.Z });
        // The path's last point is the destination as far as it lies on the end cell; when it lies
        // on the cell the agent ends on the destination itself, its z included.
        var last = points[^1];
        _points.Add(last.X == end.X && last.Y == end.Y ? end : last with { Z = here.Z });

        // Already past the first point, on the way to the second: carry straight on.
        if (_points.Count > 1 && (Planar(here, _points[0]) <= Arrival || OnSegment(here, _points[0], _points[1])))
            _next = 1;
    }

    private static float Planar(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    private static bool OnSegment(Vector3 p, Vector3 a, Vector3 b) => Planar(a, p) + Planar(p, b) <= Planar(a, b) + Arrival;

    protected override void OnUpdate()
    {
        var dt = Runtime.Current.Time.DeltaTime;
        if (!CanMove || dt <= 0f)
        {
            _velocity = Vector3.Zero;
            return;
        }

        // A destination that moved (or was never searched for) gets a new path.
        if (Destination is { } destination && (!_searched || Vector3.Distance(destination, _searchedDestination) > 0.001f))
            SearchPath();

        // Speed counts in the board's plane; z, which only orders drawing, follows along.
        var position = Transform.Position;
        var budget = Speed * dt;
        var direction = Vector3.Zero;
        while (_next < _points.Count)
        {
            var target = _points[_next];
            var planar = new Vector2(target.X - position.X, target.Y - position.Y);
            var distance = planar.Length();
            if (distance <= budget || distance <= Arrival)
            {
                budget -= distance;
                position = target;
                _next++;
                continue;
            }

            var step = budget / distance;
            direction = new Vector3(planar / distance, 0f);
            position = new Vector3(
                position.X + planar.X * step,
                position.Y + planar.Y * step,
                position.Z + (target.Z - position.Z) * step);
            break;
        }

        Transform.Position = position;
        _velocity = _next < _points.Count ? direction * Speed : Vector3.Zero;
    }
}
