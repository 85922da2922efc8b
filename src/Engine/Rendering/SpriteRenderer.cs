
namespace TabbyTray.Engine.Rendering;

public enum SpriteDrawMode { Simple, Sliced }

/// <summary>Draws a sprite at its object's transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Size in world units when drawn sliced; the sprite's own size otherwise.</summary>
    public System.Numerics.Vector2 Size { get; set; } = System.Numerics.Vector2.One;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }
}
