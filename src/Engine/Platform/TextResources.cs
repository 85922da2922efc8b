namespace TabbyTray.Engine.Platform;

/// <summary>
/// Named text resources shipped with the game (the names list, for one). The content points
/// <see cref="Source"/> at its data folder; tests replace it with texts of their own.
/// </summary>
public static class TextResources
{
    /// <summary>Gives the text of a resource by name, or null when there is none.</summary>
    public static Func<string, string?>? Source { get; set; }

    /// <summary>The resource's text, or null when it is missing or cannot be read (logged).</summary>
    public static string? Load(string name)
    {
        try
        {
            return Source?.Invoke(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The text resource \"{name}\" cannot be read: {e.Message}");
            return null;
        }
    }
}
