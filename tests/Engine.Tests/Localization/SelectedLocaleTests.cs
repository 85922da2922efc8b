/*
 * Checks how the selected locale is chosen, stored and read back, and when InitializeAsync
 * completes. The tests prepare or read the settings file in the data folder of TestSetup, and
 * creating a second system on the same folder plays the part of a restart. A stored choice wins
 * over the system culture, which in turn wins over the fallback. Bad settings cost a log line but
 * never the start.
 */
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;

namespace TabbyTray.Engine.Tests.Localization;

public sealed class SelectedLocaleTests : IDisposable
{
    private readonly TestSetup _setup = new();

    public void Dispose() => _setup.Dispose();

    [Fact]
    public void Locales_keep_their_order_and_display_names()
    {
        var system = _setup.Create();
        Assert.Equal(["English", "Deutsch", "Русский"], system.Locales.Select(l => l.DisplayName));
    }

    [Fact]
    public void Choice_survives_a_restart()
    {
        var first = _setup.Create(systemCulture: "en-US");
        var changes = new List<string>();
        first.LanguageChanged += l => changes.Add(l.Code);

        first.SelectLocale(2);
        // Selecting the locale already in use must not raise LanguageChanged again, so the list
        // holds one "ru".
        first.SelectLocale(2);

        Assert.Equal(["ru"], changes);
        // The new system reads the stored "ru" although its culture is German.
        Assert.Equal("ru", _setup.Create(systemCulture: "de-DE").SelectedLocale.Code);
        Assert.Equal("""{"locale":"ru"}""", File.ReadAllText(_setup.SettingsPath));
        Assert.Empty(_setup.Errors);
    }

    [Theory]
    [InlineData("de-DE", "de")]
    [InlineData("de-AT", "de")]
    [InlineData("ru", "ru")]
    [InlineData("en-GB", "en")]
    [InlineData("fr-FR", "en")]
    [InlineData("", "en")]
    public void First_run_takes_the_system_language_when_offered_else_English(string systemCulture, string expected)
    {
        // Regional cultures match on their language, so "de-AT" gives "de". "fr-FR" is not offered
        // and gives "en".
        var system = _setup.Create(systemCulture);

        Assert.Equal(expected, system.SelectedLocale.Code);
        // A locale picked automatically is not written; the file appears only after a call to
        // SelectLocale.
        Assert.False(File.Exists(_setup.SettingsPath));
        Assert.Empty(_setup.Errors);
    }

    [Fact]
    public void Without_English_the_first_locale_is_the_fallback()
    {
        // Built directly because Create offers English. French is not in the list either, so the
        // first locale is taken.
        var system = new LocalizationSystem(new LocalizationOptions
        {
            Locales = [new Locale("de", "Deutsch"), new Locale("ru", "Русский")],
            SettingsDirectory = _setup.DataDir,
            SystemCulture = System.Globalization.CultureInfo.GetCultureInfo("fr"),
        });
        Assert.Equal("de", system.SelectedLocale.Code);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("[\"de\"]")]
    [InlineData("{\"locale\":5}")]
    [InlineData("{\"locale\":\"\"}")]
    [InlineData("{\"locale\":\"de\"")]
    public void Corrupt_settings_fall_back_like_a_first_run_with_one_error_line(string content)
    {
        // The file has to be in place before the system is created. The cases cover broken JSON as
        // well as valid JSON of the wrong shape or type.
        File.WriteAllText(_setup.SettingsPath, content);

        var system = _setup.Create(systemCulture: "ru-RU");

        Assert.Equal("ru", system.SelectedLocale.Code);
        Assert.Single(_setup.Errors);
        Assert.Contains("localization.json", _setup.Errors[0]);

        // Selecting a locale replaces the corrupt file, so the next system reads "de" and the
        // error count stays at one.
        system.SelectLocale(1);
        Assert.Equal("de", _setup.Create().SelectedLocale.Code);
        Assert.Single(_setup.Errors);
    }

