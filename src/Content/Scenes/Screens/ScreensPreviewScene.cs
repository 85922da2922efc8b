using System.Numerics;
using LevelService;
using TabbyTray.Content.Art;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Input;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;

namespace TabbyTray.Content.Scenes.Screens;

/// <summary>
/// A test scene that shows the level screens over a still board drawing: it starts the screens as a
/// level does (level info, global start-up, the main canvas's start) and then shows the win screen on
/// the W key, the lose screen on L and the pause screen on P. Named like a level scene ("12_2"), it
/// shows that level's label, counter and help buttons.
/// </summary>
internal static class ScreensPreviewScene
{
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = ColorsService.LEVELS_BG_COLOR;
        StartupObject.Build();
        DrawBoard(GameSetup.Art);
        // The helps the buttons stand for; the preview never starts them.
        var helpers = new SceneObject("GameHelpers").Transform;
        LevelScreens.Build(
            new SceneObject("UndoHelpService", helpers).AddComponent<UndoHelpService>(),
            new SceneObject("ShuffleHelpService", helpers).AddComponent<ShuffleHelpService>(),
            new SceneObject("FreeThreeHelpService", helpers).AddComponent<FreeThreeHelpService>());
        new SceneObject("ScreensPreview").AddComponent<ScreensPreview>();
    }

    private static void DrawBoard(ArtLibrary art)
    {
        var board = new SceneObject("Board");
        string[] rows = ["0.12.", "31042", "2.3.1", "40215", "13524", "05.31"];
        for (var r = 0; r < rows.Length; r++)
            for (var c = 0; c < rows[r].Length; c++)
            {
                var at = new Vector3(c - 2f, 2.6f - r, 0);
                Sprite(board, $"Cell{r}{c}", art.Cell, at, -1);
                if (rows[r][c] is >= '0' and <= '5') Sprite(board, $"Cat{r}{c}", art.Cat(rows[r][c] - '0'), at, 0);
            }

        for (var i = 0; i < 7; i++)
        {
            var at = new Vector3((i - 3) * 0.78f, -3.55f, 0);
            var slot = Sprite(board, $"Slot{i}", art.TraySlot, at, -1);
            slot.Transform.LocalScale = new Vector3(0.76f, 0.76f, 1);
            if (i < 3)
            {
                var cat = Sprite(board, $"TrayCat{i}", art.Cat(i == 2 ? 4 : 2), at, 0);
                cat.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
            }
        }
    }

    private static SpriteRenderer Sprite(SceneObject parent, string name, Sprite sprite, Vector3 at, int layer)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.Position = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = layer;
        return r;
    }
}

/// <summary>Starts the preview's screens and shows one on a key press.</summary>
internal sealed class ScreensPreview : Component
{
    protected override void OnStart() => Run().Forget();

    protected override void OnDestroyed() => CurrentLevelInfoService.CurrInfo = null;

    private static async Task Run()
    {
        var startup = SceneQuery.FindFirst<GlobalStartupService>()!;
        CurrentLevelInfoService.Init();
        await startup.InitAsync();
        GlobalBGService.SetColor(ColorsService.LEVELS_BG_COLOR);
        await SceneQuery.FindFirst<MainCanvas>()!.Init();
        LoadingService.ShowLoadingView(false);
    }

    protected override void OnUpdate()
    {
        var input = Runtime.Current.Input;
        var main = SceneQuery.FindFirst<MainCanvas>();
        if (main is null) return;
        if (input.IsKeyPressed(KeyboardKey.W)) main.WinCanvas.SetVisible(true);
        if (input.IsKeyPressed(KeyboardKey.L)) main.LoseCanvas.SetVisible(true);
        if (input.IsKeyPressed(KeyboardKey.P)) SceneQuery.FindFirst<PauseCanvas>()?.SetVisible(true);
    }
}
