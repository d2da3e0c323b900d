using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>What a character controller bumped into while moving.</summary>
public sealed class ControllerHit
{
    public required Collider Collider { get; init; }
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
    public Vector3 MoveDirection { get; init; }
    public GameObject GameObject => Collider.GameObject;
}
