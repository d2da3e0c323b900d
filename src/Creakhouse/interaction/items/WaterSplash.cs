using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>A splash left where something falls into water: it plays its clip and is gone after <see cref="Seconds"/>.</summary>
public sealed class WaterSplash : Component
{
    public const string ClipName = "Splash";
    public const float Seconds = 1.2f;

    protected override void OnFirstFrame()
    {
        GameObject.GetComponent<ClipPlayer>()?.Play(ClipName);
        Invoke(() => World.Destroy(GameObject), Seconds);
    }
}
