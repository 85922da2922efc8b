/*
 * Tests how a MonoView and the CanvaseGroups functions set a canvas group's alpha, interaction and
 * raycast blocking, and whether a layout skips the view. Host supplies a running engine with one
 * empty scene, View builds an object with the wanted components, and State reads the result back
 * as one tuple to compare. The order in which View adds components matters, because the view acts
 * on what it finds when it is created.
 */
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;
using UIHelper;

namespace TabbyTray.Game.Tests.Frame;

public class ViewTests
{
    private static GameHost Host()
    {
        var host = new GameHost(new[] { new SceneEntry("Scenes/T.scene", _ => { }) });
        host.Start("T");
        return host;
    }

    /// <summary>
    /// The object is switched off before any component is added, so an inactive view has not been
    /// created yet when a test gets it. The group and layout element come before the MonoView,
    /// which decides at creation whether it has a group of its own.
    /// </summary>
    private static MonoView View(bool ownGroup, bool layoutElement, bool active = true)
    {
        var o = new SceneObject("View", new RectTransform(), null);
        if (!active) o.SetActive(false);
        if (ownGroup)
        {
            var g = o.AddComponent<CanvasGroup>();
            g.Alpha = 0.5f;
        }

        if (layoutElement) o.AddComponent<LayoutElement>();
        return o.AddComponent<MonoView>();
    }

    /// <summary>
    /// Ignored is null when the object has no LayoutElement, which keeps that case apart from
    /// false.
    /// </summary>
    private static (float Alpha, bool Interactable, bool Blocks, bool? Ignored) State(MonoView v)
    {
        var g = v.GetComponent<CanvasGroup>()!;
        return (g.Alpha, g.Interactable, g.BlocksRaycasts, v.GetComponent<LayoutElement>()?.IgnoreLayout);
    }

    [Fact]
    public void A_view_without_its_own_group_starts_hidden_and_out_of_the_layout_one_with_a_group_keeps_it()
    {
        using var host = Host();
        Assert.Equal((0f, false, false, (bool?)true), State(View(ownGroup: false, layoutElement: true)));
        Assert.Equal((0.5f, true, true, (bool?)false), State(View(ownGroup: true, layoutElement: true)));
    }

    [Fact]
    public void The_four_view_operations_set_group_and_layout_as_their_table_says()
    {
        using var host = Host();
        var v = View(false, true);
        v.SetVisible(true);
        Assert.Equal((1f, true, true, (bool?)false), State(v));
        // SetInactive makes the view visible but unresponsive and leaves the layout flag as it
        // was. After hiding, the flag stays true here; after showing, further down, it stays
        // false.
        v.SetVisible(false);
        v.SetInactive();
        Assert.Equal((1f, false, false, (bool?)true), State(v));
        v.SetVisibleWithNoRaycast();
        Assert.Equal((1f, false, false, (bool?)false), State(v));
        v.SetVisible(true);
        v.SetInactive();
        Assert.Equal((1f, false, false, (bool?)false), State(v));

        var plain = View(false, false);
        plain.SetVisible(true);
        Assert.Equal((1f, true, true, (bool?)null), State(plain));
    }

    [Fact]
    public void Showing_a_view_before_its_creation_does_nothing_and_creation_then_hides_it()
    {
        using var host = Host();
        var v = View(false, false, active: false);
        // The call must not add a group or be remembered: activating the object later still starts
        // the view at alpha 0.
        v.SetVisible(true);
        Assert.Null(v.GetComponent<CanvasGroup>());
        v.SceneObject.SetActive(true);
        Assert.Equal((0f, false, false, (bool?)null), State(v));
    }

    [Fact]
    public void Canvas_group_functions_follow_their_blocking_types()
    {
        using var host = Host();
        var g = new SceneObject("G").AddComponent<CanvasGroup>();
        // Unchanged sets only the alpha, so the new group keeps its default of interactable and
        // blocking.
        CanvaseGroups.SetActive(g, CanvasGroupBlockingType.Unchanged, 0.3f);
        Assert.Equal((0.3f, true, true), (g.Alpha, g.Interactable, g.BlocksRaycasts));
        CanvaseGroups.SetBlockingType(g, CanvasGroupBlockingType.DoNotBlock);
        Assert.Equal((false, false), (g.Interactable, g.BlocksRaycasts));
        CanvaseGroups.SetCanvasGroupActive(g, true, setAlpha: false);
        Assert.Equal((0.3f, true, true), (g.Alpha, g.Interactable, g.BlocksRaycasts));
        // A destroyed group and a null one must both be accepted quietly. The test passes if
        // neither call throws.
        SceneObject.DestroyNow(g.SceneObject);
        CanvaseGroups.SetCanvasGroupActive(g, false, true);
        CanvaseGroups.SetActive((CanvasGroup?)null, false, 1f);
    }
}
