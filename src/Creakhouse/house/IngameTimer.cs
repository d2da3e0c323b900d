using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The in-game clock of a timed game, started when the player gains control. Placeholder until the routes come.</summary>
public sealed class IngameTimer : Component
{
    /// <summary>The count runs; it has stopped for good (an escape or the game over).</summary>
    public bool TimerStart, Escape;

    /// <summary>The timer's text.</summary>
    public Text? FPS;
}
