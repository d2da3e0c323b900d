using System.Numerics;
using Creakhouse.Engine;

// The members of other parts of the game that the player reads and writes, standing in until
// those parts land with their own definitions; delete each one as its real type is merged.
namespace Creakhouse;

/// <summary>Placeholder: the game flow's fields the player and its zones use, until the game flow lands.</summary>
public sealed partial class GameControll
{
    public bool playerDie, OnFirstFloor, OnSecondFloor, OnCellar, OnOldHouse;
    public int DayCount;
    public Vector3 ExploerObj;
    public GameObject? ItemWaterDplash;
}

/// <summary>Placeholder: the hearing call, until the enemy senses land.</summary>
public sealed partial class Qov_Helper
{
    public void MorvaiHearing(Vector3 pos) => _ = pos;
}

/// <summary>Placeholder: the escape sequence flag, until the escape routes land.</summary>
public sealed class EscapeManager : Component
{
    public bool Escape;
}

/// <summary>Placeholder: the ghost girl's sight of the player, until the ghost girl lands.</summary>
public sealed class AI_Pallavine : Component
{
    public bool SeePlayer;
}

/// <summary>Placeholder: the hand slot, until the item manager lands.</summary>
public sealed class ItemsManager : Component
{
    public bool[] All_Item_Bool = new bool[66];
    public void DropItem(int num)
    {
        if (num >= 0) All_Item_Bool[num] = false;
    }
}

/// <summary>Placeholder: the random-gravity countdown, until the extras land.</summary>
public sealed class Mod : Component
{
    public static float RandomGravityTime = 20;
}
