using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// The world-space form of a collider: an oriented box, or a capsule given by the two ends of
/// its core segment and a radius (a sphere when the ends meet). Every distance here is signed:
/// negative inside the shape. Normals point out of the shape.
/// </summary>
internal struct WorldShape
{
    public bool IsBox;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 Half;
    public Vector3 A, B;
    public float Radius;
    public Bounds Bounds;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        half = Vector3.Abs(half);
        var ax = Vector3.Abs(Vector3.Transform(Vector3.UnitX, rotation)) * half.X;
        var ay = Vector3.Abs(Vector3.Transform(Vector3.UnitY, rotation)) * half.Y;
        var az = Vector3.Abs(Vector3.Transform(Vector3.UnitZ, rotation)) * half.Z;
        return new WorldShape
        {
            IsBox = true, Center = center, Rotation = rotation, Half = half, A = center, B = center,
            Bounds = Bounds.FromCenter(center, ax + ay + az),
        };
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        radius = MathF.Abs(radius);
        var r = new Vector3(radius);
        return new WorldShape
        {
            Center = (a + b) * 0.5f, Rotation = Quaternion.Identity, A = a, B = b, Radius = radius,
            Bounds = new Bounds(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r),
        };
    }

    /// <summary>A radius of a sphere around <see cref="Center"/> that holds the whole shape.</summary>
    public readonly float BoundingRadius => IsBox ? Half.Length() : (B - A).Length() * 0.5f + Radius;

    // ---- point queries -----------------------------------------------------------------

    public readonly float SignedDistance(Vector3 p, out Vector3 normal)
    {
        if (!IsBox)
        {
            var c = ClosestOnSegment(A, B, p, out _);
            return RoundedDistance(p - c, Radius, out normal);
        }
        var inv = Quaternion.Conjugate(Rotation);
        float d = BoxLocalDistance(Vector3.Transform(p - Center, inv), Half, out var n);
        normal = Vector3.Transform(n, Rotation);
        return d;
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/>; <paramref name="p"/> itself when inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        float d = SignedDistance(p, out var n);
        return d <= 0 ? p : p - n * d;
    }

    /// <summary>
    /// Signed distance from the segment <paramref name="a"/>–<paramref name="b"/> to the shape, the
    /// point of the segment where it is reached and the shape's normal there.
    /// </summary>
    public readonly float SegmentDistance(Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 normal)
    {
        if (!IsBox)
        {
            ClosestSegmentSegment(a, b, A, B, out onSegment, out var onCore);
            return RoundedDistance(onSegment - onCore, Radius, out normal);
        }
        var inv = Quaternion.Conjugate(Rotation);
        var la = Vector3.Transform(a - Center, inv);
        var lb = Vector3.Transform(b - Center, inv);
        float s = 0;
        if ((lb - la).LengthSquared() > 1e-12f) s = GoldenMin(la, lb, Half);
        var lp = Vector3.Lerp(la, lb, s);
        float d = BoxLocalDistance(lp, Half, out var n);
        onSegment = Vector3.Lerp(a, b, s);
        normal = Vector3.Transform(n, Rotation);
        return d;
    }

    /// <summary>
    /// The normal of the surface a contact point lies on. On a box edge or corner it is the normal
    /// of the touching face that faces most upward, so the top edge of a step counts as its top.
    /// </summary>
    public readonly Vector3 SurfaceNormal(Vector3 point, Vector3 contactNormal)
    {
        if (!IsBox) return contactNormal;
        var local = Vector3.Transform(point - Center, Quaternion.Conjugate(Rotation));
        var best = contactNormal;
        float bestY = float.NegativeInfinity;
        for (int i = 0; i < 3; i++)
        {
            float li = Get(local, i), hi = Get(Half, i);
            if (MathF.Abs(li) < hi - 1e-3f) continue;
            var n = Vector3.Zero;
            Set(ref n, i, li >= 0 ? 1f : -1f);
            n = Vector3.Transform(n, Rotation);
            if (n.Y > bestY) { bestY = n.Y; best = n; }
        }
        return best;
    }

    /// <summary>True when the two shapes overlap or touch.</summary>
    public readonly bool Overlaps(in WorldShape o)
    {
        if (!Bounds.Intersects(o.Bounds)) return false;
        if (!IsBox) return o.SegmentDistance(A, B, out _, out _) <= Radius;
        if (!o.IsBox) return SegmentDistance(o.A, o.B, out _, out _) <= o.Radius;
        return BoxesOverlap(this, o);
    }

    // ---- ray ----------------------------------------------------------------------------

    /// <summary>
    /// First entry of a ray (unit <paramref name="dir"/>) into the shape within
    /// <paramref name="maxDistance"/>. A ray that starts inside the shape does not hit it.
    /// </summary>
    public readonly bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        return IsBox ? RayBox(origin, dir, maxDistance, out t, out normal) : RayCapsule(origin, dir, maxDistance, out t, out normal);
    }

    private readonly bool RayBox(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var inv = Quaternion.Conjugate(Rotation);
        var o = Vector3.Transform(origin - Center, inv);
        var d = Vector3.Transform(dir, inv);
        var id = Bounds.SafeInverse(d);
        var t1 = (-Half - o) * id;
        var t2 = (Half - o) * id;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        float enter = MathF.Max(lo.X, MathF.Max(lo.Y, lo.Z));
        float exit = MathF.Min(hi.X, MathF.Min(hi.Y, hi.Z));
        // A start inside the box enters it behind the origin (enter < 0): no hit.
        if (enter > exit || enter < 0 || enter > maxDistance) return false;
        t = enter;
        int axis = lo.X >= lo.Y && lo.X >= lo.Z ? 0 : lo.Y >= lo.Z ? 1 : 2;
        var n = Vector3.Zero;
        Set(ref n, axis, Get(d, axis) > 0 ? -1f : 1f);
        normal = Vector3.Transform(n, Rotation);
        return true;
    }

    private readonly bool RayCapsule(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        if (SignedDistance(origin, out _) < 0) return false;
        float r2 = Radius * Radius;
        var ba = B - A;
        float baba = ba.LengthSquared();
        if (baba > 1e-12f)
        {
            // The side of the cylinder between the two ends.
            var oa = origin - A;
            float bard = Vector3.Dot(ba, dir), baoa = Vector3.Dot(ba, oa);
            float qa = baba - bard * bard;
            float qb = baba * Vector3.Dot(oa, dir) - baoa * bard;
            float qc = baba * oa.LengthSquared() - baoa * baoa - r2 * baba;
            float h = qb * qb - qa * qc;
            if (qa > 1e-12f && h >= 0)
            {
                float tc = (-qb - MathF.Sqrt(h)) / qa;
                float y = baoa + tc * bard;
                if (tc >= 0 && y > 0 && y < baba) t = tc;
            }
        }
        SphereEntry(origin, dir, A, r2, ref t);
        if (baba > 1e-12f) SphereEntry(origin, dir, B, r2, ref t);
        if (t > maxDistance) return false;
        var p = origin + dir * t;
        RoundedDistance(p - ClosestOnSegment(A, B, p, out _), Radius, out normal);
        return true;
    }

    private static void SphereEntry(Vector3 origin, Vector3 dir, Vector3 c, float r2, ref float t)
    {
        var oc = origin - c;
        float b = Vector3.Dot(oc, dir);
        float h = b * b - (oc.LengthSquared() - r2);
        if (h < 0) return;
        float ts = -b - MathF.Sqrt(h);
        if (ts >= 0 && ts < t) t = ts;
    }

    // ---- helpers ------------------------------------------------------------------------

    internal static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    internal static void Set(ref Vector3 v, int i, float x)
    {
        if (i == 0) v.X = x; else if (i == 1) v.Y = x; else v.Z = x;
    }

    private static float RoundedDistance(Vector3 diff, float radius, out Vector3 normal)
    {
        float len = diff.Length();
        normal = len > 1e-7f ? diff / len : Vector3.UnitY;
        return len - radius;
    }

    /// <summary>Signed distance of a point to a box centred at the origin, with the outward normal.</summary>
    private static float BoxLocalDistance(Vector3 p, Vector3 half, out Vector3 normal)
    {
        var q = Vector3.Abs(p) - half;
        if (q.X > 0 || q.Y > 0 || q.Z > 0)
        {
            var diff = p - Vector3.Clamp(p, -half, half);
            float len = diff.Length();
            normal = len > 1e-9f ? diff / len : Vector3.UnitY;
            return len;
        }
        int axis = q.X >= q.Y && q.X >= q.Z ? 0 : q.Y >= q.Z ? 1 : 2;
        normal = Vector3.Zero;
        Set(ref normal, axis, Get(p, axis) >= 0 ? 1f : -1f);
        return Get(q, axis);
    }

    private static float BoxLocalDistance(Vector3 p, Vector3 half) => BoxLocalDistance(p, half, out _);

    /// <summary>The parameter along a–b where the distance to the box is smallest (the distance is convex along a line).</summary>
    private static float GoldenMin(Vector3 a, Vector3 b, Vector3 half)
    {
        const float G = 0.618034f;
        float lo = 0, hi = 1;
        float x1 = hi - G, x2 = lo + G;
        float f1 = BoxLocalDistance(Vector3.Lerp(a, b, x1), half);
        float f2 = BoxLocalDistance(Vector3.Lerp(a, b, x2), half);
        for (int i = 0; i < 26; i++)
        {
            if (f1 <= f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - G * (hi - lo);
                f1 = BoxLocalDistance(Vector3.Lerp(a, b, x1), half);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + G * (hi - lo);
                f2 = BoxLocalDistance(Vector3.Lerp(a, b, x2), half);
            }
        }
        float mid = (lo + hi) * 0.5f;
        // The ends themselves, which the narrowing only approaches.
        float fm = BoxLocalDistance(Vector3.Lerp(a, b, mid), half);
        if (BoxLocalDistance(a, half) < fm) return 0;
        if (BoxLocalDistance(b, half) < fm) return 1;
        return mid;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p, out float s)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        s = len2 < 1e-12f ? 0 : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * s;
    }

    /// <summary>The closest points of segments p1–q1 and p2–q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) { c1 = p1; c2 = p2; return; }
        if (a <= 1e-12f)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    private static bool BoxesOverlap(in WorldShape x, in WorldShape y)
    {
        Span<Vector3> ua = [Vector3.Transform(Vector3.UnitX, x.Rotation), Vector3.Transform(Vector3.UnitY, x.Rotation), Vector3.Transform(Vector3.UnitZ, x.Rotation)];
        Span<Vector3> ub = [Vector3.Transform(Vector3.UnitX, y.Rotation), Vector3.Transform(Vector3.UnitY, y.Rotation), Vector3.Transform(Vector3.UnitZ, y.Rotation)];
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(ua[i], ub[j]);
                ar[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + 1e-6f;
            }
        var d = y.Center - x.Center;
        Span<float> t = [Vector3.Dot(d, ua[0]), Vector3.Dot(d, ua[1]), Vector3.Dot(d, ua[2])];
        Span<float> ea = [x.Half.X, x.Half.Y, x.Half.Z];
        Span<float> eb = [y.Half.X, y.Half.Y, y.Half.Z];
        for (int i = 0; i < 3; i++)
        {
            float rb = eb[0] * ar[i * 3] + eb[1] * ar[i * 3 + 1] + eb[2] * ar[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * ar[j] + ea[1] * ar[3 + j] + ea[2] * ar[6 + j];
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + eb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * ar[i2 * 3 + j] + ea[i2] * ar[i1 * 3 + j];
                float rb = eb[j1] * ar[i * 3 + j2] + eb[j2] * ar[i * 3 + j1];
                float tt = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                if (tt > ra + rb) return false;
            }
        }
        return true;
    }
}
