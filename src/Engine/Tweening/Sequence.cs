/*
 * Plays nested tweens and callbacks from a single clock. Place gives an element its start time and
 * stretches Duration; the base class then turns elapsed time into calls to Evaluate, which shows
 * the children at their own local times, and to Restart between restarting loops. Children are
 * marked InSequence so that the tween system leaves them to the sequence.
 */
namespace TabbyTray.Engine.Tweening;

/// <summary>
/// Tweens, intervals and callbacks on one timeline. Append places an element at the end; Join starts
/// an element together with the element appended last (an interval or callback included).
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Element
    {
        public float Start;
        public Tween? Tween;
        public Action? Callback;
        /// <summary>
        /// Set once the element has fired or finished in forward play; Restart clears it so
        /// callbacks fire again in the next loop.
        /// </summary>
        public bool Done;
    }

    private readonly List<Element> _elements = new();
    private float _lastStart;

    internal Sequence() { }

    public Sequence Append(Tween tween) => Place(tween, null, Duration, append: true, 0f);
    public Sequence Join(Tween tween) => Place(tween, null, _lastStart, append: false, 0f);
    public Sequence Insert(float at, Tween tween) => Place(tween, null, at, append: false, 0f, keepLast: true);
    public Sequence AppendInterval(float seconds) => Place(null, null, Duration, append: true, Math.Max(0f, seconds));
    public Sequence AppendCallback(Action callback) => Place(null, callback, Duration, append: true, 0f);
    public Sequence JoinCallback(Action callback) => Place(null, callback, _lastStart, append: false, 0f);

    private Sequence Place(Tween? tween, Action? callback, float start, bool append, float length, bool keepLast = false)
    {
        if (tween is not null)
        {
            if (tween.InSequence) throw new InvalidOperationException("a tween can be in one sequence only");
            tween.InSequence = true;
            if (float.IsInfinity(tween.FullDuration)) throw new InvalidOperationException("an endless tween cannot be nested");
            // The length is read now, so set delay and loops before placing the tween. With A of 1
            // s and B of 2 s appended, B starts at 1 and Duration is 3; a 3 s tween joined to B
            // also starts at 1 and raises Duration to 4.
            length = tween.Delay + tween.FullDuration;
        }

        _elements.Add(new Element { Start = start, Tween = tween, Callback = callback });
        if (!keepLast) _lastStart = start;
        Duration = Math.Max(Duration, start + length);
        if (append && tween is null && callback is null) _lastStart = start;
        return this;
    }

    protected override void Evaluate(float progress, float time, bool forward)
    {
        for (var i = 0; i < _elements.Count; i++)
        {
            // A callback or setter run by an earlier element may have killed the sequence.
            if (!IsActive) return;
            var e = _elements[i];
            if (e.Callback is not null)
            {
                if (forward && !e.Done && time + TimeSlack >= e.Start)
                {
                    e.Done = true;
                    e.Callback();
                }

                continue;
            }

            if (e.Tween is not { } tween) continue;
            var local = time - e.Start - tween.Delay;
            if (local + TimeSlack < 0f)
            {
                // Playing backwards past a child's start puts it back at its start value.
                if (!forward && tween.Begun) tween.Apply(0f);
                continue;
            }

            var full = tween.FullDuration;
            local = Math.Max(local, 0f);
            if (local + TimeSlack >= full) local = full;
            tween.Apply(local);
            if (forward && !e.Done && local >= full)
            {
                e.Done = true;
                tween.Finish(completed: true);
            }
        }
    }

    protected override void Restart()
    {
        // Goes backwards so the earliest tween writes last: with x going 0 to 5, then 5 to 10, the
        // writes are 5, then 0.
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            var e = _elements[i];
            e.Done = false;
            if (e.Tween is { Begun: true } t) t.Apply(0f);
        }
    }

    /// <summary>Nested tweens that had not finished end with the sequence.</summary>
    internal void KillChildren()
    {
        foreach (var e in _elements)
            if (e.Tween is { IsActive: true } t && !e.Done) t.Finish(completed: false);
    }
}
