// Stand-ins for the app frame pieces that are being finished on main: the global start-up, the
// loading overlay, the background service, scene naming and loads, the running level's record and
// the analytics client. Each keeps only what the level board needs, under the names the game uses;
// each is deleted when the real class lands.

using System.Globalization;
using GlobalToast;
using LevelService;
using LocExt;
using Shared.LeagueService;
using Shared.MailService;
using TabbyTray.Engine;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;

/// <summary>Stand-in: the start-up object of every scene; its children carry the app-wide services.</summary>
public class GlobalStartupService : Component
{
    /// <summary>Stand-in of the global start-up: the app-wide services its children carry take their single instances.</summary>
    public async Task InitAsync()
    {
        Find<LoadingService>()?.TryInit();
        LoadingService.ShowLoadingView(true);
        if (LocalizationSystem.Current is { } localization) await localization.InitializeAsync();
        else await Wait.NextFrame();
        Find<AdsPlatfomService>()?.TryInit();
        Find<ReviewPlatformService>()?.TryInit();
        Find<HPService>()?.TryInit();
        Find<ToastService>()?.TryInit();
        Find<GlobalBGService>()?.TryInit();
        Find<SoundService>()?.TryInit();
        Find<LanguageService>()?.TryInit();
        Find<LeagueService>()?.TryInit();
        Find<MailService>()?.TryInit();
        Find<CatCharacterService>()?.TryCreateSingleton();
        Analytics.Current.Initialize();
    }

    private T? Find<T>() where T : Component => SceneObject.GetComponentInChildren<T>(includeInactive: true);
}

/// <summary>Stand-in: the loading overlay; it only remembers whether it is shown.</summary>
public class LoadingService : Component
{
    private static LoadingService? _instance;
    private bool _shown;

    public bool TryInit() => SingleInstance.Claim(ref _instance, this);

    public static void ShowLoadingView(bool flag)
    {
        if (_instance.IsAlive()) _instance!._shown = flag;
    }

    internal static bool IsShown => _instance.IsAlive() && _instance!._shown;
}

/// <summary>Stand-in: the app-wide background; it keeps the colour it is handed.</summary>
public class GlobalBGService : Component
{
    private static GlobalBGService? _instance;

    public static GlobalBGService? Instance => _instance;
    internal Color CurrentColor { get; private set; }

    public bool TryInit() => SingleInstance.Claim(ref _instance, this);

    public static void SetColor(Color color)
    {
        if (_instance.IsAlive()) _instance!.CurrentColor = color;
    }
}

/// <summary>Stand-in: the analytics client; it keeps the progression-start events and logs each.</summary>
public sealed class Analytics
{
    private readonly List<string> _events = new();

    public static Analytics Current
    {
        get
        {
            var rt = Runtime.Current;
            var a = rt.FindService<Analytics>();
            if (a is null)
            {
                a = new Analytics();
                rt.SetService(a);
            }

            return a;
        }
    }

    public int Initializations { get; private set; }
    public IReadOnlyList<string> ProgressionStarts => _events;

    public void Initialize() => Initializations++;

    public void ProgressionStart(string text)
    {
        _events.Add(text);
        Log.Info($"Analytics: progression start \"{text}\"");
    }
}

/// <summary>Stand-in: scene loads and the level scenes' naming ("{level}_{sub-level}", paths with "Levels").</summary>
public class SceneService
{
    public enum Scene
    {
        Startup = 0,
        Menu = 1,
        Level = 2,
    }

    private static SceneSystem Scenes => Runtime.Current.Scenes;

    private static IEnumerable<string> LevelSceneNames()
    {
        var scenes = Scenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            var path = scenes.GetPath(i);
            if (path.Contains("Levels", StringComparison.Ordinal) || path.Contains("WithTutorials", StringComparison.Ordinal))
                yield return scenes.GetName(i);
        }
    }

    public static int GetLevelNumber(string levelName)
    {
        var underscore = levelName.IndexOf('_');
        var part = underscore < 0 ? levelName : levelName[..underscore];
        return int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    public static int GetLevelNumberForCurrentScene() => GetLevelNumber(Scenes.Active.Name);

    public static int GetSubLevelNumber(string levelName)
    {
        var parts = levelName.Split('_');
        return parts.Length >= 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    public static int GetSubLevelNumberForCurrentScene() => GetSubLevelNumber(Scenes.Active.Name);

    public static int GetSubLevelsCountForCurrentScene()
    {
        var level = GetLevelNumber(Scenes.Active.Name);
        return LevelSceneNames().Count(n => GetLevelNumber(n) == level);
    }

    public bool CheckIsLevelExists(string levelSceneName) => LevelSceneNames().Any(n => n == levelSceneName);

    public bool TryLoadNextLevel(bool showToastIfCantLoad)
    {
        var info = CurrentLevelInfoService.CurrInfo
                   ?? throw new InvalidOperationException("the next sub-level is asked for outside a level");
        var next = info.SubLevelNumber == info.SubLevelsCount
            ? string.Format(CultureInfo.InvariantCulture, "{0}_1", info.LevelNumber + 1)
            : string.Format(CultureInfo.InvariantCulture, "{0}_{1}", info.LevelNumber, info.SubLevelNumber + 1);
        if (CheckIsLevelExists(next))
        {
            LoadSceneAsync(next).Forget();
            return true;
        }

        if (showToastIfCantLoad)
            ToastService.AddToastToQueue(new StandartToastSettings(LocalizationMap.Menu.AvaliableLevelsEnded.LocalizedValue,
                StandartToastSettings.ToastColor.Positive, ToastShowType.FromBottom_Fade));
        return false;
    }

    public Task LoadSceneAsync(string sceneName)
    {
        LoadingService.ShowLoadingView(true);
        return Scenes.LoadAsync(sceneName);
    }

    public Task LoadSceneAsync(Scene scene) => Scenes.LoadAsync(scene.ToString());
}

namespace LevelService
{
    /// <summary>Stand-in: the record of the running sub-level, set at the level start and cleared when it ends.</summary>
    public static class CurrentLevelInfoService
    {
        public static Info? CurrInfo { get; set; }

        public static void Init()
        {
            CurrInfo = new Info(
                SceneService.GetLevelNumberForCurrentScene(),
                SceneService.GetSubLevelNumberForCurrentScene(),
                SceneService.GetSubLevelsCountForCurrentScene(),
                new AccountData.DataController().Data.GetLastCompletedLevel());
        }

        public class Info
        {
            public Info(int levelNumber, int subLevelNumber, int subLevelsCount, int lastCompletedLevelNumber)
            {
                LevelNumber = levelNumber;
                SubLevelNumber = subLevelNumber;
                SubLevelsCount = subLevelsCount;
                LastCompletedLevelNumber = lastCompletedLevelNumber;
            }

            public int LevelNumber { get; }
            public int SubLevelNumber { get; }
            public int SubLevelsCount { get; }
            public int LastCompletedLevelNumber { get; }

            public bool IsFirstSubLevel => SubLevelNumber == 1;
            public bool IsLastSubLevel => SubLevelNumber == SubLevelsCount;

            public string LevelName => Runtime.Current.Scenes.Active.Name;
        }
    }
}
