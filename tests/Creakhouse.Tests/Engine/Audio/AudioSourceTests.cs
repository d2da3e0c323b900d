/*
 * Checks sound sources, the listener and the distance and pan formulas against a headless backend
 * that records voices in place of playing them. A test configures the source, plays it, steps
 * frames and then inspects the recorded voice. A voice leaves playback in two ways, and the tests
 * keep them apart: it is finished when it ran to its length, and not finished when it was cut.
 * Voices start at once on Play, but moving with their object and reaching their end happen as the
 * world steps.
 */
using System.Numerics;
using Creakhouse.Engine;
using Creakhouse.Tests.Engine.Animation;

namespace Creakhouse.Tests.Engine.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// These clips are given a name and a length but no samples. At 60 frames a second Step lasts
    /// 30 frames and Engine 60.
    /// </summary>
    private static readonly AudioClip Step = new("Step", 0.5f);
    private static readonly AudioClip Engine = new("Engine", 1f);

    [Fact]
    public void PlayRecordsAVoiceThatEndsOnTheFrameItReachesItsLength()
    {
        var rig = new AudioRig();
        // Waiting 10 frames first gives the voice a start time other than zero, so a start
        // measured from the wrong point would show.
        rig.Frames(10);
        rig.Source.Clip = Step;
        rig.Source.Volume = 0.8f;
        rig.Source.Play();
        Assert.True(rig.Source.IsPlaying);

        var v = Assert.Single(rig.Backend.Voices);
        Assert.Equal(("Step", false, false, 0.8f), (v.ClipName, v.OneShot, v.Loop, v.StartVolume));
        Assert.Equal(10 * AudioRig.Dt, v.StartTime, 5);
        Assert.Null(v.StartPosition); // not spatial: flat

        rig.Frames(29);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(29 * AudioRig.Dt, rig.Source.PlaybackTime, 4);
        rig.Frames(1);
        Assert.False(rig.Source.IsPlaying);
        Assert.True(v.Finished);
        // The voice starts at frame 10 and lasts 30 frames, so it stops at frame 40 of world time.
        // This is a point in time and not a duration.
        Assert.Equal(40 * AudioRig.Dt, v.StopTime!.Value, 5);
    }

    [Fact]
    public void PlayRestartsAndStopCuts()
    {
        var rig = new AudioRig();
        rig.Source.Clip = Engine;
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Frames(90);
        Assert.True(rig.Source.IsPlaying);
        // 90 frames are 1.5 s, and taking off one pass of 1 s leaves 0.5.
        Assert.Equal(0.5f, rig.Source.PlaybackTime, 3); // wrapped once
        rig.Source.Play();
        Assert.Equal(0, rig.Source.PlaybackTime);
        rig.Source.Stop();
        Assert.False(rig.Source.IsPlaying);
        // Playing again cuts the first voice and starts a second. Both were cut, the second by
        // Stop, so neither is marked finished.
        Assert.Equal(2, rig.Backend.Voices.Count);
        Assert.All(rig.Backend.Voices, v => Assert.False(v.Finished));
        Assert.Empty(rig.Backend.Playing);
        Assert.Equal(0, rig.World.Audio.VoiceCount);
    }

    [Fact]
    public void OneShotsOverlapAndAreNotTheSourcesOwnClip()
    {
        var rig = new AudioRig();
        rig.Source.Volume = 0.5f;
        rig.Source.PlayOneShot(Step);
        rig.Frames(6);
        rig.Source.PlayOneShot(Step, 0.5f);
        rig.Frames(6);
        rig.Source.PlayOneShot(Step);
        Assert.Equal(3, rig.Backend.Playing.Count());
        Assert.False(rig.Source.IsPlaying);
        Assert.All(rig.Backend.Voices, v => Assert.True(v.OneShot));
        // The volume given to a one-shot is multiplied by the source's own, so the middle one gets
        // 0.5 × 0.5 = 0.25.
        Assert.Equal([0.5f, 0.25f, 0.5f], rig.Backend.Voices.Select(v => v.StartVolume));
        rig.Source.Stop(); // one-shots are not cut
        // The shots began at frames 0, 6 and 12 and end at 30, 36 and 42. This brings the count to
        // 32, where only the first has ended, and 20 more frames end them all.
        rig.Frames(20);
        Assert.Equal(2, rig.Backend.Playing.Count());
        rig.Frames(20);
        Assert.Empty(rig.Backend.Playing);
        Assert.All(rig.Backend.Voices, v => Assert.True(v.Finished));
    }

    [Fact]
    public void OneShotOutlivesItsDestroyedSourceAndParentWhileTheLoopIsCut()
    {
        GameObject? body = null;
        // The source sits on a child so that destroying the speaker takes it away indirectly. It
        // is spatial, which gives its voices a position to keep.
        var rig = new AudioRig(go =>
        {
            body = go.Scene!.CreateObject("Body", go);
            var s = body.AddComponent<AudioSource>();
            s.Spatial = true;
            s.Clip = Engine;
            s.Loop = true;
            s.PlayOnEnable = true;
        });
        var source = body!.GetComponent<AudioSource>()!;
        // Moving the parent carries the body along, so the shot below starts at x = 3.
        rig.Speaker.Transform.Position = new Vector3(3, 0, 0);
        source.PlayOneShot(Step);
        rig.Frames(6);
        rig.World.Destroy(rig.Speaker); // the parent goes, and the body with it
        rig.Frames(1);
        rig.Speaker.Transform.Position = new Vector3(9, 9, 9); // a dead object moving is not followed

        var loop = rig.Backend.Of("Engine").Single();
        Assert.False(loop.IsPlaying);
        Assert.False(loop.Finished);
        var shot = rig.Backend.Of("Step").Single();
        Assert.True(shot.IsPlaying);
        // 6 + 1 + 22 = 29 frames since the shot began, one short of its length. It has to be heard
        // right to its end, at the place where its source last was.
        rig.Frames(22);
        Assert.True(shot.IsPlaying);
        Assert.Equal(new Vector3(3, 0, 0), shot.Position);
        rig.Frames(1);
        Assert.True(shot.Finished);
    }

    [Fact]
    public void PlayOnEnableStartsWithTheObjectAndDisablingCuts()
    {
        var rig = new AudioRig(go =>
        {
            var s = go.GetComponent<AudioSource>()!;
            s.Clip = Engine;
            s.Loop = true;
            s.PlayOnEnable = true;
            // Switching the object off while the scene is being built keeps the sound from
            // starting with the scene.
            go.SetActive(false);
        });
        rig.Frames(2);
        Assert.Empty(rig.Backend.Voices);
        rig.Speaker.SetActive(true);
        // Activation starts the voice directly; no frame has been stepped in between.
        Assert.True(rig.Source.IsPlaying);
        rig.Speaker.SetActive(false);
        Assert.False(rig.Source.IsPlaying);
        rig.Speaker.SetActive(true);
        rig.Source.Enabled = false;
        rig.Source.Enabled = true;
        // Two activations and one re-enabling of the component make three voices. Each switching
        // off cut the voice before it, so only the last one plays.
        Assert.Equal(3, rig.Backend.Voices.Count);
        Assert.Single(rig.Backend.Playing);
    }

    [Fact]
    public void PlayingASourceThatIsNotLiveDoesNothing()
    {
        var rig = new AudioRig();
        rig.Source.Clip = Step;
        rig.Source.Enabled = false;
        // Neither call is kept for later or throws on a disabled source: no voice is recorded at
        // all.
        rig.Source.Play();
        rig.Source.PlayOneShot(Step);
        Assert.False(rig.Source.IsPlaying);
        Assert.Empty(rig.Backend.Voices);
    }

    [Fact]
    public void PausedTimeFreezesClipsButNotSound()
    {
        var rig = new AudioRig(go => go.AddComponent<ClipPlayer>().Add(Clip.Create("Swing", 2)));
        var player = rig.Speaker.GetComponent<ClipPlayer>()!;
        rig.Source.Clip = Engine;
        rig.Source.Loop = true;
        rig.Source.Play();
        player.Play("Swing");
        rig.Frames(6);
        rig.World.Time.TimeScale = 0;
        rig.Frames(30);
        // The clip stopped at its 6 unpaused frames, 0.1 s, while the sound went through all 36,
        // 0.6 s. Sound time therefore follows the frame step and not the scaled game time.
        Assert.Equal(0.1f, player.GetTime("Swing"), 4);
        Assert.Equal(0.6f, rig.Source.PlaybackTime, 4);
        // A fast time scale does not hurry sound either.
        rig.World.Time.TimeScale = 8;
        rig.Frames(6);
        Assert.Equal(0.7f, rig.Source.PlaybackTime, 4);
    }

    [Fact]
    public void VolumeAndPitchSetEveryFrameReachThePlayingVoice()
    {
        var rig = new AudioRig();
        rig.Source.Clip = Engine;
        rig.Source.Loop = true;
        rig.Source.Play();
        var v = rig.Backend.Voices[0];
        for (int i = 1; i <= 10; i++)
        {
            rig.Source.Volume = i / 10f;
            // A changed volume is passed on to the voice as the world steps, so one frame is run
            // before each check.
            rig.Frames(1);
            Assert.Equal(i / 10f, v.Volume);
        }
        rig.Source.Pitch = 2;
        float before = rig.Source.PlaybackTime;
        rig.Frames(6);
        Assert.Equal(2f, v.Pitch);
        // 6 frames are 0.1 s, and pitch 2 covers twice as much of the clip in that time.
        Assert.Equal(before + 0.2f, rig.Source.PlaybackTime, 4);
        rig.Source.Volume = 7; // clamped
        Assert.Equal(1, rig.Source.Volume);
    }

    [Fact]
    public void SpatialVoicesFollowTheirObjectEachFrame()
    {
        var rig = new AudioRig();
        rig.Speaker.Transform.Position = new Vector3(1, 2, 3);
        rig.Source.Clip = Engine;
        rig.Source.Loop = true;
        rig.Source.Spatial = true;
        rig.Source.MinDistance = 2;
        rig.Source.MaxDistance = 20;
        rig.Source.Play();
        var v = rig.Backend.Voices[0];
        Assert.Equal(new Vector3(1, 2, 3), v.StartPosition);
        Assert.Equal((2f, 20f), (v.MinDistance, v.MaxDistance));
        rig.Speaker.Transform.Position = new Vector3(5, 0, 0);
        rig.Frames(1);
        // The start position is recorded once, while the current position is refreshed when a
        // frame runs. One step is therefore needed after moving the object.
        Assert.Equal(new Vector3(5, 0, 0), v.Position);
    }

    [Fact]
    public void TheEarIsTheListenerEnabledLast()
    {
        AudioListener? a = null, b = null;
        var rig = new AudioRig(go =>
        {
            // Both listeners become enabled when the scene loads, the player's first and the car's
            // second, so the car's is the ear.
            a = go.Scene!.CreateObject("Player").At(new Vector3(1, 0, 0)).AddComponent<AudioListener>();
            b = go.Scene.CreateObject("Car").At(new Vector3(0, 0, 7)).AddComponent<AudioListener>();
        });
        rig.Frames(1);
        Assert.Same(b, rig.World.Audio.Listener);
        Assert.Equal(new Vector3(0, 0, 7), rig.Backend.ListenerPosition);
        // Disabling the current ear hands the role back to the other listener that is still
        // enabled, and its position and rotation reach the backend on the next frame.
        b!.Enabled = false;
        a!.Transform.Rotation = MathX.Euler(0, 90, 0);
        rig.Frames(1);
        Assert.Equal(new Vector3(1, 0, 0), rig.Backend.ListenerPosition);
        Assert.True(MathX.Angle(MathX.Euler(0, 90, 0), rig.Backend.ListenerRotation) < 0.01f);
    }

    [Fact]
    public void MasterVolumeIsClampedAndHandedToTheBackend()
    {
        var rig = new AudioRig();
        rig.World.Audio.MasterVolume = 0.3f;
        Assert.Equal(0.3f, rig.Backend.MasterVolume);
        // Values are held to the range 0 to 1: 4 becomes 1 and −1 becomes 0. The backend has the
        // new value without a frame being stepped.
        rig.World.Audio.MasterVolume = 4;
        Assert.Equal(1, rig.World.Audio.MasterVolume);
        rig.World.Audio.MasterVolume = -1;
        Assert.Equal(0, rig.Backend.MasterVolume);
    }

    [Fact]
    public void EachClipIsUploadedOnce()
    {
        var rig = new AudioRig();
        // 2205 samples at 22050 a second give a length of 0.1 s.
        var samples = new AudioClip("Buzz", new float[2205], 22050);
        rig.World.Audio.Preload(samples);
        rig.Source.PlayOneShot(samples);
        rig.Source.PlayOneShot(samples);
        rig.Source.PlayOneShot(Step);
        // Preloading already uploaded Buzz, so its two shots add nothing. Step was not preloaded
        // and is uploaded when first played.
        Assert.Equal(["Buzz", "Step"], rig.Backend.Uploaded);
        Assert.Equal(0.1f, samples.Length, 5);
    }

    [Fact]
    public void PlayAtLeavesASoundAtAPoint()
    {
        var rig = new AudioRig();
        // This needs no source from the caller: the sound is a one-shot with a position of its own
        // and ends after Step's 30 frames.
        rig.World.Audio.PlayAt(Step, new Vector3(4, 0, 4), 0.7f);
        var v = rig.Backend.Voices.Single();
        Assert.True(v.OneShot);
        Assert.Equal(new Vector3(4, 0, 4), v.StartPosition);
        rig.Frames(30);
        Assert.True(v.Finished);
    }

    [Fact]
    public void CopiesDoNotShareTheOriginalsVoice()
    {
        var rig = new AudioRig();
        rig.Source.Clip = Engine;
        rig.Source.Loop = true;
        rig.Source.Play();
        var copy = rig.World.Instantiate(rig.Speaker).GetComponent<AudioSource>()!;
        // The original is playing when it is copied, but the copy starts silent. Its own Play and
        // Stop must then leave the original's voice running.
        Assert.False(copy.IsPlaying);
        copy.Play();
        copy.Stop();
        Assert.True(rig.Source.IsPlaying);
        Assert.Single(rig.Backend.Playing);
    }

    /// <summary>
    /// Gain is full up to the minimum distance of 1. At 2 it is half, less a further 1/49 of that
    /// half, about 0.49, and it reaches exactly zero at 50 and stays there beyond.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f * (1 - 1 / 49f))]
    [InlineData(50f, 0f)]
    [InlineData(80f, 0f)]
    public void DistanceGainFallsToSilenceAtTheMaximum(float distance, float gain) =>
        Assert.Equal(gain, AudioSpatial.Gain(distance, 1, 50), 5);

    /// <summary>
    /// Pan runs from −1 at the left to 1 at the right. With no yaw the listener faces +Z, so a
    /// thing on +X is at the right. A yaw of 90 turns the face to +X, which puts +Z at the left.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]   // straight right
    [InlineData(0f, -1f, 0f, -1f)] // straight left
    [InlineData(0f, 0f, 1f, 0f)]   // ahead
    [InlineData(90f, 0f, 1f, -1f)] // turned right, the thing ahead of the world is on the left
    public void PanFollowsTheListenersFacing(float yaw, float x, float z, float pan) =>
        Assert.Equal(pan, AudioSpatial.Pan(Vector3.Zero, MathX.Euler(0, yaw, 0), new Vector3(x, 0, z)), 4);
}
