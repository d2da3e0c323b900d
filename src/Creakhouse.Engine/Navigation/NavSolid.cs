using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// One convex solid in world space, read from a collider or a <see cref="NavArea"/> when the mesh is
/// baked: a box (any rotation and scale, skew included), a sphere or a capsule. The baker asks it
/// for its outline seen from above and for the height range a vertical line meets inside it.
/// </summary>
internal readonly struct NavSolid
{
    private enum Kind : byte { Box, Sphere, Capsule }

    private readonly Kind _kind;
    private readonly Vector3 _center;      // box and sphere centre
    private readonly Matrix4x4 _toUnit;    // box: world offset from centre → coordinates in [-1, 1]³
    private readonly Vector2[] _hull;      // box outline from above, counter-clockwise
    private readonly Vector3 _a, _b;       // capsule segment ends
    private readonly float _radius;        // sphere and capsule radius
    private readonly float _minSlopeNormalY;

    /// <summary>Whether up-facing parts of this solid may be walked on at all.</summary>
    public readonly bool WalkableTop;
    public readonly Vector3 Min, Max;

    private NavSolid(Kind kind, Vector3 center, Matrix4x4 toUnit, Vector2[] hull, Vector3 a, Vector3 b, float radius,
        bool walkableTop, float minNormalY, Vector3 min, Vector3 max)
    {
        _kind = kind; _center = center; _toUnit = toUnit; _hull = hull; _a = a; _b = b; _radius = radius;
        WalkableTop = walkableTop; _minSlopeNormalY = minNormalY; Min = min; Max = max;
    }

    /// <summary>A box of <paramref name="size"/> around <paramref name="localCenter"/> in the frame <paramref name="localToWorld"/>; null when it is flat in some axis.</summary>
    public static NavSolid? Box(Matrix4x4 localToWorld, Vector3 localCenter, Vector3 size, bool walkableTop, float maxSlopeDegrees)
    {
        var half = size * 0.5f;
        var c = Vector3.Transform(localCenter, localToWorld);
        var ex = Vector3.TransformNormal(new Vector3(half.X, 0, 0), localToWorld);
        var ey = Vector3.TransformNormal(new Vector3(0, half.Y, 0), localToWorld);
        var ez = Vector3.TransformNormal(new Vector3(0, 0, half.Z), localToWorld);
        var basis = new Matrix4x4(ex.X, ex.Y, ex.Z, 0, ey.X, ey.Y, ey.Z, 0, ez.X, ez.Y, ez.Z, 0, 0, 0, 0, 1);
        if (!Matrix4x4.Invert(basis, out var inv) || MathF.Abs(basis.GetDeterminant()) < 1e-12f) return null;
        Span<Vector2> corners = stackalloc Vector2[8];
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var p = c + ((i & 1) == 0 ? -ex : ex) + ((i & 2) == 0 ? -ey : ey) + ((i & 4) == 0 ? -ez : ez);
            corners[i] = new Vector2(p.X, p.Z);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new NavSolid(Kind.Box, c, inv, ConvexHull(corners), default, default, 0, walkableTop,
            MathF.Cos(maxSlopeDegrees * MathX.Deg2Rad), min, max);
    }

    public static NavSolid Sphere(Vector3 center, float radius) =>
        new(Kind.Sphere, center, default, [], default, default, radius, false, 2f, center - new Vector3(radius), center + new Vector3(radius));

    /// <summary>A capsule whose inner segment runs from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static NavSolid Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new NavSolid(Kind.Capsule, (a + b) * 0.5f, default, [], a, b, radius, false, 2f, Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
    }

    /// <summary>
    /// The part of the solid over the square cell of side <paramref name="cell"/> centred at
    /// (<paramref name="x"/>, <paramref name="z"/>): the height range at the cell centre, or, when
    /// the solid only covers part of the cell, at the covered point nearest the centre. The top
    /// is walkable when this solid allows it and the surface there is within the slope limit.
    /// </summary>
    public bool Over(float x, float z, float cell, out float bottom, out float top, out bool walkable)
    {
        bottom = top = 0;
        walkable = false;
        var p = new Vector2(x, z);
        var q = ClosestInOutline(p, out var inward);
        if (q != p)
        {
            // Reaching into the cell counts; only touching its edge does not.
            float h = cell * 0.5f - 1e-4f;
            if (MathF.Abs(q.X - x) >= h || MathF.Abs(q.Y - z) >= h) return false;
            q += inward * 1e-3f; // a hair inside the outline, so the line meets more than an edge
        }
        return VerticalRange(q.X, q.Y, out bottom, out top, out walkable);
    }

    private bool VerticalRange(float x, float z, out float bottom, out float top, out bool walkable)
    {
        walkable = false;
        switch (_kind)
        {
            case Kind.Box: return BoxRange(x, z, out bottom, out top, out walkable);
            case Kind.Sphere:
                return SphereRange(_center, x, z, out bottom, out top);
            default:
                return CapsuleRange(x, z, out bottom, out top);
        }
    }

    private bool BoxRange(float x, float z, out float bottom, out float top, out bool walkable)
    {
        bottom = float.MinValue;
        top = float.MaxValue;
        walkable = false;
        float dx = x - _center.X, dz = z - _center.Z;
        float topNormalY = 0;
        for (int i = 0; i < 3; i++)
        {
            float gx = Col(i, 0), gy = Col(i, 1), gz = Col(i, 2);
            float b = dx * gx + dz * gz - _center.Y * gy; // unit coordinate i at height 0
            if (MathF.Abs(gy) < 1e-9f)
            {
                if (MathF.Abs(b) > 1f) return false;
                continue;
            }
            float lo = (-1f - b) / gy, hi = (1f - b) / gy;
            if (lo > hi) (lo, hi) = (hi, lo);
            if (lo > bottom) bottom = lo;
            if (hi < top)
            {
                top = hi;
                topNormalY = MathF.Abs(gy) / MathF.Sqrt(gx * gx + gy * gy + gz * gz);
            }
        }
        if (bottom > top) return false;
        walkable = WalkableTop && topNormalY >= _minSlopeNormalY - 1e-6f;
        return true;
    }

    private float Col(int i, int row) => (row, i) switch
    {
        (0, 0) => _toUnit.M11, (0, 1) => _toUnit.M12, (0, 2) => _toUnit.M13,
        (1, 0) => _toUnit.M21, (1, 1) => _toUnit.M22, (1, 2) => _toUnit.M23,
        (2, 0) => _toUnit.M31, (2, 1) => _toUnit.M32, _ => _toUnit.M33,
    };

    private bool SphereRange(Vector3 c, float x, float z, out float bottom, out float top)
    {
        float d2 = (x - c.X) * (x - c.X) + (z - c.Z) * (z - c.Z);
        float h2 = _radius * _radius - d2;
        if (h2 < 0) { bottom = top = 0; return false; }
        float h = MathF.Sqrt(h2);
        bottom = c.Y - h;
        top = c.Y + h;
        return true;
    }

    private bool CapsuleRange(float x, float z, out float bottom, out float top)
    {
        bottom = float.MaxValue;
        top = float.MinValue;
        if (SphereRange(_a, x, z, out var b0, out var t0)) { bottom = b0; top = t0; }
        if (SphereRange(_b, x, z, out var b1, out var t1)) { bottom = MathF.Min(bottom, b1); top = MathF.Max(top, t1); }
        var axis = _b - _a;
        float len = axis.Length();
        if (len > 1e-6f && CylinderRange(axis / len, len, x, z, out var b2, out var t2))
        {
            bottom = MathF.Min(bottom, b2);
            top = MathF.Max(top, t2);
        }
        return bottom <= top;
    }

    private bool CylinderRange(Vector3 k, float len, float x, float z, out float bottom, out float top)
    {
        bottom = float.MinValue;
        top = float.MaxValue;
        var w0 = new Vector3(x - _a.X, -_a.Y, z - _a.Z); // line point at height 0, from the segment start
        float wk = Vector3.Dot(w0, k);
        // Squared distance to the axis as a quadratic in the height: qa y² + qb y + qc ≤ 0.
        float qa = 1f - k.Y * k.Y;
        float qb = 2f * (w0.Y - wk * k.Y);
        float qc = w0.LengthSquared() - wk * wk - _radius * _radius;
        if (qa < 1e-9f)
        {
            if (qc > 0) return false;
        }
        else
        {
            float disc = qb * qb - 4f * qa * qc;
            if (disc < 0) return false;
            float s = MathF.Sqrt(disc);
            bottom = (-qb - s) / (2f * qa);
            top = (-qb + s) / (2f * qa);
        }
        // Along the axis the point must lie between the two ends: 0 ≤ wk + y k.Y ≤ len.
        if (MathF.Abs(k.Y) < 1e-9f) return wk >= 0 && wk <= len && bottom <= top;
        float e0 = -wk / k.Y, e1 = (len - wk) / k.Y;
        if (e0 > e1) (e0, e1) = (e1, e0);
        bottom = MathF.Max(bottom, e0);
        top = MathF.Min(top, e1);
        return bottom <= top;
    }

    /// <summary>Distance seen from above from (<paramref name="x"/>, <paramref name="z"/>) to the outline; 0 inside.</summary>
    public float OutlineDistance(float x, float z)
    {
        var p = new Vector2(x, z);
        return Vector2.Distance(p, ClosestInOutline(p, out _));
    }

    /// <summary>The point of the outline from above nearest <paramref name="p"/> (p itself when inside), and a direction into the outline from there.</summary>
    private Vector2 ClosestInOutline(Vector2 p, out Vector2 inward)
    {
        inward = default;
        switch (_kind)
        {
            case Kind.Box: return ClosestInHull(p, out inward);
            case Kind.Sphere: return ClosestInDisc(p, new Vector2(_center.X, _center.Z), out inward);
            default:
            {
                var a = new Vector2(_a.X, _a.Z);
                var ab = new Vector2(_b.X, _b.Z) - a;
                float t = ab.LengthSquared() < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
                return ClosestInDisc(p, a + ab * t, out inward);
            }
        }
    }

    private Vector2 ClosestInDisc(Vector2 p, Vector2 c, out Vector2 inward)
    {
        var d = p - c;
        float len = d.Length();
        inward = len > 1e-9f ? -d / len : Vector2.Zero;
        return len <= _radius ? p : c + d / len * _radius;
    }

    private Vector2 ClosestInHull(Vector2 p, out Vector2 inward)
    {
        inward = default;
        var h = _hull;
        bool inside = h.Length >= 3;
        float best = float.MaxValue;
        Vector2 bestPoint = p;
        for (int i = 0; i < h.Length; i++)
        {
            var a = h[i];
            var b = h[(i + 1) % h.Length];
            var ab = b - a;
            if (Cross(ab, p - a) < 0) inside = false;
            float t = ab.LengthSquared() < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            var q = a + ab * t;
            float d = Vector2.DistanceSquared(p, q);
            if (d < best) { best = d; bestPoint = q; }
        }
        if (inside) return p;
        var centroid = Vector2.Zero;
        foreach (var v in h) centroid += v;
        centroid /= h.Length;
        var toC = centroid - bestPoint;
        inward = toC.LengthSquared() > 1e-12f ? Vector2.Normalize(toC) : Vector2.Zero;
        return bestPoint;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Counter-clockwise convex hull (monotone chain); collinear points dropped.</summary>
    private static Vector2[] ConvexHull(Span<Vector2> pts)
    {
        var sorted = pts.ToArray();
        Array.Sort(sorted, (u, v) => u.X != v.X ? u.X.CompareTo(v.X) : u.Y.CompareTo(v.Y));
        var hull = new Vector2[sorted.Length * 2];
        int k = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            int start = k;
            for (int n = 0; n < sorted.Length; n++)
            {
                var p = pass == 0 ? sorted[n] : sorted[sorted.Length - 1 - n];
                while (k >= start + 2 && Cross(hull[k - 1] - hull[k - 2], p - hull[k - 2]) <= 1e-12f) k--;
                hull[k++] = p;
            }
            k--; // the last point starts the other chain
        }
        return hull[..Math.Max(k, 1)];
    }
}
