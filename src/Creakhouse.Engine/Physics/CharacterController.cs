using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>Which sides of a character controller touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}

/// <summary>
/// An upright capsule moved by code: <see cref="Move"/> goes at once, sliding along whatever
/// solid collider is in the way (triggers and the colliders of its own object and children
/// are passed through). It is a collider itself: queries hit it, rigid bodies bump into it
/// without moving it, and it takes part in triggers as a non-static collider.
/// <para>
/// The capsule stands along world up whatever the object's rotation: <see cref="Height"/> tall
/// (times the object's vertical scale) around <see cref="Collider.Center"/>, of
/// <see cref="Radius"/>, and every size can change at any time, also in the middle of a crouch.
/// It keeps <see cref="SkinWidth"/> away from surfaces.
/// </para>
/// <para>
/// A disabled controller does not move (to teleport: disable it, set the position, enable it).
/// A controller whose object sits under a moving parent rides along with the parent.
/// </para>
/// <para>
/// With a <see cref="Rigidbody"/> on the same object the controller owns the position: the body
/// is not simulated; when it is not kinematic, each physics step its velocity (with gravity when
/// it uses gravity, forces and drag) is passed through <see cref="Move"/>, and its vertical part
/// is cancelled when the move meets the ground while going down or a ceiling while going up.
/// </para>
/// </summary>
public sealed class CharacterController : Collider
{
    private float _height = 2f;
    private float _radius = 0.5f;
    private readonly List<Collider> _candidates = new();
    private readonly List<(Collider Collider, Vector3 Point, Vector3 Normal)> _hits = new();
    private readonly List<(Collider Collider, Vector3 Point, Vector3 Normal)> _trial = new();
    private Vector3 _offA, _offB;
    private float _reach;

    /// <summary>Full height including both caps.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    /// <summary>The highest step (from the foot) climbed without jumping.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest slope, in degrees, that can be walked up and stood on.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The gap kept between the capsule and surfaces.</summary>
    public float SkinWidth { get; set; } = 0.05f;

    /// <summary>True when the last move stood on (or came down onto) a surface no steeper than <see cref="SlopeLimit"/>.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Distance moved by the last move over the time of the phase it was called in (frame or physics step); zero when time stands still.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    internal override WorldShape BuildShape(Transform tf)
    {
        var s = tf.LossyScale;
        var c = tf.TransformPoint(Center);
        float r = _radius * MaxAbs(s.X, s.Z);
        float half = MathF.Max(0, _height * MathF.Abs(s.Y) * 0.5f - r);
        return WorldShape.Capsule(c - Vector3.UnitY * half, c + Vector3.UnitY * half, r);
    }

    /// <summary>
    /// Moves by <paramref name="motion"/> at once. The horizontal part slides along walls and
    /// climbs steps up to <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>;
    /// the vertical part falls onto the ground (sliding down slopes too steep to stand on) or
    /// stops under a ceiling. A grounded controller keeps to the ground walking down steps.
    /// Each collider touched gets one <see cref="Component.OnControllerBump"/> call on the
    /// components of the controller's object, after the move. Returns (and keeps in
    /// <see cref="CollisionFlags"/>) what was touched.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!Live || Owner is null || !float.IsFinite(motion.LengthSquared())) return CollisionFlags.None;
        var tf = Transform;
        var start = tf.Position;
        ref readonly var shape = ref Shape;
        float skin = MathF.Max(0, SkinWidth);
        _reach = shape.Radius + skin;
        _offA = shape.A - start;
        _offB = shape.B - start;
        float step = MathF.Max(0, StepOffset);
        var box = shape.Bounds.Union(new Bounds(shape.Bounds.Min + motion, shape.Bounds.Max + motion)).Expanded(skin + step + 0.05f);
        _candidates.Clear();
        Owner.Gather(box, _candidates);
        for (int i = _candidates.Count - 1; i >= 0; i--)
            if (!Blocks(_candidates[i])) _candidates.RemoveAt(i);

