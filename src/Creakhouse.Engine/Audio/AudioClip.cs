namespace Creakhouse.Engine;

/// <summary>
/// A sound: a name, a length in seconds and, when it has them, mono float samples in −1..1 at
/// <see cref="SampleRate"/>. A clip without samples has only a length (a silent stand-in the
/// headless backend can still "play"). Clips are shared freely; a backend receives a clip's
/// samples once, the first time it is played or preloaded.
/// </summary>
public sealed class AudioClip
{
    /// <summary>A clip with a length and no samples.</summary>
    public AudioClip(string name, float length)
    {
        if (!(length >= 0)) throw new ArgumentOutOfRangeException(nameof(length), "a sound's length is zero or more seconds");
        Name = name;
        Length = length;
    }

    /// <summary>A clip over <paramref name="samples"/> (kept, not copied); its length follows from the rate.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "a sample rate is above zero");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Length = samples.Length / (float)sampleRate;
    }

    public string Name { get; }

    /// <summary>Seconds of sound at a pitch of 1.</summary>
    public float Length { get; }

    /// <summary>Mono samples, or null for a clip with only a length.</summary>
    public float[]? Samples { get; }

    /// <summary>Samples a second; 0 for a clip with only a length.</summary>
    public int SampleRate { get; }

    public override string ToString() => Name;
}
