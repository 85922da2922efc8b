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
