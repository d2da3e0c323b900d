/*
 * Checks how a navigation agent walks on a baked mesh: arriving, braking, turning, being stopped,
 * teleported or carried. Corridor supplies a straight floor with one agent at x 2, so expected
 * positions follow from speed times time along the x axis. A typical test sets Destination, runs
 * the world for some seconds and compares the transform, velocity and path state.
 */
using System.Numerics;
using Creakhouse.Engine;
using static Creakhouse.Tests.Engine.Navigation.NavFixture;

namespace Creakhouse.Tests.Engine.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// The agent is created 0.3 m above the floor, so it has to be set down on the mesh. The
    /// default acceleration of 100 reaches 3.5 m/s in 0.035 s, so tests that keep it can ignore the
    /// ramp-up.
    /// </summary>
    private static (World World, NavAgent Agent) Corridor(float speed = 3.5f, float acceleration = 100f)
    {
        NavAgent agent = null!;
        var world = Baked(s =>
        {
            Floor(s, 0, 30, 0, 4);
            agent = Agent(s, new Vector3(2, 0.3f, 2), speed, acceleration);
        });
        return (world, agent);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.1f, true)]
    [InlineData(2.5f, true)]
    [InlineData(2.5f, false)]
    public void Arrives_within_its_stopping_distance_and_then_reads_at_rest(float stopping, bool braking)
    {
        var (world, agent) = Corridor(speed: 3.5f, acceleration: 8f);
        agent.StoppingDistance = stopping;
        agent.AutoBraking = braking;
        agent.Destination = new Vector3(20, 0, 2);
        Assert.True(agent.HasPath);
        world.Run(1);
        Assert.True(agent.Velocity.LengthSquared() > 1f);
        // At 3.5 m/s the 18 m take a little over 5 s plus the ramp, so 9 s in total leave time to
        // settle. With a stopping distance of 2.5 the agent must rest at x 17.5, with or without
        // AutoBraking.
        world.Run(8);
        float left = 20 - agent.Transform.Position.X;
        Assert.InRange(left, stopping - 0.01f, stopping + 0.01f);
        Assert.True(agent.Velocity.LengthSquared() < 1e-10f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.RemainingDistance <= stopping + 1e-3f);
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void Is_set_on_the_mesh_when_enabled_and_teleports_by_disable_and_enable()
    {
        var (world, agent) = Corridor();
        Assert.Equal(new Vector3(2, 0, 2), agent.Transform.Position); // dropped from 0.3 m onto the floor
        agent.Destination = new Vector3(25, 0, 2);
        world.Run(1);
        Assert.True(agent.Velocity.LengthSquared() > 0);

        // Order matters: disabling zeroes the velocity at once, the transform can then be put off
        // the mesh, and enabling snaps it back on without a path. The last second of running shows
        // that the old goal at x 25 is forgotten.
        agent.Enabled = false;
        Assert.Equal(Vector3.Zero, agent.Velocity);
        agent.Transform.Position = new Vector3(12, 1.5f, 7); // off the side of the corridor, in the air
        agent.Enabled = true;
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(12f, agent.Transform.Position.X, 4);
        Assert.Equal(0f, agent.Transform.Position.Y, 4);
        Assert.Equal(3.6f, agent.Transform.Position.Z, 4); // the corridor's edge, the agent radius in
        world.Run(1);
        Assert.Equal(12f, agent.Transform.Position.X, 4);
    }

    [Fact]
    public void The_walk_takes_the_time_its_speed_says_in_scaled_time()
    {
        var (world, agent) = Corridor(speed: 2f, acceleration: 1000f);
        agent.Destination = new Vector3(22, 0, 2);
        // From x 2, 5 s at 2 m/s reach 12. A time scale of 0 then holds the agent there, and a
        // scale of 8 turns 0.5 s into 8 m, reaching 20.
        world.Run(5);
        Assert.Equal(12f, agent.Transform.Position.X, 1);
        Assert.Equal(2f, agent.Velocity.Length(), 3);

        world.Time.TimeScale = 0;
        world.Run(3);
        Assert.Equal(12f, agent.Transform.Position.X, 1);

        world.Time.TimeScale = 8;
        world.Run(0.5f); // 4 game seconds
        Assert.Equal(20f, agent.Transform.Position.X, 1);
        world.Run(1);
        Assert.Equal(22f, agent.Transform.Position.X, 3);
    }

    [Fact]
    public void Speed_is_kept_exactly_as_set_and_fast_agents_do_not_overshoot()
    {
        var (world, agent) = Corridor(speed: 80f, acceleration: 300f);
        agent.Speed = 2.3f;
        Assert.Equal(2.3f, agent.Speed);
        agent.Speed = 80f;
        agent.Destination = new Vector3(28, 0, 2);
        // At 80 m/s a frame of 1/60 s covers about 1.33 m, so resting exactly on x 28 means that
        // the last stretch must be cut to what is left.
        world.Run(2);
        Assert.Equal(new Vector3(28, 0, 2), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Speed_zero_or_stopped_brings_it_to_rest_at_its_acceleration_keeping_the_path()
    {
        var (world, agent) = Corridor(speed: 4f, acceleration: 8f);
        agent.Destination = new Vector3(28, 0, 2);
        world.Run(1);
        agent.Speed = 0;
        // From 4 m/s at an acceleration of 8, coming to rest takes 0.5 s: after 0.25 s the agent
        // still does about 2 m/s, after 0.75 s it stands.
        world.Run(0.25f);
        Assert.True(agent.Velocity.LengthSquared() > 0); // still slowing down
        world.Run(0.5f);
        Assert.True(agent.Velocity.LengthSquared() < 1e-10f);
        float x = agent.Transform.Position.X;
        agent.Speed = 4;
        // Speed is back at 4, so it is IsStopped that holds the agent here. Clearing it resumes
        // the kept path without a new Destination: about 1 m while speeding up and 2 m at full
        // speed, hence more than 2.
        agent.IsStopped = true;
        world.Run(1);
        Assert.Equal(x, agent.Transform.Position.X);
        agent.IsStopped = false;
        world.Run(1);
        Assert.True(agent.Transform.Position.X > x + 2);
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void Turns_toward_its_travel_at_its_angular_speed()
    {
        var (world, agent) = Corridor(speed: 1f);
        agent.AngularSpeed = 90;
        agent.Transform.Rotation = MathX.Euler(0, 0, 0); // facing +z; the goal lies along +x
        agent.Destination = new Vector3(20, 0, 2);
        world.Frames(30); // half a second: 45 degrees of turn
        Assert.Equal(45f, agent.Transform.EulerAngles.Y, 0);
        // Another second would allow 90 degrees more, but the turn ends at the direction of
        // travel.
        world.Run(1);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 1);

        agent.UpdateRotation = false;
        agent.Destination = new Vector3(2, 0, 2);
        world.Run(1);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Base_offset_lifts_the_transform_over_the_feet()
    {
        var (world, agent) = Corridor();
        agent.BaseOffset = 1f;
        agent.Destination = new Vector3(10, 0, 2);
        world.Run(4);
        // The feet stay on the floor at y 0, and the transform sits BaseOffset above them.
        Assert.Equal(new Vector3(10, 1, 2), agent.Transform.Position);
    }

    [Fact]
    public void Warp_and_reset_path_forget_the_walk()
    {
        var (world, agent) = Corridor();
        agent.Destination = new Vector3(25, 0, 2);
        world.Run(0.5f);
        Assert.True(agent.Warp(new Vector3(20, 2, 2)));
        Assert.Equal(new Vector3(20, 0, 2), agent.Transform.Position);
        Assert.False(agent.HasPath);
        agent.Destination = new Vector3(25, 0, 2);
        world.Run(0.5f);
        agent.ResetPath();
        // Read after ResetPath, so an agent that coasted to a halt would end up away from this
        // point.
        var at = agent.Transform.Position;
        world.Run(1);
        Assert.Equal(at, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void A_disabled_agent_does_not_plan_or_move()
    {
        var (world, agent) = Corridor();
        agent.Enabled = false;
        // The call returns false, yet the goal is stored, as the last assertion shows.
        Assert.False(agent.SetDestination(new Vector3(20, 0, 2)));
        world.Run(1);
        Assert.Equal(new Vector3(2, 0, 2), agent.Transform.Position);
        Assert.Equal(new Vector3(20, 0, 2), agent.Destination);
    }

    [Fact]
    public void A_standing_agent_is_carried_by_a_moving_parent_and_plans_from_where_it_is_put()
    {
        NavAgent agent = null!;
        GameObject lift = null!;
        var world = Baked(s =>
        {
            Floor(s, 0, 10, 0, 4);
            Floor(s, 0, 10, 0, 4, top: 4, name: "Upper");
            Floor(s, 0, 10, 0, 4, top: 8, name: "Top"); // 3.8 m of room on the upper floor
            lift = s.CreateObject("Lift");
            agent = Agent(s, new Vector3(5, 0, 2));
            agent.Transform.SetParent(lift.Transform);
        });
        // With no path, the agent follows its parent to the upper floor instead of being pulled
        // back down. The new plan must then start from y 4.
        lift.Transform.Position = new Vector3(0, 4, 0);
        world.Run(1);
        Assert.Equal(new Vector3(5, 4, 2), agent.Transform.Position);
        agent.Destination = new Vector3(8, 4, 2);
        world.Run(2);
        Assert.Equal(new Vector3(8, 4, 2), agent.Transform.Position);
    }

    [Fact]
    public void The_same_steps_give_the_same_walk()
    {
        // Each call builds a fresh world, and 77 frames end in mid-walk, so a difference in timing
        // or order would show in the exact comparison.
        Vector3 Walk()
        {
            var (world, agent) = Corridor(speed: 3f, acceleration: 5f);
            agent.Destination = new Vector3(25, 0, 3);
            world.Frames(77);
            return agent.Transform.Position;
        }
        Assert.Equal(Walk(), Walk());
    }
}
