/*
 * Turns solids into a walkable grid mesh by running fixed stages over flat arrays. Build finds the
 * area and grid, Rasterise makes height pieces per cell, Columns reduces them to spans, Connect
 * links the spans, Erode and DropIslands mark which to keep, and Compact drops the rest. Spans are
 * numbered column by column: column z * w + x owns the indices from colStart[c] up to, but not
 * including, colStart[c + 1], and links are span indices too. Compact renumbers the spans, so
 * links made before it are useless afterwards and Connect has to run a second time.
 */
namespace Creakhouse.Engine;

/// <summary>
/// Bakes a <see cref="NavMesh"/> from solids: each solid is laid over the cells it covers as a
/// height range; per column the ranges are merged, and the top of each merged range is a
/// walkable span when its surface is walkable and the gap to the next range above leaves the
/// agent's height. Spans whose heights differ by no more than a climb (and leave head-room while
/// stepping) are linked. Spans nearer than the agent radius to an edge of the walkable surface
/// (a wall, a drop, a step too high) are removed, and then islands smaller than the minimum area.
/// </summary>
internal static class NavMeshBuilder
{
    /// <summary>
    /// Checked as a long before any per-column array is allocated; below this limit z * w + x also
    /// fits an int.
    /// </summary>
    private const int MaxColumns = 16_000_000;

    private struct Piece
    {
        public int Column;
        public float Bottom, Top;
        public bool Walkable;
    }

    public static NavMesh Build(IReadOnlyList<NavSolid> solids, NavBakeSettings s)
    {
        if (s.CellSize <= 0) throw new ArgumentException("cell size must be positive", nameof(s));
        float cell = s.CellSize;
        // With nothing walkable in the area the mesh has no columns, and the single 0 is the end
        // entry that colStart carries after its last column.
        if (!Bounds(solids, s, out float minX, out float minZ, out float maxX, out float maxZ))
            return new NavMesh(s, 0, 0, 0, 0, [0], [], []);
        // The origin is snapped down to a multiple of the cell size, so cell borders depend on
        // world position and not on where the solids happen to begin: with cells of 0.25, a
        // minimum of 1.1 gives 1.0.
        float ox = MathF.Floor(minX / cell) * cell, oz = MathF.Floor(minZ / cell) * cell;
        // The small slack stops rounding noise from adding a column: 10.00005 cells gives 10,
        // while 10.4 gives 11.
        int w = Math.Max(1, (int)MathF.Ceiling((maxX - ox) / cell - 1e-4f));
        int d = Math.Max(1, (int)MathF.Ceiling((maxZ - oz) / cell - 1e-4f));
        if ((long)w * d > MaxColumns)
            throw new InvalidOperationException($"navigation bake of {w} x {d} cells is too large; set bounds or a larger cell size");

        var pieces = Rasterise(solids, cell, ox, oz, w, d);
        var (colStart, y, ceil) = Columns(pieces, w * d, s.AgentHeight);
        var link = Connect(colStart, y, ceil, w, d, s);
        var keep = Erode(colStart, link, w, d, s);
        DropIslands(link, keep, s);
        (colStart, y, ceil) = Compact(colStart, y, ceil, keep);
        link = Connect(colStart, y, ceil, w, d, s);
        return new NavMesh(s, ox, oz, w, d, colStart, y, link);
    }