        _hits.Clear();
        var flags = CollisionFlags.None;
        bool wasGrounded = IsGrounded;
        bool grounded = false;
        var pos = Depenetrate(start, skin);

        var horizontal = new Vector3(motion.X, 0, motion.Z);
        float want = horizontal.Length();
        if (want > 1e-7f)
        {
            var hdir = horizontal / want;
            _trial.Clear();
            var plain = Slide(pos, horizontal, _trial, ref flags);
            float plainGain = Vector3.Dot(plain - pos, hdir);
            bool stepped = false;
            if (plainGain < want * 0.999f && step > 0)
            {
                var plainHits = _trial.ToList();
                _trial.Clear();
                var stepFlags = CollisionFlags.None;
                float lift = Cast(pos, Vector3.UnitY, step, out _, out _, out _) ?? step;
                var up = pos + Vector3.UnitY * lift;
                var across = Slide(up, horizontal, _trial, ref stepFlags);
                float foot = pos.Y + MathF.Min(_offA.Y, _offB.Y) - _reach;
                if (Cast(across, -Vector3.UnitY, lift + skin, out var c, out var n, out var p) is { } drop
                    && Walkable(c!.Shape.SurfaceNormal(p, n)) && p.Y <= foot + step + 1e-3f)
                {
                    var landing = across - Vector3.UnitY * drop;
                    if (Vector3.Dot(landing - pos, hdir) > plainGain + 1e-4f)
                    {
                        pos = landing;
                        stepped = grounded = true;
                        flags |= stepFlags | CollisionFlags.Below;
                        _hits.AddRange(_trial);
                        _hits.Add((c, p, n));
                    }
                }
                if (!stepped) _hits.AddRange(plainHits);
            }
            else _hits.AddRange(_trial);
            if (!stepped) pos = plain;
        }

        float vertical = motion.Y;
        if (vertical > 0)
        {
            if (Cast(pos, Vector3.UnitY, vertical, out var c, out var n, out var p) is { } t)
            {
                pos += Vector3.UnitY * t;
                flags |= CollisionFlags.Above;
                _hits.Add((c!, p, n));
            }
            else pos += Vector3.UnitY * vertical;
        }
        else if (!grounded)
        {
            grounded = Fall(ref pos, -vertical, ref flags);
            if (!grounded && (wasGrounded || vertical == 0) && step > 0)
            {
                // Keep to the ground walking down steps and slopes.
                if (Cast(pos, -Vector3.UnitY, step + skin, out var c, out var n, out var p) is { } t && Walkable(c!.Shape.SurfaceNormal(p, n)))
                {
                    pos -= Vector3.UnitY * t;
                    grounded = true;
                    flags |= CollisionFlags.Below;
                    _hits.Add((c, p, n));
                }
            }
        }

