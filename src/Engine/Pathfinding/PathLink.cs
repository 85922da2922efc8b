using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Pathfinding;

/// <summary>
/// A two-way link from the node under this object to the node under <see cref="End"/>. It connects
/// as soon as it is enabled with an end, disconnects at once when disabled or destroyed, and finds
/// its two nodes again after every rescan.
/// </summary>
public sealed class PathLink : Component
{
    [NotCopied] private NodeLink? _link;
    [NotCopied] private ScenePathfinder? _pathfinder;
    private Transform? _end;

    public Transform? End
    {
        get => _end;
        set
        {
            _end = value;
            Refresh();
        }
    }

    /// <summary>The link between the two nodes, or null while it is not connected.</summary>
    public NodeLink? Link => _link is { IsConnected: true } ? _link : null;

    protected override void OnEnabled() => Refresh();

    protected override void OnDisabled() => Disconnect();

    protected override void OnDestroyed() => Disconnect();

    private void Refresh()
    {
        // Only a link whose enable step has run is connected: never one on a template.
        var pathfinder = EnabledCalled && IsAlive ? ScenePathfinder.Active : null;
        if (pathfinder is null || _end is not { IsAlive: true } end)
        {
            Disconnect();
            return;
        }

        if (_pathfinder != pathfinder)
        {
            Disconnect();
            _pathfinder = pathfinder;
            pathfinder.Pathfinder.GraphScanned += OnGraphScanned;
        }

        var start = pathfinder.GetNearest(Transform.Position);
        var finish = pathfinder.GetNearest(end.Position);
        if (start is null || finish is null || start == finish)
        {
            RemoveLink();
            return;
        }

        if (_link is { IsConnected: true }) pathfinder.Pathfinder.MoveLink(_link, start, finish);
        else _link = pathfinder.Pathfinder.AddLink(start, finish);
    }

    private void OnGraphScanned(GridGraph graph) => Refresh();

    private void RemoveLink()
    {
        if (_link is not null) _pathfinder?.Pathfinder.RemoveLink(_link);
        _link = null;
    }

    private void Disconnect()
    {
        RemoveLink();
        if (_pathfinder is not null) _pathfinder.Pathfinder.GraphScanned -= OnGraphScanned;
        _pathfinder = null;
    }
}
