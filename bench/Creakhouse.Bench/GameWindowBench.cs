using Creakhouse.Desktop;
using Creakhouse.Engine;
using Raylib_cs;

namespace Creakhouse.Bench;

/// <summary>
/// Frames per second of the scene "Game" in a window with the player walking the hall
/// (<see cref="HallWalk"/>), uncapped, stepped by 1/60 s and drawn as the window draws them
/// (<see cref="WindowFrames"/>).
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
            WindowFrames.Run(world, options.Width, options.Height, frames, warmup, walk.Step, screenshot)
                .Report($"scene Game walking the hall{(args.Contains("--dark") ? " at night with the flashlight" : "")}", options.Width, options.Height);
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
