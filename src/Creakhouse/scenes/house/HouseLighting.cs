using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Day and night in the house. By day: a low sun and a cool sky light over everything, daylight
/// falling in at the windows, every room's lamp lit, no fog, far clip <see cref="DayFar"/>. At night:
/// a faint moon, near-black ambient light, dense dark fog, far clip <see cref="NightFar"/>, the
/// camera clearing to the fog's colour, and only the lamps the house keeps on at night still lit.
/// The look belongs to the program; it is applied as the house goes live, so a house loading behind
/// the menu leaves the menu's look alone.
/// </summary>
public static class HouseLighting
{
    public const float DayFar = 55f;
    public const float NightFar = 20f;

    public static readonly Color NightFog = new(0.012f, 0.014f, 0.022f);

    /// <summary>Name of the sun's object under the house.</summary>
    public const string SunName = "Sun";

    public static void Apply(Scene scene, bool dark, Camera? camera = null)
    {
        SceneLooks.Add(scene, looks =>
        {
            looks.FogEnabled = dark;
            looks.FogColor = NightFog;
            looks.FogStart = 1.5f;
            looks.FogEnd = 17f;
            looks.Ambient = dark ? new Color(0.035f, 0.035f, 0.05f) : new Color(0.36f, 0.36f, 0.4f);
            looks.SkyTop = dark ? new Color(0.01f, 0.01f, 0.03f) : new Color(0.3f, 0.45f, 0.7f);
            looks.SkyHorizon = dark ? new Color(0.03f, 0.03f, 0.05f) : new Color(0.78f, 0.8f, 0.82f);
            // A sky material the menu left in place would hide these colours.
            looks.Skybox = null;
        });

        foreach (var light in scene.FindAll<Light>(includeInactive: true))
        {
            if (light.GameObject.Name != SunName) continue;
            light.Color = dark ? new Color(0.45f, 0.55f, 0.8f) : new Color(1.0f, 0.93f, 0.8f);
            light.Intensity = dark ? 0.06f : 0.55f;
        }
        foreach (var lamp in scene.FindAll<HouseLamp>(includeInactive: true))
        {
            bool on = lamp.Duty switch
            {
                LampDuty.Daylight => !dark,
                LampDuty.DayAndNight => true,
                _ => !dark,
            };
            float intensity = lamp.Duty == LampDuty.Daylight ? 0.5f : dark ? 0.85f : 1.1f;
            lamp.Switch(on, intensity);
        }
        if (camera is not null) ApplyTo(camera, dark);
    }

    /// <summary>The view distance and clearing of a camera for day or night.</summary>
    public static void ApplyTo(Camera camera, bool dark)
    {
        camera.Far = dark ? NightFar : DayFar;
        camera.ClearMode = dark ? CameraClear.SolidColor : CameraClear.Sky;
        camera.Background = NightFog;
    }
}
