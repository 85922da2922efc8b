/*
 * Builds the menu's object tree in code. Build makes the camera and the start-up object, then one
 * canvas with a full-size main panel, which the four private builders fill from top to foot.
 * Buttons act either through a method bound by name on a service component or through a component
 * of their own, so a service has to exist before a button is bound to it. The daily reward window
 * gets a canvas of its own, and its day tiles are handed to the service that works on them.
 */
using System.Numerics;
using Menu;
using Menu.UserProfile;
using Shared.LanguageService;
using TabbyTray.Content.Art;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using static TabbyTray.Content.Scenes.Shared.UiKit;

namespace TabbyTray.Content.Scenes.Menu;

/// <summary>
/// The menu scene: the counters and the name at the top, the title and a cat, the big start button,
/// and the mail, league and language buttons at the foot; the daily reward window over it.
/// </summary>
internal static class MenuScene
{
    /// <summary>
    /// Far below the daily reward window's 600 and the rename dialog's 650, so both draw over the
    /// menu.
    /// </summary>
    public const int CanvasOrder = 10;

    private static readonly Color Rose = Color.FromBytes(226, 108, 132);

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = ColorsService.MENU_BG_COLOR;
        StartupObject.Build();

        var canvas = Canvas("GeneralCanvas", null, order: CanvasOrder);
        // Both panels are shown from the start: each carries its canvas group before its view.
        canvas.SceneObject.AddComponent<CanvasGroup>();
        canvas.SceneObject.AddComponent<GeneralCanvas>();
        var functions = new SceneObject("BtnFunctionsService", canvas.Transform).AddComponent<BtnFunctionsService>();

        var main = Fill("MenuMainCanvas", canvas.Transform);
        main.SceneObject.AddComponent<CanvasGroup>();
        main.SceneObject.AddComponent<MenuMainCanvas>();

        // The four builders share only the main panel. The foot also takes the functions
        // component, because its mail and league buttons call it.
        BuildCounters(main);
        BuildName(main);
        BuildMiddle(main);
        BuildFoot(main, functions);

