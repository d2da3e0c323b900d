using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// The root of a piece of interface drawn over the game. A canvas at the top of its chain covers
/// the whole window; its elements are measured in reference units that the canvas scales to
/// pixels: with <see cref="ReferenceResolution"/> (w, h) on a window of W × H pixels the scale is
/// <c>2^lerp(log2(W/w), log2(H/h), MatchWidthOrHeight)</c> — 0 follows the width, 1 the height,
/// values between blend the two. A zero reference resolution keeps one unit per pixel.
/// <para>
/// A canvas nested under another is laid out like any element of the outer canvas and uses the
/// outer scale, but draws in order of its own <see cref="SortOrder"/>. A disabled canvas (or one
/// under a disabled canvas) shows and picks nothing.
/// </para>
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The window size the interface was designed for, in reference units (1280 × 720 unless set).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0: the scale follows the width; 1: the height; clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    private float _match;

    /// <summary>Canvases draw in ascending order: a higher order is drawn later, on top, and is picked first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per reference unit, worked out by the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>The scale for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public float ScaleFor(float width, float height)
    {
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || width <= 0 || height <= 0) return 1f;
        float lw = MathF.Log2(width / ReferenceResolution.X);
        float lh = MathF.Log2(height / ReferenceResolution.Y);
        return MathF.Pow(2f, lw + (lh - lw) * _match);
    }

    internal int EnabledSeq;

    protected internal override void OnEnabled() => World.UI.AddCanvas(this);
    protected internal override void OnDisabled() => GameObject.World?.UI.RemoveCanvas(this);
}
