/*
 * Exercises buttons, sliders, text inputs and template copies by feeding them pointer and text
 * input and comparing what their events report. Each test that needs input builds its own UiScene
 * and either queues raw events on ui.Runtime.Input and then calls World.Step, or uses the ui.Click
 * and ui.Type shortcuts. Queued input has no effect until a step, so a test that checks or changes
 * state between press and release must step in between. Listeners append to a list or counter,
 * which lets one assertion check order, count and values together.
 */
using System.Numerics;
using TabbyTray.Engine.Input;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>The operations a scene binds to buttons.</summary>
    internal sealed class Functions : Component
    {
        /// <summary>
        /// One log shared by the operations, so a single list comparison proves both the order of
        /// the calls and the arguments they received. Fail leaves no entry here, and its call can
        /// only be seen through the runtime's log.
        /// </summary>
        public readonly List<string> Calls = new();
        public void Reload() => Calls.Add("Reload");
        public void AddUndo(int count) => Calls.Add($"AddUndo {count}");
        public void Say(string text) => Calls.Add($"Say {text}");
        public void ShowView(bool flag) => Calls.Add($"ShowView {flag}");
        public void Fail() => throw new InvalidOperationException("broken");
    }

    /// <summary>
    /// The story text selects a case in the switch, and the flag says whether that case must end in
    /// exactly one click. The last step and the assertions after the switch are shared, so a case
    /// may leave its final events queued.
    /// </summary>
    [Theory]
    [InlineData("click", true)]
    [InlineData("release elsewhere", false)]
    [InlineData("not interactable at the press", false)]
    [InlineData("made not interactable while held", false)]
    [InlineData("component disabled", false)]
    [InlineData("press before it became interactable", false)]
    public void A_click_is_a_press_and_release_on_the_same_usable_button(string story, bool clicks)
    {
        using var ui = new UiScene();
        var button = UiScene.MakeButton("Ok", ui.Canvas.Transform, 100, 100, 100, 100);
        // A second button at x 300..400 gives the release at (350, 150) a real control to land on,
        // so that story tests a release over another button and not over empty canvas.
        UiScene.MakeButton("Other", ui.Canvas.Transform, 300, 100, 100, 100);
        var n = 0;
        button.Clicked.AddListener(() => n++);
        var input = ui.Runtime.Input;
        var on = UiScene.Px(150, 150);

        switch (story)
        {
            case "click":
                input.QueueClick(on);
                break;
            case "release elsewhere":
                input.QueuePointerDown(on);
                input.QueuePointerUp(UiScene.Px(350, 150));
                break;
            case "not interactable at the press":
                button.Interactable = false;
                input.QueueClick(on);
                break;
            case "made not interactable while held":
                input.QueuePointerDown(on);
                // Delivers the press while the button is still usable. Without this step the press
                // and release would both meet a disabled button, and the case would only repeat
                // the story before it.
                ui.World.Step();
                Assert.True(button.IsPressed);
                Assert.Equal(button.PressedTint, button.TargetGraphic!.TintedColor);
                button.Interactable = false;
                input.QueuePointerUp(on);
                break;
            case "component disabled":
                button.Enabled = false;
                input.QueueClick(on);
                break;
            case "press before it became interactable":
                button.Interactable = false;
                input.QueuePointerDown(on);
                // The press is used up here, while the button ignores it. Making the button
                // interactable afterwards must not turn the lone release into a click.
                ui.World.Step();
                button.Interactable = true;
                input.QueuePointerUp(on);
                break;
        }

        ui.World.Step();
        Assert.Equal(clicks ? 1 : 0, n);
        // Holds for each story, including those where the press was abandoned: a button left
        // pressed would keep its pressed tint after the pointer is gone.
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Listeners_and_scene_bindings_run_in_the_order_added_and_a_failing_one_does_not_stop_the_rest()
    {
        using var ui = new UiScene();
        var functions = new SceneObject("Functions").AddComponent<Functions>();
        var button = UiScene.MakeButton("Ok", ui.Canvas.Transform, 100, 100, 100, 100);
        // Code listeners are placed before and after the scene bindings, so the expected list
        // shows that both kinds share one order. Fail is bound third, which leaves three later
        // calls to prove that its exception does not cut the run short.
        button.Clicked.AddListener(() => functions.Calls.Add("first"));
        button.Clicked.Bind(functions, nameof(Functions.AddUndo), 3);
        button.Clicked.Bind(functions, nameof(Functions.Fail));
        button.Clicked.Bind(functions, nameof(Functions.Say), "hi");
        button.Clicked.Bind(functions, nameof(Functions.ShowView), true);
        button.Clicked.AddListener(() => functions.Calls.Add("last"));

        ui.Click(150, 150);
        Assert.Equal(new[] { "first", "AddUndo 3", "Say hi", "ShowView True", "last" }, functions.Calls);
        // The exception does not escape from ui.Click; its message is found in the runtime's log
        // instead.
        Assert.Contains(ui.Runtime.Log.Lines, l => l.Text.Contains("broken"));

        button.Clicked.RemoveAllListeners(); // code's listeners go, the scene's bindings stay
        // Empties the log so that the next comparison holds only the calls of the second click.
        functions.Calls.Clear();
        ui.Click(150, 150);
        Assert.Equal(new[] { "AddUndo 3", "Say hi", "ShowView True" }, functions.Calls);
    }

    [Fact]
    public void Binding_a_method_that_does_not_exist_fails_at_once()
    {
        var functions = new SceneObject("Functions").AddComponent<Functions>();
        var e = new UiEvent();
        Assert.Throws<ArgumentException>(() => e.Bind(functions, "Nope"));
        // Reload exists but takes no parameter, so the name alone is not enough: the bound
        // argument has to fit the method too. Both errors surface in Bind, before the event is
        // ever raised.
        Assert.Throws<ArgumentException>(() => e.Bind(functions, nameof(Functions.Reload), 5));
    }

    [Fact]
    public void A_template_copy_keeps_its_bindings_pointed_into_the_copy_and_drops_code_listeners()
    {
        using var ui = new UiScene();
        // Lives outside the template, so the copy has no counterpart for it and its binding must
        // go on pointing at this same object.
        var outside = new SceneObject("Service").AddComponent<Functions>();
        var codeCalls = 0;
        var template = Template.Build("Window", () => new RectTransform(), root =>
        {
            // Sits on the template's root and is therefore copied with it. A binding to it has to
            // be redirected to the copy's own Functions, or each copy would call into the
            // template.
            var own = root.AddComponent<Functions>();
            var b = UiScene.MakeButton("Close", root.Transform, 0, 0, 100, 100);
            b.Clicked.Bind(own, nameof(Functions.AddUndo), 1);
            b.Clicked.Bind(outside, nameof(Functions.Say), "out");
            b.Clicked.AddListener(() => codeCalls++);
        });

        var copy = Template.Instantiate(template, ui.Canvas.Transform);
        ((RectTransform)copy.Transform).Place(Vector2.Zero, new Vector2(540, 960), new Vector2(270, 480));
        var copyButton = copy.GetComponentInChildren<Button>()!;
        var copyFunctions = copy.GetComponent<Functions>()!;
        Assert.Same(copyFunctions, copyButton.Clicked.Bindings[0].Target);
        Assert.Same(outside, copyButton.Clicked.Bindings[1].Target);
        // The copy needs an event object of its own; with a shared one, the listener added below
        // would also be attached to the template's button.
        Assert.NotSame(template.Root.GetComponentInChildren<Button>(true)!.Clicked, copyButton.Clicked);

        // Added after copying, so it runs behind the binding the copy brought along: "AddUndo 1"
        // comes first, then "copy listener".
        copyButton.Clicked.AddListener(() => copyFunctions.Calls.Add("copy listener"));
        ui.Click(50, 50); // the button sits at the copy's bottom left corner

        Assert.Equal(new[] { "AddUndo 1", "copy listener" }, copyFunctions.Calls);
        Assert.Equal(new[] { "Say out" }, outside.Calls);
        // The template's own Functions stays untouched and the lambda added while building never
        // runs, so a click on the copy has no effect on what it was copied from.
        Assert.Empty(template.GetComponent<Functions>().Calls);
        Assert.Equal(0, codeCalls);
    }
}

