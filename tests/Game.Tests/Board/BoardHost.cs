using System.Reflection;
using Env_KeysLogic;
using Ext;
using Shared;
using Shared.ActorLogic;
using TabbyTray.Content.Levels;
using TabbyTray.Content.Scenes;
using TabbyTray.Engine.Scenes;
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Board;

/// <summary>
/// A real level scene built from a small level text of the test's own, played headless: the scene list
/// holds the start-up scene, the menu and the given levels. Cats are tapped through the pointer path;
/// colours can be set per cat after seeding, since the seeding shuffles them.
/// </summary>
internal sealed class BoardHost : IDisposable
{
    public BoardHost(params (string Scene, string Text)[] levels) : this(null, levels)
    {
    }

    public BoardHost(Action<GameHost>? beforeStart, params (string Scene, string Text)[] levels)
    {
        var scenes = new List<SceneEntry>(SceneCatalog.All().Take(2));
        foreach (var (scene, text) in levels)
        {
            var file = LevelParser.Parse(text, $"Levels/{scene}.level");
            var entry = new LevelEntry(file, $"Scenes/Levels/{scene}.scene");
            scenes.Add(new SceneEntry(entry.ScenePath, LevelScene.BuilderFor(entry)));
        }

        Host = new GameHost(scenes);
        beforeStart?.Invoke(Host);
        StartLevel(levels[0].Scene);
    }

    public GameHost Host { get; }

    public ActorService Actors => SceneQuery.FindFirst<ActorService>()!;
    public EnvironmentService Env => SceneQuery.FindFirst<EnvironmentService>()!;
    public EndpointService Tray => Env.EndpointService;
    public EndpointHelperService Extra => Env.EndpointHelperService;
    public UndoHelpService Undo => SceneQuery.FindFirst<UndoHelpService>()!;
    public KeyService Keys => Env.KeyService;

    /// <summary>Loads a level scene and steps until its start has seeded the board.</summary>
    public void StartLevel(string scene)
    {
        Host.Start(scene);
        WaitForBoard();
    }

    /// <summary>Steps until the running level's start has seeded its board and hidden the overlay.</summary>
    public void WaitForBoard() =>
        Host.StepUntil(() => !Host.Runtime.Scenes.IsLoadPending && SceneQuery.FindFirst<EndpointService>() is { Endpoints.Length: > 0 } &&
                             SceneQuery.FindFirst<Shared.ActorLogic.ActorService>() is { Actors.Count: > 0 } && !LoadingService.IsShown);

    /// <summary>The cat whose home cell is that board cell (x to the right, y up from the row next to the tray).</summary>
    public Actor CatAt(int x, int y) =>
        Actors.Actors.Single(a => a.HomeFreeSpace?.BoardNode is { } n && n.GraphIndex == 0 && n.X == x && n.Z == y && a.Activated);

    /// <summary>Gives cats their colours by home cell, whatever the seeding drew.</summary>
    public void Paint(params (int X, int Y, ActorColor Colour)[] cats)
    {
        foreach (var (x, y, colour) in cats) CatAt(x, y).ActorColor = colour;
    }

    public void Tap(Actor cat) => Host.Tap(cat);

    public bool AllStill => Actors.Actors.All(a => a.Idle);

    /// <summary>Steps until no cat walks and no matched cat is still leaving.</summary>
    public void Settle(int limit = 900)
    {
        Host.Step();
        Host.StepUntil(() => AllStill && Actors.Actors.All(a => a.Ai.IsAlive()), limit);
    }

    /// <summary>The tray as colours by slot; free slots read as null.</summary>
    public Actor?[] Slots => Tray.Endpoints.Select(e => e.Free ? null : e.Actor).ToArray();

    /// <summary>Every bind notification of the tray from now on, as (reason, cat, slot index).</summary>
    public List<(MoveReason Reason, Actor Cat, int Slot)> RecordTray()
    {
        var list = new List<(MoveReason, Actor, int)>();
        Tray.ActorBindStatusChangedNotify += e => list.Add((e.MoveReason, e.Actor, e.Endpoint.Index));
        return list;
    }

    public UndoHelpService.UndoElement? TopRecord()
    {
        var field = typeof(UndoHelpService).GetField("_revertQueue", BindingFlags.NonPublic | BindingFlags.Instance)!;
        var stack = (Stack<UndoHelpService.UndoElement>)field.GetValue(Undo)!;
        return stack.Count == 0 ? null : stack.Peek();
    }

    public static bool IsGrey(Actor cat) => cat.SpriteView!.Color.R < 0.9f;

    public static bool Stands(Actor cat, FreeSpace? cell) =>
        cell is not null && cat.Idle && cat.Transform.Position.ApproximatelyEqual(cell.Transform.Position);

    public void Dispose() => Host.Dispose();
}
