using Creakhouse.Engine;
using static Creakhouse.SoundKit;

namespace Creakhouse;

/// <summary>Things in the hand and things in the house: pick-ups, the shotguns, traps, ice, the car and the blast.</summary>
internal static partial class SoundRecipes
{
    /// <summary>A pick-up blip: two quick rising tones over a soft rustle, pitched per variant.</summary>
    public static SynthSound PickUpBlip(int v)
    {
        float hz = 520f * MathF.Pow(2f, v / 6f);
        var first = Tone(Waveform.Triangle, 0.09f, hz).Adsr(0.005f, 0.03f, 0.5f, 0.04f);
        var second = Tone(Waveform.Triangle, 0.16f, hz * 1.5f).Adsr(0.005f, 0.04f, 0.4f, 0.1f);
        var rustle = Noise(NoiseColor.Pink, 0.15f, 800 + v).BandPass(800, 3500).ExpDecay(0.04f).Normalize(0.3f);
        return rustle.Mix(first, 0.7f).Mix(second, 0.7f, 0.07f).Normalize(0.7f);
    }

    /// <summary>
    /// The shotgun clips by index: 0 a shell slid in and the pump racked, 1 picking the empty gun
    /// up, 2 the report, 3 the dry click of an empty chamber, 4 the break-open gun loaded and snapped shut.
    /// </summary>
    public static SynthSound Shotgun(int v) => v switch
    {
        0 => ShellIn(900).Mix(PumpRack(901), 1f, 0.3f).Normalize(0.9f),
        1 => MetalClank(420f, 0.08f, 910).Gain(0.6f).Mix(ClothRustle(911), 0.8f).Mix(LatchClick(1500f, 0.04f, 912), 0.5f, 0.2f).Normalize(0.8f),
        2 => Blast(0.9f, 920),
        3 => LatchClick(2600f, 0.015f, 930).Mix(MetalClank(700f, 0.04f, 931), 0.3f).Normalize(0.7f),
        _ => MetalClank(500f, 0.06f, 940).Gain(0.6f).Mix(ShellIn(941), 1f, 0.25f).Mix(HeavyLock(350f, 942), 0.9f, 0.6f).Normalize(0.9f),
    };

    /// <summary>A shell pushed into the gun: a short scrape and a click.</summary>
    private static SynthSound ShellIn(int seed) =>
        Noise(NoiseColor.White, 0.1f, seed).BandPass(1500, 5000).Shape(t => MathF.Sin(MathF.PI * t / 0.1f)).Gain(0.4f)
            .Mix(LatchClick(2100f, 0.02f, seed + 1), 1f, 0.09f);

    /// <summary>The pump racked back and forward: two hard clacks.</summary>
    private static SynthSound PumpRack(int seed) =>
        MetalClank(380f, 0.05f, seed).Mix(Noise(NoiseColor.Pink, 0.12f, seed + 1).BandPass(600, 3000).Gain(0.3f), 1f, 0.02f)
            .Mix(MetalClank(460f, 0.05f, seed + 2), 1f, 0.18f);

    /// <summary>A gun's report or a blast: a saturated crack, a low boom and a room's echo. <paramref name="size"/> 1 is a full explosion.</summary>
    public static SynthSound Blast(float size, int seed)
    {
        float len = 0.6f + 1.4f * size;
        var crack = Noise(NoiseColor.White, 0.05f, seed).ExpDecay(0.008f);
        var body = Noise(NoiseColor.Pink, len, seed + 1).LowPass(2500f - 1200f * size).ExpDecay(0.08f + 0.25f * size);
        var boom = Sweep(Waveform.Sine, len, 110f - 40f * size, 35f).ExpDecay(0.12f + 0.3f * size);
        return body.Mix(crack, 1.5f).Mix(boom, 1.2f).Drive(3f)
            .Echo(0.11f + 0.05f * size, 0.35f, 0.35f, 0.4f)
            .LowPass(6000)
            .FadeOut(0.15f)
            .Normalize(0.98f);
    }

    /// <summary>Something dropped into water: a small plop and a ripple of drops.</summary>
    public static SynthSound Plop(int seed)
    {
        var plop = Sweep(Waveform.Sine, 0.12f, 300f, 900f).ExpDecay(0.04f);
        return plop.Mix(WaterStep(seed % 5), 0.5f, 0.02f).Normalize(0.75f);
    }

    /// <summary>The remote pressed: a button click and an electronic beep.</summary>
    public static SynthSound RemoteBeep(int seed) =>
        LatchClick(3000f, 0.02f, seed).Gain(0.6f)
            .Mix(Tone(Waveform.Square, 0.18f, 1760f).LowPass(4000).Adsr(0.004f, 0.02f, 0.6f, 0.03f), 0.35f, 0.04f)
            .Normalize(0.7f);

