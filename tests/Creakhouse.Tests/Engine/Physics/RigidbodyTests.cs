/*
 * Tests how rigid bodies move and collide: falling and sleeping, the force modes, fast bodies
 * against thin walls, triggers, kinematic pushing, gravity changes, drag and ignored pairs. A test
 * builds its bodies in the fixture's callback, sets velocities or adds forces afterwards, then
 * runs frames and compares the result with simple mechanics. Frames last 1/60 s while physics
 * advances by Time.FixedDeltaTime, so a frame and a physics step do not line up one to one.
 * ContactLog supplies the trigger events.
 */
using System.Numerics;
using Creakhouse.Engine;
using static Creakhouse.Tests.Engine.Physics.PhysicsFixture;

namespace Creakhouse.Tests.Engine.Physics;

public class RigidbodyTests
{
    private static Rigidbody Ball(Scene s, string name, Vector3 at, float radius = 0.25f)
    {
        var c = Sphere(s, name, at, radius);
        return c.GameObject.AddComponent<Rigidbody>();
    }

    [Fact]
    public void A_dropped_box_falls_lands_on_the_floor_and_falls_asleep()
    {
        Rigidbody box = null!;
        var f = PhysicsFixture.Build(s =>
        {
            Floor(s);
            var b = Box(s, "Crate", new Vector3(0, 3, 0), new Vector3(0.6f, 0.6f, 0.6f));
            box = b.GameObject.AddComponent<Rigidbody>();
        });
        f.Run(0.3f);
        Assert.InRange(box.Transform.Position.Y, 2.3f, 2.7f); // about g t² / 2 = 0.44 down
        Assert.True(box.Velocity.Y < -2f);
        f.Run(3f);
        // At rest the centre sits half the box's size, 0.3, above the floor.
        Assert.Equal(0.3f, box.Transform.Position.Y, 0.05f);
        Assert.InRange(MathX.Angle(box.Transform.Rotation, Quaternion.Identity), 0, 3);
        Assert.True(box.IsSleeping);
    }

    [Fact]
    public void Impulse_changes_velocity_at_once_force_over_the_next_step()
    {
        Rigidbody a = null!, b = null!;
        var f = PhysicsFixture.Build(s =>
        {
            a = Ball(s, "A", new Vector3(0, 50, 0));
            b = Ball(s, "B", new Vector3(5, 50, 0));
            // Without gravity, the velocities asserted below come from the pushes alone.
            a.UseGravity = b.UseGravity = false;
            a.Mass = b.Mass = 2;
        });
        a.AddForce(new Vector3(10, 0, 0), ForceMode.Impulse);
        b.AddForce(new Vector3(10, 0, 0), ForceMode.Force);
        Assert.Equal(5f, a.Velocity.X, 1e-4f);
        // The force is still pending here, as it acts only when the next physics step runs.
        Assert.Equal(0f, b.Velocity.X, 1e-4f);
        f.Run(0.1f);
        Assert.Equal(5f, a.Velocity.X, 1e-4f);
        // The run spans several physics steps but the force counts for one: 10 / 2 × 0.02 = 0.1.
        // It must be added again to keep pushing.
        Assert.Equal(10f / 2 * Time.FixedDeltaTime, b.Velocity.X, 1e-4f);
        // These two modes disregard the mass of 2: A gains the full 1 at once, and B gains 1 ×
        // 0.02 in the next step, reaching 0.12.
        a.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        b.AddForce(new Vector3(1, 0, 0), ForceMode.Acceleration);
        Assert.Equal(6f, a.Velocity.X, 1e-4f);
        f.Run(0.05f);
        Assert.Equal(0.1f + Time.FixedDeltaTime, b.Velocity.X, 1e-4f);
    }

