namespace TabbyTray.Content.Art;

/// <summary>
/// The letter writers' faces: each is drawn like the board's cats, with a coat and a thing of its own,
/// so a player knows who wrote before reading the name. The backdrop is a white disc tinted by code.
/// </summary>
internal static class AvatarArt
{
    /// <summary>A grey tabby scholar with round glasses: he sends the facts.</summary>
    public static readonly CatLook Isaac = new("isaac", Rgba.Hex("#A9AEBB"), Rgba.Hex("#858B9A"), Rgba.Hex("#EEF0F5"), Rgba.Hex("#4C5162"),
        CatMark.Stripes, Rgba.Hex("#6C7283"));

    /// <summary>A golden long-hair with a dandelion puff by her ear: she sends the kind words and the stories.</summary>
    public static readonly CatLook Dandelion = new("dandelion", Rgba.Hex("#F7CF5E"), Rgba.Hex("#E3AE38"), Rgba.Hex("#FFF4D2"), Rgba.Hex("#9A6A12"),
        CatMark.Heart, Rgba.Hex("#FF8A73"));

    private static readonly Rgba Rim = Rgba.Hex("#3B3F4E");

    public static void Backdrop(ArtCanvas c)
    {
        c.Fill(Shapes.Circle(50, 50, 48), Rgba.White);
        c.Fill(Shapes.Ring(50, 50, 45, 2.5f), Rgba.Black.WithAlpha(0.08f));
    }

    public static void DrawIsaac(ArtCanvas c)
    {
        CatArt.Draw(c, Isaac);
        c.View = (0.94f, 3f, 3f);
        // Round glasses over the eyes, a bridge between them and arms back to the ears.
        var lenses = Shapes.Circle(38.5f, 40, 9.5f).Union(Shapes.Circle(61.5f, 40, 9.5f));
        c.Fill(lenses, Rgba.White.WithAlpha(0.22f));
        var frame = Shapes.Ring(38.5f, 40, 9.5f, 2.6f).Union(Shapes.Ring(61.5f, 40, 9.5f, 2.6f))
            .Union(Shapes.Arc(50, 41, 3.6f, 200, 340, 2.4f))
            .Union(Shapes.Capsule(29, 38.5f, 21, 35, 2.2f)).Union(Shapes.Capsule(71, 38.5f, 79, 35, 2.2f));
        c.Fill(frame, Rim);
        c.Fill(Shapes.Capsule(34, 35.5f, 36.5f, 33.5f, 1.6f).Union(Shapes.Capsule(57, 35.5f, 59.5f, 33.5f, 1.6f)), Rgba.White.WithAlpha(0.8f));
        // A small bow tie under the chin.
        var tie = Shapes.Triangle((50, 63), (40, 58), (40, 68)).Inflate(1.2f).Union(Shapes.Triangle((50, 63), (60, 58), (60, 68)).Inflate(1.2f));
        c.Fill(tie.Inflate(1.4f), Rgba.Hex("#23406E"));
        c.Fill(tie, Rgba.Hex("#3C6DB5"));
        c.Fill(Shapes.Circle(50, 63, 2.8f), Rgba.Hex("#5E8ED3"));
        c.View = (1f, 0f, 0f);
    }

    public static void DrawDandelion(ArtCanvas c)
    {
        CatArt.Draw(c, Dandelion);
        c.View = (0.94f, 3f, 3f);
        // A fluffy ruff under the chin for the long coat.
        Shape ruff = Shapes.Circle(50, 63, 6f);
        foreach (var (x, y) in new[] { (36f, 60f), (43f, 63.5f), (57f, 63.5f), (64f, 60f) }) ruff = ruff.Union(Shapes.Circle(x, y, 5.6f));
        c.Fill(ruff.Inflate(1.4f), Dandelion.Shade);
        c.Fill(ruff, Dandelion.Light);
        // A dandelion clock on a bent stem, held up beside the right ear.
        c.Fill(Shapes.Polyline(2.8f, (82, 28), (86, 38), (87, 50)), Rgba.Hex("#4E9A3E"));
        const float cx = 80, cy = 18;
        c.Fill(Shapes.Circle(cx, cy, 11.5f), Rgba.Hex("#8C8676").WithAlpha(0.55f), softness: 1.5f);
        c.Fill(Shapes.Circle(cx, cy, 10.5f), Rgba.Hex("#F4F1EA"), softness: 1.2f);
        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.PI / 7f;
            float ex = cx + MathF.Cos(a) * 8.5f, ey = cy + MathF.Sin(a) * 8.5f;
            c.Fill(Shapes.Capsule(cx, cy, ex, ey, 0.7f), Rgba.Hex("#B8B2A4"));
            c.Fill(Shapes.Circle(ex, ey, 1.9f), Rgba.White, softness: 0.6f);
        }
        c.Fill(Shapes.Circle(cx, cy, 2.6f), Rgba.Hex("#9C8A52"));
        c.View = (1f, 0f, 0f);
    }
}
