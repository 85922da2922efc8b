/*
 * Paints one cat in layers, back to front, so the order of the fills decides what hides what. Draw
 * builds the body parts as shapes, fills their joined silhouette as the outline, then covers it
 * with tail, body, paws, ears, head and face. The CatLook supplies the colours and one mark, which
 * is drawn at the depth where it belongs: partly inside Draw, partly in DrawHeadMark under the
 * eyes, and partly in DrawBodyMark on top of the rest. Coordinates grow downwards, and x = 50 is
 * the axis of symmetry.
 */
namespace TabbyTray.Content.Art;

/// <summary>A sitting cat seen from the front, drawn on a 100 x 100 canvas (one board cell).</summary>
internal static class CatArt
{
    private static readonly Rgba Pink = Rgba.Hex("#F58DA6");
    private static readonly Rgba EyeDark = Rgba.Hex("#2A2233");

    public static void Draw(ArtCanvas c, CatLook look)
    {
        // Drawn a little large, then fitted so ear tips and the shadow stay inside the cell.
        c.View = (0.94f, 3f, 3f);
        var head = Shapes.Ellipse(50, 39, 31, 25.5f);
        // Mirroring about x = 50 turns corner x values 21, 25 and 46 into 79, 75 and 54, so a
        // change to the left ear carries over to the right one.
        var earL = Shapes.Triangle((21, 31), (25, 5), (46, 16)).Inflate(3f);
        var earR = earL.MirrorX(50);
        var body = Shapes.Ellipse(50, 72, 25, 20);
        var tail = Shapes.Arc(73, 74, 14, -40, 100, 9.5f);
        var pawL = Shapes.Ellipse(40, 89, 8.5f, 5);
        var pawR = Shapes.Ellipse(60, 89, 8.5f, 5);
        var silhouette = head.Union(earL).Union(earR).Union(body).Union(tail).Union(pawL).Union(pawR);

        c.Fill(Shapes.Ellipse(50, 94, 31, 3.5f), Rgba.Black.WithAlpha(0.22f), softness: 2.5f);
        // The union is widened by 2.6 and filled first; the parts painted over it leave only that
        // rim visible. A part missing from the silhouette would have no outline, and no line
        // appears where two parts overlap.
        c.Fill(silhouette.Inflate(2.6f), look.Line);

        // Rows 52 to 92 are the body's own extent, 72 plus or minus 20.
        var furDown = Paint.Vertical(look.Fur.Lighter(0.06f), look.Fur.Mix(look.Shade, 0.55f), 52, 92);
        c.Fill(tail, Paint.Vertical(look.Fur, look.Shade, 58, 90));
        // Tail marks go on before the body, which then covers the tail's root. The intersection
        // cuts off the capsule ends that reach past the tail.
        if (look.Mark == CatMark.Stripes)
            c.Fill(tail.Intersect(Shapes.Capsule(80, 66, 92, 62, 4.5f).Union(Shapes.Capsule(82, 76, 94, 78, 4.5f))), look.MarkColour);
        if (look.Mark == CatMark.Spot)
            c.Fill(tail.Intersect(Shapes.Circle(84, 62, 8)), look.MarkColour);
        c.Fill(body, furDown);
        c.Fill(Shapes.Ellipse(50, 77, 13.5f, 13), look.Light.WithAlpha(0.9f));
        if (look.Mark == CatMark.Stripes)
        {
            // The stripes start at x = 24 and 76, just outside the body's 25 to 75, so cutting
            // them to the body makes them run right up to its edge.
            var sides = Shapes.Capsule(24, 66, 32, 68, 4f).Union(Shapes.Capsule(24, 75, 32, 76, 4f))
                .Union(Shapes.Capsule(76, 66, 68, 68, 4f)).Union(Shapes.Capsule(76, 75, 68, 76, 4f));
            c.Fill(sides.Intersect(body), look.MarkColour);
        }
        c.Fill(pawL.Union(pawR), look.Light);
        c.Fill(Shapes.Capsule(40, 87, 40, 91, 1.2f).Union(Shapes.Capsule(60, 87, 60, 91, 1.2f)), look.Line.WithAlpha(0.35f));

        // The collar is an arc around 90 degrees, which points down, with its lowest point at y =
        // 33 + 33 = 66. It comes before the head so the chin, ending at 64.5, overlaps it; the
        // bell itself follows in DrawBodyMark.
        if (look.Mark == CatMark.Bell)
            c.Fill(Shapes.Arc(50, 33, 33, 57, 123, 5.5f), look.MarkColour);

        c.Fill(earL.Union(earR), look.Fur);
        var innerL = Shapes.Triangle((27.5f, 26), (29, 11.5f), (40, 18)).Inflate(1.5f);
        c.Fill(innerL.Union(innerL.MirrorX(50)), Pink.WithAlpha(look.BrightEyes ? 0.7f : 1f));
        c.Fill(head, Paint.Vertical(look.Fur.Lighter(0.1f), look.Fur, 14, 64));
        // The mark must follow the head fill, which would hide it, and precede the eyes: the Spot
        // ellipse spans x 50.5 to 75.5 and would otherwise cover the right eye.
        DrawHeadMark(c, look, head);

        c.Fill(Shapes.Ellipse(28, 49, 6, 4).Union(Shapes.Ellipse(72, 49, 6, 4)), Pink.WithAlpha(0.45f), softness: 1.2f);
        DrawEyes(c, look);
        c.Fill(Shapes.Triangle((46.5f, 47.5f), (53.5f, 47.5f), (50, 51.5f)).Inflate(1.2f), Pink.Darker(0.08f));
        // A look with bright eyes has dark fur, where its Line colour would hardly show, so the
        // mouth uses a lightened Light instead.
        var mouthLine = look.BrightEyes ? look.Light.Lighter(0.3f) : look.Line;
        // Two small arcs meet under the nose: 46.8 + 3.2 and 53.2 - 3.2 both give x = 50.
        c.Fill(Shapes.Arc(46.8f, 51.5f, 3.2f, 10, 170, 1.8f).Union(Shapes.Arc(53.2f, 51.5f, 3.2f, 10, 170, 1.8f)), mouthLine);

        DrawBodyMark(c, look);
        // Puts the view back to the one without scale or offset, so later drawing on the same
        // canvas is not fitted as well.
        c.View = (1f, 0f, 0f);
    }

