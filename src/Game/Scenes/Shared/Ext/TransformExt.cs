/*
 * Sets one coordinate of a world or local position and leaves the other two alone. A position is a
 * struct behind a property, so each setter copies it, replaces one component and writes it back:
 * SetX(5) turns (1, 2, 3) into (5, 2, 3).
 */
using TabbyTray.Engine.Scenes;

namespace Ext
{
    public static class TransformExt
    {
        public static void SetX(this Transform t, float value) => t.Position = t.Position with { X = value };
        public static void SetY(this Transform t, float value) => t.Position = t.Position with { Y = value };
        public static void SetZ(this Transform t, float value) => t.Position = t.Position with { Z = value };
        public static void SetLocalX(this Transform t, float value) => t.LocalPosition = t.LocalPosition with { X = value };
        public static void SetLocalY(this Transform t, float value) => t.LocalPosition = t.LocalPosition with { Y = value };
        public static void SetLocalZ(this Transform t, float value) => t.LocalPosition = t.LocalPosition with { Z = value };

        /// <summary>
        /// The start object itself is returned when its own name matches.
        /// </summary>
        public static SceneObject? GetChildObject(this SceneObject start, string withName) => start.GetChildObjectByName(withName);
    }
}
