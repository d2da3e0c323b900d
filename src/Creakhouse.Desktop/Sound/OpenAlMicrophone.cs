using Creakhouse.Engine;

namespace Creakhouse.Desktop;

/// <summary>
/// The desktop's microphone: the system's capture devices through <see cref="ICapture"/> (OpenAL
/// in a run). A desktop asks no one, so capture is allowed at once. The device list, the system's
/// default first, is asked for again once a second of real time has passed since it was last
/// read; it holds the listed devices that opened when they were tried on joining the list. Each
/// recording opens its device for mono 16-bit at the recording's rate; once a frame
/// <see cref="Update"/> moves what the device captured into the recording's
/// <see cref="MicrophoneBuffer"/>. A device that is unplugged or leaves the list ends its
/// recording, so reads fail and the game looks for a device again. Without OpenAL or a device
/// it behaves as <see cref="NoMicrophone"/>.
/// </summary>
internal sealed class OpenAlMicrophone : IMicrophone, IDisposable
{
    public const float DeviceListAge = 1f;
    private const int ProbeRate = 22050;

    private readonly ICapture? _capture;
    private readonly Dictionary<string, Recording> _recordings = new(StringComparer.Ordinal);
    private IReadOnlyList<string> _listed = [], _devices = [];
    private float _listAge = float.PositiveInfinity;
    private short[] _scratch = [];
    private float[] _converted = [];

    /// <param name="capture">The system's capture devices; null where there is no capture library.</param>
    public OpenAlMicrophone(ICapture? capture) => _capture = capture;

    /// <summary>A microphone on the system's OpenAL, or on nothing where the library is missing.</summary>
    public static OpenAlMicrophone Open() => new(OpenAlCapture.TryLoad());

    public IReadOnlyList<string> Devices
    {
        get
        {
            if (_capture is null || _listAge < DeviceListAge) return _devices;
            _listAge = 0;
            var listed = _capture.ListDevices();
            if (!listed.SequenceEqual(_listed, StringComparer.Ordinal))
            {
                _listed = listed;
                _devices = [.. listed.Where(Opens)];
            }
            return _devices;
        }
    }

    /// <summary>
    /// Whether a listed device opens. The system may list a default that has nothing behind it (a
    /// machine without a sound card lists one), so each name is tried once when the list changes.
    /// </summary>
    private bool Opens(string name)
    {
        if (_recordings.ContainsKey(name)) return true;
        using var probe = _capture!.Open(name, ProbeRate, ProbeRate);
        return probe is not null;
    }

    public bool HasPermission => true;
    public bool RequestPermission() => true;

    public AudioClip? Start(string? device, bool loop, int seconds, int sampleRate)
    {
        var name = Resolve(device);
        if (name is null || _capture is null || seconds <= 0 || sampleRate <= 0) return null;
        End(name);
        // The device holds a second, so a frame that takes long loses nothing.
        var opened = _capture.Open(name, sampleRate, sampleRate);
        if (opened is null) return null;
        opened.Start();
        var recording = new Recording(opened, new MicrophoneBuffer(name, loop, seconds, sampleRate));
        _recordings[name] = recording;
        return recording.Buffer.Clip;
    }

    public void End(string? device)
    {
        if (Resolve(device) is not { } name || !_recordings.Remove(name, out var recording)) return;
        recording.Device.Dispose();
    }

    public bool IsRecording(string? device) => Find(device)?.Buffer.IsRecording ?? false;

    public int GetPosition(string? device) => Find(device) is { Buffer.IsRecording: true } r ? r.Buffer.Position : 0;

    public bool GetData(string? device, float[] into, int offset) => Find(device)?.Buffer.Read(into, offset) ?? false;

    public void Update(float realDt)
    {
        _listAge += realDt;
        if (_recordings.Count == 0) return;
        var present = Devices;
        foreach (var (name, recording) in _recordings.ToArray())
        {
            if (!recording.Device.Connected || !present.Contains(name)) End(name);
            else Drain(recording);
        }
    }

    private void Drain(Recording recording)
    {
        if (!recording.Buffer.IsRecording) return;
        int available = recording.Device.Available;
        if (available <= 0) return;
        if (_scratch.Length < available) (_scratch, _converted) = (new short[available], new float[available]);
        var raw = _scratch.AsSpan(0, available);
        recording.Device.Read(raw);
        var samples = _converted.AsSpan(0, available);
        for (int i = 0; i < raw.Length; i++) samples[i] = raw[i] / 32768f;
        recording.Buffer.Write(samples);
        if (!recording.Buffer.IsRecording) recording.Device.Stop(); // a full buffer that does not loop
    }

    private string? Resolve(string? device)
    {
        var devices = Devices;
        if (string.IsNullOrEmpty(device)) return devices.Count > 0 ? devices[0] : null;
        return devices.Contains(device) || _recordings.ContainsKey(device) ? device : null;
    }

    private Recording? Find(string? device) => Resolve(device) is { } name && _recordings.TryGetValue(name, out var r) ? r : null;

    public void Dispose()
    {
        foreach (var recording in _recordings.Values) recording.Device.Dispose();
        _recordings.Clear();
    }

    private sealed record Recording(ICaptureDevice Device, MicrophoneBuffer Buffer);
}
