using System.Diagnostics;
using Shared;
using TabbyTray.Engine;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Bench;

/// <summary>
/// A frame of sub-level 20_1 at rest (steps 1 to 7 and the draw list), against a bare scene that
/// holds only a camera and as many sprite renderers as 20_1 hands to the drawer, through the same
/// loop and draw list. The window's own frame (with the GPU) is compared by draw-list and BareWindow.
/// </summary>
internal static class LevelFrameBench
{
    // The frames of a walk to the tray and back (the tap and the undo themselves not counted).
    private static void WhileWalking(Runtime runtime, TextWriter output)
    {
        var actors = SceneQuery.FindFirst<Shared.ActorLogic.ActorService>()!;
        var undo = SceneQuery.FindFirst<UndoHelpService>()!;
        var cat = actors.Actors.First(a => a.Activated && actors.TryBuildPathToEndpoint(a));
        var perFrame = new List<long>();
        for (var round = 0; round < 60; round++)
        {
            var counted = round >= 20;
            actors.OnActorClicked(cat);
            runtime.Step(1f / 60f);
            Walk(runtime, cat, counted, perFrame);
            cat.Revert();
            undo.ClearReverts();
            runtime.Step(1f / 60f);
            Walk(runtime, cat, counted, perFrame);
        }

        perFrame.Sort();
        var walking = perFrame[perFrame.Count / 2];
        // The mean also holds the saves of the lives restored meanwhile (one a minute of game time).
        output.WriteLine($"  while a cat walks to the tray and back, {perFrame.Count} frames: median {Sampler.Beside(walking, 0, "B", "0")} a frame, p90 {perFrame[perFrame.Count * 9 / 10]} B, mean {perFrame.Average():0.#} B");
    }

    private static void Walk(Runtime runtime, Shared.ActorLogic.Actor cat, bool counted, List<long> perFrame)
    {
        // Two seconds: the walk and its arrival.
        for (var i = 0; i < 120; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            runtime.Step(1f / 60f);
            if (counted) perFrame.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    public static void Run(TextWriter output)
    {
        using var runtime = BenchLevels.NewRuntime(out var data);
        var renderList = new RenderList();
        runtime.DrawStep = () => renderList.Build(runtime);
        BenchLevels.StartLevel(runtime, "20_1");
        for (var i = 0; i < 240; i++) runtime.Step(1f / 60f);
        var drawn = renderList.Items.Count;
        var game = Sampler.Run(() => runtime.Step(1f / 60f), samples: 2001);
        output.WriteLine($"frame of 20_1 ({drawn} renderers drawn): {game.WarmUp}");
        output.WriteLine($"  {game.Line("us")}");
        WhileWalking(runtime, output);
        runtime.Dispose();
        BenchLevels.DeleteFolder(data);

        var texture = new Texture("bench", 4, 4);
        var sprite = new Sprite(texture, 4);
        var scenes = new[]
        {
            new SceneEntry("Scenes/Bare.scene", _ =>
            {
                new SceneObject("Camera").AddComponent<Camera>();
                for (var i = 0; i < drawn; i++)
                    new SceneObject("Sprite" + i).AddComponent<SpriteRenderer>().Sprite = sprite;
            }),
        };
        using var bare = new Runtime(scenes);
        var bareList = new RenderList();
        bare.DrawStep = () => bareList.Build(bare);
        bare.Scenes.Load(0);
        for (var i = 0; i < 240; i++) bare.Step(1f / 60f);
        var loop = Sampler.Run(() => bare.Step(1f / 60f), samples: 2001);
        output.WriteLine($"bare loop, camera and {bareList.Items.Count} sprites: {loop.WarmUp}");
        output.WriteLine($"  {loop.Line("us")}");
        // The game's logic against none: no target of its own. The 1.2x target is the window's whole frame
        // against a bare loop drawing the same sprites, measured with draw-list and BareWindow --sprites-from.
        output.WriteLine($"  20_1 / bare: median {game.Median / loop.Median:0.00} x (its logic against a scene of sprites only; the frame's 1.2x target is the window's, see draw-list); bytes a frame {Sampler.Beside(game.BytesMedian, 0, "B", "0")}");
    }
}
