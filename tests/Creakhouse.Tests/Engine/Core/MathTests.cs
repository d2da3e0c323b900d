/*
 * Checks the engine's rotation, movement, rounding and random helpers, and how transforms behave
 * under unusual scales. Angles are in degrees except where a vector is rotated toward another, and
 * +Z is forward, +X right and +Y up. Results that pass through trigonometry are compared by
 * distance or angle, because float rounding keeps them from being exact.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Core;

public class MathTests
{
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right turns forward to +X
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]   // pitch down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_the_way_a_player_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        var f = Vector3.Transform(MathX.Forward, MathX.Euler(x, y, z));
        Assert.True(Vector3.Distance(new Vector3(fx, fy, fz), f) < 1e-5f, $"{f}");
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 15)]
    public void Euler_angles_survive_a_round_trip(float x, float y, float z)
    {
        var back = MathX.ToEuler(MathX.Euler(x, y, z));
        // Compares the rotations, not the three numbers, because different angles can describe the
        // same rotation, such as 350 and -10 degrees.
        Assert.True(MathX.Angle(MathX.Euler(x, y, z), MathX.Euler(back)) < 0.01f, $"{back}");
    }

    [Fact]
    public void Look_rotation_looks_along_the_vector_and_keeps_up()
    {
        // The input has length √2, so the direction need not be normalized first. A zero vector
        // has no direction and gives the identity.
        var q = MathX.LookRotation(new Vector3(1, 0, 1));
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(MathX.Forward, q)) < 1e-5f);
        Assert.True(Vector3.Distance(MathX.Up, Vector3.Transform(MathX.Up, q)) < 1e-5f);
        Assert.Equal(Quaternion.Identity, MathX.LookRotation(Vector3.Zero));
    }

    [Fact]
    public void Turning_and_moving_toward_a_target_never_overshoot()
    {
        var from = MathX.Euler(0, 0, 0);
        var to = MathX.Euler(0, 90, 0);
        Assert.Equal(30f, MathX.Angle(from, MathX.RotateTowards(from, to, 30f)), 2);
        // A limit of 500 degrees on a 90 degree turn must stop at the target; the same holds below
        // for a step of 5 over a distance of 1.
        Assert.Equal(0f, MathX.Angle(to, MathX.RotateTowards(from, to, 500f)), 2);

        Assert.Equal(new Vector3(0, 0, 1), MathX.MoveTowards(Vector3.Zero, new Vector3(0, 0, 1), 5f));
        Assert.Equal(new Vector3(0, 0, 0.25f), MathX.MoveTowards(Vector3.Zero, new Vector3(0, 0, 1), 0.25f));

        // This overload takes its limit in radians, so π/4 is the 45 degrees measured below.
        var v = MathX.RotateTowards(new Vector3(0, 0, 1), new Vector3(1, 0, 0), MathF.PI / 4, 0f);
        Assert.Equal(45f, MathX.Angle(v, new Vector3(0, 0, 1)), 2);
        Assert.Equal(1f, v.Length(), 4);
    }

    [Fact]
    public void Mirrored_and_flattened_parents_still_place_their_children()
    {
        GameObject? mirror = null, flat = null;
        TestWorld.Make(s =>
        {
            mirror = s.CreateObject("Mirror");
            mirror.Transform.LocalScale = new Vector3(-1, 1, 1);
            s.CreateObject("Child", mirror).At(new Vector3(2, 0, 0));
            flat = s.CreateObject("Flat").At(new Vector3(0, 3, 0));
            // A zero scale cannot be inverted, so setting the child's world position below must
            // not divide by it and leave an infinite or NaN local position.
            flat.Transform.LocalScale = Vector3.Zero;
        });
        // The parent's X scale of -1 turns the child's local 2 into -2.
        Assert.Equal(new Vector3(-2, 0, 0), mirror!.FindChild("Child")!.Transform.Position);

        var child = flat!.Scene!.CreateObject("OnFlat", flat);
        child.Transform.Position = new Vector3(1, 3, 0);
        Assert.True(float.IsFinite(child.Transform.LocalPosition.X));
    }

    [Fact]
    public void Rounding_takes_halves_to_the_even_neighbour()
    {
        // 2.5 separates this from rounding halves up, which would give 3; 3.5 gives 4 either way.
        Assert.Equal(2f, MathX.RoundHalfEven(2.5f));
        Assert.Equal(4f, MathX.RoundHalfEven(3.5f));
    }

    [Fact]
    public void The_random_generator_replays_a_seed_and_keeps_its_ranges()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var drawsA = Enumerable.Range(0, 50).Select(_ => a.Range(0, 5)).ToArray();
        var drawsB = Enumerable.Range(0, 50).Select(_ => b.Range(0, 5)).ToArray();
        Assert.Equal(drawsA, drawsB);
        Assert.All(drawsA, d => Assert.InRange(d, 0, 4));
        // Integer ranges leave out the upper bound, so 4 is the largest draw from 0 to 5, and it
        // must really occur. An empty range such as 3 to 3 returns its lower bound.
        Assert.Contains(4, drawsA);
        Assert.Equal(3, a.Range(3, 3));
        Assert.All(Enumerable.Range(0, 200).Select(_ => a.Range(-1f, 1f)), f => Assert.InRange(f, -1f, 1f));
    }
}
