using static Creakhouse.HousePiece;

namespace Creakhouse;

/// <summary>
/// Every named thing of the house that is not a wall opening: furniture, drawers and cupboards,
/// hatches, ladders, hiding places, zones and points, level by level. Positions are plan metres
/// (x east, z north, as in the drawings of <see cref="HousePlan"/>) with y above the level's floor;
/// children are placed in their parent's frame, whose +Z is the front of the piece. The doors and
/// windows in walls are in the legends of <see cref="HousePlan"/>.
/// </summary>
public static class HouseFixtures
{
    /// <summary>The fixtures of one level ("Cellar", "Ground", "Upper").</summary>
    public static IEnumerable<HousePiece> For(string level) => level switch
    {
        "Cellar" => Cellar(),
        "Ground" => Ground(),
        "Upper" => Upper(),
        _ => [],
    };

    // ---------------------------------------------------------------------------------------
    private static IEnumerable<HousePiece> Ground() =>
    [
        // Bedroom (x 1.5-7, z 19-24.5): the day starts in this bed.
        new HousePiece("PlayerOnBed") { At = new(3.0f, 0.75f, 22.6f) }.With(
            Point("PlayerCamInBed", 0, 0.8f, 0.45f)),
        Point("PlayerResetPos", 4.5f, 21.0f),
        Point("PlayerLastPos", 4.5f, 20.5f),
        HideBed("BedroomBed", "Trigger", 3.0f, 22.6f, 0),
        Wardrobe("BedroomWardrobe", 6.2f, 23.9f, 180, "GarderobDoor_Close", "GarderobDoor"),
        Dresser("BedroomDresser", 1.75f, 20.2f, 90, "Loda_Close", "Loda1", 3),
        Solid("Nightstand", 4.1f, 24.0f, 0.45f, 0.55f, 0.4f, finish: Finish.DarkWood) with { Yaw = 180 },
        Rug(4.0f, 20.4f, 2.4f, 1.6f),
        Painting(6.98f, 21.6f, 270), Painting(4.5f, 24.48f, 180),

        // Kitchen (x 7.5-14, z 19-24.5): lift in the north-west corner, ladder hole in the north-east.
        Solid("KitchenCounter", 10.75f, 24.2f, 2.5f, 0.9f, 0.6f).With(
            KitchenCupboard("KitchenDoor_Close", "KitchenDoor", -1.2f, 0.1f),
            KitchenCupboard("KitchenDoor_Close", "KitchenDoor", -0.6f, 0.1f),
            KitchenCupboard("KitchenDoor2_Close", "KitchenDoor2", 0.1f, 1.45f),
            KitchenCupboard("KitchenDoor2_Close", "KitchenDoor2", 0.7f, 1.45f)) with { Yaw = 180 },
        Solid("Fridge", 13.6f, 20.2f, 0.7f, 1.8f, 0.7f, finish: Finish.Paint).With(
            Leaf("KylDoor_Close", "KylDoor", -0.35f, 0.02f, 0.37f, 0.7f, 1.75f) with { Layer = HouseLayers.Static, Finish = Finish.Paint }) with { Yaw = 270 },
        Solid("Microwave", 9.6f, 24.25f, 0.5f, 0.3f, 0.4f, 0.9f, Finish.Metal).With(
            Leaf("MicroDoor", "Untagged", -0.25f, 0.02f, 0.21f, 0.4f, 0.26f, 0.02f, Finish.Glass)) with { Yaw = 180 },
        Solid("KitchenTable", 10.5f, 21.0f, 1.6f, 0.75f, 0.9f),
        Solid("Stove", 12.6f, 19.6f, 0.7f, 0.9f, 0.6f, finish: Finish.Metal),
        Solid("Hole_Extreme", 13.0f, 23.5f, 1.0f, 0.04f, 1.0f),

        // Meat room (x 14.5-18, z 19-24.5), floored with ice, through its door from the kitchen.
        Solid("MeatTable", 16.2f, 23.0f, 2.0f, 0.9f, 0.8f, finish: Finish.Metal),
        Solid("MeatHooks", 16.2f, 24.1f, 2.2f, 0.1f, 0.1f, 2.3f, Finish.Metal),

        // Sauna (x 18.5-22.5, z 19-24.5), through its door from the meat room: the bench bar locks the door from inside.
        Solid("SaunaBench", 20.5f, 23.6f, 3.6f, 0.45f, 1.4f),
        Solid("SaunaStove", 21.8f, 20.2f, 0.8f, 0.9f, 0.8f, finish: Finish.Stone).With(
            Use("BastuSpak_Close", 0, 1.0f, 0.42f, 0.12f, 0.2f, 0.06f).With(
                new HousePiece("BastuSteamParent") { At = new(0, 0.4f, 0), Inactive = true },
                Point("BastuSpak", 0, 0, 0.05f))) with { Yaw = 270 },
        Use("BastuBom_UP", 18.8f, 1.0f, 21.5f, 1.2f, 0.1f, 0.1f, finish: Finish.Wood) with { Yaw = 90 },
        // Inside the sauna: an enemy shut in here with the bar down and the steam on is knocked out.
        Zone("BastuTrigger", 20.5f, 21.75f, 3.8f, 2.6f, 5.3f),

        // Hall between the rooms (z 15.5-18.5); creaky boards along it.
        Rug(9.0f, 17.75f, 10.0f, 0.8f), Painting(6.0f, 18.48f, 180), Painting(12.0f, 18.48f, 180), Painting(17.0f, 15.52f, 0),
        Group("NoiseFloor",
            Zone("CreakyFloor", 10.0f, 17.0f, 1.0f, 0.3f, 1.0f),
            Zone("CreakyFloor", 14.0f, 16.0f, 1.0f, 0.3f, 1.0f)),
        Group("NoiseFloor_Ex", Zone("CreakyFloor", 6.0f, 17.5f, 1.0f, 0.3f, 1.0f)),
        Group("NoiseFloor_Im", Zone("CreakyFloor", 18.0f, 16.5f, 1.0f, 0.3f, 1.0f)),

        // Living room (x 1.5-9, z 10-15): the yard window in its south wall.
        Solid("TVStand", 5.0f, 14.6f, 1.4f, 0.5f, 0.5f, finish: Finish.DarkWood).With(
            Solid("TV", 0, 0, 1.0f, 0.6f, 0.12f, 0.5f, Finish.Metal)),
        Solid("Sofa", 5.0f, 11.6f, 2.2f, 0.8f, 0.9f, finish: Finish.Fabric),
        Solid("LivingTable", 5.0f, 13.0f, 1.2f, 0.45f, 0.7f),
        DisplayCabinet("LivingRoomCabinet", 1.8f, 13.8f, 90, "VitrinDoorL2_Close", "VitrinDoorR2_Close"),
        Rug(5.0f, 12.6f, 3.0f, 2.2f), Painting(7.0f, 10.02f, 0), Painting(8.98f, 14.0f, 270),
        Dresser("LivingRoomDresser", 8.6f, 11.2f, 270, "Loda3_Close", "Loda3", 2),

        // Entrance hall (x 9.5-15, z 10-15): display cabinets facing the front door.
        DisplayCabinet("HallCabinet", 14.6f, 12.5f, 270, "VitrinDoorL_Close", "VitrinDoorR_Close"),
        Solid("CoatRack", 10.0f, 10.4f, 0.5f, 1.8f, 0.5f, finish: Finish.DarkWood),
        // The doormat: a floor to the feet, but an item dropped on it lands without a sound.
        Solid("Matta", 12.0f, 10.7f, 1.0f, 0.05f, 0.7f, finish: Finish.Fabric) with { Tag = "golv" },

        // Piano room (x 15.5-22.5, z 10-15): piano and clock along the north wall, clear of the door at x 17.5-18.5; the piano hides the secret door to the teddy.
        Solid("Piano", 19.8f, 14.4f, 1.5f, 1.2f, 0.6f, finish: Finish.DarkWood).With(
            Leaf("PianoLucka", "Untagged", -0.7f, 1.2f, -0.3f, 1.4f, 0.04f, 0.3f, Finish.DarkWood)) with { Yaw = 180 },
        Solid("Clock", 21.9f, 14.5f, 0.5f, 2.1f, 0.4f, finish: Finish.DarkWood) with { Yaw = 180 },
        Rug(19.0f, 12.0f, 3.0f, 2.0f), Painting(15.52f, 12.5f, 90),
        Group("SecretDoor",
            Use("SecretDoor_Button", 22.35f, 1.3f, 11.8f, 0.06f, 0.1f, 0.1f),
            Leaf("TeddyDoor", "Untagged", 22.4f, 0, 10.6f, 0.9f, 1.9f, 0.06f) with { Layer = HouseLayers.Static, Yaw = 270 }),

        Zone("FloorZone_FirstFloor", 12.0f, 17.25f, 21.0f, 2.6f, 14.5f),

        // The yard. Ground is "BackYard"; the ramp down to the garage is walled off by the brick wall.
        Solid("Well", 30.0f, 20.0f, 1.4f, 0.9f, 1.4f, finish: Finish.Stone).With(
            Use("WellHandle", 0.8f, 0.9f, 0, 0.1f, 0.3f, 0.3f, finish: Finish.Wood)),
        Solid("CrowCage", 27.0f, 8.0f, 0.8f, 1.2f, 0.8f, 0.4f, Finish.Metal).With(
            Leaf("BurDoor", "Untagged", -0.2f, 0.3f, 0.41f, 0.4f, 0.5f, 0.02f, Finish.Metal),
            Use("BirdPlate", 0.6f, 0.45f, 0.6f, 0.3f, 0.04f, 0.3f)),
        Solid("SuperCarShed", 32.0f, 16.0f, 3.0f, 0.1f, 5.0f, 2.4f, Finish.Wood),
        Group("SuperCar",
            Solid("SuperCarBody", 32.0f, 16.0f, 1.9f, 1.2f, 4.4f, finish: Finish.Metal),
            Use("SuperCarEscape", 31.0f, 1.0f, 16.0f, 0.1f, 0.4f, 0.8f),
            Use("WheelCollier", 31.0f, 0.35f, 14.5f, 0.2f, 0.7f, 0.7f),
            Solid("CarWood", 32.0f, 13.5f, 2.4f, 1.6f, 0.1f)),
        // Fir trees along the fence.
        Tree(20.5f, 8.5f), Tree(25.5f, 23.5f), Tree(34.5f, 10.0f), Tree(26.0f, 1.5f), Tree(1.0f, 0.9f), Tree(18.0f, 1.2f),

        // Outhouse (x 29.5-31.5, z 3.5-5.5): its seat is a hiding nook.
        Solid("OuthouseSeat", 30.5f, 3.9f, 1.0f, 0.5f, 0.6f),
        Zone("HideNook", 30.5f, 4.8f, 1.6f, 2.0f, 1.2f).With(Point("PlayerPos", 0, 0)),

        // Old house (west room x 2.5-7 behind the steel door, east room x 7.5-10), hatch down to the spider cellar.
        Leaf("OldHouseLucka_Close", "Untagged", 3.0f, 0, 5.5f, 1.0f, 0.05f, 1.0f) with { Yaw = 0 },
        Solid("OldBed", 5.8f, 3.2f, 1.2f, 0.5f, 2.0f, finish: Finish.Fabric),
        Solid("OldShelf", 9.6f, 6.8f, 0.4f, 1.2f, 1.2f, finish: Finish.DarkWood),
        Zone("FloorZone_OldHouse", 6.25f, 4.75f, 7.5f, 2.6f, 5.5f),

        Group("HidePos",
            HidePatch(3.0f, 22.6f, 0)),
        Group("Link"),
        Group("ExtraNav", Point("ExtraNavArea", 12.0f, 17.0f)),
        Group("Snow"), Group("Snow_Stuff"), Group("Normal_Stuff"), Group("Halloween_Stuff"), Group("NightmareStuff"),
        Group("Day4Blood", Point("BloodStain", 4.5f, 17.0f)),

        Group("SearchPoints_Ground",
            Point("SearchPos", 4.5f, 21.5f), Point("SearchPos", 11.0f, 22.0f), Point("SearchPos", 20.5f, 21.5f),
            Point("SearchPos", 10.0f, 17.0f), Point("SearchPos", 5.0f, 12.5f), Point("SearchPos", 12.0f, 12.0f),
            Point("SearchPos", 19.0f, 12.0f), Point("SearchPos", 12.0f, 5.0f), Point("SearchPos", 28.0f, 10.0f)),
        Point("MorvaiSpawnPos", 11.5f, 21.5f),
    ];

