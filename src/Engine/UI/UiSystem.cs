using System.Numerics;
using TabbyTray.Engine.Input;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.UI;

/// <summary>
/// The UI's share of a runtime: the hit layer that input asks before the world colliders (canvases
/// from the top of the draw order down, kept overlays first), the focused text input, and whether a
/// drag has turned the current press into a scroll.
/// </summary>
public sealed class UiSystem : IHitLayer
{
    /// <summary>Above the world colliders' 0.</summary>
    public const int UiHitOrder = 100;

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<(long Key, int Index)> _order = new();

    private UiSystem(Runtime runtime) => _runtime = runtime;

    public static UiSystem Of(Runtime runtime)
    {
        if (runtime.FindService<UiSystem>() is { } existing) return existing;
        var system = new UiSystem(runtime);
        runtime.SetService(system);
        runtime.Input.AddLayer(system);
        return system;
    }

    public int HitOrder => UiHitOrder;

    /// <summary>The text input that takes typed text, if any.</summary>
    public TextInput? Focused { get; internal set; }

    /// <summary>Set when the current press was dragged into a scroll: its release is no click.</summary>
    internal bool ClickCancelled { get; set; }

    public SceneObject? HitTest(Vector2 screenPoint)
    {
        CollectCanvases();
        for (var i = _order.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[_order[i].Index];
            if (canvas.ViewCamera is not { } camera) continue;
            var world = camera.ScreenToWorld(screenPoint, _runtime.Screen);
            var hit = canvas.HitTest(world);
            if (hit is null) continue;
            // A world object drawn above this canvas (a cat over a background canvas) takes the press:
            // passing here lets the collider layer below answer.
            return WorldDrawnAbove(screenPoint, _order[i].Key) ? null : hit;
        }

        return null;
    }

    private bool WorldDrawnAbove(Vector2 screenPoint, long canvasKey) =>
        _runtime.Physics.HitTest(screenPoint) is { } obj && obj.GetComponent<Renderer>() is { } r && r.SortKey > canvasKey;

    /// <summary>Enabled canvases in draw order: by sort key, ties in scene order.</summary>
    private void CollectCanvases()
    {
        _canvases.Clear();
        foreach (var root in _runtime.Scenes.Active.RootList) Collect(root);
        foreach (var root in _runtime.Scenes.Kept.RootList) Collect(root);
        _order.Clear();
        for (var i = 0; i < _canvases.Count; i++) _order.Add((_canvases[i].SortKey, i));
        _order.Sort(static (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Index.CompareTo(b.Index));
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.IsAlive || !obj.ActiveSelf) return;
        foreach (var c in obj.ComponentList)
            if (c is Canvas { Enabled: true, DestroyRequested: false } canvas) _canvases.Add(canvas);
        foreach (var child in obj.Transform.ChildList) Collect(child.SceneObject);
    }

    /// <summary>A viewport point in a rect transform's own space, through the camera of its canvas.</summary>
    internal static bool ScreenToLocal(RectTransform rt, Vector2 screen, out Vector2 local)
    {
        local = default;
        var runtime = rt.SceneObject.Runtime ?? Runtime.CurrentOrNull;
        var camera = rt.GetComponentInParent<Canvas>()?.ViewCamera ?? (runtime is null ? null : Camera.Main);
        if (camera is null || runtime is null) return false;
        local = rt.WorldToLocal(camera.ScreenToWorld(screen, runtime.Screen));
        return true;
    }

    internal static UiSystem? Find(Component c) =>
        (c.SceneObject.Runtime ?? Runtime.CurrentOrNull)?.FindService<UiSystem>();
}
