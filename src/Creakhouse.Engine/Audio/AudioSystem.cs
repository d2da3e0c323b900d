using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// Sound sources of the live scene and the backend that plays them.
/// <para>
/// Sound runs on unscaled time: a paused game (time scale 0) keeps its music and sounds
/// going, and a time scale of 8 does not hurry them. A voice started during a frame counts that
/// frame's time. In the sound phase, after the after-update hooks, every voice follows its
/// source (position for 3D voices, volume and pitch for a source's own clip), moves on by the
/// frame's real seconds × pitch, and a voice that reached the end of a clip it does not loop
/// stops. The ear is the most recently enabled live <see cref="AudioListener"/>; without one
/// it stays where it last was (at first the origin). The microphone is updated in the same phase.
/// </para>
/// </summary>
public sealed class AudioSystem
{
    private readonly World _world;
    private readonly List<AudioVoice> _voices = new();
    private readonly List<AudioListener> _listeners = new();
    private readonly HashSet<AudioClip> _uploaded = new(ReferenceEqualityComparer.Instance);
    private float _masterVolume = 1f;
    private Vector3 _earPosition;
    private Quaternion _earRotation = Quaternion.Identity;

    internal AudioSystem(World world, IAudioBackend backend)
    {
        _world = world;
        Backend = backend;
        if (backend is HeadlessAudio headless) headless.WorldClock = () => world.Time.UnscaledTime;
    }

    public IAudioBackend Backend { get; }

    /// <summary>Scales every sound, clamped to 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            float v = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
            if (v == _masterVolume) return;
            _masterVolume = v;
            Backend.SetMasterVolume(v);
        }
    }

    /// <summary>The ear, or null when no listener is live.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    /// <summary>Voices playing now, one-shots included.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Hands a clip's samples to the backend now rather than on its first play (at start-up).</summary>
    public void Preload(AudioClip clip)
    {
        if (_uploaded.Add(clip)) Backend.Upload(clip);
    }

    /// <summary>Plays a one-shot at a world point that belongs to no source, with the default distances of a source.</summary>
    public void PlayAt(AudioClip clip, Vector3 position, float volume = 1f) =>
        Start(null, clip, volume, 1f, loop: false, oneShot: true, spatial: new VoiceSpatial(position, AudioSource.DefaultMinDistance, AudioSource.DefaultMaxDistance));

    internal AudioVoice Start(AudioSource? source, AudioClip clip, float volume, float pitch, bool loop, bool oneShot, VoiceSpatial? spatial)
    {
        Preload(clip);
        int id = Backend.StartVoice(new VoiceRequest(clip, volume, pitch, loop, spatial, oneShot));
        var v = new AudioVoice
        {
            Id = id,
            Clip = clip,
            Source = source,
            Loop = loop,
            OneShot = oneShot,
            Spatial = spatial is not null,
            Volume = volume,
            Pitch = pitch,
            Position = spatial?.Position ?? default,
        };
        _voices.Add(v);
        return v;
    }

    /// <summary>Cuts a voice short.</summary>
    internal void Stop(AudioVoice v)
    {
        if (!_voices.Remove(v)) return;
        Backend.StopVoice(v.Id, finished: false);
    }

    internal void AddListener(AudioListener l)
    {
        _listeners.Remove(l);
        _listeners.Add(l);
    }

    internal void RemoveListener(AudioListener l) => _listeners.Remove(l);

    internal void Tick(float realDt)
    {
        if (Listener is { } ear)
        {
            var t = ear.Transform;
            var (p, r) = (t.Position, t.Rotation);
            if (p != _earPosition || r != _earRotation)
            {
                (_earPosition, _earRotation) = (p, r);
                Backend.SetListener(p, r);
            }
        }

        int w = 0;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            Follow(v);
            v.Time += (double)realDt * v.Pitch;
            double len = v.Clip.Length;
            if (v.Time >= len)
            {
                if (!v.Loop || len <= 0)
                {
                    Backend.StopVoice(v.Id, finished: true);
                    v.Source?.VoiceEnded(v);
                    continue;
                }
                v.Time %= len;
            }
            _voices[w++] = v;
        }
        _voices.RemoveRange(w, _voices.Count - w);

        _world.Microphone.Update(realDt);
        Backend.Update(realDt);
    }

    /// <summary>A voice follows its source while the source's object exists; afterwards it stays where it was.</summary>
    private void Follow(AudioVoice v)
    {
        var src = v.Source;
        if (src is null) return;
        if (src.IsDestroyed)
        {
            v.Source = null;
            return;
        }
        if (v.Spatial)
        {
            var p = src.Transform.Position;
            if (p != v.Position)
            {
                v.Position = p;
                Backend.SetVoicePosition(v.Id, p);
            }
        }
        if (v.OneShot) return;
        if (src.Volume != v.Volume)
        {
            v.Volume = src.Volume;
            Backend.SetVoiceVolume(v.Id, v.Volume);
        }
        if (src.Pitch != v.Pitch)
        {
            v.Pitch = src.Pitch;
            Backend.SetVoicePitch(v.Id, v.Pitch);
        }
    }
}
