using System.Numerics;
using TabbyTray.Content.Art;
using TabbyTray.Engine;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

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
    private static readonly Color Ink = new(0.2f, 0.18f, 0.22f);
    private static readonly Color Paper = new(0.99f, 0.97f, 0.93f);
    private static readonly Color Accent = new(0.35f, 0.6f, 0.9f);
    private static readonly Color Warm = new(0.95f, 0.55f, 0.35f);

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

        var canvas = new SceneObject("Canvas", new RectTransform(), null).AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        var root = canvas.Transform;

        Label(root, "Title", "UI gallery", 20, 14, 500, 48, 38, TextAlign.Center, bold: true);

        // Buttons: plain with a counter, tilted and grown, disabled.
        var clicks = Label(root, "ClickCount", "Clicks: 0", 20, 140, 150, 26, 20, TextAlign.Center);
        var play = MakeButton(root, "PlayButton", "Play", 20, 76, 150, 56, rounded, Accent);
        var count = 0;
        play.Clicked.AddListener(() => clicks.Text = $"Clicks: {++count}");
        var tilted = MakeButton(root, "TiltedButton", "Tilted", 200, 76, 140, 56, rounded, Warm);
        var trt = (RectTransform)tilted.Transform;
        trt.Pivot = new Vector2(0.5f, 0.5f);
        trt.AnchoredPosition = new Vector2(200 + 70, -(76 + 28));
        trt.LocalEulerAngles = new Vector3(0, 0, 8);
        trt.LocalScale = new Vector3(1.15f, 1.15f, 1);
        var disabled = MakeButton(root, "DisabledButton", "Disabled", 370, 76, 150, 56, rounded, Accent);
        disabled.Interactable = false;

        // Slider with its value.
        var volume = Label(root, "VolumeLabel", "Volume: 40", 350, 180, 170, 40, 22, TextAlign.Left, vertical: VerticalAlign.Middle);
        var slider = MakeSlider(root, 20, 186, 310, 28, rounded, circle);
        slider.ValueChanged.AddListener(v => volume.Text = $"Volume: {v:0}");
        slider.Value = 40;

        // Text input with a limit; the greeting shows exactly what was typed.
        var greeting = Label(root, "Greeting", "Type a name and press Enter", 350, 240, 180, 50, 18, TextAlign.Left, vertical: VerticalAlign.Middle);
        var input = MakeInput(root, 20, 240, 310, 50, rounded);
        input.Submitted.AddListener(t => greeting.Text = $"Hello, {t}!");

        // Scroll list of 20 rows, clipped.
        var viewport = Rect(root, "ScrollList", 20, 310, 250, 230);
        var listBg = viewport.SceneObject.AddComponent<Image>();
        listBg.Sprite = rounded;
        listBg.DrawMode = SpriteDrawMode.Sliced;
        listBg.SliceScale = 0.5f;
        listBg.Color = new Color(0.8f, 0.84f, 0.9f);
        var list = viewport.SceneObject.AddComponent<ScrollList>();
        var content = Rect(viewport, "Content", 0, 0, 250, 10);
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.FitContent = true;
        column.Padding = new Padding(8, 8, 8, 8);
        column.Spacing = 4;
        column.ControlChildWidth = true;
        column.ExpandChildWidth = true;
        list.Content = content;
        for (var i = 1; i <= 20; i++)
        {
            var row = Rect(content, $"Row{i}", 0, 0, 234, 36);
            var bg = row.SceneObject.AddComponent<Image>();
            bg.Sprite = rounded;
            bg.DrawMode = SpriteDrawMode.Sliced;
            bg.SliceScale = 0.4f;
            bg.Color = i % 2 == 0 ? Paper : new Color(0.95f, 0.93f, 0.97f);
            var icon = Rect(row, "Icon", 6, 6, 24, 24).SceneObject.AddComponent<Image>();
            icon.Sprite = circle;
            icon.Color = i <= 3 ? Warm : Accent;
            icon.RaycastTarget = false;
            Label(row, "Text", $"Row {i}", 40, 0, 180, 36, 20, TextAlign.Left, vertical: VerticalAlign.Middle);
        }

        // Scrolled a little, so the clip shows at both edges.
        canvas.UpdateLayout();
        list.Offset = 24;

        // A canvas group at half alpha holding a panel, a label and a button.
        var group = Rect(root, "HalfAlphaGroup", 290, 310, 230, 110);
        group.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var groupPanel = group.SceneObject.AddComponent<Image>();
        groupPanel.Sprite = rounded;
        groupPanel.DrawMode = SpriteDrawMode.Sliced;
        groupPanel.SliceScale = 0.5f;
        groupPanel.Color = Ink;
        Label(group, "Text", "Group at half alpha", 10, 8, 210, 30, 20, TextAlign.Center, color: Paper);
        MakeButton(group, "GroupButton", "Inside", 50, 50, 130, 48, rounded, Warm);

        // Images: sliced panel and a simple circle kept round in a wide rect.
        var sliced = Rect(root, "SlicedImage", 290, 430, 110, 110).SceneObject.AddComponent<Image>();
        sliced.Sprite = rounded;
        sliced.DrawMode = SpriteDrawMode.Sliced;
        sliced.Color = Warm;
        Label(sliced.Transform, "Text", "sliced", 0, 0, 110, 110, 18, TextAlign.Center, vertical: VerticalAlign.Middle, color: Paper);
        var simple = Rect(root, "SimpleImage", 410, 430, 110, 110).SceneObject.AddComponent<Image>();
        simple.Sprite = circle;
        simple.PreserveAspect = true;
        simple.Color = Accent;
        Label(simple.Transform, "Text", "simple", 0, 0, 110, 110, 18, TextAlign.Center, vertical: VerticalAlign.Middle, color: Paper);

        // Sizes and alignments in framed boxes.
        (string Text, float Size, TextAlign H, VerticalAlign V)[] boxes =
        [
            ("Left top 16", 16, TextAlign.Left, VerticalAlign.Top),
            ("Centre middle 24", 24, TextAlign.Center, VerticalAlign.Middle),
            ("Right bottom 30", 30, TextAlign.Right, VerticalAlign.Bottom),
        ];
        for (var i = 0; i < boxes.Length; i++)
        {
            var frame = Rect(root, $"AlignBox{i}", 20 + i * 170, 556, 160, 80);
            var fi = frame.SceneObject.AddComponent<Image>();
            fi.Color = Paper;
            fi.RaycastTarget = false;
            var b = boxes[i];
            Label(frame, "Text", b.Text, 6, 4, 148, 72, b.Size, b.H, vertical: b.V);
        }

        // Wrapped text.
        var para = Rect(root, "Paragraph", 20, 648, 500, 104);
        var pi = para.SceneObject.AddComponent<Image>();
        pi.Color = Paper;
        pi.RaycastTarget = false;
        Label(para, "Text",
            "Wrapped text: a tap on a cat sends it walking to the tray; three of a colour leave together. " +
            "Markup like <b>this</b> stays as typed.",
            10, 6, 480, 92, 19, TextAlign.Left);

        // Emoji inline with text.
        Label(root, "EmojiLabel", "League: \U0001F60E 1st  \U0001F604 2nd  \U0001F605 3rd", 20, 764, 500, 40, 28, TextAlign.Left,
            vertical: VerticalAlign.Middle);
        Label(root, "LongLabel", "A long label shrinks its font to fit on one line", 20, 810, 500, 30, 26, TextAlign.Center,
            vertical: VerticalAlign.Middle, wrap: false, overflow: TextOverflow.Shrink);

        // Probe strip for the emoji check: 40x40 cells at (20 + 60 i, 910) in pixels; cell 3 stays blank.
        var strip = Rect(root, "EmojiProbe", 10, 900, 240, 60);
        var si = strip.SceneObject.AddComponent<Image>();
        si.Color = ProbePanel;
        si.RaycastTarget = false;
        int[] probes = [EmojiGlyphs.SmilingWithSunglasses, EmojiGlyphs.GrinningSmilingEyes, EmojiGlyphs.GrinningWithSweat, 0];
        for (var i = 0; i < probes.Length; i++)
        {
            var text = probes[i] == 0 ? "" : char.ConvertFromUtf32(probes[i]);
            Label(strip, $"Probe{i}", text, 10 + i * 60, 10, 40, 40, 40, TextAlign.Left, color: ProbePanel, wrap: false);
        }

        // A world-space label on a sprite, as a home shows its count.
        var sign = new SceneObject("WorldSign");
        sign.Transform.Position = new Vector3(1.35f, -4.5f, 0);
        var signSprite = sign.AddComponent<SpriteRenderer>();
        signSprite.Sprite = rounded;
        signSprite.DrawMode = SpriteDrawMode.Sliced;
        signSprite.Size = new Vector2(2.5f, 0.66f);
        signSprite.Color = Ink;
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
        worldText.Color = Paper;
        worldText.Alignment = TextAlign.Center;
        worldText.VerticalAlignment = VerticalAlign.Middle;
    }

    // ---- building helpers: rects measured from the parent's top left, y down ----

    private static RectTransform Rect(Transform parent, string name, float x, float y, float w, float h)
    {
        var rt = new RectTransform();
        _ = new SceneObject(name, rt, parent);
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, -y);
        return rt;
    }

    private static TextLabel Label(Transform parent, string name, string text, float x, float y, float w, float h, float size,
        TextAlign align, bool bold = false, VerticalAlign vertical = VerticalAlign.Top, Color? color = null, bool wrap = true,
        TextOverflow overflow = TextOverflow.Overflow)
    {
        var label = Rect(parent, name, x, y, w, h).SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = align;
        label.VerticalAlignment = vertical;
        label.Bold = bold;
        label.Color = color ?? Ink;
        label.Wrap = wrap;
        label.Overflow = overflow;
        return label;
    }

    private static Button MakeButton(Transform parent, string name, string text, float x, float y, float w, float h, Sprite sprite, Color color)
    {
        var rt = Rect(parent, name, x, y, w, h);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.DrawMode = SpriteDrawMode.Sliced;
        image.SliceScale = 0.6f;
        image.Color = color;
        var button = rt.SceneObject.AddComponent<Button>();
        var label = Label(rt, "Text", text, 0, 0, w, h, 24, TextAlign.Center, bold: true, vertical: VerticalAlign.Middle, color: Color.White);
        label.Overflow = TextOverflow.Shrink;
        return button;
    }

    private static Slider MakeSlider(Transform parent, float x, float y, float w, float h, Sprite rounded, Sprite circle)
    {
        var rt = Rect(parent, "VolumeSlider", x, y, w, h);
        var track = rt.SceneObject.AddComponent<Image>();
        track.Sprite = rounded;
        track.DrawMode = SpriteDrawMode.Sliced;
        track.SliceScale = 0.4f;
        track.Color = new Color(0.78f, 0.8f, 0.86f);
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;

        var fill = new RectTransform();
        _ = new SceneObject("Fill", fill, rt);
        fill.SizeDelta = Vector2.Zero;
        var fi = fill.SceneObject.AddComponent<Image>();
        fi.Sprite = rounded;
        fi.DrawMode = SpriteDrawMode.Sliced;
        fi.SliceScale = 0.4f;
        fi.Color = Accent;
        fi.RaycastTarget = false;

        var area = new RectTransform();
        _ = new SceneObject("HandleArea", area, rt);
        area.Fill();
        area.SizeDelta = new Vector2(-h, 0); // the handle's centre stays inside the track
        var handle = new RectTransform();
        _ = new SceneObject("Handle", handle, area);
        handle.SizeDelta = new Vector2(h + 12, 12);
        var hi = handle.SceneObject.AddComponent<Image>();
        hi.Sprite = circle;
        hi.PreserveAspect = true;
        hi.Color = Color.White;
        hi.RaycastTarget = false;
        var dot = new RectTransform();
        _ = new SceneObject("Dot", dot, handle);
        dot.SizeDelta = new Vector2(14, 14);
        var di = dot.SceneObject.AddComponent<Image>();
        di.Sprite = circle;
        di.Color = Accent;
        di.RaycastTarget = false;

        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = hi;
        return slider;
    }

    private static TextInput MakeInput(Transform parent, float x, float y, float w, float h, Sprite rounded)
    {
        var rt = Rect(parent, "NameInput", x, y, w, h);
        var bg = rt.SceneObject.AddComponent<Image>();
        bg.Sprite = rounded;
        bg.DrawMode = SpriteDrawMode.Sliced;
        bg.SliceScale = 0.5f;
        bg.Color = Color.White;
        var input = rt.SceneObject.AddComponent<TextInput>();
        input.CharacterLimit = 12;
        input.Placeholder = Label(rt, "Placeholder", "Your name", 14, 0, w - 28, h, 22, TextAlign.Left,
            vertical: VerticalAlign.Middle, color: new Color(0.6f, 0.6f, 0.64f), wrap: false);
        input.TextLabel = Label(rt, "Text", "", 14, 0, w - 28, h, 22, TextAlign.Left, vertical: VerticalAlign.Middle, wrap: false);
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
