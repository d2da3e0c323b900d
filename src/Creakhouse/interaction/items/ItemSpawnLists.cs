namespace Creakhouse;

/// <summary>
/// Which catalogue item each index of the seeded spreading names. A seed is shared between
/// players, so these two tables must never be reordered: the same seed has to lay out the same
/// house on every build. The placement rules name positions in them: 2, 3, 15, 18 and the small
/// special items are the ones that fit a small stand; 4 (the crossbow) is too large for a box;
/// 5 to 8 and 21 to 24 are keys, never left on a must spot.
/// </summary>
public static class ItemSpawnLists
{
    /// <summary>Indices 0–18 belong to every game, 19–30 to the extended one.</summary>
    public static readonly IReadOnlyList<int> Normal =
    [
        0, 1, 2, 3, 10, 4, 5, 6, 7, 9,        // cutter, hammer, two vases, crossbow, safe, padlock, play-house and master keys, plank
        12, 14, 15, 16, 17, 18, 23, 20, 21,   // screwdriver, four paintings, melon, crank handle, two cog wheels
        54, 55, 47, 49, 62, 43,               // two pictures, electrical-box, armoured-car, metal-box and rusty padlock keys
        56, 57, 58, 48, 61, 63,               // two pictures, antenna, car wheel, generator cable, the second enemy's vase
    ];

    /// <summary>Placed in every game; index <see cref="Normal"/>.Count + j names entry j.</summary>
    public static readonly IReadOnlyList<int> Special =
    [
        24, 32, 25, 26, 35, 36, 37, 38, 27, 40,   // shotgun, wrench, barrel, stock, special key, book, pepper spray, remote, pump, freeze trap
        28, 42, 29, 30, 31, 33, 34, 39, 11,   // car key, wooden stick, engine part, car battery, gasoline, spark plug, meat, bird seed, weapon key
        41, 60,                                   // chain cutter, bamboo (never on a small stand: the last index)
    ];

    /// <summary>How many normal items the base game lays out.</summary>
    public const int BaseNormal = 19;
}