    // ---------------------------------------------------------------------------------------
    private static IEnumerable<HousePiece> Cellar() =>
    [
        // Ladder up through the kitchen floor (hole at x 12.5-13.5, z 23-24).
        Group("Lader1",
            Use("Lader", 13.0f, 1.5f, 23.9f, 0.6f, 3.0f, 0.1f, finish: Finish.Wood),
            Zone("LaderTrigger", 13.0f, 23.2f, 1.2f, 2.0f, 1.0f),
            Point("CellarPos", 13.0f, 23.3f),
            Point("HousePos", 13.0f, 22.3f, HousePlan.LevelHeight)),

        // The lift between the cellar and the kitchen (shaft x 7.5-9, z 23-24.5, open to the south).
        Group("Elevator",
            new HousePiece("ElevatorCar") { At = new(8.25f, 0, 23.75f), Yaw = 180 }.With(
                Solid("CarFloor", 0, 0, 1.4f, 0.08f, 1.4f, finish: Finish.Metal),
                Solid("CarBack", 0, -0.68f, 1.4f, 2.2f, 0.04f, finish: Finish.Metal),
                Solid("CarSide", -0.68f, 0, 0.04f, 2.2f, 1.4f, finish: Finish.Metal),
                Solid("CarSide", 0.68f, 0, 0.04f, 2.2f, 1.4f, finish: Finish.Metal),
                Solid("CarRoof", 0, 0, 1.4f, 0.04f, 1.4f, 2.2f, Finish.Metal),
                Use("1_Elevator_Knapp", 0.62f, 1.2f, 0.4f, 0.04f, 0.1f, 0.1f),
                Group("ElevatorDoors_Close",
                    Use("ElevatorDoor1", -0.35f, 1.05f, 0.7f, 0.7f, 2.0f, 0.04f),
                    Use("ElevatorDoor1", 0.35f, 1.05f, 0.7f, 0.7f, 2.0f, 0.04f)) with
                {
                    Obstacle = new NavBlock(new(0, 1.05f, 0.7f), new(1.4f, 2.0f, 0.04f)),
                }),
            Point("Pos_Down", 8.25f, 23.75f),
            Point("Pos_Up", 8.25f, 23.75f, HousePlan.LevelHeight)),

        // Cellar proper (x 1.5-15, z 10-24.5).
        Use("CamMonitoFuseGreen", 14.9f, 1.4f, 20.5f, 0.1f, 0.4f, 0.3f),
        Use("CellarWire", 1.6f, 2.2f, 16.0f, 0.05f, 0.05f, 0.6f),
        Solid("CellarShelf", 2.0f, 12.0f, 0.6f, 1.2f, 2.0f, finish: Finish.Wood),
        Solid("Boiler", 13.5f, 11.0f, 1.0f, 1.6f, 1.0f, finish: Finish.Metal),
        Zone("FloorZone_Cellar", 8.25f, 17.25f, 13.5f, 2.6f, 14.5f),

        // Camera room behind the iron door (x 15.5-22.5, z 19-24.5).
        Solid("MonitorDesk", 19.0f, 24.0f, 3.0f, 0.75f, 0.8f, finish: Finish.DarkWood),
        Group("TV_Object",
            Solid("CamMonitor", 18.2f, 24.1f, 0.6f, 0.45f, 0.3f, 0.75f, Finish.Metal),
            Solid("CamMonitor", 19.8f, 24.1f, 0.6f, 0.45f, 0.3f, 0.75f, Finish.Metal)),

        // Garage (x 15.5-22.5, z 10-18.5): the car faces its door in the east wall.
        Car(19.0f, 13.0f),
        Wardrobe("GarageLocker", 16.0f, 17.9f, 180, "MetalLockerDoor_Close", "MetalLockerDoor", Finish.Metal),
        Solid("Workbench", 22.0f, 17.0f, 0.8f, 0.9f, 2.0f, finish: Finish.Wood),

        // Spider cellar (x 1.5-15, z 1.5-9.5), entered by the window in the cellar's south wall.
        Coffin(1, 8.0f, 2.6f), Coffin(2, 10.5f, 2.6f), Coffin(3, 13.0f, 2.6f),
        Wardrobe("SpiderCellarLocker", 1.95f, 8.0f, 90, "SpiderCellarLockerDoor_Close", "Untagged"),
        Wardrobe("SpiderCellarLocker", 1.95f, 6.4f, 90, "SpiderCellarLockerDoor_Close", "Untagged"),
        Use("GallerHole", 2.0f, 0.4f, 3.0f, 0.1f, 0.6f, 0.8f).With(Point("Lock", 0.05f, 0)),
        Group("Lader2",
            Use("Lader", 3.5f, 1.5f, 5.9f, 0.6f, 3.0f, 0.1f, finish: Finish.Wood),
            Zone("LaderTrigger2", 3.5f, 5.1f, 1.2f, 2.0f, 1.0f),
            Point("CellarPos", 3.5f, 5.2f),
            Point("HousePos", 3.5f, 4.6f, HousePlan.LevelHeight)),
        Point("SpiderMomStartPosition", 8.0f, 6.0f),
        Point("PlayerSpiderPos", 11.0f, 6.0f),
        Point("OskelinSpawnPos", 6.0f, 14.0f),

        // Sewer (x 15.5-30, z 5-6.5): three locks before its doors, the pipe's end beyond.
        Use("ironDoorLock", 23.7f, 1.2f, 6.3f, 0.2f, 0.2f, 0.1f),
        Use("PadlockSpiderCellar", 23.7f, 1.0f, 5.2f, 0.1f, 0.14f, 0.06f),
        Use("ChainCutCollider", 23.7f, 1.1f, 5.75f, 0.1f, 0.6f, 0.3f),
        Zone("EscapePipeStop", 29.0f, 5.75f, 1.2f, 2.4f, 1.5f),

        // The way to the boat (x 15.5-35, z 1-3.5): gates, a pier and the underground lake.
        Use("Lever_02_part", 14.7f, 1.2f, 1.9f, 0.1f, 0.3f, 0.1f),
        Solid("Pier", 24.0f, 2.25f, 2.0f, 0.1f, 2.5f),
        Use("bamboo_Green", 24.6f, 0.3f, 3.2f, 1.8f, 0.08f, 0.08f, finish: Finish.Wood),
        Use("Boat", 28.5f, 0.1f, 2.25f, 3.0f, 0.6f, 1.4f, finish: Finish.Wood).With(Point("Boat", 0, 0)),

        Group("HidePos",
            HidePatch(8.0f, 2.6f, 0, "Dirty"), HidePatch(10.5f, 2.6f, 0, "Dirty"), HidePatch(13.0f, 2.6f, 0, "Dirty")),
        Group("SearchPoints_Cellar",
            Point("SearchPos", 5.0f, 22.0f), Point("SearchPos", 10.0f, 14.0f), Point("SearchPos", 18.0f, 15.0f),
            Point("SearchPos", 19.0f, 21.5f), Point("SearchPos", 8.0f, 6.0f)),
    ];

