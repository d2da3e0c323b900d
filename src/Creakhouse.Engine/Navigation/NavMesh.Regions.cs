using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// A rectangle of open spans, one per column, each stepping to its neighbours inside the
/// rectangle: an agent can walk straight between any two points of it. Regions never cross a
/// tile, so a change under an obstacle rebuilds only the tiles it touches.
/// </summary>
internal sealed class NavRegion
{
    /// <summary>Cell rectangle, ends exclusive.</summary>
    public int X0, Z0, X1, Z1;
    public int Tile;
    /// <summary>Unique for each region ever made; 0 while the slot is free.</summary>
    public int Serial;
    public readonly List<NavPortal> Portals = new();
}

/// <summary>The shared edge between two regions, walked through from one to the other.</summary>
internal struct NavPortal
{
    public int To;
    /// <summary>Direction from the owning region to <see cref="To"/> (see <see cref="NavMesh.Dx"/>).</summary>
    public int Side;
    /// <summary>Ends of the edge; <see cref="A"/> has the lower coordinate along it.</summary>
    public Vector3 A, B;

    public readonly Vector3 Mid => (A + B) * 0.5f;

    /// <summary>The end on the left of someone walking through it.</summary>
    public readonly Vector3 Left => Side is 2 or 3 ? B : A;
    public readonly Vector3 Right => Side is 2 or 3 ? A : B;
}

internal sealed partial class NavMesh
{
    public readonly List<NavRegion> Regions = new();
    private readonly Stack<int> _freeSlots = new();
    private int _nextSerial = 1;
    private int _tilesX, _tilesZ, _tileCells;
    private List<int>[] _tileRegions = [];
    private bool[] _tileDirty = [];
    private readonly List<int> _dirtyTiles = new();
    private readonly List<int> _rowA = new(), _rowB = new();

    /// <summary>Rises whenever regions are rebuilt.</summary>
    public int Version { get; private set; }

    public bool HasDirtyTiles => _dirtyTiles.Count > 0;

    /// <summary>Lays out the tiles, all marked for building; the owner carves first, then rebuilds.</summary>
    private void InitRegions()
    {
        _tileCells = Math.Max(1, Settings.TileCells);
        _tilesX = (Width + _tileCells - 1) / _tileCells;
        _tilesZ = (Depth + _tileCells - 1) / _tileCells;
        _tileRegions = new List<int>[_tilesX * _tilesZ];
        _tileDirty = new bool[_tileRegions.Length];
        for (int t = 0; t < _tileRegions.Length; t++)
        {
            _tileRegions[t] = new List<int>();
            _tileDirty[t] = true;
            _dirtyTiles.Add(t);
        }
    }

    public void MarkDirty(int x, int z)
    {
        int t = z / _tileCells * _tilesX + x / _tileCells;
        if (_tileDirty[t]) return;
        _tileDirty[t] = true;
        _dirtyTiles.Add(t);
    }

    /// <summary>Rebuilds the regions of every tile marked since the last call; false when none was.</summary>
    public bool RebuildDirtyTiles()
    {
        if (_dirtyTiles.Count == 0) return false;
        foreach (var t in _dirtyTiles) RebuildTile(t);
        foreach (var t in _dirtyTiles) _tileDirty[t] = false;
        _dirtyTiles.Clear();
        Version++;
        return true;
    }

    public bool RegionAlive(int slot, int serial) => (uint)slot < (uint)Regions.Count && Regions[slot].Serial == serial;

    private void RebuildTile(int t)
    {
        int tx0 = t % _tilesX * _tileCells, tz0 = t / _tilesX * _tileCells;
        int tx1 = Math.Min(tx0 + _tileCells, Width), tz1 = Math.Min(tz0 + _tileCells, Depth);
        foreach (var r in _tileRegions[t])
        {
            var region = Regions[r];
            foreach (var p in region.Portals)
                if (Regions[p.To].Tile != t) Regions[p.To].Portals.RemoveAll(q => q.To == r);
            region.Portals.Clear();
            region.Serial = 0;
            _freeSlots.Push(r);
        }
        _tileRegions[t].Clear();
        for (int z = tz0; z < tz1; z++)
            for (int x = tx0; x < tx1; x++)
            {
                int c = ColumnOf(x, z);
                for (int s = ColStart[c]; s < ColStart[c + 1]; s++) RegionOf[s] = -1;
            }
        for (int z = tz0; z < tz1; z++)
            for (int x = tx0; x < tx1; x++)
            {
                int c = ColumnOf(x, z);
                for (int s = ColStart[c]; s < ColStart[c + 1]; s++)
                    if (Free(s)) Grow(t, s, x, z, tx1, tz1);
            }
        foreach (var r in _tileRegions[t])
            for (int side = 0; side < 4; side++) AddPortals(r, side);
    }

    private bool Free(int s) => Blocked[s] == 0 && RegionOf[s] < 0;

    /// <summary>Grows the largest rectangle it can from span <paramref name="s"/>: first along +X, then row by row along +Z.</summary>
    private void Grow(int tile, int s, int x, int z, int tx1, int tz1)
    {
        int r = NewRegion(tile);
        _rowA.Clear();
        _rowA.Add(s);
        RegionOf[s] = r;
        int cur = s, xe = x + 1;
        while (xe < tx1)
        {
            int n = Link[cur * 4 + 2];
            if (n < 0 || !Free(n)) break;
            _rowA.Add(n);
            RegionOf[n] = r;
            cur = n;
            xe++;
        }
        int ze = z + 1;
        while (ze < tz1)
        {
            _rowB.Clear();
            bool ok = true;
            for (int i = 0; i < _rowA.Count && ok; i++)
            {
                int n = Link[_rowA[i] * 4 + 1];
                ok = n >= 0 && Free(n) && (i == 0 || Link[_rowB[i - 1] * 4 + 2] == n);
                if (ok) _rowB.Add(n);
            }
            if (!ok) break;
            foreach (var n in _rowB) RegionOf[n] = r;
            _rowA.Clear();
            _rowA.AddRange(_rowB);
            ze++;
        }
        var region = Regions[r];
        region.X0 = x; region.Z0 = z; region.X1 = xe; region.Z1 = ze;
    }

