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
/// The tutorial of a level scene: a card with the level's "Tutorial" entry in the band the board's layout
/// keeps free under the header, and the scene's <see cref="TutService"/>, whose grant a help's card is bound to.
/// </summary>
internal static class TutorialOverlay
{
    public const string CardName = "TutorialTip";

    /// <summary>The card's widest and its height, in canvas units; it narrows on narrow views.</summary>
    public static readonly Vector2 CardSize = new(510, LevelScene.TutorialCardBand - 2 * TutorialTip.Margin);

    /// <summary>
    /// Builds the tutorial into the level's screens, <paramref name="main"/>; a level without a tutorial
    /// gets nothing. The scene's <see cref="TutService"/> is taken when it has one, else made here.
    /// </summary>
    public static TutorialTip? Build(LevelFile level, TutService? tutService, MainCanvas main)
    {
        if (level.Tutorial is not { } key) return null;

        // In the level's main canvas right after the heads-up display: above the board and the HUD, under the
        // dim of the pause, win and lose screens that follow it (and of the app-wide windows above that canvas).
        var hud = main.Transform.Find("PlayingGameCanvas") ?? throw new InvalidOperationException("the level's screens have no heads-up display");
        tutService ??= main.SceneObject.AddComponent<TutService>();

        var card = UiKit.Box(CardName, main.Transform, UiKit.Top, CardSize, new Vector2(0, -LevelScene.HeaderHeight - LevelScene.TutorialCardBand / 2));
        card.SetSiblingIndex(hud.GetSiblingIndex() + 1);
        UiKit.Image(card, GameSetup.Art.Panel, UiKit.Palette.Card, sliced: true, hitTarget: true);
        var button = card.SceneObject.AddComponent<Button>();
        var tip = card.SceneObject.AddComponent<TutorialTip>();
        tip._key = key;
        tip._headerHeight = LevelScene.HeaderHeight;
        tip._widest = CardSize.X;

        var help = HelpIcon(key);
        // The text takes the card's width but for its padding and the help's picture, so it narrows with the card.
        var text = UiKit.Fill("Text", card);
        var rightRoom = help is null ? 22f : 148f;
        text.SizeDelta = new Vector2(-22 - rightRoom, -14);
        text.AnchoredPosition = new Vector2((22 - rightRoom) / 2, 0);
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
        _ => () => { }
        ,
    };

    private static Sprite? HelpIcon(string key) => key switch
    {
        "tapUndo" => GameSetup.Art.Undo,
        "tapShuffle" => GameSetup.Art.Shuffle,
        "tapExtraSpace" => GameSetup.Art.FreeThree,
        _ => null,
    };
}
