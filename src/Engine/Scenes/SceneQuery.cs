/*
 * Searches the active scene, then the kept objects, for components, names or whole object lists,
 * starting from the root lists of Runtime.Current. Component lookups hand the roots to the
 * objects' own child search, while the name search and the enumeration walk the child lists here.
 * Those two walks skip a dead object, or an inactive one unless asked for, with everything below
 * it.
 */
namespace TabbyTray.Engine.Scenes;

/// <summary>
/// Lookups over the loaded scenes. The order is fixed: the active scene's roots in order, then the
/// objects kept across loads; each tree depth-first, an object's own components before its children.
/// </summary>
public static class SceneQuery
{
    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        var scenes = Runtime.Current.Scenes;
        return First<T>(scenes.Active, includeInactive) ?? First<T>(scenes.Kept, includeInactive);
    }

    private static T? First<T>(Scene scene, bool includeInactive) where T : class
    {
        var roots = scene.RootList;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    public static T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Passes one list through the roots in turn without clearing it, so the scene order of the
    /// result depends on each call appending.
    /// </summary>
    public static void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        var scenes = Runtime.Current.Scenes;
        foreach (var root in scenes.Active.RootList) root.GetComponentsInChildren(into, includeInactive);
        foreach (var root in scenes.Kept.RootList) root.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The first active object with that name, in scene order.</summary>
    public static SceneObject? FindByName(string name, bool includeInactive = false)
    {
        var rt = Runtime.Current;
        foreach (var scene in rt.Scenes.LoadedScenes)
            foreach (var root in scene.RootList)
            {
                var found = FindDown(root, name, includeInactive);
                if (found is not null) return found;
            }

        return null;
    }

    private static SceneObject? FindDown(SceneObject obj, string name, bool includeInactive)
    {
        // ActiveSelf is enough here: the walk starts at a root, so an inactive ancestor has
        // already ended it.
        if (!obj.IsAlive || (!includeInactive && !obj.ActiveSelf)) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.ChildList)
        {
            var found = FindDown(child.SceneObject, name, includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>Every live object of the loaded scenes in scene order.</summary>
    public static IEnumerable<SceneObject> AllObjects(bool includeInactive = false)
    {
        var rt = Runtime.Current;
        var stack = new Stack<SceneObject>();
        foreach (var scene in rt.Scenes.LoadedScenes)
        {
            // The caller's code runs between yields and may add or remove roots, so the loop walks
            // a copy of the list.
            foreach (var root in scene.RootList.ToArray())
            {
                stack.Push(root);
                while (stack.Count > 0)
                {
                    var o = stack.Pop();
                    if (!o.IsAlive || (!includeInactive && !o.ActiveSelf)) continue;
                    yield return o;
                    // Pushed last to first so the first child is popped first: with children A and
                    // B, A's whole subtree comes out before B.
                    for (var i = o.Transform.ChildList.Count - 1; i >= 0; i--) stack.Push(o.Transform.ChildList[i].SceneObject);
                }
            }
        }
    }
}
