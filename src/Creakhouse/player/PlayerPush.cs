using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Shoves loose objects the player walks into: a bumped body that is not kinematic takes the
/// move's horizontal direction at <see cref="pushPower"/> units a second, unless the move went
/// down onto it more steeply than −0.3.
/// <para>
/// The controller moves by the walk and the ground press together, so a bump on the side of an
/// object is judged by the horizontal part of the move that met it; a bump from above (standing
/// on a crate) keeps the whole move and its steep downward part.
/// </para>
/// </summary>
public sealed class PlayerPush : Component
{
    public const float PushSpeed = 3f;
    public const float SteepestPush = -0.3f;

    public float pushPower;

    protected override void OnFirstFrame() => pushPower = PushSpeed;

    protected override void OnControllerBump(ControllerHit hit)
    {
        if (hit.Rigidbody is not { IsKinematic: false } body) return;
        var dir = hit.MoveDirection;
        var flat = MathX.Flat(dir);
        if (MathF.Abs(hit.Normal.Y) < 0.7f && flat.LengthSquared() > 1e-8f) dir = Vector3.Normalize(flat);
        if (dir.Y < SteepestPush) return;
        body.Velocity = new Vector3(dir.X * pushPower, 0, dir.Z * pushPower);
    }
}
