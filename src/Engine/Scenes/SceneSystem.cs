using TabbyTray.Engine.Platform;

namespace TabbyTray.Engine.Scenes;

/// <summary>
/// The scene list, the active scene and the objects kept across loads. A load is a whole-scene swap
/// carried out at the first step of the next frame.
/// </summary>
public sealed class SceneSystem
{
    private readonly Runtime _runtime;
    private readonly List<SceneEntry> _entries;
    private int _pendingIndex = -1;
    private readonly List<TaskCompletionSource> _pendingWaiters = new();
    private readonly List<TaskCompletionSource> _startedWaiters = new();
    private Scene? _building;

    internal SceneSystem(Runtime runtime, IEnumerable<SceneEntry> entries)
    {
        _runtime = runtime;
        _entries = entries.ToList();
        Kept = new Scene("KeptAcrossLoads", "", -1);
        Active = new Scene("Untitled", "", -1);
    }

    public Scene Active { get; private set; }

    /// <summary>The objects kept across scene loads.</summary>
    public Scene Kept { get; }

    public int Count => _entries.Count;
    public string GetPath(int buildIndex) => _entries[buildIndex].Path;
    public string GetName(int buildIndex) => _entries[buildIndex].Name;
    public bool IsLoadPending => _pendingIndex >= 0;

    /// <summary>Where new root objects go: the scene being built, else the active scene.</summary>
    internal Scene TargetScene => _building ?? Active;

    public int IndexOf(string name)
    {
        for (var i = 0; i < _entries.Count; i++)
            if (_entries[i].Name == name) return i;
        return -1;
    }

    /// <summary>Loads a scene by name; the task completes in the frame's task step once the new scene has started.</summary>
    public Task LoadAsync(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            Log.Error($"Scene \"{name}\" is not in the scene list");
            return Task.FromException(new ArgumentException($"no scene named {name}", nameof(name)));
        }

        var tcs = new TaskCompletionSource();
        _pendingWaiters.Add(tcs);
        _pendingIndex = index;
        return tcs.Task;
    }

    /// <summary>Loads a scene by build index, without a task.</summary>
    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _entries.Count)
        {
            Log.Error($"Scene index {buildIndex} is outside the scene list (0..{_entries.Count - 1})");
            return;
        }

        _pendingIndex = buildIndex;
    }

    internal void Keep(SceneObject obj)
    {
        if (obj.Transform.Parent is not null)
        {
            // Only whole trees are kept; keep the root the object hangs from.
            Keep(obj.Transform.Root.SceneObject);
            return;
        }

        if (obj.Scene == Kept || obj.IsDetached) return;
        obj.Scene?.RootList.Remove(obj);
        obj.MoveToScene(Kept, false);
        Kept.RootList.Add(obj);
    }

    /// <summary>Step 1 of a frame; true when a load was carried out.</summary>
    internal bool ProcessPendingLoad()
    {
        if (_pendingIndex < 0) return false;
        var entry = _entries[_pendingIndex];
        var index = _pendingIndex;
        _pendingIndex = -1;

        var old = Active;
        foreach (var root in old.RootList.ToArray()) _runtime.Lifecycle.Remove(root);
        old.RootList.Clear();
        old.IsLoaded = false;

        var scene = new Scene(entry.Name, entry.Path, index) { IsBuilding = true };
        _building = scene;
        try
        {
            entry.Build(scene);
        }
        catch (Exception e)
        {
            Log.Error(e, $"Building scene \"{entry.Name}\" failed");
        }
        finally
        {
            _building = null;
            scene.IsBuilding = false;
        }

        Active = scene;
        foreach (var root in scene.RootList.ToArray())
            if (root.IsAlive && root.ActiveSelf) _runtime.Lifecycle.ActivateTree(root);

        _startedWaiters.AddRange(_pendingWaiters);
        _pendingWaiters.Clear();
        return true;
    }

    /// <summary>Called in the task step: loads that finished this frame have started by now.</summary>
    internal void CompleteStartedLoads()
    {
        if (_startedWaiters.Count == 0) return;
        var done = _startedWaiters.ToArray();
        _startedWaiters.Clear();
        foreach (var t in done) t.TrySetResult();
    }

    /// <summary>Visits live objects: the active scene first, then the kept objects; depth-first.</summary>
    internal IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return Active;
            yield return Kept;
        }
    }
}
