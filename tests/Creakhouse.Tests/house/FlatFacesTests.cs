using System.Numerics;
using Creakhouse;
using Creakhouse.Engine;

namespace Creakhouse.Tests.House;

/// <summary>Kits that join their square faces: fewer triangles, the same surfaces and texture.</summary>
public class FlatFacesTests : IClassFixture<HouseBuildFixture>
{
    private static readonly Material Paper = new("Paper");
    private static readonly Material Brick = new("Brick");

    private readonly HouseBuildFixture _house;

    public FlatFacesTests(HouseBuildFixture house) => _house = house;

    /// <summary>Fills a kit with one of the test layouts.</summary>
    private static void Lay(ShapeKit kit, string layout)
    {
        var half = new Vector3(0.5f, 0, 0);
        switch (layout)
        {
            case "wall with a doorway":
                // Cell faces of a wall facing +z, full height but for a gap over the middle cell's door.
                for (int i = 0; i < 5; i++)
                {
                    var (y0, y1) = i == 2 ? (2f, 2.6f) : (0f, 2.6f);
                    kit.Face(Paper, new Vector3(i + 0.5f, (y0 + y1) / 2, 0), half, new Vector3(0, (y1 - y0) / 2, 0), Vector3.UnitZ);
                }
                break;
            case "floor of two materials":
                // An L of paper cells with a brick cell in its corner, and a turned face among them whose
                // texture would only line up by chance, its row straddling z = 0.
                for (int c = 0; c < 3; c++)
                    for (int r = 0; r < 3; r++)
                    {
                        var m = c == 2 && r == 2 ? Brick : Paper;
                        var v = c == 1 && r == 0 ? new Vector3(0, 0, -0.5f) : new Vector3(0, 0, 0.5f);
                        kit.Face(m, new Vector3(c + 0.5f, 0, r), half, v, Vector3.UnitY);
                    }
                break;
            case "boards end to end":
                for (int i = 0; i < 4; i++) kit.Box(Brick, new Vector3(i + 0.5f, 0.05f, 0), new Vector3(1, 0.1f, 0.02f));
                break;
            case "a slanted face":
                kit.Face(Paper, Vector3.Zero, half, Vector3.Normalize(new Vector3(0, 1, 1)) * 0.5f, Vector3.Normalize(new Vector3(0, 1, -1)));
                kit.Face(Paper, new Vector3(1, 0, 0), half, Vector3.Normalize(new Vector3(0, 1, 1)) * 0.5f, Vector3.Normalize(new Vector3(0, 1, -1)));
                break;
        }
    }

    [Theory]
    [InlineData("wall with a doorway", 6)]     // the wall either side of the door, and the strip over it
    [InlineData("floor of two materials", 12)] // paper in four pieces, the turned cell and the brick alone
    [InlineData("boards end to end", 12)]      // one long board
    [InlineData("a slanted face", 4)]          // left as it is
    public void Joined_faces_draw_the_same_surfaces_and_texture_with_fewer_triangles(string layout, int triangles)
    {
        var plain = new ShapeKit();
        var joined = new ShapeKit { JoinFaces = true };
        Lay(plain, layout);
        Lay(joined, layout);
        var (before, beforeMaterials) = plain.Build("plain");
        var (after, afterMaterials) = joined.Build("joined");

        Assert.Equal(triangles, after.Indices.Length / 3);
        var fronts = Triangles(before, beforeMaterials).ToList();
        var backs = Triangles(after, afterMaterials).ToList();
        // A run of boxes loses the faces where they touch, so only the outside is compared there.
        var outside = layout == "boards end to end" ? fronts.Where(t => MathF.Abs(Vector3.Dot(t.N, Vector3.UnitX)) < 0.5f || t.A.X is < 0.01f or > 3.99f).ToList() : fronts;
        foreach (var m in outside.Select(t => t.M).Distinct())
            Assert.Equal(outside.Where(t => t.M == m).Sum(t => t.Area), backs.Where(t => t.M == m).Sum(t => t.Area), 4);
        var random = new Random(7);
        foreach (var t in backs)
            for (int k = 0; k < 20; k++)
            {
                float a = random.NextSingle(), b = random.NextSingle() * (1 - a);
                var p = t.A + (t.B - t.A) * a + (t.C - t.A) * b;
                var uv = t.Ua + (t.Ub - t.Ua) * a + (t.Uc - t.Ua) * b;
                var under = outside.Where(o => o.M == t.M && Vector3.Dot(o.N, t.N) > 0.999f && o.Holds(p)).ToList();
                Assert.NotEmpty(under);
                Assert.True(Vector2.Distance(under[0].UvAt(p), uv) < 1e-3f, $"{layout}: texture moved at {p}");
            }
    }

    [Fact]
    public void The_house_walls_and_merged_structure_draw_in_far_fewer_triangles()
    {
        // Laid cell by cell, the walls alone came to about 19,500 triangles.
        int n = _house.Scene.FindAll<MeshRenderer>(includeInactive: true)
            .Where(r => r.IsActiveAndEnabled && r.Mesh is not null)
            .Where(r => r.GameObject.Name.EndsWith("Walls") || r.GameObject.Name.EndsWith("Structure"))
            .Sum(r => r.Mesh!.Indices.Length / 3);
        Assert.InRange(n, 1000, 10000);
    }

    private sealed record Tri(Material M, Vector3 A, Vector3 B, Vector3 C, Vector2 Ua, Vector2 Ub, Vector2 Uc)
    {
        public Vector3 N => Vector3.Normalize(Vector3.Cross(B - A, C - A));
        public float Area => Vector3.Cross(B - A, C - A).Length() / 2;

        /// <summary>Barycentric weights of p (taken to lie in the triangle's plane when it is close to it).</summary>
        private (float, float, float) Weights(Vector3 p)
        {
            var n = Vector3.Cross(B - A, C - A);
            float whole = n.LengthSquared();
            float wa = Vector3.Dot(Vector3.Cross(C - B, p - B), n) / whole;
            float wb = Vector3.Dot(Vector3.Cross(A - C, p - C), n) / whole;
            return (wa, wb, 1 - wa - wb);
        }

        public bool Holds(Vector3 p)
        {
            if (MathF.Abs(Vector3.Dot(p - A, N)) > 1e-4f) return false;
            var (a, b, c) = Weights(p);
            return a >= -1e-4f && b >= -1e-4f && c >= -1e-4f;
        }

        public Vector2 UvAt(Vector3 p)
        {
            var (a, b, c) = Weights(p);
            return Ua * a + Ub * b + Uc * c;
        }
    }

    private static IEnumerable<Tri> Triangles(Mesh mesh, Material[] materials)
    {
        for (int s = 0; s < mesh.SubMeshes.Length; s++)
        {
            var (start, count) = mesh.SubMeshes[s];
            for (int i = start; i < start + count; i += 3)
            {
                int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
                yield return new Tri(materials[s], mesh.Vertices[a], mesh.Vertices[b], mesh.Vertices[c], mesh.Uvs[a], mesh.Uvs[b], mesh.Uvs[c]);
            }
        }
    }
}
