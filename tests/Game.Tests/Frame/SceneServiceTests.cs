/*
 * Checks how level scenes are counted, named, followed by the next one and loaded. Hosts get a
 * cut-down scene list of two real entries plus empty level scenes, so the paths alone decide the
 * results. Requests to load are only queued: the tests look at IsLoadPending or the overlay right
 * after the call, and then step frames to let the load happen.
 */
using GlobalToast;
using LevelService;
using TabbyTray.Content.Scenes;
using TabbyTray.Engine.Scenes;
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Frame;

public class SceneServiceTests
{
    /// <summary>
    /// Keeps the first two real entries at indexes 0 and 1, where the Menu is expected at 1, and
    /// appends the given paths from index 2 in play order.
    /// </summary>
    private static GameHost WithLevels(params string[] paths)
    {
        var real = SceneCatalog.All();
        var list = new List<SceneEntry> { real[0], real[1] };
        list.AddRange(paths.Select(p => new SceneEntry(p, _ => new SceneObject("Empty"))));
        return new GameHost(list);
    }

    [Fact]
    public void Levels_are_counted_and_named_in_play_order()
    {
        using var host = WithLevels("Scenes/Levels/1_1.scene", "Scenes/Levels/1_2.scene", "Scenes/Levels/1_3.scene",
            "Scenes/Levels/WithTutorials/2_1.scene", "Scenes/Levels/2_2.scene", "Scenes/Other/3_1.scene");
        host.Start("1_2");

        // Six paths are given but five count: the WithTutorials folder lies under Levels, while
        // 3_1 lies in Other.
        Assert.Equal(5, SceneService.GetAllLevelsScenes().Length);
        Assert.Equal(3, SceneService.GetSubLevelCountBySceneName("1_1"));
        Assert.Equal(2, SceneService.GetSubLevelsCountForCurrentScene() - 1);
        Assert.False(new SceneService().CheckIsLevelExists("3_1"));
        Assert.True(new SceneService().CheckIsLevelExists("2_1"));

        // Sets the current level info by hand, so the result follows from these numbers and not
        // from the scene that is open. A name comes back only if the call returned true and queued
        // a load that was not pending before; the step then carries it out.
        string NextAfter(int level, int sub, int count)
        {
            CurrentLevelInfoService.CurrInfo = new CurrentLevelInfoService.Info(level, sub, count, 0);
            var before = host.Runtime.Scenes.IsLoadPending;
            var ok = new SceneService().TryLoadNextLevel(false);
            var pending = host.Runtime.Scenes.IsLoadPending && !before;
            host.Step();
            return ok && pending ? host.ActiveScene : "none";
        }

        // Sub-level 2 of 3 leads to 1_3, and 3 of 3 leads to the first sub-level of level 2. After
        // 2_2 nothing follows, since 3_1 is not counted as a level.
        Assert.Equal("1_3", NextAfter(1, 2, 3));
        Assert.Equal("2_1", NextAfter(1, 3, 3));
        Assert.Equal("none", NextAfter(2, 2, 2));
    }

    /// <summary>
    /// Text that is not an integer gives 0 instead of an exception, and a name without an
    /// underscore is read whole, so "7" gives 7.
    /// </summary>
    [Theory]
    [InlineData("12_3", 12)]
    [InlineData("Menu", 0)]
    [InlineData("x_2", 0)]
    [InlineData("7", 7)]
    public void The_level_number_is_the_integer_before_the_first_underscore(string name, int level) =>
        Assert.Equal(level, SceneService.GetLevelNumber(name));

    [Theory]
    [InlineData("3_2", 2)]
    [InlineData("3_2_9", 2)]
    public void The_sub_level_number_is_the_integer_after_it(string name, int sub) =>
        Assert.Equal(sub, SceneService.GetSubLevelNumber(name));

    [Fact]
    public void A_name_without_a_sub_level_fails() => Assert.ThrowsAny<FormatException>(() => SceneService.GetSubLevelNumber("Menu"));

    [Fact]
    public void When_levels_run_out_the_start_shows_one_toast_and_loads_nothing()
    {
        using var host = WithLevels("Scenes/Levels/1_1.scene");
        host.Start("Menu");
        host.Step(5);
        var account = new AccountData.DataController();
        // The only level in the list is now completed, so no next one is left to find.
        account.SetCompletedLevel("1_1").SaveChanges();

        Assert.False(new SceneService().TryLoadNextLevelFromFirstSubLevel(true));
        Assert.False(host.Runtime.Scenes.IsLoadPending);
        // Inactive views are included, so a second, hidden toast would also fail the check.
        var views = SceneQuery.FindAll<ToastView>(includeInactive: true);
        var view = Assert.Single(views);
        Assert.Equal(LocExt.LocalizationMap.Menu.AvaliableLevelsEnded.LocalizedValue, view.Text);
    }

    [Fact]
    public void Loading_by_name_shows_the_overlay_and_by_kind_or_reload_leaves_it()
    {
        using var host = WithLevels("Scenes/Levels/1_1.scene");
        host.Start("Menu");
        // The overlay from the first start must be gone, or the checks below could not tell which
        // call showed it.
        host.StepUntil(() => !LoadingService.IsShown);

        new SceneService().LoadSceneAsync(SceneService.Scene.Menu);
        Assert.False(LoadingService.IsShown);
        // The next scene's own start-up shows it and its start hides it again.
        host.StepUntil(() => host.Runtime.Scenes.Active.BuildIndex == 1 && !LoadingService.IsShown);
        new SceneService().ReloadCurrentScene();
        Assert.False(LoadingService.IsShown);
        host.StepUntil(() => !LoadingService.IsShown);
        new SceneService().LoadSceneAsync("1_1");
        Assert.True(LoadingService.IsShown);
    }
}
