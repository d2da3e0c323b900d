using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The ghost girl's figure in the menu: every <see cref="Every"/> seconds it stands somewhere else, at one of its points, turned as the point is.</summary>
public sealed class PallavineOnMenu : Component
{
    public const float Every = 5f;

    /// <summary>Seconds since the last jump.</summary>
    public float Speed;

    public List<Transform> pos = [];

    protected override void OnFrame()
    {
        Speed += Time.DeltaTime;
        if (Speed <= Every) return;
        Speed = 0;
        if (pos.Count == 0) return;
        var to = World.Random.Pick(pos);
        Transform.Position = to.Position;
        Transform.Rotation = to.Rotation;
    }
}
