/*
 * Guards the text tables that ship with the game against the code that reads them. The tests load
 * them with TextTables.LoadAll and check table names, keys, ids, and that a text exists in each
 * language of GameSetup.Locales. Those that need formatted or whole-table reads go through a
 * TextsSetup and also require its Errors to stay empty. Key lists and totals are written out here,
 * so adding or removing an entry means changing both.
 */
using TabbyTray.Content.Setup;
using TabbyTray.Content.Texts;
using TabbyTray.Engine.Localization;

namespace TabbyTray.Game.Tests.Localization;

public class ShippedTablesTests
{
    /// <summary>
    /// Fact numbers without an entry: the 260 numbers from 0 to 259 less these 9 give the 251 facts
    /// counted further down.
    /// </summary>
    private static readonly int[] MissingFacts = [18, 115, 119, 131, 157, 168, 227, 237, 252];

    /// <summary>
    /// Expected keys per table, in table order. Their sizes add up to the total tested below: 2 +
    /// 251 + 4 + 4 + 12 + 10 + 13 + 1 + 16 + 10 = 323.
    /// </summary>
    public static TheoryData<string, string[]> Keys => new()
    {
        { "Cats", ["Isaac", "Dandelion"] },
        { "Facts", Enumerable.Range(0, 260).Except(MissingFacts).Select(n => $"fact {n}").ToArray() },
        { "Levels", ["Level", "Overflow", "NeedLvl", "pause"] },
        { "Mail", ["From", "To", "Message", "Mail_"] },
        {
            "Menu",
            [
                "RefilLives", "Play", "dailyRewards", "day", "avaliableLevelsEnded", "gameIsReady", "leagueEnd", "daysRemaing",
                "league", "gladToSee", "usernameChoose", "enterUsername",
            ]
        },
        { "Motivation", Enumerable.Range(1, 10).Select(n => $"mot{n}").ToArray() },
        {
            "Shared",
            ["noCoins", "success", "can'tNow", "To menu", "Replay", "win", "lang", "loading", "noAds", "yes", "notNow", "enjoyTheGame", "noInternet"]
        },
        { "Story", ["story1"] },
        { "Sympathy", Enumerable.Range(1, 16).Select(n => $"sympathy{n}").ToArray() },
        { "Tutorial", ["match3", "onlyBlocks", "colorsOrder", "fromHome", "removeBox", "removePin", "tapUndo", "tapExtraSpace", "tapShuffle", "subLevels"] },
    };

