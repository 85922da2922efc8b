/*
 * Models a sliding bar that covers three cells, with its state kept apart from its animation.
 * OnCreate works out the covered nodes, the offset of the cell that must be clear, and the two end
 * positions of the slide. Remove and Revert flip the hidden flag first and then play the matching
 * tweens, so board checks never wait for the animation. KeyService decides when a bar may go; the
 * undo record brings it back through Revert.
 */
using System.Numerics;
using Ext;
using TabbyTray.Engine.Pathfinding;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;
using TabbyTray.Engine.Tweening;

namespace Env_KeysLogic
{
    /// <summary>A bar over three cells in a row; it slides away once the cell past its leading end is nobody's destination.</summary>
    public class Key : Component, IRevertable, INavmeshPart
    {
        internal MoveDirection _moveDirection;
        internal Vector2 _navMeshPosition;
        [NotCopied] private BoardNode? _boardNode;
        /// <summary>
        /// Decides whether the bar blocks its cells. The object itself stays in the scene after
        /// sliding away, so that Revert can show it again.
        /// </summary>
        private bool _hiden;
        /// <summary>
        /// The covered nodes, from left to right or from top to bottom, with the middle one at
        /// index 1. An entry can be null when no node was found.
        /// </summary>
        [NotCopied] private BoardNode?[] _boardNodes = new BoardNode?[3];
        private float _removePosition;
        private float _undoPosition;
        private Vector2 _actorOffset;

        public bool Hiden => _hiden;
        public BoardNode?[] BoardNodes => _boardNodes;
        public Vector2 ActorOffset => _actorOffset;

        private SpriteRenderer? SpriteView => GetComponentInChildren<SpriteRenderer>(includeInactive: true);

        /// <summary>The middle cell's node; the key object sits on it.</summary>
        public BoardNode? BoardNode => _boardNode ??= ScenePathfinder.Active?.GetNearest(Transform.Position);

        private bool Horizontal => _moveDirection is MoveDirection.Left or MoveDirection.Right;

        // The scene's graphs are scanned before any creation step, so the cells can be read here.
        protected override void OnCreate()
        {
            // Reading the property here also caches the node while the bar is at its starting
            // place. After the slide, BoardNode still names the original middle cell.
            var middle = BoardNode;
            if (middle is not null) _navMeshPosition = middle.GetNavmeshPosition();
            _actorOffset = CalcOffset();
            var position = Transform.Position;
            if (Horizontal)
            {
                // The slide is two units long. A bar at x = 5 moving Right covers 4, 5 and 6,
                // needs the cell at 7 to be clear, and ends with its middle at 7; undo returns it
                // to 5.
                _removePosition = _moveDirection == MoveDirection.Right ? position.X + 2f : position.X - 2f;
                _undoPosition = position.X;
                _boardNodes = [middle?.GetBoardNodeWithOffset(new Vector3(-1f, 0f, 0f)), middle, middle?.GetBoardNodeWithOffset(new Vector3(1f, 0f, 0f))];
            }
            else
            {
                _removePosition = _moveDirection == MoveDirection.Bottom ? position.Y - 2f : position.Y + 2f;
                _undoPosition = position.Y;
                _boardNodes = [middle?.GetBoardNodeWithOffset(new Vector3(0f, 1f, 0f)), middle, middle?.GetBoardNodeWithOffset(new Vector3(0f, -1f, 0f))];
            }
        }

        private Vector2 CalcOffset() => _moveDirection switch
        {
            MoveDirection.Left => new Vector2(-2f, 0f),
            MoveDirection.Right => new Vector2(2f, 0f),
            MoveDirection.Bottom => new Vector2(0f, -2f),
            MoveDirection.Top => new Vector2(0f, 2f),
            _ => Vector2.Zero,
        };

        public async Task Remove()
        {
            // Set before the first await, so the bar already counts as gone when the call returns,
            // even if the caller doesn't await the animation.
            _hiden = true;
            await RemoveAnimation();
        }

        private async Task RemoveAnimation() => await SlideAway().SetLink(SceneObject);

        /// <summary>The key sound at 0.2 s, then a slide along the axis with a fade, together.</summary>
        private Sequence SlideAway()
        {
            var slide = Tween.Sequence().AppendInterval(0.2f).AppendCallback(SoundService.PlayKeyOpened).Join(Slide(_removePosition, 0.6f));
            if (SpriteView is { } sprite) slide.Join(sprite.FadeTo(0f, 0.6f));
            return slide;
        }

        /// <summary>
        /// The target is an absolute coordinate on the bar's axis, not a distance, so sliding back
        /// ends at the stored start.
        /// </summary>
        private Tween Slide(float to, float seconds) => Horizontal ? Transform.MoveX(to, seconds) : Transform.MoveY(to, seconds);

        public void Revert() => RevertImpl().Forget();

        private async Task RevertImpl()
        {
            // The cells are blocked again at once, before the bar is back in view.
            _hiden = false;
            await UndoAnimation();
        }

        private async Task UndoAnimation() => await SlideBack().SetLink(SceneObject);

        private Sequence SlideBack()
        {
            var back = Tween.Sequence().Append(Transform.ScaleTo(1f, 0.5f)).Join(Slide(_undoPosition, 0.5f));
            if (SpriteView is { } sprite) back.Join(sprite.FadeTo(1f, 0.5f));
            return back;
        }
    }
}
