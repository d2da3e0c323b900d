using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// The built-in shapes, all centred on the object's origin: <see cref="Box"/> 1 × 1 × 1;
/// <see cref="Plane"/> 1 × 1 in X and Z facing up (+Y); <see cref="Quad"/> 1 × 1 in X and Y
/// facing back toward −Z (a picture seen by a camera looking along +Z); <see cref="Sphere"/>
/// 1 across; <see cref="Cylinder"/> and <see cref="Capsule"/> 1 across and 2 tall along Y.
/// Each face of the box, and the plane and quad, maps the whole texture once (so a material's
/// tiling counts repeats per face). The shared instances must not be changed; build your own
/// with the Create functions.
/// </summary>
public sealed partial class Mesh
{
    private static readonly Lazy<Mesh> SharedBox = new(() => CreateBox(Vector3.One));
    private static readonly Lazy<Mesh> SharedPlane = new(() => CreatePlane(1, 1));
    private static readonly Lazy<Mesh> SharedQuad = new(CreateQuad);
    private static readonly Lazy<Mesh> SharedSphere = new(() => CreateSphere(24, 16));
    private static readonly Lazy<Mesh> SharedCylinder = new(() => CreateCylinder(24));
    private static readonly Lazy<Mesh> SharedCapsule = new(() => CreateCapsule(24, 8));

    public static Mesh Box => SharedBox.Value;
    public static Mesh Plane => SharedPlane.Value;
    public static Mesh Quad => SharedQuad.Value;
    public static Mesh Sphere => SharedSphere.Value;
    public static Mesh Cylinder => SharedCylinder.Value;
    public static Mesh Capsule => SharedCapsule.Value;

    /// <summary>A box of the given size with flat faces.</summary>
    public static Mesh CreateBox(Vector3 size)
    {
        var b = new Builder();
        var h = size / 2;
        Vector3[] normals = [MathX.Right, -MathX.Right, MathX.Up, -MathX.Up, MathX.Forward, -MathX.Forward];
        foreach (var n in normals)
        {
            var v = MathF.Abs(n.Y) > 0.5f ? MathX.Forward : MathX.Up;
            var u = Vector3.Cross(n, v);
            b.Face(n * h, u * h, v * h, n);
        }
        return b.Build("Box");
    }

    /// <summary>A flat rectangle in X and Z, facing up.</summary>
    public static Mesh CreatePlane(float width, float depth)
    {
        var b = new Builder();
        b.Face(Vector3.Zero, MathX.Right * (width / 2), MathX.Forward * (depth / 2), MathX.Up);
        return b.Build("Plane");
    }

    private static Mesh CreateQuad()
    {
        var b = new Builder();
        var n = -MathX.Forward;
        b.Face(Vector3.Zero, Vector3.Cross(n, MathX.Up) * 0.5f, MathX.Up * 0.5f, n);
        return b.Build("Quad");
    }

    /// <summary>A sphere 1 across from <paramref name="slices"/> around and <paramref name="stacks"/> from pole to pole.</summary>
    public static Mesh CreateSphere(int slices, int stacks)
    {
        var b = new Builder();
        for (int i = 0; i <= stacks; i++)
        {
            float lat = -MathF.PI / 2 + MathF.PI * i / stacks;
            for (int j = 0; j <= slices; j++)
            {
                float lon = 2 * MathF.PI * j / slices;
                var n = new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
                b.Vertex(n * 0.5f, n, new Vector2((float)j / slices, (float)i / stacks));
            }
        }
        b.Grid(0, slices + 1, stacks);
        return b.BuildOutward("Sphere");
    }

