using System.Globalization;

namespace TabbyTray.Engine.Localization;

/// <summary>
/// Points at one entry of a string table, by key or by key id, and carries what a smart string is formatted with:
/// positional arguments (<c>{0}</c>) and named string and integer variables (<c>{NUMBER}</c>).
/// The text is looked up in the selected locale on every read; nothing is cached.
/// </summary>
/// <remarks>
/// A text label holds one of these: it listens to <see cref="TextChanged"/> for its text and calls
/// <see cref="Refresh"/> after setting variables and on <see cref="LocalizationSystem.LanguageChanged"/>.
/// </remarks>
public sealed class StringReference
{
    private readonly Dictionary<string, object> _variables = new(StringComparer.Ordinal);

    public StringReference(string tableName, string key, LocalizationSystem? source = null)
    {
        TableName = tableName;
        EntryKey = key;
        Source = source;
    }

    public StringReference(string tableName, long keyId, LocalizationSystem? source = null)
    {
        TableName = tableName;
        EntryKeyId = keyId;
        Source = source;
    }

    /// <summary>The system read from; null reads <see cref="LocalizationSystem.Current"/>.</summary>
    public LocalizationSystem? Source { get; set; }

    public string TableName { get; set; }

    /// <summary>The key this reference was pointed at; null when it points by id.</summary>
    public string? EntryKey { get; private set; }

    /// <summary>The key id this reference was pointed at; null when it points by key.</summary>
    public long? EntryKeyId { get; private set; }

    /// <summary>The entry's key; for a reference by id, the key the table gives that id.</summary>
    public string Key => EntryKey ?? System?.GetKey(TableName, EntryKeyId!.Value) ?? IdText;

    /// <summary>The entry's stable id; for a reference by key, the id the table gives that key (0 when missing).</summary>
    public long KeyId => EntryKeyId ?? System?.GetKeyId(TableName, EntryKey!) ?? 0;

    /// <summary>Positional arguments for <c>{0}</c>, <c>{1}</c>, ...; null or empty for none.</summary>
    public object?[]? Arguments { get; set; }

    public IReadOnlyDictionary<string, object> Variables => _variables;

    private LocalizationSystem? System => Source ?? LocalizationSystem.Current;

    private string IdText => (EntryKeyId ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>Raised by <see cref="Refresh"/> with the text formatted anew.</summary>
    public event Action<string>? TextChanged;

    public void SetEntry(string key)
    {
        EntryKey = key;
        EntryKeyId = null;
    }

    public void SetEntry(long keyId)
    {
        EntryKey = null;
        EntryKeyId = keyId;
    }

    /// <summary>Sets or replaces a variable.</summary>
    public void SetVariable(string name, string value) => _variables[name] = value;

    /// <summary>Sets or replaces a variable.</summary>
    public void SetVariable(string name, int value) => _variables[name] = value;

    public bool RemoveVariable(string name) => _variables.Remove(name);

    public void ClearVariables() => _variables.Clear();

    /// <summary>
    /// The entry's text in the selected locale, formatted when the reference has arguments or variables.
    /// A missing table or entry gives the key (an id as decimal text); a text that cannot be formatted is shown as written.
    /// </summary>
    public string GetText() => System?.Resolve(this) ?? EntryKey ?? IdText;

    /// <summary>Formats the text anew and hands it to <see cref="TextChanged"/>.</summary>
    public string Refresh()
    {
        string text = GetText();
        TextChanged?.Invoke(text);
        return text;
    }

    public override string ToString() => $"{TableName}/{EntryKey ?? IdText}";
}
