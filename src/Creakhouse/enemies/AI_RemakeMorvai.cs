using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The remake variant of the first house enemy. Placeholder until the enemy variants come.</summary>
public sealed class AI_RemakeMorvai : Component
{
    public bool SeePlayer, FindPlayerHideOnBed, FindPlayerHideOnCoffin, HitPlayer;
    public void ResetAllDate() { } // placeholder: the variant clears its state and moves to a spawn point
}
