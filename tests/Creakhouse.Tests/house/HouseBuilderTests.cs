/*
 * Checks the names, tags, layers and measurements of a house that HouseBuildFixture builds once
 * for the whole class. Tests pick objects by exact name with Named, or boxes from Colliders, and
 * hold their world bounds against the levels and sizes in HousePlan; the floor test probes
 * downward with Below. The clearance test works the other way, from the plan's grid of cells to
 * the boxes standing near each opening. Objects is a list taken at build time, so nothing created
 * later appears in it. One test runs frames on the shared world, so no test should count on being
 * the first to touch it.
 */
using System.Numerics;
using Creakhouse;
using Creakhouse.Engine;

namespace Creakhouse.Tests.House;

/// <summary>The built house: the names the rules look for, the floors footsteps read, and its size.</summary>
public class HouseBuilderTests : IClassFixture<HouseBuildFixture>
{
    private readonly HouseBuildFixture _house;

    /// <summary>
    /// xUnit creates this class anew for each test case but hands every instance the same fixture,
    /// so the house is not rebuilt per row.
    /// </summary>
    public HouseBuilderTests(HouseBuildFixture house) => _house = house;

    // Names the rules find by exact name, with how many the house holds.
    [Theory]
    // The wake-up rig, reset point and enemy points.
    [InlineData("PlayerOnBed", 1)] [InlineData("PlayerResetPos", 1)] [InlineData("PlayerLastPos", 1)]
    [InlineData("MorvaiSpawnPos", 1)] [InlineData("OskelinSpawnPos", 1)] [InlineData("SpiderMomStartPosition", 1)]
    [InlineData("PallavineMomRestartPos", 1)] [InlineData("PlayerSpiderPos", 1)] [InlineData("MomOnPlace", 1)]
    // Hinged doors by their starting state.
    [InlineData("Innerdoor_Close", 6)] [InlineData("Innerdoor_Locked", 1)] [InlineData("BastuDoor_Close", 1)]
    [InlineData("MeatDoor_Close", 1)] [InlineData("Backdoor_Locked", 1)] [InlineData("StealDoor_Locked", 1)]
    [InlineData("IronDoorLocked", 1)] [InlineData("prisonDoor_Close", 1)] [InlineData("SmallDoor_Close", 1)]
    [InlineData("SmallDoor_Locked", 1)] [InlineData("WoodenDoor_Close", 1)] [InlineData("OuthouseDoor_Close", 2)]
    [InlineData("GarderobDoor_Close", 3)] [InlineData("MetalLockerDoor_Close", 1)] [InlineData("ElevatorDoors_Close", 1)]
    [InlineData("ElevatorDoor1", 2)] [InlineData("1_Elevator_Knapp", 1)]
    // Drawers, cupboards, hatches and lids.
    [InlineData("Loda_Close", 5)] [InlineData("Loda3_Close", 5)] [InlineData("KitchenDoor_Close", 2)]
    [InlineData("KitchenDoor2_Close", 2)] [InlineData("KylDoor_Close", 1)] [InlineData("MicroDoor", 1)]
    [InlineData("OldHouseLucka_Close", 1)] [InlineData("PianoLucka", 1)] [InlineData("VitrinDoorR_Close", 1)]
    [InlineData("VitrinDoorL_Close", 1)] [InlineData("VitrinDoorR2_Close", 1)] [InlineData("VitrinDoorL2_Close", 1)]
    [InlineData("Baklucka_Locked", 1)] [InlineData("Motorhuv_Close", 1)] [InlineData("Handskfack", 1)]
    [InlineData("Vind2LockerDoor_Close", 1)] [InlineData("PlayHouseDoor_Locked", 1)] [InlineData("PlayHousePadlock", 1)]
    [InlineData("SpiderCellarLockerDoor_Close", 2)] [InlineData("CellarDoorWood_Locked", 1)] [InlineData("Lab_Bom", 1)]
    [InlineData("GarageportLocked", 1)] [InlineData("PadLockGarage", 1)]
    // Locks, buttons, levers and one-time objects.
    [InlineData("IronLockButtonClose", 1)] [InlineData("CamMonitoFuseGreen", 1)] [InlineData("TunnelLock", 1)]
    [InlineData("BurDoor", 1)] [InlineData("BirdPlate", 1)] [InlineData("CoffinLock1_Close", 1)] [InlineData("CoffinLock2_Close", 1)]
    [InlineData("SecretDoor_Button", 1)] [InlineData("TeddyDoor", 1)] [InlineData("GallerHole", 1)] [InlineData("Skjutplatta", 1)]
    [InlineData("BastuSpak_Close", 1)] [InlineData("BastuBom_UP", 1)]
    // Windows, ladders and their zones and points.
    [InlineData("Window", 1)] [InlineData("Window3", 1)] [InlineData("Window2", 2)] [InlineData("WindowZone_House", 1)]
    [InlineData("WindowZone_Yard", 1)] [InlineData("YardPos", 1)] [InlineData("HouseTrigger", 2)] [InlineData("ExtraRoomTrigger", 2)]
    [InlineData("ExtraRoom", 2)] [InlineData("Lader", 2)] [InlineData("LaderTrigger", 1)] [InlineData("LaderTrigger2", 1)]
    [InlineData("CellarPos", 2)] [InlineData("HousePos", 5)]
    // Hiding places.
    [InlineData("Trigger", 1)] [InlineData("Trigger2", 1)] [InlineData("Trigger5", 1)] [InlineData("ClosetHide", 7)]
    [InlineData("CoffinLock", 1)] [InlineData("CoffinLock2", 1)] [InlineData("CoffinLock3", 1)] [InlineData("HideNook", 1)]
    // Zones.
    [InlineData("FloorZone_FirstFloor", 1)] [InlineData("FloorZone_SecondFloor", 1)] [InlineData("FloorZone_Cellar", 1)]
    [InlineData("FloorZone_OldHouse", 1)]
    [InlineData("BrokenFloorTrigger", 1)] [InlineData("BrokenFloor", 1)] [InlineData("PlayerPrisonTrigger", 1)]
    [InlineData("EscapePipeStop", 1)]
    // Escape routes.
    [InlineData("DoorEscape", 1)] [InlineData("PadLock", 1)] [InlineData("PadCodelock", 1)] [InlineData("Door_Planka", 2)]
    [InlineData("DoorWire", 1)] [InlineData("CellarWire", 1)] [InlineData("Spak", 1)] [InlineData("SkruvSpakBox", 4)]
    [InlineData("DoorBatteryLocker", 1)] [InlineData("ironDoorLock", 1)] [InlineData("PadlockSpiderCellar", 1)]
    [InlineData("ChainCutCollider", 1)] [InlineData("SewerDoorCollier", 1)] [InlineData("SparkplugCableCollider", 1)]
    [InlineData("CarBatteryCollider", 1)] [InlineData("TopplocksSkruvar", 6)] [InlineData("Car", 1)] [InlineData("SuperCarEscape", 1)]
    [InlineData("WheelCollier", 1)] [InlineData("CarWood", 1)] [InlineData("Lever_02_part", 1)] [InlineData("bamboo_Green", 1)]
    [InlineData("Brickwall", 1)] [InlineData("BrokenBrickwall", 1)]
    // Groups the controller switches.
    [InlineData("NoiseFloor", 1)] [InlineData("NoiseFloor_Ex", 1)] [InlineData("NoiseFloor_Im", 1)] [InlineData("Hole_Extreme", 1)]
    [InlineData("Link", 1)] [InlineData("ExtraNav", 1)] [InlineData("TV_Object", 1)] [InlineData("Day4Blood", 1)]
    [InlineData("InnerdoorParentVind2", 1)] [InlineData("OldHouseLockDoor", 1)] [InlineData("YardWoodDoor", 1)] [InlineData("OldHouseDoor", 1)]
    public void The_house_holds_each_name_the_rules_need(string name, int count) =>
        Assert.Equal(count, _house.Named(name).Count);

