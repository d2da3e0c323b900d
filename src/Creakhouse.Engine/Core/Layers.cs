namespace Creakhouse.Engine;

/// <summary>
/// Numbered layers 0..31 and the two named ones the game uses. A layer mask is a bit set of
/// layer numbers; <see cref="All"/> hits every layer.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    /// <summary>The layer named "Player".</summary>
    public const int Player = 9;
    /// <summary>The layer named "Item".</summary>
    public const int Item = 10;

    public const int All = ~0;

    public static int Mask(params int[] layers)
    {
        int m = 0;
        foreach (var l in layers) m |= 1 << l;
        return m;
    }

    /// <summary>Layer number of a name ("Player", "Item", "Default", "UI" or a number as text); -1 if unknown.</summary>
    public static int NameToLayer(string name) => name switch
    {
        "Default" => Default,
        "Ignore Raycast" => IgnoreRaycast,
        "UI" => UI,
        "Player" => Player,
        "Item" => Item,
        _ => int.TryParse(name, out var n) && n is >= 0 and < 32 ? n : -1,
    };

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
