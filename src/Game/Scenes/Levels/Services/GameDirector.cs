using Env_KeysLogic;
using LevelService;
using Shared;
using Shared.ActorLogic;
using Shared.LeagueService;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;

/// <summary>
/// The level scene's entry. When it starts it records the running level, waits for the app-wide
/// start-up, gathers the board services, wires them in one fixed order (which is the order every
/// board event calls its handlers in), seeds the board and hides the loading overlay.
/// </summary>
public class GameDirector : Component
{
    private ActorService? _actorService;
    private EndpointService? _endpointService;
    private EndpointHelperService? _endpointHelperService;
    private BoxService? _boxService;
    private EnvironmentService? _environmentService;
    private PlayerResultService? _playerResultService;
    private ScreenAdapterService? _screenAdapterService;
    private UndoHelpService? _undoHelpService;
    private FreeThreeHelpService? _freeThreeHelpService;
    private ShuffleHelpService? _shuffleHelpService;
    private HomeService? _homeService;
    private FreeSpaceService? _freeSpaceService;
    private SpawnPointService? _spawnPointService;
    private KeyService? _keyService;
    private MainCanvas? _mainCanvas;
    private PostEnvService? _postEnvService;
    private GlobalStartupService? _globalStartupService;

    protected override void OnStart() => StartLevelOrLeave().Forget();

    protected override void OnDestroyed() => CurrentLevelInfoService.CurrInfo = null;

    // A start that fails would leave the player behind the loading overlay for good: the error is
    // written once and the menu is loaded instead.
    private async Task StartLevelOrLeave()
    {
        try
        {
            await StartLevel();
        }
        // A start cut short because the player left the scene is no failure: the next scene is on its way.
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Error(e, $"The level start of {SceneName} failed; going to the menu");
            await new SceneService().LoadSceneAsync(SceneService.Scene.Menu);
        }
    }

    private string SceneName => SceneObject.Scene?.Name ?? "?";

    private async Task StartLevel()
    {
        _globalStartupService = SceneQuery.FindFirst<GlobalStartupService>();
        CurrentLevelInfoService.Init();
        await _globalStartupService!.InitAsync();
        LeagueService.SetupLeague();
        Analytics.Current.ProgressionStart(string.Format("{0} {1}", SceneService.Scene.Level, CurrentLevelInfoService.CurrInfo!.LevelName));
        SoundService.PlayBG();
        GlobalBGService.SetColor(ColorsService.LEVELS_BG_COLOR);

        _actorService = Find<ActorService>();
        _endpointService = Find<EndpointService>();
        _boxService = Find<BoxService>();
        _environmentService = Find<EnvironmentService>();
        _playerResultService = Find<PlayerResultService>();
        _screenAdapterService = Find<ScreenAdapterService>();
        _mainCanvas = Find<MainCanvas>();
        _undoHelpService = Find<UndoHelpService>();
        _freeThreeHelpService = Find<FreeThreeHelpService>();
        _shuffleHelpService = Find<ShuffleHelpService>();
        _homeService = Find<HomeService>();
        _postEnvService = Find<PostEnvService>();
        _freeSpaceService = Find<FreeSpaceService>();

        _spawnPointService = new SpawnPointService();
        _endpointHelperService = new EndpointHelperService();
        _keyService = new KeyService();

        await _mainCanvas.Init();

        _environmentService.Init(_actorService, _boxService, _homeService, _spawnPointService, _freeSpaceService,
            _endpointService, _endpointHelperService, _keyService);
        _keyService.Init(_environmentService);
        _actorService.Init(_environmentService, _undoHelpService);
        _endpointService.Init(_actorService);
        _endpointHelperService.Init(_environmentService);
        _freeSpaceService.Init(_actorService);
        _spawnPointService.Init();
        _boxService.Init(_actorService, _environmentService);
        _homeService.Init(_actorService, _environmentService);
        _freeThreeHelpService.Init(_endpointHelperService, _undoHelpService);
        _shuffleHelpService.Init(_actorService, _undoHelpService);
        _screenAdapterService.Init();
        _postEnvService.Init(_mainCanvas, _freeSpaceService);
        _playerResultService.Init(_actorService, _endpointService);

        _environmentService.SeedEnvironment();
        if (CurrentLevelInfoService.CurrInfo!.IsFirstSubLevel) HPService.ReduceHP();
        LoadingService.ShowLoadingView(false);
    }

    // A missing service fails here and ends the start, as its first use would.
    private static T Find<T>() where T : Component =>
        SceneQuery.FindFirst<T>() ?? throw new InvalidOperationException($"the level scene has no {typeof(T).Name}");
}
