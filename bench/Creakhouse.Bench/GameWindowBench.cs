using System.Diagnostics;
using Creakhouse.Desktop;
using Creakhouse.Engine;
using Raylib_cs;

namespace Creakhouse.Bench;

/// <summary>
/// Frames per second of the scene "Game" in a window with the player walking the hall
/// (<see cref="HallWalk"/>), uncapped, stepped by 1/60 s and drawn as the window draws them. Each
/// frame is split into the step (<see cref="World.Step"/>), the scene and interface handed to
/// OpenGL, and the swap, where a software OpenGL finishes rasterising.
/// <para>
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Creakhouse.Bench --
/// gamewindow [--frames 600] [--warmup 120] [--width 1280] [--height 720] [--dark]</c>
/// </para>
/// </summary>
public static class GameWindowBench
{
    public static int Run(string[] args)
    {
        int Int(string name, int fallback) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1]) : fallback;
        int frames = Int("--frames", 600), warmup = Int("--warmup", 120);
        var options = new HostOptions { Scene = GameScenes.Game, Width = Int("--width", 1280), Height = Int("--height", 720) };

        if (!WindowBench.OpenWindow(options, "Creakhouse game bench")) return 4;
        try
        {
            var world = WorldFactory.Create(options, new HeadlessAudio(), new NoMicrophone(), headless: true);
            if (args.Contains("--dark"))
            {
                world.Settings.SetInt(Keys.Dark, 1);
                world.Settings.SetInt(Keys.FlashLight, 1);
            }
            var walk = new HallWalk(world);
            using var gpu = new GpuResources(world.Log);
            using var renderer = new SceneRenderer(gpu);
            using var ui = new InterfaceRenderer(gpu);

            var step = new double[frames];
            var draw = new double[frames];
            var swap = new double[frames];
            var clock = new Stopwatch();
            for (int f = -warmup; f < frames; f++)
            {
                clock.Restart();
                walk.Step();
                double s = clock.Elapsed.TotalMilliseconds;
                Raylib.BeginDrawing();
                renderer.Draw(world, options.Width, options.Height, (float)world.Time.UnscaledTime);
                ui.Draw(world);
                double d = clock.Elapsed.TotalMilliseconds;
                Raylib.EndDrawing();
                double e = clock.Elapsed.TotalMilliseconds;
                if (f < 0) continue;
                (step[f], draw[f], swap[f]) = (s, d - s, e - d);
            }

            var total = Enumerable.Range(0, frames).Select(i => step[i] + draw[i] + swap[i]).Order().ToArray();
            double sum = total.Sum();
            string Share(double[] part) => $"{part.Sum() / sum * 100:F1}% ({part.Average():F3} ms)";
            Console.WriteLine($"scene Game walking the hall{(args.Contains("--dark") ? " at night with the flashlight" : "")} at {options.Width} x {options.Height}, {frames} frames, {renderer.PartsDrawn} parts drawn, {Environment.ProcessorCount} processors");
            Console.WriteLine($"frames per second {frames / (sum / 1000):F1}");
            Console.WriteLine($"frame ms: median {total[frames / 2]:F2}, 95th percentile {total[(int)(frames * 0.95)]:F2}");
            Console.WriteLine($"share: step {Share(step)}, scene and interface handed to OpenGL {Share(draw)}, swap {Share(swap)}");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
