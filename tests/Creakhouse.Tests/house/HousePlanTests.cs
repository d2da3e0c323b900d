/*
 * Checks the drawn levels as plain data, without building a scene: first the cell grids
 * themselves, then the fixture tables laid over them. Nearly all tests run once per level name and
 * address cells as (c, r), column first. Holes, rotten boards and stairs are compared with the
 * neighbouring level at the same (c, r), which only means the same spot because the levels share
 * one grid size. The fixture test goes the other way and turns positions in metres back into
 * cells.
 */
using Creakhouse;

namespace Creakhouse.Tests.House;

/// <summary>The drawings themselves: they read, their legends match, and nobody can walk out of them.</summary>
public class HousePlanTests
{
    /// <summary>
    /// These names are the keys for HousePlan.Level and HouseFixtures.For, and the fixture tests
    /// reuse them. A level left out here is skipped by every theory that takes its name from this
    /// list.
    /// </summary>
    public static TheoryData<string> LevelNames => new() { "Cellar", "Ground", "Upper" };

    [Fact]
    public void All_levels_share_one_site_and_stack_a_level_height_apart()
    {
        var levels = HousePlan.Levels;
        Assert.All(levels, l => Assert.Equal((72, 52), (l.Grid.Width, l.Grid.Height)));
        // The list has to run from the lowest level up, since the tests further down take i - 1 as
        // the level below and i + 1 as the level above.
        for (int i = 1; i < levels.Count; i++)
            Assert.Equal(HousePlan.LevelHeight, levels[i].FloorY - levels[i - 1].FloorY, 3);
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Every_letter_has_a_legend_entry_and_every_entry_is_drawn(string name)
    {
        var level = HousePlan.Level(name);
        var g = level.Grid;
        var drawn = new HashSet<char>();
        for (int r = 0; r < g.Height; r++)
            for (int c = 0; c < g.Width; c++)
                if (g.Kind(c, r) == CellKind.Opening) drawn.Add(g[c, r]);
        // Both sides are sorted and compared whole, so a drawn letter without an entry fails just
        // as an entry that is never drawn. The set counts a letter once however many cells it
        // covers.
        Assert.Equal(level.Openings.Keys.Order(), drawn.Order());
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Openings_are_straight_runs_set_in_walls(string name)
    {
        var g = HousePlan.Level(name).Grid;
        foreach (var cells in g.Components((c, r) => g.Kind(c, r) == CellKind.Opening))
        {
            // A single cell passes as both a row and a column, so its direction has to be settled
            // below.
            bool row = cells.All(p => p.R == cells[0].R), column = cells.All(p => p.C == cells[0].C);
            Assert.True(row || column, $"{name}: opening '{g[cells[0].C, cells[0].R]}' bends");
            // Both ends of the run meet wall, so the leaf closes the gap completely.
            var (first, last) = (cells.MinBy(p => p.C + p.R), cells.MaxBy(p => p.C + p.R));
            // For a run at (5,3), (6,3), (7,3) the smallest and largest C + R give the ends (5,3)
            // and (7,3), the step is (1,0), and wall is expected at (4,3) and (8,3). A single cell
            // is taken as lying across if there is wall on its left, otherwise as upright.
            var (dc, dr) = row && cells.Count > 1 || g.Kind(first.C - 1, first.R) == CellKind.Wall ? (1, 0) : (0, 1);
            Assert.Equal(CellKind.Wall, g.Kind(first.C - dc, first.R - dr));
            Assert.Equal(CellKind.Wall, g.Kind(last.C + dc, last.R + dr));
        }
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void No_walkable_cell_touches_solid_ground_or_the_edge(string name)
    {
        var level = HousePlan.Level(name);
        var g = level.Grid;
        for (int r = 0; r < g.Height; r++)
            for (int c = 0; c < g.Width; c++)
            {
                if (!g.IsWalkable(c, r) && g.Kind(c, r) != CellKind.Hole) continue;
                // A window in an outer wall looks out onto nothing; its sill keeps everyone in, as the
                // leaf of a door that never opens does (the yard gate in the fence).
                if (level.Openings.TryGetValue(g[c, r], out var o) && (o.Kind == OpeningKind.Window || o.CarvesShut)) continue;
                foreach (var (dc, dr) in PlanGrid.Neighbours)
                {
                    int nc = c + dc, nr = r + dr;
                    // Must come before the neighbour's kind is read: a walkable cell at column 0
                    // fails here with nc = -1.
                    Assert.True(nc >= 0 && nr >= 0 && nc < g.Width && nr < g.Height, $"{name}: ({c},{r}) is on the edge");
                    Assert.True(g.Kind(nc, nr) != CellKind.Void, $"{name}: ({c},{r}) '{g[c, r]}' opens onto nothing at ({nc},{nr})");
                }
            }
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Holes_and_rotten_boards_drop_onto_floor_of_the_level_below(string name)
    {
        var levels = HousePlan.Levels;
        int i = levels.ToList().FindIndex(l => l.Name == name);
        var g = levels[i].Grid;
        for (int r = 0; r < g.Height; r++)
            for (int c = 0; c < g.Width; c++)
            {
                if (g.Kind(c, r) is not (CellKind.Hole or CellKind.Rotten)) continue;
                // Guards the index i - 1 on the next line.
                Assert.True(i > 0, $"{name}: hole at ({c},{r}) on the lowest level");
                var below = levels[i - 1].Grid;
                Assert.True(below.IsWalkable(c, r), $"{name}: hole at ({c},{r}) over '{below[c, r]}'");
            }
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Stairs_start_on_a_floor_and_end_where_the_level_above_goes_on(string name)
    {
        var levels = HousePlan.Levels;
        int i = levels.ToList().FindIndex(l => l.Name == name);
        var g = levels[i].Grid;
        for (int r = 0; r < g.Height; r++)
            for (int c = 0; c < g.Width; c++)
            {
                if (g.Kind(c, r) != CellKind.Stairs) continue;
                Assert.True(i + 1 < levels.Count, $"{name}: stairs lead out of the house");
                var up = levels[i + 1].Grid;
                // The level above must be open over every stair cell, or the climber would meet
                // its floor.
                Assert.Equal(CellKind.Hole, up.Kind(c, r));
                // The arrow points uphill. Rows are counted down the drawing, so '^' is r - 1; any
                // other stair character climbs towards r + 1.
                var (dc, dr) = g[c, r] switch { '>' => (1, 0), '<' => (-1, 0), '^' => (0, -1), _ => (0, 1) };
                // Only the first cell of a flight has a different character behind it. With '>' at
                // (10,4) to (12,4), (10,4) looks back at (9,4) on this level, and (12,4) looks
                // ahead to (13,4) on the level above.
                if (g[c - dc, r - dr] != g[c, r])
                    Assert.True(g.IsWalkable(c - dc, r - dr) && g.Kind(c - dc, r - dr) != CellKind.Stairs, $"{name}: stairs at ({c},{r}) start nowhere");
                if (g[c + dc, r + dr] != g[c, r])
                    Assert.True(up.IsWalkable(c + dc, r + dr), $"{name}: stairs at ({c},{r}) end against '{up[c + dc, r + dr]}'");
            }
    }
}

/// <summary>The fixture tables against the drawings: every placed thing stands inside the house, not in a wall or the ground.</summary>
public class HouseFixturePlacementTests
{
    public static TheoryData<string> LevelNames => HousePlanTests.LevelNames;

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Every_fixture_stands_on_a_cell_one_can_reach(string name)
    {
        var levels = HousePlan.Levels.ToList();
        int i = levels.FindIndex(l => l.Name == name);
        foreach (var piece in Placed(HouseFixtures.For(name)))
        {
            // Points a level's height up (the top of a ladder, the lift's upper stop) belong to the level above.
            var level = piece.At.Y >= HousePlan.LevelHeight - 0.01f ? levels[i + 1] : levels[i];
            int c = (int)MathF.Floor(piece.At.X / HousePlan.Cell);
            // Rows run against Z, with row 0 at the greatest Z. On a grid 52 high, a Z of 3.7
            // cells floors to 3 and gives row 52 - 1 - 3 = 48.
            int r = level.Grid.Height - 1 - (int)MathF.Floor(piece.At.Z / HousePlan.Cell);
            var kind = level.Grid.Kind(c, r);
            Assert.True(level.Grid.IsWalkable(c, r) || kind == CellKind.Hole,
                $"{piece.Name} at ({piece.At.X}, {piece.At.Z}) stands on '{level.Grid[c, r]}' of {level.Name}");
        }
    }

    // Top pieces, and the children of groups that sit at the level's origin (their offsets are plan metres too).
    private static IEnumerable<HousePiece> Placed(IEnumerable<HousePiece> pieces)
    {
        foreach (var p in pieces)
        {
            // A boxless group at the origin has no place of its own, so its children are checked
            // instead, to any depth. Other pieces are returned whole, because their children's
            // offsets are relative to them and not plan metres.
            if (p.At == System.Numerics.Vector3.Zero && p.Box is null)
            {
                foreach (var child in Placed(p.Children)) yield return child;
            }
            else yield return p;
        }
    }
}
