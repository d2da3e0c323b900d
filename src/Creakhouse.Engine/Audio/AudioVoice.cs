using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>The engine's side of one playing sound: which clip, where in it, and who it follows.</summary>
internal sealed class AudioVoice
{
    public required int Id;
    public required AudioClip Clip;
    public required AudioSource? Source;
    public required bool Loop;
    public required bool OneShot;
    public required bool Spatial;
    public float Volume;
    public float Pitch;
    public Vector3 Position;

    /// <summary>Seconds into the clip (pitch included); wraps for a loop.</summary>
    public double Time;
}
