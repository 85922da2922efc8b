using TabbyTray.Engine.Input;

namespace TabbyTray.Engine.UI;

/// <summary>
/// A button: a click is a press and a release on the same button while it is enabled and
/// interactable at both moments (and the press was not dragged into a scroll). Listeners run in the
/// order they were added; a scene's bindings are kept by template copies.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent Clicked { get; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        var armed = Armed;
        Armed = false;
        if (!armed || !IsInteractable || UiSystem.Find(this) is { ClickCancelled: true }) return;
        Clicked.Invoke();
    }
}
