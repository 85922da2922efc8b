using System.Diagnostics;
using TabbyTray.Engine.Platform;

namespace TabbyTray.Game.Tests.Reliability;

/// <summary>
/// One game per data folder: the real executable, started as a player starts it, against a folder whose
/// lock another process holds, and against a folder whose holder was killed.
/// </summary>
public class OneCopyPerFolderTests
{
    private const int AlreadyRunning = 3;

    [Fact]
    public void A_second_copy_on_a_held_folder_says_so_exits_with_its_code_and_changes_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("tabbytray-second-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "AccountData.json"), "{\"Coins\": 41}");
            File.WriteAllText(Path.Combine(folder, "MailData.json"), "{\"MailDatas\": []}");
            File.WriteAllText(Path.Combine(folder, "TabbyTray.log"), "12:00:00.000 [INFO] the first copy's log\n");
            var taken = DataFolderLock.Take(folder);
            Assert.Equal(DataFolderLockState.Taken, taken.State);
            using var held = taken.Lock!;
            var before = Snapshot(folder);

            var (code, stdout, stderr) = RunGame(folder, display: false, TimeSpan.FromSeconds(60));

            Assert.Equal(AlreadyRunning, code);
            Assert.Equal([$"[ERROR] Tabby Tray is already running with the data folder {folder}"], stderr);
            Assert.Empty(stdout);
            Assert.Equal(before, Snapshot(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_lock_left_by_a_killed_copy_does_not_block_the_next_launch()
    {
        var folder = Directory.CreateTempSubdirectory("tabbytray-killed-").FullName;
        try
        {
            var log = Path.Combine(folder, "TabbyTray.log");
            var firstErrors = new List<string>();
            using (var first = StartGame(folder, display: true, [], firstErrors, "--frames", "100000"))
            {
                try
                {
                    var until = DateTime.UtcNow.AddSeconds(60);
                    while (!LogSays(log, "Analytics: progression start") && DateTime.UtcNow < until && !first.HasExited)
                        Thread.Sleep(50);
                    Assert.False(first.HasExited, "the first copy ended by itself: " + string.Join(" | ", firstErrors));
                    Assert.True(LogSays(log, "Analytics: progression start"), "the first copy did not get going");
                    Assert.Equal(DataFolderLockState.HeldByAnother, DataFolderLock.Take(folder).State);
                }
                finally
                {
                    first.Kill(entireProcessTree: true);
                    first.WaitForExit();
                }
            }

            Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)), "the killed copy's lock file stays behind");
            var (code, _, stderr) = RunGame(folder, display: true, TimeSpan.FromSeconds(120), "--fixed-step", "--frames", "5");

            Assert.DoesNotContain(stderr, l => l.Contains("already running", StringComparison.Ordinal));
            Assert.Equal(0, code);
            Assert.True(LogSays(log, "Tabby Tray stopped after 5 frames"), "the next launch did not run: " + string.Join(" | ", stderr));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(UnwritableFolder.ReadOnly)]
    [InlineData(UnwritableFolder.FileInPlace)]
    public void A_folder_that_cannot_hold_the_lock_plays_without_saving_after_one_line(string kind)
    {
        using var folder = new UnwritableFolder(kind, f => File.WriteAllText(Path.Combine(f, "AccountData.json"), "{\"Coins\": 41}"));
        var before = Directory.Exists(folder.Path) ? Snapshot(folder.Path) : [File.ReadAllText(folder.Path)];

        var (code, stdout, stderr) = RunGame(folder.Path, display: true, TimeSpan.FromSeconds(120), "--fixed-step", "--frames", "30");

        Assert.Equal(0, code);
        var line = Assert.Single(stderr, l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
        Assert.StartsWith($"[ERROR] The data folder {folder.Path} cannot be written (", line);
        Assert.EndsWith("); the game plays without saving", line);
        Assert.Contains(stdout, l => l.Contains("stopped after 30 frames", StringComparison.Ordinal));
        Assert.Equal(before, Directory.Exists(folder.Path) ? Snapshot(folder.Path) : [File.ReadAllText(folder.Path)]);
    }

    private static bool LogSays(string log, string text)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Every file of the folder with its size, last write time and bytes (the held lock file cannot be opened).</summary>
    private static List<string> Snapshot(string folder) =>
        new DirectoryInfo(folder).GetFiles().OrderBy(f => f.Name, StringComparer.Ordinal)
            .Select(f => $"{f.Name} {f.Length} {f.LastWriteTimeUtc:O} " +
                         (f.Name == DataFolderLock.FileName ? "" : Convert.ToHexString(File.ReadAllBytes(f.FullName))))
            .ToList();

    private static (int Code, List<string> Stdout, List<string> Stderr) RunGame(string folder, bool display, TimeSpan limit, params string[] flags)
    {
        var stdout = new List<string>();
        var stderr = new List<string>();
        using var game = StartGame(folder, display, stdout, stderr, flags);
        if (!game.WaitForExit(limit))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {limit.TotalSeconds} s");
        }

        game.WaitForExit();
        lock (stderr) return (game.ExitCode, stdout, stderr.Where(l => !IsDisplayNoise(l)).ToList());
    }

    // The headless display server and its wrapper write their own lines; they are not the game's.
    private static bool IsDisplayNoise(string line) =>
        line.StartsWith("error: XDG_RUNTIME_DIR", StringComparison.Ordinal) || line.StartsWith("_XSERVTransmkdir", StringComparison.Ordinal);

    /// <summary>
    /// Starts the game's executable on the folder. A copy that opens its window gets a headless display
    /// server on a Linux machine without a display, as the window runs of CI do. Its output lines are
    /// collected as they come, so a full pipe never stalls it.
    /// </summary>
    private static Process StartGame(string folder, bool display, List<string> stdout, List<string> stderr, params string[] flags)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var headless = display && OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var info = new ProcessStartInfo(headless ? "xvfb-run" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (headless)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", dotnet }) info.ArgumentList.Add(a);
        }

        info.ArgumentList.Add(GamePath());
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(folder);
        foreach (var f in flags) info.ArgumentList.Add(f);
        var game = new Process { StartInfo = info };
        game.OutputDataReceived += (_, e) =>
        {
            if (!string.IsNullOrEmpty(e.Data)) lock (stdout) stdout.Add(e.Data);
        };
        game.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrEmpty(e.Data)) lock (stderr) stderr.Add(e.Data);
        };
        game.Start();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    /// <summary>The executable as the build leaves it, in the same configuration as these tests.</summary>
    private static string GamePath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = here.Parent!.Name;
        for (var dir = here; dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "TabbyTray.slnx"))) continue;
            var game = Path.Combine(dir.FullName, "src", "Desktop", "bin", configuration, here.Name, "TabbyTray.dll");
            Assert.True(File.Exists(game), $"build the game first: {game} is missing");
            return game;
        }

        throw new InvalidOperationException("the repository root is not above " + here.FullName);
    }
}
