using System.Numerics;
using TabbyTray.Engine.Input;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.UI;

public enum CanvasSpace
{
    /// <summary>The canvas spans the camera's view and follows it.</summary>
    Screen,

    /// <summary>The canvas is a rectangle placed in the world by its own transform.</summary>
    World,
}

/// <summary>
/// The root of a UI tree, drawn as one renderer in the shared sort order (its layer and order), so a
/// background canvas can lie behind the board and particles above a window. A screen canvas measures
/// its rectangle in canvas units: the reference size is stretched to the viewport (matching width and
/// height by <see cref="MatchHeight"/>), and the rectangle spans the camera's view in world units, read
/// from the camera's current size. A world canvas is an ordinary rectangle in the world.
/// A canvas under another canvas is drawn and hit-tested on its own, with its own sort key.
/// </summary>
public sealed class Canvas : Renderer
{
    [NotCopied] private Camera? _mainCamera;
    [NotCopied] private readonly List<ScrollList> _scrollBuffer = new();

    public CanvasSpace Space { get; set; } = CanvasSpace.Screen;

    /// <summary>The camera whose view a screen canvas spans; none: the main camera.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The viewport size, in canvas units, at which one unit is one pixel.</summary>
    public Vector2 ReferenceSize { get; set; } = new(540f, 960f);

    /// <summary>0 scales by the width alone, 1 by the height alone, between them a blend.</summary>
    public float MatchHeight { get; set; } = 0.5f;

    /// <summary>Sprite pixels per canvas unit for a sprite of 100 pixels per unit (sliced borders follow it).</summary>
    public const float ReferencePixelsPerUnit = 100f;

    public RectTransform RectTransform
    {
        get
        {
            if (Transform is not RectTransform rt)
                throw new InvalidOperationException($"the canvas on \"{Name}\" needs a rect transform");
            rt.DriverCanvas ??= this;
            return rt;
        }
    }

    public Camera? ViewCamera
    {
        get
        {
            if (Camera is { IsAlive: true }) return Camera;
            if (_mainCamera is { IsActiveAndEnabled: true }) return _mainCamera;
            if (Runtime.CurrentOrNull is null) return null;
            _mainCamera = Camera.Main;
            return _mainCamera;
        }
    }

    private ScreenInfo Screen => SceneObject?.Runtime?.Screen ?? Runtime.CurrentOrNull?.Screen ?? DefaultScreen;
    private static readonly ScreenInfo DefaultScreen = new();

    /// <summary>Viewport pixels per canvas unit of a screen canvas.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Screen;
            var rw = MathF.Log2(Math.Max(1, screen.Width) / Math.Max(1f, ReferenceSize.X));
            var rh = MathF.Log2(Math.Max(1, screen.Height) / Math.Max(1f, ReferenceSize.Y));
            var m = Math.Clamp(MatchHeight, 0f, 1f);
            return MathF.Pow(2f, rw + (rh - rw) * m);
        }
    }

    /// <summary>The viewport's size in canvas units.</summary>
    public Vector2 ViewSize
    {
        get
        {
            var screen = Screen;
            var s = ScaleFactor;
            return new Vector2(Math.Max(1, screen.Width) / s, Math.Max(1, screen.Height) / s);
        }
    }

    /// <summary>World units per canvas unit of a screen canvas, from the camera's current size.</summary>
    public float WorldPerUnit
    {
        get
        {
            var size = ViewCamera?.OrthographicSize ?? 5f;
            return 2f * size * ScaleFactor / Math.Max(1, Screen.Height);
        }
    }

    /// <summary>Places a screen canvas's rect over the camera's view; its parents' own turn and place are undone.</summary>
    internal void DriveRect(RectTransform rt)
    {
        var k = WorldPerUnit;
        var centre = ViewCamera?.Transform.Position ?? Vector3.Zero;
        var desired = Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(centre.X, centre.Y);
        var local = desired;
        if (rt.Parent is { } parent && Matrix3x2.Invert(parent.WorldMatrix, out var inv)) local = desired * inv;
        var sx = MathF.Sqrt(local.M11 * local.M11 + local.M12 * local.M12);
        var sy = MathF.Sqrt(local.M21 * local.M21 + local.M22 * local.M22);
        var rotation = MathF.Atan2(local.M12, local.M11) * (180f / MathF.PI);
        var z = rt.LocalPosition.Z;
        rt.SetDriven(new Vector3(local.M31, local.M32, z), new Vector3(sx, sy, 1f), rotation);
    }

    protected override void OnCreate()
    {
        if (Transform is RectTransform rt) rt.DriverCanvas = this;
        if (SceneObject.Runtime is { } runtime) UiSystem.Of(runtime);
    }

    protected override void OnUpdate() => UpdateLayout();

    /// <summary>Lays out every layout group and scroll list under this canvas now (also done every frame and before hit tests and drawing).</summary>
    public void UpdateLayout()
    {
        _scrollBuffer.Clear();
        LayoutVisit(SceneObject, root: true);
        foreach (var s in _scrollBuffer) s.Apply();
        _scrollBuffer.Clear();
    }

    private void LayoutVisit(SceneObject obj, bool root)
    {
        if (!obj.IsAlive || !obj.ActiveSelf) return;
        var comps = obj.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas c when !root && c.Enabled:
                    c.UpdateLayout();
                    return;
                case LayoutGroup g when g.Enabled && !g.DestroyRequested:
                    g.Arrange();
                    break;
                case ScrollList s when s.Enabled && !s.DestroyRequested:
                    _scrollBuffer.Add(s);
                    break;
            }
        }

        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) LayoutVisit(children[i].SceneObject, false);
    }

    // ---- hit testing ----

    /// <summary>The topmost object under a world point that catches the pointer, or none.</summary>
    internal SceneObject? HitTest(Vector2 world)
    {
        UpdateLayout();
        return HitIn(SceneObject, world, root: true);
    }

    private SceneObject? HitIn(SceneObject obj, Vector2 world, bool root)
    {
        if (!obj.IsAlive || !obj.ActiveSelf) return null;
        var comps = obj.ComponentList;
        var rt = obj.Transform as RectTransform;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas c when !root && c.Enabled && !c.DestroyRequested:
                    return null; // hit-tested as a canvas of its own
                case CanvasGroup { Enabled: true, DestroyRequested: false, BlocksRaycasts: false }:
                    return null;
                case ScrollList { Enabled: true, DestroyRequested: false, Clip: true } when rt is not null && !rt.ContainsWorldPoint(world):
                    return null;
            }
        }

        var children = obj.Transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitIn(children[i].SceneObject, world, false);
            if (hit is not null) return hit;
        }

        if (rt is null) return null;
        for (var i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is IHitTarget { CatchesPointer: true } && !comps[i].DestroyRequested && rt.ContainsWorldPoint(world))
                return HandlerOf(obj);
        }

        return null;
    }

    /// <summary>The object itself or the nearest one above it (inside this canvas) that handles the pointer.</summary>
    private SceneObject HandlerOf(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.ComponentList)
            {
                if (c is (IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IDragHandler or IScrollHandler)
                    && c.IsActiveAndEnabled)
                    return t.SceneObject;
            }

            if (t == Transform) break;
        }

        return obj;
    }
}

/// <summary>A component that catches a press on its rect transform's rectangle.</summary>
internal interface IHitTarget
{
    bool CatchesPointer { get; }
}
