/*
 * Runs a cat's way from the board to the tray and out of the game. A tap that passes the checks
 * asks the endpoint service for a slot; the bind notification comes back here and starts a walk,
 * whose start callback runs the reactions and whose end raises TargetReached. Walks and move-start
 * args come from pools, and reachability searches share one path and one set of closed cells. Init
 * must run first, then the pool is created, and OnSeedCompleted readies the cats.
 */
using System.Numerics;
using Env_KeysLogic;
using Ext;
using TabbyTray.Engine.Pathfinding;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;

namespace Shared.ActorLogic
{
    /// <summary>
    /// The level's cats: the only place where a tap becomes a move. It turns every bind notification of
    /// the tray and the extra slots into a walk or a removal, opens a tap's undo record, lets boxes,
    /// homes and keys react when a tapped cat starts walking, and decides which cats can reach the tray.
    /// </summary>
    public class ActorService : Component
    {
        /// <summary>
        /// Filled by CreateActorsPool; a cat leaves it only after its removal animation has ended,
        /// so a cat that is rising away still counts.
        /// </summary>
        private List<Actor> _actors = new();
        internal Actor[] _actorsPrefabs = [];

        public event Action<TargetReachedArgs>? TargetReached;
        public event Action<ActorClickedArgs>? ActorClicked;
        public event Action? LastActorRemoved;
        public event Action? ActorRemoved;

        /// <summary>
        /// Templates 0 to this number minus one are used, so the prefab array needs at least this
        /// many entries.
        /// </summary>
        public int ActorsVariationsCount = 6;

        private EnvironmentService? _environmentService;
        private UndoHelpService? _undoHelpService;
        private EndpointHelperService? _endpointHelperService;

        // One reachability search at a time: its path, constraint and closed cells are reused.
        private readonly ClosedCells _closedCells = new();
        private PointPath? _reachabilityPath;
        private ActorNodeConstraint? _reachabilityConstraint;
        /// <summary>
        /// While true, searches use the closed cells already read instead of reading them again for
        /// each cat.
        /// </summary>
        private bool _refreshing;

        // The tap whose walk is about to call back, and the move-start args kept between taps.
        private UndoHelpService.UndoElement? _startingRecord;
        /// <summary>
        /// Set together with the record just before a bind walk starts, and cleared as soon as its
        /// callback has taken both.
        /// </summary>
        private Actor? _startingActor;
        [NotCopied] private Action? _moveStartedCallback;
        [NotCopied] private readonly Stack<MoveStartedArgs> _spareArgs = new();
        /// <summary>
        /// Walks that have ended and wait for reuse; a walk in progress is not in here.
        /// </summary>
        [NotCopied] private readonly Stack<Walk> _spareWalks = new();

        /// <summary>
        /// This is the live list, while the filtered properties below build a new list at each
        /// read.
        /// </summary>
        public List<Actor> Actors => _actors;

        public List<Actor> ActorsAtHome => _actors.Where(a => a.CurrentlyAtHome).ToList();

        public List<Actor> ActorsAtHomeAndActiveAndUnboxed =>
            _actors.Where(a => a.CurrentlyAtHome && a.Activated && !a.Boxed).ToList();

        private EnvironmentService Environment => _environmentService ?? throw new InvalidOperationException("the cat service is not initialised");

        public void Init(EnvironmentService environmentService, UndoHelpService undoHelpService)
        {
            _environmentService = environmentService;
            _undoHelpService = undoHelpService;
            _endpointHelperService = environmentService.EndpointHelperService;
            // Shuffling the templates changes which cat each template number means, so the fixed
            // order in CreateActorsPool still gives varied colours.
            _actorsPrefabs.Shuffle();
            environmentService.EndpointService.ActorBindStatusChangedNotify += _endpointService_ActorBindStatusChangedNotify;
            _endpointHelperService.ActorBindStatusChangedNotify += __endpointHelperService_ActorBindStatusChangedNotify;
            environmentService.SeedCompleted += OnSeedCompleted;
        }

        // ---- seeding ----

        /// <summary>The level's cats in same-coloured triples; the first triple takes template 1.</summary>
        public Actor[] CreateActorsPool(bool shuffle)
        {
            var env = Environment;
            // One cat for each place in a box, on a spawn point or in a home.
            var count = env.BoxService.ActorsCount + env.SpawnPointService.SpawnPointCount + env.HouseService.ActorsCount;
            var actors = new Actor[count];
            var template = 0;
            for (var i = 0; i < count; i += 3)
            {
                // The number goes up before use and wraps: with 6 variations the triples take 1,
                // 2, 3, 4, 5, 0, then 1 again. A count of 7 gives 1, 1, 1, 2, 2, 2, 3, so only a
                // multiple of three keeps every triple whole.
                template = template == ActorsVariationsCount - 1 ? 0 : template + 1;
                for (var j = i; j < i + 3 && j < count; j++)
                    actors[j] = Template.Instantiate(_actorsPrefabs[template]);
            }

            if (shuffle) actors.Shuffle();
            _actors.AddRange(actors);
            return actors;
        }

