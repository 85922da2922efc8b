using Shared.Review;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes.Windows;

/// <summary>
/// Conditions that input scripts wait on around the language popup and the review dialog. "language ru pressed"
/// (one per offered language) presses the popup entry that shows that language's name, through the pointer.
/// </summary>
internal static class LanguageScriptHooks
{
    private static readonly object Gate = new();
    private static bool _registered;

    public static void Register()
    {
        lock (Gate)
        {
            if (_registered) return;
            _registered = true;
            InputScript.Conditions["language popup shown"] = () => Popups().Any();
            InputScript.Conditions["language popup closed"] = () => !Popups().Any();
            InputScript.Conditions["review dialog shown"] = () => SceneQuery.FindFirst<ReviewCanvas>() is not null;
            InputScript.Conditions["review dialog closed"] = () => SceneQuery.FindFirst<ReviewCanvas>() is null;
            foreach (var locale in GameSetup.Locales)
            {
                string name = locale.DisplayName;
                InputScript.Conditions[$"language {locale.Code} pressed"] = () => PressEntry(name);
            }
        }
    }

    private static IEnumerable<SceneObject> Popups() =>
        SceneQuery.FindAll<Canvas>().Select(c => c.SceneObject).Where(o => o.Name.StartsWith(LanguageWindows.Popup.Name, StringComparison.Ordinal));

    /// <summary>Queues a press on the newest popup's entry labelled <paramref name="displayName"/>; false until one is up.</summary>
    private static bool PressEntry(string displayName)
    {
        var popup = Popups().LastOrDefault();
        var camera = Camera.Main;
        if (popup is null || camera is null) return false;
        var entry = popup.GetComponentsInChildren<Button>()
            .FirstOrDefault(b => b.GetComponentInChildren<TextLabel>() is { } label && label.Text == displayName);
        if (entry?.GetComponent<IWorldBounds>() is not { } bounds) return false;
        var runtime = Runtime.Current;
        runtime.Input.QueueClick(camera.WorldToScreen(bounds.WorldCenter, runtime.Screen));
        return true;
    }
}
