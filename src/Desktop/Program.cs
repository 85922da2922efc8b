using System.Globalization;
using TabbyTray.Content;
using TabbyTray.Content.Scenes;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Audio;
using TabbyTray.Engine.MonoGame;
using TabbyTray.Engine.MonoGame.Audio;
using TabbyTray.Engine.Platform;

namespace TabbyTray.Desktop;

internal static class Program
{
    private const string Usage =
        "usage: TabbyTray [--data-dir DIR] [--seed N] [--fixed-step] [--scene NAME] [--script FILE] [--frames N]";

    [STAThread]
    private static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var problem))
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var dataDir = DataFolder.Resolve(options.DataDir);
        FileLogSink? fileLog = null;
        try
        {
            Directory.CreateDirectory(dataDir);
            fileLog = new FileLogSink(Path.Combine(dataDir, "TabbyTray.log"));
            Log.AddGlobalSink(fileLog);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[ERROR] Cannot write to the data folder {dataDir}: {e.Message}");
        }

        Log.AddGlobalSink(new ConsoleLogSink());
        try
        {
            return Run(options, dataDir);
        }
        catch (Exception e)
        {
            Log.Error(e, "The game stopped");
            return 1;
        }
        finally
        {
            fileLog?.Dispose();
        }
    }

    private static int Run(CommandLine options, string dataDir)
    {
        Log.Info($"Tabby Tray starting; data folder {dataDir}");
        ContentWarmUp.Start(dataDir);
        InputScript? script = null;
        if (options.ScriptFile is { } scriptFile)
        {
            try
            {
                script = InputScript.Parse(File.ReadAllText(scriptFile), Path.GetFileName(scriptFile));
            }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
            {
                Log.Error($"Cannot use the script {scriptFile}: {e.Message}");
                return 2;
            }
        }

        var scenes = SceneCatalog.All();
        using var runtime = new Runtime(scenes, new RandomSource(options.Seed)) { DataPath = dataDir };

        var start = 0;
        if (options.Scene is { } sceneName)
        {
            start = runtime.Scenes.IndexOf(sceneName);
            if (start < 0)
            {
                Log.Error($"There is no scene named \"{sceneName}\"");
                return 2;
            }
        }

        GameSetup.Install(runtime);
        using var audio = new MonoGameAudioOutput();
        AudioSystem.Install(runtime, audio);
        runtime.Scenes.Load(start);
        using var host = new WindowHost(runtime, new WindowOptions
        {
            FixedStep = options.FixedStep,
            MaxFrames = options.Frames,
            Script = script,
            RegularFont = ContentFiles.RegularFont(),
            BoldFont = ContentFiles.BoldFont(),
        });
        host.Run();
        Log.Info($"Tabby Tray stopped after {runtime.FrameCount} frames; {host.FrameCostSummary()}");
        return host.ExitCode;
    }
}

internal sealed class CommandLine
{
    public string? DataDir { get; private set; }
    public int? Seed { get; private set; }
    public bool FixedStep { get; private set; }
    public string? Scene { get; private set; }
    public string? ScriptFile { get; private set; }
    public int Frames { get; private set; }

    public static bool TryParse(string[] args, out CommandLine options, out string problem)
    {
        options = new CommandLine();
        problem = "";
        for (var i = 0; i < args.Length; i++)
        {
            var flag = args[i];
            string? Value() => i + 1 < args.Length ? args[++i] : null;
            switch (flag)
            {
                case "--data-dir":
                    options.DataDir = Value();
                    if (string.IsNullOrWhiteSpace(options.DataDir)) { problem = "--data-dir needs a folder"; return false; }
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) { problem = "--seed needs a whole number"; return false; }
                    options.Seed = seed;
                    break;
                case "--fixed-step":
                    options.FixedStep = true;
                    break;
                case "--scene":
                    options.Scene = Value();
                    if (string.IsNullOrWhiteSpace(options.Scene)) { problem = "--scene needs a scene name"; return false; }
                    break;
                case "--script":
                    options.ScriptFile = Value();
                    if (string.IsNullOrWhiteSpace(options.ScriptFile)) { problem = "--script needs a file"; return false; }
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) || frames < 1) { problem = "--frames needs a positive whole number"; return false; }
                    options.Frames = frames;
                    break;
                default:
                    problem = $"unknown option {flag}";
                    return false;
            }
        }

        return true;
    }
}
