namespace Creakhouse.Engine;

public enum LightType { Directional, Point, Spot }

public enum LightShadows { None, Hard, Soft }

/// <summary>
/// A light of the live scene. A point light shines every way from its object, a spot light
/// along its object's forward in a cone <see cref="SpotAngle"/> degrees across, a
/// directional light along its object's forward everywhere (position ignored). Point and spot
/// light fade smoothly to nothing at <see cref="Range"/>. The light a surface gets is
/// <see cref="Color"/> × <see cref="Intensity"/>. The flashlight is a spot light on a child of
/// the camera. Each frame the renderer uses the nearest 16 enabled point and spot lights to the
/// camera (by distance to the light's reach) and the brightest enabled directional light; each
/// part is lit by at most 8 of those, the ones whose reach (and cone) it sits in and whose
/// <see cref="Groups"/> share a bit with the part's <see cref="MeshRenderer.LightGroups"/>.
/// </summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light in degrees; the light fades out over the outer half of the cone.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>
    /// The light groups this point or spot light belongs to, one bit each: it lights only the
    /// renderers whose <see cref="MeshRenderer.LightGroups"/> share a bit (all by default), so a
    /// lamp can be kept to its own room. Directional lights light every renderer.
    /// </summary>
    public ulong Groups { get; set; } = ulong.MaxValue;

    /// <summary>Whether the lamp is meant to throw shadows; kept for the rules (the desktop renderer draws no shadow maps).</summary>
    public LightShadows Shadows { get; set; }

    protected internal override void OnEnabled() => World.Render.Lights.Add(this);
    protected internal override void OnDisabled() => World.Render.Lights.Remove(this);
}
