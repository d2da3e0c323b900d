using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>When a lamp of the house shines: always by day, and at night only where the house keeps a light on.</summary>
public enum LampDuty
{
    /// <summary>A room's ceiling lamp, lit by day, dark at night.</summary>
    DayOnly,
    /// <summary>A room's ceiling lamp that stays lit at night (the halls, the camera room, the garage).</summary>
    DayAndNight,
    /// <summary>Daylight falling in at a window: by day only.</summary>
    Daylight,
}

/// <summary>
/// A lamp of the house: its light and the glowing part of its shade, switched together. A switched
/// off lamp keeps its shape but neither shines nor glows.
/// </summary>
public sealed class HouseLamp : Component
{
    private Material[] _lit = [], _dark = [];

    /// <summary>The room the lamp hangs in (for tests and diagnostics).</summary>
    public string Room { get; set; } = "";

    public LampDuty Duty { get; set; }

    public bool IsOn { get; private set; } = true;

    /// <summary>How the lamp's renderer looks lit and dark (same parts, glowing or not).</summary>
    public void SetLooks(Material[] lit, Material[] dark)
    {
        _lit = lit;
        _dark = dark;
    }

    /// <summary>Switches the light and the glow; <paramref name="intensity"/> is the light's strength when on.</summary>
    public void Switch(bool on, float intensity)
    {
        IsOn = on;
        if (GameObject.GetComponent<Light>() is { } light)
        {
            light.Enabled = on;
            light.Intensity = intensity;
        }
        if (GameObject.GetComponent<MeshRenderer>() is { } r && _lit.Length > 0)
            r.SharedMaterials = on ? _lit : _dark;
    }
}
