using TabbyTray.Engine.Localization;

/// <summary>A cat that writes letters: its localized name and its avatar template.</summary>
public class CatCharacter
{
    internal StringReference? localizedStringName;
    internal CatAvatarService? avatarPrefab;

    /// <summary>The key id of the cat's name entry; letters store it as their sender.</summary>
    public long NameKeyId => localizedStringName?.KeyId ?? 0;
}
