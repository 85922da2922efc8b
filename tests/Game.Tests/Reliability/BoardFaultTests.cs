using Shared;
using Shared.ActorLogic;
using TabbyTray.Game.Tests.Board;

namespace TabbyTray.Game.Tests.Reliability;

/// <summary>Faults the monkey and the soak found on the board, each pinned on the smallest board that shows it.</summary>
public class BoardFaultTests
{
    private const string Skip = "awaits the board's fix of the tap guards (reported)";

    // Three cats of one colour next to the tray.
    private const string Three = """
        variations: 1
        board:
        c c c
        """;

    // Only the middle cat of the top row can reach the tray, through the home's landing cell; its own
    // tap makes the home push a cat out onto that cell.
    private const string CutByItsOwnTap = """
        variations: 1
        board:
        c c c
        A o .
        . o .
        home A faces right holds 3
        """;

    // Three cats of three colours fill a tray of three: a loss.
    private const string Loss = """
        variations: 3
        tray: 3
        board:
        c c c
        c c c
        """;

    [Fact(Skip = "awaits the board's fix: the lose screen is shown after a second even when the scene has gone (reported)")]
    public void Leaving_a_lost_level_before_its_lose_screen_shows_writes_no_error()
    {
        using var board = new BoardHost(("9_1", Loss));
        board.Paint((0, 0, ActorColor.Black), (1, 0, ActorColor.White), (2, 0, ActorColor.Pink));
        var lost = false;
        board.Tray.NoFreeSpaceNotify += () => lost = true;
        foreach (var x in new[] { 0, 1, 2 }) board.Tap(board.CatAt(x, 0));
        board.Host.StepUntil(() => lost);

        // The player leaves for the menu within the second before the lose screen.
        new SceneService().LoadSceneAsync(SceneService.Scene.Menu);
        board.Host.StepUntil(() => board.Host.ActiveScene == "Menu");
        board.Host.Step(120);

        Assert.Empty(board.Host.Errors);
    }

    [Fact(Skip = "awaits the board's fix: a removal ended by the scene's unload still reports the last cat gone (reported)")]
    public void Leaving_a_level_while_its_last_cats_rise_away_records_no_win()
    {
        using var board = new BoardHost(host =>
        {
            var account = new AccountData.DataController();
            account.Data.IsFirstLaunch = false;
            account.SetCompletedLevel("8_1").SaveChanges();
        }, ("9_1", Three));
        var events = board.RecordTray();
        foreach (var cat in board.Actors.Actors.ToList()) board.Tap(cat);
        board.Host.StepUntil(() => events.Any(e => e.Reason == MoveReason.Delete));

        // The player leaves for the menu before the three have risen away.
        new SceneService().LoadSceneAsync(SceneService.Scene.Menu);
        board.Host.StepUntil(() => board.Host.ActiveScene == "Menu");
        board.Host.Step(120);

        var data = new AccountData.DataController().Data;
        Assert.Equal(("8_1", 0), (data.LastCompletedLevel, data.Coins));
        Assert.Empty(board.Host.Errors);
    }

    [Fact(Skip = Skip)]
    public void A_matched_cat_rising_away_takes_no_tap()
    {
        using var board = new BoardHost(("9_1", Three));
        var cats = board.Actors.Actors.ToList();
        foreach (var cat in cats) board.Tap(cat);
        var events = board.RecordTray();
        board.Host.StepUntil(() => events.Any(e => e.Reason == MoveReason.Delete));
        board.Host.Step(10);

        board.Tap(cats[1]);

        Assert.All(board.Slots, Assert.Null);
        Assert.DoesNotContain(events, e => e.Reason == MoveReason.Bind);
        Assert.Empty(board.Host.Errors);
    }

    [Fact(Skip = Skip)]
    public void A_cat_bound_to_the_tray_takes_no_second_tap_once_its_way_is_clear()
    {
        using var board = new BoardHost(("9_1", CutByItsOwnTap));
        var middle = board.CatAt(1, 2);
        board.Tap(middle);
        board.Host.Step(120);
        Assert.True(middle.BelongsToAnyEndpoint);
        ClearTheWay(board);

        board.Tap(middle);

        Assert.Equal(1, board.Slots.Count(s => s == middle));
    }

    [Fact(Skip = "awaits the fix of the path-following agent: a walk that found no path never searches again (reported)")]
    public void A_cat_whose_way_its_own_tap_cut_walks_on_once_the_way_is_clear()
    {
        using var board = new BoardHost(("9_1", CutByItsOwnTap));
        var middle = board.CatAt(1, 2);
        board.Tap(middle);
        board.Host.Step(120);

        ClearTheWay(board);
        // It walks on, arrives, and leaves with the first two cats the home pushed out.
        board.Host.StepUntil(() => !middle.IsAlive, limit: 900);
        Assert.Equal(1, board.Slots.Count(s => s is not null));
    }

    /// <summary>Each cat the home pushed out goes to the tray and the home pushes out the next, until it is empty.</summary>
    private static void ClearTheWay(BoardHost board)
    {
        for (var i = 0; i < 3; i++)
        {
            var pushedOut = board.Actors.Actors.Single(a => a.Activated && !a.BelongsToAnyEndpoint && a.HomeFreeSpace?.BoardNode is { X: 1, Z: 1 });
            board.Host.StepUntil(() => pushedOut.Idle);
            board.Tap(pushedOut);
            board.Host.StepUntil(() => pushedOut.CurrentlyAtEndpoint);
        }
    }
}
