using System.Diagnostics;
using System.Numerics;
using TabbyTray.Content.Scenes;
using TabbyTray.Engine;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Bench;

/// <summary>The UI gallery headless: a frame with its layout pass, and the hit test of a tap through the canvas.</summary>
internal static class UiFrameBench
{
    public static void Run(TextWriter output)
    {
        var scenes = SceneCatalog.All();
        using var runtime = new Runtime(scenes);
        runtime.Scenes.Load(runtime.Scenes.IndexOf("Gallery"));
        for (var i = 0; i < 120; i++) runtime.Step(1f / 60f);
        var objects = SceneQuery.AllObjects().Count();

        var frame = FrameMeasure.Run(runtime, allocationFrames: 3000);

        // A tap on the last visible row of the scroll list: deep in the tree, under the clip.
        var tap = new Vector2(100, 520);
        var hit = runtime.Input.HitTest(tap);
        var taps = new double[25];
        var tapBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var r = 0; r < taps.Length; r++)
        {
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < 1000; i++) runtime.Input.HitTest(tap);
            taps[r] = sw.Elapsed.TotalMilliseconds; // ms per 1000 taps: microseconds per tap
        }

        var tapAllocated = (GC.GetAllocatedBytesForCurrentThread() - tapBefore) / (25.0 * 1000);
        Array.Sort(taps);
        output.WriteLine($"objects in scene:        {objects}");
        output.WriteLine($"allocated per frame:     {frame.BytesPerFrame:0.##} bytes (target 0)");
        output.WriteLine($"frame cost (median):     {frame.Median:0.0000} ms");
        output.WriteLine($"tap hits:                {hit?.Name ?? "nothing"}");
        output.WriteLine($"tap hit test (median):   {taps[taps.Length / 2]:0.00} us, {tapAllocated:0.#} bytes");
    }
}
