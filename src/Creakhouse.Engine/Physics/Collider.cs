using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// Base of the box, sphere and capsule colliders (and the character controller). Shapes are
/// given in the object's own frame (<see cref="Center"/> and sizes) and follow the object's
/// world pose and scale; a sphere or a capsule's radius takes the largest scale across it.
/// <para>
/// A collider takes part in physics while it is live (enabled on an active object): from the
/// moment it is enabled it is seen by queries, and it leaves when it is disabled, deactivated or
/// destroyed. A collider is <see cref="IsStatic"/> while it has no rigid body, is no character
/// controller and has not moved (nor changed its shape) since the first physics step after it
/// went live. Static colliders are kept in a tree built for fast casts; the rest are checked one by one.
/// </para>
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private WorldShape _shape;
    private int _shapeStamp = int.MinValue;
    private int _version;
    private int _builtVersion = -1;
    private Rigidbody? _body;
    private int _bodyStamp = int.MinValue;
    private int _bodyEpoch = -1;

    internal PhysicsWorld? Owner;
    internal ColliderSet Set;
    internal int Slot = -1;
    internal int Id;
    internal bool BaselinePending;
    internal int BaselineStamp;
    internal bool Moved;
    internal int LastStepStamp = int.MinValue;

    /// <summary>A trigger reports overlaps (enter / stay / exit) and is seen by queries, but nothing collides with it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's own frame.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The rigid body this collider moves with: the first live one on its object or up its parents; null when none.</summary>
    public Rigidbody? AttachedRigidbody => ResolveBody();

    /// <summary>True while the collider is static (see the class summary); false when it is not live.</summary>
    public bool IsStatic => Owner is not null && Set != ColliderSet.Dynamic;

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds => Shape.Bounds;

    /// <summary>The point of the shape nearest to a world point; the point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Shape.ClosestPoint(point);

    internal ref readonly WorldShape Shape
    {
        get
        {
            var tf = Transform;
            if (tf.ChangeStamp != _shapeStamp || _builtVersion != _version)
            {
                _shape = BuildShape(tf);
                _shapeStamp = tf.ChangeStamp;
                _builtVersion = _version;
            }
            return ref _shape;
        }
    }

    /// <summary>The shape in world space for the transform's current pose and scale.</summary>
    internal abstract WorldShape BuildShape(Transform tf);

    /// <summary>Call from every setter of a size: the cached world shape is rebuilt and a static collider stops being static.</summary>
    protected void ShapeChanged()
    {
        _version++;
        Owner?.OnShapeChanged(this);
    }

    internal Rigidbody? ResolveBody()
    {
        var tf = Transform;
        int epoch = Owner?.BodyEpoch ?? -2;
        if (epoch >= 0 && tf.ChangeStamp == _bodyStamp && epoch == _bodyEpoch) return _body;
        _body = null;
        for (var t = tf; t is not null && _body is null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is Rigidbody rb && rb.Live && !rb.IsDestroyed) { _body = rb; break; }
        _bodyStamp = tf.ChangeStamp;
        _bodyEpoch = epoch;
        return _body;
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    protected internal override void OnEnabled() => World.Physics.Add(this);

    protected internal override void OnDisabled() => Owner?.Remove(this);

    protected internal override void OnCloned(CloneMap map)
    {
        Owner = null;
        Set = ColliderSet.None;
        Slot = -1;
        Id = 0;
        Moved = false;
        _shapeStamp = int.MinValue;
        _bodyEpoch = -1;
        _body = null;
    }
}

/// <summary>A box: <see cref="Size"/> gives its full edge lengths in the object's own frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in the object's own frame.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override WorldShape BuildShape(Transform tf) =>
        WorldShape.Box(tf.TransformPoint(Center), tf.Rotation, _size * 0.5f * tf.LossyScale);
}

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override WorldShape BuildShape(Transform tf)
    {
        var s = tf.LossyScale;
        var c = tf.TransformPoint(Center);
        return WorldShape.Capsule(c, c, _radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }
}

/// <summary>
/// A capsule along one of the object's own axes (<see cref="Direction"/>): a cylinder with a
/// half sphere on each end, <see cref="Height"/> tall in all. A height below twice the radius
/// gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    /// <summary>Full height including both caps.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    /// <summary>Axis of the capsule in the object's own frame: 0 X, 1 Y, 2 Z.</summary>
    public int Direction
    {
        get => _direction;
        set { _direction = Math.Clamp(value, 0, 2); ShapeChanged(); }
    }

    internal override WorldShape BuildShape(Transform tf)
    {
        var s = tf.LossyScale;
        var axis = _direction == 0 ? Vector3.UnitX : _direction == 1 ? Vector3.UnitY : Vector3.UnitZ;
        float along = MathF.Abs(WorldShape.Get(s, _direction));
        float across = _direction == 0 ? MaxAbs(s.Y, s.Z) : _direction == 1 ? MaxAbs(s.X, s.Z) : MaxAbs(s.X, s.Y);
        float r = _radius * across;
        float half = MathF.Max(0, _height * along * 0.5f - r);
        var c = tf.TransformPoint(Center);
        var w = Vector3.Transform(axis, tf.Rotation) * half;
        return WorldShape.Capsule(c - w, c + w, r);
    }
}

/// <summary>Which list of the physics world a live collider sits in.</summary>
internal enum ColliderSet
{
    None,
    /// <summary>Static, waiting to join the tree; checked one by one until then.</summary>
    Loose,
    /// <summary>Static, in the tree.</summary>
    Tree,
    /// <summary>Has a body, is a controller or has moved.</summary>
    Dynamic,
}
