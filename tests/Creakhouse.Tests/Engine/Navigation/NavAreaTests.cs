/*
 * Checks that a NavArea, a box of extra walkable floor, counts in path queries as soon as it is
 * switched on, with no second bake. The same path is Partial without the bridge and Complete with
 * it; an agent then loses the bridge before it moves.
 */
using System.Numerics;
using Creakhouse.Engine;
using static Creakhouse.Tests.Engine.Navigation.NavFixture;

namespace Creakhouse.Tests.Engine.Navigation;

public class NavAreaTests
{
    [Fact]
    public void An_extra_area_adds_floor_while_it_is_on()
    {
        NavArea bridge = null!;
        var world = Baked(s =>
        {
            Floor(s, 0, 10, 0, 6);
            Floor(s, 13, 20, 0, 6, name: "Far");
            var go = s.CreateObject("ExtraNav").At(new Vector3(11.5f, -0.05f, 3));
            // Spans x 9.5 to 13.5 with its top at 0, so it overlaps the two walkable edges (10 -
            // 0.4 and 13 + 0.4) by 0.1 m.
            bridge = go.AddComponent(new NavArea { Size = new Vector3(4, 0.1f, 2) });
            go.SetActive(false);
        });
        var path = new NavPath();
        world.Navigation.CalculatePath(new Vector3(2, 0, 3), new Vector3(17, 0, 3), path);
        Assert.Equal(NavPathStatus.Partial, path.Status);

        bridge.GameObject.SetActive(true);
        world.Navigation.CalculatePath(new Vector3(2, 0, 3), new Vector3(17, 0, 3), path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.True(world.Navigation.SamplePosition(new Vector3(11.5f, 0, 3), 0.01f, out _));

        var agent = Agent(world.Scene!, new Vector3(2, 0, 3));
        agent.Destination = new Vector3(17, 0, 3);
        bridge.Enabled = false; // taken away under the agent's feet before it starts: it plans again
        world.Run(6);
        Assert.True(agent.Transform.Position.X < 10);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
    }
}
