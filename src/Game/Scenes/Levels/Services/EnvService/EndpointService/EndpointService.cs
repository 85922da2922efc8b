/*
 * Gives a tapped cat a tray slot beside its own colour, removes three of a colour once they have
 * arrived, and closes the gap they leave. StartBindToFreeEndpointPipeline does the binding; the
 * arrival handler later matches, releases and packs. Both work on one array sorted by x, where a
 * slot's Index equals its array position, so neighbours are found by adding one. Listeners follow
 * each change through ActorBindStatusChangedNotify.
 */
using Shared.ActorLogic;
using TabbyTray.Engine.Scenes;

namespace Shared
{
    /// <summary>
    /// The tray. A cat is bound to its slot when it is tapped, long before it arrives; the binding is
    /// the tray's state and the walks follow it. Bound slots stay packed to the left of the row.
    /// </summary>
    public class EndpointService : Component
    {
        private Endpoint[] _endpoints = [];

        public event Action<BindStatusChangedArgs>? ActorBindStatusChangedNotify;
        public event Action? NoFreeSpaceNotify;
        public event Action? ThreeCatsDetected;

        /// <summary>
        /// Turns true when a third cat of one colour is bound, which can be while cats are still
        /// walking, and false once an arrival has removed a triple.
        /// </summary>
        private bool _thereIsThreeInARow;

        public readonly record struct BindStatusChangedArgs(Actor Actor, Endpoint Endpoint, MoveReason MoveReason);

        public Endpoint[] Endpoints => _endpoints;
        /// <summary>
        /// Each read builds a new array, so a stored copy keeps its slots while later binds change
        /// the row; the shifts below use both behaviours.
        /// </summary>
        public Endpoint[] NonFreeEndpoints => _endpoints.Where(e => !e.Free).ToArray();
        public Endpoint[] FreeEndpoints => _endpoints.Where(e => e.Free).ToArray();
        public int ActorsCount => _endpoints.Count(e => !e.Free);
        public int FreeEndpointsCount => _endpoints.Count(e => e.Free);
        public bool NoFreeEndpoints => !CheckIsFreeEndpointExists();
        public bool ThereIsThreeInARow => _thereIsThreeInARow;

        public void Init(ActorService actorService)
        {
            actorService.TargetReached += EndpointService_TargetReachedNotify;
            var found = SceneQuery.FindAll<Endpoint>();
            _endpoints = found.OrderBy(e => e.XPosition).ToArray();
            for (var i = 0; i < _endpoints.Length; i++) _endpoints[i].Init(i);
        }

        // ---- binding ----

        public bool StartBindToFreeEndpointPipeline(Actor actor)
        {
            // Before Init the row is empty, so this also refuses a bind then.
            if (!CheckIsFreeEndpointExists()) return false;

            Endpoint target;
            if (CheckIsSameColorActorsExist(actor))
            {
                var last = GetLastSameActorEndpoint(actor);
                // With colours A, A, B in slots 0 to 2, a tapped A finds its last match at 1 and
                // targets 2, and B moves to 3. In a packed row with a free slot, last.Index + 1
                // stays inside the array.
                target = _endpoints[last.Index + 1];
                // Must come before the bind below, which would otherwise overwrite the cat
                // standing in the target slot.
                PasteActorNextToSameColor(last);
            }
            else
            {
                target = FirstFreeEndpoint()!;
            }

            BindActorToEndpoint(target, actor, true);
            // Counted after the bind, so the new cat is included.
            if (CountBoundOfColor(actor.ActorColor) >= 3) _thereIsThreeInARow = true;
            return true;
        }

        private bool CheckIsFreeEndpointExists()
        {
            foreach (var e in _endpoints)
                if (e.Free) return true;
            return false;
        }

        private bool CheckIsSameColorActorsExist(Actor actor)
        {
            foreach (var e in _endpoints)
                if (!e.Free && e.Actor!.ActorColor == actor.ActorColor) return true;
            return false;
        }

        private Endpoint GetLastSameActorEndpoint(Actor actor)
        {
            for (var i = _endpoints.Length - 1; i >= 0; i--)
                if (!_endpoints[i].Free && _endpoints[i].Actor!.ActorColor == actor.ActorColor) return _endpoints[i];
            // Reached only if no bound cat shares the colour, which the caller has to check first.
            throw new InvalidOperationException("no bound cat of that colour");
        }

        private Endpoint? FirstFreeEndpoint()
        {
            foreach (var e in _endpoints)
                if (e.Free) return e;
            return null;
        }

        private int CountBoundOfColor(ActorColor actorColor)
        {
            var count = 0;
            foreach (var e in _endpoints)
                if (!e.Free && e.Actor!.ActorColor == actorColor) count++;
            return count;
        }

        /// <summary>Every cat behind the slot moves one slot right, the rightmost first.</summary>
        private void PasteActorNextToSameColor(Endpoint lastSameActorEndpoint)
        {
            // Working from the right, each cat moves into a slot that is free or was just emptied;
            // from the left it would overwrite its neighbour. The last slot must be free, or i + 1
            // would run past the array.
            for (var i = _endpoints.Length - 1; i >= lastSameActorEndpoint.Index + 1; i--)
            {
                if (_endpoints[i].Free) continue;
                RebindActorFromEndpoint(_endpoints[i], _endpoints[i + 1]);
            }
        }

        private void BindActorToEndpoint(Endpoint endpoint, Actor actor, bool notifyAboutBind)
        {
            endpoint.BindActor(actor);
            if (notifyAboutBind) ActorBindStatusChangedNotify?.Invoke(new BindStatusChangedArgs(actor, endpoint, MoveReason.Bind));
        }

