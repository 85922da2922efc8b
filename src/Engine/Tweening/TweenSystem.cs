/*
 * Holds the tweens registered on creation and drives them once a frame from Advance, which also
 * drops the ended ones. Callbacks may add or kill tweens midway, so the loops that can run them
 * walk a copy of the list and check IsActive before touching a tween.
 */
namespace TabbyTray.Engine.Tweening;

/// <summary>The tween step of the frame: every running tween advances once.</summary>
public sealed class TweenSystem
{
    private readonly Runtime _runtime;
    private readonly List<Tween> _active = new();
    private readonly List<Tween> _step = new();

    internal TweenSystem(Runtime runtime) => _runtime = runtime;

    public int RunningCount
    {
        get
        {
            var n = 0;
            // Ended tweens, and ones since placed in a sequence, can stay listed until the next
            // Advance.
            foreach (var t in _active)
                if (t.IsActive && !t.InSequence) n++;
            return n;
        }
    }

    internal void Add(Tween tween) => _active.Add(tween);

    /// <summary>Step 6.</summary>
    internal void Advance()
    {
        if (_active.Count == 0) return;
        _step.Clear();
        // A tween made during this step first advances in the next one.
        _step.AddRange(_active);
        var scaled = _runtime.Time.DeltaTime;
        var unscaled = _runtime.Time.UnscaledDeltaTime;
        foreach (var t in _step)
        {
            if (t.InSequence || !t.IsActive) continue;
            t.Advance(t.Unscaled ? unscaled : scaled);
            if (!t.IsActive && t is Sequence s) s.KillChildren();
        }

        _step.Clear();
        // Nested tweens leave the list for good; their sequence holds and advances them.
        _active.RemoveAll(static t => !t.IsActive || t.InSequence);
    }

    internal int KillAll(bool complete)
    {
        var all = _active.ToArray();
        var n = 0;
        foreach (var t in all)
        {
            if (!t.IsActive || t.InSequence) continue;
            t.Kill(complete);
            // The loop skips nested tweens, so the sequence ends its own unfinished ones.
            if (t is Sequence s) s.KillChildren();
            n++;
        }

        _active.RemoveAll(static t => !t.IsActive);
        return n;
    }

    internal int KillTarget(object target, bool complete)
    {
        var n = 0;
        foreach (var t in _active.ToArray())
        {
            if (!t.IsActive || t.InSequence || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }

        return n;
    }
}
