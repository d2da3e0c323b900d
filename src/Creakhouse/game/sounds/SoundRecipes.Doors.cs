using Creakhouse.Engine;
using static Creakhouse.SoundKit;

namespace Creakhouse;

/// <summary>Doors, locks, drawers, lockers and the elevator: wood that creaks and thuds, metal that clanks.</summary>
internal static partial class SoundRecipes
{
    /// <summary>
    /// A hinge creak over <paramref name="seconds"/>: a groan whose click rate rises from a few
    /// dozen a second to a squeak of a few hundred as the door gathers speed, and falls back as
    /// it slows; <paramref name="pitch"/> scales the board's modes.
    /// </summary>
    public static SynthSound HingeCreak(float seconds, float pitch, int seed)
    {
        var rng = new KitRandom(seed);
        float baseRate = rng.Range(35f, 50f), swell = rng.Range(2.5f, 4f);
        return Creak(seconds, t => baseRate * (1 + swell * MathF.Sin(MathF.PI * t / seconds)), 0.12f, seed,
                new Mode(520f * pitch, 30f, 1f), new Mode(1230f * pitch, 35f, 0.6f), new Mode(2150f * pitch, 40f, 0.3f))
            .Normalize()
            .Shape(t => MathF.Pow(MathF.Sin(MathF.PI * t / seconds), 0.6f));
    }

    /// <summary>A door leaf meeting its frame: a low wooden thud, larger for lower <paramref name="hz"/>.</summary>
    public static SynthSound DoorThud(float hz, int seed) =>
        Noise(NoiseColor.Brown, 0.45f, seed)
            .Body(new Mode(hz, 2.5f, 1f), new Mode(hz * 2.7f, 4f, 0.5f), new Mode(hz * 5.1f, 6f, 0.2f))
            .Mix(Noise(NoiseColor.White, 0.03f, seed + 1).LowPass(3000).ExpDecay(0.005f), 0.3f)
            .ExpDecay(0.07f)
            .FadeOut(0.05f)
            .Normalize();

    /// <summary>A latch or bolt: a pair of small metallic clicks.</summary>
    public static SynthSound LatchClick(float hz, float gap, int seed)
    {
        SynthSound Click(int s) => Strike(0.06f, hz, new Partial(1f, 0.008f, 1f), new Partial(2.76f, 0.005f, 0.5f))
            .Mix(Noise(NoiseColor.White, 0.01f, s).HighPass(2000).ExpDecay(0.0015f), 0.8f);
        return Click(seed).Mix(Click(seed + 1), 0.8f, gap).Normalize(0.8f);
    }

    /// <summary>Struck metal: inharmonic partials ringing for <paramref name="ring"/> seconds with a hit of noise. Low <paramref name="hz"/> is a heavy door, high a thin locker.</summary>
    public static SynthSound MetalClank(float hz, float ring, int seed)
    {
        var clank = Strike(ring * 3, hz,
            new Partial(1f, ring, 1f), new Partial(1.47f, ring * 0.8f, 0.7f), new Partial(2.09f, ring * 0.6f, 0.6f),
            new Partial(2.56f, ring * 0.5f, 0.4f), new Partial(3.91f, ring * 0.3f, 0.3f), new Partial(5.37f, ring * 0.2f, 0.2f));
        var hit = Noise(NoiseColor.White, 0.08f, seed).BandPass(hz, hz * 8).ExpDecay(0.012f);
        return clank.Mix(hit, 1.2f).Mix(Noise(NoiseColor.Brown, 0.2f, seed + 1).ExpDecay(0.04f), 0.4f).FadeOut(ring).Normalize(0.9f);
    }

    /// <summary>Metal dragging on metal: a squeal whose pitch wanders, for cell bars and heavy doors swinging.</summary>
    public static SynthSound MetalSqueal(float seconds, float hz, int seed)
    {
        var rng = new KitRandom(seed);
        float wander = rng.Range(0.1f, 0.25f);
        return Creak(seconds, t => hz * (1 + wander * MathF.Sin(2.3f * t + seed)), 0.35f, seed,
                new Mode(hz * 2, 60f, 1f), new Mode(hz * 3.1f, 60f, 0.5f))
            .Normalize()
            .Shape(t => MathF.Sin(MathF.PI * t / seconds));
    }

    /// <summary>A wooden door opening: the latch, then the hinge creaks as it swings.</summary>
    public static SynthSound WoodDoorOpen(float pitch, float swing, int seed) =>
        LatchClick(1800f * pitch, 0.05f, seed).Gain(0.5f).Mix(HingeCreak(swing, pitch, seed + 1), 0.7f, 0.08f).FadeOut(0.05f).Normalize(0.85f);

    /// <summary>A wooden door closing: a short creak, the thud of the leaf and the latch.</summary>
    public static SynthSound WoodDoorClose(float pitch, float thudHz, int seed) =>
        HingeCreak(0.35f, pitch, seed).Gain(0.4f)
            .Mix(DoorThud(thudHz, seed + 1), 1f, 0.3f)
            .Mix(LatchClick(1700f * pitch, 0.03f, seed + 2), 0.4f, 0.32f)
            .Normalize(0.9f);

