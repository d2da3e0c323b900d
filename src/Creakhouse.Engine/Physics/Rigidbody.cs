using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> and its kin turn their argument into motion.</summary>
public enum ForceMode
{
    /// <summary>A force in mass × units / s²: at the next physics step the velocity gains force / mass × the step (0.02 s).</summary>
    Force,
    /// <summary>A push in mass × units / s: the velocity gains impulse / mass at once.</summary>
    Impulse,
    /// <summary>A change of velocity in units / s, whatever the mass, at once.</summary>
    VelocityChange,
    /// <summary>An acceleration in units / s², whatever the mass: at the next physics step the velocity gains it × the step.</summary>
    Acceleration,
}

/// <summary>
/// Makes its object move under gravity, forces and collisions. The body moves as one with the
/// colliders on its object and below it (down to a child that has a body of its own).
/// <para>
/// Forces: <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/> gather until the
/// next physics step and act for that one step only; <see cref="ForceMode.Impulse"/> and
/// <see cref="ForceMode.VelocityChange"/> change <see cref="Velocity"/> at once. So a force
/// applied once moves a body of mass 1 by force × 0.02 units per second. Forces on a kinematic
/// body do nothing; any force wakes a sleeping body.
/// </para>
/// <para>
/// Each step an awake dynamic body gains gravity, then loses speed to drag (velocity × 1 / (1 +
/// drag × step)), collides, and moves. A body whose speed stays tiny for half a second falls
/// asleep and stops being simulated until something wakes it: a force, a velocity set by code, a
/// move of its transform by code, a change of gravity, or a body, collider or joint acting on it.
/// </para>
/// <para>
/// A kinematic body is moved by code or clips only; its <see cref="Velocity"/> then reports how
/// fast it moved in the last step, and it pushes dynamic bodies without being pushed. A body on
/// the same object as a live <see cref="CharacterController"/> is driven by that controller: see there.
/// </para>
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _kinematic;

    // Gathered until the next step.
    internal Vector3 PendingAccel, PendingAngularAccel;

    // Motion, read and written by the solver directly.
    internal Vector3 V, W;

    // Solver state, valid during a step.
    internal Vector3 Pos, Com, LocalCom, InvInertia;
    internal Quaternion Rot = Quaternion.Identity;
    internal float InvMass;
    internal bool Simulated;
    internal int WrittenStamp = int.MinValue;
    internal float SleepTimer;
    internal List<Collider> Colliders = new();
    internal int Depth;
    internal bool Registered;

    public float Mass
    {
        get => _mass;
        set => _mass = MathF.Max(1e-4f, value);
    }

    /// <summary>Units per second, in world space. Setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => V;
        set { V = value; WakeUp(); }
    }

    /// <summary>Radians per second about world axes (the axis is the direction, the speed its length). Setting it wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => W;
        set { W = value; WakeUp(); }
    }

    /// <summary>Slowing of the movement, per second.</summary>
    public float Drag { get; set; }

    /// <summary>Slowing of the spin, per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    /// <summary>Keeps the rotation: the body never spins (forces at a point move it only).</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>Moved only by code and clips (see the class summary). Turning it off starts simulation from the current pose.</summary>
    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value) return;
            _kinematic = value;
            WrittenStamp = int.MinValue;
            WakeUp();
        }
    }

    public bool IsSleeping { get; private set; }

    /// <summary>The centre of mass in world space: the volume-weighted centre of the body's colliders, or its position when it has none.</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            PhysicsWorld.MassProperties(this, GatherColliders(), out var com, out _);
            return com;
        }
    }

    public void Sleep()
    {
        IsSleeping = true;
        V = Vector3.Zero;
        W = Vector3.Zero;
    }

    public void WakeUp()
    {
        IsSleeping = false;
        SleepTimer = 0;
    }

    /// <summary>Adds a force (or push, see <see cref="ForceMode"/>) through the centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_kinematic) return;
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force: PendingAccel += force / _mass; break;
            case ForceMode.Acceleration: PendingAccel += force; break;
            case ForceMode.Impulse: V += force / _mass; break;
            default: V += force; break;
        }
    }

    /// <summary>As <see cref="AddForce"/> with the force given in the object's own frame.</summary>
    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(localForce), mode);

    /// <summary>A force at a world point: it moves the body as <see cref="AddForce"/> and spins it about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_kinematic) return;
        AddForce(force, mode);
        PhysicsWorld.MassProperties(this, GatherColliders(), out var com, out _);
        AddTorque(Vector3.Cross(position - com, force), mode);
    }

    /// <summary>
    /// Adds a torque about a world axis, taken as <see cref="ForceMode"/> says: Force and Impulse go
    /// through the body's resistance to turning, Acceleration and VelocityChange do not.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_kinematic || FreezeRotation) return;
        WakeUp();
        if (mode is ForceMode.Force or ForceMode.Impulse)
        {
            PhysicsWorld.MassProperties(this, GatherColliders(), out _, out var invInertia);
            var q = Transform.Rotation;
            torque = Vector3.Transform(Vector3.Transform(torque, Quaternion.Conjugate(q)) * invInertia, q);
        }
        if (mode is ForceMode.Force or ForceMode.Acceleration) PendingAngularAccel += torque;
        else W += torque;
    }

    /// <summary>Turns an angular impulse into a change of spin with this step's resistance to turning.</summary>
    internal Vector3 ApplyInvInertia(Vector3 x) => Vector3.Transform(Vector3.Transform(x, Quaternion.Conjugate(Rot)) * InvInertia, Rot);

    /// <summary>Velocity of the body's material at a world point, from this step's motion.</summary>
    internal Vector3 VelocityAt(Vector3 p) => V + Vector3.Cross(W, p - Com);

    internal void ApplyImpulse(Vector3 j, Vector3 r)
    {
        V += j * InvMass;
        W += ApplyInvInertia(Vector3.Cross(r, j));
    }

    /// <summary>The live colliders that move with this body.</summary>
    internal List<Collider> GatherColliders()
    {
        if (Registered && Colliders.Count > 0) return Colliders;
        var list = new List<Collider>();
        foreach (var c in GameObject.GetComponentsInChildren<Collider>())
            if (c.Live && c.ResolveBody() == this) list.Add(c);
        return list;
    }

    protected internal override void OnEnabled()
    {
        WrittenStamp = int.MinValue;
        World.Physics.AddBody(this);
    }

    protected internal override void OnDisabled() => GameObject.World?.Physics.RemoveBody(this);

    protected internal override void OnCloned(CloneMap map)
    {
        PendingAccel = PendingAngularAccel = Vector3.Zero;
        WrittenStamp = int.MinValue;
        Registered = false;
        Colliders = new List<Collider>();
        IsSleeping = false;
    }
}
