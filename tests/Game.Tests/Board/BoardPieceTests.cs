/*
 * Plays small boards written as text on a hosted game and checks how boxes, homes, keys and grey
 * cats react to taps and undos, and what a failed start or an early exit leaves behind. CatAt(x,
 * y) counts y up from the bottom row of the text. A test taps a cat, asserts at once what must
 * change at the move start, and steps frames or settles the board for what takes time. The leaving
 * tests switch to the menu at a chosen moment and run 120 more frames, so that late callbacks can
 * show up as errors, losses or coins.
 */
using Env_KeysLogic;
using Shared.ActorLogic;
using TabbyTray.Game.Tests.Host;
using TabbyTray.Game.Tests.Services;

namespace TabbyTray.Game.Tests.Board;

public class BoardPieceTests
{
    /// <summary>
    /// Saves undo items to the account; the tests call it before TryRevert so that there is an item
    /// in stock.
    /// </summary>
    private static void GiveUndo(int count) => new AccountData.DataController().AddUndo(count).SaveChanges();

    [Fact]
    public void In_a_corridor_the_back_cat_is_grey_until_the_front_cat_starts_its_walk()
    {
        using var board = new BoardHost(("9_1", """
            variations: 1
            board:
            c .
            c .
            o c
            """));
        // The top row of three is y 2, so this cat's one way out leads through the cat at (0, 1).
        var back = board.CatAt(0, 2);
        var front = board.CatAt(0, 1);
        board.Host.Step(); // the picture follows the tint in the next update
        Assert.True(BoardHost.IsGrey(back));
        Assert.False(BoardHost.IsGrey(front));
        Assert.EndsWith("_grey", back.SpriteView!.Sprite!.Name);
        Assert.False(back.GetComponent<TabbyTray.Engine.Animation.Animator>()!.Enabled);

        // A tap on the grey cat is refused; the cell it stands on never blocks it.
        board.Tap(back);
        // Without a slot in the tray the cat has not begun a move, which is how a refused tap
        // shows.
        Assert.False(back.BelongsToAnyEndpoint);

        board.Tap(front);
        Assert.False(front.Idle);
        // The grey state and the animator change at the front cat's move start, while the sprite
        // needs the step below to catch up.
        Assert.False(BoardHost.IsGrey(back));
        Assert.True(back.GetComponent<TabbyTray.Engine.Animation.Animator>()!.Enabled);
        board.Host.Step();
        Assert.DoesNotContain("_grey", back.SpriteView!.Sprite!.Name);
    }

    // A box above a cat; a key under the row beside them whose way out is that cat's cell.
    private const string BoxAndKey = """
        variations: 1
        board:
        . . . b .
        K K K c .
        c o o o o

        key K slides right
        """;

    [Fact]
    public void A_tap_that_opens_a_box_and_lets_a_key_go_records_the_box_then_the_key_then_the_cat()
    {
        using var board = new BoardHost(("9_1", BoxAndKey));
        var box = Assert.Single(board.Env.BoxService.Boxes);
        var key = Assert.Single(board.Keys.Keys);
        // This one cell holds back both pieces: the box sits above it at (3, 2) and the key covers
        // x 0 to 2 in its row, with its right end against it.
        var cat = board.CatAt(3, 1);

        board.Tap(cat);

        var record = board.TopRecord()!;
        // The comparison is ordered: pieces set off by the move come before the cat that made it,
        // and one undo takes back all three.
        Assert.Equal(new IRevertable[] { box, key, cat }, record.Revertables);
        Assert.True(box.Hiden);
        Assert.True(key.Hiden);

        board.Settle();
        GiveUndo(1);
        Assert.True(board.Undo.TryRevert());
        Assert.False(box.Hiden);
        Assert.False(key.Hiden);
        // The key must block its cells again as soon as the undo is made, before the board has
        // settled.
        Assert.True(board.Keys.CheckIsAnyKeyAtGivenBoardNode(key.BoardNode));
        board.Settle();
        Assert.True(cat.CurrentlyAtHome);
        board.Host.Step(120);
        // Two checks in one wait: the box is closed for good, and no late release has woken the
        // cat under it.
        Assert.False(box.Actor!.Activated);
    }

