using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// Base of the box, sphere and capsule colliders. Shapes are given in the object's own frame
/// (<see cref="Center"/> and sizes) and follow the object's world pose and scale.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public Vector3 Center { get; set; }
}

public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths in the object's own frame.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    /// <summary>Full height including both caps.</summary>
    public float Height { get; set; } = 2f;
    /// <summary>Axis of the capsule in the object's own frame: 0 X, 1 Y, 2 Z.</summary>
    public int Direction { get; set; } = 1;
}
