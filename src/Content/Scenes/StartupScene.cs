using System.Numerics;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;

namespace TabbyTray.Content.Scenes;

/// <summary>The start-up scene: the camera, the start-up object with the app-wide services, and its entry.</summary>
internal static class StartupScene
{
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = UiKit.Palette.Paper;
        StartupObject.Build();
        new SceneObject("StartupService").AddComponent<global::StartupScene.StartupService>();
    }
}

/// <summary>
/// Stand-in for the menu scene until the menu's own widgets land: it runs the global start-up, hides
/// the overlay and offers one button that starts the next level.
/// </summary>
internal static class MenuStandInScene
{
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = UiKit.Palette.Paper;
        StartupObject.Build();
        var canvas = UiKit.Canvas("MenuCanvas", null, order: 10);
        canvas.SceneObject.AddComponent<MenuStandIn>();
        UiKit.Label("Title", canvas.Transform, new Vector2(0.5f, 0.75f), new Vector2(480, 100), Vector2.Zero, "Tabby Tray", UiKit.Styles.Title(64));
        var cat = UiKit.Box("Cat", canvas.Transform, new Vector2(0.5f, 0.55f), new Vector2(200, 200), Vector2.Zero);
        UiKit.Image(cat, GameSetup.Art.Cat(0), Color.White);
        var play = UiKit.TextButton("PlayButton", canvas.Transform, new Vector2(0.5f, 0.3f), new Vector2(300, 110), Vector2.Zero, UiKit.Palette.Accent, null,
            "Play", UiKit.Styles.Button(44));
        play.Clicked.AddListener(() => new SceneService().TryLoadNextLevelFromFirstSubLevel(true));
    }
}

/// <summary>Stand-in menu entry: the global start-up, the menu colour, then the overlay goes.</summary>
internal sealed class MenuStandIn : Component
{
    protected override void OnStart() => Run().Forget();

    private async Task Run()
    {
        var startup = SceneQuery.FindFirst<GlobalStartupService>()!;
        await startup.InitAsync();
        GlobalBGService.SetColor(ColorsService.MENU_BG_COLOR);
        Analytics.Current.ProgressionStart(SceneService.Scene.Menu.ToString());
        LoadingService.ShowLoadingView(false);
    }
}
