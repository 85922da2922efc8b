/*
 * Fills the level label from a level number: the number becomes the text's NUMBER variable, and
 * the refresh then applies it.
 */
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

/// <summary>The level label: a localized smart string that takes the level number.</summary>
public class LevelView : Component
{
    private TextLabel _lvlText => GetComponentInChildren<TextLabel>()!;

    public async Task SetDesctiptionLocalize(string lvlNumber)
    {
        var localized = _lvlText.GetComponent<LocalizedLabel>()
                        ?? throw new InvalidOperationException($"the level label on \"{Name}\" has no localized text");
        // Awaited before the variable is set, so the refresh finds the localization system
        // initialised; with no system running this throws.
        await (LocalizationSystem.Current ?? throw new InvalidOperationException("no localization system runs")).InitializeAsync();
        localized.SetVariable("NUMBER", lvlNumber);
        localized.Refresh();
    }
}
