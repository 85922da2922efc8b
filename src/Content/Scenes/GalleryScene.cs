using System.Numerics;
using TabbyTray.Content.Art;
using TabbyTray.Engine;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using static TabbyTray.Content.Scenes.Shared.UiKit;

namespace TabbyTray.Content.Scenes;

/// <summary>
/// A test scene that shows every UI control for the window check: buttons (one tilted and grown, one
/// disabled), a slider, a text input, a scroll list of 20 rows, a canvas group at half alpha, labels of
/// several sizes and alignments, wrapped text, emoji, sliced and simple images and a world-space label
/// on a sprite. At the bottom left sit probe labels for the emoji check: each shows one emoji in the
/// colour of its panel, so only a glyph sprite drawn inline can change those pixels; a blank cell
/// beside them is the reference. Panels and circles are drawn inline here; the emoji are the game's own.
/// </summary>
internal static class GalleryScene
{
    // Labels here show sizes and alignments as they are, so they keep to their box's top left and never shrink.
    private static readonly TextStyle Plain = Styles.Body(20) with { Align = TextAlign.Left, Vertical = VerticalAlign.Top, Overflow = TextOverflow.Overflow };

    /// <summary>The probe strip at the bottom left, in viewport pixels at 540x960: cell i is 40x40 at (20 + 60 i, 910).</summary>
    internal static readonly Color ProbePanel = new(0.85f, 0.88f, 0.92f);

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = new Color(0.93f, 0.9f, 0.84f);

        var rounded = RoundedSprite();
        var circle = CircleSprite();
        EnsureEmoji();

        var canvas = Canvas("Canvas", null, order: 10);
        var root = canvas.Transform;

        Label(Box("Title", root, TopLeft, new Vector2(500, 48), new Vector2(20, -14), TopLeft),
            "UI gallery", Plain with { Size = 38, Align = TextAlign.Center, Bold = true });

        // Buttons: plain with a counter, tilted and grown, disabled.
        var clicks = Label(Box("ClickCount", root, TopLeft, new Vector2(150, 26), new Vector2(20, -140), TopLeft),
            "Clicks: 0", Plain with { Size = 20, Align = TextAlign.Center });
        var play = MakeButton(root, "PlayButton", "Play", 20, 76, 150, 56, rounded, Palette.Sky);
        var count = 0;
        play.Clicked.AddListener(() => clicks.Text = $"Clicks: {++count}");
        var tilted = MakeButton(root, "TiltedButton", "Tilted", 200, 76, 140, 56, rounded, Palette.Accent);
        var trt = (RectTransform)tilted.Transform;
        trt.Pivot = new Vector2(0.5f, 0.5f);
        trt.AnchoredPosition = new Vector2(200 + 70, -(76 + 28));
        trt.LocalEulerAngles = new Vector3(0, 0, 8);
        trt.LocalScale = new Vector3(1.15f, 1.15f, 1);
        var disabled = MakeButton(root, "DisabledButton", "Disabled", 370, 76, 150, 56, rounded, Palette.Sky);
        disabled.Interactable = false;

        // Slider with its value.
        var volume = Label(Box("VolumeLabel", root, TopLeft, new Vector2(170, 40), new Vector2(350, -180), TopLeft),
            "Volume: 40", Plain with { Size = 22, Vertical = VerticalAlign.Middle });
        var slider = MakeSlider(root, 20, 186, 310, 28, rounded, circle);
        slider.ValueChanged.AddListener(v => volume.Text = $"Volume: {v:0}");
        slider.Value = 40;

        // Text input with a limit; the greeting shows exactly what was typed.
        var greeting = Label(Box("Greeting", root, TopLeft, new Vector2(180, 50), new Vector2(350, -240), TopLeft),
            "Type a name and press Enter", Plain with { Size = 18, Vertical = VerticalAlign.Middle });
        var input = MakeInput(root, 20, 240, 310, 50, rounded);
        input.Submitted.AddListener(t => greeting.Text = $"Hello, {t}!");

