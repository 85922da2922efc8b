using System.Numerics;
using Ext;
using Shared.ActorLogic;
using TabbyTray.Engine.Pathfinding;
using TabbyTray.Engine.Scenes;

/// <summary>The board cells: one per connected node of the board graph, and the lookups over them.</summary>
public class FreeSpaceService : Component
{
    private List<FreeSpace> _freeSpaces = new();
    private ActorService? _actorService;
    internal FreeSpace? _freeSpacePrefab;

    public IReadOnlyList<FreeSpace> FreeSpaces => _freeSpaces;

    public void Init(ActorService actorService)
    {
        _actorService = actorService;
        _freeSpaces = GenerateFreeSpace();
    }

    private List<FreeSpace> GenerateFreeSpace()
    {
        var parent = SceneQuery.FindByName("FreeSpaceTilemap")!.Transform;
        var graph = ScenePathfinder.Active!.Graphs[0];
        var list = new List<FreeSpace>();
        foreach (var node in graph.Nodes)
        {
            if (!node.HasAnyGridConnections) continue;
            var cell = Template.Instantiate(_freeSpacePrefab!, parent);
            list.Add(cell);
            cell.Transform.Position = node.WorldPosition;
        }

        return list;
    }

    /// <summary>The lowest cell; among cells of one height the first in node order.</summary>
    public FreeSpace GetFirstBottomFreeSpace() => _freeSpaces.OrderBy(f => f.Transform.Position.Y).First();

    public bool TryToGetFreeSpaceByBoardNode(BoardNode? node, out FreeSpace? freeSpace, Vector2 offset)
    {
        var target = offset.LengthSquared() < 1e-10f
            ? node
            : node?.GetBoardNodeWithOffset(new Vector3(offset.X, offset.Y, 0f));
        freeSpace = null;
        foreach (var cell in _freeSpaces)
        {
            if (!cell.BoardNode.CheckEquals(target)) continue;
            freeSpace = cell;
            break;
        }

        return freeSpace is not null;
    }

    /// <summary>Whether the cell is some live cat's destination (hidden cats included).</summary>
    public bool CheckIsThereActorAtGivenFreeSpace(FreeSpace freeSpace)
    {
        var node = freeSpace.BoardNode;
        foreach (var actor in _actorService!.Actors)
            if (actor.DestinationTarget?.BoardNode.CheckEquals(node) == true) return true;
        return false;
    }

    /// <summary>The cell under a cat, found only while the cat stands still.</summary>
    public bool TryToGetActorFreeSpace(Actor actor, out FreeSpace? freeSpace)
    {
        freeSpace = null;
        if (!actor.Idle) return false;
        var node = actor.BoardNode;
        foreach (var cell in _freeSpaces)
        {
            if (!cell.BoardNode.CheckEquals(node)) continue;
            freeSpace = cell;
            return true;
        }

        return false;
    }
}
