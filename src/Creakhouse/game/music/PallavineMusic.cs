namespace Creakhouse;

/// <summary>The fader of the ghost girl's music: it is at full volume the moment it starts and falls 0.6 a second.</summary>
public sealed class PallavineMusic : MusicFader
{
    protected override float FadeOutRate => 0.6f;

    protected override float FadeIn(float current, float dt) => 1f;
}
