/*
 * Checks which colliders a bake turns into walkable mesh and which ones block it. Scenes are built
 * from simple shapes, baked through the fixture, then probed with SamplePosition, Raycast or
 * CalculatePath. The reach passed to SamplePosition matters: a small one asks whether this very
 * spot is walkable, a large one finds the nearest edge. Expected edges come from the collider
 * faces moved by the agent radius of 0.4.
 */
using System.Numerics;
using Creakhouse.Engine;
using static Creakhouse.Tests.Engine.Navigation.NavFixture;

namespace Creakhouse.Tests.Engine.Navigation;

public class NavBakeTests
{
    [Fact]
    public void Floor_is_walkable_at_its_top_and_keeps_the_agent_radius_from_walls()
    {
        var world = Baked(s =>
        {
            Floor(s, 0, 10, 0, 10);
            Wall(s, 5, 5.2f, 0, 10);
        });
        Assert.True(world.Navigation.SamplePosition(new Vector3(2, 0.5f, 5), 1f, out var hit));
        Assert.Equal(0f, hit.Position.Y, 4);
        // The sample starts 0.5 m above the floor, so only its height may change; x and z must
        // come back untouched.
        Assert.Equal(new Vector2(2, 5), new Vector2(hit.Position.X, hit.Position.Z));

        // Right next to the wall the nearest walkable point is the agent radius (0.4) away from it.
        Assert.True(world.Navigation.SamplePosition(new Vector3(4.95f, 0, 5), 2f, out var nearWall));
        // The margin may come out up to 0.2 m wider than the radius, but no more than 1 mm
        // narrower, or an agent would clip the wall.
        Assert.InRange(5f - nearWall.Position.X, 0.4f - 1e-3f, 0.6f);
        Assert.True(world.Navigation.SamplePosition(new Vector3(5.25f, 0, 5), 2f, out var otherSide));
        Assert.InRange(otherSide.Position.X - 5.2f, 0.4f - 1e-3f, 0.6f);
        // The floor's outer edge is a drop: the same margin applies there.
        Assert.True(world.Navigation.SamplePosition(new Vector3(-1, 0, 5), 3f, out var edge));
        Assert.InRange(edge.Position.X, 0.4f - 1e-3f, 0.6f);
    }

