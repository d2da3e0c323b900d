/*
 * Checks the built-in meshes and the generated textures by measuring their data instead of
 * comparing it with stored results. Mesh tests take Mesh.FrontNormal of a triangle's corners as
 * its facing and compare that with a direction known from the shape. Texture tests build each
 * named texture twice, then sample its brightness for variation, average level and continuity
 * across the wrapped edges.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Rendering;

/// <summary>The built-in shapes face outward with matching normals; the procedural textures are stable, varied and seamless.</summary>
public class MeshAndTextureTests
{
    public static TheoryData<string> Shapes => new() { "Box", "Sphere", "Cylinder", "Capsule" };

    /// <summary>
    /// Any name without an arm of its own yields the capsule, so a shape added to Shapes needs an
    /// arm here too.
    /// </summary>
    private static Mesh ShapeNamed(string name) => name switch
    {
        "Box" => Mesh.Box,
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        _ => Mesh.Capsule,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_of_a_closed_shape_faces_out_and_agrees_with_its_normals(string shape)
    {
        var m = ShapeNamed(shape);
        Assert.NotEmpty(m.Indices);
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            int a = m.Indices[t], b = m.Indices[t + 1], c = m.Indices[t + 2];
            var front = Mesh.FrontNormal(m.Vertices[a], m.Vertices[b], m.Vertices[c]);
            var centroid = (m.Vertices[a] + m.Vertices[b] + m.Vertices[c]) / 3;
            // The shapes are convex and centred on the origin, so the direction to a triangle's
            // centroid points outwards. The strict comparison also rejects a triangle without
            // area, whose normal would be zero.
            Assert.True(Vector3.Dot(front, centroid) > 0, $"{shape} triangle {t / 3} faces inward");
            foreach (int i in new[] { a, b, c })
                Assert.True(Vector3.Dot(front, m.Normals[i]) > 0, $"{shape} vertex {i} normal disagrees with its triangle");
        }
    }

    [Theory]
    [InlineData("Box", 0.5f, 0.5f)]
    [InlineData("Sphere", 0.5f, 0.5f)]
    [InlineData("Cylinder", 0.5f, 1f)]
    [InlineData("Capsule", 0.5f, 1f)]
    public void Shapes_are_one_across_and_centred(string shape, float halfWidth, float halfHeight)
    {
        var m = ShapeNamed(shape);
        Assert.Equal(new Vector3(halfWidth, halfHeight, halfWidth).X, m.BoundsMax.X, 3);
        Assert.Equal(halfHeight, m.BoundsMax.Y, 3);
        Assert.Equal(-halfHeight, m.BoundsMin.Y, 3);
        // Compares the two depth limits with each other, so this checks centring along Z and not
        // size.
        Assert.Equal(-m.BoundsMin.Z, m.BoundsMax.Z, 3);
    }

    [Fact]
    public void The_plane_faces_up_and_the_quad_faces_a_camera_looking_along_plus_z()
    {
        var p = Mesh.Plane;
        Assert.True(Mesh.FrontNormal(p.Vertices[p.Indices[0]], p.Vertices[p.Indices[1]], p.Vertices[p.Indices[2]]).Y > 0);
        var q = Mesh.Quad;
        // A camera looking along +Z sees surfaces that face back towards it, hence a negative Z.
        Assert.True(Mesh.FrontNormal(q.Vertices[q.Indices[0]], q.Vertices[q.Indices[1]], q.Vertices[q.Indices[2]]).Z < 0);
    }

    [Fact]
    public void A_mesh_built_in_code_gets_front_normals_and_checks_its_indices()
    {
        // One triangle, clockwise as seen from -Z (a camera at the origin looking along +Z sees its front).
        var m = new Mesh("Tri", [new(0, 0, 1), new(0, 1, 1), new(1, 0, 1)], [0, 1, 2]);
        // The edges from the first vertex are (0, 1, 0) and (1, 0, 0), and their cross product is
        // (0, 0, -1).
        Assert.All(m.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        // Index 1 is out of range when there is a single vertex.
        Assert.Throws<ArgumentException>(() => new Mesh("Bad", [Vector3.Zero], [0, 0, 1]));
    }

    [Theory]
    [MemberData(nameof(TextureNames))]
    public void Procedural_textures_are_repeatable_varied_and_seamless(string name)
    {
        var a = ProceduralTextures.Create(name);
        var b = ProceduralTextures.Create(name);
        Assert.Equal(a.Pixels, b.Pixels);
        // Get must hand back one cached instance, whereas Create is called twice above to compare
        // separate results.
        Assert.Same(ProceduralTextures.Get(name), ProceduralTextures.Get(name));

        int n = ProceduralTextures.Size;
        float Luma(int x, int y) { var c = a.GetPixel(x, y); return 0.3f * c.R + 0.59f * c.G + 0.11f * c.B; }
        // Samples every 16th pixel in row order: i * 16 is the pixel number, the remainder by n
        // its column and the quotient its row.
        var all = Enumerable.Range(0, n * n / 16).Select(i => Luma(i * 16 % n, i * 16 / n)).ToList();
        float mean = all.Average();
        Assert.True(all.Max() - all.Min() > 0.05f, $"{name} is flat");
        // Seamless: the step across the wrap-around seam is no bigger than typical steps inside.
        float seam = 0, inside = 0;
        for (int y = 0; y < n; y++)
        {
            // The loop variable serves as a row for the left and right edges and as a column for
            // the top and bottom ones. The line below does the same across the middle, as the
            // yardstick.
            seam += MathF.Abs(Luma(n - 1, y) - Luma(0, y)) + MathF.Abs(Luma(y, n - 1) - Luma(y, 0));
            inside += MathF.Abs(Luma(n / 2 - 1, y) - Luma(n / 2, y)) + MathF.Abs(Luma(y, n / 2 - 1) - Luma(y, n / 2));
        }
        // The added 1 keeps a very smooth texture, whose inside sum is near zero, from failing
        // over tiny differences.
        Assert.True(seam <= inside * 2.5f + 1, $"{name} has a visible seam ({seam:F1} against {inside:F1} inside)");
        Assert.InRange(mean, 0.05f, 0.98f);
    }

    public static TheoryData<string> TextureNames => new(ProceduralTextures.Names);
}
