using Ext;
using TabbyTray.Engine.Pathfinding;

namespace Shared.ActorLogic
{
    /// <summary>
    /// The board cells closed by other cats' destinations, key bars and homes, read once for a refresh
    /// of every cat's reachability instead of at every node test. Nothing on the board moves while the
    /// refresh runs, so each answer equals the live rule's.
    /// </summary>
    internal sealed class ClosedCells
    {
        // Per board node index: how many cats are bound for it, and their id while they all share one.
        private int[] _bound = [];
        private Guid[] _boundId = [];
        private bool[] _mixedIds = [];
        private bool[] _blocked = [];
        private GridGraph? _board;

        /// <summary>Reads the board as it stands now.</summary>
        public void Read(EnvironmentService environment, GridGraph board)
        {
            var count = board.Nodes.Count;
            if (_bound.Length != count)
            {
                _bound = new int[count];
                _boundId = new Guid[count];
                _mixedIds = new bool[count];
                _blocked = new bool[count];
            }
            else
            {
                Array.Clear(_bound);
                Array.Clear(_mixedIds);
                Array.Clear(_blocked);
            }

            _board = board;
            foreach (var actor in environment.ActorService.Actors)
            {
                var index = IndexOn(board, actor.DestinationTarget?.BoardNode);
                if (index < 0) continue;
                if (_bound[index]++ == 0) _boundId[index] = actor.Id;
                else if (_boundId[index] != actor.Id) _mixedIds[index] = true;
            }

            foreach (var key in environment.KeyService.Keys)
            {
                if (key.Hiden) continue;
                foreach (var covered in key.BoardNodes)
                {
                    var index = IndexOn(board, covered);
                    if (index >= 0) _blocked[index] = true;
                }
            }

            foreach (var home in environment.HouseService.Houses)
            {
                var index = IndexOn(board, home.BoardNode);
                if (index >= 0) _blocked[index] = true;
            }
        }

        /// <summary>
        /// Whether a cat other than <paramref name="candidate"/> is bound for the node, or a key bar or a
        /// home closes it; null for a node that is not on the board read.
        /// </summary>
        public bool? IsClosedFor(Guid candidate, GridNode node)
        {
            var board = _board;
            if (board is null || !ReferenceEquals(node.Graph, board)) return null;
            var index = node.NodeIndex;
            if (_blocked[index]) return true;
            var bound = _bound[index];
            return bound > 0 && (_mixedIds[index] || _boundId[index] != candidate);
        }

        // A node equals a board node exactly when graph, index and grid place agree (as CheckEquals has it).
        private static int IndexOn(GridGraph board, GridNode? node)
        {
            if (node is null || node.GraphIndex != 0) return -1;
            var index = node.NodeIndex;
            if ((uint)index >= (uint)board.Nodes.Count) return -1;
            return node.CheckEquals(board.Nodes[index]) ? index : -1;
        }
    }
}
