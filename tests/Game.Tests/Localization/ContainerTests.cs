/*
 * Checks the containers that stand for a text or a voice clip: they hold a table and key, and find
 * the value when LocalizedValue is read. It also covers the helpers in Extensions that fetch a
 * text with arguments and upper-case its first character. A test that looks something up creates a
 * TextsSetup first, adds its own tables to System where it needs them, and ends by checking
 * Errors, where failed lookups are recorded.
 */
using System.Globalization;
using LocExt;
using TabbyTray.Engine.Audio;
using TabbyTray.Engine.Localization;

namespace TabbyTray.Game.Tests.Localization;

public class ContainerTests
{
    [Fact]
    public void Value_is_looked_up_on_every_read_so_a_language_change_shows_at_once()
    {
        using var setup = new TextsSetup("de");
        setup.System.AddTable(StringTable.FromCsv("Shared", "Id,Key,en,de\n7,To menu,To menu,Zum Menü\n"));
        var container = LocalizationMap.Shared.To_menu;

        Assert.Equal("To menu", container.LocalizedValue);
        // Index 1 is German, the second locale of this setup. The container fetched before the
        // switch is read again, so a value stored at creation would still give the English text.
        setup.System.SelectLocale(1);
        Assert.Equal("Zum Menü", container.LocalizedValue);
        Assert.Empty(setup.Errors);
    }

    [Fact]
    public void Container_by_table_and_key_keeps_the_key_and_is_not_smart()
    {
        using var setup = new TextsSetup();
        var container = LocalizedStringContainer.GetContainerByTableAndKey("Shared", "To menu");
        var smartOne = LocalizedStringContainer.GetContainerByTableAndKey("Levels", "Level");

        Assert.Equal(("To menu", false, "To menu"), (container.Key, container.IsSmart, container.LocalizedValue));
        // The generated map marks Levels.Level as smart because its text has a placeholder;
        // fetched by table and key, the same entry is not.
        Assert.False(smartOne.IsSmart);
        Assert.Empty(setup.Errors);
    }

    [Theory]
    [InlineData("Shared", "noSuchKey")]
    [InlineData("NoSuchTable", "yes")]
    public void Missing_entry_or_table_reads_as_its_key_with_one_error_line(string table, string key)
    {
        using var setup = new TextsSetup();
        var container = LocalizedStringContainer.GetContainerByTableAndKey(table, key);

        Assert.Equal(key, container.LocalizedValue);
        Assert.Equal(key, container.LocalizedValue);
        Assert.Equal(key, Extensions.GetLocalizedString(table, key));
        // Three reads of one missing entry, two through the container and one through the helper,
        // add up to a single error, so the report must not be repeated on each read.
        Assert.Single(setup.Errors);
        Assert.Contains(table, setup.Errors[0]);
    }

    [Fact]
    public void Localized_string_uses_arguments_only_when_some_are_given()
    {
        using var setup = new TextsSetup();
        setup.System.AddTable(StringTable.FromCsv("Test", "Id,Key,en\n1,glad,\"Glad to see you, {0}!\"\n"));

        Assert.Equal("Glad to see you, Tom!", Extensions.GetLocalizedString("Test", "glad", "Tom"));
        // An empty array and a null both count as no arguments: the text comes back unformatted,
        // with {0} still in it.
        Assert.Equal("Glad to see you, {0}!", Extensions.GetLocalizedString("Test", "glad", []));
        Assert.Equal("Glad to see you, {0}!", Extensions.GetLocalizedString("Test", "glad", null));
        Assert.Equal("Yes", Extensions.GetLocalizedString("Shared", "yes"));
        Assert.Empty(setup.Errors);
    }

    /// <summary>
    /// Turkish upper-cases i to a dotted İ, so the same word gives two results. The last input
    /// starts with one letter stored as two UTF-16 chars, which converting the first char alone
    /// would leave unchanged. A digit has no upper case and stays.
    /// </summary>
    [Theory]
    [InlineData("en-US", "cat nap", "Cat nap")]
    [InlineData("en-US", "Cat", "Cat")]
    [InlineData("en-US", "x", "X")]
    [InlineData("en-US", "1st", "1st")]
    [InlineData("en-US", "über", "Über")]
    [InlineData("en-US", "istanbul", "Istanbul")]
    [InlineData("tr-TR", "istanbul", "İstanbul")]
    [InlineData("en-US", "\U00010428x", "\U00010400x")]
    public void First_character_is_upper_cased_by_the_current_culture_and_the_rest_kept(string culture, string input, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal(expected, input.FirstCharToUpper());
        }
        finally
        {
            // Restored even when the assertion fails, or later code on this thread would run under
            // the wrong culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void First_character_refuses_a_missing_or_empty_input()
    {
        var missing = Assert.Throws<ArgumentNullException>(() => Extensions.FirstCharToUpper(null!));
        // Assert.Throws wants the exact type, so an ArgumentNullException would fail here although
        // it derives from ArgumentException.
        var empty = Assert.Throws<ArgumentException>(() => Extensions.FirstCharToUpper(""));

        Assert.Equal("input", missing.ParamName);
        Assert.Equal("input", empty.ParamName);
        // .NET appends the parameter name to the message, so just the start can be compared.
        Assert.StartsWith("input cannot be empty", empty.Message);
    }

    [Fact]
    public void Clip_container_loads_the_clip_of_the_selected_language()
    {
        using var setup = new TextsSetup("de");
        var meow = setup.Clips["meow_en"] = new AudioClip("meow_en", new short[8]);
        var miau = setup.Clips["miau_de"] = new AudioClip("miau_de", new short[8]);
        // The cells of a clip table are clip names: hello leads to meow_en in English, and that
        // name picks the clip from setup.Clips.
        setup.System.AddClipTable(StringTable.FromCsv("Voices", "Id,Key,en,de\n1,hello,meow_en,miau_de\n"));
        var container = LocalizedAudioClipContainer.GetContainerByTableAndKey("Voices", "hello");

        Assert.Equal("hello", container.Key);
        Assert.Same(meow, container.LocalizedValue);
        setup.System.SelectLocale(1);
        Assert.Same(miau, container.LocalizedValue);
        // A missing clip gives null, where a missing text reads as its key. This lookup accounts
        // for the one error below, so the two good reads logged nothing.
        Assert.Null(LocalizedAudioClipContainer.GetContainerByTableAndKey("Voices", "nope").LocalizedValue);
        Assert.Single(setup.Errors);
    }
}