public class SliderAndInputTests
{
    /// <summary>
    /// Builds a slider over canvas x 100..300 and y 100..140. With the starting range of 0 to 1, a
    /// pointer at x stands for (x - 100) / 200.
    /// </summary>
    private static Slider MakeSlider(UiScene ui)
    {
        var rt = UiScene.Box("Volume", ui.Canvas.Transform, 100, 100, 200, 40);
        rt.SceneObject.AddComponent<Image>();
        var slider = rt.SceneObject.AddComponent<Slider>();
        var fill = UiScene.Box("Fill", rt, 0, 0, 0, 0);
        fill.SceneObject.AddComponent<Image>();
        // The handle's parent is stretched over the whole slider, so the handle's anchors, given
        // as fractions of that parent, run along the full width.
        var area = UiScene.Box("Area", rt, 0, 0, 0, 0);
        area.Fill();
        var handle = UiScene.Box("Handle", area, 0, 0, 20, 0);
        handle.Pivot = new Vector2(0.5f, 0.5f);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    [Fact]
    public void A_slider_clamps_rounds_and_tells_listeners_only_of_changes()
    {
        using var ui = new UiScene();
        var slider = MakeSlider(ui);
        var heard = new List<float>();
        slider.ValueChanged.AddListener(heard.Add);

        // Traced through: 0.3 is heard, the repeat is not, 7 is clamped to 1 and heard, and 0.4 is
        // stored silently. After the range becomes 0 to 10 with whole numbers, 6.6 is heard as 7
        // and -3 as 0.
        slider.Value = 0.3f;
        slider.Value = 0.3f;
        slider.Value = 7f;
        slider.SetValueWithoutNotify(0.4f);
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 6.6f;
        slider.Value = -3f;

        // Whole numbers round the silent 0.4 to 0, which is a change.
        Assert.Equal(new[] { 0.3f, 1f, 0f, 7f, 0f }, heard);
        Assert.Equal(0f, slider.NormalizedValue);
        // The fill shows the value through its right anchor: x is the normalized value, here 0,
        // while y stays 1 for the full height.
        Assert.Equal(new Vector2(0, 1), slider.FillRect!.AnchorMax);
    }

    [Fact]
    public void Pressing_and_dragging_put_the_value_under_the_pointer()
    {
        using var ui = new UiScene();
        var slider = MakeSlider(ui);
        var heard = new List<float>();
        slider.ValueChanged.AddListener(heard.Add);
        var input = ui.Runtime.Input;

        // The pointer positions give (150 - 100) / 200 = 0.25, then 0.75, then 1.5 held to 1. The
        // last point is also far above the slider, so a drag must stay with the control it began
        // on.
        input.QueuePointerMove(UiScene.Px(150, 120));
        input.QueuePointerDown(UiScene.Px(150, 120));
        input.QueuePointerMove(UiScene.Px(250, 120));
        input.QueuePointerMove(UiScene.Px(400, 500)); // far past the end: held at the maximum
        input.QueuePointerUp(UiScene.Px(400, 500));
        // One step handles all five events in turn. The intermediate 0.25 and 0.75 must still be
        // heard, so moves within a step may not be merged into the last one.
        ui.World.Step();

        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, heard.Select(v => MathF.Round(v, 4)));
        Assert.Equal(new Vector2(1, 0), slider.HandleRect!.AnchorMin);

        slider.Interactable = false;
        // At x 120 a working slider would jump to 0.1, so an unchanged 1 shows that the press was
        // ignored.
        ui.Click(120, 120);
        Assert.Equal(1f, slider.Value);
    }

