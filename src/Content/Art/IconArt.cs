/*
 * Each public method paints one icon or interface piece onto the canvas it is given and keeps
 * nothing between calls. White glyphs are first joined into a single shape and handed to Glyph,
 * which adds shadow and fill. Objects are layered instead: mostly a widened dark shape for the
 * outline, a gradient body over it, then details and shine, some with a GroundShadow beneath. The
 * last few pieces use coordinates of a 64-unit-wide canvas, so the caller must pick a canvas that
 * matches the method.
 */
namespace TabbyTray.Content.Art;

/// <summary>
/// Icons on 100 x 100 canvases. Glyphs meant to sit on coloured buttons (undo, shuffle, extra slots,
/// gear, close) are white with a soft shadow so code can tint them; objects (key, heart, coin, lock,
/// envelope, star, crown) carry their own colours.
/// </summary>
internal static class IconArt
{
    private static readonly Rgba GlyphShadow = Rgba.Black.WithAlpha(0.28f);
    private static readonly Paint GlyphWhite = Paint.Vertical(Rgba.White, Rgba.Hex("#EEF1FA"), 10, 90);
    /// <summary>
    /// Key, lock, star and crown share all three golds, so a change here recolours them together;
    /// the coin takes only GoldLine and has its own gradients.
    /// </summary>
    private static readonly Rgba GoldTop = Rgba.Hex("#FFE37A"), GoldBottom = Rgba.Hex("#F4AE22"), GoldLine = Rgba.Hex("#B06F0C");

    private static void Glyph(ArtCanvas c, Shape shape)
    {
        // Pass the whole glyph as one shape. With a call for each part, the shadow of a later part
        // would fall on the white of an earlier one.
        c.Shadow(shape, 0, 3.5f, 2.5f, GlyphShadow);
        c.Fill(shape, GlyphWhite);
    }

    private static void GroundShadow(ArtCanvas c, float cx, float cy, float rx) =>
        c.Fill(Shapes.Ellipse(cx, cy, rx, 4f), Rgba.Black.WithAlpha(0.18f), softness: 3f);

    public static void Undo(ArtCanvas c)
    {
        // Angles run clockwise from the right, and 405 means 45 degrees after passing 360, so the
        // arc goes from the left over the top to the lower right. Its start at 185 degrees lies
        // near (30, 54), where the downward arrowhead is centred.
        var arc = Shapes.Arc(54, 56, 24, 185, 405, 12);
        var head = Shapes.Triangle((13, 52), (47, 52), (30, 76)).Inflate(2.5f);
        Glyph(c, arc.Union(head));
    }

    public static void Shuffle(ArtCanvas c)
    {
        var a = Shapes.Polyline(10, (14, 32), (32, 32), (60, 68), (72, 68));
        var b = Shapes.Polyline(10, (14, 68), (32, 68), (60, 32), (72, 32));
        var headA = Shapes.Triangle((69, 54), (69, 82), (89, 68)).Inflate(2f);
        var headB = Shapes.Triangle((69, 18), (69, 46), (89, 32)).Inflate(2f);
        // The lower arrow loses a band 4.5 units wider on each side than the upper one before they
        // are joined. That gap makes one line seem to pass over the other; without it the white
        // shapes would merge into a plain cross.
        var under = b.Union(headB).Minus(a.Inflate(4.5f));
        Glyph(c, under.Union(a).Union(headA));
    }

    public static void FreeThree(ArtCanvas c)
    {
        Shape slots = Shapes.RoundedBox(8, 54, 32, 80, 6);
        slots = slots.Union(Shapes.RoundedBox(38, 54, 62, 80, 6)).Union(Shapes.RoundedBox(68, 54, 92, 80, 6));
        var plus = Shapes.Capsule(50, 14, 50, 42, 10).Union(Shapes.Capsule(36, 28, 64, 28, 10));
        Glyph(c, slots.Union(plus));
    }

    public static void Gear(ArtCanvas c)
    {
        Shape gear = Shapes.Circle(50, 50, 29);
        // The tooth's foot at y = 30 lies inside the disc, whose top is at 21, so no gap opens
        // between them. Eight turns of 45 degrees complete the circle.
        var tooth = Shapes.Polygon((44, 12), (56, 12), (59, 30), (41, 30)).Inflate(2.5f);
        for (var i = 0; i < 8; i++)
            gear = gear.Union(tooth.Rotate(i * 45f, 50, 50));
        Glyph(c, gear.Minus(Shapes.Circle(50, 50, 11)));
    }

    public static void Close(ArtCanvas c) =>
        Glyph(c, Shapes.Capsule(27, 27, 73, 73, 15).Union(Shapes.Capsule(73, 27, 27, 73, 15)));

