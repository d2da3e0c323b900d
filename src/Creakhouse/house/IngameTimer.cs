using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The in-game clock of a timed game, started when the player gains control. Placeholder until the routes come.</summary>
public sealed class IngameTimer : Component
{
    public bool TimerStart;
}
