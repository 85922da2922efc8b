using Env_KeysLogic;
using Shared.ActorLogic;
using TabbyTray.Content.Levels;
using TabbyTray.Engine.Scenes;
using TabbyTray.Game.Tests.Board;
using TabbyTray.Solver;

namespace TabbyTray.Game.Tests.Solver;

/// <summary>
/// The solver's model against real level scenes played headless: the deal the scene's own seeding
/// made is read off the board, then random taps go to both, and after every tap (once every walk,
/// box and removal has ended) the taps they accept, the board, boxes, homes, keys and tray must agree.
/// </summary>
public class ModelMatchesRealScenesTests
{
    // A box level, a home level, a key level and mixes, each under two tap orders.
    [Theory]
    [InlineData("4_2", 1)]
    [InlineData("6_2", 2)]
    [InlineData("7_3", 3)]
    [InlineData("8_2", 4)]
    [InlineData("9_1", 5)]
    [InlineData("10_2", 6)]
    [InlineData("12_3", 7)]
    [InlineData("14_2", 8)]
    public void Random_games_on_shipped_sub_levels_go_alike(string scene, int seed)
    {
        var path = Path.Combine(LevelLibrary.ShippedFolder, scene + LevelParser.Extension);
        PlayAlike(File.ReadAllText(path), seed);
    }

    // Small boards that meet the rules' corners: a key over a home's landing (second home pass), a box
    // whose way a key opens (it waits for the next move start), a short tray that fills up.
    [Theory]
    [InlineData("variations: 3\nboard:\nc c A c c\no B B B c\no o o o c\n\nhome A faces down holds 3\nkey B slides right\n", 11)]
    [InlineData("variations: 2\nboard:\nb c . . .\nA A A c c\no o o c c\n\nkey A slides right\n", 12)]
    [InlineData("variations: 3\ntray: 4\nboard:\nc c c\nc c c\nc c c\n", 13)]
    [InlineData("variations: 3\ntray: 4\nboard:\nc c c\nc c c\nc c c\n", 14)]
    public void Random_games_on_corner_boards_go_alike(string level, int seed) => PlayAlike(level, seed);

    [Fact]
    public void A_real_scene_deals_its_cats_by_the_game_shuffle_of_the_pool_that_the_solver_deals_by()
    {
        const string Level = "variations: 4\nboard:\nc c c c c c\nc c c c c c\n";
        var board = new BoardModel(LevelParser.Parse(Level, "Levels/9_1.level"));
        using var real = new BoardHost(("9_1", Level));
        var dealt = Grouping(DealOf(real, board).Colours);

        // The level start draws from the run's random numbers (seed 7) before the pool's shuffle; one of
        // the first draws seeds it, and that shuffle of the pool is the deal.
        var matches = Enumerable.Range(0, 200).Where(skip =>
        {
            var source = new TabbyTray.Engine.Platform.RandomSource(7);
            for (var i = 0; i < skip; i++) source.Range(0, int.MaxValue);
            var runtime = TabbyTray.Engine.Runtime.Current;
            var saved = runtime.Random;
            runtime.Random = source;
            try
            {
                var pool = Deal.Pool(board.CatCount, board.File.Variations);
                Ext.EnumerableExtensions.Shuffle(pool);
                return Grouping(pool) == dealt;
            }
            finally
            {
                runtime.Random = saved;
            }
        }).ToList();

        Assert.Single(matches);
    }

    // Which cats share a colour, whatever the colours are called.
    private static string Grouping(int[] colours)
    {
        var names = new Dictionary<int, int>();
        return string.Join(",", colours.Select(c => names.TryGetValue(c, out var n) ? n : names[c] = names.Count));
    }

