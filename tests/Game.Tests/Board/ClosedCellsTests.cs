using System.Text;
using Shared;
using Shared.ActorLogic;
using TabbyTray.Content.Levels;
using TabbyTray.Engine.Pathfinding;
using TabbyTray.Engine.Scenes;
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Board;

/// <summary>
/// The reachability refresh reads the closed cells once; the cats' walks read them live at every node
/// test. Both must give the same answer for every cat and every board cell, on every shipped sub-level
/// and on made-up full boards, at rest and while cats walk, through a game of random taps.
/// </summary>
public class ClosedCellsTests
{
    public static TheoryData<string> ShippedScenes()
    {
        var data = new TheoryData<string>();
        foreach (var level in LevelLibrary.Shipped.Levels) data.Add(level.SceneName);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedScenes))]
    public void Read_once_answers_like_the_live_rule_on_every_shipped_sub_level(string scene)
    {
        using var host = new GameHost();
        host.Start(scene);
        // The tray's endpoints exist from the scene's start; the cats only once the level start has seeded them,
        // which may be frames later on a busy machine.
        host.StepUntil(() => !host.Runtime.Scenes.IsLoadPending && SceneQuery.FindFirst<EndpointService>() is { Endpoints.Length: > 0 } &&
                             SceneQuery.FindFirst<ActorService>() is { Actors.Count: > 0 } && !LoadingService.IsShown);
        PlayAndCompare(host, seed: scene.GetHashCode(StringComparison.Ordinal), taps: 10);
    }

    // Boards packed with cats, with homes, keys, boxes and holes among them: the refresh's worst case.
    [Theory]
    [InlineData(9, 9, 1)]
    [InlineData(12, 12, 2)]
    [InlineData(15, 15, 3)]
    public void Read_once_answers_like_the_live_rule_on_made_up_full_boards(int width, int height, int seed)
    {
        using var board = new BoardHost(("9_1", FullBoard(width, height, seed)));
        PlayAndCompare(board.Host, seed, taps: 12);
    }

    private static void PlayAndCompare(GameHost host, int seed, int taps)
    {
        var random = new Random(seed);
        CompareEveryCat();
        for (var t = 0; t < taps; t++)
        {
            var cats = SceneQuery.FindFirst<ActorService>()!;
            var tappable = cats.Actors
                .Where(a => a.Activated && a.Idle && !a.BelongsToAnyEndpoint && !a.CurrentlyAtEndpoint && cats.TryBuildPathToEndpoint(a))
                .ToList();
            if (tappable.Count == 0 || SceneQuery.FindFirst<EndpointService>()!.NoFreeEndpoints) break;
            host.Tap(tappable[random.Next(tappable.Count)]);
            host.Step(2);
            CompareEveryCat(); // walks under way: destinations changed, cats between cells
            host.Step(random.Next(0, 90));
            CompareEveryCat();
        }
    }

    private static void CompareEveryCat()
    {
        var cats = SceneQuery.FindFirst<ActorService>()!;
        var pathfinder = ScenePathfinder.Active!;
        var cells = cats.ReadClosedCellsNow();
        var target = SceneQuery.FindFirst<EndpointService>()!.Endpoints[0].Transform.Position;
        foreach (var cat in cats.Actors)
        {
            if (cat.TraversalProvider is not { } rule || !cat.IsAlive) continue;
            var live = new PointPath(cat.Transform.Position, target with { Z = 0f }) { TraversalProvider = rule };
            var probe = new PointPath(cat.Transform.Position, target);
            rule.BeginReachability(probe, cells, cat.BoardNode);
            try
            {
                foreach (var graph in pathfinder.Graphs)
                    foreach (var node in graph.Nodes)
                        Assert.True(rule.CanTraverse(live, node) == rule.CanTraverse(probe, node),
                            $"cat at {cat.Transform.Position}, {node}: live {rule.CanTraverse(live, node)}");
            }
            finally
            {
                rule.EndReachability();
            }

            // The search the game made before, with a new path and constraint on the live rule.
            live.NearestConstraint = new ActorNodeConstraint { ActorService = cats, path = live, provider = rule };
            pathfinder.Search(live);
            Assert.Equal(!live.Error, cats.TryBuildPathToEndpoint(cat));
        }
    }

    /// <summary>A board of cats with homes facing down, keys sliding left, boxes and a few holes.</summary>
    private static string FullBoard(int width, int height, int seed)
    {
        var random = new Random(seed);
        var grid = new char[height, width]; // [row from the top, column]
        for (var r = 0; r < height; r++)
            for (var c = 0; c < width; c++)
                grid[r, c] = 'c';
        var lines = new List<string>();
        var letter = 'A';
        // Homes stand above a cat (their landing cell), away from the bottom rows.
        for (var i = 0; i < width / 3; i++)
        {
            var r = random.Next(0, height - 3);
            var c = random.Next(0, width);
            if (grid[r, c] != 'c' || grid[r + 1, c] != 'c') continue;
            grid[r, c] = letter;
            lines.Add($"home {letter++} faces down holds 3");
        }

        // Keys: three cells in a row, a board cell past their left end.
        for (var i = 0; i < width / 3; i++)
        {
            var r = random.Next(1, height - 1);
            var c = random.Next(1, width - 2);
            if (grid[r, c] != 'c' || grid[r, c + 1] != 'c' || grid[r, c + 2] != 'c' || grid[r, c - 1] != 'c') continue;
            grid[r, c] = grid[r, c + 1] = grid[r, c + 2] = letter;
            lines.Add($"key {letter++} slides left");
        }

        for (var i = 0; i < width; i++)
        {
            int r = random.Next(1, height - 1), c = random.Next(1, width - 1);
            if (grid[r, c] == 'c') grid[r, c] = i % 3 == 0 ? '.' : 'b';
        }

        var count = 0;
        for (var r = 0; r < height; r++)
            for (var c = 0; c < width; c++)
                if (grid[r, c] is 'c' or 'b') count++;
        count += 3 * lines.Count(l => l.StartsWith("home", StringComparison.Ordinal));
        for (var r = 0; r < height && count % 3 != 0; r++)
            for (var c = 0; c < width && count % 3 != 0; c++)
                if (grid[r, c] == 'c')
                {
                    grid[r, c] = 'o';
                    count--;
                }

        var text = new StringBuilder("variations: 6\nboard:\n");
        for (var r = 0; r < height; r++)
        {
            for (var c = 0; c < width; c++) text.Append(grid[r, c]).Append(c + 1 < width ? " " : "\n");
        }

        text.Append('\n');
        foreach (var line in lines) text.Append(line).Append('\n');
        return text.ToString();
    }
}