    /// <summary>
    /// Builds a field over canvas x 100..400 and y 600..660. Its three events write to one list, so
    /// their order relative to each other can be checked. A limit of 0 means no limit.
    /// </summary>
    private static (TextInput Input, TextLabel Label, List<string> Events) MakeInput(UiScene ui, int limit)
    {
        var rt = UiScene.Box("Name", ui.Canvas.Transform, 100, 600, 300, 60);
        rt.SceneObject.AddComponent<Image>();
        var input = rt.SceneObject.AddComponent<TextInput>();
        var label = UiScene.Box("Text", rt, 0, 0, 300, 60).SceneObject.AddComponent<TextLabel>();
        var placeholder = UiScene.Box("Hint", rt, 0, 0, 300, 60).SceneObject.AddComponent<TextLabel>();
        input.TextLabel = label;
        input.Placeholder = placeholder;
        input.CharacterLimit = limit;
        var events = new List<string>();
        input.ValueChanged.AddListener(t => events.Add($"change {t}"));
        input.EndEdit.AddListener(t => events.Add($"end {t}"));
        input.Submitted.AddListener(t => events.Add($"submit {t}"));
        return (input, label, events);
    }

    [Fact]
    public void Typing_after_a_click_respects_the_limit_backspace_and_enter()
    {
        using var ui = new UiScene();
        var (input, label, events) = MakeInput(ui, limit: 5);
        // Setting the text from code raises ValueChanged as typing does, which is why "change Tom"
        // opens the expected list. It also hides the placeholder.
        input.Text = "Tom";
        Assert.False(input.Placeholder!.Enabled);

        ui.Type("xy"); // not focused: ignored
        ui.Click(200, 630);
        Assert.True(input.IsFocused);
        // "Tom" plus "my" makes five characters, so "<" is dropped and raises no change. Two
        // backspaces then lead back to "Tom", and "z" gives "Tomz".
        ui.Type("my<"); // the limit stops at five
        ui.Type("\b\bz");
        // Enter ends the editing: focus is lost, and EndEdit is raised before Submitted.
        ui.Type("\n");

        Assert.False(input.IsFocused);
        Assert.Equal("Tomz", input.Text);
        Assert.Equal("Tomz", label.Text);
        Assert.Equal(new[]
        {
            "change Tom", "change Tomm", "change Tommy", "change Tomm", "change Tom", "change Tomz", "end Tomz", "submit Tomz",
        }, events);
    }