    [Fact]
    public void A_cat_whose_only_way_a_home_fills_at_its_own_move_start_never_reaches_the_tray_in_either()
    {
        const string Level = "variations: 1\nboard:\nc .\no A\no .\n\nhome A faces left holds 2\n";
        var board = new BoardModel(LevelParser.Parse(Level, "Levels/9_1.level"));
        var play = new Play(board, new Deal([0, 0, 0]));
        using var real = new BoardHost(("9_1", Level));
        var cat = real.CatAt(0, 2);

        play.Tap(2 * board.Width);
        real.Tap(cat);
        real.Host.Step(300);

        Assert.Equal(Outcome.NoWay, play.Outcome);
        Assert.True(cat.BelongsToAnyEndpoint);
        Assert.False(cat.CurrentlyAtEndpoint);
    }

    private static void PlayAlike(string text, int seed)
    {
        var sceneName = "9_1";
        text = text.Replace("tutorial:", "# tutorial:");
        var file = LevelParser.Parse(text, $"Levels/{sceneName}.level");
        // Stock for the undos taken along the way.
        using var real = new BoardHost(_ => new AccountData.DataController().AddUndo(1000).SaveChanges(), (sceneName, text));
        var board = new BoardModel(file);
        var lost = 0;
        real.Tray.NoFreeSpaceNotify += () => lost++;

        var play = new Play(board, DealOf(real, board));
        var random = new Random(seed);
        var taps = 0;
        var last = "";
        var history = "";
        while (true)
        {
            var context = $"after {taps} taps{last}";
            history += $" [{string.Join(",", play.Tappable())}]";
            var expected = play.Outcome == Outcome.Playing ? play.Tappable() : [];
            var realTaps = RealTappable(real, board, lost);
            Assert.True(expected.Where(t => t >= 0).Order().SequenceEqual(realTaps.Order()),
                $"taps taken {context}: model {string.Join(",", expected.Where(t => t >= 0).Order())}, scene {string.Join(",", realTaps.Order())}; {history}");
            AssertSameBoard(real, board, play, context);
            if (play.Outcome != Outcome.Playing || expected.Count == 0) break;

            // Now and then free three, as the help does it.
            if (play.Tray.Count >= 3 && random.NextDouble() < 0.15)
            {
                Assert.Equal(play.FreeThree(), real.Extra.TryFreeThree());
                Settle(real);
                last = ", then free three";
                continue;
            }

            var tap = expected[random.Next(expected.Count)];
            var before = play.Clone();
            var cat = tap >= 0 ? CatBoundFor(real, board, tap) : Parked(real).First(a => (int)a.ActorColor == play.ColourOfTap(tap));
            play.Tap(tap);
            real.Tap(cat);
            Settle(real);
            taps++;
            last = $" (the last on {tap})";

            // Now and then an undo, which takes the board back to where it stood before the tap. (An undo
            // of a parked cat's tap sends it to its cell on the board, not back to its extra slot.)
            if (tap >= 0 && play.Outcome == Outcome.Playing && !play.LastTapMatched && random.NextDouble() < 0.25)
            {
                Assert.True(real.Undo.TryRevert());
                Settle(real);
                play = before;
                last = $", the last on {tap} undone";
            }
        }

        Assert.Equal(play.Outcome == Outcome.Lost, lost > 0);
        Assert.Equal(play.Outcome == Outcome.Won, real.Actors.Actors.Count == 0);
        Assert.True(taps > 0);
    }

    private static IEnumerable<Actor> Parked(BoardHost real) => real.Actors.Actors.Where(a => a.BelongsToAnyEndpointHelper);

    /// <summary>The colours the scene's seeding dealt, in the seeding's order: spawn points, boxes, homes.</summary>
    private static Deal DealOf(BoardHost real, BoardModel board)
    {
        var colours = new List<int>();
        foreach (var cell in board.SpawnCells) colours.Add((int)CatBoundFor(real, board, cell).ActorColor);
        foreach (var cell in board.BoxCells) colours.Add((int)BoxAt(real, board, cell).Actor!.ActorColor);
        foreach (var cell in board.HomeCells)
            colours.AddRange(HomeAt(real, board, cell).Actors.Reverse().Select(a => (int)a.ActorColor));
        return new Deal(colours.ToArray());
    }