    private static void DrawEyes(ArtCanvas c, CatLook look)
    {
        foreach (var x in new[] { 38.5f, 61.5f })
        {
            if (look.BrightEyes)
            {
                c.Fill(Shapes.Ellipse(x, 40, 6, 6.8f), Rgba.Hex("#CFEA5B"));
                c.Fill(Shapes.Ellipse(x, 40, 2.3f, 5.4f), EyeDark);
            }
            else
            {
                c.Fill(Shapes.Ellipse(x, 40, 5.2f, 6.5f), EyeDark);
            }
            // Both highlights use the same offsets from x in each eye rather than mirrored ones,
            // so the light seems to come from one side.
            c.Fill(Shapes.Circle(x + 1.8f, 37.4f, 2.1f), Rgba.White);
            c.Fill(Shapes.Circle(x - 1.8f, 42.6f, 1f), Rgba.White.WithAlpha(0.8f));
        }
    }

    private static void DrawHeadMark(ArtCanvas c, CatLook look, Shape head)
    {
        // Star, Bell and Heart have no case here and draw nothing; DrawBodyMark handles them. A
        // new mark needs a case in at least one of the two switches to be seen.
        switch (look.Mark)
        {
            case CatMark.Stripes:
                var stripes = Shapes.Capsule(50, 12, 50, 24, 5f)
                    .Union(Shapes.Capsule(39, 14, 41.5f, 24, 4.2f))
                    .Union(Shapes.Capsule(61, 14, 58.5f, 24, 4.2f));
                c.Fill(stripes.Intersect(head), look.MarkColour);
                break;
            case CatMark.Moon:
                // The cutting circle sits up and to the right, with its centre about 5.1 away, and
                // reaches past the first circle there. What remains is a crescent open to the
                // upper right, about 6 units thick.
                var moon = Shapes.Circle(50, 23, 8).Minus(Shapes.Circle(54.5f, 20.5f, 7f));
                c.Fill(moon, look.MarkColour);
                break;
            case CatMark.Spot:
                c.Fill(Shapes.Ellipse(63, 36, 12.5f, 11.5f).Intersect(head), look.MarkColour);
                break;
            case CatMark.Bow:
                // A bow on the left ear: two loops and a knot.
                var loopL = Shapes.Triangle((30, 18), (14, 9), (15, 28)).Inflate(3f);
                var loopR = Shapes.Triangle((30, 18), (44, 6), (46, 25)).Inflate(3f);
                var knot = Shapes.Circle(30, 18, 5f);
                // Both loops start at the knot's centre (30, 18). The darker, widened union goes
                // first as a rim, and the knot last to cover the joint. Nothing is cut to the
                // head, so the bow may stick out beyond the ear.
                c.Fill(loopL.Union(loopR).Union(knot).Inflate(1.8f), look.MarkColour.Darker(0.35f));
                c.Fill(loopL.Union(loopR), look.MarkColour);
                c.Fill(knot, look.MarkColour.Lighter(0.25f));
                break;
        }
    }

    private static void DrawBodyMark(ArtCanvas c, CatLook look)
    {
        switch (look.Mark)
        {
            case CatMark.Star:
                var star = Shapes.Star(50, 75, 10.5f, 4.6f).Inflate(0.8f);
                c.Fill(star.Inflate(1.4f), look.Line);
                c.Fill(star, look.MarkColour);
                break;
            case CatMark.Heart:
                var heart = Shapes.Heart(50, 75, 17);
                c.Fill(heart.Inflate(1.2f), look.Line.WithAlpha(0.6f));
                c.Fill(heart, look.MarkColour);
                break;
            case CatMark.Bell:
                var bell = Shapes.Circle(50, 70, 5.8f);
                c.Fill(bell.Inflate(1.2f), Rgba.Hex("#9A6A12"));
                c.Fill(bell, Paint.Vertical(Rgba.Hex("#FFE27A"), Rgba.Hex("#F2B22A"), 64, 76));
                c.Fill(Shapes.Capsule(47, 72, 53, 72, 1.6f).Union(Shapes.Circle(50, 70.5f, 1.3f)), Rgba.Hex("#8A5A0E"));
                break;
        }
    }
}
