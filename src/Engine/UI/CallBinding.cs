using System.Globalization;
using System.Reflection;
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
