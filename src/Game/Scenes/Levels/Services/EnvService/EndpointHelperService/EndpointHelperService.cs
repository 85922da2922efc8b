/*
 * Parks three cats released by the tray in a row of extra slots and frees a slot when its cat is
 * clicked. TryFreeThree checks the room here first, then has the tray release its cats, then binds
 * each one to the leftmost free slot and notifies listeners. Init must run after the environment
 * has been given its services, because it reads the tray and the cats from there.
 */
using Shared;
using Shared.ActorLogic;
using TabbyTray.Engine.Scenes;

/// <summary>The row of extra slots: free three parks the tray's last three cats here until they are tapped again.</summary>
public class EndpointHelperService
{
    private EndpointHelper[] _endpointsHelpers = [];
    private EndpointService? _endpointService;
    private ActorService? _actorService;

    public event Action<BindStatusChangedArgs>? ActorBindStatusChangedNotify;

    public readonly record struct BindStatusChangedArgs(Actor Actor, EndpointHelper EndpointHelper, MoveReason MoveReason);

    public EndpointHelper[] EndpointsHelpers => _endpointsHelpers;
    public EndpointHelper[] NonFreeEndpointsHelpers => _endpointsHelpers.Where(e => !e.Free).ToArray();
    public EndpointHelper[] FreeEndpointsHelpers => _endpointsHelpers.Where(e => e.Free).ToArray();

    public void Init(EnvironmentService environmentService)
    {
        var found = SceneQuery.FindAll<EndpointHelper>();
        _endpointService = environmentService.EndpointService;
        _actorService = environmentService.ActorService;
        _actorService.ActorClicked += ActorService_ActorClicked;
        _endpointsHelpers = found.OrderBy(e => e.XPosition).ToArray();
    }

    public bool TryFreeThree()
    {
        // Both room checks come before the tray call, because that call already unbinds the cats.
        // With seven slots, four taken still leave the three needed.
        if (NonFreeEndpointsHelpers.Length > 4) return false;
        // Three cats need three places; a row shorter than seven could otherwise lose a cat.
        if (FreeEndpointsHelpers.Length < 3) return false;
        if (!_endpointService!.TryUnbindLastThreeNonFreeEndpoints(out _, out var actors)) return false;
        foreach (var actor in actors) BindActor(actor);
        return true;
    }

    public bool CheckIsThereGivenActor(Actor actor)
    {
        foreach (var e in _endpointsHelpers)
            if (!e.Free && e.Actor!.Id == actor.Id) return true;
        return false;
    }

    private void ActorService_ActorClicked(ActorClickedArgs args)
    {
        if (CheckIsThereGivenActor(args.Actor)) TryUnbindActor(args.Actor);
    }

    private void TryUnbindActor(Actor actor)
    {
        foreach (var e in _endpointsHelpers)
        {
            if (e.Free || e.Actor!.Id != actor.Id) continue;
            // Clearing the slot raises no event here; only parking a cat does.
            e.BindActor(null);
            return;
        }
    }

    private void BindActor(Actor actor)
    {
        var slot = FreeEndpointsHelpers[0];
        slot.BindActor(actor);
        // Raised after the binding, so a handler already finds the cat in its slot.
        ActorBindStatusChangedNotify?.Invoke(new BindStatusChangedArgs(actor, slot, MoveReason.ToFreeThree));
    }
}
