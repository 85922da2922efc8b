using TabbyTray.Content.Scenes;
using TabbyTray.Content.Scenes.Menu;
using TabbyTray.Engine.Scenes;
using TabbyTray.Game.Tests.Host;
using TabbyTray.Game.Tests.Services;
using static TabbyTray.Game.Tests.Menu.MenuHost;

namespace TabbyTray.Game.Tests.Menu;

public class MenuStartTests
{
    /// <summary>What the game shows at the moment of each account save of the menu start.</summary>
    private sealed record AtSave(string? Name, int Day, bool LeagueSetUp, bool MenuReported, bool MenuColour, bool Music, bool Overlay);

    [Fact]
    public void The_start_names_the_player_sets_up_the_league_reports_colours_grants_plays_and_then_hides_the_overlay()
    {
        using var host = new GameHost();
        var saves = new List<AtSave>();
        void Record(AccountData data) => saves.Add(new AtSave(
            data.UserProfile.UserName,
            data.DailyRewardsData.Day,
            data.LeagueData.Exists,
            Analytics.Current.ProgressionStarts.Contains("Menu"),
            host.Runtime.Screen.Backdrop == ColorsService.MENU_BG_COLOR,
            SoundService.BgMusicAudioSource?.IsPlaying == true,
            LoadingService.IsShown));
        AccountData.DataController.DataUpdated += Record;
        try
        {
            host.OpenMenu();
        }
        finally
        {
            AccountData.DataController.DataUpdated -= Record;
        }

        var name = host.Saved().UserProfile.UserName;
        Assert.False(string.IsNullOrEmpty(name));
        // The first save with the drawn name is the name's own; the league, the report and the colour
        // come after it; the daily reward's saves after them; the music and the overlay last.
        var named = saves.FindIndex(s => s.Name == name);
        Assert.Equal(new AtSave(name, 0, false, false, false, false, true), saves[named]);
        Assert.Equal(new AtSave(name, 1, true, true, true, false, true), saves.Last());
        Assert.True(SoundService.BgMusicAudioSource!.IsPlaying);
        Assert.False(LoadingService.IsShown);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_failed_step_writes_one_error_line_hides_the_overlay_and_leaves_the_menu_usable()
    {
        // A menu without its daily reward service fails at the sixth step.
        var scenes = SceneCatalog.All().Select(e => e.Path.EndsWith("Menu.scene", StringComparison.Ordinal)
            ? new SceneEntry(e.Path, scene =>
            {
                MenuScene.Build(scene);
                SceneObject.DestroyNow(scene.Roots.Single(o => o.Name == "DailyRewardsService"));
            })
            : e).ToList();
        using var host = new GameHost(scenes);
        host.ClaimedToday();

        host.Start("Menu");
        host.StepUntil(() => !LoadingService.IsShown && HPService.Inited);
        host.Step(5);

        Assert.True(host.Errors.Count() == 1, string.Join("\n", host.Errors));
        var error = host.Errors.Single();
        Assert.StartsWith("The menu start failed", error);
        Assert.Contains("DailyRewardsService", error);
        host.Click("StartLevelBtn");
        host.StepUntil(() => host.ActiveScene == "1_1");
    }
}
