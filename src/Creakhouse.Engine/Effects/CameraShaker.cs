using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// Shakes the object it sits on (a camera rig) by offsetting its local position and rotation
/// around the pose it had when the shaker was created. <see cref="ShakeOnce"/> adds one shake:
/// it rises over <c>fadeIn</c> seconds, then dies away over <c>fadeOut</c>; several overlap.
/// Magnitude is in degrees of turn (and a twentieth of that in metres of offset); roughness is
/// how many wobbles a second. Runs on game time, so a paused game holds the shake.
/// </summary>
public sealed class CameraShaker : Component
{
    private readonly List<Shake> _shakes = new();
    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;

    public int ActiveShakes => _shakes.Count;

    protected internal override void OnCreated()
    {
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
    }

    protected internal override void OnCloned(CloneMap map) => _shakes.Clear();

    public void ShakeOnce(float magnitude, float roughness, float fadeIn, float fadeOut)
    {
        float seed = GameObject.World is { } w ? w.Random.Range(0f, 100f) : 0f;
        _shakes.Add(new Shake(magnitude, roughness, MathF.Max(fadeIn, 1e-4f), MathF.Max(fadeOut, 1e-4f), seed));
    }

    protected internal override void OnLateFrame()
    {
        if (_shakes.Count == 0) return;
        float dt = Time.DeltaTime;
        var turn = Vector3.Zero;
        for (int i = _shakes.Count - 1; i >= 0; i--)
        {
            var s = _shakes[i];
            s.Age += dt;
            float amount = s.Age < s.FadeIn ? s.Age / s.FadeIn : 1f - (s.Age - s.FadeIn) / s.FadeOut;
            if (amount <= 0 && s.Age >= s.FadeIn) { _shakes.RemoveAt(i); continue; }
            float t = s.Age * s.Roughness + s.Seed;
            turn += new Vector3(Wobble(t), Wobble(t + 31.7f), Wobble(t + 57.3f)) * s.Magnitude * amount;
        }
        Transform.LocalPosition = _restPosition + turn / 20f;
        Transform.LocalRotation = _restRotation * MathX.Euler(turn);
        if (_shakes.Count == 0)
        {
            Transform.LocalPosition = _restPosition;
            Transform.LocalRotation = _restRotation;
        }
    }

    // A smooth wobble in [-1, 1] from a few incommensurate sines.
    private static float Wobble(float t) => (MathF.Sin(t * 6.283f) + 0.5f * MathF.Sin(t * 14.1f + 1.3f)) / 1.5f;

    private sealed class Shake(float magnitude, float roughness, float fadeIn, float fadeOut, float seed)
    {
        public float Magnitude { get; } = magnitude;
        public float Roughness { get; } = roughness;
        public float FadeIn { get; } = fadeIn;
        public float FadeOut { get; } = fadeOut;
        public float Seed { get; } = seed;
        public float Age;
    }
}
