using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>What a character controller bumped into while moving.</summary>
public sealed class ControllerHit
{
    public required Collider Collider { get; init; }

    /// <summary>The contact point on the collider's surface.</summary>
    public Vector3 Point { get; init; }

    /// <summary>The surface normal at the contact, pointing toward the controller.</summary>
    public Vector3 Normal { get; init; }

    /// <summary>The unit direction of the whole motion passed to <see cref="CharacterController.Move"/>.</summary>
    public Vector3 MoveDirection { get; init; }

    /// <summary>The length of that motion.</summary>
    public float MoveLength { get; init; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body the collider moves with; null when none.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The controller that moved.</summary>
    public required CharacterController Controller { get; init; }
}
