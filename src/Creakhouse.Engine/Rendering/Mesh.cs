using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// Triangles in an object's own frame: positions, normals, texture coordinates and indices,
/// three per triangle. A triangle's front is the side from which its corners run CLOCKWISE
/// (the world's left-handed convention); only fronts are drawn. Texture coordinates have
/// (0, 0) at the texture's bottom-left. Several materials: <see cref="SubMeshes"/> splits the
/// index list into consecutive ranges, range i drawn with the renderer's material i.
/// Meshes built in code are shared freely between renderers; after changing the arrays call
/// <see cref="MarkChanged"/> so the host uploads them again.
/// </summary>
public sealed partial class Mesh
{
    public Mesh(string name, Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("indices come in threes", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"index {i} is past the {vertices.Length} vertices", nameof(indices));
        if (normals is not null && normals.Length != vertices.Length) throw new ArgumentException("one normal per vertex", nameof(normals));
        if (uvs is not null && uvs.Length != vertices.Length) throw new ArgumentException("one texture coordinate per vertex", nameof(uvs));
        Name = name;
        Vertices = vertices;
        Indices = indices;
        Uvs = uvs ?? new Vector2[vertices.Length];
        Normals = normals ?? ComputeNormals(vertices, indices);
        SubMeshes = [(0, indices.Length)];
        RecalculateBounds();
    }

    public string Name { get; set; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public int[] Indices { get; }

    /// <summary>Index ranges (start, count), one per material; by default the whole mesh.</summary>
    public (int Start, int Count)[] SubMeshes { get; set; }

    /// <summary>Corners of the box around every vertex, in the mesh's own frame.</summary>
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    public int Version { get; private set; }

    /// <summary>Recomputes the bounds and tells the host to upload the arrays again.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    /// <summary>Smooth normals: each vertex gets the normalised sum of the front normals of its triangles (weighted by area).</summary>
    public void RecalculateNormals()
    {
        var n = ComputeNormals(Vertices, Indices);
        Array.Copy(n, Normals, n.Length);
        Version++;
    }

    private void RecalculateBounds()
    {
        if (Vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>The front normal of the triangle a, b, c (clockwise seen from the front), not normalised: twice its area long.</summary>
    public static Vector3 FrontNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    private static Vector3[] ComputeNormals(Vector3[] vertices, int[] indices)
    {
        var n = new Vector3[vertices.Length];
        for (int t = 0; t < indices.Length; t += 3)
        {
            var f = FrontNormal(vertices[indices[t]], vertices[indices[t + 1]], vertices[indices[t + 2]]);
            n[indices[t]] += f;
            n[indices[t + 1]] += f;
            n[indices[t + 2]] += f;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : MathX.Up;
        return n;
    }

    public override string ToString() => $"{Name} ({Vertices.Length} vertices, {Indices.Length / 3} triangles)";
}
