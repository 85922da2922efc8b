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
