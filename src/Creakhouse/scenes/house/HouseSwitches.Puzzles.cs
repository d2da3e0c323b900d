using System.Numerics;
using Creakhouse.Engine;
using static Creakhouse.HouseDoorWiring;
using static Creakhouse.HousePiece;

namespace Creakhouse;

/// <summary>
/// The house's smaller puzzle fixtures, most taking one item: the spider cellar's floor hole,
/// crank holder, wheel and hatch, the garage's metal box, the camera room's fuse-box door, the
/// meat room's cutting table, the book stand, the toy chest's cog lock, the attic's TV, plank
/// place, window board and eaves lock, the well's pin, the old house's window, the super car's
/// back door, the meat room's cutter, the children's room's cradle, the living room's present box
/// and the crow's reach in its cage; and three switches: the living room's painting lever, the
/// yard's power switch and the old car's loose door.
/// </summary>
public static partial class HouseSwitches
{
    private static IEnumerable<HousePiece> Puzzles(string level) => level switch
    {
        "Cellar" =>
        [
            // A hole in the spider cellar's floor that the wooden stick is pushed into.
            Group("FloorHole",
                Use("FloorHoleLuck", 5.5f, 0.03f, 6.5f, 0.5f, 0.06f, 0.5f, finish: Finish.DarkWood),
                Solid("WoodenStick_Anima", 5.5f, 6.5f, 0.04f, 0.6f, 0.04f, 0.03f) with { Inactive = true }),
            // The crank holder on its post beside the spider cellar's coffins.
            Solid("CrankPost", 3.5f, 6.0f, 0.15f, 0.9f, 0.15f, finish: Finish.Metal),
            Use("WheelCrankHolder", 3.5f, 1.0f, 6.0f, 0.2f, 0.2f, 0.2f).With(
                Solid("1_Wheel_SpiderCellar_InPlace2", 0, 0.12f, 0.3f, 0.3f, 0.05f, -0.15f, Finish.Metal) with { Inactive = true }),
            // The spider cellar's wheel: the wheel crank goes onto its shaft, then the wheel turns.
            Solid("WheelPost", 8.5f, 6.0f, 0.15f, 0.9f, 0.15f, finish: Finish.Metal),
            Group("SpiderCellarWheel",
                Use("WheelCrankCollider", 8.5f, 1.0f, 6.0f, 0.2f, 0.2f, 0.2f),
                Use("1_Wheel_SpiderCellar_InPlace", 8.5f, 1.0f, 6.12f, 0.35f, 0.35f, 0.05f) with { Inactive = true }),
            // The hatch down to the spider's hole, locked with the spider key.
            Leaf("SpiderDoor_Lock", "Untagged", 3.0f, 0.01f, 8.0f, 0.9f, 0.04f, 0.9f, Finish.Metal).With(new HousePiece("Audio Source")),
            // The garage's metal box: its key opens the door and stays in the lock.
            new HousePiece("MetalBox") { At = new(16.0f, 0, 11.2f), Box = new(0.5f, 0.5f, 0.4f), BoxCenter = new(0, 0.25f, 0), Finish = Finish.Metal }.With(
                Leaf("BoxDoor", "Untagged", -0.25f, 0.05f, 0.22f, 0.5f, 0.4f, 0.03f, Finish.Metal).With(
                    new HousePiece("Collider"),
                    Solid("MetalBoxKeyInplace", 0.4f, 0.02f, 0.02f, 0.06f, 0.02f, 0.2f, Finish.Metal) with { Inactive = true })),
            // The camera room's fuse box, its door locked with the fuse-box key.
            Solid("ElectricalBox", 17.0f, 19.5f, 0.4f, 0.5f, 0.15f, 1.05f, Finish.Metal),
            Leaf("ElectricDoorParent", "Untagged", 16.8f, 1.05f, 19.6f, 0.4f, 0.5f, 0.03f, Finish.Metal),
        ],
        "Ground" =>
        [
            // The living room's secret: the lever behind the small painting moves the bookshelf aside.
            Group("SecretShelf",
                Use("SpakCollider", 6.5f, 1.5f, 14.9f, 0.3f, 0.3f, 0.06f, finish: Finish.Paint),
                Solid("Tavelspak", 6.5f, 14.92f, 0.05f, 0.2f, 0.04f, 1.4f, Finish.Metal),
                Solid("movingBookshelf", 7.6f, 14.75f, 1.0f, 1.9f, 0.3f)),
            // The living room's present box, and beside it the place of the little Santa that wakes once it is opened.
            Group("SantaPresent",
                Use("PresentSanta", 7.3f, 0.18f, 10.6f, 0.4f, 0.35f, 0.4f, finish: Finish.Paint),
                Point("SantaParent", 7.8f, 10.6f)),
            // The old house's window in its south wall, broken with the hammer in the extended game.
            Group("OldHouseWindow",
                Use("WindowGlass", 4.0f, 1.4f, 2.03f, 0.8f, 0.6f, 0.02f, finish: Finish.Glass),
                Solid("BrokenWindow", 4.0f, 2.03f, 0.8f, 0.1f, 0.02f, 1.1f, Finish.Glass) with { Inactive = true }),
            // The yard's power switch by the super car's shed: it drops the board and the car.
            Solid("ElecBox", 30.0f, 14.0f, 0.3f, 1.4f, 0.2f, finish: Finish.Metal),
            Use("ElecSpak", 30.0f, 1.25f, 14.13f, 0.08f, 0.25f, 0.06f),
            // The meat room's cutting table: the melon (or the bone) is laid on it to be cut.
            Solid("CutTable", 16.0f, 20.5f, 1.0f, 0.9f, 0.6f),
            // The cutter over the table: its lever drops the blade, and the whole house hears it.
            new HousePiece("Giljotin") { At = new(16.0f, 0, 20.5f) }.With(
                Solid("GiljotinPost", -0.6f, 0, 0.08f, 2.0f, 0.08f, finish: Finish.DarkWood),
                Solid("GiljotinPost", 0.6f, 0, 0.08f, 2.0f, 0.08f, finish: Finish.DarkWood),
                Solid("GiljotinBeam", 0, 0, 1.3f, 0.1f, 0.1f, 2.0f, Finish.DarkWood),
                Solid(GiljotinBlade, 0, 0, 1.1f, 0.25f, 0.02f, BladeUp, Finish.Metal) with { Layer = HouseLayers.Moving },
                Use("GiljotinSpak", 0.7f, 1.1f, 0, 0.04f, 0.35f, 0.04f)),
            Group("CutArea",
                Use("CutAreaTriggerText", 16.0f, 0.92f, 20.5f, 0.5f, 0.04f, 0.35f, finish: Finish.Wood),
                Solid("MelonInPlace", 16.0f, 20.5f, 0.25f, 0.25f, 0.25f, 0.94f, Finish.Paint) with { Inactive = true },
                Solid("PallavineMomOnPlace", 16.0f, 20.5f, 0.4f, 0.08f, 0.1f, 0.94f, Finish.Paint) with { Inactive = true }),
        ],
        "Upper" =>
        [
            // The stand in the third bedroom where the book goes back.
            Solid("BookStand", 4.0f, 11.5f, 0.6f, 1.0f, 0.3f),
            Group("BookShelf",
                Use("BookPlace", 4.0f, 1.05f, 11.5f, 0.2f, 0.1f, 0.25f, finish: Finish.DarkWood),
                Solid("BookParent", 4.0f, 11.5f, 0.15f, 0.2f, 0.04f, 1.0f, Finish.Paint) with { Inactive = true },
                Group("MomPlace", new HousePiece("MomCrawlTriggers") { Inactive = true })),
            // The cradle in the corner of the children's room: a tap rocks it.
            Use("Vagga", 14.0f, 0.25f, 23.5f, 0.5f, 0.45f, 0.9f, finish: Finish.Wood),
            // The toy chest beside the play house, shut by a lock of two cog wheels.
            Solid("ToyChest", 14.0f, 19.8f, 0.5f, 0.5f, 0.4f, finish: Finish.Paint),
            Group("ToyLock",
                Use("PlayerHouseKuggCollier", 14.0f, 0.55f, 19.8f, 0.25f, 0.08f, 0.2f),
                Solid("Kugg1", 13.93f, 19.8f, 0.1f, 0.03f, 0.1f, 0.52f, Finish.Metal) with { Inactive = true },
                Solid("Kugg2", 14.07f, 19.8f, 0.08f, 0.03f, 0.08f, 0.52f, Finish.Metal) with { Inactive = true }),
            // A board nailed over the attic's north window, knocked loose with the hammer.
            Use("PlankaVind", 20.0f, 1.3f, 24.4f, 1.0f, 0.15f, 0.04f, finish: Finish.Wood),
            // The attic's old TV: the antenna goes into the socket on its top.
            Solid("AtticTV", 15.6f, 22.8f, 0.7f, 0.5f, 0.4f, 0.5f, Finish.Paint),
            Group("TVAntenna",
                Use("AntennaGreenCollider", 15.6f, 1.05f, 22.8f, 0.15f, 0.1f, 0.15f, finish: Finish.None),
                Solid("AntennaInPlace", 15.6f, 22.8f, 0.03f, 0.5f, 0.03f, 1.0f, Finish.Metal) with { Inactive = true }),
            // A plank's place over the gap in the attic floor, marked until the plank lies there.
            Group("PlankaPlace",
                Use("PlankaHighlight", 16.5f, 0.05f, 22.0f, 0.3f, 0.05f, 1.2f, finish: Finish.None),
                Solid("PlankaInPlace", 16.5f, 22.0f, 0.3f, 0.04f, 1.2f, 0.02f) with { Inactive = true }),
            // The attic's low door to the eaves and the strange lock that holds it.
            Group("Vind2",
                Leaf("Vind2Door", "Untagged", 18.6f, 0, 22.6f, 0.8f, 1.2f, 0.05f),
                Use("SpecialKeyLock", 19.3f, 0.7f, 22.66f, 0.1f, 0.15f, 0.06f).With(
                    Solid("SpecialKeyInPlace", 0, 0.04f, 0.02f, 0.02f, 0.08f, 0, Finish.Metal) with { Inactive = true })),
        ],
        _ => [],
    };

