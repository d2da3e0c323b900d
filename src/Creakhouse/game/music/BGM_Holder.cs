namespace Creakhouse;

/// <summary>
/// The fader of background ambience and music (the house, the yard, the falling wind, the
/// menu's yard music): it rises 0.8 a second up to <see cref="Volume"/> and falls 0.2 a second,
/// so it is at full volume within a second and gone 1.5 s (from 0.3) or 3.5 s (from 0.7) after
/// <see cref="MusicFader.MEnd"/>.
/// </summary>
public sealed class BGM_Holder : MusicFader
{
    /// <summary>Set by the scene: the louder of the two full volumes.</summary>
    public bool CustomVolume;

    /// <summary>Full volume: 0.7 with <see cref="CustomVolume"/>, else 0.3, fixed when the holder is created.</summary>
    public float Volume;

    protected override float FadeOutRate => 0.2f;

    protected override float FadeIn(float current, float dt) => MathF.Min(current + 0.8f * dt, Volume);

    protected override void OnCreated()
    {
        base.OnCreated();
        Volume = CustomVolume ? 0.7f : 0.3f;
    }
}
