namespace Creakhouse.Engine;

/// <summary>
/// Mono float samples at a rate, shaped in place by chained calls
/// (<c>Synth.Noise(NoiseColor.Brown, 0.12f, 7).LowPass(900).ExpDecay(0.03f).Normalize(0.9f)</c>)
/// and turned into an <see cref="AudioClip"/> with <see cref="ToClip"/>. Every call returns
/// this sound; sounds combined must share a rate.
/// </summary>
public sealed partial class SynthSound
{
    public SynthSound(float[] samples, int rate)
    {
        if (rate <= 0) throw new ArgumentOutOfRangeException(nameof(rate), "a sample rate is above zero");
        Samples = samples;
        Rate = rate;
    }

    public float[] Samples { get; private set; }
    public int Rate { get; }
    public float Seconds => Samples.Length / (float)Rate;

    /// <summary>The largest magnitude of any sample.</summary>
    public float Peak
    {
        get
        {
            float p = 0;
            foreach (var s in Samples) p = MathF.Max(p, MathF.Abs(s));
            return p;
        }
    }

    public SynthSound Gain(float gain)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        return this;
    }

    /// <summary>Scales so the peak is <paramref name="peak"/>; silence stays silent.</summary>
    public SynthSound Normalize(float peak = 1f)
    {
        float p = Peak;
        return p > 0 ? Gain(peak / p) : this;
    }

    /// <summary>Adds <paramref name="other"/> × <paramref name="gain"/> starting <paramref name="atSeconds"/> in, lengthening this sound if the other runs past its end.</summary>
    public SynthSound Mix(SynthSound other, float gain = 1f, float atSeconds = 0f)
    {
        SameRate(other);
        int at = Synth.Count(atSeconds, Rate);
        int end = at + other.Samples.Length;
        if (end > Samples.Length)
        {
            var longer = new float[end];
            Samples.CopyTo(longer, 0);
            Samples = longer;
        }
        for (int i = 0; i < other.Samples.Length; i++) Samples[at + i] += other.Samples[i] * gain;
        return this;
    }

    /// <summary>Multiplies sample by sample with <paramref name="other"/> (a tremolo or ring modulation); past the other's end this sound is silent.</summary>
    public SynthSound Modulate(SynthSound other)
    {
        SameRate(other);
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= i < other.Samples.Length ? other.Samples[i] : 0f;
        return this;
    }

    /// <summary>Puts <paramref name="other"/> after this sound.</summary>
    public SynthSound Append(SynthSound other) => Mix(other, 1f, Seconds);

    /// <summary>
    /// A feedback echo: each repeat comes <paramref name="delaySeconds"/> after the one before,
    /// <paramref name="feedback"/> times as loud, mixed in at <paramref name="wet"/>. The sound
    /// is lengthened by <paramref name="tailSeconds"/> so the repeats can ring out.
    /// </summary>
    public SynthSound Echo(float delaySeconds, float feedback, float wet = 0.5f, float tailSeconds = 0f)
    {
        int d = Math.Max(1, Synth.Count(delaySeconds, Rate));
        var dry = Samples;
        var output = new float[dry.Length + Synth.Count(tailSeconds, Rate)];
        var line = new float[output.Length];
        for (int i = 0; i < output.Length; i++)
        {
            float x = i < dry.Length ? dry[i] : 0f;
            float delayed = i >= d ? line[i - d] : 0f;
            line[i] = x + delayed * feedback;
            output[i] = x + delayed * wet;
        }
        Samples = output;
        return this;
    }

    /// <summary>
    /// Makes the sound loop without a click: its last <paramref name="crossfadeSeconds"/> are
    /// faded into its beginning and then cut off, so the end runs straight into the start.
    /// The sound gets that much shorter.
    /// </summary>
    public SynthSound MakeLoopable(float crossfadeSeconds)
    {
        int n = Synth.Count(crossfadeSeconds, Rate);
        if (n <= 0) return this;
        if (2 * n > Samples.Length) throw new ArgumentOutOfRangeException(nameof(crossfadeSeconds), "the cross-fade is longer than half the sound");
        int keep = Samples.Length - n;
        var s = new float[keep];
        Array.Copy(Samples, s, keep);
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            // Equal-power curves keep the level steady through the join of uncorrelated material.
            float fadeIn = MathF.Sin(u * MathF.PI / 2), fadeOut = MathF.Cos(u * MathF.PI / 2);
            s[i] = Samples[i] * fadeIn + Samples[keep + i] * fadeOut;
        }
        Samples = s;
        return this;
    }

    public AudioClip ToClip(string name) => new(name, Samples, Rate);

    private void SameRate(SynthSound other)
    {
        if (other.Rate != Rate) throw new ArgumentException($"sounds at {Rate} Hz and {other.Rate} Hz cannot be combined", nameof(other));
    }
}
