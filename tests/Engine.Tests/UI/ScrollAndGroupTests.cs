/*
 * Checks scrolling and canvas groups against a live UI scene. The scroll tests share MakeList,
 * which builds the list and steps the world once so that layout has run; they then set offsets
 * directly or queue pointer and wheel input, which takes effect at the next World.Step. The group
 * test needs no step: it sets flags on nested groups and asks CanvasGroup's static queries what
 * holds at a given object.
 */
using System.Numerics;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Engine.Tests.UI;

public class ScrollListTests
{
    /// <summary>A 300x200 viewport at (100, 300) over a fitted column of 20 rows of 40: 600 units to scroll.</summary>
    private static (ScrollList List, Button[] Rows) MakeList(UiScene ui)
    {
        var viewport = UiScene.Box("Leaderboard", ui.Canvas.Transform, 100, 300, 300, 200);
        viewport.SceneObject.AddComponent<Image>();
        var list = viewport.SceneObject.AddComponent<ScrollList>();
        var content = UiScene.Box("Content", viewport, 0, 0, 300, 10);
        // FitContent replaces the starting height of 10 with the rows' total, 20 * 40 = 800. Less
        // the viewport's 200, that leaves 600 to scroll.
        content.SceneObject.AddComponent<VerticalLayoutGroup>().FitContent = true;
        list.Content = content;
        var rows = new Button[20];
        for (var i = 0; i < rows.Length; i++) rows[i] = UiScene.MakeButton($"Row{i}", content, 0, 0, 300, 40);
        // The step runs the layout; the tests read MaxOffset and row positions straight after this
        // call.
        ui.World.Step();
        return (list, rows);
    }

    [Fact]
    public void The_offset_stays_between_the_top_and_the_last_row()
    {
        using var ui = new UiScene();
        var (list, rows) = MakeList(ui);
        Assert.Equal(600f, list.MaxOffset);

        list.Offset = 1000f;
        Assert.Equal(600f, list.Offset);
        list.Offset = -5f;
        Assert.Equal(0f, list.Offset);
        list.NormalizedPosition = 0.5f;
        Assert.Equal(300f, list.Offset);

        // A negative wheel moves down the list at 80 units a notch: 300 + 2 * 80 = 460. Ten
        // notches up would then pass the top, so the offset stops at 0.
        ui.Runtime.Input.QueueWheel(UiScene.Px(250, 400), -2f); // two notches down
        ui.World.Step();
        Assert.Equal(460f, list.Offset);
        ui.Runtime.Input.QueueWheel(UiScene.Px(250, 400), 10f);
        ui.World.Step();
        Assert.Equal(0f, list.Offset);

        list.Offset = 600f;
        // The list is not told of the change: the next step lays out the ten remaining rows and
        // pulls the offset back to 400 - 200 = 200.
        for (var i = 10; i < rows.Length; i++) rows[i].SceneObject.SetActive(false); // the content shrinks to 400
        ui.World.Step();
        Assert.Equal(200f, list.Offset);
    }

    [Fact]
    public void Dragging_scrolls_and_a_dragged_press_clicks_nothing_but_a_tap_does()
    {
        using var ui = new UiScene();
        var (list, rows) = MakeList(ui);
        var clicked = new List<int>();
        for (var i = 0; i < rows.Length; i++)
        {
            // A for loop has one variable for all its passes, so without this copy each listener
            // would add 20, its final value.
            var n = i;
            rows[i].Clicked.AddListener(() => clicked.Add(n));
        }

        // Rows hang from the viewport's top at y 500: row 0 covers 460..500, row 1 420..460.
        var input = ui.Runtime.Input;
        // The whole gesture is queued before a single step, so the events must be handled in order
        // within it. Moving from 470 to 490 scrolls by 20.
        input.QueuePointerMove(UiScene.Px(250, 470));
        input.QueuePointerDown(UiScene.Px(250, 470)); // on row 0
        input.QueuePointerMove(UiScene.Px(250, 480));
        input.QueuePointerMove(UiScene.Px(250, 490));
        input.QueuePointerUp(UiScene.Px(250, 490)); // still on row 0, which moved up with the pointer
        ui.World.Step();
        Assert.Equal(20f, list.Offset, 3);
        Assert.Empty(clicked);

        ui.Click(250, 450); // row 1 now covers 440..480
        Assert.Equal(new[] { 1 }, clicked);
    }
}

public class CanvasGroupTests
{
    [Fact]
    public void Alpha_multiplies_down_the_tree_and_disabled_groups_count_for_nothing()
    {
        using var ui = new UiScene();
        var window = UiScene.Box("Window", ui.Canvas.Transform, 0, 0, 100, 100);
        var panel = UiScene.Box("Panel", window, 0, 0, 100, 100);
        var icon = UiScene.Box("Icon", panel, 0, 0, 10, 10);
        var outer = window.SceneObject.AddComponent<CanvasGroup>();
        var inner = panel.SceneObject.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        inner.Alpha = 0.4f;

        // Groups multiply from the object upwards: 0.5 * 0.4 = 0.2 at the icon, but 0.5 at the
        // window, which lies above the inner group.
        Assert.Equal(0.2f, CanvasGroup.AlphaOf(icon.SceneObject), 4);
        Assert.Equal(0.5f, CanvasGroup.AlphaOf(window.SceneObject), 4);
        inner.Enabled = false;
        Assert.Equal(0.5f, CanvasGroup.AlphaOf(icon.SceneObject), 4);

        // A refusal higher up holds for everything below it, even with the inner group enabled
        // again. Interactable and BlocksRaycasts are separate flags, so raycasts are still blocked
        // until the outer group's own flag is cleared.
        outer.Interactable = false;
        inner.Enabled = true;
        Assert.False(CanvasGroup.InteractableAt(icon.SceneObject));
        Assert.True(CanvasGroup.BlocksAt(icon.SceneObject));
        outer.BlocksRaycasts = false;
        Assert.False(CanvasGroup.BlocksAt(icon.SceneObject));
        Assert.True(CanvasGroup.BlocksAt(ui.Canvas.SceneObject));
    }
}
