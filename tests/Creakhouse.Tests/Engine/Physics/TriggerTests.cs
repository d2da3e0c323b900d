/*
 * Checks which trigger callbacks a pair of colliders produces over time, by comparing the strings
 * that ContactLog components collect, such as "enter:Mover". The tests build a scene through
 * PhysicsFixture, advance it with Run, move or switch something, run again and then read the logs.
 * A log is read only after a Run that follows the change, because the contacts are found while the
 * simulation steps. Zone() supplies the scene for the first two tests; the others build their own.
 */
using System.Numerics;
using Creakhouse.Engine;
using static Creakhouse.Tests.Engine.Physics.PhysicsFixture;

namespace Creakhouse.Tests.Engine.Physics;

public class TriggerTests
{
    /// <summary>A static trigger zone at the origin and a kinematic body "Mover" far away.</summary>
    private static (PhysicsFixture F, ContactLog Zone, ContactLog Mover) Zone()
    {
        // Both logs are filled in by the callback, so the returned tuple relies on Build running
        // it before it returns.
        ContactLog zone = null!, mover = null!;
        var f = PhysicsFixture.Build(s =>
        {
            var z = Box(s, "Zone", Vector3.Zero, new Vector3(2, 2, 2));
            z.IsTrigger = true;
            zone = z.GameObject.AddComponent<ContactLog>();
            var m = Sphere(s, "Mover", new Vector3(10, 0, 0), 0.5f);
            // A kinematic body makes Mover a non-static side of the pair, while leaving its
            // position to the test instead of to gravity.
            m.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
            mover = m.GameObject.AddComponent<ContactLog>();
        });
        return (f, zone, mover);
    }

    [Fact]
    public void Enter_on_the_first_step_stay_on_each_later_one_exit_when_it_ends_on_both_sides()
    {
        var (f, zone, mover) = Zone();
        var m = f.Find("Mover").Transform;
        f.Run(0.1f);
        Assert.Empty(zone.Events);
        m.Position = Vector3.Zero;
        f.Run(0.1f); // five steps
        // The range tolerates one step more or less from rounding. The expected lists below take
        // their length from the real count, so they check order and content, and also that both
        // sides logged equally many events.
        Assert.InRange(zone.Events.Count, 4, 6);
        Assert.Equal(["enter:Mover", .. Enumerable.Repeat("stay:Mover", zone.Events.Count - 1)], zone.Events);
        Assert.Equal(["enter:Zone", .. Enumerable.Repeat("stay:Zone", zone.Events.Count - 1)], mover.Events);
        m.Position = new Vector3(10, 0, 0);
        f.Run(0.1f);
        // The run lasts several steps after the separation, yet the exit must come once and
        // nothing may follow it.
        Assert.Equal("exit:Mover", zone.Events[^1]);
        Assert.Equal(1, zone.Count("exit:Mover"));
        Assert.Equal(1, mover.Count("exit:Zone"));
    }

