using System.Diagnostics;
using System.Globalization;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace TabbyTray.BareWindow;

/// <summary>
/// The yardstick for the game's start-up, memory and frame: a plain window on the same MonoGame and
/// font library that draws sprites and one line of text into a render target and shows it, and does
/// nothing else. Flags: --frames N (quit after N frames), --sprites N (default 300), --textures N
/// (the sprites take N textures in runs, default 1), --fixed-step, --sprites-from FILE (instead of
/// the discs and the line, the quads and text runs of a game frame's draw list as `bench/Bench
/// draw-list` writes it, in its order, the quads from one texture, the text in the game's fonts).
/// On exit it prints the median and p90 cost of its frames after the first second.
/// </summary>
internal sealed class BareGame : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly int _frames;
    private readonly int _spriteCount;
    private readonly List<double> _frameMs = [];
    private SpriteBatch? _batch;
    private RenderTarget2D? _target;
    private Texture2D[] _textures = [];
    private readonly int _textureCount;
    private FontSystem? _fonts;
    private Vector2[] _positions = [];
    private int _frame;
    private long _frameStart;
    private readonly DrawList? _list;
    private Texture2D? _page;
    private FontSystem? _bold;

    public BareGame(int frames, int sprites, int textures, bool fixedStep, DrawList? list = null)
    {
        _frames = frames;
        _list = list;
        _textureCount = Math.Max(1, textures);
        _spriteCount = sprites;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            PreferMultiSampling = false,
            SynchronizeWithVerticalRetrace = !fixedStep,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = !fixedStep;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        InactiveSleepTime = TimeSpan.Zero;
        Window.Title = "Bare window";
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _target = new RenderTarget2D(GraphicsDevice, 540, 960, false, SurfaceFormat.Color, DepthFormat.None);
        // A soft disc, 64 px, made here like the game makes its art.
        const int size = 64;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f));
                var a = Math.Clamp(30f - d, 0f, 1f);
                pixels[y * size + x] = new Color(a, a * 0.8f, a * 0.6f, a);
            }
        _textures = new Texture2D[_textureCount];
        for (var t = 0; t < _textures.Length; t++)
        {
            _textures[t] = new Texture2D(GraphicsDevice, size, size);
            _textures[t].SetData(pixels);
        }
        if (_list is not null)
        {
            LoadList();
            return;
        }

        _fonts = new FontSystem();
        _fonts.AddFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "DejaVuSans.ttf")));
        _positions = new Vector2[_spriteCount];
        var random = new Random(1);
        for (var i = 0; i < _positions.Length; i++) _positions[i] = new Vector2(random.Next(0, 500), random.Next(0, 920));
    }

    // One page-sized texture of soft discs for every quad, and the fonts set up as the game sets up its own.
    private void LoadList()
    {
        const int size = 1024;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x % 64 - 31.5f) * (x % 64 - 31.5f) + (y % 64 - 31.5f) * (y % 64 - 31.5f));
                var a = Math.Clamp(30f - d, 0f, 1f);
                pixels[y * size + x] = new Color(a, a * 0.8f, a * 0.6f, a);
            }

        _page = new Texture2D(GraphicsDevice, size, size);
        _page.SetData(pixels);
        var settings = new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 0, KernelHeight = 0, PremultiplyAlpha = true };
        _fonts = new FontSystem(settings);
        _fonts.AddFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "DejaVuSans.ttf")));
        _bold = new FontSystem(settings);
        _bold.AddFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "DejaVuSans-Bold.ttf")));
    }

    private void DrawRecorded(DrawList list)
    {
        var page = _page!;
        foreach (var e in list.Entries)
        {
            if (e.Text is { } text)
            {
                var font = (e.Bold ? _bold! : _fonts!).GetFont(e.FontSize);
                font.DrawText(_batch!, text, e.Position, Color.Black, e.Rotation, e.Origin, e.Scale);
                continue;
            }

            _batch!.Draw(page, e.Position, e.Source, Color.White, e.Rotation, Vector2.Zero, e.Scale, SpriteEffects.None, 0f);
        }
    }

    protected override void Update(GameTime gameTime)
    {
        _frameStart = Stopwatch.GetTimestamp();
        _frame++;
        if (_frames > 0 && _frame > _frames) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.SetRenderTarget(_target);
        GraphicsDevice.Clear(new Color(250, 240, 228));
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        if (_list is not null)
        {
            DrawRecorded(_list);
        }
        else
        {
            // The sprites take the textures in runs, so a frame switches texture as often as the game's does.
            for (var i = 0; i < _positions.Length; i++) _batch.Draw(_textures[i * _textures.Length / _positions.Length], _positions[i], Color.White);
            _batch.DrawString(_fonts!.GetFont(32), "Tabby Tray bare window", new Vector2(20, 20), Color.Black);
        }

        _batch.End();
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(Color.Black);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        _batch.Draw(_target!, new Rectangle(0, 0, 540, 960), Color.White);
        _batch.End();
        base.Draw(gameTime);
        if (_frame > 60) _frameMs.Add(Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);
    }

    public void Report()
    {
        if (_frameMs.Count == 0) return;
        _frameMs.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare window: {_frameMs.Count} frames after the first second, median {_frameMs[_frameMs.Count / 2]:0.000} ms, p90 {_frameMs[_frameMs.Count * 9 / 10]:0.000} ms"));
    }

    private static int Main(string[] args)
    {
        int frames = 0, sprites = 300, textures = 1;
        var fixedStep = false;
        string? listFile = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length:
                    frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--sprites" when i + 1 < args.Length:
                    sprites = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--textures" when i + 1 < args.Length:
                    textures = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--sprites-from" when i + 1 < args.Length:
                    listFile = args[++i];
                    break;
                case "--fixed-step":
                    fixedStep = true;
                    break;
                default:
                    Console.Error.WriteLine("usage: TabbyTray.BareWindow [--frames N] [--sprites N] [--textures N] [--sprites-from FILE] [--fixed-step]");
                    return 2;
            }
        }

        DrawList? list = null;
        if (listFile is not null)
        {
            try
            {
                list = DrawList.Read(listFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"cannot read the draw list {listFile}: {e.Message}");
                return 2;
            }

            Console.WriteLine($"draw list {listFile}: {list.Summary}");
        }

        using var game = new BareGame(frames, sprites, textures, fixedStep, list);
        game.Run();
        game.Report();
        return 0;
    }
}

