using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Creakhouse.Bench;

/// <summary>
/// Start-up synthesis of every clip of the game (the clip table and the scene clips): once warm
/// (<see cref="Build"/> under the default job), and once per fresh process with the compile cost
/// included (the cold-start job), which is what the first house load pays.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, id: "ColdStart")]
[SimpleJob(id: "Warm")]
public class SoundTableBench
{
    [Benchmark]
    public SoundTable Build() => SoundTable.Build();
}
