namespace Creakhouse.Engine;

/// <summary>
/// Keys of one animated value over clip time. Between two keys the value is interpolated
/// (linearly, or spherically for rotations); a stepped curve holds each key's value until the
/// next key. Before the first key the first value holds, after the last key the last one.
/// Keys are sorted by time when the curve is built; two keys at the same time make a jump.
/// </summary>
internal sealed class Curve<T> where T : struct
{
    private readonly float[] _times;
    private readonly T[] _values;
    private readonly Func<T, T, float, T> _lerp;

    public Curve((float Time, T Value)[] keys, Func<T, T, float, T> lerp, bool stepped)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray(); // stable: keys at one time keep their order
        _times = sorted.Select(k => k.Time).ToArray();
        _values = sorted.Select(k => k.Value).ToArray();
        _lerp = lerp;
        Stepped = stepped;
    }

    public bool Stepped { get; }

    /// <summary>The time of the last key.</summary>
    public float End => _times[^1];

    /// <summary>Blends two values of this curve's kind; a stepped curve cannot blend and takes <paramref name="b"/>.</summary>
    public T Blend(T a, T b, float w) => Stepped ? b : _lerp(a, b, w);

    public T Evaluate(float t)
    {
        if (t <= _times[0]) return _values[0];
        int last = _times.Length - 1;
        if (t >= _times[last]) return _values[last];
        // The last key at or before t.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_times[mid] <= t) lo = mid; else hi = mid;
        }
        if (Stepped) return _values[lo];
        float span = _times[hi] - _times[lo];
        return span <= 0 ? _values[hi] : _lerp(_values[lo], _values[hi], (t - _times[lo]) / span);
    }
}
