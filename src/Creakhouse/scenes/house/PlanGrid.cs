namespace Creakhouse;

/// <summary>What one cell of a drawing is.</summary>
public enum CellKind
{
    /// <summary>Solid ground or outside the site: nothing is built and nobody may reach it.</summary>
    Void,
    Wall,
    Floor,
    /// <summary>Open to the level below.</summary>
    Hole,
    Stairs,
    /// <summary>Rotten boards: a floor that gives way to the level below.</summary>
    Rotten,
    /// <summary>An open doorway ('+').</summary>
    Archway,
    /// <summary>A lettered door, window or block of the level's legend.</summary>
    Opening,
}

/// <summary>The floor surfaces, each with the object name and tag that footsteps and landings read.</summary>
public enum Surface { None, Wood, Tile, Earth, SpiderEarth, Yard, Gravel, Water, Ice }

/// <summary>
/// A drawing read into cells: row 0 is the northmost row, column 0 the westmost. Text after a '|'
/// on a row is a margin note. Rows shorter than the widest are padded with solid ground.
/// </summary>
public sealed class PlanGrid
{
    private readonly char[,] _cells;

    private PlanGrid(char[,] cells) => _cells = cells;

    public int Width => _cells.GetLength(0);
    public int Height => _cells.GetLength(1);

    public static PlanGrid Parse(string drawing)
    {
        var rows = drawing.Split('\n').Select(l => l.TrimEnd('\r')).Select(l => l.Contains('|') ? l[..l.IndexOf('|')] : l).ToList();
        int width = rows.Max(r => r.Length);
        var cells = new char[width, rows.Count];
        for (int r = 0; r < rows.Count; r++)
            for (int c = 0; c < width; c++)
                cells[c, r] = c < rows[r].Length ? rows[r][c] : ' ';
        return new PlanGrid(cells);
    }

    /// <summary>The character at a cell; solid ground outside the drawing.</summary>
    public char this[int c, int r] => c >= 0 && r >= 0 && c < Width && r < Height ? _cells[c, r] : ' ';

    public CellKind Kind(int c, int r) => KindOf(this[c, r]);

    public static CellKind KindOf(char ch) => ch switch
    {
        ' ' => CellKind.Void,
        '#' => CellKind.Wall,
        'o' => CellKind.Hole,
        '%' => CellKind.Rotten,
        '+' => CellKind.Archway,
        '>' or '<' or '^' or 'v' => CellKind.Stairs,
        _ when SurfaceOf(ch) != Surface.None => CellKind.Floor,
        _ when char.IsLetter(ch) => CellKind.Opening,
        _ => throw new FormatException($"Unknown plan character '{ch}'"),
    };

    public static Surface SurfaceOf(char ch) => ch switch
    {
        '.' => Surface.Wood,
        ':' => Surface.Tile,
        ',' => Surface.Earth,
        ';' => Surface.SpiderEarth,
        '\'' => Surface.Yard,
        '=' => Surface.Gravel,
        '~' => Surface.Water,
        '*' => Surface.Ice,
        _ => Surface.None,
    };

    /// <summary>The object name and tag of a floor of this surface.</summary>
    public static (string Name, string Tag) FloorNaming(Surface s) => s switch
    {
        Surface.Wood => ("Floor", "golv"),
        Surface.Tile => ("TileFloor", "golv"),
        Surface.Earth => ("CellarFloor", "Dirty"),
        Surface.SpiderEarth => ("SpiderCellarFloor", "Dirty"),
        // Footsteps test the tag "Dirty" before the name "BackYard", so the yard carries no tag: its step turns to snow in winter.
        Surface.Yard or Surface.Gravel => ("BackYard", "Untagged"),
        Surface.Water => ("WaterCollider", "Untagged"),
        Surface.Ice => ("Ice_Plane", "Untagged"),
        _ => throw new ArgumentOutOfRangeException(nameof(s)),
    };

    /// <summary>Surfaces under the sky: the yard and its paths. Everything else indoors has a ceiling.</summary>
    public static bool IsOutdoor(Surface s) => s is Surface.Yard or Surface.Gravel;