    /// <summary>A key turning in a lock and the bolt going home.</summary>
    public static SynthSound KeyLock(float hz, int seed) =>
        Grains(0.15f, 6, 0.004f, seed).Body(new Mode(hz * 1.5f, 10f, 1f)).Normalize(0.4f)
            .Mix(LatchClick(hz, 0.07f, seed + 1), 1f, 0.12f)
            .Normalize(0.85f);

    /// <summary>The bolt drawn back, then the key rattling out.</summary>
    public static SynthSound KeyUnlock(float hz, int seed) =>
        LatchClick(hz * 0.9f, 0.09f, seed)
            .Mix(Grains(0.2f, 8, 0.004f, seed + 1).Body(new Mode(hz * 1.4f, 10f, 1f)).Normalize(0.4f), 1f, 0.15f)
            .FadeOut(0.06f)
            .Normalize(0.85f);

    /// <summary>A locked door tried: the handle jerked against the bolt a few times.</summary>
    public static SynthSound LockedRattle(int seed)
    {
        var s = Silence(0.7f);
        for (int i = 0; i < 3; i++)
            s.Mix(DoorThud(180f + 20 * i, seed + i).Gain(0.6f), 1f, i * 0.17f)
                .Mix(LatchClick(1400f, 0.02f, seed + 10 + i), 0.5f, i * 0.17f + 0.01f);
        return s.FadeOut(0.05f).Normalize(0.85f);
    }

    /// <summary>A drawer pulled out or pushed in: runner friction that rises and stops in a knock.</summary>
    public static SynthSound DrawerSlide(bool open, int seed)
    {
        float len = 0.5f;
        var slide = Noise(NoiseColor.Pink, len, seed)
            .RingMoving(t => open ? 500f + 600f * t : 1100f - 600f * t, 1.5f)
            .Mix(Creak(len, t => 90f + 40f * t, 0.35f, seed + 1, new Mode(750f, 15f, 1f)).Normalize(), 0.25f)
            .Shape(t => MathF.Sin(MathF.PI * MathF.Min(1f, t / len)))
            .Normalize(0.6f);
        return slide.Mix(DoorThud(open ? 240f : 200f, seed + 2), open ? 0.5f : 0.8f, len - 0.04f).Normalize(0.85f);
    }

    /// <summary>A thin metal locker door: a tinny rattle and clank.</summary>
    public static SynthSound LockerDoor(bool open, float hz, int seed)
    {
        var clank = MetalClank(hz, 0.12f, seed);
        var squeak = MetalSqueal(0.35f, 230f, seed + 1).Gain(0.3f);
        return open
            ? LatchClick(2200f, 0.03f, seed + 2).Gain(0.6f).Mix(squeak, 1f, 0.05f).Mix(clank, 0.5f, 0.35f).Normalize(0.85f)
            : squeak.Mix(clank, 1f, 0.2f).Mix(LatchClick(2000f, 0.02f, seed + 3), 0.5f, 0.22f).Normalize(0.9f);
    }

    /// <summary>A barred cell door or iron door swinging open: a long squeal, then the clank of it stopping.</summary>
    public static SynthSound HeavyMetalOpen(float hz, float ring, int seed) =>
        MetalSqueal(1.2f, hz * 0.45f, seed).Gain(0.6f).Mix(MetalClank(hz, ring, seed + 1), 0.7f, 1.05f).Normalize(0.85f);

    /// <summary>A barred cell door or iron door slammed: the clank first, ringing out, with a short squeal before it.</summary>
    public static SynthSound HeavyMetalClose(float hz, float ring, int seed) =>
        MetalSqueal(0.4f, hz * 0.5f, seed).Gain(0.4f).Mix(MetalClank(hz, ring, seed + 1), 1f, 0.35f)
            .Mix(Noise(NoiseColor.Brown, 0.3f, seed + 2).ExpDecay(0.08f), 0.5f, 0.35f)
            .Normalize(0.95f);

    /// <summary>A heavy bolt shot home or a padlock snapped: a big click and a short ring.</summary>
    public static SynthSound HeavyLock(float hz, int seed) =>
        LatchClick(hz * 4, 0.06f, seed).Mix(MetalClank(hz, 0.15f, seed + 1), 0.8f, 0.06f).Normalize(0.9f);

    /// <summary>The elevator doors: a motor hum under a rumbling slide, a clunk at the end; opening adds a chime.</summary>
    public static SynthSound Elevator(bool open, int seed)
    {
        float len = 1.6f;
        var hum = Tone(Waveform.Saw, len, 100f).LowPass(400).Mix(Tone(Waveform.Sine, len, 200f), 0.4f).Gain(0.3f);
        var rumble = Noise(NoiseColor.Brown, len, seed).LowPass(600).Gain(0.8f);
        var door = hum.Mix(rumble).Shape(t => MathF.Min(1f, t / 0.15f) * MathF.Min(1f, (len - t) / 0.1f)).Normalize(0.5f)
            .Mix(MetalClank(140f, 0.2f, seed + 1), 0.8f, len - 0.05f);
        if (open) door = Chime(new[] { 880f }, 0.9f, seed + 2).Gain(0.5f).Mix(door, 1f, 0.25f);
        return door.FadeOut(0.1f).Normalize(0.85f);
    }
}
