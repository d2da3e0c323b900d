/*
 * Checks the touch script language and its player. TouchScript.Parse turns text lines into timed
 * actions and rejects a bad line with a TouchScriptException that holds its number;
 * TouchScriptPlayer then feeds the actions to a world as fingers. Play drives the two together,
 * frame by frame. Errors in wording surface while parsing, but element names are looked up during
 * play, since they depend on what is on screen at that moment.
 */
using System.Numerics;
using Creakhouse.Engine;
using Creakhouse.Tests.Engine.UI;

namespace Creakhouse.Tests.Engine.Input;

public class TouchScriptTests
{
    private const float F = TestWorld.Frame;

    /// <summary>
    /// Advances player and world together. BeforeStep must come first so that its touches are in
    /// place for the step that follows, and eachFrame runs last so that it sees the result of that
    /// step.
    /// </summary>
    private static void Play(World world, TouchScriptPlayer player, float seconds, Action? eachFrame = null)
    {
        // Rounds instead of truncating, since a float quotient can fall just under a whole number:
        // 0.1 s must give 6 frames of 1/60 s.
        int frames = (int)MathF.Round(seconds / F);
        for (int i = 0; i < frames; i++)
        {
            player.BeforeStep(world, F);
            world.Step(F);
            eachFrame?.Invoke();
        }
    }

    [Fact]
    public void A_script_reads_each_kind_of_action_with_comments_blank_lines_and_scene_sections()
    {
        var script = TouchScript.Parse("""
            # warm-up
            at 2.0 tap Hand                    # a tap on an element

            at 2.5 tap 0.5 0.25
            at 3.0 hold Joystick Base 0 1 for 2.5
            scene Game
            at 6.0 drag 0.75 0.5 by 120 -4 over 0.5
            at 8 touch 0.2 0.9 for 0.3
            """);
        var a = script.Actions;
        Assert.Equal(5, a.Count);
        Assert.Equal((TouchActionKind.Tap, "Hand", 2.0, 2, (string?)null), (a[0].Kind, a[0].Element, a[0].At, a[0].Line, a[0].Scene));
        Assert.Equal((TouchActionKind.Tap, (string?)null, new Vector2(0.5f, 0.25f)), (a[1].Kind, a[1].Element, a[1].Point));
        // The element name may contain spaces; here the two axis numbers before "for" end it.
        Assert.Equal((TouchActionKind.Hold, "Joystick Base", new Vector2(0, 1), 2.5), (a[2].Kind, a[2].Element, a[2].Vector, a[2].Duration));
        Assert.Equal((TouchActionKind.Drag, new Vector2(0.75f, 0.5f), new Vector2(120, -4), 0.5, "Game"), (a[3].Kind, a[3].Point, a[3].Vector, a[3].Duration, a[3].Scene));
        Assert.Equal((TouchActionKind.Touch, new Vector2(0.2f, 0.9f), 0.3, 8), (a[4].Kind, a[4].Point, a[4].Duration, a[4].Line));
    }

    [Theory]
    [InlineData("at 1 swipe Hand", "unknown action 'swipe'")]
    [InlineData("at soon tap Hand", "bad time 'soon'")]
    [InlineData("at -1 tap Hand", "time '-1' is outside")]
    [InlineData("tap Hand", "expected 'at <seconds>'")]
    [InlineData("at 1 tap", "expected an element name")]
    [InlineData("at 1 hold Movement 0 1 during 2", "expected 'for'")]
    [InlineData("at 1 hold Movement 0 x for 2", "bad axis 'x'")]
    [InlineData("at 1 hold Movement 0 1.5 for 2", "axis '1.5' is outside")]
    [InlineData("at 1 touch 0.2 1.2 for 1", "screen fraction '1.2' is outside")]
    [InlineData("at 1 touch 0.2 0.5 for 0", "duration '0' must be above 0")]
    [InlineData("at 1 drag 0.5 0.5 by 10 over 1", "expected 'drag <x> <y> by <dx> <dy> over <seconds>'")]
    [InlineData("at 1 drag 0.5 0.5 by 10 NaN over 1", "bad offset 'NaN'")]
    public void A_bad_line_fails_naming_its_number_and_text(string bad, string reason)
    {
        // The bad line is the fourth, after a comment, a good line and a blank one, so a count
        // that skipped any of them would give the wrong number. The good line after it must not
        // hide the failure.
        var ex = Assert.Throws<TouchScriptException>(() => TouchScript.Parse($"# header\nat 0.5 tap Hand\n\n{bad}  # note\nat 9 tap Hand"));
        Assert.Equal(4, ex.Line);
        Assert.StartsWith(reason, ex.Reason);
        Assert.Contains("line 4", ex.Message);
        Assert.Contains(bad, ex.Message);
    }

    private static (World World, Button Hand, Joystick Stick) GameScreen()
    {
        Button? hand = null;
        var (world, stick, _, _) = JoystickTests.Make(more: (s, canvas) =>
        {
            hand = UIBuild.Image(s, "Hand", canvas, new Vector2(0.85f, 0.5f), new Vector2(120, 120)).GameObject.AddComponent<Button>();
        });
        return (world, hand!, stick);
    }

