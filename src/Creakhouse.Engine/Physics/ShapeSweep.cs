using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>What a sweep does with a shape its probe already touches where it starts.</summary>
internal enum SweepStart
{
    /// <summary>Queries: shapes the probe starts inside are skipped.</summary>
    SkipInside,
    /// <summary>Movement: a touched shape stops the move at once when the move goes into it, and is passed over otherwise.</summary>
    BlockIfApproaching,
    /// <summary>Trigger contacts: a touched shape counts as met at once.</summary>
    Count,
}

/// <summary>
/// Moving a probe (a segment with a radius: a point, a sphere or a capsule) along a straight
/// line against one shape. The distance between two convex shapes is a convex function of the
/// distance moved, so stepping to where its tangent reaches zero never passes the first contact
/// and closes in on it quickly.
/// </summary>
internal static class ShapeSweep
{
    public const float Tolerance = 1e-4f;

    /// <summary>
    /// Sweeps the probe along the unit <paramref name="dir"/> for at most <paramref name="length"/>.
    /// On a hit gives the distance moved, the shape's normal and the contact point on the shape.
    /// </summary>
    public static bool Sweep(in WorldShape shape, Vector3 a, Vector3 b, float radius, Vector3 dir, float length, SweepStart start,
        out float t, out Vector3 normal, out Vector3 point)
    {
        t = 0;
        for (int i = 0; i < 32; i++)
        {
            var off = dir * t;
            float d = shape.SegmentDistance(a + off, b + off, out var on, out normal) - radius;
            point = on - normal * (d + radius);
            float approach = -Vector3.Dot(normal, dir);
            if (i == 0 && d < Tolerance)
            {
                return start switch
                {
                    SweepStart.SkipInside => d >= 0,
                    SweepStart.BlockIfApproaching => approach > 1e-3f,
                    _ => true,
                };
            }
            if (d < Tolerance) return true;
            if (approach <= 1e-6f) return false;
            float step = d / approach;
            t += step;
            if (t > length) return false;
            if (step < 1e-6f) return true;
        }
        point = default;
        normal = default;
        return false;
    }
}
