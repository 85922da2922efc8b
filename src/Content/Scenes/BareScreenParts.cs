using System.Numerics;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Engine;
using TabbyTray.Engine.Animation;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes;

/// <summary>
/// Stand-in: fills in what a level's start and win need from the screens while the screens' builder
/// still makes bare views: the level label and counter, the help bar's place at the bottom, the win
/// screen's parts and its continue button "WinNextButton". Each part is added only where the screens
/// gave none, so it steps aside piece by piece as the real screens land; delete it once they have.
/// </summary>
internal static class BareScreenParts
{
    /// <summary>The help bar's height in reference pixels, as the board's layout counts on it.</summary>
    public const float HelpBarHeight = 150f;

    public static void Fill(Scene scene, MainCanvas main, BtnFunctionsService functions)
    {
        // A view without a canvas group of its own starts hidden; the bare root and heads-up display would.
        if (main.GetComponent<CanvasGroup>() is null) main.SceneObject.AddComponent<CanvasGroup>();
        var hud = main.GetComponentInChildren<PlayingGameCanvas>(includeInactive: true);
        if (hud is not null)
        {
            var hudRect = (RectTransform)hud.Transform;
            if (hud.GetComponentInChildren<LevelView>(includeInactive: true) is null)
            {
                var label = UiKit.Box("LevelView", hudRect, new Vector2(0.5f, 1f), new Vector2(400, 64), new Vector2(0, -50));
                label.SceneObject.AddComponent<LevelView>();
                UiKit.Localized(label, "Levels", "Level", 40, UiKit.Ink, bold: true);
            }

            if (hud._levelStageText is null)
            {
                var counter = UiKit.Box("LevelStage", hudRect, new Vector2(0.5f, 1f), new Vector2(200, 44), new Vector2(0, -100));
                hud._levelStageText = UiKit.Label(counter, "", 30, UiKit.Ink);
            }

            if (hud.HelpBtns is { } bar && bar.Transform.ChildCount == 0 && bar.Transform is RectTransform barRect)
            {
                barRect.AnchorMin = new Vector2(0f, 0f);
                barRect.AnchorMax = new Vector2(1f, 0f);
                barRect.Pivot = new Vector2(0.5f, 0f);
                barRect.SizeDelta = new Vector2(0f, HelpBarHeight);
                barRect.AnchoredPosition = Vector2.Zero;
            }

            if (hud.GetComponent<CanvasGroup>() is null) hud.SceneObject.AddComponent<CanvasGroup>();
        }

        var win = main.GetComponentInChildren<WinCanvas>(includeInactive: true);
        if (win is null) return;
        var winRect = (RectTransform)win.Transform;
        if (win.GetComponentInChildren<RewardsView>(includeInactive: true) is null)
        {
            UiKit.Image(UiKit.Fill("Shade", winRect), null, Color.FromBytes(60, 40, 50, 140));
            var panel = UiKit.Box("Panel", winRect, new Vector2(0.5f, 0.5f), new Vector2(460, 640), Vector2.Zero);
            UiKit.Image(panel, TabbyTray.Content.Setup.GameSetup.Art.Panel, Color.White, sliced: true);
            var place = UiKit.Box("RewardsView", winRect, new Vector2(0.5f, 0.6f), new Vector2(400, 60), Vector2.Zero);
            place.SceneObject.AddComponent<RewardsView>()._leaguePlaceText = UiKit.Label(place, "", 34, UiKit.Ink);
            var title = UiKit.Box("WinTitle", winRect, new Vector2(0.5f, 0.72f), new Vector2(440, 90), Vector2.Zero);
            UiKit.Label(title, "Level complete!", 50, UiKit.Ink, bold: true);
        }

        if (win._particle is null) win._particle = new SceneObject("WinParticle", win.Transform).AddComponent<ParticleEffect>();
        if (win._adBtn is null)
            win._adBtn = UiKit.Button("AdButton", winRect, new Vector2(0.5f, 0.42f), new Vector2(300, 90), Vector2.Zero, UiKit.Accent, "+5 coins", 34);
        if (LevelScene.FindInScene(scene, "WinNextButton") is null)
        {
            var next = UiKit.Button("WinNextButton", winRect, new Vector2(0.5f, 0.28f), new Vector2(300, 100), Vector2.Zero, UiKit.Accent, "Next", 40);
            next.Clicked.AddListener(functions.ReplayLevel);
        }
    }
}
