namespace TabbyTray.Content.Art;

/// <summary>Pieces that sit on the board or in the tray, each on a 100 x 100 canvas (one cell).</summary>
internal static class BoardArt
{
    private static readonly Rgba Shadow = Rgba.Black.WithAlpha(0.2f);

    public static void Cell(ArtCanvas c)
    {
        c.Fill(Shapes.RoundedBox(3, 4, 97, 97, 17), Rgba.Hex("#A8D3B2"));
        c.Fill(Shapes.RoundedBox(3, 3, 97, 91, 17), Paint.Vertical(Rgba.Hex("#E6F6E9"), Rgba.Hex("#CDEBD4"), 3, 91));
        c.Fill(Shapes.RoundedBox(9, 7, 91, 14, 4), Rgba.White.WithAlpha(0.35f), softness: 2f);
    }

    public static void TraySlot(ArtCanvas c)
    {
        c.Fill(Shapes.RoundedBox(3, 3, 97, 97, 19), Rgba.Hex("#EFE7FA"));
        var well = Shapes.RoundedBox(10, 10, 90, 90, 14);
        c.Fill(well, Paint.Vertical(Rgba.Hex("#A995CC"), Rgba.Hex("#CDBFE6"), 10, 90));
        // Shade along the top inside edge so the slot reads as sunk in.
        c.Fill(well.Intersect(Shapes.RoundedBox(10, 10, 90, 90, 14).Minus(Shapes.RoundedBox(10, 16, 90, 96, 14))),
            Rgba.Hex("#6E5A96").WithAlpha(0.45f), softness: 1.5f);
    }

    /// <summary>A smaller, paler slot for the cats free three parks.</summary>
    public static void ExtraSlot(ArtCanvas c)
    {
        c.Fill(Shapes.RoundedBox(8, 8, 92, 92, 18), Rgba.Hex("#F6F1FC").WithAlpha(0.9f));
        var ring = Shapes.RoundedBox(12, 12, 88, 88, 15).Outline(4f);
        // A broken outline: every other stretch of the ring is cut away.
        Shape cuts = Shapes.Capsule(50, 0, 50, 100, 14);
        cuts = cuts.Union(Shapes.Capsule(0, 50, 100, 50, 14));
        c.Fill(ring.Minus(cuts), Rgba.Hex("#B7A6D6"));
        c.Fill(Shapes.Capsule(44, 50, 56, 50, 5).Union(Shapes.Capsule(50, 44, 50, 56, 5)), Rgba.Hex("#CDBFE6"));
    }

    /// <summary>
    /// A key bar lying over three cells: a gold bolt with a keyhole in the middle and arrows at the
    /// leading end (the right), so the way it slides reads at a glance.
    /// </summary>
    public static void KeyBar(ArtCanvas c)
    {
        var line = Rgba.Hex("#9A5E08");
        var bar = Shapes.RoundedBox(8, 22, 292, 78, 24);
        c.Fill(Shapes.Ellipse(150, 88, 138, 6), Shadow, softness: 4f);
        c.Fill(bar.Inflate(3f), line);
        c.Fill(bar, Paint.Vertical(Rgba.Hex("#FFE68A"), Rgba.Hex("#F0A925"), 22, 78));
        c.Fill(Shapes.RoundedBox(20, 28, 280, 40, 6), Rgba.White.WithAlpha(0.45f), softness: 2f);
        // Rivets at the cells' middles.
        foreach (var x in new[] { 50f, 250f })
        {
            c.Fill(Shapes.Circle(x, 50, 9f), line.WithAlpha(0.8f));
            c.Fill(Shapes.Circle(x - 1.5f, 48.5f, 6f), Rgba.Hex("#FFF1B8"));
        }
        // The keyhole in the middle cell.
        var plate = Shapes.Circle(150, 50, 20f);
        c.Fill(plate.Inflate(2.5f), line);
        c.Fill(plate, Rgba.Hex("#FFD54F"));
        var hole = Shapes.Circle(150, 45, 6.5f).Union(Shapes.Triangle((145, 47), (155, 47), (150, 63)).Inflate(1.5f));
        c.Fill(hole, Rgba.Hex("#5B3A06"));
        // Chevrons pointing the way out.
        foreach (var x in new[] { 196f, 214f })
        {
            var chevron = Shapes.Polyline(7f, (x, 36), (x + 12, 50), (x, 64));
            c.Fill(chevron, Rgba.White.WithAlpha(0.85f));
        }
    }

