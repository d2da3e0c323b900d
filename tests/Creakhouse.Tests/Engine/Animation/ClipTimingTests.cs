/*
 * Checks how a clip's time runs: when it ends, wraps, holds, freezes or starts again, and how
 * speed and time scale change that. The tests count frames of 1/60 s, so a length in seconds turns
 * into an exact frame number, such as 42 for the 0.7 s door clip. Playing, stopping and setting
 * speed act at once, while time and pose move only when the world steps. The rotation check at the
 * end is shared with the track tests.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Animation;

public class ClipTimingTests
{
    /// <summary>
    /// Each call builds a new clip, so tests do not share one. It plays once, turning the object 90
    /// degrees about Y.
    /// </summary>
    private static Clip Door() => Clip.Create("DoorOpen", 0.7f).Rotate("", 0, (0, 0, 0), 0.7f, (0, 90, 0)).Event(0.35f, "Creak");

    [Fact]
    public void OnceClipStopsOnTheFrameItReachesItsLength()
    {
        var rig = new ClipRig(go => go.AddComponent(new PlayWatcher { Clip = "DoorOpen" }));
        rig.Player.Add(Door());
        rig.Player.Play("DoorOpen");
        rig.Frames(50);

        // The watcher adds one entry per frame, so index 0 is frame 1 and the first 41 entries are
        // frames 1 to 41.
        var seen = rig.Root.GetComponent<PlayWatcher>()!.Seen;
        // 0.7 s at 60 frames a second is 42 frames: playing through frame 41, stopped from frame 42.
        Assert.All(seen.Take(41), Assert.True);
        Assert.All(seen.Skip(41), Assert.False);
        Assert.False(rig.Player.IsPlaying());
        AssertEuler(new Vector3(0, 90, 0), rig.Root.Transform.LocalRotation);
        // The stopped clip still reports its full length as its time; it is not reset to zero on
        // ending.
        Assert.Equal(0.7f, rig.Player.GetTime("DoorOpen"), 5);
    }

    /// <summary>
    /// The door clip needs 42 frames at speed 1, so the expected count is 42 divided by the speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 42)]
    [InlineData(2f, 21)]
    [InlineData(0.5f, 84)]
    public void SpeedScalesWhenTheClipEnds(float speed, int frames)
    {
        var rig = new ClipRig();
        rig.Player.Add(Door());
        rig.Player.SetSpeed("DoorOpen", speed);
        rig.Player.Play("DoorOpen");
        Assert.Equal(frames, rig.FramesUntil(() => !rig.Player.IsPlaying("DoorOpen")));
    }

    [Fact]
    public void SpeedStaysSetAcrossPlaysAndStops()
    {
        var rig = new ClipRig();
        rig.Player.Add(Door(), Clip.Create("Other", 1));
        rig.Player.SetSpeed("DoorOpen", 2);
        rig.Player.Play("DoorOpen");
        rig.Frames(5);
        rig.Player.Play("Other");
        rig.Player.Stop();
        rig.Player.Play("DoorOpen");
        Assert.Equal(2f, rig.Player.GetSpeed("DoorOpen"));
        // Speed 2 halves the 42 frames to 21. The full 21 are needed because the clip starts from
        // zero again; going on from the 5 frames already played would take only 16.
        Assert.Equal(21, rig.FramesUntil(() => !rig.Player.IsPlaying()));
    }

    [Fact]
    public void SpeedChangedEveryFrameTakesEffectEachFrame()
    {
        var rig = new ClipRig();
        rig.Player.Add(Clip.Create("Spin", 100).Looping());
        rig.Player.Play("Spin");
        float expected = 0;
        for (int i = 0; i < 30; i++)
        {
            // The speed falls from 10 to 1.3, adding up to about 2.8 s of clip time. The clip is
            // 100 s long so that it cannot wrap and spoil the sum.
            float s = 10 - i * 0.3f;
            rig.Player.SetSpeed("Spin", s);
            rig.Frames(1);
            expected += s * ClipRig.Dt;
        }
        Assert.Equal(expected, rig.Player.GetTime("Spin"), 3);
    }

    [Fact]
    public void PlayingAPlayingClipGoesOnButAFinishedOneRestarts()
    {
        var rig = new ClipRig();
        rig.Player.Add(Clip.Create("Rattle", 0.5f).Move("", 0, (0, 0, 0), 0.5f, (1, 0, 0)).Event(0, "A"));
        for (int i = 0; i < 15; i++)
        {
            // Asking for the clip in each frame must not restart it, or the time would stay at one
            // frame and A would fire 15 times. Code may thus call Play every frame.
            rig.Player.Play("Rattle");
            rig.Frames(1);
        }
        Assert.Equal(0.25f, rig.Player.GetTime("Rattle"), 4);
        Assert.Equal(["A"], rig.Calls.Calls);

        rig.Frames(30); // finishes at frame 30
        Assert.False(rig.Player.IsPlaying());
        rig.Player.Play("Rattle");
        rig.Frames(1);
        // One frame of time and a second A show that a finished clip starts from zero when played
        // again.
        Assert.Equal(ClipRig.Dt, rig.Player.GetTime("Rattle"), 5);
        Assert.Equal(["A", "A"], rig.Calls.Calls);
    }

    [Fact]
    public void PlayingAnotherClipStopsTheFirst()
    {
        var rig = new ClipRig();
        rig.Player.Add(Clip.Create("Walk", 1).Looping(), Clip.Create("Look", 1));
        rig.Player.Play("Walk");
        rig.Frames(3);
        rig.Player.Play("Look");
        Assert.False(rig.Player.IsPlaying("Walk"));
        Assert.True(rig.Player.IsPlaying("Look"));
        Assert.Equal("Look", rig.Player.CurrentClip);
        rig.Player.Stop("Walk"); // not the one playing: nothing happens
        Assert.True(rig.Player.IsPlaying());
        rig.Player.Stop("Look");
        Assert.False(rig.Player.IsPlaying());
    }

    [Fact]
    public void PausedTimeFreezesClips()
    {
        var rig = new ClipRig();
        rig.Player.Add(Door());
        rig.Player.Play("DoorOpen");
        rig.Frames(10);
        float t = rig.Player.GetTime("DoorOpen");
        rig.World.Time.TimeScale = 0;
        rig.Frames(120);
        // The comparison is exact, without a tolerance: a time scale of zero must add nothing at
        // all, not merely very little.
        Assert.Equal(t, rig.Player.GetTime("DoorOpen"));
        Assert.True(rig.Player.IsPlaying("DoorOpen"));
        // At this scale 4 frames count as 32. With the 10 from before the pause they make 42, the
        // door clip's whole run.
        rig.World.Time.TimeScale = 8;
        rig.Frames(4); // 4 frames at ×8 are 0.53 s of game time: past the end
        Assert.False(rig.Player.IsPlaying());
    }

    [Fact]
    public void DisabledPlayerHoldsItsClipAndGoesOnWhenEnabled()
    {
        var rig = new ClipRig();
        rig.Player.Add(Door());
        rig.Player.Play("DoorOpen");
        rig.Frames(10);
        rig.Player.Enabled = false;
        rig.Frames(60);
        Assert.Equal(10 * ClipRig.Dt, rig.Player.GetTime("DoorOpen"), 5);
        Assert.True(rig.Player.IsPlaying("DoorOpen"));
        rig.Player.Enabled = true;
        // The 60 disabled frames do not count, so 42 − 10 = 32 frames remain.
        Assert.Equal(32, rig.FramesUntil(() => !rig.Player.IsPlaying()));
    }

    [Fact]
    public void InactiveObjectHoldsItsClip()
    {
        var rig = new ClipRig();
        rig.Player.Add(Door());
        rig.Player.Play("DoorOpen");
        rig.Frames(10);
        rig.Root.SetActive(false);
        rig.Frames(60);
        Assert.Equal(10 * ClipRig.Dt, rig.Player.GetTime("DoorOpen"), 5);
        // An inactive object's player is not counted in the world's clip system, while its clip
        // time is still there to read.
        Assert.Equal(0, rig.World.Clips.PlayerCount);
    }

    [Fact]
    public void ClampedClipHoldsItsLastPoseAndCountsAsPlayingUntilStopped()
    {
        var rig = new ClipRig();
        // The clip reaches its end at frame 30 of the 60 stepped below, so the second half of that
        // run is all holding.
        rig.Player.Add(Clip.Create("Show", 0.5f).Move("", 0, (0, 0, 0), 0.5f, (0, 2, 0)).Clamped());
        rig.Player.Play("Show");
        rig.Frames(60);
        Assert.True(rig.Player.IsPlaying("Show"));
        Assert.Equal(new Vector3(0, 2, 0), rig.Root.Transform.LocalPosition);

        // While it holds it writes nothing: code may move the object.
        rig.Root.Transform.LocalPosition = new Vector3(5, 0, 0);
        rig.Frames(1);
        Assert.Equal(new Vector3(5, 0, 0), rig.Root.Transform.LocalPosition);

        // Playing a holding clamp clip starts it again.
        rig.Player.Play("Show");
        rig.Frames(1);
        Assert.Equal(ClipRig.Dt, rig.Player.GetTime("Show"), 5);
        rig.Player.Stop();
        Assert.False(rig.Player.IsPlaying());
    }

    [Fact]
    public void LoopWrapsItsTime()
    {
        var rig = new ClipRig();
        rig.Player.Add(Clip.Create("Walk", 0.5f).Move("", 0, (0, 0, 0), 0.5f, (1, 0, 0)).Looping());
        rig.Player.Play("Walk");
        rig.Frames(45); // 0.75 s
        Assert.True(rig.Player.IsPlaying("Walk"));
        // 0.75 s less one pass of 0.5 s leaves 0.25 s, halfway through the second pass, hence x =
        // 0.5.
        Assert.Equal(0.25f, rig.Player.GetTime("Walk"), 4);
        Assert.Equal(0.5f, rig.Root.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void ZeroLengthOnceClipAppliesItsKeysAndEndsOnItsFirstFrame()
    {
        var rig = new ClipRig();
        rig.Player.Add(Clip.Create("Snap", 0).Move("", (0, new Vector3(3, 0, 0))).Event(0, "A"));
        rig.Player.Play("Snap");
        // Play alone does not finish even a clip of no length. It counts as playing until a frame
        // applies its single key, fires its event and ends it.
        Assert.True(rig.Player.IsPlaying());
        rig.Frames(1);
        Assert.False(rig.Player.IsPlaying());
        Assert.Equal(3, rig.Root.Transform.LocalPosition.X);
        Assert.Equal(["A"], rig.Calls.Calls);
        // Looping a clip of zero length is refused when the clip is built.
        Assert.Throws<InvalidOperationException>(() => Clip.Create("Bad", 0).Looping());
    }

    [Fact]
    public void AutoPlayStartsWhenThePlayerIsActivated()
    {
        var rig = new ClipRig(go =>
        {
            // The clip and the auto-play name are set during scene building, before the player is
            // activated, so it is already playing when the constructor returns and no frame is
            // needed.
            go.GetComponent<ClipPlayer>()!.Add(Clip.Create("Show", 0.2f));
            go.GetComponent<ClipPlayer>()!.AutoPlay = "Show";
        });
        Assert.True(rig.Player.IsPlaying("Show"));
        rig.Frames(20);
        Assert.False(rig.Player.IsPlaying());
        // The 0.2 s clip ended after 12 of the 20 frames. Switching the object off and on
        // activates the player again, and that starts the clip anew.
        rig.Root.SetActive(false);
        rig.Root.SetActive(true);
        Assert.True(rig.Player.IsPlaying("Show"));
    }

    [Fact]
    public void UnknownClipNamesAreWarnedAboutOnceAndIgnored()
    {
        var rig = new ClipRig();
        rig.Player.Play("Nope");
        rig.Player.Play("Nope");
        rig.Player.SetSpeed("Nope", 3);
        Assert.False(rig.Player.IsPlaying());
        // Three calls with the unknown name, one of them SetSpeed, leave a single warning, so code
        // that asks every frame does not flood the log.
        Assert.Single(rig.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Nope"));
    }

    /// <summary>
    /// Compares the angle between two rotations, since different Euler triples can describe the
    /// same one. The Euler values appear only in the failure message.
    /// </summary>
    internal static void AssertEuler(Vector3 expected, Quaternion actual)
    {
        var q = MathX.Euler(expected);
        Assert.True(MathX.Angle(q, actual) < 0.01f, $"expected {expected}, got {MathX.ToEuler(actual)}");
    }
}
