/*
 * Fits the tray to the space under a generated board. Init gathers the help bar, the slots' parent
 * and a bottom cell, then moves the slots and the tray's graph, replaces the lowest row's links
 * and rescans the graph. It needs the board's cells and the help bar to be in the scene already.
 */
using Ext;
using TabbyTray.Engine.Pathfinding;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

/// <summary>Places the tray halfway between the board's lowest row and the help bar and links that row into the tray.</summary>
public class PostEnvService : Component
{
    private MainCanvas? _mainCanvas;
    private FreeSpaceService? _freeSpaceService;
    private Transform? _bottomBtnsTransform;
    private EndpointsParent? _endpointsParent;
    private FreeSpace? _bottomFreeSpace;

    public void Init(MainCanvas mainCanvas, FreeSpaceService freeSpaceService)
    {
        _mainCanvas = mainCanvas;
        _freeSpaceService = freeSpaceService;
        _bottomBtnsTransform = mainCanvas.PlayingGameCanvas.HelpBtns!.Transform;
        _endpointsParent = SceneQuery.FindFirst<EndpointsParent>();
        _bottomFreeSpace = freeSpaceService.GetFirstBottomFreeSpace();
        SetEndpoints();
    }

    private void SetEndpoints()
    {
        var middle = CalcBtnPositions();
        var bottom = _bottomFreeSpace!.Transform.Position.Y;
        // With the row at -2 and the bar's middle at -6, half is 2: the graph is centred at -4 and
        // the slots' parent sits at -3.5.
        var half = Math.Abs(middle - bottom) * 0.5f;
        _endpointsParent!.Transform.SetY(bottom - half + 0.5f);

        var pathfinder = ScenePathfinder.Active!;
        var tray = pathfinder.Graphs[1];
        tray.Center = tray.Center with { Y = bottom - half };
        // Old links go first, because a cell that still holds a link is skipped when new ones are
        // made.
        RemoveAllLinks();
        GenerateLinksFromGridToEndpoints();
        pathfinder.Scan(tray);
    }

    /// <summary>The world height of the help bar's middle.</summary>
    private float CalcBtnPositions()
    {
        var corners = ((RectTransform)_bottomBtnsTransform!).GetWorldCorners();
        // Corners at -7 and -5 give -7 + 2 * 0.5 = -6.
        return corners[0].Y + Math.Abs(corners[0].Y - corners[1].Y) * 0.5f;
    }

    private static List<FreeSpace> LowestRow()
    {
        var cells = SceneQuery.FindAll<FreeSpace>();
        if (cells.Length == 0) return new List<FreeSpace>();
        var lowest = cells.Min(c => c.Transform.Position.Y);
        // The heights are compared exactly, so a cell belongs to the row only if its Y equals the
        // minimum to the last bit.
        return cells.Where(c => c.Transform.Position.Y == lowest).ToList();
    }

    private static void RemoveAllLinks()
    {
        foreach (var cell in LowestRow())
            foreach (var link in cell.SceneObject.GetComponents<PathLink>())
                SceneObject.DestroyNow(link);
    }

    private void GenerateLinksFromGridToEndpoints()
    {
        foreach (var cell in LowestRow()) GenerateLinksForFreeSpace(cell.SceneObject);
    }

    private void GenerateLinksForFreeSpace(SceneObject obj)
    {
        if (obj.GetComponent<PathLink>() is not null) return;
        foreach (var child in _endpointsParent!.Transform.Children.ToArray())
        {
            // Extra slots under the same parent get no link from the board.
            if (child.SceneObject.GetComponent<EndpointHelper>() is not null) continue;
            obj.AddComponent<PathLink>().End = child;
        }
    }
}
