using System.Numerics;
using Ext;
using TabbyTray.Engine.Pathfinding;
using TabbyTray.Engine.Scenes;

/// <summary>One board cell: the scene object of a connected node of the board graph.</summary>
public class FreeSpace : Component, INavmeshPart
{
    internal Vector2 _navMeshPosition;
    [NotCopied] private BoardNode? _boardNode;

    /// <summary>A cell never moves, so its node is looked up once.</summary>
    public virtual BoardNode? BoardNode => _boardNode ??= ScenePathfinder.Active?.GetNearest(Transform.Position);

    protected override void OnStart()
    {
        if (BoardNode is { } node) _navMeshPosition = node.GetNavmeshPosition();
    }
}
