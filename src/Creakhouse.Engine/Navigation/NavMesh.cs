using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// The baked walkable surface: a grid of square columns seen from above, each holding the
/// walkable spans found in it (one per level: ground floor, upper floor, stair step …) with the
/// surface height and the free height above it. Neighbouring spans an agent can step between are
/// linked. Spans are grouped into rectangular regions (see NavMesh.Regions.cs) for path finding.
/// Spans never change after the bake; carving obstacles only block and unblock them.
/// </summary>
internal sealed partial class NavMesh
{
    /// <summary>Neighbour directions: 0 −X, 1 +Z, 2 +X, 3 −Z.</summary>
    internal static readonly int[] Dx = [-1, 0, 1, 0];
    internal static readonly int[] Dz = [0, 1, 0, -1];

    public readonly NavBakeSettings Settings;
    public readonly float OriginX, OriginZ, Cell;
    public readonly int Width, Depth;

    /// <summary>Spans of column c are ColStart[c] .. ColStart[c + 1] − 1, lowest first.</summary>
    public readonly int[] ColStart;
    public readonly float[] Y;
    /// <summary>Neighbour span per direction (span * 4 + direction), −1 where an agent cannot step.</summary>
    public readonly int[] Link;
    /// <summary>How many carving obstacles cover each span; a covered span belongs to no region.</summary>
    public readonly ushort[] Blocked;
    /// <summary>Region slot of each span, −1 when blocked.</summary>
    public readonly int[] RegionOf;
    public readonly int[] ColumnOfSpan;

    public int SpanCount => Y.Length;

    internal NavMesh(NavBakeSettings settings, float originX, float originZ, int width, int depth, int[] colStart, float[] y, int[] link)
    {
        Settings = settings;
        Cell = settings.CellSize;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        ColStart = colStart;
        Y = y;
        Link = link;
        Blocked = new ushort[y.Length];
        RegionOf = new int[y.Length];
        Array.Fill(RegionOf, -1);
        ColumnOfSpan = new int[y.Length];
        for (int c = 0; c < width * depth; c++)
            for (int s = colStart[c]; s < colStart[c + 1]; s++) ColumnOfSpan[s] = c;
        InitRegions();
    }

    public int ColumnOf(int x, int z) => z * Width + x;

    public int CellX(float x) => (int)MathF.Floor((x - OriginX) / Cell);
    public int CellZ(float z) => (int)MathF.Floor((z - OriginZ) / Cell);
    public bool InGrid(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public float CellMinX(int x) => OriginX + x * Cell;
    public float CellMinZ(int z) => OriginZ + z * Cell;

    /// <summary>Whether an agent may stand on the span now (not carved away).</summary>
    public bool Open(int span) => RegionOf[span] >= 0;

    public int SpanX(int span) => ColumnOfSpan[span] % Width;
    public int SpanZ(int span) => ColumnOfSpan[span] / Width;

    /// <summary>The span of column (<paramref name="x"/>, <paramref name="z"/>) in region <paramref name="region"/>, −1 if none.</summary>
    public int SpanIn(int x, int z, int region)
    {
        int c = ColumnOf(x, z);
        for (int s = ColStart[c]; s < ColStart[c + 1]; s++)
            if (RegionOf[s] == region) return s;
        return -1;
    }

    /// <summary>
    /// The span nearest <paramref name="point"/> within <paramref name="maxDistance"/> (3D, to the
    /// nearest point of the span's square), searching outward ring by ring; with
    /// <paramref name="openOnly"/> carved spans are passed over.
    /// </summary>
    public bool Nearest(Vector3 point, float maxDistance, bool openOnly, out int span, out Vector3 onMesh)
    {
        span = -1;
        onMesh = default;
        if (Width == 0 || Depth == 0) return false;
        int cx = Math.Clamp(CellX(point.X), 0, Width - 1), cz = Math.Clamp(CellZ(point.Z), 0, Depth - 1);
        float best = maxDistance * maxDistance;
        int maxRing = Math.Max(Width, Depth);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // The point's projection on the grid lies in the centre cell, so every square of this
            // ring is at least (ring − 1) cells away from the point.
            float near = MathF.Max(0, (ring - 1) * Cell);
            if (near * near > best) break;
            int z0 = Math.Max(cz - ring, 0), z1 = Math.Min(cz + ring, Depth - 1);
            for (int z = z0; z <= z1; z++)
            {
                bool fullRow = z == cz - ring || z == cz + ring;
                if (fullRow)
                {
                    int x0 = Math.Max(cx - ring, 0), x1 = Math.Min(cx + ring, Width - 1);
                    for (int x = x0; x <= x1; x++) TryColumn(x, z, point, openOnly, ref best, ref span, ref onMesh);
                }
                else
                {
                    if (cx - ring >= 0) TryColumn(cx - ring, z, point, openOnly, ref best, ref span, ref onMesh);
                    if (cx + ring < Width) TryColumn(cx + ring, z, point, openOnly, ref best, ref span, ref onMesh);
                }
            }
        }
        return span >= 0;
    }

    private void TryColumn(int x, int z, Vector3 point, bool openOnly, ref float best, ref int span, ref Vector3 onMesh)
    {
        int c = ColumnOf(x, z);
        float qx = Math.Clamp(point.X, CellMinX(x), CellMinX(x) + Cell);
        float qz = Math.Clamp(point.Z, CellMinZ(z), CellMinZ(z) + Cell);
        for (int s = ColStart[c]; s < ColStart[c + 1]; s++)
        {
            if (openOnly && !Open(s)) continue;
            var q = new Vector3(qx, Y[s], qz);
            float d = Vector3.DistanceSquared(q, point);
            if (d < best || (d == best && span < 0)) { best = d; span = s; onMesh = q; }
        }
    }

    /// <summary>
    /// Surface height under (<paramref name="x"/>, <paramref name="z"/>) on the open span nearest
    /// <paramref name="expectedY"/>; a point on a cell edge may use either cell. Falls back to
    /// <paramref name="expectedY"/> when no span there is within a climb of it.
    /// </summary>
    public float HeightAt(float x, float z, float expectedY)
    {
        const float edge = 1e-3f;
        float best = Settings.MaxClimb + Settings.AgentHeight * 0.5f, result = expectedY;
        int x0 = CellX(x - edge), x1 = CellX(x + edge), z0 = CellZ(z - edge), z1 = CellZ(z + edge);
        for (int cz = z0; cz <= z1; cz++)
            for (int cx = x0; cx <= x1; cx++)
            {
                if (!InGrid(cx, cz)) continue;
                int c = ColumnOf(cx, cz);
                for (int s = ColStart[c]; s < ColStart[c + 1]; s++)
                {
                    float d = MathF.Abs(Y[s] - expectedY);
                    if (Open(s) && d < best) { best = d; result = Y[s]; }
                }
            }
        return result;
    }
}
