using System.Numerics;
using Creakhouse;
using Creakhouse.Engine;

namespace Creakhouse.Tests.House;

/// <summary>The house's navigation mesh as the enemies walk it: through closed doors, down the ladders, around open leaves.</summary>
public class HouseNavigationTests(HouseBuildFixture house) : IClassFixture<HouseBuildFixture>
{
    private readonly HouseBuildFixture _house = house;

    private NavigationWorld Nav => _house.World.Navigation;

    /// <summary>Where the player steps out of the wake-up bed.</summary>
    private Vector3 BesideTheBed => _house.Scene.Find("BedroomBed")!.Transform.Find("BedHide/OutPos")!.Position;

    private static readonly Vector3 InsideFrontDoor = new(12.0f, 0, 10.6f);

    private NavPath PathTo(Vector3 to)
    {
        var path = new NavPath();
        Assert.True(Nav.CalculatePath(BesideTheBed, to, path));
        return path;
    }

    private static bool UsesLink(NavPath path) => Enumerable.Range(0, path.Corners.Count).Any(path.IsLinkSegment);

    [Fact]
    public void The_house_is_baked_when_it_goes_live_and_joins_the_bed_to_the_front_door()
    {
        Assert.True(Nav.IsBaked);
        var path = PathTo(InsideFrontDoor);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // Out of the bedroom, down the hall and through the entrance hall: no shortcut through walls.
        Assert.InRange(path.Length, 12f, 30f);
        Assert.False(UsesLink(path));
    }

    [Fact]
    public void Every_point_the_enemies_walk_to_can_be_reached_from_the_bed()
    {
        // Furniture in front of a doorway would seal a room off: a piano once stood before the piano room's.
        var unreachable = HouseEnemyPoints.MorvaiSpawn.Concat(HouseEnemyPoints.Search)
            .Where(p => PathTo(p).Status != NavPathStatus.Complete).ToList();
        Assert.Empty(unreachable);
    }

    [Fact]
    public void The_kitchen_ladder_is_the_short_way_to_its_foot_and_the_stairs_the_long_one()
    {
        var ladder = _house.Scene.Find("Lader1")!;
        var foot = ladder.Transform.Find("CellarPos")!.Position;
        var link = ladder.GetComponent<NavLink>()!;
        Assert.True(link.IsConnected);
        var byLadder = PathTo(foot);
        Assert.Equal(NavPathStatus.Complete, byLadder.Status);
        Assert.True(UsesLink(byLadder));
        link.Enabled = false;
        try
        {
            var byStairs = PathTo(foot);
            Assert.Equal(NavPathStatus.Complete, byStairs.Status);
            Assert.False(UsesLink(byStairs));
            Assert.True(byStairs.Length > byLadder.Length + 2, $"{byStairs.Length} by the stairs, {byLadder.Length} by the ladder");
        }
        finally { link.Enabled = true; }
        // The spider cellar's ladder comes up in the old house.
        Assert.True(_house.Scene.Find("Lader2")!.GetComponent<NavLink>()!.IsConnected);
    }

    [Fact]
    public void A_door_leaf_carves_its_doorway_while_its_obstacle_carves()
    {
        var door = _house.Scene.Find("BedroomDoor")!.Transform.Find("Innerdoor_Close")!.GameObject;
        var obstacle = door.GetComponent<NavObstacle>()!;
        Assert.False(obstacle.Carve); // a closed door lets the mesh through: enemies walk up and open it
        obstacle.Carve = true;
        try
        {
            Assert.Equal(NavPathStatus.Partial, PathTo(InsideFrontDoor).Status);
        }
        finally { obstacle.Carve = false; }
        Assert.Equal(NavPathStatus.Complete, PathTo(InsideFrontDoor).Status);
    }

    [Theory]
    [InlineData("BedroomDoor", 4.5f, 17.7f, 4.5f, 19.8f)]
    [InlineData("LivingRoomDoor", 8.2f, 13.0f, 10.3f, 13.0f)]
    [InlineData("PianoRoomDoor", 18.0f, 14.2f, 18.0f, 16.3f)]
    public void A_door_standing_open_leaves_its_doorway_walkable(string frame, float ax, float az, float bx, float bz)
    {
        var leaf = _house.Scene.Find(frame)!.Transform.Children.Single(c => c.GameObject.GetComponent<NavObstacle>() is not null);
        var obstacle = leaf.GameObject.GetComponent<NavObstacle>()!;
        var rest = leaf.LocalEulerAngles;
        // Swung open as its clip leaves it, and carving as a door at rest open does.
        leaf.LocalEulerAngles = rest + new Vector3(0, (MathF.Cos(rest.Y * MathX.Deg2Rad) >= 0 ? -1 : 1) * HouseClips.SwingDegrees, 0);
        obstacle.Carve = true;
        try
        {
            var path = new NavPath();
            Assert.True(Nav.CalculatePath(new Vector3(ax, 0, az), new Vector3(bx, 0, bz), path));
            Assert.Equal(NavPathStatus.Complete, path.Status);
            Assert.True(path.Length < 4, $"around by {path.Length} m");
        }
        finally
        {
            obstacle.Carve = false;
            leaf.LocalEulerAngles = rest;
        }
    }

    [Fact]
    public void Every_door_leaf_carries_an_obstacle_over_its_leaf_or_the_part_clear_of_its_hinge()
    {
        string[] kinds = ["InnerDoor", "SmallDoor", "MeatDoor", "OuthouseDoor", "WoodenDoor", "GarderobDoor", "BastuDoor", "MetalLockerDoor", "Backdoor", "StealDoor", "IronDoor", "prisonDoor"];
        var leaves = _house.Objects.Where(o => kinds.Contains(o.Tag)).ToList();
        leaves.AddRange(new[] { "CellarDoorWood_Locked", "DoorEscape", "GarageportLocked", "SewerDoorCollier", "SubwayGate", "SpiderCellarLockerDoor_Close", "Vind2LockerDoor_Close" }.SelectMany(_house.Named));
        Assert.True(leaves.Count >= 25, $"{leaves.Count} leaves");
        foreach (var leaf in leaves)
        {
            var obstacle = leaf.GetComponent<NavObstacle>();
            Assert.True(obstacle is not null, $"{leaf.Name} has no obstacle");
            var box = leaf.GetComponent<BoxCollider>()!;
            // Out to the leaf's far edge; a door in a wall leaves the hinge end out (see HingeClear).
            Assert.Equal(box.Center.X + box.Size.X / 2, obstacle!.Center.X + obstacle.Size.X / 2, 4);
            float cut = box.Size.X - obstacle.Size.X;
            Assert.True(MathF.Abs(cut) < 1e-4f || MathF.Abs(cut - HouseOpening.HingeClear) < 1e-4f, $"{leaf.Name}: {cut} m of the leaf without obstacle");
            Assert.Equal((box.Size.Y, box.Size.Z, box.Center.Y, box.Center.Z), (obstacle.Size.Y, obstacle.Size.Z, obstacle.Center.Y, obstacle.Center.Z));
            // Only the front door, which never opens, keeps its way shut.
            Assert.Equal(leaf.Name == "DoorEscape", obstacle.Carve);
        }
        Assert.NotNull(_house.Scene.Find("ElevatorDoors_Close")!.GetComponent<NavObstacle>());
    }
}
