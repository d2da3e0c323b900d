using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The first house enemy's behaviour, enabled when it takes part. Placeholder until the enemies come, but for its dynamite routine's restart.</summary>
public sealed class AI_Morvai : Component
{
    public bool SeePlayer, FindPlayerHideOnBed, FindPlayerHideOnCoffin;

    /// <summary>The enemy has caught the player.</summary>
    public bool HitPlayer;

    /// <summary>The running dynamite routine, if any; an enemy never runs two.</summary>
    public Routine? Dynamite;

    public void ResetAllDate() { } // placeholder: the enemy behaviour clears its state record here

    public void Spawn() { } // placeholder: the enemy behaviour places it on a spawn point here

    /// <summary>Ends the running dynamite routine, if any, and starts a new one.</summary>
    public void ReStartShoot() => Dynamite = EnemyDynamite.Restart(this, Dynamite, DropDymanite());

    /// <summary>Placeholder until the enemy behaviour: the throwing loop, which here only waits from frame to frame.</summary>
    public IEnumerator DropDymanite() => EnemyDynamite.Idle();
}
