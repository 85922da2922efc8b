using TabbyTray.Engine.Rendering;

namespace TabbyTray.Content.Art;

/// <summary>
/// Icons and pieces of the level screens on 100 x 100 canvases, drawn at twice the art's resolution so
/// they stay crisp on a full-screen window. Glyphs for coloured buttons (pause, replay, home, play,
/// next) are white with a soft shadow; badges and confetti are white for tinting.
/// </summary>
public static class ScreenIcons
{
    private const float Resolution = 2f;

    private static readonly Rgba GlyphShadow = Rgba.Black.WithAlpha(0.28f);
    private static readonly Paint GlyphWhite = Paint.Vertical(Rgba.White, Rgba.Hex("#EEF1FA"), 10, 90);
    private static readonly SpriteCache Cache = new();

    public static Sprite Pause => Get("screen_pause", 100, 100, DrawPause);
    public static Sprite Replay => Get("screen_replay", 100, 100, DrawReplay);
    public static Sprite Home => Get("screen_home", 100, 100, DrawHome);
    public static Sprite Video => Get("screen_video", 100, 100, DrawVideo);
    public static Sprite Next => Get("screen_next", 100, 100, DrawNext);
    public static Sprite Globe => Get("screen_globe", 100, 100, DrawGlobe);
    public static Sprite Pencil => Get("screen_pencil", 100, 100, DrawPencil);
    public static Sprite Tick => Get("screen_tick", 100, 100, c => Glyph(c, Shapes.Polyline(13, (24, 52), (42, 70), (77, 32))));

    /// <summary>A white disc for round badges.</summary>
    public static Sprite Disc => Get("screen_disc", 100, 100, c => c.Fill(Shapes.Circle(50, 50, 48), Rgba.White));

    /// <summary>A white pill, nine-sliced, for price badges and labels.</summary>
    public static Sprite Pill => Get("screen_pill", 64, 64, c => c.Fill(Shapes.RoundedBox(1, 1, 63, 63, 31), Rgba.White), (30, 30, 30, 30));

    /// <summary>One confetti piece: a small white rounded strip.</summary>
    public static Sprite Confetti => Get("screen_confetti", 24, 14, c => c.Fill(Shapes.RoundedBox(1, 1, 23, 13, 3), Rgba.White));

    /// <summary>A soft white glow behind the win screen's crown.</summary>
    public static Sprite Glow => Get("screen_glow", 100, 100, c => c.Fill(Shapes.Circle(50, 50, 22), Rgba.White, softness: 27f));

    /// <summary>Every icon, for making them ahead on a worker at launch.</summary>
    internal static IReadOnlyList<Func<Sprite>> Each { get; } =
        [() => Pause, () => Replay, () => Home, () => Video, () => Next, () => Globe, () => Pencil, () => Tick, () => Disc, () => Pill, () => Confetti, () => Glow];

    // The cache makes each icon once and makes a caller wait only for the icon it asked for.
    private static Sprite Get(string name, float w, float h, Action<ArtCanvas> draw, (int Left, int Bottom, int Right, int Top) border = default) =>
        Cache.Get(name, () =>
        {
            var canvas = new ArtCanvas(w, h, Resolution);
            draw(canvas);
            int Px(int units) => (int)MathF.Round(units * Resolution);
            return new Sprite(canvas.ToTexture(name), ArtLibrary.UnitsPerCell * Resolution)
            {
                Border = (Px(border.Left), Px(border.Bottom), Px(border.Right), Px(border.Top)),
            };
        });

    private static void Glyph(ArtCanvas c, Shape shape)
    {
        c.Shadow(shape, 0, 3.5f, 2.5f, GlyphShadow);
        c.Fill(shape, GlyphWhite);
    }

    private static void DrawPause(ArtCanvas c) =>
        Glyph(c, Shapes.RoundedBox(28, 22, 44, 78, 6).Union(Shapes.RoundedBox(56, 22, 72, 78, 6)));

    private static void DrawReplay(ArtCanvas c)
    {
        // A ring open at the top right, its arrowhead pointing along the turn.
        var arc = Shapes.Arc(50, 53, 27, 300, 590, 12);
        var head = Shapes.Triangle((58, 8), (58, 40), (82, 24)).Inflate(2.5f);
        Glyph(c, arc.Union(head));
    }

    private static void DrawHome(ArtCanvas c)
    {
        var roof = Shapes.Triangle((12, 50), (88, 50), (50, 14)).Inflate(3f);
        var body = Shapes.RoundedBox(24, 44, 76, 86, 6);
        var door = Shapes.RoundedBox(42, 60, 58, 90, 5);
        Glyph(c, roof.Union(body).Minus(door));
    }

    private static void DrawGlobe(ArtCanvas c)
    {
        var ball = Shapes.Circle(50, 50, 36);
        var gaps = Shapes.Ellipse(50, 50, 14, 36).Outline(7f)
            .Union(Shapes.Capsule(10, 50, 90, 50, 7)).Union(Shapes.Capsule(18, 32, 82, 32, 6)).Union(Shapes.Capsule(18, 68, 82, 68, 6));
        Glyph(c, ball.Minus(gaps).Union(Shapes.Ring(50, 50, 36, 7)));
    }

    private static void DrawPencil(ArtCanvas c)
    {
        var body = Shapes.Capsule(30, 70, 72, 28, 18);
        var tip = Shapes.Triangle((17, 83), (22, 60), (40, 78)).Inflate(1.5f);
        var band = Shapes.Capsule(60, 40, 67, 33, 22).Outline(3f);
        Glyph(c, body.Minus(band).Union(tip));
    }

    private static void DrawVideo(ArtCanvas c)
    {
        var screen = Shapes.RoundedBox(10, 22, 90, 78, 14);
        var play = Shapes.Triangle((40, 34), (40, 66), (66, 50)).Inflate(2f);
        Glyph(c, screen.Minus(play));
    }

    private static void DrawNext(ArtCanvas c) =>
        Glyph(c, Shapes.Triangle((30, 18), (30, 82), (80, 50)).Inflate(5f));
}
