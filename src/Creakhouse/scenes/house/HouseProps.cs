/*
 * Turns a piece name into drawing calls: the caller looks the name up in the table and runs the
 * function found there with a kit, the piece's box size and the palette. The function asks the
 * palette for materials, then places primitives at positions worked out partly from the size and
 * partly from fixed metres. Recurring forms such as tables, chairs, shelves and car bodies come
 * from the helpers below the table, which draw into the same kit. Nothing is remembered between
 * calls, and the random scatter uses generators seeded anew on each draw, so a given size gives
 * the same layout again. The origin differs by piece: many stand on it, while some are centred on
 * it or reach below it.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The shapes of the furniture, by piece name: each draws, in the piece's own frame (+Z its front,
/// a solid standing on its origin, a leaf reaching along +X from its hinge), the boxes, cylinders
/// and balls that make a bed read as a bed. Only looks: the colliders are the plan's boxes.
/// Pieces without an entry are drawn as their box in their finish.
/// </summary>
internal static class HouseProps
{
    /// <summary>Draws a piece's look; gets the kit, the piece's box size and the palette.</summary>
    public delegate void Shape(ShapeKit k, Vector3 size, HousePalette p);

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Ordinal comparison makes names case-sensitive, so "bed" does not find "Bed". With this
    /// indexer form a repeated key silently replaces the earlier entry instead of throwing.
    /// Materials are requested when an entry is drawn, not when the table is built.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Shape> Shapes = new Dictionary<string, Shape>(StringComparer.Ordinal)
    {
        ["Bed"] = Bed,
        ["OldBed"] = (k, s, p) =>
        {
            // The palette's lookup by finish is declared nullable. The ! only silences the
            // compiler and checks nothing at run time, so this finish must have a material.
            var wood = p.For(Finish.DarkWood)!;
            // The frame spans y 0.25 to 0.35, so legs of 0.3 end inside it and show no gap. The
            // mattress, 0.14 thick and centred at 0.42, starts exactly at 0.35.
            Legs(k, wood, s.X, s.Z, 0.3f, 0.04f);
            k.Box(wood, V(0, 0.3f, 0), V(s.X, 0.1f, s.Z));
            k.Box(Mattress(p, 0.55f), V(0, 0.42f, 0), V(s.X - 0.08f, 0.14f, s.Z - 0.1f));
            k.Box(wood, V(0, 0.5f, s.Z / 2 - 0.03f), V(s.X, 1.0f, 0.06f));
        },
        ["PrisonBed"] = (k, s, p) =>
        {
            var steel = p.For(Finish.Metal)!;
            Legs(k, steel, s.X, s.Z, 0.35f, 0.03f);
            k.Box(steel, V(0, 0.37f, 0), V(s.X, 0.04f, s.Z));
            k.Box(Mattress(p, 0.7f), V(0, 0.42f, 0), V(s.X - 0.06f, 0.07f, s.Z - 0.06f));
        },
        ["Sofa"] = (k, s, p) =>
        {
            var cloth = Cloth(p, 0.55f, 0.32f, 0.3f);
            var wood = p.For(Finish.DarkWood)!;
            // The legs are 0.1 high because the upholstered base, 0.3 thick and centred at 0.25,
            // begins at 0.1.
            Legs(k, wood, s.X - 0.1f, s.Z - 0.1f, 0.1f, 0.03f);
            k.Box(cloth, V(0, 0.25f, 0.05f), V(s.X - 0.3f, 0.3f, s.Z - 0.2f));
            // Three cushions share the width between the arms, each 3 cm narrower than its third
            // so that a seam shows. With s.X = 2.1 the centres are -0.6, 0 and 0.6 and each
            // cushion is 0.57 wide.
            for (int i = 0; i < 3; i++)
                k.Box(cloth, V((i - 1) * (s.X - 0.3f) / 3, 0.45f, 0.1f), V((s.X - 0.3f) / 3 - 0.03f, 0.14f, s.Z - 0.3f));
            k.Box(cloth, V(0, 0.55f, -s.Z / 2 + 0.12f), V(s.X - 0.3f, 0.7f, 0.24f));
            // Each arm's outer face is flush with the box side. Its inner face lies at s.X / 2 -
            // 0.16, 1 cm inside the end of the base, so the two overlap instead of meeting edge to
            // edge.
            foreach (float side in new[] { -1f, 1f })
                k.Box(cloth, V(side * (s.X / 2 - 0.08f), 0.4f, 0), V(0.16f, 0.6f, s.Z));
        },
        ["TV"] = (k, s, p) =>
        {
            var black = p.For(SurfaceLook.Plain(0.05f, 0.05f, 0.06f, 0.8f));
            k.Box(black, V(0, 0.05f, 0), V(0.35f, 0.02f, 0.2f));
            k.Box(black, V(0, 0.1f, 0), V(0.06f, 0.1f, 0.04f));
            // The panel fills the height from the top of the neck at 0.15 up to s.Y: for s.Y =
            // 0.75 it is 0.6 high and centred at 0.45. The piece must therefore be taller than
            // 0.15.
            k.Box(black, V(0, 0.15f + (s.Y - 0.15f) / 2, 0), V(s.X, s.Y - 0.15f, 0.06f));
            k.Box(p.Glow(new Color(0.15f, 0.2f, 0.28f), true), V(0, 0.15f + (s.Y - 0.15f) / 2, -0.032f), V(s.X - 0.06f, s.Y - 0.21f, 0.005f));
        },
        ["TVStand"] = (k, s, p) => Cabinet(k, s, p.For(Finish.DarkWood)!, p, doors: 2),
        ["CamMonitor"] = (k, s, p) =>
        {
            var case_ = p.For(SurfaceLook.Plain(0.35f, 0.34f, 0.3f, 0.3f));
            k.Box(case_, V(0, s.Y / 2, 0), s);
            // The screen's back lies half a millimetre in front of the case, which keeps the two
            // surfaces from sharing a plane and flickering.
            k.Box(p.Glow(new Color(0.25f, 0.45f, 0.3f), true), V(0, s.Y / 2 + 0.02f, s.Z / 2 + 0.003f), V(s.X - 0.1f, s.Y - 0.12f, 0.005f));
        },
        ["Piano"] = (k, s, p) =>
        {
            var wood = p.For(SurfaceLook.Plain(0.06f, 0.04f, 0.03f, 0.85f));
            var white = p.For(SurfaceLook.Plain(0.92f, 0.9f, 0.85f, 0.6f));
            var black = p.For(SurfaceLook.Plain(0.02f, 0.02f, 0.02f, 0.6f));
            k.Box(wood, V(0, 0.75f, -0.1f), V(s.X, 0.9f, s.Z - 0.2f));
            k.Box(wood, V(0, 0.15f, -0.2f), V(s.X, 0.3f, s.Z - 0.4f));
            foreach (float side in new[] { -1f, 1f })
            {
                k.Box(wood, V(side * (s.X / 2 - 0.03f), 0.55f, 0.05f), V(0.06f, 0.5f, s.Z - 0.1f));
                k.Box(wood, V(side * (s.X / 2 - 0.08f), 0.25f, s.Z / 2 - 0.1f), V(0.06f, 0.5f, 0.06f));
            }
            k.Box(wood, V(0, 0.68f, 0.15f), V(s.X - 0.12f, 0.06f, 0.3f));
            // The white keys are a single slab with its top at 0.74. The black keys drawn next are
            // centred at 0.75, so they rise above it and alone suggest the division into keys.
            k.Box(white, V(0, 0.725f, 0.2f), V(s.X - 0.16f, 0.03f, 0.15f));
            // The slots follow the gaps between white keys in an octave of seven. Skipping
            // remainders 2 and 6 leaves groups of two and three, as on a real keyboard: of the 24
            // slots, 17 get a black key.
            for (int i = 0; i < 24; i++)
                if (i % 7 != 2 && i % 7 != 6)
                    k.Box(black, V(-s.X / 2 + 0.12f + i * (s.X - 0.24f) / 24, 0.75f, 0.17f), V(0.025f, 0.025f, 0.09f));
        },
        ["Clock"] = (k, s, p) =>
        {
            var wood = p.For(Finish.DarkWood)!;
            // Base, trunk and head have fixed heights and stack at 0 to 0.6, 0.6 to 1.7 and 1.7 to
            // 2.1. Only the cornice follows s.Y, covering its top 8 cm, so it meets the head only
            // while s.Y is at most 2.18.
            k.Box(wood, V(0, 0.3f, 0), V(s.X, 0.6f, s.Z));
            k.Box(wood, V(0, 1.15f, 0), V(s.X - 0.1f, 1.1f, s.Z - 0.1f));
            k.Box(wood, V(0, 1.9f, 0), V(s.X, 0.4f, s.Z));
            k.Box(wood, V(0, s.Y - 0.04f, 0), V(s.X + 0.06f, 0.08f, s.Z + 0.06f));
            k.Cylinder(p.For(SurfaceLook.Plain(0.9f, 0.86f, 0.75f, 0.4f)), V(0, 1.9f, s.Z / 2), V(0, 1.9f, s.Z / 2 + 0.01f), 0.16f);
            var brass = p.For(new SurfaceLook(null, new Color(0.75f, 0.6f, 0.25f), 1, 0.7f, 0.8f));
            k.Box(brass, V(0.04f, 1.93f, s.Z / 2 + 0.015f), V(0.1f, 0.015f, 0.005f));
            k.Box(brass, V(0, 1.96f, s.Z / 2 + 0.015f), V(0.012f, 0.12f, 0.005f));
            k.Cylinder(brass, V(0, 0.9f, s.Z / 2 - 0.07f), V(0, 0.9f, s.Z / 2 - 0.06f), 0.08f);
            k.Box(brass, V(0, 1.25f, s.Z / 2 - 0.065f), V(0.012f, 0.65f, 0.008f));
            k.Box(p.For(Finish.Glass)!, V(0, 1.15f, s.Z / 2 - 0.04f), V(s.X - 0.18f, 0.9f, 0.01f));
        },
        ["KitchenCounter"] = (k, s, p) =>
        {
            var body = p.For(SurfaceLook.Plain(0.82f, 0.8f, 0.72f, 0.35f));
            var top = p.For(SurfaceLook.Plain(0.22f, 0.2f, 0.18f, 0.6f));
            var steel = p.For(Finish.Metal)!;
            k.Box(body, V(0, 0.05f, 0.02f), V(s.X, 0.1f, s.Z - 0.04f));
            k.Box(body, V(0, 0.47f, 0), V(s.X, 0.76f, s.Z));
            k.Box(top, V(0, 0.88f, 0.02f), V(s.X + 0.04f, 0.04f, s.Z + 0.04f));
            // Sink and tap, right of centre.
            k.Box(steel, V(0.55f, 0.905f, 0.05f), V(0.6f, 0.01f, 0.4f));
            // The basin is not cut into the counter. It is a dark plate whose top is 2 mm above
            // the steel one, enough for it to be the surface seen. Sink and tap sit at a fixed x
            // of 0.55, whatever the counter's length.
            k.Box(p.For(SurfaceLook.Plain(0.15f, 0.15f, 0.16f, 0.9f)), V(0.55f, 0.907f, 0.05f), V(0.5f, 0.01f, 0.3f));
            k.Cylinder(steel, V(0.55f, 0.9f, -0.2f), V(0.55f, 1.15f, -0.2f), 0.02f);
            k.Cylinder(steel, V(0.55f, 1.15f, -0.2f), V(0.55f, 1.15f, -0.02f), 0.015f);
            // Wall cupboards over the counter, behind the two upper doors.
            k.Box(body, V(0.4f, 1.8f, 0.0f), V(1.2f, 0.72f, 0.6f));
            // The tiles fill the wall from the worktop to the cupboards: 0.54 high and centred at
            // 1.17, they run from 0.90 to 1.44. Moving either neighbour means changing both
            // numbers.
            k.Box(p.For(new SurfaceLook("tiles", new Color(1.1f, 1.1f, 1.1f), 0.6f, 0.6f)), V(0, 1.17f, -0.29f), V(s.X, 0.54f, 0.02f));
        },
        ["Fridge"] = (k, s, p) =>
        {
            var white = p.For(Finish.Paint)!;
            // The body is shortened by 4 cm at the front only: shifting it back by 2 cm keeps its
            // rear face on the box at -s.Z / 2.
            k.Box(white, V(0, s.Y / 2 + 0.02f, -0.02f), V(s.X, s.Y - 0.04f, s.Z - 0.04f));
            k.Box(p.For(SurfaceLook.Plain(0.1f, 0.1f, 0.1f)), V(0, 0.01f, 0), V(s.X - 0.04f, 0.02f, s.Z - 0.1f));
        },
        ["KylDoor_Close"] = (k, s, p) =>
        {
            var white = p.For(Finish.Paint)!;
            var grey = p.For(Finish.Metal)!;
            // The leaf starts at x = 0, its hinge, and extends to s.X. Two panels with a 3 cm gap,
            // 1.10 to 1.13, look like separate doors but belong to one piece. The handles sit near
            // s.X, the free edge.
            k.Box(white, V(s.X / 2, 0.55f, 0), V(s.X, 1.1f, s.Z));
            k.Box(white, V(s.X / 2, 1.44f, 0), V(s.X, 0.62f, s.Z));
            k.Box(grey, V(s.X - 0.06f, 1.0f, 0.04f), V(0.025f, 0.35f, 0.03f));
            k.Box(grey, V(s.X - 0.06f, 1.32f, 0.04f), V(0.025f, 0.2f, 0.03f));
        },
        ["Stove"] = (k, s, p) =>
        {
            var white = p.For(SurfaceLook.Plain(0.85f, 0.85f, 0.82f, 0.5f));
            var black = p.For(SurfaceLook.Plain(0.05f, 0.05f, 0.05f, 0.7f));
            k.Box(white, V(0, s.Y / 2, 0), s);
            // The remainder picks the column and the integer division i / 2 picks the row, so the
            // four plates land at x = ±0.15, z = ±0.14. Writing i / 2f would spread them over four
            // different rows.
            for (int i = 0; i < 4; i++)
                k.Cylinder(black, V((i % 2 - 0.5f) * 0.3f, s.Y, (i / 2 - 0.5f) * 0.28f), V((i % 2 - 0.5f) * 0.3f, s.Y + 0.012f, (i / 2 - 0.5f) * 0.28f), 0.09f);
            k.Box(black, V(0, 0.45f, s.Z / 2 + 0.005f), V(s.X - 0.14f, 0.36f, 0.01f));
            k.Box(p.For(Finish.Metal)!, V(0, 0.68f, s.Z / 2 + 0.03f), V(s.X - 0.2f, 0.025f, 0.025f));
            for (int i = 0; i < 4; i++)
                k.Cylinder(black, V(-0.24f + i * 0.16f, 0.8f, s.Z / 2), V(-0.24f + i * 0.16f, 0.8f, s.Z / 2 + 0.03f), 0.02f);
        },
        ["KitchenTable"] = (k, s, p) =>
        {
            Table(k, s, p.For(Finish.Wood)!);
            var chair = p.For(Finish.DarkWood)!;
            // A chair's back is on its own -Z side, so the chairs at negative z keep yaw 0 and the
            // others turn by 180 to face the table. They stand outside the size given for the
            // piece, with the seat edge reaching only 2.5 cm under the table top.
            foreach (float side in new[] { -1f, 1f })
                for (int i = -1; i <= 1; i += 2)
                    Chair(k, chair, V(i * s.X / 4, 0, side * (s.Z / 2 + 0.2f)), side < 0 ? 0 : 180);
        },
        ["LivingTable"] = (k, s, p) => Table(k, s, p.For(Finish.DarkWood)!),
        ["MeatTable"] = (k, s, p) => Table(k, s, p.For(Finish.Metal)!),
        ["Workbench"] = (k, s, p) =>
        {
            Table(k, s, p.For(Finish.Wood)!);
            k.Box(p.For(Finish.Metal)!, V(0, s.Y + 0.08f, s.Z / 2 - 0.3f), V(0.2f, 0.15f, 0.15f));
            k.Box(p.For(Finish.Wood)!, V(0, 0.15f, 0), V(s.X - 0.1f, 0.03f, s.Z - 0.1f));
        },
        ["MonitorDesk"] = (k, s, p) => Table(k, s, p.For(Finish.DarkWood)!),
        ["SideRoomChair"] = (k, s, p) => Chair(k, p.For(Finish.Wood)!, Vector3.Zero, 0, s.X),
        ["MeatHooks"] = (k, s, p) =>
        {
            var steel = p.For(Finish.Metal)!;
            var meat = p.For(new SurfaceLook("fabric", new Color(1.6f, 0.45f, 0.4f), 0.3f, 0.5f));
            k.Box(steel, V(0, 0.05f, 0), s);
            for (int i = 0; i < 4; i++)
            {
                // Four hooks are spread evenly with 0.3 left at each end: s.X = 2.4 gives -0.9,
                // -0.3, 0.3 and 0.9. Everything hangs below the origin, and the third hook stays
                // empty.
                float x = -s.X / 2 + 0.3f + i * (s.X - 0.6f) / 3;
                k.Cylinder(steel, V(x, -0.25f, 0), V(x, 0, 0), 0.008f);
                // Stretching the radius of 0.2 by 2 in height gives a half height of 0.4, so the
                // top of the ball is at -0.65 + 0.4 = -0.25, just where the hook ends.
                if (i != 2) k.Ball(meat, V(x, -0.65f, 0), 0.2f, V(0.9f, 2.0f, 0.7f));
            }
        },
        ["SaunaBench"] = (k, s, p) =>
        {
            var wood = p.For(SurfaceLook.Planks(1.4f, 1.15f, 0.85f, 0.6f));
            // Slats 0.1 wide at steps of 0.13 leave gaps of 3 cm. Their number is fixed, so they
            // cover 0.07 to 0.69 from the back edge however deep the box is; a deeper bench needs
            // more of them.
            for (int i = 0; i < 5; i++)
                k.Box(wood, V(0, s.Y - 0.02f, -s.Z / 2 + 0.12f + i * 0.13f), V(s.X, 0.04f, 0.1f));
            for (int i = 0; i < 4; i++)
                k.Box(wood, V(0, 0.9f, -s.Z / 2 + 0.1f + i * 0.12f), V(s.X, 0.04f, 0.1f));
            k.Box(wood, V(0, 0.45f, -s.Z / 2 + 0.3f), V(s.X, 0.9f, 0.04f));
            foreach (float x in new[] { -s.X / 2 + 0.1f, 0f, s.X / 2 - 0.1f })
            {
                k.Box(wood, V(x, s.Y / 2, s.Z / 2 - 0.1f), V(0.06f, s.Y, 0.06f));
                k.Box(wood, V(x, 0.45f, -s.Z / 2 + 0.1f), V(0.06f, 0.9f, 0.06f));
            }
        },
        ["SaunaStove"] = (k, s, p) =>
        {
            var iron = p.For(SurfaceLook.Plain(0.12f, 0.11f, 0.1f, 0.3f));
            var stone = p.For(SurfaceLook.Concrete(0.8f));
            // The iron body stops 0.2 below s.Y, leaving room for the rim and for the stones
            // heaped on top.
            k.Box(iron, V(0, s.Y / 2 - 0.1f, 0), V(s.X, s.Y - 0.2f, s.Z));
            k.Box(iron, V(0, s.Y - 0.15f, 0), V(s.X + 0.04f, 0.06f, s.Z + 0.04f));
            // The constant seed gives the same heap on each draw. Each stone takes three numbers
            // in the order x, z, radius, so an extra NextDouble call in the loop would move the
            // stones that follow.
            var rnd = new Random(7);
            for (int i = 0; i < 14; i++)
                k.Ball(stone, V((float)rnd.NextDouble() * 0.5f - 0.25f, s.Y - 0.05f, (float)rnd.NextDouble() * 0.5f - 0.25f), 0.08f + (float)rnd.NextDouble() * 0.04f, null, 8, 5);
            k.Box(p.Glow(new Color(0.9f, 0.35f, 0.1f), true), V(0, 0.3f, s.Z / 2 + 0.005f), V(0.3f, 0.2f, 0.01f));
        },
        ["CoatRack"] = (k, s, p) =>
        {
            var wood = p.For(Finish.DarkWood)!;
            k.Cylinder(wood, V(0, 0, 0), V(0, 0.03f, 0), 0.22f);
            k.Cylinder(wood, V(0, 0, 0), V(0, s.Y, 0), 0.025f);
            for (int i = 0; i < 4; i++)
            {
                // Quarter turns of the X axis about the vertical give the four directions. Each
                // arm starts on the pole and rises 0.1 while reaching 0.15 outwards.
                var d = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 2));
                k.Cylinder(wood, V(0, s.Y - 0.15f, 0), V(0, s.Y - 0.05f, 0) + d * 0.15f, 0.012f);
            }
            k.Ball(Cloth(p, 0.25f, 0.25f, 0.3f), V(0.12f, s.Y - 0.55f, 0), 0.2f, V(0.9f, 2.4f, 0.7f));
            k.Ball(Cloth(p, 0.5f, 0.4f, 0.28f), V(-0.1f, s.Y - 0.5f, 0.05f), 0.18f, V(0.9f, 2.2f, 0.7f));
        },
        ["Vagga"] = (k, s, p) =>
        {
            // A wooden cradle on two rockers, its box centred on the origin; the head end stands taller.
            var wood = p.For(Finish.Wood)!;
            // The box is centred, so the floor is at minus half its height and the tub's bottom
            // 0.12 above that, leaving room for the rockers. With s.Y = 0.6 these are -0.3 and
            // -0.18.
            float floor = -s.Y / 2, tub = floor + 0.12f;
            foreach (float e in new[] { -1f, 1f })
            {
                k.Box(wood, V(0, floor + 0.03f, e * (s.Z / 2 - 0.1f)), V(s.X + 0.12f, 0.05f, 0.06f));
                foreach (float x in new[] { -1f, 1f })
                    k.Box(wood, V(x * (s.X / 2 - 0.04f), floor + 0.08f, e * (s.Z / 2 - 0.1f)), V(0.04f, 0.08f, 0.04f));
                // The loop's sign serves twice: as the end along Z for rocker and struts, and here
                // as the side along X for the long wall.
                k.Box(wood, V(e * (s.X / 2 - 0.01f), (tub + s.Y / 2) / 2, 0), V(0.02f, s.Y / 2 - tub, s.Z));
            }
            k.Box(wood, V(0, tub, 0), V(s.X, 0.02f, s.Z));
            // Adding 0.1 to the height and half of that to the centre keeps the lower edge on the
            // tub and raises only the top. The foot board on the next line does the reverse and
            // ends 0.1 below the side walls.
            k.Box(wood, V(0, (tub + s.Y / 2) / 2 + 0.05f, -s.Z / 2 + 0.01f), V(s.X, s.Y / 2 - tub + 0.1f, 0.02f));
            k.Box(wood, V(0, (tub + s.Y / 2) / 2 - 0.05f, s.Z / 2 - 0.01f), V(s.X, s.Y / 2 - tub - 0.1f, 0.02f));
            k.Box(p.For(SurfaceLook.Plain(0.85f, 0.82f, 0.75f, 0.05f)), V(0, tub + 0.05f, 0), V(s.X - 0.05f, 0.08f, s.Z - 0.05f));
        },
        ["PresentSanta"] = (k, s, p) =>
        {
            // A wrapped present with a gold ribbon each way round and a bow on top.
            var paper = p.For(SurfaceLook.Plain(0.7f, 0.08f, 0.1f, 0.5f));
            var ribbon = p.For(SurfaceLook.Plain(0.9f, 0.75f, 0.25f, 0.7f));
            k.Box(paper, Vector3.Zero, s);
            // Adding -s.Z + 0.05 cancels the depth and leaves a band 5 cm wide, while the 0.004
            // makes it stand 2 mm proud of the paper on the other faces. The next ribbon does the
            // same across X.
            k.Box(ribbon, Vector3.Zero, s + V(0.004f, 0.004f, -s.Z + 0.05f));
            k.Box(ribbon, Vector3.Zero, s + V(-s.X + 0.05f, 0.004f, 0.004f));
            foreach (float side in new[] { -1f, 1f })
                k.Ball(ribbon, V(side * 0.04f, s.Y / 2 + 0.02f, 0), 0.04f, V(1, 0.5f, 0.6f));
        },
        ["Well"] = (k, s, p) =>
        {
            var stone = p.For(SurfaceLook.Brick(0.75f, 0.78f, 0.8f) with { TileMetres = 0.8f });
            var wood = p.For(Finish.DarkWood)!;
            // The wall and its rim are open tubes, so the dark disc 0.29 below the top can be seen
            // from above.
            k.Cylinder(stone, V(0, 0, 0), V(0, s.Y, 0), s.X / 2, slices: 20, open: true);
            k.Cylinder(stone, V(0, s.Y - 0.1f, 0), V(0, s.Y, 0), s.X / 2 + 0.04f, slices: 20, open: true);
            k.Cylinder(p.For(SurfaceLook.Plain(0.02f, 0.03f, 0.03f, 0.9f)), V(0, s.Y - 0.3f, 0), V(0, s.Y - 0.29f, 0), s.X / 2 - 0.05f, slices: 20);
            foreach (float side in new[] { -1f, 1f })
                k.Box(wood, V(side * (s.X / 2 - 0.05f), 1.0f, 0), V(0.1f, 2.0f, 0.1f));
            k.Cylinder(wood, V(-s.X / 2, 1.45f, 0), V(s.X / 2, 1.45f, 0), 0.06f);
            // Tilting each slab by 0.5 radians lowers its outer edge and lifts the inner one. Half
            // the depth, 0.45, times cos 0.5 is about 0.395, so with centres 0.4 from the middle
            // the slabs nearly meet in a ridge at about y = 2.32.
            foreach (float side in new[] { -1f, 1f })
                k.Box(p.Roof, V(0, 2.1f, side * 0.4f), V(s.X + 0.3f, 0.04f, 0.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * 0.5f));
            k.Cylinder(p.For(Finish.Metal)!, V(0, 0.9f, 0), V(0, 1.3f, 0), 0.12f, 0.13f);
        },
        ["CrowCage"] = (k, s, p) =>
        {
            var iron = p.For(new SurfaceLook("rust", new Color(0.6f, 0.55f, 0.5f), 0.5f, 0.3f, 0.4f));
            k.Box(iron, V(0, 0.02f, 0), V(s.X, 0.04f, s.Z));
            k.Box(iron, V(0, s.Y - 0.02f, 0), V(s.X, 0.04f, s.Z));
            for (int i = 0; i < 8; i++)
            {
                // Dividing by 7f places the eight bars from -0.5 to 0.5 inclusive; integer
                // division would put nearly all of them at -0.5. Each step sets one bar on each of
                // the four sides, so the corner bars are drawn twice. The bar ends lie within the
                // floor and roof plates, which hide their missing caps.
                float t = -0.5f + i / 7f;
                foreach (var (x, z) in new[] { (t * s.X, -s.Z / 2), (t * s.X, s.Z / 2), (-s.X / 2, t * s.Z), (s.X / 2, t * s.Z) })
                    k.Cylinder(iron, V(x, 0, z), V(x, s.Y, z), 0.008f, slices: 5, open: true);
            }
            k.Cylinder(iron, V(0, -0.4f, 0), V(0, 0, 0), 0.03f);
            k.Cylinder(iron, V(0, s.Y, 0), V(0, s.Y + 0.12f, 0), 0.01f);
        },
        ["SuperCarShed"] = (k, s, p) =>
        {
            var wood = p.For(Finish.DarkWood)!;
            // The origin is the underside of the roof and the posts hang from it down to -2.4, so
            // the piece has to be placed 2.4 above its ground.
            k.Box(p.Roof, V(0, s.Y / 2, 0), s + V(0.3f, 0, 0.3f));
            foreach (float x in new[] { -1f, 1f })
                foreach (float z in new[] { -1f, 0f, 1f })
                    k.Box(wood, V(x * (s.X / 2 - 0.08f), -1.2f, z * (s.Z / 2 - 0.08f)), V(0.12f, 2.4f, 0.12f));
        },
        ["SuperCarBody"] = (k, s, p) =>
        {
            // The height is replaced by 0.75 for the lower body only, and the roof below still
            // uses the full s.Y. The returned paint is reused so that roof and pillars match the
            // body. The cabin parts share the centre z = -0.3 and must move together.
            var paint = CarShape(k, s with { Y = 0.75f }, p, new Color(0.75f, 0.6f, 0.08f));
            k.Box(p.For(Finish.Glass)!, V(0, 0.98f, -0.3f), V(s.X - 0.2f, 0.42f, 1.8f));
            k.Box(paint, V(0, s.Y - 0.02f, -0.3f), V(s.X - 0.16f, 0.04f, 1.7f));
            foreach (float x in new[] { -1f, 1f })
                foreach (float z in new[] { -1f, 1f })
                    k.Box(paint, V(x * (s.X / 2 - 0.12f), 0.98f, -0.3f + z * 0.85f), V(0.06f, 0.42f, 0.08f));
        },
        ["CarBody"] = (k, s, p) => CarShape(k, s, p, new Color(0.32f, 0.08f, 0.07f)),
        ["CarCabin"] = (k, s, p) =>
        {
            // The colour repeats the one given to CarBody, so the two have to be changed together
            // for the car to stay one colour.
            var paint = p.For(new SurfaceLook(null, new Color(0.32f, 0.08f, 0.07f), 1, 0.7f, 0.3f));
            // The glass is 2 cm smaller than the box on each side, which lets the pillars at the
            // edges stand out from it.
            k.Box(p.For(Finish.Glass)!, V(0, s.Y / 2, 0), s - V(0.04f, 0.02f, 0.04f));
            k.Box(paint, V(0, s.Y - 0.02f, 0), V(s.X, 0.04f, s.Z));
            foreach (float x in new[] { -1f, 1f })
                foreach (float z in new[] { -1f, 0f, 1f })
                    k.Box(paint, V(x * (s.X / 2 - 0.03f), s.Y / 2, z * (s.Z / 2 - 0.04f)), V(0.06f, s.Y, 0.08f));
        },
        ["OuthouseSeat"] = (k, s, p) =>
        {
            k.Box(p.For(Finish.Wood)!, V(0, s.Y / 2, 0), s);
            k.Cylinder(p.For(SurfaceLook.Plain(0.02f, 0.02f, 0.02f)), V(0, s.Y, 0), V(0, s.Y + 0.005f, 0), 0.15f);
        },
        ["OldShelf"] = Shelf,
        ["StoreShelf"] = Shelf,
        ["CellarShelf"] = Shelf,
        ["Boiler"] = (k, s, p) =>
        {
            var steel = p.For(Finish.Metal)!;
            k.Cylinder(steel, V(0, 0.1f, 0), V(0, s.Y, 0), s.X / 2 - 0.05f, slices: 20);
            // The flue runs to a fixed height of 2.79 whatever s.Y is, starting 0.3 inside the
            // drum so that no gap shows where they join.
            k.Cylinder(steel, V(0, s.Y - 0.3f, 0), V(0, 2.8f - 0.01f, 0), 0.05f);
            k.Cylinder(p.For(new SurfaceLook("rust", Color.White, 0.5f, 0.2f, 0.3f)), V(-0.3f, 0, -0.3f), V(-0.3f, 0.1f, -0.3f), 0.05f);
            k.Cylinder(p.For(new SurfaceLook("rust", Color.White, 0.5f, 0.2f, 0.3f)), V(0.3f, 0, 0.3f), V(0.3f, 0.1f, 0.3f), 0.05f);
            // The drum is round with radius s.X / 2 - 0.05, which is why a position along Z is
            // computed from s.X. The lamp starts 1 cm inside the drum and ends 2 cm outside it.
            k.Cylinder(p.Glow(new Color(0.8f, 0.2f, 0.1f), true), V(0, 1.2f, s.X / 2 - 0.06f), V(0, 1.2f, s.X / 2 - 0.03f), 0.03f);
        },
        ["Lader"] = (k, s, p) =>
        {
            var wood = p.For(Finish.Wood)!;
            foreach (float x in new[] { -1f, 1f })
                k.Box(wood, V(x * (s.X / 2 - 0.03f), 0, 0), V(0.06f, s.Y, 0.08f));
            // The ladder is centred on its origin, so the rungs start 0.25 above the lower end and
            // repeat every 0.3 while below the upper end. A height of 2.4 gives eight, from -0.95
            // to 1.15.
            for (float y = -s.Y / 2 + 0.25f; y < s.Y / 2; y += 0.3f)
                k.Cylinder(wood, V(-s.X / 2, y, 0), V(s.X / 2, y, 0), 0.02f, slices: 6);
        },
        ["Boat"] = (k, s, p) =>
        {
            var wood = p.For(SurfaceLook.Planks(0.7f, 0.6f, 0.5f, 0.8f));
            k.Box(wood, V(0, -s.Y / 2 + 0.04f, 0), V(s.X - 0.6f, 0.08f, s.Z - 0.5f));
            // The sign of the tilt follows the side, so both planks lean outwards at the top. A
            // common angle would slant them the same way.
            foreach (float z in new[] { -1f, 1f })
                k.Box(wood, V(0, 0, z * (s.Z / 2 - 0.04f)), V(s.X - 0.4f, s.Y, 0.06f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, z * 0.25f));
            k.Box(wood, V(-s.X / 2 + 0.22f, 0, 0), V(0.06f, s.Y, s.Z - 0.1f));
            k.Box(wood, V(s.X / 2 - 0.3f, 0, 0), V(0.5f, s.Y, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.9f));
            k.Box(wood, V(s.X / 2 - 0.3f, 0, 0), V(0.5f, s.Y, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.9f));
            k.Box(wood, V(0, 0.05f, 0), V(0.3f, 0.04f, s.Z - 0.2f));
        },
        ["Pier"] = (k, s, p) =>
        {
            var wood = p.For(SurfaceLook.Planks(0.6f, 0.55f, 0.5f, 1.2f));
            k.Box(wood, V(0, s.Y / 2, 0), s);
            // The origin is the underside of the deck. The posts go from 0.6 below it to 0.3 above
            // it.
            foreach (float x in new[] { -1f, 1f })
                foreach (float z in new[] { -1f, 1f })
                    k.Cylinder(wood, V(x * (s.X / 2 - 0.1f), -0.6f, z * (s.Z / 2 - 0.1f)), V(x * (s.X / 2 - 0.1f), 0.3f, z * (s.Z / 2 - 0.1f)), 0.07f, slices: 8);
        },
        ["Coffin1"] = CoffinEnds,
        ["Coffin2"] = CoffinEnds,
        ["Coffin3"] = CoffinEnds,
        ["AtticCrate"] = (k, s, p) =>
        {
            var wood = p.For(SurfaceLook.Planks(0.95f, 0.8f, 0.6f, 0.6f));
            k.Box(wood, V(0, s.Y / 2, 0), s);
            var slat = p.For(Finish.DarkWood)!;
            foreach (float z in new[] { -1f, 1f })
            {
                // The slats are 2 cm thick and centred 1 cm outside the crate, so they lie against
                // its faces and extend beyond the piece's box along Z.
                k.Box(slat, V(0, s.Y / 2, z * (s.Z / 2 + 0.01f)), V(s.X, 0.08f, 0.02f));
                k.Box(slat, V(0, s.Y / 2, z * (s.Z / 2 + 0.01f)), V(0.08f, s.Y, 0.02f));
            }
        },
        ["Nightstand"] = (k, s, p) =>
        {
            Cabinet(k, s, p.For(Finish.DarkWood)!, p, doors: 1);
            k.Cylinder(p.For(Finish.Metal)!, V(0, s.Y, 0), V(0, s.Y + 0.3f, 0), 0.02f, 0.015f, slices: 8);
            k.Cylinder(p.Glow(new Color(0.95f, 0.8f, 0.55f), false), V(0, s.Y + 0.22f, 0), V(0, s.Y + 0.4f, 0), 0.13f, 0.08f, slices: 14);
        },
        ["Rug"] = (k, s, p) =>
        {
            k.Box(p.For(new SurfaceLook("fabric", new Color(1.5f, 0.75f, 0.6f), 0.35f, 0.02f)), V(0, s.Y / 2, 0), s);
            // The inner field is 0.3 smaller in both directions, leaving a border 0.15 wide, and
            // its top is 2 mm higher so that it is the surface seen. Both sides must be longer
            // than 0.3.
            k.Box(p.For(new SurfaceLook("fabric", new Color(0.8f, 0.9f, 1.2f), 0.3f, 0.02f)), V(0, s.Y + 0.001f, 0), V(s.X - 0.3f, 0.002f, s.Z - 0.3f));
        },
        ["Painting"] = (k, s, p) =>
        {
            // A landscape in a dark frame: sky over a meadow.
            var frame = p.For(new SurfaceLook(null, new Color(0.3f, 0.2f, 0.1f), 1, 0.6f, 0.3f));
            k.Box(frame, V(0, s.Y / 2, 0), s);
            // The height left inside a border of 0.06 is split 40 to 60 between meadow and sky.
            // With s.Y = 0.72, h is 0.6, the meadow spans 0.06 to 0.30 and the sky 0.30 to 0.66.
            float h = s.Y - 0.12f;
            k.Box(p.For(SurfaceLook.Plain(0.45f, 0.55f, 0.7f, 0.2f)), V(0, 0.06f + h * 0.7f, s.Z / 2), V(s.X - 0.12f, h * 0.6f, 0.01f));
            k.Box(p.For(new SurfaceLook("grass", new Color(1.2f, 1.1f, 0.8f), 0.3f, 0.2f)), V(0, 0.06f + h * 0.2f, s.Z / 2), V(s.X - 0.12f, h * 0.4f, 0.01f));
        },
        ["YardTree"] = (k, s, p) =>
        {
            k.Cylinder(p.For(SurfaceLook.Planks(0.5f, 0.42f, 0.36f, 0.5f)), V(0, 0, 0), V(0, 1.2f, 0), 0.14f, 0.1f, slices: 8);
            var needles = p.For(new SurfaceLook("grass", new Color(0.6f, 0.85f, 0.65f), 1.2f, 0.05f));
            // Cones 1.5 high start every 0.9, so each overlaps the next. The base radii shrink
            // from 1.5 to 0.54 and the last tip is at 5.0. The tree ignores the size it is given.
            for (int i = 0; i < 4; i++)
                k.Cylinder(needles, V(0, 0.8f + i * 0.9f, 0), V(0, 2.3f + i * 0.9f, 0), 1.5f - i * 0.32f, 0, slices: 12);
        },
        ["WardrobeTop"] = (k, s, p) =>
        {
            // The top overhangs its box by 4 cm at each side and at the front, but by only 2 cm at
            // the back, because of the shift of 0.01 along Z.
            k.Box(p.For(Finish.DarkWood)!, V(0, 0, 0.01f) + V(0, s.Y / 2, 0), s + V(0.08f, 0.04f, 0.06f));
        },
    };

    // ---- shapes shared by several pieces -----------------------------------------------

    private static Material Cloth(HousePalette p, float r, float g, float b) => p.For(new SurfaceLook("fabric", new Color(r * 2.2f, g * 2.2f, b * 2.2f), 0.4f, 0.05f));

    /// <summary>
    /// The factor scales all three channels alike, so it darkens the cloth without changing its
    /// slightly warm tint: 0.55 gives 1.43, 1.43 and 1.375.
    /// </summary>
    private static Material Mattress(HousePalette p, float k) => p.For(new SurfaceLook("fabric", new Color(2.6f * k, 2.6f * k, 2.5f * k), 0.6f, 0.05f));

    /// <summary>Four legs of <paramref name="h"/> under a top of w × d.</summary>
    private static void Legs(ShapeKit k, Material m, float w, float d, float h, float r)
    {
        // Here r is half the thickness of a square leg. Moving each centre in by r puts the outer
        // faces flush with w and d: for w = 1 and r = 0.04 the centre is at 0.46 and the face at
        // 0.5.
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                k.Box(m, V(x * (w / 2 - r), h / 2, z * (d / 2 - r)), V(r * 2, h, r * 2));
    }

    private static void Table(ShapeKit k, Vector3 s, Material m)
    {
        k.Box(m, V(0, s.Y - 0.02f, 0), V(s.X, 0.04f, s.Z));
        k.Box(m, V(0, s.Y - 0.1f, 0), V(s.X - 0.12f, 0.1f, s.Z - 0.12f));
        // The legs are 0.04 shorter than the table because that is the thickness of the top, whose
        // underside they touch.
        Legs(k, m, s.X - 0.1f, s.Z - 0.1f, s.Y - 0.04f, 0.035f);
    }

    /// <summary>
    /// Draws a chair standing at the given point, turned by yaw in degrees. At yaw 0 its back is
    /// towards -Z. Only the square seat scales with w; the heights are fixed.
    /// </summary>
    private static void Chair(ShapeKit k, Material m, Vector3 at, float yaw, float w = 0.45f)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
        // Turns a point of the chair about its own origin and then moves it into place. The boxes
        // also need q themselves, since turning only their centres would leave each part aligned
        // with the axes.
        var P = (Vector3 v) => at + Vector3.Transform(v, q);
        k.Box(m, P(V(0, 0.45f, 0)), V(w, 0.04f, w), q);
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                k.Box(m, P(V(x * (w / 2 - 0.03f), 0.22f, z * (w / 2 - 0.03f))), V(0.04f, 0.45f, 0.04f), q);
        foreach (float x in new[] { -1f, 1f })
            k.Box(m, P(V(x * (w / 2 - 0.03f), 0.7f, -w / 2 + 0.03f)), V(0.04f, 0.5f, 0.04f), q);
        k.Box(m, P(V(0, 0.85f, -w / 2 + 0.03f)), V(w, 0.14f, 0.03f), q);
    }

    private static void Bed(ShapeKit k, Vector3 s, HousePalette p)
    {
        // The box is the slab an enemy looks under: legs below it, mattress, pillow and blanket on it.
        var wood = p.For(Finish.DarkWood)!;
        // The mattress starts on the frame at 0.14 and ends at y + 0.04, where the pillow begins.
        // With y = 0.3 it spans 0.14 to 0.34. The height must exceed 0.1, or the mattress has no
        // thickness.
        float y = s.Y;
        // The legs run from -0.35 up to 0.10, inside the frame, so this bed's origin belongs 0.35
        // above the floor, unlike pieces that stand on theirs.
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                k.Box(wood, V(x * (s.X / 2 - 0.04f), -0.125f, z * (s.Z / 2 - 0.04f)), V(0.07f, 0.45f, 0.07f));
        k.Box(wood, V(0, 0.07f, 0), V(s.X, 0.14f, s.Z));
        k.Box(Mattress(p, 0.95f), V(0, 0.14f + (y - 0.1f) / 2, 0), V(s.X - 0.06f, y - 0.1f, s.Z - 0.06f));
        k.Box(Mattress(p, 1f), V(0, y + 0.1f, s.Z / 2 - 0.3f), V(s.X - 0.5f, 0.12f, 0.35f));
        // The blanket ends at s.Z / 2 - 0.475, exactly where the pillow starts, and is 2 cm wider
        // than the frame so that it covers the mattress sides.
        k.Box(Cloth(p, 0.3f, 0.38f, 0.5f), V(0, y + 0.05f, -0.2f), V(s.X + 0.02f, 0.1f, s.Z - 0.55f));
        k.Box(wood, V(0, 0.45f, s.Z / 2 + 0.03f), V(s.X + 0.04f, 1.0f, 0.06f));
        k.Box(wood, V(0, 0.2f, -s.Z / 2 - 0.03f), V(s.X + 0.04f, 0.5f, 0.06f));
    }

    private static void Shelf(ShapeKit k, Vector3 s, HousePalette p)
    {
        var wood = p.For(Finish.Wood)!;
        // Uprights at the ends of the long side, boards between, a few jars and boxes.
        bool alongX = s.X >= s.Z;
        float len = alongX ? s.X : s.Z, dep = alongX ? s.Z : s.X;
        // Lets the rest be written once as along, up and across, whichever way the shelf runs. L
        // maps positions and S sizes, with the same swap of X and Z, and both must be used for a
        // part to face the right way.
        var L = (float a, float y, float d) => alongX ? V(a, y, d) : V(d, y, a);
        var S = (float a, float y, float d) => alongX ? V(a, y, d) : V(d, y, a);
        foreach (float e in new[] { -1f, 1f })
            k.Box(wood, L(e * (len / 2 - 0.02f), s.Y / 2, 0), S(0.04f, s.Y, dep));
        var jar = p.For(Finish.Glass)!;
        var box = p.For(SurfaceLook.Plain(0.45f, 0.38f, 0.28f, 0.1f));
        // Seeding with the length in whole centimetres gives shelves of different length different
        // contents, while equal lengths get the same arrangement on each draw.
        var rnd = new Random((int)(len * 100));
        for (int i = 0; i < 4; i++)
        {
            // Four boards are spaced evenly from 0.1 to s.Y - 0.05. The top one is drawn but left
            // empty by the break below.
            float y = 0.1f + i * (s.Y - 0.15f) / 3;
            k.Box(wood, L(0, y, 0), S(len - 0.04f, 0.03f, dep));
            if (i == 3) break;
            // Steps of 0.25 to 0.45 exceed the widest item, 0.18, so neighbours cannot overlap,
            // and the end limit keeps a box's edge at least 6 cm from the shelf's end. One random
            // number picks the item and another the step, so changing the number of draws
            // rearranges what follows.
            for (float a = -len / 2 + 0.2f; a < len / 2 - 0.15f; a += 0.25f + (float)rnd.NextDouble() * 0.2f)
            {
                if (rnd.NextDouble() < 0.5) k.Cylinder(jar, L(a, y + 0.015f, 0), L(a, y + 0.2f, 0), 0.06f, slices: 10);
                else k.Box(box, L(a, y + 0.1f, 0), S(0.18f, 0.18f, dep * 0.7f));
            }
        }
    }

    private static void Cabinet(ShapeKit k, Vector3 s, Material m, HousePalette p, int doors)
    {
        k.Box(m, V(0, s.Y / 2, 0), s);
        var brass = p.For(new SurfaceLook(null, new Color(0.7f, 0.58f, 0.3f), 1, 0.7f, 0.8f));
        for (int i = 0; i < doors; i++)
        {
            // Centres the doors in equal shares of the width: s.X = 1 with two doors gives -0.25
            // and 0.25.
            float x = -s.X / 2 + (i + 0.5f) * s.X / doors;
            k.Box(m, V(x, s.Y / 2, s.Z / 2 + 0.005f), V(s.X / doors - 0.04f, s.Y - 0.06f, 0.01f));
            // The first door has its knob at the right edge and later ones at the left, so a pair
            // meets in the middle: with s.X = 1 the knobs are at -0.06 and 0.06. A single door has
            // it on the right.
            k.Ball(brass, V(x + (i == 0 ? 1 : -1) * (s.X / doors / 2 - 0.06f), s.Y * 0.6f, s.Z / 2 + 0.02f), 0.015f);
        }
    }

    /// <summary>
    /// Draws two end boards and a tilted lid in fixed measures, ignoring the size. The lid's top
    /// edge leans in to about x = 0.41, beside the end boards, which reach 0.4.
    /// </summary>
    private static void CoffinEnds(ShapeKit k, Vector3 s, HousePalette p)
    {
        var wood = p.For(Finish.DarkWood)!;
        foreach (float z in new[] { -1f, 1f })
            k.Box(wood, V(0, 0.3f, z * 0.98f), V(0.8f, 0.6f, 0.04f));
        // The lid leans against the coffin's side.
        k.Box(wood, V(0.55f, 0.35f, 0), V(0.05f, 0.8f, 2.0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f));
    }

    /// <summary>A car's body on four wheels, bumpers and lamps; returns its paint.</summary>
    private static Material CarShape(ShapeKit k, Vector3 s, HousePalette p, Color colour)
    {
        var paint = p.For(new SurfaceLook(null, colour, 1, 0.75f, 0.35f));
        var tyre = p.For(SurfaceLook.Plain(0.04f, 0.04f, 0.04f, 0.2f));
        var chrome = p.For(new SurfaceLook("metal", new Color(1.1f, 1.1f, 1.1f), 1, 0.9f, 0.9f));
        float y0 = 0.2f;
        // The body starts 0.3 above the ground and takes 55 percent of s.Y: a height of 0.75 gives
        // 0.30 to about 0.71. The panel after it is centred on that top edge.
        k.Box(paint, V(0, y0 + s.Y * 0.55f / 2 + 0.1f, 0), V(s.X, s.Y * 0.55f, s.Z));
        k.Box(paint, V(0, y0 + 0.1f + s.Y * 0.55f, 1.2f), V(s.X - 0.05f, 0.06f, s.Z * 0.35f));
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
            {
                // The axle height equals the tyre radius, 0.33, so the wheels just touch y = 0.
                // Changing one requires changing the other.
                var c = V(x * (s.X / 2 - 0.1f), 0.33f, z * (s.Z / 2 - 0.75f));
                k.Cylinder(tyre, c - V(0.12f, 0, 0), c + V(0.12f, 0, 0), 0.33f, slices: 16);
                // Multiplying by x puts the hubcap on the outward face of its wheel, 5 mm thick
                // from where the tyre ends at 0.12.
                k.Cylinder(chrome, c + V(x * 0.12f, 0, 0), c + V(x * 0.125f, 0, 0), 0.18f, slices: 12);
            }
        foreach (float z in new[] { -1f, 1f })
            k.Box(chrome, V(0, y0 + 0.15f, z * (s.Z / 2 + 0.03f)), V(s.X - 0.1f, 0.1f, 0.06f));
        // Pale lamps go on the +Z end and red ones on the -Z end, which makes +Z the front of the
        // car.
        foreach (float x in new[] { -1f, 1f })
        {
            k.Cylinder(p.Glow(new Color(0.9f, 0.9f, 0.75f), false), V(x * (s.X / 2 - 0.3f), y0 + 0.45f, s.Z / 2 - 0.02f), V(x * (s.X / 2 - 0.3f), y0 + 0.45f, s.Z / 2 + 0.01f), 0.09f);
            k.Box(p.Glow(new Color(0.6f, 0.05f, 0.05f), false), V(x * (s.X / 2 - 0.25f), y0 + 0.45f, -s.Z / 2 - 0.005f), V(0.25f, 0.1f, 0.02f));
        }
        return paint;
    }
}
