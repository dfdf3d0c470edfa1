/*
 * Exercises buttons, sliders, scrollbars, scroll rects, input fields and toggles, partly by
 * setting properties and partly through simulated input. Each test makes a UiTestKit, whose
 * constructor installs the scripted input and runs one frame so that the event system is ready.
 * Input is queued on kit.Input and takes effect when a frame runs, so the order of queueing,
 * running and asserting matters. Screen points are in a 1920x1080 space with y growing upwards, so
 * a widget placed at zero has its centre at (960, 540).
 */
using System.Numerics;
using Serevane.Engine.UI;

namespace Serevane.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Receives calls made by method name and records them in order, argument included, so a test
    /// can compare the whole sequence with one list.
    /// </summary>
    public sealed class Target : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Plain() => Calls.Add("plain");
        public void WithButton(Button b) => Calls.Add("button:" + b.Name);
        /// <summary>
        /// The invariant culture keeps the decimal point the same on machines with other regional
        /// settings.
        /// </summary>
        public void WithFloat(float v) => Calls.Add("float:" + v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A button that delays and filters like the menus' buttons do.</summary>
    sealed class GuardedButton : Button, ICancelHandler
    {
        public int Submits, Cancels;
        public override void OnSubmit(BaseEventData eventData) { Submits++; base.OnSubmit(eventData); }
        /// <summary>
        /// Left empty so that a pointer click doesn't reach the base class, and a click on this
        /// button can come only from submit.
        /// </summary>
        public override void OnPointerClick(PointerEventData eventData) { }
        public void OnCancel(BaseEventData eventData) => Cancels++;
    }

    [Fact]
    public void Stored_click_listeners_read_as_target_and_method_and_are_called_by_name()
    {
        using var kit = new UiTestKit();
        var button = UiObjects.CreateButton("Play", kit.Root, "Play", Vector2.Zero, new Vector2(200, 80));
        var target = new SceneObject("Menu").AddComponent<Target>();
        button.OnClick.AddPersistentListener(target, nameof(Target.Plain));
        // A static argument is stored with the listener: WithButton gets this button on every
        // invoke, though the click event itself carries no value.
        button.OnClick.AddPersistentListener(target, nameof(Target.WithButton), PersistentArgumentMode.Static, button);
        var runtime = 0;
        button.OnClick.AddListener(() => runtime++);

        Assert.Equal(2, button.OnClick.GetPersistentEventCount());
        Assert.Same(target, button.OnClick.GetPersistentTarget(1));
        Assert.Equal("WithButton", button.OnClick.GetPersistentMethodName(1));

        button.OnClick.Invoke();
        // Stored listeners run in the order they were added.
        Assert.Equal(["plain", "button:Play"], target.Calls);
        Assert.Equal(1, runtime);

        // Clearing removes the run-time listeners only; replacing the event drops everything.
        button.OnClick.RemoveAllListeners();
        button.OnClick.Invoke();
        Assert.Equal(1, runtime);
        // The second Invoke adds two more stored calls to the first two, which shows that
        // RemoveAllListeners left them in place. The new event below adds none, so the count stays
        // at 4.
        Assert.Equal(4, target.Calls.Count);
        button.OnClick = new Button.ButtonClickedEvent();
        button.OnClick.Invoke();
        Assert.Equal(4, target.Calls.Count);
    }

    [Fact]
    public void The_call_by_name_seam_can_be_replaced()
    {
        using var kit = new UiTestKit();
        var seen = new List<string>();
        // Replaces the lookup that turns a target, method name and arguments into a call. The
        // listener's target is a bare object with no Changed method, so the call can be seen only
        // through this delegate.
        NamedCalls.Invoker = (t, m, a) => { seen.Add(m + "/" + a.Length); return true; };
        var slider = UiObjects.Create("S", kit.Root).SceneObject.AddComponent<Slider>();
        // Dynamic mode passes the event's own value on, which is why one argument arrives when the
        // slider changes.
        slider.OnValueChanged.AddPersistentListener(new object(), "Changed", PersistentArgumentMode.Dynamic);
        slider.Value = 0.5f;
        Assert.Equal(["Changed/1"], seen);
    }

    [Fact]
    public void Cloning_a_button_keeps_its_stored_listeners_pointed_inside_the_clone()
    {
        using var kit = new UiTestKit();
        var button = UiObjects.CreateButton("B", kit.Root, "B", Vector2.Zero, new Vector2(100, 40));
        // The target sits on the button's own object, inside the part that is cloned. That is the
        // condition for the stored reference to be moved to the copy.
        var target = button.SceneObject.AddComponent<Target>();
        button.OnClick.AddPersistentListener(target, nameof(Target.Plain));
        button.OnClick.AddListener(() => { });

        var clone = SceneObject.Instantiate(button.SceneObject, kit.Root).GetComponent<Button>()!;
        var cloneTarget = clone.GetComponent<Target>()!;
        Assert.Same(cloneTarget, clone.OnClick.GetPersistentTarget(0));
        // Listeners added at run time stay behind: the clone starts with none, while its stored
        // listener survives and calls the cloned target, leaving the first one untouched.
        Assert.Equal(0, clone.OnClick.ListenerCount);
        clone.OnClick.Invoke();
        Assert.Equal(["plain"], cloneTarget.Calls);
        Assert.Empty(target.Calls);
    }

    [Fact]
    public void Submit_reaches_an_overridable_button_and_the_subclass_decides()
    {
        using var kit = new UiTestKit();
        var img = kit.Image("Guarded", 0, 0, 200, 80);
        var button = img.SceneObject.AddComponent<GuardedButton>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Submit and cancel go to the selected object, so without this neither button press would
        // reach the handlers.
        button.Select();

        kit.Input.PressButton("Submit");
        kit.Host.RunFrame();
        kit.Input.PressButton("Cancel");
        kit.Host.RunFrame();
        kit.Click(960, 540);

        // Submit counts once and raises one click through base.OnSubmit; cancel counts once; the
        // pointer click at the centre is swallowed by the override, so clicks stays at 1.
        Assert.Equal((1, 1, 1), (button.Submits, button.Cancels, clicks));
    }

    [Fact]
    public void A_non_interactable_button_does_not_click_and_shows_the_disabled_tint()
    {
        using var kit = new UiTestKit();
        var button = UiObjects.CreateButton("B", kit.Root, "B", Vector2.Zero, new Vector2(200, 80));
        var colors = button.Colors;
        // With no fade the tint reaches its final colour at once, so the test can compare exact
        // colours after a single frame instead of catching a blend.
        colors.FadeDuration = 0;
        button.Colors = colors;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;
        kit.Click(960, 540);
        Assert.Equal(0, clicks);
        Assert.Equal(colors.DisabledColor, button.TargetGraphic!.TintColor);

        button.Interactable = true;
        // Runs a frame with the pointer over the button, so that the highlighted colour replaces
        // the disabled one once the button is interactable again.
        kit.PointerAt(960, 540);
        Assert.Equal(colors.HighlightedColor, button.TargetGraphic.TintColor);
    }

    [Fact]
    public void Setting_a_slider_value_in_code_clamps_and_fires_only_when_it_changes()
    {
        using var kit = new UiTestKit();
        var slider = UiObjects.Create("S", kit.Root).SceneObject.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 10;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 4;
        slider.Value = 4;
        slider.Value = 25;
        slider.Value = -3;
        slider.SetValueWithoutNotify(5);
        slider.WholeNumbers = true;
        slider.Value = 6.6f;
        slider.MaxValue = 3;

        // Setting 4 twice fires once; 25 clamps to 10 and -3 to 0; the silent 5 is missing from
        // the list. Turning on whole numbers fires nothing because 5 is already whole, 6.6 rounds
        // to 7, and lowering the maximum to 3 pulls the value down and fires again.
        Assert.Equal([4f, 10f, 0f, 7f, 3f], seen);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    [Fact]
    public void Dragging_a_slider_sets_the_value_from_the_pointer_and_moves_the_fill()
    {
        using var kit = new UiTestKit();
        var root = UiObjects.Create("Slider", kit.Root, Vector2.Zero, new Vector2(400, 40));
        root.SceneObject.AddComponent<Image>();
        // The fill area is stretched over the whole slider, so the value maps to the full width of
        // 400, from x = 760 to 1160 on screen.
        var fillArea = UiObjects.Stretch(UiObjects.Create("Fill Area", root.Transform));
        var fill = UiObjects.Create("Fill", fillArea.Transform);
        fill.SceneObject.AddComponent<Image>();
        var slider = root.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        kit.Host.RunFrame();

        // This is 100 in from the left edge, and 100 / 400 gives 0.25. The later point at 1060 is
        // 300 in, which gives 0.75.
        kit.Input.MoveTo(960 - 200 + 100, 540);
        kit.Input.Press();
        kit.Host.RunFrame();
        Assert.Equal(0.25f, slider.Value, 0.001);
        kit.PointerAt(960 + 100, 540);
        Assert.Equal(0.75f, slider.Value, 0.001);
        // The fill follows through its anchor, so its right edge is a fraction of the fill area
        // and equals the normalized value.
        Assert.Equal(0.75f, fill.AnchorMax.X, 0.001);
        // Far beyond the right edge the drag goes on, but the value is held at 1.
        kit.PointerAt(5000, 540);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void Scrollbar_values_clamp_to_the_unit_range_and_snap_to_steps()
    {
        using var kit = new UiTestKit();
        var bar = UiObjects.Create("Bar", kit.Root).SceneObject.AddComponent<Scrollbar>();
        var seen = new List<float>();
        bar.OnValueChanged.AddListener(seen.Add);
        bar.Value = 1.7f;
        bar.Value = -0.2f;
        // Five steps span the range in intervals of 0.25, so 0.3 snaps to 0.25. Setting the count
        // reports nothing, since the value 0 already lies on a step.
        bar.NumberOfSteps = 5;
        bar.Value = 0.3f;
        Assert.Equal([1f, 0f, 0.25f], seen);
    }

    [Fact]
    public void A_clamped_scroll_rect_stops_at_the_content_end_and_reports_its_position()
    {
        using var kit = new UiTestKit();
        var view = UiObjects.Create("View", kit.Root, Vector2.Zero, new Vector2(300, 200));
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask2D>();
        var content = UiObjects.Create("Content", view.Transform);
        // Anchors and pivot at the top make y = 0 the start of the list, and a growing y moves the
        // content up. With 600 of content in a view of 200, the end is at 400.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 600);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        var bar = UiObjects.Create("Bar", kit.Root).SceneObject.AddComponent<Scrollbar>();
        bar.ScrollDirection = Scrollbar.Direction.BottomToTop;
        scroll.VerticalScrollbar = bar;
        var positions = new List<Vector2>();
        scroll.OnValueChanged.AddListener(positions.Add);
        kit.Host.RunFrame();
        // The normalized position runs the other way: 1 is the top of the content and 0 its end.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.001);

        // Drag the content up by far more than it can go.
        kit.PointerAt(960, 540);
        kit.Input.Press();
        kit.Host.RunFrame();
        kit.PointerAt(960, 560);
        kit.PointerAt(960, 2000);
        kit.Input.Release();
        kit.Host.RunFrame();
        // Further frames after the release show that a clamped rect stays at its end and doesn't
        // drift.
        kit.Host.RunFrames(5);

        Assert.Equal(400f, content.AnchoredPosition.Y, 0.01);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 0.001);
        Assert.Equal(0f, bar.Value, 0.001);
        // The bar's handle shows the visible share of the content, 200 / 600.
        Assert.Equal(1f / 3f, bar.Size, 0.001);
        Assert.NotEmpty(positions);
        Assert.Equal(0f, positions[^1].Y, 0.001);

        // Setting the position from code moves the content at once, without a frame: half of the
        // 400 travel is 200.
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(200f, content.AnchoredPosition.Y, 0.01);
    }

    /// <summary>
    /// Builds a 200 high view over 600 of content, which can travel from 0 to 400, and runs a frame
    /// so the layout is settled. Movement is left at its default, which the elastic test relies on;
    /// a test that needs clamping sets it afterwards.
    /// </summary>
    static (ScrollRect Scroll, RectTransform Content) ScrollView(UiTestKit kit)
    {
        var view = UiObjects.Create("View", kit.Root, Vector2.Zero, new Vector2(300, 200));
        view.SceneObject.AddComponent<Image>();
        var content = UiObjects.Create("Content", view.Transform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 600);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        kit.Host.RunFrame();
        return (scroll, content);
    }

    [Fact]
    public void An_elastic_scroll_rect_springs_back_and_a_flick_keeps_moving_by_inertia()
    {
        using var kit = new UiTestKit();
        var (scroll, content) = ScrollView(kit);

        // Pull the top edge down past its end: the rubber band gives less than the pointer moved.
        kit.PointerAt(960, 540);
        kit.Input.Press();
        kit.Host.RunFrame();
        kit.PointerAt(960, 520);
        kit.PointerAt(960, 440);
        // The pointer has gone down by 100, so any value above -99 shows resistance and any below
        // -1 shows that the content did move past its end.
        Assert.InRange(content.AnchoredPosition.Y, -99f, -1f);
        kit.Input.Release();
        kit.Host.RunFrame();
        kit.Host.RunSeconds(1);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.5);

        // A quick upward drag inside the range carries on after release and slows down.
        kit.Input.Press();
        kit.Host.RunFrame();
        // Five moves of 12 lift the content by about 60, well inside the 400 travel, so the spring
        // plays no part and movement after the release comes from inertia.
        for (int i = 1; i <= 5; i++) kit.PointerAt(960, 440 + 12 * i);
        kit.Input.Release();
        kit.Host.RunFrame();
        float atRelease = content.AnchoredPosition.Y;
        kit.Host.RunFrames(10);
        Assert.True(content.AnchoredPosition.Y > atRelease + 1f);
        Assert.True(scroll.Velocity.Y > 0f);
    }

    [Fact]
    public void The_wheel_scrolls_the_content_down_the_list()
    {
        using var kit = new UiTestKit();
        var (scroll, content) = ScrollView(kit);
        scroll.ScrollSensitivity = 30;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        kit.Input.MoveTo(960, 540);
        kit.Input.Scroll(new Vector2(0, -2));
        kit.Host.RunFrame();
        // Two notches at a sensitivity of 30 make 60. A negative wheel value moves towards the end
        // of the list, so y grows.
        Assert.Equal(60f, content.AnchoredPosition.Y, 0.01);
    }

    [Fact]
    public void An_input_field_takes_typed_text_up_to_its_limit_and_ends_the_edit_on_return()
    {
        using var kit = new UiTestKit();
        var rt = UiObjects.Create("Field", kit.Root, Vector2.Zero, new Vector2(300, 50));
        rt.SceneObject.AddComponent<Image>();
        var label = UiObjects.CreateText("Text", rt.Transform, "", 20, Vector2.Zero, new Vector2(300, 50));
        var field = rt.SceneObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.CharacterLimit = 5;
        var changes = new List<string>();
        var ends = new List<string>();
        var submits = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        field.OnSubmitted.AddListener(submits.Add);

        field.Select();
        // Selecting the field starts the edit immediately, before any frame has run.
        Assert.True(field.IsFocused);
        // Seven characters arrive in one frame; the field keeps the first five and reports a
        // single change, not one per character.
        kit.Input.Type("abcdefg");
        kit.Host.RunFrame();
        Assert.Equal("abcde", field.Text);
        Assert.Equal("abcde", label.Text);

        kit.Input.PressKey(UiEditKey.Backspace);
        kit.Host.RunFrame();
        // Navigation is swallowed while editing.
        kit.Input.PressButton("Submit");
        kit.Input.PressKey(UiEditKey.Submit);
        kit.Host.RunFrame();

        // The exact lists also prove that the Submit button press added nothing: one submit and
        // one end of edit come from the Submit key, with the text as it stood after the backspace.
        Assert.Equal(["abcde", "abcd"], changes);
        Assert.Equal(["abcd"], submits);
        Assert.Equal(["abcd"], ends);
        Assert.False(field.IsFocused);

        // The limit holds for text set from code as well, even when nobody is editing.
        field.Text = "123456789";
        Assert.Equal("12345", field.Text);
    }

    [Fact]
    public void Escape_restores_the_text_from_before_the_edit_and_a_password_is_masked()
    {
        using var kit = new UiTestKit();
        var rt = UiObjects.Create("Field", kit.Root, Vector2.Zero, new Vector2(300, 50));
        var label = UiObjects.CreateText("Text", rt.Transform, "", 20, Vector2.Zero, new Vector2(300, 50));
        var field = rt.SceneObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.Content = InputField.ContentType.Password;
        // Set before Select, so this is the text the cancel key must bring back.
        field.Text = "old";
        field.Select();
        kit.Input.Type("xy");
        kit.Host.RunFrame();
        // Three old characters and two typed ones give five stars: the mask changes the label,
        // while field.Text keeps the real characters.
        Assert.Equal("*****", label.Text);
        kit.Input.PressKey(UiEditKey.Cancel);
        kit.Host.RunFrame();
        Assert.Equal("old", field.Text);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        using var kit = new UiTestKit();
        var group = new SceneObject("Group").AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = UiObjects.Create("T" + i, kit.Root).SceneObject.AddComponent<Toggle>();
            t.Group = group;
            return t;
        }).ToArray();
        toggles[0].IsOn = true;
        toggles[2].IsOn = true;
        // Turning on the third toggle switches the first one off through the shared group.
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        // Refused, because it would leave the group with nothing on. The same assignment succeeds
        // once AllowSwitchOff is set.
        toggles[2].IsOn = false;
        Assert.True(toggles[2].IsOn);
        group.AllowSwitchOff = true;
        toggles[2].IsOn = false;
        Assert.False(group.AnyTogglesOn());
    }
}
