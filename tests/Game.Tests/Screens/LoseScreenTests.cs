/*
 * Tests the lose screen from two sides: brought up by the board's loss event after a delay, and
 * opened directly to look at the swinging cat, the motivation line and what leaving the scene does
 * to tweens. Host steps drive the time, so delays and movements are expressed as step counts and
 * the state is read between steps.
 */
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tweening;
using TabbyTray.Engine.UI;
using static TabbyTray.Game.Tests.Screens.ScreenScenes;

namespace TabbyTray.Game.Tests.Screens;

public class LoseScreenTests
{
    /// <summary>
    /// Inactive objects are searched too, so the cat can be found before the screen has been shown.
    /// </summary>
    private static SceneObject Cat() => SceneQuery.FindByName("LoseCat", includeInactive: true)!;

    [Fact]
    public void A_loss_shows_the_lose_screen_after_one_second_of_game_time_which_a_pause_holds_back()
    {
        using var host = ScreenScenes.Host("12_2");
        var main = host.StartLevel("12_2");
        var (_, endpoints) = BoardResult.Attach();

        Raise(endpoints, "NoFreeSpaceNotify");
        // Only unpaused steps count towards the delay: 30 before the pause and 24 after it make
        // 54, too few, and 8 more make 62, enough. The 120 paused steps alone would have outlasted
        // it.
        host.Step(30);
        PauseService.PauseGame(true);
        host.Step(120);
        PauseService.PauseGame(false);
        host.Step(24);
        Assert.True(IsHidden(main.LoseCanvas));
        Assert.False(Cat().GetComponent<SpriteRenderer>()!.Enabled);

        host.Step(8);
        Assert.True(IsShown(main.LoseCanvas));
        Assert.True(Cat().GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void The_cat_starts_ten_to_the_left_and_swings_back_and_forth_once_shown()
    {
        using var host = ScreenScenes.Host("12_2");
        var main = host.StartLevel("12_2");
        var cat = Cat().Transform;
        Assert.Equal(-10f, cat.LocalPosition.X, 3);

        // Read before the screen is shown, since the swing then moves the cat.
        var worldX = cat.Position.X;
        main.LoseCanvas.SetVisible(true);
        var xs = new List<float>();
        for (var i = 0; i < 6 * 60; i++)
        {
            host.Step();
            xs.Add(cat.LocalPosition.X);
        }

        // A yoyo between the shifted start and the world x read as a local one, plus ten.
        Assert.Equal(worldX + 10f, xs.Max(), 1);
        Assert.Equal(-10f, xs.Min(), 1);
        // Sample indexes run one behind the steps: x must grow from step 60 to step 120 and fall
        // from step 180 to step 240.
        Assert.True(xs[119] > xs[59] && xs[239] < xs[179], "it swings out and back");
    }

    [Fact]
    public void Leaving_the_scene_stops_every_tween_of_the_game_also_on_objects_that_stay()
    {
        using var host = ScreenScenes.Host("12_2");
        var main = host.StartLevel("12_2");
        main.LoseCanvas.SetVisible(true);
        var kept = new SceneObject("KeptMover");
        SceneObject.KeepAcrossLoads(kept);
        var move = kept.Transform.MoveX(5f, 10f);
        host.Step(10);

        SceneQuery.FindFirst<BtnFunctionsService>()!.LoadMenuScene();
        host.StepUntil(() => host.ActiveScene == "Menu");
        // Neither active nor complete means the tween was cut off, not that it ran to its end at x
        // 5.
        Assert.False(move.IsActive);
        Assert.False(move.IsComplete);
        var x = kept.Transform.Position.X;
        host.Step(30);
        Assert.Equal(x, kept.Transform.Position.X);
        Assert.True(x < 5f);
    }

    [Fact]
    public void The_motivation_line_is_drawn_at_each_scene_start_and_kept_for_the_scene()
    {
        using var host = ScreenScenes.Host("12_2");
        var lines = LocalizationSystem.Current!.GetEntries("Motivation").Select(e => LocalizationSystem.Current.GetText("Motivation", e.Key)).ToHashSet();
        var drawn = new List<string>();
        // Starts may repeat a line; only six equal draws fail the last check.
        for (var i = 0; i < 6; i++)
        {
            var main = host.StartLevel("12_2");
            host.Step();
            var label = Find<RandomMotivationService>("LoseCanvas")._targetText!;
            var line = label.Text;
            Assert.Contains(line, lines);
            main.LoseCanvas.SetVisible(true);
            host.Step(90);
            Assert.Equal(line, label.Text);
            drawn.Add(line);
        }

        Assert.True(drawn.Distinct().Count() > 1, "each scene start draws its own line");
    }
}
