/*
 * Puts made-up mouse and keyboard state through DesktopTouches and checks what the joystick,
 * buttons, text field and touch list of a test world make of it. Each test builds its own Rig,
 * changes the input in the callback it gives to Frame, then reads the scene or the world's
 * touches. Frame feeds the input before it steps the world, so the state read afterwards already
 * includes that frame's touches.
 */
using System.Numerics;
using Creakhouse.Desktop;
using Creakhouse.Engine;
using Raylib_cs;

namespace Creakhouse.Tests.Desktop;

/// <summary>The mouse and keyboard arrive as touches on the game's own controls.</summary>
public class DesktopTouchesTests
{
    private sealed class Rig
    {
        public readonly World World = TestWorld.Make(DesktopScenes.BuildInterface);
        public readonly DesktopTouches Touches = new();
        public readonly DesktopInputState Input = new() { Mouse = new Vector2(640, 360) };

        public void Frame(Action<DesktopInputState>? set = null)
        {
            // Key presses and typed characters last one frame, so they are emptied before the
            // callback adds new ones. Held keys, mouse buttons and the pointer stay as they are
            // until a test changes them.
            Input.Pressed.Clear();
            Input.Typed.Clear();
            set?.Invoke(Input);
            Touches.Feed(World, Input);
            World.Step(TestWorld.Frame);
        }

        public Joystick Stick => World.Scene!.Find(DesktopTouches.MovementName)!.GetComponent<Joystick>()!;
    }

    [Theory]
    [InlineData(KeyboardKey.W, 0f, 1f)]
    [InlineData(KeyboardKey.Down, 0f, -1f)]
    [InlineData(KeyboardKey.D, 1f, 0f)]
    [InlineData(KeyboardKey.Left, -1f, 0f)]
    public void Movement_keys_hold_the_joystick_and_letting_go_centres_it(KeyboardKey key, float h, float v)
    {
        var rig = new Rig();
        for (int i = 0; i < 3; i++) rig.Frame(s => s.Held.Add(key));
        Assert.Equal(h, rig.Stick.Horizontal, 2);
        Assert.Equal(v, rig.Stick.Vertical, 2);
        // The key is let go in this frame, and one more frame without keys passes before the stick
        // is read.
        rig.Frame(s => s.Held.Clear());
        rig.Frame();
        Assert.Equal(Vector2.Zero, rig.Stick.Direction);
        Assert.False(rig.Stick.IsHeld);
    }

    [Fact]
    public void Two_movement_keys_push_diagonally_no_further_than_one()
    {
        var rig = new Rig();
        for (int i = 0; i < 3; i++) rig.Frame(s => { s.Held.Add(KeyboardKey.W); s.Held.Add(KeyboardKey.D); });
        // Two full pushes would add up to (1, 1), about 1.41 long. Held to length 1, each axis
        // comes to about 0.71, which is why 0.6 is the floor below.
        Assert.Equal(1f, rig.Stick.Direction.Length(), 2);
        Assert.True(rig.Stick.Horizontal > 0.6f && rig.Stick.Vertical > 0.6f);
    }

    [Fact]
    public void A_key_taps_its_button_once_and_a_missing_button_is_not_tapped()
    {
        var rig = new Rig();
        int clicks = 0;
        rig.World.Scene!.Find("Hand")!.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        rig.Frame(s => s.Pressed.Add(KeyboardKey.E));
        // These frames carry no key, so a tap that repeated or stayed down would show up as a
        // wrong click count.
        rig.Frame();
        rig.Frame();
        Assert.Equal(1, clicks);
        // "Jump" is not on this interface: no finger at all.
        rig.Frame(s => s.Pressed.Add(KeyboardKey.Space));
        Assert.Equal(0, rig.World.Touches.Count);
    }

