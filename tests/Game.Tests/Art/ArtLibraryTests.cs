/*
 * Checks the sprites that ArtLibrary draws: their pixels, world size, caching, distinct cat
 * colours and nine-slice borders. Most checks read the texture's raw bytes, four to a pixel with
 * alpha last. Tests that only look at pieces share one small-scale library, so a piece drawn for
 * one is reused by the next; those that depend on the scale or on a fresh cache make their own.
 */
using TabbyTray.Content.Art;
using TabbyTray.Engine.Rendering;

namespace TabbyTray.Game.Tests.Art;

public class ArtLibraryTests
{
    // Small pixels keep the tests quick; the drawings are the same at any scale.
    private const float TestScale = 0.25f;
    private static readonly ArtLibrary Art = new(TestScale);

    /// <summary>
    /// The cases come from the library's own list, so a piece added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> PieceNames => new(ArtLibrary.PieceNames);

    [Theory]
    [MemberData(nameof(PieceNames))]
    public void Every_piece_builds_visible_premultiplied_pixels_at_the_library_density(string name)
    {
        var sprite = Art.Get(name);
        var px = sprite.Texture.Pixels;

        Assert.Equal(name, sprite.Name);
        Assert.Equal(ArtLibrary.UnitsPerCell * TestScale, sprite.PixelsPerUnit);
        // Counts pixels more than about half opaque; they must make up over a tenth of the
        // texture. The check after the count asks for at least one almost clear pixel, so a piece
        // that fills its whole texture fails.
        var opaque = Enumerable.Range(0, px.Length / 4).Count(i => px[i * 4 + 3] > 128);
        Assert.True(opaque > px.Length / 4 / 10, $"{name}: only {opaque} solid pixels");
        Assert.Contains(px.Where((_, i) => i % 4 == 3), a => a < 8);
        ShapeRasterTests.AssertPremultiplied(px);
    }

    [Fact]
    public void Board_pieces_are_one_cell_in_the_world_whatever_the_pixel_scale()
    {
        // Pixel size and pixels per unit must grow together, so that the scale cancels out of the
        // world size.
        foreach (var scale in new[] { 0.25f, 0.6f })
        {
            var art = new ArtLibrary(scale);
            foreach (var sprite in new[] { art.Cell, art.TraySlot, art.Cat(0), art.Box, art.Home })
            {
                Assert.Equal(1f, sprite.WorldWidth, 2);
                Assert.Equal(1f, sprite.WorldHeight, 2);
            }
        }
    }

    [Fact]
    public void A_piece_is_drawn_once_and_then_served_from_the_cache()
    {
        var art = new ArtLibrary(TestScale);
        var first = art.Heart;

        Assert.Same(first, art.Heart);
        Assert.Same(first, art.Get("heart"));
        Assert.Same(first.Texture, art.Get("heart").Texture);
        // The cache belongs to the library instance: a second library draws its own heart.
        Assert.NotSame(first, new ArtLibrary(TestScale).Heart);

        var cache = new SpriteCache();
        var builds = 0;
        // Counts how often the cache calls the builder; the second Get under the same key must not
        // reach it.
        Sprite Build() { builds++; return first; }
        cache.Get("a", Build);
        cache.Get("a", Build);
        Assert.Equal(1, builds);
        Assert.True(cache.Contains("a"));
        Assert.False(cache.Contains("b"));
    }

    [Fact]
    public void Every_cat_colour_looks_different_from_every_other()
    {
        var cats = Enumerable.Range(0, ArtLibrary.CatColours).Select(i => Art.Cat(i).Texture.Pixels).ToArray();
        var names = Enumerable.Range(0, ArtLibrary.CatColours).Select(ArtLibrary.CatName).ToArray();

        Assert.Equal(ArtLibrary.CatColours, names.Distinct().Count());
        Assert.Equal(ArtLibrary.CatColours, CatLook.All.Select(l => l.Mark).Distinct().Count());
        for (var a = 0; a < cats.Length; a++)
        {
            for (var b = a + 1; b < cats.Length; b++)
            {
                // Bytes are widened to int before the subtraction, so the difference can be
                // negative and Abs sees its true size. The average runs over all channels, clear
                // pixels included, which keeps it low even for clearly different cats.
                var diff = cats[a].Zip(cats[b], (x, y) => Math.Abs(x - y)).Average();
                Assert.True(diff > 6, $"{names[a]} and {names[b]} differ by only {diff:F1} per channel");
            }
        }
    }

    [Fact]
    public void Unknown_pieces_and_colours_are_refused()
    {
        Assert.Throws<KeyNotFoundException>(() => Art.Get("dragon"));
        // Colours run from 0 to CatColours - 1, so the count itself is the first index refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => Art.Cat(ArtLibrary.CatColours));
        Assert.Throws<ArgumentOutOfRangeException>(() => Art.Cat(-1));
    }

    [Theory]
    [InlineData(1f, 24, 24)]
    [InlineData(0.5f, 12, 12)]
    public void Panels_carry_nine_slice_borders_in_pixels(float scale, int side, int top)
    {
        // Borders are in texture pixels, so they follow the scale: 24 at full scale, 12 at half.
        var art = new ArtLibrary(scale);
        Assert.Equal((side, side, side, top), art.Panel.Border);
        var button = art.Button.Border;
        Assert.True(button.Bottom > button.Top, "the button's lip sits in its bottom border");
        // The centre column of a panel is solid white, so stretching it only repeats white.
        var t = art.Panel.Texture;
        // Byte index of the centre pixel: full rows above it times the width, plus its column,
        // times four bytes.
        var mid = (t.Height / 2 * t.Width + t.Width / 2) * 4;
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, t.Pixels[mid..(mid + 4)]);
    }
}
