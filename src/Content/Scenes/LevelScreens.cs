using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Content.Scenes;

/// <summary>Builds a level scene's screens: the main canvas with its heads-up display, win, lose and pause screens.</summary>
internal static class LevelScreens
{
    // Stand-in until the level screens land: the bare views the board reaches, without any drawing.
    public static MainCanvas Build()
    {
        var canvas = UiKit.Canvas("MainCanvas", null, order: 10);
        var main = canvas.SceneObject.AddComponent<MainCanvas>();
        var hud = UiKit.Fill("PlayingGameCanvas", canvas.Transform);
        hud.SceneObject.AddComponent<PlayingGameCanvas>();
        UiKit.Fill("HelpBtns", hud).SceneObject.AddComponent<HelpBtns>();
        UiKit.Fill("WinCanvas", canvas.Transform).SceneObject.AddComponent<WinCanvas>();
        UiKit.Fill("LoseCanvas", canvas.Transform).SceneObject.AddComponent<LoseCanvas>();
        return main;
    }
}