    public static void Key(ArtCanvas c)
    {
        Shape key = Shapes.Circle(27, 50, 17).Minus(Shapes.Circle(27, 50, 7));
        // The shaft starts at x = 38, within the ring (which ends at 44) but beyond the hole
        // (which ends at 34), so it joins the ring and leaves the hole open.
        key = key.Union(Shapes.RoundedBox(38, 44.5f, 88, 55.5f, 3))
            .Union(Shapes.RoundedBox(66, 50, 74, 68, 2.5f))
            .Union(Shapes.RoundedBox(79, 50, 87, 63, 2.5f));
        key = key.Rotate(-32, 55, 52).Move(-1, -2);
        GroundShadow(c, 50, 92, 30);
        c.Fill(key.Inflate(3f), GoldLine);
        c.Fill(key, Paint.Vertical(GoldTop, GoldBottom, 20, 85));
        // The shine is laid out on the unturned ring, at radius 12 between the hole's 7 and the
        // rim's 17. It must repeat the key's rotation and move exactly, or it drifts off the ring.
        c.Fill(Shapes.Arc(27, 50, 12, 200, 260, 3.5f).Rotate(-32, 55, 52).Move(-1, -2), Rgba.White.WithAlpha(0.7f));
    }

    public static void Heart(ArtCanvas c)
    {
        var heart = Shapes.Heart(50, 52, 80);
        c.Fill(heart.Inflate(3.2f), Rgba.Hex("#B0223A"));
        c.Fill(heart, Paint.Vertical(Rgba.Hex("#FF7C8C"), Rgba.Hex("#E5334E"), 16, 88));
        c.Fill(Shapes.Ellipse(32, 33, 9, 6).Rotate(-35, 32, 33), Rgba.White.WithAlpha(0.6f), softness: 1f);
    }

    public static void Coin(ArtCanvas c)
    {
        // Discs of falling radius leave rings: an outline from 42 to 44.5 and a border from 33 to
        // 42. The shine at radius 37.5 runs along the middle of that border.
        c.Fill(Shapes.Circle(50, 50, 44.5f), GoldLine);
        c.Fill(Shapes.Circle(50, 50, 42), Paint.Vertical(Rgba.Hex("#FFD451"), Rgba.Hex("#E89B12"), 8, 92));
        c.Fill(Shapes.Circle(50, 50, 33), Paint.Vertical(Rgba.Hex("#FFE98F"), Rgba.Hex("#F6B72C"), 17, 83));
        BoardArt.Paw(c, 50, 53, 1.45f, Rgba.Hex("#D9901A"));
        c.Fill(Shapes.Arc(50, 50, 37.5f, 200, 250, 4f), Rgba.White.WithAlpha(0.75f));
    }

    public static void Lock(ArtCanvas c)
    {
        // The half circle ends at x = 50 - 17 = 33 and 50 + 17 = 67, where the straight legs take
        // over. They reach y = 54, below the body's top at 46, so the body painted later hides
        // their ends.
        var shackle = Shapes.Arc(50, 42, 17, 180, 360, 9.5f)
            .Union(Shapes.Capsule(33, 42, 33, 54, 9.5f)).Union(Shapes.Capsule(67, 42, 67, 54, 9.5f));
        var body = Shapes.RoundedBox(23, 46, 77, 89, 10);
        GroundShadow(c, 50, 93, 28);
        c.Fill(shackle.Inflate(2.6f), Rgba.Hex("#5F6878"));
        c.Fill(shackle, Paint.Vertical(Rgba.Hex("#E3E8F0"), Rgba.Hex("#A9B2C2"), 20, 55));
        c.Fill(body.Inflate(2.6f), GoldLine);
        c.Fill(body, Paint.Vertical(GoldTop, GoldBottom, 46, 89));
        c.Fill(Shapes.Circle(50, 63, 6.5f).Union(Shapes.RoundedBox(46.5f, 63, 53.5f, 78, 2.5f)), Rgba.Hex("#6B430F"));
        c.Fill(Shapes.Capsule(31, 53, 31, 70, 3f), Rgba.White.WithAlpha(0.5f));
    }

