using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>Whether a query sees trigger colliders. Queries see them unless told to ignore them.</summary>
public enum QueryTriggers
{
    Collide,
    Ignore,
}

/// <summary>What a ray or sphere cast met: the collider, where, the surface normal there and how far along the cast.</summary>
public sealed class RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body the collider moves with (on its object or up its parents); null when none.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }

    public override string ToString() => $"{Collider} at {Distance:0.###}";
}

/// <summary>
/// Queries. Every query sees live colliders whose object's layer is in <c>layerMask</c> (all
/// layers by default) and, unless <see cref="QueryTriggers.Ignore"/> is passed, triggers too.
/// A cast that starts inside a collider does not hit that collider (a ray from the camera does
/// not hit the body around it). Directions need not be unit length; a zero direction hits nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>, or null.</summary>
    public RaycastHit? Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Collide)
    {
        if (!Unit(direction, out var dir) || !(maxDistance > 0)) return null;
        EnsureSynced();
        var v = new NearestRay { Origin = origin, Dir = dir, Mask = layerMask, Triggers = triggers };
        float best = Cast(origin, dir, maxDistance, 0, ref v);
        return v.Hit is null ? null : new RaycastHit(v.Hit, origin + dir * best, v.Normal, best);
    }

    /// <summary>Every collider along the ray within <paramref name="maxDistance"/>, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Collide)
    {
        var hits = new List<RaycastHit>();
        if (!Unit(direction, out var dir) || !(maxDistance > 0)) return hits;
        EnsureSynced();
        var v = new AllRay { Origin = origin, Dir = dir, Mask = layerMask, Triggers = triggers, Hits = hits };
        Cast(origin, dir, maxDistance, 0, ref v);
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>The first collider on the line from <paramref name="start"/> to <paramref name="end"/>, or null.</summary>
    public RaycastHit? Linecast(Vector3 start, Vector3 end, int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Collide) =>
        Raycast(start, end - start, (end - start).Length(), layerMask, triggers);

    /// <summary>
    /// The first collider a sphere of <paramref name="radius"/> meets when moved from
    /// <paramref name="origin"/> along <paramref name="direction"/>. The hit's distance is how far the
    /// centre moved, its point lies on the collider's surface. Colliders the sphere overlaps where it
    /// starts are not hit.
    /// </summary>
    public RaycastHit? SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Collide)
    {
        if (!Unit(direction, out var dir) || !(maxDistance > 0)) return null;
        EnsureSynced();
        radius = MathF.Max(0, radius);
        var v = new NearestSphere { Origin = origin, Dir = dir, Radius = radius, Mask = layerMask, Triggers = triggers };
        float best = Cast(origin, dir, maxDistance, radius, ref v);
        return v.Hit is null ? null : new RaycastHit(v.Hit, v.Point, v.Normal, best);
    }

    /// <summary>Every collider that overlaps or touches the sphere.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Collide) =>
        Overlap(WorldShape.Capsule(center, center, radius), layerMask, triggers);

    /// <summary>Every collider that overlaps or touches the axis-aligned box.</summary>
    public List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Collide) =>
        Overlap(WorldShape.Box(center, Quaternion.Identity, halfExtents), layerMask, triggers);

    /// <summary>Every collider that overlaps or touches the box turned by <paramref name="rotation"/>.</summary>
    public List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Collide) =>
        Overlap(WorldShape.Box(center, Quaternion.Normalize(rotation), halfExtents), layerMask, triggers);

    private List<Collider> Overlap(in WorldShape probe, int layerMask, QueryTriggers triggers)
    {
        EnsureSynced();
        var found = new List<Collider>();
        _scratch.Clear();
        Gather(probe.Bounds, _scratch);
        foreach (var c in _scratch)
            if (Passes(c, layerMask, triggers) && c.Shape.Overlaps(probe)) found.Add(c);
        _scratch.Clear();
        return found;
    }

    /// <summary>
    /// Hands the visitor every live collider whose box, grown by <paramref name="inflate"/>, the
    /// ray enters before the best distance so far; the best distance at the end.
    /// </summary>
    private float Cast<TVisitor>(Vector3 origin, Vector3 dir, float maxDistance, float inflate, ref TVisitor v) where TVisitor : struct, IRayVisitor
    {
        float best = _tree.Ray(origin, dir, maxDistance, inflate, ref v);
        var inv = Bounds.SafeInverse(dir);
        foreach (var c in _loose) if (c.Shape.Bounds.RayEntry(origin, inv, best, inflate) <= best) best = v.Visit(c, c.Shape, best);
        foreach (var c in _dynamic) if (c.Shape.Bounds.RayEntry(origin, inv, best, inflate) <= best) best = v.Visit(c, c.Shape, best);
        return best;
    }

    private static bool Passes(Collider c, int mask, QueryTriggers triggers) =>
        (mask & (1 << c.GameObject.Layer)) != 0 && (triggers == QueryTriggers.Collide || !c.IsTrigger);

    private static bool Unit(Vector3 v, out Vector3 unit)
    {
        float len = v.Length();
        unit = len > 1e-12f ? v / len : default;
        return len > 1e-12f && float.IsFinite(len);
    }

    private struct NearestRay : IRayVisitor
    {
        public Vector3 Origin, Dir, Normal;
        public int Mask;
        public QueryTriggers Triggers;
        public Collider? Hit;

        public float Visit(Collider c, in WorldShape shape, float best)
        {
            if (!Passes(c, Mask, Triggers) || !shape.Raycast(Origin, Dir, best, out float t, out var n) || t > best) return best;
            Hit = c;
            Normal = n;
            return t;
        }
    }

    private struct AllRay : IRayVisitor
    {
        public Vector3 Origin, Dir;
        public int Mask;
        public QueryTriggers Triggers;
        public List<RaycastHit> Hits;

        public readonly float Visit(Collider c, in WorldShape shape, float best)
        {
            if (Passes(c, Mask, Triggers) && shape.Raycast(Origin, Dir, best, out float t, out var n))
                Hits.Add(new RaycastHit(c, Origin + Dir * t, n, t));
            return best;
        }
    }

    private struct NearestSphere : IRayVisitor
    {
        public Vector3 Origin, Dir, Normal, Point;
        public float Radius;
        public int Mask;
        public QueryTriggers Triggers;
        public Collider? Hit;

        public float Visit(Collider c, in WorldShape shape, float best)
        {
            if (!Passes(c, Mask, Triggers)) return best;
            if (!ShapeSweep.Sweep(shape, Origin, Origin, Radius, Dir, best, SweepStart.SkipInside, out float t, out var n, out var p) || t > best) return best;
            Hit = c;
            Normal = n;
            Point = p;
            return t;
        }
    }
}
