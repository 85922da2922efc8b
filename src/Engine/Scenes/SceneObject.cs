/*
 * Forms one node of the scene tree and is the entry point for changing it and searching it. The
 * constructor settles where the object belongs: with its parent, as a root of the target scene, or
 * detached. State is changed first and then reported to the runtime's Lifecycle, which runs the
 * component steps; without a runtime nothing is reported. Destroy calls pass through Runtime, and
 * the flags they set make lookups skip components that are still listed but already on their way
 * out.
 */
using System.Reflection;

namespace TabbyTray.Engine.Scenes;

/// <summary>
/// An object in a scene: a name, a tag, an active flag, a transform, ordered children and components.
/// Objects made while a template is being built (or without a running runtime) are detached: they
/// belong to no scene and no lifecycle step runs on them.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<Component> ComponentList = new();
    private bool _activeSelf = true;

    public SceneObject(string name, Transform? parent = null) : this(name, new Transform(), parent) { }

    /// <summary>Makes an object with a given kind of transform (a rect transform for UI).</summary>
    public SceneObject(string name, Transform transform, Transform? parent)
    {
        Name = name;
        Transform = transform;
        transform.SceneObject = this;
        // The transform is an ordinary component and sits first in the list. It is not reported by
        // itself, because ObjectAdded below covers it.
        ComponentList.Add(transform);
        if (parent is not null)
        {
            // A child takes its parent's runtime, scene and detached state, so a tree built under
            // a template object stays detached throughout.
            Runtime = parent.SceneObject.Runtime;
            Scene = parent.SceneObject.Scene;
            IsDetached = parent.SceneObject.IsDetached;
            transform.AttachInitial(parent);
        }
        else if (TemplateBuilding.Active || Runtime.CurrentOrNull is null)
        {
            // Runtime stays null here, so neither this object nor components added to it later are
            // reported to a lifecycle.
            IsDetached = true;
        }
        else
        {
            Runtime = Runtime.Current;
            AddAsRoot(Runtime.Scenes.TargetScene);
        }

        // Comes last because the lifecycle judges by runtime, scene and parent. Only the transform
        // is present at this point; later components are reported one by one as they are added.
        Runtime?.Lifecycle.ObjectAdded(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    internal Runtime? Runtime { get; private set; }

    /// <summary>True for template objects and others outside every scene.</summary>
    public bool IsDetached { get; private set; }

    /// <summary>
    /// Set on the whole subtree when destruction is requested; the object may stay in its scene
    /// until the frame's removal step.
    /// </summary>
    internal bool DestroyRequested;
    /// <summary>
    /// Set as removal begins, before the destroy steps, and makes further destroy calls return at
    /// once.
    /// </summary>
    internal bool Removed;

    /// <summary>False from the moment the object (or an ancestor) is destroyed.</summary>
    public bool IsAlive => !DestroyRequested && !Removed;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // Starts with the object itself and climbs to the root, so one inactive ancestor is
            // enough to give false.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => ComponentList;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        // Must be read before the flag changes, since the lifecycle compares it with the state
        // afterwards to see whether anything really switched.
        var was = ActiveInHierarchy;
        _activeSelf = active;
        Runtime?.Lifecycle.ActiveMaybeChanged(this, was);
    }

    internal void AddAsRoot(Scene? scene)
    {
        Scene = scene;
        scene?.RootList.Add(this);
    }

    internal void MoveToScene(Scene? scene, bool detached)
    {
        // Stopping here also skips the children, which relies on a subtree sharing the scene and
        // detached state of its top object.
        if (Scene == scene && IsDetached == detached) return;
        Scene = scene;
        IsDetached = detached;
        foreach (var child in Transform.ChildList) child.SceneObject.MoveToScene(scene, detached);
    }

    internal void SetRuntime(Runtime? runtime)
    {
        // Changes only the reference, down the whole tree; no lifecycle step runs from here.
        Runtime = runtime;
        foreach (var child in Transform.ChildList) child.SceneObject.SetRuntime(runtime);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// Also accepts a type whose parameterless constructor is not public; a type that is not a
    /// Component fails at the cast.
    /// </summary>
    public Component AddComponent(Type type) =>
        AddComponent((Component)(Activator.CreateInstance(type, nonPublic: true)
                                 ?? throw new InvalidOperationException($"cannot make {type}")));

    private Component AddComponent(Component component)
    {
        component.SceneObject = this;
        ComponentList.Add(component);
        // On a live, active object the creation and enable steps run inside this call, before the
        // caller can set any property on the result. Set the component up first and pass it to Add
        // when those steps need the values; the start step waits for a frame.
        Runtime?.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>Adds an already made component (for tests and builders that set it up first).</summary>
    public T Add<T>(T component) where T : Component => (T)AddComponent(component);

    public T? GetComponent<T>() where T : class
    {
        // The first match in the order of adding wins, and T may be an interface. Components
        // awaiting removal are still in the list, so they are passed over.
        foreach (var c in ComponentList)
            if (c is T t && !c.DestroyRequested) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        // Appends without clearing the list, which lets CollectDown gather a whole tree into one.
        foreach (var c in ComponentList)
            if (c is T t && !c.DestroyRequested) into.Add(t);
    }

    /// <summary>On this object first, then its descendants depth-first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Ancestors are checked once here, so the descent needs to look only at each object's own
        // flag.
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FindDown<T>(this, includeInactive);
    }

    private static T? FindDown<T>(SceneObject obj, bool includeInactive) where T : class
    {
        // Cuts off the whole branch: nothing below a destroyed or, unless asked for, an inactive
        // object is searched.
        if (!obj.IsAlive || (!includeInactive && !obj._activeSelf)) return null;
        var own = obj.GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in obj.Transform.ChildList)
        {
            var found = FindDown<T>(child.SceneObject, includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectDown(this, into, includeInactive);
    }

    private static void CollectDown<T>(SceneObject obj, List<T> into, bool includeInactive) where T : class
    {
        if (!obj.IsAlive || (!includeInactive && !obj._activeSelf)) return;
        obj.GetComponents(into);
        foreach (var child in obj.Transform.ChildList) CollectDown(child.SceneObject, into, includeInactive);
    }

    /// <summary>On this object first, then up through its parents.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            // Skips this object but keeps climbing, because an inactive child can still have an
            // active parent that holds the component.
            if (!includeInactive && !obj.ActiveInHierarchy) continue;
            var found = obj.GetComponent<T>();
            if (found is not null) return found;
        }

        return null;
    }

    // ---- messages ----

    private static readonly Dictionary<(Type, string), MethodInfo?> MessageCache = new();
    /// <summary>
    /// Guards the static cache, which runtimes on different threads share.
    /// </summary>
    private static readonly Lock MessageGate = new();

    /// <summary>Calls the method of that name taking one integer (or none) on every live component of this object.</summary>
    public void SendMessage(string method, int argument)
    {
        if (!IsAlive) return;
        var args = new object[] { argument };
        // Works on a copy, since a called method may add or remove components; one destroyed by an
        // earlier call is skipped by the test below.
        foreach (var c in ComponentList.ToArray())
        {
            if (c.DestroyRequested) continue;
            var m = FindMessage(c.GetType(), method);
            if (m is null) continue;
            // Exceptions are not caught here: one thrown by the method reaches the caller wrapped
            // in a TargetInvocationException, and the remaining components are not called.
            m.Invoke(c, m.GetParameters().Length == 0 ? null : args);
        }
    }

    private static MethodInfo? FindMessage(Type type, string name)
    {
        lock (MessageGate)
        {
            if (MessageCache.TryGetValue((type, name), out var cached)) return cached;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            MethodInfo? found = null;
            // Climbs class by class because reflection does not return a base class's private
            // methods for a derived type. The nearest class with a match wins: a parameterless
            // method in the derived class hides an integer one in its base.
            for (var t = type; t is not null && found is null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name) continue;
                    var ps = m.GetParameters();
                    // Within one class the integer version is preferred whatever the order, so the
                    // parameterless one is only remembered while the search goes on.
                    if (ps.Length == 1 && ps[0].ParameterType == typeof(int)) { found = m; break; }
                    if (ps.Length == 0) found ??= m;
                }
            }

            // Misses are stored as null too, so a type without the method is searched only once
            // per name.
            MessageCache[(type, name)] = found;
            return found;
        }
    }

    // ---- statics ----

    public static void Destroy(SceneObject? obj) => Runtime.DestroyObject(obj, now: false);
    public static void Destroy(Component? component) => Runtime.DestroyComponent(component, now: false);
    /// <summary>
    /// Runs the destroy steps before returning, even for an object already waiting for removal
    /// after Destroy.
    /// </summary>
    public static void DestroyNow(SceneObject? obj) => Runtime.DestroyObject(obj, now: true);
    public static void DestroyNow(Component? component) => Runtime.DestroyComponent(component, now: true);

    /// <summary>Moves a root object into the objects kept across scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj) => Runtime.Current.Scenes.Keep(obj);

    public override string ToString() => Name;
}
