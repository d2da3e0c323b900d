using System.Reflection;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The game's clip table: one component on "GameControll" in the house (and one in the menu)
/// holding every one-shot clip the other components play, by field. When it is created, every
/// field the scene left empty is filled from the process's shared <see cref="SoundTable"/>, so
/// all tables of all scene loads share the same clips, made once; each table gets its own list
/// objects. Beyond its fields the table only offers <see cref="Pick"/>, a uniform random entry of
/// a list.
/// </summary>
public sealed class AudioManager : Component
{
    public AudioClip MonsterGetCaught = null!;
    public AudioClip MonsterFindPlayerSounds = null!;
    public List<AudioClip> SkeletonFindPlayerSounds = null!;
    public AudioClip playerFALL = null!;
    public AudioClip playerFALL_Water = null!;
    public AudioClip playerFALL_Ice = null!;
    public AudioClip 蹲起音效 = null!;
    public List<AudioClip> MorvaiSounds = null!;
    public List<AudioClip> OskelinSounds = null!;
    public List<AudioClip> OskelinFindPlayerSounds = null!;
    public AudioClip DayShow = null!;
    public AudioClip GetCaught = null!;
    public AudioClip GetCaughtBySpiderMom = null!;
    public AudioClip GetCaughtOnBed = null!;
    public AudioClip GetCaughtByOskelin = null!;
    public AudioClip GetCaughtByOskelin_NM = null!;
    public AudioClip GetCaughtByOskelinOnBed = null!;
    public AudioClip PlayerGetHit = null!;
    public AudioClip ScreamImageSounds = null!;
    public AudioClip FallDirty = null!;
    public AudioClip AfterJump = null!;
    public AudioClip RemakeMorvaiHit = null!;
    public AudioClip PallavineMomHit = null!;
    public AudioClip PallavineMomHitBlood = null!;
    public AudioClip RemakeMorvaiBed = null!;
    public List<AudioClip> SnowStep = null!;
    public List<AudioClip> IceStep = null!;
    public List<AudioClip> GrusStep = null!;
    public List<AudioClip> WoodStep = null!;
    public List<AudioClip> WoodStep_Nightmare = null!;
    public List<AudioClip> WaterStep = null!;
    public List<AudioClip> SpiderStep = null!;
    public List<AudioClip> All_PickUp_SFX = null!;
    public List<AudioClip> ShotgunSounds = null!;
    public AudioClip ItemOnWater = null!;
    public AudioClip UseRemoteControll = null!;
    public AudioClip PlaceObj = null!;
    public AudioClip ScrewSounds = null!;
    public AudioClip IceBreak = null!;
    public AudioClip CarBroken = null!;
    public AudioClip IronLock = null!;
    public AudioClip Snow_Drop = null!;
    public AudioClip BearTrapOn = null!;
    public AudioClip BearTrapOn_NM = null!;
    public AudioClip BearTrapPlace = null!;
    public AudioClip BearTrapPlace_NM = null!;
    public AudioClip RemoveBearTrap = null!;
    public AudioClip BGM_Nightmare = null!;
    public AudioClip BGM_Snow = null!;
    public AudioClip BGM_Hallowen = null!;
    public AudioClip NightMareHuntMusic = null!;
    public AudioClip SnowHuntMusic = null!;
    public AudioClip Halloween_HuntMusic = null!;
    public AudioClip Snow_BackYard = null!;
    public AudioClip Hallowen_BackYard = null!;
    public AudioClip InnerDoor_Open = null!;
    public AudioClip InnerDoor_Close = null!;
    public AudioClip InnerDoor_Lock = null!;
    public AudioClip InnerDoor_UnLock = null!;
    public AudioClip CellarDoor_Locked = null!;
    public AudioClip prisonDoorClose = null!;
    public AudioClip prisonDoorOpen = null!;
    public AudioClip prisonDoorLock = null!;
    public AudioClip IronDoorClose = null!;
    public AudioClip IronDoorOpen = null!;
    public AudioClip IronDoorLock = null!;
    public AudioClip OutHouseDoor_Open = null!;
    public AudioClip OutHouseDoor_Close = null!;
    public AudioClip Loda1_Open = null!;
    public AudioClip Loda1_Close = null!;
    public AudioClip CabinetDoor_OpenAndClose = null!;
    public AudioClip MetalLockerDoor_Open = null!;
    public AudioClip MetalLockerDoor_Close = null!;
    public AudioClip PlayHouseDoorLock = null!;
    public AudioClip PlayHouseDoorClose = null!;
    public AudioClip PlayHouseDoorOpen = null!;
    public AudioClip SpiderCellarLockerDoor_Open = null!;
    public AudioClip SpiderCellarLockerDoor_Close = null!;
    public AudioClip JumpIn = null!;
    public AudioClip JumpOut = null!;
    public AudioClip Elevator_Open = null!;
    public AudioClip Elevator_Close = null!;
    public AudioClip SteelDoor_Lock = null!;

    private static readonly Dictionary<string, FieldInfo> Fields = typeof(AudioManager)
        .GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .ToDictionary(f => f.Name, StringComparer.Ordinal);

    protected override void OnCreated()
    {
        var table = SoundTable.Shared;
        foreach (var (name, clip) in table.Clips)
            if (Fields[name].GetValue(this) is null) Fields[name].SetValue(this, clip);
        foreach (var (name, list) in table.Lists)
            if (Fields[name].GetValue(this) is null) Fields[name].SetValue(this, new List<AudioClip>(list));
    }

    /// <summary>A uniformly drawn entry of <paramref name="clips"/> from the world's random generator; null for an empty list.</summary>
    public AudioClip? Pick(IReadOnlyList<AudioClip> clips) => clips.Count == 0 ? null : World.Random.Pick(clips);
}
