/*
 * Checks how placeholders in table texts are filled from named variables and positional arguments,
 * and how references find their system. Formatting happens only when a reference has variables or
 * arguments, and uses the rules of the selected locale. A text that can't be formatted is shown as
 * written and logged once. CurrentSystemTests covers references made without a system, which look
 * up LocalizationSystem.Current on each read.
 */
using TabbyTray.Engine.Localization;

namespace TabbyTray.Engine.Tests.Localization;

public sealed class SmartStringTests : IDisposable
{
    private readonly TestSetup _setup = new();

    public void Dispose() => _setup.Dispose();

    [Fact]
    public void String_variable_follows_a_language_switch()
    {
        var system = _setup.CreateWithTables();
        var level = new StringReference("Menu", "day", system);
        level.SetVariable("NUMBER", "12");

        Assert.Equal("Day 12", level.GetText());
        system.SelectLocale(2);
        Assert.Equal("День 12", level.GetText());
        Assert.Empty(_setup.Errors);
    }

    /// <summary>
    /// The Russian text has three forms and the number picks one: 1 and 21 take the first, 3 the
    /// second and 11 the third. The last digit alone doesn't decide, as 11 and 21 show.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "1 day left")]
    [InlineData("en", 0, "0 days left")]
    [InlineData("de", 1, "noch 1 Tag")]
    [InlineData("de", 4, "noch 4 Tage")]
    [InlineData("ru", 1, "осталось 1 день")]
    [InlineData("ru", 3, "осталось 3 дня")]
    [InlineData("ru", 11, "осталось 11 дней")]
    [InlineData("ru", 21, "осталось 21 день")]
    public void Integer_variable_takes_the_plural_rules_of_the_selected_locale(string code, int days, string expected)
    {
        var system = _setup.CreateWithTables();
        system.SelectedLocale = system.Locales.Single(l => l.Code == code);
        var remaining = new StringReference("Menu", "daysRemaing", system);
        remaining.SetVariable("DAYS", days);

        Assert.Equal(expected, remaining.GetText());
    }

    [Fact]
    public void Positional_arguments_and_variables_mix_and_are_replaced_by_name()
    {
        var system = _setup.CreateWithTables();
        // Arguments fill {0} and {1} by position, so "Tom" is the name and 7 the level.
        var glad = new StringReference("Menu", "gladToSee", system) { Arguments = ["Tom", 7] };
        var timer = new StringReference("Menu", "timer", system);
        timer.SetVariable("DAYS", 1);
        // The text asks for {HOURS:00}, so 5 is shown as "05".
        timer.SetVariable("HOURS", 5);
        timer.SetVariable("MINUTES", 7);
        timer.SetVariable("USER", "Tom");

        Assert.Equal("Glad to see you, Tom! Level 7.", glad.GetText());
        Assert.Equal("1d 05:07 for Tom", timer.GetText());

        // Setting a name again replaces its value; DAYS and HOURS keep theirs, and the other
        // reference is not affected.
        timer.SetVariable("MINUTES", 6);
        timer.SetVariable("USER", "Ann");
        system.SelectLocale(1);
        Assert.Equal("1T 05:06 für Ann", timer.GetText());
        Assert.Equal("Schön, dich zu sehen, Tom! Level 7.", glad.GetText());
    }

    [Fact]
    public void Without_arguments_or_variables_the_text_is_shown_as_written()
    {
        var system = _setup.CreateWithTables();

        // With nothing to fill in, formatting is skipped and the braces stay. An empty argument
        // list counts as none.
        Assert.Equal("Day {NUMBER}", new StringReference("Menu", "day", system).GetText());
        Assert.Equal("Day {NUMBER}", new StringReference("Menu", "day", system) { Arguments = [] }.GetText());
        Assert.Empty(_setup.Errors);
    }

    [Theory]
    [InlineData("broken", "Oops {")]
    [InlineData("From", "From {USER}")]
    [InlineData("gladToSee", "Glad to see you, {0}! Level {1}.")]
    public void Text_that_cannot_be_formatted_is_shown_as_written_with_one_error_line(string key, string expected)
    {
        var system = _setup.CreateWithTables();
        // One argument and a variable named NUMBER are given so that formatting is tried. It then
        // fails for a different reason in each case: an unclosed brace, no USER variable, and no
        // second argument for {1}.
        var reference = new StringReference("Menu", key, system) { Arguments = ["only one"] };
        reference.SetVariable("NUMBER", 1);

        Assert.Equal(expected, reference.GetText());
        // Refreshing formats again and fails again, but must not add a second error line.
        Assert.Equal(expected, reference.Refresh());
        Assert.Single(_setup.Errors);
        Assert.Contains($"\"{key}\"", _setup.Errors[0]);
    }

    [Fact]
    public void A_label_refreshes_on_language_change_and_after_setting_variables()
    {
        var system = _setup.CreateWithTables();
        var shown = new List<string>();
        var from = new StringReference("Menu", "From", system);
        from.TextChanged += shown.Add;
        // The reference does not follow the language by itself here; this handler refreshes it on
        // each change.
        system.LanguageChanged += _ => from.Refresh();

        from.SetVariable("USER", "Isaac");
        from.Refresh();
        system.SelectLocale(1);
        // Repeating the same locale raises no change, and setting a variable alone raises none
        // either. That leaves three texts: two from Refresh by hand and one from the switch.
        system.SelectLocale(1);
        from.SetVariable("USER", "Dandelion");
        from.Refresh();

        Assert.Equal(["From Isaac", "Von Isaac", "Von Dandelion"], shown);
    }
}

public sealed class CurrentSystemTests : IDisposable
{
    private readonly TestSetup _setup = new();

    public void Dispose() => _setup.Dispose();

    [Fact]
    public void References_without_a_source_read_the_current_runtimes_system()
    {
        var system = _setup.CreateWithTables();
        // No system is passed and none has been made current yet, so the text read is the key
        // itself.
        var reference = new StringReference("Menu", "Play");
        Assert.Equal("Play", reference.GetText());

        LocalizationSystem.Current = system;
        system.SelectLocale(1);
        Assert.Equal("Spielen", reference.GetText());
        Assert.Equal(1001, reference.KeyId);

        using (var other = new TestSetup())
        {
            // Current belongs to the runtime, so under another runtime it is null and the
            // reference falls back to the key instead of "Spielen".
            other.Runtime.MakeCurrent();
            Assert.Null(LocalizationSystem.Current);
            Assert.Equal("Play", reference.GetText());
        }

        // Making the first runtime current again brings its system back without setting it anew.
        _setup.Runtime.MakeCurrent();
        Assert.Same(system, LocalizationSystem.Current);
    }
}
