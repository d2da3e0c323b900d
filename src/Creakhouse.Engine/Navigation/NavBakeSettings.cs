using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// How <see cref="NavigationWorld.Bake"/> turns the scene's colliders into a walkable mesh. The
/// mesh is made for one agent size: every walkable place leaves <see cref="AgentRadius"/> to the
/// nearest wall or drop and <see cref="AgentHeight"/> of head-room above it.
/// </summary>
public sealed class NavBakeSettings
{
    /// <summary>Edge of one square cell of the walkable grid, in metres. Smaller is finer and slower.</summary>
    public float CellSize { get; init; } = 0.2f;

    /// <summary>Margin kept from walls, furniture and ledges; also the margin around carving obstacles.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>Free height needed above a surface for it to be walkable.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Steepest walkable surface, in degrees from level.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Largest height step between neighbouring cells an agent walks up or down (stairs, thresholds).</summary>
    public float MaxClimb { get; init; } = 0.4f;

    /// <summary>Layers whose colliders take part; a bit set as in <see cref="Layers.Mask"/>.</summary>
    public int LayerMask { get; init; } = Layers.All;

    /// <summary>
    /// Walkable pieces with less area than this (square metres), not joined to anything larger,
    /// are dropped: table tops and shelves that happen to have head-room.
    /// </summary>
    public float MinIslandArea { get; init; } = 1f;

    /// <summary>When set, only this world box (X and Z) is baked; otherwise the box around every collider taken part.</summary>
    public Vector3? BoundsMin { get; init; }

    /// <inheritdoc cref="BoundsMin"/>
    public Vector3? BoundsMax { get; init; }

    /// <summary>
    /// Cells per side of a tile. Regions never cross a tile, so switching an obstacle rebuilds only
    /// the tiles it touches; larger tiles give fewer regions and faster long paths.
    /// </summary>
    public int TileCells { get; init; } = 64;
}
