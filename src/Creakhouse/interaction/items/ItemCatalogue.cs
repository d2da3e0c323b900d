using System.Numerics;
using Creakhouse.Engine;
using static Creakhouse.ItemLooks;

namespace Creakhouse;

/// <summary>Where a held item sits in front of the view (holder frame: +X right, +Y up, +Z ahead), turned by Euler degrees.</summary>
public sealed record HandPose(Vector3 Position, Vector3 Euler)
{
    /// <summary>Low on the right, its front raised and turned a little inward, as a right hand holds a tool up.</summary>
    public static readonly HandPose Right = new(new Vector3(0.24f, -0.26f, 0.55f), new Vector3(-55, -15, 0));

    /// <summary>Held across the body: long things (boards, guns, sticks).</summary>
    public static readonly HandPose Across = new(new Vector3(0.22f, -0.28f, 0.55f), new Vector3(5, -8, 0));

    /// <summary>The left hand, beside whatever the right one carries (the flashlight and the lantern).</summary>
    public static readonly HandPose Left = new(new Vector3(-0.27f, -0.26f, 0.48f), new Vector3(0, 8, 0));
}

/// <summary>
/// One catalogue item: its identifier, the object name it lies under in the house (and the other
/// names picked up as it), the pick-up sound (index into the clip table's pick-up list), how it
/// looks and sits in the hand, the use button it brings (-1 none) and its name on screen.
/// </summary>
internal sealed record ItemEntry(int Id, string Name, string Label, ItemLook Look, int Sound = 0)
{
    public IReadOnlyList<string> OtherNames { get; init; } = [];
    public HandPose Hand { get; init; } = HandPose.Right;

    /// <summary>Index into <see cref="ItemsManager.All_Item_Use_UI"/>: 0 crossbow, 1 shotgun, 2 remote, 3 second shotgun, 4 pepper spray.</summary>
    public int UseButton { get; init; } = -1;

    /// <summary>A loose copy is temporary: moved out of play 3 s after it lands on a floor and gone 30 s later.</summary>
    public bool Temporary { get; init; }
}

/// <summary>
/// The item catalogue, identifiers 0 to 65: 0–63 can be held, 64 (the crossbow's dart) and 65 (a
/// thrown stick of dynamite) only fly. Every other part of the game refers to items by these
/// identifiers; the names are the exact object names the item ray answers to.
/// </summary>
public static class ItemCatalogue
{
    public const int Count = 66;
    public const int FlashLight = 51, Lantern = 52, Teddy = 19, Crossbow = 10, Plank = 9, Bone = 50, Bamboo = 60;
    public const int CrossDart = 64, Dynamite = 65;

    private static Color C(float r, float g, float b) => new(r, g, b);

