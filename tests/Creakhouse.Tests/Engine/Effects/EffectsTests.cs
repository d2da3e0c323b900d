/*
 * Checks two visual effects by running a small scene and reading transforms: a camera shake that
 * must end exactly at the rest pose, and a head that follows a target up to an angle limit.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Effects;

public class EffectsTests
{
    [Fact]
    public void A_shake_moves_the_rig_and_then_lets_it_come_back_to_rest()
    {
        CameraShaker? shaker = null;
        var world = TestWorld.Make(s =>
        {
            var rig = s.CreateObject("Rig").At(new Vector3(0, 1.6f, 0));
            shaker = rig.AddComponent<CameraShaker>();
        });
        shaker!.ShakeOnce(4f, 4f, 0.1f, 1f);
        world.Run(0.3f);
        Assert.NotEqual(new Vector3(0, 1.6f, 0), shaker.Transform.LocalPosition);

        // After 1.3 s in total the shake has run out; the comparison is exact, so no leftover
        // offset may remain.
        world.Run(1f);
        Assert.Equal(0, shaker.ActiveShakes);
        Assert.Equal(new Vector3(0, 1.6f, 0), shaker.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, shaker.Transform.LocalRotation);
    }

    [Fact]
    public void A_head_turns_toward_its_target_within_its_limit_and_stops_when_switched_off()
    {
        HeadLookAt? look = null;
        GameObject? target = null;
        var world = TestWorld.Make(s =>
        {
            var body = s.CreateObject("Body");
            var head = s.CreateObject("Head", body).At(new Vector3(0, 1.6f, 0));
            target = s.CreateObject("Player").At(new Vector3(5, 1.6f, 0));
            look = body.AddComponent<HeadLookAt>();
            look.Head = head.Transform;
            look.Target = target.Transform;
            look.MaxAngle = 60f;
        });
        world.Frames(1);
        // The target lies along +x, 90 degrees from the head's forward +z, so the turn is cut off
        // at MaxAngle, 60.
        Assert.Equal(60f, MathX.Angle(MathX.Forward, look!.Head!.Forward), 1);

        look.Active = false;
        // Resetting the rotation by hand shows that the switched-off component no longer writes to
        // it.
        look.Head.LocalRotation = Quaternion.Identity;
        world.Frames(1);
        Assert.Equal(Quaternion.Identity, look.Head.LocalRotation);
    }
}