        if (pos != start) tf.Position = pos;
        float dt = Time.DeltaTime;
        Velocity = dt > 0 ? (pos - start) / dt : Vector3.Zero;
        IsGrounded = grounded;
        CollisionFlags = flags;
        RaiseBumps(motion);
        return flags;
    }

    private bool Blocks(Collider other)
    {
        if (other.IsTrigger || other == this) return false;
        if (other.Transform.IsChildOf(Transform)) return false;
        var own = AttachedRigidbody;
        if (own is not null && other.AttachedRigidbody == own) return false;
        return !Owner!.Ignored(this, other);
    }

    private bool Walkable(Vector3 normal) => normal.Y >= MathF.Cos(Math.Clamp(SlopeLimit, 0, 90) * MathX.Deg2Rad) - 1e-4f;

    /// <summary>The nearest blocking hit moving the capsule at <paramref name="pos"/> along a unit direction; null when the way is free.</summary>
    private float? Cast(Vector3 pos, Vector3 dir, float length, out Collider? hit, out Vector3 normal, out Vector3 point)
    {
        float best = length;
        hit = null;
        normal = default;
        point = default;
        if (length <= 0) return null;
        foreach (var c in _candidates)
        {
            if (!ShapeSweep.Sweep(c.Shape, pos + _offA, pos + _offB, _reach, dir, best, SweepStart.BlockIfApproaching, out float t, out var n, out var p)) continue;
            if (t > best) continue;
            best = t;
            hit = c;
            normal = n;
            point = p;
        }
        return hit is null ? null : MathF.Max(0, best - 1e-4f);
    }

    /// <summary>Collide and slide along the horizontal: walls turn the motion along them; slopes that can be walked lift it.</summary>
    private Vector3 Slide(Vector3 pos, Vector3 motion, List<(Collider, Vector3, Vector3)> hits, ref CollisionFlags flags)
    {
        var rest = motion;
        for (int i = 0; i < 4; i++)
        {
            float len = rest.Length();
            if (len < 1e-7f) break;
            var dir = rest / len;
            if (Cast(pos, dir, len, out var c, out var n, out var p) is not { } t)
            {
                pos += rest;
                break;
            }
            pos += dir * t;
            hits.Add((c!, p, n));
            flags |= CollisionFlags.Sides;
            var plane = n;
            if (!Walkable(n))
            {
                var flat = new Vector3(n.X, 0, n.Z);
                if (flat.LengthSquared() > 1e-8f) plane = Vector3.Normalize(flat);
            }
            var left = rest - dir * t;
            rest = left - plane * Vector3.Dot(left, plane);
            if (Vector3.Dot(rest, motion) <= 0) break;
        }
        return pos;
    }

    /// <summary>Moves down; lands on walkable ground, slides down steeper surfaces. True when it landed.</summary>
    private bool Fall(ref Vector3 pos, float distance, ref CollisionFlags flags)
    {
        var rest = -Vector3.UnitY * distance;
        for (int i = 0; i < 3; i++)
        {
            float len = rest.Length();
            if (len < 1e-7f) break;
            var dir = rest / len;
            if (Cast(pos, dir, len, out var c, out var n, out var p) is not { } t)
            {
                pos += rest;
                break;
            }
            pos += dir * t;
            _hits.Add((c!, p, n));
            if (Walkable(c!.Shape.SurfaceNormal(p, n)))
            {
                flags |= CollisionFlags.Below;
                return true;
            }
            flags |= n.Y > 0 ? CollisionFlags.Below : CollisionFlags.Sides;
            var left = rest - dir * t;
            rest = left - n * Vector3.Dot(left, n);
        }
        return false;
    }

    /// <summary>Pushes the capsule out of solid colliders it sank into (after a resize, or when something moved into it).</summary>
    private Vector3 Depenetrate(Vector3 pos, float skin)
    {
        for (int i = 0; i < 4; i++)
        {
            bool pushed = false;
            foreach (var c in _candidates)
            {
                float d = c.Shape.SegmentDistance(pos + _offA, pos + _offB, out _, out var n) - _reach;
                if (d >= -skin * 0.5f - 1e-4f) continue;
                pos -= n * d;
                pushed = true;
            }
            if (!pushed) break;
        }
        return pos;
    }

    private void RaiseBumps(Vector3 motion)
    {
        if (_hits.Count == 0) return;
        float len = motion.Length();
        var dir = len > 1e-9f ? motion / len : Vector3.Zero;
        var seen = new HashSet<Collider>();
        var calls = new List<ControllerHit>();
        foreach (var (c, p, n) in _hits)
            if (seen.Add(c)) calls.Add(new ControllerHit { Collider = c, Point = p, Normal = n, MoveDirection = dir, MoveLength = len, Controller = this });
        var receivers = GameObject.Components.ToArray();
        foreach (var hit in calls)
            foreach (var r in receivers)
                if (r.Live && !r.IsDestroyed) r.OnControllerBump(hit);
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        IsGrounded = false;
        Velocity = Vector3.Zero;
    }
}
