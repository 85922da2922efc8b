/*
 * Builds object trees outside the scenes and copies trees, from a template or a live object, into
 * a scene or under a parent. A copy first clones objects and components while filling a map from
 * each original to its copy, then copies component fields through that map, then runs the
 * AfterCopy hooks, and only then attaches the result. The order matters because references can be
 * rewritten only once the whole tree is in the map, and the lifecycle should meet a finished copy.
 * TemplateBuilding counts open builds per thread, and while one is open, new parentless objects
 * stay detached.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace TabbyTray.Engine.Scenes;

/// <summary>Marks a field that a copy made by <see cref="Template.Instantiate(Template, Transform?)"/> leaves at its default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;

/// <summary>A value held by a component that knows how to copy itself, rewriting the references it holds.</summary>
public interface ICopiedValue
{
    /// <summary>
    /// Pass each held object reference through rewrite: it returns the copy for an object inside
    /// the copied tree and the same reference for one outside it.
    /// </summary>
    object CopyWith(Func<object?, object?> rewrite);
}

/// <summary>A component that finishes its own copy after its fields were copied (to stop sharing a mutable value).</summary>
public interface IAfterCopy
{
    /// <summary>
    /// Runs when the fields of all components in the copied tree are set, but before the copy is
    /// attached to a parent or scene.
    /// </summary>
    void AfterCopy();
}

internal static class TemplateBuilding
{
    /// <summary>
    /// A depth rather than a flag, so nested work does not end the outer build: instantiating
    /// inside a fill callback goes 1, 2, 1 and Active stays true. Each thread has its own count.
    /// </summary>
    [ThreadStatic] private static int _depth;
    public static bool Active => _depth > 0;
    public static void Enter() => _depth++;
    public static void Leave() => _depth--;
}

/// <summary>An object tree held outside every scene, copied into scenes by <see cref="Instantiate(Template, Transform?)"/>.</summary>
public sealed class Template
{
    private Template(SceneObject root) => Root = root;

    public SceneObject Root { get; }
    public string Name => Root.Name;

    /// <summary>Builds a template; every object made inside <paramref name="fill"/> without a parent is detached.</summary>
    public static Template Build(string name, Action<SceneObject> fill)
    {
        TemplateBuilding.Enter();
        try
        {
            var root = new SceneObject(name);
            fill(root);
            return new Template(root);
        }
        finally
        {
            TemplateBuilding.Leave();
        }
    }

    /// <summary>Builds a template whose root has a particular kind of transform.</summary>
    public static Template Build(string name, Func<Transform> makeTransform, Action<SceneObject> fill)
    {
        TemplateBuilding.Enter();
        try
        {
            var root = new SceneObject(name, makeTransform(), null);
            fill(root);
            return new Template(root);
        }
        finally
        {
            TemplateBuilding.Leave();
        }
    }

    public T GetComponent<T>() where T : class =>
        Root.GetComponent<T>() ?? throw new InvalidOperationException($"template {Name} has no {typeof(T).Name}");

    public static SceneObject Instantiate(Template template, Transform? parent = null) =>
        Instantiate(template.Root, parent);

    /// <summary>Copies the template and returns the copy's component that matches <paramref name="component"/>.</summary>
    public static T Instantiate<T>(T component, Transform? parent = null) where T : Component
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Copy(component.SceneObject, parent, map);
        // CloneTree leaves out components whose destruction was requested; such a component has no
        // map entry and this lookup throws.
        return (T)map[component];
    }

    /// <summary>
    /// Copies an object tree: every object and component, component fields copied, and every reference
    /// that points inside the tree (also inside arrays and lists) rewritten to the copy. The copy's
    /// creation steps run before this returns when it is active.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        return Copy(original, parent, map);
    }

    private static SceneObject Copy(SceneObject original, Transform? parent, Dictionary<object, object> map)
    {
        SceneObject copy;
        // Keeps the clone detached while it is incomplete; the finally restores the depth even if
        // a constructor throws.
        TemplateBuilding.Enter();
        try
        {
            copy = CloneTree(original, null, map);
        }
        finally
        {
            TemplateBuilding.Leave();
        }

        // A second pass, because a field may point to an object cloned later than its owner.
        // Transforms are left out since CloneTree already copied their state with CopyFrom.
        foreach (var (from, to) in map.ToArray())
            if (from is Component c && to is Component d && c is not Transform)
                CopyFields(c, d, map);
        foreach (var to in map.Values)
            if (to is IAfterCopy after) after.AfterCopy();

        Attach(copy, parent);
        return copy;
    }

    /// <summary>
    /// Clones one object with its components and recurses into its children, recording each pair in
    /// the map. Component fields keep their constructor values here, apart from Enabled; objects
    /// and components marked for destruction are skipped, a child with its whole subtree.
    /// </summary>
    private static SceneObject CloneTree(SceneObject original, Transform? parent, Dictionary<object, object> map)
    {
        // Uses the runtime type, so a derived transform stays derived; it needs a parameterless
        // constructor, which may be non-public.
        var transform = (Transform)Activator.CreateInstance(original.Transform.GetType(), nonPublic: true)!;
        var copy = new SceneObject(original.Name, transform, parent)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        if (!original.ActiveSelf) copy.SetActive(false);
        transform.CopyFrom(original.Transform);
        map[original] = copy;
        map[original.Transform] = transform;

        foreach (var c in original.ComponentList)
        {
            if (c is Transform || c.DestroyRequested) continue;
            var made = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                                   ?? throw new InvalidOperationException($"cannot copy {c.GetType()}"));
            made.SceneObject = copy;
            copy.ComponentList.Add(made);
            made.Enabled = c.Enabled;
            map[c] = made;
        }

        foreach (var child in original.Transform.ChildList)
            if (!child.SceneObject.DestroyRequested) CloneTree(child.SceneObject, transform, map);
        return copy;
    }

    /// <summary>
    /// Places a finished copy. Under a detached parent it becomes part of that detached tree;
    /// otherwise it joins the parent's scene, or the target scene's roots when there is no parent.
    /// </summary>
    private static void Attach(SceneObject copy, Transform? parent)
    {
        var rt = parent?.SceneObject.Runtime ?? Runtime.CurrentOrNull;
        if (parent is not null && parent.SceneObject.IsDetached)
        {
            copy.Transform.SetParentDetached(parent);
            return;
        }

        // Without a runtime, or inside an open build, there is no scene to enter. A parentless
        // copy made in a fill callback therefore stays detached.
        if (rt is null || TemplateBuilding.Active) return;
        copy.SetRuntime(rt);
        if (parent is not null)
        {
            copy.Transform.AttachInitial(parent);
            copy.MoveToScene(parent.SceneObject.Scene, false);
        }
        else
        {
            copy.MoveToScene(rt.Scenes.TargetScene, false);
            rt.Scenes.TargetScene.RootList.Add(copy);
        }

        // Called last, when runtime, parent and scene are all set.
        rt.Lifecycle.ObjectAdded(copy);
    }

    // ---- field copying ----

    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// Guards FieldCache, which is static and so shared by all threads.
    /// </summary>
    private static readonly Lock FieldGate = new();

    /// <summary>
    /// Collects the fields to copy, once per type. It climbs the base types with DeclaredOnly
    /// because reflection does not return a base class's private fields from the derived type, and
    /// stops at Component or Transform so their own state is not copied over.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldGate)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(Transform); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsDefined(typeof(NotCopiedAttribute))) continue;
                    // Events and callbacks belong to the original's listeners, never to a copy.
                    if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                    list.Add(f);
                }
            }

            cached = list.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        object? Rewrite(object? value) => RewriteValue(value, map);
        foreach (var f in FieldsOf(from.GetType()))
            f.SetValue(to, Rewrite(f.GetValue(from)));
    }

    /// <summary>
    /// Maps a field value to what the copy should hold. With A inside the tree and X outside, an
    /// array holding A and X becomes a new array holding A's copy and the same X.
    /// </summary>
    private static object? RewriteValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string:
                return value;
            case ICopiedValue copied:
                return copied.CopyWith(v => RewriteValue(v, map));
            case Array array:
                {
                    var copy = (Array)array.Clone();
                    // Clone already duplicates value elements, so an int array needs no pass over
                    // its items.
                    if (!array.GetType().GetElementType()!.IsValueType)
                        for (var i = 0; i < copy.Length; i++)
                            copy.SetValue(RewriteValue(copy.GetValue(i), map), i);
                    return copy;
                }
            // Matches exactly List<T>; a class derived from it, or another collection, falls to
            // the default case.
            case IList list when value.GetType() is { IsGenericType: true } t && t.GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(t, list.Count)!;
                    var valueElements = t.GetGenericArguments()[0].IsValueType;
                    foreach (var item in list) copy.Add(valueElements ? item : RewriteValue(item, map));
                    return copy;
                }
            // Other reference types stay shared with the original, which AfterCopy lets a
            // component undo. Structs pass through with the references inside them unchanged.
            default:
                return value;
        }
    }
}
