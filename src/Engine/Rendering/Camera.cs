using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Rendering;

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
