/*
 * Drives the win screen through a level scene and checks what it shows, pays and starts. The tests
 * seed the saved account, start a level, then either toggle the win canvas directly or raise the
 * board event that ends a sub-level, and read the result back from the save and from named scene
 * objects. BoardResult supplies the board services for the second way.
 */
using Shared;
using Shared.ActorLogic;
using Shared.LeagueService;
using TabbyTray.Engine.Animation;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;
using static TabbyTray.Game.Tests.Screens.ScreenScenes;

namespace TabbyTray.Game.Tests.Screens;

public class WinScreenTests
{
    /// <summary>
    /// The rivals hold 10, 8 and 3 points, so the value of mine decides the place: 5 comes third
    /// and 9 comes second.
    /// </summary>
    private static List<LeaguePlayerInLeaderboard> Standings(int mine) =>
    [
        new("Tom", 50, PlayerBehaviorType.Normal, 10),
        new("Kit", 50, PlayerBehaviorType.Easy, 8),
        new("Me", 0, PlayerBehaviorType.None, mine),
        new("Bo", 50, PlayerBehaviorType.Lazy, 3),
    ];

    private static string Place() => Find<RewardsView>("LeaguePlace")._leaguePlaceText!.Text;

    /// <summary>
    /// This group is checked beside the win canvas itself because it has an alpha and input flags
    /// of its own, which must switch together with the canvas.
    /// </summary>
    private static CanvasGroup Above() => Find<CanvasGroup>("WinCanvasAbove");

    [Fact]
    public void Showing_and_hiding_the_win_screen_each_read_the_place_and_play_the_particles()
    {
        using var host = ScreenScenes.Host("12_3");
        host.Seed(a => a.LeagueData.Players = Standings(mine: 5));
        var main = host.StartLevel("12_3");
        var win = main.WinCanvas;
        var particles = Find<ParticleEffect>("WinParticles");
        Assert.Same(win, main.WinCanvas);
        Assert.True(IsHidden(win));
        Assert.Equal((0f, false, false), (Above().Alpha, Above().Interactable, Above().BlocksRaycasts));

        win.SetVisible(true);
        Assert.True(IsShown(win));
        Assert.Equal((1f, true, true), (Above().Alpha, Above().Interactable, Above().BlocksRaycasts));
        Assert.Equal(("3", 1), (Place(), particles.PlayCount));

        // The standings change while the screen is up, so the label can turn from 3 to 2 only if
        // hiding reads the place again.
        host.Seed(a => a.LeagueData.Players = Standings(mine: 9));
        win.SetVisible(false);
        Assert.True(IsHidden(win));
        Assert.Equal((0f, false, false), (Above().Alpha, Above().Interactable, Above().BlocksRaycasts));
        Assert.Equal(("2", 2), (Place(), particles.PlayCount));
    }

    [Fact]
    public void Each_press_of_the_ad_button_pays_five_coins_at_once_and_a_life_ad_pays_none()
    {
        using var host = ScreenScenes.Host("12_3");
        host.Seed(a => a.Coins = 8);
        var main = host.StartLevel("12_3");
        main.WinCanvas.SetVisible(true);

        // From 8 seeded coins the presses give 13 and then 18, so a second press pays again.
        host.Click("WinAdButton");
        Assert.Equal(13, host.Saved().Coins);
        host.Click("WinAdButton");
        Assert.Equal(18, host.Saved().Coins);

        // This reward passes through the same ad service, so it shows that the coin payment looks
        // at the reward type.
        AdsService.TryShowRewarded(AdRewardType.OneHealth);
        Assert.Equal(18, host.Saved().Coins);
    }

    [Fact]
    public void The_last_cat_of_the_last_sub_level_pays_and_shows_the_win_screen_whose_button_starts_the_next_level()
    {
        using var host = ScreenScenes.Host("12_1", "12_2", "12_3", "13_1");
        host.Seed(a =>
        {
            a.Coins = 2;
            a.LastCompletedLevel = "11_1";
            a.LeagueData.Players = Standings(mine: 9);
        });
        var main = host.StartLevel("12_3");
        var (actors, _) = BoardResult.Attach();

        Raise(actors, "LastActorRemoved");
        var saved = host.Saved();
        // The win adds 8 coins to the 2 seeded, and the sub-level just played replaces 11_1 as the
        // last completed one.
        Assert.Equal((10, "12_3"), (saved.Coins, saved.LastCompletedLevel));
        Assert.True(IsShown(main.WinCanvas));
        Assert.Equal("2", Place());
        Assert.True(Find<ParticleEffect>("WinParticles").IsPlaying);

        host.Click("WinNextButton");
        // The next level is awaited over frames, since the press need not finish the scene load.
        host.StepUntil(() => host.ActiveScene == "13_1");
    }
}

/// <summary>The board's sub-level result on bare board services, whose events a test raises.</summary>
internal static class BoardResult
{
    /// <summary>
    /// Init gives the result service its two event sources, so it must run before a test raises an
    /// event on either of them.
    /// </summary>
    public static (ActorService Actors, EndpointService Endpoints) Attach()
    {
        var board = new SceneObject("TestBoard");
        var actors = board.AddComponent<ActorService>();
        var endpoints = board.AddComponent<EndpointService>();
        board.AddComponent<PlayerResultService>().Init(actors, endpoints);
        return (actors, endpoints);
    }
}
