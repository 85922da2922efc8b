namespace TabbyTray.Engine.Platform;

/// <summary>A source of shipped text resources by name; tests give their own.</summary>
public interface ITextResourceSource
{
    string? Load(string name);
}

/// <summary>
/// Text resources shipped beside the game in "Data/Resources", found by file name without its extension.
/// </summary>
public sealed class FolderTextResources(string folder) : ITextResourceSource
{
    public string Folder { get; } = folder;

    public string? Load(string name)
    {
        try
        {
            if (!Directory.Exists(Folder)) return null;
            foreach (var file in Directory.EnumerateFiles(Folder))
                if (string.Equals(Path.GetFileNameWithoutExtension(file), name, StringComparison.Ordinal))
                    return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The text resource \"{name}\" cannot be read: {e.Message}");
        }

        return null;
    }
}

/// <summary>Loads text resources through the runtime's source when one is set, else from the shipped folder.</summary>
public static class TextResources
{
    private static readonly FolderTextResources Shipped = new(Path.Combine(AppContext.BaseDirectory, "Data", "Resources"));

    /// <summary>The resource's text, or null when there is none by that name.</summary>
    public static string? Load(string name) =>
        (Runtime.CurrentOrNull?.FindService<ITextResourceSource>() ?? Shipped).Load(name);
}
