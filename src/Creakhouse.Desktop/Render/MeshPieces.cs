using System.Numerics;
using EngineMesh = Creakhouse.Engine.Mesh;

namespace Creakhouse.Desktop;

/// <summary>
/// One drawable piece of a sub-mesh: its own vertices (in the mesh's frame), its triangles as
/// indices into them (the mesh's winding), the box around them, and, when every face of the piece
/// faces one way, the plane behind which a light reaches none of their fronts (normal toward the
/// fronts, through the rearmost face).
/// </summary>
internal sealed record MeshPiece(Vector3[] Vertices, Vector3[] Normals, Vector2[] Uvs, int[] Indices, Vector3 Min, Vector3 Max, Plane? Front);

/// <summary>
/// Cuts a sub-mesh into pieces that each fit one cell of a grid <see cref="Cell"/> metres on a
/// side (in the mesh's frame, aligned on whole multiples of it), so each piece is culled and lit on
/// its own. A part is shaded with every light that reaches any of it: a joined 20 m hall wall would
/// pay for every lamp along the hall on every pixel, its pieces pay for the one or two near each.
/// Triangles that cross a cell's side are cut along it (corners, normals and texture coordinates
/// interpolated), the point on a cut edge worked out from the edge's ends in one fixed order so both
/// triangles sharing the edge get the very same point and no crack opens. A sub-mesh no longer than
/// a cell and a half on any axis is not cut. A sub-mesh bigger than a cell also keeps the faces of
/// each of the six axis directions apart (a room's ceiling from its walls): a lamp behind such a
/// piece, like one on the floor above a ceiling, is not weighed for it at all. Identical corners
/// within a piece are shared.
/// </summary>
internal static class MeshPieces
{
    public const float Cell = 4f;

    /// <summary>Faces (m²) below which a sub-mesh is not cut at all: it covers too few pixels for its lights to matter, and each piece is another draw.</summary>
    public const float MinCutArea = 8f;

    /// <summary>Faces (m²) below which one direction's faces in a cell go with the cell's other faces rather than making a piece of their own.</summary>
    public const float MinFacingArea = 2f;

    private readonly record struct Corner(Vector3 P, Vector3 N, Vector2 Uv);

    public static List<MeshPiece> Cut(EngineMesh mesh, int subMesh)
    {
        var (start, count) = mesh.SubMeshes[subMesh];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = start; i < start + count; i++)
        {
            var v = mesh.Vertices[mesh.Indices[i]];
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var size = max - min;
        bool worth = Area(mesh, start, count) >= MinCutArea;
        // Which axes are cut: only those along which the sub-mesh is long.
        var cut = new bool[] { worth && size.X > Cell * 1.5f, worth && size.Y > Cell * 1.5f, worth && size.Z > Cell * 1.5f };
        bool byFacing = worth && (size.X > Cell || size.Y > Cell || size.Z > Cell);
        if (!byFacing) return [Whole(mesh, start, count, min, max)];

        var builders = new Dictionary<(int, int, int, int), Builder>();
        var polygon = new List<Corner>(8);
        for (int t = start; t + 2 < start + count; t += 3)
        {
            polygon.Clear();
            for (int k = 0; k < 3; k++)
            {
                int i = mesh.Indices[t + k];
                polygon.Add(new Corner(mesh.Vertices[i], mesh.Normals[i], mesh.Uvs[i]));
            }
            int facing = byFacing ? Facing(EngineMesh.FrontNormal(polygon[0].P, polygon[1].P, polygon[2].P)) : Mixed;
            Split(polygon, 0, cut, facing, builders);
        }
        // A direction with little area in a cell joins the cell's faces of no one direction.
        foreach (var key in builders.Keys.Where(k => k.Item4 != Mixed && builders[k].Area < MinFacingArea).ToList())
        {
            var mixed = (key.Item1, key.Item2, key.Item3, Mixed);
            if (!builders.TryGetValue(mixed, out var into)) builders[mixed] = into = new Builder();
            into.Take(builders[key]);
            builders.Remove(key);
        }
        var pieces = new List<MeshPiece>(builders.Count);
        foreach (var key in builders.Keys.Order()) pieces.Add(builders[key].Finish(key.Item4 == Mixed ? null : Directions[key.Item4]));
        return pieces;
    }

    /// <summary>The sub-mesh as one piece: only the vertices it uses, in first-use order.</summary>
    private static MeshPiece Whole(EngineMesh mesh, int start, int count, Vector3 min, Vector3 max)
    {
        var map = new Dictionary<int, int>();
        var order = new List<int>();
        var triangles = new int[count];
        for (int i = 0; i < count; i++)
        {
            int v = mesh.Indices[start + i];
            if (!map.TryGetValue(v, out int k))
            {
                map[v] = k = order.Count;
                order.Add(v);
            }
            triangles[i] = k;
        }
        return new MeshPiece(order.Select(v => mesh.Vertices[v]).ToArray(), order.Select(v => mesh.Normals[v]).ToArray(),
            order.Select(v => mesh.Uvs[v]).ToArray(), triangles, min, max, null);
    }

