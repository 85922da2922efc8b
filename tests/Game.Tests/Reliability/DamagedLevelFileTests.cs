/*
 * Feeds damaged level texts to the level parser and to the folder loader, and checks how they are
 * refused. The parser tests cut or scramble the shipped files, or take hand-made texts, and pass
 * them through ParseDamaged, which holds the rules a refusal must meet. The last two tests go
 * further: LoadWithDamage copies the shipped folder to a temporary one with chosen files replaced,
 * loads it, and returns the refusal lines with the scenes that remain, which a GameHost then
 * starts. The random damage is seeded, so a failure can be repeated.
 */
using System.Text;
using TabbyTray.Content.Levels;
using TabbyTray.Content.Scenes;
using TabbyTray.Engine;
using TabbyTray.Engine.Scenes;
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Reliability;

/// <summary>
/// Level files damaged on disk (cut short, overwritten, scrambled): each is either a valid level or refused
/// with one short line that names the file and the line; nothing else ever escapes the parser.
/// </summary>
public class DamagedLevelFileTests
{
    /// <summary>
    /// The ordinal sort matters because directory enumeration promises no order, and the scrambling
    /// test draws from one random sequence across the files.
    /// </summary>
    private static IEnumerable<(string Name, string Text)> ShippedTexts() =>
        Directory.EnumerateFiles(LevelLibrary.ShippedFolder, "*.level", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(f => ("Levels/" + Path.GetRelativePath(LevelLibrary.ShippedFolder, f).Replace('\\', '/'), File.ReadAllText(f)));

    /// <summary>
    /// Parses a damaged text; a refusal must be one line naming the file and a line of it, and when
    /// <paramref name="clean"/> also short and free of control characters.
    /// </summary>
    private static LevelFileException? ParseDamaged(string text, string name, bool clean = false)
    {
        // Only LevelFileException is caught, so an exception of another type, such as an overflow
        // or an index error, fails the calling test by itself.
        try
        {
            LevelParser.Parse(text, name);
            return null;
        }
        catch (LevelFileException e)
        {
            Assert.StartsWith($"{name}, line {e.Line}: ", e.Message);
            Assert.InRange(e.Line, 1, Math.Max(1, text.Split('\n').Length));
            if (!clean) return e;
            Assert.True(e.Message.IndexOfAny(['\n', '\r']) < 0, $"a line break in: {Printable(e.Message)}");
            Assert.True(e.Message.All(c => !char.IsControl(c)), $"control character in: {Printable(e.Message)}");
            Assert.True(e.Message.Length <= 400, $"{e.Message.Length} characters: {Printable(e.Message)}");
            return e;
        }
    }

    /// <summary>
    /// Clips and cleans a failing message, so that the test output does not suffer from the very
    /// characters or length being reported.
    /// </summary>
    private static string Printable(string s) =>
        new string(s.Take(300).Select(c => char.IsControl(c) ? '?' : c).ToArray());

    [Fact]
    public void Every_shipped_file_cut_short_at_any_line_or_character_reads_or_is_refused_with_one_line()
    {
        foreach (var (name, text) in ShippedTexts())
        {
            // Cuts run from the empty text to one character short of the whole. The result is
            // ignored, since a cut file may still be a valid level.
            for (var at = 0; at < text.Length; at++)
                ParseDamaged(text[..at], name);
        }
    }

    [Fact]
    public void Shipped_files_with_scrambled_bytes_read_or_are_refused_with_one_line()
    {
        var random = new Random(9);
        foreach (var (name, text) in ShippedTexts())
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            for (var round = 0; round < 300; round++)
            {
                // Each round damages a fresh copy, so damage does not pile up over the 300 rounds.
                var damaged = (byte[])bytes.Clone();
                // Gives 1 to 5 hits, as the upper bound is exclusive. Two hits may strike the same
                // byte, or write the value already there.
                var hits = random.Next(1, 6);
                for (var i = 0; i < hits; i++) damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
                // Decoding replaces invalid UTF-8 with U+FFFD instead of throwing, so the damage
                // reaches the parser as text.
                ParseDamaged(Encoding.UTF8.GetString(damaged), name);
            }
        }
    }

