using System.Globalization;
using System.Reflection;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.UI;

/// <summary>The constant a scene binds to a call: none, or one value of these kinds.</summary>
public enum BindingArgument { None, Int, Float, String, Bool }

/// <summary>
/// A call that a scene binds to a control: a public method, by name, of a component, with a constant
/// argument. A template copy points it at the copy of its component when that lies inside the template.
/// </summary>
public sealed class CallBinding
{
    private static readonly Dictionary<(Type, string, BindingArgument), MethodInfo?> Cache = new();
    private static readonly Lock CacheGate = new();
    private readonly MethodInfo _method;

    private CallBinding(Component target, MethodInfo method, BindingArgument kind, object? argument)
    {
        Target = target;
        _method = method;
        ArgumentKind = kind;
        Argument = argument;
    }

    public Component Target { get; }
    public string MethodName => _method.Name;
    public BindingArgument ArgumentKind { get; }
    public object? Argument { get; }

    internal static CallBinding Make(Component target, string method, BindingArgument kind, object? argument)
    {
        ArgumentNullException.ThrowIfNull(target);
        var m = Find(target.GetType(), method, kind)
                ?? throw new ArgumentException(
                    $"{target.GetType().Name} has no public method {method}({ParameterName(kind)}) to bind", nameof(method));
        return new CallBinding(target, m, kind, argument);
    }

    private static string ParameterName(BindingArgument kind) => kind switch
    {
        BindingArgument.Int => "int",
        BindingArgument.Float => "float",
        BindingArgument.String => "string",
        BindingArgument.Bool => "bool",
        _ => "",
    };

    private static Type? ParameterType(BindingArgument kind) => kind switch
    {
        BindingArgument.Int => typeof(int),
        BindingArgument.Float => typeof(float),
        BindingArgument.String => typeof(string),
        BindingArgument.Bool => typeof(bool),
        _ => null,
    };

    private static MethodInfo? Find(Type type, string name, BindingArgument kind)
    {
        lock (CacheGate)
        {
            if (Cache.TryGetValue((type, name, kind), out var cached)) return cached;
            var parameter = ParameterType(kind);
            var types = parameter is null ? Type.EmptyTypes : new[] { parameter };
            var found = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, types);
            Cache[(type, name, kind)] = found;
            return found;
        }
    }

    internal CallBinding Retarget(Component target) => new(target, _method, ArgumentKind, Argument);

    internal void Call()
    {
        // A binding to a destroyed component does nothing, as a press on a gone object would.
        if (!Target.IsAlive) return;
        _method.Invoke(Target, ArgumentKind == BindingArgument.None ? null : new[] { Argument });
    }

    public override string ToString() =>
        ArgumentKind == BindingArgument.None
            ? $"{Target.GetType().Name}.{MethodName}()"
            : string.Create(CultureInfo.InvariantCulture, $"{Target.GetType().Name}.{MethodName}({Argument})");
}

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
