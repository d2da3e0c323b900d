/*
 * Checks how a CharacterController moves against colliders: steps, slopes, ceilings, moving
 * parents, and a Rigidbody on the same object. Most tests build a scene, then drive the controller
 * with Move, either directly or through Walk, which pairs a Move with a physics step. The
 * controller comes to rest a skin width (0.05) off a surface, so expected positions are the face
 * plus that skin, and sideways the radius of 0.4 as well. IsGrounded and CollisionFlags are read
 * after a Move and describe its outcome.
 */
using System.Numerics;
using Creakhouse.Engine;
using static Creakhouse.Tests.Engine.Physics.PhysicsFixture;

namespace Creakhouse.Tests.Engine.Physics;

public class CharacterControllerTests
{
    /// <summary>A controller 2 tall, radius 0.4, whose object's origin is at its feet.</summary>
    private static CharacterController Player(Scene s, Vector3 feet)
    {
        // Starts 0.01 above the resting height of one skin (0.05), so the capsule does not begin
        // in contact with the floor.
        var go = s.CreateObject("Player").At(feet + new Vector3(0, 0.06f, 0));
        var cc = go.AddComponent<CharacterController>();
        cc.Height = 2;
        cc.Radius = 0.4f;
        // Half the height, which puts the capsule's bottom at the object's origin. A test that
        // changes Height must change Center with it.
        cc.Center = new Vector3(0, 1, 0);
        cc.StepOffset = 0.35f;
        cc.SkinWidth = 0.05f;
        go.AddComponent<ContactLog>();
        return cc;
    }

