
namespace TabbyTray.Engine.Rendering;

public enum TextAlign { Left, Center, Right }

/// <summary>Text drawn in world space at its object's transform, centred on it.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in world units.</summary>
    public float FontSize { get; set; } = 0.4f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
}
