using Creakhouse.Engine;
using static Creakhouse.SurfaceLook;

namespace Creakhouse;

/// <summary>What a room of the plan looks like: its walls, and whether its lamp stays lit at night.</summary>
public sealed record RoomStyle(string Level, string Name, float X, float Z, SurfaceLook Walls, bool LitAtNight = false);

/// <summary>
/// One room of a level: the cells reached from one another without crossing a wall, a door, a
/// window or a doorway. Rooms are read off the drawing, so they follow the plan when it changes;
/// <see cref="HouseRooms.Styles"/> names them by a point inside.
/// </summary>
public sealed class HouseRoom
{
    public required string Name { get; init; }
    public required HouseLevel Level { get; init; }
    public required IReadOnlyList<(int C, int R)> Cells { get; init; }
    public required SurfaceLook Walls { get; init; }
    public bool Outdoor { get; init; }
    public bool LitAtNight { get; init; }

    /// <summary>Cells that have a floor or stairs (not holes to the level below).</summary>
    public int FloorCells { get; init; }

    /// <summary>Plan bounds in metres: west, south, east, north.</summary>
    public (float X0, float Z0, float X1, float Z1) Bounds
    {
        get
        {
            var g = Level.Grid;
            return (PlanGrid.X(Cells.Min(p => p.C)), g.Z(Cells.Max(p => p.R)), PlanGrid.X(Cells.Max(p => p.C) + 1), g.Z(Cells.Min(p => p.R)) + HousePlan.Cell);
        }
    }

    public bool Holds(float x, float z)
    {
        var g = Level.Grid;
        return Cells.Any(p => PlanGrid.X(p.C) <= x && x < PlanGrid.X(p.C + 1) && g.Z(p.R) <= z && z < g.Z(p.R) + HousePlan.Cell);
    }
}

/// <summary>The rooms of the house and how each is dressed.</summary>
public static class HouseRooms
{
    /// <summary>Named rooms, each found by a point inside it (plan metres).</summary>
    public static readonly IReadOnlyList<RoomStyle> Styles =
    [
        new("Ground", "Bedroom", 4.0f, 22.0f, Wallpaper(0.85f, 1.0f, 1.45f)),
        new("Ground", "Kitchen", 11.0f, 21.0f, Wallpaper(1.15f, 1.35f, 0.95f)),
        new("Ground", "MeatRoom", 16.0f, 21.5f, new("tiles", new Color(1.1f, 1.1f, 1.1f), 1.0f, 0.6f)),
        new("Ground", "Sauna", 20.5f, 21.5f, Planks(1.35f, 1.15f, 0.9f, 0.9f)),
        new("Ground", "Hall", 10.0f, 17.0f, Wallpaper(1.35f, 0.8f, 0.75f), LitAtNight: true),
        new("Ground", "CellarStairs", 2.0f, 16.0f, Planks(0.7f, 0.6f, 0.55f)),
        new("Ground", "LivingRoom", 5.0f, 12.5f, Wallpaper(0.95f, 1.25f, 0.9f)),
        new("Ground", "EntranceHall", 12.0f, 12.5f, Wallpaper(1.4f, 1.15f, 0.75f)),
        new("Ground", "PianoRoom", 19.0f, 12.5f, Wallpaper(0.75f, 0.85f, 1.5f)),
        new("Ground", "OldHouse", 4.5f, 3.0f, Planks(0.8f, 0.7f, 0.62f)),
        new("Ground", "OldHouseStore", 8.5f, 4.0f, Planks(0.7f, 0.62f, 0.55f)),
        new("Ground", "Outhouse", 30.5f, 4.5f, Planks(0.9f, 0.8f, 0.7f)),
        new("Upper", "Bedroom2", 4.0f, 21.0f, Wallpaper(1.4f, 0.95f, 1.0f)),
        new("Upper", "SideRoom", 8.75f, 21.0f, Wallpaper(0.9f, 0.9f, 0.9f)),
        new("Upper", "ChildrenRoom", 12.5f, 21.0f, Wallpaper(1.4f, 1.3f, 0.85f)),
        new("Upper", "Attic", 19.0f, 21.0f, Planks(0.75f, 0.65f, 0.55f)),
        new("Upper", "UpperHall", 10.0f, 16.5f, Wallpaper(1.3f, 0.8f, 0.75f), LitAtNight: true),
        new("Upper", "Bedroom3", 5.0f, 12.5f, Wallpaper(1.15f, 0.95f, 1.35f)),
        new("Upper", "Prison", 12.0f, 12.5f, Concrete(0.75f)),
        new("Upper", "StoreRoom", 19.0f, 12.5f, Planks(0.8f, 0.75f, 0.7f)),
        new("Cellar", "Cellar", 8.0f, 17.0f, Brick(0.8f, 0.78f, 0.75f)),
        new("Cellar", "CameraRoom", 19.0f, 21.5f, Concrete(0.85f), LitAtNight: true),
        new("Cellar", "Garage", 19.0f, 14.0f, Concrete(0.9f), LitAtNight: true),
        new("Cellar", "GarageRamp", 25.5f, 12.5f, Concrete(0.8f)),
        new("Cellar", "SpiderCellar", 7.0f, 5.0f, Brick(0.55f, 0.5f, 0.5f)),
        new("Cellar", "Sewer", 20.0f, 5.75f, Brick(0.6f, 0.62f, 0.58f)),
        new("Cellar", "Tunnel", 20.0f, 2.25f, Brick(0.55f, 0.58f, 0.6f)),
    ];

