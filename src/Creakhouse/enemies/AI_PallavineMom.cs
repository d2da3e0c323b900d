using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The ghost girl's mother, a house enemy. Placeholder until the enemy variants come.</summary>
public sealed class AI_PallavineMom : Component
{
    public bool SeePlayer, FindPlayerHideOnBed, FindPlayerHideOnCoffin, StartAI, HitPlayer;
    public void ResetAllDate() { } // placeholder: the variant clears her state record
}
