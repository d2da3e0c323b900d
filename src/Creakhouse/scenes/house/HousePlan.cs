using static Creakhouse.HousePiece;

namespace Creakhouse;

/// <summary>
/// The house, drawn. One drawing per level on a grid of <see cref="Cell"/> metre cells, all three
/// on the same site: column c spans x = c/2 .. c/2 + 0.5, and the number after a row is the z (metres)
/// of that row's south edge (north is up the page, +Z). Each drawing comes with the legend of its
/// doors and windows: a letter in a wall is an opening, and the legend says what fills it and what
/// it is called. Everything else that has a name (furniture, drawers, hiding places, points, zones)
/// is in <see cref="HouseFixtures"/>.
///
/// Legend of the grid:
/// <code>
///   #  wall (floor to ceiling)             ' ' solid ground / outside the site
///   .  wooden floor  (tag "golv")          :   tiled floor (tag "golv")
///   ,  earth floor   (tag "Dirty")         ;   earth floor of the spider cellar ("SpiderCellarFloor")
///   '  yard ground   ("BackYard")          =   gravel path in the yard (also "BackYard")
///   ~  water ("WaterCollider")
///   *  ice           ("Ice_Plane")         %   rotten boards that give way ("BrokenFloor")
///   o  open to the level below (stairwell, shaft, ladder hole); the level below has no ceiling here
///   &gt; &lt; ^ v  stairs or ramp, rising toward the arrow, from this level's floor to the next one up
///   +  open doorway (lintel above 2.1 m)   letters: doors and windows of the legend ('w' a fixed window)
/// </code>
/// Walls are 2.8 m tall (the clear height of every room); floors and ceilings are 0.2 m slabs, so
/// each level stands <see cref="LevelHeight"/> above the one below.
/// </summary>
public static class HousePlan
{
    /// <summary>Edge of one grid cell in metres.</summary>
    public const float Cell = 0.5f;

    /// <summary>Clear height of a room: floor to ceiling.</summary>
    public const float RoomHeight = 2.8f;

    /// <summary>Thickness of floors and ceilings.</summary>
    public const float Slab = 0.2f;

    /// <summary>From one level's floor to the next.</summary>
    public const float LevelHeight = RoomHeight + Slab;

    /// <summary>Height of a door's opening; windows open from <see cref="WindowSill"/> to <see cref="WindowTop"/>.</summary>
    public const float DoorTop = 2.1f;
    public const float WindowSill = 0.9f;
    public const float WindowTop = 2.0f;

    /// <summary>The levels, lowest first.</summary>
    public static readonly IReadOnlyList<HouseLevel> Levels = [Cellar(), Ground(), Upper()];

    /// <summary>The level with this name ("Cellar", "Ground", "Upper").</summary>
    public static HouseLevel Level(string name) => Levels.First(l => l.Name == name);

    /// <summary>A fixed pane in an outer wall: light in and a view out, nothing for the rules.</summary>
    private static HouseOpening HouseWindow => HouseOpening.Window("HouseWindow") with
    {
        Frame = "HouseWindowFrame",
        Layer = HouseLayers.Static,
    };

