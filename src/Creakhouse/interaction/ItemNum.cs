using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>Tells which catalogue item a loose object stands for (dropped items, loose planks, projectiles).</summary>
public sealed class ItemNum : Component
{
    public int ItemID;
}
