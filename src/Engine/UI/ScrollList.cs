using System.Numerics;
using TabbyTray.Engine.Input;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.UI;

/// <summary>
/// A vertical scroll view: its own rect is the viewport, <see cref="Content"/> a child pinned to the
/// viewport's top that moves up by <see cref="Offset"/>. The mouse wheel and dragging scroll it, always
/// kept between the top (0) and the point where the content's bottom meets the viewport's bottom.
/// With <see cref="Clip"/> on, what lies outside the viewport is neither drawn nor hit. A press dragged
/// further than a few pixels becomes a scroll, so the button it began on does not click.
/// </summary>
public sealed class ScrollList : Component, IHitTarget, IDragHandler, IScrollHandler
{
    /// <summary>Viewport pixels a press may move before it turns into a scroll.</summary>
    public const float DragThreshold = 8f;

    private float _offset;

    public RectTransform? Content { get; set; }
    public bool Clip { get; set; } = true;

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    public UiEvent<float> Scrolled { get; } = new();

    /// <summary>How far the content is scrolled up from the top, in canvas units.</summary>
    public float Offset
    {
        get => _offset;
        set => Move(value);
    }

    public float MaxOffset =>
        Content is null || Transform is not RectTransform viewport ? 0f : Math.Max(0f, Content.Size.Y - viewport.Size.Y);

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float NormalizedPosition
    {
        get => MaxOffset > 0f ? _offset / MaxOffset : 0f;
        set => Offset = Math.Clamp(value, 0f, 1f) * MaxOffset;
    }

    bool IHitTarget.CatchesPointer => Enabled;

    private void Move(float offset)
    {
        var clamped = Math.Clamp(offset, 0f, MaxOffset);
        var changed = clamped != _offset;
        _offset = clamped;
        Apply();
        if (changed) Scrolled.Invoke(_offset);
    }

    /// <summary>Pins the content to the top and places it at the offset, clamped to the content's current size.</summary>
    internal void Apply()
    {
        if (Content is not { } content) return;
        _offset = Math.Clamp(_offset, 0f, MaxOffset);
        content.AnchorMin = content.AnchorMin with { Y = 1f };
        content.AnchorMax = content.AnchorMax with { Y = 1f };
        content.Pivot = content.Pivot with { Y = 1f };
        content.AnchoredPosition = content.AnchoredPosition with { Y = _offset };
    }

    public void OnScroll(PointerEvent e)
    {
        if (!Enabled) return;
        Move(_offset - e.WheelDelta * WheelStep);
    }

    public void OnDrag(PointerEvent e)
    {
        if (Transform is not RectTransform viewport) return;
        if (Vector2.Distance(e.ScreenPosition, e.PressPosition) > DragThreshold && UiSystem.Find(this) is { } ui)
            ui.ClickCancelled = true;
        if (!UiSystem.ScreenToLocal(viewport, e.ScreenPosition, out var now)
            || !UiSystem.ScreenToLocal(viewport, e.ScreenPosition - e.Delta, out var before)) return;
        Move(_offset + (now.Y - before.Y));
    }
}
