/*
 * Walks a UI canvas's object tree each time the frame drawer reaches the canvas, and turns its
 * images, labels, scroll clips and text carets into calls on the draw context. Alpha and the world
 * matrix are passed down the recursion, so parents are handled before children. Labels go through
 * a layout that is kept on the label and rebuilt only when its inputs change. Layout and caret
 * placement share one measurer, whose fonts and pixel scale must be set before it measures.
 */
using System.Numerics;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Engine.MonoGame.UI;

/// <summary>Adds the drawing of UI canvases to a frame drawer.</summary>
public static class UiDrawing
{
    public static void Register(FrameDrawer drawer)
    {
        // One drawer serves all canvases drawn through this frame drawer. The registration is
        // keyed by the exact type Canvas and replaces an earlier one for it.
        var canvases = new CanvasDrawer();
        drawer.Register<Canvas>(canvases.Draw);
    }
}

/// <summary>
/// Draws a canvas's tree in order (an object's graphics, then its children), alpha multiplied by the
/// canvas groups on the way down, scroll lists clipped to their viewports by a scissor rectangle,
/// text laid out by <see cref="TextLayout"/> and drawn through the font at the pixel size it shows at.
/// </summary>
internal sealed class CanvasDrawer
{
    /// <summary>
    /// A single white texel, stretched and tinted to make solid rectangles: images without a
    /// sprite, and the caret.
    /// </summary>
    private readonly Texture _white = new("ui-white", 1, 1, [255, 255, 255, 255]);
    private readonly FontMeasurer _measurer = new();

    public void Draw(Canvas canvas, DrawContext context)
    {
        canvas.UpdateLayout();
        // Groups above the canvas are outside the walk, so their alpha enters here; a group on the
        // canvas itself is applied by Visit.
        var start = canvas.Transform.Parent is { } parent ? CanvasGroup.AlphaOf(parent.SceneObject) : 1f;
        var glyphs = canvas.SceneObject.Runtime is { } runtime ? GlyphRegistry.Of(runtime) : null;
        _measurer.Fonts = context.Fonts;
        var parentWorld = canvas.Transform.Parent?.WorldMatrix ?? Matrix3x2.Identity;
        Visit(canvas.SceneObject, start, root: true, context, glyphs, parentWorld);
    }

