using BenchmarkDotNet.Attributes;
using Creakhouse.Engine;

namespace Creakhouse.Bench;

/// <summary>One headless frame (<see cref="World.Step"/> at 1/60 s) of the scene "Game" with the player walking the hall.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameFrameBench
{
    private HallWalk _walk = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = new World(new WorldOptions { Seed = 1, Log = new Log(), Settings = SettingsStore.InMemory(new Log()), Audio = new HeadlessAudio() });
        GameScenes.RegisterAll(world);
        _walk = new HallWalk(world);
    }

    [Benchmark]
    public void WalkingFrame() => _walk.Step();
}
