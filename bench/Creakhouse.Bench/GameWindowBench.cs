using System.Diagnostics;
using Creakhouse.Desktop;
using Creakhouse.Engine;
using Raylib_cs;

namespace Creakhouse.Bench;

/// <summary>
/// Frames per second of the scene "Game" in a window with the player walking the hall
/// (<see cref="HallWalk"/>), uncapped, stepped by 1/60 s and drawn as the window draws them: the
/// frame's scene and interface handed to OpenGL and flushed, then the next frame stepped and its
/// parts chosen while the picture rasterises, then the swap, which waits for what is left.
/// <para>
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Creakhouse.Bench --
/// gamewindow [--frames 600] [--warmup 120] [--width 1280] [--height 720] [--dark] [--screenshot FILE]</c>
/// (the last frame saved as a PNG, to compare pictures before and after a change)
/// </para>
/// </summary>
public static class GameWindowBench
{
    public static int Run(string[] args)
    {
        int Int(string name, int fallback) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1]) : fallback;
        int frames = Int("--frames", 600), warmup = Int("--warmup", 120);
        string? screenshot = Array.IndexOf(args, "--screenshot") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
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

            var hand = new double[frames];
            var overlap = new double[frames];
            var swap = new double[frames];
            var clock = new Stopwatch();
            // Processor time, which a busy shared machine inflates far less than the wall clock:
            // of all threads (llvmpipe's rasterising ones too), and of this one handing work to OpenGL.
            var processor = TimeSpan.Zero;
            double handing = 0, choosing = 0;
            walk.Step();
            renderer.Prepare(world, options.Width, options.Height);
            for (int f = -warmup; f < frames; f++)
            {
                if (f == 0) processor = Process.GetCurrentProcess().TotalProcessorTime;
                clock.Restart();
                Raylib.BeginDrawing();
                double h = ThreadClock.Milliseconds();
                renderer.Submit(world, (float)world.Time.UnscaledTime);
                ui.Draw(world);
                Rlgl.DrawRenderBatchActive();
                GlFlush.Now();
                if (f >= 0) handing += ThreadClock.Milliseconds() - h;
                double a = clock.Elapsed.TotalMilliseconds;
                if (f == frames - 1 && screenshot is not null) Screenshot.Save(screenshot);
                walk.Step();
                renderer.Prepare(world, options.Width, options.Height);
                if (f >= 0) choosing += renderer.ChoosingMilliseconds;
                double b = clock.Elapsed.TotalMilliseconds;
                Raylib.SwapScreenBuffer();
                Raylib.PollInputEvents();
                double e = clock.Elapsed.TotalMilliseconds;
                if (f < 0) continue;
                (hand[f], overlap[f], swap[f]) = (a, b - a, e - b);
            }

            double processorPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - processor).TotalMilliseconds / frames;
            var total = Enumerable.Range(0, frames).Select(i => hand[i] + overlap[i] + swap[i]).Order().ToArray();
            double sum = total.Sum();
            string Share(double[] part) => $"{part.Sum() / sum * 100:F1}% ({part.Average():F3} ms)";
            Console.WriteLine($"scene Game walking the hall{(args.Contains("--dark") ? " at night with the flashlight" : "")} at {options.Width} x {options.Height}, {frames} frames, {renderer.PartsDrawn} parts drawn, {Environment.ProcessorCount} processors");
            Console.WriteLine($"frames per second {frames / (sum / 1000):F1}");
            Console.WriteLine($"frame ms: median {total[frames / 2]:F2}, 95th percentile {total[(int)(frames * 0.95)]:F2}");
            Console.WriteLine($"processor time per frame: {processorPerFrame:F1} ms over all threads, {handing / frames:F2} ms of this thread handing the frame to OpenGL, {choosing / frames:F2} ms choosing the next frame's parts");
            Console.WriteLine($"share: scene and interface handed to OpenGL {Share(hand)}, next frame stepped and chosen while this one rasterises {Share(overlap)}, swap (waiting for the rest) {Share(swap)}");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
