namespace TabbyTray.Content;

/// <summary>Files shipped beside the game (fonts, level files, string tables, text resources).</summary>
public static class ContentFiles
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Data");

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    public static byte[] RegularFont() => File.ReadAllBytes(PathOf("Fonts", "DejaVuSans.ttf"));
    public static byte[] BoldFont() => File.ReadAllBytes(PathOf("Fonts", "DejaVuSans-Bold.ttf"));

    /// <summary>A text resource by name (Data/Resources/NAME.json), or null when the game ships none.</summary>
    public static string? TextResource(string name)
    {
        var path = PathOf("Resources", name + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
