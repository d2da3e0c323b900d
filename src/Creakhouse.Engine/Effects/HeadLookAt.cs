using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// Turns a head (a child of the figure) toward a target after the clips have posed it: while
/// <see cref="Active"/> and a target is set, the head's rotation is blended toward looking at the
/// target by <see cref="Weight"/>, limited to <see cref="MaxAngle"/> degrees from the clip's pose.
/// Runs in the after-update hooks, so it wins over the frame's clips.
/// </summary>
public sealed class HeadLookAt : Component
{
    public Transform? Head { get; set; }
    public Transform? Target { get; set; }
    public bool Active { get; set; } = true;
    public float Weight { get; set; } = 1f;
    public float MaxAngle { get; set; } = 70f;

    protected internal override void OnLateFrame()
    {
        if (!Active || Head is null || Target is null || !Target.GameObject) return;
        var dir = Target.Position - Head.Position;
        if (dir.LengthSquared() < 1e-8f) return;
        var posed = Head.Rotation;
        var look = MathX.LookRotation(dir, MathX.Up);
        var limited = MathX.RotateTowards(posed, look, MaxAngle);
        Head.Rotation = MathX.Slerp(posed, limited, Weight);
    }
}
