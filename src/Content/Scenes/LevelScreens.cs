using System.Numerics;
using TabbyTray.Content.Art;
using TabbyTray.Content.Scenes.Screens;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Animation;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using static TabbyTray.Content.Scenes.Screens.ScreenKit;

namespace TabbyTray.Content.Scenes;

/// <summary>
/// Builds a level scene's screens: the main canvas with the heads-up display (level label, sub-level
/// counter, pause button, help buttons), the win, lose and pause screens, the button functions the
/// screens' buttons call, and the three helps the help buttons stand for. Sizes are canvas units of a
/// 540x960 view; everything is anchored to an edge or the middle, so it also fits taller and wider windows.
/// </summary>
internal static class LevelScreens
{
    /// <summary>The main canvas's draw order: above the board's sprites.</summary>
    public const int CanvasOrder = 10;

    /// <summary>The lose screen's cat and the win screen's upper canvas draw above the main canvas.</summary>
    public const int LoseCatOrder = CanvasOrder + 1;
    public const int WinAboveOrder = CanvasOrder + 2;

    public const float ParticleSeconds = 2.6f;
    private const int ConfettiPieces = 56;

    /// <summary>
    /// Builds the screens for the helps of the scene being built; a help the scene does not hold yet is
    /// made here, on an object of its own, so the buttons always stand for the helps the level starts.
    /// </summary>
    public static MainCanvas Build()
    {
        var probe = new SceneObject("GameHelpers");
        var scene = probe.Scene;
        var undo = InScene<UndoHelpService>(scene) ?? new SceneObject("UndoHelpService", probe.Transform).AddComponent<UndoHelpService>();
        var shuffle = InScene<ShuffleHelpService>(scene) ?? new SceneObject("ShuffleHelpService", probe.Transform).AddComponent<ShuffleHelpService>();
        var freeThree = InScene<FreeThreeHelpService>(scene) ?? new SceneObject("FreeThreeHelpService", probe.Transform).AddComponent<FreeThreeHelpService>();
        if (probe.Transform.ChildCount == 0) SceneObject.DestroyNow(probe);
        return Build(undo, shuffle, freeThree);
    }

    // Scene queries do not see a scene while it is being built, so its roots are walked.
    private static T? InScene<T>(Scene? scene) where T : Component
    {
        if (scene is null) return null;
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
                return found;
        return null;
    }

    /// <summary>Builds the screens for helps that the scene already holds.</summary>
    public static MainCanvas Build(UndoHelpService undo, ShuffleHelpService shuffle, FreeThreeHelpService freeThree)
    {
        var canvas = UiKit.Canvas("MainCanvas", null, order: CanvasOrder);
        // Views without a canvas group of their own start hidden; the root and the heads-up display start shown.
        canvas.SceneObject.AddComponent<CanvasGroup>();
        var main = canvas.SceneObject.AddComponent<MainCanvas>();
        var functions = new SceneObject("BtnFunctionsService", canvas.Transform).AddComponent<BtnFunctionsService>();

        var hud = BuildHud(canvas.Transform, undo, shuffle, freeThree);
        BuildWin(canvas.Transform, functions);
        BuildLose(canvas.Transform, functions);
        var pause = BuildPause(canvas.Transform, functions);
        hud.PauseButton.Clicked.Bind(pause, nameof(PauseCanvas.SetVisible), true);
        return main;
    }

    private sealed record Hud(PlayingGameCanvas Canvas, Button PauseButton);

