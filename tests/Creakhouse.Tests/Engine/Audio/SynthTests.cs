/*
 * Checks the sound synthesiser by measuring its output: levels through RMS, pitch through counts
 * of sign changes, and envelopes and mixing through samples worked out by hand. Two recipes, a
 * footstep and a looping drone, chain generators, filters and envelopes as a game sound would, and
 * are judged on their overall shape. The remaining tests isolate one operation at a time, often at
 * a tiny sample rate or on a constant signal, so that the expected values can be followed by eye.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Audio;

public class SynthTests
{
    private const int Rate = Synth.LowRate;

    /// <summary>
    /// Sums in double so that many small squares do not lose precision. The window must lie inside
    /// the array and count must be above zero, since 0 / 0 would give NaN.
    /// </summary>
    private static float Rms(float[] s, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += s[i] * (double)s[i];
        return (float)Math.Sqrt(sum / count);
    }

    /// <summary>Amplitude of a filtered sine once the filter has settled (the second half).</summary>
    private static float SettledAmplitude(SynthSound s)
    {
        var x = s.Samples;
        // The RMS of a sine is its amplitude divided by √2, so multiplying by √2 gives the
        // amplitude back.
        return Rms(x, x.Length / 2, x.Length / 2) * MathF.Sqrt(2);
    }

    /// <summary>
    /// Counts sign changes between neighbours inside the window, with zero taken as positive: 1, 0,
    /// -1, 0 gives 2. A plain tone gives two for each period.
    /// </summary>
    private static int ZeroCrossings(float[] s, int from, int count)
    {
        int n = 0;
        for (int i = from + 1; i < from + count; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n;
    }

    // ---- reference recipes ------------------------------------------------------------------

    private static SynthSound Footstep(int seed) =>
        Synth.Noise(NoiseColor.Brown, 0.14f, seed)
            .Mix(Synth.Noise(NoiseColor.White, 0.14f, seed + 1).LowPass(2500), 0.3f)
            .LowPass(1200)
            .ExpDecay(0.025f)
            .FadeOut(0.01f)
            .Normalize(0.9f);

    /// <summary>
    /// Built 4.1 s long because MakeLoopable(0.1f) uses up 0.1 s, leaving a 4 s loop. The 55 and
    /// 55.7 Hz tones drift against each other, 0.7 beats a second. Normalizing comes last so that
    /// the final peak is 0.6.
    /// </summary>
    private static SynthSound Drone() =>
        Synth.Tone(Waveform.Saw, 4.1f, 55).LowPass(400).Gain(0.5f)
            .Mix(Synth.Tone(Waveform.Sine, 4.1f, 55.7f), 0.4f)
            .Mix(Synth.Noise(NoiseColor.Pink, 4.1f, 3).LowPass(300), 0.3f)
            .MakeLoopable(0.1f)
            .Normalize(0.6f);

    [Fact]
    public void FootstepIsShortAndLoudAtItsStart()
    {
        var step = Footstep(11);
        Assert.InRange(step.Seconds, 0.1f, 0.2f);
        Assert.Equal(0.9f, step.Peak, 4);
        var s = step.Samples;
        // The small margin absorbs float rounding in the normalized peak. If nothing matched,
        // FindIndex would return -1 and the range check below would fail.
        int peakAt = Array.FindIndex(s, x => MathF.Abs(x) >= 0.9f - 1e-4f);
        Assert.InRange(peakAt, 0, Rate / 50); // the loudest moment is in the first 20 ms
        // Compares the first 20 ms with the last 40 ms. The tail starts near 100 ms, four time
        // constants of 25 ms into the decay, where the envelope is down to about 0.02.
        float head = Rms(s, 0, Rate / 50), tail = Rms(s, s.Length - Rate / 25, Rate / 25);
        Assert.True(head > 10 * tail, $"head {head} tail {tail}");
        Assert.Equal(0, s[^1], 2);
    }

    [Fact]
    public void DroneLoopsWithoutAClickAtItsSeam()
    {
        var drone = Drone();
        var s = drone.Samples;
        Assert.Equal(4f, drone.Seconds, 3);
        // In a loop the last sample is followed by the first, so this jump may be no larger than
        // the largest one between neighbours inside the sound.
        float seam = MathF.Abs(s[0] - s[^1]);
        float largestStep = 0;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largestStep, $"seam {seam} largest step inside {largestStep}");
        // The level carries on through the join.
        int w = Rate / 20;
        float end = Rms(s, s.Length - w, w), start = Rms(s, 0, w);
        Assert.InRange(start / end, 0.7f, 1.4f);
    }

    [Fact]
    public void SameRecipeAndSeedGiveTheSameSamples()
    {
        Assert.Equal(Footstep(5).Samples, Footstep(5).Samples);
        // Different seeds must differ, or the equality above would also hold for a generator that
        // ignores its seed.
        Assert.NotEqual(Footstep(5).Samples, Footstep(6).Samples);
    }

    // ---- generators ---------------------------------------------------------------------------

    [Theory]
    [InlineData(NoiseColor.White)]
    [InlineData(NoiseColor.Pink)]
    [InlineData(NoiseColor.Brown)]
    public void NoiseStaysInRangeAndDarkerColoursHaveLessHighEnd(NoiseColor color)
    {
        var s = Synth.Noise(color, 1, 42).Samples;
        Assert.Equal(Rate, s.Length);
        Assert.All(s, x => Assert.InRange(x, -1f, 1f));
        // Darker noise wanders further from zero over a second.
        Assert.InRange(Math.Abs(s.Average()), 0, color switch { NoiseColor.White => 0.02, NoiseColor.Pink => 0.2, _ => 0.5 });
        // Rate of sign changes tracks how much high end there is.
        float crossings = ZeroCrossings(s, 0, s.Length) / (float)s.Length;
        // Independent white samples change sign about half the time, hence a band around 0.5.
        // Darker noise moves more slowly and crosses zero less often.
        var (lo, hi) = color switch
        {
            NoiseColor.White => (0.4f, 0.6f),
            NoiseColor.Pink => (0.1f, 0.4f),
            _ => (0f, 0.1f),
        };
        Assert.InRange(crossings, lo, hi);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void TonesHaveTheirPitchAndFullScale(Waveform wave)
    {
        var s = Synth.Tone(wave, 1, 441).Samples;
        // 441 periods in one second make 882 crossings; the margin of two allows for the ends of
        // the window.
        Assert.InRange(ZeroCrossings(s, 0, s.Length), 880, 884);
        Assert.InRange(s.Max(), 0.95f, 1f); // a saw of 50 samples a period peaks at 0.96
        Assert.InRange(s.Min(), -1f, -0.95f);
    }

    /// <summary>
    /// The last column is the mean pitch over the first 0.1 s, not the starting pitch. The linear
    /// sweep climbs 900 Hz a second, so it averages 100 + 45 = 145 Hz; the exponential one climbs
    /// two octaves a second and averages about 107 Hz.
    /// </summary>
    [Theory]
    [InlineData(SweepShape.Exponential, 1600f, 400f, 107f)] // the middle of 100..1600 Hz in octaves
    [InlineData(SweepShape.Linear, 1900f, 1000f, 145f)]
    public void SweepsMoveFromOnePitchToTheOther(SweepShape shape, float toHz, float midHz, float firstTenthHz)
    {
        var s = Synth.Sweep(Waveform.Sine, 2, 100, toHz, shape).Samples;
        // Average pitches over 0.1 s, from the count of zero crossings.
        float mid = ZeroCrossings(s, Rate - Rate / 20, Rate / 10) / 2f / 0.1f;
        float first = ZeroCrossings(s, 0, Rate / 10) / 2f / 0.1f;
        float last = ZeroCrossings(s, s.Length - Rate / 10, Rate / 10) / 2f / 0.1f;
        Assert.InRange(mid, midHz * 0.95f, midHz * 1.05f);
        Assert.InRange(first, firstTenthHz * 0.93f, firstTenthHz * 1.07f);
        // The end pitch is reached only at the very end, so the mean over the last 0.1 s lies a
        // little below it.
        Assert.InRange(last, toHz * 0.9f, toHz);
    }

    // ---- filters ------------------------------------------------------------------------------

    [Theory]
    [InlineData("low", 200f, 50f, 0.9f, 1f)]
    [InlineData("low", 200f, 4000f, 0f, 0.08f)]
    [InlineData("high", 2000f, 8000f, 0.9f, 1f)]
    [InlineData("high", 2000f, 100f, 0f, 0.08f)]
    [InlineData("low", 1000f, 1000f, 0.67f, 0.74f)] // −3 dB at the corner
    [InlineData("high", 1000f, 1000f, 0.67f, 0.74f)]
    [InlineData("band", 500f, 500f, 0.75f, 0.85f)]
    [InlineData("band", 500f, 30f, 0f, 0.15f)]
    [InlineData("band", 500f, 9000f, 0f, 0.15f)]
    public void FiltersPassAndCutWhereTheyShould(string kind, float cornerHz, float toneHz, float min, float max)
    {
        var tone = Synth.Tone(Waveform.Sine, 0.5f, toneHz);
        var filtered = kind switch
        {
            "low" => tone.LowPass(cornerHz),
            "high" => tone.HighPass(cornerHz),
            _ => tone.BandPass(cornerHz * 0.5f, cornerHz * 2f),
        };
        Assert.InRange(SettledAmplitude(filtered), min, max);
    }

    // ---- envelopes, mixing, echo ------------------------------------------------------------

    [Fact]
    public void AdsrShapesASteadyLevel()
    {
        // On a constant 1 the output is the envelope itself. Attack ends at 0.1 s, decay reaches
        // 0.5 at 0.3 s, and the release takes the last 0.25 s of the sound, so t = 0.875 is
        // halfway down from 0.5.
        var s = new SynthSound(Enumerable.Repeat(1f, Rate).ToArray(), Rate).Adsr(0.1f, 0.2f, 0.5f, 0.25f).Samples;
        float At(float t) => s[(int)(t * Rate)];
        Assert.Equal(0, At(0));
        Assert.Equal(0.5f, At(0.05f), 3);
        Assert.Equal(1, At(0.1f), 3);
        Assert.Equal(0.75f, At(0.2f), 3);
        Assert.Equal(0.5f, At(0.6f), 3);
        Assert.Equal(0.25f, At(0.875f), 2);
        Assert.Equal(0, s[^1], 2);
    }

    [Fact]
    public void ExponentialEnvelopesFollowTheirTimeConstant()
    {
        // Builds a new buffer for each envelope, so that none is measured on top of another. Index
        // Rate / 5 is 0.2 s, exactly one time constant.
        var ones = () => new SynthSound(Enumerable.Repeat(1f, Rate).ToArray(), Rate);
        Assert.Equal(MathF.Exp(-1), ones().ExpDecay(0.2f).Samples[Rate / 5], 4);
        Assert.Equal(1 - MathF.Exp(-1), ones().ExpRise(0.2f).Samples[Rate / 5], 4);
        Assert.Equal(0.5f, ones().FadeIn(0.5f).Samples[Rate / 4], 3);
    }

    [Fact]
    public void MixAddsAtAnOffsetAndLengthens()
    {
        var a = new SynthSound([1, 1, 1, 1], 4);
        // Mix changes a itself. At 4 samples a second, 0.5 s is index 2, where 0.5, 1 and 1.5 are
        // added; the last falls past the end and lengthens the sound to five samples.
        a.Mix(new SynthSound([1, 2, 3], 4), 0.5f, 0.5f);
        Assert.Equal([1, 1, 1.5f, 2, 1.5f], a.Samples);
        Assert.Throws<ArgumentException>(() => a.Mix(new SynthSound([1], 8)));
        Assert.Equal(3, a.Normalize(3).Peak, 5);
        Assert.Equal([1, 1, 1.5f, 2, 1.5f, 5], new SynthSound([1, 1, 1.5f, 2, 1.5f], 4).Append(new SynthSound([5], 4)).Samples);
    }

    [Fact]
    public void EchoRepeatsAnImpulseWithFeedback()
    {
        var click = new float[10];
        click[0] = 1;
        // At rate 10 the delay is 3 samples and the tail adds 5 to the 10. The first repeat has
        // the wet level 0.8, and feedback halves each later one.
        var s = new SynthSound(click, 10).Echo(0.3f, 0.5f, wet: 0.8f, tailSeconds: 0.5f).Samples;
        Assert.Equal(15, s.Length);
        Assert.Equal(1, s[0]);
        Assert.Equal(0.8f, s[3], 5);
        Assert.Equal(0.4f, s[6], 5);
        Assert.Equal(0.2f, s[9], 5);
        Assert.Equal(0.1f, s[12], 5);
        Assert.Equal(0, s[4]);
    }

    [Fact]
    public void ModulateMultipliesSampleBySample()
    {
        var s = new SynthSound([1, 2, 3], 4).Modulate(new SynthSound([0.5f, -1], 4)).Samples;
        // The modulator is one sample shorter; past its end it counts as zero, so the 3 becomes 0
        // and the length stays.
        Assert.Equal([0.5f, -2, 0], s);
    }

    [Fact]
    public void SynthesisedSoundBecomesAClip()
    {
        var clip = Synth.Tone(Waveform.Triangle, 0.25f, 220, Synth.HighRate).ToClip("Beep");
        // The clip must carry the high rate along with the samples, or its length would not come
        // out as 0.25 s.
        Assert.Equal(("Beep", Synth.HighRate, 0.25f), (clip.Name, clip.SampleRate, clip.Length));
        Assert.Equal(Synth.HighRate / 4, clip.Samples!.Length);
    }
}
