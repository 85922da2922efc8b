/*
 * Holds one reference to each board service so that they can reach one another, and deals the cats
 * out at the start of a board. Init only stores the references and has to run before any property
 * is used or SeedEnvironment is called. Seeding cuts one pool into three separate shares, passes
 * them on, then raises SeedCompleted.
 */
using Env_KeysLogic;
using Shared;
using Shared.ActorLogic;
using TabbyTray.Engine.Scenes;

/// <summary>The board's registry: hands every board service to the others and seeds the board.</summary>
public class EnvironmentService : Component
{
    /// <summary>
    /// Not replayed for late subscribers, so handlers must be attached before seeding.
    /// </summary>
    public event Action? SeedCompleted;

    private ActorService? _actorService;
    private BoxService? _boxService;
    private HomeService? _homeService;
    private SpawnPointService? _spawnPointService;
    private FreeSpaceService? _freeSpaceService;
    private EndpointService? _endpointService;
    private EndpointHelperService? _endpointHelperService;
    private KeyService? _keyService;

    public BoxService BoxService => _boxService!;
    public HomeService HouseService => _homeService!;
    public SpawnPointService SpawnPointService => _spawnPointService!;
    public ActorService ActorService => _actorService!;
    public FreeSpaceService FreeSpaceService => _freeSpaceService!;
    public EndpointService EndpointService => _endpointService!;
    public EndpointHelperService EndpointHelperService => _endpointHelperService!;
    public KeyService KeyService => _keyService!;

    public void Init(ActorService actorService, BoxService boxService, HomeService homeService, SpawnPointService spawnPointService,
        FreeSpaceService freeSpaceService, EndpointService endpointService, EndpointHelperService endpointHelperService, KeyService keyService)
    {
        _actorService = actorService;
        _boxService = boxService;
        _homeService = homeService;
        _spawnPointService = spawnPointService;
        _freeSpaceService = freeSpaceService;
        _endpointService = endpointService;
        _endpointHelperService = endpointHelperService;
        _keyService = keyService;
    }

    /// <summary>Makes the cats in shuffled triples and hands them to the spawn points, the boxes and the homes, in that order.</summary>
    public void SeedEnvironment()
    {
        var pool = ActorService.CreateActorsPool(true).ToList();
        // Each Take removes its cats from the pool, so no pool entry lands in two shares.
        var spawnShare = Take(pool, SpawnPointService.SpawnPoints.Length);
        var boxShare = Take(pool, BoxService.ActorsCount);
        var homeShare = Take(pool, HouseService.CalcActors());
        ActorService.SeedMiddleware(spawnShare);
        BoxService.SeedMiddleware(boxShare);
        HouseService.SeedMiddleware(homeShare);
        // Raised last because the box service hides the cats in its boxes on this event, and they
        // must be assigned by then.
        SeedCompleted?.Invoke();
    }

    /// <summary>
    /// A short pool gives a smaller share, not an error: nine cats with requests of 4, 2 and 5 give
    /// 4, 2 and 3.
    /// </summary>
    private static Actor[] Take(List<Actor> pool, int count)
    {
        count = Math.Min(count, pool.Count);
        var share = pool.GetRange(0, count).ToArray();
        pool.RemoveRange(0, count);
        return share;
    }
}