    // ---------------------------------------------------------------------------------------
    // The cellar: under the house the cellar proper (stairs from the hall, the ladder up into
    // the kitchen, the lift), the camera room behind the iron door, the garage with the car and
    // its door onto the ramp; under the yard the spider cellar behind its window, the sewer and
    // the tunnel to the boat.
    private static HouseLevel Cellar() => new("Cellar", -LevelHeight,
        // x:  0                   1                   2                   3           
        // x:  0 1 2 3 4 5 6 7 8 9 0 1 2 3 4 5 6 7 8 9 0 1 2 3 4 5 6 7 8 9 0 1 2 3 4 5  (metres)
        """
                                                                                |
                                                                                |
          ############################################                          |
          #,,,,,,,,,,,#,,,#,,,,,,,,,,,#,,,,,,,,,,,,,,#                          |24.0
          #,,,,,,,,,,,#,,,#,,,,,,,,,,,#,,,,,,,,,,,,,,#                          |
          #,,,,,,,,,,,#,,,#,,,,,,,,,,,#,,,,,,,,,,,,,,#                          |
          #,,,,,,,,,,,,+++#,,,,,,,,,,,#,,,,,,,,,,,,,,#                          |
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,#,,,,,,,,,,,,,,#                          |22.0
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,I,,,,,,,,,,,,,,#                          |
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,I,,,,,,,,,,,,,,#                          |
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,#,,,,,,,,,,,,,,#                          |
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,#,,,,,,,,,,,,,,#                          |20.0
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,#,,,,,,,,,,,,,,#                          |
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,#,,,,,,,,,,,,,,#                          |
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,################                          |
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,#,,,,,,,,,,,,,,#                          |18.0
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,#,,,,,,,,,,,,,,#                          |
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,#,,,,,,,,,,,,,,#                          |
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,#,,,,,,,,,,,,,,#                          |
          #,,<<<<<<<<<<<<,,,,,,,,,,,,,#,,,,,,,,,,,,,,#                          |16.0
          #,,<<<<<<<<<<<<,,,,,,,,,,,,,#,,,,,,,,,,,,,,#                          |
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,#,,,,,,,,,,,,,,#                          |
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,+,,,,,,,,,,,,,,#                          |
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,+,,,,,,,,,,,,,,##############             |14.0
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,#,,,,,,,,,,,,,,G>>>>>>>>>>>>#             |
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,#,,,,,,,,,,,,,,G>>>>>>>>>>>>#             |
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,#,,,,,,,,,,,,,,G>>>>>>>>>>>>#             |
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,#,,,,,,,,,,,,,,G>>>>>>>>>>>>#             |12.0
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,#,,,,,,,,,,,,,,G>>>>>>>>>>>>#             |
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,#,,,,,,,,,,,,,,G>>>>>>>>>>>>#             |
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,#,,,,,,,,,,,,,,##############             |
          #,,,,,,,,,,,,,,,,,,,,,,,,,,,#,,,,,,,,,,,,,,#                          |10.0
          ########XX##################################                          |
          #;;;;;;;;;;;;;;;;;;;;;;;;;;;#                                         |
          #;;;;;;;;;;;;;;;;;;;;;;;;;;;#                                         |
          #;;;;;;;;;;;;;;;;;;;;;;;;;;;#                                         | 8.0
          #;;;;;;;;;;;;;;;;;;;;;;;;;;;#                                         |
          #;;;;;;;;;;;;;;;;;;;;;;;;;;;#                                         |
          #;;;;;;;;;;;;;;;;;;;;;;;;;;;###############################           |
          #;;;;;;;;;;;;;;;;;;;;;;;;;;;+,,,,,,,,,,,,,,,,,S,,,,,,,,,,,#           | 6.0
          #;;;;;;;;;;;;;;;;;;;;;;;;;;;+,,,,,,,,,,,,,,,,,S,,,,,,,,,,,#           |
          #;;;;;;;;;;;;;;;;;;;;;;;;;;;+,,,,,,,,,,,,,,,,,S,,,,,,,,,,,#           |
          #;;;;;;;;;;;;;;;;;;;;;;;;;;;###############################           |
          #;;;;;;;;;;;;;;;;;;;;;;;;;;;#                                         | 4.0
          #;;;;;;;;;;;;;;;;;;;;;;;;;;;######################################### |
          #;;;;;;;;;;;;;;;;;;;;;;;;;;;T,,,,,,,,,,,,,,,,,,,~~~~~~~~~~~~~~~~~~~~# |
          #;;;;;;;;;;;;;;;;;;;;;;;;;;;T,,,,,,,,,,,,,,,,,,,~~~~~~~~~~~~~~~~~~~~# |
          #;;;;;;;;;;;;;;;;;;;;;;;;;;;#,,,,,,,,,,,,,,,,,,,~~~~~~~~~~~~~~~~~~~~# | 2.0
          #;;;;;;;;;;;;;;;;;;;;;;;;;;;#,,,,,,,,,,,,,,,,,,,~~~~~~~~~~~~~~~~~~~~# |
          #############################,,,,,,,,,,,,,,,,,,,~~~~~~~~~~~~~~~~~~~~# |
                                      ######################################### |
                                                                                | 0.0
        """,
        new Dictionary<char, HouseOpening>
        {
            ['I'] = HouseOpening.Door("IronDoorLocked", "IronDoor") with
            {
                Frame = "IronDoorParent", Finish = Finish.Metal,
                Siblings = [Use("IronLockButtonClose", 0.9f, 1.3f, 0.3f, 0.12f, 0.12f, 0.06f)],
            },
            ['G'] = HouseOpening.Door("GarageportLocked", "Untagged") with
            {
                Holder = "Garageport", Frame = "GarageportParent", Top = 2.4f, Finish = Finish.Metal,
                Siblings = [Use("PadLockGarage", -1.2f, 1.0f, -0.3f, 0.1f, 0.14f, 0.06f)],
            },
            ['X'] = HouseOpening.Window("Window2") with
            {
                // The window into the spider cellar: the cellar (house side) is north, +Z of the frame.
                Frame = "SpiderCellarWindow",
                Siblings =
                [
                    Zone("HouseTrigger", 0, 0.9f, 1.4f, 2f, 1.0f),
                    Zone("ExtraRoomTrigger", 0, -0.9f, 1.4f, 2f, 1.0f),
                    Point("HousePos", 0, 0.6f),
                    Point("ExtraRoom", 0, -0.8f),
                ],
            },
            ['S'] = HouseOpening.Door("SewerDoorCollier", "Untagged") with { Frame = "SewerDoors", Finish = Finish.Metal },
            ['T'] = HouseOpening.Door("SubwayGate", "Untagged") with
            {
                Frame = "SubwayGates", Finish = Finish.Metal,
                Siblings = [Use("TunnelLock", 0.2f, 1.1f, 0.15f, 0.12f, 0.16f, 0.08f)],
            },
        });

