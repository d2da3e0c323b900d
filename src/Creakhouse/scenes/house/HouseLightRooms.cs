using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Keeps the house's lamps to their rooms: each room is a light group of its own, a lamp belongs
/// to the group of the room it hangs in, and a part of the house is lit by the lamps of the rooms
/// it stands in and of the rooms those open on through a doorway or door. So no lamp shines
/// through a wall, and the renderer weighs fewer lights per part. A room's wall faces
/// ("&lt;Room&gt;Walls") belong to that room; any other part to the rooms under its bounds (a door
/// in its frame to both sides). Parts over no room (roofs, the sky) and anything added later keep
/// every group. With more than 64 rooms, groups are shared round the list.
/// </summary>
internal static class HouseLightRooms
{
    /// <summary>Bounds are shrunk by this much, so a part merely touching a neighbour's cell is not in it.</summary>
    private const float Inset = 0.02f;

    public static void Assign(GameObject house)
    {
        var rooms = HouseRooms.All.ToList();
        var bit = new Dictionary<HouseRoom, ulong>();
        for (int i = 0; i < rooms.Count; i++) bit[rooms[i]] = 1UL << (i % 64);
        var maps = HousePlan.Levels.Select(l => new LevelMap(l, HouseRooms.Of(l), bit)).ToList();

        foreach (var light in house.GetComponentsInChildren<Light>())
        {
            if (light.Type == LightType.Directional) continue;
            var p = light.Transform.Position;
            foreach (var map in maps)
                if (map.RoomAt(p) is { } room) { light.Groups = bit[room]; break; }
        }

        foreach (var map in maps)
        {
            var root = house.Transform.Children.FirstOrDefault(t => t.GameObject.Name == map.Level.Name)?.GameObject;
            var walls = root?.Transform.Children.FirstOrDefault(t => t.GameObject.Name == "Walls")?.GameObject;
            if (walls is null) continue;
            foreach (var room in map.Rooms)
                foreach (var t in walls.Transform.Children.Where(t => t.GameObject.Name == room.Name + "Walls"))
                    foreach (var r in t.GameObject.GetComponentsInChildren<MeshRenderer>()) r.LightGroups = map.Reach[room];
        }

        foreach (var r in house.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.LightGroups != ulong.MaxValue || r.Mesh is not { } mesh) continue;
            var (min, max) = WorldBounds(mesh, r.Transform.LocalToWorld);
            ulong groups = 0;
            foreach (var map in maps) groups |= map.Under(min + new Vector3(Inset), max - new Vector3(Inset));
            if (groups != 0) r.LightGroups = groups;
        }
    }

    private static (Vector3 Min, Vector3 Max) WorldBounds(Mesh mesh, Matrix4x4 world)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            var p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>One level's cells by room, and each room's reach: its own group and those of the rooms it opens on.</summary>
    private sealed class LevelMap
    {
        public HouseLevel Level { get; }
        public IReadOnlyList<HouseRoom> Rooms { get; }
        public Dictionary<HouseRoom, ulong> Reach { get; } = new();
        private readonly HouseRoom?[,] _room;
        private readonly ulong[,] _gap;

        public LevelMap(HouseLevel level, IReadOnlyList<HouseRoom> rooms, Dictionary<HouseRoom, ulong> bit)
        {
            Level = level;
            Rooms = rooms;
            var g = level.Grid;
            _room = new HouseRoom?[g.Width, g.Height];
            _gap = new ulong[g.Width, g.Height];
            foreach (var room in rooms)
            {
                Reach[room] = bit[room];
                foreach (var (c, r) in room.Cells) _room[c, r] = room;
            }
            foreach (var cells in g.Components((c, r) => IsPassage(level, c, r)))
            {
                var sides = cells.SelectMany(p => PlanGrid.Neighbours.Select(d => At(p.C + d.Dc, p.R + d.Dr))).OfType<HouseRoom>().Distinct().ToList();
                ulong all = sides.Aggregate(0UL, (m, s) => m | bit[s]);
                foreach (var s in sides) Reach[s] |= all;
                foreach (var (c, r) in cells) _gap[c, r] = all;
            }
        }

        /// <summary>A doorway, or a door of the legend (windows and blocks are not ways through for light).</summary>
        private static bool IsPassage(HouseLevel level, int c, int r)
        {
            var kind = level.Grid.Kind(c, r);
            return kind == CellKind.Archway
                || kind == CellKind.Opening && level.Openings.TryGetValue(level.Grid[c, r], out var o) && o.Kind == OpeningKind.Door;
        }

        private HouseRoom? At(int c, int r) => c >= 0 && r >= 0 && c < _room.GetLength(0) && r < _room.GetLength(1) ? _room[c, r] : null;

        /// <summary>Whether heights y0..y1 reach this level; the slabs under its floor and over its ceiling count, as their faces show in its rooms.</summary>
        private bool Spans(float y0, float y1) => y1 >= Level.FloorY - HousePlan.Slab && y0 <= Level.FloorY + HousePlan.RoomHeight + HousePlan.Slab;

        public HouseRoom? RoomAt(Vector3 p)
        {
            if (!Spans(p.Y, p.Y)) return null;
            var (c, r) = Cell(p.X, p.Z);
            return At(c, r);
        }

        /// <summary>The light groups that may light a part with these world bounds on this level.</summary>
        public ulong Under(Vector3 min, Vector3 max)
        {
            if (!Spans(min.Y, max.Y)) return 0;
            var (c0, r1) = Cell(min.X, min.Z);
            var (c1, r0) = Cell(max.X, max.Z);
            ulong groups = 0;
            for (int c = Math.Max(c0, 0); c <= Math.Min(c1, _room.GetLength(0) - 1); c++)
                for (int r = Math.Max(r0, 0); r <= Math.Min(r1, _room.GetLength(1) - 1); r++)
                    groups |= _room[c, r] is { } room ? Reach[room] : _gap[c, r];
            return groups;
        }

        private (int C, int R) Cell(float x, float z) =>
            ((int)MathF.Floor(x / HousePlan.Cell), Level.Grid.Height - 1 - (int)MathF.Floor(z / HousePlan.Cell));
    }
}
