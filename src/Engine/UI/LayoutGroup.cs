using System.Numerics;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.UI;

public enum ChildAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Room kept free inside a layout group's rectangle, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);
}

/// <summary>
/// Places the active children of its object in a row or a column, in child order, skipping children
/// whose layout element ignores layout. Children are pinned to the top left corner of the group and
/// sized as the control options say: with "control" a child takes its preferred size (its layout
/// element's, else the size its own layout group needs, else its current size); with "expand" it also
/// takes a share of the free room (on the cross axis: all of it). Without control a child keeps its size.
/// Runs every frame from the canvas, and before hit tests and drawing.
/// </summary>
public abstract class LayoutGroup : Component
{
    [NotCopied] private readonly List<RectTransform> _children = new();
    [NotCopied] private float[] _main = new float[8];
    [NotCopied] private float[] _cross = new float[8];

    public Padding Padding { get; set; }
    public float Spacing { get; set; }
    public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.UpperLeft;
    public bool ControlChildWidth { get; set; }
    public bool ControlChildHeight { get; set; }
    public bool ExpandChildWidth { get; set; }
    public bool ExpandChildHeight { get; set; }

    /// <summary>The group's own size along its axis becomes what its children need (a scroll list's content).</summary>
    public bool FitContent { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    private protected abstract int MainAxis { get; }

    private bool Control(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;
    private bool Expand(int axis) => axis == 0 ? ExpandChildWidth : ExpandChildHeight;

    /// <summary>Fraction of the free room before the children: 0 left or top, 1 right or bottom.</summary>
    private float AlignFraction(int axis)
    {
        var i = (int)ChildAlignment;
        return axis == 0 ? i % 3 * 0.5f : i / 3 * 0.5f;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    private float PadStart(int axis) => axis == 0 ? Padding.Left : Padding.Top;
    private float PadTotal(int axis) => axis == 0 ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom;

    private void CollectChildren()
    {
        _children.Clear();
        foreach (var child in Transform.ChildList)
        {
            var obj = child.SceneObject;
            if (!obj.IsAlive || !obj.ActiveSelf || child is not RectTransform rt) continue;
            if (obj.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true }) continue;
            _children.Add(rt);
        }

        if (_main.Length < _children.Count)
        {
            _main = new float[_children.Count * 2];
            _cross = new float[_children.Count * 2];
        }
    }

    /// <summary>The size a child asks for on one axis.</summary>
    internal static float Preferred(RectTransform child, int axis)
    {
        var element = child.SceneObject.GetComponent<LayoutElement>() is { Enabled: true } e ? e : null;
        var preferred = element is null ? -1f : axis == 0 ? element.PreferredWidth : element.PreferredHeight;
        float value;
        if (preferred >= 0f) value = preferred;
        else if (child.SceneObject.GetComponent<LayoutGroup>() is { Enabled: true } group) value = group.ContentSize(axis);
        else value = Get(child.Size, axis);
        var min = element is null ? -1f : axis == 0 ? element.MinWidth : element.MinHeight;
        return Math.Max(value, min);
    }

    private float ChildSize(RectTransform child, int axis) => Control(axis) ? Preferred(child, axis) : Get(child.Size, axis);

    /// <summary>What the children need on one axis, padding included.</summary>
    internal float ContentSize(int axis)
    {
        var total = 0f;
        var count = 0;
        foreach (var child in Transform.ChildList)
        {
            var obj = child.SceneObject;
            if (!obj.IsAlive || !obj.ActiveSelf || child is not RectTransform rt) continue;
            if (obj.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true }) continue;
            var size = ChildSize(rt, axis);
            total = axis == MainAxis ? total + size : Math.Max(total, size);
            count++;
        }

        if (axis == MainAxis && count > 1) total += Spacing * (count - 1);
        return total + PadTotal(axis);
    }

    /// <summary>Places and sizes the children now.</summary>
    public void Arrange()
    {
        if (Transform is not RectTransform rt) return;
        CollectChildren();
        var n = _children.Count;
        var a = MainAxis;
        var c = 1 - a;

        if (FitContent) rt.Size = With(rt.Size, a, ContentSize(a));
        var inner = rt.Size - new Vector2(PadTotal(0), PadTotal(1));
        var innerMain = Get(inner, a);
        var innerCross = Get(inner, c);

        var used = n > 1 ? Spacing * (n - 1) : 0f;
        for (var i = 0; i < n; i++)
        {
            _main[i] = ChildSize(_children[i], a);
            _cross[i] = Control(c) && Expand(c) ? innerCross : ChildSize(_children[i], c);
            used += _main[i];
        }

        var free = innerMain - used;
        var share = Expand(a) && free > 0f && n > 0 ? free / n : 0f;
        var pos = PadStart(a) + (share > 0f ? 0f : free * AlignFraction(a));
        for (var i = 0; i < n; i++)
        {
            var child = _children[i];
            var slot = _main[i] + share;
            var size = Control(a) ? slot : _main[i];
            var along = pos + (slot - size) * AlignFraction(a);
            var across = PadStart(c) + (innerCross - _cross[i]) * AlignFraction(c);
            var box = a == 0 ? new Vector2(size, _cross[i]) : new Vector2(_cross[i], size);
            var topLeft = a == 0 ? new Vector2(along, across) : new Vector2(across, along);
            PlaceChild(child, topLeft, box);
            pos += slot + Spacing;
        }
    }

    /// <summary>Pins a child to the group's top left corner, its own top left corner at an offset (x right, y down).</summary>
    private static void PlaceChild(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(topLeft.X + pivot.X * size.X, -(topLeft.Y + (1f - pivot.Y) * size.Y));
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    private protected override int MainAxis => 0;
}

/// <summary>Children one below the other, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    private protected override int MainAxis => 1;
}