    [Fact]
    public void A_press_elsewhere_ends_editing_without_submitting()
    {
        using var ui = new UiScene();
        var (input, _, events) = MakeInput(ui, limit: 0);
        ui.Click(200, 630);
        ui.Type("Bo");
        ui.Click(200, 630); // pressing the field again keeps it focused
        Assert.True(input.IsFocused);
        // This point lies outside the field, so the press takes the focus away and raises EndEdit
        // alone. The "b" typed next has no focused field to go to.
        ui.Click(10, 10);
        ui.Type("b");

        Assert.False(input.IsFocused);
        Assert.Equal("Bo", input.Text);
        Assert.Equal(new[] { "change B", "change Bo", "end Bo" }, events);
    }

    [Fact]
    public void Text_set_by_code_is_cut_to_the_limit_without_splitting_a_character()
    {
        using var ui = new UiScene();
        var (input, label, _) = MakeInput(ui, limit: 4);
        // The emoji takes two UTF-16 units, so "ab" plus the emoji fills the limit of 4 and "c" is
        // cut. In "abc" plus emoji the limit falls between the two halves, so the whole emoji
        // goes.
        input.Text = "ab\U0001F60Ec";
        Assert.Equal("ab\U0001F60E", input.Text);
        input.Text = "abc\U0001F60E";
        Assert.Equal("abc", input.Text);

        input.CharacterLimit = 0;
        input.Text = "<b>Bo</b>";
        // Markup typed by a user must reach the label as plain characters, with the tags kept in
        // its text.
        Assert.Equal("<b>Bo</b>", label.Text);
        ui.Click(200, 630);
        ui.Type("\b\U0001F604");
        Assert.Equal("<b>Bo</b\U0001F604", input.Text);
        // One backspace has to remove both UTF-16 units of the emoji; removing one would leave
        // half a surrogate pair in the text.
        ui.Type("\b");
        Assert.Equal("<b>Bo</b", input.Text);
    }
}

