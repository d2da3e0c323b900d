using BenchmarkDotNet.Attributes;
using Creakhouse.Engine;

namespace Creakhouse.Bench;

/// <summary>Building the house: every object, collider and look, then the navigation bake when it goes live.</summary>
[MemoryDiagnoser]
public class HouseBench
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1 });
        _world.Scenes.Register("House", scene => HouseBuilder.Build(scene));
        // Textures are painted once per process; the first build pays for them.
        _world.LoadSceneNow("House");
    }

    /// <summary>The whole house scene: objects, looks, lamps and the bake.</summary>
    [Benchmark]
    public void BuildAndBake() => _world.LoadSceneNow("House");

    /// <summary>The navigation bake alone, on the live house.</summary>
    [Benchmark]
    public void Bake() => _world.Navigation.Bake(HouseNavigation.Settings);
}