    /// <summary>
    /// Only solids with a walkable top widen the area; others are still rasterised where they reach
    /// into it. The bounds in the settings can shrink the area but not extend it.
    /// </summary>
    private static bool Bounds(IReadOnlyList<NavSolid> solids, NavBakeSettings s, out float minX, out float minZ, out float maxX, out float maxZ)
    {
        // Starting inside out makes the final test fail when no solid is walkable.
        minX = minZ = float.MaxValue;
        maxX = maxZ = float.MinValue;
        foreach (var solid in solids)
        {
            if (!solid.WalkableTop) continue;
            minX = MathF.Min(minX, solid.Min.X); minZ = MathF.Min(minZ, solid.Min.Z);
            maxX = MathF.Max(maxX, solid.Max.X); maxZ = MathF.Max(maxZ, solid.Max.Z);
        }
        if (s.BoundsMin is { } bmin) { minX = MathF.Max(minX, bmin.X); minZ = MathF.Max(minZ, bmin.Z); }
        if (s.BoundsMax is { } bmax) { maxX = MathF.Min(maxX, bmax.X); maxZ = MathF.Min(maxZ, bmax.Z); }
        return minX < maxX && minZ < maxZ;
    }

    private static List<Piece> Rasterise(IReadOnlyList<NavSolid> solids, float cell, float ox, float oz, int w, int d)
    {
        var pieces = new List<Piece>(w * d);
        foreach (var solid in solids)
        {
            // Clamping to the grid leaves x0 > x1 or z0 > z1 for a solid wholly outside, so its
            // loops do not run.
            int x0 = Math.Max(0, (int)MathF.Floor((solid.Min.X - ox) / cell));
            int x1 = Math.Min(w - 1, (int)MathF.Floor((solid.Max.X - ox) / cell));
            int z0 = Math.Max(0, (int)MathF.Floor((solid.Min.Z - oz) / cell));
            int z1 = Math.Min(d - 1, (int)MathF.Floor((solid.Max.Z - oz) / cell));
            for (int z = z0; z <= z1; z++)
            {
                float cz = oz + (z + 0.5f) * cell;
                for (int x = x0; x <= x1; x++)
                {
                    float cx = ox + (x + 0.5f) * cell;
                    // The index range comes from the solid's bounding box, so Over still rejects
                    // cells that its outline misses or merely touches.
                    if (solid.Over(cx, cz, cell, out var bottom, out var top, out var walkable))
                        pieces.Add(new Piece { Column = z * w + x, Bottom = bottom, Top = top, Walkable = walkable });
                }
            }
        }
        return pieces;
    }

    /// <summary>Sorts the pieces into columns, merges overlapping ones and keeps the tops with head-room.</summary>
    private static (int[] ColStart, float[] Y, float[] Ceil) Columns(List<Piece> pieces, int columns, float height)
    {
        // Counting sort by column. Counts are stored one place up, so the running sum turns them
        // into start offsets: columns with 2, 0 and 3 pieces give 0, 2, 2, 5.
        var count = new int[columns + 1];
        foreach (var p in pieces) count[p.Column + 1]++;
        for (int c = 0; c < columns; c++) count[c + 1] += count[c];
        var sorted = new Piece[pieces.Count];
        // Filling advances the offsets, so it works on a copy; count is needed intact below to
        // find each column's pieces.
        var fill = (int[])count.Clone();
        foreach (var p in pieces) sorted[fill[p.Column]++] = p;

        var colStart = new int[columns + 1];
        var y = new List<float>();
        var ceil = new List<float>();
        var merged = new List<Piece>();
        for (int c = 0; c < columns; c++)
        {
            colStart[c] = y.Count;
            int a = count[c], b = count[c + 1];
            if (a == b) continue;
            // Ordering by bottom lets one pass merge the column, since a piece that starts above
            // the current top cannot be bridged by a later one.
            Array.Sort(sorted, a, b - a, PieceByBottom.Instance);
            merged.Clear();
            var cur = sorted[a];
            for (int i = a + 1; i < b; i++)
            {
                var p = sorted[i];
                // Only a real gap ends a range; pieces that just touch are merged.
                if (p.Bottom > cur.Top) { merged.Add(cur); cur = p; continue; }
                // The highest piece decides whether the merged top is walkable. A walkable floor
                // with top 1.0 under an unwalkable crate from 0.9 to 2.0 becomes one unwalkable
                // range up to 2.0. Tops within 0.001 count as level, and then one walkable piece
                // is enough; a lower top is buried and changes nothing.
                if (p.Top > cur.Top + 1e-3f) { cur.Top = p.Top; cur.Walkable = p.Walkable; }
                else if (p.Top >= cur.Top - 1e-3f) { cur.Top = MathF.Max(cur.Top, p.Top); cur.Walkable |= p.Walkable; }
            }
            merged.Add(cur);
            for (int i = 0; i < merged.Count; i++)
            {
                // The next range limits head-room whether or not it is walkable itself; the
                // topmost range has open sky.
                float above = i + 1 < merged.Count ? merged[i + 1].Bottom : float.PositiveInfinity;
                if (!merged[i].Walkable || above - merged[i].Top < height) continue;
                y.Add(merged[i].Top);
                ceil.Add(above);
            }
        }
        colStart[columns] = y.Count;
        return (colStart, y.ToArray(), ceil.ToArray());
    }

