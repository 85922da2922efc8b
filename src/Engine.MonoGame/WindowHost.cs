using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using TabbyTray.Engine.Input;
using TabbyTray.Engine.MonoGame.UI;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.UI;
using NVector2 = System.Numerics.Vector2;
using XColor = Microsoft.Xna.Framework.Color;

namespace TabbyTray.Engine.MonoGame;

public sealed class WindowOptions
{
    public string Title { get; init; } = "Tabby Tray";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>Every frame advances exactly 1/60 s, as fast as the machine draws.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Quit after this many frames (0: run until closed).</summary>
    public int MaxFrames { get; init; }

    public InputScript? Script { get; init; }
    public required byte[] RegularFont { get; init; }
    public byte[]? BoldFont { get; init; }
}

/// <summary>
/// The desktop window: feeds time and input into the runtime, draws each frame into a portrait
/// viewport (aspect kept between 9:21 and 3:4, bars around it) and saves screenshots.
/// </summary>
public sealed class WindowHost : Game, IScriptHost
{
    private const float MinAspect = 9f / 21f;
    private const float MaxAspect = 3f / 4f;

    // Given at Run: the window is made first, so its native set-up overlaps the game's own.
    private Runtime _runtime = null!;
    private readonly WindowOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private FrameDrawer? _drawer;
    private FontStore? _fonts;
    private SpriteBatch? _present;
    private RenderTarget2D? _target;
    private Rectangle _viewport;
    private KeyboardState _keys;
    private MouseState _mouse;
    private long _frames;
    private bool _drewThisFrame;
    // Update-to-present cost of the frames after the first second, for the log line at exit.
    private readonly double[] _frameMs = new double[1 << 15];
    private int _frameMsCount;
    private long _frameStart;
    private (int Width, int Height, Point Position) _windowed;
    private bool _fullScreen;
    private Texture2D? _white;

    public WindowHost(WindowOptions options)
    {
        _options = options;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            // Multisampling crashes some software GL drivers; textures are anti-aliased already.
            PreferMultiSampling = false,
            SynchronizeWithVerticalRetrace = !options.FixedStep,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = !options.FixedStep;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        // Automated runs must not slow down when the window is not in front.
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
    }

    public int ExitCode { get; private set; }

    /// <summary>Shows the window and runs <paramref name="runtime"/> in it until the game quits.</summary>
    public void Run(Runtime runtime)
    {
        _runtime = runtime;
        Run();
    }

    /// <summary>Called when the graphics device is ready, to register drawers of more renderer kinds.</summary>
    public event Action<FrameDrawer>? DrawerReady;

    protected override void Initialize()
    {
        base.Initialize();
        Window.ClientSizeChanged += (_, _) => Relayout();
        Window.TextInput += (_, e) =>
        {
            if (_options.Script is null) _runtime.Input.QueueText(e.Character);
        };
        Activated += (_, _) => _runtime.SetFocus(true);
        Deactivated += (_, _) =>
        {
            // Scripted runs never depend on focus.
            if (_options.Script is null) _runtime.SetFocus(false);
        };
        Relayout();
    }

    protected override void LoadContent()
    {
        _fonts = new FontStore(_options.RegularFont, _options.BoldFont);
        _drawer = new FrameDrawer(GraphicsDevice, _fonts);
        UiDrawing.Register(_drawer);
        _present = new SpriteBatch(GraphicsDevice);
        _runtime.DrawStep = DrawFrame;
        // Views that size themselves to their text (toasts) measure with the fonts that draw it.
        _runtime.SetService<ITextMeasurer>(new CanvasDrawer.FontMeasurer { Fonts = _fonts });
        DrawerReady?.Invoke(_drawer);
    }

    private void Relayout()
    {
        // The size really drawn; the window's own idea of its bounds can differ from it for a while.
        var drawn = GraphicsDevice.PresentationParameters;
        var w = Math.Max(1, drawn.BackBufferWidth);
        var h = Math.Max(1, drawn.BackBufferHeight);
        var aspect = (float)w / h;
        int vw = w, vh = h;
        if (aspect > MaxAspect) vw = (int)MathF.Round(h * MaxAspect);
        else if (aspect < MinAspect) vh = (int)MathF.Round(w / MinAspect);
        _viewport = new Rectangle((w - vw) / 2, (h - vh) / 2, vw, vh);
        _runtime.Screen.Width = vw;
        _runtime.Screen.Height = vh;
        if (_target is null || _target.Width != vw || _target.Height != vh)
        {
            _target?.Dispose();
            _target = new RenderTarget2D(GraphicsDevice, vw, vh, false, SurfaceFormat.Color, DepthFormat.None);
        }
    }

    protected override void Update(GameTime gameTime)
    {
        _frameStart = Stopwatch.GetTimestamp();
        if (_options.Script is null) PollInput();
        else PollWindowKeys();

        var dt = _options.FixedStep ? 1f / 60f : Math.Min((float)gameTime.ElapsedGameTime.TotalSeconds, Frames.GameTime.MaxFrame);
        _drewThisFrame = false;
        try
        {
            _runtime.Step(dt);
        }
        catch (Exception e)
        {
            Log.Error(e, "The frame failed");
        }

        _frames++;
        _options.Script?.Tick(_runtime, this);
        if (_options.MaxFrames > 0 && _frames >= _options.MaxFrames) Exit();
        base.Update(gameTime);
    }

