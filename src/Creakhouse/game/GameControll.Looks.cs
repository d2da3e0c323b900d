namespace Creakhouse;

public sealed partial class GameControll
{
    /// <summary>How strongly the colour filter tints the view.</summary>
    public const float FilterStrength = 0.636f;
}