    public static TheoryData<string> Endings => new() { "disable collider", "deactivate object", "destroy object", "disable zone" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_contact_ends_with_an_exit_when_one_side_stops_being_live(string how)
    {
        // The zone's log is the one read because its object survives in all four cases. Even in
        // "disable zone" only the collider is switched off, and the log must still be told of the
        // exit.
        var (f, zone, _) = Zone();
        var m = f.Find("Mover");
        m.Transform.Position = Vector3.Zero;
        f.Run(0.1f);
        Assert.Equal(1, zone.Count("enter:Mover"));
        switch (how)
        {
            case "disable collider": m.GetComponent<SphereCollider>()!.Enabled = false; break;
            case "deactivate object": m.SetActive(false); break;
            case "destroy object": f.World.Destroy(m); break;
            case "disable zone": zone.GameObject.GetComponent<BoxCollider>()!.Enabled = false; break;
        }
        f.Run(0.1f);
        Assert.Equal(1, zone.Count("exit:Mover"));
        Assert.Equal("exit:Mover", zone.Events[^1]);
    }

    [Fact]
    public void A_trigger_that_lives_only_a_fifth_of_a_second_still_gets_its_enter()
    {
        ContactLog player = null!;
        var f = PhysicsFixture.Build(s =>
        {
            var body = s.CreateObject("Player").At(new Vector3(0, 1, 0));
            body.AddComponent<CharacterController>();
            player = body.AddComponent<ContactLog>();
        });
        f.Run(0.1f);
        // The blast's centre is 0.5 from the player and its radius is 1, so they overlap from the
        // moment it is created, with nothing having to move.
        var blast = Sphere(f.Scene, "Blast", new Vector3(0, 1, 0.5f), 1f);
        blast.IsTrigger = true;
        // The 0.5 s run outlasts the 0.2 s delay, so both the enter and the exit caused by the
        // destruction fall inside it.
        f.World.Destroy(blast.GameObject, 0.2f);
        f.Run(0.5f);
        Assert.Equal(1, player.Count("enter:Blast"));
        Assert.Equal(1, player.Count("exit:Blast"));
    }

    [Fact]
    public void Static_colliders_raise_nothing_among_themselves_and_ignored_pairs_raise_nothing()
    {
        ContactLog zone = null!;
        BoxCollider floor = null!;
        SphereCollider ball = null!;
        var f = PhysicsFixture.Build(s =>
        {
            floor = Floor(s);
            var z = Box(s, "Zone", Vector3.Zero, new Vector3(4, 4, 4));
            z.IsTrigger = true;
            zone = z.GameObject.AddComponent<ContactLog>();
            ball = Sphere(s, "Ball", new Vector3(0, 1, 0), 0.5f);
            ball.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        });
        f.Physics.IgnoreCollision(ball, zone.GameObject.GetComponent<BoxCollider>()!);
        // Floor is silent because both sides are static, Ball because its pair is ignored, so one
        // empty log covers both rules.
        f.Run(0.2f);
        Assert.Empty(zone.Events);
        // Passing false lifts the ignore. The ball has not moved, so the enter that follows shows
        // that the earlier silence came from the ignored pair and not from a lack of overlap.
        f.Physics.IgnoreCollision(ball, zone.GameObject.GetComponent<BoxCollider>()!, false);
        f.Run(0.05f);
        Assert.Equal(["enter:Ball"], zone.Events.Take(1));
        Assert.DoesNotContain("enter:Floor", zone.Events);
    }

    [Fact]
    public void A_moved_static_trigger_meets_a_static_floor_and_calls_reach_the_body_object_of_a_child_collider()
    {
        ContactLog floorLog = null!, bodyLog = null!;
        GameObject zone = null!;
        var f = PhysicsFixture.Build(s =>
        {
            floorLog = Floor(s).GameObject.AddComponent<ContactLog>();
            var z = Box(s, "Zone", new Vector3(0, 5, 0), Vector3.One);
            z.IsTrigger = true;
            zone = z.GameObject;
            var body = s.CreateObject("Body").At(new Vector3(10, 1, 0));
            body.AddComponent<Rigidbody>().IsKinematic = true;
            bodyLog = body.AddComponent<ContactLog>();
            // Hand carries the collider, but the Rigidbody and the log sit on its parent, so
            // bodyLog fills only if contacts are passed up to the body's object.
            var hand = Box(s, "Hand", Vector3.Zero, Vector3.One, body);
            hand.IsTrigger = true;
        });
        f.Run(0.1f);
        zone.Transform.Position = new Vector3(0, 0.2f, 0); // moved: no longer static, now inside the floor
        // At height 3 the Hand is 2.8 above the zone and clear of it, so this run isolates the
        // contact between zone and floor.
        f.Find("Body").Transform.Position = new Vector3(0, 3, 0);
        f.Run(0.05f);
        Assert.Contains("enter:Zone", floorLog.Events);
        Assert.DoesNotContain("enter:Zone", bodyLog.Events);
        // Now the centres are 0.3 apart, so Hand overlaps the zone as well as the floor.
        f.Find("Body").Transform.Position = new Vector3(0, 0.5f, 0);
        f.Run(0.05f);
        Assert.Contains("enter:Zone", bodyLog.Events);   // the Hand's contact, told to the body's object
        Assert.Contains("enter:Hand", floorLog.Events);
    }
}
