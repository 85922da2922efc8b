using TabbyTray.Engine.Input;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.UI;

/// <summary>
/// The base of controls: an interactable switch (also switched off by canvas groups above), a
/// pressed state and the tints its target graphic shows for the states. A control catches presses on
/// its whole rect, with or without a graphic.
/// </summary>
public abstract class Selectable : Component, IHitTarget, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the control's state; by default the first graphic on its object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic is not null && _targetGraphic.TintSource == this) _targetGraphic.TintSource = null;
            _targetGraphic = value;
            if (value is not null) value.TintSource = this;
        }
    }

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.7f, 0.7f, 0.7f, 0.55f);

    /// <summary>Held down by the pointer after a press that this control accepted.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Set when a press began on this control while it could be used; a click needs it.</summary>
    [NotCopied] private protected bool Armed;

    /// <summary>Interactable itself, enabled, active, and under no canvas group that forbids it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(SceneObject);

    internal Color CurrentTint =>
        !Enabled ? Color.White : !IsInteractable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    bool IHitTarget.CatchesPointer => Enabled;

    protected override void OnCreate()
    {
        if (_targetGraphic is null) TargetGraphic = GetComponent<Graphic>();
        else _targetGraphic.TintSource = this;
    }

    protected override void OnDisabled()
    {
        IsPressed = false;
        Armed = false;
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (UiSystem.Find(this) is { } ui) ui.ClickCancelled = false;
        Armed = IsInteractable;
        IsPressed = Armed;
    }

    public virtual void OnPointerUp(PointerEvent e) => IsPressed = false;
}
