using System.Numerics;
using Creakhouse.Desktop;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Desktop;

/// <summary>Which lights a camera's picture gets when the scene has more than the shader takes.</summary>
public class LightPickerTests
{
    [Fact]
    public void The_nearest_eight_reaches_win_and_the_brightest_sun_is_kept()
    {
        var lights = new List<Light>();
        var world = TestWorld.Make(s =>
        {
            for (int i = 0; i < 12; i++)
            {
                var l = s.CreateObject($"Lamp{i}").At(new Vector3(i * 10, 0, 0)).AddComponent<Light>();
                l.Range = 5;
                lights.Add(l);
            }
            // Far away but with a reach that holds the camera: distance 0.
            var big = s.CreateObject("Floodlight").At(new Vector3(0, 0, 500)).AddComponent<Light>();
            big.Range = 600;
            lights.Add(big);
            var dim = s.CreateObject("Moon").AddComponent<Light>();
            dim.Type = LightType.Directional;
            dim.Intensity = 0.2f;
            var sun = s.CreateObject("Sun").AddComponent<Light>();
            sun.Type = LightType.Directional;
            var off = s.CreateObject("Dead").At(new Vector3(1, 0, 0)).AddComponent<Light>();
            off.Intensity = 0;
        });
        var picker = new LightPicker();
        picker.Pick(world.Render.Lights, new Vector3(35, 0, 0));

        var chosen = Enumerable.Range(0, picker.Count).Select(i => picker[i].Name).ToList();
        // Distances to each reach's edge: Lamp3, Lamp4 and the floodlight 0 (ties in scene order),
        // then Lamp2 and Lamp5 10, Lamp1 and Lamp6 20, Lamp0 30; the dead lamp and the suns are not in the list.
        Assert.Equal(["Lamp3", "Lamp4", "Floodlight", "Lamp2", "Lamp5", "Lamp1", "Lamp6", "Lamp0"], chosen);
        Assert.Equal("Sun", picker.Sun?.Name);
    }
}
