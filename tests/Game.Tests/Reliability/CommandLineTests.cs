/*
 * Runs the game as a separate process without a display and checks its exit code and printed lines
 * for --help and for an unknown scene name. Each test passes a temporary folder of its own, so the
 * runs do not share data.
 */
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Reliability;

/// <summary>The executable's answers to flags a new player tries first.</summary>
public class CommandLineTests
{
    [Fact]
    public void Help_prints_the_usage_and_exits_0_without_touching_the_data_folder()
    {
        // Only a unique path is made here, not the folder, so its absence at the end shows that
        // --help created nothing there.
        var folder = Path.Combine(Path.GetTempPath(), "tabbytray-help-" + Guid.NewGuid().ToString("N"));

        var (code, stdout, stderr) = GameProcess.Run(folder, display: false, TimeSpan.FromSeconds(60), "--help");

        Assert.Equal(0, code);
        Assert.StartsWith("usage: TabbyTray ", stdout[0]);
        Assert.Contains(stdout, l => l.TrimStart().StartsWith("--scene NAME", StringComparison.Ordinal));
        Assert.Contains(stdout, l => l.Contains("3 another copy is running", StringComparison.Ordinal));
        Assert.Empty(stderr);
        Assert.False(Path.Exists(folder));
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_list_of_scene_names()
    {
        var folder = Directory.CreateTempSubdirectory("tabbytray-scene-").FullName;
        try
        {
            var (code, _, stderr) = GameProcess.Run(folder, display: false, TimeSpan.FromSeconds(60), "--scene", "Level1");

            Assert.Equal(2, code);
            // Other lines on the error stream are tolerated, but exactly one may be an error.
            var line = Assert.Single(stderr, l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
            Assert.StartsWith("[ERROR] There is no scene named \"Level1\"; the scenes are Startup, Menu, 1_1, 1_2, 2_1,", line);
            // Found in the same line as the opening names, this shows that the list runs on to
            // late levels.
            Assert.Contains(", 15_1,", line);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
