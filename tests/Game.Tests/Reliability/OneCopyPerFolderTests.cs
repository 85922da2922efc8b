/*
 * Launches the real game process against temporary data folders and judges it by exit code, output
 * lines, log text and the bytes left on disk. One test holds the folder's lock inside the test
 * process, another kills a running copy and launches again, and the third uses a folder that
 * cannot be written. Snapshot gives the before and after states to compare, and LogSays reads the
 * log even while a game is still writing it. Every started process has to be gone before its
 * folder is deleted.
 */
using TabbyTray.Engine.Platform;
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Reliability;

/// <summary>
/// One game per data folder: the real executable, started as a player starts it, against a folder whose
/// lock another process holds, and against a folder whose holder was killed.
/// </summary>
public class OneCopyPerFolderTests
{
    /// <summary>
    /// The exit code expected from a copy that finds its folder held; a normal run is expected to
    /// end with 0.
    /// </summary>
    private const int AlreadyRunning = 3;

    /// <summary>
    /// The test process plays the first copy by taking the lock itself, so only one game has to be
    /// started and no display is needed.
    /// </summary>
    [Fact]
    public void A_second_copy_on_a_held_folder_says_so_exits_with_its_code_and_changes_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("tabbytray-second-").FullName;
        try
        {
            // These files give the second copy something to damage: two saves and a log that it
            // must neither truncate nor append to.
            File.WriteAllText(Path.Combine(folder, "AccountData.json"), "{\"Coins\": 41}");
            File.WriteAllText(Path.Combine(folder, "MailData.json"), "{\"MailDatas\": []}");
            File.WriteAllText(Path.Combine(folder, "TabbyTray.log"), "12:00:00.000 [INFO] the first copy's log\n");
            var taken = DataFolderLock.Take(folder);
            Assert.Equal(DataFolderLockState.Taken, taken.State);
            // Declared inside the try block, so the lock is released at the end of that block,
            // before the finally block deletes the folder.
            using var held = taken.Lock!;
            // Taken after the lock, so that the lock file is already part of the state the second
            // copy must leave alone.
            var before = Snapshot(folder);

            var (code, stdout, stderr) = GameProcess.Run(folder, display: false, TimeSpan.FromSeconds(60));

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

    /// <summary>
    /// A killed process gets no chance to clean up, so the lock file stays. The next launch must
    /// therefore judge by whether the lock is held and not by whether its file exists.
    /// </summary>
    [Fact]
    public void A_lock_left_by_a_killed_copy_does_not_block_the_next_launch()
    {
        var folder = Directory.CreateTempSubdirectory("tabbytray-killed-").FullName;
        try
        {
            var log = Path.Combine(folder, "TabbyTray.log");
            var firstErrors = new List<string>();
            // The high frame count keeps the first copy running until it is killed; the later
            // launch shows that the option ends a run after the given number of frames.
            using (var first = GameProcess.Start(folder, display: true, [], firstErrors, "--frames", "100000"))
            {
                try
                {
                    // The wait ends when the log line appears, when 60 seconds have passed or when
                    // the process exits. The two assertions after it tell an early exit from a
                    // timeout.
                    var until = DateTime.UtcNow.AddSeconds(60);
                    while (!LogSays(log, "Analytics: progression start") && DateTime.UtcNow < until && !first.HasExited)
                        Thread.Sleep(50);
                    Assert.False(first.HasExited, "the first copy ended by itself: " + string.Join(" | ", firstErrors));
                    Assert.True(LogSays(log, "Analytics: progression start"), "the first copy did not get going");
                    // Proves that the running copy really holds the lock; without this the later
                    // launch would show nothing about a lock left behind.
                    Assert.Equal(DataFolderLockState.HeldByAnother, DataFolderLock.Take(folder).State);
                }
                finally
                {
                    // In a finally block, so that a failed assertion leaves no game running. The
                    // wait makes sure the process has ended before the next launch tries the lock.
                    first.Kill(entireProcessTree: true);
                    first.WaitForExit();
                }
            }

            Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)), "the killed copy's lock file stays behind");
            var (code, _, stderr) = GameProcess.Run(folder, display: true, TimeSpan.FromSeconds(120), "--fixed-step", "--frames", "5");

            Assert.DoesNotContain(stderr, l => l.Contains("already running", StringComparison.Ordinal));
            Assert.Equal(0, code);
            Assert.True(LogSays(log, "Tabby Tray stopped after 5 frames"), "the next launch did not run: " + string.Join(" | ", stderr));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// With no lock to be had, the game must still run all 30 frames and exit with 0, not with the
    /// code for a folder already in use.
    /// </summary>
    [Theory]
    [InlineData(UnwritableFolder.ReadOnly)]
    [InlineData(UnwritableFolder.FileInPlace)]
    public void A_folder_that_cannot_hold_the_lock_plays_without_saving_after_one_line(string kind)
    {
        using var folder = new UnwritableFolder(kind, f => File.WriteAllText(Path.Combine(f, "AccountData.json"), "{\"Coins\": 41}"));
        // For the file kind there is no folder to list, so the state is a one-element list holding
        // the file's text. The last assertion builds its value in the same way.
        var before = Directory.Exists(folder.Path) ? Snapshot(folder.Path) : [File.ReadAllText(folder.Path)];

        var (code, stdout, stderr) = GameProcess.Run(folder.Path, display: true, TimeSpan.FromSeconds(120), "--fixed-step", "--frames", "30");

        Assert.Equal(0, code);
        // Only lines that start with [ERROR] are counted, so other output on stderr does not fail
        // the test, but a second error line does.
        var line = Assert.Single(stderr, l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
        Assert.StartsWith($"[ERROR] The data folder {folder.Path} cannot be written (", line);
        Assert.EndsWith("); the game plays without saving", line);
        Assert.Contains(stdout, l => l.Contains("stopped after 30 frames", StringComparison.Ordinal));
        Assert.Equal(before, Directory.Exists(folder.Path) ? Snapshot(folder.Path) : [File.ReadAllText(folder.Path)]);
    }

    /// <summary>
    /// Looks for the text in the whole log as it stands now. A log that does not exist yet gives an
    /// IOException and so counts as false, which lets callers poll from the moment of launch.
    /// </summary>
    private static bool LogSays(string log, string text)
    {
        try
        {
            // The sharing flags let the game keep its log open for writing, or delete it, while
            // the test reads.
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
}