    private static float Area(EngineMesh mesh, int start, int count)
    {
        float area = 0;
        for (int t = start; t + 2 < start + count; t += 3)
            area += EngineMesh.FrontNormal(mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]).Length() / 2;
        return area;
    }

    private const int Mixed = 6;
    private static readonly Vector3[] Directions = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>Which of the six axis directions a face's normal points along, or <see cref="Mixed"/> for a slanted face.</summary>
    private static int Facing(Vector3 normal)
    {
        float length = normal.Length();
        if (length < 1e-12f) return Mixed;
        var n = normal / length;
        for (int d = 0; d < Directions.Length; d++)
            if (Vector3.Dot(n, Directions[d]) > 0.9999f) return d;
        return Mixed;
    }

    /// <summary>Cuts a convex polygon along the cell sides of axis <paramref name="axis"/> and on; a polygon within one cell on every axis joins that cell's piece.</summary>
    private static void Split(List<Corner> polygon, int axis, bool[] cut, int facing, Dictionary<(int, int, int, int), Builder> builders)
    {
        if (axis == 3)
        {
            var (x, y, z) = CellOf(polygon, cut);
            var key = (x, y, z, facing);
            if (!builders.TryGetValue(key, out var b)) builders[key] = b = new Builder();
            b.Add(polygon);
            return;
        }
        if (!cut[axis])
        {
            Split(polygon, axis + 1, cut, facing, builders);
            return;
        }
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var c in polygon) { float a = Axis(c.P, axis); lo = MathF.Min(lo, a); hi = MathF.Max(hi, a); }
        int first = (int)MathF.Floor(lo / Cell), last = (int)MathF.Ceiling(hi / Cell) - 1;
        if (last <= first)
        {
            Split(polygon, axis + 1, cut, facing, builders);
            return;
        }
        var rest = polygon;
        for (int k = first + 1; k <= last; k++)
        {
            float plane = k * Cell;
            var below = new List<Corner>(rest.Count + 2);
            var above = new List<Corner>(rest.Count + 2);
            for (int i = 0; i < rest.Count; i++)
            {
                var p = rest[i];
                var q = rest[(i + 1) % rest.Count];
                float pa = Axis(p.P, axis), qa = Axis(q.P, axis);
                if (pa <= plane) below.Add(p);
                if (pa >= plane) above.Add(p);
                if (pa < plane && qa > plane || pa > plane && qa < plane)
                {
                    var x = OnPlane(p, q, axis, plane);
                    below.Add(x);
                    above.Add(x);
                }
            }
            if (below.Count >= 3) Split(below, axis + 1, cut, facing, builders);
            rest = above;
            if (rest.Count < 3) return;
        }
        Split(rest, axis + 1, cut, facing, builders);
    }

    /// <summary>Where edge p–q crosses the plane, worked out from the edge's lower end so both triangles on the edge agree to the bit.</summary>
    private static Corner OnPlane(Corner p, Corner q, int axis, float plane)
    {
        if (Axis(p.P, axis) > Axis(q.P, axis)) (p, q) = (q, p);
        float s = (plane - Axis(p.P, axis)) / (Axis(q.P, axis) - Axis(p.P, axis));
        var pos = Vector3.Lerp(p.P, q.P, s);
        pos = axis switch { 0 => pos with { X = plane }, 1 => pos with { Y = plane }, _ => pos with { Z = plane } };
        var n = Vector3.Lerp(p.N, q.N, s);
        return new Corner(pos, n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : p.N, Vector2.Lerp(p.Uv, q.Uv, s));
    }

    private static (int, int, int) CellOf(List<Corner> polygon, bool[] cut)
    {
        var centre = Vector3.Zero;
        foreach (var c in polygon) centre += c.P;
        centre /= polygon.Count;
        int At(int axis) => cut[axis] ? (int)MathF.Floor(Axis(centre, axis) / Cell) : 0;
        return (At(0), At(1), At(2));
    }

    private static float Axis(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>The faces of one piece, gathered as convex polygons in the mesh's winding.</summary>
    private sealed class Builder
    {
        private readonly List<Corner[]> _polygons = new();

        public float Area { get; private set; }

        public void Add(List<Corner> polygon)
        {
            _polygons.Add(polygon.ToArray());
            for (int i = 1; i + 1 < polygon.Count; i++)
                Area += EngineMesh.FrontNormal(polygon[0].P, polygon[i].P, polygon[i + 1].P).Length() / 2;
        }

        public void Take(Builder other)
        {
            _polygons.AddRange(other._polygons);
            Area += other.Area;
        }

        /// <summary>The piece, each polygon a fan from its first corner; <paramref name="facing"/> is the one direction all its faces point along, if they do.</summary>
        public MeshPiece Finish(Vector3? facing)
        {
            var index = new Dictionary<Corner, int>();
            var corners = new List<Corner>();
            var triangles = new List<int>();
            int Index(Corner c)
            {
                if (!index.TryGetValue(c, out int i))
                {
                    i = corners.Count;
                    index[c] = i;
                    corners.Add(c);
                }
                return i;
            }
            foreach (var polygon in _polygons)
                for (int i = 1; i + 1 < polygon.Length; i++)
                {
                    triangles.Add(Index(polygon[0]));
                    triangles.Add(Index(polygon[i]));
                    triangles.Add(Index(polygon[i + 1]));
                }
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            float rear = float.MaxValue;
            foreach (var c in corners)
            {
                min = Vector3.Min(min, c.P);
                max = Vector3.Max(max, c.P);
                if (facing is { } n) rear = MathF.Min(rear, Vector3.Dot(n, c.P));
            }
            Plane? front = facing is { } f ? new Plane(f, -rear) : null;
            return new MeshPiece(corners.Select(c => c.P).ToArray(), corners.Select(c => c.N).ToArray(), corners.Select(c => c.Uv).ToArray(), triangles.ToArray(), min, max, front);
        }
    }
}