    [Fact]
    public void Ten_tables_ship_with_323_entries_each_with_a_tidy_text_in_every_language()
    {
        var tables = TextTables.LoadAll();
        var codes = GameSetup.Locales.Select(l => l.Code).ToArray();

        Assert.Equal(
            ["Cats", "Facts", "Levels", "Mail", "Menu", "Motivation", "Shared", "Story", "Sympathy", "Tutorial"],
            tables.Select(t => t.Name));
        Assert.Equal(323, tables.Sum(t => t.Entries.Count));
        foreach (var table in tables)
        {
            // Order counts as well: each table lists its languages in the same order as the game's
            // locales.
            Assert.Equal(codes, table.LocaleCodes);
            foreach (var entry in table.Entries)
            {
                foreach (string code in codes)
                {
                    // The result can be null, which the next check reports with table, key and
                    // language, before Trim is called on it.
                    string? text = table.TextOf(entry, code);
                    Assert.False(string.IsNullOrWhiteSpace(text), $"{table.Name}/{entry.Key} has no text in {code}");
                    Assert.True(text == text.Trim() && !text.Contains('\n'), $"{table.Name}/{entry.Key} in {code}: stray blanks or line breaks");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_table_holds_exactly_its_keys_in_order(string tableName, string[] keys)
    {
        // Single fails when the table is missing and also when two tables share the name.
        var table = TextTables.LoadAll().Single(t => t.Name == tableName);

        Assert.Equal(keys, table.Entries.Select(e => e.Key));
    }

    [Fact]
    public void Ids_are_positive_and_unique_across_all_tables()
    {
        // Letters of every kind are merged by message id alone, so a fact and a sympathy note must never share one.
        var ids = TextTables.LoadAll().SelectMany(t => t.Entries.Select(e => (t.Name, e.Key, e.Id))).ToList();

        Assert.All(ids, e => Assert.True(e.Id > 0, $"{e.Name}/{e.Key} has id {e.Id}"));
        // Lists the entries behind each repeated id, so a failure names the ones that clash.
        var shared = ids.GroupBy(e => e.Id).Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Select(e => $"{e.Name}/{e.Key}")));
        Assert.Empty(shared);
    }

    /// <summary>
    /// A value is a string or an int, as the daysRemaing row shows, so the tuple holds it as
    /// object.
    /// </summary>
    public static TheoryData<string, string, (string Name, object Value)[], string> SmartEntries => new()
    {
        { "Levels", "Level", [("NUMBER", "12")], "Level 12" },
        { "Levels", "NeedLvl", [("NUMBER", "5")], "Opens at level 5" },
        { "Menu", "day", [("NUMBER", "3")], "Day 3" },
        { "Menu", "daysRemaing", [("DAYS", 1), ("HOURS", 5), ("MINUTES", 7)], "Ends in 1d 5h 7m" },
        { "Mail", "From", [("USER", "Isaac")], "From: Isaac" },
        { "Mail", "To", [("USER", "Pat")], "To: Pat" },
    };

    [Theory]
    [MemberData(nameof(SmartEntries))]
    public void Smart_entries_format_the_variables_their_readers_set(string table, string key, (string Name, object Value)[] variables, string expected)
    {
        using var setup = new TextsSetup();
        var reference = new StringReference(table, key);
        foreach (var (name, value) in variables)
        {
            // The run-time type picks the overload; a value that is neither int nor string would
            // fail in the cast.
            if (value is int number) reference.SetVariable(name, number);
            else reference.SetVariable(name, (string)value);
        }

        Assert.Equal(expected, reference.GetText());
        Assert.Empty(setup.Errors);
    }

    [Fact]
    public void Only_the_six_smart_entries_hold_placeholders()
    {
        // One brace of either kind is enough to be listed, so a stray one in a plain English text
        // fails the test as well.
        var withBraces = TextTables.LoadAll()
            .SelectMany(t => t.Entries.Where(e => t.TextOf(e, "en")!.IndexOfAny(['{', '}']) >= 0).Select(e => $"{t.Name}/{e.Key}"));

        Assert.Equal(["Levels/Level", "Levels/NeedLvl", "Mail/From", "Mail/To", "Menu/day", "Menu/daysRemaing"], withBraces);
    }

    [Fact]
    public void Tables_read_whole_by_the_letters_and_the_lose_screen_give_what_they_need()
    {
        using var setup = new TextsSetup();
        var system = setup.System;

        Assert.Equal(["Isaac", "Dandelion"], system.GetEntries("Cats").Select(e => e.Text));
        // The distinct count equals the number of entries, so no two facts have the same text; the
        // next two lines demand the same of their tables.
        Assert.Equal(251, system.GetEntries("Facts").Select(e => e.Text).Distinct().Count());
        Assert.Equal(16, system.GetEntries("Sympathy").Select(e => e.Text).Distinct().Count());
        Assert.Equal(10, system.GetEntries("Motivation").Select(e => e.Text).Distinct().Count());

        // The mail window splits a story at every '|' and shows one part per letter.
        var story = Assert.Single(system.GetEntries("Story"));
        string[] parts = story.Text.Split('|');
        Assert.InRange(parts.Length, 3, 12);
        // Split does not trim, so a blank beside a bar would end up in the letter.
        Assert.All(parts, p => Assert.Equal(p.Trim(), p));
        // An empty part would come from two bars in a row or from a bar at either end of the
        // story.
        Assert.DoesNotContain(parts, string.IsNullOrEmpty);
        Assert.Empty(setup.Errors);
    }
}