    private static Hud BuildHud(Transform parent, UndoHelpService undo, ShuffleHelpService shuffle, FreeThreeHelpService freeThree)
    {
        var rt = UiKit.Fill("PlayingGameCanvas", parent);
        rt.SceneObject.AddComponent<CanvasGroup>();
        var hud = rt.SceneObject.AddComponent<PlayingGameCanvas>();

        // Level label with the sub-level counter under it, at the top.
        var top = new Vector2(0.5f, 1f);
        var level = UiKit.Box("LevelView", rt, top, new Vector2(250, 62), new Vector2(0, -58));
        UiKit.Image(level, ScreenIcons.Pill, Paper, sliced: true);
        level.SceneObject.AddComponent<LevelView>();
        var levelText = UiKit.Localized(UiKit.Fill("Text", level), "Levels", "Level", 34, Ink, bold: true);
        levelText.Wrap = false;
        levelText.Overflow = TextOverflow.Shrink;

        var stage = UiKit.Box("LevelStage", rt, top, new Vector2(92, 38), new Vector2(0, -112));
        UiKit.Image(stage, ScreenIcons.Pill, Ink, sliced: true);
        hud._levelStageText = UiKit.Label(UiKit.Fill("Text", stage), "", 24, Color.White, bold: true);

        var pause = GlyphButton("PauseButton", rt, new Vector2(1f, 1f), new Vector2(78, 78), new Vector2(-54, -60), PauseBlue, ScreenIcons.Pause);

        // The help bar: the board lays its tray out against this bar's middle.
        var bar = UiKit.Box("HelpBtns", rt, new Vector2(0.5f, 0f), new Vector2(470, 140), new Vector2(0, 96));
        bar.SceneObject.AddComponent<HelpBtns>();
        HelpButton("UndoButton", bar, -155, UndoBlue, GameSetup.Art.Undo, undo, nameof(UndoHelpService.OnBtnRevert), undo.UnblockLevel);
        HelpButton("ShuffleButton", bar, 0, ShufflePurple, GameSetup.Art.Shuffle, shuffle, nameof(ShuffleHelpService.ShuffleBtn), shuffle.UnblockLevel);
        HelpButton("FreeThreeButton", bar, 155, FreeThreeGreen, GameSetup.Art.FreeThree, freeThree, nameof(FreeThreeHelpService.TryDoBtn), freeThree.UnblockLevel);
        return new Hud(hud, pause);
    }

    private static void HelpButton(string name, Transform bar, float x, Color colour, Sprite glyph, Component help, string operation, int unblockLevel)
    {
        var size = new Vector2(124, 124);
        var rt = UiKit.Box(name, bar, new Vector2(0.5f, 0.5f), size, new Vector2(x, 6));
        UiKit.Image(rt, GameSetupArt.Button, colour, sliced: true, hitTarget: true);
        var button = rt.SceneObject.AddComponent<Button>();
        button.Clicked.Bind(help, operation);
        Picture("Icon", rt, glyph, Centre, new Vector2(80, 80), new Vector2(0, 10));

        // Price: a dark pill across the button's foot, a coin and the price.
        var price = UiKit.Box("CoinBadge", rt, new Vector2(0.5f, 0f), new Vector2(98, 40), new Vector2(0, 0));
        UiKit.Image(price, ScreenIcons.Pill, Ink, sliced: true);
        price.SceneObject.AddComponent<CoinBadge>();
        Picture("Coin", price, GameSetup.Art.Coin, new Vector2(0f, 0.5f), new Vector2(32, 32), new Vector2(22, 0));
        var priceText = UiKit.Label(UiKit.Box("Text", price, new Vector2(0.5f, 0.5f), new Vector2(58, 36), new Vector2(15, 0)), "0", 26, Color.White, bold: true);
        priceText.Wrap = false;
        priceText.Overflow = TextOverflow.Shrink;

        // Stock: a red disc on the top right corner with the number in stock.
        var stock = UiKit.Box("ReserveBadge", rt, new Vector2(1f, 1f), new Vector2(48, 48), new Vector2(-8, -8));
        UiKit.Image(stock, ScreenIcons.Disc, Danger);
        stock.SceneObject.AddComponent<ReserveBadge>();
        var stockText = UiKit.Label(UiKit.Fill("Text", stock), "0", 26, Color.White, bold: true);
        stockText.Wrap = false;
        stockText.Overflow = TextOverflow.Shrink;

        // Lock: a dark veil over the whole button, a padlock and the level it opens at.
        var veil = UiKit.Fill("BlockView", rt);
        UiKit.Image(veil, GameSetupArt.Button, Ink with { A = 0.78f }, sliced: true);
        veil.SceneObject.AddComponent<BlockView>();
        Picture("Lock", veil, GameSetup.Art.Lock, Centre, new Vector2(60, 60), new Vector2(0, 20));
        var need = UiKit.Localized(UiKit.Box("Text", veil, new Vector2(0.5f, 0f), new Vector2(116, 46), new Vector2(0, 28)), "Levels", "NeedLvl", 17, Color.White, bold: true);
        need.Wrap = true;
        need.Overflow = TextOverflow.Shrink;
        need.GetComponent<LocalizedLabel>()!.SetVariable("NUMBER", unblockLevel);

        var view = rt.SceneObject.AddComponent<HelpBtn>();
        view._helper = help.SceneObject;
    }