    // Where the rules reach from one object to another, the plan keeps that shape.
    [Theory]
    [InlineData("PlayerOnBed", "PlayerCamInBed")]
    [InlineData("InnerdoorParentVind2", "Innerdoor_Locked")]
    [InlineData("IronDoorParent", "IronDoorLocked")] [InlineData("IronDoorParent", "IronLockButtonClose")]
    [InlineData("CellarDoor", "CellarDoorWood_Locked")] [InlineData("CellarDoor", "Lab_Bom")]
    [InlineData("GarageportParent", "GarageportLocked")] [InlineData("GarageportParent", "PadLockGarage")]
    [InlineData("Garageport", "GarageportParent")]
    [InlineData("YardWindow", "Window")] [InlineData("YardWindow", "Window3")]
    [InlineData("SecretDoor", "SecretDoor_Button")] [InlineData("SecretDoor", "TeddyDoor")]
    [InlineData("Coffin1", "1_CoffinSpiderCellar1/Holder")] [InlineData("Coffin1", "1_CoffinSpiderCellar1/Bomb_Coffin")]
    [InlineData("Coffin2", "1_CoffinSpiderCellar2/Holder")] [InlineData("Coffin1", "CoffinLock1_Close")]
    [InlineData("Coffin1", "CoffinLock")] [InlineData("Coffin2", "CoffinLock2")] [InlineData("Coffin3", "CoffinLock3")]
    [InlineData("BedroomBed", "BedHide/Trigger")] [InlineData("BedroomBed", "BedHide/PlayerBedPos")] [InlineData("BedroomBed", "BedHide/OutPos")]
    [InlineData("CarSeat", "Trigger5")] [InlineData("CarSeat", "PlayerBedPos")] [InlineData("CarSeat", "OutPos")]
    [InlineData("StoreRoomDoor", "SmallDoor_Locked/RemoteLockDel2/RemoteTrigger")]
    [InlineData("OldHouseLockDoor", "StealDoor_Locked/Skjutplatta")]
    [InlineData("ElevatorDoors_Close", "ElevatorDoor1")]
    [InlineData("BastuSpak_Close", "BastuSteamParent")] [InlineData("BastuSpak_Close", "BastuSpak")]
    [InlineData("Boat", "Boat")] [InlineData("GallerHole", "Lock")]
    public void Related_objects_hang_where_the_rules_look(string parent, string path)
    {
        // Several objects may bear the parent's name, so only those that really have the path
        // count. For "Boat" with the path "Boat", Named returns both the outer object and its
        // child, and only the outer one has a Boat below it.
        var owners = _house.Named(parent).Where(p => p.FindChild(path) is not null).ToList();
        // Fails for no owner as well as for two, so the path must lead to one place only.
        Assert.Single(owners);
    }