    /// <summary>
    /// The home count 2147483648 is int.MaxValue plus one, the smallest value that no longer fits.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "empty", "" },
        { "a number beyond the integer range", "variations: 99999999999999999999\nboard:\nc c c\n" },
        { "a home count beyond the integer range", "variations: 1\nboard:\nc A c\no o o\nhome A faces down holds 2147483648\n" },
        { "no board after a megabyte of comment", "# " + new string('x', 1_000_000) + "\nvariations: 1\n" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_with_one_short_line(string name, string text)
    {
        // The name only labels the case in the test results; the parser is given a fixed file
        // name.
        _ = name;
        Assert.NotNull(ParseDamaged(text, "Levels/2_1.level", clean: true));
    }

    /// <summary>
    /// Latin-1 turns each byte into the character of the same code, so zeros and control characters
    /// survive into the text. Each of the two home counts fits an int, but their sum, 4294967294,
    /// does not. The three million case adds 2 standing cats to 3000001, making 3000003, a multiple
    /// of three, so that rule alone would let it through.
    /// </summary>
    public static TheoryData<string, string> OddTextFiles => new()
    {
        { "zeros", new string('\0', 200) },
        { "random bytes", Encoding.Latin1.GetString(Enumerable.Range(0, 2000).Select(i => (byte)(i * 7919 % 251)).ToArray()) },
        { "UTF-16 text", Encoding.Latin1.GetString(Encoding.Unicode.GetBytes("variations: 1\nboard:\nc c c\n")) },
        { "a header with a carriage return inside", "variations: 1\rtray: 9\nboard:\nc c c\n" },
        { "a megabyte-long header line", "variations: " + new string('9', 1_000_000) + "\nboard:\nc c c\n" },
        { "a megabyte-long unknown line", new string('x', 1_000_000) + "\nboard:\nc c c\n" },
        { "homes whose counts add beyond the integer range", "variations: 1\nboard:\nc A B\no o o\nhome A faces down holds 2147483647\nhome B faces down holds 2147483647\n" },
        { "a home holding three million cats", "variations: 1\nboard:\nc c A\no o o\nhome A faces down holds 3000001\n" },
    };

    // Messages quote the file's text cleaned and clipped (no control characters, no carriage return
    // splitting the log line, no megabyte in the log), and cat counts beyond any board are refused
    // without overflowing or making millions of cats.
    [Theory]
    [MemberData(nameof(OddTextFiles))]
    public void A_damaged_file_with_odd_text_is_refused_with_one_short_clean_line(string name, string text)
    {
        _ = name;
        Assert.NotNull(ParseDamaged(text, "Levels/2_1.level", clean: true));
    }

    /// <summary>
    /// The shipped levels with some files damaged, loaded as the game loads its folder: the refusal lines,
    /// and the scene list the game would have (the kept files are the shipped ones, so their scenes are too).
    /// </summary>
    private static (List<string> Refusals, List<SceneEntry> Scenes) LoadWithDamage(Dictionary<string, string> damage)
    {
        var folder = Directory.CreateTempSubdirectory("tabbytray-levels-").FullName;
        try
        {
            foreach (var f in Directory.EnumerateFiles(LevelLibrary.ShippedFolder, "*.level", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(LevelLibrary.ShippedFolder, f).Replace('\\', '/');
                var target = Path.Combine(folder, relative);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                // Keys in the damage map are relative paths with forward slashes; a key that
                // matches no file changes nothing.
                File.WriteAllText(target, damage.TryGetValue(relative, out var text) ? text : File.ReadAllText(f));
            }

            // The runtime must exist before the folder is loaded, because the refusal lines are
            // read from its log afterwards.
            using var runtime = new Runtime([]);
            var kept = LevelLibrary.Load(folder).Levels.Select(l => l.ScenePath).ToHashSet();
            // Scenes that are not shipped levels stay, and a level's scene stays only if its file
            // was accepted.
            var scenes = SceneCatalog.All()
                .Where(e => !LevelLibrary.Shipped.Levels.Any(l => l.ScenePath == e.Path) || kept.Contains(e.Path))
                .ToList();
            return (runtime.Log.Errors.Select(e => e.Text).ToList(), scenes);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void With_the_first_level_damaged_a_first_launch_goes_on_to_the_menu()
    {
        var first = LevelLibrary.Shipped.Levels[0];
        // Turns Scenes/Levels/X.scene into the level file's path relative to the shipped folder,
        // which is the key LoadWithDamage looks up.
        var relative = first.ScenePath["Scenes/Levels/".Length..].Replace(".scene", LevelParser.Extension);
        var text = File.ReadAllText(Path.Combine(LevelLibrary.ShippedFolder, relative));
        var (refusals, scenes) = LoadWithDamage(new() { [relative] = text[..(text.Length / 2)] });

        Assert.StartsWith($"Level refused: Levels/{relative}, line ", refusals[0]);
        // Losing the first level takes later ones with it, so each further refusal must blame the
        // missing first level and not its own file.
        Assert.All(refusals.Skip(1), r => Assert.EndsWith($"left out because {first.SceneName} before it in play order is missing", r));

        using var host = new GameHost(scenes);
        host.Start("Startup");
        host.StepUntil(() => host.ActiveScene == "Menu");
        // Running on for 30 steps catches errors raised just after the menu opens.
        host.Step(30);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void With_a_later_level_damaged_the_game_plays_the_levels_before_it()
    {
        var last = LevelLibrary.Shipped.Levels[^1];
        var relative = last.ScenePath["Scenes/Levels/".Length..].Replace(".scene", LevelParser.Extension);
        var (refusals, scenes) = LoadWithDamage(new() { [relative] = "variations: 2\nboard:\nc c c c\n" });

        Assert.Equal($"Level refused: Levels/{relative}, line 2: the board holds 4 cats (4 standing, 0 in boxes, 0 in homes); the count must be a multiple of three, at least 3",
            Assert.Single(refusals));
        using var host = new GameHost(scenes);
        host.Start("Startup");
        host.StepUntil(() => host.ActiveScene == LevelLibrary.Shipped.Levels[0].SceneName);
        host.Step(30);
        Assert.Empty(host.Errors);
        // An index of -1 shows that the refused level has no scene in the running game.
        Assert.Equal(-1, host.Runtime.Scenes.IndexOf(last.SceneName));
    }
}
