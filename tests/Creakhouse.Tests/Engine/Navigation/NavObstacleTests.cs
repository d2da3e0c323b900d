/*
 * Checks that a NavObstacle cuts the baked mesh while it is enabled, active and carving, and that
 * the mesh returns when one of these ends. Obstacles change after the bake and the next query must
 * reflect it, without baking again. Rooms supplies two rooms with a single doorway, so the path
 * status alone tells whether the door is cut. Agents with a broken or partial path are expected to
 * plan again by themselves while the world runs.
 */
using System.Numerics;
using Creakhouse.Engine;
using static Creakhouse.Tests.Engine.Navigation.NavFixture;

namespace Creakhouse.Tests.Engine.Navigation;

public class NavObstacleTests
{
    /// <summary>Two rooms (x 0..10 and 10.2..20, z 0..6) joined by one doorway at z 2..3.2 in the wall between; the door leaf carves it.</summary>
    private static (World World, NavObstacle Door, NavAgent Agent) Rooms(bool carving)
    {
        // Filled in by the build callback, which Baked runs before it returns.
        NavObstacle door = null!;
        NavAgent agent = null!;
        var world = Baked(s =>
        {
            Floor(s, 0, 20.2f, 0, 6);
            Wall(s, 10, 10.2f, 0, 2);
            Wall(s, 10, 10.2f, 3.2f, 6);
            var leaf = s.CreateObject("Door").At(new Vector3(10.1f, 1, 2.6f));
            // The leaf fills the 1.2 m doorway from z 2 to 3.2. Uncut, the doorway still leaves a
            // lane only 0.4 m wide (z 2.4 to 2.8) after the margin on both sides.
            door = leaf.AddComponent(new NavObstacle { Size = new Vector3(0.1f, 2, 1.2f), Carve = carving });
            agent = Agent(s, new Vector3(3, 0, 3));
        });
        return (world, door, agent);
    }

