/*
 * Decides when each component's steps run. Changes such as an added component, a switched flag or
 * a destroy request arrive as calls and are handled at once, while Runtime.Step drives the frame
 * passes in the order starts, updates, removal. Flags on the component record which steps have
 * run, so overlapping calls do not repeat them. The frame passes first collect into the shared
 * buffer and only then run component code, testing each entry again because an earlier step may
 * have switched it off. Exceptions thrown by a step are logged, and the pass goes on.
 */
using System.Reflection;
using TabbyTray.Engine.Platform;

namespace TabbyTray.Engine.Scenes;

/// <summary>Runs the creation, enable, start, update, focus and destroy steps in scene order.</summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly List<Component> _buffer = new(256);
    private readonly List<SceneObject> _pendingObjects = new();
    private readonly List<Component> _pendingComponents = new();

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Reflection result per component type; static, so runtimes on different threads share it
    /// under the lock.
    /// </summary>
    private static readonly Dictionary<Type, bool> UpdateOverrides = new();
    private static readonly Lock OverrideGate = new();

    private static bool HasUpdate(Component c)
    {
        var type = c.GetType();
        lock (OverrideGate)
        {
            if (UpdateOverrides.TryGetValue(type, out var has)) return has;
            var m = type.GetMethod("OnUpdate", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            // GetMethod returns the most derived version, so the declaring type is Component only
            // when no class in between overrides the step.
            has = m is not null && m.DeclaringType != typeof(Component);
            UpdateOverrides[type] = has;
            return has;
        }
    }

    /// <summary>
    /// Objects of a scene still being built do not count as live, so adding them or their
    /// components runs nothing here; ActivateTree can bring up the finished tree.
    /// </summary>
    private bool IsLive(SceneObject obj) => obj.Runtime == _runtime && !obj.IsDetached && obj.Scene is { IsBuilding: false };

    public void ObjectAdded(SceneObject obj)
    {
        if (IsLive(obj) && obj.ActiveInHierarchy) ActivateTree(obj);
    }

    public void ComponentAdded(Component c)
    {
        var obj = c.SceneObject;
        if (!IsLive(obj) || !obj.ActiveInHierarchy || !obj.IsAlive) return;
        Create(c);
        if (c.Enabled) Enable(c);
    }

    public void EnabledChanged(Component c)
    {
        var obj = c.SceneObject;
        // A change on an inactive object needs no work now: ActivateTree reads Enabled when the
        // object becomes active.
        if (!IsLive(obj) || !obj.ActiveInHierarchy || !c.IsAlive) return;
        if (c.Enabled)
        {
            // Another component's creation step can switch this one on before ActivateTree reaches
            // it, so creation is ensured first; the flag makes a repeat do nothing.
            Create(c);
            Enable(c);
        }
        else
        {
            Disable(c);
        }
    }

    public void ActiveMaybeChanged(SceneObject obj, bool wasActive)
    {
        if (!IsLive(obj)) return;
        var now = obj.ActiveInHierarchy;
        // Compares the state in the hierarchy, not the object's own flag: switching on a child
        // under an inactive parent is false before and after, so no step runs.
        if (now == wasActive) return;
        if (now) ActivateTree(obj);
        else DeactivateTree(obj);
    }

    /// <summary>Creation and enable steps for a newly active tree, object by object in scene order.</summary>
    public void ActivateTree(SceneObject obj)
    {
        if (!obj.IsAlive || !obj.ActiveSelf) return;
        var comps = obj.ComponentList;
        // Indexed with Count read again each round, because a creation step may add components,
        // which would break a foreach.
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.DestroyRequested) continue;
            Create(c);
            // The creation step may have destroyed or deactivated this object; its remaining
            // components and children then get no steps from this walk.
            if (!obj.IsAlive || !obj.ActiveInHierarchy) return;
            if (c.Enabled) Enable(c);
        }

        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) ActivateTree(children[i].SceneObject);
    }

    private void DeactivateTree(SceneObject obj)
    {
        // Loops over copies, since disable steps may change both lists. Children with their own
        // flag off are skipped, as they were already inactive before this change.
        foreach (var c in obj.ComponentList.ToArray()) Disable(c);
        foreach (var child in obj.Transform.ChildList.ToArray())
            if (child.SceneObject.ActiveSelf) DeactivateTree(child.SceneObject);
    }

    private void Create(Component c)
    {
        if (c.CreatedFlag) return;
        // Set before the step runs, so a step that leads back here does not run twice, and one
        // that throws is not tried again.
        c.CreatedFlag = true;
        Guard(c, static x => x.RunCreate(), "creation");
    }

    private void Enable(Component c)
    {
        if (c.EnabledCalled || !c.Enabled || !c.IsAlive) return;
        // Pairs the two steps: Disable does nothing unless this flag is set, and clears it so that
        // the next activation enables again.
        c.EnabledCalled = true;
        Guard(c, static x => x.RunEnabled(), "enable");
    }

    private void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        // Routines end here for good; enabling the component again does not resume them.
        c.StopAllRoutines();
        Guard(c, static x => x.RunDisabled(), "disable");
    }

    private static void Guard(Component c, Action<Component> step, string what)
    {
        try
        {
            step(c);
        }
        catch (Exception e)
        {
            Log.Error(e, $"{c.GetType().Name} on \"{c.SceneObject.Name}\" failed in its {what} step");
        }
    }

    // ---- frame steps ----

    private void Collect(SceneObject obj, bool forStart)
    {
        if (!obj.IsAlive || !obj.ActiveSelf) return;
        var comps = obj.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.DestroyRequested || !c.Enabled || !c.CreatedFlag) continue;
            // The start pass takes what has not started. The update pass takes only started
            // components with a routine or an OnUpdate override, so plain data components are
            // never buffered.
            if (forStart ? !c.StartedFlag : c.StartedFlag && (c.Routines is { Count: > 0 } || HasUpdate(c))) _buffer.Add(c);
        }

        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject, forStart);
    }

    private void CollectAll(bool forStart)
    {
        _buffer.Clear();
        var roots = _runtime.Scenes.Active.RootList;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], forStart);
        roots = _runtime.Scenes.Kept.RootList;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], forStart);
    }

    /// <summary>Step 3: start steps, repeated while starts bring up new components, so every start precedes the first update.</summary>
    public void RunStarts()
    {
        // A component added by a start step is collected by the next pass. The limit keeps an
        // endless chain from hanging the frame: if each start adds another component, eight start
        // now and the ninth waits for the next frame, without an update until then.
        for (var pass = 0; pass < 8; pass++)
        {
            CollectAll(forStart: true);
            if (_buffer.Count == 0) return;
            for (var i = 0; i < _buffer.Count; i++)
            {
                var c = _buffer[i];
                if (c.StartedFlag || !c.IsActiveAndEnabled) continue;
                c.StartedFlag = true;
                Guard(c, static x => x.RunStart(), "start");
            }
        }
    }

    /// <summary>Step 4: updates, then routines, in scene order.</summary>
    public void RunUpdates()
    {
        CollectAll(forStart: false);
        var frame = _runtime.FrameCount;
        var dt = _runtime.Time.DeltaTime;
        for (var i = 0; i < _buffer.Count; i++)
        {
            var c = _buffer[i];
            if (!c.IsActiveAndEnabled) continue;
            if (HasUpdate(c))
            {
                try
                {
                    c.RunUpdate();
                }
                catch (Exception e)
                {
                    Log.Error(e, $"{c.GetType().Name} on \"{c.SceneObject.Name}\" failed in its update step");
                }
            }

            // Routines is read after the update, so one started there is included, but its Advance
            // returns at once because it already ran in this frame.
            if (c.Routines is { Count: > 0 } routines && c.IsActiveAndEnabled)
            {
                for (var r = 0; r < routines.Count; r++)
                {
                    try
                    {
                        routines[r].Advance(frame, dt);
                    }
                    catch (Exception e)
                    {
                        routines[r].Stop();
                        Log.Error(e, $"A routine of {c.GetType().Name} on \"{c.SceneObject.Name}\" failed");
                    }
                }

                // Finished, stopped and failed routines all have an empty stack and are dropped
                // together after the loop, which keeps the indices steady.
                routines.RemoveAll(static r => !r.IsRunning);
            }
        }
    }

    public void Focus(bool hasFocus)
    {
        CollectAllActive();
        // Works on a copy, so a handler that causes the buffer to be refilled does not disturb
        // this loop.
        foreach (var c in _buffer.ToArray())
        {
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                c.RunFocus(hasFocus);
            }
            catch (Exception e)
            {
                Log.Error(e, $"{c.GetType().Name} on \"{c.SceneObject.Name}\" failed in its focus step");
            }
        }
    }

    private void CollectAllActive()
    {
        _buffer.Clear();
        foreach (var scene in _runtime.Scenes.LoadedScenes)
            foreach (var root in scene.RootList)
                CollectActive(root);
    }

    private void CollectActive(SceneObject obj)
    {
        if (!obj.IsAlive || !obj.ActiveSelf) return;
        foreach (var c in obj.ComponentList)
            if (!c.DestroyRequested && c.Enabled && c.CreatedFlag) _buffer.Add(c);
        foreach (var child in obj.Transform.ChildList) CollectActive(child.SceneObject);
    }

    // ---- destruction ----

    public void RequestDestroy(SceneObject obj, bool now)
    {
        // Marks the whole subtree at once, so descendants stop reading as alive even when the
        // removal itself waits for the end of the frame.
        MarkDestroyed(obj);
        if (now) Remove(obj);
        else _pendingObjects.Add(obj);
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        obj.DestroyRequested = true;
        foreach (var child in obj.Transform.ChildList) MarkDestroyed(child.SceneObject);
    }

    public void RequestDestroy(Component c, bool now)
    {
        c.DestroyRequested = true;
        if (now) RemoveComponent(c);
        else _pendingComponents.Add(c);
    }

    /// <summary>Step 7.</summary>
    public void RemoveDestroyed()
    {
        // Destroy steps may request more destruction. Each round copies and clears its queue
        // first, so new requests land in the next round and are still handled in this call.
        while (_pendingObjects.Count > 0 || _pendingComponents.Count > 0)
        {
            if (_pendingComponents.Count > 0)
            {
                var comps = _pendingComponents.ToArray();
                _pendingComponents.Clear();
                foreach (var c in comps) RemoveComponent(c);
            }

            if (_pendingObjects.Count > 0)
            {
                var objs = _pendingObjects.ToArray();
                _pendingObjects.Clear();
                foreach (var o in objs) Remove(o);
            }
        }
    }

    private void RemoveComponent(Component c)
    {
        var obj = c.SceneObject;
        // A component can be queued and then destroyed immediately; the later request finds it
        // gone and does nothing.
        if (!obj.ComponentList.Contains(c)) return;
        Disable(c);
        if (c.CreatedFlag) Guard(c, static x => x.RunDestroyed(), "destroy");
        obj.ComponentList.Remove(c);
    }

    /// <summary>Runs the destroy steps of a tree and takes it out of its scene at once.</summary>
    public void Remove(SceneObject obj)
    {
        if (obj.Removed) return;
        MarkDestroyed(obj);
        RemoveTree(obj);
        // Detached last, so destroy steps still see the object in its place in the hierarchy.
        obj.Transform.DetachFromParentOrScene();
    }

    private void RemoveTree(SceneObject obj)
    {
        if (obj.Removed) return;
        // Set before any step runs, so a destroy step that destroys this same object again returns
        // early. Parents run their steps before their children.
        obj.Removed = true;
        foreach (var c in obj.ComponentList.ToArray())
        {
            Disable(c);
            c.DestroyRequested = true;
            if (c.CreatedFlag)
            {
                // Cleared because the component stays in the list: if it is also queued by itself,
                // RemoveComponent must not run its destroy step a second time.
                c.CreatedFlag = false;
                Guard(c, static x => x.RunDestroyed(), "destroy");
            }
        }

        foreach (var child in obj.Transform.ChildList.ToArray()) RemoveTree(child.SceneObject);
    }
}
