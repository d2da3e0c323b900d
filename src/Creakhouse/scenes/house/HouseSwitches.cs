using System.Numerics;
using Creakhouse.Engine;
using static Creakhouse.HouseDoorWiring;
using static Creakhouse.HousePiece;

namespace Creakhouse;

/// <summary>
/// The fixed objects the held item works on and the switches of the house, in the rooms the plan
/// made for them: the cellar's screwed boards, the generator in the tunnel to the boat and the
/// lever it powers, the fuses of the camera monitor, the attic fan, the TV room's picture rings,
/// the old house's screw plate, shotgun shells and darts on the store-room shelf. <see cref="Build"/>
/// adds them and gives these and the locks already hung on the doors their moving parts (clips,
/// sounds, bodies held still until they fall, the places parts show in); <see cref="Connect"/>
/// links the item ray to the objects its uses reach.
/// </summary>
public static partial class HouseSwitches
{
    /// <summary>How far the gates, the garage door and the sewer doors rise as they open, in metres.</summary>
    public const float GateRise = 2.3f;

    public const float GateSeconds = 1.5f;

    /// <summary>How far the door's wall pieces sit in front of the door's middle: the wall's inner face.</summary>
    private const float WallFace = 0.2f;

    /// <summary>Top of the store-room shelf's second board, which its shells, darts and a start spot lie on.</summary>
    public const float StoreShelfBoard = 0.732f;

    /// <summary>Length of the car's engine bay under the bonnet.</summary>
    private const float EngineBay = 1.2f;

    /// <summary>New pieces by level, in plan metres (y above the level's floor).</summary>
    private static IEnumerable<HousePiece> For(string level) => level switch
    {
        "Cellar" => Cellar(),
        "Ground" => Ground(),
        "Upper" => Upper(),
        _ => [],
    };

