/*
 * Checks that a save is all or nothing by killing a separate writer process a hundred times on one
 * shared folder. Each round, RunAndKill starts the writer, waits for its first reported version,
 * lets it run a random moment longer and kills it. The test then reads the version from the file,
 * compares it with the last report, and compares the text with what ExpectedText builds for that
 * version. The version found becomes the floor for the next round.
 */
using System.Diagnostics;
using Data;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;
using TabbyTray.SaveWriter;
using Xunit.Abstractions;

namespace TabbyTray.Game.Tests.Reliability;

/// <summary>
/// A child process saves the account over and over through the game's controller and is killed at a
/// random moment, again and again; after each kill the file must be the last version the child reported
/// or the one it was writing, whole, byte for byte as the game writes it.
/// </summary>
public class InterruptedSaveTests(ITestOutputHelper output)
{
    private const int Kills = 100;

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_old_or_the_new_version_whole()
    {
        var folder = Directory.CreateTempSubdirectory("tabbytray-kill-").FullName;
        var path = Path.Combine(folder, "AccountData.json");
        var random = new Random(17);
        int previous = 0, newer = 0, tempLeft = 0;
        var errors = new List<string>();
        try
        {
            for (var round = 0; round < Kills; round++)
            {
                // One tick is 100 ns, so the extra wait ranges from 0 to just under 20 ms.
                var (reported, stderr) = RunAndKill(folder, previous, TimeSpan.FromTicks(random.Next(0, 200_000)));
                errors.AddRange(stderr);
                // A leftover temporary file is allowed and only counted; it stays in the folder
                // for the next round's writer.
                if (File.Exists(path + ".tmp")) tempLeft++;

                var text = File.ReadAllText(path);
                var version = ReadVersion(text);
                // The kill may fall after the file is in place but before the report is out. With
                // 41 as the last report, the file may hold 41 or 42.
                Assert.True(version == reported || version == reported + 1,
                    $"round {round}: the child reported version {reported} and the file holds {version}");
                Assert.Equal(ExpectedText(version), text);
                Assert.True(version >= previous, $"round {round}: the file went back from {previous} to {version}");
                if (version > reported) newer++;
                previous = version;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        Assert.Empty(errors);
        output.WriteLine($"{Kills} kills, last version {previous}; {newer} kills came after the move and before the report, {tempLeft} left a temporary file behind");
    }

    /// <summary>Starts the writer, lets it save at least once past <paramref name="after"/>, waits, kills it.</summary>
    private static (int Reported, List<string> Errors) RunAndKill(string folder, int after, TimeSpan wait)
    {
        // The dotnet command line sets DOTNET_HOST_PATH for its children, so the writer runs on
        // the same host; otherwise dotnet is looked up on the PATH.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SaveWriter.dll"));
        info.ArgumentList.Add(folder);

        var reported = after;
        var errors = new List<string>();
        using var saved = new SemaphoreSlim(0);
        using var child = new Process { StartInfo = info };
        child.OutputDataReceived += (_, e) =>
        {
            // Null data marks the end of the stream, and lines that are not numbers are ignored.
            if (e.Data is null || !int.TryParse(e.Data, out var n)) return;
            Volatile.Write(ref reported, n);
            saved.Release();
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrEmpty(e.Data))
                lock (errors) errors.Add(e.Data);
        };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            Assert.True(saved.Wait(TimeSpan.FromSeconds(20)), "the writer saved nothing: " + string.Join(" | ", errors));
            // Spins instead of sleeping, because a sleep is too coarse for waits of a few
            // milliseconds.
            var until = Stopwatch.GetTimestamp() + (long)(wait.TotalSeconds * Stopwatch.Frequency);
            while (Stopwatch.GetTimestamp() < until) Thread.SpinWait(20);
        }
        finally
        {
            if (!child.HasExited) child.Kill(entireProcessTree: true);
            // Waiting without a timeout also drains the output handlers, so reports sent before
            // the kill are counted; otherwise the file could seem more than one version ahead.
            child.WaitForExit();
        }

        return (Volatile.Read(ref reported), errors);
    }

    /// <summary>
    /// The coin count serves as the version number. The empty error log shows that the text was
    /// read as it stands.
    /// </summary>
    private static int ReadVersion(string text)
    {
        using var runtime = new Runtime([], new RandomSource(1), new ManualClock(AccountVersions.Start, AccountVersions.Zone));
        var data = SaveJson.Read<AccountData>(text);
        Assert.Empty(runtime.Log.Errors);
        return data.Coins;
    }

    /// <summary>The file the writer makes for version n.</summary>
    private static string ExpectedText(int n)
    {
        // The clock stands at the moment version n was saved, and the time stamp is set by hand
        // because no controller does the saving here.
        using var runtime = new Runtime([], new RandomSource(1), new ManualClock(AccountVersions.SavedAt(n), AccountVersions.Zone));
        var data = new AccountData();
        AccountVersions.Fill(data, n);
        data.LastStoredData = AccountVersions.SavedAt(n);
        return SaveJson.Write(data);
    }
}
