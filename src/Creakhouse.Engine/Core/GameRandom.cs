namespace Creakhouse.Engine;

/// <summary>
/// The one random generator of the running program; every draw goes through it, so a seed
/// replays a game exactly. Integers are drawn from [a, b) with b excluded (b ≤ a gives a);
/// floats from [a, b] with both ends possible.
/// </summary>
public sealed class GameRandom
{
    private Random _rng;

    public GameRandom(int seed)
    {
        Seed = seed;
        _rng = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _rng = new Random(seed);
    }

    public int Range(int a, int b) => b <= a ? a : _rng.Next(a, b);

    public float Range(float a, float b)
    {
        // Draw from 2^24 + 1 evenly spaced steps so that b itself can come up.
        int k = _rng.Next(0, (1 << 24) + 1);
        return a + (b - a) * (k / (float)(1 << 24));
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    public T Pick<T>(IReadOnlyList<T> list) => list[Range(0, list.Count)];
}
