namespace Creakhouse.Desktop;

/// <summary>The system's capture devices, as <see cref="OpenAlMicrophone"/> needs them; OpenAL in a run, a fake in tests.</summary>
internal interface ICapture
{
    /// <summary>Names of the capture devices present now, the system's default first.</summary>
    IReadOnlyList<string> ListDevices();

    /// <summary>Opens a device for mono 16-bit capture at <paramref name="sampleRate"/> holding up to <paramref name="bufferSamples"/>; null when it does not open.</summary>
    ICaptureDevice? Open(string name, int sampleRate, int bufferSamples);
}

/// <summary>One open capture device.</summary>
internal interface ICaptureDevice : IDisposable
{
    void Start();
    void Stop();

    /// <summary>Samples captured and not read yet.</summary>
    int Available { get; }

    /// <summary>False once the device has been unplugged.</summary>
    bool Connected { get; }

    /// <summary>Moves <c>into.Length</c> captured samples (no more than <see cref="Available"/>) into <paramref name="into"/>.</summary>
    void Read(Span<short> into);
}
