namespace Creakhouse.Engine;

/// <summary>Colours of noise: white is flat, pink falls 3 dB an octave, brown 6 dB (a rumble).</summary>
public enum NoiseColor { White, Pink, Brown }

/// <summary>Oscillator shapes, all in −1..1 and starting at phase 0: the sine at 0 rising, the square at +1, the saw at −1 rising, the triangle at +1 falling.</summary>
public enum Waveform { Sine, Square, Saw, Triangle }

/// <summary>How a pitch sweep moves: evenly in hertz, or evenly in octaves.</summary>
public enum SweepShape { Linear, Exponential }

/// <summary>
/// Generators for sounds made at start-up from small recipes, with no asset files. Output is
/// mono float at the rate asked for (22050 or 44100 Hz in use) and depends only on the
/// arguments: the same recipe and seed give the same samples on every machine. Generators
/// return a <see cref="SynthSound"/> to shape further.
/// </summary>
public static class Synth
{
    public const int LowRate = 22050;
    public const int HighRate = 44100;

    public static SynthSound Silence(float seconds, int rate = LowRate) => new(new float[Count(seconds, rate)], rate);

    /// <summary>Noise in −1..1; pink and brown are scaled so their peak is 1.</summary>
    public static SynthSound Noise(NoiseColor color, float seconds, int seed, int rate = LowRate)
    {
        var s = new float[Count(seconds, rate)];
        var rng = new SynthRandom(seed);
        switch (color)
        {
            case NoiseColor.White:
                for (int i = 0; i < s.Length; i++) s[i] = rng.NextSigned();
                return new SynthSound(s, rate);
            case NoiseColor.Pink:
                {
                    // A sum of one-pole filters of white noise at spread corner frequencies.
                    float b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0;
                    for (int i = 0; i < s.Length; i++)
                    {
                        float w = rng.NextSigned();
                        b0 = 0.99886f * b0 + w * 0.0555179f;
                        b1 = 0.99332f * b1 + w * 0.0750759f;
                        b2 = 0.96900f * b2 + w * 0.1538520f;
                        b3 = 0.86650f * b3 + w * 0.3104856f;
                        b4 = 0.55000f * b4 + w * 0.5329522f;
                        b5 = -0.7616f * b5 - w * 0.0168980f;
                        s[i] = b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362f;
                        b6 = w * 0.115926f;
                    }
                    return new SynthSound(s, rate).Normalize();
                }
            default:
                {
                    // Leaky integration of white noise.
                    float b = 0;
                    for (int i = 0; i < s.Length; i++)
                    {
                        b = (b + 0.02f * rng.NextSigned()) / 1.02f;
                        s[i] = b;
                    }
                    return new SynthSound(s, rate).Normalize();
                }
        }
    }

    /// <summary>A steady tone of amplitude 1.</summary>
    public static SynthSound Tone(Waveform wave, float seconds, float hz, int rate = LowRate) =>
        Sweep(wave, seconds, hz, hz, SweepShape.Linear, rate);

    /// <summary>A tone of amplitude 1 whose pitch moves from <paramref name="fromHz"/> to <paramref name="toHz"/> over its length.</summary>
    public static SynthSound Sweep(Waveform wave, float seconds, float fromHz, float toHz, SweepShape shape = SweepShape.Exponential, int rate = LowRate)
    {
        if (shape == SweepShape.Exponential && (fromHz <= 0 || toHz <= 0))
            throw new ArgumentOutOfRangeException(nameof(fromHz), "an exponential sweep needs pitches above zero");
        var s = new float[Count(seconds, rate)];
        double phase = 0;
        double ratio = shape == SweepShape.Exponential ? Math.Log(toHz / (double)fromHz) : 0;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = Shape(wave, phase);
            double u = s.Length > 1 ? i / (double)(s.Length - 1) : 0;
            double hz = shape == SweepShape.Exponential ? fromHz * Math.Exp(ratio * u) : fromHz + (toHz - fromHz) * u;
            phase += hz / rate;
            phase -= Math.Floor(phase);
        }
        return new SynthSound(s, rate);
    }

    private static float Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Saw => (float)(2 * phase - 1),
        _ => (float)(4 * Math.Abs(phase - 0.5) - 1),
    };

    internal static int Count(float seconds, int rate)
    {
        if (rate <= 0) throw new ArgumentOutOfRangeException(nameof(rate), "a sample rate is above zero");
        if (!(seconds >= 0)) throw new ArgumentOutOfRangeException(nameof(seconds), "a length is zero or more seconds");
        return (int)Math.Round(seconds * (double)rate);
    }
}

/// <summary>A small fixed generator (xorshift) so noise never depends on the runtime's random.</summary>
internal struct SynthRandom(int seed)
{
    private uint _state = (uint)seed * 2654435761u ^ 0x9E3779B9u | 1u;

    /// <summary>Uniform in [−1, 1).</summary>
    public float NextSigned()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / (1 << 24)) - 1f;
    }
}