    // The leaf an actor plays clips on carries the tag its controller reads, a box on the right layer, and swings about its hinge.
    [Theory]
    [InlineData("Innerdoor_Close", "InnerDoor", HouseLayers.Interactive)]
    [InlineData("Innerdoor_Locked", "InnerDoor", HouseLayers.Interactive)]
    [InlineData("BastuDoor_Close", "BastuDoor", HouseLayers.Interactive)]
    [InlineData("MeatDoor_Close", "MeatDoor", HouseLayers.Interactive)]
    [InlineData("Backdoor_Locked", "Backdoor", HouseLayers.Interactive)]
    [InlineData("StealDoor_Locked", "StealDoor", HouseLayers.Interactive)]
    [InlineData("IronDoorLocked", "IronDoor", HouseLayers.Interactive)]
    [InlineData("prisonDoor_Close", "prisonDoor", HouseLayers.Interactive)]
    [InlineData("SmallDoor_Locked", "SmallDoor", HouseLayers.Interactive)]
    [InlineData("WoodenDoor_Close", "WoodenDoor", HouseLayers.Interactive)]
    [InlineData("OuthouseDoor_Close", "OuthouseDoor", HouseLayers.Interactive)]
    [InlineData("GarderobDoor_Close", "GarderobDoor", HouseLayers.Interactive)]
    [InlineData("MetalLockerDoor_Close", "MetalLockerDoor", HouseLayers.Interactive)]
    [InlineData("Loda_Close", "Loda1", HouseLayers.Interactive)]
    [InlineData("Loda3_Close", "Loda3", HouseLayers.Interactive)]
    [InlineData("KitchenDoor_Close", "KitchenDoor", HouseLayers.Static)]
    [InlineData("KitchenDoor2_Close", "KitchenDoor2", HouseLayers.Static)]
    [InlineData("KylDoor_Close", "KylDoor", HouseLayers.Static)]
    [InlineData("CellarDoorWood_Locked", "Untagged", HouseLayers.Interactive)]
    [InlineData("Window", "Untagged", HouseLayers.Interactive)]
    [InlineData("Lader", "Untagged", HouseLayers.Interactive)]
    public void Fixtures_carry_their_kind_tag_and_layer(string name, string tag, int layer)
    {
        // An absent name would make this loop pass without checking anything. The name counts
        // above cover that, since each name used here is also listed there with a count of at
        // least one.
        foreach (var go in _house.Named(name))
        {
            Assert.Equal(tag, go.Tag);
            Assert.Equal(layer, go.Layer);
            var box = go.GetComponent<BoxCollider>();
            Assert.NotNull(box);
            Assert.False(box.IsTrigger);
            Assert.True(InteractionReaches(go), $"{name} is on a layer the interaction ray does not hit");
        }
    }

