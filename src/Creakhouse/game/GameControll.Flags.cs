namespace Creakhouse;

/// <summary>House flags that other parts read and write while the controller's own rules are still to come.</summary>
public sealed partial class GameControll
{
    /// <summary>The pause menu is open.</summary>
    public bool paused;

    /// <summary>The player is inside the spider cellar: set by the cellar's music zones, cleared on the way out.</summary>
    public bool SpiderCellar;
}
