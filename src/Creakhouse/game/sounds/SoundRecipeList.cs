/*
 * Pairs clip names with deferred calls to the synthesis code in SoundRecipes, held in two arrays:
 * Entries for the table and Scene for the clips beside it. Building the arrays renders nothing; a
 * clip is synthesised when its row's Make is invoked, and nothing is kept here, so a second call
 * renders again. Three small factories build the rows and settle whether the index reaches the
 * recipe and whether the row is marked as looping. Pitches, lengths and seeds are written in the
 * rows themselves, so a clip is tuned here without touching its recipe. The exception is the intro
 * music, whose length follows GameIntro.HoldSeconds plus half a second.
 */
using Creakhouse.Engine;
using static Creakhouse.SoundRecipes;

namespace Creakhouse;

/// <summary>
/// Which recipe fills which field of the clip table, in the table's order. A single clip has 0
/// variants and its recipe is called with 0; a list of n variants calls its recipe with 0..n−1,
/// each index giving a different seed or pitch so a random pick varies.
/// </summary>
internal static class SoundRecipeList
{
    /// <summary>One field of the table (or one scene clip), how to make it, and whether it is made to repeat seamlessly.</summary>
    public readonly record struct Entry(string Name, int Variants, Func<int, SynthSound> Make, bool Loops = false);

    /// <summary>
    /// Drops the index, so whatever number Make receives, the same recipe runs with the same
    /// arguments. Variants stays 0 rather than 1, so code that only counts from 0 up to Variants
    /// would make nothing for this row; it needs one call of its own.
    /// </summary>
    private static Entry One(string name, Func<SynthSound> make) => new(name, 0, _ => make());
    /// <summary>
    /// The flag only describes the clip and changes no samples. The recipe has to close the seam
    /// itself, as Drone does by rendering 0.5 s more than the loop and passing that to
    /// MakeLoopable, so give this only recipes that do the same.
    /// </summary>
    private static Entry Looping(string name, Func<SynthSound> make) => new(name, 0, _ => make(), Loops: true);
    /// <summary>
    /// Hands the recipe over unwrapped, so it must accept each index below the count. For Shotgun
    /// the index selects a different event, not a variation: 0 to 3 have their own arms and 4 falls
    /// to the default, which is why its row says 5.
    /// </summary>
    private static Entry Many(string name, int variants, Func<int, SynthSound> make) => new(name, variants, make);

    /// <summary>
    /// Indices run 0 to 5 for each surface. Some recipes call the step recipes directly and don't
    /// read this constant: Plop(33) uses WaterStep(3), from 33 % 5, so changing the count leaves
    /// those clips as they are.
    /// </summary>
    private const int Steps = 6;
    /// <summary>
    /// Shared by the creature voices and the pick-up blips. Pitch climbs with the index, so a
    /// larger count also widens the range: MorvaiSounds starts from 190, 208, 226 and 244, and
    /// PickUpBlip reaches about 735 Hz at index 3 (520 × 2^(3/6)).
    /// </summary>
    private const int Voices = 4;
    /// <summary>
    /// Seconds per turn for the drones and chase pulses. Their recipes bend pitch and tempo to fit
    /// it: 41.2 Hz gives 247.2 cycles, rounded to 247, so about 41.17 Hz sounds; 2.8 beats a second
    /// gives 16.8, rounded to 17 beats. Changing it therefore shifts tuning and tempo slightly, as
    /// well as where the drones' bells fall.
    /// </summary>
    private const float Loop = 6f;
    /// <summary>
    /// Seconds per turn of a menu theme, and so its tempo: MenuTheme spreads the whole tune over
    /// it, and each of the four tunes has 16 slots, giving 12 / 16 = 0.75 s a slot. A longer loop
    /// slows the tune rather than repeating it.
    /// </summary>
    private const float MenuLoop = 12f;

