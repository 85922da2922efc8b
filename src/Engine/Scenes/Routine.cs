/*
 * Runs iterator bodies piece by piece: Component.StartRoutine makes the first Advance call and
 * Lifecycle.RunUpdates the later ones. The stack holds the body with nested iterators above it,
 * and an empty stack means finished or stopped.
 */
using System.Collections;

namespace TabbyTray.Engine.Scenes;

/// <summary>What a routine may yield besides null (next frame).</summary>
public abstract class RoutineWait
{
    internal abstract bool KeepWaiting(float scaledDelta);

    public static RoutineWait Seconds(float seconds) => new SecondsWait(seconds);
    public static RoutineWait Until(Func<bool> condition) => new UntilWait(condition);

    private sealed class SecondsWait(float seconds) : RoutineWait
    {
        private float _left = seconds;
        /// <summary>
        /// With Seconds(0.5) and frames of 0.2, the rest goes 0.3, 0.1, -0.1, so the third check
        /// lets the routine go on. A scaled delta of zero holds it.
        /// </summary>
        internal override bool KeepWaiting(float scaledDelta) => (_left -= scaledDelta) > 0f;
    }

    private sealed class UntilWait(Func<bool> condition) : RoutineWait
    {
        internal override bool KeepWaiting(float scaledDelta) => !condition();
    }
}

/// <summary>A routine started on a component; it stops with the component.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private RoutineWait? _wait;
    private long _lastFrame = -1;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning => _stack.Count > 0;

    internal void Stop() => _stack.Clear();

    /// <summary>Runs the routine on to its next yield; once per frame at most.</summary>
    internal void Advance(long frame, float scaledDelta)
    {
        // Keeps a routine started during an update from advancing again in the same frame's
        // routine pass.
        if (_stack.Count == 0 || frame == _lastFrame) return;
        _lastFrame = frame;
        if (_wait is not null)
        {
            if (_wait.KeepWaiting(scaledDelta)) return;
            _wait = null;
        }

        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                // A finished nested iterator hands back to its parent within the same call,
                // without costing a frame; a newly pushed one also begins at once.
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case RoutineWait wait:
                    _wait = wait;
                    return;
                default:
                    return;
            }
        }
    }
}
