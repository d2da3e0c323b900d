using BenchmarkDotNet.Attributes;

namespace Creakhouse.Bench;

/// <summary>One headless frame (1/60 s) of the scene "Game" with the first enemy chasing the player through a door (see <see cref="DoorChase"/>).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class HuntFrameBench
{
    private DoorChase _chase = null!;

    [GlobalSetup]
    public void Setup()
    {
        _chase = new DoorChase(new HouseHunt(seed: 1, diff: 0));
        // A minute of chase first: the enemy must have opened the closed door on its way more than
        // once, and never gone from one room to the other while it was shut.
        for (int i = 0; i < 3600; i++) _chase.Step();
        if (_chase.DoorsOpened < 2 || _chase.ThroughShutDoor > 0)
            throw new InvalidOperationException($"in a minute of chase the enemy opened the door {_chase.DoorsOpened} times and passed it shut {_chase.ThroughShutDoor} times");
    }

    [Benchmark]
    public void ChaseFrame() => _chase.Step();
}
