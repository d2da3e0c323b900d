using System.Numerics;
using Creakhouse.Desktop;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Desktop;

/// <summary>Which lights a camera's picture gets when the scene has more than the shader takes, and which of those light each part.</summary>
public class LightPickerTests
{
    [Fact]
    public void The_nearest_reaches_win_and_the_brightest_sun_is_kept()
    {
        var world = TestWorld.Make(s =>
        {
            for (int i = 0; i < 20; i++) Lamp(s, $"Lamp{i}", new Vector3(i * 10, 0, 0), 5);
            // Far away but with a reach that holds the camera: distance 0.
            Lamp(s, "Floodlight", new Vector3(0, 0, 500), 600);
            var dim = s.CreateObject("Moon").AddComponent<Light>();
            dim.Type = LightType.Directional;
            dim.Intensity = 0.2f;
            var sun = s.CreateObject("Sun").AddComponent<Light>();
            sun.Type = LightType.Directional;
            Lamp(s, "Dead", new Vector3(35, 0, 0), 5).Intensity = 0;
        });
        var picker = new LightPicker();
        picker.Pick(world.Render.Lights, new Vector3(35, 0, 0));

        var chosen = Enumerable.Range(0, picker.Count).Select(i => picker[i].Name).ToList();
        // Distances to each reach's edge: Lamp3, Lamp4 and the floodlight 0 (ties in scene order),
        // then Lamp2 and Lamp5 10, Lamp1 and Lamp6 20, Lamp0 and Lamp7 30, and on up the row;
        // the dead lamp and the suns are not in the list.
        Assert.Equal(LitShaderSource.MaxFrameLights, chosen.Count);
        Assert.Equal(["Lamp3", "Lamp4", "Floodlight", "Lamp2", "Lamp5", "Lamp1", "Lamp6", "Lamp0", "Lamp7", "Lamp8",
            "Lamp9", "Lamp10", "Lamp11", "Lamp12", "Lamp13", "Lamp14"], chosen);
        Assert.Equal("Sun", picker.Sun?.Name);
    }

    [Theory]
    [InlineData(0, 0, 4.9f, 0.2f, true)]    // inside the reach
    [InlineData(0, 0, 5.5f, 0.2f, false)]   // just past it
    [InlineData(0, 0, 5.5f, 0.6f, true)]    // past it, but the part is big enough to reach in
    [InlineData(0, 0, -3, 0.2f, false)]     // behind the spot
    [InlineData(3, 0, 3, 0.2f, false)]      // 45° off a cone 40° across
    [InlineData(3, 0, 3, 2f, true)]         // 45° off, but wide enough to touch the cone's side
    [InlineData(0.05f, 0, 0.05f, 0.2f, true)] // around the lamp itself
    public void A_spot_lights_the_parts_its_cone_and_reach_touch(float x, float y, float z, float radius, bool lit)
    {
        var world = TestWorld.Make(s =>
        {
            var spot = Lamp(s, "Spot", Vector3.Zero, 5);
            spot.Type = LightType.Spot;
            spot.SpotAngle = 40;
        });
        var picker = new LightPicker();
        picker.Pick(world.Render.Lights, new Vector3(0, 0, -1));
        var into = new int[LitShaderSource.MaxPartLights];
        Assert.Equal(lit ? 1 : 0, picker.ForPart(new Vector3(x, y, z), radius, ulong.MaxValue, into));
    }

    [Theory]
    [InlineData(0, 1, 5, false)]     // in front of the wall's middle, 4.9 m off its face: inside its sphere's reach only
    [InlineData(8, 1, 1, true)]      // near its face toward one end
    [InlineData(12, 1, 0, true)]     // past its end, within reach of the end
    [InlineData(13.5f, 1, 0, false)] // past its end, out of reach
    public void A_long_wall_gets_only_the_lights_that_reach_its_box(float x, float y, float z, bool lit)
    {
        // A wall 20 m long, 3 m high, 0.2 m thick: its bounding sphere is 10 m across the middle.
        var world = TestWorld.Make(s => Lamp(s, "Lamp", new Vector3(x, y, z), 3));
        var picker = new LightPicker();
        picker.Pick(world.Render.Lights, new Vector3(0, 1.6f, -5));
        var into = new int[LitShaderSource.MaxPartLights];
        var half = new Vector3(10, 1.5f, 0.1f);
        var centre = new Vector3(0, 1.5f, 0);
        Assert.Equal(lit ? 1 : 0, picker.ForPart(centre, half.Length(), centre - half, centre + half, ulong.MaxValue, into));
    }

