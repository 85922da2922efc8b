/*
 * Plays small real boards by tapping cats and pressing the screens' buttons, to check that board,
 * helps, account and screens work together. One test takes a tap back through the undo button, the
 * other loses a level and replays it. The board host already has its first level running once
 * built; a test that needs another sub-level starts it itself.
 */
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Board;
using TabbyTray.Game.Tests.Host;
using static Shared.ActorLogic.ActorColor;
using static TabbyTray.Game.Tests.Screens.ScreenScenes;

namespace TabbyTray.Game.Tests.Screens;

/// <summary>The screens in real level scenes built from level files, played through the pointer.</summary>
public class RealLevelScreensTests
{
    [Fact]
    public void The_help_buttons_stand_for_the_helps_the_level_starts_and_undo_takes_a_tap_back_for_its_price()
    {
        // The 50 coins pay the undo price of 20 and leave the 30 checked after the press.
        using var board = new BoardHost(host => host.Seed(a => a.Coins = 50), ("5_1", BoardFixtures.SmallTray), ("5_2", BoardFixtures.SmallTray));
        Assert.Single(SceneQuery.FindAll<UndoHelpService>());
        // Compares the very objects, not just their types: each button must act on the help that
        // belongs to the running level.
        Assert.Same(board.Undo.SceneObject, Find<HelpBtn>("UndoButton")._helper);
        Assert.Same(SceneQuery.FindFirst<ShuffleHelpService>()!.SceneObject, Find<HelpBtn>("ShuffleButton")._helper);
        Assert.Same(SceneQuery.FindFirst<FreeThreeHelpService>()!.SceneObject, Find<HelpBtn>("FreeThreeButton")._helper);
        Assert.Equal("1/2", SceneQuery.FindFirst<PlayingGameCanvas>()!._levelStageText!.Text);

        var cat = board.CatAt(1, 0);
        board.Tap(cat);
        board.Settle();
        Assert.True(cat.BelongsToAnyEndpoint);

        board.Host.Click("UndoButton");
        board.Settle();
        Assert.False(cat.BelongsToAnyEndpoint);
        Assert.Equal(30, board.Host.Saved().Coins);
        // The charge was a save, and the button followed it: 30 coins still pay for one more.
        Assert.True(IsShown(Find<HelpBtn>("UndoButton")));
    }

    [Fact]
    public void After_a_real_loss_the_lose_screen_replays_the_level_from_its_first_sub_level()
    {
        // Level 8 is the last one won, so replaying starts level 9 again.
        using var board = new BoardHost(host => host.Seed(a => a.LastCompletedLevel = "8_2"), ("9_1", BoardFixtures.SmallTray), ("9_2", BoardFixtures.SmallTray));
        board.StartLevel("9_2");
        // Row 0 holds three different colours, so the three taps below cannot form a triple and
        // end in a loss.
        board.Paint((0, 0, Black), (1, 0, White), (2, 0, Pink), (0, 1, Black), (1, 1, White), (2, 1, Pink));
        foreach (var x in new[] { 0, 1, 2 })
        {
            board.Tap(board.CatAt(x, 0));
            board.Settle();
        }

        var lose = SceneQuery.FindFirst<LoseCanvas>()!;
        // The lose screen comes up some time after the loss, so its opacity is polled for up to 90
        // steps.
        board.Host.StepUntil(() => CanvasGroup.AlphaOf(lose.SceneObject) > 0.99f, 90);
        Assert.False(string.IsNullOrEmpty(Find<RandomMotivationService>("LoseCanvas")._targetText!.Text));

        board.Host.Click("LoseReplayButton");
        board.Host.StepUntil(() => board.Host.ActiveScene == "9_1");
    }
}
