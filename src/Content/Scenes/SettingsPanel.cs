using System.Numerics;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes;

/// <summary>Builds the sound settings panel that the pause screen holds: a music and an effects slider.</summary>
internal static class SettingsPanel
{
    private static readonly Color Track = Color.FromBytes(226, 212, 196);

    public static SettingsView Build(Transform parent)
    {
        var rt = UiKit.Fill("SettingsView", parent);
        var music = Row(rt, "Music", "\u266B", 50);
        var effects = Row(rt, "Effects", "\U0001F50A", -50);
        // The sliders must be set before the view's creation step wires them.
        var view = new SettingsView { _bGMSlider = music, _sFXSlider = effects };
        rt.SceneObject.Add(view);
        return view;
    }

    private static Slider Row(RectTransform parent, string name, string symbol, float y)
    {
        var iconRect = UiKit.Box(name + "Icon", parent, new Vector2(0.5f, 0.5f), new Vector2(60, 60), new Vector2(-170, y));
        UiKit.Label(iconRect, symbol, 40, UiKit.Ink, bold: true);

        var rt = UiKit.Box(name + "Slider", parent, new Vector2(0.5f, 0.5f), new Vector2(280, 30), new Vector2(40, y));
        UiKit.Image(rt, GameSetupArt.Panel, Track, sliced: true, hitTarget: true).SliceScale = 0.5f;
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;

        var fill = new RectTransform();
        _ = new SceneObject("Fill", fill, rt);
        fill.SizeDelta = Vector2.Zero;
        UiKit.Image(fill, GameSetupArt.Panel, UiKit.Accent, sliced: true).SliceScale = 0.5f;

        // The handle's centre stays inside the track.
        var area = UiKit.Fill("HandleArea", rt);
        area.SizeDelta = new Vector2(-30, 0);
        var handle = new RectTransform();
        _ = new SceneObject("Handle", handle, area);
        handle.SizeDelta = new Vector2(44, 14);
        var knob = UiKit.Image(handle, GameSetup.Art.SoftCircle, Color.White);
        knob.PreserveAspect = true;

        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = knob;
        return slider;
    }
}
