/*
 * Shares the level's cats out among the homes and lets them eject as taps are made. SeedMiddleware
 * fills the homes, and the SeedCompleted handler, subscribed in Init, then prepares each home and
 * hides the cats inside it. On a move start, the homes that ejected are added to the tap's undo
 * record, which later calls Revert on them.
 */
using Shared.ActorLogic;
using TabbyTray.Engine.Scenes;

/// <summary>The homes: at every tap's move start each home whose landing cell is free pushes out its next cat.</summary>
public class HomeService : Component
{
    private List<Home>? _homes;
    private EnvironmentService? _environmentService;
    private ActorService? _actorService;
    private FreeSpaceService? _freeSpaceService;

    public List<Home> Houses => _homes ??= SceneQuery.FindAll<Home>().ToList();

    public int ActorsCount => CalcActors();

    public int CalcActors() => Houses.Sum(h => h.ActorCount);

    public void Init(ActorService actorService, EnvironmentService environmentService)
    {
        _actorService = actorService;
        _environmentService = environmentService;
        _freeSpaceService = environmentService.FreeSpaceService;
        environmentService.SeedCompleted += _environmentService_SeedCompleted;
    }

    /// <summary>
    /// Hands out the cats in order until the homes are full or the array ends. With counts 2 and 3,
    /// the first home gets cats 0 and 1, the second 2 to 4; being stacks, they release 1 and 4
    /// first.
    /// </summary>
    public void SeedMiddleware(Actor[] actors)
    {
        var next = 0;
        foreach (var home in Houses)
            for (var i = 0; i < home.ActorCount && next < actors.Length; i++)
                home.AddActor(actors[next++]);
    }

    public void _environmentService_SeedCompleted()
    {
        foreach (var home in Houses) home.Init(_freeSpaceService!, _environmentService!);
        foreach (var home in Houses) home.SetActiveActors(false);
    }

    // A tap's move start asks every home; the list of those that ejected is reused between taps.
    [NotCopied] private readonly List<Home> _triggered = new();

    public void _actorService_MoveStarted(MoveStartedArgs args)
    {
        _triggered.Clear();
        foreach (var home in Houses)
            if (home.TryEject()) _triggered.Add(home);
        // One entry stands for one ejected cat. A home may appear in the records of several taps,
        // and each Revert takes back just its newest cat.
        foreach (var home in _triggered) args.UndoElement.Revertables.Add(home);
        _triggered.Clear();
    }

    public bool TryEjectSomething(out List<Home> triggeredHomes)
    {
        triggeredHomes = new List<Home>();
        foreach (var home in Houses)
            if (home.TryEject()) triggeredHomes.Add(home);
        return true;
    }
}
