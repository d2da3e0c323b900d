using Creakhouse.Desktop;
using Creakhouse.Engine;
using Raylib_cs;

namespace Creakhouse.Bench;

/// <summary>
/// The window's frame cost, as a plain timed run rather than a BenchmarkDotNet job: one window,
/// one scene, frames stepped by 1/60 s and drawn as the window draws them (<see cref="WindowFrames"/>),
/// with no frame-rate cap.
/// <para>
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Creakhouse.Bench --
/// window [--scene Sandbox] [--settings FILE] [--frames 600] [--warmup 120] [--width 1280] [--height 720]</c>
/// </para>
/// </summary>
public static class WindowBench
{
    /// <summary>A window of the options' size (the runner swaps without raylib's frame cap); false, with the reason on standard error, when no display can be had.</summary>
    internal static bool OpenWindow(HostOptions options, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.Width, options.Height, title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no display: run under xvfb-run");
            return false;
        }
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
            WindowFrames.Run(world, options.Width, options.Height, frames, warmup, () => world.Step(1f / 60)).Report($"scene {scene}", options.Width, options.Height);
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
