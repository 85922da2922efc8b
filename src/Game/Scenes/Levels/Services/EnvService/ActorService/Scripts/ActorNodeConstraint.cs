using TabbyTray.Engine.Pathfinding;

namespace Shared.ActorLogic
{
    /// <summary>A nearest-node constraint that accepts exactly the nodes a cat's walking rule accepts.</summary>
    public class ActorNodeConstraint : NearestNodeConstraint
    {
        public ITraversalProvider? provider;
        public PointPath? path;

        public ActorService? ActorService { get; set; }

        public override bool Suitable(GridNode node) => provider is null || provider.CanTraverse(path!, node);
    }
}
