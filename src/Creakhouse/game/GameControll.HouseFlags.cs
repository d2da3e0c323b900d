namespace Creakhouse;

/// <summary>The flags the house's mechanisms read and set (placeholder until the game flow lands with its own fields).</summary>
public sealed partial class GameControll
{
    /// <summary>The pause menu is open.</summary>
    public bool paused;

    /// <summary>The player is in the spider cellar.</summary>
    public bool SpiderCellar;
}