        public void SeedMiddleware(Actor[] actors)
        {
            var spawnPoints = Environment.SpawnPointService.SpawnPoints;
            // Cat i goes to spawn point i, and the shorter array ends the loop; cats beyond the
            // last spawn point are not moved here.
            for (var i = 0; i < spawnPoints.Length && i < actors.Length; i++)
                actors[i].Transform.Position = spawnPoints[i].Transform.Position;
        }

        public void OnSeedCompleted()
        {
            // All cats are initialised before the refresh, which needs each cat's walking rule,
            // animator and sprite.
            foreach (var actor in _actors) actor.Init(Environment);
            UpdateActorsTraversableStatus(true);
        }

        // ---- reachability ----

        public void UpdateActorsTraversableStatus(bool delayedAnim)
        {
            // The board holds still during the refresh: its closed cells are read once for all cats.
            var outer = _refreshing;
            // A refresh started inside another keeps the outer one's cells, and the finally block
            // restores the flag to what it found, so the outer refresh goes on without reading
            // again.
            if (!outer) ReadClosedCells();
            _refreshing = true;
            try
            {
                for (var i = 0; i < _actors.Count; i++)
                {
                    var actor = _actors[i];
                    var reachable = TryBuildPathToEndpoint(actor);
                    actor.SetTraversable(reachable);
                    // Must follow SetTraversable, which switches the animator on: the random start
                    // switches it off again and back on after a delay, so the cats don't move in
                    // step.
                    if (delayedAnim && reachable) actor.RandomAnimationFire();
                }
            }
            finally
            {
                _refreshing = outer;
            }
        }

        /// <summary>Whether the cat could walk into the tray now, under its own walking rule.</summary>
        public bool TryBuildPathToEndpoint(Actor actor)
        {
            var endpoints = Environment.EndpointService.Endpoints;
            if (endpoints.Length == 0) return false;
            // The first slot stands for the whole tray; the slot a bind later picks may be
            // another.
            var target = endpoints[0].Transform.Position;
            return TryBuildPathImpl(actor, new Vector2(target.X, target.Y), out _);
        }

        private bool TryBuildPathImpl(Actor actor, Vector2 targetPos, out PointPath? newPath)
        {
            newPath = null;
            var pathfinder = ScenePathfinder.Active;
            if (pathfinder is null || !actor.IsAlive()) return false;
            // A single query, such as a tap, reads the board afresh, since it may have changed
            // after the last refresh.
            if (!_refreshing) ReadClosedCells();
            var start = actor.Transform.Position;
            // The same path object serves each search, so start, end, rule and constraint are set
            // again every time. The path handed out is overwritten by the next search.
            var path = _reachabilityPath ??= new PointPath(start, start);
            path.StartPoint = start;
            path.EndPoint = new Vector3(targetPos.X, targetPos.Y, 0f);
            path.TraversalProvider = actor.TraversalProvider;
            // The constraint keeps its path from creation, which holds because the path object is
            // never replaced; only the rule changes with the cat.
            var constraint = _reachabilityConstraint ??= new ActorNodeConstraint { ActorService = this, path = path };
            constraint.provider = actor.TraversalProvider;
            path.NearestConstraint = constraint;
            var rule = actor.TraversalProvider;
            rule?.BeginReachability(path, _closedCells, actor.BoardNode);
            try
            {
                pathfinder.Search(path);
            }
            finally
            {
                // Ends the rule's reachability mode even when the search throws, so that later
                // walks don't run under it.
                rule?.EndReachability();
            }

            newPath = path;
            return !path.Error;
        }

        private void ReadClosedCells()
        {
            // Graph 0 is the board; the tray is graph 1. Without a graph or before Init the cells
            // keep their previous content.
            if (ScenePathfinder.Active is { Graphs.Count: > 0 } pathfinder && _environmentService is { } environment)
                _closedCells.Read(environment, pathfinder.Graphs[0]);
        }

        /// <summary>The closed cells as a refresh would read them now (for checks against the live rule).</summary>
        internal ClosedCells ReadClosedCellsNow()
        {
            // A separate set, so a check doesn't disturb the one the searches share.
            var cells = new ClosedCells();
            if (ScenePathfinder.Active is { Graphs.Count: > 0 } pathfinder) cells.Read(Environment, pathfinder.Graphs[0]);
            return cells;
        }

        // ---- the tap ----

