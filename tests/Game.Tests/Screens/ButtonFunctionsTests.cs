/*
 * Exercises the buttons of the level screens and the service behind them: replay, next level,
 * stock additions, pause and close. Tests build a host with just the scenes they need, seed the
 * account before the level starts where it matters, then press a button by its object name or call
 * the service directly. The scenes given to the host matter, since they decide which level is the
 * last and how many sub-levels are shown.
 */
using System.Numerics;
using LocExt;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Engine;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;
using static TabbyTray.Game.Tests.Screens.ScreenScenes;

namespace TabbyTray.Game.Tests.Screens;

public class ButtonFunctionsTests
{
    /// <summary>
    /// Looks the service up in the live scene, so it is of use only after a level has started.
    /// </summary>
    private static BtnFunctionsService Functions() => SceneQuery.FindFirst<BtnFunctionsService>()!;

    [Fact]
    public void Replay_with_no_lives_opens_the_lives_window_and_loads_nothing()
    {
        using var host = ScreenScenes.Host("12_1", "12_2");
        host.Seed(a => a.HPData.HP = 0);
        var main = host.StartLevel("12_2");
        // No board is lost here, so the screen is opened by hand to let its replay button take the
        // click.
        main.LoseCanvas.SetVisible(true);

        host.Click("LoseReplayButton");
        // The 30 steps give an unwanted load time to change the active scene before the name is
        // checked.
        host.Step(30);
        Assert.Equal("12_2", host.ActiveScene);
        Assert.True(TabbyTray.Engine.UI.CanvasGroup.AlphaOf(HPService.Instance!.InfoCanvas!.SceneObject) > 0.99f, "the lives window is not shown");
    }

    [Fact]
    public void Replay_after_a_loss_starts_the_lost_level_from_its_first_sub_level()
    {
        using var host = ScreenScenes.Host("12_1", "12_2");
        // With 11_3 as the last win, the level to replay is 12, and it restarts at 12_1 although
        // the loss was in 12_2.
        host.Seed(a => a.LastCompletedLevel = "11_3");
        var main = host.StartLevel("12_2");
        main.LoseCanvas.SetVisible(true);

        host.Click("LoseReplayButton");
        host.StepUntil(() => host.ActiveScene == "12_1");
    }

    /// <summary>
    /// With three scenes listed, 12_2 has a successor while 12_3 has none, which sends the player
    /// to the menu.
    /// </summary>
    [Theory]
    [InlineData("12_2", "12_3")]
    [InlineData("12_3", "Menu")]
    public void Next_level_goes_on_in_play_order_and_past_the_last_level_to_the_menu_without_a_toast(string from, string to)
    {
        using var host = ScreenScenes.Host("12_1", "12_2", "12_3");
        host.StartLevel(from);

        Functions().LoadNextLevel();
        host.StepUntil(() => host.ActiveScene == to);
        host.Step(2);
        Assert.Empty(Toasts());
    }

    [Fact]
    public void Replay_past_the_last_level_says_the_levels_have_ended_and_loads_the_menu()
    {
        using var host = ScreenScenes.Host("12_1");
        // The last completed level is also the last one listed, so there is nothing to go on to.
        // The toast is checked right after the click, before waiting for the menu.
        host.Seed(a => a.LastCompletedLevel = "12_1");
        var main = host.StartLevel("12_1");
        main.WinCanvas.SetVisible(true);

        host.Click("WinNextButton");
        Assert.Contains(LocalizationMap.Menu.AvaliableLevelsEnded.LocalizedValue, Toasts());
        host.StepUntil(() => host.ActiveScene == "Menu");
    }

    [Fact]
    public void Stock_additions_take_any_count_and_save_at_once_and_the_help_buttons_follow()
    {
        using var host = ScreenScenes.Host("15_1");
        host.StartLevel("15_1");

        Functions().AddUndo(2);
        // A negative count passes through: an empty stock ends at -1 and is not clamped to zero.
        Functions().AddShuffle(-1);
        Functions().AddFreeThree(3);
        var saved = host.Saved();
        Assert.Equal((2, -1, 3), (saved.UndoInStock, saved.ShuffleInStock, saved.FreeThreeInStock));
        Assert.Equal("2", Find<HelpBtn>("UndoButton").GetComponentInChildren<ReserveBadge>()!.GetComponentInChildren<TextLabel>()!.Text);
        Assert.True(IsShown(Find<HelpBtn>("UndoButton").GetComponentInChildren<ReserveBadge>()!));
    }

    [Fact]
    public void The_pause_button_opens_the_pause_screen_with_its_settings_and_its_close_button_hides_them()
    {
        using var host = ScreenScenes.Host("12_1");
        host.StartLevel("12_1");
        var pause = SceneQuery.FindFirst<PauseCanvas>()!;
        var settings = pause.GetComponentInChildren<SettingsView>()!;

        host.Click("PauseButton");
        Assert.True(IsShown(pause) && IsShown(settings));
        // Opening the pause screen leaves the engine's time scale at 1.
        Assert.Equal(1f, Runtime.Current.Time.TimeScale);

        host.Click("PauseCloseButton");
        Assert.True(IsHidden(pause) && IsHidden(settings));
        Assert.True(pause.SceneObject.IsAlive);
    }

    [Fact]
    public void A_close_button_hides_a_listed_view_and_destroys_a_listed_plain_object()
    {
        using var host = ScreenScenes.Host("12_1");
        var main = host.StartLevel("12_1");
        var pause = SceneQuery.FindFirst<PauseCanvas>()!;
        pause.SetVisible(true);
        // It carries no view component, so closing destroys it, while the pause screen, which is a
        // view, is only hidden.
        var plain = new SceneObject("Plain", new RectTransform(), main.Transform);

        var close = UiKit.Box("TestCloseButton", main.PlayingGameCanvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(80, 80), Vector2.Zero);
        UiKit.Image(close, null, Color.White, hitTarget: true);
        close.SceneObject.AddComponent<Button>();
        close.SceneObject.AddComponent<XButton>().AddSceneObjectsToClose([pause.SceneObject, plain]);
        // The pause screen lies above the heads-up display; hide it from presses so the test button is reached.
        pause.SetVisibleWithNoRaycast();
        host.Step();

        host.Click("TestCloseButton");
        Assert.True(IsHidden(pause));
        Assert.True(pause.SceneObject.IsAlive);
        Assert.False(plain.IsAlive);
    }

    [Fact]
    public void The_heads_up_display_shows_the_level_number_and_the_sub_level_of_the_level_s_count()
    {
        using var host = ScreenScenes.Host("12_1", "12_2", "12_3", "12_4", "12_5");
        var main = host.StartLevel("12_3");

        var label = main.GetComponentInChildren<LevelView>()!.GetComponentInChildren<TextLabel>()!;
        Assert.Equal("12", label.GetComponent<LocalizedLabel>()!.Reference!.Variables["NUMBER"]);
        Assert.Equal("Level 12", label.Text);
        // Five sub-levels of level 12 are listed, so 12_3 reads as 3 of 5.
        Assert.Equal("3/5", main.PlayingGameCanvas._levelStageText!.Text);
        Assert.NotNull(main.PlayingGameCanvas.HelpBtns);
    }
}
