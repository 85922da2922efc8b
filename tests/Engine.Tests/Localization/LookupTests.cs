/*
 * Checks how texts, keys and key ids are found in string tables, directly on the system and
 * through a StringReference. Hits follow the selected locale. Misses return something readable,
 * the English text or else the key or id asked for, and are logged once however often they are
 * repeated.
 */
using TabbyTray.Engine.Localization;

namespace TabbyTray.Engine.Tests.Localization;

public sealed class LookupTests : IDisposable
{
    private readonly TestSetup _setup = new();

    public void Dispose() => _setup.Dispose();

    [Theory]
    [InlineData(0, "Play")]
    [InlineData(1, "Spielen")]
    [InlineData(2, "Играть")]
    public void Key_and_key_id_find_the_entry_in_the_selected_locale(int locale, string expected)
    {
        var system = _setup.CreateWithTables();
        system.SelectLocale(locale);

        Assert.Equal(expected, system.GetText("Menu", "Play"));
        Assert.Equal(expected, system.GetText("Menu", 1001));
        Assert.Equal(expected, new StringReference("Menu", "Play", system).GetText());
        Assert.Equal(expected, new StringReference("Menu", 1001L, system).GetText());
        Assert.Empty(_setup.Errors);
    }

    [Fact]
    public void Reference_gives_key_id_and_key_whichever_way_it_points()
    {
        var system = _setup.CreateWithTables();
        var byKey = new StringReference("Menu", "From", system);
        var byId = new StringReference("Menu", 1002L, system);

        // "From" is asked for its id and id 1002 for its key, so each reference has to look up the
        // half it was not given.
        Assert.Equal(1004, byKey.KeyId);
        Assert.Equal("day", byId.Key);

        // Pointing by id replaces the earlier key: EntryKey becomes null, while Key is still
        // answered from the table as "Play".
        byKey.SetEntry(1001L);
        Assert.Equal(("Play", 1001L), (byKey.Key, byKey.KeyId));
        Assert.Null(byKey.EntryKey);
    }

    [Fact]
    public void Whole_table_comes_in_table_order_in_the_selected_locale()
    {
        var system = _setup.CreateWithTables();
        // The ids are deliberately out of order, 30, 10, 20, so entries sorted by id would fail
        // the comparison.
        system.AddTable(StringTable.FromCsv("Motivation", "Id,Key,en,de\n30,mot3,Three,Drei\n10,mot1,One,Eins\n20,mot2,Two,Zwei\n"));

        system.SelectLocale(1);
        var entries = system.GetEntries("Motivation");

        Assert.Equal(
            [new LocalizedEntry(30, "mot3", "Drei"), new LocalizedEntry(10, "mot1", "Eins"), new LocalizedEntry(20, "mot2", "Zwei")],
            entries);
    }

    /// <summary>
    /// Each row holds a name used only in the failure message, a lookup, and the text expected with
    /// German selected. A missing id reads as its digits, and the id of an unknown key is 0.
    /// </summary>
    public static TheoryData<string, Func<LocalizationSystem, string>, string> Misses => new()
    {
        { "entry by key", s => s.GetText("Menu", "nope"), "nope" },
        { "entry by id", s => s.GetText("Menu", 424242), "424242" },
        { "table", s => s.GetText("Nothing", "Play"), "Play" },
        { "reference to entry", s => new StringReference("Menu", "nope", s).GetText(), "nope" },
        { "reference by id", s => new StringReference("Menu", 5L, s).GetText(), "5" },
        { "reference with variables", s => Smart(s, "Nothing", "day"), "day" },
        { "key of an id", s => s.GetKey("Menu", 77), "77" },
        { "id of a key", s => s.GetKeyId("Menu", "nope").ToString(), "0" },
        { "text in the locale, shown in English", s => s.GetText("Half", "playBtn"), "Play" },
        { "locale column, shown in English", s => s.GetText("NoGerman", "playBtn"), "Play" },
        { "text in every locale", s => s.GetText("Empty", "playBtn"), "playBtn" },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_miss_reads_as_the_English_text_or_else_its_key_and_logs_one_error_line(string what, Func<LocalizationSystem, string> lookup, string expected)
    {
        var system = _setup.CreateWithTables();
        // The three tables miss the German text in different ways. Half has the column but an
        // empty field, NoGerman has no such column, and Empty has no text in either language, so
        // only the key is left to show.
        system.AddTable(StringTable.FromCsv("Half", "Id,Key,en,de\n1,playBtn,Play,\n"));
        system.AddTable(StringTable.FromCsv("NoGerman", "Id,Key,en\n1,playBtn,Play\n"));
        system.AddTable(StringTable.FromCsv("Empty", "Id,Key,en,de\n1,playBtn,,\n"));
        system.SelectLocale(1);

        Assert.Equal(expected, lookup(system));
        // The same lookup is repeated to show that the result stays the same and that the second
        // miss adds no error line.
        Assert.Equal(expected, lookup(system));
        Assert.True(_setup.Errors.Count == 1, $"{what}: {string.Join(" / ", _setup.Errors)}");
    }

    [Fact]
    public void Whole_missing_table_is_empty_and_logs_once()
    {
        var system = _setup.CreateWithTables();

        Assert.Empty(system.GetEntries("Facts"));
        Assert.Empty(system.GetEntries("Facts"));
        Assert.Single(_setup.Errors);
        // The log line has to name the missing table in quotes.
        Assert.Contains("\"Facts\"", _setup.Errors[0]);
    }

    /// <summary>
    /// Sets a variable, so the lookup also goes through formatting. With a missing table that must
    /// still end in the plain key and a single error line.
    /// </summary>
    private static string Smart(LocalizationSystem system, string table, string key)
    {
        var reference = new StringReference(table, key, system);
        reference.SetVariable("NUMBER", 3);
        return reference.GetText();
    }
}
