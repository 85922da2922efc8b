using Ext;
using Shared;
using TabbyTray.Engine;
using TabbyTray.Engine.Animation;
using TabbyTray.Engine.Input;
using TabbyTray.Engine.Pathfinding;
using TabbyTray.Engine.Physics2D;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;
using TabbyTray.Engine.Tweening;

namespace Shared.ActorLogic
{
    public enum ActorColor
    {
        Black = 0,
        White = 1,
        Pink = 2,
        Yellow = 3,
        Gray = 4,
        Green = 5,
        Purple = 6,
    }

    /// <summary>The mode of a walk: the walking rule applies, or every cell may be passed (out of and back into a home).</summary>
    public enum ActorPass
    {
        None = 0,
        HousePass = 1,
    }

    /// <summary>One cat on the board. A tap is handed to the cat service, which decides everything.</summary>
    public class Actor : Component, IRevertable, INavmeshPart, IPointerClickHandler
    {
        private static readonly Color Reachable = new(1f, 1f, 1f, 1f);
        private static readonly Color Unreachable = new(188f / 255f, 188f / 255f, 188f / 255f, 1f);

        // Every copy of a template is a cat of its own.
        [NotCopied] private Guid _id = Guid.NewGuid();
        private DestinationHolder? _destSetter;
        private PathAgent? _ai;
        private PathSearcher? _pathSearcher;
        private ActorService? _actorService;
        private SpriteRenderer? _spriteView;
        private Animator? _animator;
        private FreeSpaceService? _freeSpaceService;
        private EndpointService? _endpointService;
        private EnvironmentService? _environmentService;
        private ActorPass _actorPass;
        public ActorColor ActorColor;
        private FreeSpace? _homeFreeSpace;
        private bool _activated;
        private INavmeshPart? _destinationTarget;
        private ActorTraversalProvider? _traversalProvider;
        private bool _traversable;

        public Guid Id => _id;

        public bool Idle => Ai is not { } ai || ai.Velocity.LengthSquared() < 0.00001f * 0.00001f;

        public PathAgent? Ai => _ai ??= GetComponent<PathAgent>();

        public ActorPass ActorPass => _actorPass;

        public SpriteRenderer? SpriteView => _spriteView ??= GetComponentInChildren<SpriteRenderer>(includeInactive: true);

        public FreeSpace? HomeFreeSpace => _homeFreeSpace;

        /// <summary>Cats move, so the node is looked up at every read.</summary>
        public BoardNode? BoardNode => ScenePathfinder.Active?.GetNearest(Transform.Position);

        public bool CurrentlyAtHome => _homeFreeSpace is not null && _homeFreeSpace.BoardNode.CheckEquals(BoardNode) && Idle;

        public bool Boxed => _actorService is not null && _actorService.CheckIsBoxed(this, out _);

        public bool CurrentlyAtEndpoint => Idle && _actorService is not null && _actorService.CheckIsActorCurrentlyAtEndpoint(this);

        public bool BelongsToAnyEndpoint => _endpointService is not null && _endpointService.CheckIsThereGivenActor(this);

        public bool BelongsToAnyEndpointHelper =>
            _environmentService?.EndpointHelperService is { } helpers && helpers.CheckIsThereGivenActor(this);

        public bool TargetedToHome =>
            _destSetter?.Target is { } target && _homeFreeSpace is not null
            && target.Position.ApproximatelyEqual(_homeFreeSpace.Transform.Position);

        public bool TargetedToHouse
        {
            get
            {
                var node = _destinationTarget?.BoardNode;
                if (node is null || _environmentService?.HouseService is not { } homes) return false;
                foreach (var home in homes.Houses)
                    if (home.BoardNode.CheckEquals(node)) return true;
                return false;
            }
        }

        public System.Numerics.Vector2 NavmeshPosition => BoardNode?.GetNavmeshPosition() ?? default;

        public bool Activated => _activated;

        public ActorTraversalProvider? TraversalProvider => _traversalProvider;

        public INavmeshPart? DestinationTarget => _destinationTarget;

        public DestinationHolder? DestinationSetter => _destSetter;

        public void Init(EnvironmentService environmentService)
        {
            if (Ai is { } ai) ai.CanMove = false;
            _environmentService = environmentService;
            _freeSpaceService = environmentService.FreeSpaceService;
            _endpointService = environmentService.EndpointService;
            _actorService = environmentService.ActorService;
            _traversalProvider = SetupTraversalProvider();
            _animator = GetComponentInChildren<Animator>(includeInactive: true);
            _destSetter = GetComponent<DestinationHolder>();
            _spriteView = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
            _pathSearcher = GetComponent<PathSearcher>();
            if (_pathSearcher is not null) _pathSearcher.TraversalProvider = _traversalProvider;
            _freeSpaceService!.TryToGetActorFreeSpace(this, out _homeFreeSpace);
            SetDestination(_homeFreeSpace);
            _activated = true;
        }

