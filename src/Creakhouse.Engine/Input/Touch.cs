using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>Where a finger is in its life on the frame a <see cref="Touch"/> describes.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched down; listed on exactly one frame, with a zero delta, at the point of contact.</summary>
    Began,
    /// <summary>The finger moved since the previous frame.</summary>
    Moved,
    /// <summary>The finger is down and did not move since the previous frame.</summary>
    Stationary,
    /// <summary>The finger lifted; listed on exactly one frame, then gone.</summary>
    Ended,
    /// <summary>The engine let go of the finger (a scene switch); listed on exactly one frame, then gone.</summary>
    Cancelled,
}

/// <summary>
/// One finger on one frame. Positions are screen pixels with the origin at the top-left of the
/// window and y growing downward.
/// </summary>
/// <param name="FingerId">The host's id of the finger; stable from Began to Ended.</param>
/// <param name="Phase">What the finger did since the previous frame.</param>
/// <param name="Position">Where the finger is now.</param>
/// <param name="DeltaPosition">How far it moved since the previous frame (zero on Began).</param>
/// <param name="TimeSinceBegan">Real (unscaled) seconds since the frame on which it began (0 on that frame).</param>
/// <param name="StartPosition">Where it touched down.</param>
public readonly record struct Touch(
    int FingerId,
    TouchPhase Phase,
    Vector2 Position,
    Vector2 DeltaPosition,
    float TimeSinceBegan,
    Vector2 StartPosition)
{
    /// <summary>The finger is still on the glass this frame (not Ended or Cancelled).</summary>
    public bool IsDown => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
}
