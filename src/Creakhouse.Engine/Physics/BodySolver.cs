/*
 * Advances the rigid bodies one step at a time through StepBodies. That method regroups each
 * body's colliders, orders parents before children, turns forces and outside moves into
 * velocities, lists the contacts, and lets repeated passes over joints and contacts settle the
 * velocities. Only then is each body swept forward, and poses reach the transforms after all
 * bodies have moved, so every sweep sees shapes where the step began. The lists _near and _probes
 * are scratch space shared by these methods, so a caller must be done with one before anything
 * refills it. Pos, Rot, V and W on the bodies carry the state between steps.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Creakhouse.Engine;

/// <summary>
/// Rigid bodies and joints. Bodies touch the world through probes: a sphere or capsule collider
/// is its own probe, a box gives its eight corners and the largest ball inside it. Contacts are
/// found between probes and the shapes of other colliders, solved together with the joints by
/// repeated impulses, and the bodies then move along their velocity swept against everything
/// solid, so that no speed carries a body through a thin wall.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Gap below which a probe already makes a contact, so approach is stopped just before
    /// touching; also widens the boxes used to look for neighbours.
    /// </summary>
    private const float Margin = 0.02f;
    /// <summary>
    /// Overlap that is left alone. Pushing out the last bit would make resting bodies lose and
    /// regain their contacts.
    /// </summary>
    private const float Slop = 0.005f;
    private const int Iterations = 10;

    /// <summary>
    /// A segment from A to B thickened by R. A sphere has A equal to B, and a box corner also has R
    /// zero.
    /// </summary>
    private struct Probe
    {
        public Vector3 A, B;
        public float R;
    }

    /// <summary>
    /// One touching point. N points from the other collider towards A, and RA and RB run from each
    /// centre of mass to the point. Pushed and Friction hold the impulse given so far this step,
    /// which SolveContact needs to limit the total rather than each pass. OtherVelocity counts only
    /// while B is null.
    /// </summary>
    private struct Contact
    {
        public Rigidbody A;
        public Rigidbody? B; // null or not simulated: does not give way
        public Vector3 RA, RB, N, OtherVelocity, Friction;
        public float NormalMass, Bias, Pushed;
    }

    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Joint> _joints = new();
    private readonly List<Contact> _contactList = new();
    private readonly List<Probe> _probes = new();
    private readonly List<Collider> _near = new();
    private readonly TriggerTracker _triggers;
    private bool _depthDirty;

    /// <summary>
    /// Sets _depthDirty because the new body lands at the end of the list, whatever its depth in
    /// the hierarchy.
    /// </summary>
    internal void AddBody(Rigidbody b)
    {
        if (b.Registered) return;
        b.Registered = true;
        _bodies.Add(b);
        _depthDirty = true;
        OnBodyChanged(b);
    }

    /// <summary>
    /// Clearing Registered also keeps StepBodies from handing the body colliders again or letting a
    /// joint act on it.
    /// </summary>
    internal void RemoveBody(Rigidbody b)
    {
        if (!b.Registered) return;
        b.Registered = false;
        _bodies.Remove(b);
        b.Colliders.Clear();
        OnBodyChanged(b);
    }

    internal void AddJoint(Joint j)
    {
        if (j.Registered) return;
        j.Registered = true;
        _joints.Add(j);
    }

    /// <summary>
    /// Both ends are woken because a sleeping body that was held up by the joint would otherwise
    /// hang where it is.
    /// </summary>
    internal void RemoveJoint(Joint j)
    {
        if (!j.Registered) return;
        j.Registered = false;
        _joints.Remove(j);
        j.Body?.WakeUp();
        j.ConnectedBody?.WakeUp();
    }

    /// <summary>Centre of mass and the inverse resistance to turning (about the body's own axes) of a body's colliders.</summary>
    internal static void MassProperties(Rigidbody body, List<Collider> colliders, out Vector3 com, out Vector3 invInertia)
    {
        var tf = body.Transform;
        var rot = tf.Rotation;
        float volume = 0;
        var sum = Vector3.Zero;
        // Triggers add no mass as long as there is a solid collider; a body made of triggers alone
        // uses them all.
        bool solidOnly = colliders.Exists(static c => !c.IsTrigger);
        foreach (var c in colliders)
        {
            if (solidOnly && c.IsTrigger) continue;
            ref readonly var s = ref c.Shape;
            // The second form is a cylinder plus two half balls. For a sphere A equals B, which
            // leaves 4/3 πr³. The floor below keeps a flat collider from giving a zero volume and
            // a division by zero.
            float v = s.IsBox ? 8 * s.Half.X * s.Half.Y * s.Half.Z
                : MathF.PI * s.Radius * s.Radius * ((s.B - s.A).Length() + 4f / 3f * s.Radius);
            v = MathF.Max(v, 1e-9f);
            sum += s.Center * v;
            volume += v;
        }
        com = volume > 0 ? sum / volume : tf.Position;
        // Measures the colliders' extent in the body's own axes, from the centre of mass, so the
        // result stays valid as the body turns.
        var inv = Quaternion.Conjugate(rot);
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var c in colliders)
        {
            if (solidOnly && c.IsTrigger) continue;
            ref readonly var s = ref c.Shape;
            if (s.IsBox)
            {
                for (int i = 0; i < 8; i++)
                {
                    var p = Vector3.Transform(Corner(s, i) - com, inv);
                    lo = Vector3.Min(lo, p);
                    hi = Vector3.Max(hi, p);
                }
            }
            else
            {
                var r = new Vector3(s.Radius);
                var a = Vector3.Transform(s.A - com, inv);
                var b = Vector3.Transform(s.B - com, inv);
                lo = Vector3.Min(lo, Vector3.Min(a, b) - r);
                hi = Vector3.Max(hi, Vector3.Max(a, b) + r);
            }
        }
        // Takes the farther reach on each axis, as if the body were a box centred on its centre of
        // mass. Without colliders it counts as a box of half size 0.25, and no half size goes
        // below 0.01, so the inertia cannot reach zero.
        var e = volume > 0 ? Vector3.Max(Vector3.Abs(lo), Vector3.Abs(hi)) : new Vector3(0.25f);
        e = Vector3.Max(e, new Vector3(0.01f));
        // A solid box with half sizes e resists turning about X by m/3·(ey²+ez²). With mass 3 and
        // half sizes 0.5 that is 1·(0.25+0.25) = 0.5, so the inverse is 2. Frozen rotation becomes
        // an inverse of zero, which no impulse can turn.
        float m = body.Mass / 3f;
        var inertia = new Vector3(m * (e.Y * e.Y + e.Z * e.Z), m * (e.X * e.X + e.Z * e.Z), m * (e.X * e.X + e.Y * e.Y));
        invInertia = body.FreezeRotation ? Vector3.Zero : Vector3.One / inertia;
    }

    /// <summary>
    /// Bits 0, 1 and 2 of i pick the sign on X, Y and Z: i = 5 gives +X, -Y, +Z.
    /// </summary>
    private static Vector3 Corner(in WorldShape s, int i)
    {
        var local = new Vector3((i & 1) == 0 ? -s.Half.X : s.Half.X, (i & 2) == 0 ? -s.Half.Y : s.Half.Y, (i & 4) == 0 ? -s.Half.Z : s.Half.Z);
        return s.Center + Vector3.Transform(local, s.Rotation);
    }

    private void MakeProbes(in WorldShape s, List<Probe> into)
    {
        into.Clear();
        if (!s.IsBox)
        {
            into.Add(new Probe { A = s.A, B = s.B, R = s.Radius });
            return;
        }
        for (int i = 0; i < 8; i++)
        {
            var c = Corner(s, i);
            into.Add(new Probe { A = c, B = c, R = 0 });
        }
        // Corners alone miss something that meets the middle of a face. The ball reaches only the
        // faces across the shortest side: half sizes 1, 0.5 and 2 give radius 0.5.
        into.Add(new Probe { A = s.Center, B = s.Center, R = MathF.Min(s.Half.X, MathF.Min(s.Half.Y, s.Half.Z)) });
    }

    /// <summary>Whether a body's collider and another collider may push each other.</summary>
    private bool Solid(Rigidbody body, Collider mine, Collider other)
    {
        if (other.IsTrigger || other == mine) return false;
        var ob = other.ResolveBody();
        if (ob == body) return false;
        if (Ignored(mine, other)) return false;
        // A joint parts its two bodies in either order unless it allows collision. j.A and j.B are
        // the ends StepBodies resolved this step.
        if (ob is not null)
            foreach (var j in _joints)
                if (!j.EnableCollision && ((j.A == body && j.B == ob) || (j.A == ob && j.B == body))) return false;
        return true;
    }

    /// <summary>
    /// Speed of a surface that does not give way, so that a moving platform can carry or push what
    /// touches it. A controller's own velocity goes before that of the body it drives.
    /// </summary>
    private static Vector3 SurfaceVelocity(Collider c, Vector3 p)
    {
        if (c is CharacterController cc) return cc.Velocity;
        var b = c.ResolveBody();
        if (b is null) return Vector3.Zero;
        if (b.GameObject.GetComponent<CharacterController>() is { Live: true } driver) return driver.Velocity;
        return b.VelocityAt(p);
    }

    private void StepBodies(float dt)
    {
        if (_bodies.Count == 0) return;
        // Collider lists are rebuilt each step, so a collider that was moved to another body
        // counts for the right one.
        foreach (var b in _bodies) b.Colliders.Clear();
        foreach (var c in _dynamic)
            if (c.ResolveBody() is { Registered: true } b) b.Colliders.Add(c);
        SortByDepth();

        foreach (var j in _joints)
        {
            // An end whose body is not registered becomes null. Without A the joint is skipped for
            // the whole step.
            j.A = j.Body is { Registered: true } a ? a : null;
            j.B = j.ConnectedBody is { Registered: true } cb ? cb : null;
            if (j.A is null) continue;
            j.Capture();
            // One awake end wakes the other, since a sleeping body is not simulated and could not
            // follow the joint.
            bool awake = !j.A.IsSleeping || (j.B is not null && !j.B.IsSleeping);
            if (awake) { j.A.WakeUp(); j.B?.WakeUp(); }
        }
        WakeNearMovers();

        // Every body must be prepared before contacts are sought, because a contact reads the
        // velocity, centre and Simulated flag of both sides.
        for (int i = 0; i < _bodies.Count; i++) Prepare(_bodies[i], dt);

        FindContacts(dt);
        foreach (var j in _joints) if (j.A is not null) j.Prepare(dt);
        // The span lets SolveContact change the stored structs in place. Nothing may be added to
        // _contactList while it is in use, as the list could move to a new array.
        var contacts = CollectionsMarshal.AsSpan(_contactList);
        for (int it = 0; it < Iterations; it++)
        {
            // Contacts come after joints in each pass, so when the two disagree, not passing
            // through things has the last word.
            foreach (var j in _joints) if (j.A is not null && j.Active) j.Solve();
            for (int k = 0; k < contacts.Length; k++) SolveContact(ref contacts[k]);
        }
        // Impulse divided by time is the mean force over the step: an impulse of 4 in 0.02 s is
        // 200.
        foreach (var j in _joints)
            if (j.A is not null && j.Active && j.Impulse.Length() / dt > j.BreakForce) _world.Destroy(j);

        foreach (var b in _bodies) if (b.Simulated) Integrate(b, dt);
        foreach (var b in _bodies)
            if (b.Simulated) b.Transform.SetPositionAndRotation(b.Pos, b.Rot);
        foreach (var b in _bodies)
        {
            // Read after all poses are written, so that Prepare can tell a move made by other code
            // from the solver's own.
            b.WrittenStamp = b.Transform.ChangeStamp;
            if (!b.Simulated) continue;
            // Squared limits: both speeds must stay under 0.1 for half a second without a break
            // before the body sleeps.
            bool still = b.V.LengthSquared() < 0.01f && b.W.LengthSquared() < 0.01f;
            b.SleepTimer = still ? b.SleepTimer + dt : 0;
            if (b.SleepTimer >= 0.5f) b.Sleep();
        }
    }

    private void SortByDepth()
    {
        // Depth counts all transform parents, with or without a body, and is checked each step to
        // catch a change of parent. The sort is stable, so bodies of equal depth keep their order.
        foreach (var b in _bodies)
        {
            int d = 0;
            for (var t = b.Transform.Parent; t is not null; t = t.Parent) d++;
            if (d != b.Depth) { b.Depth = d; _depthDirty = true; }
        }
        if (!_depthDirty) return;
        _depthDirty = false;
        // Parents first, so that writing a child's pose after its parent's keeps both.
        var sorted = _bodies.OrderBy(static b => b.Depth).ToList();
        _bodies.Clear();
        _bodies.AddRange(sorted);
    }

    /// <summary>Colliders without a dynamic body that moved since the last step wake the sleeping bodies near them.</summary>
    private void WakeNearMovers()
    {
        bool anySleeping = false;
        foreach (var b in _bodies) anySleeping |= b.IsSleeping;
        if (!anySleeping) return;
        foreach (var c in _dynamic)
        {
            int stamp = c.Transform.ChangeStamp;
            if (stamp == c.LastStepStamp) continue;
            c.LastStepStamp = stamp;
            var b = c.ResolveBody();
            // Ordinary dynamic bodies are passed over because FindContacts wakes what they touch.
            // Kinematic and controller-driven bodies never get there as the moving side, so they
            // must wake sleepers here.
            if (b is not null && !b.IsKinematic && b.GameObject.GetComponent<CharacterController>() is null) continue;
            WakeBodiesIn(c.Shape.Bounds.Expanded(Margin), b);
        }
    }

    internal void WakeBodiesIn(in Bounds box, Rigidbody? except)
    {
        foreach (var b in _bodies)
        {
            if (!b.IsSleeping || b == except) continue;
            foreach (var c in b.Colliders)
                if (c.Shape.Bounds.Intersects(box)) { b.WakeUp(); break; }
        }
    }

    /// <summary>
    /// Readies one body in one of three ways: a kinematic one gets its velocity from its change of
    /// pose, one with a live controller is moved by it at once, and a free one takes up forces,
    /// gravity and drag. Only the last, when awake, becomes Simulated; the others keep zero inverse
    /// mass and do not give way.
    /// </summary>
    private void Prepare(Rigidbody b, float dt)
    {
        var tf = b.Transform;
        b.Simulated = false;
        var driver = b.GameObject.GetComponent<CharacterController>();
        // A body no step has stamped yet has no earlier pose to compare with, so a kinematic one
        // starts at rest instead of with a huge velocity.
        bool known = b.WrittenStamp != int.MinValue;
        bool movedByCode = tf.ChangeStamp != b.WrittenStamp;
        var oldPos = b.Pos;
        var oldRot = b.Rot;
        if (movedByCode || driver is not null || b.IsKinematic)
        {
            b.Pos = tf.Position;
            b.Rot = tf.Rotation;
        }
        MassProperties(b, b.Colliders, out var com, out var invInertia);
        b.Com = com;
        b.LocalCom = Vector3.Transform(com - b.Pos, Quaternion.Conjugate(b.Rot));
        b.InvMass = 0;
        b.InvInertia = Vector3.Zero;

        if (b.IsKinematic)
        {
            b.PendingAccel = b.PendingAngularAccel = Vector3.Zero;
            if (!known) { b.V = b.W = Vector3.Zero; return; }
            // Moving 0.1 in 0.02 s reads as a speed of 5, which contacts then pass on to whatever
            // touches the body.
            b.V = (b.Pos - oldPos) / dt;
            var dq = b.Rot * Quaternion.Conjugate(oldRot);
            // A quaternion and its negative are the same rotation. Taking the one with positive W
            // gives the short way round; otherwise a small turn could read as nearly a full one.
            if (dq.W < 0) dq = -dq;
            float angle = 2 * MathF.Acos(Math.Clamp(dq.W, -1f, 1f));
            var axis = new Vector3(dq.X, dq.Y, dq.Z);
            b.W = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) * (angle / dt) : Vector3.Zero;
            return;
        }
        if (driver is { Live: true })
        {
            Drive(b, driver, dt);
            return;
        }
        if (movedByCode && known) b.WakeUp();
        if (b.IsSleeping) return;
        b.Simulated = true;
        b.InvMass = 1f / b.Mass;
        b.InvInertia = invInertia;
        var v = b.V + b.PendingAccel * dt;
        if (b.UseGravity) v += _gravity * dt;
        var w = b.FreezeRotation ? Vector3.Zero : b.W + b.PendingAngularAccel * dt;
        b.PendingAccel = b.PendingAngularAccel = Vector3.Zero;
        // Dividing, rather than subtracting, means that no drag can reverse the motion. With v =
        // 10 and dt = 0.02, drag 1 leaves 9.8 and drag 100 leaves 3.33.
        b.V = v / (1 + MathF.Max(0, b.Drag) * dt);
        b.W = w / (1 + MathF.Max(0, b.AngularDrag) * dt);
    }

    /// <summary>A body that shares its object with a controller moves through the controller's <see cref="CharacterController.Move"/>.</summary>
    private void Drive(Rigidbody b, CharacterController driver, float dt)
    {
        var v = b.V + b.PendingAccel * dt;
        if (b.UseGravity) v += _gravity * dt;
        b.PendingAccel = b.PendingAngularAccel = Vector3.Zero;
        v /= 1 + MathF.Max(0, b.Drag) * dt;
        b.W = Vector3.Zero;
        if (v.LengthSquared() > 0)
        {
            var flags = driver.Move(v * dt);
            // Landing or hitting a ceiling ends the vertical speed; otherwise gravity would pile
            // up step after step while the controller stands on the ground.
            if ((flags & CollisionFlags.Below) != 0 && v.Y < 0) v.Y = 0;
            if ((flags & CollisionFlags.Above) != 0 && v.Y > 0) v.Y = 0;
        }
        b.V = v;
        b.Pos = b.Transform.Position;
        b.Com = b.Pos;
    }

    private void FindContacts(float dt)
    {
        _contactList.Clear();
        foreach (var b in _bodies)
        {
            if (!b.Simulated) continue;
            foreach (var mine in b.Colliders)
            {
                if (mine.IsTrigger) continue;
                ref readonly var shape = ref mine.Shape;
                MakeProbes(shape, _probes);
                _near.Clear();
                Gather(shape.Bounds.Expanded(Margin), _near);
                foreach (var other in _near)
                {
                    if (!Solid(b, mine, other)) continue;
                    ref readonly var os = ref other.Shape;
                    var ob = other.ResolveBody();
                    // A body woken here was prepared as asleep, so it still acts as immovable this
                    // step and gives way from the next.
                    if (ob is { IsSleeping: true, IsKinematic: false }) ob.WakeUp();
                    foreach (var p in _probes)
                    {
                        // A negative d is overlap, passed on as a positive depth. A gap under
                        // Margin gives a negative depth, which stops approach but never pushes
                        // apart.
                        float d = os.SegmentDistance(p.A, p.B, out var on, out var n) - p.R;
                        if (d >= Margin) continue;
                        var point = on - n * p.R;
                        AddContact(b, ob is { Simulated: true } ? ob : null, point, n, -d, SurfaceVelocity(other, point), dt);
                    }
                }
            }
        }
    }

    private void AddContact(Rigidbody a, Rigidbody? b, Vector3 point, Vector3 n, float depth, Vector3 otherVelocity, float dt)
    {
        var c = new Contact { A = a, B = b, N = n, RA = point - a.Com, RB = b is null ? Vector3.Zero : point - b.Com, OtherVelocity = otherVelocity };
        // k is how much speed along n a unit impulse adds at the point, from moving and turning
        // together. Hit in line with its centre, a body of mass 2 facing something fixed has k =
        // 0.5, so NormalMass is 2.
        float k = a.InvMass + Vector3.Dot(n, Vector3.Cross(a.ApplyInvInertia(Vector3.Cross(c.RA, n)), c.RA));
        if (b is not null) k += b.InvMass + Vector3.Dot(n, Vector3.Cross(b.ApplyInvInertia(Vector3.Cross(c.RB, n)), c.RB));
        if (k <= 1e-12f) return;
        c.NormalMass = 1f / k;
        float vn = Vector3.Dot(RelativeVelocity(c), n);
        // Removes a fifth of the overlap beyond Slop per step, at a speed of at most 2. Depth
        // 0.025 with dt 0.02 gives 10·0.02 = 0.2.
        float push = MathF.Min(0.2f / dt * MathF.Max(0, depth - Slop), 2f);
        // Measured before any impulse is applied, since solving wipes out the approach speed. Slow
        // contacts do not bounce, so resting bodies stay calm. With bounciness 0.5, vn = -5 gives
        // 2.5.
        float bounce = vn < -1f ? -Math.Clamp(Bounciness, 0, 1) * vn : 0;
        c.Bias = MathF.Max(push, bounce);
        _contactList.Add(c);
    }

    /// <summary>
    /// Velocity of A as seen from the other side; negative along N means that they are closing.
    /// </summary>
    private static Vector3 RelativeVelocity(in Contact c)
    {
        var va = c.A.VelocityAt(c.A.Com + c.RA);
        var vb = c.B is null ? c.OtherVelocity : c.B.VelocityAt(c.B.Com + c.RB);
        return va - vb;
    }

    private void SolveContact(ref Contact c)
    {
        var rel = RelativeVelocity(c);
        float vn = Vector3.Dot(rel, c.N);
        float lambda = (c.Bias - vn) * c.NormalMass;
        // Limits the sum, not the single push, so a later pass can take back too much given
        // earlier while the contact never pulls. With NormalMass 2 and no bias, vn = -3 gives 6; a
        // later vn = 1 takes back 2 and leaves 4.
        float total = MathF.Max(0, c.Pushed + lambda);
        lambda = total - c.Pushed;
        c.Pushed = total;
        Apply(c, c.N * lambda);

        // Velocity is read again because the push has changed it. Friction follows the push since
        // its limit depends on Pushed: with 6 pushed and friction 0.5, the total sideways impulse
        // is cut to length 3.
        rel = RelativeVelocity(c);
        var vt = rel - c.N * Vector3.Dot(rel, c.N);
        float speed = vt.Length();
        if (speed < 1e-6f) return;
        var t = vt / speed;
        float k = c.A.InvMass + Vector3.Dot(t, Vector3.Cross(c.A.ApplyInvInertia(Vector3.Cross(c.RA, t)), c.RA));
        if (c.B is not null) k += c.B.InvMass + Vector3.Dot(t, Vector3.Cross(c.B.ApplyInvInertia(Vector3.Cross(c.RB, t)), c.RB));
        if (k <= 1e-12f) return;
        var old = c.Friction;
        var next = old - t * (speed / k);
        float max = Math.Clamp(Friction, 0, 1) * c.Pushed;
        float len = next.Length();
        if (len > max) next *= max / len;
        c.Friction = next;
        Apply(c, next - old);
    }

    private static void Apply(in Contact c, Vector3 j)
    {
        c.A.ApplyImpulse(j, c.RA);
        c.B?.ApplyImpulse(-j, c.RB);
    }

    /// <summary>Moves a body along its velocity, stopping at (and sliding along) anything solid in the way.</summary>
    private void Integrate(Rigidbody b, float dt)
    {
        var motion = b.V * dt;
        float full = motion.Length();
        if (full > 1e-7f)
        {
            var swept = default(Bounds);
            bool first = true;
            foreach (var c in b.Colliders)
            {
                var box = c.Shape.Bounds;
                swept = first ? box : swept.Union(box);
                first = false;
            }
            if (!first)
            {
                // The box covers start and end of the motion. Its neighbours are gathered once and
                // serve every pass below, including FirstSolidHit and SweptTriggers.
                swept = swept.Union(new Bounds(swept.Min + motion, swept.Max + motion)).Expanded(Margin);
                _near.Clear();
                Gather(swept, _near);
                // Each pass goes up to the first hit and then slides on. Motion left after the
                // third hit is dropped, which ends the back and forth in a tight corner.
                for (int pass = 0; pass < 3 && motion.LengthSquared() > 1e-14f; pass++)
                {
                    float len = motion.Length();
                    var dir = motion / len;
                    bool hit = FirstSolidHit(b, dir, len, out float t, out var n);
                    SweptTriggers(b, b.Com - CurrentCom(b), dir, hit ? t : len, full);
                    if (!hit)
                    {
                        b.Com += motion;
                        break;
                    }
                    // Stops a hair short of the surface so that the next sweep does not start in
                    // touch with it.
                    b.Com += dir * MathF.Max(0, t - 1e-4f);
                    var rest = motion - dir * t;
                    // Takes out only the part heading into the surface: a rest of (1, -1, 0) on a
                    // floor becomes (1, 0, 0).
                    motion = rest - n * MathF.Min(0, Vector3.Dot(rest, n));
                    float vn = Vector3.Dot(b.V, n);
                    if (vn < 0)
                    {
                        // Only this body's velocity changes; the one it struck gets no impulse
                        // here. Sliding speed drops by friction times the impact speed: vn = -2,
                        // sliding at 4 with friction 0.5 keeps 1 - 0.25 = 0.75 of it. A bounce
                        // shows from the next step, as the motion left in this one only slides.
                        float bounce = vn < -1f ? Math.Clamp(Bounciness, 0, 1) : 0;
                        var vt = b.V - n * vn;
                        float vtLen = vt.Length();
                        float keep = vtLen > 1e-6f ? MathF.Max(0, 1 - Math.Clamp(Friction, 0, 1) * -vn / vtLen) : 0;
                        b.V = vt * keep - n * (vn * bounce);
                    }
                }
            }
            else b.Com += motion;
        }
        // Turning is not swept. It must come after the passes, because CurrentCom relies on the
        // old Pos and Rot. The body turns about its centre of mass, so Pos is worked back from
        // Com.
        var w = b.W;
        float speed = w.Length();
        if (speed > 1e-9f) b.Rot = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / speed, speed * dt) * b.Rot);
        b.Pos = b.Com - Vector3.Transform(b.LocalCom, b.Rot);
    }

    /// <summary>
    /// Expects _near to be filled by Integrate. Each hit shortens best, so later sweeps look only
    /// as far as the nearest one so far; without a hit best stays at length.
    /// </summary>
    private bool FirstSolidHit(Rigidbody b, Vector3 dir, float length, out float best, out Vector3 normal)
    {
        best = length;
        normal = default;
        bool hit = false;
        // Shapes still stand at the start of the step, so probes are shifted by what the body has
        // travelled in earlier passes.
        var offset = b.Com - CurrentCom(b);
        foreach (var mine in b.Colliders)
        {
            if (mine.IsTrigger) continue;
            MakeProbes(mine.Shape, _probes);
            foreach (var other in _near)
            {
                if (!Solid(b, mine, other)) continue;
                ref readonly var os = ref other.Shape;
                foreach (var p in _probes)
                {
                    if (ShapeSweep.Sweep(os, p.A + offset, p.B + offset, p.R, dir, best, SweepStart.BlockIfApproaching, out float t, out var n, out _) && t < best)
                    {
                        best = t;
                        normal = n;
                        hit = true;
                    }
                }
            }
        }
        return hit;
    }

    /// <summary>Where the colliders' shapes put the centre of mass (they stand where the step began).</summary>
    private static Vector3 CurrentCom(Rigidbody b) => b.Pos + Vector3.Transform(b.LocalCom, b.Rot);

    /// <summary>Trigger contacts met on the way by a collider moving further than about half its size in one step.</summary>
    private void SweptTriggers(Rigidbody b, Vector3 offset, Vector3 dir, float len, float stepLength)
    {
        foreach (var mine in b.Colliders)
        {
            ref readonly var shape = ref mine.Shape;
            // Compares the whole step's motion, not this pass's share, so a fast collider is still
            // checked on the short stretches after a hit.
            if (stepLength < 0.5f * shape.BoundingRadius) continue;
            MakeProbes(shape, _probes);
            foreach (var other in _near)
            {
                if (!mine.IsTrigger && !other.IsTrigger) continue;
                if (!_triggers.Qualifies(mine, other)) continue;
                ref readonly var os = ref other.Shape;
                foreach (var p in _probes)
                {
                    if (!ShapeSweep.Sweep(os, p.A + offset, p.B + offset, p.R, dir, len, SweepStart.Count, out _, out _, out _)) continue;
                    // One probe meeting the trigger is enough for the pair. Integrate calls this
                    // once per pass, so the same pair can be reported more than once in a step.
                    _triggers.SweptThrough(mine, other);
                    break;
                }
            }
        }
    }
}