    /// <summary>
    /// Names are plain strings the compiler can't check, so a misspelt one still builds; keep odd
    /// spellings and capitals exactly. In rows that layer sounds, Mix takes the added sound, its
    /// level and its start in seconds: JumpIn brings the body fall in at 0.8, 0.3 s after the cloth
    /// begins. Normalize comes last there because mixing, filtering and echo all alter the level
    /// set before them.
    /// </summary>
    public static readonly Entry[] Entries =
    [
        One("MonsterGetCaught", () => Roar(210f, 95f, 1.4f, 11)),
        One("MonsterFindPlayerSounds", () => Roar(110f, 190f, 1.1f, 12)),
        Many("SkeletonFindPlayerSounds", Voices, BoneRattle),
        One("playerFALL", () => BodyFall(13)),
        One("playerFALL_Water", () => FallWater(14)),
        One("playerFALL_Ice", () => FallIce(15)),
        One("蹲起音效", () => ClothRustle(16)),
        Many("MorvaiSounds", Voices, v => Mutter(190f + 18f * v, 1.1f + 0.15f * v, 1100 + v)),
        Many("OskelinSounds", Voices, v => Mutter(100f + 9f * v, 1.2f + 0.15f * v, 1200 + v)),
        Many("OskelinFindPlayerSounds", Voices, v => Shout(120f + 10f * v, 0.8f + 0.1f * v, 1300 + v)),
        One("DayShow", () => Chime([659.26f, 523.25f, 392f, 311.13f], 0.45f, 17)),
        One("GetCaught", () => CatchStinger(55f, 2.6f, 18)),
        One("GetCaughtBySpiderMom", () => CatchStinger(49f, 2.8f, 19).Mix(SpiderStep(2), 0.4f, 0.05f).Normalize(0.98f)),
        One("GetCaughtOnBed", () => CatchStinger(61.7f, 2.4f, 20)),
        One("GetCaughtByOskelin", () => CatchStinger(46.2f, 2.6f, 21)),
        One("GetCaughtByOskelin_NM", () => CatchStinger(41.2f, 3f, 22).LowPass(2500).Echo(0.21f, 0.45f, 0.5f, 0.8f).Normalize(0.98f)),
        One("GetCaughtByOskelinOnBed", () => CatchStinger(51.9f, 2.4f, 23)),
        One("PlayerGetHit", () => HitGrunt(150f, 24)),
        One("ScreamImageSounds", () => Scream(640f, 1.6f, 25)),
        One("FallDirty", () => FallDirty(26)),
        One("AfterJump", () => AfterJump(27)),
        One("RemakeMorvaiHit", () => HitGrunt(210f, 28).Mix(Roar(180f, 120f, 0.6f, 29), 0.5f, 0.1f).Normalize(0.9f)),
        One("PallavineMomHit", () => HitGrunt(260f, 30)),
        One("PallavineMomHitBlood", () => WetHit(31)),
        One("RemakeMorvaiBed", () => CatchStinger(58.3f, 2.4f, 32)),
        Many("SnowStep", Steps, SnowStep),
        Many("IceStep", Steps, IceStep),
        Many("GrusStep", Steps, GrusStep),
        Many("WoodStep", Steps, WoodStep),
        Many("WoodStep_Nightmare", Steps, WoodStepNightmare),
        Many("WaterStep", Steps, WaterStep),
        Many("SpiderStep", Steps, SpiderStep),
        Many("All_PickUp_SFX", Voices, PickUpBlip),
        Many("ShotgunSounds", 5, Shotgun),
        One("ItemOnWater", () => Plop(33)),
        One("UseRemoteControll", () => RemoteBeep(34)),
        One("PlaceObj", () => PlaceObject(35)),
        One("ScrewSounds", () => Screwing(36)),
        One("IceBreak", () => IceCrack(37)),
        One("CarBroken", () => CarBroken(38)),
        One("IronLock", () => HeavyLock(200f, 39)),
        One("Snow_Drop", () => SnowDrop(40)),
        One("BearTrapOn", () => BearTrapSnap(false, 41)),
        One("BearTrapOn_NM", () => BearTrapSnap(true, 42)),
        One("BearTrapPlace", () => BearTrapPlace(false, 43)),
        One("BearTrapPlace_NM", () => BearTrapPlace(true, 44)),
        One("RemoveBearTrap", () => RemoveBearTrap(45)),
        Looping("BGM_Nightmare", () => Drone(Loop, 41.2f, [1f, 1.06f, 1.5f, 2.12f, 3f], 60f, 400f, 0f, 46)),
        Looping("BGM_Snow", () => Drone(Loop, 55f, [1f, 1.5f, 2f, 2.38f, 4.49f], 2000f, 6000f, 2.7f, 47)),
        Looping("BGM_Hallowen", () => Drone(Loop, 49f, [1f, 1.41f, 2f, 2.83f], 150f, 1200f, 4f, 48)),
        Looping("NightMareHuntMusic", () => ChasePulse(Loop, 41.2f, 3f, [1f, 1.06f], 49)),
        Looping("SnowHuntMusic", () => ChasePulse(Loop, 55f, 2.5f, [1f, 1.19f, 1f, 1.41f], 50)),
        Looping("Halloween_HuntMusic", () => ChasePulse(Loop, 49f, 3.5f, [1f, 1.41f], 51)),
        Looping("Snow_BackYard", () => Wind(8f, 700f, 1900f, 52)),
        Looping("Hallowen_BackYard", () => Wind(8f, 450f, 1300f, 53)),
        One("InnerDoor_Open", () => WoodDoorOpen(1f, 1.1f, 54)),
        One("InnerDoor_Close", () => WoodDoorClose(1f, 110f, 55)),
        One("InnerDoor_Lock", () => KeyLock(1600f, 56)),
        One("InnerDoor_UnLock", () => KeyUnlock(1600f, 57)),
        One("CellarDoor_Locked", () => LockedRattle(58)),
        One("prisonDoorClose", () => HeavyMetalClose(260f, 0.35f, 59)),
        One("prisonDoorOpen", () => HeavyMetalOpen(260f, 0.3f, 60)),
        One("prisonDoorLock", () => HeavyLock(300f, 61)),
        One("IronDoorClose", () => HeavyMetalClose(150f, 0.5f, 62)),
        One("IronDoorOpen", () => HeavyMetalOpen(150f, 0.45f, 63)),
        One("IronDoorLock", () => HeavyLock(170f, 64)),
        One("OutHouseDoor_Open", () => WoodDoorOpen(0.8f, 1.3f, 65)),
        One("OutHouseDoor_Close", () => WoodDoorClose(0.8f, 95f, 66)),
        One("Loda1_Open", () => DrawerSlide(true, 67)),
        One("Loda1_Close", () => DrawerSlide(false, 68)),
        One("CabinetDoor_OpenAndClose", () => HingeCreak(0.5f, 1.4f, 69).Mix(DoorThud(260f, 70), 0.8f, 0.55f).Normalize(0.85f)),
        One("MetalLockerDoor_Open", () => LockerDoor(true, 620f, 71)),
        One("MetalLockerDoor_Close", () => LockerDoor(false, 620f, 72)),
        One("PlayHouseDoorLock", () => KeyLock(2100f, 73)),
        One("PlayHouseDoorClose", () => WoodDoorClose(1.35f, 170f, 74)),
        One("PlayHouseDoorOpen", () => WoodDoorOpen(1.35f, 0.8f, 75)),
        One("SpiderCellarLockerDoor_Open", () => LockerDoor(true, 480f, 76).LowPass(3000).Normalize(0.85f)),
        One("SpiderCellarLockerDoor_Close", () => LockerDoor(false, 480f, 77).LowPass(3000).Normalize(0.85f)),
        One("JumpIn", () => ClothRustle(78).Mix(BodyFall(79, 95f), 0.8f, 0.3f).Normalize(0.85f)),
        One("JumpOut", () => ClothRustle(80).Mix(FallDirty(81), 0.7f, 0.3f).Normalize(0.85f)),
        One("Elevator_Open", () => Elevator(true, 82)),
        One("Elevator_Close", () => Elevator(false, 83)),
        One("SteelDoor_Lock", () => HeavyLock(120f, 84).Mix(DoorThud(70f, 85), 0.6f).Normalize(0.95f)),
    ];

