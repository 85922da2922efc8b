/*
 * Answers questions about levels from scene names alone and loads scenes. Build paths are filtered
 * to level scenes, stripped to bare names and parsed into level and sub-level numbers, which the
 * counting and existence checks build on. The two TryLoadNext methods each compose a target name,
 * one from the running level and one from saved progress, and pass it to TryLoad, which loads it
 * only if such a level scene exists. No state is kept between calls.
 */
using System.Globalization;
using GlobalToast;
using LevelService;
using LocExt;
using TabbyTray.Engine;
using TabbyTray.Engine.Tasks;

/// <summary>
/// The one place that knows the scene naming: level scenes are named "{level}_{sub-level}" and are the
/// scenes whose path contains "Levels" or "WithTutorials". Every query reads the scene list anew.
/// </summary>
public class SceneService
{
    /// <summary>
    /// Member names double as scene names: Menu is compared with the active scene, and
    /// LoadSceneAsync turns a member into text. Renaming one changes which scene is looked for.
    /// </summary>
    public enum Scene
    {
        Startup = 0,
        Menu = 1,
        Level = 2,
    }

    private static TabbyTray.Engine.Scenes.SceneSystem Scenes => Runtime.Current.Scenes;

    public static string[] GetScenesInBuild()
    {
        var scenes = Scenes;
        var paths = new string[scenes.Count];
        for (var i = 0; i < paths.Length; i++) paths[i] = scenes.GetPath(i);
        return paths;
    }

    public static string[] GetAllLevelsScenes() =>
        GetScenesInBuild().Where(p => p.Contains("Levels", StringComparison.Ordinal) || p.Contains("WithTutorials", StringComparison.Ordinal)).ToArray();

    public static string GetLevelSceneName(string scenePath)
    {
        // "Game/Levels/3_2.unity" becomes "3_2". Without a slash LastIndexOf gives -1, so the
        // slice starts at 0 and keeps the whole text.
        var name = scenePath[(scenePath.LastIndexOf('/') + 1)..];
        var dot = name.LastIndexOf('.');
        return dot >= 0 ? name[..dot] : name;
    }

    private static IEnumerable<string> LevelSceneNames() => GetAllLevelsScenes().Select(GetLevelSceneName);

    public static int GetLevelNumber(string levelName)
    {
        // "3_2" gives 3 and "3" gives 3; a name with no leading number, such as "Menu", gives 0
        // instead of failing.
        var underscore = levelName.IndexOf('_');
        var part = underscore < 0 ? levelName : levelName[..underscore];
        return int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    public static int GetLevelNumberForCurrentScene() => GetLevelNumber(Scenes.Active.Name);

    /// <summary>The number after the first "_"; fails for a name without one, as only level scenes ask.</summary>
    public static int GetSubLevelNumber(string levelName)
    {
        var parts = levelName.Split('_');
        if (parts.Length < 2) throw new FormatException($"\"{levelName}\" has no sub-level number");
        return int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    public static int GetSubLevelNumberForCurrentScene() => GetSubLevelNumber(Scenes.Active.Name);

    public static int GetSubLevelCountBySceneName(string levelSceneName)
    {
        // Compares parsed numbers, not text: with "3_1", "3_2" and "13_1" in the build, "3_2"
        // counts 2.
        var level = GetLevelNumber(levelSceneName);
        return LevelSceneNames().Count(n => GetLevelNumber(n) == level);
    }

    public static int GetSubLevelsCountForCurrentScene() => GetSubLevelCountBySceneName(Scenes.Active.Name);

    public static bool IsMenuSceneLoaded() => Scenes.Active.Name == nameof(Scene.Menu);

    public bool CheckIsLevelExists(string levelSceneName) => LevelSceneNames().Any(n => n == levelSceneName);

    public bool TryLoadNextLevel(bool showToastIfCantLoad) => TryLoad(NextInPlayOrder(), showToastIfCantLoad);

    public bool TryLoadNextLevelFromFirstSubLevel(bool showToastIfCantLoad) => TryLoad(NextFromStore(), showToastIfCantLoad);

    private static string NextInPlayOrder()
    {
        var info = CurrentLevelInfoService.CurrInfo
                   ?? throw new InvalidOperationException("the next sub-level is asked for outside a level");
        // With three sub-levels in level 4, "4_2" leads to "4_3" and "4_3" leads to "5_1".
        return info.SubLevelNumber == info.SubLevelsCount
            ? string.Format(CultureInfo.InvariantCulture, "{0}_1", info.LevelNumber + 1)
            : string.Format(CultureInfo.InvariantCulture, "{0}_{1}", info.LevelNumber, info.SubLevelNumber + 1);
    }

    private static string NextFromStore()
    {
        // Ignores the running scene: a last completed level of 6 gives "7_1".
        var last = new AccountData.DataController().Data.GetLastCompletedLevel();
        return string.Format(CultureInfo.InvariantCulture, "{0}_{1}", last + 1, 1);
    }

    private bool TryLoad(string name, bool showToastIfCantLoad)
    {
        if (CheckIsLevelExists(name))
        {
            // Not awaited, so true means the load was started, not that it has finished.
            LoadSceneAsync(name).Forget();
            return true;
        }

        if (showToastIfCantLoad)
            ToastService.AddToastToQueue(new StandartToastSettings(LocalizationMap.Menu.AvaliableLevelsEnded.LocalizedValue,
                StandartToastSettings.ToastColor.Positive, ToastShowType.FromBottom_Fade));
        return false;
    }

    /// <summary>Shows the loading overlay, then loads the named scene.</summary>
    public Task LoadSceneAsync(string sceneName)
    {
        LoadingService.ShowLoadingView(true);
        return Scenes.LoadAsync(sceneName);
    }

    /// <summary>Loads a scene by its kind's name, leaving the overlay as it is.</summary>
    public Task LoadSceneAsync(Scene scene) => Scenes.LoadAsync(scene.ToString());

    public void ReloadCurrentScene() => Scenes.Load(Scenes.Active.BuildIndex);
}
