using Creakhouse.Engine;
using static Creakhouse.SoundKit;

namespace Creakhouse;

/// <summary>Footsteps by surface, landings and the player's own body sounds.</summary>
internal static partial class SoundRecipes
{
    /// <summary>A dull knock on a floor board with a short creak of the board after it.</summary>
    public static SynthSound WoodStep(int v)
    {
        var rng = new KitRandom(100 + v);
        float knockHz = rng.Range(95f, 135f);
        var knock = Noise(NoiseColor.Brown, 0.16f, 101 + v)
            .Body(new Mode(knockHz, 3f, 1f), new Mode(knockHz * 2.3f, 5f, 0.45f), new Mode(rng.Range(700f, 900f), 4f, 0.12f))
            .ExpDecay(0.03f)
            .Normalize();
        float creakRate = rng.Range(40f, 70f);
        var creak = Creak(0.22f, t => creakRate * (1 + 1.5f * t), 0.35f, 102 + v,
                new Mode(rng.Range(480f, 620f), 25f, 1f), new Mode(rng.Range(1100f, 1400f), 30f, 0.5f))
            .Normalize()
            .Shape(t => MathF.Sin(MathF.PI * t / 0.22f));
        return knock.Mix(creak, rng.Range(0.15f, 0.3f), rng.Range(0.06f, 0.1f)).FadeOut(0.02f).Normalize(0.85f);
    }

    /// <summary>The nightmare floor: a lower, darker knock in a hollow, echoing room.</summary>
    public static SynthSound WoodStepNightmare(int v)
    {
        var rng = new KitRandom(200 + v);
        float knockHz = rng.Range(62f, 85f);
        return Noise(NoiseColor.Brown, 0.2f, 201 + v)
            .Body(new Mode(knockHz, 3f, 1f), new Mode(knockHz * 2.1f, 4f, 0.35f))
            .ExpDecay(0.04f)
            .LowPass(900)
            .Normalize()
            .Echo(rng.Range(0.09f, 0.12f), 0.5f, 0.55f, 0.5f)
            .LowPass(1500)
            .FadeOut(0.1f)
            .Normalize(0.8f);
    }

    /// <summary>Gravel: a quick cluster of crunchy grains through a mid-to-high band.</summary>
    public static SynthSound GrusStep(int v)
    {
        var rng = new KitRandom(300 + v);
        return Grains(0.24f, 70 + 6 * v, 0.006f, 301 + v, front: 1.8f)
            .BandPass(rng.Range(700f, 1000f), rng.Range(4500f, 6500f))
            .Mix(Noise(NoiseColor.Brown, 0.08f, 302 + v).ExpDecay(0.02f), 0.5f)
            .Shape(t => MathF.Exp(-t / 0.09f))
            .FadeOut(0.02f)
            .Normalize(0.8f);
    }

