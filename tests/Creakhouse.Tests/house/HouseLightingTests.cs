/*
 * Checks where the lamps hang, which rooms their light reaches, and what HouseLighting.Apply
 * changes between day and night. All tests read the lamps of one shared house through Lamps. The
 * night test alters that shared scene and its render settings, so it puts daytime back and removes
 * its camera whether or not its assertions hold.
 */
using Creakhouse;
using Creakhouse.Engine;

namespace Creakhouse.Tests.House;

/// <summary>The lamps of the house and the switch between day and night.</summary>
public class HouseLightingTests(HouseBuildFixture house) : IClassFixture<HouseBuildFixture>
{
    private readonly HouseBuildFixture _house = house;

    /// <summary>
    /// Searches the scene again on each read, so a test that needs a fixed set keeps the result in
    /// a local.
    /// </summary>
    private List<HouseLamp> Lamps => _house.Scene.FindAll<HouseLamp>();

    [Fact]
    public void Every_room_has_a_ceiling_lamp_inside_it()
    {
        var ceilingLamps = Lamps.Where(l => l.Duty != LampDuty.Daylight).ToList();
        // Outdoor areas and rooms under four floor cells need no lamp.
        foreach (var room in HouseRooms.All.Where(r => !r.Outdoor && r.FloorCells >= 4))
        {
            // The level is compared as well as the name, so a lamp on another floor cannot stand
            // in for a missing one.
            var mine = ceilingLamps.Where(l => l.Room == room.Name && OnLevel(l, room.Level)).ToList();
            Assert.True(mine.Count > 0, $"{room.Level.Name} {room.Name} has no lamp");
            foreach (var lamp in mine)
            {
                var p = lamp.Transform.Position;
                Assert.True(room.Holds(p.X, p.Z), $"the lamp of {room.Name} hangs outside it at {p}");
                Assert.NotNull(lamp.GameObject.GetComponent<Light>());
                Assert.NotNull(lamp.GameObject.GetComponent<MeshRenderer>());
            }
        }
    }

    [Theory]
    [InlineData("Kitchen", "KitchenWalls", true)]
    [InlineData("Kitchen", "Fridge", true)]
    [InlineData("Hall", "KitchenWalls", true)]      // the kitchen opens on the hall
    [InlineData("Kitchen", "HallWalls", true)]
    [InlineData("Kitchen", "MeatRoomWalls", true)]  // the meat room's door opens off the kitchen
    [InlineData("Kitchen", "SaunaWalls", false)]    // two rooms on, behind the meat room
    [InlineData("Sauna", "Fridge", false)]
    [InlineData("ChildrenRoom", "Fridge", false)]   // upstairs, over the kitchen
    [InlineData("Bedroom2", "BedroomWalls", false)]
    public void A_lamp_lights_its_own_room_and_the_rooms_it_opens_on(string lampRoom, string part, bool lit)
    {
        var light = Lamps.First(l => l.Room == lampRoom && l.Duty != LampDuty.Daylight).GameObject.GetComponent<Light>()!;
        var renderer = _house.Named(part).Single().GetComponent<MeshRenderer>()!;
        // Light and renderer each carry a bit mask, and the light reaches the piece when they
        // share a bit. Masks 0110 and 0100 share one, so it is lit; 0110 and 1000 share none.
        Assert.Equal(lit, (light.Groups & renderer.LightGroups) != 0);
    }

    private static bool OnLevel(HouseLamp lamp, HouseLevel level)
    {
        // Height above this level's floor. A lamp one level down gives a negative value, one on
        // the level above more than the room height, and both are rejected.
        float y = lamp.Transform.Position.Y - level.FloorY;
        return y > 0 && y < HousePlan.RoomHeight;
    }

    [Fact]
    public void Night_brings_fog_a_short_view_and_puts_most_lamps_out()
    {
        var camera = _house.Scene.CreateObject("Eye").AddComponent<Camera>();
        var looks = _house.World.Render;
        try
        {
            HouseLighting.Apply(_house.Scene, dark: true, camera);
            Assert.True(looks.FogEnabled);
            Assert.Equal(HouseLighting.NightFar, camera.Far);
            Assert.Equal(CameraClear.SolidColor, camera.ClearMode);
            Assert.True(looks.Ambient.R < 0.1f);
            var lit = Lamps.Where(l => l.IsOn).ToList();
            Assert.NotEmpty(lit);
            Assert.All(lit, l => Assert.Equal(LampDuty.DayAndNight, l.Duty));
            // Strictly fewer than a third may stay lit: of 30 lamps 9 pass, but 10 fail because 10
            // * 3 is not below 30.
            Assert.True(lit.Count * 3 < Lamps.Count(l => l.Duty != LampDuty.Daylight), "most lamps should be out at night");
            // A lamp that is out neither shines nor glows.
            var dark = Lamps.First(l => !l.IsOn && l.Duty == LampDuty.DayOnly);
            Assert.False(dark.GameObject.GetComponent<Light>()!.IsActiveAndEnabled);
            Assert.DoesNotContain(dark.GameObject.GetComponent<MeshRenderer>()!.SharedMaterials, m => m.EmissionEnabled);

            HouseLighting.Apply(_house.Scene, dark: false, camera);
            Assert.False(looks.FogEnabled);
            Assert.Equal(HouseLighting.DayFar, camera.Far);
            Assert.Equal(CameraClear.Sky, camera.ClearMode);
            Assert.All(Lamps, l => Assert.True(l.IsOn));
            // The same lamp that was out must glow again, so switching off has to be reversible.
            Assert.Contains(dark.GameObject.GetComponent<MeshRenderer>()!.SharedMaterials, m => m.EmissionEnabled);
        }
        finally
        {
            // Runs even after a failed assertion, so later tests do not find the house in the
            // dark.
            HouseLighting.Apply(_house.Scene, dark: false);
            _house.World.Destroy(camera.GameObject);
        }
    }

    [Fact]
    public void Daylight_falls_in_on_the_room_side_of_windows()
    {
        var daylight = Lamps.Where(l => l.Duty == LampDuty.Daylight).ToList();
        Assert.NotEmpty(daylight);
        foreach (var l in daylight)
        {
            var p = l.Transform.Position;
            // Last gives the highest floor under the lamp only while Levels is listed from the
            // lowest floor up.
            var level = HousePlan.Levels.Last(v => v.FloorY <= p.Y);
            // A light set on the outer side of its window would lie in no indoor room and fail
            // here.
            Assert.Contains(HouseRooms.Of(level), r => !r.Outdoor && r.Holds(p.X, p.Z));
        }
    }
}
