using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Turns the plan (<see cref="HousePlan"/>, <see cref="HouseFixtures"/>) into scene objects: floor,
/// wall, ceiling and stair boxes with box colliders, the doors and windows of the legends, and every
/// named fixture, each with its look (<see cref="HouseLooks"/>, <see cref="HouseShell"/>), the lamps
/// of every room and the navigation mesh. Runs of equal cells are merged into long boxes. The house
/// stands under one top object "House" with a child per level; nothing here has behaviour beyond
/// the lamps' switch and the bake, the rules add that.
/// </summary>
public static class HouseBuilder
{
    /// <summary>Depth of one stair step; each grid cell of a staircase holds two.</summary>
    public const float StepDepth = HousePlan.Cell / 2;

    /// <summary>Name of the top object that bakes the navigation mesh once the house is live.</summary>
    public const string NavigationName = "HouseNavigation";

    /// <summary>
    /// Builds the whole house into <paramref name="scene"/> and returns its top object: shell,
    /// fixtures, their looks (the yard snowy when <paramref name="snow"/>), the lamps and the sun,
    /// and beside it the object that bakes the navigation mesh when the scene goes live. The lamps
    /// start lit as by day; <see cref="HouseLighting.Apply"/> sets day or night.
    /// </summary>
    public static GameObject Build(Scene scene, bool snow = false)
    {
        var palette = new HousePalette(snow);
        var house = scene.CreateObject("House");
        var levels = HousePlan.Levels;
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            var above = i + 1 < levels.Count ? levels[i + 1].Grid : null;
            var root = scene.CreateObject(level.Name, house);
            var under = i > 0 ? palette.Ceiling(levels[i - 1].FloorY < 0) : null;
            BuildFloors(scene, root, level, palette, under);
            BuildWalls(scene, root, level, above, palette, under);
            BuildOpenings(scene, root, level, palette);
            BuildStairs(scene, root, level, palette);
            BuildRotten(scene, root, level, palette);
            BuildCeilings(scene, root, level, above, palette);
            var fixtures = scene.CreateObject("Fixtures", root);
            foreach (var piece in HouseFixtures.For(level.Name))
                Place(scene, fixtures, piece, level.World(piece.At.X, piece.At.Z, piece.At.Y), Quaternion.Identity, palette);
            HouseLamps.Hang(scene, root, level, above, palette);
        }
        HouseShell.AddRoofs(scene, house, palette);
        AddSun(scene, house);
        LinkLadders(scene);
        HouseLightRooms.Assign(house);
        HouseMerge.Structure(scene, house);
        scene.CreateObject(NavigationName).AddComponent<HouseNavigation>();
        return house;
    }

    private static void AddSun(Scene scene, GameObject house)
    {
        var sun = scene.CreateObject(HouseLighting.SunName, house);
        sun.Transform.Rotation = MathX.Euler(48, -35, 0);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
    }

    /// <summary>Each ladder joins its foot ("CellarPos") to its top ("HousePos") on the navigation mesh.</summary>
    private static void LinkLadders(Scene scene)
    {
        foreach (var name in new[] { "Lader1", "Lader2" })
        {
            var ladder = scene.All().First(o => o.Name == name);
            var foot = ladder.Transform.Find("CellarPos")!;
            var top = ladder.Transform.Find("HousePos")!;
            var link = ladder.AddComponent<NavLink>();
            link.Start = ladder.Transform.InverseTransformPoint(foot.Position);
            link.End = ladder.Transform.InverseTransformPoint(top.Position);
            link.Cost = 2;
        }
    }

    /// <summary>The floors; one over a room is that room's ceiling from below, in <paramref name="under"/>.</summary>
    private static void BuildFloors(Scene scene, GameObject root, HouseLevel level, HousePalette palette, Material? under)
    {
        var g = level.Grid;
        var group = scene.CreateObject("Floors", root);
        foreach (var surface in Enum.GetValues<Surface>().Where(s => s != Surface.None))
        {
            var (name, tag) = PlanGrid.FloorNaming(surface);
            float top = surface == Surface.Water ? -0.15f : 0;
            foreach (var (c0, r0, c1, r1) in g.Merge((c, r) => g.FloorSurface(c, r) == surface))
            {
                var box = CellBox(scene, group, name, g, level, c0, r0, c1, r1, top - HousePlan.Slab, top);
                box.Tag = tag;
                HouseShell.DressBox(box, palette.Floor(surface), under);
            }
        }
    }

    private static void BuildWalls(Scene scene, GameObject root, HouseLevel level, PlanGrid? above, HousePalette palette, Material? under)
    {
        var g = level.Grid;
        var group = scene.CreateObject("Walls", root);
        foreach (var (c0, r0, c1, r1) in g.Merge((c, r) => g.Kind(c, r) == CellKind.Wall))
            CellBox(scene, group, "Wall", g, level, c0, r0, c1, r1, -HousePlan.Slab, HousePlan.RoomHeight);
        foreach (var (c0, r0, c1, r1) in g.Merge((c, r) => g.Kind(c, r) == CellKind.Archway))
            CellBox(scene, group, "Lintel", g, level, c0, r0, c1, r1, HousePlan.DoorTop, HousePlan.RoomHeight);
        // Wall, lintel and sill boxes are colliders only; their faces are drawn with the rooms.
        HouseShell.DressWalls(scene, group, level, above, palette, under);
    }

    private static void BuildOpenings(Scene scene, GameObject root, HouseLevel level, HousePalette palette)
    {
        var g = level.Grid;
        var group = scene.CreateObject("Openings", root);
        foreach (var cells in g.Components((c, r) => g.Kind(c, r) == CellKind.Opening))
        {
            char marker = g[cells[0].C, cells[0].R];
            if (!level.Openings.TryGetValue(marker, out var opening))
                throw new InvalidOperationException($"Level {level.Name}: opening '{marker}' has no legend entry");
            int c0 = cells.Min(p => p.C), c1 = cells.Max(p => p.C), r0 = cells.Min(p => p.R), r1 = cells.Max(p => p.R);
            if (c0 != c1 && r0 != r1)
                throw new InvalidOperationException($"Level {level.Name}: opening '{marker}' is not a straight run");
            bool alongX = c0 != c1 || g.Kind(c0 - 1, r0) == CellKind.Wall;

            if (opening.LeafTop < HousePlan.RoomHeight)
                CellBox(scene, group, "Lintel", g, level, c0, r0, c1, r1, opening.LeafTop, HousePlan.RoomHeight);
            if (opening.LeafBottom > 0)
                CellBox(scene, group, "Sill", g, level, c0, r0, c1, r1, -HousePlan.Slab, opening.LeafBottom);

            float x0 = PlanGrid.X(c0), x1 = PlanGrid.X(c1 + 1), z0 = g.Z(r1), z1 = g.Z(r0) + HousePlan.Cell;
            float width = alongX ? x1 - x0 : z1 - z0;
            var centre = level.World((x0 + x1) / 2, (z0 + z1) / 2);
            var turn = MathX.Euler(0, alongX ? 0 : 90, 0);
            var parent = group;
            if (opening.Holder is not null)
            {
                parent = scene.CreateObject(opening.Holder, group);
                parent.Transform.SetPositionAndRotation(centre, turn);
            }
            var frame = scene.CreateObject(opening.Frame, parent);
            frame.Transform.SetPositionAndRotation(centre, turn);
            Place(scene, frame, opening.Leaf(width), centre, turn, palette, local: true);
            foreach (var sibling in opening.Siblings)
                Place(scene, frame, sibling, centre, turn, palette, local: true);
        }
    }

    private static void BuildStairs(Scene scene, GameObject root, HouseLevel level, HousePalette palette)
    {
        var g = level.Grid;
        var group = scene.CreateObject("Stairs", root);
        var runs = "<>^v".SelectMany(dir => g.Merge((c, r) => g[c, r] == dir).Select(rect => (Dir: dir, Rect: rect)));
        foreach (var (dir, (c0, r0, c1, r1)) in runs)
        {
            bool alongX = dir is '>' or '<';
            int cells = alongX ? c1 - c0 + 1 : r1 - r0 + 1;
            int steps = cells * 2;
            var stair = scene.CreateObject("Staircase", group);
            float x0 = PlanGrid.X(c0), x1 = PlanGrid.X(c1 + 1), z0 = g.Z(r1), z1 = g.Z(r0) + HousePlan.Cell;
            for (int i = 0; i < steps; i++)
            {
                float top = (i + 1) * HousePlan.LevelHeight / steps;
                // The i-th step counted from the low end of the run.
                var (sx0, sx1, sz0, sz1) = dir switch
                {
                    '>' => (x0 + i * StepDepth, x0 + (i + 1) * StepDepth, z0, z1),
                    '<' => (x1 - (i + 1) * StepDepth, x1 - i * StepDepth, z0, z1),
                    '^' => (x0, x1, z0 + i * StepDepth, z0 + (i + 1) * StepDepth),
                    _ => (x0, x1, z1 - (i + 1) * StepDepth, z1 - i * StepDepth),
                };
                var step = Box(scene, stair, "Step", level.World(sx0, sz0, -HousePlan.Slab), level.World(sx1, sz1, top));
                step.Tag = "golv";
                HouseShell.DressBox(step, palette.Stairs(level.FloorY < 0));
            }
        }
    }

    private static void BuildRotten(Scene scene, GameObject root, HouseLevel level, HousePalette palette)
    {
        var g = level.Grid;
        foreach (var cells in g.Components((c, r) => g.Kind(c, r) == CellKind.Rotten))
        {
            var boards = scene.CreateObject("BrokenFloor", root);
            foreach (var (c, r) in cells)
            {
                var board = CellBox(scene, boards, "Board", g, level, c, r, c, r, -0.05f, 0);
                board.Tag = "golv";
                HouseShell.DressBox(board, palette.For(Finish.DarkWood)!);
            }
            float x0 = PlanGrid.X(cells.Min(p => p.C)), x1 = PlanGrid.X(cells.Max(p => p.C) + 1);
            float z0 = g.Z(cells.Max(p => p.R)), z1 = g.Z(cells.Min(p => p.R)) + HousePlan.Cell;
            var trigger = Box(scene, root, "BrokenFloorTrigger", level.World(x0, z0, 0), level.World(x1, z1, 0.5f));
            trigger.Layer = HouseLayers.Zone;
            trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
        }
    }

    private static void BuildCeilings(Scene scene, GameObject root, HouseLevel level, PlanGrid? above, HousePalette palette)
    {
        var g = level.Grid;
        var roofed = Roofed(g, above);
        var group = scene.CreateObject("Ceilings", root);
        var look = palette.Ceiling(level.FloorY < 0);
        foreach (var (c0, r0, c1, r1) in g.Merge((c, r) => roofed[c, r] && (above is null || above.Kind(c, r) == CellKind.Void)))
            HouseShell.DressBox(CellBox(scene, group, "Ceiling", g, level, c0, r0, c1, r1, HousePlan.RoomHeight, HousePlan.LevelHeight), look);
    }

    /// <summary>
    /// Which cells of a level lie under a roof: indoor floors, stairs, doorways and openings; walls
    /// that touch one of those, corner to corner too (an outer corner, or where an inner wall meets
    /// the outer one, touches its rooms only across a corner), and walls that the level
    /// <paramref name="above"/> stands on; and holes that touch either.
    /// </summary>
    public static bool[,] Roofed(PlanGrid g, PlanGrid? above = null)
    {
        var roofed = new bool[g.Width, g.Height];
        for (int r = 0; r < g.Height; r++)
            for (int c = 0; c < g.Width; c++)
                roofed[c, r] = g.Kind(c, r) switch
                {
                    CellKind.Floor or CellKind.Archway or CellKind.Opening => !PlanGrid.IsOutdoor(g.FloorSurface(c, r)),
                    CellKind.Stairs or CellKind.Rotten => true,
                    _ => false,
                };
        var walkRoofed = (bool[,])roofed.Clone();
        foreach (var kind in new[] { CellKind.Wall, CellKind.Hole })
            for (int r = 0; r < g.Height; r++)
                for (int c = 0; c < g.Width; c++)
                    if (g.Kind(c, r) == kind)
                        roofed[c, r] = kind == CellKind.Wall && above is not null && above.Kind(c, r) != CellKind.Void
                            || (kind == CellKind.Wall ? PlanGrid.Around : PlanGrid.Neighbours)
                                .Any(n => In(g, c + n.Dc, r + n.Dr) && (kind == CellKind.Wall ? walkRoofed : roofed)[c + n.Dc, r + n.Dr]);
        return roofed;
    }

    private static bool In(PlanGrid g, int c, int r) => c >= 0 && r >= 0 && c < g.Width && r < g.Height;

    /// <summary>A box over inclusive cell ranges, between two heights above the level's floor.</summary>
    private static GameObject CellBox(Scene scene, GameObject parent, string name, PlanGrid g, HouseLevel level,
        int c0, int r0, int c1, int r1, float y0, float y1) =>
        Box(scene, parent, name, level.World(PlanGrid.X(c0), g.Z(r1), y0), level.World(PlanGrid.X(c1 + 1), g.Z(r0) + HousePlan.Cell, y1));

    /// <summary>A static object at the centre of a world-space box, with a box collider of its size.</summary>
    private static GameObject Box(Scene scene, GameObject parent, string name, Vector3 min, Vector3 max)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.Position = (min + max) / 2;
        go.Layer = HouseLayers.Static;
        go.AddComponent<BoxCollider>().Size = max - min;
        return go;
    }

    /// <summary>Builds one more piece into the built house: under <paramref name="parent"/>, its offset taken in the parent's frame.</summary>
    public static GameObject Attach(Scene scene, GameObject parent, HousePiece piece, HousePalette palette) =>
        Place(scene, parent, piece, parent.Transform.Position, parent.Transform.Rotation, palette, local: true);

    /// <summary>
    /// Makes one piece and its children. A top piece is put at <paramref name="origin"/>; with
    /// <paramref name="local"/> the piece's own offset is taken in the frame given by origin and turn.
    /// </summary>
    private static GameObject Place(Scene scene, GameObject parent, HousePiece piece, Vector3 origin, Quaternion turn, HousePalette palette, bool local = false)
    {
        var go = scene.CreateObject(piece.Name, parent);
        var position = local ? origin + Vector3.Transform(piece.At, turn) : origin;
        go.Transform.SetPositionAndRotation(position, turn * MathX.Euler(0, piece.Yaw, 0));
        go.Tag = piece.Tag;
        go.Layer = piece.Layer;
        if (piece.Box is { } size)
        {
            var box = go.AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = piece.BoxCenter;
            box.IsTrigger = piece.Trigger;
        }
        if (piece.Obstacle is { } block)
        {
            var obstacle = go.AddComponent<NavObstacle>();
            obstacle.Center = block.Center;
            obstacle.Size = block.Size;
            obstacle.Carve = block.Carve;
        }
        HouseLooks.Dress(go, piece, palette);
        var frameTurn = go.Transform.Rotation;
        foreach (var child in piece.Children)
            Place(scene, go, child, go.Transform.Position, frameTurn, palette, local: true);
        if (piece.Inactive) go.SetActive(false);
        return go;
    }
}
