using TabbyTray.Engine;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;
using TabbyTray.Engine.UI;

/// <summary>Puts one random line of the "Motivation" table on the lose screen, once per level scene.</summary>
public class RandomMotivationService : Component
{
    private const string TABLE_NAME = "Motivation";

    internal TextLabel? _targetText;

    protected override void OnStart() => SetText().Forget();

    private async Task SetText()
    {
        await (LocalizationSystem.Current ?? throw new InvalidOperationException("no localization system runs")).InitializeAsync();
        await Wait.NextFrame();
        var line = GetLocalizedRandomFact();
        if (line is not null) _targetText!.Text = line;
    }

    /// <summary>One line of the table in the selected language; none when the table is empty.</summary>
    public string? GetLocalizedRandomFact()
    {
        var system = LocalizationSystem.Current!;
        var entries = system.GetEntries(TABLE_NAME);
        if (entries.Count == 0) return null;
        var entry = entries[Runtime.Current.Random.Range(0, entries.Count)];
        return system.GetText(TABLE_NAME, entry.Key);
    }
}
