using System.Numerics;
using TabbyTray.Engine.Input;

namespace TabbyTray.Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> on the left to <see cref="MaxValue"/> on the right.
/// A press or a drag puts the value under the pointer (within the handle's parent rect, else the
/// slider's own). Every change of the value, also one set by code, tells the listeners.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public UiEvent<float> ValueChanged { get; } = new();

    /// <summary>Stretched from the left of its parent to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value across its parent.</summary>
    public RectTransform? HandleRect { get; set; }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        if (float.IsNaN(value)) value = lo;
        value = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) value = MathF.Round(value);
        var changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify) ValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect is { } fill)
        {
            fill.AnchorMin = new Vector2(0f, 0f);
            fill.AnchorMax = new Vector2(t, 1f);
        }

        if (HandleRect is { } handle)
        {
            handle.AnchorMin = new Vector2(t, 0f);
            handle.AnchorMax = new Vector2(t, 1f);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (Armed) Follow(e.ScreenPosition);
    }

    public void OnDrag(PointerEvent e)
    {
        if (Armed && IsInteractable) Follow(e.ScreenPosition);
    }

    private void Follow(Vector2 screen)
    {
        var area = HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? Transform as RectTransform;
        if (area is null || !UiSystem.ScreenToLocal(area, screen, out var local)) return;
        var r = area.Rect;
        if (r.Width <= 0f) return;
        NormalizedValue = (local.X - r.X) / r.Width;
    }
}
