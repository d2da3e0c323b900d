namespace Creakhouse.Engine;

/// <summary>The navigation mesh of the live scene and the agents walking it.</summary>
public sealed class NavigationWorld
{
    private readonly World _world;
    internal NavigationWorld(World world) => _world = world;
    internal void Tick(float dt) { _ = _world; _ = dt; }
}
