namespace TabbyTray.Engine.Rendering;

/// <summary>A region of a texture with a pivot and a pixel density, drawn in world units.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, float pixelsPerUnit = 100f, float pivotX = 0.5f, float pivotY = 0.5f)
        : this(texture, new RectInt(0, 0, texture.Width, texture.Height), pixelsPerUnit, pivotX, pivotY) { }

    public Sprite(Texture texture, RectInt source, float pixelsPerUnit, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        Texture = texture;
        Source = source;
        PixelsPerUnit = pixelsPerUnit;
        PivotX = pivotX;
        PivotY = pivotY;
    }

    public Texture Texture { get; }
    public RectInt Source { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Pivot as a fraction of the size, measured from the left and from the bottom.</summary>
    public float PivotX { get; }
    public float PivotY { get; }

    /// <summary>Border in source pixels kept unscaled when the sprite is drawn sliced (left, bottom, right, top).</summary>
    public (int Left, int Bottom, int Right, int Top) Border { get; init; }

    public string Name => Texture.Name;
    public float WorldWidth => Source.Width / PixelsPerUnit;
    public float WorldHeight => Source.Height / PixelsPerUnit;
}

public readonly record struct RectInt(int X, int Y, int Width, int Height);