    [Fact]
    public void Force_at_a_point_off_centre_spins_the_body_and_torque_too()
    {
        Rigidbody a = null!, b = null!;
        var f = PhysicsFixture.Build(s =>
        {
            a = Box(s, "A", new Vector3(0, 50, 0), Vector3.One).GameObject.AddComponent<Rigidbody>();
            b = Box(s, "B", new Vector3(5, 50, 0), Vector3.One).GameObject.AddComponent<Rigidbody>();
            a.UseGravity = b.UseGravity = false;
        });
        // A push along +Z on the +X side turns the box about -Y.
        a.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(0.5f, 50, 0), ForceMode.Impulse);
        b.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse);
        Assert.Equal(1f, a.Velocity.Z, 1e-4f);
        // The lever arm (0.5, 0, 0) crossed with the impulse (0, 0, 1) gives (0, -0.5, 0), hence
        // the negative spin.
        Assert.True(a.AngularVelocity.Y < -0.5f);
        Assert.True(b.AngularVelocity.Y > 0.5f);
        float before = MathX.ToEuler(a.Transform.Rotation).Y;
        f.Run(0.2f);
        // Spin must also reach the transform, not just the angular velocity.
        Assert.NotEqual(before, MathX.ToEuler(a.Transform.Rotation).Y);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(500f)]
    public void A_fast_body_never_passes_a_thin_wall_and_still_meets_a_trigger_on_its_way(float speed)
    {
        Rigidbody shot = null!;
        ContactLog zone = null!, log = null!;
        var f = PhysicsFixture.Build(s =>
        {
            var z = Box(s, "Zone", new Vector3(0, 0, 20), new Vector3(4, 4, 0.05f));
            z.IsTrigger = true;
            zone = z.GameObject.AddComponent<ContactLog>();
            Box(s, "Wall", new Vector3(0, 0, 40), new Vector3(4, 4, 0.05f));
            shot = Ball(s, "Shot", Vector3.Zero, 0.05f);
            shot.UseGravity = false;
            log = shot.GameObject.AddComponent<ContactLog>();
        });
        shot.Velocity = new Vector3(0, 0, speed);
        float farthest = 0;
        // Allows the time to reach the wall plus 0.05 s. At speed 500 that is 0.13 s, or 7 frames,
        // with over 8 units covered in a frame against a wall 0.05 thick.
        for (int i = 0; i < (int)((40 / speed + 0.05f) * 60); i++)
        {
            f.World.Step(1f / 60);
            // Keeps the maximum because the ball may bounce back, and its last position would then
            // hide how far it got.
            farthest = MathF.Max(farthest, shot.Transform.Position.Z);
        }
        Assert.InRange(farthest, 39.9f, 39.975f); // the wall's face is at 39.975, the ball's radius 0.05
        Assert.Equal(1, zone.Count("enter:Shot"));
        Assert.Equal(1, zone.Count("exit:Shot"));
        Assert.Equal(1, log.Count("enter:Zone"));
    }

    [Fact]
    public void A_trigger_projectile_passes_through_and_reports_what_it_crossed()
    {
        ContactLog log = null!;
        Rigidbody shot = null!;
        var f = PhysicsFixture.Build(s =>
        {
            Box(s, "Plank", new Vector3(0, 0, 10), new Vector3(4, 4, 0.05f));
            var c = Sphere(s, "Bolt", Vector3.Zero, 0.05f);
            c.IsTrigger = true;
            shot = c.GameObject.AddComponent<Rigidbody>();
            shot.UseGravity = false;
            log = c.GameObject.AddComponent<ContactLog>();
        });
        shot.Velocity = new Vector3(0, 0, 300);
        f.Run(0.2f);
        Assert.True(shot.Transform.Position.Z > 20);
        // At 300 the bolt covers 6 units in a physics step, so it enters and leaves the thin plank
        // without a stay event. The list is compared whole, so an extra or repeated event fails.
        Assert.Equal(["enter:Plank", "exit:Plank"], log.Events);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces_but_reports_its_speed_and_pushes_others()
    {
        Rigidbody pusher = null!, ball = null!;
        var f = PhysicsFixture.Build(s =>
        {
            Floor(s);
            pusher = Box(s, "Pusher", new Vector3(-2, 0.5f, 0), Vector3.One).GameObject.AddComponent<Rigidbody>();
            pusher.IsKinematic = true;
            ball = Ball(s, "Ball", new Vector3(0, 0.25f, 0));
        });
        pusher.AddForce(Vector3.UnitY * 100, ForceMode.Impulse);
        for (int i = 0; i < 60; i++)
        {
            // Moves the transform directly, 2 units in 60 frames, bringing the pusher's front face
            // from x = -1.5 to 0.5 and through the ball's starting place.
            pusher.Transform.Position += new Vector3(2f / 60, 0, 0);
            f.World.Step(1f / 60);
        }
        // Unchanged height shows that neither gravity nor the upward impulse had an effect.
        Assert.Equal(0.5f, pusher.Transform.Position.Y, 1e-3f);
        // One frame moves 0.033 and a step lasts 0.02, giving 1.67, or 3.33 when two frames fall
        // into one step.
        Assert.InRange(pusher.Velocity.X, 1.5f, 3.5f); // measured per step, over one or two frames of motion
        Assert.True(ball.Transform.Position.X > 0.6f, $"ball at {ball.Transform.Position}");
    }

    [Fact]
    public void Changing_gravity_at_run_time_wakes_resting_bodies_and_moves_them()
    {
        Rigidbody ball = null!;
        var f = PhysicsFixture.Build(s =>
        {
            Floor(s);
            ball = Ball(s, "Ball", new Vector3(0, 0.25f, 0));
        });
        f.Run(2f);
        // The ball must be asleep first, or the later movement would not show that the gravity
        // change woke it.
        Assert.True(ball.IsSleeping);
        f.Physics.Gravity = new Vector3(20, 0, 0);
        f.Run(0.6f);
        Assert.False(ball.IsSleeping);
        // Free motion would cover about 20 × 0.6² / 2 = 3.6, so 1 leaves room for friction and
        // rolling.
        Assert.True(ball.Transform.Position.X > 1f);
    }

    [Fact]
    public void A_body_added_while_the_scene_runs_turns_a_static_collider_dynamic_and_lands_on_another_body()
    {
        var f = PhysicsFixture.Build(s => Floor(s));
        f.Run(0.1f);
        var lower = Box(f.Scene, "Lower", new Vector3(0, 0.5f, 0), Vector3.One);
        f.Run(0.1f);
        Assert.True(lower.IsStatic);
        var lowerBody = lower.GameObject.AddComponent<Rigidbody>();
        // Adding the body changes the collider's status at once, with no step between.
        Assert.False(lower.IsStatic);
        var upper = Box(f.Scene, "Upper", new Vector3(0, 2.5f, 0), Vector3.One).GameObject.AddComponent<Rigidbody>();
        f.Run(3f);
        Assert.Equal(0.5f, lowerBody.Transform.Position.Y, 0.05f);
        // Upper rests on Lower's top at y = 1, which puts its centre at 1.5.
        Assert.Equal(1.5f, upper.Transform.Position.Y, 0.05f);
        Assert.Same(lowerBody, f.Physics.Raycast(new Vector3(0, 0.5f, -5), Vector3.UnitZ)!.Rigidbody);
    }

    [Fact]
    public void Drag_slows_a_body_and_ignored_pairs_pass_through_each_other()
    {
        Rigidbody slow = null!, ghost = null!;
        var f = PhysicsFixture.Build(s =>
        {
            slow = Ball(s, "Slow", new Vector3(0, 50, 0));
            slow.UseGravity = false;
            slow.Drag = 2;
            var wall = Box(s, "Wall", new Vector3(10, 0, 0), new Vector3(0.2f, 4, 4));
            ghost = Ball(s, "Ghost", new Vector3(8, 0, 0));
            ghost.UseGravity = false;
            // Takes the world from the scene, as f has no value until Build returns. Both
            // colliders must exist before the pair can be named.
            s.World.Physics.IgnoreCollision(wall, ghost.GameObject.GetComponent<SphereCollider>()!);
        });
        slow.Velocity = new Vector3(10, 0, 0);
        ghost.Velocity = new Vector3(10, 0, 0);
        f.Run(1f);
        Assert.InRange(slow.Velocity.X, 1f, 2f); // 10 / (1 + 2 × 0.02)^50 ≈ 1.4
        // Unhindered, the ghost goes from 8 to about 18; the wall's face at 9.9 would have stopped
        // it.
        Assert.True(ghost.Transform.Position.X > 15);
    }
}
