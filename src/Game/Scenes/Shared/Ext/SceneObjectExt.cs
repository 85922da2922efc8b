using TabbyTray.Engine.Scenes;

namespace Ext
{
    public static class SceneObjectExt
    {
        /// <summary>The start object itself or its first active descendant, depth-first, with that exact name.</summary>
        public static SceneObject? GetChildObjectByName(this SceneObject start, string withName)
        {
            if (string.Equals(start.Name, withName, StringComparison.Ordinal)) return start;
            foreach (var child in start.Transform.Children)
            {
                var o = child.SceneObject;
                if (!o.ActiveSelf || !o.IsAlive) continue;
                var found = o.GetChildObjectByName(withName);
                if (found is not null) return found;
            }

            return null;
        }
    }
}
