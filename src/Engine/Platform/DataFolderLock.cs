namespace TabbyTray.Engine.Platform;

/// <summary>
/// Keeps one game per data folder: an exclusive lock on a small file in the folder, held open for the run.
/// The operating system drops the lock when the process ends in any way (a crash or a kill included), so a
/// lock left behind never blocks the next launch; the file itself stays and means nothing on its own.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "TabbyTray.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    public string Path => _stream.Name;

    /// <summary>
    /// Takes the folder's lock, making the folder when it is missing. Reads and writes nothing else in it, and
    /// a copy that finds the lock taken leaves the folder as it was.
    /// </summary>
    public static DataFolderLockResult Take(string folder)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        if (File.Exists(folder)) return DataFolderLockResult.Unavailable("a file lies where the folder should be");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return DataFolderLockResult.Unavailable(e.Message);
        }

        try
        {
            // FileShare.None is the exclusive lock: a sharing lock on Windows, flock(LOCK_EX) on Linux and macOS.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return DataFolderLockResult.Taken(new DataFolderLock(stream));
        }
        catch (UnauthorizedAccessException e)
        {
            return DataFolderLockResult.Unavailable(e.Message);
        }
        catch (IOException e) when (IsLockedByAnother(e))
        {
            return DataFolderLockResult.HeldByAnother();
        }
        catch (IOException e)
        {
            return DataFolderLockResult.Unavailable(e.Message);
        }
    }

    // A lock held elsewhere is a sharing or lock violation on Windows and EWOULDBLOCK from flock elsewhere.
    private static bool IsLockedByAnother(IOException e)
    {
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is 32 or 33;
        var wouldBlock = OperatingSystem.IsLinux() ? 11 : 35;
        return e.HResult == wouldBlock;
    }

    public void Dispose() => _stream.Dispose();
}

public enum DataFolderLockState { Taken, HeldByAnother, Unavailable }

/// <summary>What <see cref="DataFolderLock.Take"/> found: the lock, a copy already holding it, or why the folder cannot hold one.</summary>
public sealed record DataFolderLockResult(DataFolderLockState State, DataFolderLock? Lock, string? Reason)
{
    public static DataFolderLockResult Taken(DataFolderLock folderLock) => new(DataFolderLockState.Taken, folderLock, null);

    public static DataFolderLockResult HeldByAnother() => new(DataFolderLockState.HeldByAnother, null, null);

    public static DataFolderLockResult Unavailable(string reason) => new(DataFolderLockState.Unavailable, null, reason);
}