    public static void Box(ArtCanvas c)
    {
        var line = Rgba.Hex("#87592C");
        var body = Shapes.RoundedBox(13, 32, 87, 92, 7);
        var lid = Shapes.RoundedBox(8, 19, 92, 39, 7);
        c.Fill(Shapes.Ellipse(50, 94, 40, 4.5f), Shadow, softness: 3f);
        c.Fill(body.Union(lid).Inflate(2.6f), line);
        c.Fill(body, Paint.Vertical(Rgba.Hex("#E0AB69"), Rgba.Hex("#C88B4C"), 36, 92));
        c.Fill(Shapes.RoundedBox(13, 38, 87, 45, 0).Intersect(body), Rgba.Hex("#A8713A").WithAlpha(0.45f), softness: 2f);
        c.Fill(lid, Paint.Vertical(Rgba.Hex("#F0C283"), Rgba.Hex("#DEA764"), 19, 39));
        c.Fill(Shapes.RoundedBox(43, 19, 57, 54, 2).Intersect(body.Union(lid)), Rgba.Hex("#F6DDAE").WithAlpha(0.85f));
        Paw(c, 50, 70, 1f, Rgba.Hex("#9C6634").WithAlpha(0.55f));
    }

    public static void Home(ArtCanvas c)
    {
        var wall = Shapes.RoundedBox(19, 46, 81, 92, 6);
        var roof = Shapes.Triangle((9, 53), (50, 13), (91, 53)).Inflate(4f);
        var chimney = Shapes.RoundedBox(65, 16, 76, 42, 2.5f);
        var line = Rgba.Hex("#8C4A33");
        c.Fill(Shapes.Ellipse(50, 94, 40, 4.5f), Shadow, softness: 3f);
        c.Fill(wall.Union(roof).Union(chimney).Inflate(2.6f), line);
        c.Fill(chimney, Rgba.Hex("#C9584C"));
        c.Fill(wall, Paint.Vertical(Rgba.Hex("#FFF3DC"), Rgba.Hex("#F2D9AE"), 46, 92));
        c.Fill(Shapes.RoundedBox(19, 55, 81, 62, 0).Intersect(wall), Rgba.Hex("#C99A62").WithAlpha(0.35f), softness: 2f);
        c.Fill(roof, Paint.Vertical(Rgba.Hex("#F5836F"), Rgba.Hex("#D9574A"), 10, 57));
        c.Fill(Shapes.Capsule(15, 52, 85, 52, 3f), Rgba.Hex("#B8463B").WithAlpha(0.6f));
        foreach (var x in new[] { 30f, 70f })
        {
            var window = Shapes.RoundedBox(x - 6, 64, x + 6, 76, 2.5f);
            c.Fill(window.Inflate(1.8f), line);
            c.Fill(window, Rgba.Hex("#9FD3F2"));
            c.Fill(Shapes.Capsule(x, 64, x, 76, 1.4f).Union(Shapes.Capsule(x - 6, 70, x + 6, 70, 1.4f)), line.WithAlpha(0.7f));
        }
        var door = Shapes.RoundedBox(40, 63, 60, 95, 10).Intersect(Shapes.RoundedBox(0, 0, 100, 92, 0));
        c.Fill(door.Inflate(1.8f), line);
        c.Fill(door, Paint.Vertical(Rgba.Hex("#B0703F"), Rgba.Hex("#8E5530"), 63, 92));
        c.Fill(Shapes.Circle(55, 80, 1.8f), Rgba.Hex("#FFD45A"));
        // The count badge: the home's number is written over this disc.
        c.Fill(Shapes.Circle(50, 38.5f, 12.5f), Rgba.Black.WithAlpha(0.25f), softness: 2f);
        c.Fill(Shapes.Circle(50, 37.5f, 12f), Rgba.White);
    }

    /// <summary>A paw print: one pad and four toes, centred on the pad's middle.</summary>
    public static void Paw(ArtCanvas c, float cx, float cy, float size, Paint paint)
    {
        var s = size;
        var paw = Shapes.Ellipse(cx, cy + 4 * s, 9.5f * s, 7.5f * s)
            .Union(Shapes.Ellipse(cx - 11.5f * s, cy - 5 * s, 3.8f * s, 4.5f * s))
            .Union(Shapes.Ellipse(cx - 4.2f * s, cy - 10.5f * s, 3.8f * s, 4.6f * s))
            .Union(Shapes.Ellipse(cx + 4.2f * s, cy - 10.5f * s, 3.8f * s, 4.6f * s))
            .Union(Shapes.Ellipse(cx + 11.5f * s, cy - 5 * s, 3.8f * s, 4.5f * s));
        c.Fill(paw, paint);
    }
}
