using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Rendering;

/// <summary>
/// Anything drawn in the shared order: world renderers and UI canvases alike. Lower layers and
/// orders are drawn first; ties keep scene order.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Kept overlays (loading, toasts, app-wide windows) sit above everything else.</summary>
    public bool Overlay { get; set; }

    public long SortKey => ((long)(Overlay ? 1 : 0) << 62) + ((long)SortingLayer << 32) + SortingOrder;
}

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

/// <summary>The orthographic camera: it sees <see cref="OrthographicSize"/> world units above and below its centre.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.2f, 0.22f, 0.3f);

    /// <summary>The first enabled camera in scene order.</summary>
    public static Camera? Main => SceneQuery.FindFirst<Camera>();

    public float HalfWidth(ScreenInfo screen) => OrthographicSize * screen.Width / Math.Max(1, screen.Height);

    /// <summary>A point of the viewport in pixels (from the top left) in world units.</summary>
    public System.Numerics.Vector2 ScreenToWorld(System.Numerics.Vector2 screen, ScreenInfo info)
    {
        var p = Transform.Position;
        var halfH = OrthographicSize;
        var halfW = HalfWidth(info);
        return new System.Numerics.Vector2(
            p.X + (screen.X / Math.Max(1, info.Width) * 2f - 1f) * halfW,
            p.Y + (1f - screen.Y / Math.Max(1, info.Height) * 2f) * halfH);
    }

    public System.Numerics.Vector2 WorldToScreen(System.Numerics.Vector3 world, ScreenInfo info)
    {
        var p = Transform.Position;
        var halfW = HalfWidth(info);
        return new System.Numerics.Vector2(
            ((world.X - p.X) / halfW + 1f) / 2f * info.Width,
            (1f - (world.Y - p.Y) / OrthographicSize) / 2f * info.Height);
    }
}
