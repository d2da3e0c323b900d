using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Collects boxes, cylinders and flat faces into one mesh, one sub-mesh per material, so a piece of
/// furniture made of many parts draws with one renderer. Texture coordinates are in metres measured
/// from <see cref="UvOrigin"/>, so a texture keeps its size on long walls and lines up across neighbouring faces; a material's tiling then says how many metres
/// one repeat of its texture covers. Every triangle is turned to face the normal
/// it is given, whatever order its corners come in.
/// </summary>
internal sealed class ShapeKit
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Material> _materials = new();
    private readonly List<List<int>> _parts = new();

    /// <summary>Added to every position before texture coordinates are taken (the object's place in the world).</summary>
    public Vector3 UvOrigin { get; set; }

    /// <summary>
    /// Set, square faces are held back and built joined (see <see cref="FlatFaces"/>): fewer
    /// triangles for walls laid cell by cell, the same picture.
    /// </summary>
    public bool JoinFaces { get; init; }

    private readonly FlatFaces _flat = new();
    private bool _held;

    public bool IsEmpty => _v.Count == 0 && !_held;

    /// <summary>A rectangle centred on <paramref name="c"/> spanning ±u and ±v, seen from the side <paramref name="n"/> points to.</summary>
    public void Face(Material m, Vector3 c, Vector3 u, Vector3 v, Vector3 n) => Face(m, c, u, v, n, solid: false);

    /// <summary>As <see cref="Face(Material, Vector3, Vector3, Vector3, Vector3)"/>; a <paramref name="solid"/> face is one side of a closed box.</summary>
    private void Face(Material m, Vector3 c, Vector3 u, Vector3 v, Vector3 n, bool solid)
    {
        if (JoinFaces && _flat.TryAdd(m, c, u, v, n, solid))
        {
            _held = true;
            return;
        }
        Emit(m, c, u, v, n);
    }

    private void Emit(Material m, Vector3 c, Vector3 u, Vector3 v, Vector3 n)
    {
        var part = Part(m);
        int s = _v.Count;
        Vertex(c - u - v, n, u, v);
        Vertex(c - u + v, n, u, v);
        Vertex(c + u + v, n, u, v);
        Vertex(c + u - v, n, u, v);
        Triangle(part, s, s + 1, s + 2, n);
        Triangle(part, s, s + 2, s + 3, n);
    }

    /// <summary>
    /// A box of <paramref name="size"/> centred on <paramref name="c"/>, turned by <paramref name="turn"/>
    /// about its centre; every face but the top in <paramref name="under"/> when given (a floor slab
    /// whose underside and edges belong to the room below).
    /// </summary>
    public void Box(Material m, Vector3 c, Vector3 size, Quaternion? turn = null, Material? under = null)
    {
        var q = turn ?? Quaternion.Identity;
        var h = size / 2;
        foreach (var n in Normals)
        {
            // Texture up runs up the sides, and north on the top and bottom.
            var v = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var u = Vector3.Cross(n, v);
            var half = (Vector3 d) => d * Vector3.Dot(Vector3.Abs(d), h);
            Face(n.Y < 0.5f && under is not null ? under : m, c + Vector3.Transform(half(n), q), Vector3.Transform(half(u), q), Vector3.Transform(half(v), q), Vector3.Transform(n, q), solid: true);
        }
    }

    private static readonly Vector3[] Normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>A box given by two opposite corners.</summary>
    public void Span(Material m, Vector3 min, Vector3 max) => Box(m, (min + max) / 2, Vector3.Abs(max - min));

    /// <summary>
    /// A cylinder (or a cone frustum when the radii differ) from <paramref name="bottom"/> to <paramref name="top"/>,
    /// with caps unless <paramref name="open"/>.
    /// </summary>
    public void Cylinder(Material m, Vector3 bottom, Vector3 top, float radius, float topRadius = -1, int slices = 16, bool open = false)
    {
        if (topRadius < 0) topRadius = radius;
        var part = Part(m);
        var axis = top - bottom;
        var up = Vector3.Normalize(axis);
        var side = Vector3.Normalize(Vector3.Cross(up, MathF.Abs(up.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var fwd = Vector3.Cross(side, up);
        float slope = (radius - topRadius) / axis.Length();
        int s = _v.Count;
        for (int j = 0; j <= slices; j++)
        {
            float a = 2 * MathF.PI * j / slices;
            var dir = side * MathF.Cos(a) + fwd * MathF.Sin(a);
            var n = Vector3.Normalize(dir + up * slope);
            float around = a * MathF.Max(radius, 0.05f);
            Add(bottom + dir * radius, n, new Vector2(around, 0));
            Add(top + dir * topRadius, n, new Vector2(around, axis.Length()));
        }
        for (int j = 0; j < slices; j++)
        {
            int a = s + j * 2;
            var n = _n[a];
            Triangle(part, a, a + 1, a + 3, n);
            Triangle(part, a, a + 3, a + 2, n);
        }
        if (open) return;
        foreach (var (centre, r, n) in new[] { (bottom, radius, -up), (top, topRadius, up) })
        {
            if (r <= 0) continue;
            int c0 = _v.Count;
            Add(centre, n, new Vector2(0.5f, 0.5f));
            for (int j = 0; j <= slices; j++)
            {
                float a = 2 * MathF.PI * j / slices;
                var p = centre + (side * MathF.Cos(a) + fwd * MathF.Sin(a)) * r;
                Add(p, n, new Vector2(0.5f + MathF.Cos(a) * r, 0.5f + MathF.Sin(a) * r));
                if (j > 0) Triangle(part, c0, c0 + j, c0 + j + 1, n);
            }
        }
    }

    /// <summary>A ball of <paramref name="radius"/> (squashed by <paramref name="scale"/>).</summary>
    public void Ball(Material m, Vector3 c, float radius, Vector3? scale = null, int slices = 12, int stacks = 8)
    {
        var part = Part(m);
        var k = scale ?? Vector3.One;
        int s = _v.Count;
        for (int i = 0; i <= stacks; i++)
        {
            float lat = -MathF.PI / 2 + MathF.PI * i / stacks;
            for (int j = 0; j <= slices; j++)
            {
                float lon = 2 * MathF.PI * j / slices;
                var n = new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
                Add(c + n * radius * k, Vector3.Normalize(n / k), new Vector2((float)j / slices, (float)i / stacks));
            }
        }
        for (int i = 0; i < stacks; i++)
            for (int j = 0; j < slices; j++)
            {
                int a = s + i * (slices + 1) + j, b = a + slices + 1;
                if (i > 0) Triangle(part, a, b, a + 1, _n[a] + _n[b] + _n[a + 1]);
                if (i < stacks - 1) Triangle(part, a + 1, b, b + 1, _n[a + 1] + _n[b] + _n[b + 1]);
            }
    }

    /// <summary>One flat triangle, facing <paramref name="n"/>.</summary>
    public void Tri(Material m, Vector3 a, Vector3 b, Vector3 c, Vector3 n, Vector3 u, Vector3 v)
    {
        var part = Part(m);
        int s = _v.Count;
        Vertex(a, n, u, v);
        Vertex(b, n, u, v);
        Vertex(c, n, u, v);
        Triangle(part, s, s + 1, s + 2, n);
    }

    /// <summary>Adds a built mesh drawn with these materials (sub-mesh i with material i, the last repeating), placed by <paramref name="world"/>.</summary>
    public void Append(Mesh mesh, Material[] materials, Matrix4x4 world)
    {
        int s = _v.Count;
        Matrix4x4.Invert(world, out var inverse);
        var normals = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normals);
            Add(Vector3.Transform(mesh.Vertices[i], world), n.LengthSquared() > 0 ? Vector3.Normalize(n) : n, mesh.Uvs[i]);
        }
        // A mirroring matrix turns clockwise corners anticlockwise: swap two to keep the fronts.
        bool mirrors = world.GetDeterminant() < 0;
        for (int k = 0; k < mesh.SubMeshes.Length; k++)
        {
            var part = Part(materials[Math.Min(k, materials.Length - 1)]);
            var (start, count) = mesh.SubMeshes[k];
            for (int t = start; t + 2 < start + count; t += 3)
                part.AddRange(mirrors
                    ? [s + mesh.Indices[t], s + mesh.Indices[t + 2], s + mesh.Indices[t + 1]]
                    : [s + mesh.Indices[t], s + mesh.Indices[t + 1], s + mesh.Indices[t + 2]]);
        }
    }

    /// <summary>The collected shapes as one mesh, with the materials of its sub-meshes in order.</summary>
    public (Mesh Mesh, Material[] Materials) Build(string name)
    {
        foreach (var (m, c, u, v, n) in _flat.Drain()) Emit(m, c, u, v, n);
        _held = false;
        var indices = new List<int>();
        var ranges = new (int, int)[_parts.Count];
        for (int i = 0; i < _parts.Count; i++)
        {
            ranges[i] = (indices.Count, _parts[i].Count);
            indices.AddRange(_parts[i]);
        }
        var mesh = new Mesh(name, _v.ToArray(), indices.ToArray(), _n.ToArray(), _uv.ToArray()) { SubMeshes = ranges };
        return (mesh, _materials.ToArray());
    }

    /// <summary>Builds the shapes into a renderer on <paramref name="go"/>; nothing when there are none.</summary>
    public MeshRenderer? AddTo(GameObject go)
    {
        if (IsEmpty) return null;
        var (mesh, materials) = Build(go.Name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterials = materials;
        return r;
    }

    private List<int> Part(Material m)
    {
        int i = _materials.IndexOf(m);
        if (i >= 0) return _parts[i];
        _materials.Add(m);
        _parts.Add(new List<int>());
        return _parts[^1];
    }

    private void Vertex(Vector3 p, Vector3 n, Vector3 u, Vector3 v)
    {
        var w = p + UvOrigin;
        var du = u.LengthSquared() > 0 ? Vector3.Normalize(u) : Vector3.UnitX;
        var dv = v.LengthSquared() > 0 ? Vector3.Normalize(v) : Vector3.UnitY;
        Add(p, Vector3.Normalize(n), new Vector2(Vector3.Dot(w, du), Vector3.Dot(w, dv)));
    }

    private void Add(Vector3 p, Vector3 n, Vector2 uv)
    {
        _v.Add(p);
        _n.Add(n);
        _uv.Add(uv);
    }

    private void Triangle(List<int> part, int a, int b, int c, Vector3 facing)
    {
        var f = Mesh.FrontNormal(_v[a], _v[b], _v[c]);
        if (f.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(f, facing) < 0) (b, c) = (c, b);
        part.AddRange([a, b, c]);
    }
}