    // ---------------------------------------------------------------------------------------
    private static IEnumerable<HousePiece> Upper() =>
    [
        // Bedroom (x 1.5-7, z 19-24.5) with the side room (x 7.5-10) behind its window.
        HideBed("Bedroom2Bed", "Trigger2", 2.5f, 22.6f, 0),
        Wardrobe("Bedroom2Wardrobe", 5.2f, 23.9f, 180, "GarderobDoor_Close", "GarderobDoor"),
        Dresser("Bedroom2Dresser", 6.6f, 20.0f, 270, "Loda_Close", "Loda1", 2),
        Solid("SideRoomChair", 9.0f, 20.5f, 0.5f, 0.9f, 0.5f),

        // Children's room (x 10.5-14.5, z 19-24.5) and its play house.
        Group("PlayHouse",
            Solid("PlayHouseWall", 12.5f, 24.0f, 1.8f, 1.6f, 0.05f),
            Solid("PlayHouseWall", 11.6f, 23.1f, 0.05f, 1.6f, 1.8f),
            Solid("PlayHouseWall", 13.4f, 23.1f, 0.05f, 1.6f, 1.8f),
            Solid("PlayHouseWall", 11.9f, 22.2f, 0.6f, 1.6f, 0.05f),
            Solid("PlayHouseWall", 13.1f, 22.2f, 0.6f, 1.6f, 0.05f),
            Solid("PlayHouseRoof", 12.5f, 23.1f, 2.0f, 0.05f, 2.0f, 1.6f),
            Leaf("PlayHouseDoor_Locked", "Untagged", 12.2f, 0, 22.2f, 0.6f, 1.3f),
            Use("PlayHousePadlock", 12.75f, 0.7f, 22.12f, 0.06f, 0.1f, 0.04f)),
        HideBed("ChildBed", "Trigger3", 11.6f, 20.4f, 270),

        // Attic (x 15-22.5, z 19-24.5), through its door from the children's room or, for the enemies, the
        // self-locking door at the top of the stairs; rotten boards over the meat room.
        Wardrobe("AtticLocker", 21.6f, 23.9f, 180, "Vind2LockerDoor_Close", "Untagged"),
        Solid("AtticCrate", 19.5f, 20.0f, 1.0f, 0.8f, 1.0f),
        Solid("AtticCrate", 21.9f, 21.6f, 0.8f, 0.8f, 0.8f),

        Point("PallavineMomRestartPos", 8.0f, 17.0f),
        Point("MomOnPlace", 20.0f, 22.0f),

        // Bedroom (x 1.5-9, z 10-15), prison (x 9.5-15), store room (x 15.5-22.5).
        HideBed("Bedroom3Bed", "Trigger6", 2.6f, 12.0f, 0),
        Wardrobe("Bedroom3Wardrobe", 8.0f, 10.6f, 0, "GarderobDoor_Close", "GarderobDoor"),
        Dresser("Bedroom3Dresser", 7.5f, 14.6f, 180, "Loda3_Close", "Loda3", 3),
        Zone("PlayerPrisonTrigger", 12.25f, 12.0f, 2.0f, 2.0f, 2.0f),
        Solid("PrisonBed", 14.2f, 12.0f, 0.8f, 0.45f, 1.9f, finish: Finish.Metal),
        Solid("StoreShelf", 21.9f, 12.5f, 0.6f, 2.0f, 3.0f),

        Zone("FloorZone_SecondFloor", 12.0f, 17.25f, 21.0f, 2.6f, 14.5f),
        Group("HidePos",
            HidePatch(2.5f, 22.6f, 0), HidePatch(11.6f, 20.4f, 270), HidePatch(2.6f, 12.0f, 0)),
        Group("SearchPoints_Upper",
            Point("SearchPos", 4.0f, 21.0f), Point("SearchPos", 12.0f, 21.0f), Point("SearchPos", 18.0f, 21.5f),
            Point("SearchPos", 10.0f, 17.0f), Point("SearchPos", 5.0f, 12.5f), Point("SearchPos", 19.0f, 12.5f)),
    ];

