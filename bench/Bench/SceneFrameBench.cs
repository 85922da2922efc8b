using System.Diagnostics;
using System.Globalization;
using TabbyTray.Engine;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Bench;

/// <summary>
/// Every scene of the build's scene list, headless with the draw list built each frame: the bytes a
/// frame allocates after the scene's first second (target 0), and its frame cost. The list is read
/// from the scene list itself, so every scene added to it is measured without touching this bench.
/// </summary>
internal static class SceneFrameBench
{
    private const int FirstSecond = 60;
    private const int MeasuredFrames = 300;

    public static void Run(TextWriter output)
    {
        using var runtime = BenchLevels.NewRuntime(out var data);
        var renderList = new RenderList();
        runtime.DrawStep = () => renderList.Build(runtime);
        var failing = new List<string>();
        var times = new double[MeasuredFrames];
        output.WriteLine($"{"scene",-10} {"B/frame",8} {"median ms",10} {"p90 ms",8}  (0 B a frame after the first second is the target)");
        for (var index = 0; index < runtime.Scenes.Count; index++)
        {
            var name = runtime.Scenes.GetName(index);
            runtime.Scenes.Load(index);
            // A scene that moves on by itself (the start-up) is measured in the scene it lands in,
            // after that one's first second.
            var current = "";
            for (int frame = 0, since = 0; since < FirstSecond && frame < 10 * FirstSecond; frame++, since++)
            {
                runtime.Step(1f / 60f);
                if (runtime.Scenes.Active.Name == current) continue;
                current = runtime.Scenes.Active.Name;
                since = 0;
            }

            var landed = runtime.Scenes.Active.Name;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                runtime.Step(1f / 60f);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
            Array.Sort(times);
            var note = landed == name ? "" : $"  (moved on to {landed})";
            if (perFrame > 0) failing.Add(name);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-10} {perFrame,8:0.#} {times[MeasuredFrames / 2],10:0.000} {times[MeasuredFrames * 9 / 10],8:0.000}{note}"));
        }

        output.WriteLine(failing.Count == 0
            ? $"all {runtime.Scenes.Count} scenes: 0 B a frame after their first second (target 0 B: met)"
            : $"{failing.Count} of {runtime.Scenes.Count} scenes allocate after their first second (target 0 B: NOT met): {string.Join(", ", failing)}");
        runtime.Dispose();
        BenchLevels.DeleteFolder(data);
    }
}