    /// <summary>
    /// Tests the object's layer against the mask of the interaction ray. The rows use both
    /// Interactive and Static, so both layers have to stay in that mask.
    /// </summary>
    private static bool InteractionReaches(GameObject go) => Layers.InMask(go.Layer, HouseLayers.InteractionMask);

    /// <summary>
    /// Measures the closed inner doors in two spaces: size and hinge in the leaf's own coordinates,
    /// the gap to the floor in world coordinates.
    /// </summary>
    [Fact]
    public void Doors_hinge_at_one_edge_of_their_opening()
    {
        foreach (var door in _house.Named("Innerdoor_Close"))
        {
            var box = door.GetComponent<BoxCollider>()!;
            Assert.InRange(box.Size.X, 0.85f, 0.95f);
            Assert.InRange(box.Size.Y, 2.05f, 2.15f);
            // The leaf runs from its hinge along local X. A leaf 0.9 m wide needs its centre at
            // 0.45 so that the box spans 0 to 0.9; a centre at 0 would make it turn about its
            // middle. Compared to three decimals.
            Assert.Equal(box.Size.X / 2, box.Center.X, 3); // the object's origin is the hinge
            var (min, _) = HouseBuildFixture.Bounds(box);
            // The lowest corner of the leaf must meet the floor of its level, to two decimals.
            Assert.Equal(0, min.Y - FloorOf(door), 2);
        }
    }

    /// <summary>
    /// Takes the highest level floor at or below the object's origin. The extra centimetre keeps a
    /// door whose origin lies a hair under its floor from being given to the level beneath. An
    /// object below the lowest floor leaves Max with nothing and throws.
    /// </summary>
    private static float FloorOf(GameObject go) => HousePlan.Levels.Select(l => l.FloorY).Where(y => y <= go.Transform.Position.Y + 0.01f).Max();

    // What a footstep or a landing reads on the floor under a spot: (x, z, level, expected name or tag).
    [Theory]
    [InlineData("under the wake-up bed", 3.0f, 22.0f, "Ground", "tag:golv")]
    [InlineData("under the wake-up bed, for an enemy's foot", 3.0f, 22.0f, "Ground", "HidePos")]
    [InlineData("entrance hall", 12.0f, 12.5f, "Ground", "tag:golv")]
    [InlineData("hall by the stairs", 12.0f, 17.0f, "Ground", "tag:golv")]
    [InlineData("kitchen tiles", 11.0f, 22.0f, "Ground", "tag:golv")]
    [InlineData("yard", 27.0f, 10.0f, "Ground", "BackYard")]
    [InlineData("yard by the outhouse", 33.0f, 4.0f, "Ground", "BackYard")]
    [InlineData("meat room", 16.0f, 21.5f, "Ground", "Ice_Plane")]
    [InlineData("cellar", 6.0f, 12.0f, "Cellar", "tag:Dirty")]
    [InlineData("spider cellar", 6.0f, 4.0f, "Cellar", "SpiderCellarFloor")]
    [InlineData("underground lake", 30.0f, 2.0f, "Cellar", "WaterCollider")]
    [InlineData("second floor bedroom", 4.0f, 21.0f, "Upper", "tag:golv")]
    [InlineData("old house", 8.5f, 4.0f, "Ground", "tag:golv")]
    public void Floors_carry_the_names_footsteps_read(string where, float x, float z, string level, string expected)
    {
        var y = HousePlan.Level(level).FloorY;
        // Below accepts only boxes whose top is at or under the point, so starting 0.3 m up takes
        // in floors and thin patches on them and passes over beds, tables and ceilings higher up.
        var floor = _house.Below(new Vector3(x, y + 0.3f, z));
        Assert.True(floor is not null, $"nothing under the {where}");
        var go = floor!.GameObject;
        // A "tag:" prefix asks for the tag, and the slice drops those four characters: "tag:golv"
        // is compared as "golv". Without the prefix the object's name is compared. The two bed
        // rows probe the same spot, so the box found there must be named HidePos and also be
        // tagged golv.
        if (expected.StartsWith("tag:", StringComparison.Ordinal)) Assert.Equal(expected[4..], go.Tag);
        else Assert.Equal(expected, go.Name);
        // The surface may lie up to 20 cm under the level's floor or 5 cm over it. This catches a
        // hole through which Below would find a box on a lower level.
        Assert.InRange(HouseBuildFixture.Bounds(floor).Max.Y, y - 0.2f, y + 0.05f);
    }

