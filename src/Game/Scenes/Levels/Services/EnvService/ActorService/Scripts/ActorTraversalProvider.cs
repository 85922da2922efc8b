using Ext;
using TabbyTray.Engine.Pathfinding;

namespace Shared.ActorLogic
{
    /// <summary>
    /// A cat's walking rule: a board cell is closed when another cat is bound for it, a key bar covers
    /// it or a home stands on it. Nothing is cached: every test reads the board as it is.
    /// </summary>
    public class ActorTraversalProvider : ITraversalProvider
    {
        public Actor? MoveCandidateActor { get; set; }

        public EnvironmentService? EnvironmentService { get; set; }

        public bool FilterDiagonalGridConnections => true;

        public bool CanTraverse(PointPath path, GridNode node)
        {
            if (node is null) return true;
            if (node.GraphIndex != 0) return true;
            var candidate = MoveCandidateActor;
            if (candidate is null || !candidate.IsAlive) return false;
            if (node.CheckEquals(candidate.BoardNode) || candidate.ActorPass == ActorPass.HousePass) return true;
            if (!node.Walkable) return false;

            var environment = EnvironmentService;
            if (environment is null) return true;
            foreach (var actor in environment.ActorService.Actors)
            {
                if (actor.Id == candidate.Id) continue;
                if (actor.DestinationTarget?.BoardNode.CheckEquals(node) == true) return false;
            }

            if (environment.KeyService.CheckIsAnyKeyAtGivenBoardNode(node)) return false;
            foreach (var home in environment.HouseService.Houses)
                if (home.BoardNode.CheckEquals(node)) return false;
            return true;
        }

        public bool CanTraverse(PointPath path, GridNode from, GridNode to) => CanTraverse(path, to);

        public uint GetTraversalCost(PointPath path, GridNode node) => ITraversalProvider.DefaultTraversalCost(node);
    }
}
