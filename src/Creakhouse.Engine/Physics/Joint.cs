using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// Holds a point of the rigid body on this object (<see cref="Anchor"/>, in the object's own
/// frame) to a point of <see cref="ConnectedBody"/>, or to a fixed point in the world when
/// there is none. The other point is where the anchor was when the joint went live (or when the
/// connected body was changed). Destroying or disabling the joint lets go. The two bodies do not
/// collide with each other unless <see cref="EnableCollision"/> is set. A joint asked to hold more
/// than <see cref="BreakForce"/> breaks: it destroys itself.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? _connected;
    private bool _captured;
    internal Vector3 OtherAnchor; // in the connected body's frame, or the world
    internal bool Registered;

    // Solver state for one step.
    internal Rigidbody? A, B;
    internal Vector3 RA, RB, Error, Impulse;
    internal Matrix4x4 InvK;
    internal bool Active;

    public Rigidbody? ConnectedBody
    {
        get => _connected;
        set { _connected = value; _captured = false; }
    }

    /// <summary>The held point on this body, in the object's own frame.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>Lets the two joined bodies collide with each other.</summary>
    public bool EnableCollision { get; set; }

    /// <summary>The largest force the joint holds before it breaks; unbreakable by default.</summary>
    public float BreakForce { get; set; } = float.PositiveInfinity;

    /// <summary>The body on this object that the joint moves.</summary>
    public Rigidbody? Body => GameObject.GetComponent<Rigidbody>();

    internal void Capture()
    {
        if (_captured) return;
        _captured = true;
        var world = Transform.TransformPoint(Anchor);
        OtherAnchor = _connected is null ? world : _connected.Transform.InverseTransformPoint(world);
        CaptureAngles();
    }

    internal void Prepare(float dt)
    {
        var pa = Transform.TransformPoint(Anchor);
        var pb = B is null ? OtherAnchor : B.Transform.TransformPoint(OtherAnchor);
        RA = pa - A!.Com;
        RB = B is null ? Vector3.Zero : pb - B.Com;
        Error = (pa - pb) * (0.2f / dt);
        Impulse = Vector3.Zero;
        float m = A.InvMass + (B?.InvMass ?? 0);
        Span<Vector3> cols = stackalloc Vector3[3];
        for (int i = 0; i < 3; i++)
        {
            var e = i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
            var col = e * m + Vector3.Cross(A.ApplyInvInertia(Vector3.Cross(RA, e)), RA);
            if (B is not null) col += Vector3.Cross(B.ApplyInvInertia(Vector3.Cross(RB, e)), RB);
            cols[i] = col;
        }
        var k = new Matrix4x4(
            cols[0].X, cols[0].Y, cols[0].Z, 0,
            cols[1].X, cols[1].Y, cols[1].Z, 0,
            cols[2].X, cols[2].Y, cols[2].Z, 0,
            0, 0, 0, 1);
        Active = m > 0 && Matrix4x4.Invert(k, out InvK);
        if (Active) PrepareAngular(dt);
    }

    internal void Solve()
    {
        var va = A!.VelocityAt(A.Com + RA);
        var vb = B is null ? Vector3.Zero : B.VelocityAt(B.Com + RB);
        var lambda = -Vector3.Transform(va - vb + Error, InvK);
        A.ApplyImpulse(lambda, RA);
        B?.ApplyImpulse(-lambda, RB);
        Impulse += lambda;
        SolveAngular();
    }

    /// <summary>Records whatever the joint keeps about the two bodies' turn when it takes hold.</summary>
    private protected virtual void CaptureAngles() { }

    /// <summary>Solves the turn the joint allows, once per solver round.</summary>
    internal virtual void SolveAngular() { }

    /// <summary>Prepares the turn part for this step.</summary>
    internal virtual void PrepareAngular(float dt) { }

    protected internal override void OnEnabled()
    {
        _captured = false;
        World.Physics.AddJoint(this);
    }

    protected internal override void OnDisabled() => GameObject.World?.Physics.RemoveJoint(this);

    protected internal override void OnCloned(CloneMap map)
    {
        _captured = false;
        Registered = false;
        A = B = null;
    }
}

/// <summary>A joint that keeps the two points together and lets the bodies turn freely about them.</summary>
public sealed class BallJoint : Joint
{
}

/// <summary>
/// A joint that keeps the two points together and lets the body turn only about <see cref="Axis"/>
/// (in the object's own frame), like a plank on a nail or a door on its hinges.
/// </summary>
public sealed class HingeJoint : Joint
{
    private Vector3 _otherAxis;
    private Vector3 _t1, _t2, _bias;
    private float _k1, _k2;

    /// <summary>The axis of turning in the object's own frame.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    private Vector3 WorldAxis => Vector3.Normalize(Transform.TransformDirection(Axis));

    private protected override void CaptureAngles()
    {
        var w = WorldAxis;
        var other = ConnectedBody;
        _otherAxis = other is null ? w : Vector3.Transform(w, Quaternion.Conjugate(other.Transform.Rotation));
    }

    internal override void PrepareAngular(float dt)
    {
        var a = Vector3.Normalize(Vector3.Transform(Vector3.Normalize(Axis), A!.Rot));
        var b = B is null ? _otherAxis : Vector3.Transform(_otherAxis, B.Rot);
        _t1 = Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        _t1 = Vector3.Normalize(_t1);
        _t2 = Vector3.Cross(a, _t1);
        _k1 = AngularMass(_t1);
        _k2 = AngularMass(_t2);
        // Turn that brings this body's axis back onto the other's.
        _bias = Vector3.Cross(a, b) * (0.2f / dt);
    }

    private float AngularMass(Vector3 t)
    {
        float k = Vector3.Dot(t, A!.ApplyInvInertia(t)) + (B is null ? 0 : Vector3.Dot(t, B.ApplyInvInertia(t)));
        return k > 1e-12f ? 1f / k : 0;
    }

    internal override void SolveAngular()
    {
        SolveAxis(_t1, _k1);
        SolveAxis(_t2, _k2);
    }

    private void SolveAxis(Vector3 t, float mass)
    {
        if (mass == 0) return;
        var rel = A!.W - (B?.W ?? Vector3.Zero);
        float lambda = (Vector3.Dot(t, _bias) - Vector3.Dot(t, rel)) * mass;
        var j = t * lambda;
        A.W += A.ApplyInvInertia(j);
        if (B is not null) B.W -= B.ApplyInvInertia(j);
    }
}
