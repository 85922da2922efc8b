using TabbyTray.Engine.Rendering;

namespace TabbyTray.Engine.UI;

/// <summary>A sprite (or a plain rectangle without one) stretched over its rect, simple or nine-sliced.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>A simple image keeps the sprite's aspect, fitted inside the rect and centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Grows the sliced borders (1: a sprite of 100 pixels per unit keeps one pixel per canvas unit).</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>A dim over the whole window: drawn, it shades the bars around the portrait view as well.</summary>
    public bool ShadesBars { get; set; }
}
