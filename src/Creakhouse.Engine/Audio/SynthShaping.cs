namespace Creakhouse.Engine;

/// <summary>Filters and envelopes of a <see cref="SynthSound"/>.</summary>
public sealed partial class SynthSound
{
    /// <summary>
    /// One-pole low-pass: −3 dB at <paramref name="cutoffHz"/>, falling 6 dB an octave above and
    /// silent at half the sample rate (a bilinear design, so the corner sits where it is asked).
    /// </summary>
    public SynthSound LowPass(float cutoffHz)
    {
        var (b, a) = OnePole(cutoffHz);
        float y = 0, prev = 0;
        for (int i = 0; i < Samples.Length; i++)
        {
            float x = Samples[i];
            y = b * (x + prev) + a * y;
            prev = x;
            Samples[i] = y;
        }
        return this;
    }

    /// <summary>One-pole high-pass: −3 dB at <paramref name="cutoffHz"/>, falling 6 dB an octave below, full level at half the sample rate.</summary>
    public SynthSound HighPass(float cutoffHz)
    {
        var (_, a) = OnePole(cutoffHz);
        float b = (1f + a) / 2f;
        float y = 0, prev = 0;
        for (int i = 0; i < Samples.Length; i++)
        {
            float x = Samples[i];
            y = b * (x - prev) + a * y;
            prev = x;
            Samples[i] = y;
        }
        return this;
    }

    /// <summary>Low-pass input gain and feedback of a one-pole filter with its corner at <paramref name="cutoffHz"/>.</summary>
    private (float B, float A) OnePole(float cutoffHz)
    {
        float hz = Math.Clamp(cutoffHz, 1e-3f, Rate * 0.499f);
        float k = MathF.Tan(MathF.PI * hz / Rate);
        return (k / (1f + k), (1f - k) / (1f + k));
    }

    /// <summary>Keeps the band between two corners: a high-pass at <paramref name="lowHz"/> then a low-pass at <paramref name="highHz"/>.</summary>
    public SynthSound BandPass(float lowHz, float highHz) => HighPass(lowHz).LowPass(highHz);

    /// <summary>
    /// Attack, decay, sustain, release over the sound's length: rises linearly from 0 to 1 over
    /// <paramref name="attack"/>, falls to <paramref name="sustain"/> over <paramref name="decay"/>,
    /// holds, and over the last <paramref name="release"/> seconds is faded linearly to 0.
    /// </summary>
    public SynthSound Adsr(float attack, float decay, float sustain, float release)
    {
        int n = Samples.Length;
        float releaseStart = MathF.Max(0, Seconds - release);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float level;
            if (t < attack) level = t / attack;
            else if (t < attack + decay) level = 1f + (sustain - 1f) * (t - attack) / decay;
            else level = sustain;
            if (release > 0 && t >= releaseStart) level *= MathF.Max(0, 1f - (t - releaseStart) / release);
            Samples[i] *= level;
        }
        return this;
    }

    /// <summary>Falls exponentially: × e^(−t / <paramref name="timeConstant"/>), about −8.7 dB per time constant.</summary>
    public SynthSound ExpDecay(float timeConstant) => Shape(t => MathF.Exp(-t / timeConstant));

    /// <summary>Rises exponentially: × 1 − e^(−t / <paramref name="timeConstant"/>), from silence toward full level.</summary>
    public SynthSound ExpRise(float timeConstant) => Shape(t => 1f - MathF.Exp(-t / timeConstant));

    /// <summary>Linear fade from silence over the first <paramref name="seconds"/>.</summary>
    public SynthSound FadeIn(float seconds) => Shape(t => MathF.Min(1f, t / seconds));

    /// <summary>Linear fade to silence over the last <paramref name="seconds"/>.</summary>
    public SynthSound FadeOut(float seconds)
    {
        float end = Samples.Length / (float)Rate;
        return Shape(t => MathF.Min(1f, (end - t) / seconds));
    }

    /// <summary>Multiplies each sample by <paramref name="level"/> of its time in seconds.</summary>
    public SynthSound Shape(Func<float, float> level)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= level(i / (float)Rate);
        return this;
    }
}
