using System.Reflection;
using TabbyTray.Content.Scenes;
using TabbyTray.Content.Scenes.Menu;
using TabbyTray.Content.Scenes.Screens;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;
using UIHelper;

namespace TabbyTray.Game.Tests.Screens;

/// <summary>
/// Level scenes for the screens' tests: each named level scene is the screens preview (the real screens
/// over a board drawing, started as a level starts them), beside the menu.
/// </summary>
internal static class ScreenScenes
{
    public static GameHost Host(params string[] levels)
    {
        var list = new List<SceneEntry> { new("Scenes/Menu/Menu.scene", MenuScene.Build) };
        foreach (var level in levels) list.Add(new SceneEntry($"Scenes/Levels/{level}.scene", ScreensPreviewScene.Build));
        return new GameHost(list);
    }

    /// <summary>Starts a level scene and steps until its screens have started and the overlay is gone.</summary>
    public static MainCanvas StartLevel(this GameHost host, string scene)
    {
        host.Start(scene);
        host.StepUntil(() => SceneQuery.FindFirst<MainCanvas>() is not null && !LoadingService.IsShown
                             && SceneQuery.FindFirst<PlayingGameCanvas>()!._levelStageText!.Text != "");
        host.Step();
        return SceneQuery.FindFirst<MainCanvas>()!;
    }

    public static T Find<T>(string objectName) where T : class =>
        (SceneQuery.FindByName(objectName, includeInactive: true) ?? throw new InvalidOperationException($"no object {objectName}"))
        .GetComponent<T>() ?? throw new InvalidOperationException($"{objectName} has no {typeof(T).Name}");

    /// <summary>Shown, interactive and blocking, as a view's visible face is.</summary>
    public static bool IsShown(MonoView view) => Group(view) is { Alpha: 1f, Interactable: true, BlocksRaycasts: true };

    public static bool IsHidden(MonoView view) => Group(view) is { Alpha: 0f, Interactable: false, BlocksRaycasts: false };

    /// <summary>Drawn but neither interactive nor blocking.</summary>
    public static bool IsInert(MonoView view) => Group(view) is { Alpha: 1f, Interactable: false, BlocksRaycasts: false };

    private static CanvasGroup Group(MonoView view) => view.GetComponent<CanvasGroup>()!;

    /// <summary>Raises a board event as its owner would (the board's events have no public trigger).</summary>
    public static void Raise(object owner, string eventName)
    {
        var field = owner.GetType().GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic)
                    ?? throw new InvalidOperationException($"{owner.GetType().Name} has no event {eventName}");
        ((Action?)field.GetValue(owner))?.Invoke();
    }

    /// <summary>The texts of the toasts shown or waiting.</summary>
    public static IEnumerable<string> Toasts() =>
        SceneQuery.FindAll<GlobalToast.ToastView>(includeInactive: true).Select(v => v.Text ?? "");

    public static bool Logged(this GameHost host, string text) => host.Runtime.Log.Lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));
}
