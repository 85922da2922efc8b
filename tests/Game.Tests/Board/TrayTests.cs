/*
 * Taps cats on painted boards and checks how the tray binds, shifts, matches and releases them,
 * and when a full tray counts as a loss. Paint fixes the colours, so groups form predictably;
 * Settle lets the walks finish, while StepUntil stops at the moment under test. RecordTray is
 * called after the preparing taps, so the event lists hold just the reaction to the last action. A
 * shift shows up as two Rebind events for one cat, the slot it leaves and then the slot it takes.
 */
using Shared;
using Shared.ActorLogic;
using static Shared.ActorLogic.ActorColor;

namespace TabbyTray.Game.Tests.Board;

public class TrayTests
{
    // Five cats side by side next to the tray and one far up a corridor on the left.
    private const string Row = """
        variations: 3
        board:
        c . . . . .
        o . . . . .
        o . . . . .
        o c c c c c
        """;

    [Fact]
    public void A_match_waits_for_its_last_cat_then_releases_slots_1_2_3_and_packs_C_into_slot_1()
    {
        using var board = new BoardHost(("9_1", Row));
        // Tapping columns 1 to 4 fills the slots with Black, White, White, Pink. The far White
        // then needs slot 3, which pushes Pink, the C of the test's name, to slot 4.
        board.Paint((1, 0, Black), (2, 0, White), (3, 0, White), (4, 0, Pink), (0, 3, White), (5, 0, Green));
        foreach (var x in new[] { 1, 2, 3, 4 })
        {
            board.Tap(board.CatAt(x, 0));
            board.Settle();
        }

        var far = board.CatAt(0, 3);
        var c = board.CatAt(4, 0);
        var events = board.RecordTray();
        board.Tap(far);

        // The far cat goes after the last white one; C moves one slot right and arrives long before it.
        Assert.Equal(far, board.Slots[3]);
        Assert.Equal(c, board.Slots[4]);
        board.Host.StepUntil(() => c.CurrentlyAtEndpoint);
        Assert.False(far.CurrentlyAtEndpoint);
        // Three white cats are bound by now, but one is still walking, so nothing may be released
        // yet.
        Assert.DoesNotContain(events, e => e.Reason == MoveReason.Delete);

        board.Host.StepUntil(() => events.Any(e => e.Reason == MoveReason.Delete));
        // Drops the events before the first Delete, which belong to binding the far cat and moving
        // Pink out of its way.
        var afterMatch = events.SkipWhile(e => e.Reason != MoveReason.Delete).Select(e => (e.Reason, e.Slot)).ToArray();
        Assert.Equal(new[]
        {
            (MoveReason.Delete, 1), (MoveReason.Delete, 2), (MoveReason.Delete, 3),
            (MoveReason.Rebind, 4), (MoveReason.Rebind, 1),
        }, afterMatch);
        board.Settle();
        Assert.Equal(new[] { Black, Pink }, board.Slots.Where(a => a is not null).Select(a => a!.ActorColor));
        Assert.Equal(c, board.Slots[1]);
        Assert.Equal(2, board.Actors.Actors.Count(a => a.BelongsToAnyEndpoint));
    }

    [Fact]
    public void A_cat_joins_its_colour_and_the_cats_behind_it_move_right_the_rightmost_first()
    {
        using var board = new BoardHost(("9_1", Row));
        // Slots start as Black, White, Pink. The second Black belongs in slot 1, right behind the
        // first.
        board.Paint((1, 0, Black), (2, 0, White), (3, 0, Pink), (4, 0, Black), (5, 0, Green), (0, 3, Green));
        foreach (var x in new[] { 1, 2, 3 })
        {
            board.Tap(board.CatAt(x, 0));
            board.Settle();
        }

        var events = board.RecordTray();
        board.Tap(board.CatAt(4, 0));

        // Pink goes from 2 to 3 before White goes from 1 to 2, so each shift enters a slot that is
        // already empty. The new cat is bound last, when slot 1 is free.
        Assert.Equal(new[]
        {
            (MoveReason.Rebind, Pink, 2), (MoveReason.Rebind, Pink, 3),
            (MoveReason.Rebind, White, 1), (MoveReason.Rebind, White, 2),
            (MoveReason.Bind, Black, 1),
        }, events.Select(e => (e.Reason, e.Cat.ActorColor, e.Slot)).ToArray());
        Assert.Equal(new ActorColor?[] { Black, Black, White, Pink, null, null, null },
            board.Slots.Select(a => a?.ActorColor).ToArray());
    }

