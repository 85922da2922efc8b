using System.Runtime.CompilerServices;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Tweening;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// Something that changes over time: a value tween or a sequence. It plays on its own once made and
/// advances in the frame's tween step on scaled time (unless set to unscaled).
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onKill;
    private Action? _onEnd;
    private TaskCompletionSource? _done;

    internal const float TimeSlack = 1e-4f;
    internal float Elapsed;
    private int _lastLoop = -1;
    internal bool InSequence;
    internal bool Begun;

    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Default;
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool Unscaled { get; private set; }
    public SceneObject? LinkedTo { get; private set; }

    /// <summary>What the tween changes (for kills by target).</summary>
    public object? Target { get; set; }

    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }

    /// <summary>Duration of all loops; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }
    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }

    /// <summary>Loops a number of times; -1 loops without end.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    /// <summary>Kills this tween when the object is destroyed.</summary>
    public Tween SetLink(SceneObject obj) { LinkedTo = obj; return this; }

    public Tween OnComplete(Action action) { _onComplete += action; return this; }
    public Tween OnKill(Action action) { _onKill += action; return this; }

    /// <summary>Runs when the tween ends, completed or killed.</summary>
    public Tween OnEnd(Action action) { _onEnd += action; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && Loops >= 0)
        {
            Apply(FullDuration);
            Finish(completed: true);
            return;
        }

        Finish(completed: false);
    }

    /// <summary>A task that completes when the tween completes or is killed.</summary>
    public Task AsTask()
    {
        if (!IsActive) return Task.CompletedTask;
        return (_done ??= new TaskCompletionSource()).Task;
    }

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    /// <summary>Advances by <paramref name="dt"/>; returns false once the tween is over.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (LinkedTo is { IsAlive: false })
        {
            Kill();
            return false;
        }

        Elapsed += dt;
        // Frame times summed in floats drift a little; a tenth of a millisecond is well inside a frame.
        var t = Elapsed - Delay;
        if (t + TimeSlack < 0f) return true;
        t = Math.Max(t, 0f);
        if (Loops >= 0 && t + TimeSlack >= FullDuration) t = FullDuration;
        Apply(t);
        if (Loops >= 0 && t >= FullDuration)
        {
            Finish(completed: true);
            return false;
        }

        return IsActive;
    }

    /// <summary>Shows the tween at time <paramref name="t"/> past its delay, loops folded in.</summary>
    internal void Apply(float t)
    {
        if (!Begun)
        {
            Begun = true;
            Begin();
        }

        if (Duration <= 0f)
        {
            Evaluate(1f, Duration, forward: true);
            return;
        }

        var loop = (int)MathF.Floor(t / Duration);
        var local = t - loop * Duration;
        if (Loops >= 0 && loop >= Loops)
        {
            loop = Loops - 1;
            local = Duration;
        }

        var forward = LoopType == LoopType.Restart || loop % 2 == 0;
        if (loop != _lastLoop)
        {
            if (_lastLoop >= 0 && loop > _lastLoop && LoopType == LoopType.Restart) Restart();
            _lastLoop = loop;
        }

        var p = local / Duration;
        if (!forward) p = 1f - p;
        Evaluate(p, forward ? local : Duration - local, forward);
    }

    /// <summary>Captures start values when first shown.</summary>
    protected virtual void Begin() { }

    /// <summary>A restart loop began.</summary>
    protected virtual void Restart() { }

    /// <summary>Shows the tween at a progress in 0..1 (at <paramref name="time"/> seconds into one loop).</summary>
    protected abstract void Evaluate(float progress, float time, bool forward);

    internal void Finish(bool completed)
    {
        if (!IsActive) return;
        IsActive = false;
        IsComplete = completed;
        try
        {
            if (completed) _onComplete?.Invoke();
            else _onKill?.Invoke();
            _onEnd?.Invoke();
        }
        finally
        {
            _done?.TrySetResult();
        }
    }

    // ---- factories ----

    /// <summary>A tween of any value from its current value to <paramref name="to"/>.</summary>
    public static ValueTween<float> To(Func<float> get, Action<float> set, float to, float duration) =>
        Register(new ValueTween<float>(get, set, to, duration, static (a, b, t) => a + (b - a) * t));

    public static ValueTween<System.Numerics.Vector3> To(Func<System.Numerics.Vector3> get, Action<System.Numerics.Vector3> set,
        System.Numerics.Vector3 to, float duration) =>
        Register(new ValueTween<System.Numerics.Vector3>(get, set, to, duration, System.Numerics.Vector3.Lerp));

    public static ValueTween<System.Numerics.Vector2> To(Func<System.Numerics.Vector2> get, Action<System.Numerics.Vector2> set,
        System.Numerics.Vector2 to, float duration) =>
        Register(new ValueTween<System.Numerics.Vector2>(get, set, to, duration, System.Numerics.Vector2.Lerp));

    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color to, float duration) =>
        Register(new ValueTween<Color>(get, set, to, duration, static (a, b, t) =>
            new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t)));

    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Kills every running tween; their end callbacks run.</summary>
    public static int KillAll(bool complete = false) => Runtime.Current.Tweens.KillAll(complete);

    /// <summary>Kills the running tweens whose target is <paramref name="target"/>.</summary>
    public static int Kill(object target, bool complete = false) => Runtime.Current.Tweens.KillTarget(target, complete);

    internal static T Register<T>(T tween) where T : Tween
    {
        Runtime.Current.Tweens.Add(tween);
        return tween;
    }
}
