using System.Numerics;
using TabbyTray.Engine.Pathfinding;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tests.Core;

namespace TabbyTray.Engine.Tests.Pathfinding;

/// <summary>
/// A running scene with a pathfinder holding a 9x12 board (graph 0) and a 7-slot tray (graph 1),
/// a cell object on each node of the board's lowest row, the tray's slot objects under a parent,
/// and one cat with an agent, its searcher and its destination holder.
/// </summary>
internal sealed class PathWorld : IDisposable
{
    private readonly TestWorld _world;

    public PathWorld()
    {
        _world = new TestWorld(("Board", _ => Build()));
        _world.Runtime.Scenes.Load(0);
        _world.Step();
    }

    public Runtime Runtime => _world.Runtime;
    public ScenePathfinder Pathfinder { get; private set; } = null!;
    public GridGraph Board { get; private set; } = null!;
    public GridGraph Tray { get; private set; } = null!;
    public List<SceneObject> BottomCells { get; } = [];
    public SceneObject TrayParent { get; private set; } = null!;
    public List<SceneObject> Slots { get; } = [];
    public PathAgent Agent { get; private set; } = null!;
    public DestinationHolder Holder { get; private set; } = null!;
    public PathSearcher Searcher { get; private set; } = null!;

    public Vector3 CatPosition => Agent.Transform.Position;

    public void Step(int frames = 1) => _world.Step(frames);

    /// <summary>A marker object to walk to.</summary>
    public Transform Marker(float x, float y) => new SceneObject($"Marker {x},{y}") { Transform = { Position = new Vector3(x, y, 0) } }.Transform;

    /// <summary>Sends the cat to a target the way the game does: destination, may move, search now.</summary>
    public void Send(Transform target)
    {
        Holder.Target = target;
        Agent.CanMove = true;
        Agent.SearchPath();
    }

    /// <summary>Steps until the cat stands within 0.001 of the target with zero velocity; gives the frames taken.</summary>
    public int WalkUntilArrived(Transform target, int limit = 1000)
    {
        for (var frame = 1; frame <= limit; frame++)
        {
            Step();
            if (Vector3.Distance(CatPosition, target.Position) < 0.001f && Agent.Velocity.LengthSquared() < 1e-10f) return frame;
        }
        throw new Xunit.Sdk.XunitException($"the cat did not arrive; it stands at {CatPosition}");
    }

    public void Dispose() => _world.Dispose();

    private void Build()
    {
        Pathfinder = new SceneObject("Pathfinder").AddComponent<ScenePathfinder>();
        Board = Pathfinder.AddGraph(new GridGraph(9, 12));
        Tray = Pathfinder.AddGraph(new GridGraph(7, 1, 1f, new Vector3(0, -7.5f, 0)));

        var cells = new SceneObject("Cells");
        foreach (var node in Board.Nodes.Where(n => n.Z == 0))
            BottomCells.Add(new SceneObject($"Cell {node.X}", cells.Transform) { Transform = { Position = node.WorldPosition } });

        TrayParent = new SceneObject("Tray") { Transform = { Position = new Vector3(0, -7f, 0) } };
        for (var i = 0; i < Tray.Width; i++)
            Slots.Add(new SceneObject($"Slot {i}", TrayParent.Transform) { Transform = { LocalPosition = new Vector3(i - 3, -0.5f, 0) } });

        var cat = new SceneObject("Cat") { Transform = { Position = new Vector3(-4, 5.5f, 0) } };
        Holder = cat.AddComponent<DestinationHolder>();
        Searcher = cat.AddComponent<PathSearcher>();
        Agent = cat.AddComponent<PathAgent>();
        Agent.Speed = 6f;
        Agent.CanMove = false;
    }
}
