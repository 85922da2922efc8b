using TabbyTray.Engine.Audio;

namespace TabbyTray.Engine.Localization;

/// <summary>Points at one entry of a clip table by key; the clip is loaded for the selected locale on every read.</summary>
public sealed class ClipReference
{
    public ClipReference(string tableName, string key, LocalizationSystem? source = null)
    {
        TableName = tableName;
        Key = key;
        Source = source;
    }

    /// <summary>The system read from; null reads <see cref="LocalizationSystem.Current"/>.</summary>
    public LocalizationSystem? Source { get; set; }

    public string TableName { get; }
    public string Key { get; }

    /// <summary>The clip for the selected locale; null when the table, entry or clip is missing (one error line).</summary>
    public AudioClip? LoadClip() => (Source ?? LocalizationSystem.Current)?.LoadClip(TableName, Key);

    public override string ToString() => $"{TableName}/{Key}";
}
