/*
 * Checks which object receives a press when canvases, controls, groups and world objects overlap.
 * The tests stack targets at one canvas point, click there, and count who heard it; many then
 * change a single property and click the same point again, so the difference comes from that
 * property alone. Counts add up over a test, so an unchanged number means the later click went
 * elsewhere. World objects are placed at the origin, which the default camera shows at canvas
 * point (270, 480).
 */
using System.Numerics;
using TabbyTray.Engine.Input;
using TabbyTray.Engine.Physics2D;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Engine.Tests.UI;

public class HitTests
{
    private sealed class Tappable : Component, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEvent e) => Clicks++;
    }

    /// <summary>
    /// The collider spans 2x2 units around the origin. At 96 canvas pixels a unit that is about x
    /// 174..366 and y 384..576, so a click at (270, 480) hits it when no UI is in the way.
    /// </summary>
    private static Tappable WorldTarget()
    {
        var o = new SceneObject("Cat");
        o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        return o.AddComponent<Tappable>();
    }

    [Fact]
    public void The_topmost_canvas_wins_by_sort_key_then_scene_order_and_overlays_sit_on_top()
    {
        using var ui = new UiScene();
        var upper = ui.MakeCanvas("Upper", order: 5);
        var clicks = new List<string>();
        // Both canvases get a button in the same place, so only the order of the canvases can
        // decide who hears the click.
        foreach (var canvas in new[] { ui.Canvas, upper })
        {
            var b = UiScene.MakeButton("Button", canvas.Transform, 200, 400, 100, 100);
            b.Clicked.AddListener(() => clicks.Add(canvas.Name));
        }

        ui.Click(250, 450);
        // Now below the first canvas, whose order is 0, so "Canvas" gets the click. Turning
        // Overlay on next lifts it back to the top although its order is still -1.
        upper.SortingOrder = -1;
        ui.Click(250, 450);
        upper.Overlay = true;
        ui.Click(250, 450);
        upper.Overlay = false;
        upper.SortingOrder = 0; // a tie: the canvas later in scene order is drawn above
        ui.Click(250, 450);

        Assert.Equal(new[] { "Upper", "Canvas", "Upper", "Upper" }, clicks);
    }

    [Fact]
    public void Inside_a_canvas_later_children_lie_above_and_hits_reach_the_control_above_an_image()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        // The two buttons cover x 200..300 and 250..350, so x 275 lies on both and the later child
        // wins. The point (215, 415) lies only on the first, over its icon at x 210..240 and y
        // 410..440.
        var under = UiScene.MakeButton("Under", ui.Canvas.Transform, 200, 400, 100, 100);
        var over = UiScene.MakeButton("Over", ui.Canvas.Transform, 250, 400, 100, 100);
        under.Clicked.AddListener(() => clicks.Add("under"));
        over.Clicked.AddListener(() => clicks.Add("over"));
        // An icon inside the button: the press on it belongs to the button.
        UiScene.Box("Icon", under.Transform, 10, 10, 30, 30).SceneObject.AddComponent<Image>();

        ui.Click(275, 450);
        ui.Click(215, 415);
        ui.Runtime.Input.QueuePointerDown(UiScene.Px(215, 415)); // press on the icon, release on the button
        // Press and release meet different graphics, but both belong to the same button, so this
        // still counts as a click.
        ui.Runtime.Input.QueuePointerUp(UiScene.Px(240, 480));
        ui.World.Step();

        Assert.Equal(new[] { "over", "under", "under" }, clicks);
    }

    [Theory]
    [InlineData("canvas")]
    [InlineData("panel")]
    public void A_group_that_does_not_block_lets_presses_through_to_what_lies_behind(string where)
    {
        using var ui = new UiScene();
        var cat = WorldTarget();
        var window = ui.MakeCanvas("Window", 10);
        // Covers the entire canvas above the cat and the Back button, so with the group blocking
        // neither can be reached.
        var panel = UiScene.Box("Panel", window.Transform, 0, 0, 540, 960);
        panel.SceneObject.AddComponent<Image>();
        var back = UiScene.MakeButton("Back", ui.Canvas.Transform, 0, 0, 540, 200);
        var backClicks = 0;
        back.Clicked.AddListener(() => backClicks++);
        // The group sits either on the canvas or on the panel inside it, and must have the same
        // effect from both places.
        var group = (where == "canvas" ? window.SceneObject : panel.SceneObject).AddComponent<CanvasGroup>();

        ui.Click(270, 480);
        ui.Click(270, 100);
        Assert.Equal((0, 0), (cat.Clicks, backClicks));

        group.BlocksRaycasts = false;
        ui.Click(270, 480);
        ui.Click(270, 100);
        Assert.Equal((1, 1), (cat.Clicks, backClicks));

        // BlocksRaycasts is still false, yet the panel catches the press again, so the cat's count
        // stays at 1.
        group.Enabled = false; // a disabled group has no say
        ui.Click(270, 480);
        Assert.Equal(1, cat.Clicks);
    }

    [Fact]
    public void Controls_under_a_group_that_is_not_interactable_catch_the_press_but_ignore_it()
    {
        using var ui = new UiScene();
        var cat = WorldTarget();
        var panel = UiScene.Box("Panel", ui.Canvas.Transform, 0, 0, 540, 960);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        // The inner group keeps its own settings, so the test shows that a control is usable only
        // if the groups above it allow it too.
        var inner = UiScene.Box("Inner", panel, 0, 0, 540, 960).SceneObject.AddComponent<CanvasGroup>();
        var button = UiScene.MakeButton("Ok", inner.Transform, 220, 430, 100, 100);
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        group.Interactable = false; // the inner group's own "interactable" cannot undo it
        Assert.False(button.IsInteractable);
        Assert.Equal(button.DisabledTint, button.TargetGraphic!.TintedColor);
        ui.Click(270, 480);
        // Neither count moves: the disabled button does not click, but it still stops the press
        // from falling through to the cat behind it.
        Assert.Equal((0, 0), (clicks, cat.Clicks));

        group.Interactable = true;
        ui.Click(270, 480);
        Assert.Equal((1, 0), (clicks, cat.Clicks));
    }

    [Fact]
    public void A_bare_full_screen_canvas_passes_taps_to_the_world_and_only_raycast_targets_catch_them()
    {
        using var ui = new UiScene();
        var cat = WorldTarget();
        // Stretched over the canvas but without a graphic, so it has nothing to catch a press
        // with. The full-size label lets taps through as well, although it does draw text.
        var hud = UiScene.Box("Hud", ui.Canvas.Transform, 0, 0, 0, 0);
        hud.Fill();
        var label = UiScene.Box("Label", hud, 0, 0, 540, 960).SceneObject.AddComponent<TextLabel>();
        label.Text = "Level 3";
        var glass = UiScene.Box("Glass", hud, 0, 0, 540, 960).SceneObject.AddComponent<Image>();
        glass.RaycastTarget = false;

        ui.Click(270, 480);
        Assert.Equal(1, cat.Clicks);

        glass.RaycastTarget = true;
        ui.Click(270, 480);
        Assert.Equal(1, cat.Clicks);
        // Asks for the target directly, without a click, to show that the glass itself is what now
        // stops the tap.
        Assert.Equal(glass.SceneObject, ui.Runtime.Input.HitTest(UiScene.Px(270, 480)));
    }

    [Fact]
    public void A_turned_and_grown_button_is_hit_where_it_is_drawn()
    {
        using var ui = new UiScene();
        var button = UiScene.MakeButton("Start", ui.Canvas.Transform, 0, 0, 200, 40);
        var rt = (RectTransform)button.Transform;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(270, 480);
        rt.LocalEulerAngles = new Vector3(0, 0, 90);
        // The 200x40 button becomes 260x52 by scale and then stands upright, covering x 244..296
        // and y 350..610. So (270, 600) is a hit and (330, 480) a miss, although the unturned
        // shape would give the opposite answers.
        rt.LocalScale = new Vector3(1.3f, 1.3f, 1);
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        ui.Click(270, 480 + 120); // along the turned long side, beyond the unturned height
        ui.Click(270 + 60, 480);  // inside the unturned rect, outside the turned one
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Rows_scrolled_out_of_a_clipped_list_are_not_hit()
    {
        using var ui = new UiScene();
        var viewport = UiScene.Box("List", ui.Canvas.Transform, 100, 300, 300, 200);
        var list = viewport.SceneObject.AddComponent<ScrollList>();
        var content = UiScene.Box("Content", viewport, 0, 0, 300, 600);
        list.Content = content;
        // The content hangs from the viewport's top (canvas y 500) down to y -100; the row covers y 200..260.
        var hidden = UiScene.MakeButton("Row9", content, 0, 300, 300, 60);
        var clicks = 0;
        hidden.Clicked.AddListener(() => clicks++);
        // Lets the list place its content before the first click, since the row's position depends
        // on it.
        ui.World.Step();

        ui.Click(250, 230); // where the row lies, under the viewport's bottom edge (y 300)
        // The same point hits once clipping is off, which proves that the row lay there before and
        // that only the clip kept the first click away.
        list.Clip = false;
        ui.Click(250, 230);
        Assert.Equal(1, clicks);
    }
}

