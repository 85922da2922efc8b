using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.UI;

public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>What a label does with text that does not fit its rect.</summary>
public enum TextOverflow
{
    /// <summary>Drawn past the rect's edges.</summary>
    Overflow,

    /// <summary>Lines that do not fit wholly inside the rect are left out.</summary>
    Truncate,

    /// <summary>The font gets smaller until the text fits (down to a quarter of its size).</summary>
    Shrink,
}

/// <summary>
/// Text drawn inside its rect transform's rectangle. The text is shown exactly as it is: no markup is
/// ever read from it, so player names show as typed. Code points that have a sprite in the runtime's
/// <see cref="GlyphRegistry"/> (emoji) are drawn inline as that sprite, one font size high.
/// Labels catch no presses unless made raycast targets.
/// </summary>
public sealed class TextLabel : Graphic
{
    private string _text = "";

    public TextLabel()
    {
        RaycastTarget = false;
        Color = new Color(0.196f, 0.196f, 0.196f);
    }

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public bool Bold { get; set; }
    public TextAlign Alignment { get; set; } = TextAlign.Left;
    public VerticalAlign VerticalAlignment { get; set; } = VerticalAlign.Top;

    /// <summary>Breaks lines at spaces (and inside words longer than the rect is wide).</summary>
    public bool Wrap { get; set; } = true;

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>Line distance as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The backend's cached layout of this label.</summary>
    [NotCopied] internal object? DrawCache;

    internal TextSettings Settings =>
        new(FontSize, Bold, Wrap, Overflow, LineSpacing, Alignment, VerticalAlignment);
}
