using System.Numerics;
using Game.Tutorial;
using TabbyTray.Content.Levels;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes.Tutorial;

/// <summary>
/// The tutorial of a level scene: a card above the board with the level's "Tutorial" entry, and the
/// scene's <see cref="TutService"/>, whose grant a help's card is bound to.
/// </summary>
internal static class TutorialOverlay
{
    public const string CanvasName = "TutorialCanvas";
    public const string CardName = "TutorialTip";

    // Above the level screens (order 10), below the app-wide overlays.
    private const int Order = 20;

    private static readonly Color CardColor = Color.FromBytes(255, 251, 240);
    private static readonly Color BadgeColor = Color.FromBytes(110, 170, 90);

    /// <summary>Builds the tutorial into the scene being built; a level without a tutorial gets nothing.</summary>
    public static TutorialTip? Build(LevelFile level)
    {
        if (level.Tutorial is not { } key) return null;

        var canvas = UiKit.Canvas(CanvasName, null, Order);
        var tutService = canvas.SceneObject.AddComponent<TutService>();

        var card = UiKit.Box(CardName, canvas.Transform, new Vector2(0.5f, 0.8f), new Vector2(500, 150), Vector2.Zero);
        UiKit.Image(card, GameSetup.Art.Panel, CardColor, sliced: true, hitTarget: true);
        var button = card.SceneObject.AddComponent<Button>();
        var tip = card.SceneObject.AddComponent<TutorialTip>();
        tip._key = key;

        var help = HelpIcon(key);
        var textWidth = help is null ? 460f : 340f;
        var text = UiKit.Box("Text", card, new Vector2(0f, 0.5f), new Vector2(textWidth, 130), new Vector2(20, 0), new Vector2(0f, 0.5f));
        UiKit.Localized(text, "Tutorial", key, 27, UiKit.Ink, bold: true);

        if (help is not null)
        {
            // The help's picture with a "+1": tapping the card takes the help.
            var icon = UiKit.Box("Help", card, new Vector2(1f, 0.5f), new Vector2(100, 100), new Vector2(-80, 0));
            UiKit.Image(icon, help, Color.White);
            var badge = UiKit.Box("Gift", icon, new Vector2(1f, 1f), new Vector2(56, 40), new Vector2(-6, -6));
            UiKit.Image(badge, GameSetup.Art.Button, BadgeColor, sliced: true);
            UiKit.Label(UiKit.Fill("Label", badge), "+1", 24, Color.White, bold: true);
            button.Clicked.AddListener(Grant(tutService, key));
        }

        button.Clicked.AddListener(tip.Close);
        return tip;
    }

    private static Action Grant(TutService service, string key) => TutorialTip.GrantOf(key) switch
    {
        nameof(TutService.AddUndo) => service.AddUndo,
        nameof(TutService.AddShuffle) => service.AddShuffle,
        nameof(TutService.AddFreeThree) => service.AddFreeThree,
        _ => () => { },
    };

    private static Sprite? HelpIcon(string key) => key switch
    {
        "tapUndo" => GameSetup.Art.Undo,
        "tapShuffle" => GameSetup.Art.Shuffle,
        "tapExtraSpace" => GameSetup.Art.FreeThree,
        _ => null,
    };
}
