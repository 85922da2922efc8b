using TabbyTray.Engine.Localization;

namespace TabbyTray.Content.Texts;

/// <summary>The shipped string tables: one CSV file per table in Data/Texts, the table named as its file.</summary>
public static class TextTables
{
    public static string Folder => ContentFiles.PathOf("Texts");

    /// <summary>Every shipped table, in ordinal order of the names. Throws on a malformed file, naming it and its line.</summary>
    public static IReadOnlyList<StringTable> LoadAll() =>
        Directory.GetFiles(Folder, "*.csv")
            .OrderBy(path => path, StringComparer.Ordinal)
            .Select(path => StringTable.Load(Path.GetFileNameWithoutExtension(path), path))
            .ToList();

    public static void AddTo(LocalizationSystem system)
    {
        foreach (var table in LoadAll()) system.AddTable(table);
    }
}
