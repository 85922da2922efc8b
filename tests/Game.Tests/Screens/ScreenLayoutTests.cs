/*
 * Checks that the screens' parts stay within the camera's view at four window shapes, and that the
 * tray keeps clear of the help bar. The view is taken as a rectangle around the camera's position,
 * its half width worked out from the window size, and the world corners of each part must fall
 * inside it.
 */
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Board;

namespace TabbyTray.Game.Tests.Screens;

public class ScreenLayoutTests
{
    private const string Wide = """
        variations: 3
        board:
        c c c c c c c c
        c c c c c c c c
        c c c c c c c c
        """;

    /// <summary>
    /// Scene object names, looked up one by one; a name that finds nothing fails the test.
    /// </summary>
    private static readonly string[] Parts =
        ["LevelView", "LevelStage", "PauseButton", "UndoButton", "FreeThreeButton", "WinPanel", "LosePanel", "PausePanel", "PauseCloseButton"];

    // The reference view, a 3:4 full screen, the narrowest 9:21 window and a tall phone-like one.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(810, 1080)]
    [InlineData(463, 1080)]
    [InlineData(1080, 1920)]
    public void Every_part_of_the_screens_lies_inside_the_view_at_any_window_shape(int width, int height)
    {
        using var board = new BoardHost(host =>
        {
            host.Runtime.Screen.Width = width;
            host.Runtime.Screen.Height = height;
        }, ("9_1", Wide));
        var camera = Camera.Main!;
        var half = new System.Numerics.Vector2(camera.HalfWidth(board.Host.Runtime.Screen), camera.OrthographicSize);
        var centre = camera.Transform.Position;

        foreach (var name in Parts)
        {
            // Inactive objects are included so that panels of screens not yet opened are measured
            // too.
            var rt = (RectTransform)SceneQuery.FindByName(name, includeInactive: true)!.Transform;
            foreach (var corner in rt.GetWorldCorners())
            {
                // The slack of 0.001 absorbs rounding for parts that sit right on the edge.
                Assert.InRange(corner.X, centre.X - half.X - 0.001f, centre.X + half.X + 0.001f);
                Assert.InRange(corner.Y, centre.Y - half.Y - 0.001f, centre.Y + half.Y + 0.001f);
            }
        }

        // The board's lowest cats stay above the help bar.
        var bar = ((RectTransform)SceneQuery.FindByName("HelpBtns")!.Transform).GetWorldCorners();
        // Allows half a unit below each endpoint's position and compares that with corner 1, taken
        // as the bar's upper edge.
        Assert.True(board.Tray.Endpoints.All(e => e.Transform.Position.Y - 0.5f > bar[1].Y), "the tray sits above the help bar");
    }
}
