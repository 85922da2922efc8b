using System.Numerics;
using TabbyTray.Engine.Pathfinding;

namespace Ext
{
    /// <summary>The board's node functions; two nodes are the same node by identity fields, never by reference.</summary>
    public static class BoardNodeExt
    {
        public static Vector2 GetNavmeshPosition(this BoardNode node) => new(node.X, node.Z);

        /// <summary>The nearest node of any graph to the node's world position plus the offset.</summary>
        public static BoardNode? GetBoardNodeWithOffset(this BoardNode node, Vector3 offset) =>
            ScenePathfinder.Active?.GetNearest(node.WorldPosition + offset);

        public static bool CheckEquals(this BoardNode? node, BoardNode? comparable) =>
            node is not null && comparable is not null
            && node.GraphIndex == comparable.GraphIndex
            && node.NodeIndex == comparable.NodeIndex
            && node.X == comparable.X
            && node.Z == comparable.Z;
    }
}
