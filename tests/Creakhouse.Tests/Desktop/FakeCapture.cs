using Creakhouse.Desktop;

namespace Creakhouse.Tests.Desktop;

/// <summary>Capture devices for <see cref="OpenAlMicrophone"/> tests: a list to change, and devices fed by hand.</summary>
internal sealed class FakeCapture(params string[] devices) : ICapture
{
    public List<string> Names { get; } = [.. devices];
    public List<Device> Opened { get; } = [];
    public int Listings { get; private set; }
    /// <summary>Listed names that do not open, like a default with no sound card behind it.</summary>
    public HashSet<string> Dead { get; } = [];

    /// <summary>The device opened last (a recording's, after the list was tried).</summary>
    public Device Last => Opened[^1];

    public IReadOnlyList<string> ListDevices()
    {
        Listings++;
        return [.. Names];
    }

    public ICaptureDevice? Open(string name, int sampleRate, int bufferSamples)
    {
        if (Dead.Contains(name)) return null;
        var device = new Device(name, sampleRate, bufferSamples);
        Opened.Add(device);
        return device;
    }

    internal sealed class Device(string name, int rate, int bufferSamples) : ICaptureDevice
    {
        public string Name { get; } = name;
        public int Rate { get; } = rate;
        public int BufferSamples { get; } = bufferSamples;
        public Queue<short> Pending { get; } = new();
        public bool Running { get; private set; }
        public bool Closed { get; private set; }
        public bool Connected { get; set; } = true;
        public int Available => Pending.Count;

        public void Hear(params short[] samples)
        {
            foreach (var s in samples) Pending.Enqueue(s);
        }

        public void Start() => Running = true;
        public void Stop() => Running = false;

        public void Read(Span<short> into)
        {
            for (int i = 0; i < into.Length; i++) into[i] = Pending.Dequeue();
        }

        public void Dispose() => (Running, Closed) = (false, true);
    }
}