/// <summary>A game frame's quads and text runs as `bench/Bench draw-list` writes them, one a line.</summary>
internal sealed class DrawList
{
    public readonly record struct Entry(Vector2 Position, float Rotation, Vector2 Origin, Vector2 Scale, Rectangle Source, string? Text, int FontSize, bool Bold);

    public List<Entry> Entries { get; } = [];

    public string Summary { get; private set; } = "";

    // The bare texture is one page; a larger source is drawn from as much of it, scaled up to the same size.
    private const int PageSize = 1024;

    public static DrawList Read(string path)
    {
        var list = new DrawList();
        var c = CultureInfo.InvariantCulture;
        double pixels = 0;
        int quads = 0, texts = 0;
        foreach (var line in File.ReadLines(path))
        {
            if (line.Length == 0 || line[0] == '#') continue;
            var f = line.Split(' ', 11);
            float F(int i) => float.Parse(f[i], NumberStyles.Float, c);
            int I(int i) => int.Parse(f[i], NumberStyles.Integer, c);
            var position = new Vector2(F(1), F(2));
            if (f[0] == "quad" && f.Length >= 9)
            {
                int w = I(4), h = I(5);
                var scale = new Vector2(F(6), F(7));
                pixels += w * scale.X * h * scale.Y;
                int sw = Math.Min(w, PageSize), sh = Math.Min(h, PageSize);
                scale *= new Vector2(w / (float)sw, h / (float)sh);
                list.Entries.Add(new Entry(position, F(3), Vector2.Zero, scale, new Rectangle(0, 0, sw, sh), null, 0, false));
                quads++;
            }
            else if (f[0] == "text" && f.Length >= 10)
            {
                list.Entries.Add(new Entry(position, F(3), new Vector2(F(4), F(5)), new Vector2(F(6), F(7)), default, f.Length > 10 ? f[10] : "", I(8), f[9] == "1"));
                texts++;
            }
            else
            {
                throw new FormatException($"not a quad or a text run: {line}");
            }
        }

        list.Summary = string.Create(c, $"{quads} quads covering {pixels / 1000:0}k px, {texts} text runs");
        return list;
    }
}
