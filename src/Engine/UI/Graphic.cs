using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.UI;

/// <summary>Something a canvas draws on a rect transform: an image or a text label.</summary>
public abstract class Graphic : Component, IHitTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a press on this graphic is caught here (and stops there) or passes through.</summary>
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>The control whose state (pressed, disabled) tints this graphic.</summary>
    internal Selectable? TintSource;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The colour with the owning control's state tint.</summary>
    public Color TintedColor => TintSource is { IsAlive: true } s ? Color * s.CurrentTint : Color;

    bool IHitTarget.CatchesPointer => Enabled && RaycastTarget;
}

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
