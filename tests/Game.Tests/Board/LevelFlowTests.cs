/*
 * Checks a level from its layout to its end: camera size, tray and extra slots, the free-three and
 * shuffle helps, the step to the next sub-level, the win, and the refusal of a level that cannot
 * be built. The tests write a board as text, start it on a hosted game, and read the result from
 * the scene's services and the saved account. Where colours matter they are painted on before the
 * first tap, because three alike in the tray would vanish. Cats are tapped one at a time with a
 * settle between them when their tray order counts.
 */
using System.Reflection;
using Shared;
using Shared.ActorLogic;
using TabbyTray.Content.Levels;
using TabbyTray.Content.Scenes;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;
using static Shared.ActorLogic.ActorColor;

namespace TabbyTray.Game.Tests.Board;

public class LevelFlowTests
{
    /// <summary>
    /// Six cats in one row at y 0, so each can reach the tray directly and taps may come in any
    /// order.
    /// </summary>
    private const string SixInARow = """
        variations: 2
        board:
        c c c c c c
        """;

    // A board of that width: a row of cats (a multiple of three) over a row of empty cells.
    private static string Wide(int width) =>
        "variations: 1\nboard:\n"
        + string.Join(' ', Enumerable.Range(0, width).Select(i => i < width - width % 3 ? "c" : "o")) + "\n"
        + string.Join(' ', Enumerable.Repeat("o", width)) + "\n";

    // A size of 0 stands for the size the scene was built with.
    [Theory]
    [InlineData(480, 1000, 5, 0f)] // 0.48 leaves the scene's size
    [InlineData(540, 960, 5, 0f)]
    [InlineData(470, 1000, 5, 8f * 1000 / 470 * 0.5f)]
    [InlineData(470, 1000, 6, 8f * 1000 / 470 * 0.5f)]
    [InlineData(470, 1000, 7, 8f * 1000 / 470 * 0.5f)]
    [InlineData(470, 1000, 8, 9f * 1000 / 470 * 0.5f)]
    [InlineData(1080, 2400, 5, 8.8888889f)]
    public void The_camera_widens_only_below_a_screen_ratio_of_048(int width, int height, int boardWidth, float size)
    {
        var text = Wide(boardWidth);
        // The screen size is set through the host callback, so the camera is fitted to it when the
        // level is built.
        using var board = new BoardHost(host =>
        {
            host.Runtime.Screen.Width = width;
            host.Runtime.Screen.Height = height;
        }, ("9_1", text));

        // Below a ratio of 0.48 the size is half the visible height for a fixed visible width: 8
        // units for boards up to seven columns, 9 for eight. At 470 by 1000 that gives 8 * 1000 /
        // 470 / 2 = 8.51, and 9.57 for eight columns. At or above the ratio the expected value
        // comes from the same layout call that sizes a scene of two rows.
        var expected = size > 0f ? size : LevelScene.Layout(boardWidth, 2, 7, width, height).Size;
        Assert.Equal(expected, Camera.Main!.OrthographicSize, 4);
    }

