/*
 * Checks how bool parameters and clip endings move an animator between named states, and that each
 * state plays its clip on the player of the same object. Every test builds its own creature, sets
 * parameters, then steps whole frames, since a parameter change shows in the state only after a
 * frame has run. State is read from the animator and playback from the rig's player, so a state
 * change that forgot its clip would be caught.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The animator leaves the build callback through a captured local. The rig's constructor loads
    /// the scene, which runs the callback, so the local is set by the time the tuple is returned.
    /// The clips are added before the states that name them.
    /// </summary>
    private static (ClipRig Rig, Animator Anim) Creature()
    {
        Animator? anim = null;
        var rig = new ClipRig(go =>
        {
            go.GetComponent<ClipPlayer>()!.Add(
                Clip.Create("idle", 1).Looping(),
                Clip.Create("Walk", 1).Looping(),
                Clip.Create("Hit_0", 0.5f),
                Clip.Create("attack_1", 1).Looping());
            // A state given one name uses it for its clip too, as Walk does; the others map to
            // differently spelt clips. Hit can be entered from any state, but is left only when
            // its clip has ended and hit is false again.
            anim = go.AddComponent<Animator>()
                .State("Idle", "idle").State("Walk").State("Hit", "Hit_0").State("Attack", "attack_1")
                .Transition("Idle", "Walk", 0.2f, ("walking", true))
                .Transition("Walk", "Idle", 0.2f, ("walking", false))
                .TransitionFromAny("Hit", 0, ("hit", true))
                .TransitionOnEnd("Hit", "Idle", 0, ("hit", false))
                .Transition("Idle", "Attack", 0, ("near", true), ("angry", true));
        });
        return (rig, anim!);
    }

    [Fact]
    public void EntersTheDefaultStateOnItsFirstClipPhase()
    {
        var (rig, anim) = Creature();
        // Building picks no state: it stays null until the first frame runs.
        Assert.Null(anim.CurrentState);
        rig.Frames(1);
        Assert.Equal("Idle", anim.CurrentState);
        Assert.True(rig.Player.IsPlaying("idle"));
        Assert.Equal(ClipRig.Dt, rig.Player.GetTime("idle"), 5); // entered and advanced in the same frame
    }

    [Fact]
    public void BoolParametersDriveTransitions()
    {
        var (rig, anim) = Creature();
        rig.Frames(2);
        anim.SetBool("walking", true);
        rig.Frames(1);
        Assert.True(anim.IsInState("Walk"));
        Assert.True(rig.Player.IsPlaying("Walk"));
        anim.SetBool("walking", false);
        rig.Frames(1);
        Assert.True(anim.IsInState("Idle"));
        // Reading a parameter that was never set gives false and does not throw.
        Assert.False(anim.GetBool("never set"));
    }

    [Fact]
    public void EveryConditionMustHold()
    {
        var (rig, anim) = Creature();
        anim.SetBool("near", true);
        // Three frames with only one of the two conditions true show that a single match is not
        // enough, however long it lasts.
        rig.Frames(3);
        Assert.True(anim.IsInState("Idle"));
        anim.SetBool("angry", true);
        rig.Frames(1);
        Assert.True(anim.IsInState("Attack"));
    }

    [Fact]
    public void HitStateReturnsToIdleWhenItsClipStops()
    {
        var (rig, anim) = Creature();
        rig.Frames(1);
        anim.SetBool("hit", true);
        rig.Frames(1);
        Assert.True(anim.IsInState("Hit"));
        anim.SetBool("hit", false);
        rig.Frames(20);
        Assert.True(anim.IsInState("Hit")); // the clip still plays
        // Hit_0 has had 21 frames here, its entry frame and the 20 above. Nine more end it at
        // frame 30 and one more lets the animator leave, which makes 10.
        int frames = rig.FramesUntil(() => anim.IsInState("Idle"));
        Assert.True(rig.Player.IsPlaying("idle"));
        // Hit_0 (0.5 s) ends on its 30th frame; the animator leaves on the next clip phase.
        Assert.Equal(10, frames);
    }

    [Fact]
    public void AnyStateTransitionDoesNotReEnterTheCurrentState()
    {
        var (rig, anim) = Creature();
        rig.Frames(1);
        anim.SetBool("hit", true);
        rig.Frames(1);
        rig.Frames(10);
        // The parameter stays true throughout, so the any-state rule matches on every frame.
        // Entering again would put the clip back to zero; 11 unbroken frames prove that it ran on.
        Assert.Equal(11 * ClipRig.Dt, rig.Player.GetTime("Hit_0"), 4);
    }

    [Fact]
    public void DisabledAnimatorChoosesNothing()
    {
        var (rig, anim) = Creature();
        rig.Frames(1);
        anim.Enabled = false;
        // A parameter set while the animator is disabled is kept, and acted on in the first frame
        // after enabling.
        anim.SetBool("walking", true);
        rig.Frames(5);
        Assert.True(anim.IsInState("Idle"));
        anim.Enabled = true;
        rig.Frames(1);
        Assert.True(anim.IsInState("Walk"));
    }

    [Fact]
    public void UnknownStatesAreRefusedWhenBuilt()
    {
        var (_, anim) = Creature();
        Assert.Throws<ArgumentException>(() => anim.Transition("Idle", "Fly", 0));
        Assert.Throws<ArgumentException>(() => anim.Default("Fly"));
    }

    [Fact]
    public void CopiesKeepTheirOwnParametersAndState()
    {
        var (rig, anim) = Creature();
        rig.Frames(1);
        anim.SetBool("walking", true);
        var copy = rig.World.Instantiate(rig.Root).GetComponent<Animator>()!;
        // The copy is made before the original has acted on its parameter. With shared parameters
        // this write would hold the original in Idle as well.
        copy.SetBool("walking", false);
        rig.Frames(2);
        Assert.True(anim.IsInState("Walk"));
        Assert.True(copy.IsInState("Idle"));
        Assert.True(copy.GameObject.GetComponent<ClipPlayer>()!.IsPlaying("idle"));
    }
}
