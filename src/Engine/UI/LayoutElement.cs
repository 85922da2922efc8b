using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.UI;

/// <summary>
/// What a layout group should know about one child: whether to leave it out, and its minimum and
/// preferred sizes (a negative value: not set, the child's current size counts).
/// </summary>
public sealed class LayoutElement : Component
{
    /// <summary>Left out of its parent's layout: not placed, not sized, and takes no room.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
}
