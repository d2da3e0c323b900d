using Creakhouse.Engine;

namespace Creakhouse.Tests.Game;

/// <summary>
/// Numbers that stand in for listening: the loudness envelope of a clip, where its energy
/// sits in time and in frequency, the pitch of a voiced stretch and how cleanly a loop wraps.
/// </summary>
internal static class SoundMeasure
{
    /// <summary>Root mean square of the samples from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public static float Rms(AudioClip clip, float from = 0, float to = float.MaxValue)
    {
        var (a, b) = Range(clip, from, to);
        double sum = 0;
        for (int i = a; i < b; i++) sum += clip.Samples![i] * (double)clip.Samples[i];
        return b > a ? (float)Math.Sqrt(sum / (b - a)) : 0;
    }

    /// <summary>The level (RMS) in windows of <paramref name="window"/> seconds, one entry a window.</summary>
    public static float[] Envelope(AudioClip clip, float window = 0.01f)
    {
        int n = (int)(clip.Length / window);
        var env = new float[n];
        for (int w = 0; w < n; w++) env[w] = Rms(clip, w * window, (w + 1) * window);
        return env;
    }

    /// <summary>The moment in seconds by which <paramref name="share"/> of the clip's energy has played.</summary>
    public static float EnergyTime(AudioClip clip, float share)
    {
        var x = clip.Samples!;
        double total = 0;
        foreach (var s in x) total += s * (double)s;
        double sum = 0;
        for (int i = 0; i < x.Length; i++)
        {
            sum += x[i] * (double)x[i];
            if (sum >= share * total) return i / (float)clip.SampleRate;
        }
        return clip.Length;
    }

    /// <summary>
    /// The spectral centroid in hertz (the "brightness") from <paramref name="from"/> to
    /// <paramref name="to"/> seconds: the power-weighted mean frequency over Hann windows of 2048 samples.
    /// </summary>
    public static float Centroid(AudioClip clip, float from = 0, float to = float.MaxValue)
    {
        const int n = 2048;
        var (a, b) = Range(clip, from, to);
        var window = new FftSharp.Windows.Hanning().Create(n);
        double weighted = 0, power = 0;
        for (int start = a; start < Math.Max(a + 1, b - n / 2); start += n / 2)
        {
            var frame = new double[n];
            for (int i = 0; i < n && start + i < clip.Samples!.Length; i++) frame[i] = clip.Samples[start + i] * window[i];
            var bins = FftSharp.FFT.ForwardReal(frame);
            for (int k = 1; k < bins.Length; k++)
            {
                double hz = k * clip.SampleRate / (double)n, p = bins[k].Magnitude * bins[k].Magnitude;
                weighted += hz * p;
                power += p;
            }
        }
        return power > 0 ? (float)(weighted / power) : 0;
    }

    /// <summary>
    /// The fundamental in hertz of the stretch from <paramref name="from"/> seconds over
    /// <paramref name="length"/>, with its strength (1 = perfectly periodic): the lag of the
    /// strongest autocorrelation between <paramref name="minHz"/> and <paramref name="maxHz"/>,
    /// looked for only past the first dip of the autocorrelation so that a smooth signal's
    /// likeness to itself at tiny lags does not count.
    /// </summary>
    public static (float Hz, float Strength) Pitch(AudioClip clip, float from, float length, float minHz, float maxHz)
    {
        var (a, b) = Range(clip, from, from + length);
        var x = clip.Samples!;
        int minLag = (int)(clip.SampleRate / maxHz), maxLag = Math.Min(b - a - 1, (int)(clip.SampleRate / minHz));
        var r = new double[maxLag + 1];
        for (int lag = 0; lag <= maxLag; lag++)
            for (int i = a; i + lag < b; i++) r[lag] += x[i] * (double)x[i + lag];
        int start = 1;
        while (start < maxLag && r[start] > 0 && r[start + 1] < r[start]) start++;
        int best = -1;
        for (int lag = Math.Max(minLag, start); lag <= maxLag; lag++)
            if (best < 0 || r[lag] > r[best]) best = lag;
        if (best < 0 || r[0] <= 0) return (0, 0);
        return (clip.SampleRate / (float)best, (float)(r[best] / r[0]));
    }

    /// <summary>
    /// The rate in hertz at which clicks follow one another in the 2048 samples from
    /// <paramref name="from"/> seconds (the pitch of a creak's stick-slip train, whatever body
    /// it rings through): the peak of the real cepstrum between 25 and 350 Hz.
    /// </summary>
    public static float ClickRate(AudioClip clip, float from)
    {
        const int n = 2048;
        var window = new FftSharp.Windows.Hanning().Create(n);
        var (a, _) = Range(clip, from, from);
        var frame = new double[n];
        for (int i = 0; i < n && a + i < clip.Samples!.Length; i++) frame[i] = clip.Samples[a + i] * window[i];
        var spectrum = FftSharp.FFT.Forward(frame);
        var cepstrum = new System.Numerics.Complex[n];
        for (int k = 0; k < n; k++) cepstrum[k] = Math.Log(spectrum[k].Magnitude + 1e-9);
        FftSharp.FFT.Inverse(cepstrum);
        int minLag = clip.SampleRate / 350, maxLag = clip.SampleRate / 25, best = minLag;
        for (int q = minLag; q <= maxLag && q < n / 2; q++)
            if (cepstrum[q].Real > cepstrum[best].Real) best = q;
        return clip.SampleRate / (float)best;
    }

    /// <summary>
    /// How the jump from a loop's last sample to its first compares with the steepest 0.1 % of
    /// the jumps between neighbours inside it: at most 1 when the wrap cannot be told apart.
    /// </summary>
    public static float WrapJump(AudioClip clip)
    {
        var x = clip.Samples!;
        var steps = new float[x.Length - 1];
        for (int i = 0; i + 1 < x.Length; i++) steps[i] = MathF.Abs(x[i + 1] - x[i]);
        Array.Sort(steps);
        float steep = steps[(int)(steps.Length * 0.999)];
        return MathF.Abs(x[0] - x[^1]) / steep;
    }

    private static (int A, int B) Range(AudioClip clip, float from, float to)
    {
        int len = clip.Samples!.Length;
        int a = (int)Math.Clamp(from * (double)clip.SampleRate, 0, len);
        int b = (int)Math.Clamp(to * (double)clip.SampleRate, a, len);
        return (a, b);
    }
}
