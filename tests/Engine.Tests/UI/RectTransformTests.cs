/*
 * Checks how anchors, pivot, size, rotation and scale turn into sizes and world corners, and how
 * these follow the camera, a new parent or a template copy. UiScene supplies a 540x960 canvas
 * whose default camera shows 96 canvas pixels a unit, so a canvas point (x, y) lies at world ((x -
 * 270) / 96, (y - 480) / 96). GetWorldCorners returns bottom left, top left, top right and bottom
 * right, and the tests index it in that order.
 */
using System.Numerics;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Engine.Tests.UI;

public class RectTransformTests
{
    private static void Near(Vector2 expected, Vector2 actual) => Near(expected, new Vector3(actual, 0));

    /// <summary>
    /// Compares x and y to three decimals, which absorbs float error from the unit conversion. The
    /// z value is not checked.
    /// </summary>
    private static void Near(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Theory]
    // camera size, camera x, camera y, then the bottom left and top right world corners of the box.
    // Size 5 over 540x960: 96 px a unit, the view spans x -2.8125..2.8125 and y -5..5.
    [InlineData(5f, 0f, 0f, -2.25f, -4f, -1.125f, -2f)]
    [InlineData(10f, 0f, 0f, -4.5f, -8f, -2.25f, -4f)]
    [InlineData(5f, 3f, 1f, 0.75f, -3f, 1.875f, -1f)]
    public void World_corners_follow_the_camera_size_and_place_when_read(
        float size, float camX, float camY, float minX, float minY, float maxX, float maxY)
    {
        using var ui = new UiScene();
        // At size 5 the corner is (54 - 270) / 96 = -2.25 and (96 - 480) / 96 = -4, and the box is
        // 1.125 by 2 units. Doubling the camera size doubles these numbers, and moving the camera
        // adds its position.
        var box = UiScene.Box("Box", ui.Canvas.Transform, 54, 96, 108, 192);
        _ = box.GetWorldCorners(); // read once at the first size: nothing is cached
        ui.Camera.OrthographicSize = size;
        ui.Camera.Transform.Position = new Vector3(camX, camY, 0);

        var c = box.GetWorldCorners();
        Near(new Vector2(minX, minY), c[0]);
        Near(new Vector2(minX, maxY), c[1]);
        Near(new Vector2(maxX, maxY), c[2]);
        Near(new Vector2(maxX, minY), c[3]);
        Near(new Vector2((minX + maxX) / 2, (minY + maxY) / 2), box.WorldCenter);
        Assert.Equal(minX, box.Position.X, 3); // the pivot is the bottom left corner
    }

