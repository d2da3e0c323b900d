using BenchmarkDotNet.Attributes;
using Creakhouse.Engine;

namespace Creakhouse.Bench;

/// <summary>Building the menu's scenery (the menu builds it while it loads the house behind it), and one headless frame of it.</summary>
[MemoryDiagnoser]
public class MenuSceneryBench
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1 });
        _world.Scenes.Register("Scenery", scene => MenuScenery.Build(scene));
        // Textures and sounds are made once per process; the first build pays for them.
        _world.LoadSceneNow("Scenery");
    }

    [Benchmark]
    public void Build() => _world.LoadSceneNow("Scenery");

    [Benchmark]
    public void Frame() => _world.Step(1f / 60);
}
