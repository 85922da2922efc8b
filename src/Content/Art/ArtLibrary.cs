using TabbyTray.Engine.Rendering;

namespace TabbyTray.Content.Art;

/// <summary>
/// The game's sprites, drawn by code the first time each is asked for and cached by name.
/// Pieces are drawn in canvas units, 100 to a board cell, so one world unit is one cell;
/// <see cref="Scale"/> sets how many pixels a canvas unit gets (1 gives 100 pixels a cell,
/// crisp up to that size on screen).
/// </summary>
public sealed class ArtLibrary
{
    public const float UnitsPerCell = 100f;
    public const int CatColours = 7;

    private sealed record Piece(float Width, float Height, Action<ArtCanvas> Draw, (int Left, int Bottom, int Right, int Top) Border = default);

    private static readonly Dictionary<string, Piece> Pieces = BuildPieceTable();

    private readonly SpriteCache _cache = new();

    public ArtLibrary(float scale = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(scale, 0f);
        Scale = scale;
    }

    public float Scale { get; }
    public float PixelsPerUnit => UnitsPerCell * Scale;

    /// <summary>Every piece's name, in a fixed order.</summary>
    public static IReadOnlyList<string> PieceNames { get; } = Pieces.Keys.ToArray();

    public static string CatName(int colour) => $"cat_{CatLook.All[colour].Name}";

    public Sprite Cat(int colour)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(colour);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(colour, CatColours);
        return Get(CatName(colour));
    }

    /// <summary>
    /// The cat washed out to grey, for while it cannot reach the tray. Lighter than its colour so that,
    /// under the grey tint the board gives such a cat, it reads as grey rather than as a darker cat.
    /// </summary>
    public Sprite CatGrey(int colour)
    {
        var coloured = Cat(colour);
        return _cache.Get(CatName(colour) + "_grey", () => Washed(coloured));
    }

    private Sprite Washed(Sprite sprite)
    {
        var from = sprite.Texture.Pixels;
        var to = new byte[from.Length];
        for (var i = 0; i < from.Length; i += 4)
        {
            // Premultiplied: the grey level scales with alpha like the colour did.
            var a = from[i + 3];
            var luma = 0.299f * from[i] + 0.587f * from[i + 1] + 0.114f * from[i + 2];
            var grey = (byte)Math.Clamp(luma * 0.7f + a * 0.32f, 0f, a);
            to[i] = to[i + 1] = to[i + 2] = grey;
            to[i + 3] = a;
        }

        return new Sprite(new Texture(sprite.Texture.Name + "_grey", sprite.Texture.Width, sprite.Texture.Height, to), PixelsPerUnit);
    }

    public Sprite Cell => Get("cell");
    public Sprite TraySlot => Get("tray_slot");
    public Sprite Box => Get("box");
    public Sprite Home => Get("home");
    public Sprite Key => Get("key");
    /// <summary>A key bar over three cells, drawn sliding to the right; turn it for the other ways.</summary>
    public Sprite KeyBar => Get("key_bar");
    public Sprite ExtraSlot => Get("extra_slot");
    public Sprite Heart => Get("heart");
    public Sprite Coin => Get("coin");
    public Sprite Undo => Get("help_undo");
    public Sprite Shuffle => Get("help_shuffle");
    public Sprite FreeThree => Get("help_free_three");
    public Sprite Lock => Get("lock");
    public Sprite Envelope => Get("envelope");
    public Sprite Gear => Get("gear");
    public Sprite Close => Get("close");
    public Sprite Star => Get("star");
    public Sprite Crown => Get("crown");
    /// <summary>White rounded window, nine-sliced; tint it by code.</summary>
    public Sprite Panel => Get("panel");
    /// <summary>White button with a lip below, nine-sliced; tint it by code.</summary>
    public Sprite Button => Get("button");
    public Sprite SoftCircle => Get("soft_circle");
    /// <summary>The letter writers' faces and the white disc behind them.</summary>
    public Sprite AvatarIsaac => Get("avatar_isaac");
    public Sprite AvatarDandelion => Get("avatar_dandelion");
    public Sprite AvatarBackdrop => Get("avatar_backdrop");
    public Sprite Sparkle => Get("sparkle");

    /// <summary>The home's count goes centred on this point, in world units from the sprite's centre.</summary>
    public static (float X, float Y) HomeBadgeCentre => (0f, (50f - 37.5f) / UnitsPerCell);

    public Sprite Get(string name)
    {
        if (!Pieces.TryGetValue(name, out var piece)) throw new KeyNotFoundException($"no art piece named '{name}'");
        return _cache.Get(name, () => Render(name, piece));
    }

    private Sprite Render(string name, Piece piece)
    {
        var canvas = new ArtCanvas(piece.Width, piece.Height, Scale);
        piece.Draw(canvas);
        var b = piece.Border;
        int Px(int units) => (int)MathF.Round(units * Scale);
        return new Sprite(canvas.ToTexture(name), PixelsPerUnit)
        {
            Border = (Px(b.Left), Px(b.Bottom), Px(b.Right), Px(b.Top)),
        };
    }

    private static Dictionary<string, Piece> BuildPieceTable()
    {
        var table = new Dictionary<string, Piece>(StringComparer.Ordinal);
        for (var i = 0; i < CatColours; i++)
        {
            var look = CatLook.All[i];
            table.Add($"cat_{look.Name}", new Piece(100, 100, c => CatArt.Draw(c, look)));
        }
        table.Add("cell", new Piece(100, 100, BoardArt.Cell));
        table.Add("tray_slot", new Piece(100, 100, BoardArt.TraySlot));
        table.Add("box", new Piece(100, 100, BoardArt.Box));
        table.Add("home", new Piece(100, 100, BoardArt.Home));
        table.Add("key", new Piece(100, 100, IconArt.Key));
        table.Add("key_bar", new Piece(300, 100, BoardArt.KeyBar));
        table.Add("extra_slot", new Piece(100, 100, BoardArt.ExtraSlot));
        table.Add("heart", new Piece(100, 100, IconArt.Heart));
        table.Add("coin", new Piece(100, 100, IconArt.Coin));
        table.Add("help_undo", new Piece(100, 100, IconArt.Undo));
        table.Add("help_shuffle", new Piece(100, 100, IconArt.Shuffle));
        table.Add("help_free_three", new Piece(100, 100, IconArt.FreeThree));
        table.Add("lock", new Piece(100, 100, IconArt.Lock));
        table.Add("envelope", new Piece(100, 100, IconArt.Envelope));
        table.Add("gear", new Piece(100, 100, IconArt.Gear));
        table.Add("close", new Piece(100, 100, IconArt.Close));
        table.Add("star", new Piece(100, 100, IconArt.Star));
        table.Add("crown", new Piece(100, 100, IconArt.Crown));
        table.Add("panel", new Piece(64, 64, IconArt.Panel, (24, 24, 24, 24)));
        table.Add("button", new Piece(64, 72, IconArt.Button, (24, 30, 24, 24)));
        table.Add("soft_circle", new Piece(64, 64, IconArt.SoftCircle));
        table.Add("sparkle", new Piece(64, 64, IconArt.Sparkle));
        table.Add("avatar_isaac", new Piece(100, 100, AvatarArt.DrawIsaac));
        table.Add("avatar_dandelion", new Piece(100, 100, AvatarArt.DrawDandelion));
        table.Add("avatar_backdrop", new Piece(100, 100, AvatarArt.Backdrop));
        return table;
    }
}