    // ---------------------------------------------------------------------------------------
    // The first floor and the yard: the bedroom where the day starts, the kitchen, the meat room
    // and the sauna along the north; the hall with the stairs up and the cellar door; the living
    // room, the entrance hall with the front door and the piano room along the south. Out in the
    // yard: the old house, the garage ramp behind its brick wall, the fence with the wooden door,
    // the outhouse, the well, the crow cage and the gate in the south fence.
    private static HouseLevel Ground() => new("Ground", 0,
        // x:  0                   1                   2                   3           
        // x:  0 1 2 3 4 5 6 7 8 9 0 1 2 3 4 5 6 7 8 9 0 1 2 3 4 5 6 7 8 9 0 1 2 3 4 5  (metres)
        """
        ########################################################################|
        #''''''''''''''''''''''''''''''''''''''''''''''''''''''''''''''''''''''#|
        #'#####################ww###############w#####'''''''''''''''''''''''''#|
        #'#...........#ooo#:::::::::#*******#::::::::#'''''''''''''''''''''''''#|24.0
        #'#...........#ooo#::::::oo:#*******#::::::::#'''''''''''''''''''''''''#|
        #'#...........#ooo#::::::oo:#*******#::::::::#'''''''''''''''''''''''''#|
        #'#...........#+++#:::::::::#*******#::::::::#'''''''''''''''''''''''''#|
        #'w...........#:::::::::::::#*******#::::::::#'''''''''''''''''''''''''#|22.0
        #'w...........#:::::::::::::m*******s::::::::#'''''''''''''''''''''''''#|
        #'#...........#:::::::::::::m*******s::::::::w'''''''''''''''''''''''''#|
        #'#...........#:::::::::::::#*******#::::::::#'''''''''''''''''''''''''#|
        #'#...........#:::::::::::::#*******#::::::::#'''''''''''''''''''''''''#|20.0
        #'#...........#:::::::::::::#*******#::::::::#'''''''''''''''''''''''''#|
        #'#...........#:::::::::::::#*******#::::::::#'''''''''''''''''''''''''#|
        #'######aa###########++#######################'''''''''''''''''''''''''#|
        #'#............................>>>>>>>>>>>>###'''''''''''''''''''''''''#|18.0
        #'#............................>>>>>>>>>>>>###'''''''''''''''''''''''''#|
        #'#............................###############'''''''''''''''''''''''''#|
        #'#CC#############...........................#'''''''''''''''''''''''''#|
        #'#..oooooooooooo#...........................b============'''''''''''''#|16.0
        #'#..oooooooooooo#...........................b============'''''''''''''#|
        #'####################+++++########pp#########'''''''''''''''''''''''''#|
        #'#...............#...........#..............#'''''''''''''''''''''''''#|
        #'#...............#...........#..............##############''''''''''''#|14.0
        #'#...............#...........#..............#ooooooooooooK''''''''''''#|
        #'#...............l...........#..............#ooooooooooooK''''''''''''#|
        #'w...............l...........#..............#ooooooooooooK''''''''''''#|
        #'w...............#...........#..............#ooooooooooooK''''''''''''#|12.0
        #'#...............#...........#..............#ooooooooooooK''''''''''''#|
        #'#...............#...........#..............#ooooooooooooK''''''''''''#|
        #'#...............#...........#..............##############''''''''''''#|
        #'#...............#...........#..............#'''''''''''''''''''''''''#|10.0
        #'######WW#############FF##ww########ww########''''''''''''''''''''''''#|
        #''''''''''''''''''''''=='''''''''''''''''''''#''''''''''''''''''''''''#|
        #''''''''''''''''''''''=='''''''''''''''''''''#''''''''''''''''''''''''#|
        #''''''''''''''''''''''=='''''''''''''''''''''#''''''''''''''''''''''''#| 8.0
        #'''#############w###''=='''''''''''''''''''''#''''''''''''''''''''''''#|
        #'''#.........#.....#''=='''''''''''''''''''''#''''''''''''''''''''''''#|
        #'''#.........#.....#''=='''''''''''''''''''''#''''''''''''''''''''''''#|
        #'''#.........#.....#''=='''''''''''''''''''''#''''''''''''''''''''''''#| 6.0
        #'''#.oo......#.....#''=='''''''''''''''''''''#'''''''''''##uu##'''''''#|
        #'''#.oo......#.....d''=='''''''''''''''''''''y'''''''''''#....#'''''''#|
        #'''#.........t.....d''=='''''''''''''''''''''y'''''''''''#....#'''''''#|
        #'''#.........t.....#''=='''''''''''''''''''''#'''''''''''#....#'''''''#| 4.0
        #'''#.........#.....#''=='''''''''''''''''''''#'''''''''''#....#'''''''#|
        #'''#.........#.....#''=='''''''''''''''''''''#'''''''''''######'''''''#|
        #'''#.........#.....#''=='''''''''''''''''''''#''''''''''''''''''''''''#|
        #'''#.........#.....#''=='''''''''''''''''''''#''''''''''''''''''''''''#| 2.0
        #'''####ww###########''=='''''''''''''''''''''#''''''''''''''''''''''''#|
        #''''''''''''''''''''''=='''''''''''''''''''''#''''''''''''''''''''''''#|
        #''''''''''''''''''''''=='''''''''''''''''''''#''''''''''''''''''''''''#|
        ################################################################GGGGGG##| 0.0
        """,
        new Dictionary<char, HouseOpening>
        {
            // The yard gate in the south fence: shut and out of reach while the game is played
            // (no ray acts on it, its leaf stays an obstacle); only the armoured car's end swings it open.
            ['G'] = HouseOpening.Door("YardGate", "Untagged") with
            {
                Frame = "YardGateFrame", Top = RoomHeight, Layer = HouseLayers.Static, CarvesShut = true,
            },
            ['a'] = HouseOpening.Door("Innerdoor_Close", "InnerDoor") with { Frame = "BedroomDoor" },
            ['m'] = HouseOpening.Door("MeatDoor_Close", "MeatDoor") with { Frame = "MeatRoomDoor" },
            ['s'] = HouseOpening.Door("BastuDoor_Close", "BastuDoor") with { Frame = "SaunaDoor" },
            ['l'] = HouseOpening.Door("Innerdoor_Close", "InnerDoor") with { Frame = "LivingRoomDoor" },
            ['p'] = HouseOpening.Door("Innerdoor_Close", "InnerDoor") with { Frame = "PianoRoomDoor" },
            ['b'] = HouseOpening.Door("Backdoor_Locked", "Backdoor") with { Frame = "BackDoor" },
            ['C'] = HouseOpening.Door("CellarDoorWood_Locked", "Untagged") with
            {
                Frame = "CellarDoor", Finish = Finish.DarkWood,
                Siblings = [Use("Lab_Bom", 0.35f, 1.1f, 0.1f, 0.16f, 0.05f, 0.06f)],
            },
            ['F'] = HouseOpening.Door("DoorEscape", "Untagged") with
            {
                // The front door never swings: it is the end of the front-door route, and its locks hang on it.
                Frame = "FrontDoor", Finish = Finish.DarkWood, CarvesShut = true,
                Siblings =
                [
                    Use("PadLock", 0.3f, 1.0f, 0.08f, 0.08f, 0.12f, 0.05f),
                    Use("PadCodelock", 0.3f, 1.25f, 0.08f, 0.1f, 0.14f, 0.05f),
                    Use("Door_Planka", 0, 0.7f, 0.1f, 1.1f, 0.12f, 0.04f, finish: Finish.Wood),
                    Use("Door_Planka", 0, 1.6f, 0.1f, 1.1f, 0.12f, 0.04f, finish: Finish.Wood),
                    Use("DoorWire", -0.3f, 1.9f, 0.1f, 0.3f, 0.02f, 0.02f),
                    Use("DoorBatteryLocker", -0.75f, 1.2f, 0.1f, 0.2f, 0.25f, 0.08f),
                    Group("SpakBox",
                        Use("Spak", -0.75f, 1.6f, 0.12f, 0.05f, 0.25f, 0.05f),
                        Use("SkruvSpakBox", -0.85f, 1.75f, 0.1f, 0.03f, 0.03f, 0.03f),
                        Use("SkruvSpakBox", -0.65f, 1.75f, 0.1f, 0.03f, 0.03f, 0.03f),
                        Use("SkruvSpakBox", -0.85f, 1.45f, 0.1f, 0.03f, 0.03f, 0.03f),
                        Use("SkruvSpakBox", -0.65f, 1.45f, 0.1f, 0.03f, 0.03f, 0.03f)),
                ],
            },
            ['w'] = HouseWindow,
            ['W'] = HouseOpening.Window("Window") with
            {
                // The yard window in the living room's south wall: the house is north (+Z), the yard south.
                Frame = "YardWindow",
                Children = [],
                Siblings =
                [
                    HouseOpening.WindowLeaf("Window3", 1.0f) with { Inactive = true },
                    Zone("WindowZone_House", 0, 0.9f, 1.4f, 2f, 1.0f),
                    Zone("WindowZone_Yard", 0, -0.9f, 1.4f, 2f, 1.0f),
                    Point("HousePos", 0, 0.6f),
                    Point("YardPos", 0, -0.8f),
                ],
            },
            ['K'] = HouseOpening.Fill("Brickwall") with
            {
                Siblings = [new HousePiece("BrokenBrickwall") { Inactive = true }],
            },
            ['d'] = HouseOpening.Door("WoodenDoor_Close", "WoodenDoor") with { Frame = "OldHouseDoor", Finish = Finish.DarkWood },
            ['t'] = HouseOpening.Door("StealDoor_Locked", "StealDoor") with
            {
                Frame = "OldHouseLockDoor", Finish = Finish.Metal,
                Children = [Use("Skjutplatta", 0.45f, 1.2f, -0.05f, 0.2f, 0.2f, 0.02f)],
            },
            ['y'] = HouseOpening.Door("OuthouseDoor_Close", "OuthouseDoor") with { Frame = "YardWoodDoor", Finish = Finish.DarkWood },
            ['u'] = HouseOpening.Door("OuthouseDoor_Close", "OuthouseDoor") with { Frame = "OuthouseDoor", Finish = Finish.DarkWood },
        });

