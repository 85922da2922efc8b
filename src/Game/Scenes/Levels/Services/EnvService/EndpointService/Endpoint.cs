using Shared.ActorLogic;
using TabbyTray.Engine.Pathfinding;
using TabbyTray.Engine.Scenes;

namespace Shared
{
    /// <summary>One tray slot.</summary>
    public class Endpoint : Component, INavmeshPart
    {
        private Actor? _actor;
        private int _index;

        public Actor? Actor => _actor;
        public int Index => _index;

        /// <summary>No cat is bound; a bound cat whose object is gone counts as none.</summary>
        public bool Free => !_actor.IsAlive();

        /// <summary>The truncated local x: the slots are ordered by it.</summary>
        public int XPosition => (int)Transform.LocalPosition.X;

        public BoardNode? BoardNode => ScenePathfinder.Active?.GetNearest(Transform.Position);

        public void Init(int index) => _index = index;

        public void BindActor(Actor? actor) => _actor = actor;
    }
}