    public static void Envelope(ArtCanvas c)
    {
        var line = Rgba.Hex("#A99D8E");
        var body = Shapes.RoundedBox(9, 23, 91, 79, 8);
        GroundShadow(c, 50, 88, 38);
        c.Fill(body.Inflate(2.6f), line);
        c.Fill(body, Paint.Vertical(Rgba.Hex("#FFFDF8"), Rgba.Hex("#F1EADF"), 23, 79));
        // These folds must come before the flap, which covers their upper ends.
        c.Fill(Shapes.Polyline(2.6f, (13, 75), (43, 53)).Union(Shapes.Polyline(2.6f, (87, 75), (57, 53))), line.WithAlpha(0.55f));
        // Widening rounds the flap but pushes its corners past the rounded corners of the body, so
        // it is cut back. The flap's outline is widened again and needs the same cut.
        var flap = Shapes.Triangle((11, 26), (89, 26), (50, 58)).Inflate(2f).Intersect(body);
        c.Fill(flap.Inflate(1.4f).Intersect(body), line.WithAlpha(0.8f));
        c.Fill(flap, Paint.Vertical(Rgba.Hex("#F7F1E7"), Rgba.Hex("#E6DCCD"), 24, 60));
        var seal = Shapes.Heart(50, 56, 17);
        c.Fill(seal.Inflate(1.4f), Rgba.Hex("#A8263A"));
        c.Fill(seal, Rgba.Hex("#EA4458"));
    }

    public static void Star(ArtCanvas c)
    {
        var star = Shapes.Star(50, 54, 40, 18).Inflate(4f);
        c.Fill(star.Inflate(2.8f), GoldLine);
        c.Fill(star, Paint.Vertical(GoldTop, GoldBottom, 12, 88));
        // Only the part above y = 50 is lightened, and shrinking it by 4 keeps the shine away from
        // the star's edge.
        c.Fill(star.Intersect(Shapes.RoundedBox(0, 0, 100, 50, 0)).Inflate(-4f), Rgba.White.WithAlpha(0.25f), softness: 2f);
    }

    public static void Crown(ArtCanvas c)
    {
        var crown = Shapes.Polygon((17, 80), (12, 35), (32, 53), (50, 24), (68, 53), (88, 35), (83, 80)).Inflate(3f);
        var band = Shapes.RoundedBox(15, 66, 85, 83, 4).Intersect(crown);
        GroundShadow(c, 50, 92, 34);
        // The balls on the tips are part of the outline here and are painted in the loop below;
        // their positions and radii must agree in both places.
        c.Fill(crown.Union(Shapes.Circle(12, 33, 5)).Union(Shapes.Circle(50, 22, 5.5f)).Union(Shapes.Circle(88, 33, 5)).Inflate(2.8f), GoldLine);
        c.Fill(crown, Paint.Vertical(GoldTop, GoldBottom, 24, 83));
        c.Fill(band, Rgba.Hex("#E5961A"));
        // Each ball gets a gradient over its own height, for example rows 16.5 to 27.5 for the
        // middle one.
        foreach (var (x, y, r) in new[] { (12f, 33f, 5f), (50f, 22f, 5.5f), (88f, 33f, 5f) })
            c.Fill(Shapes.Circle(x, y, r), Paint.Vertical(Rgba.Hex("#FFF2B8"), Rgba.Hex("#FFC93D"), y - r, y + r));
        c.Fill(Shapes.Circle(50, 74.5f, 5.5f), Rgba.Hex("#E8434C"));
        c.Fill(Shapes.Circle(31, 74.5f, 4.2f).Union(Shapes.Circle(69, 74.5f, 4.2f)), Rgba.Hex("#4FA7E8"));
    }

    /// <summary>A white rounded panel for nine-slicing, 64 x 64 with 22-unit corners.</summary>
    public static void Panel(ArtCanvas c) => c.Fill(Shapes.RoundedBox(0, 0, 64, 64, 22), Rgba.White);

    /// <summary>A white button face over a grey lip, 64 x 72; tinting colours both.</summary>
    public static void Button(ArtCanvas c)
    {
        // Lip and face are both 65 units high with equal corners, the lip 7 lower, so just its
        // bottom 7 units show below the face.
        c.Fill(Shapes.RoundedBox(0, 7, 64, 72, 22), Rgba.Hex("#BFC4D1"));
        c.Fill(Shapes.RoundedBox(0, 0, 64, 65, 22), Paint.Vertical(Rgba.White, Rgba.Hex("#EEF0F5"), 0, 65));
    }

    public static void SoftCircle(ArtCanvas c) => c.Fill(Shapes.Circle(32, 32, 17), Rgba.White, softness: 14f);

    public static void Sparkle(ArtCanvas c)
    {
        c.Fill(Shapes.Circle(32, 32, 8), Rgba.White.WithAlpha(0.55f), softness: 8f);
        // The four points reach 30 + 0.8 = 30.8 units from the centre at 32, so they stay inside a
        // 64-unit canvas.
        c.Fill(Shapes.Star(32, 32, 30, 6.5f, 4).Inflate(0.8f), Rgba.White);
    }
}
