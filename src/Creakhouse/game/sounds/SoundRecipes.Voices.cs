using Creakhouse.Engine;
using static Creakhouse.SoundKit;

namespace Creakhouse;

/// <summary>Voices and stingers: the enemies' mutters and shouts, screams, the catch hits and the day chime.</summary>
internal static partial class SoundRecipes
{
    private static readonly Mode[] Ah = [new(750f, 6f, 1f), new(1150f, 7f, 0.6f), new(2800f, 9f, 0.25f)];
    private static readonly Mode[] Oo = [new(380f, 6f, 1f), new(700f, 7f, 0.45f), new(2400f, 9f, 0.15f)];
    private static readonly Mode[] Ee = [new(420f, 6f, 0.8f), new(2200f, 9f, 0.6f), new(3100f, 10f, 0.35f)];

    /// <summary>A low muttering voice: a few syllables of <paramref name="hz"/>-pitched moan with a breathy edge.</summary>
    public static SynthSound Mutter(float hz, float seconds, int seed)
    {
        var rng = new KitRandom(seed);
        int syllables = 2 + (int)(rng.Next01() * 3);
        float fall = rng.Range(0.7f, 0.95f);
        var voice = Voice(seconds, t => hz * (1 + (fall - 1) * t / seconds), 0.06f, seed)
            .Body(rng.Next01() < 0.5f ? Oo : Ah)
            .Shape(t => MathF.Pow(MathF.Abs(MathF.Sin(MathF.PI * syllables * t / seconds)), 0.7f))
            .Normalize();
        var breath = Noise(NoiseColor.Pink, seconds, seed + 1).Body(Ah).Normalize(0.2f);
        return voice.Mix(breath).FadeIn(0.03f).FadeOut(0.1f).Normalize(0.8f);
    }

    /// <summary>A shout of discovery: a harsh voice rising from <paramref name="hz"/> and breaking off.</summary>
    public static SynthSound Shout(float hz, float seconds, int seed)
    {
        var rng = new KitRandom(seed);
        float rise = rng.Range(1.4f, 1.9f);
        var voice = Voice(seconds, t => hz * (1 + (rise - 1) * MathF.Min(1f, 3 * t / seconds)), 0.1f, seed)
            .Body(Ah)
            .Drive(2.5f)
            .Mix(Noise(NoiseColor.White, seconds, seed + 1).Body(Ah).Normalize(0.3f))
            .Shape(t => MathF.Min(1f, t / 0.04f) * MathF.Exp(-t / (seconds * 0.6f)));
        return voice.FadeOut(0.1f).Normalize(0.9f);
    }

    /// <summary>A beast's roar: a growling voice with rough noise, falling (or rising) from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static SynthSound Roar(float fromHz, float toHz, float seconds, int seed)
    {
        var growl = Voice(seconds, t => fromHz + (toHz - fromHz) * t / seconds, 0.18f, seed)
            .Body(Ah)
            .Drive(3f);
        var rasp = Noise(NoiseColor.Pink, seconds, seed + 1).Body(Ah).Normalize(0.5f);
        // A rough 28 Hz flutter on the level makes it a growl rather than a hum.
        return growl.Normalize().Mix(rasp)
            .Shape(t => MathF.Min(1f, t / 0.08f) * (0.75f + 0.25f * MathF.Sin(2 * MathF.PI * 28f * t)))
            .FadeOut(seconds * 0.4f)
            .Normalize(0.9f);
    }

    /// <summary>A skeleton's alarm: dry bones clattering under a hissing rasp.</summary>
    public static SynthSound BoneRattle(int v)
    {
        var rng = new KitRandom(1000 + v);
        float len = rng.Range(0.9f, 1.3f);
        var clatter = Grains(len, 25 + 4 * v, 0.004f, 1001 + v)
            .Body(new Mode(rng.Range(900f, 1300f), 12f, 1f), new Mode(rng.Range(2000f, 2600f), 14f, 0.6f))
            .Normalize();
        var hiss = Noise(NoiseColor.White, len, 1002 + v).Body(Ee).Shape(t => MathF.Sin(MathF.PI * t / len)).Normalize(0.5f);
        float shriekHz = rng.Range(380f, 480f);
        var shriek = Voice(len, t => shriekHz + 150f * t, 0.15f, 1003 + v).Body(Ee).Normalize(0.35f)
            .Shape(t => MathF.Sin(MathF.PI * t / len));
        return clatter.Mix(hiss).Mix(shriek).FadeOut(0.1f).Normalize(0.85f);
    }