    private static IEnumerable<HousePiece> Cellar() =>
    [
        // Three boards screwed over the west wall of the cellar, each held by a right and a left screw.
        Board(1, 18.5f), Board(2, 19.5f), Board(3, 20.5f),
        // The cellar wire's cut end and the lamp that turns green when it is cut.
        Use("CellarWire_Broken", 1.6f, 2.1f, 17.6f, 0.05f, 0.05f, 0.3f) with { Inactive = true, Layer = HouseLayers.Static },
        Lamp("Wire_Light_Cellar", 1.6f, 2.4f, 18.2f),
        // Where the first fuse shows, and two more fuse places on the camera room's monitor.
        Solid("CamMonitorFuse", 14.9f, 20.5f, 0.08f, 0.35f, 0.25f, 1.2f, Finish.Metal) with { Inactive = true },
        Group("FusePlace", Use("CamMonitoFuseGreen", 14.9f, 1.4f, 21.0f, 0.1f, 0.4f, 0.3f), Solid("CamMonitorFuse", 14.9f, 21.0f, 0.08f, 0.35f, 0.25f, 1.2f, Finish.Metal) with { Inactive = true }),
        Group("FusePlace", Use("CamMonitoFuseGreen", 14.9f, 1.4f, 21.5f, 0.1f, 0.4f, 0.3f), Solid("CamMonitorFuse", 14.9f, 21.5f, 0.08f, 0.35f, 0.25f, 1.2f, Finish.Metal) with { Inactive = true }),
        // The generator against the tunnel's north wall: its cable goes in, then its button starts it.
        new HousePiece("Generator") { At = new(18.0f, 0, 3.1f), Yaw = 180 }.With(
            Solid("GeneratorBody", 0, 0, 1.2f, 0.9f, 0.6f, finish: Finish.Metal),
            Use("GeneratorCable_Green", 0.4f, 0.7f, 0.35f, 0.2f, 0.2f, 0.1f),
            Solid("GeneratorCable_InPlace", 0.4f, 0.35f, 0.15f, 0.15f, 0.08f, 0.62f, Finish.Metal) with { Inactive = true },
            Point("PlacePlankaTrigger", 0.4f, 0.5f, 0.7f),
            Use("GeneratorButton", -0.3f, 0.7f, 0.32f, 0.12f, 0.12f, 0.06f).With(
                new HousePiece("generatorStartSound") { Inactive = true })),
        // The bamboo pole in its place on the pier.
        Solid("bamboo_InPlace", 24.6f, 3.2f, 1.8f, 0.08f, 0.08f, 0.3f, Finish.Wood) with { Inactive = true },
        // The spark plug in place on the engine.
        Solid("SparkPlugOnPlace", 19.0f, 14.6f, 0.12f, 0.08f, 0.12f, 1.0f, Finish.Metal) with { Inactive = true },
        // The shotgun's drawing on the garage workbench: its three parts go on it, then the gun lies there.
        Use("ShotGunBluprint", 22.0f, 0.91f, 16.4f, 0.5f, 0.02f, 0.7f, finish: Finish.Paint).With(
            Group("Parts",
                Solid("ShotgunP1Bord", 0, -0.25f, 0.1f, 0.04f, 0.3f, 0.01f, Finish.Metal) with { Inactive = true },
                Solid("ShotgunP2Bord", 0, 0.05f, 0.1f, 0.04f, 0.3f, 0.01f, Finish.Metal) with { Inactive = true },
                Solid("ShotgunP3Bord", 0, 0.3f, 0.12f, 0.05f, 0.2f, 0.01f, Finish.DarkWood) with { Inactive = true }),
            Use("Shotgun", 0, 0.04f, 0, 0.12f, 0.05f, 0.75f, finish: Finish.Metal) with { Inactive = true }),
        // The spider cellar: the spider's plate and the floor hatch held by four screws.
        Group("SpiderPlate", Use("MeatPlate", 6.0f, 0.03f, 8.6f, 0.4f, 0.04f, 0.4f, finish: Finish.Stone),
            Solid("MeatOnPlate", 6.0f, 8.6f, 0.25f, 0.08f, 0.2f, 0.05f, Finish.Paint) with { Inactive = true }),
        Group("SpiderCellarHatch",
            Leaf("1_LuckaSpiderCellar", "Untagged", 11.5f, 0.01f, 8.0f, 1.0f, 0.03f, 1.0f, Finish.Metal) with { Layer = HouseLayers.Static },
            Group("Screws",
                Use("Skruv1_SpiderCellarHolder", 11.6f, 0.04f, 7.6f, 0.05f, 0.04f, 0.05f),
                Use("Skruv1_SpiderCellarHolder", 12.4f, 0.04f, 7.6f, 0.05f, 0.04f, 0.05f),
                Use("Skruv1_SpiderCellarHolder", 11.6f, 0.04f, 8.4f, 0.05f, 0.04f, 0.05f),
                Use("Skruv1_SpiderCellarHolder", 12.4f, 0.04f, 8.4f, 0.05f, 0.04f, 0.05f))),
    ];

    private static IEnumerable<HousePiece> Ground() =>
    [
        // The old house's screw plate on the east room's south wall: two screws, then it drops.
        new HousePiece("Skruvplatta") { At = new(8.5f, 1.0f, 2.03f), Box = new(0.5f, 0.3f, 0.03f), Finish = Finish.Metal }.With(
            Use("Skruv1", -0.2f, 0, 0.03f, 0.04f, 0.04f, 0.04f),
            Use("Skruv2", 0.2f, 0, 0.03f, 0.04f, 0.04f, 0.04f)),
        // Two more wheel places on the super car (the first hangs with the car).
        Group("WheelPlace", Use("WheelCollier", 31.0f, 0.35f, 17.5f, 0.2f, 0.7f, 0.7f), Wheel(31.0f, 17.5f)),
        Group("WheelPlace", Use("WheelCollier", 33.0f, 0.35f, 17.5f, 0.2f, 0.7f, 0.7f), Wheel(33.0f, 17.5f)),
        // The living room's empty frames: four paintings hang in them.
        Group("Tavelramar",
            Use("Tavelram", 3.0f, 1.4f, 14.95f, 1.6f, 0.5f, 0.04f, finish: Finish.DarkWood),
            Painting("TB1OnPlace", 2.4f), Painting("TB2OnPlace", 2.8f), Painting("TB3OnPlace", 3.2f), Painting("TB4OnPlace", 3.6f)),
        // The hall's camera, broken with the hammer.
        Group("HallCamera",
            Use("Kamera", 10.0f, 2.3f, 14.85f, 0.2f, 0.15f, 0.25f),
            Solid("KameraBroken", 10.0f, 14.85f, 0.2f, 0.08f, 0.25f, 2.2f, Finish.Metal) with { Inactive = true }),
        // The piano's keys and the clock's face.
        Use("PlayPianoColl", 19.8f, 1.0f, 14.05f, 1.3f, 0.1f, 0.2f, finish: Finish.None),
        Use("ClockFace", 21.9f, 1.7f, 14.28f, 0.35f, 0.35f, 0.04f, finish: Finish.Metal),
    ];