    /// <summary>A cylinder 1 across and 2 tall with flat caps.</summary>
    public static Mesh CreateCylinder(int slices)
    {
        var b = new Builder();
        for (int i = 0; i <= 1; i++)
            for (int j = 0; j <= slices; j++)
            {
                float a = 2 * MathF.PI * j / slices;
                var n = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                b.Vertex(n * 0.5f + new Vector3(0, i * 2 - 1, 0), n, new Vector2((float)j / slices, i));
            }
        b.Grid(0, slices + 1, 1);
        foreach (float y in new[] { -1f, 1f })
        {
            int centre = b.Vertex(new Vector3(0, y, 0), new Vector3(0, y, 0), new Vector2(0.5f, 0.5f));
            for (int j = 0; j <= slices; j++)
            {
                float a = 2 * MathF.PI * j / slices;
                b.Vertex(new Vector3(MathF.Sin(a) * 0.5f, y, MathF.Cos(a) * 0.5f), new Vector3(0, y, 0), new Vector2(0.5f + MathF.Sin(a) / 2, 0.5f + MathF.Cos(a) / 2));
                if (j > 0) b.Triangle(centre, centre + j, centre + j + 1);
            }
        }
        return b.BuildOutward("Cylinder");
    }

    /// <summary>A capsule 1 across and 2 tall: a cylinder of height 1 between two half spheres.</summary>
    public static Mesh CreateCapsule(int slices, int capStacks)
    {
        var b = new Builder();
        int rows = capStacks * 2 + 1;
        for (int i = 0; i <= rows; i++)
        {
            // Rows 0..capStacks make the lower half sphere, the rest the upper one.
            bool upper = i > capStacks;
            int k = upper ? i - 1 : i;
            float lat = -MathF.PI / 2 + MathF.PI / 2 * k / capStacks;
            float yOff = upper ? 0.5f : -0.5f;
            for (int j = 0; j <= slices; j++)
            {
                float lon = 2 * MathF.PI * j / slices;
                var n = new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
                var p = n * 0.5f + new Vector3(0, yOff, 0);
                b.Vertex(p, n, new Vector2((float)j / slices, (p.Y + 1) / 2));
            }
        }
        b.Grid(0, slices + 1, rows);
        return b.BuildOutward("Capsule");
    }

    /// <summary>Collects vertices and triangles for the shapes above.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> _v = new();
        private readonly List<Vector3> _n = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _i = new();

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            _v.Add(p);
            _n.Add(n);
            _uv.Add(uv);
            return _v.Count - 1;
        }

        public void Triangle(int a, int b, int c) => _i.AddRange([a, b, c]);

        /// <summary>A rectangle centred on <paramref name="c"/> spanning ±u, ±v; u runs along the texture's width, v up it.</summary>
        public void Face(Vector3 c, Vector3 u, Vector3 v, Vector3 n)
        {
            int s = Vertex(c - u - v, n, new Vector2(0, 0));
            Vertex(c - u + v, n, new Vector2(0, 1));
            Vertex(c + u + v, n, new Vector2(1, 1));
            Vertex(c + u - v, n, new Vector2(1, 0));
            // With cross(v, u) = n these corners run clockwise seen from the front.
            Triangle(s, s + 1, s + 2);
            Triangle(s, s + 2, s + 3);
        }

        /// <summary>Two triangles for each cell of a grid of rows × columns vertices starting at <paramref name="start"/>.</summary>
        public void Grid(int start, int columns, int cellRows)
        {
            for (int i = 0; i < cellRows; i++)
                for (int j = 0; j < columns - 1; j++)
                {
                    int a = start + i * columns + j, c = a + columns;
                    Triangle(a, c, c + 1);
                    Triangle(a, c + 1, a + 1);
                }
        }

        public Mesh Build(string name) => new(name, _v.ToArray(), _i.ToArray(), _n.ToArray(), _uv.ToArray());

        /// <summary>For shapes convex about the origin: turns every triangle whose front faces inward, and drops slivers at the poles.</summary>
        public Mesh BuildOutward(string name)
        {
            var kept = new List<int>(_i.Count);
            for (int t = 0; t < _i.Count; t += 3)
            {
                int a = _i[t], b = _i[t + 1], c = _i[t + 2];
                var f = FrontNormal(_v[a], _v[b], _v[c]);
                if (f.LengthSquared() < 1e-14f) continue;
                if (Vector3.Dot(f, _v[a] + _v[b] + _v[c]) < 0) (b, c) = (c, b);
                kept.AddRange([a, b, c]);
            }
            _i.Clear();
            _i.AddRange(kept);
            return Build(name);
        }
    }
}
