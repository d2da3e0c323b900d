using Creakhouse.Engine;

// The weapons, creatures and puzzles the item uses call, standing in until their own parts land;
// each member is what the uses call, and each class moves to its own file then.
namespace Creakhouse;

/// <summary>Placeholder until the small creatures come: the crow in its cage.</summary>
public sealed class AI_Crow : Component
{
    public void EatFood() { } // placeholder: the crow creatures make it eat the bird food
    public void CrowAttack() { } // placeholder: the crow creatures make it fly at the player
}

/// <summary>Placeholder until the house puzzles come: the TV room and its four picture slots.</summary>
public sealed class TVRoom : Component
{
    public int Put_Pic1, Put_Pic2, Put_Pic3, Put_Pic4;
    public bool MovingDoorOpened;
    public void TvShow() { } // placeholder: the TV-room puzzle starts its show here
    public void DetectionNum() { } // placeholder: the TV-room puzzle checks the hung pictures here
}

/// <summary>The crossbow's load, kept in the item manager; placeholder for its looks until the crossbow comes.</summary>
public sealed class CrossBarControll : Component
{
    public ItemsManager? ItemsManager;

    public void SetCrossbarLoad(bool load)
    {
        if (ItemsManager is not null) ItemsManager.CrossbarLoad = load;
        // placeholder: the crossbow swaps its loaded and unloaded models here
    }
}

/// <summary>Placeholder until the shotguns come (both carry one).</summary>
public sealed class ShotGunControll : Component
{
    public void ShotGun_Load() { } // placeholder: the shotgun plays its loading here
}

/// <summary>Placeholder until the shotgun comes: a thrown object that knocks enemies down.</summary>
public sealed class ShotGunPower : Component;