    [Fact]
    public void Thin_walls_off_the_cell_grid_still_block()
    {
        var world = Baked(s =>
        {
            Floor(s, 0, 10, 0, 10);
            Wall(s, 5.03f, 5.08f, 0, 10); // 5 cm thick, inside one cell
        });
        Assert.True(world.Navigation.Raycast(new Vector3(2, 0, 5), new Vector3(8, 0, 5), out var hit));
        // The near face less the radius is 5.03 - 0.4 = 4.63, which the range brackets.
        Assert.InRange(hit.Position.X, 4.4f, 4.7f);
        var path = new NavPath();
        // CalculatePath returns true for a partial path too, so only the status shows that the
        // wall blocks.
        Assert.True(world.Navigation.CalculatePath(new Vector3(2, 0, 5), new Vector3(8, 0, 5), path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(40f, true)]
    [InlineData(55f, false)]
    public void A_ramp_is_walkable_up_to_the_slope_limit(float degrees, bool walkable)
    {
        float rise = 2f;
        // A fixed rise with a run taken from the angle keeps the middle at height 1: 30 degrees
        // gives a run of 3.46 m, 55 degrees gives 1.40 m.
        float run = rise / MathF.Tan(degrees * MathX.Deg2Rad);
        var world = Baked(s =>
        {
            Floor(s, -6, 0, -3, 3);
            // A slab pitched about X: its top rises from z = 0 toward +z.
            var len = MathF.Sqrt(run * run + rise * rise);
            // A negative pitch lifts the +z end. The centre is lowered by 0.1 straight down while
            // the slab's half thickness is measured along its tilted normal, so at 30 degrees the
            // top at mid-run is 1 - 0.1 + 0.1 / cos 30 = 1.015. The height check below therefore
            // uses one decimal.
            Box(s, "Ramp", new Vector3(-3, rise / 2 - 0.1f, run / 2), new Vector3(6, 0.2f, len), MathX.Euler(-degrees, 0, 0));
        });
        var mid = new Vector3(-3, rise / 2, run / 2);
        bool found = world.Navigation.SamplePosition(mid, 0.3f, out var hit);
        Assert.Equal(walkable, found);
        if (found) Assert.Equal(rise / 2, hit.Position.Y, 1);
    }

    [Fact]
    public void Low_furniture_blocks_but_head_room_over_a_floor_is_kept()
    {
        var world = Baked(s =>
        {
            Floor(s, 0, 10, 0, 10);
            Box(s, "Table", new Vector3(3, 0.75f, 5), new Vector3(2, 0.1f, 2)); // top floats, 0.7 m under it
            Box(s, "Ceiling", new Vector3(8, 2.5f, 5), new Vector3(2, 0.2f, 2)); // 2.4 m under it
        });
        // The table covers x 2 to 4 and z 4 to 6, so open floor is at least 1 m away and a reach
        // of 0.3 cannot find it instead.
        Assert.False(world.Navigation.SamplePosition(new Vector3(3, 0, 5), 0.3f, out _));
        Assert.True(world.Navigation.SamplePosition(new Vector3(8, 0, 5), 0.1f, out var under));
        Assert.Equal(0f, under.Position.Y, 4);
    }

    [Fact]
    public void Triggers_disabled_colliders_and_masked_layers_take_no_part()
    {
        var world = Baked(s =>
        {
            Floor(s, 0, 10, 0, 10);
            Wall(s, 2, 2.2f, 0, 10, name: "Trigger").GetComponent<BoxCollider>()!.IsTrigger = true;
            Wall(s, 4, 4.2f, 0, 10, name: "Off").GetComponent<BoxCollider>()!.Enabled = false;
            Wall(s, 6, 6.2f, 0, 10, name: "Player").Layer = Layers.Player;
        }, new NavBakeSettings { LayerMask = ~Layers.Mask(Layers.Player) });
        // The walls span the full depth of the floor, so a single one taking part in the bake
        // would stop this ray.
        Assert.False(world.Navigation.Raycast(new Vector3(1, 0, 5), new Vector3(9, 0, 5), out _));
    }

    [Fact]
    public void A_rotated_floor_is_walkable_inside_its_turned_outline_only()
    {
        // Turned by 45 degrees, the 6 m square reaches 6 / √2 = 4.24 m along the axes. The first
        // point lies 0.52 m inside an edge, clear of the 0.4 margin; the second lies 0.68 m
        // outside one, beyond its reach of 0.3.
        var world = Baked(s => Box(s, "Diamond", new Vector3(0, -0.1f, 0), new Vector3(6, 0.2f, 6), MathX.Euler(0, 45, 0)));
        Assert.True(world.Navigation.SamplePosition(new Vector3(0, 0, 3.5f), 0.1f, out _));  // along a diagonal of the turned square
        Assert.False(world.Navigation.SamplePosition(new Vector3(2.6f, 0, 2.6f), 0.3f, out _)); // a corner of the unturned square
    }

    [Fact]
    public void Spheres_and_capsules_block_as_obstacles()
    {
        var world = Baked(s =>
        {
            Floor(s, 0, 10, 0, 10);
            var ball = s.CreateObject("Ball").At(new Vector3(3, 0.5f, 5));
            ball.AddComponent(new SphereCollider { Radius = 0.5f });
            var pillar = s.CreateObject("Pillar").At(new Vector3(7, 1f, 5));
            pillar.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 2f });
        });
        // With the radius added, the ball blocks about 0.9 m around its centre and the pillar
        // about 0.7 m. That hides a centre sample with reach 0.5, while z = 6.5, at 1.5 m, stays
        // open.
        foreach (var x in new[] { 3f, 7f })
        {
            Assert.False(world.Navigation.SamplePosition(new Vector3(x, 0, 5), 0.5f, out _));
            Assert.True(world.Navigation.SamplePosition(new Vector3(x, 0, 6.5f), 0.1f, out _));
        }
    }

    [Fact]
    public void Small_islands_are_dropped_when_asked()
    {
        void Build(Scene s)
        {
            Floor(s, 0, 10, 0, 10);
            Floor(s, 20, 21.4f, 0, 1.4f, name: "Pedestal"); // 0.6 x 0.6 m left after the margin
        }
        var keep = Baked(Build, new NavBakeSettings { MinIslandArea = 0 });
        Assert.True(keep.Navigation.SamplePosition(new Vector3(20.7f, 0, 0.7f), 0.1f, out _));
        // The pedestal keeps 0.6 x 0.6 = 0.36 m², below the limit of 1, while the main floor keeps
        // about 85 m².
        var drop = Baked(Build, new NavBakeSettings { MinIslandArea = 1f });
        Assert.False(drop.Navigation.SamplePosition(new Vector3(20.7f, 0, 0.7f), 0.5f, out _));
        Assert.True(drop.Navigation.SamplePosition(new Vector3(5, 0, 5), 0.1f, out _));
    }

    [Fact]
    public void The_mesh_belongs_to_the_scene_it_was_baked_in()
    {
        var world = Baked(s => Floor(s, 0, 10, 0, 10));
        Assert.True(world.Navigation.IsBaked);
        // Nothing bakes after this load, so a query must report failure instead of answering from
        // the previous scene's mesh.
        world.LoadSceneNow("Test");
        Assert.False(world.Navigation.IsBaked);
        Assert.False(world.Navigation.SamplePosition(new Vector3(5, 0, 5), 1f, out _));
    }
}
