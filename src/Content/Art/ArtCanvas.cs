using TabbyTray.Engine.Rendering;

namespace TabbyTray.Content.Art;

/// <summary>
/// A picture being drawn: shapes are laid on with premultiplied "over" compositing.
/// Shapes are given in canvas units; <see cref="Scale"/> pixels make one unit, so one drawing
/// serves every resolution.
/// </summary>
public sealed class ArtCanvas
{
    // Premultiplied RGBA, top row first.
    private readonly float[] _px;

    public ArtCanvas(float width, float height, float scale = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(scale, 0f);
        Scale = scale;
        PixelWidth = Math.Max(1, (int)MathF.Round(width * scale));
        PixelHeight = Math.Max(1, (int)MathF.Round(height * scale));
        _px = new float[PixelWidth * PixelHeight * 4];
    }

    public float Scale { get; }

    /// <summary>
    /// Zooms and moves everything drawn from here on: a point (x, y) lands at
    /// (x * zoom + dx, y * zoom + dy). Lets a drawing be fitted into its canvas as a whole.
    /// </summary>
    public (float Zoom, float Dx, float Dy) View { get; set; } = (1f, 0f, 0f);

    public int PixelWidth { get; }
    public int PixelHeight { get; }

    /// <summary>
    /// Lays the shape on with the paint. <paramref name="softness"/> (canvas units) widens the edge
    /// into a smooth fall-off, for shadows and glows; at zero the edge is one pixel of anti-aliasing.
    /// </summary>
    public void Fill(Shape shape, Paint paint, float softness = 0f, float opacity = 1f)
    {
        var (zoom, dx, dy) = View;
        if (zoom != 1f || dx != 0f || dy != 0f)
        {
            shape = shape.Scale(zoom, 0f, 0f).Move(dx, dy);
            softness *= zoom;
            if (paint.IsGradient) paint = Paint.Vertical(paint.Top, paint.Bottom, paint.Y0 * zoom + dy, paint.Y1 * zoom + dy);
        }
        var half = MathF.Max(0.5f / Scale, softness);
        var smooth = softness > 0f;
        var b = shape.Bounds.Grow(half + 1f / Scale);
        int x0 = Math.Max(0, (int)MathF.Floor(b.MinX * Scale)), x1 = Math.Min(PixelWidth, (int)MathF.Ceiling(b.MaxX * Scale));
        int y0 = Math.Max(0, (int)MathF.Floor(b.MinY * Scale)), y1 = Math.Min(PixelHeight, (int)MathF.Ceiling(b.MaxY * Scale));
        var inv = 1f / Scale;
        var span = paint.Y1 - paint.Y0;

        for (var py = y0; py < y1; py++)
        {
            var y = (py + 0.5f) * inv;
            var colour = paint.Top;
            if (paint.IsGradient)
                colour = paint.Top.Mix(paint.Bottom, Math.Clamp((y - paint.Y0) / (span == 0f ? 1f : span), 0f, 1f));
            var a = colour.A * opacity;
            float sr = colour.R * a, sg = colour.G * a, sb = colour.B * a;
            var row = py * PixelWidth * 4;
            for (var px = x0; px < x1; px++)
            {
                var d = shape.Distance((px + 0.5f) * inv, y);
                if (d >= half) continue;
                var cov = d <= -half ? 1f : 0.5f - d / (2f * half);
                if (smooth) cov = cov * cov * (3f - 2f * cov);
                var i = row + px * 4;
                var ca = a * cov;
                var keep = 1f - ca;
                _px[i] = sr * cov + _px[i] * keep;
                _px[i + 1] = sg * cov + _px[i + 1] * keep;
                _px[i + 2] = sb * cov + _px[i + 2] * keep;
                _px[i + 3] = ca + _px[i + 3] * keep;
            }
        }
    }

    /// <summary>A soft, offset copy of the shape's silhouette, laid down before the shape itself.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, Rgba colour) =>
        Fill(shape.Move(dx, dy), colour, blur);

    public void Stroke(Shape shape, float width, Paint paint) => Fill(shape.Outline(width), paint);

    /// <summary>Copies a texture's pixels over this canvas at a pixel position, with alpha.</summary>
    public void Blit(Texture texture, int left, int top)
    {
        var src = texture.Pixels;
        for (var y = 0; y < texture.Height; y++)
        {
            var ty = top + y;
            if (ty < 0 || ty >= PixelHeight) continue;
            for (var x = 0; x < texture.Width; x++)
            {
                var tx = left + x;
                if (tx < 0 || tx >= PixelWidth) continue;
                var s = (y * texture.Width + x) * 4;
                var d = (ty * PixelWidth + tx) * 4;
                var keep = 1f - src[s + 3] / 255f;
                for (var c = 0; c < 4; c++) _px[d + c] = src[s + c] / 255f + _px[d + c] * keep;
            }
        }
    }

    /// <summary>The premultiplied colour of one pixel.</summary>
    public Rgba PixelAt(int x, int y)
    {
        var i = (y * PixelWidth + x) * 4;
        return new Rgba(_px[i], _px[i + 1], _px[i + 2], _px[i + 3]);
    }

    public Texture ToTexture(string name)
    {
        var bytes = new byte[_px.Length];
        for (var i = 0; i < _px.Length; i += 4)
        {
            var a = Math.Clamp(_px[i + 3], 0f, 1f);
            bytes[i + 3] = ToByte(a);
            // Rounding is monotone, so clamping colour to alpha keeps r, g, b <= a in bytes too.
            bytes[i] = ToByte(Math.Clamp(_px[i], 0f, a));
            bytes[i + 1] = ToByte(Math.Clamp(_px[i + 1], 0f, a));
            bytes[i + 2] = ToByte(Math.Clamp(_px[i + 2], 0f, a));
        }
        return new Texture(name, PixelWidth, PixelHeight, bytes);
    }

    private static byte ToByte(float v) => (byte)(v * 255f + 0.5f);
}
