using Shared;
using Shared.ActorLogic;
using TabbyTray.Content.Levels;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Bench;

/// <summary>
/// One tap on sub-level 20_1 (42 cats, boxes and homes), in its real scene: the cat service's guards with the tap's
/// reachability search, the tray's bind, the undo record, the move-start reactions of every box, home
/// and key, and the reachability refresh of all cats. Between taps the cat is sent back home and the
/// frames run until it stands still, so every tap meets the same board. Then the refresh alone on
/// boards full of cats, to show how it grows.
/// </summary>
public static class TapBench
{
    public static void Run(TextWriter output)
    {
        var level = LevelLibrary.Shipped.Find("20_1")!;
        var fullBoards = new[] { 6, 9, 12, 15 }.Select(BenchLevels.FullBoard).ToArray();
        using var runtime = BenchLevels.NewRuntime(out var data, fullBoards);
        BenchLevels.StartLevel(runtime, level.SceneName);

        var actors = SceneQuery.FindFirst<ActorService>()!;
        var undo = SceneQuery.FindFirst<UndoHelpService>()!;
        var cat = actors.Actors.First(a => a.Activated && actors.TryBuildPathToEndpoint(a));
        int bound = 0, taps = 0;

        void Reset()
        {
            taps++;
            if (cat.BelongsToAnyEndpoint) bound++;
            cat.Revert();
            undo.ClearReverts();
            for (var i = 0; i < 3; i++) runtime.Step(1f / 60f);
        }

        var tap = Sampler.Run(() => actors.OnActorClicked(cat), Reset);
        var f = level.File;
        output.WriteLine($"tap: level {level.SceneName} ({f.Width}x{f.Height}, {actors.Actors.Count} cats, {f.Boxes.Count} boxes, {f.Homes.Count} homes, {f.Keys.Count} keys); {tap.WarmUp}");
        output.WriteLine($"  {tap.Line("us")}; {bound} of {taps} taps bound the cat");
        output.WriteLine($"  median {Sampler.Beside(tap.Median, 1000, "us", "0.0")}; bytes a tap {Sampler.Beside(tap.BytesMedian, 0, "B", "0")}");
        var refresh = Sampler.Run(() => actors.UpdateActorsTraversableStatus(false), samples: 201, minWarmSeconds: 1, maxWarmSeconds: 6);
        output.WriteLine($"  its refresh alone ({actors.Actors.Count} searches): {refresh.Line("us")}");

        output.WriteLine("refresh on full boards (every cell a cat):");
        var sizes = new List<(int Cats, double Us)>();
        foreach (var board in fullBoards)
        {
            BenchLevels.StartLevel(runtime, board.SceneName);
            var cats = SceneQuery.FindFirst<ActorService>()!;
            var figures = Sampler.Run(() => cats.UpdateActorsTraversableStatus(false), samples: 41, minWarmSeconds: 1, maxWarmSeconds: 6);
            sizes.Add((cats.Actors.Count, figures.Median));
            output.WriteLine($"  {board.File.Width}x{board.File.Height}, {cats.Actors.Count} cats: {figures.Line("us")}");
        }

        var exponent = Math.Log(sizes[^1].Us / sizes[0].Us) / Math.Log((double)sizes[^1].Cats / sizes[0].Cats);
        output.WriteLine($"  grows as cats^{exponent:0.00} from {sizes[0].Cats} to {sizes[^1].Cats} cats; {Sampler.Beside(exponent, 2, "", "0.00")}");
        runtime.Dispose();
        BenchLevels.DeleteFolder(data);
    }
}
