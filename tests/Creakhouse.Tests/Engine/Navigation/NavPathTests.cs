using System.Numerics;
using Creakhouse.Engine;
using static Creakhouse.Tests.Engine.Navigation.NavFixture;

namespace Creakhouse.Tests.Engine.Navigation;

public class NavPathTests
{
    /// <summary>A 20 x 10 m room cut by a wall at x = 10 that leaves a 2 m gap at the far end (z 8..10).</summary>
    private static void WallWithGap(Scene s)
    {
        Floor(s, 0, 20, 0, 10);
        Wall(s, 9.9f, 10.1f, 0, 8);
    }

    [Fact]
    public void A_path_goes_around_a_wall_through_its_gap_and_hugs_the_corner()
    {
        var world = Baked(WallWithGap);
        var path = new NavPath();
        Assert.True(world.Navigation.CalculatePath(new Vector3(5, 0, 2), new Vector3(15, 0, 2), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.True(Walkable(world, path));
        // Around the wall's end (10, 8): the corners sit on the margin kept around it.
        Assert.InRange(path.Corners.Count, 3, 6);
        foreach (var corner in path.Corners.Skip(1).SkipLast(1))
        {
            Assert.InRange(corner.Z, 7.9f, 8.65f);
            Assert.InRange(MathF.Abs(corner.X - 10), 0.15f, 0.65f);
        }
        float shortest = 2 * MathF.Sqrt(4.4f * 4.4f + 6f * 6f) + 1.2f; // two legs to the margin corners plus the span between them
        Assert.InRange(path.Length, shortest - 0.4f, shortest + 0.4f);
    }

    [Fact]
    public void A_straight_path_in_open_floor_is_one_segment_across_many_regions()
    {
        var world = Baked(s => Floor(s, 0, 40, 0, 40));
        var path = new NavPath();
        Assert.True(world.Navigation.CalculatePath(new Vector3(1, 0, 1), new Vector3(39, 0, 30), path));
        Assert.Equal(2, path.Corners.Count);
        Assert.Equal(new Vector3(39, 0, 30), path.Corners[^1]);
        Assert.True(world.Navigation.RegionCount > 10);
    }

    /// <summary>
    /// Ground floor at 0 and upper floor at 3 over x 0..10, z 0..10, with a stairwell (x 6..9,
    /// z 0..8) whose flight (stairs or a ramp) climbs toward +z from z = 2 to the upper floor at z = 8.
    /// </summary>
    private static void TwoLevels(Scene s, bool steps)
    {
        Floor(s, 0, 10, 0, 10);
        Floor(s, 0, 6, 0, 10, top: 3, name: "Upper West");
        Floor(s, 6, 10, 8, 10, top: 3, name: "Upper North");
        Floor(s, 9, 10, 0, 8, top: 3, name: "Upper Rail");
        if (steps)
        {
            // 15 steps of 0.2 m rise and 0.4 m depth.
            for (int i = 0; i < 15; i++)
                Box(s, $"Step{i}", new Vector3(7.5f, (i + 1) * 0.1f, 2 + i * 0.4f + 0.2f), new Vector3(3, (i + 1) * 0.2f, 0.4f));
        }
        else
        {
            float run = 6f, rise = 3f, len = MathF.Sqrt(run * run + rise * rise);
            float deg = MathF.Atan2(rise, run) * MathX.Rad2Deg;
            Box(s, "Ramp", new Vector3(7.5f, rise / 2 - 0.1f, 2 + run / 2), new Vector3(3, 0.2f, len), MathX.Euler(-deg, 0, 0));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_levels_are_joined_by_stairs_or_a_ramp(bool steps)
    {
        var world = Baked(s => TwoLevels(s, steps), new NavBakeSettings { AgentHeight = 1.8f, MaxClimb = 0.3f });
        // Under the upper floor there is 2.8 m of head-room, so both levels are walkable there.
        Assert.True(world.Navigation.SamplePosition(new Vector3(3, 0, 3), 0.1f, out var ground));
        Assert.Equal(0f, ground.Position.Y, 3);
        Assert.True(world.Navigation.SamplePosition(new Vector3(3, 3, 3), 0.1f, out var upper));
        Assert.Equal(3f, upper.Position.Y, 3);

        var path = new NavPath();
        Assert.True(world.Navigation.CalculatePath(new Vector3(3, 0, 3), new Vector3(3, 3, 3), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(3f, path.Corners[^1].Y, 3);
        // The only way up is the flight, climbing toward +z: the path turns at its foot and near its top.
        Assert.Contains(path.Corners, c => c.X > 6 && c.Y < 0.5f && c.Z < 3);
        Assert.Contains(path.Corners, c => c.X > 6 && c.Y > 2.5f && c.Z > 7);
        Assert.True(path.Length > 12);

        var agent = Agent(world.Scene!, new Vector3(3, 0, 3), speed: 4);
        agent.Destination = new Vector3(3, 3, 3);
        world.Run(15);
        Assert.Equal(3f, agent.Transform.Position.Y, 2);
        Assert.True(FlatDistance(agent.Transform.Position, new Vector3(3, 3, 3)) < 0.05f);
    }

    [Fact]
    public void Steps_higher_than_the_climb_do_not_join_the_levels()
    {
        var world = Baked(s => TwoLevels(s, steps: true), new NavBakeSettings { MaxClimb = 0.15f });
        var path = new NavPath();
        Assert.True(world.Navigation.CalculatePath(new Vector3(3, 0, 3), new Vector3(3, 3, 3), path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        Assert.Equal(0f, path.Corners[^1].Y, 3);
    }

    [Fact]
    public void An_unreachable_goal_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        var world = Baked(s =>
        {
            Floor(s, 0, 10, 0, 10);
            Floor(s, 14, 20, 0, 10, name: "Island");
            Floor(s, 4, 8, 2, 8, top: 3, name: "Loft"); // over the floor, with no way up
        });
        var path = new NavPath();
        Assert.True(world.Navigation.CalculatePath(new Vector3(2, 0, 5), new Vector3(17, 0, 3), path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        Assert.InRange(end.X, 9.4f, 9.61f);
        Assert.Equal(3f, end.Z, 3);
        Assert.True(Walkable(world, path));

        // A goal on the loft, which has no way up: the path ends on the floor right under it.
        Assert.True(world.Navigation.CalculatePath(new Vector3(2, 0, 5), new Vector3(6, 3, 5), path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        Assert.Equal(new Vector3(6, 0, 5), path.Corners[^1]);
    }

    [Fact]
    public void A_goal_off_the_mesh_is_moved_to_the_nearest_mesh_point()
    {
        var world = Baked(s => Floor(s, 0, 10, 0, 10));
        var path = new NavPath();
        Assert.True(world.Navigation.CalculatePath(new Vector3(2, 0, 5), new Vector3(5, 1.2f, 30), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(new Vector3(5, 0, 9.6f), path.Corners[^1]);
    }

    [Fact]
    public void Raycast_stops_at_the_wall_and_passes_the_gap()
    {
        var world = Baked(WallWithGap);
        Assert.True(world.Navigation.Raycast(new Vector3(5, 0, 4), new Vector3(15, 0, 4), out var hit));
        Assert.True(hit.Hit);
        Assert.InRange(hit.Position.X, 9.39f, 9.61f);
        Assert.Equal(new Vector3(-1, 0, 0), hit.Normal);
        Assert.False(world.Navigation.Raycast(new Vector3(5, 0, 9), new Vector3(15, 0, 9), out var through));
        Assert.Equal(new Vector3(15, 0, 9), through.Position);
    }

    [Fact]
    public void Paths_are_the_same_every_time()
    {
        NavPath Run()
        {
            var world = Baked(WallWithGap);
            var p = new NavPath();
            world.Navigation.CalculatePath(new Vector3(1, 0, 1), new Vector3(19, 0, 1), p);
            return p;
        }
        Assert.Equal(Run().Corners, Run().Corners);
    }
}