    /// <summary>Cells a player can stand in or pass through on this level.</summary>
    public bool IsWalkable(int c, int r) => Kind(c, r) is CellKind.Floor or CellKind.Stairs or CellKind.Rotten or CellKind.Archway or CellKind.Opening;

    /// <summary>
    /// The surface a cell is floored with: its own, or for doorways and openings that of the first
    /// floored neighbour (north, south, west, east), an indoor one before the yard (a window in an
    /// outer wall belongs to its room). None for walls, holes, stairs and void.
    /// </summary>
    public Surface FloorSurface(int c, int r)
    {
        var k = Kind(c, r);
        if (k == CellKind.Floor) return SurfaceOf(this[c, r]);
        if (k is not (CellKind.Archway or CellKind.Opening)) return Surface.None;
        var outdoor = Surface.None;
        foreach (var (dc, dr) in Neighbours)
        {
            if (Kind(c + dc, r + dr) != CellKind.Floor) continue;
            var s = SurfaceOf(this[c + dc, r + dr]);
            if (!IsOutdoor(s)) return s;
            outdoor = s;
        }
        return outdoor == Surface.None ? Surface.Wood : outdoor;
    }

    public static readonly (int Dc, int Dr)[] Neighbours = [(0, -1), (0, 1), (-1, 0), (1, 0)];

    /// <summary>The four neighbours and the four diagonal ones.</summary>
    public static readonly (int Dc, int Dr)[] Around = [.. Neighbours, (-1, -1), (1, -1), (-1, 1), (1, 1)];

    /// <summary>West edge of a column in metres.</summary>
    public static float X(int c) => c * HousePlan.Cell;

    /// <summary>South edge of a row in metres.</summary>
    public float Z(int r) => (Height - 1 - r) * HousePlan.Cell;

    /// <summary>
    /// Covers the cells for which <paramref name="take"/> holds with few rectangles: each grows east
    /// as far as it can, then south while the whole row below matches. Returns inclusive cell ranges.
    /// </summary>
    public List<(int C0, int R0, int C1, int R1)> Merge(Func<int, int, bool> take)
    {
        var used = new bool[Width, Height];
        var rects = new List<(int, int, int, int)>();
        for (int r = 0; r < Height; r++)
            for (int c = 0; c < Width; c++)
            {
                if (used[c, r] || !take(c, r)) continue;
                int c1 = c;
                while (c1 + 1 < Width && !used[c1 + 1, r] && take(c1 + 1, r)) c1++;
                int r1 = r;
                while (r1 + 1 < Height && RowFree(c, c1, r1 + 1)) r1++;
                for (int rr = r; rr <= r1; rr++)
                    for (int cc = c; cc <= c1; cc++) used[cc, rr] = true;
                rects.Add((c, r, c1, r1));
            }
        return rects;

        bool RowFree(int c0, int c1, int r)
        {
            for (int cc = c0; cc <= c1; cc++)
                if (used[cc, r] || !take(cc, r)) return false;
            return true;
        }
    }

    /// <summary>
    /// Groups of 4-connected cells for which <paramref name="take"/> holds, sharing the same
    /// character unless <paramref name="anyChar"/>.
    /// </summary>
    public List<List<(int C, int R)>> Components(Func<int, int, bool> take, bool anyChar = false)
    {
        var seen = new bool[Width, Height];
        var groups = new List<List<(int, int)>>();
        for (int r = 0; r < Height; r++)
            for (int c = 0; c < Width; c++)
            {
                if (seen[c, r] || !take(c, r)) continue;
                char ch = this[c, r];
                var group = new List<(int, int)>();
                var stack = new Stack<(int, int)>();
                stack.Push((c, r));
                seen[c, r] = true;
                while (stack.Count > 0)
                {
                    var (cc, rr) = stack.Pop();
                    group.Add((cc, rr));
                    foreach (var (dc, dr) in Neighbours)
                    {
                        int nc = cc + dc, nr = rr + dr;
                        if (nc < 0 || nr < 0 || nc >= Width || nr >= Height || seen[nc, nr] || (!anyChar && this[nc, nr] != ch) || !take(nc, nr)) continue;
                        seen[nc, nr] = true;
                        stack.Push((nc, nr));
                    }
                }
                groups.Add(group);
            }
        return groups;
    }
}
