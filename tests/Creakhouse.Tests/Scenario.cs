using Creakhouse.Engine;

namespace Creakhouse.Tests;

/// <summary>A game scene run headless as the player's host would run it: registered scenes, a touch script, fixed frames.</summary>
internal sealed class Scenario
{
    public World World { get; }
    public HeadlessAudio Audio { get; }
    private TouchScriptPlayer? _script;

    private Scenario(World world, HeadlessAudio audio) => (World, Audio) = (world, audio);

    public static Scenario Start(string scene, Action<SettingsStore>? settings = null, int seed = 1, IMicrophone? microphone = null, DeviceInfo? device = null)
    {
        var log = new Log();
        var store = SettingsStore.InMemory(log);
        settings?.Invoke(store);
        var audio = new HeadlessAudio();
        var world = new World(new WorldOptions { Seed = seed, Log = log, Settings = store, Audio = audio, Microphone = microphone, Device = device });
        GameScenes.RegisterAll(world);
        world.LoadSceneNow(scene);
        return new Scenario(world, audio);
    }

    /// <summary>Plays a touch script from now on; its times count from the scene's start.</summary>
    public Scenario Play(string script)
    {
        _script = new TouchScriptPlayer(TouchScript.Parse(script));
        return this;
    }

    /// <summary>Runs real seconds of frames at the fixed frame time.</summary>
    public Scenario Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / TestWorld.Frame);
        for (int i = 0; i < frames; i++)
        {
            _script?.BeforeStep(World, TestWorld.Frame);
            World.Step(TestWorld.Frame);
        }
        return this;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/>; false when it never did.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        int frames = (int)MathF.Round(seconds / TestWorld.Frame);
        for (int i = 0; i < frames && !done(); i++) Run(TestWorld.Frame);
        return done();
    }

    public GameObject Find(string path) => World.Scene!.Find(path) ?? throw new InvalidOperationException($"no '{path}' in {World.Scene!.Name}");
}
