using System.Numerics;
using Creakhouse.Engine;
using Raylib_cs;

namespace Creakhouse.Desktop;

/// <summary>
/// Sound out through raylib's audio device. Each clip's samples go up once as a sound; every
/// voice plays its own alias of it (aliases share the samples), so one-shots overlap. Each
/// frame a 3D voice's volume is its own volume times <see cref="AudioSpatial.Gain(Vector3, Vector3, float, float)"/>
/// from the listener, and it is panned by <see cref="AudioSpatial.Pan"/>; flat voices play
/// centred at their own volume. A looping voice starts again when it runs out. Clips with no
/// samples play silently. <see cref="Open"/> falls back to silence, with one warning, when there
/// is no sound device.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private sealed class Voice
    {
        public Sound Sound;
        public AudioClip Clip = null!;
        public float Volume;
        public bool Loop;
        public VoiceSpatial? Spatial;
        public Vector3 Position;
    }

    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, Stack<Sound>> _spareAliases = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private Vector3 _listener;
    private Quaternion _listenerRotation = Quaternion.Identity;
    private int _nextId = 1;

    private RaylibAudio() { }

    /// <summary>
    /// The device's backend, or a silent one when no device opens: then <paramref name="warn"/>
    /// gets one warning, and the sound library and the system's sound layer say nothing of their own.
    /// </summary>
    public static IAudioBackend Open(Action<string> warn)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        using (AlsaQuiet.Hush()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        warn("no sound device: running silent");
        return new HeadlessAudio();
    }

    public void Upload(AudioClip clip)
    {
        if (clip.Samples is not { Length: > 0 } samples || _sounds.ContainsKey(clip)) return;
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 32,
            Channels = 1,
            Data = Raylib.MemAlloc((uint)(samples.Length * sizeof(float))),
        };
        fixed (float* src = samples) Buffer.MemoryCopy(src, wave.Data, samples.Length * sizeof(float), samples.Length * sizeof(float));
        _sounds[clip] = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
    }

    public int StartVoice(in VoiceRequest request)
    {
        int id = _nextId++;
        var v = new Voice { Clip = request.Clip, Volume = request.Volume, Loop = request.Loop, Spatial = request.Spatial, Position = request.Spatial?.Position ?? default };
        if (_sounds.TryGetValue(request.Clip, out var baseSound))
        {
            v.Sound = _spareAliases.TryGetValue(request.Clip, out var spare) && spare.Count > 0 ? spare.Pop() : Raylib.LoadSoundAlias(baseSound);
            Raylib.SetSoundPitch(v.Sound, request.Pitch);
            Apply(v);
            Raylib.PlaySound(v.Sound);
        }
        _voices[id] = v;
        return id;
    }

    public void StopVoice(int voice, bool finished)
    {
        if (!_voices.Remove(voice, out var v) || v.Sound.FrameCount == 0) return;
        Raylib.StopSound(v.Sound);
        if (!_spareAliases.TryGetValue(v.Clip, out var spare)) _spareAliases[v.Clip] = spare = new Stack<Sound>();
        spare.Push(v.Sound);
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetVoicePitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v) && v.Sound.FrameCount != 0) Raylib.SetSoundPitch(v.Sound, pitch);
    }

    public void SetVoicePosition(int voice, Vector3 position)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Position = position;
    }

    public void SetListener(Vector3 position, Quaternion rotation)
    {
        _listener = position;
        _listenerRotation = rotation;
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    public void Update(float realDt)
    {
        foreach (var v in _voices.Values)
        {
            if (v.Sound.FrameCount == 0) continue;
            Apply(v);
            if (v.Loop && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
        }
    }

    private void Apply(Voice v)
    {
        var (gain, pan) = Mix(v.Volume, v.Spatial, v.Position, _listener, _listenerRotation);
        Raylib.SetSoundVolume(v.Sound, gain);
        Raylib.SetSoundPan(v.Sound, pan);
    }

    /// <summary>
    /// The volume and raylib pan of a voice: raylib's pan runs from 1 (left) through 0.5 (centre)
    /// to 0 (right), the other way round from the engine's.
    /// </summary>
    internal static (float Volume, float Pan) Mix(float volume, VoiceSpatial? spatial, Vector3 position, Vector3 listener, Quaternion listenerRotation)
    {
        if (spatial is not { } s) return (Math.Clamp(volume, 0, 1), 0.5f);
        float gain = AudioSpatial.Gain(listener, position, s.MinDistance, s.MaxDistance);
        float pan = AudioSpatial.Pan(listener, listenerRotation, position);
        return (Math.Clamp(volume * gain, 0, 1), 0.5f - pan * 0.5f);
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values)
            if (v.Sound.FrameCount != 0) Raylib.UnloadSoundAlias(v.Sound);
        foreach (var stack in _spareAliases.Values)
            foreach (var s in stack) Raylib.UnloadSoundAlias(s);
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _voices.Clear();
        _spareAliases.Clear();
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
