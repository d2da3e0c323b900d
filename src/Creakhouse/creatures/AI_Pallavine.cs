using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The ghost girl, woken at the start of play when she takes part. Placeholder until the creatures come.</summary>
public sealed class AI_Pallavine : Component
{
    public bool AIStart, SeePlayer;

    public void ResetData() { }

    public void NextDayStart() { } // placeholder: the ghost girl goes back to the house for the new day
}
