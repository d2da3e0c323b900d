namespace Creakhouse.Engine;

/// <summary>Advances every live clip player once a frame and fires clip events.</summary>
public sealed class ClipSystem
{
    private readonly World _world;
    internal ClipSystem(World world) => _world = world;
    internal void Tick(float dt) { _ = _world; _ = dt; }
}
