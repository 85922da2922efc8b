/*
 * Flattens the object trees of the active scene, then of the kept scene, into one list of enabled
 * renderers and orders it by sort key. Each Build refills the same lists, so Items holds the last
 * built frame and changes in place on the next call.
 */
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Rendering;

/// <summary>The renderers of a frame in draw order; rebuilt each frame into reused buffers.</summary>
public sealed class RenderList
{
    private readonly List<Renderer> _items = new(512);
    private readonly List<(long Key, int Index)> _keys = new(512);
    private readonly List<Renderer> _sorted = new(512);

    public IReadOnlyList<Renderer> Items => _sorted;

    public void Build(Runtime runtime)
    {
        _items.Clear();
        foreach (var root in runtime.Scenes.Active.RootList) Collect(root);
        foreach (var root in runtime.Scenes.Kept.RootList) Collect(root);
        _keys.Clear();
        for (var i = 0; i < _items.Count; i++) _keys.Add((_items[i].SortKey, i));
        // List.Sort is not stable, so the collection index settles equal keys: two renderers with
        // key 0 at indices 3 and 7 stay in that order.
        _keys.Sort(static (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Index.CompareTo(b.Index));
        _sorted.Clear();
        foreach (var (_, index) in _keys) _sorted.Add(_items[index]);
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.IsAlive || !obj.ActiveSelf) return;
        var comps = obj.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Renderer { Enabled: true, DestroyRequested: false } r) _items.Add(r);
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject);
    }
}
