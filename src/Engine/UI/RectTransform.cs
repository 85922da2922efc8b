using System.Numerics;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.UI;

/// <summary>A rectangle in a rect transform's own space: the pivot sits at the origin, y up.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// The transform of UI objects: a rectangle placed inside the parent's rectangle by anchors (fractions
/// of the parent's size), a pivot (fraction of its own size), a size delta (added to the anchored span)
/// and an anchored position (the pivot's offset from its anchor point). Rotation and scale are the
/// transform's own and turn and grow the rectangle about its pivot.
/// Under a parent without a rectangle the anchors collapse to the parent's origin.
/// </summary>
public sealed class RectTransform : Transform, IWorldBounds
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchored;
    private bool _refreshing;

    /// <summary>Set by a screen canvas on its own rect: the rect then spans the camera's view.</summary>
    internal Canvas? DriverCanvas;

    private Canvas? Driver =>
        DriverCanvas is { } c && c.IsAlive && c.Space == CanvasSpace.Screen && Parent is not RectTransform ? c : null;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { _anchorMin = value; Changed(); } }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { _anchorMax = value; Changed(); } }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; Changed(); } }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; Changed(); } }
    }

    /// <summary>The pivot's offset from the anchor point (the anchors' rectangle at the pivot's fraction).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Refresh();
            return _anchored;
        }
        set
        {
            if (_anchored == value) return;
            _anchored = value;
            Changed();
        }
    }

    /// <summary>The rectangle's size; setting it keeps the anchors and changes the size delta.</summary>
    public Vector2 Size
    {
        get => Driver is { } canvas ? canvas.ViewSize : (_anchorMax - _anchorMin) * ParentSize + _sizeDelta;
        set => SizeDelta = value - (_anchorMax - _anchorMin) * ParentSize;
    }

    /// <summary>The rectangle in this transform's own space (the pivot at the origin).</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            var pivot = Driver is null ? _pivot : new Vector2(0.5f);
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 ParentSize => Parent is RectTransform p ? p.Size : Vector2.Zero;

    /// <summary>Anchors at both corners of the parent, no size delta, no offset: fills the parent.</summary>
    public void Fill()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Both anchors at one point of the parent (fractions), with a size and an offset from that point.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 offset)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
    }

    /// <summary>
    /// The corners in world units, in the order bottom left, top left, top right, bottom right;
    /// computed from the camera's current size when read.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = Rect;
        var m = WorldMatrix;
        var z = Position.Z;
        corners[0] = new Vector3(Vector2.Transform(new Vector2(r.X, r.Y), m), z);
        corners[1] = new Vector3(Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m), z);
        corners[2] = new Vector3(Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m), z);
        corners[3] = new Vector3(Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m), z);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The rectangle's centre in world units (input scripts click it).</summary>
    public Vector3 WorldCenter
    {
        get
        {
            var c = Rect.Center;
            return new Vector3(Vector2.Transform(c, WorldMatrix), Position.Z);
        }
    }

    /// <summary>Whether a world point lies on the rectangle as it is turned and scaled.</summary>
    public bool ContainsWorldPoint(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) && Rect.Contains(Vector2.Transform(world, inv));

    /// <summary>A world point in this transform's own space.</summary>
    public Vector2 WorldToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : Vector2.Zero;

    // ---- keeping the stored local position in step with the anchors ----

    private void Changed()
    {
        Refresh();
        Version++;
    }

    /// <summary>The anchor point in the parent's space, to which the anchored position is added.</summary>
    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform p) return Vector2.Zero;
        var size = p.Size;
        var pivot = p.Driver is null ? p._pivot : new Vector2(0.5f);
        var parentMin = -pivot * size;
        var min = parentMin + _anchorMin * size;
        var max = parentMin + _anchorMax * size;
        return min + (max - min) * _pivot;
    }

    private protected override void Refresh()
    {
        if (_refreshing) return;
        _refreshing = true;
        try
        {
            if (Driver is { } canvas)
            {
                canvas.DriveRect(this);
                return;
            }

            var local = base.LocalPosition;
            var want = AnchorReference() + _anchored;
            if (local.X != want.X || local.Y != want.Y) base.LocalPosition = new Vector3(want, local.Z);
        }
        finally
        {
            _refreshing = false;
        }
    }

    private protected override void LocalPositionSet()
    {
        if (_refreshing) return;
        // Moved from outside (a world move, a new parent): the anchored position follows.
        _refreshing = true;
        try
        {
            var local = base.LocalPosition;
            _anchored = new Vector2(local.X, local.Y) - AnchorReference();
        }
        finally
        {
            _refreshing = false;
        }
    }

    /// <summary>Sets the driven canvas's place without counting it as an outside move.</summary>
    internal void SetDriven(Vector3 localPosition, Vector3 localScale, float rotationZ)
    {
        if (base.LocalPosition != localPosition) base.LocalPosition = localPosition;
        if (base.LocalScale != localScale) base.LocalScale = localScale;
        var euler = base.LocalEulerAngles;
        if (euler.Z != rotationZ) base.LocalEulerAngles = euler with { Z = rotationZ };
    }

    protected internal override void CopyFrom(Transform source)
    {
        base.CopyFrom(source);
        if (source is not RectTransform r) return;
        _anchorMin = r._anchorMin;
        _anchorMax = r._anchorMax;
        _pivot = r._pivot;
        _sizeDelta = r._sizeDelta;
        _anchored = r._anchored;
    }
}
