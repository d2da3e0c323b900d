namespace Creakhouse;

/// <summary>
/// The fader of chase music (each hunting enemy's, the teddy's, the spider mother's): it rises
/// 0.2 a second up to the stored chase volume (read every frame, so the option applies at once)
/// or up to 1 for the teddy's music, and falls 0.4 a second, 0.6 when <see cref="IsFast"/>.
/// </summary>
public sealed class HutingMusic : MusicFader
{
    /// <summary>Set by the scene: the faster fade-out.</summary>
    public bool IsFast;

    /// <summary>Set by the scene: the teddy's music, which the chase-volume option does not cap.</summary>
    public bool IsTeddy;

    protected override float FadeOutRate => IsFast ? 0.6f : 0.4f;

    protected override float FadeIn(float current, float dt) =>
        MathF.Min(current + 0.2f * dt, IsTeddy ? 1f : World.Settings.GetFloat(Keys.ChaseVolume));
}
