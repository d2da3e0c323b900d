using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The layers the house puts its objects on, and the masks of the rays that read them. Every
/// number the house uses is written here and nowhere else.
/// </summary>
public static class HouseLayers
{
    /// <summary>Floors, walls, ceilings, stairs, furniture, and the closed kitchen cupboards and fridge.</summary>
    public const int Static = Layers.Default;

    /// <summary>A door, drawer or cupboard while it moves, an open cupboard, and spent one-time objects.</summary>
    public const int Moving = 6;

    /// <summary>Doors at rest and every other fixture the interaction ray acts on (drawers, hatches, windows, locks, ladders).</summary>
    public const int Interactive = 7;

    /// <summary>Trigger volumes: floor zones, window zones, hiding places, music zones. No ray hits them.</summary>
    public const int Zone = 11;

    /// <summary>The hunting enemies' bodies and sensors: their own eyes look through them.</summary>
    public const int Enemy = 12;

    /// <summary>What an enemy's line of sight stops at: walls, furniture and doors, and the player's camera it looks for.</summary>
    public static readonly int SightMask = Layers.Mask(Static, Moving, Interactive, Layers.Player);

    /// <summary>What the interaction and item rays hit: walls stop them, fixtures and items answer them.</summary>
    public static readonly int InteractionMask = Layers.Mask(Static, Moving, Interactive, Layers.Item);

    /// <summary>What the enemies' short door ray hits: resting doors and the other fixtures.</summary>
    public static readonly int DoorMask = Layers.Mask(Interactive);

    /// <summary>What footstep rays hit: the floors (and anything static standing on them).</summary>
    public static readonly int StepMask = Layers.Mask(Static);
}
