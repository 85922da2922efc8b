using System.Reflection;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.UI;

/// <summary>
/// An event of a control without a value (a button's click). Listeners run in the order they were
/// added, bindings made by a scene included; one that throws is logged and the others still run.
/// A template copy keeps the bindings (pointed into the copy) and drops listeners added by code.
/// </summary>
public sealed class UiEvent : ICopiedValue
{
    private readonly List<object> _calls = new();
    private object[] _snapshot = Array.Empty<object>();
    private bool _dirty;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _calls.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action listener)
    {
        var i = _calls.IndexOf(listener);
        if (i < 0) return;
        _calls.RemoveAt(i);
        _dirty = true;
    }

    /// <summary>Removes the listeners added by code; scene bindings stay.</summary>
    public void RemoveAllListeners()
    {
        _calls.RemoveAll(static c => c is Action);
        _dirty = true;
    }

    /// <summary>Binds a public method without parameters.</summary>
    public CallBinding Bind(Component target, string method) => Add(CallBinding.Make(target, method, BindingArgument.None, null));

    public CallBinding Bind(Component target, string method, int argument) => Add(CallBinding.Make(target, method, BindingArgument.Int, argument));
    public CallBinding Bind(Component target, string method, float argument) => Add(CallBinding.Make(target, method, BindingArgument.Float, argument));
    public CallBinding Bind(Component target, string method, string argument) => Add(CallBinding.Make(target, method, BindingArgument.String, argument));
    public CallBinding Bind(Component target, string method, bool argument) => Add(CallBinding.Make(target, method, BindingArgument.Bool, argument));

    private CallBinding Add(CallBinding binding)
    {
        _calls.Add(binding);
        _dirty = true;
        return binding;
    }

    public IReadOnlyList<CallBinding> Bindings => _calls.OfType<CallBinding>().ToArray();

    public int ListenerCount => _calls.Count(static c => c is Action);

    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = _calls.ToArray();
            _dirty = false;
        }

        // A listener that adds or removes listeners changes the next call, not this one.
        foreach (var call in _snapshot)
        {
            try
            {
                if (call is Action action) action();
                else ((CallBinding)call).Call();
            }
            catch (Exception e)
            {
                Log.Error(e is TargetInvocationException { InnerException: { } inner } ? inner : e,
                    $"A listener of a UI event failed ({call})");
            }
        }
    }

    public object CopyWith(Func<object?, object?> rewrite)
    {
        var copy = new UiEvent();
        foreach (var call in _calls)
        {
            if (call is not CallBinding binding) continue;
            var target = rewrite(binding.Target) as Component ?? binding.Target;
            copy._calls.Add(target == binding.Target ? binding : binding.Retarget(target));
        }

        copy._dirty = true;
        return copy;
    }
}

/// <summary>An event of a control that carries its new value (a slider's value, an input's text).</summary>
public sealed class UiEvent<T> : ICopiedValue
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _dirty;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public int ListenerCount => _listeners.Count;

    public void Invoke(T value)
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }

        foreach (var listener in _snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Error(e, "A listener of a UI event failed");
            }
        }
    }

    /// <summary>A copy starts without listeners: they belong to the original's code.</summary>
    public object CopyWith(Func<object?, object?> rewrite) => new UiEvent<T>();
}