    /// <summary>
    /// Finds the lowest solid underside well above a spot and expects it at exactly room height, so
    /// both a missing ceiling and something hanging beneath it fail.
    /// </summary>
    [Theory]
    [InlineData(3.0f, 22.0f, "Ground")] [InlineData(12.0f, 12.5f, "Ground")] [InlineData(6.0f, 12.0f, "Cellar")]
    [InlineData(6.0f, 4.0f, "Cellar")] [InlineData(4.0f, 21.0f, "Upper")] [InlineData(8.5f, 4.0f, "Ground")]
    public void Rooms_have_a_ceiling_at_room_height(float x, float z, string level)
    {
        var y = HousePlan.Level(level).FloorY;
        // The 2.2 m limit leaves out the floor and the furniture standing on it. Inactive boxes
        // count here, unlike in Below. The cast to a nullable float makes Min return null when
        // nothing matches, where a plain float would throw before the assertion could report it.
        var over = _house.Colliders.Where(b => !b.IsTrigger)
            .Select(HouseBuildFixture.Bounds)
            .Where(b => b.Min.X <= x && x <= b.Max.X && b.Min.Z <= z && z <= b.Max.Z && b.Min.Y >= y + 2.2f)
            .Min(b => (float?)b.Min.Y);
        Assert.NotNull(over);
        Assert.Equal(y + HousePlan.RoomHeight, over!.Value, 2);
    }

    [Fact]
    public void Stairs_climb_in_small_steps_to_the_next_floor()
    {
        var stairs = _house.Named("Staircase");
        Assert.Equal(3, stairs.Count); // cellar stairs, garage ramp, stairs up
        foreach (var stair in stairs)
        {
            // The children of a staircase must be its steps, listed from bottom to top and each
            // with a box, because the rises are taken between neighbours in this order.
            var tops = stair.Transform.Children.Select(t => HouseBuildFixture.Bounds(t.GameObject.GetComponent<BoxCollider>()!).Max.Y).ToList();
            // Pairs each top with the next one, so tops at 0.15, 0.30 and 0.45 give two rises of
            // 0.15. A step out of order shows up as a negative rise or one that is too tall.
            var rises = tops.Zip(tops.Skip(1), (a, b) => b - a).ToList();
            Assert.All(rises, r => Assert.InRange(r, 0.05f, 0.2f));
            // The first step's box reaches one slab thickness below the floor it starts from, so
            // adding Slab to its underside gives the height of that floor.
            float floor = HouseBuildFixture.Bounds(stair.Transform.GetChild(0).GameObject.GetComponent<BoxCollider>()!).Min.Y + HousePlan.Slab;
            // The last step has to end level with the next floor, or there would be a ledge at the
            // top.
            Assert.Equal(floor + HousePlan.LevelHeight, tops[^1], 2);
        }
    }

