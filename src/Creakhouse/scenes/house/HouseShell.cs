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

    public static void DressWalls(GameObject walls, HouseLevel level, HousePalette palette)
    {
        var g = level.Grid;
        var roofed = HouseBuilder.Roofed(g);
        var kit = new ShapeKit();
        foreach (var room in HouseRooms.Of(level))
        {
            var look = palette.For(room.Walls);
            foreach (var (c, r) in room.Cells)
                foreach (var (dc, dr) in PlanGrid.Neighbours)
                {
                    if (g.Kind(c + dc, r + dr) != CellKind.Wall) continue;
                    var m = !room.Outdoor ? look : roofed[c + dc, r + dr] ? palette.Cladding : palette.Fence;
                    float top = room.Outdoor && roofed[c + dc, r + dr] ? HousePlan.LevelHeight : HousePlan.RoomHeight;
                    WallFace(kit, m, level, g, c, r, dc, dr, -HousePlan.Slab, top);
                }
        }
        for (int r = 0; r < g.Height; r++)
            for (int c = 0; c < g.Width; c++)
            {
                var kind = g.Kind(c, r);
                if (kind is CellKind.Opening or CellKind.Archway)
                {
                    // Jambs: the ends of the walls either side of a doorway or window.
                    foreach (var (dc, dr) in PlanGrid.Neighbours)
                        if (g.Kind(c + dc, r + dr) == CellKind.Wall)
                            WallFace(kit, palette.Trim, level, g, c, r, dc, dr, 0, HousePlan.RoomHeight);
                }
                else if (kind == CellKind.Wall && level.FloorY > 0)
                {
                    // Upper walls seen from outside.
                    foreach (var (dc, dr) in PlanGrid.Neighbours)
                        if (g.Kind(c + dc, r + dr) == CellKind.Void)
                            WallFace(kit, palette.Cladding, level, g, c + dc, r + dr, -dc, -dr, -HousePlan.Slab, HousePlan.LevelHeight);
                }
                else if (kind == CellKind.Wall && level.FloorY == 0 && !roofed[c, r])
                {
                    // The top of the yard fence.
                    var centre = level.World(PlanGrid.X(c) + Half, g.Z(r) + Half, HousePlan.RoomHeight);
                    kit.Face(palette.Fence, centre, new Vector3(Half, 0, 0), new Vector3(0, 0, Half), Vector3.UnitY);
                }
            }
        kit.AddTo(walls);
    }

    /// <summary>
    /// The face of the wall cell beside room cell (c, r) in direction (dc, dr), seen from the room,
    /// between two heights above the level's floor.
    /// </summary>
    private static void WallFace(ShapeKit kit, Material m, HouseLevel level, PlanGrid g, int c, int r, int dc, int dr, float y0, float y1)
    {
        float cx = PlanGrid.X(c) + Half, cz = g.Z(r) + Half;
        // Row numbers grow southward, so a step of dr is -dr in z.
        var toWall = new Vector3(dc, 0, -dr);
        var centre = level.World(cx + dc * Half, cz - dr * Half, (y0 + y1) / 2);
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
            var roofed = HouseBuilder.Roofed(g);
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
    public static void DressBox(GameObject go, Material m)
    {
        if (go.GetComponent<BoxCollider>() is not { } box) return;
        var kit = new ShapeKit { UvOrigin = go.Transform.Position };
        kit.Box(m, box.Center, box.Size);
        kit.AddTo(go);
    }
}
