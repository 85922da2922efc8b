/*
 * Turns a supported code point into a square sprite, painted on first request and then kept in a
 * cache. TryGet checks the code point against CodePoints and asks the cache, which calls Render
 * when it has no sprite yet; Get does the same but throws for an unknown one. Render paints the
 * shared yellow face, then adds the features of the chosen emoji in layers.
 */
using TabbyTray.Engine.Rendering;

namespace TabbyTray.Content.Art;

/// <summary>
/// The few emoji the texts use, drawn by code and keyed by code point, so the text renderer can
/// put them inline where the font has no glyph. One sprite unit is one em.
/// </summary>
public sealed class EmojiGlyphs
{
    public const int SmilingWithSunglasses = 0x1F60E;
    public const int GrinningSmilingEyes = 0x1F604;
    public const int GrinningWithSweat = 0x1F605;

    /// <summary>
    /// Has accepts exactly these values. A code point added here also needs a case in Render, or
    /// its glyph is a bare face without features.
    /// </summary>
    public static IReadOnlyList<int> CodePoints { get; } = [SmilingWithSunglasses, GrinningSmilingEyes, GrinningWithSweat];

    /// <summary>
    /// The cache keys contain the code point but not the size, so the cache belongs to the
    /// instance: sharing it would mix glyphs of different pixel sizes.
    /// </summary>
    private readonly SpriteCache _cache = new();

    /// <param name="pixelSize">Width and height of each glyph's texture.</param>
    public EmojiGlyphs(int pixelSize = 64)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixelSize, 4);
        PixelSize = pixelSize;
    }

    public int PixelSize { get; }

    public static bool Has(int codePoint) => CodePoints.Contains(codePoint);

    public bool TryGet(int codePoint, out Sprite sprite)
    {
        // On false the sprite is null despite its non-nullable type, so callers must test the
        // result before using it.
        if (!Has(codePoint))
        {
            sprite = null!;
            return false;
        }
        sprite = _cache.Get($"emoji_{codePoint:X}", () => Render(codePoint));
        return true;
    }

    public Sprite Get(int codePoint) =>
        TryGet(codePoint, out var sprite) ? sprite : throw new KeyNotFoundException($"no glyph for U+{codePoint:X}");

    private Sprite Render(int codePoint)
    {
        // Drawing uses 100 units whatever the size: the default 64 pixels gives 0.64 pixels per
        // unit. Passing PixelSize to the sprite as well makes the whole texture one unit wide.
        var canvas = new ArtCanvas(100, 100, PixelSize / 100f);
        Face(canvas);
        switch (codePoint)
        {
            case SmilingWithSunglasses: Sunglasses(canvas); break;
            case GrinningSmilingEyes: Grin(canvas); break;
            case GrinningWithSweat: Grin(canvas); SweatDrop(canvas); break;
        }
        return new Sprite(canvas.ToTexture($"emoji_{codePoint:X}"), PixelSize);
    }

    private static readonly Rgba Feature = Rgba.Hex("#6B3A12");

    private static void Face(ArtCanvas c)
    {
        // The darker disc is 2.5 units larger in radius, which leaves a rim around the face.
        c.Fill(Shapes.Circle(50, 50, 47), Rgba.Hex("#E4930F"));
        c.Fill(Shapes.Circle(50, 50, 44.5f), Paint.Vertical(Rgba.Hex("#FFE66E"), Rgba.Hex("#FFB92E"), 6, 94));
    }

    private static void Sunglasses(ArtCanvas c)
    {
        // A box gives the lens its flat top and an ellipse its round bottom. Mirroring puts the
        // other lens at x 54 to 86, and the short capsule of the frame bridges the gap from 46 to
        // 54.
        var lensL = Shapes.RoundedBox(14, 33, 46, 52, 4).Union(Shapes.Ellipse(30, 50, 16, 9)).Intersect(Shapes.RoundedBox(14, 33, 46, 60, 0));
        var lenses = lensL.Union(lensL.MirrorX(50));
        var frame = Shapes.Capsule(10, 35, 90, 35, 5.5f).Union(Shapes.Capsule(44, 38, 56, 38, 5f));
        c.Fill(lenses.Union(frame), Rgba.Hex("#22222C"));
        // The second shine is the first moved right by 38, not mirrored, so both slant the same
        // way.
        var shine = Shapes.Capsule(20, 40, 26, 46, 3.2f).Union(Shapes.Capsule(58, 40, 64, 46, 3.2f));
        c.Fill(shine, Rgba.White.WithAlpha(0.55f));
        c.Fill(Shapes.Arc(50, 52, 24, 30, 145, 6), Feature);
    }

    private static void Grin(ArtCanvas c)
    {
        // Angles 200 to 340 pass through 270, the top of the circle, so the eyes are arches, as if
        // squeezed shut by the grin.
        c.Fill(Shapes.Arc(33, 44, 9, 200, 340, 6.5f).Union(Shapes.Arc(67, 44, 9, 200, 340, 6.5f)), Feature);
        var mouth = Shapes.Ellipse(50, 56, 29, 29).Intersect(Shapes.RoundedBox(0, 56, 100, 100, 0)).Inflate(-1f).Inflate(1f);
        c.Fill(mouth, Rgba.Hex("#7A2C17"));
        // The mouth begins at y = 56 and the box ends at 66; shrinking by 2.5 leaves teeth from
        // about 58.5 to 63.5, with a dark edge all round.
        c.Fill(mouth.Intersect(Shapes.RoundedBox(0, 50, 100, 66, 0)).Inflate(-2.5f), Rgba.White);
        c.Fill(mouth.Intersect(Shapes.Ellipse(50, 88, 16, 10)).Inflate(-1.5f), Rgba.Hex("#FF7E8E"));
    }

    private static void SweatDrop(ArtCanvas c)
    {
        // At y = 26.5 the circle is about 7.75 wide on each side of x = 81, and the triangle's
        // base reaches 7.7, so the point joins the round part without a visible step.
        var drop = Shapes.Circle(81, 30, 8.5f).Union(Shapes.Triangle((73.3f, 26.5f), (88.7f, 26.5f), (81, 9)).Inflate(0.5f));
        c.Fill(drop.Inflate(1.5f), Rgba.Hex("#2E7CC2"));
        c.Fill(drop, Paint.Vertical(Rgba.Hex("#D4F0FF"), Rgba.Hex("#55AEEC"), 10, 39));
        c.Fill(Shapes.Ellipse(78, 31, 2.2f, 3.5f), Rgba.White.WithAlpha(0.8f));
    }
}
