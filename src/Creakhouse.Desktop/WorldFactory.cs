using Creakhouse.Engine;

namespace Creakhouse.Desktop;

/// <summary>Builds the world a run plays in: its log, settings store, seed, devices and the game's scenes.</summary>
internal static class WorldFactory
{
    public static World Create(HostOptions options, IAudioBackend audio, IMicrophone microphone, bool headless)
    {
        var log = new Log(Log.ToConsole);
        // A headless run without --settings plays a fresh install and leaves the player's own file alone.
        var settings = options.SettingsPath is { } path ? SettingsStore.Open(path, log)
            : headless ? SettingsStore.InMemory(log)
            : SettingsStore.Open(SettingsStore.DefaultPath(), log);
        var world = new World(new WorldOptions
        {
            Seed = options.Seed,
            Log = log,
            Settings = settings,
            Audio = audio,
            Microphone = microphone,
        });
        world.Device.SetScreen(options.Width, options.Height);
        GameScenes.RegisterAll(world);
        return world;
    }
}
