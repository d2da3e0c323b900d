using System.Numerics;
using Creakhouse.Engine;

// The members of other parts of the game that the player reads and writes, standing in until
// those parts land with their own definitions; delete each one as its real type is merged.
namespace Creakhouse;

/// <summary>Placeholder: the clips the player plays, until the clip table lands.</summary>
public sealed class AudioManager : Component
{
    public AudioClip playerFALL = null!, playerFALL_Water = null!, playerFALL_Ice = null!, 蹲起音效 = null!;
    public AudioClip FallDirty = null!, AfterJump = null!, ItemOnWater = null!, IceBreak = null!, Snow_Drop = null!;
    public List<AudioClip> SnowStep = null!, IceStep = null!, GrusStep = null!, WoodStep = null!, WoodStep_Nightmare = null!, WaterStep = null!;
}

/// <summary>Placeholder: the fade flags of the music fader, until the music lands.</summary>
public sealed class BGM_Holder : Component
{
    public bool HuntingStart, HuntingStop;
    public void MStart() { HuntingStart = true; HuntingStop = false; }
    public void MEnd() { HuntingStart = false; HuntingStop = true; }
}

/// <summary>Placeholder: the game flow's fields the player and its zones use, until the game flow lands.</summary>
public sealed partial class GameControll
{
    public bool paused, playerDie, OnFirstFloor, OnSecondFloor, OnCellar, OnOldHouse;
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

/// <summary>Placeholder: the yard window's jump flags, until the window passages land.</summary>
public sealed class WindowControll : Component
{
    public bool CanJump, PlayerOnYard;
    public void ResetData() => CanJump = PlayerOnYard = false;
}

/// <summary>Placeholder: a side-room window, until the window passages land.</summary>
public sealed class WindowControll2 : Component
{
    public bool OnHousePos, OnExtraRoom;
    public void ResetData() => OnHousePos = OnExtraRoom = false;
}

/// <summary>Placeholder: the marker of objects the player's triggers move, until the house puzzles land.</summary>
public sealed class TriggerObjByPlayer : Component
{
}

/// <summary>Placeholder: the random-gravity countdown, until the extras land.</summary>
public sealed class Mod : Component
{
    public static float RandomGravityTime = 20;
}
