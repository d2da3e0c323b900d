namespace Creakhouse.Engine;

/// <summary>Canvases of the live scene, their layout and the pick under a screen point.</summary>
public sealed class UISystem
{
    private readonly World _world;
    internal UISystem(World world) => _world = world;
    internal void Tick() { _ = _world; }
}
