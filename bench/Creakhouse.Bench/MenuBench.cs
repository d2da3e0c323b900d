using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Creakhouse.Engine;

namespace Creakhouse.Bench;

/// <summary>
/// Opening the menu headless: the scene built and its first frame (every control shown and the
/// settings applied), once with an empty stand-in for the house it preloads and once with the
/// real house built behind it at the end of that frame.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
[MemoryDiagnoser]
public class MenuBench
{
    private World _world = null!;

    private void Fresh(bool house)
    {
        _world = new World(new WorldOptions { Seed = 1, Log = new Log(), Settings = SettingsStore.InMemory(new Log()) });
        GameScenes.RegisterAll(_world);
        if (!house) _world.Scenes.Register(GameScenes.Game, _ => { });
    }

    [IterationSetup(Target = nameof(Open))]
    public void SetupMenu() => Fresh(house: false);

    [IterationSetup(Target = nameof(OpenWithTheHouseBehind))]
    public void SetupWithHouse() => Fresh(house: true);

    [Benchmark]
    public void Open()
    {
        _world.LoadSceneNow(GameScenes.Menu);
        _world.Step(1f / 60);
    }

    [Benchmark]
    public void OpenWithTheHouseBehind()
    {
        _world.LoadSceneNow(GameScenes.Menu);
        _world.Step(1f / 60);
    }
}
