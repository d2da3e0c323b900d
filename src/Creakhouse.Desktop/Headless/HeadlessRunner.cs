using Creakhouse.Engine;

namespace Creakhouse.Desktop;

/// <summary>
/// Runs a scene with no window and no sound device at the fixed frame time: <c>--seconds S</c>
/// is S seconds of frames, what a player would wait whatever the time scale. Optionally plays a
/// touch script and writes the final state as JSON.
/// </summary>
internal static class HeadlessRunner
{
    public const float FrameTime = 1f / 60;

    public static int Run(HostOptions options, TextWriter err)
    {
        var world = WorldFactory.Create(options, new HeadlessAudio(), new NoMicrophone(), headless: true);
        var scene = options.Scene ?? GameScenes.Start;
        if (!world.Scenes.Has(scene))
        {
            err.WriteLine($"no scene named '{scene}'; scenes: {string.Join(", ", world.Scenes.Names)}");
            return 2;
        }
        TouchScriptPlayer? player;
        try
        {
            player = options.ScriptPath is { } path ? new TouchScriptPlayer(TouchScript.Load(path)) : null;
        }
        catch (TouchScriptException e)
        {
            err.WriteLine($"{options.ScriptPath}: {e.Message}");
            return 3;
        }
        catch (IOException e)
        {
            err.WriteLine($"cannot read the script: {e.Message}");
            return 3;
        }
        world.LoadSceneNow(scene);
        int frames = (int)MathF.Round(options.Seconds / FrameTime);
        try
        {
            for (int i = 0; i < frames && !world.QuitRequested; i++)
            {
                player?.BeforeStep(world, FrameTime);
                world.Step(FrameTime);
            }
        }
        catch (TouchScriptException e)
        {
            err.WriteLine($"{options.ScriptPath}: {e.Message}");
            return 3;
        }
        if (options.DumpPath is { } dump)
        {
            using var file = File.Create(dump);
            StateDump.Write(world, file);
        }
        return 0;
    }
}