        private void RebindActorFromEndpoint(Endpoint oldEndpoint, Endpoint newEndpoint)
        {
            // Read before the release, which clears the old slot.
            var actor = oldEndpoint.Actor!;
            UnbindActorFromEndpoint(oldEndpoint, MoveReason.Rebind);
            BindActorToEndpoint(newEndpoint, actor, false);
            // Listeners get Rebind twice per shift: first with the old slot, still bound, and now
            // with the new one, already bound.
            ActorBindStatusChangedNotify?.Invoke(new BindStatusChangedArgs(actor, newEndpoint, MoveReason.Rebind));
        }

        /// <summary>Handlers still see the slot bound while they run.</summary>
        private void UnbindActorFromEndpoint(Endpoint endpoint, MoveReason moveReason)
        {
            ActorBindStatusChangedNotify?.Invoke(new BindStatusChangedArgs(endpoint.Actor!, endpoint, moveReason));
            endpoint.BindActor(null);
        }

        public void UnbindActorFromEndpoint(Actor actor, MoveReason moveReason)
        {
            // A cat that is not in the tray is ignored, without an event.
            var endpoint = NonFreeEndpoints.FirstOrDefault(e => e.Actor!.Id == actor.Id);
            if (endpoint is null) return;
            UnbindActorFromEndpoint(endpoint, moveReason);
            Pack();
        }

        public bool CheckIsThereGivenActor(Actor actor)
        {
            foreach (var e in _endpoints)
                if (!e.Free && e.Actor!.Id == actor.Id) return true;
            return false;
        }

        // ---- matching ----

        private bool CheckIsThereThreeInARowForGivenColor(ActorColor actorColor, out Endpoint[] oneColorCatEndpoints)
        {
            // Takes the leftmost three of the colour; with fewer, the array is shorter and the
            // result is false.
            oneColorCatEndpoints = NonFreeEndpoints.Where(e => e.Actor!.ActorColor == actorColor).Take(3).ToArray();
            return oneColorCatEndpoints.Length == 3;
        }

        private bool CheckIsThereThreeInARow()
        {
            foreach (var e in NonFreeEndpoints)
                if (CheckIsThereThreeInARowForGivenColor(e.Actor!.ActorColor, out _)) return true;
            return false;
        }

        private void EndpointService_TargetReachedNotify(TargetReachedArgs e)
        {
            // A full tray is not reported while some colour has three bound, even if they are
            // still walking, since removing them will free slots.
            if (!CheckIsThereThreeInARow() && !CheckIsFreeEndpointExists())
            {
                NoFreeSpaceNotify?.Invoke();
                return;
            }

            if (!CheckIsThereThreeInARowForGivenColor(e.Actor.ActorColor, out var three)) return;
            // The triple goes only when all three have arrived, so an arrival while another of
            // them is walking ends here.
            foreach (var slot in three)
                if (!slot.Actor!.CurrentlyAtEndpoint) return;

            ThreeCatsDetected?.Invoke();
            SoundService.PlayMeow();
            // The three slots were copied into an array earlier, so releasing one does not disturb
            // the loop. Packing waits until all three are empty, so none of these cats gets
            // shifted.
            foreach (var slot in three) UnbindActorFromEndpoint(slot, MoveReason.Delete);
            Pack();
            _thereIsThreeInARow = false;
        }

        // ---- packing ----

        private void Pack()
        {
            // The first shift handles a gap at the left edge, the second a gap further right; each
            // returns false when the other case applies.
            if (!TryShiftActorsToLeft()) TryShiftActorsFromRightToMiddle();
        }

        private bool TryShiftActorsToLeft()
        {
            var free = FreeEndpoints;
            var bound = NonFreeEndpoints;
            if (bound.Length == 0 || free.Length == 0 || free[0].Index > bound[0].Index) return false;
            // Both lists are read again at each step because every move changes them, while the
            // number bound stays the same. Cats in 3, 4, 5 with 0 to 2 free go 3 to 0, 4 to 1, 5
            // to 2.
            for (var i = 0; i < NonFreeEndpoints.Length; i++)
            {
                var slot = NonFreeEndpoints[i];
                var firstFree = FreeEndpoints[0];
                RebindActorFromEndpoint(slot, firstFree);
            }

            return true;
        }

        private bool TryShiftActorsFromRightToMiddle()
        {
            var free = FreeEndpoints;
            var bound = NonFreeEndpoints;
            if (bound.Length == 0 || free.Length == 0 || free[0].Index < bound[0].Index) return false;
            var first = free[0].Index;
            // Only cats right of the first gap move, in left-to-right order. With 0, 1, 5, 6
            // bound, 5 goes to 2 and 6 to 3.
            foreach (var slot in bound.Where(e => e.Index > first).ToArray())
                RebindActorFromEndpoint(slot, FreeEndpoints[0]);
            return true;
        }

        // ---- free three ----

        public bool TryUnbindLastThreeNonFreeEndpoints(out Endpoint[] endpoints, out Actor[] unbindedActors)
        {
            endpoints = new Endpoint[3];
            unbindedActors = new Actor[3];
            var bound = NonFreeEndpoints;
            // On false the out arrays hold three nulls, so callers must check the result first.
            if (bound.Length < 3) return false;
            for (var i = 0; i < 3; i++)
            {
                // With five bound this picks entries 2, 3 and 4 in row order. They are the
                // rightmost, so a packed row stays packed and needs no shift afterwards.
                var slot = bound[bound.Length - 3 + i];
                endpoints[i] = slot;
                unbindedActors[i] = slot.Actor!;
                UnbindActorFromEndpoint(slot, MoveReason.ToFreeThree);
            }

            return true;
        }
    }
}