    private static IEnumerable<HousePiece> Upper() =>
    [
        // The attic fan, run by the wire beside it: touching the blades hurts until the wire is cut.
        Group("AtticFan",
            Solid("Fan", 17.5f, 24.3f, 0.8f, 0.8f, 0.1f, 0.3f, Finish.Metal),
            Use("FanCollider", 17.5f, 0.7f, 24.2f, 0.8f, 0.8f, 0.2f, finish: Finish.None),
            Use("FanWire", 18.3f, 0.5f, 24.4f, 0.05f, 0.4f, 0.05f),
            Use("FanWire_Broken", 18.3f, 0.6f, 24.4f, 0.05f, 0.2f, 0.05f) with { Inactive = true, Layer = HouseLayers.Static }),
        // The TV room's four picture rings on the attic's west wall.
        Rings(15.05f, 23.2f),
        // The store room's safe and weapon cabinet (a crossbow and darts behind its door).
        new HousePiece("Safe") { At = new(16.2f, 0, 10.4f), Box = new(0.6f, 0.6f, 0.5f), BoxCenter = new(0, 0.3f, 0), Finish = Finish.Metal }.With(
            Leaf("SafeDoor", "Untagged", -0.28f, 0.05f, 0.27f, 0.56f, 0.5f, 0.03f, Finish.Metal).With(new HousePiece("Collider"))),
        new HousePiece("WeaponCabinet") { At = new(19.0f, 0, 10.35f), Box = new(1.0f, 1.8f, 0.4f), BoxCenter = new(0, 0.9f, -0.05f), Finish = Finish.DarkWood }.With(
            Leaf("WeaponKeyDoor", "Untagged", -0.5f, 0.05f, 0.18f, 1.0f, 1.7f, 0.03f, Finish.DarkWood).With(new HousePiece("Collider")),
            Use("Crossbow", 0, 1.2f, 0.05f, 0.6f, 0.1f, 0.1f, finish: Finish.Wood) with { Inactive = true },
            Group("AllStunnSyringe",
                Use("TranquilizerDart", -0.2f, 0.6f, 0.05f, 0.3f, 0.03f, 0.03f, finish: Finish.Wood),
                Use("TranquilizerDart", 0.2f, 0.6f, 0.05f, 0.3f, 0.03f, 0.03f, finish: Finish.Wood)) with { Inactive = true }),
        // The prison's two bed springs: both pulled out, the prison door comes loose.
        Use("Sprint1", 14.9f, 0.6f, 11.4f, 0.05f, 0.1f, 0.1f),
        Use("Sprint1", 14.9f, 0.6f, 12.6f, 0.05f, 0.1f, 0.1f),
        // Shells and darts on the store-room shelf.
        Use("Ammo", 21.75f, 0.765f, 11.6f, 0.12f, 0.06f, 0.06f, finish: Finish.Paint),
        Use("Ammo", 21.75f, 0.765f, 12.0f, 0.12f, 0.06f, 0.06f, finish: Finish.Paint),
        Use("TranquilizerDart2", 21.75f, 0.75f, 13.2f, 0.3f, 0.03f, 0.03f, finish: Finish.Wood),
    ];

