using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The first house enemy's behaviour, enabled when it takes part. Placeholder until the enemies come.</summary>
public sealed class AI_Morvai : Component
{
    public bool SeePlayer, FindPlayerHideOnBed, FindPlayerHideOnCoffin;
}