/// <summary>
/// Checks that references between a control's parts are redirected inside each copy, and that two
/// copies share neither values nor listeners with each other or with the template.
/// </summary>
public class ControlCopyTests
{
    [Fact]
    public void Copies_of_a_template_get_their_own_parts_state_and_events()
    {
        using var ui = new UiScene();
        var heardOnTemplate = 0;
        var template = Template.Build("Settings", () => new RectTransform(), root =>
        {
            var sliderRt = UiScene.Box("Music", root.Transform, 0, 0, 100, 20);
            var slider = sliderRt.SceneObject.AddComponent<Slider>();
            slider.FillRect = UiScene.Box("Fill", sliderRt, 0, 0, 0, 0);
            slider.ValueChanged.AddListener(_ => heardOnTemplate++);
            var inputRt = UiScene.Box("Name", root.Transform, 0, 40, 100, 20);
            var input = inputRt.SceneObject.AddComponent<TextInput>();
            input.TextLabel = UiScene.Box("Text", inputRt, 0, 0, 100, 20).SceneObject.AddComponent<TextLabel>();
            UiScene.MakeButton("Ok", root.Transform, 0, 80, 50, 20);
        });

        var a = Template.Instantiate(template, ui.Canvas.Transform);
        var b = Template.Instantiate(template, ui.Canvas.Transform);
        var sliderA = a.GetComponentInChildren<Slider>()!;
        var sliderB = b.GetComponentInChildren<Slider>()!;
        var heardA = new List<float>();
        sliderA.ValueChanged.AddListener(heardA.Add);
        sliderA.Value = 0.5f;
        sliderB.Value = 0.25f;
        a.GetComponentInChildren<TextInput>()!.Text = "Ann";

        // FillRect was set to an object inside the template, so the copy must point at its own
        // fill. Otherwise both sliders would move the same rectangle.
        Assert.True(sliderA.FillRect!.IsChildOf(a.Transform));
        Assert.Equal(new Vector2(0.5f, 1), sliderA.FillRect.AnchorMax);
        Assert.Equal(new Vector2(0.25f, 1), sliderB.FillRect!.AnchorMax);
        Assert.Equal(new[] { 0.5f }, heardA);
        Assert.Equal(0, heardOnTemplate);
        // The path is followed by object name from the copy's root. Text set on one copy's input
        // shows in that copy's label and leaves the other's alone.
        Assert.Equal("Ann", a.Transform.Find("Name/Text")!.SceneObject.GetComponent<TextLabel>()!.Text);
        Assert.Equal("", b.Transform.Find("Name/Text")!.SceneObject.GetComponent<TextLabel>()!.Text);
        var buttonB = b.GetComponentInChildren<Button>()!;
        Assert.True(buttonB.TargetGraphic!.SceneObject == buttonB.SceneObject);
        // Disabling the button in one copy must tint only its own graphic; the other copy's button
        // stays white.
        buttonB.Interactable = false;
        Assert.Equal(Color.White, a.GetComponentInChildren<Button>()!.TargetGraphic!.TintedColor);
        Assert.Equal(buttonB.DisabledTint, buttonB.TargetGraphic.TintedColor);
    }
}
