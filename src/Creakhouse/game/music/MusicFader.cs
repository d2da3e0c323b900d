using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// What the three faders of looping music and ambience share. Callers never play the source
/// themselves: <see cref="MStart"/> fades it in, <see cref="MEnd"/> fades it out (setting
/// <see cref="HuntingStart"/> and <see cref="HuntingStop"/> directly does the same), and every
/// frame, in this order:
/// <list type="number">
/// <item>the source's volume := <see cref="volume"/>;</item>
/// <item>a source that is not playing clears <see cref="SoundPlay"/>;</item>
/// <item>while fading in, <see cref="volume"/> rises by the kind's rule (<see cref="FadeIn"/>)
/// and a source not believed playing is started from its beginning;</item>
/// <item>while fading out, <see cref="SoundPlay"/> is cleared and <see cref="volume"/> falls by
/// <see cref="FadeOutRate"/> a second of game time;</item>
/// <item>at a volume of 0 or less the volume is 0, the source stops and the fade-out is over.</item>
/// </list>
/// So a fade turned around midway goes on from the current volume; a fade-in after a fade-out
/// has begun starts the clip again from its beginning (the fade-out cleared <see cref="SoundPlay"/>);
/// a clip that ends by itself while fading in or holding starts again on the next frame; and an
/// idle fader keeps its source stopped. Paused at time scale 0 nothing moves.
/// </summary>
public abstract class MusicFader : Component
{
    /// <summary>The source on the same object, taken when the fader is created.</summary>
    public AudioSource? Audio;

    /// <summary>Fading in, or holding at the top.</summary>
    public bool HuntingStart;

    /// <summary>The fader has started the source and believes it plays.</summary>
    public bool SoundPlay;

    /// <summary>Fading out.</summary>
    public bool HuntingStop;

    /// <summary>The current volume, 0 at start.</summary>
    public float volume;

    /// <summary>Fade in (or turn a fade-out around).</summary>
    public void MStart()
    {
        HuntingStart = true;
        HuntingStop = false;
    }

    /// <summary>Fade out (or turn a fade-in around).</summary>
    public void MEnd()
    {
        HuntingStart = false;
        HuntingStop = true;
    }

    /// <summary>The volume after one frame of fading in from <paramref name="current"/> over <paramref name="dt"/> game seconds, capped.</summary>
    protected abstract float FadeIn(float current, float dt);

    /// <summary>How much the volume falls a second while fading out.</summary>
    protected abstract float FadeOutRate { get; }

    protected override void OnCreated() => Audio = GameObject.GetComponent<AudioSource>();

    protected override void OnFrame()
    {
        if (!Audio) return;
        float dt = Time.DeltaTime;
        Audio!.Volume = volume;
        if (!Audio.IsPlaying) SoundPlay = false;
        if (HuntingStart)
        {
            volume = FadeIn(volume, dt);
            if (!SoundPlay)
            {
                SoundPlay = true;
                Audio.Play();
            }
        }
        if (HuntingStop)
        {
            SoundPlay = false;
            volume -= FadeOutRate * dt;
        }
        if (volume <= 0)
        {
            volume = 0;
            Audio.Stop();
            HuntingStop = false;
        }
    }
}
