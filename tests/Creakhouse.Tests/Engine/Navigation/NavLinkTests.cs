/*
 * Checks NavLink, which joins two mesh points that cannot be walked between. Loft builds two
 * floors whose only connection is the ladder, so a Complete path proves the link was used and a
 * Partial one that it was refused. Links are switched or repriced after the bake, and the next
 * query must see the change. Further tests move an agent over the link and weigh a link against a
 * longer walk.
 */
using System.Numerics;
using Creakhouse.Engine;
using static Creakhouse.Tests.Engine.Navigation.NavFixture;

namespace Creakhouse.Tests.Engine.Navigation;

public class NavLinkTests
{
    /// <summary>A ground floor and a loft at 3 m over a separate part of the plan, joined only by a ladder link.</summary>
    private static (World World, NavLink Ladder) Loft(bool bidirectional = true, float cost = 1f)
    {
        NavLink ladder = null!;
        var world = Baked(s =>
        {
            Floor(s, 0, 10, 0, 6);
            Floor(s, 12, 20, 0, 6, top: 3, name: "Loft");
            var go = s.CreateObject("Ladder").At(new Vector3(11, 0, 3));
            // Start and End are offsets from the object at x = 11, giving a foot at 9.5 and a top
            // at 12.5, height 3. Both lie 0.1 m inside the walkable edges (9.6 and 12.4); further
            // out they would miss the mesh.
            ladder = go.AddComponent(new NavLink { Start = new Vector3(-1.5f, 0, 0), End = new Vector3(1.5f, 3, 0), Bidirectional = bidirectional, Cost = cost });
        });
        return (world, ladder);
    }

    [Fact]
    public void A_link_joins_places_only_while_it_is_live()
    {
        var (world, ladder) = Loft();
        var path = new NavPath();
        var up = new Vector3(16, 3, 3);
        Assert.True(world.Navigation.CalculatePath(new Vector3(2, 0, 3), up, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // Segment i runs from corner i to corner i + 1, hence Count - 1 candidates. Single fails
        // unless exactly one of them is the link.
        int link = Enumerable.Range(0, path.Corners.Count - 1).Single(path.IsLinkSegment);
        Assert.Equal(new Vector3(9.5f, 0, 3), path.Corners[link]);
        Assert.Equal(new Vector3(12.5f, 3, 3), path.Corners[link + 1]);

        ladder.Enabled = false;
        world.Navigation.CalculatePath(new Vector3(2, 0, 3), up, path);
        Assert.Equal(NavPathStatus.Partial, path.Status);
        ladder.Enabled = true;
        world.Navigation.CalculatePath(new Vector3(2, 0, 3), up, path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        ladder.GameObject.SetActive(false);
        world.Navigation.CalculatePath(new Vector3(2, 0, 3), up, path);
        Assert.Equal(NavPathStatus.Partial, path.Status);
    }

    [Fact]
    public void A_one_way_link_is_not_taken_backwards()
    {
        var (world, _) = Loft(bidirectional: false);
        var path = new NavPath();
        world.Navigation.CalculatePath(new Vector3(2, 0, 3), new Vector3(16, 3, 3), path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        world.Navigation.CalculatePath(new Vector3(16, 3, 3), new Vector3(2, 0, 3), path);
        Assert.Equal(NavPathStatus.Partial, path.Status);
    }

    [Fact]
    public void An_agent_crosses_a_link_straight_and_waits_when_it_goes()
    {
        var (world, ladder) = Loft();
        var agent = Agent(world.Scene!, new Vector3(2, 0, 3), speed: 2f);
        agent.Destination = new Vector3(16, 3, 3);
        // 7.5 m to the ladder foot, then the ladder's 4.24 m at the agent's speed.
        world.Run(7.5f / 2 + 1f);
        // 3.75 s brings the agent to the foot; the remaining second covers about 2 of the 4.24 m,
        // so it should be near x 10.9, y 1.4.
        Assert.True(agent.IsOnLink);
        var p = agent.Transform.Position;
        Assert.Equal(3f, p.Z, 3);
        Assert.Equal((p.X - 9.5f) / 3f * 3f, p.Y, 2); // on the straight line from foot to top
        world.Run(5);
        Assert.Equal(new Vector3(16, 3, 3), agent.Transform.Position);

        agent.Destination = new Vector3(2, 0, 3);
        world.Run(1);
        // One second at 2 m/s brings the agent to about x = 14, still short of the ladder top at
        // 12.5, so the link goes before it is stepped on and the agent must stay on the loft.
        ladder.Enabled = false;
        world.Run(6);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.Equal(3f, agent.Transform.Position.Y, 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        ladder.Enabled = true; // the agent with a partial path plans again
        world.Run(10);
        Assert.Equal(new Vector3(2, 0, 3), agent.Transform.Position);
    }

    [Fact]
    public void A_costly_link_loses_to_a_walk_that_is_cheaper()
    {
        NavLink shortcut = null!;
        var world = Baked(s =>
        {
            Floor(s, 0, 20, 0, 10);
            Wall(s, 9.9f, 10.1f, 0, 8);
            // The object is not moved after creation, so Start and End serve as world points on
            // either side of the wall.
            shortcut = s.CreateObject("Hole").AddComponent(new NavLink { Start = new Vector3(9, 0, 2), End = new Vector3(11, 0, 2), Cost = 1 });
        });
        var path = new NavPath();
        world.Navigation.CalculatePath(new Vector3(5, 0, 2), new Vector3(15, 0, 2), path);
        Assert.True(path.Length < 11);
        shortcut.Cost = 20;
        world.Navigation.CalculatePath(new Vector3(5, 0, 2), new Vector3(15, 0, 2), path);
        // Through the link the way is 10 m. Around the wall's end it is about 16.6 m: two legs of
        // 7.8 m and 1 m past the wall.
        Assert.True(path.Length > 15);
        Assert.DoesNotContain(Enumerable.Range(0, path.Corners.Count - 1), path.IsLinkSegment);
    }
}
