using System.Diagnostics;

namespace TabbyTray.Game.Tests.Host;

/// <summary>The game's executable started as a player starts it, with its output lines collected.</summary>
internal static class GameProcess
{
    public static (int Code, List<string> Stdout, List<string> Stderr) Run(string folder, bool display, TimeSpan limit, params string[] flags)
    {
        var stdout = new List<string>();
        var stderr = new List<string>();
        using var game = Start(folder, display, stdout, stderr, flags);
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
    public static Process Start(string folder, bool display, List<string> stdout, List<string> stderr, params string[] flags)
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
