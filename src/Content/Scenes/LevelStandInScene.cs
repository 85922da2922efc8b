using System.Numerics;
using LevelService;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Engine;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;

namespace TabbyTray.Content.Scenes;

/// <summary>
/// Stand-in for a level scene until the board lands: it runs the level's start as far as the app frame
/// goes (level info, global start-up, analytics, background) and offers a way back to the menu.
/// </summary>
internal static class LevelStandInScene
{
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = UiKit.Cream;
        StartupObject.Build();
        var canvas = UiKit.Canvas("LevelCanvas", null, order: 10);
        canvas.SceneObject.AddComponent<LevelStandIn>();
        var title = UiKit.Box("Title", canvas.Transform, new Vector2(0.5f, 0.7f), new Vector2(480, 100), Vector2.Zero);
        UiKit.Label(title, "Level " + scene.Name.Replace('_', '-'), 52, UiKit.Ink, bold: true);
        var menu = UiKit.Button("MenuButton", canvas.Transform, new Vector2(0.5f, 0.3f), new Vector2(300, 100), Vector2.Zero, UiKit.Accent, "Menu", 40);
        menu.Clicked.AddListener(() => new SceneService().LoadSceneAsync(SceneService.Scene.Menu).Forget());
    }
}

internal sealed class LevelStandIn : Component
{
    protected override void OnStart() => Run().Forget();

    protected override void OnDestroyed() => CurrentLevelInfoService.CurrInfo = null;

    private async Task Run()
    {
        var startup = SceneQuery.FindFirst<GlobalStartupService>()!;
        CurrentLevelInfoService.Init();
        await startup.InitAsync();
        Analytics.Current.ProgressionStart(string.Format("{0} {1}", SceneService.Scene.Level, CurrentLevelInfoService.CurrInfo!.LevelName));
        GlobalBGService.SetColor(ColorsService.LEVELS_BG_COLOR);
        LoadingService.ShowLoadingView(false);
    }
}
