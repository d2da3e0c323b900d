/*
 * Builds the light objects of one level under a new "Lamps" group, starting from Hang. Spots works
 * out from a room's plan cells where its lamps go and how far they reach, and Lamp builds each one
 * as a point light with a mesh. Daylight works from the grid's opening cells instead of the rooms
 * and makes lights with no mesh. Each object also gets a HouseLamp with its duty; no intensity is
 * set here, since HouseLamp.Switch supplies it.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Hangs the lamps: every indoor room gets a ceiling lamp (big rooms one per 30 m² or so, spread
/// along the room's long side), a fabric pendant upstairs and a bare bulb in the cellars; and every
/// window of the house gets the daylight that falls in through it. Lights are switched for day or
/// night by <see cref="HouseLighting"/>.
/// </summary>
internal static class HouseLamps
{
    private const float SquareMetresPerLamp = 30f;
    private static readonly Color Warm = new(1.0f, 0.84f, 0.62f);
    private static readonly Color Sky = new(0.72f, 0.82f, 1.0f);

    public static void Hang(Scene scene, GameObject root, HouseLevel level, PlanGrid? above, HousePalette palette)
    {
        var group = scene.CreateObject("Lamps", root);
        foreach (var room in HouseRooms.Of(level))
        {
            // Outdoor rooms and rooms of fewer than four floor cells get no ceiling lamp.
            if (room.Outdoor || room.FloorCells < 4) continue;
            foreach (var (spot, range) in Spots(room, above))
                Lamp(scene, group, room, level, spot, range, palette);
        }
        // Levels below ground are left out, so their windows get no daylight.
        if (level.FloorY >= 0) Daylight(scene, group, level);
    }

    /// <summary>Where a room's lamps hang (plan metres) and how far each reaches.</summary>
    private static IEnumerable<(Vector2 Spot, float Range)> Spots(HouseRoom room, PlanGrid? above)
    {
        var g = room.Level.Grid;
        // A cell under a hole in the level above has no ceiling to hang from, so it is dropped;
        // with no level above, the null grid lets each floor cell pass.
        var cells = room.Cells.Where(p => g.Kind(p.C, p.R) == CellKind.Floor && above?.Kind(p.C, p.R) != CellKind.Hole).ToList();
        // If that leaves nothing, any cell that is not itself a hole will do, even one that is
        // open above.
        if (cells.Count == 0) cells = room.Cells.Where(p => g.Kind(p.C, p.R) != CellKind.Hole).ToList();
        var (x0, z0, x1, z1) = room.Bounds;
        // Cell count times cell area gives square metres: 50 m² / 30 = 1.67, rounded to 2 lamps.
        // The clamp gives a small room one lamp and stops at four.
        int n = Math.Clamp((int)MathF.Round(room.FloorCells * HousePlan.Cell * HousePlan.Cell / SquareMetresPerLamp), 1, 4);
        bool alongX = x1 - x0 >= z1 - z0;
        float seg = ((alongX ? x1 - x0 : z1 - z0)) / n;
        // The larger of a lamp's own stretch and the room's width, so that a wide room is also
        // covered sideways. For 10 by 5 m with two lamps both are 5, giving a range of 5 * 0.8 +
        // 1.2 = 5.2.
        float reach = MathF.Max(seg, alongX ? z1 - z0 : x1 - x0);
        float range = Math.Clamp(reach * 0.8f + 1.2f, 3.5f, 8f);
        for (int i = 0; i < n; i++)
        {
            var want = alongX ? new Vector2(x0 + seg * (i + 0.5f), (z0 + z1) / 2) : new Vector2((x0 + x1) / 2, z0 + seg * (i + 0.5f));
            // The wanted point comes from the bounding box and can fall outside an L-shaped room
            // or under a hole, so the nearest usable cell is taken.
            var best = cells.MinBy(p => Vector2.DistanceSquared(Centre(g, p.C, p.R), want));
            yield return (Centre(g, best.C, best.R), range);
        }
    }

    private static Vector2 Centre(PlanGrid g, int c, int r) => new(PlanGrid.X(c) + HousePlan.Cell / 2, g.Z(r) + HousePlan.Cell / 2);

    private static void Lamp(Scene scene, GameObject group, HouseRoom room, HouseLevel level, Vector2 spot, float range, HousePalette palette)
    {
        bool cellar = level.FloorY < 0;
        float drop = cellar ? 0.3f : 0.65f;
        var go = scene.CreateObject("CeilingLamp", group);
        // The object's origin is the bulb, where the light shines from; the cord runs up by the
        // drop to end at room height.
        go.Transform.Position = level.World(spot.X, spot.Y, HousePlan.RoomHeight - drop);

        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = cellar ? new Color(1.0f, 0.9f, 0.75f) : Warm;
        light.Range = range;
        light.Shadows = LightShadows.Soft;

        var kit = new ShapeKit();
        var cord = palette.For(SurfaceLook.Plain(0.05f, 0.05f, 0.05f));
        var glow = cellar ? new Color(1.0f, 0.92f, 0.75f) : new Color(1.0f, 0.86f, 0.62f);
        var lit = palette.Glow(glow, true);
        var dark = palette.Glow(glow, false);
        kit.Cylinder(cord, new(0, 0.05f, 0), new(0, drop, 0), 0.006f, slices: 5);
        kit.Cylinder(cord, new(0, drop - 0.03f, 0), new(0, drop, 0), 0.05f, slices: 10);
        if (cellar)
        {
            kit.Cylinder(palette.For(Finish.Metal)!, new(0, 0.04f, 0), new(0, 0.1f, 0), 0.025f, slices: 10);
            kit.Ball(lit, Vector3.Zero, 0.045f, new Vector3(1, 1.3f, 1));
        }
        else
        {
            kit.Cylinder(lit, new(0, 0, 0), new(0, 0.2f, 0), 0.24f, 0.09f, slices: 20);
            kit.Ball(lit, new(0, -0.01f, 0), 0.05f);
        }
        var (mesh, materials) = kit.Build("CeilingLamp");
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterials = materials;
        // The light sits inside this mesh, which would otherwise throw shadows from its own shade
        // and cord.
        r.CastShadows = false;

        var lamp = go.AddComponent<HouseLamp>();
        lamp.Room = room.Name;
        lamp.Duty = room.LitAtNight ? LampDuty.DayAndNight : LampDuty.DayOnly;
        // Only the glowing material is swapped, and each keeps its index, so both arrays fit the
        // same mesh parts.
        lamp.SetLooks(materials, Array.ConvertAll(materials, m => m == lit ? dark : m));
    }

    /// <summary>A soft light just inside every window of the house, the colour of the sky.</summary>
    private static void Daylight(Scene scene, GameObject group, HouseLevel level)
    {
        var g = level.Grid;
        foreach (var cells in g.Components((c, r) => g.Kind(c, r) == CellKind.Opening))
        {
            // Touching opening cells count as one window, and the first cell stands for them all
            // in the lookup and the side test.
            var (c0, r0) = cells[0];
            if (!level.Openings.TryGetValue(g[c0, r0], out var opening) || opening.Kind != OpeningKind.Window) continue;
            var mid = new Vector2(cells.Average(p => PlanGrid.X(p.C) + HousePlan.Cell / 2), cells.Average(p => g.Z(p.R) + HousePlan.Cell / 2));
            foreach (var (dc, dr) in PlanGrid.Neighbours)
            {
                var kind = g.Kind(c0 + dc, r0 + dr);
                if (!HouseRooms.InRoom(kind) || PlanGrid.IsOutdoor(g.FloorSurface(c0 + dc, r0 + dr))) continue;
                // Only the room side of a window to the outside (a void or the yard beyond it).
                var back = g.Kind(c0 - dc, r0 - dr);
                if (back != CellKind.Void && !PlanGrid.IsOutdoor(g.FloorSurface(c0 - dc, r0 - dr))) continue;
                // Plan rows run against z, so the row step changes sign: a room at the next row
                // (dr = 1) puts the light 0.9 m towards lower z.
                var inward = new Vector2(dc, -dr);
                var at = mid + inward * 0.9f;
                var go = scene.CreateObject("Daylight", group);
                go.Transform.Position = level.World(at.X, at.Y, 1.6f);
                var light = go.AddComponent<Light>();
                light.Type = LightType.Point;
                light.Color = Sky;
                light.Range = 4.5f;
                var lamp = go.AddComponent<HouseLamp>();
                lamp.Room = "";
                lamp.Duty = LampDuty.Daylight;
            }
        }
    }
}
