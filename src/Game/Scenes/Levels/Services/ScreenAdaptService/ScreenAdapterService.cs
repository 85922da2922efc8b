using TabbyTray.Engine;
using TabbyTray.Engine.Pathfinding;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;

/// <summary>Widens the camera's view on narrow screens so the whole board fits across.</summary>
public class ScreenAdapterService : Component
{
    public const double NARROW_SCREEN_RATIO = 0.48;

    public void Init() => SetOrtographicSize();

    private static void SetOrtographicSize()
    {
        var screen = Runtime.Current.Screen;
        // Divided in double: 0.48 as a float quotient lies below 0.48 and would count a 0.48 screen as narrow.
        var ratio = screen.Width / (double)screen.Height;
        if (!(ratio < NARROW_SCREEN_RATIO)) return;

        var boardWidth = ScenePathfinder.Active!.Graphs[0].WorldWidth;
        var visibleWidth = boardWidth < 7f ? 8f : boardWidth + 1f;
        Camera.Main!.OrthographicSize = visibleWidth * screen.Height / screen.Width * 0.5f;
    }
}
