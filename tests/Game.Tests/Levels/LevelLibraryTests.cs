/*
 * Checks the loading of level files twice over: on the shipped folder, whose content must be
 * complete and in order, and on temporary folders with deliberate mistakes. LevelLibrary.Load does
 * not throw for a bad file but leaves it out and logs an error, so a Runtime is created before
 * each load and its log read afterwards.
 */
using TabbyTray.Content.Levels;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;

namespace TabbyTray.Game.Tests.Levels;

public class LevelLibraryTests
{
    /// <summary>
    /// The smallest board that is accepted: three cats, as the count must be a multiple of three.
    /// </summary>
    private const string Good = "variations: 1\nboard:\nc c c\n";

    public static TheoryData<string> ShippedFiles
    {
        get
        {
            var data = new TheoryData<string>();
            // Ordinal sorting and forward slashes give the test cases the same names and order on
            // every system.
            foreach (var f in Directory.EnumerateFiles(LevelLibrary.ShippedFolder, "*.level", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                data.Add(Path.GetRelativePath(LevelLibrary.ShippedFolder, f).Replace('\\', '/'));
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Every_shipped_level_file_parses(string relative)
    {
        var text = File.ReadAllText(Path.Combine(LevelLibrary.ShippedFolder, relative));
        var level = LevelParser.Parse(text, "Levels/" + relative);
        Assert.InRange(level.SubLevel, 1, 3);
    }

    /// <summary>
    /// Applies to the shipped files as a set, so adding or renumbering a level can break it even
    /// when the new file itself parses.
    /// </summary>
    [Fact]
    public void The_shipped_library_keeps_every_file_in_play_order_and_brings_in_one_piece_at_a_time()
    {
        using var runtime = new Runtime([]);
        var library = LevelLibrary.Load(LevelLibrary.ShippedFolder);

        Assert.Empty(runtime.Log.Errors);
        // Equal counts mean that no shipped file was refused.
        Assert.Equal(Directory.GetFiles(LevelLibrary.ShippedFolder, "*.level", SearchOption.AllDirectories).Length, library.Levels.Count);
        Assert.True(library.Levels.Count >= 9);
        var levels = library.Levels.GroupBy(l => l.Level).ToList();
        // Grouping keeps the order in which levels first appear, so this checks both that numbers
        // run from 1 without gaps and that the library is sorted.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(g => g.Key));
        Assert.True(levels.Count >= 6);
        Assert.All(levels, g => Assert.Equal(Enumerable.Range(1, g.Count()), g.Select(l => l.SubLevel)));
        Assert.All(levels, g => Assert.InRange(g.Count(), 1, 3));
        Assert.All(library.Levels, l => Assert.StartsWith("Scenes/Levels/", l.ScenePath));

        // Spawn points alone first, then boxes, then homes, then keys.
        int First(Func<LevelFile, bool> uses) => library.Levels.First(l => uses(l.File)).Level;
        // In level 1 each cat stands on a spawn point, so none are hidden in boxes or homes.
        Assert.All(library.Levels.Where(l => l.Level == 1), l =>
            Assert.Equal(l.File.SpawnPoints.Count, l.File.CatCount));
        // Compares level numbers, so each new piece has to wait for a later level, not just a
        // later part of the same one. First also throws if no level uses the piece at all.
        Assert.True(First(f => f.Boxes.Count > 0) < First(f => f.Homes.Count > 0));
        Assert.True(First(f => f.Homes.Count > 0) < First(f => f.Keys.Count > 0));
    }

    /// <summary>
    /// Each mistake is refused for its own reason, and one refusal can cause another: 2_2 has four
    /// cats, so 2_3 loses its predecessor. Level 3 still loads, because only the later parts of
    /// level 2 are affected.
    /// </summary>
    [Fact]
    public void Levels_come_in_number_order_with_their_scene_paths_and_a_bad_file_is_refused_with_one_error_line()
    {
        using var dir = new TempFolder();
        dir.Write("WithTutorials/1_1.level", "variations: 1\ntutorial: match3\nboard:\nc c c\n");
        dir.Write("1_2.level", Good);
        dir.Write("WithTutorials/1_2.level", Good); // the same scene twice
        dir.Write("2_1.level", Good);
        dir.Write("2_2.level", "variations: 1\nboard:\nc c c c\n");
        dir.Write("2_3.level", Good); // beyond the refused 2_2
        dir.Write("3_1.level", Good);
        dir.Write("5_1.level", Good); // level 4 is missing
        // Files without the .level extension are passed over and add no error line.
        dir.Write("notes.txt", "not a level");

        using var runtime = new Runtime([]);
        var library = LevelLibrary.Load(dir.Path);

        Assert.Equal(
            ["Scenes/Levels/WithTutorials/1_1.scene", "Scenes/Levels/1_2.scene", "Scenes/Levels/2_1.scene", "Scenes/Levels/3_1.scene"],
            library.Levels.Select(l => l.ScenePath));
        Assert.Equal([true, false, false, false], library.Levels.Select(l => l.WithTutorials));
        Assert.Equal("match3", library.Find("1_1")!.File.Tutorial);
        Assert.Null(library.Find("2_2"));

        // The order of messages is checked too: unreadable files first, then duplicate scenes,
        // then gaps in the play order.
        Assert.Equal(
        [
            "Level refused: Levels/2_2.level, line 2: the board holds 4 cats (4 standing, 0 in boxes, 0 in homes); the count must be a multiple of three, at least 3",
            "Level refused: Levels/WithTutorials/1_2.level: the scene 1_2 is already made by Levels/1_2.level",
            "Level refused: Levels/2_3.level: left out because 2_2 before it in play order is missing",
            "Level refused: Levels/5_1.level: left out because 4_1 before it in play order is missing",
        ], runtime.Log.Errors.Select(l => l.Text));
    }

    [Fact]
    public void Level_numbers_are_ordered_as_numbers_not_as_text()
    {
        using var dir = new TempFolder();
        // Written from 12 down to 1, so neither creation order nor text order, which puts 10_1
        // before 2_1, can give the right result.
        for (var level = 12; level >= 1; level--) dir.Write($"{level}_1.level", Good);
        dir.Write("1_2.level", Good);
        dir.Write("1_10.level", Good);

        using var runtime = new Runtime([]);
        var names = LevelLibrary.Load(dir.Path).Levels.Select(l => l.SceneName).ToList();

        Assert.Equal(["1_1", "1_2", "2_1", "3_1"], names.Take(4));
        Assert.Equal("12_1", names[^1]);
        // Twelve first parts and 1_2 make 13. 1_10 is left out because, read as a number, it would
        // have to follow 1_3 to 1_9.
        Assert.Equal(13, names.Count);
        Assert.Contains("1_10.level: left out because 1_3", Assert.Single(runtime.Log.Errors).Text);
    }

    [Fact]
    public void A_folder_without_level_files_gives_no_levels_and_one_error_line()
    {
        using var dir = new TempFolder();
        using var runtime = new Runtime([]);

        Assert.Empty(LevelLibrary.Load(dir.Path).Levels);
        Assert.Empty(LevelLibrary.Load(System.IO.Path.Combine(dir.Path, "missing")).Levels);
        // An empty folder and one that does not exist are treated alike, with one error line each.
        Assert.Equal(2, runtime.Log.Errors.Count());
    }

    private sealed class TempFolder : IDisposable
    {
        /// <summary>
        /// This property hides the System.IO.Path class inside the helper, which is why the methods
        /// below spell out the full name.
        /// </summary>
        public string Path { get; } = Directory.CreateTempSubdirectory("tabbytray-levels-").FullName;

        public void Write(string relative, string text)
        {
            var full = System.IO.Path.Combine(Path, relative);
            // Creates subfolders such as WithTutorials on demand, as writing a file does not
            // create its folder.
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
