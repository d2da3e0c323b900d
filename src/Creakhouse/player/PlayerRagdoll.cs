using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The knocked-down body left in the player's place by a capture or a death. The caller sets
/// <see cref="Obj"/> (where the blow came from) right after creating it; before its first frame
/// the head is thrown away from that point, and the body's camera takes the chosen field of
/// view, the flashlight of the night and the colour filter.
/// </summary>
public sealed class PlayerRagdoll : Component
{
    /// <summary>The force per unit of distance that throws the head away from <see cref="Obj"/>.</summary>
    public const float HeadPush = 300f;

    public Rigidbody? Head;
    public Camera? Camera;
    public GameObject? FlashLight;
    public System.Numerics.Vector3 Obj;

    /// <summary>Field of view by the setting "Fov" 0..7; other values leave the camera as it is.</summary>
    public static float? FieldOfViewFor(int fov) => fov is >= 0 and <= 7 ? 60 + 5 * fov : null;

    protected override void OnFirstFrame()
    {
        var settings = World.Settings;
        Head?.AddForce((Head.Transform.Position - Obj) * HeadPush);
        if (Camera is not null && FieldOfViewFor(settings.GetInt(Keys.Fov)) is { } fov) Camera.FieldOfView = fov;
        FlashLight?.SetActive(settings.GetInt(Keys.FlashLight) == 1 && settings.GetInt(Keys.Dark) == 1);
        int filter = settings.GetInt(Keys.Colorfilter);
        if (filter > 0 && Camera is not null)
            Camera.GameObject.AddComponent(new ColorLookup { FilterIndex = filter, Strength = GameControll.FilterStrength });
    }
}
