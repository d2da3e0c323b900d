using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Desktop;

/// <summary>
/// Every camera effect of the engine, drawn by the window over a probe picture of flat
/// colours (see <see cref="DesktopScenes.BuildProbe"/>), does what its name says: each check
/// compares the effect's picture with the plain one. An effect the engine gains without a check
/// here fails the table.
/// </summary>
[Collection(WindowCollection.Name)]
public class CameraEffectPictureTests
{
    private const int W = 320, H = 180;

    private static readonly Lazy<Picture> Plain = new(() => Probe.Measure(Shoot(null)));

    /// <summary>Each effect with its settings for the check (defaults where they show well) and the check itself.</summary>
    private static readonly Dictionary<Type, (Func<CameraEffect> Make, Action<Picture, Picture> Check)> Cases = new()
    {
        [typeof(AmbientOcclusionEffect)] = (() => new AmbientOcclusionEffect { Intensity = 1, Radius = 8 }, (plain, fx) =>
        {
            // Darker where the floor meets the wall and where the white box stands on the floor
            // (mean shades of short runs of a row: the shading has a fine grain).
            static float Run(Picture p, int x, int y) => Enumerable.Range(x - 6, 13).Average(i => p.Luma(i, y));
            int crease = Enumerable.Range(H / 2, 25).MinBy(y => Run(fx, W / 2, y));
            Assert.True(Run(fx, W / 2, crease) < Run(plain, W / 2, crease) - 0.06f, $"the floor meets the wall at y {crease}: {Run(fx, W / 2, crease):F2}");
            int foot = Enumerable.Range(Probe.WhiteY, H / 2 - 20).First(y => plain[Probe.WhiteRight - 10, y].R < 200);
            Assert.True(Run(fx, Probe.WhiteRight - 10, foot + 1) < Run(plain, Probe.WhiteRight - 10, foot + 1) - 0.04f, "no shade where the box stands");
            // The open floor, slanting away, and the open wall stay as they were.
            foreach (var (x, y) in new[] { (W / 2, H - 5), (W / 4, H - 30), (20, 20), (W - 30, 60) })
                Assert.InRange(fx.Luma(x, y), plain.Luma(x, y) - 0.02f, plain.Luma(x, y) + 0.02f);
        }),
        [typeof(ColorLookup)] = (() => new ColorLookup { Strength = 1, FilterIndex = 1 }, (plain, fx) =>
        {
            // Sepia: the pure green box turns brown, red above blue.
            var (r, g, b) = fx[Probe.GreenX, Probe.GreenY];
            Assert.True(r > b + 20 && r > 80, $"green box is ({r}, {g}, {b})");
        }),
        [typeof(MirrorEffect)] = (() => new MirrorEffect(), (plain, fx) =>
        {
            Assert.True(plain.Where(Red).X > W / 2f);
            Assert.InRange(fx.Where(Red).X, W - plain.Where(Red).X - 2, W - plain.Where(Red).X + 2);
        }),
        [typeof(VhsEffect)] = (() => new VhsEffect { Strength = 1 }, (plain, fx) =>
        {
            // Scan lines: neighbouring rows of the flat background differ; grain: so do neighbouring pixels.
            Assert.True(RowStep(fx) > RowStep(plain) + 0.03f, $"row steps {RowStep(fx):F3} against {RowStep(plain):F3}");
            // Colours bleed sideways: red shows beside the red box where it was not.
            Assert.True(fx.Where(Reddish).Count > plain.Where(Reddish).Count);
        }),
        [typeof(PixelateEffect)] = (() => new PixelateEffect { PixelSize = 8 }, (plain, fx) =>
        {
            // Colour changes along a row only at the edges of 8-pixel cells.
            for (int y = 0; y < H; y += 3)
                for (int x = 1; x < W; x++)
                    if (fx[x, y] != fx[x - 1, y]) Assert.True(x % 8 == 0, $"a colour change inside a cell at ({x}, {y})");
            Assert.NotEqual(plain.Where(Red).Count, fx.Where(Red).Count);
        }),
        [typeof(BloomEffect)] = (() => new BloomEffect { Threshold = 0.7f, Intensity = 1 }, (plain, fx) =>
        {
            // The white box glows onto the grey beside it; the grey far away stays as it was.
            var (x, y) = (Probe.WhiteRight + 4, Probe.WhiteY);
            Assert.True(fx.Luma(x, y) > plain.Luma(x, y) + 0.05f, $"beside the white box {fx.Luma(x, y):F2} against {plain.Luma(x, y):F2}");
            Assert.InRange(fx.Luma(W / 2, H - 5), plain.Luma(W / 2, H - 5) - 0.02f, plain.Luma(W / 2, H - 5) + 0.02f);
        }),
        [typeof(LensDistortionEffect)] = (() => new LensDistortionEffect { Amount = 0.5f }, (plain, fx) =>
        {
            // A bulge: things off the middle are pushed outward and drawn bigger.
            Assert.True(fx.Where(Red).X > plain.Where(Red).X + 2, $"red box at x {fx.Where(Red).X:F1}, plain {plain.Where(Red).X:F1}");
            Assert.True(fx.Where(Red).Count > plain.Where(Red).Count);
        }),
        [typeof(ColorSplitEffect)] = (() => new ColorSplitEffect { Offset = 4 }, (plain, fx) =>
        {
            // Red and blue part at the white box's sides: fringes of pure-ish colour appear.
            Assert.Equal(0, plain.Where(c => c.R > 200 && c.B < 150 && c.G > 100).Count);
            Assert.True(fx.Where(c => (c.R > 200) != (c.B > 200) && c.G > 180).Count > 20, "no coloured fringes");
        }),
        [typeof(RadialBlurEffect)] = (() => new RadialBlurEffect { Strength = 0.6f }, (plain, fx) =>
        {
            // Sharp edges smear into in-between shades streaking from the middle.
            Assert.True(Blended(fx) > Blended(plain) * 2 + 50, $"{Blended(fx)} in-between pixels against {Blended(plain)}");
        }),
        [typeof(RippleEffect)] = (() => new RippleEffect { Amplitude = 0.02f, Frequency = 8 }, (plain, fx) =>
        {
            // The red box's straight left edge turns wavy.
            Assert.True(EdgeWobble(fx) > EdgeWobble(plain) + 1, $"edge wobble {EdgeWobble(fx):F2} against {EdgeWobble(plain):F2}");
        }),
        [typeof(ColorGradingEffect)] = (() => new ColorGradingEffect { Saturation = 0, Contrast = 1, Brightness = 1 }, (plain, fx) =>
        {
            // No saturation: the green box goes grey.
            var (r, g, b) = fx[Probe.GreenX, Probe.GreenY];
            Assert.True(Math.Abs(r - g) < 8 && Math.Abs(g - b) < 8 && g > 60, $"green box is ({r}, {g}, {b})");
        }),
        [typeof(EdgeDetectionEffect)] = (() => new EdgeDetectionEffect { Strength = 1 }, (plain, fx) =>
        {
            // Black lines along the boxes' outlines, not across the flat areas.
            Assert.True(fx.Luma(Probe.WhiteRight, Probe.WhiteY) < 0.15f, "no line at the white box's edge");
            Assert.InRange(fx.Luma(W / 2, H - 5), plain.Luma(W / 2, H - 5) - 0.02f, plain.Luma(W / 2, H - 5) + 0.02f);
        }),
        [typeof(PosterizeEffect)] = (() => new PosterizeEffect { Levels = 2 }, (plain, fx) =>
        {
            // Two levels a channel: only 0 or full; the mid-grey background falls to black.
            for (int y = 0; y < H; y += 2)
                for (int x = 0; x < W; x += 2)
                {
                    var (r, g, b) = fx[x, y];
                    Assert.True(Level(r) && Level(g) && Level(b), $"({r}, {g}, {b}) at ({x}, {y})");
                }
            Assert.True(fx.Luma(W / 2, H - 5) < 0.02f);
        }),
        [typeof(SharpenEffect)] = (() => new SharpenEffect { Amount = 1 }, (plain, fx) =>
        {
            // A dark halo just outside the white box; the flat grey far from edges is untouched.
            var (x, y) = (Probe.WhiteRight + 1, Probe.WhiteY);
            Assert.True(fx.Luma(x, y) < plain.Luma(x, y) - 0.1f, $"beside the white box {fx.Luma(x, y):F2} against {plain.Luma(x, y):F2}");
            Assert.InRange(fx.Luma(W / 2, H - 5), plain.Luma(W / 2, H - 5) - 0.02f, plain.Luma(W / 2, H - 5) + 0.02f);
        }),
        [typeof(ColorizeEffect)] = (() => new ColorizeEffect { Amount = 1 }, (plain, fx) =>
        {
            // Shades of the effect's red: the green box turns red, the grey turns dark red.
            var (r, g, b) = fx[Probe.GreenX, Probe.GreenY];
            Assert.True(r > g + 40 && r > b + 40, $"green box is ({r}, {g}, {b})");
            var (br, bg, bb) = fx[W / 2, H - 5];
            Assert.True(br > bg + 20 && br > bb + 20, $"background is ({br}, {bg}, {bb})");
        }),
    };

