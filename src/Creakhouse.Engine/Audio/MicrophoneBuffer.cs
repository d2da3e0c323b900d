namespace Creakhouse.Engine;

/// <summary>
/// The buffer one recording writes into, with the wrap and read rules of
/// <see cref="IMicrophone"/>; for microphone implementations to share.
/// </summary>
public sealed class MicrophoneBuffer
{
    private readonly float[] _samples;
    private long _written;

    public MicrophoneBuffer(string device, bool loop, int seconds, int sampleRate)
    {
        _samples = new float[checked(seconds * sampleRate)];
        Clip = new AudioClip("Microphone " + device, _samples, sampleRate);
        Loop = loop;
    }

    /// <summary>The buffer as a clip; its samples change as the recording goes on.</summary>
    public AudioClip Clip { get; }
    public bool Loop { get; }
    public int Length => _samples.Length;

    /// <summary>False once a recording that does not loop has filled its buffer.</summary>
    public bool IsRecording => Loop || _written < _samples.Length;

    /// <summary>Samples written so far, modulo the length.</summary>
    public int Position => (int)(_written % _samples.Length);

    /// <summary>Appends captured samples; a full buffer that does not loop takes no more.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        foreach (var s in samples)
        {
            if (!IsRecording) return;
            _samples[Position] = s;
            _written++;
        }
    }

    public bool Read(float[] into, int offset)
    {
        if (offset < 0 || into.Length > _samples.Length) return false;
        int at = offset % _samples.Length;
        int first = Math.Min(into.Length, _samples.Length - at);
        Array.Copy(_samples, at, into, 0, first);
        Array.Copy(_samples, 0, into, first, into.Length - first);
        return true;
    }
}
