namespace Creakhouse;

/// <summary>The hiding places the house controller knows of: the coffins an enemy pulls the player out of, and the new day's freeing of every place.</summary>
public sealed partial class GameControll
{
    public List<BedHide?> All_CoffinHide = [];

    /// <summary>The door reset's last step: every bed, coffin and car seat is free, with both of its buttons hidden.</summary>
    public void FreeHidingPlaces()
    {
        foreach (var place in World.Scene?.FindAll<BedHide>(includeInactive: true) ?? []) place.Free();
    }
}