    [Fact]
    public void The_tray_sits_halfway_between_the_lowest_row_and_the_help_bar_and_only_tray_slots_are_linked()
    {
        using var board = new BoardHost(("9_1", SixInARow));
        var lowest = board.Env.FreeSpaceService.GetFirstBottomFreeSpace().Transform.Position.Y;
        var corners = ((RectTransform)SceneQuery.FindFirst<MainCanvas>()!.PlayingGameCanvas.HelpBtns!.Transform).GetWorldCorners();
        // The middle of the help bar is its corner's height plus half the bar's own height.
        var middle = corners[0].Y + Math.Abs(corners[0].Y - corners[1].Y) * 0.5f;
        // Halfway down from the lowest row to that middle: with the row at 0 and the middle at -4,
        // the tray lies at -2.
        var trayRow = lowest - Math.Abs(middle - lowest) * 0.5f;

        // Within the thousandth that node positions are kept in.
        Assert.All(board.Tray.Endpoints, e => Assert.InRange(e.Transform.Position.Y - trayRow, -0.0011f, 0.0011f));
        // The parent object stands half a unit above the slots' row, within the same rounding.
        Assert.InRange(SceneQuery.FindFirst<EndpointsParent>()!.Transform.Position.Y - (trayRow + 0.5f), -0.0011f, 0.0011f);
        foreach (var cell in SceneQuery.FindAll<FreeSpace>())
        {
            var links = cell.SceneObject.GetComponents<TabbyTray.Engine.Pathfinding.PathLink>();
            // Each cell of the lowest row has one link per tray slot, and cells higher up have
            // none, so a cat can enter the tray from the bottom row alone.
            Assert.Equal(cell.Transform.Position.Y == lowest ? board.Tray.Endpoints.Length : 0, links.Length);
            Assert.All(links, l => Assert.NotNull(l.End!.SceneObject.GetComponent<Endpoint>()));
        }

        // Slots lie one unit apart, in row order by their truncated x.
        var xs = board.Tray.Endpoints.Select(e => e.Transform.Position.X).ToArray();
        Assert.All(xs.Zip(xs.Skip(1)), p => Assert.Equal(1f, p.Second - p.First, 3));
        var extra = board.Extra.EndpointsHelpers.Select(e => e.Transform.Position.X).ToArray();
        Assert.All(extra.Zip(extra.Skip(1)), p => Assert.Equal(1f, p.Second - p.First, 3));
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(6, 7)]
    [InlineData(8, 8)]
    [InlineData(3, 10)]
    public void Tray_and_extra_slots_lie_on_the_tray_grid_one_unit_apart_in_row_order(int traySlots, int extraSlots)
    {
        using var board = new BoardHost(("9_1", $"variations: 2\ntray: {traySlots}\nextra: {extraSlots}\nboard:\nc c c c c c\n"));
        // Graph 1 is the grid under the tray and extra rows; the nearest-node checks below expect
        // that same index.
        var grid = TabbyTray.Engine.Pathfinding.ScenePathfinder.Active!.Graphs[1];
        var slots = board.Tray.Endpoints;
        var extra = board.Extra.EndpointsHelpers;

        Assert.Equal((traySlots, extraSlots), (slots.Length, extra.Length));
        // A slot's Index must equal its place in the array, which the spacing check shows to run
        // from left to right.
        Assert.Equal(Enumerable.Range(0, traySlots), slots.Select(e => e.Index));
        foreach (var row in new[] { slots.Select(e => e.Transform.Position).ToArray(), extra.Select(e => e.Transform.Position).ToArray() })
        {
            Assert.All(row.Zip(row.Skip(1)), p => Assert.Equal(1f, p.Second.X - p.First.X, 3));
            // Each slot stands on a node of the tray grid.
            Assert.All(row, p => Assert.Equal(1, TabbyTray.Engine.Pathfinding.ScenePathfinder.Active!.GetNearest(p)!.GraphIndex));
            // Being nearest to the grid is not enough: a slot between two nodes would pass the
            // index check, so the distance is tested too.
            Assert.All(row, p => Assert.True(Vector3Distance(TabbyTray.Engine.Pathfinding.ScenePathfinder.Active!.GetNearest(p)!.WorldPosition, p) < 0.001f));
        }

        // Node positions are kept in thousandths of a unit.
        Assert.InRange(slots[0].Transform.Position.Y - grid.Center.Y, -0.001f, 0.001f);
        // The extra row lies one unit below the tray row, which itself runs through the grid's
        // centre height.
        Assert.InRange(extra[0].Transform.Position.Y - (grid.Center.Y - 1f), -0.001f, 0.001f);
    }