    /// <summary>Snow: a soft, muffled crunch, dense grains behind a low corner.</summary>
    public static SynthSound SnowStep(int v)
    {
        var rng = new KitRandom(400 + v);
        return Grains(0.3f, 160 + 10 * v, 0.004f, 401 + v, front: 1.3f)
            .LowPass(rng.Range(1300f, 1900f))
            .HighPass(200)
            .Shape(t => MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.3f)) * MathF.Exp(-t / 0.2f))
            .FadeOut(0.03f)
            .Normalize(0.7f);
    }

    /// <summary>Water: a splash of band-passed noise with a few droplets chirping up out of it.</summary>
    public static SynthSound WaterStep(int v)
    {
        var rng = new KitRandom(500 + v);
        var splash = Noise(NoiseColor.White, 0.35f, 501 + v)
            .RingMoving(t => 700f + 2200f * t, 1.2f)
            .Shape(t => MathF.Min(1f, t / 0.015f) * MathF.Exp(-t / 0.1f))
            .Normalize();
        for (int d = 0; d < 4; d++)
        {
            float from = rng.Range(500f, 1000f), len = rng.Range(0.03f, 0.06f);
            var drop = Sweep(Waveform.Sine, len, from, from * rng.Range(1.8f, 2.6f)).ExpDecay(len / 3);
            splash.Mix(drop, rng.Range(0.2f, 0.45f), rng.Range(0.02f, 0.25f));
        }
        return splash.FadeOut(0.03f).Normalize(0.75f);
    }

    /// <summary>Ice: a bright, hard click with a glassy ring.</summary>
    public static SynthSound IceStep(int v)
    {
        var rng = new KitRandom(600 + v);
        float hz = rng.Range(2300f, 3300f);
        var ring = Strike(0.12f, hz, new Partial(1f, 0.015f, 1f), new Partial(1.63f, 0.01f, 0.6f), new Partial(2.41f, 0.006f, 0.4f));
        var tick = Noise(NoiseColor.White, 0.02f, 601 + v).HighPass(3000).ExpDecay(0.002f);
        return ring.Mix(tick, 0.9f)
            .Mix(Noise(NoiseColor.Brown, 0.05f, 602 + v).ExpDecay(0.01f), 0.3f)
            .FadeOut(0.01f)
            .Normalize(0.75f);
    }

    /// <summary>Spider legs: a skitter of tiny sharp ticks, thick at first and thinning out.</summary>
    public static SynthSound SpiderStep(int v)
    {
        var rng = new KitRandom(700 + v);
        var ticks = Grains(0.2f, 9 + v, 0.0015f, 701 + v, front: 1.6f)
            .Body(new Mode(rng.Range(2800f, 3600f), 12f, 1f), new Mode(rng.Range(5200f, 6400f), 15f, 0.6f))
            .Normalize();
        return ticks.Mix(Grains(0.2f, 5, 0.003f, 702 + v, front: 1.6f).LowPass(1500).Normalize(), 0.25f)
            .Shape(t => MathF.Exp(-t / 0.07f))
            .FadeOut(0.02f)
            .Normalize(0.6f);
    }

    /// <summary>A body hitting the floor: a heavy low thud with a slap of noise.</summary>
    public static SynthSound BodyFall(int seed, float weightHz = 70f)
    {
        var thud = Sweep(Waveform.Sine, 0.5f, weightHz * 1.6f, weightHz * 0.7f).ExpDecay(0.1f);
        var slap = Noise(NoiseColor.Pink, 0.4f, seed).LowPass(2200).ExpDecay(0.05f);
        return thud.Mix(slap, 0.6f).Mix(Noise(NoiseColor.Brown, 0.5f, seed + 1).ExpDecay(0.12f), 0.5f).Drive(1.5f).FadeOut(0.05f).Normalize(0.9f);
    }

    /// <summary>Falling into water: a body-sized splash with a plunge and bubbles.</summary>
    public static SynthSound FallWater(int seed)
    {
        var plunge = Noise(NoiseColor.White, 1.1f, seed)
            .RingMoving(t => 500f + 1800f * MathF.Exp(-t / 0.3f), 0.8f)
            .Shape(t => MathF.Min(1f, t / 0.01f) * MathF.Exp(-t / 0.28f))
            .Normalize();
        var body = Sweep(Waveform.Sine, 0.4f, 120f, 55f).ExpDecay(0.1f);
        var bubbles = WaterStep(seed % 5);
        return plunge.Mix(body, 0.6f).Mix(bubbles, 0.4f, 0.3f).Mix(WaterStep(seed % 5 + 1), 0.3f, 0.55f).FadeOut(0.1f).Normalize(0.9f);
    }

    /// <summary>Falling onto ice: the body's thud and a crack running through the ice.</summary>
    public static SynthSound FallIce(int seed) =>
        BodyFall(seed, 80f).Mix(IceCrack(seed + 5, 0.6f), 0.7f, 0.02f).Normalize(0.9f);

    /// <summary>Landing in the dirt: a thud in a spray of gravel.</summary>
    public static SynthSound FallDirty(int seed) =>
        BodyFall(seed, 75f).Mix(GrusStep(1), 0.7f).Mix(GrusStep(3), 0.5f, 0.05f).Normalize(0.9f);

    /// <summary>Landing after a jump: a light knock of both feet.</summary>
    public static SynthSound AfterJump(int seed) =>
        WoodStep(seed).Mix(WoodStep(seed + 1), 0.8f, 0.035f).Normalize(0.8f);

    /// <summary>Crouching or standing up: a swish of clothes with a knee creak.</summary>
    public static SynthSound ClothRustle(int seed)
    {
        var swish = Noise(NoiseColor.Pink, 0.4f, seed)
            .RingMoving(t => 900f + 1800f * MathF.Sin(MathF.PI * t / 0.4f), 0.9f)
            .Shape(t => MathF.Pow(MathF.Sin(MathF.PI * t / 0.4f), 2))
            .Normalize();
        return swish.Mix(Grains(0.4f, 20, 0.003f, seed + 1, 1f).BandPass(1500, 4000).Normalize(), 0.15f).Normalize(0.5f);
    }
}
