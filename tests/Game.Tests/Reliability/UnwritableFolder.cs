/*
 * Builds a path that refuses writes, in one of two ways, and undoes it on disposal so that the
 * temporary tree can be deleted. The constructor tests the result with a real write, because
 * permission bits alone do not bind a privileged user, and falls back to the immutable flag.
 * Dispose reverses those steps in the opposite order.
 */
using System.Diagnostics;

namespace TabbyTray.Game.Tests.Reliability;

/// <summary>
/// A data folder the game cannot write: a folder without write permission (made immutable as well when the
/// tests run with privileges that ignore permissions), or a file lying where the folder should be.
/// </summary>
public sealed class UnwritableFolder : IDisposable
{
    public const string ReadOnly = "read-only folder";
    public const string FileInPlace = "a file where the folder should be";

    private readonly string _root;
    /// <summary>
    /// Set only after chattr has succeeded, so Dispose clears the flag only where it was really
    /// set.
    /// </summary>
    private bool _immutable;

    /// <summary>
    /// The fill action runs while the folder is still writable, and only for the folder kind; with
    /// a file in place there is nothing to fill and it is not called.
    /// </summary>
    public UnwritableFolder(string kind, Action<string>? fill = null)
    {
        _root = Directory.CreateTempSubdirectory("tabbytray-unwritable-").FullName;
        Path = System.IO.Path.Combine(_root, "data");
        if (kind == FileInPlace)
        {
            File.WriteAllText(Path, "not a folder");
            return;
        }

        Directory.CreateDirectory(Path);
        fill?.Invoke(Path);
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("a read-only folder is made with Unix permissions");
        File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // A write that still succeeds after the mode change means the user ignores permission
        // bits, as root does. The second probe then confirms that the immutable flag works on this
        // file system.
        if (CanWrite(Path))
        {
            Run("chattr", "+i", Path);
            _immutable = true;
            Assert.False(CanWrite(Path), $"cannot make {Path} read-only on this machine");
        }
    }

    public string Path { get; }

    public void Dispose()
    {
        // The flag has to go first, since an immutable folder refuses the mode change, and without
        // write permission its entries could not be deleted.
        if (_immutable) Run("chattr", "-i", Path);
        if (Directory.Exists(Path) && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Tries a real write instead of reading the mode, because the mode does not show what a
    /// privileged user may do.
    /// </summary>
    private static bool CanWrite(string folder)
    {
        var probe = System.IO.Path.Combine(folder, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Read to the end before waiting: a tool that filled the error pipe would otherwise block
        // and never exit.
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{tool} {string.Join(' ', args)}: {error}");
    }
}
