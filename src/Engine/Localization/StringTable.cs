using System.Globalization;
using System.Text;

namespace TabbyTray.Engine.Localization;

/// <summary>One entry of a table: a stable id, a key and one text per locale column.</summary>
public sealed class StringTableEntry
{
    private readonly string[] _texts;

    internal StringTableEntry(long id, string key, string[] texts)
    {
        Id = id;
        Key = key;
        _texts = texts;
    }

    /// <summary>Never changes once shipped: saves store it.</summary>
    public long Id { get; }
    public string Key { get; }

    internal string TextAt(int column) => _texts[column];
}

/// <summary>
/// A named table of entries in authored order, read from CSV with the header <c>Id,Key,&lt;locale codes&gt;</c>.
/// The same form holds clip tables, whose cells are clip names.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, int> _columns;
    private readonly Dictionary<string, StringTableEntry> _byKey;
    private readonly Dictionary<long, StringTableEntry> _byId;

    private StringTable(string name, string[] localeCodes, List<StringTableEntry> entries)
    {
        Name = name;
        LocaleCodes = localeCodes;
        Entries = entries;
        _columns = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < localeCodes.Length; i++) _columns[localeCodes[i]] = i;
        _byKey = new Dictionary<string, StringTableEntry>(entries.Count, StringComparer.Ordinal);
        _byId = new Dictionary<long, StringTableEntry>(entries.Count);
        foreach (var entry in entries)
        {
            _byKey[entry.Key] = entry;
            _byId[entry.Id] = entry;
        }
    }

    public string Name { get; }
    public IReadOnlyList<string> LocaleCodes { get; }
    public IReadOnlyList<StringTableEntry> Entries { get; }

    public StringTableEntry? FindByKey(string key) => _byKey.GetValueOrDefault(key);
    public StringTableEntry? FindById(long id) => _byId.GetValueOrDefault(id);

    /// <summary>The entry's text in a locale; null when the table has no column for it or the cell is empty.</summary>
    public string? TextOf(StringTableEntry entry, string localeCode)
    {
        if (!_columns.TryGetValue(localeCode, out int column)) return null;
        string text = entry.TextAt(column);
        return text.Length == 0 ? null : text;
    }

    /// <summary>Reads a UTF-8 CSV file.</summary>
    public static StringTable Load(string name, string path) =>
        FromCsv(name, File.ReadAllText(path, Encoding.UTF8));

    /// <summary>Parses CSV text; a malformed table throws <see cref="FormatException"/> naming the table and line.</summary>
    public static StringTable FromCsv(string name, string csv)
    {
        try
        {
            return Build(name, Csv.Parse(csv));
        }
        catch (FormatException e)
        {
            throw new FormatException($"string table \"{name}\": {e.Message}", e);
        }
    }

    private static StringTable Build(string name, List<CsvRecord> records)
    {
        if (records.Count == 0) throw new FormatException("line 1: no header");
        string[] header = records[0].Fields;
        if (header.Length < 2 || header[0] != "Id" || header[1] != "Key")
            throw new FormatException("line 1: the header must begin with Id,Key");
        var codes = header[2..];
        var seenCodes = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (string code in codes)
        {
            if (code.Length == 0 || !seenCodes.Add(code))
                throw new FormatException($"line 1: empty or repeated locale column \"{code}\"");
        }

        var entries = new List<StringTableEntry>(records.Count - 1);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var ids = new HashSet<long>();
        for (int r = 1; r < records.Count; r++)
        {
            var (line, fields) = records[r];
            if (fields.Length != header.Length)
                throw new FormatException($"line {line}: {fields.Length} fields where the header has {header.Length}");
            if (!long.TryParse(fields[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long id))
                throw new FormatException($"line {line}: id \"{fields[0]}\" is not a 64-bit integer");
            string key = fields[1];
            if (key.Length == 0) throw new FormatException($"line {line}: empty key");
            if (!keys.Add(key)) throw new FormatException($"line {line}: repeated key \"{key}\"");
            if (!ids.Add(id)) throw new FormatException($"line {line}: repeated id {id}");
            entries.Add(new StringTableEntry(id, key, fields[2..]));
        }
        return new StringTable(name, codes, entries);
    }
}