    private int NewRegion(int tile)
    {
        int r;
        if (_freeSlots.Count > 0) r = _freeSlots.Pop();
        else
        {
            r = Regions.Count;
            Regions.Add(new NavRegion());
        }
        Regions[r].Tile = tile;
        Regions[r].Serial = _nextSerial++;
        _tileRegions[tile].Add(r);
        return r;
    }

    /// <summary>Scans one side of region <paramref name="r"/> and adds a portal for each run of cells stepping into the same neighbour.</summary>
    private void AddPortals(int r, int side)
    {
        var g = Regions[r];
        bool alongZ = side is 0 or 2;
        int fixedCell = side switch { 0 => g.X0, 2 => g.X1 - 1, 1 => g.Z1 - 1, _ => g.Z0 };
        int from = alongZ ? g.Z0 : g.X0, to = alongZ ? g.Z1 : g.X1;
        float line = side switch { 0 => CellMinX(g.X0), 2 => CellMinX(g.X1), 1 => CellMinZ(g.Z1), _ => CellMinZ(g.Z0) };
        int runTo = -1, runStart = 0;
        float yStart = 0, yLast = 0;
        for (int i = from; i <= to; i++)
        {
            int q = -1;
            float y = 0;
            if (i < to)
            {
                int x = alongZ ? fixedCell : i, z = alongZ ? i : fixedCell;
                int s = SpanIn(x, z, r);
                int n = Link[s * 4 + side];
                if (n >= 0 && RegionOf[n] >= 0) { q = RegionOf[n]; y = (Y[s] + Y[n]) * 0.5f; }
            }
            if (q == runTo && i < to) { yLast = y; continue; }
            if (runTo >= 0)
            {
                float a = alongZ ? CellMinZ(runStart) : CellMinX(runStart);
                float b = alongZ ? CellMinZ(i) : CellMinX(i);
                var pa = alongZ ? new Vector3(line, yStart, a) : new Vector3(a, yStart, line);
                var pb = alongZ ? new Vector3(line, yLast, b) : new Vector3(b, yLast, line);
                g.Portals.Add(new NavPortal { To = runTo, Side = side, A = pa, B = pb });
                if (Regions[runTo].Tile != g.Tile)
                    Regions[runTo].Portals.Add(new NavPortal { To = r, Side = (side + 2) & 3, A = pa, B = pb });
            }
            runTo = q;
            runStart = i;
            yStart = yLast = y;
        }
    }

    /// <summary>The point of region <paramref name="r"/> nearest <paramref name="p"/> seen from above, at the surface height there.</summary>
    public Vector3 ClosestInRegion(int r, Vector3 p)
    {
        var g = Regions[r];
        float x = Math.Clamp(p.X, CellMinX(g.X0), CellMinX(g.X1));
        float z = Math.Clamp(p.Z, CellMinZ(g.Z0), CellMinZ(g.Z1));
        int cx = Math.Clamp(CellX(x), g.X0, g.X1 - 1), cz = Math.Clamp(CellZ(z), g.Z0, g.Z1 - 1);
        int s = SpanIn(cx, cz, r);
        return new Vector3(x, s >= 0 ? Y[s] : p.Y, z);
    }

    // ---- carving ----------------------------------------------------------------------

    /// <summary>Blocks the spans (one more obstacle on each); their tiles are rebuilt at the next <see cref="RebuildDirtyTiles"/>.</summary>
    public void Block(List<int> spans)
    {
        foreach (var s in spans)
            if (Blocked[s]++ == 0) MarkDirty(SpanX(s), SpanZ(s));
    }

    public void Unblock(List<int> spans)
    {
        foreach (var s in spans)
            if (Blocked[s] > 0 && --Blocked[s] == 0) MarkDirty(SpanX(s), SpanZ(s));
    }

    /// <summary>
    /// The spans an obstacle box covers: the cell comes within <see cref="NavBakeSettings.AgentRadius"/>
    /// of the box's outline from above, and an agent standing on the span would reach into the
    /// box's height range.
    /// </summary>
    public void Covered(NavSolid box, List<int> result)
    {
        result.Clear();
        float margin = Settings.AgentRadius + Cell * 0.5f;
        int x0 = Math.Max(0, CellX(box.Min.X - margin)), x1 = Math.Min(Width - 1, CellX(box.Max.X + margin));
        int z0 = Math.Max(0, CellZ(box.Min.Z - margin)), z1 = Math.Min(Depth - 1, CellZ(box.Max.Z + margin));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                if (box.OutlineDistance(CellMinX(x) + Cell * 0.5f, CellMinZ(z) + Cell * 0.5f) >= margin) continue;
                int c = ColumnOf(x, z);
                for (int s = ColStart[c]; s < ColStart[c + 1]; s++)
                    if (Y[s] < box.Max.Y && Y[s] + Settings.AgentHeight > box.Min.Y) result.Add(s);
            }
    }
}
