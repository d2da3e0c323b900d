using BenchmarkDotNet.Attributes;
using Creakhouse.Engine;

namespace Creakhouse.Bench;

/// <summary>The clip phase with many players at once, and the synthesis of sounds at start-up.</summary>
[MemoryDiagnoser]
public class ClipBench
{
    private World _world = null!;

    [Params(200)]
    public int Players { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var walk = Clip.Create("Walk", 1).Looping()
            .Move("", (0, new System.Numerics.Vector3(0, 0, 0)), (0.5f, new System.Numerics.Vector3(0, 0.1f, 0)), (1, new System.Numerics.Vector3(0, 0, 0)))
            .Rotate("Arm", 0, (0, 0, 0), 1, (0, 0, 360))
            .Float("", "BenchLens.FieldOfView", 0, 60, 1, 70)
            .Event(0.5f, "Step");
        _world = new World(new WorldOptions { Seed = 1 });
        _world.Scenes.Register("B", scene =>
        {
            for (int i = 0; i < Players; i++)
            {
                var go = scene.CreateObject("Creature" + i);
                scene.CreateObject("Arm", go);
                go.AddComponent<BenchLens>();
                go.AddComponent<ClipPlayer>().Add(walk).AutoPlay = "Walk";
            }
        });
        _world.LoadSceneNow("B");
        _world.Step(1f / 60);
    }

    /// <summary>One whole frame; the clip phase is nearly all of it in this scene.</summary>
    [Benchmark]
    public void Frame() => _world.Step(1f / 60);

    /// <summary>A four-second looping drone at 22050 Hz.</summary>
    [Benchmark]
    public float[] Drone() =>
        Synth.Tone(Waveform.Saw, 4.1f, 55).LowPass(400).Gain(0.5f)
            .Mix(Synth.Tone(Waveform.Sine, 4.1f, 55.7f), 0.4f)
            .Mix(Synth.Noise(NoiseColor.Pink, 4.1f, 3).LowPass(300), 0.3f)
            .MakeLoopable(0.1f)
            .Normalize(0.6f).Samples;
}

/// <summary>A component with a float member for clips to drive.</summary>
public sealed class BenchLens : Component
{
    public float FieldOfView { get; set; }
    public int Steps { get; private set; }
    public void Step() => Steps++;
}
