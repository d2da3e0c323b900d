/*
 * Checks how raw finger reports become per-frame touches. Feed takes an id, a position and whether
 * the finger is down; reports gather between frames, and the next Step turns them into one phase
 * per finger. Tests therefore feed first, step, and then read the result from World.Touches or
 * from the strings that TouchWatcher gathers in its frame hook, which show what game code sees
 * during the frame itself.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Input;

public class TouchInputTests
{
    private const float F = TestWorld.Frame;

    /// <summary>Writes down, in its frame hook, what the game's rules would see of the touches.</summary>
    private sealed class TouchWatcher : Component
    {
        public readonly List<string> Frames = new();

        /// <summary>
        /// Adds one string per frame, with touches in list order, such as "5:Moved 2:Began". A
        /// frame with no touches adds an empty string, so the list also shows when a finger is
        /// gone.
        /// </summary>
        protected internal override void OnFrame() =>
            Frames.Add(string.Join(" ", World.Touches.Touches.Select(t => $"{t.FingerId}:{t.Phase}")));
    }

    private static (World World, TouchWatcher Watcher) Make()
    {
        TouchWatcher? w = null;
        var world = TestWorld.Make(s => w = s.CreateObject("Watcher").AddComponent<TouchWatcher>());
        return (world, w!);
    }

    [Fact]
    public void A_finger_goes_through_its_phases_over_frames_and_then_is_gone()
    {
        var (world, watch) = Make();
        var t = world.Touches;

        t.Feed(3, 100, 200, true);
        world.Step(F);
        Assert.Equal(TouchPhase.Began, t.GetTouch(0).Phase);
        Assert.Equal(new Vector2(100, 200), t.GetTouch(0).Position);
        Assert.Equal(Vector2.Zero, t.GetTouch(0).DeltaPosition);
        Assert.Equal(0f, t.GetTouch(0).TimeSinceBegan);

        world.Step(F);
        Assert.Equal(TouchPhase.Stationary, t.GetTouch(0).Phase);

        // Two reports in one gap merge into a single move: from (100, 200) to (130, 180) the delta
        // is (30, -20), while the start position stays. Two frames have passed since the Began
        // frame, hence 2 * F.
        t.Feed(3, 110, 190, true);
        t.Feed(3, 130, 180, true);
        world.Step(F);
        var moved = t.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        Assert.Equal(new Vector2(30, -20), moved.DeltaPosition);
        Assert.Equal(new Vector2(100, 200), moved.StartPosition);
        Assert.Equal(2 * F, moved.TimeSinceBegan, 5);

        world.Step(F);
        Assert.Equal(Vector2.Zero, t.GetTouch(0).DeltaPosition);

        // A lift may carry a new position: the Ended touch still moves 10 px, from 130 to 140, and
        // leaves the list a frame later.
        t.Feed(3, 140, 180, false);
        world.Step(F);
        Assert.Equal(TouchPhase.Ended, t.GetTouch(0).Phase);
        Assert.Equal(new Vector2(140, 180), t.GetTouch(0).Position);
        Assert.Equal(new Vector2(10, 0), t.GetTouch(0).DeltaPosition);

        world.Step(F);
        Assert.Equal(0, t.Count);
        Assert.Equal(["3:Began", "3:Stationary", "3:Moved", "3:Stationary", "3:Ended", ""], watch.Frames);
    }

    [Fact]
    public void A_finger_down_and_up_between_two_frames_shows_Began_then_Ended()
    {
        var (world, watch) = Make();
        // A contact that starts and ends within one gap is spread over two frames, so game code
        // can't miss it. The first shows the touch-down point, x 50; the second takes the later
        // move and the lift together, 70 - 50 = 20.
        world.Touches.Feed(1, 50, 50, true);
        world.Touches.Feed(1, 60, 50, true);
        world.Touches.Feed(1, 70, 50, false);
        world.Step(F);
        Assert.Equal(new Vector2(50, 50), world.Touches.GetTouch(0).Position);
        world.Step(F);
        var ended = world.Touches.GetTouch(0);
        Assert.Equal(new Vector2(70, 50), ended.Position);
        Assert.Equal(new Vector2(20, 0), ended.DeltaPosition);
        world.Step(F);
        Assert.Equal(["1:Began", "1:Ended", ""], watch.Frames);
    }

    [Fact]
    public void The_list_keeps_the_order_of_first_contact_and_a_reused_id_begins_again()
    {
        var (world, watch) = Make();
        var t = world.Touches;
        t.Feed(5, 0, 0, true);
        world.Step(F);
        t.Feed(2, 10, 0, true);
        t.Feed(5, 5, 0, true);
        world.Step(F);
        t.Feed(5, 5, 0, false);
        t.Feed(9, 20, 0, true);
        world.Step(F);
        // Lifted and touched again in one gap: the new contact waits for the next frame.
        t.Feed(2, 10, 0, false);
        t.Feed(2, 30, 30, true);
        world.Step(F);
        world.Step(F);
        // Finger 2 comes back behind 9 in the last frame, because its second contact counts as new
        // and joins the end of the list.
        Assert.Equal(
            ["5:Began", "5:Moved 2:Began", "5:Ended 2:Stationary 9:Began", "2:Ended 9:Stationary", "9:Stationary 2:Began"],
            watch.Frames);
        Assert.True(t.TryGetFinger(2, out var again));
        Assert.Equal(new Vector2(30, 30), again.Position);
        Assert.False(t.TryGetFinger(5, out _));
    }

    [Fact]
    public void A_scene_switch_cancels_held_fingers_until_the_host_lifts_them()
    {
        var world = TestWorld.Make(_ => { });
        world.Scenes.Register("Other", _ => { });
        var t = world.Touches;
        t.Feed(1, 10, 10, true);
        world.Step(F);
        world.Scenes.Load("Other");
        world.Step(F);                       // the switch happens at the end of this frame
        Assert.Equal(TouchPhase.Stationary, t.GetTouch(0).Phase);

        t.Feed(1, 20, 10, true);             // the host still reports the finger down: ignored
        world.Step(F);
        Assert.Equal(TouchPhase.Cancelled, t.GetTouch(0).Phase);
        world.Step(F);
        Assert.Equal(0, t.Count);

        // Once cancelled, the finger stays ignored while the host keeps reporting it down; it
        // takes a lift to free the id. Otherwise a finger held across the switch would start a
        // touch in the new scene.
        t.Feed(1, 25, 10, true);
        world.Step(F);
        Assert.Equal(0, t.Count);

        t.Feed(1, 25, 10, false);
        t.Feed(1, 30, 10, true);             // lifted, then a fresh contact
        world.Step(F);
        Assert.Equal(TouchPhase.Began, Assert.Single(t.Touches).Phase);
    }

    [Fact]
    public void A_lift_of_a_finger_that_is_not_down_is_ignored()
    {
        var (world, watch) = Make();
        world.Touches.Feed(4, 1, 1, false);
        world.Step(F);
        // The one empty string means that the frame ran and showed no touch, not even an Ended
        // one.
        Assert.Equal([""], watch.Frames);
    }
}
