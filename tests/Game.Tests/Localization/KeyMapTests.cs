/*
 * Tests the generator that turns the text tables into the C# class LocalizationMap, and the
 * committed map it produced. Small tables written as CSV strings show how keys become property
 * names, which ones are refused and how the source is quoted. Other tests walk the compiled map by
 * reflection and compare it with the tables from TextTables.LoadAll. The generated and the
 * committed source must match exactly, so a changed table calls for a new run of the generator.
 */
using System.Reflection;
using LocExt;
using TabbyTray.Content.Texts;
using TabbyTray.KeyMapGen;

namespace TabbyTray.Game.Tests.Localization;

public class KeyMapTests
{
    [Fact]
    public void Committed_map_is_what_the_generator_makes_from_the_tables()
    {
        // The search starts at the folder of the test binaries; a null result stops the test here
        // with a clear reason instead of a path error later.
        string root = KeyMap.FindRepositoryRoot(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("the tests run outside the repository");

        string generated = KeyMap.Generate(KeyMap.ReadFolder(Path.Combine(root, KeyMap.TextsFolder)));
        string committed = File.ReadAllText(Path.Combine(root, KeyMap.MapFile));

        // The comparison is exact, line ends included, and a failure prints the command that
        // brings the map up to date.
        Assert.True(generated == committed, $"{KeyMap.MapFile} is out of date: run `dotnet run --project tools/KeyMapGen`");
    }

    /// <summary>
    /// A character other than an ASCII letter, digit or underscore becomes one underscore, and a
    /// leading small letter is upper-cased. So can'tNow gives Can_tNow and über gives _ber. The
    /// emoji takes two UTF-16 chars but still yields a single underscore.
    /// </summary>
    [Theory]
    [InlineData("can'tNow", "Can_tNow")]
    [InlineData("To menu", "To_menu")]
    [InlineData("fact 12", "Fact_12")]
    [InlineData("pause", "Pause")]
    [InlineData("Mail_", "Mail_")]
    [InlineData("daysRemaing", "DaysRemaing")]
    [InlineData("match3", "Match3")]
    [InlineData("_x", "_x")]
    [InlineData("a-b.c/d", "A_b_c_d")]
    [InlineData("café", "Caf_")]
    [InlineData("über", "_ber")]
    [InlineData("cat\U0001F431", "Cat_")]
    [InlineData("x", "X")]
    public void Property_names_come_from_keys_by_one_rule(string key, string expected)
    {
        Assert.Equal(expected, KeyMap.PropertyName(key));
    }

    /// <summary>
    /// Different keys can end in the same name, as a b and a_b both become A_b. A name may also be
    /// taken already: by TABLE_NAME, by the class itself, or by ToString, which it inherits from
    /// object.
    /// </summary>
    [Theory]
    [InlineData("Menu", "a b,a_b", "\"a b\" and \"a_b\" both give the property A_b")]
    [InlineData("Menu", "can't,Can't", "\"can't\" and \"Can't\" both give the property Can_t")]
    [InlineData("Menu", "1st", "\"1st\" gives 1st, which starts with a digit")]
    [InlineData("Menu", "menu", "\"menu\" gives Menu, a name the class already uses")]
    [InlineData("Menu", "TABLE_NAME", "\"TABLE_NAME\" gives TABLE_NAME, a name the class already uses")]
    [InlineData("Menu", "toString", "\"toString\" gives ToString, a name the class already uses")]
    [InlineData("menu", "play", "table name \"menu\" cannot be a class name")]
    [InlineData("Two words", "play", "table name \"Two words\" cannot be a class name")]
    [InlineData("LocalizationMap", "play", "table name \"LocalizationMap\" cannot be a class name")]
    public void Keys_and_tables_that_cannot_become_members_are_refused_by_name(string table, string keys, string message)
    {
        // The keys are split at commas and numbered from 1, so "a b,a_b" gives the rows "1,a
        // b,text" and "2,a_b,text".
        string csv = "Id,Key,en\n" + string.Join("", keys.Split(',').Select((k, i) => $"{i + 1},{k},text\n"));

        var error = Assert.Throws<KeyMapException>(() => KeyMap.Generate([new TableSource(table, csv)]));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Generated_source_quotes_keys_exactly_and_marks_placeholders_as_smart()
    {
        // CSV doubles a quote inside a quoted field but leaves a backslash alone, so the first key
        // is: say "hi"\
        string csv = "Id,Key,en\n1,\"say \"\"hi\"\"\\\",plain\n2,count,\"{N} cats\"\n";

        string source = KeyMap.Generate([new TableSource("Odd", csv)]);

        // The C# literal has to escape the quotes and the backslash, while the property name turns
        // them and the blank into underscores.
        Assert.Contains("Say__hi__ => new(new StringReference(TABLE_NAME, \"say \\\"hi\\\"\\\\\"), false);", source);
        // The placeholder in the text makes the last argument true.
        Assert.Contains("Count => new(new StringReference(TABLE_NAME, \"count\"), true);", source);
    }

    [Fact]
    public void Map_has_a_class_per_table_in_order_with_its_name_and_a_property_per_key()
    {
        using var setup = new TextsSetup();
        var classes = typeof(LocalizationMap).GetNestedTypes();
        var tables = TextTables.LoadAll();

        Assert.Equal(tables.Select(t => t.Name), classes.Select(c => c.Name));
        // Apart from its nested classes, the map itself declares no public static member.
        Assert.DoesNotContain(
            typeof(LocalizationMap).GetMembers(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly),
            m => m is not Type);
        int properties = 0;
        foreach (var (type, table) in classes.Zip(tables))
        {
            // C# compiles a static class to one that is both abstract and sealed.
            Assert.True(type.IsAbstract && type.IsSealed, $"{type.Name} is not static");
            Assert.Equal(type.Name, type.GetField("TABLE_NAME")!.GetRawConstantValue());
            var props = type.GetProperties(BindingFlags.Public | BindingFlags.Static);
            // Zip stops at the shorter sequence, so this comparison has to come first to catch a
            // missing or extra property.
            Assert.Equal(table.Entries.Select(e => KeyMap.PropertyName(e.Key)), props.Select(p => p.Name));
            foreach (var (prop, entry) in props.Zip(table.Entries))
            {
                Assert.False(prop.CanWrite);
                var container = (LocalizedStringContainer)prop.GetValue(null)!;
                Assert.Equal(entry.Key, container.Key);
                Assert.Equal(table.Name, container.LocalizedString.TableName);
                // Locale en is the one selected at the start. Smart entries pass as well: with no
                // variables set, their placeholders come back as written.
                Assert.Equal(table.TextOf(entry, "en"), container.LocalizedValue);
                properties++;
            }
        }

        // Counts the properties really visited, so loops that ran over nothing could not pass.
        Assert.Equal(323, properties);
        Assert.Empty(setup.Errors);
    }

    [Fact]
    public void Exactly_six_properties_are_smart()
    {
        // No TextsSetup is made here, because IsSmart is set when the container is built and needs
        // no lookup.
        var smart = typeof(LocalizationMap).GetNestedTypes()
            .SelectMany(c => c.GetProperties(BindingFlags.Public | BindingFlags.Static)
                .Where(p => ((LocalizedStringContainer)p.GetValue(null)!).IsSmart)
                .Select(p => $"{c.Name}.{p.Name}"));

        Assert.Equal(["Levels.Level", "Levels.NeedLvl", "Mail.From", "Mail.To", "Menu.Day", "Menu.DaysRemaing"], smart);
    }

    [Fact]
    public void Keys_come_back_as_the_tables_spell_them_and_every_read_is_a_new_container()
    {
        using var setup = new TextsSetup();

        Assert.Equal("can'tNow", LocalizationMap.Shared.Can_tNow.Key);
        Assert.Equal("To menu", LocalizationMap.Shared.To_menu.Key);
        Assert.Equal("fact 17", LocalizationMap.Facts.Fact_17.Key);
        Assert.Equal("Mail_", LocalizationMap.Mail.Mail_.Key);
        Assert.Equal("You can't do that right now", LocalizationMap.Shared.Can_tNow.LocalizedValue);
        Assert.Equal("Not enough coins", LocalizationMap.Shared.NoCoins.LocalizedValue);
        Assert.Equal("No internet connection", LocalizationMap.Shared.NoInternet.LocalizedValue);
        // The property name follows the key's own spelling, so renaming a key in a table also
        // changes the code that reads it.
        Assert.Equal("You have played every level! New ones are on the way.", LocalizationMap.Menu.AvaliableLevelsEnded.LocalizedValue);

        var first = LocalizationMap.Shared.Success;
        var second = LocalizationMap.Shared.Success;
        Assert.NotSame(first, second);
        // The references must differ too: variables are set on a StringReference, and a shared one
        // would carry them from one reader to the next.
        Assert.NotSame(first.LocalizedString, second.LocalizedString);
        Assert.Equal(first.Key, second.Key);
        Assert.Empty(setup.Errors);
    }

    [Fact]
    public void Facts_skip_the_numbers_without_an_entry()
    {
        var names = typeof(LocalizationMap.Facts).GetProperties().Select(p => p.Name).ToList();

        // The numbers 0 to 259 make 260, less the nine that have no entry.
        Assert.Equal(251, names.Count);
        // Fact_19 stands directly behind Fact_17, so a gap in the numbers is kept and not closed
        // up by renumbering.
        Assert.Equal(names.IndexOf("Fact_17") + 1, names.IndexOf("Fact_19"));
        Assert.DoesNotContain("Fact_18", names);
        Assert.Equal("Fact_259", names[^1]);
    }
}