    // ---------------------------------------------------------------------------------------
    // Pieces made the same way everywhere. Their fronts face +Z of their own frame.

    /// <summary>A rug: a floor too ("golv"), so steps on it still sound of wood.</summary>
    private static HousePiece Rug(float x, float z, float w, float d) =>
        Solid("Rug", x, z, w, 0.01f, d, finish: Finish.Fabric) with { Tag = "golv" };

    /// <summary>A framed picture hanging on the wall behind it (its back to the wall).</summary>
    private static HousePiece Painting(float x, float z, float yaw) =>
        Solid("Painting", x, z, 0.8f, 0.6f, 0.04f, 1.3f, Finish.DarkWood) with { Yaw = yaw };

    /// <summary>A fir tree in the yard: only its trunk stops anyone.</summary>
    private static HousePiece Tree(float x, float z) => Solid("YardTree", x, z, 0.3f, 2.5f, 0.3f, finish: Finish.Wood);

    /// <summary>A bed to hide under: mattress on legs, the hiding trigger beside it, where the player lies and comes out.</summary>
    private static HousePiece HideBed(string name, string trigger, float x, float z, float yaw) =>
        new HousePiece(name) { At = new(x, 0, z), Yaw = yaw }.With(
            Solid("Bed", 0, 0, 1.4f, 0.25f, 2.0f, 0.35f, Finish.Fabric),
            Group("BedHide",
                Zone(trigger, 1.2f, 0, 1.0f, 2.0f, 2.0f),
                HidingSpot(0, 0, 0.2f),
                Point("OutPos", 1.2f, 0)),
            Zone("EnemyHideArea", 0, 0, 1.4f, 0.35f, 2.0f));

