/*
 * Builds a scene of still sprites in code, lets it settle, and has FrameMeasure step it with the
 * draw list built as the runtime's draw step. The figures therefore cover updates and list
 * building, but no drawing by a device.
 */
using TabbyTray.Engine;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Bench;

/// <summary>An idle frame of a scene with 500 objects: allocations and cost of steps 1 to 7 plus the draw list.</summary>
internal static class IdleFrameBench
{
    private sealed class Idler : Component
    {
        public int Ticks;
        protected override void OnUpdate() => Ticks++;
    }

    public static void Run(TextWriter output)
    {
        var texture = new Texture("bench", 4, 4);
        var sprite = new Sprite(texture, 4);
        var scenes = new[]
        {
            new SceneEntry("Scenes/Bench.scene", _ =>
            {
                // With the camera this makes 501 objects: 50 rows of one parent and nine cells.
                // The cells give 450 sprite renderers, and those at i = 0, 3 and 6 give 150
                // Idlers.
                new SceneObject("Camera").AddComponent<Camera>();
                for (var row = 0; row < 50; row++)
                {
                    var parent = new SceneObject("Row" + row);
                    for (var i = 0; i < 9; i++)
                    {
                        var o = new SceneObject($"Cell{row}_{i}", parent.Transform);
                        o.AddComponent<SpriteRenderer>().Sprite = sprite;
                        if (i % 3 == 0) o.AddComponent<Idler>();
                    }
                }
            }),
        };

        using var runtime = new Runtime(scenes);
        var renderList = new RenderList();
        // Set before the first step, so that the warm-up also runs the list building that is
        // measured later.
        runtime.DrawStep = () => renderList.Build(runtime);
        runtime.Scenes.Load(0);
        // Five seconds of game time keep the scene load and first-run costs out of the figures.
        for (var i = 0; i < 300; i++) runtime.Step(1f / 60f);
        var objects = SceneQuery.AllObjects().Count();

        var frame = FrameMeasure.Run(runtime, allocationFrames: 5000);
        output.WriteLine($"objects in scene:        {objects}");
        // Items still holds the list from the last measured frame.
        output.WriteLine($"renderers drawn:         {renderList.Items.Count}");
        output.WriteLine($"allocated per frame:     {frame.BytesPerFrame:0.##} bytes (target 0)");
        output.WriteLine($"frame cost (median):     {frame.Median:0.0000} ms (target < 0.1 ms)");
        output.WriteLine($"frame cost (min..max):   {frame.SortedMs[0]:0.0000} .. {frame.SortedMs[^1]:0.0000} ms");
    }
}
