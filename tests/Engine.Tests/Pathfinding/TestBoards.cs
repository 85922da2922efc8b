using System.Numerics;
using TabbyTray.Engine.Pathfinding;

namespace TabbyTray.Engine.Tests.Pathfinding;

internal static class TestBoards
{
    /// <summary>
    /// A grid from a drawing: one string per row, the top row first; '#' is a closed cell.
    /// </summary>
    public static GridGraph FromDrawing(Vector3 center, params string[] rows)
    {
        var depth = rows.Length;
        var width = rows[0].Length;
        var graph = new GridGraph(width, depth, 1f, center);
        for (var row = 0; row < depth; row++)
            for (var x = 0; x < width; x++)
                graph.SetCellWalkable(x, depth - 1 - row, rows[row][x] != '#');
        graph.Scan();
        return graph;
    }

    /// <summary>A 9x12 board centred at the origin and a one-row tray of 7 below it, as graphs 0 and 1.</summary>
    public static (Pathfinder Pathfinder, GridGraph Board, GridGraph Tray) BoardAndTray()
    {
        var pathfinder = new Pathfinder();
        var board = pathfinder.AddGraph(new GridGraph(9, 12, 1f, new Vector3(0, 0, 0)));
        var tray = pathfinder.AddGraph(new GridGraph(7, 1, 1f, new Vector3(0, -7.5f, 0)));
        return (pathfinder, board, tray);
    }

    public static string Describe(IEnumerable<GridNode> nodes) =>
        string.Join(" ", nodes.Select(n => $"{n.GraphIndex}:({n.X},{n.Z})"));
}

/// <summary>A rule built from delegates, for tests that only care about one of its parts.</summary>
internal sealed class RuleProvider : ITraversalProvider
{
    public Func<GridNode, bool> Node { get; init; } = n => n.Walkable;
    public Func<GridNode, uint> Cost { get; init; } = _ => 0;
    public bool FilterDiagonals { get; init; } = true;
    public List<(GridNode From, GridNode To)> Steps { get; } = [];

    public bool FilterDiagonalGridConnections => FilterDiagonals;
    public bool CanTraverse(PointPath path, GridNode node) => Node(node);

    public bool CanTraverse(PointPath path, GridNode from, GridNode to)
    {
        Steps.Add((from, to));
        return CanTraverse(path, to);
    }

    public uint GetTraversalCost(PointPath path, GridNode node) => Cost(node);
}
