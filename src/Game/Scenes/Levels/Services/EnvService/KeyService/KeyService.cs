/*
 * Answers whether a key bar blocks a node, and removes the bars whose way out is clear. Both
 * removal paths go through UnkeyInto, which first collects the bars that can go and then starts
 * their removal. The move-start handler also adds them to the tap's undo record. Hidden bars stay
 * in the cached list, since an undo can make them block again.
 */
using System.Numerics;
using Ext;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;

namespace Env_KeysLogic
{
    /// <summary>The key bars: they block their cells until a tap's move start finds their way out clear.</summary>
    public class KeyService
    {
        private List<Key>? _keys;
        private EnvironmentService? _environmentService;

        public List<Key> Keys => _keys ??= SceneQuery.FindAll<Key>().ToList();

        /// <summary>
        /// Builds a new list at each read, so changing the result doesn't affect Keys.
        /// </summary>
        public List<Key> UnhidenKeys => Keys.Where(k => !k.Hiden).ToList();

        public void Init(EnvironmentService environmentService) => _environmentService = environmentService;

        public bool CheckIsAnyKeyAtGivenBoardNode(BoardNode? node)
        {
            foreach (var key in Keys)
            {
                if (key.Hiden) continue;
                foreach (var covered in key.BoardNodes)
                    if (covered.CheckEquals(node)) return true;
            }

            return false;
        }

        // A tap's move start asks every key; the list of those removed is reused between taps.
        [NotCopied] private readonly List<Key> _removed = new();

        public void _actorService_MoveStarted(Shared.ActorLogic.MoveStartedArgs args)
        {
            _removed.Clear();
            UnkeyInto(_removed);
            foreach (var key in _removed) args.UndoElement.Revertables.Add(key);
            _removed.Clear();
        }

        public bool TryUnkeySomething(out List<Key> removedKeys)
        {
            removedKeys = new List<Key>();
            UnkeyInto(removedKeys);
            return removedKeys.Count > 0;
        }

        /// <summary>
        /// The list must come in empty, because the second loop removes whatever it holds.
        /// RemoveKey hides a bar without waiting for its slide, so its cells count as free once
        /// this returns.
        /// </summary>
        private void UnkeyInto(List<Key> removedKeys)
        {
            foreach (var key in Keys)
                if (!key.Hiden && TryUnkey(key)) removedKeys.Add(key);

            foreach (var key in removedKeys) RemoveKey(key);
        }

        /// <summary>
        /// Only tests and changes nothing. For a Top bar with its middle at (4, 3), the offset (0,
        /// 2) gives (4, 5), one past its upper end at (4, 4).
        /// </summary>
        public bool TryUnkey(Key key)
        {
            var offset = key.ActorOffset;
            var target = key.BoardNode?.GetBoardNodeWithOffset(new Vector3(offset.X, offset.Y, 0f));
            return !_environmentService!.ActorService.CheckIsThereActorAtGivenPos(target);
        }

        public void RemoveKey(Key key) => key.Remove().Forget();
    }
}
