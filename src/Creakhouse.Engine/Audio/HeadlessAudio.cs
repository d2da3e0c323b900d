using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// Plays nothing and records what would have played, for tests and headless runs: every voice
/// with its clip, start and stop times, volume, pitch, position and whether it was a one-shot,
/// the clips uploaded, the listener and the master volume. Times are the world's real-time
/// clock when the backend belongs to a world, otherwise the sum of the frames it was told of.
/// </summary>
public sealed class HeadlessAudio : IAudioBackend
{
    private readonly List<HeadlessVoice> _voices = new();
    private readonly Dictionary<int, HeadlessVoice> _playing = new();
    private readonly List<string> _uploaded = new();
    private double _ownClock;
    private int _nextId = 1;

    /// <summary>Set by the world that drives this backend.</summary>
    internal Func<double>? WorldClock { get; set; }

    public double Clock => WorldClock?.Invoke() ?? _ownClock;

    /// <summary>Every voice ever started, in start order.</summary>
    public IReadOnlyList<HeadlessVoice> Voices => _voices;

    /// <summary>Voices started and not yet stopped.</summary>
    public IEnumerable<HeadlessVoice> Playing => _voices.Where(v => v.IsPlaying);

    /// <summary>Names of the clips uploaded, in order.</summary>
    public IReadOnlyList<string> Uploaded => _uploaded;

    public float MasterVolume { get; private set; } = 1f;
    public Vector3 ListenerPosition { get; private set; }
    public Quaternion ListenerRotation { get; private set; } = Quaternion.Identity;

    /// <summary>The voices of one clip, in start order.</summary>
    public IEnumerable<HeadlessVoice> Of(string clipName) => _voices.Where(v => v.ClipName == clipName);

    public void Upload(AudioClip clip) => _uploaded.Add(clip.Name);

    public int StartVoice(in VoiceRequest request)
    {
        var v = new HeadlessVoice
        {
            Id = _nextId++,
            ClipName = request.Clip.Name,
            StartTime = Clock,
            StartVolume = request.Volume,
            Volume = request.Volume,
            Pitch = request.Pitch,
            Loop = request.Loop,
            OneShot = request.OneShot,
            StartPosition = request.Spatial?.Position,
            Position = request.Spatial?.Position,
            MinDistance = request.Spatial?.MinDistance ?? 0,
            MaxDistance = request.Spatial?.MaxDistance ?? 0,
        };
        _voices.Add(v);
        _playing.Add(v.Id, v);
        return v.Id;
    }

    public void StopVoice(int voice, bool finished)
    {
        if (!_playing.Remove(voice, out var v)) throw new InvalidOperationException($"voice {voice} is not playing");
        v.StopTime = Clock;
        v.Finished = finished;
    }

    public void SetVoiceVolume(int voice, float volume) => Voice(voice).Volume = volume;
    public void SetVoicePitch(int voice, float pitch) => Voice(voice).Pitch = pitch;
    public void SetVoicePosition(int voice, Vector3 position) => Voice(voice).Position = position;

    public void SetListener(Vector3 position, Quaternion rotation)
    {
        ListenerPosition = position;
        ListenerRotation = rotation;
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Update(float realDt) => _ownClock += realDt;

    private HeadlessVoice Voice(int id) =>
        _playing.TryGetValue(id, out var v) ? v : throw new InvalidOperationException($"voice {id} is not playing");
}

/// <summary>One voice as the headless backend saw it.</summary>
public sealed class HeadlessVoice
{
    public int Id { get; init; }
    public string ClipName { get; init; } = "";
    public double StartTime { get; init; }
    public float StartVolume { get; init; }
    public bool Loop { get; init; }
    public bool OneShot { get; init; }

    /// <summary>Where a 3D voice started; null for a flat one.</summary>
    public Vector3? StartPosition { get; init; }
    public float MinDistance { get; init; }
    public float MaxDistance { get; init; }

    /// <summary>The latest volume, pitch and position the engine set.</summary>
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; }
    public Vector3? Position { get; internal set; }

    /// <summary>When it stopped, or null while it plays.</summary>
    public double? StopTime { get; internal set; }

    /// <summary>True when it played to its end, false when it was cut short (or still plays).</summary>
    public bool Finished { get; internal set; }

    public bool IsPlaying => StopTime is null;

    public override string ToString() => $"{ClipName}#{Id} {(OneShot ? "one-shot " : "")}{StartTime:F3}..{StopTime?.ToString("F3") ?? "playing"}";
}
