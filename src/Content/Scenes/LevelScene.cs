using System.Numerics;
using Env_KeysLogic;
using Shared;
using Shared.ActorLogic;
using TabbyTray.Content.Levels;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Engine;
using TabbyTray.Engine.Pathfinding;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;

namespace TabbyTray.Content.Scenes;

/// <summary>
/// Builds one level scene from its level file: the pathfinder with the board grid (graph 0) and the
/// tray grid (graph 1), the cells' parent, spawn points, boxes, homes and keys, the tray and extra
/// slots under <c>EndpointsParent</c>, the camera, the board services, the start-up object, the
/// screens and the director. A file the scene cannot be built from is refused with one error line,
/// and the scene then only sends the player to the menu.
/// </summary>
internal static class LevelScene
{
    /// <summary>The least camera half height: 16 units tall and 9 across at the reference 540x960 screen.</summary>
    public const float CameraSize = 8f;

    // The screens' layout in canvas units of the 540x960 reference view (LevelScreens): the header
    // (level label and counter) takes the top 140, the help bar is 140 tall with its middle 96 above
    // the bottom. The board is placed so that the tray, laid out halfway between the lowest row and the
    // bar's middle, and the extra slots under it stay clear of both. A tutorial level keeps a band under
    // the header for its card, so the card covers neither the header nor a cat.
    private const float ReferenceWidth = 540f;
    private const float ReferenceHeight = 960f;
    internal const float HeaderHeight = 140f;
    internal const float TutorialCardBand = 140f;
    private const float HelpBarMiddle = 96f;
    private const float HelpBarHalf = 70f;

    /// <summary>The widest portrait view the window keeps (3:4).</summary>
    private const float WidestAspect = 3f / 4f;

    /// <summary>World units kept free between a slot or a cell and the bars.</summary>
    private const float Margin = 0.15f;

    /// <summary>Rows of the tray grid: the extra slots, the tray (the middle row, where the layout centres the grid) and one free row.</summary>
    private const int TrayGridRows = 3;

    public static SceneBuilder BuilderFor(LevelEntry entry) => scene => Build(scene, entry);

    public static void Build(Scene scene, LevelEntry entry)
    {
        try
        {
            Validate(entry.File);
            BuildLevel(entry);
        }
        catch (Exception e) when (e is LevelFileException or InvalidOperationException or ArgumentException)
        {
            // Whatever was made so far goes; the scene is rebuilt as a way back to the menu.
            foreach (var root in scene.Roots.ToArray()) SceneObject.DestroyNow(root);
            Log.Error("Level refused: " + e.Message);
            BuildWayToMenu();
        }
    }

    /// <summary>The rules that depend on this build's templates rather than on the file alone.</summary>
    private static void Validate(LevelFile file)
    {
        var templates = BoardTemplates.Instance.Cats.Count;
        if (file.Variations < 1 || file.Variations > templates)
            throw new LevelFileException(file.FileName, 1, LevelRule.Variations,
                $"variations is {file.Variations}; it must lie within 1 to {templates}, one per cat template");
    }

