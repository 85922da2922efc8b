using System.Numerics;
using System.Text;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Input;

/// <summary>A key of the keyboard, by the name input scripts use for it.</summary>
public enum KeyboardKey
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Enter, Escape, Backspace, Delete, Tab, Space, Left, Right, Up, Down, Home, End,
    LeftAlt, RightAlt, LeftShift, RightShift, LeftControl, RightControl,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>A pointer event as handlers see it.</summary>
public sealed class PointerEvent
{
    public Vector2 ScreenPosition { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public SceneObject? Target { get; internal set; }
    public float WheelDelta { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IScrollHandler { void OnScroll(PointerEvent e); }

/// <summary>Something that can be hit by the pointer: UI canvases, then world colliders.</summary>
public interface IHitLayer
{
    /// <summary>Higher orders are asked first.</summary>
    int HitOrder { get; }

    /// <summary>The object under the point, or null when the point passes through.</summary>
    SceneObject? HitTest(Vector2 screenPoint);
}

/// <summary>
/// Input of the frame. The host queues raw events between frames; step 2 of the frame hit-tests
/// presses and releases and delivers clicks, and records keys and typed text for the frame.
/// </summary>
public sealed class InputState
{
    private readonly Runtime _runtime;
    private readonly Queue<RawEvent> _queue = new();
    private readonly HashSet<KeyboardKey> _held = new();
    private readonly HashSet<KeyboardKey> _pressed = new();
    private readonly HashSet<KeyboardKey> _released = new();
    private readonly StringBuilder _typed = new();
    private readonly List<IHitLayer> _layers = new();
    private readonly PointerEvent _event = new();
    private SceneObject? _pressTarget;
    private string _typedText = "";

    internal InputState(Runtime runtime) => _runtime = runtime;

    private enum RawKind { Move, Down, Up, Wheel, KeyDown, KeyUp, Text }

    private readonly record struct RawEvent(RawKind Kind, Vector2 Position, KeyboardKey Key, char Char, float Wheel);

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    public float WheelDelta { get; private set; }
    public string TypedText => _typedText;

    /// <summary>The object that the current press went down on.</summary>
    public SceneObject? PressTarget => _pressTarget;

    public bool IsKeyHeld(KeyboardKey key) => _held.Contains(key);
    public bool IsKeyPressed(KeyboardKey key) => _pressed.Contains(key);

    /// <summary>True in the frame a key was let go.</summary>
    public bool IsKeyReleased(KeyboardKey key) => _released.Contains(key);

    public void AddLayer(IHitLayer layer)
    {
        if (_layers.Contains(layer)) return;
        _layers.Add(layer);
        _layers.Sort(static (a, b) => b.HitOrder.CompareTo(a.HitOrder));
    }

    public void RemoveLayer(IHitLayer layer) => _layers.Remove(layer);

    // ---- host side ----
    public void QueuePointerMove(Vector2 p) => _queue.Enqueue(new RawEvent(RawKind.Move, p, KeyboardKey.None, '\0', 0));
    public void QueuePointerDown(Vector2 p) => _queue.Enqueue(new RawEvent(RawKind.Down, p, KeyboardKey.None, '\0', 0));
    public void QueuePointerUp(Vector2 p) => _queue.Enqueue(new RawEvent(RawKind.Up, p, KeyboardKey.None, '\0', 0));
    public void QueueWheel(Vector2 p, float delta) => _queue.Enqueue(new RawEvent(RawKind.Wheel, p, KeyboardKey.None, '\0', delta));
    public void QueueKeyDown(KeyboardKey key) => _queue.Enqueue(new RawEvent(RawKind.KeyDown, default, key, '\0', 0));
    public void QueueKeyUp(KeyboardKey key) => _queue.Enqueue(new RawEvent(RawKind.KeyUp, default, key, '\0', 0));

    /// <summary>Typed text; control characters other than backspace and enter are dropped.</summary>
    public void QueueText(char c) => _queue.Enqueue(new RawEvent(RawKind.Text, default, KeyboardKey.None, c, 0));

    /// <summary>A whole click (press and release at one point), as scripts and tests use it.</summary>
    public void QueueClick(Vector2 p)
    {
        QueuePointerMove(p);
        QueuePointerDown(p);
        QueuePointerUp(p);
    }

    /// <summary>
    /// Drops the presses and wheel turns still queued and the press in progress; moves, releases, keys and
    /// text stay, so the pointer's position and held state stay true.
    /// </summary>
    internal void ForgetPresses()
    {
        _pressTarget = null;
        var count = _queue.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _queue.Dequeue();
            if (e.Kind is not (RawKind.Down or RawKind.Wheel)) _queue.Enqueue(e);
        }
    }

    /// <summary>Step 2.</summary>
    internal void Process()
    {
        _pressed.Clear();
        _released.Clear();
        if (_typed.Length > 0) _typed.Clear();
        WheelDelta = 0f;
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        var hadText = _typedText.Length > 0;

        while (_queue.Count > 0)
        {
            var e = _queue.Dequeue();
            switch (e.Kind)
            {
                case RawKind.Move:
                    var delta = e.Position - PointerPosition;
                    PointerPosition = e.Position;
                    if (PointerHeld && _pressTarget is { IsAlive: true } && delta != Vector2.Zero)
                        Deliver<IDragHandler>(_pressTarget, Fill(e.Position, _pressTarget, delta), static (h, ev) => h.OnDrag(ev));
                    break;
                case RawKind.Down:
                    PointerPosition = e.Position;
                    PointerHeld = true;
                    PointerPressedThisFrame = true;
                    _event.PressPosition = e.Position;
                    _pressTarget = HitTest(e.Position);
                    if (_pressTarget is not null)
                        Deliver<IPointerDownHandler>(_pressTarget, Fill(e.Position, _pressTarget, default), static (h, ev) => h.OnPointerDown(ev));
                    break;
                case RawKind.Up:
                    PointerPosition = e.Position;
                    PointerHeld = false;
                    PointerReleasedThisFrame = true;
                    var pressed = _pressTarget;
                    _pressTarget = null;
                    if (pressed is not { IsAlive: true }) break;
                    Deliver<IPointerUpHandler>(pressed, Fill(e.Position, pressed, default), static (h, ev) => h.OnPointerUp(ev));
                    var released = HitTest(e.Position);
                    if (released == pressed && pressed.IsAlive)
                        Deliver<IPointerClickHandler>(pressed, Fill(e.Position, pressed, default), static (h, ev) => h.OnPointerClick(ev));
                    break;
                case RawKind.Wheel:
                    WheelDelta += e.Wheel;
                    var over = HitTest(e.Position);
                    if (over is not null)
                    {
                        var ev = Fill(e.Position, over, default);
                        ev.WheelDelta = e.Wheel;
                        Deliver<IScrollHandler>(over, ev, static (h, x) => h.OnScroll(x));
                    }

                    break;
                case RawKind.KeyDown:
                    if (_held.Add(e.Key)) _pressed.Add(e.Key);
                    break;
                case RawKind.KeyUp:
                    _held.Remove(e.Key);
                    _released.Add(e.Key);
                    break;
                case RawKind.Text:
                    if (!char.IsControl(e.Char) || e.Char is '\b' or '\r' or '\n') _typed.Append(e.Char == '\r' ? '\n' : e.Char);
                    break;
            }
        }

        if (_typed.Length > 0) _typedText = _typed.ToString();
        else if (hadText) _typedText = "";
    }

    private PointerEvent Fill(Vector2 p, SceneObject target, Vector2 delta)
    {
        _event.ScreenPosition = p;
        _event.Target = target;
        _event.Delta = delta;
        _event.WheelDelta = 0f;
        return _event;
    }

    /// <summary>The object under a viewport point: layers from the top down.</summary>
    public SceneObject? HitTest(Vector2 screenPoint)
    {
        foreach (var layer in _layers)
        {
            var hit = layer.HitTest(screenPoint);
            if (hit is not null) return hit;
        }

        return null;
    }

    /// <summary>Handlers on the object itself, else on its nearest ancestor that has one.</summary>
    private static void Deliver<T>(SceneObject target, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            var any = false;
            foreach (var c in t.SceneObject.ComponentList.ToArray())
            {
                if (c is not T handler || !c.IsActiveAndEnabled) continue;
                any = true;
                try
                {
                    call(handler, e);
                }
                catch (Exception ex)
                {
                    Log.Error(ex, $"{c.GetType().Name} on \"{c.SceneObject.Name}\" failed handling the pointer");
                }
            }

            if (any) return;
        }
    }
}
