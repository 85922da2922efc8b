/*
 * Checks what scanning a grid graph leaves in its nodes: index, integer position, walkability and
 * the eight connection flags. The graphs come from TestBoards, either as the board and tray pair
 * or from a small text drawing. The tests change settings first, then scan, then read the nodes;
 * that order matters, since a moved centre reaches the nodes only with the scan.
 */
using System.Numerics;
using TabbyTray.Engine.Pathfinding;

namespace TabbyTray.Engine.Tests.Pathfinding;

public class GridGraphTests
{
    [Fact]
    public void Nodes_are_laid_out_row_by_row_around_the_centre_in_thousandths()
    {
        var (pathfinder, board, tray) = TestBoards.BoardAndTray();

        Assert.Equal(new[] { 0, 1 }, pathfinder.Graphs.Select(g => g.Index));
        Assert.Equal(9f, board.WorldWidth);
        Assert.Equal(108, board.Nodes.Count);
        var corner = board.Nodes[0];
        Assert.Equal((0, 0, 0), (corner.NodeIndex, corner.X, corner.Z));
        Assert.Equal(new Int3(-4000, -5500, 0), corner.Position);
        // The node index is z * width + x, so (5, 7) on the nine-wide board is 7 * 9 + 5 = 68. The
        // position counts from the centre: 5 - 4 = 1 across and 7 - 5.5 = 1.5 up.
        var node = board.GetNode(5, 7)!;
        Assert.Equal((0, 68), (node.GraphIndex, node.NodeIndex));
        Assert.Equal(new Vector3(1f, 1.5f, 0f), node.WorldPosition);
        Assert.Equal(new Int3(3000, -7500, 0), tray.GetNode(6, 0)!.Position);
        Assert.Null(board.GetNode(9, 0));
        Assert.Null(board.GetNode(0, -1));
    }

    /// <summary>
    /// The first string is the row with the highest z. The diagonals run +x+z, -x+z, -x-z, +x-z, so
    /// closing (2,1) clears flag 0 and, without corner cutting, flags 4 and 7. With corner cutting
    /// one open side is enough for a diagonal, but four closed sides still leave none.
    /// </summary>
    [Theory]
    // Cell (1,1) of this 3x3 drawing and what it connects to: +x, +z, -x, -z, then the diagonals.
    [InlineData(GridNeighbours.Eight, false, new[] { "...", "...", "..." }, "11111111")]
    [InlineData(GridNeighbours.Four, false, new[] { "...", "...", "..." }, "11110000")]
    [InlineData(GridNeighbours.Eight, false, new[] { "...", "..#", "..." }, "01110110")]
    [InlineData(GridNeighbours.Eight, true, new[] { "...", "..#", "..." }, "01111111")]
    [InlineData(GridNeighbours.Eight, false, new[] { "#..", "...", "..#" }, "11111010")]
    [InlineData(GridNeighbours.Eight, false, new[] { ".#.", "#.#", ".#." }, "00000000")]
    [InlineData(GridNeighbours.Eight, true, new[] { ".#.", "#.#", ".#." }, "00000000")]
    [InlineData(GridNeighbours.Eight, false, new[] { "...", ".#.", "..." }, "00000000")]
    public void Grid_connections_follow_walkability_and_corner_rules(GridNeighbours neighbours, bool cutCorners, string[] rows, string expected)
    {
        var graph = TestBoards.FromDrawing(Vector3.Zero, rows);
        graph.Neighbours = neighbours;
        graph.CutCorners = cutCorners;
        graph.Scan();

        var centre = graph.GetNode(1, 1)!;
        var actual = string.Concat(Enumerable.Range(0, 8).Select(d => centre.HasGridConnection(d) ? '1' : '0'));
        Assert.Equal(expected, actual);
        Assert.Equal(expected.Contains('1'), centre.HasAnyGridConnections);
        for (var d = 0; d < 8; d++)
        {
            var neighbour = centre.GetNeighbour(d);
            Assert.Equal(centre.HasGridConnection(d), neighbour is not null);
            Assert.True(neighbour is null || neighbour.Walkable);
        }
    }

    [Fact]
    public void A_walkable_cell_with_no_open_neighbour_has_no_grid_connection()
    {
        var graph = TestBoards.FromDrawing(Vector3.Zero, ".#.", "##.", "...");
        // The top left cell of the drawing: its right side, its lower side and the diagonal
        // between them are closed.
        var lonely = graph.GetNode(0, 2)!;

        Assert.True(lonely.Walkable);
        Assert.False(lonely.HasAnyGridConnections);
        Assert.False(graph.GetNode(1, 2)!.Walkable);
        Assert.False(graph.GetNode(1, 2)!.HasAnyGridConnections);
    }

    [Fact]
    public void Rescan_keeps_the_node_objects_and_moves_them_with_the_centre_and_walkability()
    {
        var (pathfinder, _, tray) = TestBoards.BoardAndTray();
        var before = tray.Nodes.ToArray();
        var scanned = new List<GridGraph>();
        pathfinder.GraphScanned += scanned.Add;

        tray.Center = new Vector3(0, -9.25f, 0);
        // The new centre alone moves nothing; the nodes keep their old height until the scan.
        Assert.Equal(-7500, tray.Nodes[0].Position.Y);
        tray.SetCellWalkable(3, 0, false);
        pathfinder.Scan(tray);

        Assert.Equal(before, tray.Nodes);
        Assert.All(tray.Nodes, n => Assert.Equal(-9250, n.Position.Y));
        Assert.Equal(new Int3(-3000, -9250, 0), tray.Nodes[0].Position);
        Assert.False(tray.Nodes[3].Walkable);
        // Direction 0 is +x, so node 2 loses its connection to the closed node 3.
        Assert.False(tray.Nodes[2].HasGridConnection(0));
        Assert.Equal(new[] { tray }, scanned);
    }
}
