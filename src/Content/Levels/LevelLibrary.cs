using TabbyTray.Engine.Platform;

namespace TabbyTray.Content.Levels;

/// <summary>A shipped sub-level: its file and the scene it makes.</summary>
public sealed record LevelEntry(LevelFile File, string ScenePath)
{
    public string SceneName => File.SceneName;
    public int Level => File.Level;
    public int SubLevel => File.SubLevel;
    public bool WithTutorials => ScenePath.Contains(LevelLibrary.TutorialFolder, StringComparison.Ordinal);
}

/// <summary>
/// Every level file under a folder, validated and in play order. A file that breaks a rule is
/// refused with one error line and left out; so is a sub-level that could never be reached
/// because the one before it in play order is missing.
/// </summary>
public sealed class LevelLibrary
{
    public const string TutorialFolder = "WithTutorials";

    private static readonly Lazy<LevelLibrary> ShippedLibrary = new(() => Load(ShippedFolder));

    private LevelLibrary(IReadOnlyList<LevelEntry> levels)
    {
        Levels = levels;
    }

    /// <summary>Where the shipped level files lie in the output folder.</summary>
    public static string ShippedFolder => ContentFiles.PathOf("Levels");

    /// <summary>The shipped levels, read once per run.</summary>
    public static LevelLibrary Shipped => ShippedLibrary.Value;

    /// <summary>By level number, then sub-level number.</summary>
    public IReadOnlyList<LevelEntry> Levels { get; }

    public LevelEntry? Find(string sceneName) => Levels.FirstOrDefault(l => l.SceneName == sceneName);

    /// <summary>
    /// Reads every "*.level" file under <paramref name="folder"/>. A file at "WithTutorials/1_1.level"
    /// makes the scene "Scenes/Levels/WithTutorials/1_1.scene".
    /// </summary>
    public static LevelLibrary Load(string folder)
    {
        var parsed = new List<LevelEntry>();
        var files = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*" + LevelParser.Extension, SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
                .ToList()
            : [];
        if (files.Count == 0) Log.Error($"Levels: no level file in {folder}");

        // The files are read and parsed on workers (it is most of the start-up's wait for the scene
        // list); what is refused and what is kept is decided below in file order, as before.
        var results = new (LevelFile? File, string? Problem)[files.Count];
        Parallel.For(0, files.Count, i => results[i] = ReadOne(folder, files[i]));

        var names = new Dictionary<string, string>();
        for (var i = 0; i < files.Count; i++)
        {
            var relative = files[i];
            var shown = "Levels/" + relative;
            if (results[i] is not { File: { } file })
            {
                Refuse(results[i].Problem!);
                continue;
            }

            var scenePath = "Scenes/Levels/" + Path.ChangeExtension(relative, ".scene");
            var entry = new LevelEntry(file, scenePath);
            if (names.TryGetValue(file.SceneName, out var first))
            {
                Refuse($"{shown}: the scene {file.SceneName} is already made by {first}");
                continue;
            }

            names[file.SceneName] = shown;
            parsed.Add(entry);
        }

        return new LevelLibrary(InPlayOrder(parsed));
    }

    private static (LevelFile? File, string? Problem) ReadOne(string folder, string relative)
    {
        var shown = "Levels/" + relative;
        try
        {
            return (LevelParser.Parse(File.ReadAllText(Path.Combine(folder, relative)), shown), null);
        }
        catch (LevelFileException e)
        {
            return (null, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"{shown}: cannot be read ({e.Message})");
        }
    }

    // The game goes from the last sub-level of a level to the first of the next and ends where
    // that one is missing, and it counts a level's sub-levels by their scenes: whatever lies
    // beyond a gap would never be played, or would send the player to a missing scene.
    private static List<LevelEntry> InPlayOrder(List<LevelEntry> entries)
    {
        var kept = new List<LevelEntry>();
        int level = 0, nextSub = 1;
        foreach (var e in entries.OrderBy(e => e.Level).ThenBy(e => e.SubLevel))
        {
            string missing;
            if (e.Level == level)
            {
                if (e.SubLevel == nextSub)
                {
                    kept.Add(e);
                    nextSub++;
                    continue;
                }

                missing = $"{level}_{nextSub}";
            }
            else if (e.Level == level + 1 && e.SubLevel == 1)
            {
                kept.Add(e);
                level++;
                nextSub = 2;
                continue;
            }
            else
            {
                missing = $"{level + 1}_1";
            }

            Refuse($"{e.File.FileName}: left out because {missing} before it in play order is missing");
        }

        return kept;
    }

    private static void Refuse(string message) => Log.Error("Level refused: " + message);
}
