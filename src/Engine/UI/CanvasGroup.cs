using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.UI;

/// <summary>
/// Settings for a whole UI subtree: alpha multiplies down the tree; with <see cref="Interactable"/>
/// off no control below responds; with <see cref="BlocksRaycasts"/> off nothing below catches the
/// pointer, so presses pass through to what lies behind. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the alphas of the enabled groups on the object and above it.</summary>
    public static float AlphaOf(SceneObject obj)
    {
        var alpha = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
            foreach (var c in t.SceneObject.ComponentList)
                if (c is CanvasGroup { Enabled: true, DestroyRequested: false } g) alpha *= Math.Clamp(g.Alpha, 0f, 1f);
        return alpha;
    }

    /// <summary>False when an enabled group on the object or above it is not interactable.</summary>
    public static bool InteractableAt(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            foreach (var c in t.SceneObject.ComponentList)
                if (c is CanvasGroup { Enabled: true, DestroyRequested: false, Interactable: false }) return false;
        return true;
    }

    /// <summary>False when an enabled group on the object or above it does not block hits.</summary>
    public static bool BlocksAt(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            foreach (var c in t.SceneObject.ComponentList)
                if (c is CanvasGroup { Enabled: true, DestroyRequested: false, BlocksRaycasts: false }) return false;
        return true;
    }
}
