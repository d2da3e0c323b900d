using System.Diagnostics;
using Creakhouse.Engine;
using Raylib_cs;

namespace Creakhouse.Desktop;

/// <summary>
/// Runs the game in a native window: opens a resizable landscape window (the options' size,
/// 1280 × 720 by default), loads the scene, and each frame turns the mouse, keyboard and
/// touchscreen into touches, steps the world, draws it and swaps. F11 or Alt+Enter toggles
/// full screen. A minimised window pauses the game (no steps, no drawing, the loop sleeps).
/// The frame-rate cap and vertical sync follow <see cref="Time.TargetFrameRate"/> and
/// <see cref="Time.VSync"/> as the rules set them.
/// <para>
/// With <c>--frames N</c> the window closes after N frames, each stepped by exactly 1/60 s
/// so the picture is the same on every machine; <c>--screenshot FILE</c> saves the last frame
/// as a PNG; <c>--script FILE</c> plays a touch script alongside the player's own input (a
/// script error stops the run with exit code 3, naming the line). Without a display it writes
/// <see cref="DisplayCheck.NoDisplayMessage"/> to standard error and returns 4. Unknown scenes
/// return 2. Touches come from the mouse and keyboard (see <see cref="DesktopTouches"/>).
/// </para>
/// </summary>
internal static class WindowHost
{
    public const int NoDisplayExit = 4;
    public const int BadScriptExit = 3;
    public const float FixedFrameTime = 1f / 60;

    /// <summary>
    /// Runs the game's own world (the lead's factory with this window's sound device) with the
    /// system's microphones through OpenAL; without the library or a device the microphone mode
    /// finds no device and says so once.
    /// </summary>
    public static int Run(HostOptions options)
    {
        using var microphone = OpenAlMicrophone.Open();
        return Run(options, (o, audio) => WorldFactory.Create(o, audio, microphone, headless: false));
    }

    /// <summary>Runs a world made by <paramref name="makeWorld"/>, which gets the options and the sound backend to build it with.</summary>
    public static int Run(HostOptions options, Func<HostOptions, IAudioBackend, World> makeWorld)
    {
        if (!DisplayCheck.HasDisplay()) return NoDisplay();
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(Math.Max(options.Width, 320), Math.Max(options.Height, 180), "Creakhouse");
        }
        catch (DllNotFoundException e)
        {
            Console.Error.WriteLine($"cannot load the graphics library: {e.Message}");
            return NoDisplayExit;
        }
        if (!Raylib.IsWindowReady()) return NoDisplay();
        try
        {
            return Loop(options, makeWorld);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int NoDisplay()
    {
        Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
        return NoDisplayExit;
    }

    private static int Loop(HostOptions options, Func<HostOptions, IAudioBackend, World> makeWorld)
    {
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is a game button, not "close".
        TouchScriptPlayer? script;
        try
        {
            script = options.ScriptPath is { } path ? new TouchScriptPlayer(TouchScript.Load(path)) : null;
        }
        catch (Exception e) when (e is TouchScriptException or IOException)
        {
            Console.Error.WriteLine($"{options.ScriptPath}: {e.Message}");
            return BadScriptExit;
        }
        var audio = RaylibAudio.Open(text => Console.Error.WriteLine($"[warning] {text}"));
        try
        {
            var world = makeWorld(options, audio);
            var scene = options.Scene ?? GameScenes.Start;
            if (!world.Scenes.Has(scene))
            {
                Console.Error.WriteLine($"no scene named '{scene}'; scenes: {string.Join(", ", world.Scenes.Names)}");
                return 2;
            }
            using var gpu = new GpuResources(world.Log);
            using var renderer = new SceneRenderer(gpu);
            using var ui = new InterfaceRenderer(gpu);
            var touches = new DesktopTouches();
            var input = new DesktopInputState();
            var pacing = new FramePacing();
            world.Device.SetScreen(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            world.LoadSceneNow(scene);

            bool fixedStep = options.Frames is not null;
            int frame = 0;
            bool pending = false;
            var clock = Stopwatch.StartNew();
            // Each turn hands the frame stepped last turn to OpenGL and flushes it; while it is
            // rasterised, the next frame's input is read, the world stepped and its parts chosen;
            // then the picture is swapped in. The picture shown is the state it was stepped to.
            while (true)
            {
                bool shown = false;
                if (pending)
                {
                    bool last = options.Frames is { } limit && frame >= limit;
                    Hand(world, renderer, ui, last ? options.ScreenshotPath : null);
                    (pending, shown) = (false, true);
                    if (last)
                    {
                        Raylib.SwapScreenBuffer();
                        return 0;
                    }
                }
                Raylib.PollInputEvents();
                if (Raylib.WindowShouldClose() || world.QuitRequested) break;
                pacing.Apply(world.Time);
                HandleWindowKeys(world.Device);
                if (Raylib.IsWindowMinimized())
                {
                    if (shown) Raylib.SwapScreenBuffer();
                    Thread.Sleep(50);
                    clock.Restart();
                    continue;
                }
                int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
                if (w != world.Device.ScreenWidth || h != world.Device.ScreenHeight)
                {
                    world.Device.SetScreen(w, h);
                    renderer.Resized(w, h);
                }
                float dt = fixedStep ? FixedFrameTime : Math.Clamp((float)clock.Elapsed.TotalSeconds, 0.0001f, 0.1f);
                clock.Restart();
                input.ReadFromWindow();
                touches.Feed(world, input);
                try { script?.BeforeStep(world, dt); }
                catch (TouchScriptException e)
                {
                    Console.Error.WriteLine($"{options.ScriptPath}: {e.Message}");
                    return BadScriptExit;
                }
                world.Step(dt);
                frame++;
                renderer.Prepare(world, w, h);
                pending = true;
                if (shown)
                {
                    Raylib.SwapScreenBuffer();
                    pacing.Wait();
                }
            }
            if (options.ScreenshotPath is { } shot)
            {
                // Closed early: the picture of the state it closed on.
                renderer.Prepare(world, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                Hand(world, renderer, ui, shot);
                Raylib.SwapScreenBuffer();
            }
            return 0;
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
    }

    /// <summary>Hands the chosen picture and the interface to OpenGL and flushes them (saving the picture first when asked), without swapping.</summary>
    internal static void Hand(World world, SceneRenderer renderer, InterfaceRenderer ui, string? screenshot)
    {
        Raylib.BeginDrawing();
        renderer.Submit(world, (float)world.Time.UnscaledTime);
        ui.Draw(world);
        if (screenshot is not null) Screenshot.Save(screenshot);
        Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
    }

    private static void HandleWindowKeys(DeviceInfo device)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
            device.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        }
    }
}