    [Theory]
    [InlineData(540, 960, 0.5f, 5f)]
    [InlineData(1080, 1920, 0.5f, 5f)]
    [InlineData(540, 1260, 0f, 5f)]
    [InlineData(720, 960, 1f, 8.889f)]
    [InlineData(411, 960, 0.5f, 6f)]
    public void A_screen_canvas_spans_the_camera_view(int width, int height, float match, float size)
    {
        using var ui = new UiScene();
        ui.Runtime.Screen.Width = width;
        ui.Runtime.Screen.Height = height;
        // Changes how the canvas is scaled to the screen, but must not change the world area it
        // covers: that depends only on the camera size and the screen's shape. For 540x960 at size
        // 5 the half width is 5 * 540 / 960 = 2.8125.
        ui.Canvas.MatchHeight = match;
        ui.Camera.OrthographicSize = size;
        var halfWidth = size * width / height;

        var c = ui.Canvas.RectTransform.GetWorldCorners();
        Near(new Vector2(-halfWidth, -size), c[0]);
        Near(new Vector2(halfWidth, size), c[2]);
        // A full-size child fills the same rectangle.
        var fill = UiScene.Box("Fill", ui.Canvas.Transform, 0, 0, 0, 0);
        fill.Fill();
        Near(new Vector2(halfWidth, size), fill.GetWorldCorners()[2]);
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_size_and_keep_the_anchored_position()
    {
        using var ui = new UiScene();
        var panel = UiScene.Box("Panel", ui.Canvas.Transform, 100, 100, 200, 100);
        var bar = new RectTransform();
        // Constructing the object attaches the rect to the panel, and the object itself is not
        // needed afterwards.
        _ = new SceneObject("Bar", bar, panel);
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        // On a stretched axis this is added to the parent's size, so the width is 200 - 20 = 180.
        // The vertical anchors coincide, so 30 is the height itself.
        bar.SizeDelta = new Vector2(-20, 30);
        bar.AnchoredPosition = new Vector2(0, -10);
        Assert.Equal(new Vector2(180, 30), bar.Size);
        // The rect is measured from the pivot at the middle of the top edge, hence -90 to the left
        // and -30 down.
        Assert.Equal(new RectF(-90, -30, 180, 30), bar.Rect);

        panel.SizeDelta = new Vector2(400, 200);
        Assert.Equal(new Vector2(380, 30), bar.Size);
        Assert.Equal(new Vector2(0, -10), bar.AnchoredPosition);
        // Top edge 10 below the panel's top (y 300), left edge 10 in from its left (x 100): in world units.
        var c = bar.GetWorldCorners();
        Near(new Vector2((110 - 270) / 96f, (290 - 480) / 96f), c[1]);
    }

    [Fact]
    public void Turned_and_scaled_rects_report_turned_corners()
    {
        using var ui = new UiScene();
        var box = UiScene.Box("Box", ui.Canvas.Transform, 0, 0, 96, 48);
        box.Pivot = new Vector2(0.5f, 0.5f);
        box.AnchoredPosition = new Vector2(270, 480); // centred on the view
        box.LocalEulerAngles = new Vector3(0, 0, 90);
        box.LocalScale = new Vector3(2, 2, 1);

        var c = box.GetWorldCorners();
        // 96x48 px is 1x0.5 units, doubled to 2x1 and turned a quarter: the bottom left corner goes to (0.5, -1).
        Near(new Vector2(0.5f, -1f), c[0]);
        Near(new Vector2(-0.5f, 1f), c[2]);
        // The turned box spans x -0.5..0.5 and y -1..1. The second point swaps the coordinates and
        // would lie inside only if the rotation were ignored.
        Assert.True(box.ContainsWorldPoint(new Vector2(0.4f, 0.9f)));
        Assert.False(box.ContainsWorldPoint(new Vector2(0.9f, 0.4f)));
    }

    [Fact]
    public void A_world_canvas_is_a_rectangle_placed_by_its_own_transform()
    {
        using var ui = new UiScene();
        var canvas = ui.MakeCanvas("HelpBar", 0);
        canvas.Space = CanvasSpace.World;
        var rt = canvas.RectTransform;
        // Scaled by 0.01, this is 4x1 units around (1, -3), giving x -1..3 and y -3.5..-2.5.
        rt.SizeDelta = new Vector2(400, 100);
        rt.LocalPosition = new Vector3(1, -3, 0);
        rt.LocalScale = new Vector3(0.01f, 0.01f, 1);
        ui.Camera.OrthographicSize = 9f; // a world canvas ignores the camera

        var c = rt.GetWorldCorners();
        Near(new Vector2(-1, -3.5f), c[0]);
        Near(new Vector2(-1, -2.5f), c[1]);
        Near(new Vector2(3, -2.5f), c[2]);
        Near(new Vector2(3, -3.5f), c[3]);
    }

    [Fact]
    public void Moving_a_rect_in_the_world_or_to_another_parent_keeps_it_where_it_was_put()
    {
        using var ui = new UiScene();
        var a = UiScene.Box("A", ui.Canvas.Transform, 0, 0, 200, 200);
        var b = UiScene.Box("B", ui.Canvas.Transform, 300, 500, 200, 200);
        var item = UiScene.Box("Item", a, 10, 20, 50, 50);
        var before = item.Position;

        // The world place is kept, so the offset is what changes: canvas point (10, 20) seen from
        // B's corner at (300, 500) is (-290, -480).
        item.SetParent(b);
        Assert.Equal(before.X, item.Position.X, 4);
        Assert.Equal(before.Y, item.Position.Y, 4);
        Near(new Vector2(-290, -480), item.AnchoredPosition);

        item.Position = new Vector3(0, 0, 0); // the view's centre: canvas (270, 480)
        // Setting the world position works back through the parent: (270 - 300, 480 - 500) is
        // (-30, -20).
        Near(new Vector2(-30, -20), item.AnchoredPosition);
    }

    [Fact]
    public void A_template_copy_keeps_the_rect_and_lays_out_under_its_new_parent()
    {
        using var ui = new UiScene();
        var template = Template.Build("Row", () => new RectTransform(), root =>
        {
            var rt = (RectTransform)root.Transform;
            rt.AnchorMin = new Vector2(0, 1);
            rt.AnchorMax = new Vector2(1, 1);
            rt.Pivot = new Vector2(0, 1);
            rt.SizeDelta = new Vector2(-40, 60);
            rt.AnchoredPosition = new Vector2(20, -5);
            rt.LocalEulerAngles = new Vector3(0, 0, 10);
        });
        var parent = UiScene.Box("List", ui.Canvas.Transform, 0, 0, 300, 400);

        // The size is worked out against the new parent: 300 - 40 = 260 wide.
        var copy = (RectTransform)Template.Instantiate(template, parent).Transform;
        Assert.Equal(new Vector2(260, 60), copy.Size);
        Assert.Equal(new Vector2(20, -5), copy.AnchoredPosition);
        Assert.Equal(new Vector2(0, 1), copy.Pivot);
        Assert.Equal(10f, copy.LocalEulerAngles.Z);
        // The anchor is the parent's top left corner, (0, 400) from its pivot at the bottom left.
        // Adding the offset (20, -5) gives (20, 395).
        Assert.Equal(new Vector2(20, 395), new Vector2(copy.LocalPosition.X, copy.LocalPosition.Y));
    }
}