    private static int CellOf(BoardModel board, FreeSpace? space) =>
        space?.BoardNode is { GraphIndex: 0 } n ? n.Z * board.Width + n.X : -1;

    private static int CellOf(BoardModel board, TabbyTray.Engine.Pathfinding.GridNode? n) =>
        n is { GraphIndex: 0 } ? n.Z * board.Width + n.X : -1;

    private static IEnumerable<Actor> OnBoard(BoardHost real) =>
        real.Actors.Actors.Where(a => !a.BelongsToAnyEndpoint && !a.BelongsToAnyEndpointHelper && a.Ai.IsAlive() && !InAHome(real, a));

    private static bool InAHome(BoardHost real, Actor a) => real.Env.HouseService.Houses.Any(h => h.Actors.Contains(a));

    private static Actor CatBoundFor(BoardHost real, BoardModel board, int cell) =>
        OnBoard(real).Single(a => CellOf(board, a.HomeFreeSpace) == cell);

    private static Box BoxAt(BoardHost real, BoardModel board, int cell) =>
        real.Env.BoxService.Boxes.Single(b => CellOf(board, b.BoardNode) == cell);

    private static Home HomeAt(BoardHost real, BoardModel board, int cell) =>
        real.Env.HouseService.Houses.Single(h => CellOf(board, h.BoardNode) == cell);

    private static List<int> RealTappable(BoardHost real, BoardModel board, int lost)
    {
        if (lost > 0 || real.Tray.NoFreeEndpoints) return [];
        return OnBoard(real)
            .Where(a => a.Activated && a.Idle && real.Actors.TryBuildPathToEndpoint(a))
            .Select(a => CellOf(board, a.HomeFreeSpace))
            .ToList();
    }

    private static void AssertSameBoard(BoardHost real, BoardModel board, Play play, string context)
    {
        var realCells = OnBoard(real).ToDictionary(a => CellOf(board, a.HomeFreeSpace), a => (int)a.ActorColor);
        var modelCells = Enumerable.Range(0, board.Width * board.Height)
            .Where(c => play.ColourAt(c) >= 0)
            .ToDictionary(c => c, play.ColourAt);
        Assert.True(modelCells.OrderBy(p => p.Key).SequenceEqual(realCells.OrderBy(p => p.Key)), $"cats on the board {context}");

        for (var b = 0; b < board.BoxCells.Length; b++)
            Assert.True(play.BoxClosed(b) == !BoxAt(real, board, board.BoxCells[b]).Hiden, $"box {b} {context}");
        for (var h = 0; h < board.HomeCells.Length; h++)
            Assert.True(play.HomeLeft(h) == HomeAt(real, board, board.HomeCells[h]).Actors.Count, $"home {h} {context}");
        var keys = real.Keys.Keys;
        for (var k = 0; k < board.File.Keys.Count; k++)
        {
            var middle = board.Index(board.File.Keys[k].Middle);
            Assert.True(play.KeyLies(k) == !keys.Single(key => CellOf(board, key.BoardNode) == middle).Hiden, $"key {k} {context}");
        }

        var tray = real.Slots.Where(a => a is not null).Select(a => (int)a!.ActorColor).ToArray();
        Assert.True(play.Tray.SequenceEqual(tray), $"tray {context}: model {string.Join(",", play.Tray)}, scene {string.Join(",", tray)}");
        var parked = Parked(real).Select(a => (int)a.ActorColor).Order();
        Assert.True(play.Parked.Order().SequenceEqual(parked), $"extra slots {context}");
    }

    // Every walk and removal ended, every opened box has shown its cat and every box closed by an undo hidden it.
    private static void Settle(BoardHost real)
    {
        real.Settle();
        real.Host.StepUntil(() => real.Env.BoxService.Boxes.All(b => b.Actor is not { } a || !a.IsAlive() || a.BelongsToAnyEndpoint || a.Activated == b.Hiden));
        real.Settle();
    }
}
