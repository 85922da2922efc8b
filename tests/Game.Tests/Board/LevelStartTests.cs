/*
 * Runs small boards written as text layouts and checks what starting a level sets up: which cats
 * go where, which tap counts as the last, what an undo costs and when a life is spent. Each test
 * builds its own BoardHost, acts through taps or scene starts, and then reads the live board, the
 * static level info or the saved account. Taps depend on frames being stepped in between, because
 * hidden cats come out and matches finish over time.
 */
using Shared.ActorLogic;
using TabbyTray.Engine.Scenes;
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Board;

public class LevelStartTests
{
    /// <summary>
    /// Two c cells, one b box and a home holding three make 2 + 1 + 3 = 6 cats, which is exactly
    /// two full triples.
    /// </summary>
    private const string Mixed = """
        variations: 6
        board:
        c b H
        o o c
        o o o

        home H faces left holds 3
        """;

    [Fact]
    public void Seeding_makes_triples_and_hands_the_shuffled_pool_to_spawn_points_then_boxes_then_homes()
    {
        using var board = new BoardHost(("9_1", Mixed));
        var pool = board.Actors.Actors;
        var spawns = SceneQuery.FindAll<SpawnPoint>();
        var box = Assert.Single(board.Env.BoxService.Boxes);
        var home = Assert.Single(board.Env.HouseService.Houses);

        Assert.Equal(6, pool.Count);
        Assert.Equal(2, pool.Select(a => a.ActorColor).Distinct().Count());
        Assert.All(pool.GroupBy(a => a.ActorColor), g => Assert.Equal(3, g.Count()));
        // The pool's order is the order of handing out, so indexes 0 and 1 must stand on the spawn
        // points, index 2 is in the box and 3 to 5 are in the home.
        Assert.Equal(spawns.Select(s => s.Transform.Position), pool.Take(2).Select(a => a.Transform.Position));
        Assert.Same(pool[2], box.Actor);
        // The last cat handed to a home is the first to come out.
        Assert.Equal(pool.Skip(3).Reverse(), home.Actors);
        Assert.All(pool.Skip(2), a => Assert.False(a.Activated));
        // Skipping all but the last entry ignores any progression starts recorded before this
        // level's own.
        Assert.Equal(new[] { "Level 9_1" }, Analytics.Current.ProgressionStarts.Skip(Analytics.Current.ProgressionStarts.Count - 1));
    }

    [Fact]
    public void The_tap_that_sends_the_last_waiting_cat_says_so_and_a_hidden_cat_still_counts_as_waiting()
    {
        // Row 0 is the bottom line of a layout, so both c cats can be tapped at once, while the
        // boxed cat above them is not yet active.
        using var board = new BoardHost(("9_1", """
            variations: 1
            board:
            b .
            c c
            """));
        var flags = new List<bool>();
        board.Actors.ActorClicked += e => flags.Add(e.IsLastActor);

        board.Tap(board.CatAt(1, 0));
        board.Tap(board.CatAt(0, 0));
        var boxed = Assert.Single(board.Env.BoxService.Boxes).Actor!;
        board.Host.StepUntil(() => boxed.Activated, 90);
        board.Tap(boxed);

        // The second flag is false because the boxed cat was still waiting when the last visible
        // cat was tapped; tapping the boxed cat itself then gives true.
        Assert.Equal(new[] { false, false, true }, flags);
    }

    /// <summary>
    /// Columns are stock, coins, whether it reverts, stock after and coins after. With stock 2 the
    /// coins stay untouched, with 25 coins and no stock 25 - 20 = 5 remain, and 19 coins are one
    /// too few, so nothing changes.
    /// </summary>
    public static TheoryData<int, int, bool, int, int> UndoCharges => new()
    {
        { 2, 0, true, 1, 0 },
        { 0, 25, true, 0, 5 },
        { 0, 19, false, 0, 19 },
    };

    [Theory]
    [MemberData(nameof(UndoCharges))]
    public void Undo_takes_one_stock_item_else_20_coins_and_saves_only_when_it_reverts(int stock, int coins, bool reverts, int stockAfter, int coinsAfter)
    {
        using var board = new BoardHost(("9_1", """
            variations: 1
            board:
            c c c
            """));
        new AccountData.DataController().AddUndo(stock).AddCoins(coins).SaveChanges();
        var cat = board.CatAt(0, 0);
        board.Tap(cat);

        Assert.Equal(reverts, board.Undo.TryRevert());

        // Reading the saved account rather than a live object shows that the charge reached
        // storage.
        var data = board.Host.Saved();
        Assert.Equal((stockAfter, coinsAfter), (data.UndoInStock, data.Coins));
        // A refused undo must leave the cat bound to its slot, and a successful one must release
        // it.
        Assert.Equal(!reverts, cat.BelongsToAnyEndpoint);
    }

    [Fact]
    public void An_undo_with_an_empty_history_or_after_a_match_is_refused_and_costs_nothing()
    {
        using var board = new BoardHost(("9_1", """
            variations: 1
            board:
            c c c
            c c c
            """));
        // Stock is there from the start, so both refusals below come from the history and not from
        // a lack of means to pay.
        new AccountData.DataController().AddUndo(3).SaveChanges();
        Assert.False(board.Undo.TryRevert());

        foreach (var x in new[] { 0, 1, 2 }) board.Tap(board.CatAt(x, 0));
        board.Settle();
        // Three taps were made, but the match has removed their cats, so no tap is left to take
        // back.
        Assert.False(board.Undo.TryRevert());
        Assert.Equal(3, board.Host.Saved().UndoInStock);

        // Two taps, two undos: the newest first.
        var first = board.CatAt(0, 1);
        var second = board.CatAt(1, 1);
        board.Tap(first);
        board.Tap(second);
        Assert.True(board.Undo.TryRevert());
        Assert.True(first.BelongsToAnyEndpoint);
        Assert.False(second.BelongsToAnyEndpoint);
        Assert.True(board.Undo.TryRevert());
        Assert.False(first.BelongsToAnyEndpoint);
        // The two refusals cost nothing and the two successful undos cost one each: 3 - 2 = 1.
        Assert.Equal(1, board.Host.Saved().UndoInStock);
    }

    [Fact]
    public void A_life_is_spent_only_when_a_level_s_first_sub_level_starts_and_the_level_info_follows_the_scene()
    {
        const string three = "variations: 1\nboard:\nc c c\n";
        using var board = new BoardHost(("9_1", three), ("9_2", three));
        var full = new AccountData().HPData.HP;
        // Compares a new account's lives with the saved ones on every call, so it gives the total
        // spent so far and not the change since the last call.
        int Spent() => full - board.Host.Saved().HPData.HP;

        var info = LevelService.CurrentLevelInfoService.CurrInfo!;
        Assert.Equal((9, 1, 2, true, false, "9_1"), (info.LevelNumber, info.SubLevelNumber, info.SubLevelsCount, info.IsFirstSubLevel, info.IsLastSubLevel, info.LevelName));
        Assert.Equal(0, info.LastCompletedLevelNumber);
        Assert.Equal(1, Spent());

        board.StartLevel("9_2");
        info = LevelService.CurrentLevelInfoService.CurrInfo!;
        Assert.Equal((2, true), (info.SubLevelNumber, info.IsLastSubLevel));
        // Still 1 in total: starting the second sub-level took no further life.
        Assert.Equal(1, Spent());

        board.Host.Start("Menu");
        Assert.Null(LevelService.CurrentLevelInfoService.CurrInfo);
    }
}
