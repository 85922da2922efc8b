/*
 * Starts the desktop game from its command line and turns the outcome into the exit code. Main
 * parses the flags, claims the data folder and sets up logging, then hands over to Run, which
 * makes the window, runtime and audio, loads the first scene and plays until the window host
 * returns. Whether the folder can be written is settled in Main and passed down, so the game still
 * plays when it cannot save.
 */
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

    /// <summary>
    /// The blank first line of the raw string ends the usage line, so the flag list starts on a
    /// line of its own.
    /// </summary>
    private const string Help = Usage + """

          --data-dir DIR   keep saves, settings and the log in DIR
          --seed N         seed the random numbers (runs repeat)
          --fixed-step     every frame advances exactly 1/60 s, as fast as the machine draws
          --scene NAME     start in that scene (Startup, Menu, 1_1, 1_2, ...)
          --script FILE    play an input script, then quit
          --frames N       quit after N frames
          --help           print this and exit
        Exit codes: 0 done, 1 the game stopped on an error, 2 bad flags or script,
        3 another copy is running with the same data folder.
        """;

    /// <summary>The exit code of a copy started on a data folder that another copy holds.</summary>
    private const int AlreadyRunningExitCode = 3;

    /// <summary>
    /// Flags and help are dealt with before the data folder is resolved, so a mistyped flag or
    /// --help neither takes the lock nor opens the log.
    /// </summary>
    [STAThread]
    private static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var problem))
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.Out.WriteLine(Help);
            return 0;
        }

        var dataDir = DataFolder.Resolve(options.DataDir);
        // The lock comes before anything else touches the folder: a second copy must leave the log and the saves alone.
        var folderLock = DataFolderLock.Take(dataDir);
        if (folderLock.State == DataFolderLockState.HeldByAnother)
        {
            Console.Error.WriteLine($"[ERROR] Tabby Tray is already running with the data folder {dataDir}");
            return AlreadyRunningExitCode;
        }

        // Only a taken lock allows writing. Any other state that gets this far means the lock
        // failed for some reason besides another copy, and the game goes on without saves or a log
        // file.
        var writable = folderLock.State == DataFolderLockState.Taken;
        FileLogSink? fileLog = null;
        if (writable)
        {
            try
            {
                fileLog = new FileLogSink(Path.Combine(dataDir, "TabbyTray.log"));
                Log.AddGlobalSink(fileLog);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A log that cannot be opened counts as an unwritable folder, so saving is turned
                // off too, while the lock stays held until the end.
                writable = false;
                Console.Error.WriteLine(Unwritable(dataDir, e.Message));
            }
        }
        else
        {
            Console.Error.WriteLine(Unwritable(dataDir, folderLock.Reason));
        }

        // Added whether or not the file log opened, so the error logged below still has somewhere
        // to go.
        Log.AddGlobalSink(new ConsoleLogSink());
        try
        {
            return Run(options, dataDir, writable);
        }
        catch (Exception e)
        {
            Log.Error(e, "The game stopped");
            return 1;
        }
        finally
        {
            // The log is closed before the lock is let go, so the next copy to take the folder
            // does not find the file still open here.
            fileLog?.Dispose();
            folderLock.Lock?.Dispose();
        }
    }

    private static string Unwritable(string dataDir, string? reason) =>
        $"[ERROR] The data folder {dataDir} cannot be written ({reason}); the game plays without saving";

    /// <summary>
    /// Returns 2 for an unusable script or an unknown scene, otherwise the window host's exit code.
    /// Exceptions it does not catch reach Main, which logs them and returns 1.
    /// </summary>
    private static int Run(CommandLine options, string dataDir, bool writable)
    {
        Log.Info($"Tabby Tray starting; data folder {dataDir}");
        // The made sounds are kept beside the saves only where the game can write.
        ContentWarmUp.Start(writable ? dataDir : null);
        // The level files are read on workers while the window and its device are made.
        var sceneList = Task.Run(SceneCatalog.All);
        // Stays null without --script. Parsing comes before the window is made, so a bad script
        // ends the run without opening one.
        InputScript? script = null;
        if (options.ScriptFile is { } scriptFile)
        {
            try
            {
                script = InputScript.Parse(File.ReadAllText(scriptFile), Path.GetFileName(scriptFile), ScriptConditions.Table);
            }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
            {
                Log.Error($"Cannot use the script {scriptFile}: {e.Message}");
                return 2;
            }
        }

        using var host = new WindowHost(new WindowOptions
        {
            FixedStep = options.FixedStep,
            MaxFrames = options.Frames,
            Script = script,
            RegularFont = ContentFiles.RegularFont(),
            BoldFont = ContentFiles.BoldFont(),
        });
        // Waits here if the level files are still being read. GetResult rethrows the reader's own
        // exception instead of an AggregateException, so the log shows the real cause.
        using var runtime = new Runtime(sceneList.GetAwaiter().GetResult(), new RandomSource(options.Seed)) { DataPath = dataDir, DataWritable = writable };

        // Without --scene the game opens the first scene in the list.
        var start = 0;
        if (options.Scene is { } sceneName)
        {
            start = runtime.Scenes.IndexOf(sceneName);
            if (start < 0)
            {
                var names = Enumerable.Range(0, runtime.Scenes.Count).Select(runtime.Scenes.GetName);
                Log.Error($"There is no scene named \"{sceneName}\"; the scenes are {string.Join(", ", names)}");
                return 2;
            }
        }

        GameSetup.Install(runtime);
        // Declared last, so it is disposed first, then the runtime, then the window host.
        using var audio = new MonoGameAudioOutput();
        AudioSystem.Install(runtime, audio);
        runtime.Scenes.Load(start);
        host.Run(runtime);
        Log.Info($"Tabby Tray stopped after {runtime.FrameCount} frames; {host.FrameCostSummary()}");
        return host.ExitCode;
    }
}

/// <summary>
/// Flags that are not given keep their defaults: null, false, or 0 for Frames, a number that
/// --frames itself refuses.
/// </summary>
internal sealed class CommandLine
{
    public string? DataDir { get; private set; }
    public int? Seed { get; private set; }
    public bool FixedStep { get; private set; }
    public string? Scene { get; private set; }
    public string? ScriptFile { get; private set; }
    public int Frames { get; private set; }
    public bool ShowHelp { get; private set; }

    /// <summary>
    /// Stops at the first bad flag, with problem describing it and options only partly filled. A
    /// repeated flag keeps its last value.
    /// </summary>
    public static bool TryParse(string[] args, out CommandLine options, out string problem)
    {
        options = new CommandLine();
        problem = "";
        for (var i = 0; i < args.Length; i++)
        {
            var flag = args[i];
            // Moves i onto the argument it returns, so the loop's own step passes over it: in
            // "--seed 7 --fixed-step" i goes from 0 to 1 for the 7, then to 2. At the end of the
            // list it gives null, which every caller rejects.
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
                // Parsing goes on after this, so a bad flag behind --help is still reported and
                // exits with 2.
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                default:
                    problem = $"unknown option {flag}";
                    return false;
            }
        }

        return true;
    }
}