    [Fact]
    public void A_box_opens_only_at_the_move_start_that_lets_its_cat_reach_the_tray_and_frees_the_cat_a_second_later()
    {
        using var board = new BoardHost(("9_1", BoardFixtures.BoxOverCat));
        var box = Assert.Single(board.Env.BoxService.Boxes);
        var boxed = box.Actor!;
        Assert.False(boxed.Activated);

        board.Tap(board.CatAt(1, 0));
        Assert.False(box.Hiden);
        // The first tap does not open the box, so its record must not carry it; otherwise an undo
        // would revert a box that never moved.
        Assert.DoesNotContain(box, board.TopRecord()!.Revertables);

        board.Tap(board.CatAt(0, 1));
        Assert.True(box.Hiden);
        Assert.Contains(box, board.TopRecord()!.Revertables);

        // The box counts as open from the move start, but its cat is still inactive 50 frames
        // later and refuses a tap. It has to wake within the next 30, so between frame 50 and
        // frame 80.
        board.Host.Step(50);
        board.Tap(boxed);
        Assert.False(boxed.BelongsToAnyEndpoint);
        board.Host.StepUntil(() => boxed.Activated, 30);
        board.Tap(boxed);
        Assert.True(boxed.BelongsToAnyEndpoint);
    }

    [Fact]
    public void A_home_pushes_its_cats_out_one_per_tap_and_an_undo_takes_the_last_one_back_in()
    {
        using var board = new BoardHost(("9_1", """
            variations: 1
            board:
            . H .
            c o o

            home H faces down holds 2
            """));
        var home = Assert.Single(board.Env.HouseService.Houses);
        var label = home.GetComponentInChildren<TabbyTray.Engine.Rendering.TextRenderer>()!;
        Assert.Equal("2", label.Text);
        Assert.All(home.Actors, a => Assert.False(a.Activated));
        // Peek shows the cat that leaves next, so it has to be read before the tap takes that cat
        // out of the home.
        var last = home.Actors.Peek();

        var first = board.CatAt(0, 0);
        board.Tap(first);
        Assert.Equal("1", label.Text);
        Assert.True(last.Activated);
        Assert.Equal(home.LandFreeSpace, last.HomeFreeSpace);
        // As with boxes and keys, the home is recorded ahead of the tapped cat.
        Assert.Equal(new IRevertable[] { home, first }, board.TopRecord()!.Revertables);
        board.Settle();

        // The pushed-out cat is an ordinary cat on the landing cell; sending it on lets the next one out.
        board.Tap(last);
        // The first cat out still has the landing cell as its home while it walks to the tray, so
        // it must be excluded for Single to find just the new one.
        var second = Assert.Single(board.Actors.Actors, a => a.Activated && a != last && a.HomeFreeSpace == home.LandFreeSpace);
        Assert.Equal("0", label.Text);
        Assert.Equal(new IRevertable[] { home, last }, board.TopRecord()!.Revertables);
        board.Settle();

        // The undo reverses the second push: the label goes from 0 back to 1, the second cat is
        // next in line again, and the first one returns to the landing cell it would otherwise
        // find occupied.
        GiveUndo(1);
        Assert.True(board.Undo.TryRevert());
        Assert.Equal("1", label.Text);
        Assert.False(second.Activated);
        Assert.Same(second, home.Actors.Peek());
        board.Settle();
        Assert.True(BoardHost.Stands(last, home.LandFreeSpace));
        Assert.True(second.Transform.Position.X == home.Transform.Position.X && second.Idle);
    }

    [Fact]
    public void A_key_stays_while_a_cat_is_bound_for_the_cell_past_its_end_and_slides_away_at_that_cat_s_move_start()
    {
        using var board = new BoardHost(("9_1", """
            variations: 1
            board:
            K K K c .
            c o o o c

            key K slides right
            """));
        var key = Assert.Single(board.Keys.Keys);
        var covered = key.BoardNodes[0];

        // Neither this tap nor the one at (4, 0) touches the cat at (3, 1), the cell past the
        // key's right end, so the key has to stay after both.
        board.Tap(board.CatAt(0, 0));
        Assert.False(key.Hiden);
        board.Tap(board.CatAt(4, 0));
        Assert.False(key.Hiden);
        Assert.True(board.Keys.CheckIsAnyKeyAtGivenBoardNode(covered));

        board.Tap(board.CatAt(3, 1));
        Assert.True(key.Hiden);
        // The covered cells open at the move start, before the slide has been drawn.
        Assert.False(board.Keys.CheckIsAnyKeyAtGivenBoardNode(covered));
        var x0 = key.Transform.Position.X;
        board.Host.Step(60);
        // The slide is checked by distance: 60 frames after the move start the key stands two
        // units to the right.
        Assert.Equal(x0 + 2f, key.Transform.Position.X, 3);
    }
}