    private static readonly Dictionary<HouseLevel, IReadOnlyList<HouseRoom>> Found = new();
    private static readonly Lock Gate = new();

    /// <summary>The rooms of a level (indoor and outdoor), read once per level.</summary>
    public static IReadOnlyList<HouseRoom> Of(HouseLevel level)
    {
        lock (Gate)
        {
            if (!Found.TryGetValue(level, out var rooms)) Found[level] = rooms = Read(level);
            return rooms;
        }
    }

    /// <summary>Every room of every level.</summary>
    public static IEnumerable<HouseRoom> All => HousePlan.Levels.SelectMany(Of);

    /// <summary>Cells that belong to a room: floors, stairs, holes and rotten boards.</summary>
    public static bool InRoom(CellKind k) => k is CellKind.Floor or CellKind.Stairs or CellKind.Hole or CellKind.Rotten;

    private static List<HouseRoom> Read(HouseLevel level)
    {
        var g = level.Grid;
        var parts = g.Components((c, r) => InRoom(g.Kind(c, r)), anyChar: true);
        return parts.Select((cells, i) => Make(level, cells, i)).ToList();
    }

    private static HouseRoom Make(HouseLevel level, List<(int C, int R)> cells, int index)
    {
        var g = level.Grid;
        bool outdoor = cells.Any(p => PlanGrid.IsOutdoor(g.FloorSurface(p.C, p.R)));
        var probe = new HouseRoom { Name = "", Level = level, Cells = cells, Walls = Default(level) };
        var style = Styles.FirstOrDefault(s => s.Level == level.Name && probe.Holds(s.X, s.Z));
        return new HouseRoom
        {
            Name = style?.Name ?? (outdoor ? "Yard" : $"{level.Name}Room{index}"),
            Level = level,
            Cells = cells,
            Walls = style?.Walls ?? Default(level),
            Outdoor = outdoor,
            LitAtNight = style?.LitAtNight ?? false,
            FloorCells = cells.Count(p => g.Kind(p.C, p.R) != CellKind.Hole),
        };
    }

    private static SurfaceLook Default(HouseLevel level) =>
        level.FloorY < 0 ? Concrete(0.8f) : Wallpaper(1.2f, 1.15f, 1.0f);
}
