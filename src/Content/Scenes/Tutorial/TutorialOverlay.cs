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

    /// <summary>
    /// Builds the tutorial into the scene being built, after its screens; a level without a tutorial
    /// gets nothing. The scene's <see cref="TutService"/> is taken when it has one, else made here.
    /// </summary>
    public static TutorialTip? Build(Scene scene, LevelFile level)
    {
        if (level.Tutorial is not { } key) return null;

        var canvas = UiKit.Canvas(CanvasName, null, Order);
        var tutService = LevelScene.FindInScene<TutService>(scene) ?? canvas.SceneObject.AddComponent<TutService>();

        // Placed when it is shown, once the board has its place on screen.
        var card = UiKit.Box(CardName, canvas.Transform, UiKit.Centre, new Vector2(510, 124), Vector2.Zero);
        UiKit.Image(card, GameSetup.Art.Panel, UiKit.Palette.Card, sliced: true, hitTarget: true);
        var button = card.SceneObject.AddComponent<Button>();
        var tip = card.SceneObject.AddComponent<TutorialTip>();
        tip._key = key;

        var help = HelpIcon(key);
        var textWidth = help is null ? 460f : 340f;
        var text = UiKit.Box("Text", card, UiKit.Left, new Vector2(textWidth, 110), new Vector2(22, 0), UiKit.Left);
        UiKit.Label(text, "Tutorial", key, UiKit.Styles.Title(25));

        if (help is not null)
        {
            // The help's picture with a "+1": tapping the card takes the help.
            var backing = UiKit.Box("Help", card, UiKit.Right, new Vector2(92, 92), new Vector2(-76, 0));
            UiKit.Image(backing, GameSetup.Art.Button, UiKit.Palette.Accent, sliced: true);
            UiKit.Image(UiKit.Box("Icon", backing, UiKit.Centre, new Vector2(68, 68), Vector2.Zero), help, Color.White);
            var badge = UiKit.Box("Gift", backing, UiKit.TopRight, new Vector2(56, 40), new Vector2(-2, -2));
            UiKit.Image(badge, GameSetup.Art.Button, UiKit.Palette.Gift, sliced: true);
            UiKit.Label(UiKit.Fill("Label", badge), "+1", UiKit.Styles.Badge(24));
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
