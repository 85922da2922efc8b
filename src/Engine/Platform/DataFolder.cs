/*
 * Works out the path of the data folder without creating it. The one-argument Resolve passes the
 * real environment, system and home folder to the longer overload, which takes them as arguments
 * and so can be run for any system.
 */
using System.Runtime.InteropServices;

namespace TabbyTray.Engine.Platform;

/// <summary>Where the game keeps its saves, settings and log.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "TABBYTRAY_DATA_DIR";
    public const string AppFolderName = "TabbyTray";

    /// <summary>
    /// The flag wins, then the environment variable, then the user's data folder of the OS plus the game's folder.
    /// </summary>
    public static string Resolve(string? flag, Func<string, string?> getEnvironment, OSPlatform os, string home)
    {
        // Blank counts as not given. A relative path is resolved against the current directory,
        // and the game's folder name is not appended.
        if (!string.IsNullOrWhiteSpace(flag)) return Path.GetFullPath(flag);
        var fromEnv = getEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);

        string baseDir;
        // Empty variables fall back to a folder under home, as does an XDG_DATA_HOME that is not
        // rooted: /home/x gives /home/x/.local/share/TabbyTray.
        if (os == OSPlatform.Windows)
            baseDir = getEnvironment("APPDATA") is { Length: > 0 } appData ? appData : Path.Combine(home, "AppData", "Roaming");
        else if (os == OSPlatform.OSX)
            baseDir = Path.Combine(home, "Library", "Application Support");
        else
            baseDir = getEnvironment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, AppFolderName);
    }

    public static string Resolve(string? flag) =>
        Resolve(flag, Environment.GetEnvironmentVariable, CurrentOs(), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static OSPlatform CurrentOs() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
