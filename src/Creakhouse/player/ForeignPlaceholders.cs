using System.Numerics;
using Creakhouse.Engine;

// The members of other parts of the game that the player reads and writes, standing in until
// those parts land with their own definitions; delete each one as its real type is merged.
namespace Creakhouse;

/// <summary>Placeholder: the hand slot, until the item manager lands.</summary>
public sealed class ItemsManager : Component
{
    public bool[] All_Item_Bool = new bool[66];
    public void DropItem(int num)
    {
        if (num >= 0) All_Item_Bool[num] = false;
    }
}

