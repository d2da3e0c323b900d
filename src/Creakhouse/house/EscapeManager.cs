using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The escape routes and endings; <see cref="Escape"/> is set while an ending plays. Placeholder until the routes come.</summary>
public sealed class EscapeManager : Component
{
    public bool Escape;

    public void GameOver() { } // placeholder: the endings show the game-over scene here
}