    private sealed class PieceByBottom : IComparer<Piece>
    {
        public static readonly PieceByBottom Instance = new();
        public int Compare(Piece a, Piece b) => a.Bottom.CompareTo(b.Bottom);
    }

    /// <summary>Links each span to the span of each neighbouring column an agent can step to (the nearest in height).</summary>
    private static int[] Connect(int[] colStart, float[] y, float[] ceil, int w, int d, NavBakeSettings s)
    {
        // Four slots per span, at span * 4 + dir, with -1 where no step is possible.
        var link = new int[y.Length * 4];
        Array.Fill(link, -1);
        for (int z = 0; z < d; z++)
            for (int x = 0; x < w; x++)
            {
                int c = z * w + x;
                for (int span = colStart[c]; span < colStart[c + 1]; span++)
                    for (int dir = 0; dir < 4; dir++)
                    {
                        int nx = x + NavMesh.Dx[dir], nz = z + NavMesh.Dz[dir];
                        // The unsigned cast turns -1 into a huge number, so one comparison covers
                        // both sides of the grid.
                        if ((uint)nx >= (uint)w || (uint)nz >= (uint)d) continue;
                        int nc = nz * w + nx;
                        float bestDy = float.MaxValue;
                        for (int n = colStart[nc]; n < colStart[nc + 1]; n++)
                        {
                            float dy = MathF.Abs(y[n] - y[span]);
                            // Head-room shared by both spans while stepping: floors at 0 and 0.3
                            // under ceilings at 2.0 and 2.2 leave 1.7, too little for an agent of
                            // 1.8.
                            float room = MathF.Min(ceil[n], ceil[span]) - MathF.Max(y[n], y[span]);
                            if (dy <= s.MaxClimb && room >= s.AgentHeight && dy < bestDy) { bestDy = dy; link[span * 4 + dir] = n; }
                        }
                    }
            }
        return link;
    }

    /// <summary>Chamfer distance (2 per straight step, 3 per diagonal) from the edge of the walkable surface; spans within the agent radius go.</summary>
    private static bool[] Erode(int[] colStart, int[] link, int w, int d, NavBakeSettings s)
    {
        int n = colStart[w * d];
        var keep = new bool[n];
        Array.Fill(keep, true);
        if (s.AgentRadius <= 0) return keep;
        var dist = new int[n];
        for (int i = 0; i < n; i++)
        {
            // A span lacking any of its four links lies on the border of the walkable surface.
            bool edge = link[i * 4] < 0 || link[i * 4 + 1] < 0 || link[i * 4 + 2] < 0 || link[i * 4 + 3] < 0;
            // Half the maximum stands for not yet reached and leaves room to add a step cost
            // without overflow.
            dist[i] = edge ? 0 : int.MaxValue / 2;
        }
        // Two sweeps in opposite order spread the distances, together covering the four straight
        // steps and the four diagonals. The direction numbers passed to Relax depend on the order
        // of NavMesh.Dx and NavMesh.Dz, so these must change together.
        for (int z = 0; z < d; z++)
            for (int x = 0; x < w; x++)
                for (int i = colStart[z * w + x]; i < colStart[z * w + x + 1]; i++)
                {
                    Relax(dist, link, i, 0, 3);
                    Relax(dist, link, i, 3, 2);
                }
        for (int z = d - 1; z >= 0; z--)
            for (int x = w - 1; x >= 0; x--)
                for (int i = colStart[z * w + x]; i < colStart[z * w + x + 1]; i++)
                {
                    Relax(dist, link, i, 2, 1);
                    Relax(dist, link, i, 1, 0);
                }
        // A span d chamfer units in keeps its own half cell too: its edge is (d / 2 + 0.5) cells from the border.
        for (int i = 0; i < n; i++)
            keep[i] = (dist[i] * 0.5f + 0.5f) * s.CellSize >= s.AgentRadius - 1e-4f;
        return keep;
    }

