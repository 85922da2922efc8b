using System.Numerics;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using TabbyTray.Engine.Rendering;
using Texture = TabbyTray.Engine.Rendering.Texture;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace TabbyTray.Engine.MonoGame;

/// <summary>
/// Draws into the game's viewport in world units: a local rectangle under a world matrix is mapped
/// through the camera to pixels. Drawers of every renderer kind use it.
/// </summary>
public sealed class DrawContext
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly TextureStore _textures;
    private readonly Stack<XRectangle> _clips = new();
    private bool _begun;

    internal DrawContext(SpriteBatch batch, TextureStore textures, FontStore fonts)
    {
        Batch = batch;
        _textures = textures;
        Fonts = fonts;
    }

    public SpriteBatch Batch { get; }
    public FontStore Fonts { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>World units to viewport pixels (y down).</summary>
    public Matrix3x2 WorldToScreen { get; private set; }

    internal void SetView(Camera? camera, int width, int height)
    {
        Width = width;
        Height = height;
        var size = camera?.OrthographicSize ?? 5f;
        var centre = camera?.Transform.Position ?? Vector3.Zero;
        PixelsPerUnit = height / (2f * size);
        WorldToScreen = Matrix3x2.CreateTranslation(-centre.X, -centre.Y)
                        * Matrix3x2.CreateScale(PixelsPerUnit, -PixelsPerUnit)
                        * Matrix3x2.CreateTranslation(width / 2f, height / 2f);
    }

    /// <summary>The device texture holding <paramref name="texture"/> (an atlas page for small ones; see <see cref="TextureStore"/>).</summary>
    public Texture2D Upload(Texture texture) => _textures.Get(texture).Page;

    /// <summary>Sprites and text runs handed to the batch since the frame began.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>How often a sprite's device texture differed from the one drawn before it (each ends a batch).</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Set by benches to keep a frame's draw list; null in play.</summary>
    public DrawRecorder? Recorder { get; set; }

    private Texture2D? _lastTexture;

    /// <summary>The colours of this frame's bar-shading dims, in drawing order, alpha included.</summary>
    public List<Engine.Color> BarShades { get; } = new();

    internal void Begin()
    {
        DrawCalls = 0;
        TextureSwitches = 0;
        _lastTexture = null;
        _clips.Clear();
        BarShades.Clear();
        StartBatch();
    }

    internal void End()
    {
        if (_begun) Batch.End();
        _begun = false;
        _clips.Clear();
    }

    private void StartBatch()
    {
        var clipped = _clips.Count > 0;
        if (clipped) Batch.GraphicsDevice.ScissorRectangle = _clips.Peek();
        Batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            clipped ? Scissored : RasterizerState.CullNone);
        _begun = true;
        if (Recorder is { } recorder) recorder.Batches++;
    }

    /// <summary>Limits drawing to a rectangle of viewport pixels (inside any clip already pushed) until <see cref="PopClip"/>.</summary>
    public void PushClip(Vector2 min, Vector2 max)
    {
        var x0 = (int)MathF.Floor(Math.Max(0f, min.X));
        var y0 = (int)MathF.Floor(Math.Max(0f, min.Y));
        var x1 = (int)MathF.Ceiling(Math.Min(Width, max.X));
        var y1 = (int)MathF.Ceiling(Math.Min(Height, max.Y));
        var rect = new XRectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        if (_clips.Count > 0) rect = XRectangle.Intersect(rect, _clips.Peek());
        if (_begun) Batch.End();
        _clips.Push(rect);
        StartBatch();
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        if (_begun) Batch.End();
        _clips.Pop();
        StartBatch();
    }

    /// <summary>Draws part of a string with the font as it is: its top left at a viewport point, turned and scaled there.</summary>
    public void DrawTextRun(SpriteFontBase font, string text, int start, int length, Vector2 topLeft, float rotation,
        Vector2 scale, Color color)
    {
        if (length <= 0 || color.A <= 0f) return;
        DrawCalls++;
        Recorder?.AddText(topLeft, rotation, Vector2.Zero, scale, (int)font.FontSize, IsBold(font), text.Substring(start, length));
        font.DrawText(Batch, new StringSegment(text, start, length), new XVector2(topLeft.X, topLeft.Y), Premultiply(color),
            rotation, XVector2.Zero, new XVector2(scale.X, scale.Y));
    }

    private bool IsBold(SpriteFontBase font) => ReferenceEquals(font, Fonts.Get(font.FontSize, bold: true));

    public static XColor Premultiply(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>Draws a texture region over a local rectangle (world units, y up) placed by <paramref name="world"/>.</summary>
    public void DrawQuad(Texture texture, RectInt source, Matrix3x2 world, Vector2 min, Vector2 max, Color color,
        bool flipX = false, bool flipY = false)
    {
        if (color.A <= 0f || source.Width <= 0 || source.Height <= 0 || max.X <= min.X || max.Y <= min.Y) return;
        DrawCalls++;
        var placed = _textures.Get(texture);
        // Clear margins add nothing under alpha blending: draw only the part of the source that shows.
        var v = placed.Visible;
        int x0 = Math.Max(source.X, v.X), x1 = Math.Min(source.X + source.Width, v.X + v.Width);
        int y0 = Math.Max(source.Y, v.Y), y1 = Math.Min(source.Y + source.Height, v.Y + v.Height);
        if (x1 <= x0 || y1 <= y0) return;
        if (x0 != source.X || x1 != source.X + source.Width || y0 != source.Y || y1 != source.Y + source.Height)
        {
            float l = (x0 - source.X) / (float)source.Width, r = (x1 - source.X) / (float)source.Width;
            if (flipX) (l, r) = (1f - r, 1f - l);
            // Source rows run from the top; local y runs up.
            float t = (y0 - source.Y) / (float)source.Height, b = (y1 - source.Y) / (float)source.Height;
            if (flipY) (t, b) = (1f - b, 1f - t);
            var size = max - min;
            (min, max) = (new Vector2(min.X + l * size.X, max.Y - b * size.Y), new Vector2(min.X + r * size.X, max.Y - t * size.Y));
            source = new RectInt(x0, y0, x1 - x0, y1 - y0);
        }

        var m = world * WorldToScreen;
        var topLeft = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var topRight = Vector2.Transform(new Vector2(max.X, max.Y), m);
        var bottomLeft = Vector2.Transform(new Vector2(min.X, min.Y), m);
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        var effects = SpriteEffects.None;
        if (flipX) effects |= SpriteEffects.FlipHorizontally;
        if (flipY) effects |= SpriteEffects.FlipVertically;
        var origin = topLeft;
        if (across.X * down.Y - across.Y * down.X < 0f)
        {
            // Mirrored by a negative scale: draw from the bottom edge upwards, flipped.
            origin = bottomLeft;
            down = -down;
            effects ^= SpriteEffects.FlipVertically;
        }

        var rotation = MathF.Atan2(across.Y, across.X);
        var scale = new XVector2(across.Length() / source.Width, down.Length() / source.Height);
        var page = placed.Page;
        if (!ReferenceEquals(page, _lastTexture)) TextureSwitches++;
        _lastTexture = page;
        Recorder?.AddQuad(page, origin, rotation, source.Width, source.Height, new Vector2(scale.X, scale.Y));
        Batch.Draw(page, new XVector2(origin.X, origin.Y),
            new XRectangle(source.X + placed.X, source.Y + placed.Y, source.Width, source.Height),
            Premultiply(color), rotation, XVector2.Zero, scale, effects, 0f);
    }

    /// <summary>Draws a sprite over a local rectangle, nine-sliced when the sprite has a border.</summary>
    public void DrawSprite(Sprite sprite, Matrix3x2 world, Vector2 min, Vector2 max, Color color, bool sliced,
        bool flipX = false, bool flipY = false)
    {
        var (l, b, r, t) = sprite.Border;
        if (!sliced || (l | b | r | t) == 0)
        {
            DrawQuad(sprite.Texture, sprite.Source, world, min, max, color, flipX, flipY);
            return;
        }

        // Border sizes in world units follow the sprite's pixel density, shrunk when the box is smaller.
        var ppu = sprite.PixelsPerUnit;
        float bl = l / ppu, bb = b / ppu, br = r / ppu, bt = t / ppu;
        var w = max.X - min.X;
        var h = max.Y - min.Y;
        var kx = bl + br > w ? w / (bl + br) : 1f;
        var ky = bb + bt > h ? h / (bb + bt) : 1f;
        bl *= kx; br *= kx; bb *= ky; bt *= ky;
        var s = sprite.Source;
        Span<float> xs = stackalloc float[] { min.X, min.X + bl, max.X - br, max.X };
        Span<float> ys = stackalloc float[] { min.Y, min.Y + bb, max.Y - bt, max.Y };
        Span<int> sx = stackalloc int[] { s.X, s.X + l, s.X + s.Width - r, s.X + s.Width };
        // Source rows run from the top of the texture; world rows from the bottom.
        Span<int> sy = stackalloc int[] { s.Y + s.Height, s.Y + s.Height - b, s.Y + t, s.Y };
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                var src = new RectInt(sx[i], sy[j + 1], sx[i + 1] - sx[i], sy[j] - sy[j + 1]);
                DrawQuad(sprite.Texture, src, world, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), color);
            }
    }

    /// <summary>Draws one line of text whose anchor (by alignment, vertically centred) sits at a local point.</summary>
    public void DrawText(string text, Matrix3x2 world, Vector2 anchor, float heightWorld, Color color, TextAlign align, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0f) return;
        var m = world * WorldToScreen;
        var p = Vector2.Transform(anchor, m);
        var axis = Vector2.Transform(anchor + Vector2.UnitX, m) - p;
        var up = Vector2.Transform(anchor + Vector2.UnitY, m) - p;
        var pixel = heightWorld * up.Length();
        if (pixel < 1f) return;
        var font = Fonts.Get(pixel, bold);
        var scale = pixel / font.FontSize;
        var size = font.MeasureString(text);
        var fx = align switch { TextAlign.Left => 0f, TextAlign.Right => size.X, _ => size.X / 2f };
        var origin = new XVector2(fx, font.LineHeight / 2f);
        var rotation = MathF.Atan2(axis.Y, axis.X);
        DrawCalls++;
        Recorder?.AddText(p, rotation, new Vector2(origin.X, origin.Y), new Vector2(scale, scale), (int)font.FontSize, bold, text);
        font.DrawText(Batch, text, new XVector2(p.X, p.Y), Premultiply(color), rotation, origin, new XVector2(scale, scale));
    }
}
