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
using static TabbyTray.Content.Scenes.Screens.ScreenKit;

namespace TabbyTray.Content.Scenes.Menu;

/// <summary>
/// The menu scene: the counters and the name at the top, a sleeping cat, the big start button, and
/// the mail, league and language buttons at the foot; the daily reward window over it.
/// </summary>
internal static class MenuScene
{
    public const int CanvasOrder = 10;

    private static readonly Color Leaf = Color.FromBytes(120, 170, 84);
    private static readonly Color Gold = Color.FromBytes(236, 170, 52);
    private static readonly Color Rose = Color.FromBytes(226, 108, 132);

    public static void Build(Scene scene)
    {
        MenuScriptHooks.Register();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = ColorsService.MENU_BG_COLOR;
        StartupObject.Build();

        var canvas = UiKit.Canvas("GeneralCanvas", null, order: CanvasOrder);
        // Both panels are shown from the start: they carry their canvas group before their view.
        canvas.SceneObject.AddComponent<CanvasGroup>();
        canvas.SceneObject.AddComponent<GeneralCanvas>();
        var functions = new SceneObject("BtnFunctionsService", canvas.Transform).AddComponent<BtnFunctionsService>();

        var main = UiKit.Fill("MenuMainCanvas", canvas.Transform);
        main.SceneObject.AddComponent<CanvasGroup>();
        main.SceneObject.AddComponent<MenuMainCanvas>();

        BuildCounters(main);
        BuildName(main);
        BuildMiddle(main);
        BuildFoot(main, functions);

        var daily = DailyRewardWindow.Build();
        new SceneObject("DailyRewardsService").AddComponent<DailyRewardsService>()._items = daily;
        new SceneObject("StartupService").AddComponent<StartupService>();
    }

    private static void BuildCounters(RectTransform main)
    {
        var coins = Counter("CoinsView", main, new Vector2(0f, 1f), new Vector2(106, -56), GameSetup.Art.Coin);
        coins.SceneObject.AddComponent<CoinsView>();

        var lives = Counter("HPView", main, new Vector2(1f, 1f), new Vector2(-106, -56), GameSetup.Art.Heart);
        // The whole pill is the button that opens the lives window.
        lives.GetComponent<Image>()!.RaycastTarget = true;
        lives.SceneObject.AddComponent<Button>();
        lives.SceneObject.AddComponent<HPView>();
    }

    /// <summary>A pill with an icon on its left end and a number.</summary>
    private static RectTransform Counter(string name, RectTransform parent, Vector2 anchor, Vector2 offset, Sprite icon)
    {
        var rt = UiKit.Box(name, parent, anchor, new Vector2(168, 64), offset);
        UiKit.Image(rt, ScreenIcons.Pill, Paper, sliced: true);
        Picture("Icon", rt, icon, new Vector2(0f, 0.5f), new Vector2(58, 58), new Vector2(28, 2));
        var text = UiKit.Label(UiKit.Box("Text", rt, new Vector2(0.5f, 0.5f), new Vector2(100, 54), new Vector2(22, 0)), "0", 34, Ink, bold: true);
        text.Wrap = false;
        text.Overflow = TextOverflow.Shrink;
        return rt;
    }

    private static void BuildName(RectTransform main)
    {
        var row = UiKit.Box("UsernameRow", main, new Vector2(0.5f, 1f), new Vector2(400, 72), new Vector2(0, -146));
        var nameBox = UiKit.Box("UsernameText", row, new Vector2(0f, 0.5f), new Vector2(316, 64), new Vector2(158, 0));
        UiKit.Image(nameBox, ScreenIcons.Pill, Ink with { A = 0.85f }, sliced: true);
        var label = UiKit.Label(UiKit.Box("Text", nameBox, new Vector2(0.5f, 0.5f), new Vector2(284, 56), Vector2.Zero), "", 32, Color.White, bold: true);
        label.Wrap = false;
        label.Overflow = TextOverflow.Shrink;
        var usernameText = nameBox.SceneObject.AddComponent<UsernameText>();

        var service = new SceneObject("UserProfileService", main.Transform).AddComponent<UserProfileService>();
        service._usernameText = usernameText;
        service._userProfileCanvasPrefab = RenameDialog.Template;

        var rename = GlyphButton("RenameBtn", row, new Vector2(1f, 0.5f), new Vector2(72, 72), new Vector2(-36, 0), Warm, ScreenIcons.Pencil);
        rename.Clicked.Bind(service, nameof(UserProfileService.ShowViewImpl));
    }

    private static void BuildMiddle(RectTransform main)
    {
        var title = UiKit.Box("Title", main, new Vector2(0.5f, 0.5f), new Vector2(440, 80), new Vector2(0, 250));
        var text = UiKit.Label(title, "Tabby Tray", 60, Ink, bold: true);
        text.Wrap = false;
        text.Overflow = TextOverflow.Shrink;
        Picture("Glow", main, ScreenIcons.Glow, new Vector2(0.5f, 0.5f), new Vector2(340, 340), new Vector2(0, 70), Color.White with { A = 0.8f });
        Picture("Cat", main, GameSetup.Art.Cat(0), new Vector2(0.5f, 0.5f), new Vector2(230, 230), new Vector2(0, 70));

        var start = UiKit.Box("StartLevelBtn", main, new Vector2(0.5f, 0f), new Vector2(280, 108), new Vector2(0, 264));
        UiKit.Image(start, GameSetupArt.Button, Go, sliced: true, hitTarget: true);
        start.SceneObject.AddComponent<Button>();
        var play = UiKit.Localized(UiKit.Box("Label", start, new Vector2(0.5f, 0.5f), new Vector2(260, 90), new Vector2(0, 4)), "Menu", "Play", 52, Color.White, bold: true);
        play.Wrap = false;
        play.Overflow = TextOverflow.Shrink;
        start.SceneObject.AddComponent<StartLevelBtn>();
    }

    private static void BuildFoot(RectTransform main, BtnFunctionsService functions)
    {
        var foot = new Vector2(0.5f, 0f);
        var size = new Vector2(104, 104);

        var mail = GlyphButton("MessagesBtn", main, foot, size, new Vector2(-140, 92), Rose, GameSetup.Art.Envelope);
        mail.Clicked.Bind(functions, nameof(BtnFunctionsService.OpenMailCanvas));
        var circle = UiKit.Box("UnreadedMsgCircle", mail.Transform, new Vector2(1f, 1f), new Vector2(46, 46), new Vector2(-6, -6));
        UiKit.Image(circle, ScreenIcons.Disc, Danger);
        var count = UiKit.Label(UiKit.Fill("Text", circle), "0", 26, Color.White, bold: true);
        count.Wrap = false;
        count.Overflow = TextOverflow.Shrink;
        var badge = mail.SceneObject.AddComponent<MessagesBtn>();
        badge._unreadedMsgCounter = count;
        badge._unreadedMsgCircle = circle.SceneObject;

        var league = GlyphButton("LeagueBtn", main, foot, size, new Vector2(0, 92), Gold, GameSetup.Art.Crown);
        league.Clicked.Bind(functions, nameof(BtnFunctionsService.OpenLeagueCanvas));

        var language = GlyphButton("LanguageBtn", main, foot, size, new Vector2(140, 92), Leaf, ScreenIcons.Globe);
        language.SceneObject.AddComponent<CreateLanguagesPopupBtn>();
    }
}