    /// <summary>An object set down on a surface: a small knock.</summary>
    public static SynthSound PlaceObject(int seed) =>
        DoorThud(320f, seed).Gain(0.7f).Mix(LatchClick(1200f, 0.01f, seed + 1), 0.2f).Normalize(0.7f);

    /// <summary>A screwdriver at work: a run of ratchet ticks and squeaks.</summary>
    public static SynthSound Screwing(int seed)
    {
        var s = Silence(1.2f);
        var rng = new KitRandom(seed);
        for (int i = 0; i < 8; i++)
        {
            float at = i * 0.14f + rng.Range(0f, 0.03f);
            s.Mix(LatchClick(rng.Range(2200f, 2800f), 0.012f, seed + i), 0.6f, at)
                .Mix(MetalSqueal(0.1f, rng.Range(300f, 380f), seed + 20 + i), 0.25f, at + 0.03f);
        }
        return s.FadeOut(0.05f).Normalize(0.75f);
    }

    /// <summary>Ice giving way: a crackling run of bright snaps over a low groan.</summary>
    public static SynthSound IceCrack(int seed, float seconds = 1f)
    {
        var rng = new KitRandom(seed);
        var crackle = Grains(seconds, 40, 0.003f, seed, front: 2f).Body(new Mode(2600f, 6f, 1f), new Mode(4300f, 8f, 0.7f), new Mode(1400f, 5f, 0.5f)).Normalize();
        for (int i = 0; i < 4; i++) crackle.Mix(IceStep(i + seed % 3), 0.5f, rng.Range(0f, seconds * 0.6f));
        var groan = Sweep(Waveform.Sine, seconds, 140f, 60f).ExpDecay(seconds * 0.4f);
        return crackle.Mix(groan, 0.5f).FadeOut(0.1f).Normalize(0.9f);
    }

    /// <summary>The car that will not start: the starter grinds in pulses, then a clunk and silence.</summary>
    public static SynthSound CarBroken(int seed)
    {
        float len = 1.8f;
        var grind = Tone(Waveform.Saw, len, 55f).Mix(Noise(NoiseColor.Pink, len, seed).LowPass(1200), 0.7f)
            .LowPass(1500)
            .Shape(t => MathF.Abs(MathF.Sin(MathF.PI * 5f * t)) * MathF.Min(1f, (len - t) / 0.3f))
            .Normalize(0.6f);
        return grind.Mix(MetalClank(160f, 0.25f, seed + 1), 0.9f, len - 0.2f).Normalize(0.85f);
    }

    /// <summary>A bear trap snapping shut: the spring's crack and the jaws' ringing clank; <paramref name="nightmare"/> is lower and echoes.</summary>
    public static SynthSound BearTrapSnap(bool nightmare, int seed)
    {
        var snap = LatchClick(3200f, 0.01f, seed).Gain(0.8f).Mix(MetalClank(nightmare ? 260f : 410f, 0.22f, seed + 1), 1f, 0.01f)
            .Mix(Noise(NoiseColor.White, 0.04f, seed + 2).HighPass(1500).ExpDecay(0.006f), 1.2f);
        if (nightmare) snap = snap.LowPass(3500).Echo(0.13f, 0.45f, 0.5f, 0.6f);
        return snap.FadeOut(0.05f).Normalize(0.95f);
    }

    /// <summary>A bear trap set down on the floor: a heavy metal clunk with the chain's jingle.</summary>
    public static SynthSound BearTrapPlace(bool nightmare, int seed)
    {
        var place = MetalClank(nightmare ? 180f : 240f, 0.1f, seed).Mix(DoorThud(150f, seed + 1), 0.7f)
            .Mix(Grains(0.3f, 10, 0.01f, seed + 2).Body(new Mode(3400f, 20f, 1f), new Mode(4700f, 20f, 0.7f)).Normalize(0.4f), 1f, 0.05f);
        if (nightmare) place = place.LowPass(3000).Echo(0.12f, 0.4f, 0.45f, 0.5f);
        return place.FadeOut(0.05f).Normalize(0.85f);
    }

    /// <summary>Prising a bear trap open: the spring groaning under strain, then the jaws let go.</summary>
    public static SynthSound RemoveBearTrap(int seed) =>
        MetalSqueal(1f, 150f, seed).Gain(0.6f).Mix(MetalClank(300f, 0.15f, seed + 1), 0.8f, 0.95f).Normalize(0.85f);

    /// <summary>Something dropped into snow: a soft, dull pat.</summary>
    public static SynthSound SnowDrop(int seed) =>
        SnowStep(seed % 5).Mix(Noise(NoiseColor.Brown, 0.15f, seed).LowPass(400).ExpDecay(0.04f), 0.6f).Normalize(0.65f);
}
