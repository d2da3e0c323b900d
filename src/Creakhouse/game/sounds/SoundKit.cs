using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Building blocks the house's sound recipes share on top of the engine's synth toolkit:
/// resonant filters (fixed and moving), struck modes, clouds of noise grains, stick-slip creaks,
/// a voiced oscillator and soft clipping. Everything runs at 22050 Hz mono and depends only on
/// its arguments and seed, so the table sounds the same on every machine and every run.
/// </summary>
internal static class SoundKit
{
    public const int Rate = Synth.LowRate;

    /// <summary>Samples in <paramref name="seconds"/> at <paramref name="rate"/>, rounded.</summary>
    public static int SampleCount(float seconds, int rate) => (int)Math.Round(Math.Max(0, seconds) * (double)rate);

    /// <summary>One resonant mode of a body: its pitch, sharpness (Q) and level.</summary>
    public readonly record struct Mode(float Hz, float Q, float Gain);

    /// <summary>One partial of a struck object: pitch as a ratio of the fundamental, decay time constant and level.</summary>
    public readonly record struct Partial(float Ratio, float Decay, float Gain);

    /// <summary>
    /// Two-pole band-pass around <paramref name="hz"/>, in place, with a peak gain of 1: the higher
    /// <paramref name="q"/>, the narrower the band and the longer a click rings on at that pitch.
    /// </summary>
    public static SynthSound Ring(this SynthSound s, float hz, float q)
    {
        var x = s.Samples;
        var f = new Biquad(hz, q, s.Rate);
        for (int i = 0; i < x.Length; i++) x[i] = f.Next(x[i]);
        return s;
    }

    /// <summary>
    /// Band-pass whose centre follows <paramref name="hzAt"/> (seconds → hertz), in place; the
    /// filter is retuned every 32 samples, which is smooth for the slow sweeps of wind and slides.
    /// </summary>
    public static SynthSound RingMoving(this SynthSound s, Func<float, float> hzAt, float q)
    {
        var x = s.Samples;
        var f = new Biquad(hzAt(0), q, s.Rate);
        for (int i = 0; i < x.Length; i++)
        {
            if ((i & 31) == 0) f.Tune(hzAt(i / (float)s.Rate), q, s.Rate);
            x[i] = f.Next(x[i]);
        }
        return s;
    }

    /// <summary>Feeds the sound through several resonators side by side and sums them: the body of a door, a floor board or a throat.</summary>
    public static SynthSound Body(this SynthSound s, params Mode[] modes)
    {
        var dry = s.Samples;
        var sum = new float[dry.Length];
        foreach (var m in modes)
        {
            var f = new Biquad(m.Hz, m.Q, s.Rate);
            for (int i = 0; i < dry.Length; i++) sum[i] += f.Next(dry[i]) * m.Gain;
        }
        Array.Copy(sum, dry, dry.Length);
        return s;
    }

    /// <summary>The part of the sound from <paramref name="fromSeconds"/> to <paramref name="toSeconds"/> (clamped to its length), as a new sound.</summary>
    public static SynthSound Slice(this SynthSound s, float fromSeconds, float toSeconds)
    {
        int a = Math.Min(s.Samples.Length, SampleCount(fromSeconds, s.Rate));
        int b = Math.Clamp(SampleCount(toSeconds, s.Rate), a, s.Samples.Length);
        return new SynthSound(s.Samples[a..b], s.Rate);
    }

    /// <summary>Soft clipping: tanh(x·drive), rescaled so a full-scale sample stays at full scale. Thickens blasts and screams.</summary>
    public static SynthSound Drive(this SynthSound s, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        var x = s.Samples;
        for (int i = 0; i < x.Length; i++) x[i] = MathF.Tanh(x[i] * drive) * norm;
        return s;
    }

