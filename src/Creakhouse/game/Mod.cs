using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The game modifiers of the extras; enabled when the player gains control. Placeholder until the modifiers come.</summary>
public sealed class Mod : Component
{
    public static float RandomGravityTime = 20;

    public void ResetTime() { } // placeholder: the modifiers restart their countdowns for the new day
}
