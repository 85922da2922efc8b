/*
 * Checks the shipped text tables in the languages of GameSetup.Locales. The per-language theories
 * get their codes from Languages, which leaves English out, and the table checks read flattened
 * entries through Texts, which pairs each translation with its English text. Faults are gathered
 * into a list before the assert, so one failing run names all the bad entries. The last theory
 * goes further and formats real entries through a live LocalizationSystem, built by TextsSetup
 * inside the test because that system is current per thread.
 */
using System.Text.RegularExpressions;
using TabbyTray.Content;
using TabbyTray.Content.Art;
using TabbyTray.Content.Setup;
using TabbyTray.Content.Texts;
using TabbyTray.Engine.Localization;

namespace TabbyTray.Game.Tests.Localization;

/// <summary>Every language of every shipped table against the English: what its readers rely on must hold in each.</summary>
public partial class TranslatedTablesTests
{
    /// <summary>
    /// English is the yardstick, so it is left out: compared with itself it would fail the
    /// copied-sentence check on its first text of three words or more.
    /// </summary>
    private static readonly string[] Translations = GameSetup.Locales.Select(l => l.Code).Where(c => c != "en").ToArray();

    public static TheoryData<string> Languages => new(Translations);

    /// <summary>
    /// Captures just the name after an opening brace, so a format or plural suffix is ignored:
    /// "{DAYS:x}" gives DAYS.
    /// </summary>
    [GeneratedRegex(@"\{([A-Za-z_][A-Za-z0-9_]*)")]
    private static partial Regex Variable();

    /// <summary>
    /// An absent text turns into "" instead of being skipped, so the callers can report it as
    /// missing.
    /// </summary>
    private static IEnumerable<(string Where, string English, string Text)> Texts(string code) =>
        TextTables.LoadAll().SelectMany(t => t.Entries.Select(e => ($"{t.Name}/{e.Key}", t.TextOf(e, "en") ?? "", t.TextOf(e, code) ?? "")));

    /// <summary>
    /// Sorting lets a translation reorder its variables, while repeats still count: "{B} {A} {A}"
    /// gives "A,A,B", which differs from "A,B".
    /// </summary>
    private static string Variables(string text) =>
        string.Join(",", Variable().Matches(text).Select(m => m.Groups[1].Value).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_entry_has_a_text_with_the_same_smart_variables_and_story_parts_as_the_English(string code)
    {
        var faults = new List<string>();
        foreach (var (where, english, text) in Texts(code))
        {
            if (text.Length == 0) faults.Add($"{where}: missing");
            if (Variables(text) != Variables(english)) faults.Add($"{where}: variables {{{Variables(text)}}}, English {{{Variables(english)}}}");
            // The variable comparison can't see a lost closing brace, since "{DAYS" without its
            // end still matches the pattern.
            if (text.Count(c => c == '{') != text.Count(c => c == '}')) faults.Add($"{where}: unbalanced braces");
            int parts = text.Split('|').Length, englishParts = english.Split('|').Length;
            if (parts != englishParts) faults.Add($"{where}: {parts} story parts, English {englishParts}");
            // Splitting "" gives one empty piece, so a missing text is reported here as well as
            // above. "a||b" and "a| b" are caught too.
            if (text.Split('|').Any(p => p.Length == 0 || p != p.Trim())) faults.Add($"{where}: an empty or untidy part");
        }

        Assert.Empty(faults);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_translation_is_not_the_English_left_in_place(string code)
    {
        // Names and a word or two ("Level 3") may be the same in two languages; whole sentences never are.
        var copied = Texts(code).Where(t => t.Text == t.English && t.English.Split(' ').Length >= 3).Select(t => t.Where);

        Assert.Empty(copied);
    }

    [Fact]
    public void Every_character_of_every_language_is_drawn_by_both_fonts_or_an_emoji_sprite()
    {
        var fonts = new[] { new FontCoverage(ContentFiles.RegularFont()), new FontCoverage(ContentFiles.BoldFont()) };
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var code in GameSetup.Locales.Select(l => l.Code))
        {
            foreach (var (where, _, text) in Texts(code))
            {
                foreach (var rune in text.EnumerateRunes())
                {
                    // One font is not enough: a letter found in the regular font but lacking in
                    // the bold one counts as missing, unless an emoji sprite covers it.
                    if (EmojiGlyphs.Has(rune.Value) || fonts.All(f => f.Has(rune.Value))) continue;
                    missing.Add($"U+{rune.Value:X4} in {where} ({code})");
                }
            }
        }
        // Display names come from the locale list and not from a table, so they need their own
        // pass; here an emoji sprite does not count as cover.
        foreach (var name in GameSetup.Locales.Select(l => l.DisplayName))
        {
            foreach (var rune in name.EnumerateRunes())
                if (!fonts.All(f => f.Has(rune.Value))) missing.Add($"U+{rune.Value:X4} in the name {name}");
        }

        Assert.Empty(missing);
    }

    /// <summary>
    /// Guards the check above: if FontCoverage answered true for everything, that test would pass
    /// without proving anything.
    /// </summary>
    [Fact]
    public void The_font_check_tells_a_drawn_letter_from_one_the_font_lacks()
    {
        var font = new FontCoverage(ContentFiles.RegularFont());

        Assert.All("AzÄßñ¿Жё—«»…", c => Assert.True(font.Has(c), $"{c} should be drawn"));
        Assert.False(font.Has(0x4E2D)); // a CJK ideograph, outside the font
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Smart_entries_format_in_every_language_without_errors(string code)
    {
        using var setup = new TextsSetup(code);
        // TextsSetup puts English at index 0 and the extra locale after it, so index 1 is the
        // language under test.
        setup.System.SelectLocale(1);
        var checks = new (string Table, string Key, (string Name, object Value)[] Variables)[]
        {
            ("Levels", "Level", [("NUMBER", "12")]),
            ("Levels", "NeedLvl", [("NUMBER", "5")]),
            ("Menu", "day", [("NUMBER", "3")]),
            ("Menu", "daysRemaing", [("DAYS", 1), ("HOURS", 5), ("MINUTES", 7)]),
            ("Mail", "From", [("USER", "Isaac")]),
            ("Mail", "To", [("USER", "Pat")]),
        };
        foreach (var (table, key, variables) in checks)
        {
            var reference = new StringReference(table, key);
            foreach (var (name, value) in variables)
            {
                // Numbers and strings go to different SetVariable overloads; the table's values
                // are boxed, so the type is tested here to pick the right one.
                if (value is int number) reference.SetVariable(name, number);
                else reference.SetVariable(name, (string)value);
            }
            string text = reference.GetText();
            // A brace left in the result means a placeholder was not replaced. Each value must
            // also appear as written, so DAYS 1 has to show a "1" in every language.
            Assert.DoesNotContain("{", text);
            Assert.All(variables, v => Assert.Contains(v.Value.ToString()!, text));
        }

        Assert.Empty(setup.Errors);
    }
}
