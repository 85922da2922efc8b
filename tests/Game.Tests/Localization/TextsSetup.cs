using System.Globalization;
using TabbyTray.Content.Texts;
using TabbyTray.Engine;
using TabbyTray.Engine.Audio;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Game.Tests.Localization;

/// <summary>
/// A runtime of its own with a temporary data folder and a localization system holding the shipped tables,
/// set as the runtime's current system, as the game reads it. Create it inside the test: the runtime is current on this thread.
/// </summary>
internal sealed class TextsSetup : IDisposable
{
    public TextsSetup(params string[] moreLocales)
    {
        Directory.CreateDirectory(DataDir);
        Runtime = new Runtime(Array.Empty<SceneEntry>()) { DataPath = DataDir };
        var locales = new List<Locale> { new("en", "English") };
        locales.AddRange(moreLocales.Select(code => new Locale(code, code)));
        System = new LocalizationSystem(new LocalizationOptions
        {
            Locales = locales,
            SystemCulture = CultureInfo.GetCultureInfo("en-US"),
            FindClip = name => Clips.GetValueOrDefault(name),
        });
        TextTables.AddTo(System);
        LocalizationSystem.Current = System;
    }

    public Runtime Runtime { get; }
    public LocalizationSystem System { get; }
    public Dictionary<string, AudioClip> Clips { get; } = new();
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "tabbytray-texts-" + Guid.NewGuid().ToString("N"));

    public IReadOnlyList<string> Errors =>
        Runtime.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToArray();

    public void Dispose()
    {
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
