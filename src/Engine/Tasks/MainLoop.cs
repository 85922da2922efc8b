using TabbyTray.Engine.Platform;

namespace TabbyTray.Engine.Tasks;

/// <summary>
/// The task step of the frame. Continuations posted to the main loop run here, and every pending wait
/// is tested once here, first on the frame after it began.
/// </summary>
public sealed class MainLoop
{
    private readonly Runtime _runtime;
    private readonly List<Wait> _waits = new();
    private readonly List<Wait> _testing = new();

    internal MainLoop(Runtime runtime)
    {
        _runtime = runtime;
        Context = new MainLoopContext();
    }

    public SynchronizationContext Context { get; }
    internal MainLoopContext LoopContext => (MainLoopContext)Context;
    public int PendingWaits => _waits.Count;

    internal enum WaitKind { NextFrame, Until, Seconds }

    internal sealed class Wait
    {
        public WaitKind Kind;
        public long Frame;
        public Func<bool>? Condition;
        public float SecondsLeft;
        public TaskCompletionSource? Completion;
        public CancellationToken Cancel;
        // A next-frame wait resumes its awaiting code directly; its entry is reused afterwards.
        public Action? Continuation;
    }

    private readonly Stack<Wait> _freeFrameWaits = new();

    /// <summary>Resumes <paramref name="continuation"/> in the next frame's task step; allocates nothing once warm.</summary>
    internal void AddNextFrame(Action continuation)
    {
        var w = _freeFrameWaits.Count > 0 ? _freeFrameWaits.Pop() : new Wait();
        w.Kind = WaitKind.NextFrame;
        w.Frame = _runtime.FrameCount;
        w.Continuation = continuation;
        _waits.Add(w);
    }

    internal Task Add(WaitKind kind, Func<bool>? condition, float seconds, CancellationToken cancel)
    {
        var w = new Wait
        {
            Kind = kind,
            Frame = _runtime.FrameCount,
            Condition = condition,
            SecondsLeft = seconds,
            Completion = new TaskCompletionSource(),
            Cancel = cancel,
        };
        _waits.Add(w);
        return w.Completion.Task;
    }

    /// <summary>Step 5.</summary>
    internal void RunStep()
    {
        LoopContext.RunPosted();
        _runtime.Scenes.CompleteStartedLoads();

        if (_waits.Count > 0)
        {
            _testing.Clear();
            _testing.AddRange(_waits);
            var frame = _runtime.FrameCount;
            var dt = _runtime.Time.DeltaTime;
            foreach (var w in _testing)
            {
                if (w.Frame >= frame) continue;
                if (w.Continuation is { } resume)
                {
                    _waits.Remove(w);
                    w.Continuation = null;
                    _freeFrameWaits.Push(w);
                    try
                    {
                        resume();
                    }
                    catch (Exception e)
                    {
                        Log.Error(e, "A main-loop continuation failed");
                    }

                    continue;
                }

                if (w.Cancel.IsCancellationRequested)
                {
                    _waits.Remove(w);
                    w.Completion!.TrySetCanceled(w.Cancel);
                    continue;
                }

                bool done;
                try
                {
                    done = w.Kind switch
                    {
                        WaitKind.NextFrame => true,
                        WaitKind.Until => w.Condition!(),
                        _ => (w.SecondsLeft -= dt) <= 0f,
                    };
                }
                catch (Exception e)
                {
                    _waits.Remove(w);
                    w.Completion!.TrySetException(e);
                    continue;
                }

                if (!done) continue;
                _waits.Remove(w);
                // Completing here runs the awaiting code at once, inside this step.
                w.Completion!.TrySetResult();
            }

            _testing.Clear();
        }

        LoopContext.RunPosted();
    }

    /// <summary>Drops every pending wait without completing it (the game is shutting down).</summary>
    internal void Clear() => _waits.Clear();
}

/// <summary>Runs posted continuations on the main loop, in the task step, in the order posted.</summary>
internal sealed class MainLoopContext : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback, object?)> _queue = new();
    private readonly Lock _gate = new();

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate) _queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; what those post in turn waits for the next call.</summary>
    public void RunPosted()
    {
        int count;
        lock (_gate) count = _queue.Count;
        for (var i = 0; i < count; i++)
        {
            (SendOrPostCallback d, object? state) item;
            lock (_gate)
            {
                if (_queue.Count == 0) return;
                item = _queue.Dequeue();
            }

            try
            {
                item.d(item.state);
            }
            catch (Exception e)
            {
                Log.Error(e, "A main-loop continuation failed");
            }
        }
    }
}
