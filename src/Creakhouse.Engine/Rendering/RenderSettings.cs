namespace Creakhouse.Engine;

/// <summary>
/// Scene-wide looks — linear distance fog, ambient light, the sky's colours — and the live
/// things the host draws: renderers, lights, cameras and outlines enabled on active objects,
/// in the order they were enabled. The looks belong to the program, not a scene: they stay as
/// the rules left them across a scene switch. A scene built in the background does not change
/// them while another is live: what its build set is kept aside (<see cref="Looks"/>) and takes
/// over when it switches in.
/// <para>
/// Fog: a surface at distance d from the camera is mixed toward <see cref="FogColor"/> by
/// (d − <see cref="FogStart"/>) / (<see cref="FogEnd"/> − <see cref="FogStart"/>), clamped to
/// 0..1; with fog on, cameras that clear to the sky clear to the fog colour.
/// Sky: a vertical gradient from <see cref="SkyHorizon"/> at the horizon to
/// <see cref="SkyTop"/> straight up (and <see cref="SkyGround"/> below the horizon);
/// <see cref="Skybox"/>, when set, overrides these with its colour ("_Color", the top) and
/// its "_HorizonColor" and "_GroundColor" colours.
/// </para>
/// </summary>
public sealed class RenderSettings
{
    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = new(0.02f, 0.02f, 0.03f);
    public float FogStart { get; set; } = 2f;
    public float FogEnd { get; set; } = 20f;

    /// <summary>Light every surface gets from nowhere in particular.</summary>
    public Color Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);

    public Color SkyTop { get; set; } = new(0.25f, 0.42f, 0.7f);
    public Color SkyHorizon { get; set; } = new(0.72f, 0.78f, 0.85f);
    public Color SkyGround { get; set; } = new(0.3f, 0.28f, 0.26f);

    /// <summary>A sky material swapped in by the rules; null uses the colours above.</summary>
    public Material? Skybox { get; set; }

    /// <summary>The sky colours in use, after <see cref="Skybox"/>.</summary>
    public (Color Top, Color Horizon, Color Ground) SkyColors => Skybox is { } m
        ? (m.Color, m.HasProperty("_HorizonColor") ? m.GetColor("_HorizonColor") : SkyHorizon, m.HasProperty("_GroundColor") ? m.GetColor("_GroundColor") : SkyGround)
        : (SkyTop, SkyHorizon, SkyGround);

    /// <summary>How much fog covers a surface at <paramref name="distance"/>: 0 none, 1 all (0 with fog off).</summary>
    public float FogAmount(float distance)
    {
        if (!FogEnabled) return 0;
        float span = FogEnd - FogStart;
        if (span <= 1e-6f) return distance >= FogEnd ? 1 : 0;
        return Math.Clamp((distance - FogStart) / span, 0f, 1f);
    }

    /// <summary>Every look at once: fog, ambient light and sky.</summary>
    public RenderLooks Looks
    {
        get => new(FogEnabled, FogColor, FogStart, FogEnd, Ambient, SkyTop, SkyHorizon, SkyGround, Skybox);
        set => (FogEnabled, FogColor, FogStart, FogEnd, Ambient, SkyTop, SkyHorizon, SkyGround, Skybox) = value;
    }

    public List<MeshRenderer> Renderers { get; } = new();
    public List<Light> Lights { get; } = new();
    public List<Camera> Cameras { get; } = new();
    public List<Outline> Outlines { get; } = new();

    /// <summary>The first enabled camera tagged "MainCamera", else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Cameras)
                if (c.Tag == "MainCamera") return c;
            return null;
        }
    }
}

/// <summary>The scene-wide looks of <see cref="RenderSettings"/> as one value.</summary>
public readonly record struct RenderLooks(bool FogEnabled, Color FogColor, float FogStart, float FogEnd, Color Ambient, Color SkyTop, Color SkyHorizon, Color SkyGround, Material? Skybox);
