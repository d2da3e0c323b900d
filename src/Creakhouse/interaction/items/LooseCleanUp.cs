using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// What becomes of a loose object after it lands: a temporary one (a shot arrow, a dart) leaves
/// play <see cref="OutOfPlaySeconds"/> after landing — moved to the layer no ray reads — and is
/// removed <see cref="RemoveSeconds"/> later; any other stays where it lies.
/// </summary>
public static class LooseCleanUp
{
    public const float OutOfPlaySeconds = 3f, RemoveSeconds = 30f;

    /// <summary>The layer of spent objects.</summary>
    public const int SpentLayer = HouseLayers.Moving;

    /// <summary>The routine run on landing; <paramref name="temporary"/> is read when the first wait is over.</summary>
    public static IEnumerator Run(World world, GameObject item, Func<bool> temporary)
    {
        yield return new WaitSeconds(OutOfPlaySeconds);
        if (!temporary()) yield break;
        item.Layer = SpentLayer;
        yield return new WaitSeconds(RemoveSeconds);
        world.Destroy(item);
    }
}
