using System.Collections;

namespace TabbyTray.Engine.Scenes;

/// <summary>
/// A piece of behaviour or data on a scene object. Lifecycle steps are virtual and empty by default;
/// the runtime only calls the ones a type overrides.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    /// <summary>False from the moment the component or its object is destroyed.</summary>
    public bool IsAlive => !DestroyRequested && SceneObject is { IsAlive: true };

    internal bool DestroyRequested;
    internal bool CreatedFlag;
    internal bool StartedFlag;
    internal bool EnabledCalled;
    internal List<Routine>? Routines;

    /// <summary>Disabled components get no start, update or routine steps.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.Runtime?.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Active in the hierarchy and enabled.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && SceneObject.ActiveInHierarchy;

    protected virtual void OnCreate() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnFocus(bool hasFocus) { }
    protected virtual void OnDestroyed() { }

    internal void RunCreate() => OnCreate();
    internal void RunEnabled() => OnEnabled();
    internal void RunDisabled() => OnDisabled();
    internal void RunStart() => OnStart();
    internal void RunUpdate() => OnUpdate();
    internal void RunFocus(bool hasFocus) => OnFocus(hasFocus);
    internal void RunDestroyed() => OnDestroyed();

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Starts a routine that runs across frames after this component's updates; the first part runs now.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        (Routines ??= new List<Routine>()).Add(routine);
        routine.Advance(SceneObject.Runtime?.FrameCount ?? 0, 0f);
        return routine;
    }

    public void StopRoutine(Routine routine)
    {
        routine.Stop();
        Routines?.Remove(routine);
    }

    public void StopAllRoutines()
    {
        if (Routines is null) return;
        foreach (var r in Routines) r.Stop();
        Routines.Clear();
    }

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}

public static class AliveExtensions
{
    /// <summary>True for a live object; false for null or destroyed ones.</summary>
    public static bool IsAlive(this SceneObject? obj) => obj is not null && obj.IsAlive;

    public static bool IsAlive(this Component? component) => component is not null && component.IsAlive;
}