    /// <summary>
    /// Where a hidden body lies, given by its eye's height above the floor: the body stays upright
    /// with its capsule off while hidden, so its origin goes that far below the standing eye height.
    /// </summary>
    private static HousePiece HidingSpot(float x, float z, float eye) => Point("PlayerBedPos", x, z, eye - PlayerRig.StandingEye);

    /// <summary>The floor patch under a hiding place that an enemy's foot reads as "HidePos".</summary>
    /// <summary>It keeps the tag of the floor it lies on, so footsteps sound the same there.</summary>
    private static HousePiece HidePatch(float x, float z, float yaw, string floorTag = "golv") =>
        Solid("HidePos", x, z, 1.4f, 0.02f, 2.0f, finish: Finish.None) with { Yaw = yaw, Tag = floorTag };

    /// <summary>A walk-in wardrobe or locker: back, sides and top, one hinged door, and the closet trigger with its "Pos".</summary>
    private static HousePiece Wardrobe(string name, float x, float z, float yaw, string door, string tag, Finish finish = Finish.DarkWood) =>
        new HousePiece(name) { At = new(x, 0, z), Yaw = yaw }.With(

        Solid("WardrobeBack", 0, -0.38f, 1.2f, 2.1f, 0.04f, finish: finish),
        Solid("WardrobeSide", -0.58f, 0, 0.04f, 2.1f, 0.8f, finish: finish),
        Solid("WardrobeSide", 0.58f, 0, 0.04f, 2.1f, 0.8f, finish: finish),
        Solid("WardrobeTop", 0, 0, 1.2f, 0.04f, 0.8f, 2.06f, finish),
        Leaf(door, tag, -0.56f, 0.02f, 0.4f, 1.12f, 2.0f, 0.03f, finish).Blocking(),
        Zone("ClosetHide", 0, 0, 1.0f, 1.8f, 0.6f).With(Point("Pos", 0, 0)));