    public static TheoryData<string> Effects()
    {
        var data = new TheoryData<string>();
        foreach (var t in typeof(CameraEffect).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(CameraEffect)) && !t.IsAbstract).OrderBy(t => t.Name))
            data.Add(t.Name);
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Effects))]
    public void The_effect_shows_what_its_name_says(string effect)
    {
        var type = typeof(CameraEffect).Assembly.GetTypes().Single(t => t.Name == effect);
        Assert.True(Cases.TryGetValue(type, out var c), $"no picture check for {effect}");
        WindowRun.RequireDisplay();
        c.Check(Plain.Value, Shoot(c.Make));
    }

    private static Picture Shoot(Func<CameraEffect>? make) =>
        WindowRun.Run(Probe.Scene, frames: 3, width: W, height: H, setUp: world =>
            world.Scenes.Register(Probe.Scene, scene =>
            {
                var cam = DesktopScenes.BuildProbe(scene);
                if (make is not null) cam.AddComponent(make());
            }), shotName: make is null ? "Probe" : "Probe-" + make().GetType().Name);

    private static bool Red((byte R, byte G, byte B) c) => c.R > 200 && c.G < 60 && c.B < 60;
    private static bool Reddish((byte R, byte G, byte B) c) => c.R > c.G + 40 && c.R > c.B + 40;
    private static bool Level(byte v) => v < 3 || v > 252;

    /// <summary>Mean luma step between vertically neighbouring pixels of the background strip along the bottom.</summary>
    private static float RowStep(Picture p)
    {
        float sum = 0;
        int n = 0;
        for (int y = H - 30; y < H - 1; y++)
            for (int x = 0; x < W; x += 4) { sum += MathF.Abs(p.Luma(x, y) - p.Luma(x, y + 1)); n++; }
        return sum / n;
    }

    /// <summary>Pixels that are none of the probe's flat colours.</summary>
    private static int Blended(Picture p)
    {
        var flat = new[] { Probe.Grey, (255, 255, 255), (255, 0, 0), (0, 255, 0) };
        return p.Where(c => !flat.Any(f => Math.Abs(c.R - f.Item1) < 12 && Math.Abs(c.G - f.Item2) < 12 && Math.Abs(c.B - f.Item3) < 12)).Count;
    }

    /// <summary>How far the red box's left edge strays, row by row, in pixels (standard deviation).</summary>
    private static float EdgeWobble(Picture p)
    {
        var xs = new List<float>();
        for (int y = 0; y < H; y++)
            for (int x = W / 2; x < W; x++)
                if (Red(p[x, y])) { xs.Add(x); break; }
        Assert.True(xs.Count > 10, "no red box");
        float mean = xs.Average();
        return MathF.Sqrt(xs.Average(x => (x - mean) * (x - mean)));
    }
}

/// <summary>The probe scene's name, colours, and where its boxes land in the plain picture.</summary>
internal static class Probe
{
    public const string Scene = "Probe";
    public static readonly (int, int, int) Grey = (102, 102, 102);

    public static int GreenX, GreenY, WhiteRight, WhiteY;

    /// <summary>Finds the green box's middle and the white box's right edge in the plain picture.</summary>
    public static Picture Measure(Picture plain)
    {
        var green = plain.Where(c => c.G > 200 && c.R < 60 && c.B < 60);
        var white = plain.Where(c => c.R > 240 && c.G > 240 && c.B > 240);
        Assert.True(green.Count > 100 && white.Count > 100, "the probe's boxes are not drawn");
        (GreenX, GreenY, WhiteY) = ((int)green.X, (int)green.Y, (int)white.Y);
        WhiteRight = Enumerable.Range(0, plain.Width).Last(x => plain[x, WhiteY].R > 240 && plain[x, WhiteY].B > 240);
        return plain;
    }
}