    /// <summary>The cutter's blade: where it hangs, and where it stops on the cutting table's top.</summary>
    public const string GiljotinBlade = "GiljotinBlade";
    public const float BladeUp = 1.6f, BladeDown = 0.92f, GiljotinSeconds = 1.6f;

    /// <summary>Depth of the front of the crow's cage left open to a hand (and the item ray).</summary>
    public const float CrowReach = 0.2f;

    /// <summary>How far the cradle rocks to each side, in degrees, and how long one rock takes.</summary>
    public const float RockDegrees = 8f, RockSeconds = 1.2f;

    /// <summary>The puzzles' moving parts: the doors swing, the locked ones rattle.</summary>
    private static void BuildPuzzles(Scene scene, IReadOnlyList<GameObject> all, HousePalette palette)
    {
        IEnumerable<GameObject> Every(params string[] names) => all.Where(g => names.Contains(g.Name));
        // The cutter: the lever is thrown, the blade falls onto the table and is wound up again.
        foreach (var cutter in Every("Giljotin"))
        {
            var lever = cutter.FindChild("GiljotinSpak")!.Transform.LocalEulerAngles;
            Clips(cutter, [Clip.Create("giljotinOn", GiljotinSeconds)
                .Move(GiljotinBlade, (0, new(0, BladeUp, 0)), (0.25f, new(0, BladeDown, 0)), (0.6f, new(0, BladeDown, 0)), (GiljotinSeconds, new(0, BladeUp, 0)))
                .Rotate("GiljotinSpak", (0, lever), (0.2f, lever + new Vector3(60, 0, 0)), (GiljotinSeconds, lever))]);
        }
        foreach (var cradle in Every("Vagga"))
        {
            var rest = cradle.Transform.LocalEulerAngles;
            var side = new Vector3(0, 0, RockDegrees);
            Clips(cradle, [Clip.Create("Vagga", RockSeconds).Rotate("", (0, rest), (RockSeconds / 4, rest + side), (RockSeconds * 3 / 4, rest - side), (RockSeconds, rest))]);
        }
        // The present shrinks away as it opens; the little Santa beside it waits asleep.
        foreach (var present in Every("PresentSanta"))
            Clips(present, [Clip.Create("OpenBox", 1f).Scale("", (0, Vector3.One), (1f, new Vector3(0.05f)))]);
        foreach (var santa in Every("SantaParent")) santa.AddComponent<AI_littleSanta>().Enabled = false;
        // The crow's cage stops bodies at its back; at its front, behind the bars, the crow's reach answers a hand put in.
        foreach (var cage in Every("CrowCage"))
        {
            if (cage.GetComponent<BoxCollider>() is { } bars)
                (bars.Size, bars.Center) = (bars.Size with { Z = bars.Size.Z - CrowReach }, bars.Center with { Z = bars.Center.Z - CrowReach / 2 });
            HouseBuilder.Attach(scene, cage, Use("BirdStopSteal", 0, 0.6f, 0.4f - CrowReach / 2, 0.76f, 1.16f, CrowReach - 0.02f, finish: Finish.None), palette);
        }
        foreach (var boot in Every("Baklucka_Locked")) Source(boot).Clip = HouseSounds.Own("Baklucka_Locked");
        // The super car's back door, on the end away from the boarded front, hinged at its left side.
        foreach (var car in Every("SuperCar"))
            HouseBuilder.Attach(scene, car, Leaf("SuperCarBackDoor", "Untagged", 31.4f, 0.4f, 18.25f, 1.2f, 0.7f, 0.05f, Finish.Metal), palette);
        // A loose door on the old car's right side: a tap and it falls off.
        foreach (var car in Every("Car"))
        {
            var door = HouseBuilder.Attach(scene, car, Use("CarDoor", 0.93f, 0.75f, 0.3f, 0.05f, 0.6f, 1.0f, finish: Finish.Paint), palette);
            Held(door);
            Source(door);
        }
        foreach (var board in Every("PlankaVind"))
        {
            Held(board);
            Source(board);
        }
        // The well's bare pin opposite its handle: the crank handle goes on it.
        foreach (var well in Every("Well"))
            HouseBuilder.Attach(scene, well, Use("BrunnVevPinne", -0.75f, 0.9f, 0, 0.1f, 0.1f, 0.1f, finish: Finish.Wood).With(
                Solid("HandleInPlace", -0.1f, 0, 0.05f, 0.3f, 0.05f, -0.15f, Finish.Metal) with { Inactive = true }), palette);
        foreach (var o in scene.All().Where(g => g.Name == "SuperCarBackDoor")) Clips(o, HouseClips.Swing(o, "SuperCarBackDoorOpen", null));
        foreach (var o in Every("BoxDoor")) Clips(o, HouseClips.Swing(o, "MetalDoorOpen", null));
        foreach (var o in Every("ElectricDoorParent")) Clips(o, HouseClips.Swing(o, "ElectricDoorOpen", null));
        foreach (var o in Every("Vind2Door")) Clips(o, HouseClips.Swing(o, "vind2DoorOpen", null));
        foreach (var o in Every("SpiderDoor_Lock")) Clips(o, HouseClips.Tilt(o, new(0, 0, 100), "luckaVRopen"));
        foreach (var o in Every("BoxDoor")) if (o.FindChild("Collider") is { } rattle) Source(rattle).Clip = HouseSounds.Own("LockedCabinet");
    }
}