        public void OnActorClicked(Actor actor)
        {
            var endpointService = Environment.EndpointService;
            // A full tray that holds three in a row takes no taps; either condition alone doesn't
            // stop the tap here.
            if (endpointService.ThereIsThreeInARow && endpointService.NoFreeEndpoints) return;
            if (!actor.Activated) return;
            if (PauseService.Paused) return;
            if (actor.CurrentlyAtEndpoint) return;
            // A cat already bound to a slot may stand still short of it (its way closed); it has its slot.
            if (actor.BelongsToAnyEndpoint) return;
            if (!actor.Idle) return;
            // Searched at the moment of the tap, not read from the cat's last colouring. It comes
            // before the bind, so an unreachable cat takes no slot.
            if (!TryBuildPathToEndpoint(actor)) return;
            if (!endpointService.StartBindToFreeEndpointPipeline(actor)) return;

            if (ActorClicked is not null)
            {
                // Counted after the bind: a cat whose walk has begun has the slot as its target
                // and no longer counts. If it was the last one bound for home, the count is 0.
                var isLastActor = CalcHowManyActorsTargetedToHouse() == 0;
                ActorClicked.Invoke(new ActorClickedArgs(actor, isLastActor));
            }

            SoundService.PlayActorClick();
        }

        private void _endpointService_ActorBindStatusChangedNotify(EndpointService.BindStatusChangedArgs args)
        {
            switch (args.MoveReason)
            {
                // No walk starts from the tray's notice for this reason; the extra slots' notice,
                // handled below, does start one.
                case MoveReason.ToFreeThree:
                    break;
                case MoveReason.Delete:
                    RemoveActor(args.Actor).Forget();
                    break;
                default:
                    MoveTo(args.Actor, args.Endpoint, args.MoveReason);
                    break;
            }
        }

        /// <summary>
        /// All reasons are passed on, and those without a case in MoveTo, such as Delete, do
        /// nothing.
        /// </summary>
        private void __endpointHelperService_ActorBindStatusChangedNotify(EndpointHelperService.BindStatusChangedArgs args) =>
            MoveTo(args.Actor, args.EndpointHelper, args.MoveReason);

        /// <summary>
        /// Walks the cat to the slot, the extra slot or its home cell, and says so when a bind or a
        /// rebind arrives. The walk waits frame by frame on a reused entry, so it allocates nothing.
        /// </summary>
        public void MoveTo(Actor actor, INavmeshPart navmeshPartEndPoint, MoveReason moveReason)
        {
            switch (moveReason)
            {
                case MoveReason.Bind:
                    // The record is queued before the walk starts, because the boxes, homes and
                    // keys add to it from inside the start callback.
                    var record = _undoHelpService!.NewRecord();
                    _undoHelpService.AddToQueue(record);
                    // The walk calls back before its first wait: one callback serves every tap.
                    _startingRecord = record;
                    _startingActor = actor;
                    NewWalk().Start(actor, navmeshPartEndPoint, moveReason, _moveStartedCallback ??= OnBindWalkStarted);
                    break;
                case MoveReason.Rebind:
                case MoveReason.ToFreeThree:
                    // These moves open no undo record and trigger no reactions, hence the null
                    // callback.
                    NewWalk().Start(actor, navmeshPartEndPoint, moveReason, null);
                    break;
                case MoveReason.Undo:
                    // The way back leads to the cat's home cell, whatever part was passed in; a
                    // cat without a home cell stays where it is.
                    if (actor.HomeFreeSpace is { } home) NewWalk().Start(actor, home, moveReason, null);
                    break;
            }
        }

        private Walk NewWalk() => _spareWalks.Count > 0 ? _spareWalks.Pop() : new Walk(this);

        /// <summary>One walk of the cat service, kept for the next once it ends.</summary>
        private sealed class Walk
        {
            private readonly ActorService _service;
            private readonly Action _nextFrame;
            private Actor? _actor;
            private MoveReason _reason;

            public Walk(ActorService service)
            {
                _service = service;
                // The delegate is made once per entry, so waiting for a frame creates no new one.
                _nextFrame = NextFrame;
            }

            public void Start(Actor actor, INavmeshPart to, MoveReason reason, Action? moveStarted)
            {
                _actor = actor;
                _reason = reason;
                try
                {
                    // The start callback runs inside this call, so an exception from a box, home
                    // or key reaction also ends the walk here.
                    actor.BeginWalk(to, moveStarted, ActorPass.None);
                }
                catch (Exception e)
                {
                    Fail(e);
                    return;
                }

                // Tested at once, without waiting for a frame: a cat already standing idle at its
                // goal ends its walk within this call unless the game is paused.
                Test();
            }

            private void NextFrame()
            {
                try
                {
                    // Gives a cat whose path failed another search before the arrival test, in the
                    // same order as MoveWithPathfinding.
                    _actor!.WalkFrame();
                }
                catch (Exception e)
                {
                    Fail(e);
                    return;
                }

                Test();
            }

