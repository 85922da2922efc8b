using TabbyTray.Engine;
using TabbyTray.Engine.UI;

namespace Ext
{
    public static class ColorExt
    {
        public static Color SetAlpha(this Color color, float value) => color with { A = value };

        /// <summary>Writes the graphic's colour back with a new alpha; returns the graphic so calls chain.</summary>
        public static T ChangeAlpha<T>(this T g, float newAlpha) where T : Graphic
        {
            g.Color = g.Color.SetAlpha(newAlpha);
            return g;
        }
    }
}
