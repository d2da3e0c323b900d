/*
 * Drives the UI controls the way a player or game code would and checks the events they raise.
 * One<T> builds a canvas with a single control in the middle and steps the world once; tests then
 * send touches, hover positions or typed keys through the world, or set properties directly.
 * Listeners collect what was raised, so the final list comparison catches missing, repeated and
 * misordered events alike. Typed keys wait for the next Step, so a test must step before reading
 * the field.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.UI;

public class ControlTests
{
    /// <summary>
    /// The centre of the canvas, where One places its control; Away lies outside the controls these
    /// tests build.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);
    private static readonly Vector2 Away = new(10, 700);

    /// <summary>
    /// The control goes on an Image's object so that it has an area to be touched. Setup runs while
    /// the scene is still being built, before the first step.
    /// </summary>
    private static (World World, T Control) One<T>(Vector2 size, Action<T>? setup = null) where T : Component, new()
    {
        T? control = null;
        var world = TestWorld.Make(s =>
        {
            var c = UIBuild.Canvas(s);
            var img = UIBuild.Image(s, typeof(T).Name, c.GameObject, new Vector2(0.5f, 0.5f), size);
            control = img.GameObject.AddComponent<T>();
            setup?.Invoke(control);
        });
        world.Step(TestWorld.Frame);
        return (world, control!);
    }

    [Fact]
    public void Slider_fires_when_code_changes_its_value_and_not_when_the_value_stays()
    {
        var (_, slider) = One<Slider>(new Vector2(200, 20));
        var got = new List<float>();
        slider.OnValueChanged.AddListener(got.Add);
        // Widening the range leaves the value at 0, so this raises nothing although the listener
        // is already attached.
        slider.MaxValue = 10;
        slider.Value = 4;
        slider.Value = 4;
        slider.Value = 25;          // clamped to 10
        slider.Value = 30;          // still 10: no change
        // Changes the value silently, so 2 is missing from the expected list.
        slider.SetValueWithoutNotify(2);
        slider.WholeNumbers = true; // 2 stays 2
        slider.Value = 6.5f;        // halves to even: 6
        // The value 6 now lies below the range and is pushed up to 8, which counts as a change and
        // fires.
        slider.MinValue = 8;        // the range moves the value
        Assert.Equal([4f, 10f, 6f, 8f], got);
    }

    [Fact]
    public void Toggle_fires_when_code_sets_it_and_its_checkmark_follows()
    {
        Image? check = null;
        var (_, toggle) = One<Toggle>(new Vector2(40, 40), t =>
        {
            check = t.GameObject.AddComponent<Image>();
        });
        toggle.Checkmark = check;
        var got = new List<bool>();
        toggle.OnValueChanged.AddListener(got.Add);
        // Assigning Checkmark must bring it into line with the toggle at once, here to off.
        Assert.False(check!.Enabled);
        toggle.IsOn = true;
        toggle.IsOn = true;
        toggle.IsOn = false;
        // Silent only for listeners: the list below lacks this change, but the checkmark must
        // still turn on.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], got);
        Assert.True(check.Enabled);
    }

    [Fact]
    public void A_button_clicks_when_a_finger_presses_and_lifts_over_it_in_the_UI_tick()
    {
        var (world, button) = One<Button>(new Vector2(100, 100));
        // No frame has a negative number, so -1 means that no click has come yet.
        long clickFrame = -1;
        button.OnClick.AddListener(() => clickFrame = world.Time.FrameCount);

        world.Down(Middle);
        Assert.True(button.IsPressed);
        Assert.Equal(-1, clickFrame);
        world.Up(Middle);
        // The listener saw the same frame number that is current after Up returns, so the click
        // came in that very tick and not in a later one.
        Assert.Equal(world.Time.FrameCount, clickFrame);
        Assert.False(button.IsPressed);
    }

    public static TheoryData<string> NoClickCases => new() { "lifted elsewhere", "cancelled", "not interactable", "group not interactable", "began elsewhere" };

    [Theory]
    [MemberData(nameof(NoClickCases))]
    public void A_button_does_not_click_when(string why)
    {
        var (world, button) = One<Button>(new Vector2(100, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // An empty scene, needed only by the "cancelled" case.
        world.Scenes.Register("Next", _ => { });
        switch (why)
        {
            case "lifted elsewhere":
                world.Down(Middle);
                // Moves the held finger off the button before it lifts; "began elsewhere" does the
                // reverse.
                world.Touches.Feed(1, Away, true);
                world.Up(Away);
                break;
            case "cancelled":
                world.Down(Middle);
                // Leaves the scene while the finger is down. The two steps let the change go
                // through, so the later lift belongs to a press that no longer counts.
                world.Scenes.Load("Next");
                world.Step(TestWorld.Frame);
                world.Step(TestWorld.Frame);
                world.Up(Middle);
                break;
            case "not interactable":
                button.Interactable = false;
                world.Tap(Middle);
                break;
            case "group not interactable":
                // The group sits on the button's parent and the button's own flag stays on, so the
                // block has to be inherited.
                button.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                world.Tap(Middle);
                break;
            case "began elsewhere":
                world.Down(Away);
                world.Touches.Feed(1, Middle, true);
                world.Up(Middle);
                break;
        }
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_label_over_a_button_lets_the_finger_through_and_the_button_clicks()
    {
        Button? button = null;
        var world = TestWorld.Make(s =>
        {
            var c = UIBuild.Canvas(s);
            var img = UIBuild.Image(s, "Play", c.GameObject, new Vector2(0.5f, 0.5f), new Vector2(200, 80));
            button = img.GameObject.AddComponent<Button>();
            UIBuild.Image(s, "Icon", img.GameObject, new Vector2(0.5f, 0.5f), new Vector2(50, 50));
            UIBuild.Rect(s, "Label", img.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80)).GameObject.AddComponent<Text>().Value = "Play";
        });
        int clicks = 0;
        button!.OnClick.AddListener(() => clicks++);
        world.Tap(Middle);               // lands on the icon, a child of the button
        // 80 to the right is beyond the icon's half-width of 25 but within the button's 100, so
        // only the label covers the button here.
        world.Tap(Middle + new Vector2(80, 0));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_slider_follows_a_dragging_finger_and_clamps_at_the_ends()
    {
        var (world, slider) = One<Slider>(new Vector2(200, 20));   // spans x 540..740
        slider.MaxValue = 100;
        var got = new List<float>();
        slider.OnValueChanged.AddListener(got.Add);
        // 590 is 50 into a width of 200, a quarter of the way, so the value is 25 out of 100.
        world.Down(new Vector2(590, 360));
        Assert.Equal(25, slider.Value, 3);
        // A second Down for the same finger acts as a move of the held touch.
        world.Down(new Vector2(690, 400));     // moved off the slider: still follows along x
        Assert.Equal(75, slider.Value, 3);
        // 900 is beyond the right end at 740, so the value stops at the maximum.
        world.Down(new Vector2(900, 360));
        Assert.Equal(100, slider.Value, 3);
        world.Up(new Vector2(900, 360));
        world.Tap(new Vector2(300, 360));      // began off the slider: nothing
        // One event each for 25, 75 and 100; neither the lift nor the outside tap adds another.
        Assert.Equal(3, got.Count);
    }

    [Fact]
    public void A_slider_moves_its_fill_and_handle_to_the_value()
    {
        UIRect? fill = null, handle = null;
        var (world, slider) = One<Slider>(new Vector2(200, 20), sl =>
        {
            var s = sl.GameObject.Scene!;
            fill = s.CreateObject("Fill", sl.GameObject).AddComponent<UIRect>();
            handle = UIBuild.Rect(s, "Handle", sl.GameObject, Vector2.Zero, Vector2.Zero, new Vector2(10, 0));
        });
        slider.Fill = fill;
        slider.Handle = handle;
        // With the range at 0 to 1, the fill should be 0.3 × 200 = 60 wide from the left edge at
        // 540, and the handle centred at 540 + 60 = 600.
        slider.Value = 0.3f;
        // Layout is run directly so that the new rectangles can be read without a step.
        world.UI.Layout();
        Assert.Equal(540, fill!.Rect.X, 3);
        Assert.Equal(60, fill.Rect.Width, 3);
        Assert.Equal(600, handle!.Rect.Center.X, 3);
    }

    [Fact]
    public void A_toggle_flips_on_a_tap()
    {
        var (world, toggle) = One<Toggle>(new Vector2(50, 50));
        var got = new List<bool>();
        toggle.OnValueChanged.AddListener(got.Add);
        world.Tap(Middle);
        world.Tap(Middle);
        Assert.Equal([true, false], got);
    }

    [Fact]
    public void An_input_field_takes_focus_on_a_tap_and_takes_typing_up_to_its_limit()
    {
        var (world, field) = One<InputField>(new Vector2(300, 40));
        field.CharacterLimit = 5;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);

        world.UI.TypeText("lost");            // nothing focused: dropped
        // Stepping before the tap uses up the unwanted text; otherwise it would still be waiting
        // when the field gains focus.
        world.Step(TestWorld.Frame);
        world.Tap(Middle);
        Assert.True(field.IsFocused);
        // Seven characters against a limit of five: the first five go in one by one, each with its
        // own change event, and the rest are refused.
        world.UI.TypeText("abcdefg");
        world.Step(TestWorld.Frame);
        Assert.Equal("abcde", field.Text);
        // These four inputs are handled in order within one step: "abcde" becomes "abcd", then
        // "abcdZ", Enter ends the edit, and what follows finds no focus.
        world.UI.PressBackspace();
        world.UI.TypeText("Z");
        world.UI.PressEnter();
        world.UI.TypeText("after");           // the edit has ended: dropped
        world.Step(TestWorld.Frame);
        Assert.Equal("abcdZ", field.Text);
        Assert.False(field.IsFocused);
        Assert.Equal(["abcdZ"], ends);

        field.Text = "abcdZ";                 // same: no event
        field.Text = "much too long";
        // The limit applies to text set by code as well, and the space is its fifth character.
        Assert.Equal("much ", field.Text);
        Assert.Equal(["a", "ab", "abc", "abcd", "abcde", "abcd", "abcdZ", "much "], changes);
    }

    [Fact]
    public void A_finger_that_begins_elsewhere_ends_the_edit()
    {
        var (world, field) = One<InputField>(new Vector2(300, 40));
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);
        world.Tap(Middle);
        world.Tap(Middle);                    // a tap on the field itself keeps the focus
        Assert.True(field.IsFocused);
        world.Tap(Away);
        Assert.False(field.IsFocused);
        // A single end event, so the second tap on the field did not end and restart the edit.
        Assert.Equal([""], ends);
    }

    /// <summary>
    /// Growing on enter and shrinking on exit leaves a visible trace: if an exit were lost, the
    /// object would stay enlarged.
    /// </summary>
    private sealed class HoverGrow : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Calls = new();
        public void OnPointerEnter(PointerEvent e) { Calls.Add("enter"); Transform.LocalScale = new Vector3(1.1f, 1.1f, 1); }
        public void OnPointerExit(PointerEvent e) { Calls.Add("exit"); Transform.LocalScale = Vector3.One; }
    }

    [Fact]
    public void Pointer_enter_and_exit_follow_fingers_and_the_hover_pointer_once_per_object()
    {
        var (world, grow) = One<HoverGrow>(new Vector2(100, 100));
        world.Touches.SetHover(Middle);
        world.Step(TestWorld.Frame);
        // Rect includes the scale, so 100 × 1.1 = 110 shows that the enter arrived.
        Assert.Equal(110, grow.GameObject.GetComponent<Image>()!.Rect.Width, 3);
        world.Down(Middle, finger: 2);        // a second pointer over it: no second enter
        world.Touches.SetHover(Away);
        // The hover pointer has gone but finger 2 still rests on the object, so no exit is due
        // until that finger lifts.
        world.Step(TestWorld.Frame);
        world.Up(Middle, finger: 2);          // the last pointer leaves
        Assert.Equal(["enter", "exit"], grow.Calls);
        Assert.Equal(100, grow.GameObject.GetComponent<Image>()!.Rect.Width, 3);

        world.Down(Middle, finger: 3);
        // The finger is still down, so hiding the object is the only thing that can end the hover.
        grow.GameObject.SetActive(false);     // hidden while hovered: exit still undoes the growth
        world.Step(TestWorld.Frame);
        Assert.Equal(["enter", "exit", "enter", "exit"], grow.Calls);
        Assert.Equal(Vector3.One, grow.Transform.LocalScale);
    }

    [Fact]
    public void A_cloned_button_has_its_own_listeners_and_keeps_the_templates()
    {
        Button? template = null;
        var world = TestWorld.Make(s =>
        {
            var c = UIBuild.Canvas(s);
            template = UIBuild.Image(s, "Template", c.GameObject, new Vector2(0.5f, 0.5f), new Vector2(100, 100)).GameObject.AddComponent<Button>();
        });
        var log = new List<string>();
        template!.OnClick.AddListener(() => log.Add("shared"));
        // The clone takes over the listener added before this line. One added to the copy
        // afterwards must not reach the template, whose click logs just "shared".
        var copy = world.Instantiate(template, parent: template.Transform.Parent);
        copy.OnClick.AddListener(() => log.Add("copy only"));
        template.OnClick.Invoke();
        copy.OnClick.Invoke();
        Assert.Equal(["shared", "shared", "copy only"], log);
    }
}