            private void Test()
            {
                var actor = _actor!;
                bool goesOn;
                try
                {
                    goesOn = actor.WalkGoesOn();
                }
                catch (Exception e)
                {
                    Fail(e);
                    return;
                }

                if (goesOn)
                {
                    Wait.NextFrame().UnsafeOnCompleted(_nextFrame);
                    return;
                }

                var reason = _reason;
                // Released before the handlers run, since one of them may start a walk that takes
                // this very entry. That is why actor and reason are held in locals from here on.
                Release();
                try
                {
                    actor.EndWalk();
                    // Undo and ToFreeThree walks end silently; only these two tell the listeners
                    // that a cat has reached its slot.
                    if (reason is MoveReason.Bind or MoveReason.Rebind) _service.TargetReached?.Invoke(new TargetReachedArgs(actor, reason));
                }
                catch (Exception e)
                {
                    Log.Error(e, "A cat's walk failed");
                }
            }

            private void Fail(Exception e)
            {
                Release();
                Log.Error(e, "A cat's walk failed");
            }

            private void Release()
            {
                // Dropping the reference keeps a pooled entry from holding on to a cat that has
                // left the game.
                _actor = null;
                _service._spareWalks.Push(this);
            }
        }

        private void OnBindWalkStarted()
        {
            var record = _startingRecord!;
            var actor = _startingActor!;
            // Cleared before the reactions run, so that a tap started inside them can fill both
            // fields for itself.
            _startingRecord = null;
            _startingActor = null;
            // The reactions keep no args beyond their call; a tap started inside them takes another.
            var args = _spareArgs.Count > 0 ? _spareArgs.Pop() : new MoveStartedArgs(record, actor);
            // Reused args still hold the previous tap's record and cat, so they are reset in every
            // case.
            args.Reset(record, actor);
            try
            {
                MoveStartedLogic(args);
            }
            finally
            {
                _spareArgs.Push(args);
            }
        }

        /// <summary>The move-start reactions of one tap, in their fixed order, all recorded in the tap's record.</summary>
        public void MoveStartedLogic(MoveStartedArgs args)
        {
            var env = Environment;
            // The cat already has the slot as its destination here, and BeginWalk refreshes
            // reachability after this returns, so the changes made by the reactions count in that
            // refresh. Homes get two turns, before and after the keys.
            env.BoxService._actorService_MoveStarted(args);
            env.HouseService._actorService_MoveStarted(args);
            env.KeyService._actorService_MoveStarted(args);
            env.HouseService._actorService_MoveStarted(args);
            _actorService_MoveStarted(args);
        }

        /// <summary>
        /// Added after the reactions' own entries; reverting it unbinds the cat from its slot,
        /// which sends it home.
        /// </summary>
        public void _actorService_MoveStarted(MoveStartedArgs args) => args.UndoElement.Revertables.Add(args.Actor);

        public async Task RemoveActor(Actor actor)
        {
            // Once a cat is leaving, the moves recorded so far can no longer be undone, so they
            // are dropped before the wait.
            _undoHelpService!.ClearReverts();
            await actor.Remove();
            // The level was left while the cat rose away: its board is gone and reports nothing more.
            if (!IsAlive) return;
            _actors.Remove(actor);
            ActorRemoved?.Invoke();
            // When the last three cats leave together, the count falls to 2, 1 and 0: ActorRemoved
            // is raised three times, this event once.
            if (_actors.Count == 0) LastActorRemoved?.Invoke();
        }

        // ---- board queries ----

        public int CalcHowManyActorsTargetedToHouse()
        {
            var count = 0;
            // Counts by destination, not by position, so a cat still walking back home counts as
            // well.
            foreach (var actor in _actors)
                if (actor.TargetedToHome) count++;
            return count;
        }

        public bool CheckIsThereActorAtGivenPos(BoardNode? node)
        {
            // Looks at where cats are bound, not where they stand: a walking cat already holds its
            // goal, and the cell it left counts as empty.
            foreach (var actor in _actors)
                if (actor.DestinationTarget?.BoardNode.CheckEquals(node) == true) return true;
            return false;
        }

        public bool CheckIsBoxed(Actor actor, out Box? box)
        {
            box = null;
            var node = actor.BoardNode;
            foreach (var candidate in Environment.BoxService.Boxes)
            {
                // Hidden boxes hold no cat; the first visible one on the cat's node is returned.
                if (candidate.Hiden || !candidate.BoardNode.CheckEquals(node)) continue;
                box = candidate;
                return true;
            }

            return false;
        }

        public bool CheckIsActorCurrentlyAtEndpoint(Actor actor)
        {
            var position = actor.Transform.Position;
            foreach (var endpoint in Environment.EndpointService.Endpoints)
                if (!endpoint.Free && position.ApproximatelyEqual(endpoint.Transform.Position)) return true;
            return false;
        }
    }
}
