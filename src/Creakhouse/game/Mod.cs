using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The game modifiers of the extras; enabled when the player gains control. Placeholder until the modifiers come.</summary>
public sealed class Mod : Component
{
    /// <summary>Seconds between gravity changes of the random-gravity extra; one per game thread, like the helper's registry.</summary>
    public static float RandomGravityTime { get => _randomGravityTime ?? 20; set => _randomGravityTime = value; }

    [ThreadStatic] private static float? _randomGravityTime;

    public void ResetTime() { } // placeholder: the modifiers restart their countdowns for the new day
}