    /// <summary>
    /// Lowers the distance of span i through its neighbour in dir, and through the diagonal span
    /// found by going on from there in diagDir. Diagonals follow links, so they do not cut across a
    /// missing step.
    /// </summary>
    private static void Relax(int[] dist, int[] link, int i, int dir, int diagDir)
    {
        int a = link[i * 4 + dir];
        if (a < 0) return;
        if (dist[a] + 2 < dist[i]) dist[i] = dist[a] + 2;
        int b = link[a * 4 + diagDir];
        if (b >= 0 && dist[b] + 3 < dist[i]) dist[i] = dist[b] + 3;
    }

    private static void DropIslands(int[] link, bool[] keep, NavBakeSettings s)
    {
        if (s.MinIslandArea <= 0) return;
        // Area is turned into a cell count, rounded up: 1.02 with cells of 0.25 is 16.32 cells, so
        // 17 are needed.
        int minCells = (int)MathF.Ceiling(s.MinIslandArea / (s.CellSize * s.CellSize) - 1e-4f);
        var seen = new bool[keep.Length];
        var members = new List<int>();
        var stack = new Stack<int>();
        for (int start = 0; start < keep.Length; start++)
        {
            if (!keep[start] || seen[start]) continue;
            members.Clear();
            stack.Push(start);
            // Marked when pushed, not when popped, so no span enters the stack twice.
            seen[start] = true;
            while (stack.Count > 0)
            {
                int i = stack.Pop();
                members.Add(i);
                for (int dir = 0; dir < 4; dir++)
                {
                    int n = link[i * 4 + dir];
                    // Eroded spans still have links here, so keep must be tested or two islands
                    // would join across a removed strip.
                    if (n >= 0 && keep[n] && !seen[n]) { seen[n] = true; stack.Push(n); }
                }
            }
            if (members.Count < minCells)
                foreach (var i in members) keep[i] = false;
        }
    }

    /// <summary>
    /// Copies the kept spans in their old order, so columns stay contiguous and heights ascending.
    /// Ceilings carry over unchanged because the solids above are still there.
    /// </summary>
    private static (int[] ColStart, float[] Y, float[] Ceil) Compact(int[] colStart, float[] y, float[] ceil, bool[] keep)
    {
        int columns = colStart.Length - 1;
        var newStart = new int[columns + 1];
        var ny = new List<float>(y.Length);
        var nc = new List<float>(y.Length);
        for (int c = 0; c < columns; c++)
        {
            // A column left without spans gets the same start as the next one and reads as empty.
            newStart[c] = ny.Count;
            for (int i = colStart[c]; i < colStart[c + 1]; i++)
            {
                if (!keep[i]) continue;
                ny.Add(y[i]);
                nc.Add(ceil[i]);
            }
        }
        newStart[columns] = ny.Count;
        return (newStart, ny.ToArray(), nc.ToArray());
    }
}