    /// <summary>
    /// A chest of drawers with <paramref name="count"/> sliding drawers, bottom first. A shut drawer
    /// lies inside the chest, its front a centimetre proud of the chest's; slid out, the front half
    /// of its tray stands clear of the chest.
    /// </summary>
    private static HousePiece Dresser(string name, float x, float z, float yaw, string drawer, string tag, int count)
    {
        const float depth = 0.35f, tray = 0.3f;
        var piece = Solid(name, x, z, 1.0f, 0.2f + 0.26f * count, depth, finish: Finish.DarkWood) with { Yaw = yaw };
        for (int i = 0; i < count; i++)
            piece = piece.With(Use(drawer, 0, 0.25f + 0.26f * i, (depth - tray) / 2 + 0.01f, 0.9f, 0.22f, tray, tag, Finish.Wood));
        return piece;
    }

    /// <summary>A cupboard door hinged on a kitchen counter: closed cupboards rest on the static layer.</summary>
    private static HousePiece KitchenCupboard(string name, string tag, float x, float y) =>
        Leaf(name, tag, x, y, 0.31f, 0.55f, 0.7f, 0.03f) with { Layer = HouseLayers.Static };

    /// <summary>A glass display cabinet with its two doors.</summary>
    private static HousePiece DisplayCabinet(string name, float x, float z, float yaw, string left, string right) =>
        Solid(name, x, z, 1.2f, 1.9f, 0.45f, finish: Finish.DarkWood).With(
            Leaf(left, "Untagged", -0.58f, 0.1f, 0.24f, 0.56f, 1.7f, 0.02f, Finish.Glass),
            Leaf(right, "Untagged", 0.58f, 0.1f, 0.24f, 0.56f, 1.7f, 0.02f, Finish.Glass) with { Yaw = 180 }) with { Yaw = yaw };