    private static void BuildWin(Transform parent, BtnFunctionsService functions)
    {
        var rt = UiKit.Fill("WinCanvas", parent);
        var win = rt.SceneObject.AddComponent<WinCanvas>();
        Backdrop(rt);

        var panel = Panel("WinPanel", rt, new Vector2(440, 500), new Vector2(0, -8));
        LocalizedText("Title", panel, new Vector2(0.5f, 1f), new Vector2(380, 70), new Vector2(0, -92), "Shared", "win", 50, Ink, bold: true);

        // League place: a crown, the word and the place in a gold disc.
        var league = UiKit.Box("LeaguePlace", panel, new Vector2(0.5f, 1f), new Vector2(360, 76), new Vector2(0, -176));
        UiKit.Image(league, ScreenIcons.Pill, Color.FromBytes(244, 230, 208), sliced: true);
        var rewards = league.SceneObject.AddComponent<RewardsView>();
        Picture("Crown", league, GameSetup.Art.Crown, new Vector2(0f, 0.5f), new Vector2(58, 58), new Vector2(44, 2));
        var caption = UiKit.Localized(UiKit.Box("Caption", league, Centre, new Vector2(170, 60), new Vector2(-10, 0)), "Menu", "league", 30, Ink, bold: true);
        caption.Wrap = false;
        caption.Overflow = TextOverflow.Shrink;
        var place = UiKit.Box("Place", league, new Vector2(1f, 0.5f), new Vector2(62, 62), new Vector2(-44, 0));
        UiKit.Image(place, ScreenIcons.Disc, Color.FromBytes(245, 178, 44));
        rewards._leaguePlaceText = UiKit.Label(UiKit.Fill("Text", place), "0", 28, Color.White, bold: true);
        rewards._leaguePlaceText.Wrap = false;
        rewards._leaguePlaceText.Overflow = TextOverflow.Shrink;

        // The rewarded ad: a video glyph, "+5" and a coin.
        var ad = UiKit.Box("WinAdButton", panel, Centre, new Vector2(300, 88), new Vector2(0, -30));
        UiKit.Image(ad, GameSetupArt.Button, Ad, sliced: true, hitTarget: true);
        win._adBtn = ad.SceneObject.AddComponent<Button>();
        Picture("Video", ad, ScreenIcons.Video, new Vector2(0f, 0.5f), new Vector2(56, 56), new Vector2(52, 3));
        UiKit.Label(UiKit.Box("Text", ad, Centre, new Vector2(100, 60), new Vector2(18, 3)), "+5", 38, Color.White, bold: true);
        Picture("Coin", ad, GameSetup.Art.Coin, new Vector2(1f, 0.5f), new Vector2(48, 48), new Vector2(-54, 3));

        var next = TextButton("WinNextButton", panel, new Vector2(300, 92), new Vector2(0, -150), Go, ScreenIcons.Next, "Menu", "Play");
        next.Clicked.Bind(functions, nameof(BtnFunctionsService.ReplayLevel));

        // Above the win screen: a glow and a crown over the panel's top edge, and the confetti.
        var above = UiKit.Canvas("WinCanvasAbove", parent, order: WinAboveOrder);
        var group = above.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        win._canvasAboveCanvasGroup = group;
        Picture("Glow", above.Transform, ScreenIcons.Glow, Centre, new Vector2(300, 300), new Vector2(0, 252), Color.FromBytes(255, 226, 140));
        Picture("Crown", above.Transform, GameSetup.Art.Crown, Centre, new Vector2(150, 150), new Vector2(0, 262));

        var burst = UiKit.Box("WinParticles", above.Transform, Centre, new Vector2(10, 10), new Vector2(0, 60));
        var effect = burst.SceneObject.AddComponent<ParticleEffect>();
        effect.Duration = ParticleSeconds;
        effect.SortingOrder = WinAboveOrder;
        win._particle = effect;
        var confetti = burst.SceneObject.AddComponent<WinConfetti>();
        confetti.Effect = effect;
        confetti.Colours =
        [
            Color.FromBytes(255, 196, 61), Color.FromBytes(240, 110, 90), Color.FromBytes(96, 170, 240),
            Color.FromBytes(120, 205, 120), Color.FromBytes(190, 130, 235), Color.FromBytes(255, 150, 200),
        ];
        var pieces = new Image[ConfettiPieces];
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = UiKit.Box($"Confetti{i}", burst, Centre, i % 3 == 0 ? new Vector2(14, 14) : new Vector2(22, 12), Vector2.Zero);
            pieces[i] = UiKit.Image(piece, i % 3 == 0 ? ScreenIcons.Disc : ScreenIcons.Confetti, Color.White);
        }