        // Scroll list of 20 rows, clipped.
        var viewport = Box("ScrollList", root, TopLeft, new Vector2(250, 230), new Vector2(20, -310), TopLeft);
        Image(viewport, rounded, new Color(0.8f, 0.84f, 0.9f), sliced: true, hitTarget: true).SliceScale = 0.5f;
        var list = viewport.SceneObject.AddComponent<ScrollList>();
        var content = Box("Content", viewport, TopLeft, new Vector2(250, 10), Vector2.Zero, TopLeft);
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.FitContent = true;
        column.Padding = new Padding(8, 8, 8, 8);
        column.Spacing = 4;
        column.ControlChildWidth = true;
        column.ExpandChildWidth = true;
        list.Content = content;
        for (var i = 1; i <= 20; i++)
        {
            var row = Box($"Row{i}", content, TopLeft, new Vector2(234, 36), Vector2.Zero, TopLeft);
            Image(row, rounded, i % 2 == 0 ? Palette.Paper : new Color(0.95f, 0.93f, 0.97f), sliced: true, hitTarget: true).SliceScale = 0.4f;
            Image(Box("Icon", row, TopLeft, new Vector2(24, 24), new Vector2(6, -6), TopLeft), circle, i <= 3 ? Palette.Accent : Palette.Sky);
            Label(Box("Text", row, TopLeft, new Vector2(180, 36), new Vector2(40, 0), TopLeft),
                $"Row {i}", Plain with { Size = 20, Vertical = VerticalAlign.Middle });
        }

        // Scrolled a little, so the clip shows at both edges.
        canvas.UpdateLayout();
        list.Offset = 24;

        // A canvas group at half alpha holding a panel, a label and a button.
        var group = Box("HalfAlphaGroup", root, TopLeft, new Vector2(230, 110), new Vector2(290, -310), TopLeft);
        group.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image(group, rounded, Palette.Ink, sliced: true, hitTarget: true).SliceScale = 0.5f;
        Label(Box("Text", group, TopLeft, new Vector2(210, 30), new Vector2(10, -8), TopLeft),
            "Group at half alpha", Plain with { Size = 20, Align = TextAlign.Center, Color = Palette.Paper });
        MakeButton(group, "GroupButton", "Inside", 50, 50, 130, 48, rounded, Palette.Accent);

        // Images: sliced panel and a simple circle kept round in a wide rect.
        var sliced = Image(Box("SlicedImage", root, TopLeft, new Vector2(110, 110), new Vector2(290, -430), TopLeft), rounded, Palette.Accent,
            sliced: true, hitTarget: true);
        Label(Box("Text", sliced.Transform, TopLeft, new Vector2(110, 110), Vector2.Zero, TopLeft),
            "sliced", Plain with { Size = 18, Align = TextAlign.Center, Vertical = VerticalAlign.Middle, Color = Palette.Paper });
        var simple = Image(Box("SimpleImage", root, TopLeft, new Vector2(110, 110), new Vector2(410, -430), TopLeft), circle, Palette.Sky, hitTarget: true);
        simple.PreserveAspect = true;
        Label(Box("Text", simple.Transform, TopLeft, new Vector2(110, 110), Vector2.Zero, TopLeft),
            "simple", Plain with { Size = 18, Align = TextAlign.Center, Vertical = VerticalAlign.Middle, Color = Palette.Paper });

        // Sizes and alignments in framed boxes.
        (string Text, float Size, TextAlign H, VerticalAlign V)[] boxes =
        [
            ("Left top 16", 16, TextAlign.Left, VerticalAlign.Top),
            ("Centre middle 24", 24, TextAlign.Center, VerticalAlign.Middle),
            ("Right bottom 30", 30, TextAlign.Right, VerticalAlign.Bottom),
        ];
        for (var i = 0; i < boxes.Length; i++)
        {
            var frame = Box($"AlignBox{i}", root, TopLeft, new Vector2(160, 80), new Vector2(20 + i * 170, -556), TopLeft);
            Image(frame, null, Palette.Paper);
            var b = boxes[i];
            Label(Box("Text", frame, TopLeft, new Vector2(148, 72), new Vector2(6, -4), TopLeft),
                b.Text, Plain with { Size = b.Size, Align = b.H, Vertical = b.V });
        }

        // Wrapped text.
        var para = Box("Paragraph", root, TopLeft, new Vector2(500, 104), new Vector2(20, -648), TopLeft);
        Image(para, null, Palette.Paper);
        Label(Box("Text", para, TopLeft, new Vector2(480, 92), new Vector2(10, -6), TopLeft),
            "Wrapped text: a tap on a cat sends it walking to the tray; three of a colour leave together. " +
            "Markup like <b>this</b> stays as typed.", Plain with { Size = 19 });