        public ActorTraversalProvider SetupTraversalProvider()
        {
            _traversalProvider ??= new ActorTraversalProvider();
            _traversalProvider.EnvironmentService = _environmentService;
            _traversalProvider.MoveCandidateActor = this;
            return _traversalProvider;
        }

        private void SetDestination(INavmeshPart? navmeshPart)
        {
            if (_destSetter is not null) _destSetter.Target = navmeshPart?.SceneObject.Transform;
            _destinationTarget = navmeshPart;
        }

        /// <summary>Walks to the part; the destination is changed before this returns, the task ends on arrival.</summary>
        public async Task MoveWithPathfinding(INavmeshPart navmeshPartEndPoint, Action? moveStartedCallback, ActorPass actorPass)
        {
            BeginWalk(navmeshPartEndPoint, moveStartedCallback, actorPass);
            while (WalkGoesOn())
            {
                await Wait.NextFrame();
                SearchAgainWhenStuck();
            }

            EndWalk();
        }

        // A walk in three steps, for the cat service's walks that wait frame by frame without a task.
        internal void BeginWalk(INavmeshPart navmeshPartEndPoint, Action? moveStartedCallback, ActorPass actorPass)
        {
            _actorPass = actorPass;
            _animator?.SetBool("run", true);
            if (Ai is { } ai) ai.CanMove = true;
            SetDestination(navmeshPartEndPoint);
            moveStartedCallback?.Invoke();
            _actorService?.UpdateActorsTraversableStatus(false);
            Ai?.SearchPath();
        }

        // The destination is read at every test: a later walk's destination counts for both.
        internal bool WalkGoesOn() => IsAlive && !(ArrivedAtDestination() && Idle && !PauseService.Paused);

        internal void WalkFrame() => SearchAgainWhenStuck();

        internal void EndWalk()
        {
            if (!IsAlive) return;

            if (Ai is { } agent) agent.CanMove = false;
            _animator?.SetBool("run", false);
            _actorPass = ActorPass.None;
        }

        // A walk whose way was closed when it searched (a home pushed a cat onto it, say) tries again
        // each frame, so it goes on as soon as the way opens instead of standing there for good.
        private void SearchAgainWhenStuck()
        {
            if (Ai is { IsAlive: true, CanMove: true, PathError: true } ai && !PauseService.Paused) ai.SearchPath();
        }

        private bool ArrivedAtDestination() =>
            _destinationTarget?.SceneObject is { } target && Transform.Position.ApproximatelyEqual(target.Transform.Position);

        /// <summary>The cat leaves the game: it rises one unit over a second and vanishes.</summary>
        public async Task Remove()
        {
            if (Ai is { } ai) SceneObject.Destroy(ai);
            // A cat on its way out of the game takes no more taps.
            if (GetComponentInChildren<BoxCollider2D>(includeInactive: true) is { } collider) collider.Enabled = false;
            await Transform.MoveY(Transform.Position.Y + 1f, 1f).SetLink(SceneObject);
            if (SceneObject.IsAlive()) SceneObject.Destroy(SceneObject);
        }

        public void RandomAnimationFire() => RandomAnimationFireImpl().Forget();

        private async Task RandomAnimationFireImpl()
        {
            var delay = Runtime.Current.Random.Range(0f, 3.1f);
            if (_animator is null) return;
            _animator.Enabled = false;
            await Wait.Seconds(delay);
            // A cat that turned grey while it waited stays still.
            if (_animator.IsAlive() && _traversable) _animator.Enabled = true;
        }

        public void SetActive(bool flag)
        {
            _activated = flag;
            if (SpriteView is { } sprite) sprite.Enabled = flag;
            if (GetComponentInChildren<BoxCollider2D>(includeInactive: true) is { } collider) collider.Enabled = flag;
        }

        public void SetTraversable(bool flag)
        {
            _traversable = flag;
            if (_animator is not null) _animator.Enabled = flag;
            if (SpriteView is { } sprite) sprite.Color = flag ? Reachable : Unreachable;
        }

        public void SetHome(FreeSpace? newFreeSpace) => _homeFreeSpace = newFreeSpace;

        /// <summary>After a shuffle moved the cat: the cell under it becomes its home cell.</summary>
        public void UpdateHome()
        {
            _freeSpaceService?.TryToGetActorFreeSpace(this, out _homeFreeSpace);
            SetDestination(_homeFreeSpace);
            _actorService?.UpdateActorsTraversableStatus(false);
        }

        public void Revert()
        {
            if (BelongsToAnyEndpoint) _endpointService!.UnbindActorFromEndpoint(this, MoveReason.Undo);
        }

        public void OnPointerClick(PointerEvent e)
        {
            if (_actorService is null) return;
            _actorService.OnActorClicked(this);
        }
    }
}