    [Fact]
    public void No_furniture_or_picture_stands_across_a_window_or_door()
    {
        // Clashes are collected and reported together at the end, so one run shows every piece
        // that has to move.
        var faults = new List<string>();
        foreach (var level in HousePlan.Levels)
        {
            var g = level.Grid;
            // Each level has its own group called Fixtures, so the parent's name decides which one
            // is meant. Single throws if the group is missing or doubled.
            var fixtures = _house.Objects.Single(o => o.Name == "Fixtures" && o.Transform.Parent?.GameObject.Name == level.Name);
            // Furniture and pictures; a door's own locks and bars belong where they are.
            var pieces = fixtures.GetComponentsInChildren<BoxCollider>(includeInactive: true).Where(b => !b.IsTrigger && b.GameObject.Layer == HouseLayers.Static).ToList();
            // Each group of opening cells is handled as one door or window, looked up by the plan
            // value of its first cell. A group without an entry in Openings is skipped.
            foreach (var cells in g.Components((c, r) => g.Kind(c, r) == CellKind.Opening))
            {
                if (!level.Openings.TryGetValue(g[cells[0].C, cells[0].R], out var opening)) continue;
                // The opening's clear space, a little inside its edges, and out from the wall on
                // either side: 15 cm for a window (a picture hung flat in front of it counts), half a
                // metre for a door (a chest standing against it would stop its leaf and the player).
                int c0 = cells.Min(p => p.C), c1 = cells.Max(p => p.C), r0 = cells.Min(p => p.R), r1 = cells.Max(p => p.R);
                // Tells which way the wall runs. An opening several columns wide lies along X. One
                // a single column wide is ambiguous, so the cell to its left decides: wall there
                // means along X, anything else means along Z.
                bool alongX = c0 != c1 || g.Kind(c0 - 1, r0) == CellKind.Wall;
                float across = opening.Kind == OpeningKind.Window ? 0.15f : 0.5f;
                // Reach is subtracted from min and added to max, so negative parts shrink the
                // space and positive parts widen it. A window along X from 4.0 to 5.0 is checked
                // from 4.05 to 4.95, and 0.15 m out from both wall faces. The shrinking lets
                // pieces touch the edges of the opening.
                var reach = alongX ? new Vector3(-0.05f, -0.05f, across) : new Vector3(across, -0.05f, -0.05f);
                // Z falls as the row number rises, so the last row gives the low edge and the
                // first row plus one cell the high edge. X grows with the column.
                var min = new Vector3(PlanGrid.X(c0), level.FloorY + opening.LeafBottom, g.Z(r1)) - reach;
                var max = new Vector3(PlanGrid.X(c1 + 1), level.FloorY + opening.LeafTop, g.Z(r0) + HousePlan.Cell) + reach;
                foreach (var box in pieces)
                {
                    var (bMin, bMax) = HouseBuildFixture.Bounds(box);
                    // The larger of the two minimums and the smaller of the two maximums bound the
                    // overlap, which is real only if it has extent on all three axes. A piece from
                    // 4.9 to 5.6 overlaps 4.05 to 4.95 by 5 cm in X, yet clashes only if Y and Z
                    // overlap too. Boxes that merely touch do not count.
                    if (Vector3.Max(bMin, min) is var lo && Vector3.Min(bMax, max) is var hi && lo.X < hi.X && lo.Y < hi.Y && lo.Z < hi.Z)
                        faults.Add($"{box.GameObject.Name} across {opening.Kind} '{opening.Name}' on {level.Name} at x {min.X:F1}..{max.X:F1}, z {min.Z:F1}..{max.Z:F1}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Collider_count_stays_within_bounds()
    {
        // Triggers and inactive boxes are included, as the fixture gathers them all.
        int n = _house.Colliders.Count;
        Assert.InRange(n, 300, 2000);
    }

    [Fact]
    public void The_built_house_runs_frames()
    {
        // Advances the world the whole class shares, so whatever these frames change stays for
        // tests that run afterwards.
        _house.World.Frames(3);
        Assert.NotNull(_house.Scene.Find("PlayerOnBed"));
        // Window3 does exist, as the name counts find one. Find returning null shows that it is
        // inactive at the start.
        Assert.Null(_house.Scene.Find("Window3")); // shown by the rules only when the window breaks
    }

    [Theory]
    [InlineData("Ground")]
    [InlineData("Upper")]
    [InlineData("Cellar")]
    public void A_levels_floors_stairs_and_ceilings_draw_as_merged_structure_with_every_triangle(string level)
    {
        // The parent check picks the level's own root directly under House, whatever else may bear
        // the same name.
        var root = _house.Objects.Single(o => o.Name == level && o.Transform.Parent?.GameObject.Name == "House");
        var pieces = root.Transform.Children.Where(t => t.GameObject.Name is "Floors" or "Stairs" or "Ceilings")
            .SelectMany(t => t.GameObject.GetComponentsInChildren<MeshRenderer>()).ToList();
        Assert.NotEmpty(pieces);
        // The single pieces must not draw, because the merged meshes show the same triangles and
        // both together would draw them twice.
        Assert.All(pieces, r => Assert.False(r.Enabled));
        var merged = root.Transform.Children.Single(t => t.GameObject.Name == level + "Structure").GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.All(merged, r => Assert.True(r.IsActiveAndEnabled));
        // Compares totals per material, each submesh giving its index count divided by three. Two
        // floor pieces of 12 triangles in one material must come back as 24 in the merged
        // structure, so a dropped piece or a swapped material fails.
        Assert.Equal(Triangles(pieces), Triangles(merged));
    }

    /// <summary>Triangles drawn per material.</summary>
    private static Dictionary<Material, int> Triangles(IEnumerable<MeshRenderer> renderers) =>
        renderers.SelectMany(r => r.Mesh!.SubMeshes.Select((s, i) => (r.MaterialFor(i)!, s.Count / 3)))
            .GroupBy(x => x.Item1).ToDictionary(g => g.Key, g => g.Sum(x => x.Item2));
}
