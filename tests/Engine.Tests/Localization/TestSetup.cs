/*
 * Gives each localization test its own runtime, temporary folder and sample tables. Create makes
 * the runtime current and builds a system on it, and CreateWithTables adds the Menu table. Systems
 * made from one setup share the folder, so a later one sees the locale an earlier one stored.
 * Tests read log lines back through Errors and Infos, and must dispose the setup to release the
 * runtime and the folder.
 */
using System.Globalization;
using TabbyTray.Engine.Audio;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Tests.Localization;

/// <summary>A temporary data folder and a runtime of its own, whose log holds the system's lines.</summary>
internal sealed class TestSetup : IDisposable
{
    /// <summary>
    /// The order is part of the tests: SelectLocale(1) means German and SelectLocale(2) Russian.
    /// </summary>
    public static readonly Locale[] Locales =
    [
        new("en", "English"),
        new("de", "Deutsch"),
        new("ru", "Русский"),
    ];

    public TestSetup()
    {
        Directory.CreateDirectory(DataDir);
        Runtime = new Runtime(Array.Empty<SceneEntry>()) { DataPath = DataDir };
    }

    public Runtime Runtime { get; }
    /// <summary>
    /// The random part keeps setups running at the same time out of each other's files. The
    /// initializer runs before the constructor body, which creates the folder.
    /// </summary>
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "tabbytray-loc-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read from the log anew on each access, so it includes lines written since the last look.
    /// </summary>
    public IReadOnlyList<string> Errors => Lines(LogLevel.Error);
    public IReadOnlyList<string> Infos => Lines(LogLevel.Info);
    public Dictionary<string, AudioClip> Clips { get; } = new();

    /// <summary>
    /// Tests write this file before creating a system, so the name must stay the one the system
    /// itself reads and writes.
    /// </summary>
    public string SettingsPath => Path.Combine(DataDir, "localization.json");

    /// <summary>A system that keeps its settings in the runtime's data folder; the runtime becomes current on this thread.</summary>
    public LocalizationSystem Create(string systemCulture = "en-US")
    {
        // Has to come before the system is built, as its options name no settings folder here and
        // it takes the current runtime's.
        Runtime.MakeCurrent();
        return new LocalizationSystem(new LocalizationOptions
        {
            Locales = Locales,
            SystemCulture = CultureInfo.GetCultureInfo(systemCulture),
            FindClip = name => Clips.GetValueOrDefault(name),
        });
    }

    /// <summary>A system with the tables the tests read.</summary>
    public LocalizationSystem CreateWithTables(string systemCulture = "en-US")
    {
        var system = Create(systemCulture);
        system.AddTable(StringTable.FromCsv("Menu", MenuCsv));
        return system;
    }

    /// <summary>
    /// Tests look entries up by these exact ids and keys, spelling included. Fields containing
    /// commas must stay quoted or the row would split into too many columns. The entry "broken" has
    /// an unclosed brace on purpose, for the test of texts that can't be formatted.
    /// </summary>
    public const string MenuCsv =
        "Id,Key,en,de,ru\n" +
        "1001,Play,Play,Spielen,Играть\n" +
        "1002,day,\"Day {NUMBER}\",\"Tag {NUMBER}\",\"День {NUMBER}\"\n" +
        "1003,daysRemaing,\"{DAYS:plural:{} day|{} days} left\",\"noch {DAYS:plural:{} Tag|{} Tage}\",\"осталось {DAYS:plural:{} день|{} дня|{} дней}\"\n" +
        "1004,From,From {USER},Von {USER},От {USER}\n" +
        "1005,gladToSee,\"Glad to see you, {0}! Level {1}.\",\"Schön, dich zu sehen, {0}! Level {1}.\",\"Рады видеть, {0}! Уровень {1}.\"\n" +
        "1006,timer,\"{DAYS}d {HOURS:00}:{MINUTES:00} for {USER}\",\"{DAYS}T {HOURS:00}:{MINUTES:00} für {USER}\",\"{DAYS}д {HOURS:00}:{MINUTES:00} для {USER}\"\n" +
        "1007,broken,\"Oops {\",\"Hoppla {\",\"Ой {\"\n";

    public void StepFrame() => Runtime.Step(1f / 60);

    private string[] Lines(LogLevel level) =>
        Runtime.Log.Lines.Where(l => l.Level == level).Select(l => l.Text).ToArray();

    public void Dispose()
    {
        // The runtime goes first, so that it is finished with the folder before the delete. An
        // IOException while deleting is ignored, leaving the folder behind without failing the
        // test.
        Runtime.Dispose();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
