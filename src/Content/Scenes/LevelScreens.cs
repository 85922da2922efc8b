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
using static TabbyTray.Content.Scenes.Shared.UiKit;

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

    /// <summary>Builds the screens; the help buttons stand for the helps given, which the scene holds.</summary>
    public static MainCanvas Build(UndoHelpService undo, ShuffleHelpService shuffle, FreeThreeHelpService freeThree)
    {
        var canvas = Canvas("MainCanvas", null, order: CanvasOrder);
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
        var rt = Fill("PlayingGameCanvas", parent);
        rt.SceneObject.AddComponent<CanvasGroup>();
        var hud = rt.SceneObject.AddComponent<PlayingGameCanvas>();

        // Level label with the sub-level counter under it, at the top.
        var level = Box("LevelView", rt, Top, new Vector2(250, 62), new Vector2(0, -58));
        Image(level, ScreenIcons.Pill, Palette.Paper, sliced: true);
        level.SceneObject.AddComponent<LevelView>();
        Label(Fill("Text", level), "Levels", "Level", Styles.Title(34) with { Wrap = false });

        var stage = Box("LevelStage", rt, Top, new Vector2(92, 38), new Vector2(0, -112));
        Image(stage, ScreenIcons.Pill, Palette.Ink, sliced: true);
        hud._levelStageText = Label(Fill("Text", stage), "", Styles.Badge(24));

        var pause = IconButton("PauseButton", rt, TopRight, new Vector2(78, 78), new Vector2(-54, -60), Palette.PauseBlue, ScreenIcons.Pause);

        // The help bar: the board lays its tray out against this bar's middle.
        var bar = Box("HelpBtns", rt, Bottom, new Vector2(470, 140), new Vector2(0, 96));
        bar.SceneObject.AddComponent<HelpBtns>();
        HelpButton("UndoButton", bar, -155, Palette.UndoBlue, GameSetup.Art.Undo, undo, nameof(UndoHelpService.OnBtnRevert), undo.UnblockLevel);
        HelpButton("ShuffleButton", bar, 0, Palette.ShufflePurple, GameSetup.Art.Shuffle, shuffle, nameof(ShuffleHelpService.ShuffleBtn), shuffle.UnblockLevel);
        HelpButton("FreeThreeButton", bar, 155, Palette.FreeThreeGreen, GameSetup.Art.FreeThree, freeThree, nameof(FreeThreeHelpService.TryDoBtn), freeThree.UnblockLevel);
        return new Hud(hud, pause);
    }

    private static void HelpButton(string name, Transform bar, float x, Color colour, Sprite glyph, Component help, string operation, int unblockLevel)
    {
        var button = Button(name, bar, Centre, new Vector2(124, 124), new Vector2(x, 6), colour);
        var rt = (RectTransform)button.Transform;
        button.Clicked.Bind(help, operation);
        Icon("Icon", rt, glyph, Centre, new Vector2(80, 80), new Vector2(0, 10));

        // Price: a dark pill across the button's foot, a coin and the price.
        var price = Box("CoinBadge", rt, Bottom, new Vector2(98, 40), new Vector2(0, 0));
        Image(price, ScreenIcons.Pill, Palette.Ink, sliced: true);
        price.SceneObject.AddComponent<CoinBadge>();
        Icon("Coin", price, GameSetup.Art.Coin, Left, new Vector2(32, 32), new Vector2(22, 0));
        Label("Text", price, Centre, new Vector2(58, 36), new Vector2(15, 0), "0", Styles.Badge(26));

        // Stock: a red disc on the top right corner with the number in stock.
        var stock = Box("ReserveBadge", rt, TopRight, new Vector2(48, 48), new Vector2(-8, -8));
        Image(stock, ScreenIcons.Disc, Palette.Danger);
        stock.SceneObject.AddComponent<ReserveBadge>();
        Label(Fill("Text", stock), "0", Styles.Badge(26));

        // Lock: a dark veil over the whole button, a padlock and the level it opens at.
        var veil = Fill("BlockView", rt);
        Image(veil, GameSetup.Art.Button, Palette.Ink with { A = 0.78f }, sliced: true);
        veil.SceneObject.AddComponent<BlockView>();
        Icon("Lock", veil, GameSetup.Art.Lock, Centre, new Vector2(60, 60), new Vector2(0, 20));
        var need = Label("Text", veil, Bottom, new Vector2(116, 46), new Vector2(0, 28), "Levels", "NeedLvl", Styles.Badge(17) with { Wrap = true });
        need.GetComponent<LocalizedLabel>()!.SetVariable("NUMBER", unblockLevel);

        var view = rt.SceneObject.AddComponent<HelpBtn>();
        view._helper = help.SceneObject;
    }

    private static void BuildWin(Transform parent, BtnFunctionsService functions)
    {
        var window = Modal("WinCanvas", parent, "WinPanel", new Vector2(440, 500), new Vector2(0, -8));
        var win = window.Root.SceneObject.AddComponent<WinCanvas>();
        var panel = window.Panel;
        Label("Title", panel, Top, new Vector2(380, 70), new Vector2(0, -92), "Shared", "win", Styles.Title(50));

        // League place: a crown, the word and the place in a gold disc.
        var league = Box("LeaguePlace", panel, Top, new Vector2(360, 76), new Vector2(0, -176));
        Image(league, ScreenIcons.Pill, Palette.Sand, sliced: true);
        var rewards = league.SceneObject.AddComponent<RewardsView>();
        Icon("Crown", league, GameSetup.Art.Crown, Left, new Vector2(58, 58), new Vector2(44, 2));
        Label("Caption", league, Centre, new Vector2(170, 60), new Vector2(-10, 0), "Menu", "league", Styles.Title(30) with { Wrap = false });
        var place = Box("Place", league, Right, new Vector2(62, 62), new Vector2(-44, 0));
        Image(place, ScreenIcons.Disc, Palette.Gold);
        rewards._leaguePlaceText = Label(Fill("Text", place), "0", Styles.Badge(28));

        // The rewarded ad: a video glyph, "+5" and a coin.
        win._adBtn = Button("WinAdButton", panel, Centre, new Vector2(300, 88), new Vector2(0, -30), Palette.Ad);
        var ad = win._adBtn.Transform;
        Icon("Video", ad, ScreenIcons.Video, Left, new Vector2(56, 56), new Vector2(52, 3));
        Label("Text", ad, Centre, new Vector2(100, 60), new Vector2(18, 3), "+5", Styles.Button(38));
        Icon("Coin", ad, GameSetup.Art.Coin, Right, new Vector2(48, 48), new Vector2(-54, 3));

        var next = TextButton("WinNextButton", panel, Centre, new Vector2(300, 92), new Vector2(0, -150), Palette.Go, ScreenIcons.Next, "Menu", "Play");
        next.Clicked.Bind(functions, nameof(BtnFunctionsService.ReplayLevel));

        // Above the win screen: a glow and a crown over the panel's top edge, and the confetti.
        var above = Canvas("WinCanvasAbove", parent, order: WinAboveOrder);
        var group = above.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        win._canvasAboveCanvasGroup = group;
        Icon("Glow", above.Transform, ScreenIcons.Glow, Centre, new Vector2(300, 300), new Vector2(0, 252), Palette.Glow);
        Icon("Crown", above.Transform, GameSetup.Art.Crown, Centre, new Vector2(150, 150), new Vector2(0, 262));

        var burst = Box("WinParticles", above.Transform, Centre, new Vector2(10, 10), new Vector2(0, 60));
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
            var piece = Box($"Confetti{i}", burst, Centre, i % 3 == 0 ? new Vector2(14, 14) : new Vector2(22, 12), Vector2.Zero);
            pieces[i] = Image(piece, i % 3 == 0 ? ScreenIcons.Disc : ScreenIcons.Confetti, Color.White);
        }

        confetti.Pieces = pieces;
    }

    private static void BuildLose(Transform parent, BtnFunctionsService functions)
    {
        var window = Modal("LoseCanvas", parent, "LosePanel", new Vector2(440, 470), new Vector2(0, -60));
        var rt = window.Root;
        rt.SceneObject.AddComponent<LoseCanvas>();
        var panel = window.Panel;
        Label("Title", panel, Top, new Vector2(390, 70), new Vector2(0, -86), "Levels", "Overflow", Styles.Title(40));
        var line = Label("Motivation", panel, Top, new Vector2(380, 96), new Vector2(0, -170), "", Styles.Body(26));
        rt.SceneObject.AddComponent<RandomMotivationService>()._targetText = line;

        var replay = TextButton("LoseReplayButton", panel, Centre, new Vector2(320, 88), new Vector2(0, -50), Palette.Go, ScreenIcons.Replay, "Shared", "Replay");
        replay.Clicked.Bind(functions, nameof(BtnFunctionsService.ReplayLevel));
        var menu = TextButton("LoseMenuButton", panel, Centre, new Vector2(320, 80), new Vector2(0, -150), Palette.Accent, ScreenIcons.Home, "Shared", "To menu");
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
        var window = Modal("PauseCanvas", parent, "PausePanel", new Vector2(440, 560), new Vector2(0, 0));
        var pause = window.Root.SceneObject.AddComponent<PauseCanvas>();
        var panel = window.Panel;
        Label("Title", panel, Top, new Vector2(300, 70), new Vector2(0, -56), "Levels", "pause", Styles.Title(46));
        CloseButton("PauseCloseButton", panel, window.Root.SceneObject);

        var settings = Box("Settings", panel, Top, new Vector2(400, 220), new Vector2(0, -210));
        SettingsPanel.Build(settings);

        var reload = TextButton("PauseReloadButton", panel, Centre, new Vector2(320, 80), new Vector2(0, -120), Palette.Go, ScreenIcons.Replay, "Shared", "Replay");
        reload.Clicked.Bind(functions, nameof(BtnFunctionsService.ReloadCurrentScene));
        var menu = TextButton("PauseMenuButton", panel, Centre, new Vector2(320, 80), new Vector2(0, -214), Palette.Accent, ScreenIcons.Home, "Shared", "To menu");
        menu.Clicked.Bind(functions, nameof(BtnFunctionsService.LoadMenuScene));
        return pause;
    }
}
