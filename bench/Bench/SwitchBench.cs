using System.Diagnostics;
using Shared;
using TabbyTray.Engine;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Bench;

/// <summary>
/// The switch from one sub-level to the next (20_1 to 20_2 and back): from the load request to the
/// frame its board is ready, the old scene's teardown included; against creating the same objects
/// bare, as inactive copies of the loaded scene's trees, with no creation steps and no level start.
/// The two ways differ: 20_1 is a level's first sub-level, whose start spends a life (one save of the
/// account, flushed to disk), and it has more objects; so each way is also timed on its own, against
/// its own scene's objects.
/// </summary>
internal static class SwitchBench
{
    private const double Target = 3;

    public static void Run(TextWriter output)
    {
        using var runtime = BenchLevels.NewRuntime(out var data);
        BenchLevels.StartLevel(runtime, "20_1");
        var next = "20_2";
        var frames = 0;
        var switchFigures = Sampler.Run(() =>
        {
            frames = BenchLevels.StartLevel(runtime, next);
            next = next == "20_2" ? "20_1" : "20_2";
        }, samples: 61, minWarmSeconds: 3, maxWarmSeconds: 15);
        output.WriteLine($"switch between 20_1 and 20_2 ({frames} frames to a ready board): {switchFigures.WarmUp}");
        output.WriteLine($"  {switchFigures.Line("us")}");

        // The scene now loaded (20_1 or 20_2, as the count of calls fell): its objects copied bare.
        var (lastName, lastBare) = Bare(output, runtime);
        // Both ways mixed against one scene's objects: shown, but the target is judged each way below.
        output.WriteLine($"  switch / bare {lastName}: median {switchFigures.Median / lastBare.Median:0.00} x (both ways mixed; each way against its own scene below)");

        // Each way on its own: a timed switch into the scene, an untimed one back.
        output.WriteLine("each way on its own, against its own scene's objects:");
        var ways = new Dictionary<string, Sampler.Figures>();
        foreach (var (into, back) in new[] { ("20_1", "20_2"), ("20_2", "20_1") })
        {
            BenchLevels.StartLevel(runtime, back);
            ways[into] = Sampler.Run(() => BenchLevels.StartLevel(runtime, into), between: () => BenchLevels.StartLevel(runtime, back),
                samples: 61, minWarmSeconds: 2, maxWarmSeconds: 10);
            output.WriteLine($"switch into {into}{(into == "20_1" ? " (spends a life)" : "")}: {ways[into].WarmUp}");
            output.WriteLine($"  {ways[into].Line("us")}");
        }

        foreach (var into in ways.Keys)
        {
            BenchLevels.StartLevel(runtime, into);
            var (_, bare) = Bare(output, runtime);
            output.WriteLine($"  switch into {into} / bare: median {Sampler.Beside(ways[into].Median / bare.Median, Target, "x")}");
        }

        runtime.Dispose();
        BenchLevels.DeleteFolder(data);
    }

    private static (string Name, Sampler.Figures Figures) Bare(TextWriter output, Runtime runtime)
    {
        var scene = runtime.Scenes.Active;
        var roots = scene.Roots.ToArray();
        var objects = SceneQuery.AllObjects(includeInactive: true).Count();
        var bare = Sampler.Run(() =>
        {
            var holder = new SceneObject("Bare");
            holder.SetActive(false);
            foreach (var root in roots) Template.Instantiate(root, holder.Transform);
            SceneObject.DestroyNow(holder);
        }, samples: 61, minWarmSeconds: 2, maxWarmSeconds: 10);
        output.WriteLine($"creating {scene.Name}'s objects bare ({objects} objects with the kept ones): {bare.WarmUp}");
        output.WriteLine($"  {bare.Line("us")}");
        return (scene.Name, bare);
    }
}