    /// <summary>A scream: a high, shaking voice with noise, bursting in and trailing off.</summary>
    public static SynthSound Scream(float hz, float seconds, int seed)
    {
        var voice = Voice(seconds, t => hz * (1 + 0.25f * MathF.Min(1f, 4 * t / seconds) - 0.35f * MathF.Max(0, t / seconds - 0.6f)), 0.08f, seed)
            .Body(Ee)
            .Drive(2f)
            .Mix(Noise(NoiseColor.White, seconds, seed + 1).Body(Ee).Normalize(0.4f))
            .Shape(t => MathF.Min(1f, t / 0.03f));
        return voice.FadeOut(seconds * 0.35f).Normalize(0.95f);
    }

    /// <summary>
    /// A catch stinger: a loud dissonant hit (clustered low strings, a noise slam and a metallic
    /// crash) whose tail falls in pitch and fades. <paramref name="rootHz"/> colours each catch.
    /// </summary>
    public static SynthSound CatchStinger(float rootHz, float seconds, int seed)
    {
        var hit = Silence(seconds);
        // A cluster a semitone apart and a tritone above: the clash is the point.
        foreach (float ratio in new[] { 1f, 1.0595f, 1.4142f, 1.498f, 2.12f })
            hit.Mix(Sweep(Waveform.Saw, seconds, rootHz * ratio, rootHz * ratio * 0.55f).LowPass(1800), 0.25f);
        hit.Shape(t => MathF.Exp(-t / (seconds * 0.35f)));
        var slam = Noise(NoiseColor.Pink, 0.5f, seed).LowPass(3000).ExpDecay(0.09f);
        var boom = Sweep(Waveform.Sine, 1f, 90f, 30f).ExpDecay(0.3f);
        var crash = MetalClank(rootHz * 3.3f, 0.3f, seed + 1);
        return hit.Normalize().Mix(slam, 0.9f).Mix(boom, 1f).Mix(crash, 0.5f)
            .Drive(2.2f)
            .Echo(0.17f, 0.3f, 0.3f, 0.4f)
            .FadeOut(seconds * 0.3f)
            .Normalize(0.98f);
    }

    /// <summary>
    /// The game-over stinger: the catch's clash a fourth lower and longer, then a low bell tolling
    /// three times down a minor third each, ringing out into an echo.
    /// </summary>
    public static SynthSound GameOverStinger(int seed)
    {
        var clash = CatchStinger(36.7f, 3.6f, seed);
        var toll = Chime([220f, 185f, 155.56f], 1.1f, seed + 1).LowPass(1800).Echo(0.31f, 0.45f, 0.45f, 2f);
        return clash.Mix(toll.Normalize(), 0.75f, 0.9f).FadeOut(1.5f).Normalize(0.95f);
    }

    /// <summary>A blow landing on someone: a thump and a short grunt.</summary>
    public static SynthSound HitGrunt(float voiceHz, int seed) =>
        BodyFall(seed, 90f).Gain(0.8f).Mix(Shout(voiceHz, 0.35f, seed + 1), 0.6f, 0.03f).Normalize(0.9f);

    /// <summary>A wet hit: the blow with a splatter of blood.</summary>
    public static SynthSound WetHit(int seed) =>
        HitGrunt(170f, seed).Mix(Noise(NoiseColor.White, 0.3f, seed + 2).RingMoving(t => 1500f - 2000f * t, 1.5f).ExpDecay(0.06f).Normalize(), 0.6f, 0.02f)
            .Mix(Grains(0.35f, 30, 0.008f, seed + 3, 1.5f).BandPass(300, 2500).Normalize(), 0.4f, 0.04f)
            .Normalize(0.9f);

    /// <summary>A chime of bell strikes, one per pitch, <paramref name="spacing"/> seconds apart, each ringing out.</summary>
    public static SynthSound Chime(float[] pitches, float spacing, int seed)
    {
        var s = Silence(spacing * pitches.Length + 1.5f);
        for (int i = 0; i < pitches.Length; i++)
        {
            var bell = Strike(2f, pitches[i], new Partial(1f, 0.8f, 1f), new Partial(2.0f, 0.5f, 0.5f), new Partial(2.76f, 0.35f, 0.4f),
                new Partial(5.4f, 0.15f, 0.25f), new Partial(0.5f, 1.1f, 0.3f));
            s.Mix(bell.Mix(Noise(NoiseColor.White, 0.01f, seed + i).HighPass(3000).ExpDecay(0.002f), 0.2f), 1f / pitches.Length * 1.5f, i * spacing);
        }
        return s.FadeOut(0.4f).Normalize(0.8f);
    }
}