    private static float Vector3Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b);

    // The window may go full screen after the level has started (the last two numbers, 0 when not).
    [Theory]
    [InlineData(540, 960, 1, 0, 0)]
    [InlineData(540, 960, 8, 0, 0)]
    [InlineData(720, 960, 8, 0, 0)]
    [InlineData(450, 1050, 8, 0, 0)]
    [InlineData(720, 960, 2, 0, 0)]
    [InlineData(540, 960, 8, 768, 1024)]
    [InlineData(540, 960, 2, 768, 1024)]
    public void The_extra_slots_stay_clear_of_the_help_bar_and_the_board_of_the_tray(int width, int height, int emptyRows, int thenWidth, int thenHeight)
    {
        var text = "variations: 1\nboard:\nc c c o o o o\n" + string.Concat(Enumerable.Repeat("o o o o o o o\n", emptyRows));
        using var board = new BoardHost(host =>
        {
            host.Runtime.Screen.Width = width;
            host.Runtime.Screen.Height = height;
        }, ("9_1", text));
        // Resizing after the start tests that the layout follows the window; the step gives it a
        // frame to do so.
        if (thenWidth > 0)
        {
            board.Host.Runtime.Screen.Width = thenWidth;
            board.Host.Runtime.Screen.Height = thenHeight;
            board.Host.Step();
        }

        var bar = ((RectTransform)SceneQuery.FindFirst<MainCanvas>()!.PlayingGameCanvas.HelpBtns!.Transform).GetWorldCorners();
        // The higher of the two corners is taken as the bar's upper edge.
        var barTop = Math.Max(bar[1].Y, bar[2].Y);
        // Slots and cells are one unit high around their position, so half a unit leads to their
        // edge, here and in the two lines below.
        var lowestExtra = board.Extra.EndpointsHelpers.Min(e => e.Transform.Position.Y) - 0.5f;
        var lowestCell = board.Env.FreeSpaceService.GetFirstBottomFreeSpace().Transform.Position.Y - 0.5f;
        var trayTop = board.Tray.Endpoints[0].Transform.Position.Y + 0.5f;

        Assert.True(lowestExtra >= barTop, $"extra slots reach down to {lowestExtra}, the help bar up to {barTop}");
        Assert.True(trayTop <= lowestCell, $"the tray reaches up to {trayTop}, the board down to {lowestCell}");
    }

    /// <summary>
    /// Each case gives the cats in the tray, the extra slots already taken, whether the help works,
    /// and the tray indices it releases. Two cats are too few to move. With four slots taken three
    /// are still free, and with five taken there is no room, so nothing may move at all.
    /// </summary>
    public static TheoryData<int, int, bool, int[]> FreeThreeCases => new()
    {
        { 2, 0, false, [] },
        { 5, 0, true, [2, 3, 4] },
        { 5, 4, true, [2, 3, 4] },
        { 5, 5, false, [] },
    };

    [Theory]
    [MemberData(nameof(FreeThreeCases))]
    public void Free_three_moves_the_last_three_tray_cats_to_the_leftmost_free_extra_slots(int trayCats, int taken, bool moves, int[] released)
    {
        using var board = new BoardHost(("9_1", SixInARow));
        // Six different colours, so no three match and the tray keeps every cat that was tapped.
        var colours = new[] { Black, White, Pink, Yellow, Gray, Green };
        board.Paint(Enumerable.Range(0, 6).Select(x => (x, 0, colours[x])).ToArray());
        for (var x = 0; x < trayCats; x++)
        {
            board.Tap(board.CatAt(x, 0));
            board.Settle();
        }

        // Cats parked before: the left end of the extra row is taken.
        var parkedBefore = board.Actors.Actors.Last();
        // Binding one cat to several slots is enough to make them count as taken; nothing needs to
        // walk there.
        for (var i = 0; i < taken; i++) board.Extra.EndpointsHelpers[i].BindActor(parkedBefore);
        // Read before the help runs, since the checks below still need to know which cat stood in
        // a slot that has been emptied.
        var before = board.Slots;
        var events = board.RecordTray();

        Assert.Equal(moves, board.Extra.TryFreeThree());

        if (!moves)
        {
            // A refusal must leave no trace, neither in the slots nor as a tray event.
            Assert.Equal(before, board.Slots);
            Assert.Empty(events);
            return;
        }

        // One event per cat, from left to right: of five cats those at 2, 3 and 4 leave in that
        // order.
        Assert.Equal(released.Select(i => (MoveReason.ToFreeThree, before[i])), events.Select(e => (e.Reason, (Actor?)e.Cat)));
        // The cats keep their order and fill the first free slots. With four taken, the cats from
        // tray slots 2, 3 and 4 land in extra slots 4, 5 and 6.
        Assert.Equal(released.Select(i => before[i]), board.Extra.EndpointsHelpers.Skip(taken).Take(3).Select(e => e.Actor));
        Assert.Equal(trayCats - 3, board.Tray.ActorsCount);
        board.Settle();
        Assert.All(released, i => Assert.True(before[i]!.Transform.Position.Y < board.Tray.Endpoints[0].Transform.Position.Y));
    }

    [Fact]
    public void A_parked_cat_tapped_again_goes_to_the_tray_and_frees_its_extra_slot()
    {
        using var board = new BoardHost(("9_1", SixInARow));
        board.Paint(Enumerable.Range(0, 6).Select(x => (x, 0, x < 3 ? Black : White)).ToArray());
        // One black cat and two white ones make no match, so all three are still in the tray when
        // the help runs.
        foreach (var x in new[] { 0, 3, 4 })
        {
            board.Tap(board.CatAt(x, 0));
            board.Settle();
        }

        Assert.True(board.Extra.TryFreeThree());
        board.Settle();
        var parked = board.Extra.EndpointsHelpers[0].Actor!;
        Assert.Equal(Black, parked.ActorColor);

        board.Tap(parked);
        Assert.True(parked.BelongsToAnyEndpoint);
        // The cat must give up its extra slot as it gets a tray slot, or it would belong to both
        // rows; two of the three slots stay taken.
        Assert.False(parked.BelongsToAnyEndpointHelper);
        Assert.Equal(2, board.Extra.NonFreeEndpointsHelpers.Length);
    }

    [Fact]
    public void Shuffle_permutes_the_waiting_cats_moves_their_homes_clears_the_undo_history_and_takes_one_item()
    {
        using var board = new BoardHost(("9_1", """
            variations: 2
            board:
            c c c
            c c o
            c o o
            """));
        new AccountData.DataController().AddShuffle(1).SaveChanges();
        // This move puts a record into the undo history, so that the clearing below can be seen.
        board.Tap(board.CatAt(0, 0));
        board.Settle();
        Assert.Equal(1, board.Undo.RecordCount);
        var waiting = board.Actors.ActorsAtHomeAndActiveAndUnboxed;
        // A set of places ignores who stands where: the shuffle may swap cats but must neither add
        // nor lose a cell.
        var places = waiting.Select(a => a.Transform.Position).ToHashSet();

        var shuffle = SceneQuery.FindFirst<ShuffleHelpService>()!;
        Assert.True(shuffle.TryShuffle());

        Assert.Equal(places, waiting.Select(a => a.Transform.Position).ToHashSet());
        // Each cat's home has to move with it; otherwise it would stand on a cell that is not its
        // own and not count as being at home.
        Assert.All(waiting, a => Assert.True(a.CurrentlyAtHome && a.TargetedToHome));
        // Records name the old places, so an undo after a shuffle would send cats back to cells
        // that others now hold.
        Assert.Equal(0, board.Undo.RecordCount);
        Assert.Equal(0, board.Host.Saved().ShuffleInStock);
        // Reachability follows the new places: a cat on the top row behind others is grey.
        Assert.All(waiting, a => Assert.Equal(!board.Actors.TryBuildPathToEndpoint(a), BoardHost.IsGrey(a)));

        // No item and no coins: refused, nothing saved.
        Assert.False(shuffle.TryShuffle());
        Assert.Equal(places, waiting.Select(a => a.Transform.Position).ToHashSet());
    }

    /// <summary>
    /// One colour and three cats: three taps clear the whole sub-level.
    /// </summary>
    private const string ThreeCats = """
        variations: 1
        board:
        c c c
        """;

    [Fact]
    public void A_sub_level_that_is_not_the_last_loads_the_next_and_pays_nothing_the_last_one_wins_the_level()
    {
        using var board = new BoardHost(("9_1", ThreeCats), ("9_2", ThreeCats));
        foreach (var x in new[] { 0, 1, 2 }) board.Tap(board.CatAt(x, 0));
        // Clearing 9_1 has to lead to 9_2 by itself; the wait also covers the load, so the next
        // checks run in the new scene.
        board.Host.StepUntil(() => board.Host.ActiveScene == "9_2" && !board.Host.Runtime.Scenes.IsLoadPending, 900);
        var account = board.Host.Saved();
        Assert.Equal((0, null), (account.Coins, account.LastCompletedLevel));

        // The scene being loaded does not mean that its cats are there yet, so the board must be
        // ready before CatAt is used.
        board.WaitForBoard();
        foreach (var x in new[] { 0, 1, 2 }) board.Tap(board.CatAt(x, 0));
        var win = SceneQuery.FindFirst<WinCanvas>()!;
        // Waits for the win screen to fade in almost fully before the account is read.
        board.Host.StepUntil(() => CanvasGroup.AlphaOf(win.SceneObject) > 0.99f, 900);
        account = board.Host.Saved();
        Assert.Equal((8, "9_2"), (account.Coins, account.LastCompletedLevel));
        Assert.Equal("9_2", board.Host.ActiveScene);
    }

    [Fact]
    public void The_board_events_call_their_handlers_in_the_order_the_level_start_wires_them()
    {
        using var board = new BoardHost(("9_1", ThreeCats));
        // Reads the private field that C# keeps behind an event of the same name. The lookup finds
        // it only on the owner's own type, not on a base class. The invocation list is in the
        // order of subscription, which is also the order of the calls, and an event without
        // handlers gives an empty array.
        string[] Handlers(object owner, string name)
        {
            var field = owner.GetType().GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!;
            var d = (Delegate?)field.GetValue(owner);
            return d?.GetInvocationList().Select(h => $"{h.Method.DeclaringType!.Name}.{h.Method.Name}").ToArray() ?? [];
        }

        // The names are compared as text and in order, so renaming a handler or changing the
        // wiring order fails this test.
        Assert.Equal(
            ["ActorService.OnSeedCompleted", "BoxService._environmentService_SeedCompleted", "HomeService._environmentService_SeedCompleted"],
            Handlers(board.Env, "SeedCompleted"));
        Assert.Equal(["EndpointHelperService.ActorService_ActorClicked", "PlayerResultService._actorService_ActorClicked"],
            Handlers(board.Actors, "ActorClicked"));
        Assert.Equal(["EndpointService.EndpointService_TargetReachedNotify"], Handlers(board.Actors, "TargetReached"));
        Assert.Equal(["PlayerResultService.WinImpl"], Handlers(board.Actors, "LastActorRemoved"));
        Assert.Equal(["ActorService._endpointService_ActorBindStatusChangedNotify"], Handlers(board.Tray, "ActorBindStatusChangedNotify"));
        Assert.Equal(["ActorService.__endpointHelperService_ActorBindStatusChangedNotify"], Handlers(board.Extra, "ActorBindStatusChangedNotify"));
        Assert.Equal(["PlayerResultService._endpointService_NoFreeSpaceNotify"], Handlers(board.Tray, "NoFreeSpaceNotify"));
    }

    [Fact]
    public void A_level_the_build_cannot_make_is_refused_with_one_error_line_and_the_game_goes_to_the_menu()
    {
        var good = LevelParser.Parse(ThreeCats, "Levels/9_1.level");
        // The text is parsed while valid and the level is then rebuilt with 8 variations, so the
        // refusal comes from building the scene and not from the parser.
        var broken = new LevelFile("Levels/9_1.level", 9, 1, good.Width, good.Height, good.Cells, good.SpawnPoints,
            good.Boxes, good.Homes, good.Keys, variations: 8, good.TraySlots, good.ExtraSlots, null);
        var entry = new LevelEntry(broken, "Scenes/Levels/9_1.scene");
        // The first two catalogue scenes stay, and the broken level is the one level on offer.
        var scenes = SceneCatalog.All().Take(2).Append(new SceneEntry(entry.ScenePath, LevelScene.BuilderFor(entry))).ToList();
        using var host = new GameHost(scenes);

        host.Start("9_1");
        host.StepUntil(() => host.ActiveScene == "Menu" && !host.Runtime.Scenes.IsLoadPending, 120);

        var error = Assert.Single(host.Errors);
        Assert.Equal("Level refused: Levels/9_1.level, line 1: variations is 8; it must lie within 1 to 7, one per cat template", error);
    }
}