    [Theory]
    [InlineData(1.5f, true)]    // the room's own lamp, under the ceiling
    [InlineData(2.8f, true)]    // level with the ceiling's face: lights it edge-on
    [InlineData(3.5f, false)]   // the lamp of the room above, behind the ceiling
    public void A_part_facing_one_way_gets_no_light_from_behind_it(float lampHeight, bool lit)
    {
        // A ceiling at 2.8 m whose faces look down: the plane through it, normal down.
        var world = TestWorld.Make(s => Lamp(s, "Lamp", new Vector3(0, lampHeight, 0), 5));
        var picker = new LightPicker();
        picker.Pick(world.Render.Lights, new Vector3(0, 1.6f, -2));
        var into = new int[LitShaderSource.MaxPartLights];
        var front = new Plane(-Vector3.UnitY, 2.8f);
        var half = new Vector3(2, 0.01f, 2);
        var centre = new Vector3(0, 2.8f, 0);
        Assert.Equal(lit ? 1 : 0, picker.ForPart(centre, half.Length(), centre - half, centre + half, ulong.MaxValue, into, front));
    }

    [Theory]
    [InlineData(ulong.MaxValue, new[] { "Hall", "Kitchen", "Everywhere" })]
    [InlineData(0b01UL, new[] { "Hall", "Everywhere" })]
    [InlineData(0b10UL, new[] { "Kitchen", "Everywhere" })]
    [InlineData(0b11UL, new[] { "Hall", "Kitchen", "Everywhere" })]
    [InlineData(0b100UL, new[] { "Everywhere" })]
    public void A_part_gets_only_the_lights_of_its_groups(ulong groups, string[] expected)
    {
        var world = TestWorld.Make(s =>
        {
            Lamp(s, "Hall", new Vector3(1, 0, 0), 5).Groups = 0b01;
            Lamp(s, "Kitchen", new Vector3(-1, 0, 0), 5).Groups = 0b10;
            Lamp(s, "Everywhere", new Vector3(0, 0, 2), 5);
        });
        var picker = new LightPicker();
        picker.Pick(world.Render.Lights, new Vector3(0, 0, -1));
        var into = new int[LitShaderSource.MaxPartLights];
        int n = picker.ForPart(Vector3.Zero, 0.5f, groups, into);

        Assert.Equal(expected.Order(), into.Take(n).Select(i => picker[i].Name).Order());
    }

    [Fact]
    public void A_part_reached_by_too_many_lights_gets_those_it_sits_deepest_in()
    {
        // Twelve lamps of range 10 in a row at 1 m steps from the part: the nearer, the deeper
        // (Near0 −9, Near1 −8 …); a lamp of range 30 at 15 m is deepest of all (−15); Twin ties
        // with Near0 and comes after it, as it does in the picture's list.
        var world = TestWorld.Make(s =>
        {
            for (int i = 0; i < 12; i++) Lamp(s, $"Near{i}", new Vector3(i + 1, 0, 0), 10);
            Lamp(s, "Wide", new Vector3(0, 0, 15), 30);
            Lamp(s, "Twin", new Vector3(-1, 0, 0), 10);
        });
        var picker = new LightPicker();
        picker.Pick(world.Render.Lights, Vector3.Zero);
        var into = new int[LitShaderSource.MaxPartLights];
        int n = picker.ForPart(Vector3.Zero, 0.5f, ulong.MaxValue, into);

        var names = into.Take(n).Select(i => picker[i].Name).ToList();
        Assert.Equal(["Wide", "Near0", "Twin", "Near1", "Near2", "Near3", "Near4", "Near5"], names);
    }

    [Fact]
    public void A_part_around_the_camera_gets_the_lights_near_the_camera()
    {
        // A level's merged walls: one part 60 m across with the camera at its far end. Ten lamps at
        // its middle and three beside the camera all reach it; the three are among its eight.
        var world = TestWorld.Make(s =>
        {
            for (int i = 0; i < 10; i++) Lamp(s, $"Middle{i}", new Vector3(i * 0.5f, 2, 0), 8);
            for (int i = 0; i < 3; i++) Lamp(s, $"Here{i}", new Vector3(i, 2, 26), 8);
        });
        var picker = new LightPicker();
        picker.Pick(world.Render.Lights, new Vector3(0, 1.6f, 27));
        var into = new int[LitShaderSource.MaxPartLights];
        int n = picker.ForPart(Vector3.Zero, 30, ulong.MaxValue, into);

        var names = into.Take(n).Select(i => picker[i].Name).ToList();
        Assert.Equal(["Here0", "Here1", "Here2"], names.Take(3));
        Assert.Equal(LitShaderSource.MaxPartLights, n);
    }

    private static Light Lamp(Scene s, string name, Vector3 at, float range)
    {
        var l = s.CreateObject(name).At(at).AddComponent<Light>();
        l.Range = range;
        return l;
    }
}
