/*
 * Checks the rectangles that row and column layout groups give their children. Each test builds a
 * parent of known size, sets up the group, runs the layout and compares the results through Box,
 * which measures from the parent's bottom left corner. The layout is run by group.Arrange for one
 * group, by Canvas.UpdateLayout for nested ones, or by World.Step; rectangles are read only after
 * that. Columns fill from the top while y grows upward, so later rows have smaller y values.
 */
using System.Numerics;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>A child's rectangle in its parent's space, from the parent's bottom left: (x, y, w, h).</summary>
    private static (float, float, float, float) Box(RectTransform child)
    {
        var parent = (RectTransform)child.Parent!;
        var p = parent.Rect;
        var r = child.Rect;
        // LocalPosition is where the child's pivot lies, measured from the parent's pivot, and
        // each Rect starts relative to its own pivot. Adding r.X gives the child's left edge, and
        // subtracting p.X moves the origin to the parent's left edge.
        var x = child.LocalPosition.X + r.X - p.X;
        var y = child.LocalPosition.Y + r.Y - p.Y;
        return (MathF.Round(x, 2), MathF.Round(y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
    }

    [Fact]
    public void A_column_skips_children_that_ignore_layout_and_closes_the_gap_when_they_leave()
    {
        using var ui = new UiScene();
        var bar = UiScene.Box("Bar", ui.Canvas.Transform, 0, 0, 200, 400);
        var column = bar.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(10, 10, 20, 0);
        column.Spacing = 5;
        var a = UiScene.Box("A", bar, 0, 0, 50, 40);
        var b = UiScene.Box("B", bar, 0, 0, 60, 30);
        var c = UiScene.Box("C", bar, 0, 0, 70, 20);
        var badge = b.SceneObject.AddComponent<LayoutElement>();
        var hidden = UiScene.Box("Hidden", bar, 0, 0, 10, 10);
        hidden.SceneObject.SetActive(false);

        // With 20 of padding on top, A starts at 400 - 20 - 40 = 340, B at 340 - 5 - 30 = 305 and
        // C at 305 - 5 - 20 = 280.
        ui.Canvas.UpdateLayout();
        Assert.Equal((10f, 340f, 50f, 40f), Box(a));
        Assert.Equal((10f, 305f, 60f, 30f), Box(b));
        Assert.Equal((10f, 280f, 70f, 20f), Box(c));

        badge.IgnoreLayout = true;
        b.AnchoredPosition = new Vector2(123, -45); // left alone from now on
        // C moves up to 340 - 5 - 20 = 315, so B gives up its spacing along with its height. Here
        // an ordinary step does the layout, with no explicit call.
        ui.World.Step();
        Assert.Equal((10f, 315f, 70f, 20f), Box(c)); // right under A
        Assert.Equal(new Vector2(123, -45), b.AnchoredPosition);
    }

    [Theory]
    [InlineData(ChildAlignment.UpperLeft, 0f, 70f)]
    [InlineData(ChildAlignment.MiddleCenter, 60f, 35f)]
    [InlineData(ChildAlignment.LowerRight, 120f, 0f)]
    public void A_row_places_its_children_by_the_alignment_in_the_free_room(ChildAlignment align, float firstX, float firstY)
    {
        using var ui = new UiScene();
        var row = UiScene.Box("Row", ui.Canvas.Transform, 0, 0, 300, 100);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 20;
        group.ChildAlignment = align;
        var first = UiScene.Box("First", row, 0, 0, 60, 30);
        var second = UiScene.Box("Second", row, 0, 0, 100, 30);

        // The children and the gap take 180 of 300, leaving 120 free across and 100 - 30 = 70 up.
        // Middle alignment uses half of each, 60 and 35. The second child follows 60 + 20 = 80
        // after the first.
        group.Arrange();
        Assert.Equal((firstX, firstY, 60f, 30f), Box(first));
        Assert.Equal((firstX + 80f, firstY, 100f, 30f), Box(second));
    }

    [Fact]
    public void Controlled_children_take_their_preferred_sizes_and_expand_into_the_free_room()
    {
        using var ui = new UiScene();
        var row = UiScene.Box("Row", ui.Canvas.Transform, 0, 0, 300, 100);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = Padding.All(10);
        group.Spacing = 10;
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.ExpandChildHeight = true;
        var a = UiScene.Box("A", row, 0, 0, 999, 1);
        // The preferred width replaces the 999 the box was made with. B has no LayoutElement, so
        // its present width of 70 counts as preferred.
        a.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 50;
        var b = UiScene.Box("B", row, 0, 0, 70, 1);

        group.Arrange();
        Assert.Equal((10f, 10f, 50f, 80f), Box(a));
        Assert.Equal((70f, 10f, 70f, 80f), Box(b));

        group.ExpandChildWidth = true; // 300 - 20 padding - 10 spacing - 120 = 150 free, 75 each
        group.Arrange();
        Assert.Equal((10f, 10f, 125f, 80f), Box(a));
        // B starts after the padding, A's 125 and the gap: 10 + 125 + 10 = 145. Its width is also
        // 145, from 70 plus its share of 75.
        Assert.Equal((145f, 10f, 145f, 80f), Box(b));
    }

    [Fact]
    public void A_fitting_column_grows_to_its_rows_and_tells_its_parent_its_size()
    {
        using var ui = new UiScene();
        var outer = UiScene.Box("Outer", ui.Canvas.Transform, 0, 0, 300, 900);
        var outerGroup = outer.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The outer column sets the list's height from what the list asks for. The inner column
        // must therefore be measured first, or the list would be placed with its initial height of
        // 10.
        outerGroup.ControlChildHeight = true;
        var list = UiScene.Box("List", outer, 0, 0, 300, 10);
        var column = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.FitContent = true;
        column.Spacing = 4;
        column.Padding = new Padding(0, 0, 6, 6);
        for (var i = 0; i < 20; i++) UiScene.Box($"Row{i}", list, 0, 0, 300, 40);

        ui.Canvas.UpdateLayout();
        // The rows take 800, the 19 gaps 76 and the padding 12, which makes 888. At the top of a
        // 900 high parent, the list's bottom edge is at 12.
        Assert.Equal(6 + 20 * 40 + 19 * 4 + 6, list.Size.Y);
        Assert.Equal((0f, 900f - 888f, 300f, 888f), Box(list));
    }
}