        confetti.Pieces = pieces;
    }

    private static void BuildLose(Transform parent, BtnFunctionsService functions)
    {
        var rt = UiKit.Fill("LoseCanvas", parent);
        rt.SceneObject.AddComponent<LoseCanvas>();
        Backdrop(rt);

        var panel = Panel("LosePanel", rt, new Vector2(440, 470), new Vector2(0, -60));
        LocalizedText("Title", panel, new Vector2(0.5f, 1f), new Vector2(390, 70), new Vector2(0, -86), "Levels", "Overflow", 40, Ink, bold: true);
        var line = Text("Motivation", panel, new Vector2(0.5f, 1f), new Vector2(380, 96), new Vector2(0, -170), "", 26, Ink);
        line.Overflow = TextOverflow.Shrink;
        rt.SceneObject.AddComponent<RandomMotivationService>()._targetText = line;

        var replay = TextButton("LoseReplayButton", panel, new Vector2(320, 88), new Vector2(0, -50), Go, ScreenIcons.Replay, "Shared", "Replay");
        replay.Clicked.Bind(functions, nameof(BtnFunctionsService.ReplayLevel));
        var menu = TextButton("LoseMenuButton", panel, new Vector2(320, 80), new Vector2(0, -150), Warm, ScreenIcons.Home, "Shared", "To menu");
        menu.Clicked.Bind(functions, nameof(BtnFunctionsService.LoadMenuScene));

        // The swinging cat above the panel: a sprite in canvas units, switched on when the screen shows.
        var cat = new SceneObject("LoseCat", rt);
        cat.Transform.LocalPosition = new Vector3(0, 250, 0);
        cat.Transform.LocalScale = new Vector3(170, 170, 1);
        var sprite = cat.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameSetup.Art.Cat(1);
        sprite.SortingOrder = LoseCatOrder;
        sprite.Enabled = false;
        cat.AddComponent<ImageAnimation>();
    }

    private static PauseCanvas BuildPause(Transform parent, BtnFunctionsService functions)
    {
        var rt = UiKit.Fill("PauseCanvas", parent);
        var pause = rt.SceneObject.AddComponent<PauseCanvas>();
        Backdrop(rt);

        var panel = Panel("PausePanel", rt, new Vector2(440, 560), new Vector2(0, 0));
        LocalizedText("Title", panel, new Vector2(0.5f, 1f), new Vector2(300, 70), new Vector2(0, -56), "Levels", "pause", 46, Ink, bold: true);

        var close = GlyphButton("PauseCloseButton", panel, new Vector2(1f, 1f), new Vector2(72, 72), new Vector2(-22, -22), Danger, GameSetup.Art.Close);
        close.SceneObject.AddComponent<XButton>().sceneObjects = [rt.SceneObject];

        var settings = UiKit.Box("Settings", panel, new Vector2(0.5f, 1f), new Vector2(400, 220), new Vector2(0, -210));
        SettingsPanel.Build(settings);

        var reload = TextButton("PauseReloadButton", panel, new Vector2(320, 80), new Vector2(0, -120), Go, ScreenIcons.Replay, "Shared", "Replay");
        reload.Clicked.Bind(functions, nameof(BtnFunctionsService.ReloadCurrentScene));
        var menu = TextButton("PauseMenuButton", panel, new Vector2(320, 80), new Vector2(0, -214), Warm, ScreenIcons.Home, "Shared", "To menu");
        menu.Clicked.Bind(functions, nameof(BtnFunctionsService.LoadMenuScene));
        return pause;
    }
}