    [Fact]
    public void Undo_of_the_cat_in_slot_1_of_A_X_B_C_packs_B_and_C_left_and_walks_X_home()
    {
        using var board = new BoardHost(("9_1", Row));
        // The slots become Black, White, Pink, Green, so X is the White cat in slot 1.
        board.Paint((1, 0, Black), (2, 0, White), (3, 0, Pink), (4, 0, Green), (5, 0, Yellow), (0, 3, Purple));
        foreach (var column in new[] { 1, 2, 3, 4 })
        {
            board.Tap(board.CatAt(column, 0));
            board.Settle();
        }

        var x = board.Slots[1]!;
        var home = x.HomeFreeSpace;
        var events = board.RecordTray();
        // Reverts the cat directly instead of through board.Undo, so neither the tap history nor
        // the undo price plays a part.
        x.Revert();

        // Packing left runs in the opposite order to making room: Pink takes the freed slot 1
        // first, which empties slot 2 for Green.
        Assert.Equal(new[]
        {
            (MoveReason.Undo, White, 1),
            (MoveReason.Rebind, Pink, 2), (MoveReason.Rebind, Pink, 1),
            (MoveReason.Rebind, Green, 3), (MoveReason.Rebind, Green, 2),
        }, events.Select(e => (e.Reason, e.Cat.ActorColor, e.Slot)).ToArray());
        Assert.Equal(new ActorColor?[] { Black, Pink, Green, null, null, null, null }, board.Slots.Select(a => a?.ActorColor).ToArray());
        board.Settle();
        // The slots are right at once, but the walk home takes frames, so the position is checked
        // after settling against the cell noted before the revert.
        Assert.True(BoardHost.Stands(x, home));
        Assert.True(x.TargetedToHome);
    }

    [Fact]
    public void With_three_of_a_colour_bound_a_fourth_goes_behind_them_and_the_match_takes_the_first_three()
    {
        using var board = new BoardHost(("9_1", Row));
        board.Paint((1, 0, Black), (2, 0, Black), (3, 0, Black), (4, 0, Black), (5, 0, White), (0, 3, White));
        var cats = new[] { 1, 2, 3, 4 }.Select(x => board.CatAt(x, 0)).ToArray();
        // No settling between these taps: three of a colour are bound while the match has not been
        // carried out, which is the state the fourth tap has to meet.
        foreach (var cat in cats.Take(3)) board.Tap(cat);
        Assert.True(board.Tray.ThereIsThreeInARow);

        // Free slots remain, so the flag does not refuse the tap.
        board.Tap(cats[3]);
        Assert.Equal(cats, board.Slots.Take(4).ToArray());

        board.Settle();
        Assert.Equal(new[] { cats[3] }, board.Actors.Actors.Where(a => a.BelongsToAnyEndpoint).ToArray());
        // With slots 0 to 2 released, the fourth cat is packed from slot 3 into slot 0, and the
        // three-in-a-row flag must be cleared with the match.
        Assert.Equal(cats[3], board.Slots[0]);
        Assert.False(board.Tray.ThereIsThreeInARow);
        Assert.DoesNotContain(cats.Take(3), c => c.IsAlive);
    }

