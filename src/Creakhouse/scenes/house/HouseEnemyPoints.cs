using System.Numerics;

namespace Creakhouse;

/// <summary>Where the hunting enemies appear each day and where they look for the player, in plan metres on the ground floor.</summary>
public static class HouseEnemyPoints
{
    /// <summary>The first enemy's spawn points: the east hall, the living room, the piano room, the kitchen.</summary>
    public static readonly Vector3[] MorvaiSpawn = [new(12, 0, 17.5f), new(5, 0, 12), new(19, 0, 12), new(10.5f, 0, 22)];

    /// <summary>The patrol: bedroom, west and east hall, kitchen, living room, middle room, piano room.</summary>
    public static readonly Vector3[] Search =
    [
        new(4.5f, 0, 21.5f), new(4, 0, 17.5f), new(13, 0, 17), new(11, 0, 21.5f),
        new(5, 0, 12), new(12, 0, 12), new(19, 0, 12),
    ];
}
