using Creakhouse.Engine;
using static Creakhouse.SoundKit;

namespace Creakhouse;

/// <summary>
/// Looping music and ambience: the house drones of each style, the chase pulses, the yard
/// wind, the house's room tone, the rush of a fall, the teddy's music box and the ghost girl's
/// choir. Each loop is made a cross-fade longer than it plays; its tones and rhythms repeat
/// exactly after the loop's length, so the cross-fade only has to blend the noise and the
/// end runs into the start without a click.
/// </summary>
internal static partial class SoundRecipes
{
    private const float LoopFade = 0.5f;

    /// <summary>The nearest pitch that repeats exactly after <paramref name="loop"/> seconds.</summary>
    private static float Fit(float hz, float loop) => MathF.Max(1, MathF.Round(hz * loop)) / loop;

    /// <summary>
    /// A slow drone over <paramref name="rootHz"/>: a cluster of tones at <paramref name="ratios"/>,
    /// each swelling on its own slow cycle, over band-limited noise, with a dark bell every
    /// <paramref name="bellEvery"/> seconds (0 for none).
    /// </summary>
    public static SynthSound Drone(float loop, float rootHz, float[] ratios, float noiseLow, float noiseHigh, float bellEvery, int seed)
    {
        float total = loop + LoopFade;
        var s = Silence(total);
        for (int i = 0; i < ratios.Length; i++)
        {
            float hz = Fit(rootHz * ratios[i], loop), cycles = i % 3 + 1, phase = i * 1.7f;
            var tone = Tone(i % 2 == 0 ? Waveform.Saw : Waveform.Triangle, total, hz).LowPass(hz * 3)
                .Swell(cycles / loop, phase, 0.55f, 0.45f);
            s.Mix(tone, 1f / ratios.Length);
        }
        s.Normalize(0.7f).Mix(Noise(NoiseColor.Pink, total, seed).BandPass(noiseLow, noiseHigh).Normalize(0.25f));
        if (bellEvery > 0)
        {
            for (float at = 0.5f; at < loop; at += bellEvery)
            {
                var bell = Strike(MathF.Min(3f, total - at), Fit(rootHz * 4, loop), new Partial(1f, 1f, 1f), new Partial(2.76f, 0.4f, 0.4f), new Partial(0.5f, 1.5f, 0.5f));
                s.Mix(bell, 0.25f, at);
                if (at + loop < total) s.Mix(bell, 0.25f, at + loop);
            }
        }
        return s.Slice(0, total).MakeLoopable(LoopFade).Normalize(0.6f);
    }

    /// <summary>
    /// Chase music: a driving pulse at <paramref name="beatsPerSecond"/> — a kick and a pair of
    /// clashing bass stabs on every beat, ticks between them and a tremolo cluster above — that
    /// loops every <paramref name="loop"/> seconds.
    /// </summary>
    public static SynthSound ChasePulse(float loop, float rootHz, float beatsPerSecond, float[] stabRatios, int seed)
    {
        float total = loop + LoopFade;
        int beats = (int)MathF.Round(loop * beatsPerSecond);
        float beat = loop / beats;
        var kick = Sweep(Waveform.Sine, 0.25f, 120f, 40f).ExpDecay(0.06f);
        var tick = Noise(NoiseColor.White, 0.05f, seed).HighPass(5000).ExpDecay(0.01f);
        var s = Silence(total);
        for (int b = 0; b * beat < total; b++)
        {
            float at = b * beat;
            var stab = Tone(Waveform.Saw, beat * 0.8f, Fit(rootHz * stabRatios[b % stabRatios.Length], loop)).LowPass(900).Adsr(0.005f, 0.1f, 0.3f, 0.05f);
            s.Mix(kick, b % 2 == 0 ? 1f : 0.6f, at).Mix(stab, 0.5f, at);
            if (at + beat / 2 < total) s.Mix(tick, 0.3f, at + beat / 2);
        }
        float tremolo = Fit(beatsPerSecond * 2, loop);
        var cluster = Tone(Waveform.Saw, total, Fit(rootHz * 4, loop)).Mix(Tone(Waveform.Saw, total, Fit(rootHz * 4.24f, loop)))
            .LowPass(2500)
            .Swell(tremolo, 0f, 0.5f, 0.5f)
            .Swell(1f / loop, 0f, 0.6f, 0.4f)
            .Normalize(0.2f);
        var rumble = Noise(NoiseColor.Brown, total, seed + 1).LowPass(200).Normalize(0.2f);
        return s.Slice(0, total).Normalize(0.8f).Mix(cluster).Mix(rumble).Drive(1.5f).MakeLoopable(LoopFade).Normalize(0.7f);
    }

