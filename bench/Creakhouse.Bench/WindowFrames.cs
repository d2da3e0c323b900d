using System.Diagnostics;
using System.Runtime.InteropServices;
using Creakhouse.Desktop;
using Creakhouse.Engine;
using Raylib_cs;

namespace Creakhouse.Bench;

/// <summary>
/// Runs frames in an open window the way the game's window does (<see cref="WindowHost"/>): the
/// frame is handed to OpenGL and flushed; the next frame is stepped and its parts chosen while
/// it rasterises; then the swap waits for the rest. Times each of the three parts of every frame
/// after the warm-up, and the processor time of all threads (llvmpipe's rasterising ones too),
/// which a busy shared machine inflates far less than the wall clock.
/// </summary>
internal sealed class WindowFrames
{
    private readonly double[] _hand, _overlap, _swap;
    private double _handing, _choosing, _processor;
    private int _parts;

    private WindowFrames(int frames) => (_hand, _overlap, _swap) = (new double[frames], new double[frames], new double[frames]);

    /// <summary>
    /// <paramref name="warmup"/> then <paramref name="frames"/> frames of <paramref name="world"/>
    /// at <paramref name="width"/> × <paramref name="height"/>, <paramref name="step"/> stepping it
    /// each frame; the last frame's picture saved to <paramref name="screenshot"/> if given.
    /// </summary>
    public static WindowFrames Run(World world, int width, int height, int frames, int warmup, Action step, string? screenshot = null)
    {
        var run = new WindowFrames(frames);
        using var gpu = new GpuResources(world.Log);
        using var renderer = new SceneRenderer(gpu);
        using var ui = new InterfaceRenderer(gpu);
        var clock = new Stopwatch();
        var processor = TimeSpan.Zero;
        step();
        renderer.Prepare(world, width, height);
        for (int f = -warmup; f < frames; f++)
        {
            if (f == 0) processor = Process.GetCurrentProcess().TotalProcessorTime;
            clock.Restart();
            double h = ThreadClock.Milliseconds();
            WindowHost.Hand(world, renderer, ui, f == frames - 1 ? screenshot : null);
            if (f >= 0) run._handing += ThreadClock.Milliseconds() - h;
            double a = clock.Elapsed.TotalMilliseconds;
            step();
            renderer.Prepare(world, width, height);
            if (f >= 0) run._choosing += renderer.ChoosingMilliseconds;
            double b = clock.Elapsed.TotalMilliseconds;
            Raylib.SwapScreenBuffer();
            Raylib.PollInputEvents();
            double e = clock.Elapsed.TotalMilliseconds;
            if (f < 0) continue;
            (run._hand[f], run._overlap[f], run._swap[f]) = (a, b - a, e - b);
        }
        run._processor = (Process.GetCurrentProcess().TotalProcessorTime - processor).TotalMilliseconds / frames;
        run._parts = renderer.PartsDrawn;
        return run;
    }

    /// <summary>Prints frames per second, the median and 95th-percentile frame, processor time and each part's share.</summary>
    public void Report(string what, int width, int height)
    {
        int frames = _hand.Length;
        var total = Enumerable.Range(0, frames).Select(i => _hand[i] + _overlap[i] + _swap[i]).Order().ToArray();
        double sum = total.Sum();
        string Share(double[] part) => $"{part.Sum() / sum * 100:F1}% ({part.Average():F3} ms)";
        Console.WriteLine($"{what} at {width} x {height}, {frames} frames, {_parts} parts drawn, {Environment.ProcessorCount} processors, OpenGL renderer: {GlRenderer()}");
        Console.WriteLine($"frames per second {frames / (sum / 1000):F1}");
        Console.WriteLine($"frame ms: median {total[frames / 2]:F2}, 95th percentile {total[(int)(frames * 0.95)]:F2}");
        Console.WriteLine($"processor time per frame: {_processor:F1} ms over all threads, {_handing / frames:F2} ms of this thread handing the frame to OpenGL, {_choosing / frames:F2} ms choosing the next frame's parts");
        Console.WriteLine($"share: scene and interface handed to OpenGL {Share(_hand)}, next frame stepped and chosen while this one rasterises {Share(_overlap)}, swap (waiting for the rest) {Share(_swap)}");
    }

    /// <summary>The OpenGL driver's own name for itself (GL_RENDERER), read from the system's OpenGL library.</summary>
    private static unsafe string GlRenderer()
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return "unknown";
        var getString = (delegate* unmanaged<uint, IntPtr>)NativeLibrary.GetExport(gl, "glGetString");
        return Marshal.PtrToStringUTF8(getString(0x1F01)) ?? "unknown";
    }
}