    /// <summary>Decaying sine partials over <paramref name="hz"/>: anything struck, from a bell to a cell door.</summary>
    public static SynthSound Strike(float seconds, float hz, params Partial[] partials)
    {
        var x = new float[SampleCount(seconds, Rate)];
        foreach (var p in partials)
        {
            double w = 2 * Math.PI * hz * p.Ratio / Rate;
            if (w >= Math.PI) continue; // above the highest pitch the rate can carry
            // A sine by recurrence, y[n+1] = 2cos(w)·y[n] − y[n−1], faded until it is inaudible.
            float c = (float)(2 * Math.Cos(w)), prev = 0, cur = (float)Math.Sin(w);
            float k = MathF.Exp(-1f / (p.Decay * Rate)), level = p.Gain;
            for (int i = 1; i < x.Length && level > 1e-4f; i++)
            {
                x[i] += cur * level;
                level *= k;
                float next = c * cur - prev;
                prev = cur;
                cur = next;
            }
        }
        return new SynthSound(x, Rate);
    }

    /// <summary>
    /// A cloud of <paramref name="count"/> short noise grains, each <paramref name="grainSeconds"/>
    /// long with a sharp start, at random moments. <paramref name="front"/> above 1 crowds them
    /// toward the start (a footfall), 1 spreads them evenly (a rattle or a scuttle).
    /// </summary>
    public static SynthSound Grains(float seconds, int count, float grainSeconds, int seed, float front = 1f)
    {
        var x = new float[SampleCount(seconds, Rate)];
        var rng = new KitRandom(seed);
        int g = Math.Max(1, SampleCount(grainSeconds, Rate));
        float k = MathF.Exp(-5f / g);
        for (int n = 0; n < count; n++)
        {
            int at = (int)(MathF.Pow(rng.Next01(), front) * Math.Max(1, x.Length - g));
            float amp = rng.Range(0.3f, 1f), level = amp;
            for (int i = at; i < Math.Min(x.Length, at + g); i++)
            {
                x[i] += rng.NextSigned() * level;
                level *= k;
            }
        }
        return new SynthSound(x, Rate);
    }

