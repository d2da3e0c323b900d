using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>Colliders, casts, triggers, rigid bodies and the character controller of the live scene.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    internal PhysicsWorld(World world) => _world = world;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    internal void Step(float dt) { _ = _world; _ = dt; }
}
