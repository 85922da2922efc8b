using Shared;

namespace TabbyTray.Game.Tests.Board;

public class TapGuardTests
{
    // Only the middle cat of the top row can reach the tray, by the home's landing cell; its own tap
    // makes the home push a cat out onto that cell, so its walk finds its way closed.
    private const string CutByItsOwnTap = """
        variations: 1
        board:
        c c c
        A o .
        . o .

        home A faces right holds 3
        """;

    [Fact]
    public void A_matched_cat_rising_away_takes_no_tap()
    {
        using var board = new BoardHost(("9_1", "variations: 1\nboard:\nc c c\n"));
        var cats = board.Actors.Actors.ToList();
        foreach (var cat in cats) board.Tap(cat);
        var events = board.RecordTray();
        board.Host.StepUntil(() => events.Any(e => e.Reason == MoveReason.Delete));
        board.Host.Step(10);

        board.Tap(cats[1]);

        Assert.All(board.Slots, Assert.Null);
        Assert.DoesNotContain(events, e => e.Reason == MoveReason.Bind);
    }

    [Fact]
    public void A_cat_whose_own_tap_closed_its_way_keeps_its_one_slot_and_walks_on_once_the_way_opens()
    {
        using var board = new BoardHost(("9_1", CutByItsOwnTap));
        var middle = board.CatAt(1, 2);
        board.Tap(middle);
        board.Host.Step(120);
        Assert.True(middle.BelongsToAnyEndpoint);
        Assert.False(middle.CurrentlyAtEndpoint);

        // Standing still short of its slot, it takes no second tap.
        board.Tap(middle);
        Assert.Equal(1, board.Slots.Count(s => s == middle));

        // Each cat the home pushed out goes to the tray and the home pushes out the next, until it is empty.
        for (var i = 0; i < 3; i++)
        {
            var pushedOut = board.Actors.Actors.Single(a => a.Activated && !a.BelongsToAnyEndpoint && a.HomeFreeSpace?.BoardNode is { X: 1, Z: 1 });
            board.Host.StepUntil(() => pushedOut.Idle);
            board.Tap(pushedOut);
            board.Host.StepUntil(() => pushedOut.CurrentlyAtEndpoint || !pushedOut.IsAlive);
        }

        // The way is open: it arrives and leaves with the first two cats the home pushed out.
        board.Host.StepUntil(() => !middle.IsAlive, limit: 900);
        Assert.Equal(1, board.Slots.Count(s => s is not null));
    }
}
