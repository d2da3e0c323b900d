namespace Creakhouse.Engine;

/// <summary>
/// A microphone for tests and headless runs. Devices are added and removed at run time
/// (removing one ends its recording). Each recording samples <see cref="Waveform"/> at the
/// recording's rate, from 0 at its start, as real time passes in <see cref="Update"/>: after
/// t seconds a recording holds floor(t × rate) samples. Capture is allowed when
/// <see cref="HasPermission"/> is set; <see cref="RequestPermission"/> sets it when
/// <see cref="GrantOnRequest"/> is.
/// </summary>
public sealed class SyntheticMicrophone : IMicrophone
{
    private readonly List<string> _devices;
    private readonly Dictionary<string, Recording> _recordings = new(StringComparer.Ordinal);

    public SyntheticMicrophone(params string[] devices) => _devices = devices.ToList();

    public IReadOnlyList<string> Devices => _devices;
    public bool HasPermission { get; set; } = true;
    public bool GrantOnRequest { get; set; } = true;

    /// <summary>The sound the device hears: seconds since the recording started → sample. A 440 Hz sine at half scale unless set.</summary>
    public Func<double, float> Waveform { get; set; } = Sine(0.5f, 440);

    public static Func<double, float> Sine(float amplitude, float hz) => t => amplitude * MathF.Sin((float)(2 * Math.PI * hz * t));

    /// <summary>A steady level: every sample is <paramref name="amplitude"/>.</summary>
    public static Func<double, float> Level(float amplitude) => t => amplitude;

    public void AddDevice(string name)
    {
        if (!_devices.Contains(name)) _devices.Add(name);
    }

    public void RemoveDevice(string name)
    {
        _recordings.Remove(name);
        _devices.Remove(name);
    }

    public bool RequestPermission()
    {
        if (GrantOnRequest) HasPermission = true;
        return HasPermission;
    }

    public AudioClip? Start(string? device, bool loop, int seconds, int sampleRate)
    {
        var name = Resolve(device);
        if (name is null || !HasPermission || seconds <= 0 || sampleRate <= 0) return null;
        var r = new Recording(new MicrophoneBuffer(name, loop, seconds, sampleRate), sampleRate);
        _recordings[name] = r;
        return r.Buffer.Clip;
    }

    public void End(string? device)
    {
        if (Resolve(device) is { } name) _recordings.Remove(name);
    }

    public bool IsRecording(string? device) => Find(device)?.Buffer.IsRecording ?? false;

    public int GetPosition(string? device) => Find(device) is { Buffer.IsRecording: true } r ? r.Buffer.Position : 0;

    public bool GetData(string? device, float[] into, int offset) => Find(device)?.Buffer.Read(into, offset) ?? false;

    public void Update(float realDt)
    {
        Span<float> chunk = stackalloc float[256];
        foreach (var r in _recordings.Values)
        {
            r.Elapsed += realDt;
            long due = (long)Math.Floor(r.Elapsed * r.Rate + 1e-9);
            while (r.Made < due && r.Buffer.IsRecording)
            {
                int n = (int)Math.Min(chunk.Length, due - r.Made);
                for (int i = 0; i < n; i++) chunk[i] = Waveform((r.Made + i) / (double)r.Rate);
                r.Buffer.Write(chunk[..n]);
                r.Made += n;
            }
        }
    }

    private string? Resolve(string? device)
    {
        if (string.IsNullOrEmpty(device)) return _devices.Count > 0 ? _devices[0] : null;
        return _devices.Contains(device) ? device : null;
    }

    private Recording? Find(string? device) => Resolve(device) is { } name && _recordings.TryGetValue(name, out var r) ? r : null;

    private sealed class Recording(MicrophoneBuffer buffer, int rate)
    {
        public MicrophoneBuffer Buffer { get; } = buffer;
        public int Rate { get; } = rate;
        public double Elapsed;
        public long Made;
    }
}