    /// <summary>A board over the cellar wall held by its two screws, "CellarWood" + n with "CellarSkruv"(n)"R" and "L".</summary>
    private static HousePiece Board(int n, float z)
    {
        string screw = n == 1 ? "CellarSkruv" : $"CellarSkruv{n}";
        return new HousePiece($"CellarWood{n}")
        {
            At = new(1.55f, 1.0f, z), Yaw = 90, Box = new(0.9f, 0.3f, 0.04f), Layer = HouseLayers.Interactive, Finish = Finish.Wood,
        }.With(
            Use(screw + "R", 0.35f, 0, 0.03f, 0.05f, 0.05f, 0.04f),
            Use(screw + "L", -0.35f, 0, 0.03f, 0.05f, 0.05f, 0.04f));
    }

    /// <summary>"ring" and "ring2" to "ring4", each with one hidden picture of every kind.</summary>
    private static HousePiece Rings(float x, float z)
    {
        var room = new HousePiece("TVRoomRings") { At = new(x, 0, z), Yaw = 90 };
        for (int k = 1; k <= 4; k++)
        {
            var ring = Use(k == 1 ? "ring" : $"ring{k}", (k - 2.5f) * 0.7f, 1.3f, 0.05f, 0.5f, 0.5f, 0.06f, finish: Finish.DarkWood);
            foreach (var pic in new[] { "MorvaiPic", "OskelinPic", "MomPic", "SpiderMomPic" })
                ring = ring.With(Use(pic + k, 0, 0, 0.04f, 0.4f, 0.4f, 0.02f, finish: Finish.Paint) with { Inactive = true });
            room = room.With(ring);
        }
        return room;
    }

    private static HousePiece Painting(string name, float x) => Solid(name, x, 14.93f, 0.35f, 0.45f, 0.02f, 1.18f, Finish.Paint) with { Inactive = true };

    private static HousePiece Wheel(float x, float z) => Solid("WheelInPlace", x, z, 0.25f, 0.7f, 0.7f, finish: Finish.Fabric) with { Inactive = true };

    private static HousePiece Lamp(string name, float x, float y, float z) =>
        new(name) { At = new(x, y, z), Box = new(0.06f, 0.06f, 0.06f), Finish = Finish.Paint };

