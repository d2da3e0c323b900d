/*
 * Checks when clip events fire, in which order, how often, and which methods they reach. Each test
 * adds a clip with events to the rig's player, plays it and steps the world; the call log on the
 * same object notes each call with its frame number. Some tests take one long step, so that
 * several events fall inside a single frame. Others hang a reaction on the log, which runs inside
 * the event and can play clips or throw while the player is still handling that frame.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Animation;

public class ClipEventTests
{
    [Fact]
    public void EventFiresOnceOnTheFrameTheClipCrossesItsTime()
    {
        var rig = new ClipRig();
        rig.Player.Add(Clip.Create("DoorOpen", 0.7f).Event(0.35f, "Creak"));
        rig.Player.Play("DoorOpen");
        rig.Frames(60);
        Assert.Equal(["Creak"], rig.Calls.Calls);
        // 0.35 s is reached on frame 21 (21/60 = 0.35); a private method is found too.
        Assert.Equal([21L], rig.Calls.Frames);
    }

    [Fact]
    public void LoopingClipFiresEachEventOncePerPass()
    {
        var rig = new ClipRig();
        rig.Player.Add(Clip.Create("Walk", 1).Looping().Event(0, "A").Event(0.5f, "B").Event(1, "C"));
        rig.Player.Play("Walk");
        rig.Frames(195); // 3.25 s: passes start at 0, 1, 2 and 3
        // A falls at 0, 1, 2 and 3 s, B at 0.5, 1.5 and 2.5 s, and C at 1, 2 and 3 s. On a wrap
        // the end event of the old pass comes before the start event of the new one, so C precedes
        // A.
        Assert.Equal(4, rig.Calls.Calls.Count(c => c == "A"));
        Assert.Equal(3, rig.Calls.Calls.Count(c => c == "B"));
        Assert.Equal(3, rig.Calls.Calls.Count(c => c == "C"));
        Assert.Equal(["A", "B", "C", "A", "B", "C", "A", "B", "C", "A"], rig.Calls.Calls);
    }

    [Fact]
    public void FrameCrossingSeveralEventsFiresThemInTimeOrder()
    {
        var rig = new ClipRig();
        // Added out of order on purpose; one long frame crosses all three.
        rig.Player.Add(Clip.Create("Hit", 1).Event(0.3f, "C").Event(0.1f, "A").Event(0.2f, "B"));
        rig.Player.Play("Hit");
        rig.World.Step(0.5f);
        Assert.Equal(["A", "B", "C"], rig.Calls.Calls);
        // All three calls carry frame 1, so the order above comes from sorting by event time and
        // not from separate frames.
        Assert.Equal([1L, 1L, 1L], rig.Calls.Frames);
    }

    [Fact]
    public void FastLoopFiresEveryPassCrossedInOneFrameInOrder()
    {
        var rig = new ClipRig();
        rig.Player.Add(Clip.Create("Buzz", 0.1f).Looping().Event(0, "C").Event(0.05f, "A").Event(0.1f, "B"));
        rig.Player.SetSpeed("Buzz", 10);
        rig.Player.Play("Buzz");
        rig.World.Step(0.047f); // 0.47 s of clip time: four whole passes and most of a fifth
        var pass = new[] { "C", "A", "B" };
        // Passes start every 0.1 s of clip time. The fifth starts at 0.4, so its C at 0.4 and A at
        // 0.45 have fired, while its B waits for 0.5. That makes 4 × 3 + 2 = 14 calls.
        Assert.Equal(Enumerable.Repeat(pass, 4).SelectMany(x => x).Concat(["C", "A"]), rig.Calls.Calls);
        rig.World.Step(0.002f); // 0.49: nothing new
        Assert.Equal(14, rig.Calls.Calls.Count);
    }

    [Fact]
    public void EventAtZeroFiresWhenTheClipStartsEvenWhilePaused()
    {
        var rig = new ClipRig();
        rig.Player.Add(Clip.Create("Show", 1).Event(0, "A"));
        // With the scale at zero the clip never moves past 0, so an event at 0 must fire on
        // starting, and must not fire again in the nine frames that follow.
        rig.World.Time.TimeScale = 0;
        rig.Player.Play("Show");
        rig.Frames(10);
        Assert.Equal(["A"], rig.Calls.Calls);
    }

    /// <summary>
    /// The log text shows which overload ran: Say with a string writes Say:, Say with a float
    /// writes SayF:.
    /// </summary>
    [Theory]
    [InlineData("Say", "hello", "Say:hello")]
    [InlineData("Say", 2.5f, "SayF:2.5")]
    [InlineData("Count", 7, "Count:7")]
    [InlineData("Bare", "dropped", "Bare")] // no method takes the argument: the bare one is called
    public void EventArgumentPicksTheMatchingMethod(string method, object argument, string expected)
    {
        var rig = new ClipRig();
        var clip = Clip.Create("E", 1);
        // The test data arrives boxed as object, so the switch brings back the static type that
        // selects the matching Event overload.
        switch (argument)
        {
            case string s: clip.Event(0.1f, method, s); break;
            case float f: clip.Event(0.1f, method, f); break;
            case int i: clip.Event(0.1f, method, i); break;
        }
        rig.Player.Add(clip);
        rig.Player.Play("E");
        rig.Frames(10);
        Assert.Equal([expected], rig.Calls.Calls);
    }

    [Fact]
    public void EventCallsEveryComponentOfThePlayersObjectButNotItsChildren()
    {
        CallLog? second = null, child = null;
        var rig = new ClipRig(go =>
        {
            second = go.AddComponent<CallLog>();
            // A disabled component still receives the event, so the enabled flag does not filter
            // the calls.
            second.Enabled = false;
            child = go.Scene!.CreateObject("Child", go).AddComponent<CallLog>();
        });
        rig.Player.Add(Clip.Create("E", 1).Event(0.1f, "A"));
        rig.Player.Play("E");
        rig.Frames(10);
        Assert.Equal(["A"], rig.Calls.Calls);
        Assert.Equal(["A"], second!.Calls);
        Assert.Empty(child!.Calls);
    }

    [Fact]
    public void EventThatPlaysAnotherClipDropsTheRestOfTheFrame()
    {
        var rig = new ClipRig();
        rig.Player.Add(Clip.Create("Hit", 1).Event(0.1f, "A").Event(0.2f, "B"), Clip.Create("Idle", 1).Looping());
        // The reaction runs while the player is still working through the frame. The 0.5 s step
        // crosses B at 0.2 s too, but Hit is no longer the playing clip by then, so B is dropped.
        rig.Calls.OnCall = c => { if (c == "A") rig.Player.Play("Idle"); };
        rig.Player.Play("Hit");
        rig.World.Step(0.5f);
        Assert.Equal(["A"], rig.Calls.Calls);
        Assert.True(rig.Player.IsPlaying("Idle"));
    }

    [Fact]
    public void OnceClipHasStoppedWhenItsEndEventFiresSoTheEventCanReplayIt()
    {
        var rig = new ClipRig();
        bool playingInEvent = true;
        rig.Player.Add(Clip.Create("Knock", 0.5f).Event(0.5f, "Ended"));
        // The log adds the call before it runs this reaction, so the count is already 1 on the
        // first ending. Replays therefore follow endings one and two, and the third lets the clip
        // rest.
        rig.Calls.OnCall = _ =>
        {
            playingInEvent = rig.Player.IsPlaying("Knock");
            if (rig.Calls.Calls.Count < 3) rig.Player.Play("Knock");
        };
        rig.Player.Play("Knock");
        rig.Frames(120);
        Assert.False(playingInEvent);
        Assert.Equal(3, rig.Calls.Calls.Count);
        // Each run takes 30 full frames. A replay from inside the end event starts at zero and
        // first advances on the next frame, which keeps the endings exactly 30 apart.
        Assert.Equal([30L, 60L, 90L], rig.Calls.Frames);
    }

    [Fact]
    public void FailingEventIsLoggedAndTheClipGoesOn()
    {
        var rig = new ClipRig();
        rig.Player.Add(Clip.Create("E", 1).Event(0.1f, "A").Event(0.2f, "B"));
        // The call is logged before the throw, which is why A still appears in the list. B
        // arriving later shows that the exception did not stop the clip.
        rig.Calls.OnCall = c => { if (c == "A") throw new InvalidOperationException("boom"); };
        rig.Player.Play("E");
        rig.Frames(30);
        Assert.Equal(["A", "B"], rig.Calls.Calls);
        Assert.Contains(rig.World.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("boom"));
    }

    [Fact]
    public void SampleAppliesAPoseWithoutEventsOrPlaying()
    {
        var rig = new ClipRig();
        rig.Player.Add(Clip.Create("Slide", 1).Move("", 0, (0, 0, 0), 1, (4, 0, 0)).Event(0.5f, "A"));
        // Three quarters of the way to 4 gives x = 3. The sampled time lies past the event at 0.5
        // s, yet no call is made, and two more frames leave the pose as it is.
        rig.Player.Sample("Slide", 0.75f);
        rig.Frames(2);
        Assert.Equal(3, rig.Root.Transform.LocalPosition.X, 4);
        Assert.False(rig.Player.IsPlaying());
        Assert.Empty(rig.Calls.Calls);
    }

    /// <summary>
    /// The event at 1.5 s lies beyond the 1 s length and is refused while the clip is being built,
    /// before any player is involved.
    /// </summary>
    [Fact]
    public void EventOutsideTheClipIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Clip.Create("E", 1).Event(1.5f, "A"));
}