    /// <summary>The clips outside the table, for the music objects and props that carry their own.</summary>
    public static readonly Entry[] Scene =
    [
        Looping(SceneSounds.BGM_Normal, () => Drone(Loop, 46.25f, [1f, 1.19f, 1.5f, 2f, 2.38f], 250f, 1800f, 3f, 90)),
        Looping(SceneSounds.HouseAmbience, () => HouseAmbience(12f, 91)),
        Looping(SceneSounds.HuntMusic, () => ChasePulse(Loop, 43.65f, 2.8f, [1f, 1.06f, 1f, 1.19f], 92)),
        Looping(SceneSounds.Normal_BackYard, () => Wind(8f, 550f, 1500f, 93)),
        Looping(SceneSounds.PlayerFall, () => FallingAir(3f, 94)),
        Looping(SceneSounds.TeddyMusic, () => MusicBox(8f, 95)),
        Looping(SceneSounds.PallavineMusic, () => GhostChoir(8f, 96)),
        One(SceneSounds.DynamiteBang, () => Blast(1f, 2000)),
        One(SceneSounds.GameOverStinger, () => GameOverStinger(2010)),
        Looping(SceneSounds.MenuNormal, () => MenuTheme(MenuLoop, NormalTheme, 97)),
        Looping(SceneSounds.MenuChristmas, () => MenuTheme(MenuLoop, ChristmasTheme, 98)),
        Looping(SceneSounds.MenuHalloween, () => MenuTheme(MenuLoop, HalloweenTheme, 99)),
        Looping(SceneSounds.MenuNightmare, () => MenuTheme(MenuLoop, NightmareTheme, 100)),
        One(SceneSounds.IntroMusic, () => IntroTheme(GameIntro.HoldSeconds + 0.5f, 2020)),
        One(SceneSounds.MenuClick, () => LatchClick(2600f, 0.05f, 2030).Gain(0.6f)),
    ];
}
