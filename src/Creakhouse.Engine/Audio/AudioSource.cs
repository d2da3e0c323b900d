namespace Creakhouse.Engine;

/// <summary>
/// Plays sounds from an object.
/// <list type="bullet">
/// <item>Its own clip: <see cref="Play"/> starts <see cref="Clip"/> from the beginning (cutting
/// what it played), <see cref="Stop"/> cuts it, <see cref="IsPlaying"/> and
/// <see cref="PlaybackTime"/> describe it. <see cref="Volume"/> and <see cref="Pitch"/> may be
/// changed every frame and reach the playing clip in that frame's sound phase; a change of
/// <see cref="Clip"/>, <see cref="Loop"/> or <see cref="Spatial"/> waits for the next play.</item>
/// <item>Disabling the source, deactivating or destroying its object cuts its own clip;
/// enabling it again (or activating the object) starts it when <see cref="PlayOnEnable"/> is set.
/// Playing a source that is not enabled on an active object does nothing.</item>
/// <item><see cref="PlayOneShot"/> starts an extra voice each call, overlapping the rest, at
/// the source's volume × the scale (at most 1) and pitch of that moment. One-shots are neither reported
/// by <see cref="IsPlaying"/> nor cut by <see cref="Stop"/> or by disabling: they play to their
/// end, following the source's position while its object exists and staying at its last
/// position after it is destroyed.</item>
/// <item>A <see cref="Spatial"/> source is heard from its object's position (see
/// <see cref="AudioSpatial"/>); otherwise it plays flat.</item>
/// </list>
/// </summary>
public sealed class AudioSource : Component
{
    public const float DefaultMinDistance = 1f;
    public const float DefaultMaxDistance = 50f;

    private AudioVoice? _voice;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1, clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }

    /// <summary>Playback rate, zero or more (zero holds the sound where it is).</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = value > 0 ? value : 0;
    }

    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }
    public bool Spatial { get; set; }
    public float MinDistance { get; set; } = DefaultMinDistance;
    public float MaxDistance { get; set; } = DefaultMaxDistance;

    /// <summary>Whether the source's own clip plays (one-shots are not counted).</summary>
    public bool IsPlaying => _voice is not null;

    /// <summary>Seconds into the own clip while it plays, else 0.</summary>
    public float PlaybackTime => (float)(_voice?.Time ?? 0);

    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        Stop();
        _voice = World.Audio.Start(this, Clip, Volume, Pitch, Loop, oneShot: false, SpatialHere());
    }

    public void Stop()
    {
        if (_voice is null) return;
        var v = _voice;
        _voice = null;
        GameObject.World?.Audio.Stop(v);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        World.Audio.Start(this, clip, Math.Clamp(Volume * volumeScale, 0f, 1f), Pitch, loop: false, oneShot: true, SpatialHere());
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnCloned(CloneMap map) => _voice = null;

    internal void VoiceEnded(AudioVoice v)
    {
        if (_voice == v) _voice = null;
    }

    private VoiceSpatial? SpatialHere() =>
        Spatial ? new VoiceSpatial(Transform.Position, MinDistance, MaxDistance) : null;
}
