using System.Numerics;
using Creakhouse;
using Creakhouse.Engine;

namespace Creakhouse.Tests.House;

/// <summary>
/// The house as it is seen from the yard: sight lines cast at its outer walls over their whole
/// height meet the house's own face at once (cladding, or a window or door in its recess), never
/// a gap into a room and never the fence's boards.
/// </summary>
public class HouseOutsideTests : IClassFixture<HouseBuildFixture>
{
    /// <summary>How far a sight line may go past the wall's outer plane: through a window or door recess to its pane or leaf.</summary>
    private const float Recess = 0.4f;

    /// <summary>Sight lines start this far out from the wall.</summary>
    private const float Stand = 0.3f;

    private readonly HouseBuildFixture _house;

    public HouseOutsideTests(HouseBuildFixture house) => _house = house;

    // A wall's outer plane (x or z, metres), the way a sight line looks at it, the stretch along it and the height it is seen over.
    [Theory]
    [InlineData("the house's front", 'z', 9.5f, 1, 1.0f, 23.0f, 6.0f)]
    [InlineData("the house's east side", 'x', 23.0f, -1, 15.0f, 25.0f, 6.0f)]
    [InlineData("the old house's front", 'z', 1.5f, 1, 2.0f, 10.5f, 3.0f)]
    [InlineData("the old house's east side", 'x', 10.5f, -1, 1.5f, 8.0f, 3.0f)]
    public void Every_sight_line_at_an_outer_wall_meets_the_houses_own_face(string wall, char axis, float plane, int toward, float from, float to, float height)
    {
        var fence = new HousePalette().Fence;
        var along = axis == 'z' ? Vector3.UnitX : Vector3.UnitZ;
        var look = (axis == 'z' ? Vector3.UnitZ : Vector3.UnitX) * toward;
        var origin = (axis == 'z' ? Vector3.UnitZ : Vector3.UnitX) * (plane - toward * Stand);
        var near = Near(origin, look, Stand + Recess);
        var faults = new List<string>();
        // Off the half-metre grid, so no line runs exactly along a seam.
        for (float a = from + 0.13f; a < to; a += 0.25f)
            for (float y = 0.07f; y < height; y += 0.25f)
            {
                var start = origin + along * a + Vector3.UnitY * y;
                var hit = First(near, start, look, Stand + Recess);
                if (hit is null) faults.Add($"a gap at {start}");
                else if (hit.Name == fence.Name && hit.Color == fence.Color) faults.Add($"fence boards at {start}");
            }
        Assert.True(faults.Count == 0, $"{wall}: {faults.Count} faults, first {string.Join("; ", faults.Take(5))}");
    }

    /// <summary>The front faces of every drawn triangle within <paramref name="depth"/> of the sight lines' start plane, in world space, with their materials.</summary>
    private List<(Vector3 A, Vector3 B, Vector3 C, Material M)> Near(Vector3 origin, Vector3 look, float depth)
    {
        float d0 = Vector3.Dot(origin, look), d1 = d0 + depth;
        var near = new List<(Vector3, Vector3, Vector3, Material)>();
        foreach (var r in _house.Scene.FindAll<MeshRenderer>().Where(r => r.IsActiveAndEnabled && r.Mesh is not null))
        {
            var mesh = r.Mesh!;
            var t = r.GameObject.Transform;
            var world = mesh.Vertices.Select(t.TransformPoint).ToArray();
            for (int s = 0; s < mesh.SubMeshes.Length; s++)
            {
                var (startIndex, count) = mesh.SubMeshes[s];
                for (int i = startIndex; i < startIndex + count; i += 3)
                {
                    var (a, b, c) = (world[mesh.Indices[i]], world[mesh.Indices[i + 1]], world[mesh.Indices[i + 2]]);
                    float lo = MathF.Min(Vector3.Dot(a, look), MathF.Min(Vector3.Dot(b, look), Vector3.Dot(c, look)));
                    float hi = MathF.Max(Vector3.Dot(a, look), MathF.Max(Vector3.Dot(b, look), Vector3.Dot(c, look)));
                    if (hi >= d0 && lo <= d1) near.Add((a, b, c, r.MaterialFor(s)!));
                }
            }
        }
        return near;
    }

    /// <summary>The material of the nearest front face the line from <paramref name="start"/> meets within <paramref name="reach"/>; null for none.</summary>
    private static Material? First(List<(Vector3 A, Vector3 B, Vector3 C, Material M)> faces, Vector3 start, Vector3 dir, float reach)
    {
        Material? best = null;
        float nearest = reach;
        foreach (var (a, b, c, m) in faces)
        {
            if (Vector3.Dot(Mesh.FrontNormal(a, b, c), dir) >= 0) continue;
            // Möller–Trumbore.
            Vector3 e1 = b - a, e2 = c - a, p = Vector3.Cross(dir, e2);
            float det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-9f) continue;
            var s = start - a;
            float u = Vector3.Dot(s, p) / det;
            if (u < 0 || u > 1) continue;
            var q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(dir, q) / det;
            if (v < 0 || u + v > 1) continue;
            float dist = Vector3.Dot(e2, q) / det;
            if (dist > 0 && dist < nearest) (nearest, best) = (dist, m);
        }
        return best;
    }
}
