using System.Diagnostics;
using Shared;
using Shared.ActorLogic;
using TabbyTray.Content.Levels;
using TabbyTray.Content.Scenes;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Bench;

/// <summary>
/// One tap on the largest shipped level, in its real scene: the cat service's guards with the tap's
/// reachability search, the tray's bind, the undo record, the move-start reactions of every box, home
/// and key, and the reachability refresh of all cats. Between taps the cat is sent back home and the
/// frames run until it stands still, so every tap meets the same board.
/// </summary>
public static class TapBench
{
    public static void Run(TextWriter output)
    {
        var level = LevelLibrary.Shipped.Levels
            .OrderByDescending(l => l.File.CatCount).ThenByDescending(l => l.File.Cells.Count).First();
        var data = Path.Combine(Path.GetTempPath(), "tabbytray-bench", Guid.NewGuid().ToString("N"));
        using var runtime = new Runtime(SceneCatalog.All(), new RandomSource(3)) { DataPath = data };
        GameSetup.Install(runtime);
        runtime.Scenes.Load(runtime.Scenes.IndexOf(level.SceneName));
        for (var i = 0; i < 600 && SceneQuery.FindFirst<EndpointService>() is not { Endpoints.Length: > 0 }; i++) runtime.Step(1f / 60f);

        var actors = SceneQuery.FindFirst<ActorService>()!;
        var undo = SceneQuery.FindFirst<UndoHelpService>()!;
        var cat = actors.Actors.First(a => a.Activated && actors.TryBuildPathToEndpoint(a));

        void Reset()
        {
            cat.Revert();
            undo.ClearReverts();
            for (var i = 0; i < 3; i++) runtime.Step(1f / 60f);
        }

        // Warm-up; the first taps also let the reactions that can fire do so, once.
        for (var i = 0; i < 200; i++)
        {
            actors.OnActorClicked(cat);
            Reset();
        }

        const int samples = 401;
        var times = new double[samples];
        var bytes = new long[samples];
        var bound = 0;
        for (var i = 0; i < samples; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            actors.OnActorClicked(cat);
            var elapsed = Stopwatch.GetElapsedTime(start);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            times[i] = elapsed.TotalMicroseconds;
            if (cat.BelongsToAnyEndpoint) bound++;
            Reset();
        }

        Array.Sort(times);
        Array.Sort(bytes);
        var f = level.File;
        output.WriteLine($"tap: level {level.SceneName} ({f.Width}x{f.Height}, {actors.Actors.Count} cats, {f.Boxes.Count} boxes, {f.Homes.Count} homes, {f.Keys.Count} keys); {bound}/{samples} taps bound the cat");
        output.WriteLine($"  median {times[samples / 2]:0.0} us (p10 {times[samples / 10]:0.0}, p90 {times[samples * 9 / 10]:0.0}; target < 1000 us)");
        output.WriteLine($"  allocated per tap: median {bytes[samples / 2]} B (min {bytes[0]}, max {bytes[^1]})");
        runtime.Dispose();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