    /// <summary>A coffin to hide in, with its lid lock ("CoffinLock", "CoffinLock2", "CoffinLock3") and, for the first two, a padlock and a holder.</summary>
    private static HousePiece Coffin(int n, float x, float z)
    {
        var coffin = new HousePiece($"Coffin{n}") { At = new(x, 0, z) }.With(
            Solid("CoffinBox", 0, 0, 0.8f, 0.15f, 2.0f, finish: Finish.DarkWood),
            Solid("CoffinSide", -0.38f, 0, 0.04f, 0.6f, 2.0f, finish: Finish.DarkWood),
            Solid("CoffinSide", 0.38f, 0, 0.04f, 0.6f, 2.0f, finish: Finish.DarkWood),
            new HousePiece(n == 1 ? "CoffinLock" : $"CoffinLock{n}") { At = new(0, 0.6f, 0) },
            Group("CoffinHide",
                Zone($"Trigger{n + 6}", 0, 1.3f, 1.0f, 2.0f, 0.8f),
                HidingSpot(0, 0, 0.35f),
                Point("OutPos", 0, 1.3f)));
        if (n <= 2)
            coffin = coffin.With(
                Use($"CoffinLock{n}_Close", 0.3f, 0.5f, 1.0f, 0.08f, 0.1f, 0.04f),
                Group($"1_CoffinSpiderCellar{n}",
                    new HousePiece("Holder") { At = new(0, 0.3f, 0), Inactive = true },
                    new HousePiece("Bomb_Coffin") { At = new(0, 0.3f, 0.3f), Inactive = true }));
        return coffin;
    }

