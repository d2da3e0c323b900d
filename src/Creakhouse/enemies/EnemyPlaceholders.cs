using System.Collections;
using Creakhouse.Engine;

// The enemies, creatures and knock-out pieces the day reset reaches, standing in until their own
// parts land; each member is what the reset calls, and each class moves to its own file then.
namespace Creakhouse;

/// <summary>Placeholder until the ghost girl's monster comes.</summary>
public sealed class AI_PallavineMonster : Component
{
    public void ResetAllDate() { } // placeholder: the monster clears its chase state
}

/// <summary>Placeholder until the spider mother comes.</summary>
public sealed class AI_SpiderMom : Component
{
    public bool HitPlayer;
    public void ResetAllDate() { } // placeholder: the spider mother clears its state
}

/// <summary>Placeholder until the small creatures come: the skeleton.</summary>
public sealed class AI_Skeleton : Component
{
    public void ResetData() { } // placeholder: the skeleton stops attracting and picks a search point
}

/// <summary>Placeholder until the small creatures come: the little Santa.</summary>
public sealed class AI_littleSanta : Component
{
    public void ResetData() { } // placeholder: the Santa wakes clear and picks a search point
    public void WakeUp() { } // placeholder: the small creatures wake the Santa from its box here
}

/// <summary>Placeholder until the small creatures come: the cellar spider.</summary>
public sealed class AI_Spider : Component
{
    public bool Die, eatMeat;
    public IEnumerator ResetPos() { yield break; } // placeholder: the spider walks home and settles there
}

/// <summary>What the day reset tells a knocked-out enemy's body: fade now, and lie this much longer.</summary>
public interface IFadingBody
{
    bool StartFade { get; set; }
    float EctraTime { get; set; }
}

/// <summary>Placeholder until the knock-out comes: the first enemy's body.</summary>
public sealed class MorvaiRagDoll : Component, IFadingBody
{
    public bool StartFade { get; set; }
    public float EctraTime { get; set; }
}

/// <summary>Placeholder until the knock-out comes: the second enemy's body.</summary>
public sealed class OskelinRagDoll : Component, IFadingBody
{
    public bool StartFade { get; set; }
    public float EctraTime { get; set; }
}

/// <summary>Placeholder until the knock-out comes: the first enemy's respawn timer.</summary>
public sealed class MorvaiRespawn : Component
{
    public float DieTime;
}

/// <summary>Placeholder until the knock-out comes: the second enemy's respawn timer.</summary>
public sealed class OskelinRespawn : Component
{
    public float DieTime;
}