    private void DrawFrame()
    {
        if (_drawer is null || _target is null) return;
        _drawer.Draw(_runtime, _target);
        _drewThisFrame = true;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.SetRenderTarget(null);
        var backdrop = _runtime.Screen.Backdrop;
        GraphicsDevice.Clear(new XColor(backdrop.R, backdrop.G, backdrop.B));
        if (_target is not null && _present is not null && _drawer is not null)
        {
            // A modal screen's dim reaches over the bars too; the view itself is drawn over it, dim included.
            if (_drawer.Context.BarShades.Count > 0)
            {
                _white ??= MakeWhite();
                var whole = new Rectangle(0, 0, GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
                _present.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp);
                foreach (var shade in _drawer.Context.BarShades)
                    _present.Draw(_white, whole, new XColor(shade.R, shade.G, shade.B) * shade.A);
                _present.End();
            }

            _present.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
            _present.Draw(_target, _viewport, XColor.White);
            _present.End();
        }

        base.Draw(gameTime);
        if (_frames > 60 && _frameMsCount < _frameMs.Length)
            _frameMs[_frameMsCount++] = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
    }

    /// <summary>The median and p90 cost of the frames after the first second, and what the last frame drew.</summary>
    public string FrameCostSummary()
    {
        if (_frameMsCount == 0) return "no frames after the first second";
        var sorted = _frameMs.AsSpan(0, _frameMsCount).ToArray();
        Array.Sort(sorted);
        return string.Create(CultureInfo.InvariantCulture,
            $"{_frameMsCount} frames after the first second, median {sorted[sorted.Length / 2]:0.000} ms, p90 {sorted[sorted.Length * 9 / 10]:0.000} ms; {_drawer?.LastDrawnCount ?? 0} renderers, {_drawer?.Context.DrawCalls ?? 0} sprites and text runs drawn, {_drawer?.Context.TextureSwitches ?? 0} sprite texture switches");
    }

    private Texture2D MakeWhite()
    {
        var white = new Texture2D(GraphicsDevice, 1, 1);
        white.SetData([XColor.White]);
        return white;
    }

    private void PollWindowKeys()
    {
        var keys = Keyboard.GetState();
        ToggleFullScreenOnRelease(keys);
        _keys = keys;
    }

    private void ToggleFullScreenOnRelease(KeyboardState keys)
    {
        var alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        if ((keys.IsKeyDown(Keys.F11) && _keys.IsKeyUp(Keys.F11)) || (alt && keys.IsKeyDown(Keys.Enter) && _keys.IsKeyUp(Keys.Enter)))
            ToggleFullScreen();
    }

    public bool HandleWindowKey(KeyboardKey key)
    {
        if (key != KeyboardKey.F11) return false;
        ToggleFullScreen();
        return true;
    }

    // Full screen is a borderless window over the whole display. The window manager's full-screen state
    // needs a window manager: without one the window kept its size while the device took the display's.
    private void ToggleFullScreen()
    {
        if (!_fullScreen)
        {
            // Kept to give the window back as it was, whatever size the player had dragged it to.
            _windowed = (Window.ClientBounds.Width, Window.ClientBounds.Height, Window.Position);
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            Window.IsBorderless = true;
            Window.Position = Point.Zero;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            Window.IsBorderless = false;
            _graphics.PreferredBackBufferWidth = _windowed.Width;
            _graphics.PreferredBackBufferHeight = _windowed.Height;
        }

        _fullScreen = !_fullScreen;
        _graphics.ApplyChanges();
        if (!_fullScreen) Window.Position = _windowed.Position;
        Relayout();
        var drawn = GraphicsDevice.PresentationParameters;
        Log.Info($"Window: full screen {(_fullScreen ? "on" : "off")}, {drawn.BackBufferWidth}x{drawn.BackBufferHeight} drawn, viewport {_viewport.Width}x{_viewport.Height}");
    }

    private void PollInput()
    {
        var keys = Keyboard.GetState();
        ToggleFullScreenOnRelease(keys);
        foreach (var (from, to) in KeyMap.Pairs)
        {
            var now = keys.IsKeyDown(from);
            var was = _keys.IsKeyDown(from);
            if (now && !was) _runtime.Input.QueueKeyDown(to);
            else if (!now && was) _runtime.Input.QueueKeyUp(to);
        }

        _keys = keys;
        if (!IsActive)
        {
            _mouse = Mouse.GetState();
            return;
        }

        var mouse = Mouse.GetState();
        var p = new NVector2(mouse.X - _viewport.X, mouse.Y - _viewport.Y);
        if (mouse.X != _mouse.X || mouse.Y != _mouse.Y) _runtime.Input.QueuePointerMove(p);
        if (mouse.LeftButton == ButtonState.Pressed && _mouse.LeftButton == ButtonState.Released) _runtime.Input.QueuePointerDown(p);
        if (mouse.LeftButton == ButtonState.Released && _mouse.LeftButton == ButtonState.Pressed) _runtime.Input.QueuePointerUp(p);
        if (mouse.ScrollWheelValue != _mouse.ScrollWheelValue)
            _runtime.Input.QueueWheel(p, (mouse.ScrollWheelValue - _mouse.ScrollWheelValue) / 120f);
        _mouse = mouse;
    }

    public void SaveScreenshot(string path)
    {
        if (_target is null) return;
        if (!_drewThisFrame) DrawFrame();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var file = File.Create(path);
            _target.SaveAsPng(file, _target.Width, _target.Height);
            Log.Info($"Screenshot saved to {path}");
        }
        catch (Exception e)
        {
            Log.Error(e, $"Saving the screenshot {path} failed");
        }
    }

    public void Quit(int exitCode)
    {
        ExitCode = exitCode;
        Exit();
    }
}
