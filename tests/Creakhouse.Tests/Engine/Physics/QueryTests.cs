/*
 * Tests the scene queries: raycasts, linecasts, sphere casts and overlaps, with their layer masks
 * and trigger option. The tests build small scenes whose hit distances can be worked out by hand,
 * then query through the fixture's Physics. Several change colliders between queries, and they
 * differ in whether a step or SyncTransforms must come first: moved transforms get one or the
 * other, while adding, enabling and disabling take effect at once. The last test compares the
 * world's raycast with a plain loop over the colliders.
 */
using System.Numerics;
using Creakhouse.Engine;
using static Creakhouse.Tests.Engine.Physics.PhysicsFixture;

namespace Creakhouse.Tests.Engine.Physics;

public class QueryTests
{
    /// <summary>Three walls across +Z at 5, 10 and 15; the middle one is on the Item layer, the last a trigger.</summary>
    private static PhysicsFixture Walls() => PhysicsFixture.Build(s =>
    {
        Box(s, "Near", new Vector3(0, 0, 5), new Vector3(4, 4, 0.2f));
        Box(s, "Mid", new Vector3(0, 0, 10), new Vector3(4, 4, 0.2f)).GameObject.Layer = Layers.Item;
        Box(s, "Far", new Vector3(0, 0, 15), new Vector3(4, 4, 0.2f)).IsTrigger = true;
    });

    [Fact]
    public void Raycast_gives_the_nearest_hit_with_point_normal_and_distance()
    {
        var f = Walls();
        // The direction has length 2, yet the distance below is in world units: the near face is
        // at 5 - 0.1 = 4.9.
        var hit = f.Physics.Raycast(new Vector3(0.5f, 0, 0), new Vector3(0, 0, 2), 100);
        Assert.NotNull(hit);
        Assert.Equal("Near", hit.GameObject.Name);
        Assert.Equal(4.9f, hit.Distance, 1e-3f);
        Near(new Vector3(0.5f, 0, 4.9f), hit.Point);
        Near(-Vector3.UnitZ, hit.Normal);
        // The walls have a collider but no body.
        Assert.Null(hit.Rigidbody);
    }

