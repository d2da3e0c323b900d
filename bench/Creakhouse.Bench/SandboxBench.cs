using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Creakhouse.Engine;

namespace Creakhouse.Bench;

/// <summary>Ten minutes of the sandbox simulated headless at the fixed 1/60 s frame: what a long test or a replay costs.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class SandboxBench
{
    private World _world = null!;

    [IterationSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1, Log = new Log(), Settings = SettingsStore.InMemory(new Log()) });
        GameScenes.RegisterAll(_world);
        _world.LoadSceneNow(GameScenes.Sandbox);
    }

    [Benchmark]
    public void TenMinutes()
    {
        for (int i = 0; i < 36_000; i++) _world.Step(1f / 60);
    }
}