    /// <summary>Wind over the yard: noise in a band that rises and falls in gusts, with a high whistle on the strongest.</summary>
    public static SynthSound Wind(float loop, float centreHz, float whistleHz, int seed)
    {
        float total = loop + LoopFade;
        // Gusts: two slow cycles that fit the loop, worked out once and shared by every layer.
        var gust = new float[SampleCount(total, Rate)];
        var gustCubed = new float[gust.Length];
        for (int i = 0; i < gust.Length; i++)
        {
            float t = i / (float)Rate;
            gust[i] = 0.5f + 0.3f * MathF.Sin(2 * MathF.PI * t / loop) + 0.2f * MathF.Sin(2 * MathF.PI * 3 * t / loop + 1.3f);
            gustCubed[i] = gust[i] * gust[i] * gust[i];
        }
        float GustAt(float t) => gust[Math.Min(gust.Length - 1, (int)(t * Rate))];
        var gustEnvelope = new SynthSound(gust, Rate);
        var air = Noise(NoiseColor.Pink, total, seed)
            .RingMoving(t => centreHz * (0.6f + 0.8f * GustAt(t)), 1.5f)
            .Modulate(gustEnvelope)
            .Normalize();
        var low = Noise(NoiseColor.Brown, total, seed + 1).LowPass(250).Modulate(gustEnvelope).Normalize(0.6f);
        var whistle = Noise(NoiseColor.White, total, seed + 2)
            .RingMoving(t => whistleHz * (0.85f + 0.3f * GustAt(t)), 40f)
            .Modulate(new SynthSound(gustCubed, Rate))
            .Normalize(0.25f);
        return air.Mix(low).Mix(whistle).MakeLoopable(LoopFade).Normalize(0.6f);
    }

    /// <summary>
    /// The house at rest: a low room rumble, a faint hum and a draft that breathes once a loop,
    /// with a few distant creaks and a settling knock placed well inside the loop.
    /// </summary>
    public static SynthSound HouseAmbience(float loop, int seed)
    {
        float total = loop + LoopFade;
        var s = Noise(NoiseColor.Brown, total, seed).LowPass(180).Normalize(0.5f)
            .Mix(Tone(Waveform.Sine, total, Fit(50f, loop)), 0.05f)
            .Mix(Tone(Waveform.Sine, total, Fit(100f, loop)), 0.03f)
            .Mix(Noise(NoiseColor.Pink, total, seed + 1).BandPass(300, 900).Swell(1f / loop, 0f, 0.6f, 0.4f).Normalize(0.15f));
        foreach (var (at, pitch) in new[] { (0.2f, 0.75f), (0.62f, 0.6f) })
            s.Mix(HingeCreak(0.7f, pitch, seed + 2 + (int)(at * 10)).LowPass(2500), 0.25f, at * loop);
        s.Mix(DoorThud(90f, seed + 9).LowPass(800), 0.2f, 0.42f * loop);
        return s.MakeLoopable(LoopFade).Normalize(0.5f);
    }

    /// <summary>Air rushing past a falling body: broad noise whose band drifts, fluttering a few times a second.</summary>
    public static SynthSound FallingAir(float loop, int seed)
    {
        float total = loop + LoopFade;
        return Noise(NoiseColor.White, total, seed)
            .BandPass(300, 5000)
            .RingMoving(t => 1500f + 600f * MathF.Sin(2 * MathF.PI * t / loop), 0.7f)
            .Swell(Fit(9f, loop), 0f, 0.8f, 0.2f)
            .MakeLoopable(LoopFade)
            .Normalize(0.6f);
    }

    /// <summary>
    /// A music box: a slow minor tune of struck tines, every other note a little flat. It is
    /// rendered over two turns and the second kept, so the last notes ring on into the start.
    /// </summary>
    public static SynthSound MusicBox(float loop, int seed)
    {
        float[] tune = [880f, 1046.5f, 1318.5f, 987.77f, 880f, 783.99f, 659.26f, 698.46f, 659.26f, 587.33f, 659.26f, 880f, 830.61f, 987.77f, 659.26f, 0f];
        float spacing = loop / tune.Length;
        var s = Silence(2 * loop + LoopFade);
        for (int turn = 0; turn < 2; turn++)
            for (int i = 0; i < tune.Length; i++)
            {
                if (tune[i] == 0) continue;
                float hz = tune[i] * (i % 2 == 1 ? 0.992f : 1f);
                var tine = Strike(1.6f, hz, new Partial(1f, 0.45f, 1f), new Partial(2.01f, 0.2f, 0.2f), new Partial(3.9f, 0.08f, 0.25f))
                    .Mix(Noise(NoiseColor.White, 0.006f, seed + i).HighPass(4000).ExpDecay(0.001f), 0.3f);
                s.Mix(tine, 0.5f, turn * loop + i * spacing);
            }
        return s.Slice(loop, 2 * loop + LoopFade).MakeLoopable(LoopFade).Normalize(0.6f);
    }

    /// <summary>A wordless child's choir: three high voices a semitone and a fifth apart singing "oo", swelling in turn, over a breath.</summary>
    public static SynthSound GhostChoir(float loop, int seed)
    {
        const float fade = 1f;
        float total = loop + fade;
        var s = Silence(total);
        float[] pitches = [523.25f, 554.37f, 783.99f];
        for (int i = 0; i < pitches.Length; i++)
        {
            float hz = pitches[i];
            var voice = Voice(total, t => hz * (1 + 0.01f * MathF.Sin(0.7f * t + i)), 0.015f, seed + i)
                .Body(Oo)
                .LowPass(2500)
                .Normalize()
                .Swell(Fit(1f / loop * (i + 1), loop), i * 2.1f, 0.6f, 0.4f);
            s.Mix(voice, 1f / pitches.Length);
        }
        var breath = Noise(NoiseColor.Pink, total, seed + 5).Body(Oo).Normalize(0.08f);
        return s.Mix(breath).MakeLoopable(fade).Normalize(0.6f);
    }
}