    /// <summary>Walks for the given time along a direction at 4 units per second with a steady fall of 3.</summary>
    private static void Walk(PhysicsFixture f, CharacterController cc, Vector3 dir, float seconds, Action? eachFrame = null)
    {
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            // Runs before the move, so a new capsule size or parent position already counts in
            // this frame.
            eachFrame?.Invoke();
            // Move takes a displacement, not a velocity: per frame 0.067 along the direction and
            // 0.05 down. The downward part holds the feet to the ground, so walking down or along
            // a surface stays grounded.
            cc.Move((dir * 4 + new Vector3(0, -3, 0)) / 60);
            f.World.Step(1f / 60);
        }
    }

    [Fact]
    public void Stairs_are_climbed_and_a_wall_higher_than_a_step_stops_the_walk()
    {
        CharacterController cc = null!;
        var f = PhysicsFixture.Build(s =>
        {
            Floor(s);
            for (int i = 0; i < 8; i++)
            {
                float top = 0.2f * (i + 1);
                // Risers of 0.2 stay under the StepOffset of 0.35. The first step's face is at z =
                // 2.
                Box(s, "Step" + i, new Vector3(0, top / 2, 2.15f + 0.3f * i), new Vector3(4, top, 0.3f));
            }
            Box(s, "Landing", new Vector3(0, 0.8f, 10.4f), new Vector3(4, 1.6f, 10));
            Box(s, "Wall", new Vector3(5, 0.3f, 0), new Vector3(0.2f, 0.6f, 4));
            cc = Player(s, Vector3.Zero);
        });
        Walk(f, cc, Vector3.UnitZ, 2.5f);
        Assert.True(cc.Transform.Position.Z > 5.5f, $"stuck at {cc.Transform.Position}");
        Assert.Equal(1.6f + 0.05f, cc.Transform.Position.Y, 0.05f);
        Assert.True(cc.IsGrounded);

        // Building the second scene reassigns cc, so from here on it is the controller in g. This
        // wall is 0.6 high, above the step offset.
        var g = PhysicsFixture.Build(s =>
        {
            Floor(s);
            Box(s, "Wall", new Vector3(3, 0.3f, 0), new Vector3(0.2f, 0.6f, 4));
            cc = Player(s, Vector3.Zero);
        });
        Walk(g, cc, Vector3.UnitX, 1.5f);
        // The wall's face is at 2.9: the capsule (0.4) plus its skin (0.05) stays short of it.
        Assert.Equal(2.45f, cc.Transform.Position.X, 0.05f);
        Assert.True(cc.Transform.Position.Y < 0.1f);
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void Slopes_steeper_than_the_limit_are_refused(float degrees, bool climbs)
    {
        CharacterController cc = null!;
        var f = PhysicsFixture.Build(s =>
        {
            Floor(s);
            // A long slab tilted about X, rising toward +Z from z ≈ 2.
            var ramp = Box(s, "Ramp", Vector3.Zero, new Vector3(4, 0.2f, 10));
            float a = degrees * MathX.Deg2Rad;
            ramp.Transform.Rotation = MathX.Euler(-degrees, 0, 0);
            // Moves the centre half a length (5) up the slope from z = 2, so the slab's lower end
            // meets floor level there. At 25 degrees the centre is at y 2.11, z 6.53.
            ramp.Transform.Position = new Vector3(0, MathF.Sin(a) * 5, 2 + MathF.Cos(a) * 5);
            cc = Player(s, Vector3.Zero);
            cc.SlopeLimit = 45;
        });
        Walk(f, cc, Vector3.UnitZ, 2f);
        if (climbs) Assert.True(cc.Transform.Position.Y > 1.5f, $"did not climb: {cc.Transform.Position}");
        else Assert.True(cc.Transform.Position.Y < 0.5f, $"climbed a wall of a slope: {cc.Transform.Position}");
    }

    [Fact]
    public void Grounded_on_the_floor_not_in_the_air_and_again_after_landing()
    {
        CharacterController cc = null!;
        var f = PhysicsFixture.Build(s =>
        {
            Floor(s);
            cc = Player(s, new Vector3(0, 3, 0));
        });
        cc.Move(new Vector3(0, -0.05f, 0));
        Assert.False(cc.IsGrounded);
        // Asks for 9 m of fall from about 3 m up, so the floor has to absorb the excess. No
        // physics step runs here: grounding comes from Move alone.
        for (int i = 0; i < 90; i++) cc.Move(new Vector3(0, -0.1f, 0));
        Assert.True(cc.IsGrounded);
        Assert.Equal(0.05f, cc.Transform.Position.Y, 0.01f); // feet a skin above the floor
        // A purely sideways move must still find the ground, although nothing pushes down.
        cc.Move(new Vector3(0.1f, 0, 0));
        Assert.True(cc.IsGrounded);
        cc.Move(new Vector3(0, 0.5f, 0));
        Assert.False(cc.IsGrounded);
    }

    [Fact]
    public void Resizing_in_the_middle_of_a_walk_crouches_under_a_low_ceiling_and_keeps_the_feet_down()
    {
        CharacterController cc = null!;
        var f = PhysicsFixture.Build(s =>
        {
            Floor(s);
            Box(s, "Ceiling", new Vector3(0, 2, 6), new Vector3(4, 1, 6)); // underside at 1.5 from z = 3
            cc = Player(s, Vector3.Zero);
        });
        Walk(f, cc, Vector3.UnitZ, 1f);
        Assert.Equal(3 - 0.45f, cc.Transform.Position.Z, 0.05f); // the standing head stops at the ceiling's edge

        float h = 2;
        Walk(f, cc, Vector3.UnitZ, 1.5f, () =>
        {
            // From 2 down to 1.2 takes 20 frames and ends below the ceiling's 1.5. Meanwhile
            // Center follows at half the height, so the feet stay where they are.
            h = MathF.Max(1.2f, h - 0.04f); // a crouch clip shrinking the capsule while walking
            cc.Height = h;
            cc.Center = new Vector3(0, h / 2, 0);
            Assert.InRange(cc.Transform.Position.Y, 0, 0.1f);
        });
        Assert.True(cc.Transform.Position.Z > 6, $"did not pass under: {cc.Transform.Position}");
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void Bumps_report_each_touched_collider_once_with_the_move_direction_and_the_body()
    {
        CharacterController cc = null!;
        Rigidbody crate = null!;
        var f = PhysicsFixture.Build(s =>
        {
            Floor(s);
            Box(s, "Wall", new Vector3(1, 1, 0), new Vector3(0.2f, 2, 4));
            crate = Box(s, "Crate", new Vector3(0, 0.5f, -1.2f), Vector3.One).GameObject.AddComponent<Rigidbody>();
            cc = Player(s, Vector3.Zero);
        });
        var log = cc.GameObject.GetComponent<ContactLog>()!;
        f.Run(0.1f);
        // Reaches two surfaces in one move: 0.6 exceeds the 0.5 m gap to the wall, and 0.1 down
        // exceeds the gap to the floor. The reported direction must be that of the whole motion,
        // not of the slide along a surface.
        var motion = new Vector3(0.6f, -0.1f, 0);
        cc.Move(motion);
        var wall = Assert.Single(log.Bumps, b => b.GameObject.Name == "Wall");
        Near(Vector3.Normalize(motion), wall.MoveDirection);
        Assert.Equal(-1f, wall.Normal.X, 1e-3f);
        Assert.Null(wall.Rigidbody);
        Assert.Single(log.Bumps, b => b.GameObject.Name == "Floor");

        // Drops the first move's entries so that Single counts only the crate move.
        log.Bumps.Clear();
        cc.Move(new Vector3(0, 0, -0.5f));
        var hit = Assert.Single(log.Bumps, b => b.GameObject.Name == "Crate");
        Assert.Same(crate, hit.Rigidbody);
        Near(-Vector3.UnitZ, hit.MoveDirection);
    }

    [Fact]
    public void A_controller_rides_a_moving_parent_and_a_disabled_one_does_not_move()
    {
        CharacterController cc = null!;
        GameObject lift = null!;
        var f = PhysicsFixture.Build(s =>
        {
            Floor(s);
            lift = Box(s, "Lift", new Vector3(0, 0.25f, 0), new Vector3(3, 0.5f, 3)).GameObject;
            cc = Player(s, new Vector3(0, 0.5f, 0));
        });
        // Settles the controller on the lift before it is parented and its start position is
        // taken.
        Walk(f, cc, Vector3.Zero, 0.2f);
        cc.Transform.SetParent(lift.Transform);
        var start = cc.Transform.Position;
        // Over 60 frames the lift travels 2 along x and 1 up. Walk itself adds only the downward
        // push, so the sideways travel must come from the parent.
        Walk(f, cc, Vector3.Zero, 1f, () => lift.Transform.Position += new Vector3(2f / 60, 1f / 60, 0));
        Assert.Equal(start.X + 2, cc.Transform.Position.X, 0.01f);
        Assert.Equal(start.Y + 1, cc.Transform.Position.Y, 0.05f);
        Assert.True(cc.IsGrounded);

        cc.Enabled = false;
        var at = cc.Transform.Position;
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(5, 0, 0)));
        Assert.Equal(at, cc.Transform.Position);
        // Leaves the lift first, so the position set next no longer depends on it. The move after
        // enabling must start from the new place, not from where the controller was switched off.
        cc.Transform.SetParent(null);
        cc.Transform.Position = new Vector3(10, 0.05f, 10); // a teleport
        cc.Enabled = true;
        cc.Move(new Vector3(0, -0.1f, 0));
        Near(new Vector3(10, 0.05f, 10), cc.Transform.Position);
    }

    [Fact]
    public void A_body_on_the_controller_object_jumps_through_the_controller_and_lands()
    {
        CharacterController cc = null!;
        Rigidbody body = null!;
        var f = PhysicsFixture.Build(s =>
        {
            Floor(s);
            cc = Player(s, Vector3.Zero);
            // From here the test never calls Move; the body's velocity has to carry the
            // controller.
            body = cc.GameObject.AddComponent<Rigidbody>();
        });
        f.Run(0.5f);
        Assert.True(cc.IsGrounded);
        Assert.Equal(0, body.Velocity.Y, 1e-3f);
        body.AddForce(new Vector3(0, 6, 0), ForceMode.Impulse);
        float top = 0;
        // Covers 0.5 s, slightly less than the 0.61 s to the peak at 6 m/s, by which time the rise
        // is already about 1.77.
        for (int i = 0; i < 30; i++)
        {
            f.World.Step(1f / 60);
            top = MathF.Max(top, cc.Transform.Position.Y);
        }
        Assert.InRange(top, 1.4f, 2.2f); // v² / 2g = 1.83
        // The whole flight lasts about 1.2 s, so 2 s in total leaves time to land and settle.
        f.Run(1.5f);
        Assert.True(cc.IsGrounded);
        Assert.Equal(0.05f, cc.Transform.Position.Y, 0.01f);
        Assert.Equal(0, body.Velocity.Y, 1e-3f);
    }
}
