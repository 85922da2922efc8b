using Ext;
using TabbyTray.Engine.Pathfinding;

namespace Shared.ActorLogic
{
    /// <summary>
    /// A cat's walking rule: a board cell is closed when another cat is bound for it, a key bar covers
    /// it or a home stands on it. A walk's search reads the board as it is at every test; a
    /// reachability search reads it from the closed cells its refresh read once.
    /// </summary>
    public class ActorTraversalProvider : ITraversalProvider
    {
        public Actor? MoveCandidateActor { get; set; }

        public EnvironmentService? EnvironmentService { get; set; }

        // Set only while a reachability search of this cat runs, for that search's path.
        private PointPath? _reachabilityPath;
        private ClosedCells? _closedCells;
        private BoardNode? _reachabilityStart;

        public bool FilterDiagonalGridConnections => true;

        internal void BeginReachability(PointPath path, ClosedCells cells, BoardNode? candidateNode)
        {
            _reachabilityPath = path;
            _closedCells = cells;
            _reachabilityStart = candidateNode;
        }

        internal void EndReachability()
        {
            _reachabilityPath = null;
            _closedCells = null;
            _reachabilityStart = null;
        }

        public bool CanTraverse(PointPath path, GridNode node)
        {
            if (node is null) return true;
            if (node.GraphIndex != 0) return true;
            var candidate = MoveCandidateActor;
            if (candidate is null || !candidate.IsAlive) return false;
            var cells = ReferenceEquals(path, _reachabilityPath) ? _closedCells : null;
            var own = cells is not null ? _reachabilityStart : candidate.BoardNode;
            if (node.CheckEquals(own) || candidate.ActorPass == ActorPass.HousePass) return true;
            if (!node.Walkable) return false;

            var environment = EnvironmentService;
            if (environment is null) return true;
            if (cells?.IsClosedFor(candidate.Id, node) is { } closed) return !closed;
            return CanTraverseLive(environment, candidate, node);
        }

        /// <summary>The cats, keys and homes part of the rule, read from the board at this moment.</summary>
        internal static bool CanTraverseLive(EnvironmentService environment, Actor candidate, GridNode node)
        {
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
