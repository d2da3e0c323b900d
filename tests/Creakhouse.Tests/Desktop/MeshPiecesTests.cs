using System.Numerics;
using Creakhouse.Desktop;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Desktop;

/// <summary>How a big mesh is cut into pieces the renderer culls and lights one by one.</summary>
public class MeshPiecesTests
{
    [Fact]
    public void A_long_floor_is_cut_into_cells_without_losing_or_cracking_its_surface()
    {
        // A floor 20 m × 3 m facing up, as two triangles, its texture running 0..1 along it.
        var mesh = new Mesh("Floor",
            [new(0, 0, 0), new(20, 0, 0), new(20, 0, 3), new(0, 0, 3)],
            [0, 3, 2, 0, 2, 1],
            uvs: [new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);

        var pieces = MeshPieces.Cut(mesh, 0);

        Assert.Equal(5, pieces.Count);
        Assert.All(pieces, p => Assert.True(p.Max.X - p.Min.X <= MeshPieces.Cell + 1e-4f, $"piece {p.Min}..{p.Max} spans more than a cell"));
        Assert.Equal(60f, pieces.Sum(p => Area(p)), 3);
        foreach (var p in pieces)
            for (int i = 0; i < p.Vertices.Length; i++)
            {
                Assert.Equal(0f, p.Vertices[i].Y);
                Assert.Equal(p.Vertices[i].X / 20f, p.Uvs[i].X, 4);
                Assert.Equal(p.Vertices[i].Z / 3f, p.Uvs[i].Y, 4);
            }
        Assert.All(pieces, p => Assert.True(FrontNormals(p).All(n => n.Y > 0), "a cut turned a face over"));
        // Watertight: every edge inside the floor is shared by two triangles, in opposite directions;
        // an edge used once lies on the floor's outline.
        var edges = pieces.SelectMany(p => Triangles(p).SelectMany(t => new[] { (t.A, t.B), (t.B, t.C), (t.C, t.A) })).ToList();
        var set = edges.ToHashSet();
        foreach (var (a, b) in edges.Where(e => !set.Contains((e.Item2, e.Item1))))
            Assert.True(OnOutline(a) && OnOutline(b) && (a.X == b.X || a.Z == b.Z), $"edge {a}–{b} is open inside the floor");
    }

    [Fact]
    public void A_room_keeps_each_direction_apart_with_a_plane_behind_which_no_lamp_reaches_it()
    {
        // A room 6 m × 3 m × 5 m seen from inside: the faces of a box turned inside out.
        var box = Mesh.Box;
        var inside = new Mesh("Room", box.Vertices.Select(v => v * new Vector3(6, 3, 5)).ToArray(),
            Enumerable.Range(0, box.Indices.Length / 3).SelectMany(t => new[] { box.Indices[t * 3], box.Indices[t * 3 + 2], box.Indices[t * 3 + 1] }).ToArray());

        var pieces = MeshPieces.Cut(inside, 0);

        Assert.Equal(6, pieces.Count);
        foreach (var p in pieces)
        {
            var front = Assert.NotNull(p.Front);
            Assert.All(FrontNormals(p), n => Assert.True(Vector3.Dot(Vector3.Normalize(n), front.Normal) > 0.999f));
            Assert.All(p.Vertices, v => Assert.True(Plane.DotCoordinate(front, v) >= -1e-4f));
            // The room's middle is in front of every face of it.
            Assert.True(Plane.DotCoordinate(front, Vector3.Zero) > 0);
        }
    }

    [Theory]
    [InlineData(3f, 2f, 1)]     // a cupboard: smaller than a cell and a half
    [InlineData(20f, 0.1f, 1)]  // a skirting board 20 m long: 2 m², too little to be worth a cut
    [InlineData(20f, 2f, 5)]    // a wall 20 m long
    public void Only_big_surfaces_are_cut(float length, float height, int expected)
    {
        var mesh = new Mesh("Strip",
            [new(0, 0, 0), new(length, 0, 0), new(length, height, 0), new(0, height, 0)],
            [0, 3, 2, 0, 2, 1]);

        var pieces = MeshPieces.Cut(mesh, 0);

        Assert.Equal(expected, pieces.Count);
        Assert.Equal(length * height, pieces.Sum(p => Area(p)), 3);
    }

    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(MeshPiece p)
    {
        for (int t = 0; t < p.Indices.Length; t += 3)
            yield return (p.Vertices[p.Indices[t]], p.Vertices[p.Indices[t + 1]], p.Vertices[p.Indices[t + 2]]);
    }

    private static IEnumerable<Vector3> FrontNormals(MeshPiece p) => Triangles(p).Select(t => Mesh.FrontNormal(t.A, t.B, t.C));

    private static float Area(MeshPiece p) => FrontNormals(p).Sum(n => n.Length() / 2);

    private static bool OnOutline(Vector3 v) => v.X == 0 || v.X == 20 || v.Z == 0 || v.Z == 3;
}
