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
    /// <summary>Camera half height at the reference 540x960 screen: 16 units tall, 9 across.</summary>
    public const float CameraSize = 8f;

    /// <summary>The widest board that fits the reference view with half a cell to spare on each side.</summary>
    private const float ReferenceWidth = 9f;

    // Where the board goes in the reference view (world units, camera at the origin): the lowest row
    // no lower than this, so tray, extra slots and the help bar fit below it...
    private const float LowestBottomRow = -2.3f;

    // ...and the top row no higher than this, below the level label and counter.
    private const float HighestTopRow = 5.3f;

    /// <summary>Rows of the tray grid: the extra slots, the tray (the middle row, where the layout centres the grid) and one free row.</summary>
    private const int TrayGridRows = 3;

    public static SceneBuilder BuilderFor(LevelEntry entry) => scene => Build(scene, entry);

    public static void Build(Scene scene, LevelEntry entry)
    {
        try
        {
            Validate(entry.File);
            BuildLevel(scene, entry);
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

    private static void BuildLevel(Scene scene, LevelEntry entry)
    {
        var file = entry.File;
        var templates = BoardTemplates.Instance;
        var scale = MathF.Max(1f, (file.Width + 1f) / ReferenceWidth);

        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize * scale;
        camera.BackgroundColor = UiKit.Cream;

        // The graphs are made and scanned here, before any object's creation step reads a node.
        var bottomRow = BottomRowY(file.Height) * scale;
        var boardCentre = new Vector3(0f, bottomRow + (file.Height - 1) * 0.5f, 0f);
        var pathfinderObject = new SceneObject("Pathfinder");
        var pathfinder = pathfinderObject.AddComponent<ScenePathfinder>();
        var board = new GridGraph(file.Width, file.Height, 1f, boardCentre) { Neighbours = GridNeighbours.Four };
        for (var x = 0; x < file.Width; x++)
        for (var y = 0; y < file.Height; y++)
            board.SetCellWalkable(x, y, file.IsCell(new BoardPoint(x, y)));
        board.Scan();
        pathfinder.AddGraph(board);

        var trayColumns = Math.Max(file.TraySlots, file.ExtraSlots);
        // Whole-unit x for every slot: the tray orders its slots by truncated x.
        var trayCentreX = trayColumns % 2 == 0 ? 0.5f : 0f;
        var trayRowY = bottomRow - 2.3f * scale;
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
        new SceneObject("UndoHelpService", parent: services.Transform).AddComponent<UndoHelpService>();
        new SceneObject("FreeThreeHelpService", parent: services.Transform).AddComponent<FreeThreeHelpService>();
        new SceneObject("ShuffleHelpService", parent: services.Transform).AddComponent<ShuffleHelpService>();
        services.AddComponent<HomeService>();
        services.AddComponent<PostEnvService>();
        services.AddComponent<FreeSpaceService>()._freeSpacePrefab = templates.Cell;
        if (entry.WithTutorials) new SceneObject("TutService").AddComponent<Game.Tutorial.TutService>();

        StartupObject.Build();
        var main = LevelScreens.Build();
        Tutorial.TutorialOverlay.Build(scene, file);
        // TODO(integrator): once the screens' builder makes the scene's BtnFunctionsService and binds its
        // buttons to it, this one is no longer made; the bare screens' stand-in parts bind to it meanwhile.
        var functions = FindInScene<BtnFunctionsService>(scene)
                        ?? new SceneObject("BtnFunctionsService").AddComponent<BtnFunctionsService>();
        BareScreenParts.Fill(scene, main, functions);
        new SceneObject("BoardScriptHooks").AddComponent<BoardScriptHooks>();
        new SceneObject("GameDirector").AddComponent<GameDirector>();
    }

    /// <summary>Scene queries do not see a scene while it is built; this walks its roots.</summary>
    internal static T? FindInScene<T>(Scene scene) where T : class
    {
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found) return found;
        return null;
    }

    internal static SceneObject? FindInScene(Scene scene, string name)
    {
        static SceneObject? Down(SceneObject o, string n)
        {
            if (o.Name == n) return o;
            foreach (var child in o.Transform.Children)
                if (Down(child.SceneObject, n) is { } f) return f;
            return null;
        }

        foreach (var root in scene.Roots)
            if (Down(root, name) is { } found) return found;
        return null;
    }

    /// <summary>The lowest row's height: tall boards sit on the lowest line, short ones a little higher.</summary>
    private static float BottomRowY(int rows)
    {
        var spare = MathF.Max(0f, HighestTopRow - LowestBottomRow - (rows - 1));
        return LowestBottomRow + spare * 0.35f;
    }

    private static void BuildWayToMenu()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = UiKit.Cream;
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
