using Creakhouse.Engine;
using static Creakhouse.SoundKit;

namespace Creakhouse;

/// <summary>
/// The front end's music: the menu's four style themes — a slow tune of struck notes over a
/// breathing pad, looped like the house's drones — and the opening's one-off swell of rumble,
/// glass and a tolling bell.
/// </summary>
internal static partial class SoundRecipes
{
    /// <summary>How a style's theme sounds: its pad, its note, and the tune in semitones over the root (null rests).</summary>
    public sealed record MenuStyle(float RootHz, float[] PadRatios, Partial[] Note, int?[] Tune, float NoteLevel, float NoiseLow, float NoiseHigh);

    private static readonly Partial[] Piano = [new(1f, 1.2f, 1f), new(2f, 0.6f, 0.35f), new(3f, 0.3f, 0.15f), new(4.1f, 0.15f, 0.06f)];
    private static readonly Partial[] Tine = [new(1f, 0.9f, 1f), new(2.01f, 0.3f, 0.25f), new(3.9f, 0.1f, 0.3f)];
    private static readonly Partial[] Hollow = [new(1f, 1.6f, 1f), new(1.5f, 0.8f, 0.3f), new(2.76f, 0.4f, 0.3f)];
    private static readonly Partial[] Cracked = [new(1f, 1.4f, 1f), new(1.06f, 1.4f, 0.7f), new(2.3f, 0.5f, 0.4f), new(3.7f, 0.2f, 0.2f)];

    public static readonly MenuStyle NormalTheme = new(55f, [1f, 1.5f, 2f, 2.38f], Piano,
        [8, null, 7, 3, 5, null, null, null, 12, null, 15, 14, 12, null, 10, 7], 0.5f, 200f, 1200f);
    public static readonly MenuStyle ChristmasTheme = new(65.4f, [1f, 1.5f, 2f, 3f], Tine,
        [24, 27, 20, 22, 24, null, null, null, 24, 24, 24, null, 24, 24, 24, null], 0.45f, 3000f, 7000f);
    public static readonly MenuStyle HalloweenTheme = new(49f, [1f, 1.41f, 2f, 2.83f], Hollow,
        [15, 13, 12, 11, 6, null, null, null, 12, 13, 12, 6, 12, 13, 12, null], 0.45f, 150f, 900f);
    public static readonly MenuStyle NightmareTheme = new(41.2f, [1f, 1.06f, 1.5f, 2.12f], Cracked,
        [null, null, 18, 19, 13, null, null, null, 18, null, 17, null, 13, null, 12, 11], 0.4f, 60f, 500f);

    /// <summary>A menu theme of <paramref name="loop"/> seconds: the pad swelling in turn, noise under it, and the style's tune struck once a loop.</summary>
    public static SynthSound MenuTheme(float loop, MenuStyle style, int seed)
    {
        var pad = Drone(loop, style.RootHz, style.PadRatios, style.NoiseLow, style.NoiseHigh, 0f, seed);
        float spacing = loop / style.Tune.Length;
        // Rendered over two turns with its echo and the second turn kept, so the last notes and
        // their echoes ring on into the start exactly as they would from the turn before.
        var tune = Silence(2 * loop);
        for (int turn = 0; turn < 2; turn++)
            for (int i = 0; i < style.Tune.Length; i++)
            {
                if (style.Tune[i] is not { } semitones) continue;
                float hz = Fit(style.RootHz * 4 * MathF.Pow(2, semitones / 12f), loop);
                var note = Strike(MathF.Min(2.5f, 2 * loop - turn * loop - i * spacing), hz, style.Note).LowPass(hz * 6);
                tune.Mix(note, style.NoteLevel, turn * loop + i * spacing);
            }
        var notes = tune.Echo(spacing * 1.5f, 0.35f, 0.3f).Slice(loop, 2 * loop);
        return pad.Mix(notes).Normalize(0.6f);
    }

    /// <summary>
    /// The opening, <paramref name="seconds"/> long: a rumble and a glassy high tone rising out of
    /// silence, a bell tolling three times, a dissonant swell, and a last low blow before the menu.
    /// </summary>
    public static SynthSound IntroTheme(float seconds, int seed)
    {
        var s = Noise(NoiseColor.Brown, seconds, seed).LowPass(160).FadeIn(seconds * 0.6f).Normalize(0.5f);
        s.Mix(Tone(Waveform.Sine, seconds, 1760f).Mix(Tone(Waveform.Sine, seconds, 1812f)).FadeIn(seconds * 0.7f).FadeOut(1.5f).Normalize(0.08f));
        var bell = Strike(4f, 110f, new Partial(1f, 2.5f, 1f), new Partial(2.76f, 1.2f, 0.45f), new Partial(5.4f, 0.6f, 0.25f), new Partial(0.5f, 3f, 0.5f));
        foreach (float at in new[] { 1.5f, 4.5f, 7.5f }) s.Mix(bell, 0.5f, at);
        var swell = Silence(seconds);
        foreach (float hz in new[] { 220f, 233.1f, 329.6f, 349.2f })
            swell.Mix(Tone(Waveform.Saw, seconds, hz).LowPass(1200).Shape(t => MathF.Pow(Math.Clamp((t - 5f) / 5f, 0f, 1f), 2)), 0.25f);
        s.Mix(swell.FadeOut(2f), 0.6f);
        s.Mix(Sweep(Waveform.Sine, 2f, 70f, 30f).ExpDecay(0.5f).Mix(Noise(NoiseColor.Brown, 2f, seed + 1).LowPass(300).ExpDecay(0.3f), 0.6f), 0.8f, seconds - 2.2f);
        return s.Echo(0.37f, 0.4f, 0.35f).Slice(0, seconds).FadeOut(0.3f).Normalize(0.8f);
    }
}
