using System.Globalization;
using System.Text.Json;
using TabbyTray.Engine.Audio;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Tasks;

namespace TabbyTray.Engine.Localization;

/// <summary>
/// String and clip tables in the offered locales, the selected locale (kept in the layer's settings file) and smart-string
/// formatting. Lookups are synchronous and never throw: a missing table or entry reads as its key (a key id as its
/// decimal text), a text missing in the selected locale as the English one, and each logs one error line the first time.
/// </summary>
public sealed class LocalizationSystem
{
    /// <summary>The locale used when the system's language is not offered.</summary>
    public const string FallbackCode = "en";

    private readonly Locale[] _locales;
    private readonly CultureInfo? _systemCulture;
    private readonly Func<string, AudioClip?>? _findClip;
    private readonly LocaleSettingsFile _settings;
    private readonly Dictionary<string, StringTable> _tables = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StringTable> _clipTables = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly SmartText _smart = new();
    private Locale? _selected;

    public LocalizationSystem(LocalizationOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Locales.Count == 0) throw new ArgumentException("at least one locale is needed", nameof(options));
        _locales = options.Locales.ToArray();
        var codes = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var locale in _locales)
        {
            if (!codes.Add(locale.Code)) throw new ArgumentException($"locale \"{locale.Code}\" is listed twice", nameof(options));
        }
        _systemCulture = options.SystemCulture;
        _findClip = options.FindClip;
        _settings = new LocaleSettingsFile(options.SettingsDirectory ?? Runtime.Current.DataPath);
    }

    /// <summary>
    /// The running game's instance, which references without a system of their own read from. It is a service of the
    /// current runtime, so runtimes side by side (tests) each have their own.
    /// </summary>
    public static LocalizationSystem? Current
    {
        get => Runtime.CurrentOrNull?.FindService<LocalizationSystem>();
        set
        {
            var runtime = Runtime.Current;
            if (value is null) runtime.Services.Remove(typeof(LocalizationSystem));
            else runtime.SetService(value);
        }
    }

    public IReadOnlyList<Locale> Locales => _locales;

    /// <summary>Raised after the selected locale changed; labels refresh their text from it.</summary>
    public event Action<Locale>? LanguageChanged;

    /// <summary>The stored choice, else on first run the system's language when offered, else English.</summary>
    public Locale SelectedLocale
    {
        get => _selected ??= ChooseAtStart();
        set => Select(value);
    }

    public void SelectLocale(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _locales.Length);
        Select(_locales[index]);
    }

    /// <summary>Reads the settings, then resumes on the next frame's task step of the current runtime, however often it is called.</summary>
    public async Task InitializeAsync()
    {
        _ = SelectedLocale;
        await Wait.NextFrame();
    }

    public void AddTable(StringTable table) => _tables[table.Name] = table;

    /// <summary>A table whose cells are clip names in each locale.</summary>
    public void AddClipTable(StringTable table) => _clipTables[table.Name] = table;

    public bool HasTable(string tableName) => _tables.ContainsKey(tableName);

    public string GetText(string tableName, string key) =>
        FindEntry(tableName, key, null, out var table) is { } entry ? CellText(table, entry) ?? entry.Key : key;

    public string GetText(string tableName, long keyId) =>
        FindEntry(tableName, null, keyId, out var table) is { } entry ? CellText(table, entry) ?? entry.Key : KeyIdText(keyId);

    /// <summary>The entry's id; 0 when the table or entry is missing.</summary>
    public long GetKeyId(string tableName, string key) => FindEntry(tableName, key, null, out _)?.Id ?? 0;

    /// <summary>The entry's key; the id as decimal text when the table or entry is missing.</summary>
    public string GetKey(string tableName, long keyId) => FindEntry(tableName, null, keyId, out _)?.Key ?? KeyIdText(keyId);

    /// <summary>Every entry of a table in table order with its text in the selected locale; empty for a missing table.</summary>
    public IReadOnlyList<LocalizedEntry> GetEntries(string tableName)
    {
        if (!TryGetTable(_tables, tableName, "string", out var table)) return Array.Empty<LocalizedEntry>();
        var list = new List<LocalizedEntry>(table.Entries.Count);
        foreach (var entry in table.Entries) list.Add(new LocalizedEntry(entry.Id, entry.Key, CellText(table, entry) ?? entry.Key));
        return list;
    }

    /// <summary>The clip for the selected locale; null (and one error line) when the table, entry or clip is missing.</summary>
    public AudioClip? LoadClip(string tableName, string key)
    {
        if (!TryGetTable(_clipTables, tableName, "clip", out var table)) return null;
        var entry = table.FindByKey(key);
        if (entry is null)
        {
            ReportOnce($"Localization: no entry \"{key}\" in clip table \"{tableName}\"");
            return null;
        }
        string code = SelectedLocale.Code;
        string? clipName = table.TextOf(entry, code);
        if (clipName is null)
        {
            ReportOnce($"Localization: entry \"{key}\" of clip table \"{tableName}\" has no clip for \"{code}\"");
            return null;
        }
        var clip = _findClip?.Invoke(clipName);
        if (clip is null) ReportOnce($"Localization: no clip named \"{clipName}\" (entry \"{key}\" of clip table \"{tableName}\")");
        return clip;
    }

    internal string Resolve(StringReference reference)
    {
        var entry = FindEntry(reference.TableName, reference.EntryKey, reference.EntryKeyId, out var table);
        if (entry is null) return reference.EntryKey ?? KeyIdText(reference.EntryKeyId ?? 0);
        string? text = CellText(table, entry);
        if (text is null) return entry.Key;
        var arguments = reference.Arguments;
        var variables = reference.Variables;
        if ((arguments is null || arguments.Length == 0) && variables.Count == 0) return text;
        var locale = SelectedLocale;
        try
        {
            return _smart.Format(locale.Culture, text, arguments, variables);
        }
        catch (Exception e)
        {
            ReportOnce($"Localization: cannot format \"{entry.Key}\" of table \"{table.Name}\" in \"{locale.Code}\": {FirstLine(e.Message)}");
            return text;
        }
    }

    private void Select(Locale locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        var offered = FindLocale(locale.Code)
            ?? throw new ArgumentException($"locale \"{locale.Code}\" is not offered", nameof(locale));
        bool changed = !ReferenceEquals(_selected, offered);
        _selected = offered;
        try
        {
            // An unwritable data folder was reported once at launch; the choice then lasts for the run only.
            if (Runtime.CurrentOrNull is not { DataWritable: false }) _settings.Write(offered.Code);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Localization: cannot store the language in {_settings.Path}: {FirstLine(e.Message)}");
        }
        if (changed) LanguageChanged?.Invoke(offered);
    }

    private Locale ChooseAtStart()
    {
        string? stored = null;
        try
        {
            stored = _settings.Read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Localization: settings file {_settings.Path} is unreadable, using the default language: {FirstLine(e.Message)}");
        }

        if (stored is not null)
        {
            var locale = FindLocale(stored);
            if (locale is not null) return locale;
            Log.Info($"Localization: stored language \"{stored}\" is not offered, using the default language");
        }

        for (var culture = _systemCulture ?? CultureInfo.CurrentUICulture;
             culture.Name.Length > 0;
             culture = culture.Parent)
        {
            var locale = FindLocale(culture.Name);
            if (locale is not null) return locale;
        }
        return FindLocale(FallbackCode) ?? _locales[0];
    }

    private Locale? FindLocale(string code) =>
        Array.Find(_locales, l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    private StringTableEntry? FindEntry(string tableName, string? key, long? keyId, out StringTable table)
    {
        if (!TryGetTable(_tables, tableName, "string", out table)) return null;
        var entry = key is not null ? table.FindByKey(key) : table.FindById(keyId ?? 0);
        if (entry is null)
        {
            string what = key is not null ? $"\"{key}\"" : $"with id {keyId}";
            ReportOnce($"Localization: no entry {what} in table \"{tableName}\"");
        }
        return entry;
    }

    /// <summary>The entry's text in the selected locale; a missing one reads as the English text, so a player never sees a key.</summary>
    private string? CellText(StringTable table, StringTableEntry entry)
    {
        string code = SelectedLocale.Code;
        string? text = table.TextOf(entry, code);
        if (text is not null) return text;
        string? fallback = code.Equals(FallbackCode, StringComparison.OrdinalIgnoreCase) ? null : table.TextOf(entry, FallbackCode);
        ReportOnce(fallback is null
            ? $"Localization: entry \"{entry.Key}\" of table \"{table.Name}\" has no text for \"{code}\""
            : $"Localization: entry \"{entry.Key}\" of table \"{table.Name}\" has no text for \"{code}\", showing the English one");
        return fallback;
    }

    private bool TryGetTable(Dictionary<string, StringTable> tables, string tableName, string kind, out StringTable table)
    {
        if (tables.TryGetValue(tableName, out table!)) return true;
        ReportOnce($"Localization: no {kind} table \"{tableName}\"");
        return false;
    }

    // A label that refreshes every frame would repeat the same miss; one line per distinct miss is enough.
    private void ReportOnce(string message)
    {
        if (_reported.Add(message)) Log.Error(message);
    }

    private static string KeyIdText(long keyId) => keyId.ToString(CultureInfo.InvariantCulture);

    private static string FirstLine(string message)
    {
        int end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}
