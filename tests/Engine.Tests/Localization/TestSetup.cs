using System.Globalization;
using TabbyTray.Engine.Audio;
using TabbyTray.Engine.Localization;

namespace TabbyTray.Engine.Tests.Localization;

/// <summary>A temporary data folder, a hand-stepped frame wait and the log lines of one system.</summary>
internal sealed class TestSetup : IDisposable
{
    public static readonly Locale[] Locales =
    [
        new("en", "English"),
        new("de", "Deutsch"),
        new("ru", "Русский"),
    ];

    private readonly List<TaskCompletionSource> _waiting = new();

    public TestSetup() => Directory.CreateDirectory(DataDir);

    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "tabbytray-loc-" + Guid.NewGuid().ToString("N"));
    public List<string> Errors { get; } = new();
    public List<string> Infos { get; } = new();
    public Dictionary<string, AudioClip> Clips { get; } = new();

    public string SettingsPath => Path.Combine(DataDir, "localization.json");

    public LocalizationSystem Create(string systemCulture = "en-US") => new(new LocalizationOptions
    {
        Locales = Locales,
        SettingsDirectory = DataDir,
        NextFrame = NextFrame,
        LogInfo = Infos.Add,
        LogError = Errors.Add,
        SystemCulture = CultureInfo.GetCultureInfo(systemCulture),
        FindClip = name => Clips.GetValueOrDefault(name),
    });

    /// <summary>A system with the tables the tests read.</summary>
    public LocalizationSystem CreateWithTables(string systemCulture = "en-US")
    {
        var system = Create(systemCulture);
        system.AddTable(StringTable.FromCsv("Menu", MenuCsv));
        return system;
    }

    public const string MenuCsv =
        "Id,Key,en,de,ru\n" +
        "1001,Play,Play,Spielen,Играть\n" +
        "1002,day,\"Day {NUMBER}\",\"Tag {NUMBER}\",\"День {NUMBER}\"\n" +
        "1003,daysRemaing,\"{DAYS:plural:{} day|{} days} left\",\"noch {DAYS:plural:{} Tag|{} Tage}\",\"осталось {DAYS:plural:{} день|{} дня|{} дней}\"\n" +
        "1004,From,From {USER},Von {USER},От {USER}\n" +
        "1005,gladToSee,\"Glad to see you, {0}! Level {1}.\",\"Schön, dich zu sehen, {0}! Level {1}.\",\"Рады видеть, {0}! Уровень {1}.\"\n" +
        "1006,timer,\"{DAYS}d {HOURS:00}:{MINUTES:00} for {USER}\",\"{DAYS}T {HOURS:00}:{MINUTES:00} für {USER}\",\"{DAYS}д {HOURS:00}:{MINUTES:00} для {USER}\"\n" +
        "1007,broken,\"Oops {\",\"Hoppla {\",\"Ой {\"\n";

    public int PendingFrames => _waiting.Count;

    /// <summary>Runs one frame's task step: every wait begun before it completes.</summary>
    public void StepFrame()
    {
        var due = _waiting.ToArray();
        _waiting.Clear();
        foreach (var wait in due) wait.SetResult();
    }

    private Task NextFrame()
    {
        var wait = new TaskCompletionSource();
        _waiting.Add(wait);
        return wait.Task;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
