/*
 * Checks what clip tracks write and how they find their targets: transforms, component members and
 * children named by path. Each test builds the objects and components in the rig's callback, plays
 * or samples a clip, and then reads the driven values straight from the targets. Interpolated
 * values are checked partway and after the end, where the last key must be met. The later tests
 * cover cross-fades, which blend from the pose at hand, and copied objects, whose tracks must
 * drive the copy alone.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Animation;

public class ClipTrackTests
{
    [Fact]
    public void FloatTrackDrivesAPropertyAndAField()
    {
        Lens? lens = null;
        var rig = new ClipRig(go => lens = go.AddComponent<Lens>());
        rig.Player.Add(Clip.Create("Zoom", 1)
            .Float("", "Lens.FieldOfView", 0, 60, 1, 30)
            .Float("", "Lens.Alpha", (0, 0), (0.5f, 1), (1, 0)));
        rig.Player.Play("Zoom");
        rig.Frames(15); // 0.25 s
        // A quarter of the way from 60 to 30 is 52.5. Alpha has its first segment only up to 0.5
        // s, so the same moment is halfway from 0 to 1.
        Assert.Equal(52.5f, lens!.FieldOfView, 3);
        Assert.Equal(0.5f, lens.Alpha, 3);
        rig.Frames(60);
        // After 75 frames the 60-frame clip is over, and its last keys must have been written
        // exactly, with no tolerance.
        Assert.Equal(30, lens.FieldOfView);
        Assert.Equal(0, lens.Alpha);
    }

    [Fact]
    public void BoolAndSteppedTracksHoldUntilTheNextKey()
    {
        Lens? lens = null;
        var rig = new ClipRig(go => lens = go.AddComponent<Lens>());
        rig.Player.Add(Clip.Create("Flicker", 1)
            .Bool("", "Lens.Lit", (0, true), (0.5f, false))
            .StepFloat("", "Lens.Alpha", (0, 0.2f), (0.5f, 0.9f)));
        rig.Player.Play("Flicker");
        rig.Frames(29); // just before 0.5 s
        Assert.True(lens!.Lit);
        Assert.Equal(0.2f, lens.Alpha);
        // The 30th frame lands on 0.5 s, and a key takes effect on the frame that reaches its
        // time. Until then the held values do not drift towards it.
        rig.Frames(1);
        Assert.False(lens.Lit);
        Assert.Equal(0.9f, lens.Alpha);
    }

    [Fact]
    public void TracksReachChildrenByPathAndVectorMembers()
    {
        GameObject? handle = null;
        Lens? lens = null;
        var rig = new ClipRig(go =>
        {
            // Path parts are object names below the player's object, joined by slashes; the empty
            // path used elsewhere means that object itself.
            var frame = go.Scene!.CreateObject("Frame", go);
            handle = go.Scene.CreateObject("Handle", frame);
            lens = handle.AddComponent<Lens>();
        });
        rig.Player.Add(Clip.Create("Turn", 0.5f)
            .Rotate("Frame/Handle", 0, (0, 0, 0), 0.5f, (0, 0, -45))
            .Scale("Frame/Handle", 0, (1, 1, 1), 0.5f, (2, 2, 2))
            .Vector("Frame/Handle", "Lens.Center", (0, Vector3.Zero), (0.5f, new Vector3(0, -0.5f, 0))));
        rig.Player.Play("Turn");
        rig.Frames(40);
        ClipTimingTests.AssertEuler(new Vector3(0, 0, -45), handle!.Transform.LocalRotation);
        Assert.Equal(new Vector3(2, 2, 2), handle.Transform.LocalScale);
        Assert.Equal(new Vector3(0, -0.5f, 0), lens!.Center);
        // The root keeps its rotation, so the track turned the handle it names and not the object
        // that holds the player.
        Assert.Equal(Quaternion.Identity, rig.Root.Transform.LocalRotation);
    }

    [Fact]
    public void EulerKeysSpinTheLongWayWhenAskedAndQuaternionKeysTakeTheShortWay()
    {
        var rig = new ClipRig(go => go.Scene!.CreateObject("Q", go));
        // Both tracks end in the same orientation but pass through different ones. Euler values
        // are interpolated as numbers, so half of 270 is 135. The quaternion track sees 270 as −90
        // and is at −45 halfway.
        rig.Player.Add(Clip.Create("Spin", 1)
            .Rotate("", 0, (0, 0, 0), 1, (0, 270, 0))
            .Rotate("Q", (0, Quaternion.Identity), (1, MathX.Euler(0, 270, 0))));
        rig.Player.Sample("Spin", 0.5f);
        ClipTimingTests.AssertEuler(new Vector3(0, 135, 0), rig.Root.Transform.LocalRotation);
        ClipTimingTests.AssertEuler(new Vector3(0, -45, 0), rig.Root.FindChild("Q")!.Transform.LocalRotation);
    }

    [Fact]
    public void MissingTargetsAreWarnedAboutAndTheRestOfTheClipPlays()
    {
        Lens? lens = null;
        var rig = new ClipRig(go => lens = go.AddComponent<Lens>());
        rig.Player.Add(Clip.Create("Mixed", 1)
            .Move("NoSuchChild", 0, (0, 0, 0), 1, (1, 1, 1))
            .Float("", "Lens.ReadOnly", 0, 0, 1, 5)   // no setter
            .Float("", "Camera.FieldOfView", 0, 0, 1, 5) // no such component
            .Float("", "Lens.FieldOfView", 0, 10, 1, 20));
        rig.Player.Play("Mixed");
        rig.Frames(70);
        Assert.Equal(20, lens!.FieldOfView);
        // One warning for each of the three unusable tracks, although the clip ran for 60 frames:
        // they are not repeated per frame.
        Assert.Equal(3, rig.World.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void TracksOnADestroyedChildAreSkipped()
    {
        var rig = new ClipRig(go => go.Scene!.CreateObject("Lock", go));
        rig.Player.Add(Clip.Create("Open", 1).Move("Lock", 0, (0, 0, 0), 1, (1, 0, 0)).Move("", 0, (0, 0, 0), 1, (0, 1, 0)));
        rig.Player.Play("Open");
        rig.Frames(10);
        // The child goes after 10 frames, when its track is already in use. The root's track must
        // still run to its end, and writing to the destroyed child must not log an error.
        rig.World.Destroy(rig.Root.FindChild("Lock"));
        rig.Frames(70);
        Assert.Equal(new Vector3(0, 1, 0), rig.Root.Transform.LocalPosition);
        Assert.DoesNotContain(rig.World.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void CrossFadeStartsFromTheCurrentPoseAndEndsOnTheTarget()
    {
        Lens? lens = null;
        var rig = new ClipRig(go => lens = go.AddComponent<Lens>());
        // Each track has a single key and so holds one value, which means that any change seen
        // below comes from the fade and not from the clips.
        rig.Player.Add(
            Clip.Create("Idle", 1).Looping().Move("", (0, new Vector3(0, 0, 0))).Float("", "Lens.FieldOfView", (0, 60)),
            Clip.Create("Run", 1).Looping().Move("", (0, new Vector3(10, 0, 0))).Float("", "Lens.FieldOfView", (0, 80)));
        rig.Player.Play("Idle");
        rig.Frames(5);
        rig.Player.CrossFade("Run", 0.5f);
        // The target counts as the playing clip from the moment the fade begins, and the old one
        // stops counting at once.
        Assert.True(rig.Player.IsPlaying("Run"));
        Assert.False(rig.Player.IsPlaying("Idle"));
        rig.Frames(15); // halfway through the fade
        // 15 of the fade's 30 frames give equal weight to both poses: 5 lies between 0 and 10, and
        // 70 between 60 and 80.
        Assert.Equal(5, rig.Root.Transform.LocalPosition.X, 3);
        Assert.Equal(70, lens!.FieldOfView, 3);
        rig.Frames(15);
        Assert.Equal(new Vector3(10, 0, 0), rig.Root.Transform.LocalPosition);
        Assert.Equal(80, lens.FieldOfView);
        // A cross-fade to the clip that plays changes nothing.
        float t = rig.Player.GetTime("Run");
        rig.Player.CrossFade("Run", 0.5f);
        rig.Frames(1);
        // A restart would have put the time back to a single frame; instead it goes on by one
        // frame.
        Assert.Equal(t + ClipRig.Dt, rig.Player.GetTime("Run"), 4);
    }

    [Fact]
    public void CrossFadeIntoAClampedClipBlendsToItsEndPose()
    {
        var rig = new ClipRig();
        rig.Player.Add(Clip.Create("Peek", 0.1f).Clamped().Move("", (0, new Vector3(0, 4, 0))));
        rig.Root.Transform.LocalPosition = Vector3.Zero;
        // The clip is over after 6 frames but the fade lasts 60. The held end pose must go on
        // being blended in: at frame 30 it has half its weight, y = 2, and it reaches 4 only when
        // the fade is complete.
        rig.Player.CrossFade("Peek", 1);
        rig.Frames(30);
        Assert.Equal(2, rig.Root.Transform.LocalPosition.Y, 2);
        rig.Frames(40);
        Assert.Equal(4, rig.Root.Transform.LocalPosition.Y);
        Assert.True(rig.Player.IsPlaying("Peek"));
    }

    [Fact]
    public void CopiesHaveTheirOwnClipStateAndSpeeds()
    {
        var rig = new ClipRig();
        rig.Player.Add(Clip.Create("Slide", 1).Move("", 0, (0, 0, 0), 1, (1, 0, 0)));
        rig.Player.SetSpeed("Slide", 3);
        rig.Player.Play("Slide");
        rig.Frames(5);

        var copy = rig.World.Instantiate(rig.Root, new Vector3(0, 0, 5));
        var player = copy.GetComponent<ClipPlayer>()!;
        // The copy takes over the clips and the speed but not the playing state, although the
        // original is in the middle of its clip.
        Assert.False(player.IsPlaying());
        Assert.Equal(3, player.GetSpeed("Slide"));
        player.SetSpeed("Slide", 1);
        player.Play("Slide");
        rig.Frames(3);
        Assert.Equal(3, rig.Player.GetSpeed("Slide"));
        // The original has run 5 + 3 frames at speed 3, which is 0.4 s. The copy has run 3 frames
        // at speed 1, which is 0.05 s.
        Assert.Equal(8 * 3 * ClipRig.Dt, rig.Player.GetTime("Slide"), 4);
        Assert.Equal(3 * ClipRig.Dt, player.GetTime("Slide"), 4);
        Assert.Equal(3 * ClipRig.Dt, copy.Transform.LocalPosition.X, 4); // the copy's track drives the copy
        Assert.Equal(2, rig.World.Clips.PlayerCount);
    }
}
