using System.Diagnostics;
using System.Runtime.InteropServices;
using Creakhouse.Desktop;
using Creakhouse.Engine;
using Raylib_cs;

namespace Creakhouse.Bench;

/// <summary>
/// The window's frame cost, as a plain timed run rather than a BenchmarkDotNet job: one window,
/// one scene, frames stepped by 1/60 s and drawn as the window draws them, with no frame-rate
/// cap. Each frame is timed in four parts: the engine's step (<see cref="World.Step"/>), the
/// renderer handing the scene's work to OpenGL, the same for the interface, and the swap (where
/// a software OpenGL such as Mesa's llvmpipe finishes rasterising). Prints frames per second, the mean,
/// median and 95th percentile frame, and each part's share.
/// <para>
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Creakhouse.Bench --
/// window [--scene Sandbox] [--settings FILE] [--frames 600] [--warmup 120] [--width 1280] [--height 720]</c>
/// </para>
/// </summary>
public static class WindowBench
{
    /// <summary>An uncapped window of the options' size; false, with the reason on standard error, when no display can be had.</summary>
    internal static bool OpenWindow(HostOptions options, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.Width, options.Height, title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no display: run under xvfb-run");
            return false;
        }
        Raylib.SetTargetFPS(0);
        return true;
    }

    public static int Run(string[] args)
    {
        string scene = Arg(args, "--scene") ?? GameScenes.Sandbox;
        int frames = int.Parse(Arg(args, "--frames") ?? "600");
        int warmup = int.Parse(Arg(args, "--warmup") ?? "120");
        var options = new HostOptions
        {
            Scene = scene,
            SettingsPath = Arg(args, "--settings"),
            Width = int.Parse(Arg(args, "--width") ?? "1280"),
            Height = int.Parse(Arg(args, "--height") ?? "720"),
        };

        if (!OpenWindow(options, "Creakhouse bench")) return 4;
        try
        {
            // A headless world (in-memory settings, no sound card) with the game's scenes and the bench room.
            var world = WorldFactory.Create(options, new HeadlessAudio(), new NoMicrophone(), headless: true);
            world.Scenes.Register(WindowBenchRoom.Name, WindowBenchRoom.Build);
            if (!world.Scenes.Has(scene))
            {
                Console.Error.WriteLine($"no scene named '{scene}'; scenes: {string.Join(", ", world.Scenes.Names)}");
                return 2;
            }
            world.LoadSceneNow(scene);
            using var gpu = new GpuResources(world.Log);
            using var renderer = new SceneRenderer(gpu);
            using var ui = new InterfaceRenderer(gpu);

            var step = new double[frames];
            var scenePart = new double[frames];
            var uiPart = new double[frames];
            var swap = new double[frames];
            var clock = new Stopwatch();
            for (int f = -warmup; f < frames; f++)
            {
                clock.Restart();
                world.Step(1f / 60);
                double s = clock.Elapsed.TotalMilliseconds;
                Raylib.BeginDrawing();
                renderer.Draw(world, options.Width, options.Height, (float)world.Time.UnscaledTime);
                double r = clock.Elapsed.TotalMilliseconds;
                ui.Draw(world);
                double d = clock.Elapsed.TotalMilliseconds;
                Raylib.EndDrawing();
                double e = clock.Elapsed.TotalMilliseconds;
                if (f < 0) continue;
                step[f] = s;
                scenePart[f] = r - s;
                uiPart[f] = d - r;
                swap[f] = e - d;
            }
            Report(scene, options, frames, step, scenePart, uiPart, swap, renderer.PartsDrawn);
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Report(string scene, HostOptions options, int frames, double[] step, double[] scenePart, double[] uiPart, double[] swap, int parts)
    {
        var total = Enumerable.Range(0, frames).Select(i => step[i] + scenePart[i] + uiPart[i] + swap[i]).ToArray();
        double sum = total.Sum();
        var sorted = total.Order().ToArray();
        Console.WriteLine($"scene {scene} at {options.Width} x {options.Height}, {frames} frames, {parts} parts drawn per frame");
        Console.WriteLine($"OpenGL renderer: {GlRenderer()}, {Environment.ProcessorCount} processors");
        Console.WriteLine($"frames per second {frames / (sum / 1000):F1}");
        Console.WriteLine($"frame ms: mean {sum / frames:F2}, median {sorted[frames / 2]:F2}, 95th percentile {sorted[(int)(frames * 0.95)]:F2}");
        Console.WriteLine($"share: step {Share(step, sum)}, drawing {Share(total.Select((t, i) => t - step[i]).ToArray(), sum)}");
        Console.WriteLine($"drawing: scene handed to OpenGL {Share(scenePart, sum)}, interface handed to OpenGL {Share(uiPart, sum)}, swap (rasterising finished) {Share(swap, sum)}");
    }

    /// <summary>The OpenGL driver's own name for itself (GL_RENDERER), read from the system's OpenGL library.</summary>
    private static unsafe string GlRenderer()
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return "unknown";
        var getString = (delegate* unmanaged<uint, IntPtr>)NativeLibrary.GetExport(gl, "glGetString");
        return Marshal.PtrToStringUTF8(getString(0x1F01)) ?? "unknown";
    }

    private static string Share(double[] part, double sum) => $"{part.Sum() / sum * 100:F1}% ({part.Average():F3} ms)";

    private static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