    /// <summary>Adds the pieces and gives every switch and lock its moving parts.</summary>
    public static void Build(Scene scene, GameObject house, bool snow)
    {
        var palette = new HousePalette(snow);
        foreach (var level in HousePlan.Levels)
        {
            var fixtures = house.FindChild($"{level.Name}/Fixtures")!;
            foreach (var piece in For(level.Name).Concat(Puzzles(level.Name)))
                HouseBuilder.Attach(scene, fixtures, piece with { At = level.World(piece.At.X, piece.At.Z, piece.At.Y) }, palette);
        }
        var all = scene.All().ToList();
        GameObject? Named(string name) => all.FirstOrDefault(g => g.Name == name);
        IEnumerable<GameObject> Every(params string[] names) => all.Where(g => names.Contains(g.Name));

        // Locks that fall when opened, the bar behind the padlock, the planks that swing loose.
        foreach (var o in Every("PadLock", "PadCodelock", "PadLockGarage", "PlayHousePadlock", "PadlockSpiderCellar", "CarDoor"))
        {
            Held(o);
            Source(o);
        }
        foreach (var plank in Every("Door_Planka"))
        {
            Held(plank);
            Source(plank);
            var hinge = plank.AddComponent<HingeJoint>();
            (hinge.Anchor, hinge.Axis) = (new Vector3(-0.5f, 0, 0), Vector3.UnitZ);
        }
        // The front door's extra locks: the lever's box, its lock, the code lock's dial, the wire and its lamp.
        if (Named("FrontDoor") is { } front)
        {
            Held(HouseBuilder.Attach(scene, front, Solid("SpakBoxLock", -0.75f, 0.07f + WallFace, 0.35f, 0.5f, 0.03f, 1.35f, Finish.Metal), palette));
            Held(HouseBuilder.Attach(scene, front, Solid("Bom", 0, 0.12f, 1.3f, 0.1f, 0.06f, 0.3f, Finish.DarkWood), palette));
            // The lever's box and the battery lock hang on the wall beside the door: out on its inner face.
            foreach (var name in new[] { "SpakBox", "DoorBatteryLocker" })
                if (front.FindChild(name) is { } onWall) onWall.Transform.LocalPosition += new Vector3(0, 0, WallFace);
            var dial = HouseBuilder.Attach(scene, front, new HousePiece("L1") { At = new(0.3f, 1.25f, 0.06f) }, palette);
            Clips(dial, HouseClips.Tilt(dial, new(0, 0, 180), "DlockAnim"));
            HouseBuilder.Attach(scene, front, Use("DoorWire_Broken", -0.3f, 1.85f, 0.1f, 0.15f, 0.02f, 0.02f) with { Inactive = true, Layer = HouseLayers.Static }, palette);
            HouseBuilder.Attach(scene, front, Lamp("Wire_Light_Door", -0.05f, 1.95f, 0.1f), palette);
        }
        if (Named("SpakBox") is { } box)
        {
            HouseBuilder.Attach(scene, box, Lamp("LockActive", -0.6f, 1.6f, 0.12f), palette);
            HouseBuilder.Attach(scene, box, Lamp("LockDeActive", -0.9f, 1.6f, 0.12f), palette);
        }
        foreach (var o in Every("Spak")) Clips(o, HouseClips.Tilt(o, new(60, 0, 0), "Spak"));
        foreach (var o in Every("DoorBatteryLocker"))
        {
            HouseBuilder.Attach(scene, o, Solid("BatteryInPlace", 0, 0, 0.1f, 0.15f, 0.06f, -0.07f, Finish.Metal) with { Inactive = true }, palette);
            Clips(o, [HouseClips.Press(o, "BatteryLockOpen")]);
        }
        foreach (var o in Every("ironDoorLock"))
        {
            HouseBuilder.Attach(scene, o, Solid("1_IronDoorSpinlockStick_InPlace", 0, 0, 0.6f, 0.04f, 0.04f, 0, Finish.Wood) with { Inactive = true }, palette);
            Source(o);
        }
        foreach (var o in Every("ChainCutCollider", "GarageportLocked", "TopplocksSkruvar", "Car")) Source(o);
        if (Named("SuperCar") is { } superCar) HouseBuilder.Attach(scene, superCar, Wheel(31.0f, 14.5f), palette);
        if (Named("Car") is { } car)
        {
            HouseBuilder.Attach(scene, car, Solid("CarBatteryInPlace", -0.45f, 1.6f, 0.3f, 0.2f, 0.2f, 0.9f, Finish.Metal) with { Inactive = true }, palette);
            HouseBuilder.Attach(scene, car, Use("FuelTankCollider", 0.92f, 0.8f, -1.4f, 0.05f, 0.15f, 0.15f, finish: Finish.None), palette);
            HouseBuilder.Attach(scene, car, Use("TopplocksCollider", 0, 0.95f, 1.8f, 0.3f, 0.05f, 0.15f), palette);
            HouseBuilder.Attach(scene, car, Solid("TopplockInPlace", 0, 1.8f, 0.3f, 0.05f, 0.15f, 0.92f, Finish.Metal) with { Inactive = true }, palette);
            // The engine bay under the bonnet is open down to the engine, so its parts can be reached once the bonnet is up.
            if (car.FindChild("CarBody")?.GetComponent<BoxCollider>() is { } body)
                (body.Size, body.Center) = (body.Size with { Z = body.Size.Z - EngineBay }, body.Center with { Z = body.Center.Z - EngineBay / 2 });
            HouseBuilder.Attach(scene, car, Solid("EngineBlock", 0, 2.1f - EngineBay / 2, 1.8f, 0.6f, EngineBay, 0.2f, Finish.None), palette);
        }
        // The cellar wire ran over the top of the stairs, out of reach: it runs on along the wall past them.
        foreach (var o in Every("CellarWire")) o.Transform.Position += new Vector3(0, 0, 1.6f);
        // The store-room shelf stops bodies up to its second board only, so what lies on that board is in the open.
        foreach (var o in Every("StoreShelf"))
            if (o.GetComponent<BoxCollider>() is { } shelf)
                (shelf.Size, shelf.Center) = (shelf.Size with { Y = StoreShelfBoard }, shelf.Center with { Y = StoreShelfBoard / 2 });

        // The screws, the boards they hold and the old house's plate.
        foreach (var o in all.Where(g => g.Name.StartsWith("CellarSkruv", StringComparison.Ordinal)))
            Clips(o, [HouseClips.Shift(o, o.Name.EndsWith('R') ? "CellarSkruvR" : "CellarSkruvL", new(0, 0, 0.08f))]);
        for (int n = 1; n <= 3; n++)
            foreach (var o in Every($"CellarWood{n}")) Clips(o, HouseClips.Tilt(o, new(80, 0, 0), $"CellarWood{n}Move"));
        foreach (var o in Every("Skruv1")) Clips(o, [HouseClips.Shift(o, "Screw1Open", new(0, 0, 0.08f))]);
        foreach (var o in Every("Skruv2")) Clips(o, [HouseClips.Shift(o, "Screw2Open", new(0, 0, 0.08f))]);
        foreach (var o in Every("Skruvplatta"))
        {
            Held(o);
            Clips(o, HouseClips.Tilt(o, new(0, 0, 25), "Skruvplatta"));
        }

        // The generator, the tunnel's gates and lever, the sewer doors and the garage door.
        foreach (var o in Every("GeneratorButton")) Clips(o, [HouseClips.Press(o, "generatorButton")]);
        foreach (var o in Every("generatorStartSound"))
        {
            var hum = Source(o);
            (hum.Clip, hum.Loop, hum.PlayOnEnable) = (HouseSounds.Own("Generator"), true, true);
        }
        foreach (var o in Every("Lever_02_part"))
        {
            Clips(o, HouseClips.Tilt(o, new(70, 0, 0), "PowerOn"));
            Clips(o, [Clip.Create("NoPower", HouseClips.RattleSeconds).Rotate("", (0, o.Transform.LocalEulerAngles), (0.2f, o.Transform.LocalEulerAngles + new Vector3(10, 0, 0)), (HouseClips.RattleSeconds, o.Transform.LocalEulerAngles))]);
            Source(o).Clip = HouseSounds.Own("Lever_02_part");
        }
        Rise(Named("SubwayGates"), "SubwayGate", "SubwayGatesOpen");
        Rise(Named("SewerDoors"), "SewerDoorCollier", "openIrondoors");
        Rise(Named("Garageport"), "GarageportParent", "garageportOpen_0");
        foreach (var o in Every("SewerDoorCollier")) Source(o);

        // The fan and its collider; the piano and the clock.
        foreach (var fan in Every("Fan"))
        {
            var spin = Clip.Create("FanSpinn", 0.5f).Rotate("", (0, Vector3.Zero), (1 / 6f, new Vector3(0, 0, 120)), (1 / 3f, new Vector3(0, 0, 240)), (0.5f, new Vector3(0, 0, 360))).Looping();
            var clips = Clips(fan, [spin]);
            clips.AutoPlay = "FanSpinn";
            var hum = Source(fan);
            (hum.Clip, hum.Loop, hum.PlayOnEnable) = (HouseSounds.Own("Fan"), true, true);
        }
        foreach (var o in Every("FanCollider", "PlayPianoColl")) Source(o).Clip = HouseSounds.Own(o.Name);
        foreach (var o in Every("ClockFace")) Clips(o, HouseClips.Tilt(o, new(0, -100, 0), "ClockFaceOpen"));
        foreach (var o in Every("TVRoomRings")) o.AddComponent<TVRoom>();

        // The puzzles' doors and pieces.
        foreach (var o in Every("SafeDoor")) Clips(o, HouseClips.Swing(o, "safeDoorOpen", null));
        foreach (var o in Every("WeaponKeyDoor")) Clips(o, HouseClips.Swing(o, "VapenDoorOpen", null));
        foreach (var door in Every("SafeDoor", "WeaponKeyDoor"))
            if (door.FindChild("Collider") is { } rattle) Source(rattle).Clip = HouseSounds.Own("LockedCabinet");
        foreach (var o in Every("Sprint1")) Clips(o, [HouseClips.Shift(o, "sprintAnim", new(-0.3f, 0, 0))]);
        foreach (var o in Every("Skruv1_SpiderCellarHolder")) Clips(o, [HouseClips.Shift(o, "screwAnim", new(0, 0.08f, 0))]);
        foreach (var o in Every("1_LuckaSpiderCellar")) Clips(o, HouseClips.Tilt(o, new(0, 0, 100), "skruvLucka"));
        BuildPuzzles(scene, all, palette);
    }