    internal static readonly IReadOnlyList<ItemEntry> All =
    [
        new(0, "Avbitare", "Wire cutter", Cutter(C(0.8f, 0.12f, 0.1f))),
        new(1, "Hammer", "Hammer", Hammer()),
        new(2, "Vas", "Vase", Vase(C(0.35f, 0.5f, 0.75f))),
        new(3, "Vas2", "Vase", Vase(C(0.75f, 0.55f, 0.35f))),
        new(4, "SafeKey", "Safe key", Key(C(0.75f, 0.75f, 0.78f), 1f), 1),
        new(5, "PadlockKey", "Padlock key", Key(C(0.85f, 0.7f, 0.3f), 0.8f), 1),
        new(6, "playHouseKey", "Play-house key", Key(C(0.9f, 0.4f, 0.6f), 0.7f), 1),
        new(7, "MasteKey", "Master key", Key(C(0.95f, 0.8f, 0.25f), 1.4f), 1),
        new(8, "Code", "Code note", Paper(C(0.95f, 0.93f, 0.8f))),
        new(9, "Planka", "Plank", Board()) { Hand = HandPose.Across },
        new(10, "Crossbow", "Crossbow", CrossbowLook()) { Hand = HandPose.Across, UseButton = 0 },
        new(11, "WeaponKey", "Weapon-cabinet key", Key(C(0.3f, 0.35f, 0.4f), 1f), 1),
        new(12, "Screwdriver", "Screwdriver", Screwdriver()),
        new(13, "Battery", "Battery", Battery()),
        new(14, "TB1", "Painting", Painting(C(0.75f, 0.3f, 0.2f))),
        new(15, "TB2", "Painting", Painting(C(0.2f, 0.45f, 0.3f))),
        new(16, "TB3", "Painting", Painting(C(0.25f, 0.3f, 0.6f))),
        new(17, "TB4", "Painting", Painting(C(0.8f, 0.7f, 0.25f))),
        new(18, "Melon", "Melon", Melon()),
        new(19, "Teddy", "Teddy", TeddyLook()),
        new(20, "CogWheel1", "Cog wheel", Cog(0.09f)),
        new(21, "CogWheel2", "Small cog wheel", Cog(0.065f)),
        new(22, "TextMessage", "Note", Paper(C(0.85f, 0.82f, 0.7f))),
        new(23, "Handle", "Crank handle", CrankHandle()),
        new(24, "Shotgun", "Shotgun", Gun(1)) { Hand = HandPose.Across, UseButton = 1 },
        new(25, "ShotgunP1", "Shotgun barrel", GunPart(0)),
        new(26, "ShotgunP2", "Shotgun stock", GunPart(1)),
        new(27, "ShotgunP3", "Shotgun pump", GunPart(2)),
        new(28, "Carkey", "Car key", CarKey(), 1),
        new(29, "EnginePart", "Engine part", EnginePart()),
        new(30, "CarBattery", "Car battery", CarBattery()),
        new(31, "GasolineCan", "Petrol can", GasCan()),
        new(32, "Wrench", "Wrench", Wrench()),
        new(33, "SparkPlug", "Spark plug", SparkPlug()),
        new(34, "Meat", "Meat", Meat()),
        new(35, "SpecialKey", "Strange key", Key(C(0.55f, 0.2f, 0.65f), 1.1f)),
        new(36, "Book", "Book", BookLook()),
        new(37, "PepperSpray", "Pepper spray", Spray()) { UseButton = 4 },
        new(38, "RemoteControl", "Remote control", Remote()) { UseButton = 2 },
        new(39, "BirdSeed", "Bird seed", Sack()),
        new(40, "FreezeTrap", "Freeze trap", FreezeTrapLook()),
        new(41, "ChainCutter", "Chain cutter", Cutter(C(0.2f, 0.25f, 0.7f), 1.6f)) { Hand = HandPose.Across },
        new(42, "WoodenStick", "Wooden stick", Stick(C(0.55f, 0.38f, 0.22f), 0.7f, 0.02f)),
        new(43, "RustyPadlockKey", "Rusty key", Key(C(0.55f, 0.3f, 0.15f), 0.9f)),
        new(44, "SpiderKey", "Spider key", Key(C(0.15f, 0.15f, 0.15f), 1.2f), 1),
        new(45, "WheelCrank", "Wheel crank", WheelCrankLook()) { OtherNames = ["SpiderCellar_InPlace"] },
        new(46, "Shotgun2", "Double-barrel gun", Gun(2)) { Hand = HandPose.Across, UseButton = 3, OtherNames = ["OskelinShotgun"] },
        new(47, "Electricalboxkey", "Fuse-box key", Key(C(0.9f, 0.8f, 0.1f), 0.8f), 1),
        new(48, "CarWheel", "Car wheel", CarWheelLook()) { Hand = HandPose.Across },
        new(49, "ArmoredCarkeys", "Armoured-car keys", KeyRing()),
        new(50, "SBone", "Bone", BoneLook()) { Hand = HandPose.Across },
        new(51, "FlashLight", "Flashlight", Torch()) { Hand = HandPose.Left },
        new(52, "Lantern", "Lantern", LanternLook()) { Hand = HandPose.Left },
        new(53, "DeadRat", "Dead rat", Rat()),
        new(54, "MorvaiPic", "Photo of the old woman", Photo(C(0.7f, 0.4f, 0.45f))),
        new(55, "OskelinPic", "Photo of the old man", Photo(C(0.4f, 0.45f, 0.6f))),
        new(56, "MomPic", "Photo of the mother", Photo(C(0.5f, 0.6f, 0.4f))),
        new(57, "SpiderMomPic", "Photo of the spider", Photo(C(0.3f, 0.25f, 0.25f))),
        new(58, "Antenna", "Antenna", AntennaLook()),
        new(59, "Fuse", "Fuse", FuseLook()),
        new(60, "bamboo", "Bamboo pole", BambooLook()) { Hand = HandPose.Across },
        new(61, "GeneratorCable", "Generator cable", Cable()),
        new(62, "MetalBoxKey", "Metal-box key", Key(C(0.6f, 0.62f, 0.65f), 0.7f)),
        new(63, "VaseOskelin", "The old man's vase", Vase(C(0.8f, 0.78f, 0.7f), 1.3f)),
        new(64, "CrossDart", "Dart", Dart()) { Temporary = true },
        new(65, "Dynamite", "Dynamite", DynamiteLook()) { Temporary = true },
    ];

    private static readonly Dictionary<string, int> ByName = Build();

    private static Dictionary<string, int> Build()
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var e in All.Where(e => e.Id < CrossDart))
        {
            map[e.Name] = e.Id;
            foreach (var n in e.OtherNames) map[n] = e.Id;
        }
        return map;
    }

    /// <summary>The identifier of the item an object of this name is picked up as; -1 for none (the flying 64 and 65 never are).</summary>
    public static int IdOf(string name) => ByName.GetValueOrDefault(name, -1);

    /// <summary>Items marked for the second pick-up sound (most keys) play entry 1, all others entry 0.</summary>
    public static int SoundOf(int id) => id >= 0 && id < Count ? All[id].Sound : 0;
}
