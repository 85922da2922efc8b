using TabbyTray.Engine.Localization;

namespace LocExt;

/// <summary>Holds a reference to one string-table entry; the text is looked up on every read, so a language change shows at once.</summary>
public class LocalizedStringContainer : ILocalizedContainer<string>
{
    public LocalizedStringContainer(StringReference localizedString, bool isSmart)
    {
        ArgumentNullException.ThrowIfNull(localizedString);
        LocalizedString = localizedString;
        IsSmart = isSmart;
    }

    public StringReference LocalizedString { get; }

    /// <summary>Whether the entry takes named variables; kept for callers.</summary>
    public bool IsSmart { get; }

    public virtual string Key => LocalizedString.Key;

    public virtual string LocalizedValue => LocalizedString.GetText();

    public static LocalizedStringContainer GetContainerByTableAndKey(string tableName, string key) =>
        new(new StringReference(tableName, key), false);
}