    [Fact]
    public void The_loss_comes_at_an_arrival_not_at_the_tap_and_the_lose_screen_one_second_of_game_time_later()
    {
        using var board = new BoardHost(("9_1", BoardFixtures.SmallTray));
        // The bottom row has three different colours, so filling the tray with it makes no match
        // that would free a slot.
        board.Paint((0, 0, Black), (1, 0, White), (2, 0, Pink), (0, 1, Black), (1, 1, White), (2, 1, Pink));
        var losses = 0;
        board.Tray.NoFreeSpaceNotify += () => losses++;
        board.Tap(board.CatAt(0, 0));
        board.Settle();
        board.Tap(board.CatAt(1, 0));
        board.Settle();
        var third = board.CatAt(2, 0);
        board.Tap(third);

        // The third tap already takes the last slot, yet the loss is not raised until that cat has
        // walked there.
        Assert.True(board.Tray.NoFreeEndpoints);
        Assert.Equal(0, losses);
        board.Host.StepUntil(() => losses > 0);
        Assert.True(third.CurrentlyAtEndpoint);
        Assert.Equal(1, losses);

        // A tap on a free cat now finds no slot and changes nothing.
        var waiting = board.CatAt(0, 1);
        board.Tap(waiting);
        Assert.False(waiting.BelongsToAnyEndpoint);
        Assert.True(waiting.TargetedToHome);

        var lose = SceneQueryLose();
        // A frame is 1/60 of a second, so 55 frames stay just short of the one second delay, and
        // the 10 allowed below carry the time past it.
        board.Host.Step(55);
        Assert.Equal(0f, TabbyTray.Engine.UI.CanvasGroup.AlphaOf(lose.SceneObject));
        board.Host.StepUntil(() => TabbyTray.Engine.UI.CanvasGroup.AlphaOf(lose.SceneObject) > 0.99f, 10);
    }

    [Fact]
    public void Every_later_arrival_into_the_full_tray_is_a_loss_of_its_own()
    {
        using var board = new BoardHost(("9_1", BoardFixtures.SmallTray));
        board.Paint((0, 0, Black), (1, 0, White), (2, 0, Pink), (0, 1, Black), (1, 1, White), (2, 1, Pink));
        var losses = 0;
        board.Tray.NoFreeSpaceNotify += () => losses++;
        foreach (var x in new[] { 0, 1, 2 })
        {
            board.Tap(board.CatAt(x, 0));
            board.Settle();
        }

        // Before the lose screen covers the board: the last cat is taken back and sent again.
        Assert.Equal(1, losses);
        // Puts one undo in stock so that the revert below can be paid for.
        new AccountData.DataController().AddUndo(1).SaveChanges();
        Assert.True(board.Undo.TryRevert());
        var third = board.CatAt(2, 0);
        // The limit of 50 frames keeps this within the second before the lose screen appears; the
        // cat must be home again before it can be sent a second time.
        board.Host.StepUntil(() => third.CurrentlyAtHome, 50);
        board.Tap(third);
        board.Settle();

        // The second arrival fills the tray again and raises the event again, so the loss is not
        // reported just once per level.
        Assert.Equal(2, losses);
    }

    [Fact]
    public void A_walk_waits_while_the_game_is_paused_and_a_tap_while_paused_changes_nothing()
    {
        using var board = new BoardHost(("9_1", BoardFixtures.SmallTray));
        var cat = board.CatAt(0, 0);
        var other = board.CatAt(1, 0);
        var arrivals = 0;
        board.Actors.TargetReached += _ => arrivals++;
        board.Tap(cat);
        PauseService.PauseGame(true);
        // The pause lives in static state, so the finally block lifts it even when an assertion
        // fails; otherwise it could carry over into later tests.
        try
        {
            // 120 frames is the same allowance the walk gets after the pause, so standing still
            // here is due to the pause and not to a short wait.
            board.Host.Step(120);
            Assert.Equal(0, arrivals);
            Assert.False(cat.CurrentlyAtEndpoint);
            board.Tap(other);
            Assert.False(other.BelongsToAnyEndpoint);
        }
        finally
        {
            PauseService.PauseGame(false);
        }

        board.Host.StepUntil(() => arrivals == 1, 120);
        Assert.True(cat.CurrentlyAtEndpoint);
    }

    /// <summary>
    /// The lookup may find nothing; the ! only quiets the compiler, so a missing canvas shows up as
    /// a null reference in the caller.
    /// </summary>
    private static LoseCanvas SceneQueryLose() => TabbyTray.Engine.Scenes.SceneQuery.FindFirst<LoseCanvas>()!;
}
