using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Holds back a kit's rectangles that lie square to the world axes and hands them on joined: where
/// two faces of a solid box touch back to back (a run of boxes laid end to end) both go, being
/// seen from nowhere; then faces of one material in one plane, with the same texture directions,
/// that share a whole edge become one, first along rows, then along columns. Texture coordinates
/// are the world position measured along the face's directions, so a joined face shows exactly
/// the texture its pieces did.
/// </summary>
internal sealed class FlatFaces
{
    /// <summary>Positions are compared to a tenth of a millimetre.</summary>
    private const float Grain = 1e-4f;

    private readonly record struct Rect(Material M, Vector3 N, Vector3 Du, Vector3 Dv, float Plane, float A0, float A1, float B0, float B1, bool Solid);

    private readonly List<Rect> _rects = new();

    /// <summary>Takes the face when it is square to the axes; false (and left to the caller) when it is not.</summary>
    public bool TryAdd(Material m, Vector3 c, Vector3 u, Vector3 v, Vector3 n, bool solid)
    {
        if (u.LengthSquared() == 0 || v.LengthSquared() == 0) return false;
        var du = Vector3.Normalize(u);
        var dv = Vector3.Normalize(v);
        var dn = Vector3.Normalize(n);
        if (!Axial(du) || !Axial(dv) || !Axial(dn) || MathF.Abs(Vector3.Dot(Vector3.Cross(du, dv), dn)) < 0.999f) return false;
        (du, dv, dn) = (Snap(du), Snap(dv), Snap(dn));
        float a = Vector3.Dot(c, du), b = Vector3.Dot(c, dv), hu = u.Length(), hv = v.Length();
        _rects.Add(new Rect(m, dn, du, dv, Vector3.Dot(c, dn), a - hu, a + hu, b - hv, b + hv, solid));
        return true;
    }

    /// <summary>The joined faces as (material, centre, half-extent u, half-extent v, normal); the store is emptied.</summary>
    public IEnumerable<(Material M, Vector3 C, Vector3 U, Vector3 V, Vector3 N)> Drain()
    {
        var kept = DropTouching(_rects);
        _rects.Clear();
        foreach (var group in kept.GroupBy(r => (r.M, r.N, r.Du, r.Dv, Key(r.Plane))))
            foreach (var r in Join(Join(group.ToList(), alongA: true), alongA: false))
                yield return (r.M, r.N * r.Plane + r.Du * (r.A0 + r.A1) / 2 + r.Dv * (r.B0 + r.B1) / 2,
                    r.Du * (r.A1 - r.A0) / 2, r.Dv * (r.B1 - r.B0) / 2, r.N);
    }

    /// <summary>Solid faces with a solid face of the same place turned the other way are inside a pair of touching boxes.</summary>
    private static List<Rect> DropTouching(List<Rect> rects)
    {
        var solid = rects.Where(r => r.Solid).GroupBy(Place).ToDictionary(g => g.Key, g => g.Select(r => r.N).ToList());
        return rects.Where(r => !r.Solid || !solid[Place(r)].Contains(-r.N)).ToList();
    }

    /// <summary>Where a face lies in the world, whichever way it is turned: its corners' low and high ends.</summary>
    private static (long, long, long, long, long, long) Place(Rect r)
    {
        var p = r.N * r.Plane + r.Du * r.A0 + r.Dv * r.B0;
        var q = r.N * r.Plane + r.Du * r.A1 + r.Dv * r.B1;
        var lo = Vector3.Min(p, q);
        var hi = Vector3.Max(p, q);
        return (Key(lo.X), Key(lo.Y), Key(lo.Z), Key(hi.X), Key(hi.Y), Key(hi.Z));
    }

    /// <summary>Joins faces that meet end to end along u (or v) and span the same across it.</summary>
    private static List<Rect> Join(List<Rect> rects, bool alongA)
    {
        var sorted = alongA
            ? rects.OrderBy(r => Key(r.B0)).ThenBy(r => Key(r.B1)).ThenBy(r => r.A0)
            : rects.OrderBy(r => Key(r.A0)).ThenBy(r => Key(r.A1)).ThenBy(r => r.B0);
        var joined = new List<Rect>();
        foreach (var r in sorted)
        {
            if (joined.Count > 0 && joined[^1] is var last)
            {
                if (alongA && Same(last.B0, r.B0) && Same(last.B1, r.B1) && Same(last.A1, r.A0))
                {
                    joined[^1] = last with { A1 = r.A1 };
                    continue;
                }
                if (!alongA && Same(last.A0, r.A0) && Same(last.A1, r.A1) && Same(last.B1, r.B0))
                {
                    joined[^1] = last with { B1 = r.B1 };
                    continue;
                }
            }
            joined.Add(r);
        }
        return joined;
    }

    private static bool Axial(Vector3 d) => MathF.Max(MathF.Abs(d.X), MathF.Max(MathF.Abs(d.Y), MathF.Abs(d.Z))) > 0.9999f;

    private static Vector3 Snap(Vector3 d) => new(MathF.Round(d.X), MathF.Round(d.Y), MathF.Round(d.Z));

    private static bool Same(float a, float b) => MathF.Abs(a - b) < Grain;

    private static long Key(float x) => (long)MathF.Round(x / Grain);
}