    [Theory]
    [InlineData(3f, Layers.All, null)]            // too short
    [InlineData(100f, 1 << Layers.Item, "Mid")]    // mask skips Near
    [InlineData(100f, ~(1 << Layers.Default), "Mid")]
    [InlineData(100f, 1 << Layers.Player, null)]
    public void Raycast_length_and_layer_mask_filter_hits(float length, int mask, string? expected)
    {
        var f = Walls();
        // The mask holds one bit per layer. Near and Far stay on the default layer, so a mask
        // without that bit leaves only Mid, and the Player bit alone matches nothing. With length
        // 3 the ray ends before Near's face at 4.9.
        var hit = f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, length, mask);
        Assert.Equal(expected, hit?.GameObject.Name);
    }

    [Fact]
    public void Queries_see_triggers_by_default_and_skip_them_when_told()
    {
        var f = Walls();
        // Starts beyond Mid, leaving the trigger Far as the only collider ahead, with its face at
        // 14.9.
        var from = new Vector3(0, 0, 12);
        Assert.Equal("Far", f.Physics.Raycast(from, Vector3.UnitZ, 10)?.GameObject.Name);
        Assert.Null(f.Physics.Raycast(from, Vector3.UnitZ, 10, Layers.All, QueryTriggers.Ignore));
        Assert.Single(f.Physics.OverlapSphere(new Vector3(0, 0, 15), 0.5f));
        Assert.Empty(f.Physics.OverlapSphere(new Vector3(0, 0, 15), 0.5f, Layers.All, QueryTriggers.Ignore));
    }

    [Fact]
    public void RaycastAll_is_sorted_near_to_far_and_linecast_stops_at_its_end()
    {
        var f = Walls();
        var all = f.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 450);
        Assert.Equal(["Near", "Mid", "Far"], all.Select(h => h.GameObject.Name));
        // Mid's face is at z = 9.9: the segment from 6 to 11 crosses it, the one from 6 to 9 ends
        // short of it.
        Assert.Equal("Mid", f.Physics.Linecast(new Vector3(0, 0, 6), new Vector3(0, 0, 11))?.GameObject.Name);
        Assert.Null(f.Physics.Linecast(new Vector3(0, 0, 6), new Vector3(0, 0, 9)));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        var f = PhysicsFixture.Build(s =>
        {
            Sphere(s, "Body", Vector3.Zero, 1);
            Box(s, "Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        });
        // Both casts start at the centre of Body, so Body must be passed over and Wall, further
        // on, reported.
        Assert.Equal("Wall", f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ)?.GameObject.Name);
        Assert.Equal("Wall", f.Physics.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ)?.GameObject.Name);
    }

    [Fact]
    public void Shapes_follow_the_pose_and_scale_of_their_object_and_its_parents()
    {
        GameObject parent = null!;
        var f = PhysicsFixture.Build(s =>
        {
            parent = s.CreateObject("Parent").At(new Vector3(10, 0, 0));
            parent.Transform.LocalScale = new Vector3(2, 2, 2);
            var box = Box(s, "Box", new Vector3(0, 0, 1), new Vector3(1, 1, 1), parent);
            box.Center = new Vector3(0, 0, 0.5f);
        });
        // Box centre: parent (10,0,0) + 2 × (0,0,1.5) = (10,0,3), half size 1.
        var hit = f.Physics.Raycast(new Vector3(10, 0, -5), Vector3.UnitZ, 50);
        // The near face is at z = 3 - 1 = 2, which is 7 from the start at -5.
        Assert.Equal(7f, hit!.Distance, 1e-3f);

        parent.Transform.Rotation = MathX.Euler(0, 90, 0); // +Z turns to +X: box centre now (13,0,0)
        // Lets the world step so the collider takes up its parent's new rotation before the next
        // query.
        f.Run(0.05f);
        Assert.Null(f.Physics.Raycast(new Vector3(10, 0, -5), Vector3.UnitZ, 50));
        // The turned box spans x from 12 to 14, so the old ray at x = 10 misses it and this one,
        // coming from x = 20, travels 6.
        var side = f.Physics.Raycast(new Vector3(20, 0, 0), -Vector3.UnitX, 50);
        Assert.Equal(6f, side!.Distance, 1e-3f);
        Near(Vector3.UnitX, side.Normal);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(0, false)]
    [InlineData(40, true)]  // enough colliders for the cast tree to hold the door
    [InlineData(40, false)]
    public void A_static_collider_moved_by_code_is_found_at_its_new_place(int others, bool syncNow)
    {
        BoxCollider box = null!;
        var f = PhysicsFixture.Build(s =>
        {
            box = Box(s, "Door", new Vector3(0, 0, 5), Vector3.One);
            // The posts stand behind the ray's origin, so they add to the collider count without
            // ever being hit.
            for (int i = 0; i < others; i++) Box(s, "Post" + i, new Vector3(i, 0, -10), new Vector3(0.2f, 2, 0.2f));
        });
        f.Run(0.1f);
        Assert.True(box.IsStatic);
        Assert.Equal(4.5f, f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50)!.Distance, 1e-3f);
        box.Transform.Position = new Vector3(0, 0, 20);
        // Either an explicit sync or a single frame must be enough to carry the new position into
        // the queries.
        if (syncNow) f.Physics.SyncTransforms();
        else f.Run(1f / 60);
        Assert.Equal(19.5f, f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50)!.Distance, 1e-3f);
        // The door's face is now at 19.5, so a hit within 10 would mean its old place at z = 5 is
        // still being found.
        Assert.Null(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10));
        f.Run(0.05f);
        // Having moved, the collider no longer counts as static once a few more frames have run.
        Assert.False(box.IsStatic);
    }

    [Theory]
    [InlineData(0.5f, "Floor", 0.5f)]
    [InlineData(0f, "Floor", 0f)]       // starting on the top face counts as reaching it at once
    [InlineData(-0.25f, "Lower", 2.75f)] // starting inside the floor passes through it
    public void A_ray_down_from_on_or_in_a_floor_meets_the_right_surface(float fromY, string expected, float distance)
    {
        var f = PhysicsFixture.Build(s =>
        {
            Floor(s);
            // Lower's top is at -3.5 + 0.5 = -3, so a ray starting at -0.25, inside the floor,
            // travels 2.75 to reach it.
            Box(s, "Lower", new Vector3(0, -3.5f, 0), new Vector3(40, 1, 40));
            for (int i = 0; i < 40; i++) Box(s, "Post" + i, new Vector3(i - 20, 0.5f, 30), new Vector3(0.2f, 1, 0.2f));
        });
        f.Run(0.1f);
        foreach (var angle in new[] { 0f, 30f })
        {
            var from = new Vector3(1, fromY, 2);
            var dir = Vector3.Transform(-Vector3.UnitY, MathX.Euler(angle, 0, 0));
            var hit = f.Physics.Raycast(from, dir, 50);
            Assert.Equal(expected, hit?.GameObject.Name);
            // A tilted ray covers the same drop over a longer path: at 30 degrees a drop of 0.5
            // gives 0.5 / 0.866 = 0.577. The start height of 0 gives 0 at both angles.
            Assert.Equal(distance / MathF.Cos(angle * MathX.Deg2Rad), hit!.Distance, 1e-4f);
            Near(Vector3.UnitY, hit.Normal);
        }
    }

    [Fact]
    public void Disabled_deactivated_and_destroyed_colliders_leave_queries_and_come_back_when_enabled()
    {
        BoxCollider box = null!;
        var f = PhysicsFixture.Build(s => box = Box(s, "Wall", new Vector3(0, 0, 5), Vector3.One));
        // Casts afresh on each call. The checks on Enabled and SetActive run with no step between,
        // so those changes must show at once.
        bool Hits() => f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10) is not null;
        Assert.True(Hits());
        box.Enabled = false;
        Assert.False(Hits());
        box.Enabled = true;
        Assert.True(Hits());
        box.GameObject.SetActive(false);
        Assert.False(Hits());
        // Reactivated first, so the final miss comes from the destruction and not from the object
        // being inactive.
        box.GameObject.SetActive(true);
        f.World.Destroy(box.GameObject);
        f.Run(1f / 60);
        Assert.False(Hits());
    }

    [Fact]
    public void Colliders_added_while_the_scene_runs_are_hit_at_once()
    {
        var f = PhysicsFixture.Build(s => { });
        f.Run(0.1f);
        // No step follows before the cast, so the new collider has to be known to queries as soon
        // as it is added.
        Box(f.Scene, "Late", new Vector3(0, 0, 30), Vector3.One);
        Assert.Equal("Late", f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 450)?.GameObject.Name);
    }

    [Fact]
    public void SphereCast_reports_the_centre_travel_and_the_point_on_the_surface()
    {
        var f = PhysicsFixture.Build(s =>
        {
            Box(s, "Wall", new Vector3(0, 0, 10), new Vector3(4, 4, 2));
            // The post spans x from 0.7 to 0.9: out of reach for a ray at x = 0, but within a
            // radius of 0.75.
            Box(s, "Post", new Vector3(0.8f, 0, 5), new Vector3(0.2f, 4, 0.2f));
        });
        // A thin ray passes the post; a sphere of radius 0.75 clips it.
        Assert.Equal("Wall", f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ)?.GameObject.Name);
        var hit = f.Physics.SphereCast(Vector3.Zero, 0.75f, Vector3.UnitZ, 100);
        Assert.Equal("Post", hit?.GameObject.Name);
        Assert.Null(f.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, 100, ~(1 << Layers.Default)));
        var plain = f.Physics.SphereCast(new Vector3(-1.5f, 0, 0), 0.5f, Vector3.UnitZ, 100);
        // The wall's face is at z = 9. The sphere's centre stops one radius earlier, at 8.5, while
        // the contact point lies on the face itself.
        Assert.Equal(8.5f, plain!.Distance, 0.01f);
        Assert.Equal(9f, plain.Point.Z, 0.01f);
    }

    [Fact]
    public void OverlapBox_and_OverlapSphere_find_touching_shapes_of_every_kind()
    {
        var f = PhysicsFixture.Build(s =>
        {
            Box(s, "Box", new Vector3(0, 0, 0), Vector3.One);
            Sphere(s, "Ball", new Vector3(3, 0, 0), 0.5f);
            var cap = s.CreateObject("Pill").At(new Vector3(6, 0, 0)).AddComponent<CapsuleCollider>();
            cap.Direction = 0; // lying along X: reaches from 5 to 7
            cap.Radius = 0.25f;
            cap.Height = 2;
        });
        // The second argument is a half size, so the box spans x from 0.4 to 2.6 and overlaps Box,
        // which ends at 0.5, and Ball, which starts at 2.5. Sorting the names and reversing them
        // makes the comparison independent of the order the query returns.
        Assert.Equal(["Box", "Ball"], f.Physics.OverlapBox(new Vector3(1.5f, 0, 0), new Vector3(1.1f, 0.1f, 0.1f)).Select(c => c.Name).Order().Reverse());
        // Pill's tip is at x = 5: radius 0.35 reaches 5.05, while 0.25 below reaches only 4.95.
        Assert.Equal(["Pill"], f.Physics.OverlapSphere(new Vector3(4.7f, 0, 0), 0.35f).Select(c => c.Name));
        Assert.Empty(f.Physics.OverlapSphere(new Vector3(4.7f, 0, 0), 0.25f));
        // A box turned 45° about Y reaches the ball only when it is turned.
        var turned = f.Physics.OverlapBox(new Vector3(1.9f, 0, 0), new Vector3(0.55f, 0.1f, 0.55f), MathX.Euler(0, 45, 0));
        // Turned by 45 degrees, the corner reaches 1.9 + 0.55 × 1.414 = 2.68, past Ball's edge at
        // 2.5. Unturned it would end at 2.45.
        Assert.Equal(["Ball"], turned.Select(c => c.Name));
    }

    [Fact]
    public void The_cast_tree_agrees_with_testing_every_collider_also_after_moves()
    {
        // The fixed seed repeats the same boxes and rays on each run, so a failure can be
        // reproduced.
        var rnd = new Random(7);
        var boxes = new List<BoxCollider>();
        // Draws each component from -span / 2 up to span / 2, so R(40) lies within 20 of the
        // origin on each axis.
        Vector3 R(float span) => new((float)rnd.NextDouble() * span - span / 2, (float)rnd.NextDouble() * span - span / 2, (float)rnd.NextDouble() * span - span / 2);
        var f = PhysicsFixture.Build(s =>
        {
            for (int i = 0; i < 300; i++)
            {
                // Sizes fall between 0.1 and 1.6 per axis; the added 0.1 rules out a box of no
                // thickness.
                var b = Box(s, "B" + i, R(40), Vector3.Abs(R(3)) + new Vector3(0.1f));
                b.Transform.Rotation = MathX.Euler(R(360));
                boxes.Add(b);
            }
        });
        f.Run(0.05f);
        Assert.All(boxes, b => Assert.True(b.IsStatic));

        void Check()
        {
            for (int i = 0; i < 200; i++)
            {
                var o = R(50);
                // The small offset gives a draw of exactly zero a direction, as normalising a zero
                // vector yields NaN.
                var d = Vector3.Normalize(R(2) + new Vector3(1e-3f));
                Collider? want = null;
                float best = 60;
                // The reference answer asks each box's shape directly. Passing the best distance
                // so far as the limit means a later box wins only by being nearer, and want stays
                // null when nothing is hit.
                foreach (var b in boxes)
                    if (b.Shape.Raycast(o, d, best, out float t, out _)) { best = t; want = b; }
                var hit = f.Physics.Raycast(o, d, 60);
                Assert.Equal(want, hit?.Collider);
                if (hit is not null) Assert.Equal(best, hit.Distance, 1e-4f);
            }
        }
        Check();
        for (int i = 0; i < 30; i++) boxes[i].Transform.Position = R(40);
        // No step runs after the moves, so they must be synced before the world's answer can match
        // the shapes.
        f.Physics.SyncTransforms();
        Check();
        for (int i = 30; i < 60; i++) boxes[i].Enabled = false;
        // The reference loop does not look at Enabled, so the disabled boxes must leave the list
        // or it would still expect hits on them.
        boxes.RemoveRange(30, 30);
        Check();
    }
}
