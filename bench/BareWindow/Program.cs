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
/// (the sprites take N textures in runs, default 1), --fixed-step.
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

    public BareGame(int frames, int sprites, int textures, bool fixedStep)
    {
        _frames = frames;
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
        _fonts = new FontSystem();
        _fonts.AddFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "DejaVuSans.ttf")));
        _positions = new Vector2[_spriteCount];
        var random = new Random(1);
        for (var i = 0; i < _positions.Length; i++) _positions[i] = new Vector2(random.Next(0, 500), random.Next(0, 920));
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
        // The sprites take the textures in runs, so a frame switches texture as often as the game's does.
        for (var i = 0; i < _positions.Length; i++) _batch.Draw(_textures[i * _textures.Length / _positions.Length], _positions[i], Color.White);
        _batch.DrawString(_fonts!.GetFont(32), "Tabby Tray bare window", new Vector2(20, 20), Color.Black);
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
                case "--fixed-step":
                    fixedStep = true;
                    break;
                default:
                    Console.Error.WriteLine("usage: TabbyTray.BareWindow [--frames N] [--sprites N] [--textures N] [--fixed-step]");
                    return 2;
            }
        }

        using var game = new BareGame(frames, sprites, textures, fixedStep);
        game.Run();
        game.Report();
        return 0;
    }
}