    [Fact]
    public void A_stored_language_no_longer_offered_falls_back_with_an_information_line()
    {
        File.WriteAllText(_setup.SettingsPath, """{"locale":"fr"}""");

        var system = _setup.Create(systemCulture: "de-CH");

        // "fr" is well formed but not offered, so the choice falls to the system culture, "de-CH"
        // giving "de", and the log line is information, not an error.
        Assert.Equal("de", system.SelectedLocale.Code);
        Assert.Empty(_setup.Errors);
        Assert.Single(_setup.Infos);
    }

    [Fact]
    public void A_settings_folder_that_cannot_be_written_logs_and_keeps_the_choice_for_the_run()
    {
        // An ordinary file takes the path meant for the settings folder, so no folder can be made
        // there and saving has to fail.
        File.WriteAllText(Path.Combine(_setup.DataDir, "blocked"), "a file, not a folder");
        // Create would do this, but the system is built directly here. The runtime must be current
        // for the error line to land in the log that Errors reads.
        _setup.Runtime.MakeCurrent();
        var system = new LocalizationSystem(new LocalizationOptions
        {
            Locales = TestSetup.Locales,
            SettingsDirectory = Path.Combine(_setup.DataDir, "blocked"),
        });

        system.SelectLocale(1);

        Assert.Equal("de", system.SelectedLocale.Code);
        Assert.Single(_setup.Errors);
    }

    [Fact]
    public void Initialisation_reads_the_choice_and_resumes_on_the_next_frame_every_time()
    {
        File.WriteAllText(_setup.SettingsPath, """{"locale":"de"}""");
        var system = _setup.CreateWithTables();

        var first = system.InitializeAsync();
        // The task must stay open until a frame is stepped, even when the choice has already been
        // read.
        Assert.False(first.IsCompleted);
        _setup.StepFrame();
        Assert.True(first.IsCompletedSuccessfully);
        Assert.Equal("Spielen", system.GetText("Menu", "Play"));

        // A later call waits a frame as well, so awaiting code can rely on the same timing every
        // time.
        var again = system.InitializeAsync();
        Assert.False(again.IsCompleted);
        _setup.StepFrame();
        Assert.True(again.IsCompletedSuccessfully);
    }

    [Fact]
    public void Start_code_awaiting_initialisation_resumes_in_the_task_step_of_the_next_frame()
    {
        File.WriteAllText(_setup.SettingsPath, """{"locale":"ru"}""");
        var system = _setup.CreateWithTables();
        var seen = new List<string>();
        var obj = new SceneObject("Startup");
        // The watcher marks the update of each frame, which shows where in the frame the awaiting
        // code resumes.
        obj.Add(new Watcher { Seen = seen });
        obj.Add(new Starter { System = system, Seen = seen });

        _setup.StepFrame();
        _setup.StepFrame();
        _setup.StepFrame();

        // OnStart begins the wait in frame 1. The continuation runs in frame 2, after that frame's
        // updates and before those of frame 3, with the stored Russian already in use.
        Assert.Equal(
            ["update 1", "update 2", "resumed 2: Играть", "update 3"],
            seen);
        Assert.Empty(_setup.Errors);
    }

    private sealed class Starter : Component
    {
        public required LocalizationSystem System;
        public required List<string> Seen;

        /// <summary>
        /// OnStart returns void and can't await, so the task is started and let go.
        /// </summary>
        protected override void OnStart() => Begin().Forget();

        private async Task Begin()
        {
            await System.InitializeAsync();
            Seen.Add($"resumed {Runtime.Current.FrameCount}: {System.GetText("Menu", "Play")}");
        }
    }

    private sealed class Watcher : Component
    {
        public required List<string> Seen;

        protected override void OnUpdate() => Seen.Add($"update {Runtime.Current.FrameCount}");
    }
}
