using Creakhouse;
using Creakhouse.Engine;

namespace Creakhouse.Tests.House;

/// <summary>What the built house draws with: a material for every finish, a renderer on every solid piece, a look per room.</summary>
public class HouseLooksTests(HouseBuildFixture house) : IClassFixture<HouseBuildFixture>
{
    private readonly HouseBuildFixture _house = house;

    [Fact]
    public void Every_finish_has_a_material_and_glass_lets_light_through()
    {
        var palette = new HousePalette();
        foreach (var finish in Enum.GetValues<Finish>())
            Assert.True((palette.For(finish) is null) == (finish == Finish.None), $"{finish}");
        var glass = palette.For(Finish.Glass)!;
        Assert.True(glass.IsTransparentQueue);
        Assert.InRange(glass.Color.A, 0.05f, 0.6f);
        foreach (var surface in Enum.GetValues<Surface>().Where(s => s != Surface.None))
            Assert.NotNull(palette.Floor(surface));
        Assert.NotSame(palette.Floor(Surface.Yard), new HousePalette(snow: true).Floor(Surface.Yard));
    }

    [Fact]
    public void Every_solid_piece_is_drawn()
    {
        // Wall, lintel and sill boxes are drawn by their rooms' faces; a hiding patch is a floor marker.
        var undrawn = new HashSet<string>(StringComparer.Ordinal) { "Wall", "Lintel", "Sill", "HidePos" };
        var missing = _house.Colliders
            .Where(b => !b.IsTrigger && !undrawn.Contains(b.GameObject.Name))
            .Where(b => b.GameObject.GetComponent<MeshRenderer>() is not { Mesh.Indices.Length: > 0, SharedMaterials.Length: > 0 })
            .Select(b => b.GameObject.Name)
            .Distinct()
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Each_named_room_is_found_on_the_plan_with_its_own_walls()
    {
        foreach (var style in HouseRooms.Styles)
        {
            var room = HouseRooms.Of(HousePlan.Level(style.Level)).Single(r => r.Name == style.Name);
            Assert.Equal(style.Walls, room.Walls);
            Assert.False(room.Outdoor, style.Name);
        }
        // Two rooms sharing a wall show different faces of it.
        var ground = HouseRooms.Of(HousePlan.Level("Ground"));
        Assert.NotEqual(ground.Single(r => r.Name == "Bedroom").Walls, ground.Single(r => r.Name == "Hall").Walls);
        // Each room's faces are a mesh of their own under the level's walls.
        var looks = _house.Scene.Find("House/Ground/Walls")!.GetComponentsInChildren<MeshRenderer>().SelectMany(r => r.SharedMaterials).Distinct();
        Assert.True(looks.Count() >= HouseRooms.Styles.Count(s => s.Level == "Ground"));
        Assert.NotNull(_house.Scene.Find("House/Ground/Walls/HallWalls")?.GetComponent<MeshRenderer>());
    }
}
