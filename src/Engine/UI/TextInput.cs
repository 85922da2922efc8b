using TabbyTray.Engine.Input;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.UI;

/// <summary>
/// A one-line text field. A click focuses it; while focused it takes the frame's typed text at its
/// caret (backspace deletes before the caret, Delete after it, Left, Right, Home and End move it) up to
/// <see cref="CharacterLimit"/> characters. Enter submits: editing ends, then the submit listeners
/// run. A press anywhere else, or losing interactability, ends editing too. The shown text goes to
/// <see cref="TextLabel"/> as it is, never read as markup; <see cref="Placeholder"/> shows while empty.
/// </summary>
public sealed class TextInput : Selectable, IPointerClickHandler
{
    private string _text = "";
    private int _characterLimit;
    [NotCopied] private long _pressedFrame = -1;
    [NotCopied] private double _focusedAt;

    public TextLabel? TextLabel { get; set; }
    public TextLabel? Placeholder { get; set; }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Where typing goes, as an index into the text.</summary>
    public int CaretIndex { get; private set; }

    public bool IsFocused { get; private set; }

    /// <summary>Whether the caret shows now (it blinks on unscaled time while focused).</summary>
    public bool CaretVisible =>
        IsFocused && ((SceneObject.Runtime?.Time.UnscaledTime ?? 0) - _focusedAt) % 1.0 < 0.5;

    public UiEvent<string> ValueChanged { get; } = new();
    public UiEvent<string> EndEdit { get; } = new();
    public UiEvent<string> Submitted { get; } = new();

    public void SetTextWithoutNotify(string text) => SetText(text, notify: false);

    private void SetText(string? text, bool notify)
    {
        text ??= "";
        if (_characterLimit > 0 && text.Length > _characterLimit)
        {
            var cut = _characterLimit;
            if (char.IsLowSurrogate(text[cut]) && cut > 0 && char.IsHighSurrogate(text[cut - 1])) cut--;
            text = text[..cut];
        }

        var changed = text != _text;
        _text = text;
        CaretIndex = IsFocused ? Math.Clamp(CaretIndex, 0, _text.Length) : _text.Length;
        ShowText();
        if (changed && notify) ValueChanged.Invoke(_text);
    }

    private void ShowText()
    {
        if (TextLabel is { } label) label.Text = _text;
        if (Placeholder is { } placeholder) placeholder.Enabled = _text.Length == 0;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ShowText();
    }

    public void Focus()
    {
        if (!IsInteractable) return;
        var ui = SceneObject.Runtime is { } rt ? UiSystem.Of(rt) : null;
        if (ui?.Focused is { } other && other != this) other.Unfocus();
        if (ui is not null) ui.Focused = this;
        if (!IsFocused) CaretIndex = _text.Length;
        IsFocused = true;
        _focusedAt = SceneObject.Runtime?.Time.UnscaledTime ?? 0;
    }

    /// <summary>Ends editing (the end-edit listeners hear the text); nothing happens when not focused.</summary>
    public void Unfocus()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (UiSystem.Find(this) is { } ui && ui.Focused == this) ui.Focused = null;
        EndEdit.Invoke(_text);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        _pressedFrame = SceneObject.Runtime?.FrameCount ?? -1;
    }

    public void OnPointerClick(PointerEvent e)
    {
        var armed = Armed;
        Armed = false;
        if (armed && IsInteractable) Focus();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Unfocus();
    }

    protected override void OnUpdate()
    {
        if (!IsFocused) return;
        if (!IsInteractable)
        {
            Unfocus();
            return;
        }

        var runtime = SceneObject.Runtime;
        if (runtime is null) return;
        var input = runtime.Input;
        if (input.PointerPressedThisFrame && _pressedFrame != runtime.FrameCount)
        {
            Unfocus();
            return;
        }

        var typed = input.TypedText;
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            if (c == '\n')
            {
                Submit();
                return;
            }

            if (c == '\b') Backspace();
            else if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                Insert(typed.Substring(i, 2));
                i++;
            }
            else if (!char.IsSurrogate(c)) Insert(c.ToString());
        }

        if (input.IsKeyPressed(KeyboardKey.Enter))
        {
            Submit();
            return;
        }

        if (input.IsKeyPressed(KeyboardKey.Delete)) DeleteForward();
        if (input.IsKeyPressed(KeyboardKey.Left)) CaretIndex = StepBack(CaretIndex);
        if (input.IsKeyPressed(KeyboardKey.Right)) CaretIndex = StepForward(CaretIndex);
        if (input.IsKeyPressed(KeyboardKey.Home)) CaretIndex = 0;
        if (input.IsKeyPressed(KeyboardKey.End)) CaretIndex = _text.Length;
    }

    private void Submit()
    {
        var text = _text;
        Unfocus();
        Submitted.Invoke(text);
    }

    private void Insert(string piece)
    {
        if (_characterLimit > 0 && _text.Length + piece.Length > _characterLimit) return;
        _text = _text.Insert(CaretIndex, piece);
        CaretIndex += piece.Length;
        ShowText();
        ValueChanged.Invoke(_text);
    }

    private void Backspace()
    {
        if (CaretIndex == 0) return;
        var from = StepBack(CaretIndex);
        _text = _text.Remove(from, CaretIndex - from);
        CaretIndex = from;
        ShowText();
        ValueChanged.Invoke(_text);
    }

    private void DeleteForward()
    {
        if (CaretIndex >= _text.Length) return;
        var to = StepForward(CaretIndex);
        _text = _text.Remove(CaretIndex, to - CaretIndex);
        ShowText();
        ValueChanged.Invoke(_text);
    }

    private int StepBack(int i)
    {
        if (i <= 0) return 0;
        return i >= 2 && char.IsLowSurrogate(_text[i - 1]) && char.IsHighSurrogate(_text[i - 2]) ? i - 2 : i - 1;
    }

    private int StepForward(int i)
    {
        if (i >= _text.Length) return _text.Length;
        return i + 1 < _text.Length && char.IsHighSurrogate(_text[i]) && char.IsLowSurrogate(_text[i + 1]) ? i + 2 : i + 1;
    }
}
