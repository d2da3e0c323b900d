using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The timed routines: putting down a bear trap and throwing dynamite.</summary>
public abstract partial class HouseEnemy
{
    public const float TrapDelay = 5, TrapKneel = 1, TrapRise = 2;

    /// <summary>How hard a thrown stick flies, and the item number that makes it explode on landing.</summary>
    public const float ThrowPower = 100;
    public const int ThrownDynamiteId = -2;

    private bool HitOrCatching => DieByShotGun || DieByArrow || HitByFreezeTrap || HitByPepperSpray || HitPlayer;

    internal IEnumerator DropBearTrap()
    {
        yield return new WaitSeconds(TrapDelay);
        if (HitOrCatching || FollowPlayer) yield break;
        DropingBearTrap = true;
        if (!HearObj) yield return new WaitSeconds(TrapKneel);
        var template = World.Settings.GetInt(Keys.Snow) == 3 ? BearTrap_NM : BearTrap;
        if (template is not null && BearTrapPos is not null)
        {
            var trap = World.Instantiate(template, BearTrapPos.Transform.Position, BearTrapPos.Transform.Rotation);
            trap.Name = Creakhouse.BearTrap.EnemyTrapName;
            trap.GetComponent<BearTrap>()?.LetThrough(GameObject);
        }
        if (!HearObj) yield return new WaitSeconds(TrapRise);
        DropingBearTrap = false;
    }

    /// <summary>The dynamite thrower's loop, one pass a frame; over for good when the enemy carries no dynamite or the player is dead.</summary>
    public IEnumerator DropDymanite()
    {
        while (Qov_Helper is not null && Profile.Type(Qov_Helper) == 1 && !PlayerIsDead)
        {
            if (ReadyToThrow && Qov_Helper.GetEnmeyShotTime is { } pause) yield return pause;
            if (ReadyToThrow && !PlayerIsDead)
            {
                FacePlayer = DropingDymanite = true;
                Animation_Ani?.Play(Profile.Throw);
                Animation_Ani?.SetSpeed(Profile.Throw, GetEnmeyShotAnimaTime());
                if (wait is not null) yield return wait;
                DynamiteEffect?.SetActive(false);
                if (DymaniteShotPos2 is not null && NewDymanite is not null && DymaniteShotPos is not null)
                    Qov_Helper.ShootObj(DymaniteShotPos2.Transform, NewDymanite, DymaniteShotPos.Transform, ThrowPower, ThrownDynamiteId);
                FacePlayer = false;
                if (wait1 is not null) yield return wait1;
                AfterOpenDoorSpeed(FollowPlayer ? ChaseSpeed : PatrolSpeed);
                DropingDymanite = false;
            }
            yield return NextFrame.Instance;
        }
    }

    private bool ReadyToThrow => !HideArea && SeePlayer && FollowPlayer && !HitOrCatching && !Stuning;

    /// <summary>The throw plays faster from Hard up.</summary>
    public float GetEnmeyShotAnimaTime() => diff >= 2 ? 1.3f : 1;
}
