/*
 * Lays out the settings panel under a given parent and draws the pictures it needs. Build makes
 * the two slider rows through Row, adds the language button, and only then attaches a SettingsView
 * that already holds both sliders; reacting to the sliders is left to that view. The icons and the
 * knob come from SettingsArt, whose sprites are drawn on first read and shared by later panels.
 */
using System.Numerics;
using Shared.LanguageService;
using TabbyTray.Content.Art;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes;

/// <summary>Builds the settings panel that the pause screen holds: a music and an effects slider, and the language button.</summary>
internal static class SettingsPanel
{
    public static SettingsView Build(Transform parent)
    {
        var rt = UiKit.Fill("SettingsView", parent);
        var music = Row(rt, "Music", SettingsArt.Note, 72);
        var effects = Row(rt, "Effects", SettingsArt.Speaker, -4);
        var language = UiKit.TextButton("SettingsLanguageBtn", rt, UiKit.Centre, new Vector2(340, 60), new Vector2(0, -78), UiKit.Palette.PauseBlue, null, "Shared", "lang");
        language.SceneObject.AddComponent<CreateLanguagesPopupBtn>();
        // The sliders must be set before the view's creation step wires them.
        var view = new SettingsView { _bGMSlider = music, _sFXSlider = effects };
        rt.SceneObject.Add(view);
        return view;
    }

    /// <summary>
    /// Places the icon and the track at the same height: the 64-wide icon at x -170 ends at -138
    /// and the 280-wide track at x 40 starts at -100, so 38 units stay free between them.
    /// </summary>
    private static Slider Row(RectTransform parent, string name, Sprite icon, float y)
    {
        var iconRect = UiKit.Box(name + "Icon", parent, new Vector2(0.5f, 0.5f), new Vector2(64, 64), new Vector2(-170, y));
        UiKit.Image(iconRect, icon, UiKit.Palette.Ink);

        var rt = UiKit.Box(name + "Slider", parent, new Vector2(0.5f, 0.5f), new Vector2(280, 30), new Vector2(40, y));
        UiKit.Image(rt, GameSetup.Art.Panel, UiKit.Palette.Track, sliced: true, hitTarget: true).SliceScale = 0.5f;
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;

        var fill = new RectTransform();
        _ = new SceneObject("Fill", fill, rt);
        // A zero size delta adds nothing to what the anchors span, so the anchors alone set the
        // fill's extent.
        fill.SizeDelta = Vector2.Zero;
        UiKit.Image(fill, GameSetup.Art.Panel, UiKit.Palette.Accent, sliced: true).SliceScale = 0.5f;

        // The handle's centre stays inside the track.
        var area = UiKit.Fill("HandleArea", rt);
        // Takes 15 off each end of the 280-wide track, which leaves 250 for the handle's centre to
        // travel.
        area.SizeDelta = new Vector2(-30, 0);
        var handle = new RectTransform();
        _ = new SceneObject("Handle", handle, area);
        handle.SizeDelta = new Vector2(44, 14);
        // White keeps the knob's own colours as drawn, unlike the row's icon, a white shape that
        // gets the ink colour.
        var knob = UiKit.Image(handle, SettingsArt.Knob, Color.White);
        knob.PreserveAspect = true;

        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = knob;
        return slider;
    }
}

/// <summary>The panel's own pictures: a note for the music, a speaker for the effects, the slider's knob.</summary>
internal static class SettingsArt
{
    /// <summary>
    /// Lazy's default mode runs the drawing once even if a worker and the main thread ask together,
    /// and both get the same sprite.
    /// </summary>
    private static readonly Lazy<Sprite> NoteSprite = new(() => Draw("settings_note", c =>
    {
        // Two joined eighth notes; white, so the image colour tints them.
        var shape = Shapes.Ellipse(30, 74, 13, 10).Rotate(-20, 30, 74)
            .Union(Shapes.Ellipse(70, 66, 13, 10).Rotate(-20, 70, 66))
            .Union(Shapes.RoundedBox(38, 24, 45, 74, 2))
            .Union(Shapes.RoundedBox(78, 16, 85, 66, 2))
            .Union(Shapes.Polygon((38, 24), (85, 14), (85, 28), (38, 38)));
        c.Fill(shape, Rgba.White);
    }));

    private static readonly Lazy<Sprite> SpeakerSprite = new(() => Draw("settings_speaker", c =>
    {
        var shape = Shapes.RoundedBox(14, 38, 32, 62, 3)
            .Union(Shapes.Polygon((28, 38), (52, 18), (52, 82), (28, 62)))
            .Union(Shapes.Arc(52, 50, 16, -50, 50, 7))
            .Union(Shapes.Arc(52, 50, 32, -50, 50, 7));
        c.Fill(shape, Rgba.White);
    }));

    private static readonly Lazy<Sprite> KnobSprite = new(() => Draw("settings_knob", c =>
    {
        // The shadow goes first so that the disc covers it. The disc is centred at 48, not 50, so
        // it spans 8 to 88 and leaves more room below, where the shadow is moved by 4.
        c.Shadow(Shapes.Circle(50, 48, 40), 0, 4, 4, Rgba.Black.WithAlpha(0.25f));
        c.Fill(Shapes.Circle(50, 48, 40), Rgba.White);
        c.Fill(Shapes.Circle(50, 48, 15), Rgba.Hex("#F08C5A"));
    }));

    public static Sprite Note => NoteSprite.Value;
    public static Sprite Speaker => SpeakerSprite.Value;
    public static Sprite Knob => KnobSprite.Value;

    /// <summary>Every piece, for making them ahead on a worker at launch.</summary>
    internal static IReadOnlyList<Func<Sprite>> Each { get; } = [() => Note, () => Speaker, () => Knob];

    /// <summary>
    /// Shapes are given on a 100 by 100 grid with y growing downwards. A call makes a new texture,
    /// so read the sprites through the lazy fields.
    /// </summary>
    private static Sprite Draw(string name, Action<ArtCanvas> draw)
    {
        var canvas = new ArtCanvas(100, 100);
        draw(canvas);
        return new Sprite(canvas.ToTexture(name), ArtLibrary.UnitsPerCell);
    }
}
