namespace TabbyTray.Content;

/// <summary>Files shipped beside the game (fonts, level files, string tables).</summary>
public static class ContentFiles
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Data");

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    public static byte[] RegularFont() => File.ReadAllBytes(PathOf("Fonts", "DejaVuSans.ttf"));
    public static byte[] BoldFont() => File.ReadAllBytes(PathOf("Fonts", "DejaVuSans-Bold.ttf"));
}
