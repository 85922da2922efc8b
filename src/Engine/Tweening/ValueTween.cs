
namespace TabbyTray.Engine.Tweening;

/// <summary>A tween of one value from where it is when the tween begins to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private T _from = default!;

    internal ValueTween(Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp)
    {
        _get = get;
        _set = set;
        EndValue = to;
        Duration = Math.Max(0f, duration);
        _lerp = lerp;
    }

    public T EndValue { get; }
    public T StartValue => _from;

    protected override void Begin() => _from = _get();

    protected override void Evaluate(float progress, float time, bool forward) =>
        _set(_lerp(_from, EndValue, Easing.Evaluate(Ease, progress)));
}
