using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The second house enemy's behaviour, enabled when it takes part. Placeholder until the enemies come.</summary>
public sealed class AI_Oskelin : Component
{
    public bool SeePlayer, FindPlayerHideOnBed, FindPlayerHideOnCoffin;
}