    /// <summary>
    /// Stick-slip friction: a train of clicks whose rate follows <paramref name="clicksPerSecond"/>
    /// (seconds → clicks a second), each gap off by up to <paramref name="jitter"/> of itself, rung
    /// through <paramref name="modes"/>. A slow, uneven train through wood modes is a creaking floor
    /// board; a steadier one whose rate sweeps up and back is a hinge groaning into a squeak.
    /// </summary>
    public static SynthSound Creak(float seconds, Func<float, float> clicksPerSecond, float jitter, int seed, params Mode[] modes)
    {
        var x = new float[SampleCount(seconds, Rate)];
        var rng = new KitRandom(seed);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            phase += clicksPerSecond(i / (float)Rate) * (1 + jitter * rng.NextSigned()) / Rate;
            if (phase < 1) continue;
            phase -= Math.Floor(phase);
            x[i] = rng.Range(0.5f, 1f);
        }
        return new SynthSound(x, Rate).Body(modes);
    }

    /// <summary>
    /// A buzzing voiced tone (a saw) whose pitch follows <paramref name="hzAt"/>, wavering by
    /// <paramref name="wobble"/> (a fraction of the pitch) at a few hertz the way a throat does.
    /// Rung through formants with <see cref="Body"/> it becomes a moan, a growl or a scream.
    /// </summary>
    public static SynthSound Voice(float seconds, Func<float, float> hzAt, float wobble, int seed)
    {
        const int block = 16; // the pitch is worked out afresh every 16 samples, well below hearing
        var x = new float[SampleCount(seconds, Rate)];
        var rng = new KitRandom(seed);
        double phase = 0;
        float drift = 0, vibRate = rng.Range(4.5f, 6.5f);
        for (int start = 0; start < x.Length; start += block)
        {
            float t = start / (float)Rate;
            drift = 0.984f * drift + 0.12f * rng.NextSigned(); // slow random wander
            float hz = hzAt(t) * (1 + wobble * (MathF.Sin(2 * MathF.PI * vibRate * t) * 0.5f + Math.Clamp(drift, -1f, 1f) * 0.5f));
            double step = hz / (double)Rate;
            for (int i = start; i < Math.Min(x.Length, start + block); i++)
            {
                phase += step;
                if (phase >= 1) phase -= Math.Floor(phase);
                x[i] = (float)(2 * phase - 1);
            }
        }
        return new SynthSound(x, Rate);
    }


    /// <summary>Noise of a colour, ready to shape (a shorthand for the toolkit's generator at the table's rate).</summary>
    public static SynthSound Noise(NoiseColor color, float seconds, int seed) => Synth.Noise(color, seconds, seed, Rate);

    /// <summary>
    /// A tone of amplitude 1 whose pitch moves evenly in octaves from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, with the toolkit's wave shapes (a lean loop: the recipes make minutes of these).
    /// </summary>
    public static SynthSound Sweep(Waveform wave, float seconds, float fromHz, float toHz)
    {
        var x = new float[SampleCount(seconds, Rate)];
        double step = fromHz / (double)Rate, ratio = x.Length > 1 ? Math.Pow(toHz / (double)fromHz, 1.0 / (x.Length - 1)) : 1;
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float u = (float)phase;
            x[i] = wave switch
            {
                Waveform.Sine => MathF.Sin(2 * MathF.PI * u),
                Waveform.Square => u < 0.5f ? 1f : -1f,
                Waveform.Saw => 2 * u - 1,
                _ => 4 * MathF.Abs(u - 0.5f) - 1,
            };
            phase += step;
            if (phase >= 1) phase -= 1;
            step *= ratio;
        }
        return new SynthSound(x, Rate);
    }

    /// <summary>A steady tone at the table's rate.</summary>
    public static SynthSound Tone(Waveform wave, float seconds, float hz) => Sweep(wave, seconds, hz, hz);

    /// <summary>
    /// Multiplies by <paramref name="centre"/> + <paramref name="depth"/>·sin(2π·<paramref name="hz"/>·t + <paramref name="phase"/>):
    /// a swell or a tremolo, computed by rotation rather than a sine per sample.
    /// </summary>
    public static SynthSound Swell(this SynthSound s, float hz, float phase, float centre, float depth)
    {
        var x = s.Samples;
        double w = 2 * Math.PI * hz / s.Rate;
        float cw = (float)Math.Cos(w), sw = (float)Math.Sin(w), sn = MathF.Sin(phase), cs = MathF.Cos(phase);
        for (int i = 0; i < x.Length; i++)
        {
            x[i] *= centre + depth * sn;
            float nsn = sn * cw + cs * sw;
            cs = cs * cw - sn * sw;
            sn = nsn;
            if ((i & 1023) == 1023)
            {
                float r = 1f / MathF.Sqrt(sn * sn + cs * cs); // keep the phasor on the unit circle
                sn *= r;
                cs *= r;
            }
        }
        return s;
    }

    /// <summary>Silence at the table's rate, to mix parts into.</summary>
    public static SynthSound Silence(float seconds) => Synth.Silence(seconds, Rate);

    /// <summary>The RBJ band-pass with a 0 dB peak, as a running filter.</summary>
    private struct Biquad
    {
        private float _b0, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

        public Biquad(float hz, float q, int rate) : this() => Tune(hz, q, rate);

        public void Tune(float hz, float q, int rate)
        {
            float w = 2 * MathF.PI * Math.Clamp(hz, 10f, rate * 0.45f) / rate;
            float alpha = MathF.Sin(w) / (2 * MathF.Max(q, 0.1f));
            float a0 = 1 + alpha;
            _b0 = alpha / a0;
            _b2 = -alpha / a0;
            _a1 = -2 * MathF.Cos(w) / a0;
            _a2 = (1 - alpha) / a0;
        }

        public float Next(float x)
        {
            float y = _b0 * x + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            _x2 = _x1; _x1 = x;
            _y2 = _y1; _y1 = y;
            return y;
        }
    }
}

/// <summary>A small xorshift generator for recipes, so a recipe's seed alone fixes its samples.</summary>
internal struct KitRandom(int seed)
{
    private uint _state = ((uint)seed * 2246822519u) ^ 0x85EBCA6Bu | 1u;

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / (1 << 24));
    }

    /// <summary>Uniform in [−1, 1).</summary>
    public float NextSigned() => Next01() * 2f - 1f;

    /// <summary>Uniform in [a, b).</summary>
    public float Range(float a, float b) => a + (b - a) * Next01();
}