        // Emoji inline with text.
        Label(Box("EmojiLabel", root, TopLeft, new Vector2(500, 40), new Vector2(20, -764), TopLeft),
            "League: \U0001F60E 1st  \U0001F604 2nd  \U0001F605 3rd", Plain with { Size = 28, Vertical = VerticalAlign.Middle });
        Label(Box("LongLabel", root, TopLeft, new Vector2(500, 30), new Vector2(20, -810), TopLeft),
            "A long label shrinks its font to fit on one line", Plain with { Size = 26, Align = TextAlign.Center, Vertical = VerticalAlign.Middle, Wrap = false, Overflow = TextOverflow.Shrink });

        // Probe strip for the emoji check: 40x40 cells at (20 + 60 i, 910) in pixels; cell 3 stays blank.
        var strip = Box("EmojiProbe", root, TopLeft, new Vector2(240, 60), new Vector2(10, -900), TopLeft);
        Image(strip, null, ProbePanel);
        int[] probes = [EmojiGlyphs.SmilingWithSunglasses, EmojiGlyphs.GrinningSmilingEyes, EmojiGlyphs.GrinningWithSweat, 0];
        for (var i = 0; i < probes.Length; i++)
        {
            var text = probes[i] == 0 ? "" : char.ConvertFromUtf32(probes[i]);
            Label(Box($"Probe{i}", strip, TopLeft, new Vector2(40, 40), new Vector2(10 + i * 60, -10), TopLeft),
                text, Plain with { Size = 40, Color = ProbePanel, Wrap = false });
        }