    // ---------------------------------------------------------------------------------------
    // The second floor: a bedroom with the side room behind its window, the children's room with
    // the play house, the attic beyond it (rotten boards over the meat room),
    // the hall at the top of the stairs, a bedroom, the prison and the store room.
    private static HouseLevel Upper() => new("Upper", LevelHeight,
        // x:  0                   1                   2                   3           
        // x:  0 1 2 3 4 5 6 7 8 9 0 1 2 3 4 5 6 7 8 9 0 1 2 3 4 5 6 7 8 9 0 1 2 3 4 5  (metres)
        """
                                                                                |
                                                                                |
          #####ww########w######ww##############ww####                          |
          #...........#.....#........#...............#                          |24.0
          #...........#.....#........#...............#                          |
          #...........#.....#........#...............#                          |
          #...........X.....#........#...%%%.........#                          |
          #...........X.....#........#...%%%.........#                          |22.0
          #...........#.....#........#...%%%.........#                          |
          w...........#.....#........h...............#                          |
          w...........#.....#........h...............w                          |
          #...........#.....#........#...............w                          |20.0
          #...........#.....#........#...............#                          |
          #...........#.....#........#...............#                          |
          ######ee##############kk#################AA#                          |
          #............................oooooooooooo..#                          |18.0
          #............................oooooooooooo..#                          |
          #............................############..#                          |
          w..........................................w                          |
          w..........................................w                          |16.0
          #..........................................#                          |
          ########nn###########qq###########rr########                          |
          #...............#...........#..............#                          |
          #...............#...........#..............#                          |14.0
          #...............#...........#..............#                          |
          w...............#...........#..............#                          |
          w...............#...........#..............w                          |
          #...............#...........#..............w                          |12.0
          #...............#...........#..............#                          |
          #...............#...........#..............#                          |
          #...............#...........#..............#                          |
          #...............#...........#..............#                          |10.0
          ######ww#############ww############ww#######                          |
                                                                                |
                                                                                |
                                                                                | 8.0
                                                                                |
                                                                                |
                                                                                |
                                                                                | 6.0
                                                                                |
                                                                                |
                                                                                |
                                                                                | 4.0
                                                                                |
                                                                                |
                                                                                |
                                                                                | 2.0
                                                                                |
                                                                                |
                                                                                |
                                                                                | 0.0
        """,
        new Dictionary<char, HouseOpening>
        {
            ['w'] = HouseWindow,
            ['X'] = HouseOpening.Window("Window2") with
            {
                // A wall running north-south: the frame's +Z is east, into the side room.
                Frame = "SideRoomWindow",
                Siblings =
                [
                    Zone("HouseTrigger", 0, -0.9f, 1.4f, 2f, 1.0f),
                    Zone("ExtraRoomTrigger", 0, 0.9f, 1.4f, 2f, 1.0f),
                    Point("HousePos", 0, -0.6f),
                    Point("ExtraRoom", 0, 0.8f),
                ],
            },
            ['e'] = HouseOpening.Door("Innerdoor_Close", "InnerDoor") with { Frame = "Bedroom2Door" },
            ['k'] = HouseOpening.Door("SmallDoor_Close", "SmallDoor") with { Frame = "ChildrenRoomDoor" },
            // The attic's door at the top of the stairs locks itself behind whoever passes: the enemies'
            // way in. A player comes in through the children's room.
            ['A'] = HouseOpening.Door("Innerdoor_Locked", "InnerDoor") with { Frame = "InnerdoorParentVind2" },
            ['h'] = HouseOpening.Door("Innerdoor_Close", "InnerDoor") with { Frame = "AtticDoor" },
            ['n'] = HouseOpening.Door("Innerdoor_Close", "InnerDoor") with { Frame = "Bedroom3Door" },
            ['q'] = HouseOpening.Door("prisonDoor_Close", "prisonDoor") with { Frame = "PrisonDoor", Finish = Finish.Metal },
            ['r'] = HouseOpening.Door("SmallDoor_Locked", "SmallDoor") with
            {
                Frame = "StoreRoomDoor",
                Children = [Group("RemoteLockDel2", Zone("RemoteTrigger", 0.5f, -1.0f, 1.2f, 2f, 1.2f))],
            },
        });
}
