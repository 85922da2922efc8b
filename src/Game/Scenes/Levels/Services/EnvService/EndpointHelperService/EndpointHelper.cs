using Shared.ActorLogic;
using TabbyTray.Engine.Pathfinding;
using TabbyTray.Engine.Scenes;

/// <summary>One extra slot, where free three parks a cat.</summary>
public class EndpointHelper : Component, INavmeshPart
{
    private Actor? _actor;

    public Actor? Actor => _actor;

    public bool Free => !_actor.IsAlive();

    /// <summary>The truncated world x: the extra slots are ordered by it.</summary>
    public int XPosition => (int)Transform.Position.X;

    public BoardNode? BoardNode => ScenePathfinder.Active?.GetNearest(Transform.Position);

    public void BindActor(Actor? actor) => _actor = actor;
}
