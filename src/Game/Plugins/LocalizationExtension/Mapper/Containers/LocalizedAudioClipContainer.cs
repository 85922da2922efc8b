using TabbyTray.Engine.Audio;
using TabbyTray.Engine.Localization;

namespace LocExt;

/// <summary>Holds a reference to one clip-table entry; the clip for the selected language is loaded on every read.</summary>
public class LocalizedAudioClipContainer : ILocalizedContainer<AudioClip?>
{
    public LocalizedAudioClipContainer(ClipReference localizedAudioClip)
    {
        ArgumentNullException.ThrowIfNull(localizedAudioClip);
        LocalizedAudioClip = localizedAudioClip;
    }

    public ClipReference LocalizedAudioClip { get; }

    public virtual string Key => LocalizedAudioClip.Key;

    /// <summary>Null when the table, entry or clip is missing (the localization system logs it).</summary>
    public virtual AudioClip? LocalizedValue => LocalizedAudioClip.LoadClip();

    public static LocalizedAudioClipContainer GetContainerByTableAndKey(string tableName, string key) =>
        new(new ClipReference(tableName, key));
}