        // A world-space label on a sprite, as a home shows its count.
        var sign = new SceneObject("WorldSign");
        sign.Transform.Position = new Vector3(1.35f, -4.5f, 0);
        var signSprite = sign.AddComponent<SpriteRenderer>();
        signSprite.Sprite = rounded;
        signSprite.DrawMode = SpriteDrawMode.Sliced;
        signSprite.Size = new Vector2(2.5f, 0.66f);
        signSprite.Color = Palette.Ink;
        signSprite.SortingOrder = 20;
        var worldCanvas = new SceneObject("WorldLabel", new RectTransform(), sign.Transform).AddComponent<Canvas>();
        worldCanvas.Space = CanvasSpace.World;
        worldCanvas.SortingOrder = 21;
        var wrt = worldCanvas.RectTransform;
        wrt.SizeDelta = new Vector2(250, 66);
        wrt.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var worldText = new SceneObject("Text", new RectTransform(), wrt).AddComponent<TextLabel>();
        ((RectTransform)worldText.Transform).Fill();
        worldText.Text = "World label \U0001F604";
        worldText.FontSize = 30;
        worldText.Color = Palette.Paper;
        worldText.Alignment = TextAlign.Center;
        worldText.VerticalAlignment = VerticalAlign.Middle;
    }

    // ---- the gallery's own controls, on its inline art; rects measured from the parent's top left, y down ----

    private static Button MakeButton(Transform parent, string name, string text, float x, float y, float w, float h, Sprite sprite, Color color)
    {
        var rt = Box(name, parent, TopLeft, new Vector2(w, h), new Vector2(x, -y), TopLeft);
        Image(rt, sprite, color, sliced: true, hitTarget: true).SliceScale = 0.6f;
        var button = rt.SceneObject.AddComponent<Button>();
        var label = Label(Box("Text", rt, TopLeft, new Vector2(w, h), Vector2.Zero, TopLeft),
            text, Plain with { Size = 24, Align = TextAlign.Center, Bold = true, Vertical = VerticalAlign.Middle, Color = Color.White });
        label.Overflow = TextOverflow.Shrink;
        return button;
    }

    private static Slider MakeSlider(Transform parent, float x, float y, float w, float h, Sprite rounded, Sprite circle)
    {
        var rt = Box("VolumeSlider", parent, TopLeft, new Vector2(w, h), new Vector2(x, -y), TopLeft);
        Image(rt, rounded, new Color(0.78f, 0.8f, 0.86f), sliced: true, hitTarget: true).SliceScale = 0.4f;
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;

        var fill = new RectTransform();
        _ = new SceneObject("Fill", fill, rt);
        fill.SizeDelta = Vector2.Zero;
        Image(fill, rounded, Palette.Sky, sliced: true).SliceScale = 0.4f;

        var area = new RectTransform();
        _ = new SceneObject("HandleArea", area, rt);
        area.Fill();
        area.SizeDelta = new Vector2(-h, 0); // the handle's centre stays inside the track
        var handle = new RectTransform();
        _ = new SceneObject("Handle", handle, area);
        handle.SizeDelta = new Vector2(h + 12, 12);
        var hi = Image(handle, circle, Color.White);
        hi.PreserveAspect = true;
        var dot = new RectTransform();
        _ = new SceneObject("Dot", dot, handle);
        dot.SizeDelta = new Vector2(14, 14);
        Image(dot, circle, Palette.Sky);

        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = hi;
        return slider;
    }

    private static TextInput MakeInput(Transform parent, float x, float y, float w, float h, Sprite rounded)
    {
        var rt = Box("NameInput", parent, TopLeft, new Vector2(w, h), new Vector2(x, -y), TopLeft);
        Image(rt, rounded, Color.White, sliced: true, hitTarget: true).SliceScale = 0.5f;
        var input = rt.SceneObject.AddComponent<TextInput>();
        input.CharacterLimit = 12;
        input.Placeholder = Label(Box("Placeholder", rt, TopLeft, new Vector2(w - 28, h), new Vector2(14, 0), TopLeft),
            "Your name", Plain with { Size = 22, Vertical = VerticalAlign.Middle, Color = new Color(0.6f, 0.6f, 0.64f), Wrap = false });
        input.TextLabel = Label(Box("Text", rt, TopLeft, new Vector2(w - 28, h), new Vector2(14, 0), TopLeft),
            "", Plain with { Size = 22, Vertical = VerticalAlign.Middle, Wrap = false });
        return input;
    }

    // ---- inline art ----

    /// <summary>Every run installs the emoji at start-up; a gallery built on a bare runtime brings its own.</summary>
    private static void EnsureEmoji()
    {
        var glyphs = GlyphRegistry.Of(Runtime.Current);
        EmojiGlyphs? art = null;
        foreach (var codePoint in EmojiGlyphs.CodePoints)
            if (!glyphs.TryGet(codePoint, out _)) glyphs.Register(codePoint, (art ??= new EmojiGlyphs()).Get(codePoint));
    }

    private static float Cover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static float CircleDistance(float x, float y, float cx, float cy, float r) =>
        MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    private static float BoxDistance(float x, float y, float cx, float cy, float hw, float hh, float r)
    {
        var qx = MathF.Abs(x - cx) - (hw - r);
        var qy = MathF.Abs(y - cy) - (hh - r);
        var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>Paints a texture from a colour per pixel centre (straight alpha), stored premultiplied.</summary>
    private static Texture Paint(string name, int w, int h, Func<float, float, Color> colour)
    {
        var t = new Texture(name, w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var c = colour(x + 0.5f, y + 0.5f);
                var i = (y * w + x) * 4;
                t.Pixels[i] = (byte)MathF.Round(Math.Clamp(c.R, 0, 1) * c.A * 255);
                t.Pixels[i + 1] = (byte)MathF.Round(Math.Clamp(c.G, 0, 1) * c.A * 255);
                t.Pixels[i + 2] = (byte)MathF.Round(Math.Clamp(c.B, 0, 1) * c.A * 255);
                t.Pixels[i + 3] = (byte)MathF.Round(Math.Clamp(c.A, 0, 1) * 255);
            }

        return t;
    }

    private static Sprite RoundedSprite()
    {
        var t = Paint("gallery-rounded", 64, 64, (x, y) => Color.White with { A = Cover(BoxDistance(x, y, 32, 32, 31, 31, 20)) });
        return new Sprite(t, 100f) { Border = (24, 24, 24, 24) };
    }

    private static Sprite CircleSprite()
    {
        var t = Paint("gallery-circle", 64, 64, (x, y) => Color.White with { A = Cover(CircleDistance(x, y, 32, 32, 31)) });
        return new Sprite(t, 64f);
    }
}
