using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The two stances of the player's body, in the body's own (scaled) frame: the controller's
/// centre and height and the heights of three child points. The crouch and stand clips carry the
/// body from one row to the other; the new day puts the standing row in place at once.
/// </summary>
public sealed record PlayerStance(float CenterY, float Height, float FollowPointY, float CheckResetFloorY, float CameraShakeAnimY)
{
    public static readonly PlayerStance Standing = new(0.63f, 2.45f, -0.424f, 1.102f, 1.794f);
    public static readonly PlayerStance Crouching = new(0f, 1.15f, -0.328f, 0.356f, 0.501f);

    /// <summary>The child points the stance moves, by name.</summary>
    public const string FollowPoint = "FollowPoint", CheckResetFloor = "CheckResetFloor", CameraShakeAnim = "CameraShakeAnim";

    /// <summary>Clip names of the crouch and of the stand-up on the body's own clip player.</summary>
    public const string CrouchClip = "PlayerHukarSig", StandClip = "PlayerReserSig";

    /// <summary>How long either clip takes at speed 1.</summary>
    public const float ClipSeconds = 0.35f;

    /// <summary>Puts this row on <paramref name="body"/> now.</summary>
    public void Apply(GameObject body)
    {
        if (body.GetComponent<CharacterController>() is { } c)
        {
            c.Center = new Vector3(0, CenterY, 0);
            c.Height = Height;
        }
        SetY(body, FollowPoint, FollowPointY);
        SetY(body, CheckResetFloor, CheckResetFloorY);
        SetY(body, CameraShakeAnim, CameraShakeAnimY);
    }

    private static void SetY(GameObject body, string child, float y)
    {
        if (body.Transform.Find(child) is { } t) t.LocalPosition = new Vector3(t.LocalPosition.X, y, t.LocalPosition.Z);
    }

    /// <summary>The clip that carries the body from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Clip Between(string name, PlayerStance from, PlayerStance to) =>
        Clip.Create(name, ClipSeconds)
            .Vector("", "CharacterController.Center", (0, new Vector3(0, from.CenterY, 0)), (ClipSeconds, new Vector3(0, to.CenterY, 0)))
            .Float("", "CharacterController.Height", 0, from.Height, ClipSeconds, to.Height)
            .Move(FollowPoint, 0, (0, from.FollowPointY, 0), ClipSeconds, (0, to.FollowPointY, 0))
            .Move(CheckResetFloor, 0, (0, from.CheckResetFloorY, 0), ClipSeconds, (0, to.CheckResetFloorY, 0))
            .Move(CameraShakeAnim, 0, (0, from.CameraShakeAnimY, 0), ClipSeconds, (0, to.CameraShakeAnimY, 0));
}
