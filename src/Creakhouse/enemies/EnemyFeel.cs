using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>Stands in for the eyes of a blinded enemy: a player who walks into it is noticed at once.</summary>
public sealed class BlindEyes : Component
{
    public PlayerManager? Player;

    protected override void OnFirstFrame() => Player ??= Qov_Helper.GameControll?.PlayerManager;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != PlayerRig.PlayerName || Player is { Die: true }) return;
        if (Transform.Parent?.GameObject.GetComponent<HouseEnemy>() is { } enemy) enemy.SeePlayer = true;
    }
}

/// <summary>Behind the enemy: a player standing close behind turns it round, so that its eyes can see them.</summary>
public sealed class EnemyBackEYE : Component
{
    public Transform? FollowPoint;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.Name == PlayerRig.PlayerName && FollowPoint is not null && Transform.Parent is { } enemy)
            Qov_Helper.Current?.FaceTarget(FollowPoint, enemy);
    }
}