    [Fact]
    public void A_carving_door_blocks_the_path_and_an_open_one_does_not()
    {
        var (world, door, _) = Rooms(carving: true);
        var path = new NavPath();
        Assert.True(world.Navigation.CalculatePath(new Vector3(3, 0, 3), new Vector3(17, 0, 3), path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        Assert.True(path.Corners[^1].X < 10);

        door.Carve = false;
        Assert.True(world.Navigation.CalculatePath(new Vector3(3, 0, 3), new Vector3(17, 0, 3), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.True(Walkable(world, path));

        // Disabling comes first, so that turning Carve on again shows that the flag alone does not
        // cut.
        door.Enabled = false;
        door.Carve = true;
        Assert.True(world.Navigation.CalculatePath(new Vector3(3, 0, 3), new Vector3(17, 0, 3), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        door.Enabled = true;
        world.Navigation.CalculatePath(new Vector3(3, 0, 3), new Vector3(17, 0, 3), path);
        Assert.Equal(NavPathStatus.Partial, path.Status);
        door.GameObject.SetActive(false);
        world.Navigation.CalculatePath(new Vector3(3, 0, 3), new Vector3(17, 0, 3), path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
    }

    [Fact]
    public void An_agent_walks_through_an_open_doorway_and_waits_at_a_carved_one()
    {
        var (world, _, agent) = Rooms(carving: false);
        agent.Destination = new Vector3(17, 0, 3);
        // 14 m at 3.5 m/s takes about 4 s; the rest is slack.
        world.Run(8);
        Assert.Equal(17f, agent.Transform.Position.X, 2);

        var (world2, door2, agent2) = Rooms(carving: true);
        agent2.Destination = new Vector3(17, 0, 3);
        // Read before the world runs: setting Destination has already planned the path.
        Assert.Equal(NavPathStatus.Partial, agent2.PathStatus);
        world2.Run(8);
        // The agent should wait on the west side, roughly its radius short of the leaf's face at
        // 10.05.
        Assert.InRange(agent2.Transform.Position.X, 9, 9.7f);
        Assert.Equal(Vector3.Zero, agent2.Velocity);

        // Opening the doorway lets the waiting agent (partial path) plan again and go through.
        door2.Carve = false;
        world2.Run(4);
        Assert.Equal(17f, agent2.Transform.Position.X, 2);
    }

    [Fact]
    public void An_agent_whose_path_is_newly_carved_plans_again_and_stops_short()
    {
        var (world, door, agent) = Rooms(carving: false);
        agent.Destination = new Vector3(17, 0, 3);
        world.Run(1);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // After one second the agent is near x = 6.5, well before the doorway, so the cut lands on
        // the part of the path still ahead. A single frame must be enough for it to notice.
        door.Carve = true;
        world.Frames(1);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        world.Run(6);
        Assert.True(agent.Transform.Position.X < 10);
    }

    [Fact]
    public void The_cut_follows_the_obstacle_when_it_moves()
    {
        var (world, door, _) = Rooms(carving: true);
        // Swing the leaf out of the doorway into the west room, as an open door would stand.
        door.Transform.Position = new Vector3(9.5f, 1, 4.5f);
        // The quarter turn lays the 1.2 m width along x, so the leaf covers x 8.9 to 10.1 at z
        // 4.5. The new spot must be cut and the old one in the doorway given back, which the two
        // samples below check.
        door.Transform.Rotation = MathX.Euler(0, 90, 0);
        var path = new NavPath();
        world.Navigation.CalculatePath(new Vector3(3, 0, 3), new Vector3(17, 0, 3), path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.False(world.Navigation.SamplePosition(new Vector3(9.5f, 0, 4.5f), 0.3f, out _));
        Assert.True(world.Navigation.SamplePosition(new Vector3(10.1f, 0, 2.6f), 0.1f, out _));
    }

    [Fact]
    public void Overlapping_obstacles_keep_the_mesh_cut_until_both_are_gone()
    {
        NavObstacle a = null!, b = null!;
        var world = Baked(s =>
        {
            Floor(s, 0, 10, 0, 10);
            // The boxes cover x 4 to 6 and 4.5 to 6.5, so the probe at x = 5.2 lies in both.
            // Releasing one must not reopen cells the other still holds.
            a = s.CreateObject("A").At(new Vector3(5, 1, 5)).AddComponent(new NavObstacle { Size = new Vector3(2, 2, 2), Carve = true });
            b = s.CreateObject("B").At(new Vector3(5.5f, 1, 5)).AddComponent(new NavObstacle { Size = new Vector3(2, 2, 2), Carve = true });
        });
        var centre = new Vector3(5.2f, 0, 5);
        Assert.False(world.Navigation.SamplePosition(centre, 0.1f, out _));
        a.Carve = false;
        Assert.False(world.Navigation.SamplePosition(centre, 0.1f, out _));
        b.Enabled = false;
        Assert.True(world.Navigation.SamplePosition(centre, 0.1f, out _));
        Assert.True(world.Navigation.SamplePosition(new Vector3(5, 0, 5), 0.01f, out _));
    }

    [Fact]
    public void An_obstacle_cuts_only_the_level_it_stands_on()
    {
        var world = Baked(s =>
        {
            Floor(s, 0, 10, 0, 10);
            Floor(s, 0, 10, 0, 10, top: 3, name: "Upper");
            // A 1 m cube centred at 3.5 spans heights 3 to 4: it rests on the upper floor and is
            // far above the ground floor.
            s.CreateObject("Crate").At(new Vector3(5, 3.5f, 5)).AddComponent(new NavObstacle { Size = Vector3.One, Carve = true });
        });
        Assert.False(world.Navigation.SamplePosition(new Vector3(5, 3, 5), 0.5f, out _));
        Assert.True(world.Navigation.SamplePosition(new Vector3(5, 0, 5), 0.01f, out _));
    }
}
