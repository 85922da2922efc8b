using TabbyTray.Engine.Frames;
using TabbyTray.Engine.Input;
using TabbyTray.Engine.Physics2D;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;
using TabbyTray.Engine.Tweening;

namespace TabbyTray.Engine;

/// <summary>Size of the game's viewport in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;

    /// <summary>The colour of the window around the viewport (the bars of a wide or tall window).</summary>
    public Color Backdrop { get; set; } = new(0.07f, 0.07f, 0.09f);
}

/// <summary>
/// One running game: scenes, time, tasks, tweens, input and services, advanced one frame at a time
/// by <see cref="Step"/> in a fixed order. One runtime is current per thread.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? _current;
    private bool _disposed;

    public Runtime(IEnumerable<SceneEntry> scenes, RandomSource? random = null, IClock? clock = null)
    {
        Time = new GameTime();
        Lifecycle = new Lifecycle(this);
        Tasks = new MainLoop(this);
        Scenes = new SceneSystem(this, scenes);
        Tweens = new TweenSystem(this);
        Input = new InputState(this);
        Physics = new PhysicsWorld(this);
        Random = random ?? new RandomSource();
        Clock = clock ?? new SystemClock();
        MakeCurrent();
    }

    public static Runtime Current => _current ?? throw new InvalidOperationException("no runtime is running on this thread");
    public static Runtime? CurrentOrNull => _current;

    public GameTime Time { get; }
    public SceneSystem Scenes { get; }
    public MainLoop Tasks { get; }
    public TweenSystem Tweens { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    internal Lifecycle Lifecycle { get; }
    public MemoryLogSink Log { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public RandomSource Random { get; set; }
    public IClock Clock { get; set; }

    /// <summary>Where saves and settings live.</summary>
    public string DataPath { get; set; } = Path.Combine(Path.GetTempPath(), "TabbyTray");

    /// <summary>False when the data folder was found unwritable at launch: saves and settings are then not written.</summary>
    public bool DataWritable { get; set; } = true;

    /// <summary>Services that live for the whole run (platform services, shared caches), by type.</summary>
    public Dictionary<Type, object> Services { get; } = new();

    public long FrameCount { get; private set; }
    public bool HasFocus { get; private set; } = true;

    /// <summary>Step 8, filled in by the host that draws.</summary>
    public Action? DrawStep { get; set; }

    /// <summary>Raised once at the end of every frame (scripts and tests watch it).</summary>
    public event Action? FrameEnded;

    public T GetService<T>() where T : class =>
        Services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"no service {typeof(T).Name}");

    public T? FindService<T>() where T : class => Services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetService<T>(T service) where T : class => Services[typeof(T)] = service;

    public void MakeCurrent()
    {
        _current = this;
        SynchronizationContext.SetSynchronizationContext(Tasks.Context);
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Step(float unscaledDelta)
    {
        MakeCurrent();
        FrameCount++;
        Time.Advance(unscaledDelta);

        // Presses queued before a load were aimed at the old scene; they must not land on the new one.
        if (Scenes.ProcessPendingLoad()) Input.ForgetPresses();   // 1
        Input.Process();                      // 2
        Lifecycle.RunStarts();                // 3
        Lifecycle.RunUpdates();               // 4
        Physics.Step();
        Tasks.RunStep();                      // 5
        Tweens.Advance();                     // 6
        Lifecycle.RemoveDestroyed();          // 7
        DrawStep?.Invoke();                   // 8
        FrameEnded?.Invoke();
    }

    /// <summary>The window gained or lost focus; components hear it at once.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (hasFocus == HasFocus) return;
        HasFocus = hasFocus;
        MakeCurrent();
        Lifecycle.Focus(hasFocus);
    }

    internal static void DestroyObject(SceneObject? obj, bool now)
    {
        if (obj is null || obj.Removed || (obj.DestroyRequested && !now)) return;
        if (obj.Runtime is null || obj.IsDetached)
        {
            obj.DestroyRequested = true;
            obj.Removed = true;
            obj.Transform.DetachFromParentOrScene();
            return;
        }

        obj.Runtime.Lifecycle.RequestDestroy(obj, now);
    }

    internal static void DestroyComponent(Component? component, bool now)
    {
        if (component is null || component.DestroyRequested && !now) return;
        if (component is Transform)
        {
            Platform.Log.Error($"The transform of \"{component.SceneObject.Name}\" cannot be destroyed alone");
            return;
        }

        var rt = component.SceneObject.Runtime;
        if (rt is null || component.SceneObject.IsDetached)
        {
            component.DestroyRequested = true;
            component.SceneObject.ComponentList.Remove(component);
            return;
        }

        rt.Lifecycle.RequestDestroy(component, now);
    }

    /// <summary>Ends the run: every object is destroyed (its destroy steps run), so nothing of it reads as alive.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        MakeCurrent();
        try
        {
            foreach (var root in Scenes.Active.RootList.ToArray()) Lifecycle.Remove(root);
            foreach (var root in Scenes.Kept.RootList.ToArray()) Lifecycle.Remove(root);
            Lifecycle.RemoveDestroyed();
        }
        catch (Exception e)
        {
            Platform.Log.Error(e, "Tearing down the run failed");
        }

        if (_current == this)
        {
            _current = null;
            SynchronizationContext.SetSynchronizationContext(null);
        }
    }
}