    /// <summary>Links the item ray to the objects its uses reach by reference, and the escape manager to the ray.</summary>
    public static void Connect(Scene scene, PickUp ray)
    {
        var all = scene.All().ToList();
        GameObject? Named(string name) => all.FirstOrDefault(g => g.Name == name);
        (ray.Wire_Light_Door, ray.Wire_Light_Cellar) = (Named("Wire_Light_Door"), Named("Wire_Light_Cellar"));
        ray.SubwayGateParent = Named("SubwayGates");
        ray.FuseDoorButton = Named("IronLockButtonClose");
        ray.TVRoom = scene.FindAll<TVRoom>(includeInactive: true).FirstOrDefault();
        ray.prisonDoor = Named("prisonDoor_Close");
        ray.CarWood = Named("CarWood");
        ray.AllStunnSyringe = Named("AllStunnSyringe");
        ray.Crossbow = Named("WeaponCabinet")?.FindChild("Crossbow");
        ray.SuperCar = Named("SuperCar");
        ray.Santa = Named("SantaParent");
        ray.AI_RemakeMorvai = scene.FindAll<AI_RemakeMorvai>(includeInactive: true).FirstOrDefault();
        ray.AI_Spider = scene.FindAll<AI_Spider>(includeInactive: true).FirstOrDefault();
        ray.AI_Crow = scene.FindAll<AI_Crow>(includeInactive: true).FirstOrDefault();
        if (ray.EscapeManager is { } escape)
            (escape.PickUp, escape.PlayerManager, escape.GameControll) = (ray, ray.PlayerManager, ray.GameControll);
        if (ray.ItemsManager is { } items)
        {
            var crossbow = items.CrossBarControll ?? scene.CreateObject("CrossBarControll");
            ray.CrossBarControll = crossbow.GetComponent<CrossBarControll>() ?? crossbow.AddComponent<CrossBarControll>();
            ray.CrossBarControll.ItemsManager = items;
        }
    }

    /// <summary>A clip on <paramref name="holder"/> that raises its child <paramref name="child"/> out of the way.</summary>
    private static void Rise(GameObject? holder, string child, string clip)
    {
        if (holder?.FindChild(child) is not { } moving) return;
        var rest = moving.Transform.LocalPosition;
        Clips(holder, [Clip.Create(clip, GateSeconds).Move(child, (0, rest), (GateSeconds, rest + new Vector3(0, GateRise, 0)))]);
    }

    /// <summary>A body that stays where it hangs until a rule gives it to physics.</summary>
    private static void Held(GameObject o)
    {
        var body = o.GetComponent<Rigidbody>() ?? o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
    }
}
