using System.Diagnostics;
using Shared;
using TabbyTray.Engine;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Bench;

/// <summary>
/// The switch from one sub-level to the next (20_1 to 20_2 and back): from the load request to the
/// frame its board is ready, the old scene's teardown included; against creating the same objects
/// bare, as inactive copies of the loaded scene's trees, with no creation steps and no level start.
/// </summary>
internal static class SwitchBench
{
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
        output.WriteLine($"  {switchFigures.Line("ms", 0.001)}");

        // The scene now loaded (20_1 or 20_2): its objects copied bare, under an inactive holder.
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
        output.WriteLine($"  {bare.Line("ms", 0.001)}");
        output.WriteLine($"  switch / bare: median {Sampler.Beside(switchFigures.Median / bare.Median, 3, "x")}");
        runtime.Dispose();
        BenchLevels.DeleteFolder(data);
    }
}