public class BoardFaultTests
{
    [Fact]
    public void A_cat_that_turns_grey_while_its_first_animation_waits_stays_still()
    {
        // A home pushes its cat onto the only way out of the cat on the top left.
        using var board = new BoardHost(("9_1", """
            variations: 1
            board:
            c .
            o H
            o c

            home H faces left holds 1
            """));
        var top = board.CatAt(0, 2);
        var animator = top.GetComponent<TabbyTray.Engine.Animation.Animator>()!;
        Assert.False(BoardHost.IsGrey(top));

        // The home at (1, 1) faces left, so this tap pushes its cat onto (0, 1), the one cell that
        // the cat at (0, 2) could leave through.
        board.Tap(board.CatAt(1, 0));
        Assert.True(BoardHost.IsGrey(top));
        board.Host.Step(200); // past the longest first delay of 3.1 s

        Assert.True(BoardHost.IsGrey(top));
        // The delayed first animation has come due by now, and it must not switch the animator of
        // a grey cat back on.
        Assert.False(animator.Enabled);
    }

    [Fact]
    public void A_level_start_that_fails_writes_one_error_line_and_goes_to_the_menu_instead_of_hanging()
    {
        // A level scene without its board services: the start fails when it looks for them.
        var scenes = TabbyTray.Content.Scenes.SceneCatalog.All().Take(2).Append(new TabbyTray.Engine.Scenes.SceneEntry("Scenes/Levels/9_1.scene", _ =>
        {
            new TabbyTray.Engine.Scenes.SceneObject("Main Camera").AddComponent<TabbyTray.Engine.Rendering.Camera>();
            TabbyTray.Content.Scenes.Shared.StartupObject.Build();
            new TabbyTray.Engine.Scenes.SceneObject("GameDirector").AddComponent<GameDirector>();
        })).ToList();
        using var host = new TabbyTray.Game.Tests.Host.GameHost(scenes);

        host.Start("9_1");
        host.StepUntil(() => host.ActiveScene == "Menu" && !host.Runtime.Scenes.IsLoadPending, 120);
        // Extra frames give a repeated error line the chance to appear before Single counts them.
        host.Step(5);

        var error = Assert.Single(host.Errors);
        Assert.StartsWith("The level start of 9_1 failed; going to the menu", error);
        Assert.False(LoadingService.IsShown);
    }
}

public class LeavingTests
{
    [Fact]
    public void Leaving_the_level_while_its_last_cats_rise_away_gives_no_win()
    {
        // With one variation the three cats share a colour, so tapping them all clears the board
        // and would win the level.
        using var board = new BoardHost(("9_1", "variations: 1\nboard:\nc c c\n"));
        var cats = board.Actors.Actors.ToArray();
        foreach (var cat in cats) board.Tap(cat);
        // Stops once no cat has a live Ai, while the win has yet to be reported; leaving at this
        // point is what the test is about.
        board.Host.StepUntil(() => cats.All(c => c.Ai is null || !c.Ai.IsAlive), 300);

        // Today's daily reward is claimed already, so the menu adds no coins of its own.
        board.Host.ClaimedToday();
        board.Host.Start("Menu");
        board.Host.Step(120);

        var data = board.Host.Saved();
        Assert.Equal((0, (string?)null), (data.Coins, data.LastCompletedLevel));
        Assert.True(!board.Host.Errors.Any(), string.Join("\n", board.Host.Errors));
    }

    [Fact]
    public void Leaving_the_level_while_cats_walk_to_a_full_tray_reports_no_arrival_and_no_loss()
    {
        using var board = new BoardHost(("9_1", "variations: 3\ntray: 3\nboard:\nc c c\nc c c\n"));
        // Three different colours keep the cats from matching, so they would fill the three slots
        // and lose the level on arrival.
        board.Paint((0, 0, ActorColor.Black), (1, 0, ActorColor.White), (2, 0, ActorColor.Pink));
        var tray = board.Tray;
        var losses = 0;
        tray.NoFreeSpaceNotify += () => losses++;
        // There is no settling between the taps, so the cats are still walking when the menu is
        // loaded.
        foreach (var x in new[] { 0, 1, 2 }) board.Tap(board.CatAt(x, 0));

        board.Host.Start("Menu");
        board.Host.Step(120);

        Assert.Equal(0, losses);
        Assert.True(!board.Host.Errors.Any(), string.Join("\n", board.Host.Errors));
    }

    [Fact]
    public void Leaving_a_lost_level_within_the_second_before_its_lose_screen_writes_no_error()
    {
        using var board = new BoardHost(("9_1", "variations: 3\ntray: 3\nboard:\nc c c\nc c c\n"));
        board.Paint((0, 0, ActorColor.Black), (1, 0, ActorColor.White), (2, 0, ActorColor.Pink));
        var lost = false;
        board.Tray.NoFreeSpaceNotify += () => lost = true;
        foreach (var x in new[] { 0, 1, 2 }) board.Tap(board.CatAt(x, 0));
        // Runs just up to the loss, so that the scene goes away before the delayed lose screen is
        // due.
        board.Host.StepUntil(() => lost);

        board.Host.Start("Menu");
        board.Host.Step(120);

        Assert.True(!board.Host.Errors.Any(), string.Join("\n", board.Host.Errors));
    }
}