    private static void BuildLevel(LevelEntry entry)
    {
        var file = entry.File;
        var templates = BoardTemplates.Instance;
        var trayColumns = Math.Max(file.TraySlots, file.ExtraSlots);
        // Laid out for the screen the scene starts on.
        var screen = Runtime.Current.Screen;
        var (size, bottomRow) = Layout(file.Width, file.Height, trayColumns, screen.Width, screen.Height, file.Tutorial is not null);

        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.BackgroundColor = UiKit.Palette.Paper;

        // The graphs are made and scanned here, before any object's creation step reads a node.
        var boardCentre = new Vector3(0f, bottomRow + (file.Height - 1) * 0.5f, 0f);
        var pathfinderObject = new SceneObject("Pathfinder");
        var pathfinder = pathfinderObject.AddComponent<ScenePathfinder>();
        var board = new GridGraph(file.Width, file.Height, 1f, boardCentre) { Neighbours = GridNeighbours.Four };
        for (var x = 0; x < file.Width; x++)
            for (var y = 0; y < file.Height; y++)
                board.SetCellWalkable(x, y, file.IsCell(new BoardPoint(x, y)));
        board.Scan();
        pathfinder.AddGraph(board);

        // Whole-unit x for every slot: the tray orders its slots by truncated x.
        var trayCentreX = trayColumns % 2 == 0 ? 0.5f : 0f;
        // The board layout moves the tray grid to its row at the level start; this is only its first place.
        var trayRowY = bottomRow - 2.3f;
        var tray = new GridGraph(trayColumns, TrayGridRows, 1f, new Vector3(trayCentreX, trayRowY, 0f)) { Neighbours = GridNeighbours.Four };
        tray.Scan();
        pathfinder.AddGraph(tray);

        Vector3 At(BoardPoint p) => board.GetNode(p.X, p.Y)!.WorldPosition;

        var tilemap = new SceneObject("FreeSpaceTilemap");
        tilemap.AddComponent<FreeSpacesParent>();

        foreach (var p in file.SpawnPoints)
        {
            var spawn = new SceneObject("SpawnPoint");
            spawn.AddComponent<SpawnPoint>();
            spawn.Transform.Position = At(p);
        }

        foreach (var p in file.Boxes)
            Template.Instantiate(templates.Box).Transform.Position = At(p);

        foreach (var h in file.Homes)
        {
            var home = Template.Instantiate(templates.Home);
            home.Transform.Position = At(h.Cell);
            home._look = (Home.LookDirection)(int)h.Faces;
            home._actorCount = h.CatCount;
        }

        foreach (var k in file.Keys)
        {
            var key = Template.Instantiate(templates.Key);
            key.Transform.Position = At(k.Middle);
            key._moveDirection = (MoveDirection)(int)k.Slides;
            key.Transform.Find("Bar")!.LocalEulerAngles = new Vector3(0f, 0f, k.Slides switch
            {
                BoardDirection.Left => 180f,
                BoardDirection.Top => 90f,
                BoardDirection.Bottom => -90f,
                _ => 0f,
            });
        }

        // The tray on the grid's middle row, half a unit below the parent; the extra slots one row lower.
        var parent = new SceneObject("EndpointsParent");
        parent.AddComponent<EndpointsParent>();
        parent.Transform.Position = new Vector3(0f, trayRowY + 0.5f, 0f);
        var firstTray = (trayColumns - file.TraySlots) / 2;
        for (var i = 0; i < file.TraySlots; i++)
        {
            var slot = Template.Instantiate(templates.TraySlot, parent.Transform);
            slot.Transform.Position = tray.GetNode(firstTray + i, TrayGridRows / 2)!.WorldPosition;
        }

        var firstExtra = (trayColumns - file.ExtraSlots) / 2;
        for (var i = 0; i < file.ExtraSlots; i++)
        {
            var slot = Template.Instantiate(templates.ExtraSlot, parent.Transform);
            slot.Transform.Position = tray.GetNode(firstExtra + i, TrayGridRows / 2 - 1)!.WorldPosition;
        }

        var services = new SceneObject("BoardServices");
        var actors = services.AddComponent<ActorService>();
        actors._actorsPrefabs = templates.Cats.ToArray();
        actors.ActorsVariationsCount = file.Variations;
        services.AddComponent<EndpointService>();
        services.AddComponent<BoxService>();
        services.AddComponent<EnvironmentService>();
        services.AddComponent<PlayerResultService>();
        services.AddComponent<ScreenAdapterService>();
        // Each help on an object of its own: a help button finds the help it stands for on its object.
        var undo = new SceneObject("UndoHelpService", parent: services.Transform).AddComponent<UndoHelpService>();
        var freeThree = new SceneObject("FreeThreeHelpService", parent: services.Transform).AddComponent<FreeThreeHelpService>();
        var shuffle = new SceneObject("ShuffleHelpService", parent: services.Transform).AddComponent<ShuffleHelpService>();
        services.AddComponent<HomeService>();
        services.AddComponent<PostEnvService>();
        services.AddComponent<FreeSpaceService>()._freeSpacePrefab = templates.Cell;
        var tutService = entry.WithTutorials ? new SceneObject("TutService").AddComponent<Game.Tutorial.TutService>() : null;

        StartupObject.Build();
        var screens = LevelScreens.Build(undo, shuffle, freeThree);
        Tutorial.TutorialOverlay.Build(file, tutService, screens);
        new SceneObject("GameDirector").AddComponent<GameDirector>();
    }

    /// <summary>
    /// The camera's half height and the lowest row's height (camera at the origin) for a screen of that
    /// size. The view is made wide enough for the board and the slot rows and tall enough for the rows
    /// between the header and the help bar; a short board sits a little above the lowest place it may take.
    /// </summary>
    internal static (float Size, float BottomRow) Layout(int columns, int rows, int slotColumns, int screenWidth, int screenHeight, bool tutorialCard = false)
    {
        float width = Math.Max(1, screenWidth), height = Math.Max(1, screenHeight);
        var top = HeaderHeight + (tutorialCard ? TutorialCardBand : 0f);
        // The screens' canvas scales its units with the square root of the screen's area over the
        // reference's, so in world units its bars grow with the aspect: q is world units per canvas unit,
        // divided by the camera's half height, now and at the widest view the window takes (full screen
        // on a landscape monitor), so that going full screen mid-level still leaves the bars clear.
        var qNow = 2f * MathF.Sqrt(width / height / (ReferenceWidth * ReferenceHeight));
        var qWide = 2f * MathF.Sqrt(MathF.Max(width / height, WidestAspect) / (ReferenceWidth * ReferenceHeight));
        // The tray goes halfway between the lowest row b and the bar's middle as it is at the start, m;
        // the extra slots under it, (b + m) / 2 - 1.5 at their lower edge, must clear the bar's top also
        // once the bar has grown to its widest; the top row, b + rows - 0.5, must stay under the header.
        var forWidth = (Math.Max(columns, slotColumns) + 1f) * height / (2f * width);
        var forHeight = (rows + 2.5f + 3f * Margin)
                        / (2f - (top + 2f * (HelpBarMiddle + HelpBarHalf)) * qWide + HelpBarMiddle * qNow);
        var size = MathF.Max(CameraSize, MathF.Max(forWidth, forHeight));

        var m = -size + HelpBarMiddle * qNow * size;
        var widestBarTop = -size + (HelpBarMiddle + HelpBarHalf) * qWide * size;
        var lowest = 2f * (widestBarTop + Margin + 1.5f) - m;
        var highest = size - top * qWide * size - Margin - (rows - 0.5f);
        return (size, lowest + MathF.Max(0f, highest - lowest) * 0.35f);
    }

    private static void BuildWayToMenu()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = UiKit.Palette.Paper;
        StartupObject.Build();
        new SceneObject("RefusedLevel").AddComponent<RefusedLevel>();
    }
}

/// <summary>The scene of a refused level file: the global start-up, then straight on to the menu.</summary>
internal sealed class RefusedLevel : Component
{
    protected override void OnStart() => Run().Forget();

    private async Task Run()
    {
        await SceneQuery.FindFirst<GlobalStartupService>()!.InitAsync();
        await new SceneService().LoadSceneAsync(SceneService.Scene.Menu);
    }
}
