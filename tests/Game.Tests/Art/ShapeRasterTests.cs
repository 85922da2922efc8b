/*
 * Checks the drawing layer from the bottom up: signed distances of shapes, then how ArtCanvas
 * turns them into pixel coverage, soft edges, blended layers, gradients and finally texture bytes.
 * Coordinates have y growing downwards, and a pixel is sampled at its centre, so at scale 1 pixel
 * 49 stands for 49.5. PixelAt gives premultiplied floats and ToTexture rounds them to bytes.
 * AssertPremultiplied is also used by the library and emoji tests.
 */
using TabbyTray.Content.Art;

namespace TabbyTray.Game.Tests.Art;

public class ShapeRasterTests
{
    /// <summary>
    /// Shapes sit around (50, 50), so the points in the test data can be worked out by hand. A new
    /// kind needs a case here and a data row below; an unknown one throws.
    /// </summary>
    private static Shape Make(string kind) => kind switch
    {
        "circle" => Shapes.Circle(50, 50, 20),
        "ellipse" => Shapes.Ellipse(50, 50, 30, 15),
        "box" => Shapes.RoundedBox(20, 30, 80, 70, 10),
        "triangle" => Shapes.Triangle((20, 80), (50, 20), (80, 80)),
        "star" => Shapes.Star(50, 50, 40, 15),
        "capsule" => Shapes.Capsule(20, 50, 80, 50, 10),
        "ring" => Shapes.Ring(50, 50, 30, 6),
        "arc" => Shapes.Arc(50, 50, 30, 180, 360, 6),
        "heart" => Shapes.Heart(50, 50, 60),
        "moon" => Shapes.Circle(50, 50, 20).Minus(Shapes.Circle(60, 50, 20)),
        "rotated" => Shapes.RoundedBox(45, 10, 55, 90, 0).Rotate(90, 50, 50),
        "scaled" => Shapes.Circle(50, 50, 10).Scale(2, 50, 50),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Each row gives a point inside, one on the edge and one outside. The ring is 6 thick around
    /// radius 30, so its outer edge is at 50 + 33 = 83. The capsule's 10 is its full thickness,
    /// which puts its end at 80 + 5 = 85. The moon's outside point lies in both circles and is cut
    /// away. The rotated box's outside point, (50, 20), would be inside without the turn.
    /// </summary>
    [Theory]
    [InlineData("circle", 50, 50, 70, 50, 95, 50)]
    [InlineData("ellipse", 50, 50, 80, 50, 50, 70)]
    [InlineData("box", 50, 50, 80, 50, 85, 85)]
    [InlineData("triangle", 50, 60, 50, 80, 20, 20)]
    [InlineData("star", 50, 50, 50, 10, 80, 80)]
    [InlineData("capsule", 50, 52, 85, 50, 50, 60)]
    [InlineData("ring", 80, 50, 83, 50, 50, 50)]
    [InlineData("arc", 50, 20, 83, 50, 50, 80)]
    [InlineData("heart", 50, 50, 50, 50 + 27.43, 50, 10)]
    [InlineData("moon", 35, 50, 30, 50, 55, 50)]
    [InlineData("rotated", 20, 50, 90, 50, 50, 20)]
    [InlineData("scaled", 60, 50, 70, 50, 75, 50)]
    public void Distance_is_negative_inside_zero_on_the_edge_and_positive_outside(
        string kind, float inX, float inY, float edgeX, float edgeY, float outX, float outY)
    {
        var shape = Make(kind);
        Assert.True(shape.Distance(inX, inY) < -0.5f, $"inside: {shape.Distance(inX, inY)}");
        Assert.InRange(shape.Distance(edgeX, edgeY), -0.05f, 0.05f);
        Assert.True(shape.Distance(outX, outY) > 0.5f, $"outside: {shape.Distance(outX, outY)}");
        // The bounds must take in the inside and edge points; they may be larger than the shape,
        // so the outside point is not checked.
        var b = shape.Bounds;
        Assert.InRange(inX, b.MinX, b.MaxX);
        Assert.InRange(inY, b.MinY, b.MaxY);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void An_edge_through_a_pixel_centre_covers_half_of_it(float scale)
    {
        // At any scale the edge passes through the centre of pixel column 20.
        var edge = 20.5f / scale;
        // Dividing the size by the scale keeps the canvas at 40x40 pixels. At scale 2 it is 20
        // units wide and the edge lies at 10.25, which is pixel position 20.5 again.
        var canvas = new ArtCanvas(40 / scale, 40 / scale, scale);
        // The other three sides lie beyond the canvas at each scale, so only the right edge
        // affects the sampled pixels.
        canvas.Fill(Shapes.RoundedBox(-10, -10, edge, 100, 0), Rgba.White);

        Assert.Equal(1f, canvas.PixelAt(18, 10).A, 4);
        Assert.Equal(0.5f, canvas.PixelAt(20, 10).A, 2);
        Assert.Equal(0f, canvas.PixelAt(22, 10).A);
    }

    [Fact]
    public void Soft_edges_fall_off_smoothly_over_the_softness_width()
    {
        var canvas = new ArtCanvas(100, 10);
        canvas.Fill(Shapes.RoundedBox(-100, -100, 50, 100, 0), Rgba.White, softness: 10f);

        // Samples columns 35 to 64, which span the whole fade around the edge at 50.
        var alphas = Enumerable.Range(35, 30).Select(x => canvas.PixelAt(x, 5).A).ToArray();
        Assert.Equal(1f, canvas.PixelAt(38, 5).A, 4);
        Assert.Equal(0f, canvas.PixelAt(61, 5).A);
        // The two pixels either side of the edge average to half cover.
        Assert.Equal(0.5f, (canvas.PixelAt(49, 5).A + canvas.PixelAt(50, 5).A) * 0.5f, 3);
        // Cover may stay level but must not rise on the way out. The check after it needs a value
        // in between, so a hard step from 1 to 0 fails.
        for (var i = 1; i < alphas.Length; i++) Assert.True(alphas[i] <= alphas[i - 1]);
        Assert.Contains(alphas, a => a is > 0.2f and < 0.8f);
    }

    [Fact]
    public void Layers_composite_with_premultiplied_over()
    {
        var canvas = new ArtCanvas(4, 4);
        var all = Shapes.RoundedBox(-1, -1, 5, 5, 0);
        canvas.Fill(all, Rgba.Hex("#0000FF"));
        // Over the opaque blue this gives red 0.25, blue 1 * (1 - 0.25) = 0.75 and alpha 0.25 +
        // 0.75 = 1. As bytes, 63.75 rounds to 64 and 191.25 to 191.
        canvas.Fill(all, new Rgba(1, 0, 0, 0.25f));

        var p = canvas.PixelAt(1, 1);
        Assert.Equal(0.25f, p.R, 4);
        Assert.Equal(0f, p.G, 4);
        Assert.Equal(0.75f, p.B, 4);
        Assert.Equal(1f, p.A, 4);

        var texture = canvas.ToTexture("t");
        Assert.Equal(new byte[] { 64, 0, 191, 255 }, texture.Pixels[..4]);
    }

    [Fact]
    public void Vertical_gradients_run_from_top_colour_to_bottom_colour()
    {
        var canvas = new ArtCanvas(10, 100);
        // The ramp covers y 20 to 80 only and holds its end colours beyond. Pixel 49 is sampled at
        // 49.5, so it is (49.5 - 20) / 60 of the way to white.
        canvas.Fill(Shapes.RoundedBox(0, 0, 10, 100, 0), Paint.Vertical(Rgba.Black, Rgba.White, 20, 80));

        Assert.Equal(0f, canvas.PixelAt(5, 10).R, 4);
        Assert.Equal(29.5f / 60f, canvas.PixelAt(5, 49).R, 3);
        Assert.Equal(1f, canvas.PixelAt(5, 90).R, 4);
    }

    [Fact]
    public void Textures_keep_colour_within_alpha_after_overlapping_soft_translucent_fills()
    {
        // The fractional scale and the overlapping partial alphas produce many in-between values,
        // where rounding colour and alpha to bytes could push a colour above its alpha.
        var canvas = new ArtCanvas(64, 64, 0.75f);
        canvas.Fill(Shapes.Circle(30, 30, 20), Paint.Vertical(new Rgba(1, 0.9f, 0.2f, 0.7f), new Rgba(0.2f, 1, 1, 0.3f), 10, 50), softness: 6f);
        canvas.Shadow(Shapes.Star(34, 34, 25, 10), 2, 3, 4, Rgba.Black.WithAlpha(0.4f));
        canvas.Fill(Shapes.Heart(40, 40, 30), Rgba.White.WithAlpha(0.93f));
        canvas.Stroke(Shapes.Ring(32, 32, 18, 3), 2, new Rgba(1, 1, 1, 0.51f));

        AssertPremultiplied(canvas.ToTexture("t").Pixels);
    }

    /// <summary>
    /// Expects four bytes to a pixel with alpha last. Colour may equal alpha, as in opaque white,
    /// and a fully clear pixel must have zero colour.
    /// </summary>
    internal static void AssertPremultiplied(byte[] px)
    {
        for (var i = 0; i < px.Length; i += 4)
        {
            var a = px[i + 3];
            Assert.True(px[i] <= a && px[i + 1] <= a && px[i + 2] <= a, $"pixel {i / 4} has colour above its alpha");
        }
    }
}