        var days = DailyRewardWindow.Build();
        // The tiles come in day order, so index 0 is day 1 and index 6 is the wide seventh tile.
        // Changing that order would pair rewards with the wrong days.
        new SceneObject("DailyRewardsService").AddComponent<DailyRewardsService>()._items = days;
        new SceneObject("StartupService").AddComponent<StartupService>();
    }

    private static void BuildCounters(RectTransform main)
    {
        var coins = Counter("CoinsView", main, TopLeft, new Vector2(106, -56), GameSetup.Art.Coin);
        coins.SceneObject.AddComponent<CoinsView>();

        // Mirrors the coins pill: the X offset changes sign with the corner, so each pill's middle
        // lies 106 units in from its own edge.
        var lives = Counter("HPView", main, TopRight, new Vector2(-106, -56), GameSetup.Art.Heart);
        // The whole pill is the button that opens the lives window.
        lives.GetComponent<Image>()!.RaycastTarget = true;
        lives.SceneObject.AddComponent<Button>();
        lives.SceneObject.AddComponent<HPView>();
    }

    /// <summary>A pill with an icon on its left end and a number.</summary>
    private static RectTransform Counter(string name, RectTransform parent, Vector2 anchor, Vector2 offset, Sprite icon)
    {
        // The pill is built without asking for a hit target, so a counter takes no presses unless
        // its caller turns that on, as the lives pill does. The caller also adds the view
        // component to the returned root.
        var rt = Box(name, parent, anchor, new Vector2(168, 64), offset);
        Image(rt, ScreenIcons.Pill, Palette.Paper, sliced: true);
        Icon("Icon", rt, icon, Left, new Vector2(58, 58), new Vector2(28, 2));
        Label("Text", rt, Centre, new Vector2(100, 54), new Vector2(22, 0), "0", Styles.Title(34) with { Wrap = false });
        return rt;
    }

    private static void BuildName(RectTransform main)
    {
        // The 400 units of the row are shared out by hand: the name pill takes 316 from the left
        // end (its offset 158 is half of that) and the rename button 72 at the right end (offset
        // -36), which leaves 12 between them. Change one width and its offset must follow.
        var row = Box("UsernameRow", main, Top, new Vector2(400, 72), new Vector2(0, -146));
        var nameBox = Box("UsernameText", row, Left, new Vector2(316, 64), new Vector2(158, 0));
        Image(nameBox, ScreenIcons.Pill, Palette.Ink with { A = 0.85f }, sliced: true);
        Label("Text", nameBox, Centre, new Vector2(284, 56), Vector2.Zero, "", Styles.Badge(32));
        var usernameText = nameBox.SceneObject.AddComponent<UsernameText>();

        var service = new SceneObject("UserProfileService", main.Transform).AddComponent<UserProfileService>();
        service._usernameText = usernameText;
        // The template is built on its first read and kept for the run, so the first menu built
        // pays for it and later ones get the same object.
        service._userProfileCanvasPrefab = RenameDialog.Template;

        var rename = IconButton("RenameBtn", row, Right, new Vector2(72, 72), new Vector2(-36, 0), Palette.Accent, ScreenIcons.Pencil);
        // The button finds the method by its name. Using nameof means that renaming the method
        // cannot leave a stale string behind.
        rename.Clicked.Bind(service, nameof(UserProfileService.ShowViewImpl));
    }

    private static void BuildMiddle(RectTransform main)
    {
        // The title hangs under the name and the cat sits between it and the start button, so on the
        // shortest view (3:4) nothing overlaps and on the tallest (9:21) the cat stays in the middle.
        Label("Title", main, Top, new Vector2(440, 76), new Vector2(0, -236), "Tabby Tray", Styles.Title(58) with { Wrap = false });
        // The glow and the cat share the offset (0, 32), which keeps the glow centred on the cat.
        // Move them together.
        Icon("Glow", main, ScreenIcons.Glow, Centre, new Vector2(290, 290), new Vector2(0, 32), Color.White with { A = 0.8f });
        Icon("Cat", main, GameSetup.Art.Cat(0), Centre, new Vector2(200, 200), new Vector2(0, 32));

        // With its middle 264 above the bottom edge and a height of 108, the button spans 210 to
        // 318. The foot buttons end at 92 + 52 = 144, so 66 units stay free between them.
        var start = Button("StartLevelBtn", main, Bottom, new Vector2(280, 108), new Vector2(0, 264), Palette.Go);
        Label("Label", start.Transform, Centre, new Vector2(240, 90), new Vector2(0, 4), "Menu", "Play", Styles.Button(52));
        // The "menu ready" script condition looks for this component, so without it that condition
        // would stay false.
        start.SceneObject.AddComponent<StartLevelBtn>();
    }

    private static void BuildFoot(RectTransform main, BtnFunctionsService functions)
    {
        // One size for the three foot buttons. Their middles are 140 apart, which leaves gaps of
        // 36.
        var size = new Vector2(104, 104);

        var mail = IconButton("MessagesBtn", main, Bottom, size, new Vector2(-140, 92), Rose, GameSetup.Art.Envelope);
        mail.Clicked.Bind(functions, nameof(BtnFunctionsService.OpenMailCanvas));
        var circle = Box("UnreadedMsgCircle", mail.Transform, TopRight, new Vector2(46, 46), new Vector2(-6, -6));
        Image(circle, ScreenIcons.Disc, Palette.Danger);
        var count = Label(Fill("Text", circle), "0", Styles.Badge());
        var badge = mail.SceneObject.AddComponent<MessagesBtn>();
        badge._unreadedMsgCounter = count;
        badge._unreadedMsgCircle = circle.SceneObject;

        var league = IconButton("LeagueBtn", main, Bottom, size, new Vector2(0, 92), Palette.Gold, GameSetup.Art.Crown);
        league.Clicked.Bind(functions, nameof(BtnFunctionsService.OpenLeagueCanvas));

        var language = IconButton("LanguageBtn", main, Bottom, size, new Vector2(140, 92), Palette.Gift, ScreenIcons.Globe);
        // Unlike mail and league, this button gets no binding here. What it does hangs on this
        // component.
        language.SceneObject.AddComponent<CreateLanguagesPopupBtn>();
    }
}
