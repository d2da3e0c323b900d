using System.Numerics;
using BenchmarkDotNet.Attributes;
using Creakhouse.Engine;

namespace Creakhouse.Bench;

/// <summary>
/// The engine's cost of one frame (<see cref="World.Step"/> at 1/60 s) in a house-sized scene:
/// 2,000 static boxes laid out as a 60 × 60 m house of two storeys (floor slabs, walls with door
/// gaps between 6 × 6 m rooms, furniture), a component casting 200 rays a frame and ten agents
/// walking the baked mesh between random points. The casts alone are measured beside it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBench
{
    private const float Frame = 1f / 60;
    private World _world = null!;
    private RayBurst _burst = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1 });
        _world.Scenes.Register("House", BuildHouse);
        _world.LoadSceneNow("House");
        if (_world.Physics.ColliderCount != 2000) throw new InvalidOperationException($"{_world.Physics.ColliderCount} colliders");
        _world.Navigation.Bake();
        var scene = _world.Scene!;
        _burst = scene.CreateObject("Eyes").AddComponent<RayBurst>();
        var rnd = new Random(5);
        var roamers = new List<Roamer>();
        for (int i = 0; i < 10; i++)
        {
            var agent = scene.CreateObject("Walker" + i).At(RandomPoint(rnd, i % 2 * 3)).AddComponent<NavAgent>();
            var roamer = scene.CreateObject("Roamer" + i).AddComponent<Roamer>();
            roamer.Agent = agent;
            roamer.Seed = 100 + i;
            roamers.Add(roamer);
        }
        // Past the start: the cast tree is built and every agent is under way.
        for (int i = 0; i < 120; i++) _world.Step(Frame);
        if (roamers.Any(r => !r.Agent.HasPath) || _burst.Hits == 0) throw new InvalidOperationException("the scene does not walk or cast as meant");
    }

    private static void BuildHouse(Scene s)
    {
        var rnd = new Random(11);
        float R(float lo, float hi) => lo + (float)rnd.NextDouble() * (hi - lo);
        int count = 0;
        void Box(Vector3 at, Vector3 size) => s.CreateObject("Box" + count++).At(at).AddComponent<BoxCollider>().Size = size;
        for (int storey = 0; storey < 2; storey++)
        {
            float y = storey * 3f;
            for (int x = 0; x < 10; x++)
                for (int z = 0; z < 10; z++)
                    Box(new Vector3(x * 6 - 27, y - 0.1f, z * 6 - 27), new Vector3(6, 0.2f, 6));
            // Walls on every 6 m line both ways, in 2 m pieces; the middle piece of each room side is a door.
            for (int line = 0; line <= 10; line++)
                for (int piece = 0; piece < 30; piece++)
                {
                    if (piece % 3 == 1 && line > 0 && line < 10) continue;
                    float a = line * 6 - 30, b = piece * 2 - 29;
                    Box(new Vector3(a, y + 1.5f, b), new Vector3(0.15f, 3, 2));
                    Box(new Vector3(b, y + 1.5f, a), new Vector3(2, 3, 0.15f));
                }
            while (count < 1000 * (storey + 1))
                Box(new Vector3(R(-29, 29), y + R(0.2f, 1.2f), R(-29, 29)), new Vector3(R(0.3f, 1.5f), R(0.3f, 1.2f), R(0.3f, 1.5f)));
        }
    }

    /// <summary>A random point on the storey at <paramref name="floor"/> (0 or 3), to be set on the mesh.</summary>
    internal static Vector3 RandomPoint(Random rnd, float floor) =>
        new(-29 + 58 * rnd.NextSingle(), floor, -29 + 58 * rnd.NextSingle());

    /// <summary>One whole frame.</summary>
    [Benchmark]
    public void EngineFrame() => _world.Step(Frame);

    /// <summary>A frame's 200 casts on their own, as rays.</summary>
    [Benchmark]
    public int Raycasts() => _burst.Cast(0);

    /// <summary>The same number of casts as spheres of radius 0.2 (sight and aim checks with some width).</summary>
    [Benchmark]
    public int SphereCasts() => _burst.Cast(0.2f);
}

/// <summary>Casts 200 rays a frame from random points inside the house: random directions, 1 to 30 m long.</summary>
public sealed class RayBurst : Component
{
    private readonly Random _rnd = new(3);

    public int Hits { get; private set; }

    protected override void OnFrame() => Hits = Cast(0);

    /// <summary>Casts the batch, as spheres of <paramref name="radius"/> when it is above zero; the number of hits.</summary>
    public int Cast(float radius)
    {
        var physics = World.Physics;
        int hits = 0;
        for (int i = 0; i < 200; i++)
        {
            var origin = new Vector3(R(-29, 29), R(0.2f, 5.8f), R(-29, 29));
            var dir = new Vector3(R(-1, 1), R(-1, 1), R(-1, 1));
            float length = R(1, 30);
            var hit = radius > 0 ? physics.SphereCast(origin, radius, dir, length) : physics.Raycast(origin, dir, length);
            if (hit is not null) hits++;
        }
        return hits;
    }

    private float R(float lo, float hi) => lo + (hi - lo) * _rnd.NextSingle();
}

/// <summary>Sends its agent to a random point of its storey whenever it has arrived.</summary>
public sealed class Roamer : Component
{
    private Random _rnd = new(0);

    public NavAgent Agent { get; set; } = null!;
    public int Seed { set => _rnd = new Random(value); }
    public int Trips { get; private set; }

    protected override void OnFrame()
    {
        if (Agent.HasPath && Agent.RemainingDistance > 0.05f) return;
        float floor = Agent.Transform.Position.Y > 1.5f ? 3 : 0;
        if (World.Navigation.SamplePosition(EngineFrameBench.RandomPoint(_rnd, floor), 2, out var hit) && Agent.SetDestination(hit.Position))
            Trips++;
    }
}
