/*
 * Checks that a modal window built with UiKit keeps taps from reaching what lies behind it until
 * it is closed. Scene starts a host with a full-view button on a canvas of order 10 and the window
 * on one of order 20, and returns a click counter with the window's view. The test taps near the
 * corners and in the centre, closes the window through its control and taps again.
 */
using System.Numerics;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;
using UIHelper;

namespace TabbyTray.Game.Tests.Screens;

public class UiKitTests
{
    /// <summary>A full-view button behind a modal window, on a canvas of its own.</summary>
    private static (GameHost Host, Func<int> Clicks, MonoView Window) Scene(int width, int height)
    {
        var clicks = 0;
        MonoView? window = null;
        var host = new GameHost([new SceneEntry("Scenes/Test/Kit.scene", _ =>
        {
            new SceneObject("Main Camera").AddComponent<Camera>();
            var below = UiKit.Canvas("Below", null, order: 10);
            var behind = UiKit.Fill("Behind", below.Transform);
            UiKit.Image(behind, null, UiKit.Palette.Paper, hitTarget: true);
            behind.SceneObject.AddComponent<Button>().Clicked.AddListener(() => clicks++);

            var above = UiKit.Canvas("Above", null, order: 20);
            var modal = UiKit.Modal("TestWindow", above.Transform, "Panel", new Vector2(400, 300), Vector2.Zero);
            window = modal.Root.SceneObject.AddComponent<MonoView>();
            UiKit.CloseButton("TestClose", modal.Panel, modal.Root.SceneObject);
        })]);
        // The size is set before Start builds the scene, so the canvases meet the tested view from
        // their first frame.
        host.Runtime.Screen.Width = width;
        host.Runtime.Screen.Height = height;
        host.Start("Kit");
        window!.SetVisible(true);
        host.Step();
        // The counter goes out as a delegate because the taps come later; a plain int would stay
        // at 0.
        return (host, () => clicks, window);
    }

    // The reference view, a 3:4 full screen and the narrowest 9:21 window.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(810, 1080)]
    [InlineData(463, 1080)]
    public void A_modal_window_catches_a_tap_anywhere_on_the_view_until_its_close_control_hides_it(int width, int height)
    {
        var (host, clicks, window) = Scene(width, height);
        using var _ = host;
        Vector2[] points = [new(1, 1), new(width - 2, 1), new(1, height - 2), new(width - 2, height - 2), new(width / 2f, height / 2f)];

        foreach (var p in points)
        {
            host.Runtime.Input.QueueClick(p);
            host.Step();
        }

        Assert.Equal(0, clicks());

        host.Click("TestClose");
        host.Step();
        Assert.Equal(0f, CanvasGroup.AlphaOf(window.SceneObject));
        // The same corner tap now counts, which proves that the window caused the earlier zero and
        // not a button that missed its taps.
        host.Runtime.Input.QueueClick(points[0]);
        host.Step();
        Assert.Equal(1, clicks());
        Assert.Empty(host.Errors);
    }
}