    // The parent's world matrix comes down the walk, so each object's is one product instead of a walk to the root.
    private void Visit(SceneObject obj, float alpha, bool root, DrawContext context, GlyphRegistry? glyphs, Matrix3x2 parentWorld)
    {
        // Returning here hides the children too, since only this call would visit them.
        if (!obj.IsAlive || !obj.ActiveSelf) return;
        var comps = obj.ComponentList;
        ScrollList? clip = null;
        TextInput? input = null;
        // The whole component list is read before anything is drawn, so a group fades graphics
        // listed before it as well. Groups multiply: 0.5 under 0.5 gives 0.25.
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                // The root flag stops the canvas being drawn from skipping itself; a nested one
                // ends the visit with its whole subtree.
                case Canvas { Enabled: true, DestroyRequested: false } when !root:
                    return; // drawn as a renderer of its own
                case CanvasGroup { Enabled: true, DestroyRequested: false } g:
                    alpha *= Math.Clamp(g.Alpha, 0f, 1f);
                    break;
                case ScrollList { Enabled: true, DestroyRequested: false, Clip: true } s:
                    clip = s;
                    break;
                case TextInput { Enabled: true, DestroyRequested: false } t:
                    input = t;
                    break;
            }
        }

        // Factors further down are at most 1, so nothing below can become visible again.
        if (alpha <= 0f) return;
        var rt = obj.Transform as RectTransform;
        var world = obj.Transform.Parent is null ? obj.Transform.LocalMatrix : obj.Transform.LocalMatrix * parentWorld;
        // Without a RectTransform there is no box to draw or clip to, but the children are still
        // visited.
        if (rt is not null)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic { Enabled: true, DestroyRequested: false } g) continue;
                if (g is Image image) DrawImage(image, rt, world, alpha, context);
                else if (g is TextLabel label) DrawLabel(label, rt, world, alpha, context, glyphs);
            }
        }

        var clipped = clip is not null && rt is not null;
        // Pushed after the object's own graphics, so its clip limits the children and not its own
        // background.
        if (clipped) PushClip(rt!, context);
        try
        {
            var children = obj.Transform.ChildList;
            for (var i = 0; i < children.Count; i++) Visit(children[i].SceneObject, alpha, false, context, glyphs, world);
        }
        finally
        {
            // FrameDrawer catches a failed draw and goes on with the next renderer, so the clip
            // must come off even when a child throws, or it would cut the rest of the frame.
            if (clipped) context.PopClip();
        }

        // Drawn after the children and the pop, so the caret lies on top of the field's text.
        if (input is { CaretVisible: true, TextLabel: { } field } && field.IsActiveAndEnabled)
            DrawCaret(input, field, alpha, context, glyphs);
    }

    /// <summary>
    /// The scissor is an axis-aligned box, so a turned list clips to the bounds of its four
    /// corners. Taking the minimum and maximum after the transform also allows for screen y running
    /// down.
    /// </summary>
    private static void PushClip(RectTransform rt, DrawContext context)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector2.Transform(new Vector2(c.X, c.Y), context.WorldToScreen);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        context.PushClip(min, max);
    }

    private void DrawImage(Image image, RectTransform rt, Matrix3x2 world, float alpha, DrawContext context)
    {
        var color = image.TintedColor;
        color = color with { A = color.A * alpha };
        if (color.A <= 0f) return;
        // Recorded with the final alpha, and only for images that get past the transparency test.
        if (image.ShadesBars) context.BarShades.Add(color);
        var r = rt.Rect;
        var min = r.Min;
        var max = r.Max;
        if (image.Sprite is not { } sprite)
        {
            context.DrawQuad(_white, new RectInt(0, 0, 1, 1), world, min, max, color);
            return;
        }

        if (image.DrawMode == SpriteDrawMode.Sliced)
        {
            // Borders in canvas units: one sprite pixel per unit at 100 pixels per unit, times the slice scale.
            var f = Canvas.ReferencePixelsPerUnit * Math.Max(1e-4f, image.SliceScale);
            // Scaling the matrix by f and dividing the corners by f leaves the outer box in place
            // and changes only the border thickness. With f = 100, a 300-wide box is passed as 3,
            // and a 0.2-unit border shows as 20. The lower bound on the slice scale keeps the
            // division from meeting zero.
            var scaled = Matrix3x2.CreateScale(f) * world;
            context.DrawSprite(sprite, scaled, min / f, max / f, color, sliced: true);
            return;
        }

        if (image.PreserveAspect && sprite.WorldHeight > 0f && r.Height > 0f)
        {
            var aspect = sprite.WorldWidth / sprite.WorldHeight;
            // Fits the sprite inside the box, centred. A 2:1 sprite in a 300 by 100 box becomes
            // 200 by 100; in a 100 by 100 box it becomes 100 by 50.
            var size = r.Width / r.Height > aspect ? new Vector2(r.Height * aspect, r.Height) : new Vector2(r.Width, r.Width / aspect);
            var centre = r.Center;
            min = centre - size / 2f;
            max = centre + size / 2f;
        }

        context.DrawSprite(sprite, world, min, max, color, sliced: false);
    }

    /// <summary>
    /// The last layout together with the inputs it was built from. Another input to the build needs
    /// a field here, a comparison and a copy in Layout, or labels will show stale text.
    /// </summary>
    private sealed class LabelCache
    {
        public readonly TextLayout Layout = new();
        public string? Text;
        public TextSettings Settings;
        public Vector2 Box;
        public float PixelsPerUnit;
        public int GlyphVersion = -1;
        public GlyphRegistry? Glyphs;
    }

    /// <summary>Screen pixels per local unit along the local x and y axes.</summary>
    private static (float X, float Y) PixelScale(Matrix3x2 m) =>
        (MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    private TextLayout? Layout(TextLabel label, RectTransform rt, float pixelsPerUnit, GlyphRegistry? glyphs)
    {
        var cache = label.DrawCache as LabelCache;
        if (cache is null)
        {
            cache = new LabelCache();
            label.DrawCache = cache;
        }

        var settings = label.Settings;
        var box = rt.Rect.Size;
        // Rounding keeps float noise in the matrix from forcing a rebuild: 1.00004 and 1.00012
        // both give 1.
        var ppu = MathF.Round(pixelsPerUnit, 3);
        var glyphVersion = glyphs?.Version ?? -1;
        if (cache.Text != label.Text || cache.Settings != settings || cache.Box != box
            || cache.PixelsPerUnit != ppu || cache.GlyphVersion != glyphVersion || cache.Glyphs != glyphs)
        {
            // The measurer is shared by all labels, so it must take this label's scale before the
            // build.
            _measurer.PixelsPerUnit = ppu;
            cache.Layout.Build(label.Text, settings, box, _measurer, glyphs);
            cache.Text = label.Text;
            cache.Settings = settings;
            cache.Box = box;
            cache.PixelsPerUnit = ppu;
            cache.GlyphVersion = glyphVersion;
            cache.Glyphs = glyphs;
        }

        return cache.Layout;
    }

    private void DrawLabel(TextLabel label, RectTransform rt, Matrix3x2 world, float alpha, DrawContext context, GlyphRegistry? glyphs)
    {
        var color = label.TintedColor;
        color = color with { A = color.A * alpha };
        if (color.A <= 0f || label.Text.Length == 0) return;
        var m = world * context.WorldToScreen;
        var (sx, sy) = PixelScale(m);
        if (sy * label.FontSize < 1f) return;
        var layout = Layout(label, rt, sy, glyphs);
        // Tested again because the text is drawn at the layout's size, not the label's.
        if (layout is null || layout.FontSize * sy < 1f) return;

        var r = rt.Rect;
        var size = layout.FontSize;
        var font = context.Fonts.Get(size * sy, label.Bold);
        // The font store rounds to whole pixels, and this scale makes up the difference: size 10
        // at 1.26 pixels per unit wants 12.6, gets a 13 pixel font and is drawn at about 0.97.
        // Separate x and y factors keep uneven stretching.
        var scale = new Vector2(sx * size / font.FontSize, sy * size / font.FontSize);
        var rotation = MathF.Atan2(m.M12, m.M11);
        // Inline glyphs keep their own colours and take only the label's alpha.
        var glyphColor = Color.White with { A = color.A };
        var text = label.Text;
        // Centres a glyph in the line height without its spacing factor: height 36, spacing 1.5
        // and size 20 give (24 - 20) / 2 = 2.
        var glyphInset = (layout.LineHeight / Math.Max(0.01f, label.LineSpacing) - size) / 2f;
        var lines = layout.Lines;
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            // Line tops count down from the top of the box while local y runs up.
            var top = r.Y + r.Height - line.Top;
            for (var i = line.FirstRun; i < line.FirstRun + line.RunCount; i++)
            {
                var run = layout.Runs[i];
                var left = r.X + line.X + run.X;
                if (run.Glyph is { } glyph)
                {
                    var gTop = top - glyphInset;
                    context.DrawSprite(glyph, world, new Vector2(left, gTop - size), new Vector2(left + run.Width, gTop), glyphColor, sliced: false);
                    continue;
                }

                // Text runs take a viewport point, whereas DrawSprite above takes a local
                // rectangle and applies the camera itself.
                var p = Vector2.Transform(new Vector2(left, top), m);
                context.DrawTextRun(font, text, run.Start, run.Length, p, rotation, scale, color);
            }
        }
    }

    private void DrawCaret(TextInput input, TextLabel label, float alpha, DrawContext context, GlyphRegistry? glyphs)
    {
        if (label.Transform is not RectTransform rt) return;
        // The label may sit anywhere relative to the input, so its own matrix is used, not the
        // walk's.
        var world = rt.WorldMatrix;
        var m = world * context.WorldToScreen;
        var (sx, sy) = PixelScale(m);
        // The caret width is divided by sx below.
        if (sx <= 0f || sy <= 0f) return;
        var layout = Layout(label, rt, sy, glyphs);
        if (layout is null || layout.Lines.Count == 0) return;

        // The caret stands after the characters before it, on the line that holds them.
        _measurer.PixelsPerUnit = MathF.Round(sy, 3);
        var caret = input.CaretIndex;
        var lineIndex = layout.Lines.Count - 1;
        var last = layout.Lines[lineIndex];
        // The end of the last line is the fallback when no run reaches the caret.
        var x = last.X + last.Width;
        var found = false;
        for (var li = 0; li < layout.Lines.Count && !found; li++)
        {
            var line = layout.Lines[li];
            for (var i = line.FirstRun; i < line.FirstRun + line.RunCount; i++)
            {
                var run = layout.Runs[i];
                // A caret exactly at a run's end stays with that run: with runs covering 0 to 5
                // and 6 to 9, caret 5 stands after the first and caret 6 before the second.
                if (caret > run.Start + run.Length) continue;
                lineIndex = li;
                if (caret <= run.Start) x = line.X + run.X;
                else if (run.Glyph is not null) x = line.X + run.X + run.Width;
                else x = line.X + run.X + _measurer.Width(label.Text, run.Start, caret - run.Start, layout.FontSize, label.Bold);
                found = true;
                break;
            }
        }

        var r = rt.Rect;
        var top = r.Y + r.Height - layout.Lines[lineIndex].Top;
        // Two screen pixels at any zoom: at sx = 0.5 this is 4 local units.
        var width = 2f / sx;
        var left = r.X + x;
        var color = label.Color with { A = label.Color.A * alpha };
        context.DrawQuad(_white, new RectInt(0, 0, 1, 1), world, new Vector2(left, top - layout.FontSize),
            new Vector2(left + width, top), color);
    }

    /// <summary>Measures with the font at the pixel size the text will be drawn at.</summary>
    internal sealed class FontMeasurer : ITextMeasurer
    {
        public FontStore Fonts = null!;
        public float PixelsPerUnit = 1f;

        public float Width(string text, int start, int length, float size, bool bold)
        {
            if (length <= 0) return 0f;
            var font = Fonts.Get(size * PixelsPerUnit, bold);
            var piece = start == 0 && length == text.Length ? text : text.Substring(start, length);
            // Converts pixels of the rounded font back to local units, matching the scale used in
            // drawing: 65 pixels at font size 13 and text size 10 give 50.
            return font.MeasureString(piece).X * size / font.FontSize;
        }

        public float LineHeight(float size, bool bold)
        {
            var font = Fonts.Get(size * PixelsPerUnit, bold);
            return font.LineHeight * size / font.FontSize;
        }
    }
}