    /// <summary>The car in the garage, facing its door: bonnet, boot (locked until the car key opens it), glove box, the engine's parts and the driver's seat to hide in.</summary>
    private static HousePiece Car(float x, float z)
    {
        var car = new HousePiece("Car") { At = new(x, 0, z), Yaw = 90 }.With(
            Solid("CarBody", 0, 0, 1.8f, 0.9f, 4.2f, 0.2f, Finish.Paint),
            Solid("CarCabin", 0, -0.4f, 1.6f, 0.5f, 2.0f, 1.1f, Finish.Glass),
            Use("Motorhuv_Close", 0, 1.12f, 1.5f, 1.6f, 0.04f, 1.0f, finish: Finish.Paint),
            Use("Baklucka_Locked", 0, 1.12f, -1.75f, 1.6f, 0.04f, 0.6f, finish: Finish.Paint),
            Use("Handskfack", 0.45f, 0.85f, 0.55f, 0.4f, 0.15f, 0.05f, finish: Finish.Paint),
            Use("SparkplugCableCollider", 0.35f, 1.0f, 1.6f, 0.15f, 0.1f, 0.15f),
            Use("CarBatteryCollider", -0.45f, 1.0f, 1.6f, 0.3f, 0.2f, 0.2f),
            new HousePiece("CarLight") { At = new(0, 0.7f, 2.15f), Inactive = true },
            Group("CarSeat",
                Zone("Trigger5", -1.3f, -0.2f, 0.8f, 2.0f, 1.2f),
                HidingSpot(-0.4f, -0.2f, 1.3f),
                Point("OutPos", -1.3f, -0.2f)));
        for (int i = 0; i < 6; i++)
            car = car.With(Use("TopplocksSkruvar", -0.25f + 0.1f * i, 1.0f, 1.35f, 0.04f, 0.04f, 0.04f));
        return car;
    }
}
