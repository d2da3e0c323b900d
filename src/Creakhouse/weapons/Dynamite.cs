using System.Collections;
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>A lit stick of dynamite: once it is in play its fuse burns down and it goes off where it lies.</summary>
public sealed class Dynamite : Component
{
    /// <summary>The fuse of a thrown stick, and the shorter one of a stick from a box.</summary>
    public const float Fuse = 2.1f, BoxFuse = 1f;

    public bool isTriggle;

    /// <summary>The blast it becomes.</summary>
    public GameObject? Explosion;

    /// <summary>A stick from a box: the shorter fuse.</summary>
    public bool isBOX;

    protected override void OnFirstFrame() => StartRoutine(Burn());

    private IEnumerator Burn()
    {
        yield return new WaitSeconds(isBOX ? BoxFuse : Fuse);
        if (Explosion is not null) World.Instantiate(Explosion, Transform.Position, MathX.Euler(90, 0, 0));
        World.Destroy(GameObject);
    }
}
