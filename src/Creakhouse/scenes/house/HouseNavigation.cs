using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Bakes the house's navigation mesh when the house goes live. Only the static layer is baked:
/// door leaves, drawers and hatches (layer 7) never wall a way off; a door's own obstacle carves
/// while it stands open. The ladders are links between their foot in the cellar and their top.
/// </summary>
public sealed class HouseNavigation : Component
{
    /// <summary>The agent the mesh is made for: a grown-up of the house, a little narrower than a doorway.</summary>
    public static NavBakeSettings Settings => new()
    {
        LayerMask = Layers.Mask(HouseLayers.Static),
        AgentRadius = 0.3f,
        AgentHeight = 1.7f,
        MaxClimb = 0.3f,
        CellSize = 0.2f,
    };

    /// <summary>Time the bake took, in milliseconds.</summary>
    public double BakeMilliseconds { get; private set; }

    protected override void OnCreated()
    {
        World.Navigation.Bake(Settings);
        BakeMilliseconds = World.Navigation.LastBakeMilliseconds;
    }
}
