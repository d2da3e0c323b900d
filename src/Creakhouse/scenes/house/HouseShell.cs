using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Draws the shell of a level: each room's walls with that room's look (a wall between two rooms
/// shows a different face on each side), door and window jambs, the house's outer cladding, the
/// yard fence, and the roofs. The wall boxes keep only their colliders; their faces come from
/// here, one mesh per level with a part per room look.
/// </summary>
internal static class HouseShell
{
    private const float Half = HousePlan.Cell / 2;

    /// <summary>How steep the roofs are, rise over half-width.</summary>
    private const float RoofPitch = 0.6f;

    private const float Eaves = 0.4f;

    /// <summary>How far outside faces stand off their walls, so the ends of floors and ceilings never show through.</summary>
    private const float OutsideLift = 0.01f;

    /// <summary>
    /// The walls of one level; <paramref name="above"/> is the drawing of the level above (null on
    /// the top one), <paramref name="under"/> the ceiling look of the level below, for the feet of
    /// walls standing over it (null on the lowest level).
    /// </summary>
    public static void DressWalls(Scene scene, GameObject walls, HouseLevel level, PlanGrid? above, HousePalette palette, Material? under)
    {
        var g = level.Grid;
        var roofed = HouseBuilder.Roofed(g, above);
        bool cellar = level.FloorY < 0;
        var kit = new ShapeKit { JoinFaces = true };
        foreach (var room in HouseRooms.Of(level))
        {
            var faces = new ShapeKit { JoinFaces = true };
            var look = palette.For(room.Walls);
            foreach (var (c, r) in room.Cells)
                foreach (var (dc, dr) in PlanGrid.Neighbours)
                {
                    int nc = c + dc, nr = r + dr;
                    var m = !room.Outdoor ? look : roofed[nc, nr] ? palette.Cladding : palette.Fence;
                    float top = room.Outdoor && roofed[nc, nr] ? HousePlan.LevelHeight : HousePlan.RoomHeight;
                    float lift = room.Outdoor ? OutsideLift : 0;
                    if (g.Kind(nc, nr) == CellKind.Wall)
                    {
                        WallFace(faces, m, level, g, c, r, dc, dr, -HousePlan.Slab, top, lift);
                        if (!room.Outdoor && !cellar) Skirting(faces, palette.Skirting, level, g, c, r, dc, dr);
                    }
                    else if (Gap(level, nc, nr) is var (bottom, gapTop))
                    {
                        // Over a doorway or window the wall goes on above it (and below a window's sill).
                        WallFace(faces, m, level, g, c, r, dc, dr, gapTop, top, lift);
                        if (bottom > 0) WallFace(faces, m, level, g, c, r, dc, dr, -HousePlan.Slab, bottom, lift);
                    }
                }
            faces.AddTo(scene.CreateObject(room.Name + "Walls", walls));
        }
        for (int r = 0; r < g.Height; r++)
            for (int c = 0; c < g.Width; c++)
            {
                var kind = g.Kind(c, r);
                if (Gap(level, c, r) is var (bottom, top))
                {
                    var centre = level.World(PlanGrid.X(c) + Half, g.Z(r) + Half);
                    var u = new Vector3(Half, 0, 0);
                    var v = new Vector3(0, 0, Half);
                    kit.Face(palette.Trim, centre + Vector3.UnitY * top, u, v, -Vector3.UnitY);
                    if (bottom > 0) kit.Face(palette.Trim, centre + Vector3.UnitY * bottom, u, v, Vector3.UnitY);
                    // Jambs: the ends of the walls either side.
                    foreach (var (dc, dr) in PlanGrid.Neighbours)
                        if (g.Kind(c + dc, r + dr) == CellKind.Wall)
                            WallFace(kit, palette.Trim, level, g, c, r, dc, dr, bottom, top);
                    // An upper window seen from outside: the cladding goes on under its sill and over its head.
                    if (level.FloorY > 0)
                        foreach (var (dc, dr) in PlanGrid.Neighbours)
                            if (g.Kind(c + dc, r + dr) == CellKind.Void)
                            {
                                WallFace(kit, palette.Cladding, level, g, c + dc, r + dr, -dc, -dr, top, HousePlan.LevelHeight, OutsideLift);
                                if (bottom > 0) WallFace(kit, palette.Cladding, level, g, c + dc, r + dr, -dc, -dr, 0, bottom, OutsideLift);
                            }
                }
                else if (kind == CellKind.Wall && level.FloorY > 0)
                {
                    // Upper walls seen from outside; the cladding below reaches up to this floor.
                    foreach (var (dc, dr) in PlanGrid.Neighbours)
                        if (g.Kind(c + dc, r + dr) == CellKind.Void)
                            WallFace(kit, palette.Cladding, level, g, c + dc, r + dr, -dc, -dr, 0, HousePlan.LevelHeight, OutsideLift);
                }
                if (kind == CellKind.Wall && under is not null)
                {
                    // The foot of a wall standing on a floor is part of the ceiling below.
                    var centre = level.World(PlanGrid.X(c) + Half, g.Z(r) + Half, -HousePlan.Slab);
                    kit.Face(under, centre, new Vector3(Half, 0, 0), new Vector3(0, 0, Half), -Vector3.UnitY);
                }
                else if (kind == CellKind.Wall && level.FloorY == 0 && !roofed[c, r])
                {
                    // The top of the yard fence.
                    var centre = level.World(PlanGrid.X(c) + Half, g.Z(r) + Half, HousePlan.RoomHeight);
                    kit.Face(palette.Fence, centre, new Vector3(Half, 0, 0), new Vector3(0, 0, Half), Vector3.UnitY);
                }
            }
        Casings(kit, level, palette);
        kit.AddTo(walls);
    }

    /// <summary>The open height of a doorway or window cell (bottom, top above the floor); null for anything else.</summary>
    private static (float Bottom, float Top)? Gap(HouseLevel level, int c, int r)
    {
        var g = level.Grid;
        return g.Kind(c, r) switch
        {
            CellKind.Archway => (0, HousePlan.DoorTop),
            CellKind.Opening when level.Openings.TryGetValue(g[c, r], out var o) && o.Kind != OpeningKind.Fill => (o.LeafBottom, o.LeafTop),
            _ => null,
        };
    }

    /// <summary>A skirting board along the foot of a wall face.</summary>
    private static void Skirting(ShapeKit kit, Material m, HouseLevel level, PlanGrid g, int c, int r, int dc, int dr)
    {
        const float height = 0.1f, depth = 0.015f;
        var toWall = new Vector3(dc, 0, -dr);
        var centre = level.World(PlanGrid.X(c) + Half + dc * (Half - depth / 2), g.Z(r) + Half - dr * (Half - depth / 2), height / 2);
        var size = dc != 0 ? new Vector3(depth, height, HousePlan.Cell) : new Vector3(HousePlan.Cell, height, depth);
        kit.Box(m, centre, size);
    }

    /// <summary>Painted casings around every doorway, on each indoor side.</summary>
    private static void Casings(ShapeKit kit, HouseLevel level, HousePalette palette)
    {
        const float width = 0.08f, proud = 0.02f;
        var g = level.Grid;
        foreach (var run in g.Components((c, r) => Gap(level, c, r) is (0, _)))
        {
            int c0 = run.Min(p => p.C), c1 = run.Max(p => p.C), r0 = run.Min(p => p.R), r1 = run.Max(p => p.R);
            float top = Gap(level, c0, r0)!.Value.Top;
            bool alongX = c0 != c1 || g.Kind(c0 - 1, r0) == CellKind.Wall;
            float x0 = PlanGrid.X(c0), x1 = PlanGrid.X(c1 + 1), z0 = g.Z(r1), z1 = g.Z(r0) + HousePlan.Cell;
            foreach (int side in new[] { -1, 1 })
            {
                var (sc, sr) = alongX ? (c0, side < 0 ? r0 - 1 : r1 + 1) : (side < 0 ? c0 - 1 : c1 + 1, r0);
                if (!HouseRooms.InRoom(g.Kind(sc, sr)) || PlanGrid.IsOutdoor(g.FloorSurface(sc, sr))) continue;
                // The plane of the wall on that side, and the way out of it into the room.
                var (a0, a1) = alongX ? (x0, x1) : (z0, z1);
                float plane = alongX ? (side < 0 ? z1 : z0) : (side < 0 ? x0 : x1);
                float outward = alongX ? -side : side;
                Vector3 At(float a, float y) => alongX
                    ? level.World(a, plane + outward * proud / 2, y)
                    : level.World(plane + outward * proud / 2, a, y);
                Vector3 Size(float a, float y) => alongX ? new(a, y, proud) : new(proud, y, a);
                kit.Box(palette.Trim, At((a0 + a1) / 2, top + width / 2), Size(a1 - a0 + 2 * width, width));
                kit.Box(palette.Trim, At(a0 - width / 2, top / 2), Size(width, top));
                kit.Box(palette.Trim, At(a1 + width / 2, top / 2), Size(width, top));
            }
        }
    }

    /// <summary>
    /// The face of the wall cell beside room cell (c, r) in direction (dc, dr), seen from the room,
    /// between two heights above the level's floor, <paramref name="lift"/> off the wall.
    /// </summary>
    private static void WallFace(ShapeKit kit, Material m, HouseLevel level, PlanGrid g, int c, int r, int dc, int dr, float y0, float y1, float lift = 0)
    {
        float cx = PlanGrid.X(c) + Half, cz = g.Z(r) + Half;
        // Row numbers grow southward, so a step of dr is -dr in z.
        var toWall = new Vector3(dc, 0, -dr);
        var centre = level.World(cx + dc * (Half - lift), cz - dr * (Half - lift), (y0 + y1) / 2);
        var along = new Vector3(-toWall.Z, 0, toWall.X) * Half;
        kit.Face(m, centre, along, new Vector3(0, (y1 - y0) / 2, 0), -toWall);
    }

    /// <summary>
    /// Gable roofs: one over the top level's footprint, and one over each roofed part of a lower
    /// level that has nothing built above it (the old house, the outhouse).
    /// </summary>
    public static void AddRoofs(Scene scene, GameObject house, HousePalette palette)
    {
        var roofs = scene.CreateObject("Roofs", house);
        var kit = new ShapeKit();
        var levels = HousePlan.Levels;
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            if (level.FloorY < 0) continue;
            var g = level.Grid;
            var above = i + 1 < levels.Count ? levels[i + 1].Grid : null;
            var roofed = HouseBuilder.Roofed(g, above);
            foreach (var part in g.Components((c, r) => roofed[c, r] && (above is null || above.Kind(c, r) == CellKind.Void), anyChar: true))
            {
                if (part.Count < 16) continue;
                float x0 = PlanGrid.X(part.Min(p => p.C)), x1 = PlanGrid.X(part.Max(p => p.C) + 1);
                float z0 = g.Z(part.Max(p => p.R)), z1 = g.Z(part.Min(p => p.R)) + HousePlan.Cell;
                Gable(kit, palette, level.FloorY + HousePlan.LevelHeight, x0, z0, x1, z1);
            }
        }
        kit.AddTo(roofs);
    }

    private static void Gable(ShapeKit kit, HousePalette palette, float baseY, float x0, float z0, float x1, float z1)
    {
        // The ridge runs along the longer side.
        bool ridgeAlongX = x1 - x0 >= z1 - z0;
        float halfSpan = (ridgeAlongX ? z1 - z0 : x1 - x0) / 2 + Eaves;
        float rise = halfSpan * RoofPitch;
        var centre = new Vector3((x0 + x1) / 2, baseY, (z0 + z1) / 2);
        var along = ridgeAlongX ? Vector3.UnitX : Vector3.UnitZ;
        var across = ridgeAlongX ? Vector3.UnitZ : Vector3.UnitX;
        float halfLength = (ridgeAlongX ? x1 - x0 : z1 - z0) / 2 + Eaves;
        var ridge = centre + Vector3.UnitY * rise;
        foreach (float side in new[] { -1f, 1f })
        {
            var eave = centre + across * side * halfSpan - Vector3.UnitY * 0.15f;
            var mid = (eave + ridge) / 2;
            var slope = (ridge - eave) / 2;
            var u = along * halfLength;
            var n = Vector3.Normalize(Vector3.Cross(u, slope));
            if (n.Y < 0) n = -n;
            kit.Face(palette.Roof, mid + n * 0.04f, u, slope, n);
            kit.Face(palette.Roof, mid, u, slope, -n);
            // The gable ends, in cladding, standing on the walls.
            float wallEnd = halfLength - Eaves;
            var end = centre + along * side * wallEnd;
            var a = end + across * (halfSpan - Eaves);
            var b = end - across * (halfSpan - Eaves);
            var top = end + Vector3.UnitY * (rise - Eaves * RoofPitch);
            kit.Tri(palette.Cladding, a, b, top, along * side, across, Vector3.UnitY);
        }
    }

    /// <summary>A box renderer filling a box collider's box, textured in world metres.</summary>
    public static void DressBox(GameObject go, Material m, Material? under = null)
    {
        if (go.GetComponent<BoxCollider>() is not { } box) return;
        var kit = new ShapeKit { UvOrigin = go.Transform.Position };
        kit.Box(m, box.Center, box.Size, under: under);
        kit.AddTo(go);
    }
}