/// <summary>
/// Compares sort orders across the two kinds of drawing: a sprite's SortingOrder against that of a
/// canvas.
/// </summary>
public class HitOrderWithWorldTests
{
    private sealed class Tappable : Component, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEvent e) => Clicks++;
    }

    [Theory]
    [InlineData(-10, 0, true)]  // a background canvas behind the board
    [InlineData(10, 0, false)]  // a window above the board
    [InlineData(0, 0, false)]   // a tie goes to the UI
    public void A_world_object_drawn_above_a_canvas_takes_the_press(int canvasOrder, int catOrder, bool catGetsIt)
    {
        using var ui = new UiScene();
        ui.Canvas.SortingOrder = canvasOrder;
        var cat = new SceneObject("Cat");
        cat.AddComponent<Physics2D.BoxCollider2D>();
        cat.AddComponent<Rendering.SpriteRenderer>().SortingOrder = catOrder;
        var taps = cat.AddComponent<Tappable>();
        // Fills the canvas, so the UI has a candidate for the press in each case and only the
        // order decides. The expected pair also rules out that both receive it.
        var back = UiScene.MakeButton("Background", ui.Canvas.Transform, 0, 0, 540, 960);
        var backClicks = 0;
        back.Clicked.AddListener(() => backClicks++);

        ui.Click(270, 480);
        Assert.Equal(catGetsIt ? (1, 0) : (0, 1), (taps.Clicks, backClicks));
    }
}
