using TabbyTray.Content;
using TabbyTray.Content.Scenes;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.MonoGame;
using TabbyTray.Engine.Platform;

namespace TabbyTray.Bench;

/// <summary>
/// Runs sub-level 20_1 in the game's own window (needs a display) as `--scene 20_1 --fixed-step --seed 1`
/// runs it, keeps its frame 600's draw list and writes it to "20_1.draws" in the working folder, for
/// `bench/BareWindow --sprites-from` to draw the same quads and text through a bare loop.
/// </summary>
internal static class DrawListBench
{
    private const int RecordedFrame = 600;

    public static void Run(TextWriter output)
    {
        var data = Path.Combine(Path.GetTempPath(), "tabbytray-bench", Guid.NewGuid().ToString("N"));
        var path = Path.GetFullPath("20_1.draws");
        using (var runtime = new Runtime(SceneCatalog.All(), new RandomSource(1)) { DataPath = data })
        {
            GameSetup.Install(runtime);
            runtime.Scenes.Load(runtime.Scenes.IndexOf("20_1"));
            using var host = new WindowHost(runtime, new WindowOptions
            {
                FixedStep = true,
                MaxFrames = RecordedFrame + 1,
                RegularFont = ContentFiles.RegularFont(),
                BoldFont = ContentFiles.BoldFont(),
            });
            var recorder = new DrawRecorder();
            var drawn = 0;
            host.DrawerReady += drawer =>
            {
                var draw = runtime.DrawStep!;
                runtime.DrawStep = () =>
                {
                    drawer.Context.Recorder = ++drawn == RecordedFrame ? recorder : null;
                    draw();
                    drawer.Context.Recorder = null;
                };
            };
            host.Run();
            File.WriteAllText(path, recorder.Write());
            var quads = recorder.Entries.Where(e => e.Text is null).ToList();
            var pixels = quads.Sum(e => (double)e.SourceWidth * e.Scale.X * e.SourceHeight * e.Scale.Y);
            var texts = recorder.Entries.Where(e => e.Text is not null).ToList();
            output.WriteLine($"frame {RecordedFrame} of 20_1: {quads.Count} quads covering {pixels / 1000:0}k px, {texts.Count} text runs ({texts.Sum(t => t.Text!.Length)} characters), {recorder.Batches} batches");
            output.WriteLine($"  written to {path}");
        }

        BenchLevels.DeleteFolder(data);
    }
}