    [Theory]
    [InlineData(KeyboardKey.E, "Hand")]
    [InlineData(KeyboardKey.F, "Hand2")]
    [InlineData(KeyboardKey.Q, "Drop")]
    [InlineData(KeyboardKey.C, "StandCrouch")]
    [InlineData(KeyboardKey.Space, "Jump")]
    [InlineData(KeyboardKey.Escape, "Option")]
    [InlineData(KeyboardKey.H, "Hide")]
    public void Each_key_taps_its_own_button_and_no_other(KeyboardKey key, string button)
    {
        // "Hand" is left out because the interface already has it; a second one would make the
        // name ambiguous.
        string[] names = ["Hand2", "Drop", "StandCrouch", "Jump", "Option", "Hide"];
        var rig = new Rig();
        var canvas = rig.World.Scene!.Find("UI")!;
        for (int i = 0; i < names.Length; i++)
        {
            var go = rig.World.Scene.CreateObject(names[i], canvas);
            // Centres run from -450 to 300 in steps of 150 and each button is 120 wide, so 30
            // units separate neighbours and no tap can land on two.
            go.AddComponent<UIRect>().Place(new Vector2(0.5f, 0), new Vector2(-450 + i * 150, 100), new Vector2(120, 120));
            // Written with its namespace because Raylib_cs has an Image type too.
            go.AddComponent(new Creakhouse.Engine.Image());
            go.AddComponent<Button>();
        }
        var clicked = new List<string>();
        // Every button reports into one list, so the comparison catches a wrong button as well as
        // a double click.
        foreach (var b in rig.World.Scene.FindAll<Button>()) b.OnClick.AddListener(() => clicked.Add(b.GameObject.Name));
        rig.Frame(s => s.Pressed.Add(key));
        rig.Frame();
        Assert.Equal([button], clicked);
    }

    [Fact]
    public void A_right_drag_is_a_finger_on_the_right_half_moving_with_the_mouse()
    {
        var rig = new Rig();
        // The pointer is at x = 100, on the left half, so the finger's start cannot simply be the
        // pointer's position.
        rig.Frame(s => { s.RightDown = true; s.Mouse = new Vector2(100, 600); });
        var began = Assert.Single(rig.World.Touches.Touches);
        Assert.Equal(TouchPhase.Began, began.Phase);
        Assert.True(began.Position.X > 640, "the look finger starts on the right half");
        rig.Frame(s => s.Mouse = new Vector2(130, 590));
        var moved = Assert.Single(rig.World.Touches.Touches);
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        // The pointer went from (100, 600) to (130, 590); the finger moves by the same amount
        // although it started elsewhere.
        Assert.Equal(new Vector2(30, -10), moved.DeltaPosition);
        rig.Frame(s => s.RightDown = false);
        // A lifted finger is still listed in the frame that ends it.
        Assert.Equal(TouchPhase.Ended, Assert.Single(rig.World.Touches.Touches).Phase);
    }

    [Fact]
    public void The_left_button_is_a_finger_where_the_pointer_is()
    {
        var rig = new Rig();
        rig.Frame(s => { s.LeftDown = true; s.Mouse = new Vector2(300, 200); });
        var t = Assert.Single(rig.World.Touches.Touches);
        Assert.Equal(new Vector2(300, 200), t.Position);
        Assert.Equal(DesktopTouches.MouseFinger, t.FingerId);
    }

    [Fact]
    public void A_focused_field_takes_the_typing_and_keys_tap_nothing()
    {
        var rig = new Rig();
        var go = rig.World.Scene!.CreateObject("Name", rig.World.Scene.Find("UI"));
        go.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 60));
        var field = go.AddComponent<InputField>();
        field.Focus();
        int clicks = 0;
        rig.World.Scene.Find("Hand")!.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        // E is both a typed letter and the key that taps Hand, so this frame would click the
        // button if focus did not hold keys back.
        rig.Frame(s => { s.Typed.AddRange("eve"); s.Pressed.Add(KeyboardKey.E); });
        rig.Frame(s => s.Pressed.Add(KeyboardKey.Backspace));
        rig.Frame();
        Assert.Equal("ev", field.Text);
        Assert.Equal(0, clicks);
    }
}
