using System.Diagnostics;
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
/// `bench/BareWindow --sprites-from` to draw the same quads and text through a bare loop. It also
/// counts what the window's drawing of a frame (the frame drawer, the device included) costs and allocates
/// after the first second, which the headless frame benches cannot see.
/// </summary>
internal static class DrawListBench
{
    private const int RecordedFrame = 600;
    private const int Frames = 900;

    public static void Run(TextWriter output)
    {
        var data = Path.Combine(Path.GetTempPath(), "tabbytray-bench", Guid.NewGuid().ToString("N"));
        var path = Path.GetFullPath("20_1.draws");
        using (var runtime = new Runtime(SceneCatalog.All(), new RandomSource(1)) { DataPath = data })
        {
            GameSetup.Install(runtime);
            runtime.Scenes.Load(runtime.Scenes.IndexOf("20_1"));
            using var host = new WindowHost(new WindowOptions
            {
                FixedStep = true,
                MaxFrames = Frames,
                RegularFont = ContentFiles.RegularFont(),
                BoldFont = ContentFiles.BoldFont(),
            });
            var recorder = new DrawRecorder();
            var drawn = 0;
            var bytes = new List<long>();
            var micros = new List<double>();
            host.DrawerReady += drawer =>
            {
                var draw = runtime.DrawStep!;
                runtime.DrawStep = () =>
                {
                    var recording = ++drawn == RecordedFrame;
                    drawer.Context.Recorder = recording ? recorder : null;
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    var start = Stopwatch.GetTimestamp();
                    draw();
                    var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                    var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                    drawer.Context.Recorder = null;
                    if (drawn <= 60 || recording) return;
                    bytes.Add(allocated);
                    micros.Add(elapsed);
                };
            };
            host.Run(runtime);
            bytes.Sort();
            micros.Sort();
            File.WriteAllText(path, recorder.Write());
            var quads = recorder.Entries.Where(e => e.Text is null).ToList();
            var pixels = quads.Sum(e => (double)e.SourceWidth * e.Scale.X * e.SourceHeight * e.Scale.Y);
            var texts = recorder.Entries.Where(e => e.Text is not null).ToList();
            output.WriteLine($"frame {RecordedFrame} of 20_1: {quads.Count} quads covering {pixels / 1000:0}k px, {texts.Count} text runs ({texts.Sum(t => t.Text!.Length)} characters), {recorder.Batches} batches");
            output.WriteLine($"  written to {path}");
            if (bytes.Count > 0)
            {
                output.WriteLine($"the window's drawing of 20_1, {bytes.Count} frames after the first second: p10 {micros[micros.Count / 10]:0.0} / median {micros[micros.Count / 2]:0.0} / p90 {micros[micros.Count * 9 / 10]:0.0} us");
                output.WriteLine($"  median {Sampler.Beside(bytes[bytes.Count / 2], 0, "B", "0")} a frame, max {bytes[^1]} B, mean {bytes.Average():0.#} B");
            }
        }

        BenchLevels.DeleteFolder(data);
    }
}
