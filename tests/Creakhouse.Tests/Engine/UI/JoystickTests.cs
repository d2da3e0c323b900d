/*
 * Exercises the on-screen joystick through real touch input in a headless world. Make builds a
 * canvas with a touch zone, a base and a handle, and hands back the live world with the parts to
 * check. Each test then feeds finger positions in screen pixels, lets frames run, and reads the
 * stick's axes and the handle's place. Screen y grows downwards while the stick's vertical axis
 * grows upwards, so expected signs flip between the two. A finger keeps its hold from one Down to
 * the next until Up is called or the stick lets go.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.UI;

public class JoystickTests
{
    // The zone covers the left half of a 1280 x 720 screen at scale 1; radius 100 px.
    internal static (World World, Joystick Stick, GameObject Base, UIRect Handle) Make(bool floating = true, bool alwaysShowBase = false, Action<Scene, GameObject>? more = null)
    {
        // Filled in by the builder callback, which has already run when TestWorld.Make returns, so
        // the null-forgiving operators at the end hold.
        Joystick? stick = null;
        GameObject? baseGo = null;
        UIRect? handle = null;
        var world = TestWorld.Make(s =>
        {
            var c = UIBuild.Canvas(s);
            var zone = s.CreateObject("Movement", c.GameObject);
            // Half of 1280 by the full 720 gives a zone of 640 x 720 with its centre at (320,
            // 360), which is where a fixed base sits.
            zone.AddComponent<UIRect>().Stretch(Vector2.Zero, new Vector2(0.5f, 1));
            // A fully transparent image is still picked, so the zone takes touches without being
            // drawn.
            zone.AddComponent<Image>().Alpha = 0;
            stick = zone.AddComponent<Joystick>();
            stick.Radius = 100;
            stick.DeadZone = 0.1f;
            stick.Floating = floating;
            stick.AlwaysShowBase = alwaysShowBase;
            var b = UIBuild.Image(s, Joystick.BaseName, zone, new Vector2(0.5f, 0.5f), new Vector2(200, 200));
            baseGo = b.GameObject;
            handle = UIBuild.Rect(s, Joystick.HandleName, baseGo, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
            handle.GameObject.AddComponent<Image>();
            more?.Invoke(s, c.GameObject);
        });
        world.Step(TestWorld.Frame);
        return (world, stick!, baseGo!, handle!);
    }

    [Fact]
    public void The_stick_reads_the_finger_offset_limited_to_the_radius_with_vertical_up()
    {
        var (world, stick, _, handle) = Make();
        var start = new Vector2(300, 400);
        world.Down(start);
        // The floating base centres itself under the first touch, so pressing alone gives no
        // offset.
        Assert.Equal(Vector2.Zero, stick.Direction);
        world.Down(start + new Vector2(50, 0));
        // 50 px of a 100 px radius reads exactly 0.5: the dead zone cuts small offsets off but
        // does not rescale the larger ones.
        Assert.Equal(new Vector2(0.5f, 0), stick.Direction);
        world.Down(start + new Vector2(0, -300));          // far up the screen: full forward
        Assert.Equal(0f, stick.Horizontal, 5);
        Assert.Equal(1f, stick.Vertical, 5);
        // The finger is 300 px up, but the handle stops at the radius, 100 px from the base.
        Assert.Equal(start + new Vector2(0, -100), handle.PivotOnScreen);
        // The offset is about 7.07 px long, or 0.07 of the radius, which is under the dead zone of
        // 0.1.
        world.Down(start + new Vector2(-5, 5));            // inside the dead zone
        Assert.Equal(Vector2.Zero, stick.Direction);
        // This offset is exactly 100 px long, so nothing is clamped, and 80 px down the screen
        // reads as -0.8.
        world.Down(start + new Vector2(-60, 80));
        Assert.Equal(-0.6f, stick.Horizontal, 5);
        Assert.Equal(-0.8f, stick.Vertical, 5);
        world.Up(start + new Vector2(-60, 80));
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.IsHeld);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_base_shows_while_held_and_hides_on_release_unless_always_shown(bool floating, bool always)
    {
        var (world, stick, baseGo, _) = Make(floating, always);
        Assert.Equal(always, baseGo.ActiveSelf);
        var baseRect = baseGo.GetComponent<UIRect>()!;
        // A floating base moves to the finger, so its resting place is kept here to check that
        // release puts it back.
        var rest = baseRect.AnchoredPosition;
        var at = new Vector2(260, 380);
        world.Down(at);
        Assert.True(baseGo.ActiveSelf);
        Assert.Equal(floating ? at : new Vector2(320, 360), baseRect.PivotOnScreen);
        world.Down(at + new Vector2(20, 0));
        // The finger is now at x = 280. A floating base sits at 260, giving 20 / 100; a fixed one
        // sits at 320, giving -40 / 100.
        Assert.Equal(floating ? 0.2f : -0.4f, stick.Horizontal, 4);   // fixed: from the zone's centre (320, 360)
        world.Up(at);
        Assert.Equal(always, baseGo.ActiveSelf);
        Assert.Equal(rest, baseRect.AnchoredPosition);
    }

    [Fact]
    public void Joystick_button_and_look_fingers_work_at_once()
    {
        Button? fire = null;
        var (world, stick, _, _) = Make(more: (s, canvas) =>
        {
            fire = UIBuild.Image(s, "Fire", canvas, new Vector2(0.9f, 0.8f), new Vector2(100, 100)).GameObject.AddComponent<Button>();
        });
        int clicks = 0;
        fire!.OnClick.AddListener(() => clicks++);
        var t = world.Touches;

        t.Feed(1, 300, 400, true);      // the stick
        t.Feed(2, 900, 200, true);      // a look finger on nothing
        world.Step(TestWorld.Frame);
        t.Feed(1, 300, 330, true);
        t.Feed(2, 950, 200, true);
        // The button is anchored at (0.9, 0.8) of 1280 x 720, so its centre is (1152, 576).
        t.Feed(3, 1152, 576, true);     // the button
        t.Feed(4, 310, 420, true);      // a second finger on the stick's zone: ignored by it
        world.Step(TestWorld.Frame);
        // Finger 1 went from y = 400 to 330, which is 70 px up of 100. Finger 4 landed in the zone
        // during the same frame and must not disturb this.
        Assert.Equal(0.7f, stick.Vertical, 4);
        Assert.Null(world.UI.PressedBy(2));
        // Lifting over the button that was pressed is what counts as the click.
        t.Feed(3, 1152, 576, false);
        t.Feed(4, 250, 420, true);
        world.Step(TestWorld.Frame);
        Assert.Equal(1, clicks);
        Assert.Equal(0.7f, stick.Vertical, 4);
        // Finger 4 has just moved 60 px to the left; a stick that listened to it would show that
        // here.
        Assert.Equal(0f, stick.Horizontal, 4);
        Assert.Equal(1, stick.HoldingFinger);
        // Finger 2 was not fed again before the last step, so it is still tracked but reported as
        // not moving.
        Assert.True(t.TryGetFinger(2, out var look) && look.Phase == TouchPhase.Stationary);
    }

    [Fact]
    public void Radius_and_handle_follow_the_canvas_scale()
    {
        var (world, stick, _, handle) = Make();
        world.Device.SetScreen(1920, 1080);          // scale 1.5: the radius is 150 px
        world.Step(TestWorld.Frame);
        var start = new Vector2(400, 600);
        world.Down(start);
        world.Down(start + new Vector2(75, 0));
        Assert.Equal(0.5f, stick.Horizontal, 4);
        Assert.Equal(start.X + 75, handle.PivotOnScreen.X, 3);
        Assert.Equal(start.Y, handle.PivotOnScreen.Y, 3);
        // PointFor measures from the zone's centre (480, 540), not from the floating base now
        // under the finger at (400, 600).
        Assert.Equal(stick.PointFor(0.5f, 0), new Vector2(960 / 2f + 75, 540));
    }

    [Fact]
    public void A_held_stick_lets_go_when_its_panel_stops_being_interactable()
    {
        var (world, stick, _, _) = Make();
        world.Down(new Vector2(300, 400));
        world.Down(new Vector2(300, 350));
        Assert.Equal(0.5f, stick.Vertical, 4);
        // The group goes on the canvas object above the zone, so the stick has to heed its
        // ancestors and not just its own object.
        stick.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        world.Step(TestWorld.Frame);                 // the finger stays still
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void Clearing_the_axes_or_hiding_the_stick_lets_go_of_the_finger()
    {
        var (world, stick, _, _) = Make();
        world.Down(new Vector2(300, 400));
        world.Down(new Vector2(350, 400));
        Assert.Equal(0.5f, stick.Horizontal, 4);
        // The axes must read zero at once, since no frame runs before the check.
        world.UI.ResetAxes();
        Assert.Equal(Vector2.Zero, stick.Direction);
        world.Down(new Vector2(380, 400));      // the same finger does not take it back
        Assert.Equal(Vector2.Zero, stick.Direction);
        world.Up(new Vector2(380, 400));

        // A fresh press by another finger is accepted again after the release.
        world.Down(new Vector2(300, 400), finger: 2);
        world.Down(new Vector2(300, 300), finger: 2);
        Assert.Equal(1f, stick.Vertical, 4);
        // Hiding also has to clear the axes without waiting for a frame.
        stick.GameObject.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }
}
