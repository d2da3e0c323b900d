using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The hand holder: carries the hand models (<see cref="Holder"/>) and the drop point
/// (<see cref="DropPos"/>) in front of the player's view, or in the hand of the enemy body the
/// player plays. For the player's own body the holder keeps its offset from the view and turns
/// after it at <see cref="FollowRate"/>, so a held item lags a little behind quick turns. The
/// second enemy's bodies hide the item while crouching, the spider mother carries nothing to see.
/// </summary>
public sealed class ObjHolder : Component
{
    public const float FollowRate = 3f;

    /// <summary>Where the player's own drop point sits in the holder: a little below the eye and ahead of the body, so a drop never starts inside it.</summary>
    public static readonly Vector3 PlayerDropOffset = new(0, -0.15f, 0.45f);

    public PlayerManager? PlayerManager;
    public int PlayerE;
    public Transform? PlayerEnemySeePos, PlayerHolder, MorvaiHandPos, MorvaiNeck, SpiderHandPos, SpiderNeck, OskelinHandPos, OskelinNeck;
    public Transform? EnemySeePosSet, EnemySeePosSetOskelin, EnemySeePosSetSpider, DropPosSet;
    public Transform? Holder, EnemySeePos, DropPos;
    public Transform? Morvai, Oskelin, Spider;

    /// <summary>What the holder follows: the player's view.</summary>
    public Transform? Target;
    public Vector3 vectOffset;

    protected override void OnFirstFrame()
    {
        PlayerE = World.Settings.GetInt(Keys.PlayerE);
        if (Target is not null) vectOffset = Transform.Position - Target.Position;
        switch (PlayerE)
        {
            case 1 or 2:
                EnemyBody(Morvai, MorvaiHandPos, MorvaiNeck, EnemySeePosSet);
                Adopt(DropPos, DropPosSet);
                break;
            case 3 or 4:
                EnemyBody(Oskelin, OskelinHandPos, OskelinNeck, EnemySeePosSetOskelin);
                if (Adopt(DropPos, DropPosSet))
                {
                    DropPos!.LocalPosition = new Vector3(-11.94539f, -9.868116f, -7.390773f);
                    DropPos.LocalRotation = Radians(-0.74801326f, 1.5158533f, 0.05349434f);
                }
                break;
            case 5:
                EnemyBody(Spider, SpiderHandPos, null, null);
                if (Adopt(DropPos, EnemySeePosSetSpider))
                {
                    DropPos!.LocalPosition = new Vector3(-0.016f, -0.001f, 0.194f);
                    DropPos.LocalRotation = Radians(2.562667f, 0.16095427f, 0.24980897f);
                    DropPos.LocalScale = new Vector3(-0.05404335f, 0.05061877f, 0.04554357f);
                }
                if (SpiderNeck?.Find("DropPos") is { } neckDrop) neckDrop.LocalPosition = new Vector3(-0.016f, -0.001f, 0.194f);
                if (Adopt(EnemySeePos, SpiderNeck)) EnemySeePos!.LocalPosition = new Vector3(-0.0191f, -0.0011f, 0.1668f);
                break;
            default:
                Transform.LocalScale = Vector3.One;
                if (Adopt(DropPos, Transform))
                {
                    DropPos!.LocalPosition = PlayerDropOffset;
                    DropPos.LocalRotation = Quaternion.Identity;
                    DropPos.LocalScale = Vector3.One;
                }
                Adopt(Holder, Transform);
                if (Adopt(EnemySeePos, Transform) && PlayerEnemySeePos is not null) EnemySeePos!.Position = PlayerEnemySeePos.Position;
                if (Holder is not null && PlayerHolder is not null) Pose(Holder, PlayerHolder);
                break;
        }
    }

    /// <summary>An enemy body carries the models in its hand and the eye marker on its neck.</summary>
    private void EnemyBody(Transform? body, Transform? hand, Transform? neck, Transform? seeAt)
    {
        Transform.LocalScale = new Vector3(-1, 1, 1);
        Adopt(Holder, body);
        if (Adopt(EnemySeePos, neck) && seeAt is not null) EnemySeePos!.Position = seeAt.Position;
        if (Holder is not null && hand is not null) Pose(Holder, hand);
    }

    protected override void OnLateFrame()
    {
        if (PlayerManager is { } p && !p.GameObject.ActiveInHierarchy || Holder is null) return;
        switch (PlayerE)
        {
            case 3 or 4:
                Holder.LocalScale = PlayerManager?.P_stand != false ? OskelinHandPos?.LocalScale ?? Vector3.One : Vector3.Zero;
                break;
            case 5:
                Holder.LocalScale = Vector3.Zero;
                break;
            case 1 or 2:
                break;
            default:
                Holder.LocalScale = Vector3.One;
                if (Target is null) break;
                Transform.Position = Target.Position + vectOffset;
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Target.Rotation, Math.Min(1f, FollowRate * World.Time.DeltaTime));
                break;
        }
    }

    private static bool Adopt(Transform? child, Transform? parent)
    {
        if (child is null || parent is null) return false;
        child.SetParent(parent);
        return true;
    }

    private static void Pose(Transform t, Transform like)
    {
        t.SetPositionAndRotation(like.Position, like.Rotation);
        t.LocalScale = like.LocalScale;
    }

    private static Quaternion Radians(float x, float y, float z) => MathX.Euler(x * 180 / MathF.PI, y * 180 / MathF.PI, z * 180 / MathF.PI);
}