    [Fact]
    public void A_tap_on_a_name_not_on_screen_fails_at_play_time_naming_the_line()
    {
        var (world, hand, _) = GameScreen();
        hand.GameObject.SetActive(false);
        var player = new TouchScriptPlayer(TouchScript.Parse("at 0.1 touch 0.5 0.5 for 0.1\nat 0.5 tap Hand"));
        // The first 0.45 s must pass without an exception, as the missing Hand matters only once
        // its line is due at 0.5; the next 0.1 s crosses that time.
        Play(world, player, 0.45f);
        var ex = Assert.Throws<TouchScriptException>(() => Play(world, player, 0.1f));
        Assert.Equal(2, ex.Line);
        Assert.Contains("no element named 'Hand' is on screen", ex.Message);
    }

    [Fact]
    public void A_hold_on_an_element_without_a_joystick_fails_naming_the_line()
    {
        var (world, _, _) = GameScreen();
        var player = new TouchScriptPlayer(TouchScript.Parse("at 0 hold Hand 1 0 for 1"));
        // One frame is enough, as a line at time 0 is due on the first BeforeStep.
        var ex = Assert.Throws<TouchScriptException>(() => Play(world, player, F));
        Assert.Equal(1, ex.Line);
        Assert.Contains("'Hand' is not a joystick", ex.Message);
    }

    [Fact]
    public void A_scripted_hold_drives_the_joystick_for_its_duration_whatever_the_time_scale()
    {
        var (world, hand, stick) = GameScreen();
        world.Time.TimeScale = 0;   // script times count real frames
        int clicks = 0;
        hand.OnClick.AddListener(() => clicks++);
        var player = new TouchScriptPlayer(TouchScript.Parse("""
            at 1.0 hold Movement 0 1 for 2.5
            at 1.5 hold Movement 1 0 for 0.5   # a second finger on a held stick changes nothing
            at 2.0 tap Hand                     # a tap while the stick is held
            """));
        var pushed = new List<double>();
        Play(world, player, 5f, () =>
        {
            // Each frame must read either fully pushed up or exactly zero, so the second finger,
            // which asks for a push to the right at 1.5, can't leak into the axes.
            if (stick.Vertical > 0.999f && MathF.Abs(stick.Horizontal) < 1e-4f) pushed.Add(world.Time.TimeSinceSceneStart);
            else Assert.Equal(Vector2.Zero, stick.Direction);
        });
        // Down on the frame that reaches 1.0, pushed by the UI tick of the next one; lifted on the
        // frame that reaches 3.5, whose UI tick sets the axes back to 0.
        Assert.Equal(1.0 + F, pushed[0], 4);
        Assert.Equal(3.5 - F, pushed[^1], 4);
        // Proves that the hold has no gap: from 1.0 + F to 3.5 - F is 148 frames, which makes 149
        // readings.
        Assert.Equal(pushed.Count, (int)Math.Round((pushed[^1] - pushed[0]) / F) + 1);
        Assert.Equal(1, clicks);
        Assert.True(player.IsFinished);
        Assert.Equal(0, world.Touches.Count);
    }

    [Fact]
    public void A_scripted_drag_moves_a_slider_evenly_and_a_touch_holds_a_finger()
    {
        Slider? slider = null;
        var world = TestWorld.Make(s =>
        {
            var c = UIBuild.Canvas(s);
            slider = UIBuild.Rect(s, "Volume", c.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40))
                .GameObject.AddComponent<Slider>();
            slider.GameObject.AddComponent<Image>();
        });
        // The slider spans x 440..840; the drag starts at 440 and moves 400 px in 1 s.
        var player = new TouchScriptPlayer(TouchScript.Parse("at 0.5 drag 0.34375 0.5 by 400 0 over 1\nat 0.5 touch 0.1 0.1 for 0.5"));
        // At 1.0 s the drag is halfway, 200 of 400 px, so the slider reads about 0.5.
        Play(world, player, 1.0f);
        Assert.Equal(0.5f, slider!.Value, 1);
        Assert.True(world.Touches.TryGetFinger(TouchScriptPlayer.FirstFingerId + 1, out var still));
        // The second action took the next finger id, and 0.1 of a 1280 by 720 screen is (128, 72).
        Assert.Equal(new Vector2(128, 72), still.Position);
        Play(world, player, 0.6f);
        Assert.Equal(1f, slider.Value, 4);
        Assert.True(player.IsFinished);
    }

    [Fact]
    public void Scene_sections_time_their_lines_from_when_that_scene_goes_live()
    {
        int clicks = 0;
        var world = TestWorld.Make(_ => { });
        world.Scenes.Register("Game", s =>
        {
            var c = UIBuild.Canvas(s);
            UIBuild.Image(s, "Hand", c.GameObject, new Vector2(0.5f, 0.5f), new Vector2(100, 100))
                .GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        });
        var player = new TouchScriptPlayer(TouchScript.Parse("at 0.2 touch 0.5 0.5 for 5\nscene Game\nat 0.5 tap Hand"));
        Play(world, player, 0.5f);
        world.Scenes.Load("Game");
        // Game has been live for no more than 0.4 s here, so its tap isn't due, although the
        // script has been playing for 0.9 s. The next 0.2 s take the scene's own time past 0.5.
        Play(world, player, 0.4f);
        Assert.Equal(0, clicks);
        Play(world, player, 0.2f);
        Assert.Equal(1, clicks);
        Assert.True(player.IsFinished);                // the touch ended with its scene
        Assert.Equal(0, world.Touches.Count);
    }
}
