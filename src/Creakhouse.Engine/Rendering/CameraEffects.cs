using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// A full-picture effect on a camera: add it to the camera's object. Every enabled effect on
/// an active camera is applied to that camera's picture after the scene is drawn, one after
/// another in the order the components sit on the object. Switching the component off removes
/// the effect at once.
/// </summary>
public abstract class CameraEffect : Component
{
}

/// <summary>
/// A colour filter: the picture is re-coloured by one of the built-in looks, mixed in by
/// <see cref="Strength"/> (0 none, 1 full). Looks by
/// <see cref="FilterIndex"/>: 0 none, 1 warm sepia, 2 cold blue, 3 sickly green, 4 bleached
/// high contrast; other numbers wrap onto 1..4.
/// </summary>
public sealed class ColorLookup : CameraEffect
{
    public float Strength { get; set; } = 1f;
    public int FilterIndex { get; set; } = 1;

    /// <summary>The look actually drawn: 0 none, else 1..4.</summary>
    public int Look => FilterIndex <= 0 ? 0 : (FilterIndex - 1) % 4 + 1;
}

/// <summary>Shows the picture mirrored left to right.</summary>
public sealed class MirrorEffect : CameraEffect
{
}

/// <summary>An old video tape: scan lines, colours bleeding sideways, a rolling band and grain, by <see cref="Strength"/> 0..1.</summary>
public sealed class VhsEffect : CameraEffect
{
    public float Strength { get; set; } = 0.6f;
}

/// <summary>Big square pixels <see cref="PixelSize"/> screen pixels wide.</summary>
public sealed class PixelateEffect : CameraEffect
{
    public float PixelSize { get; set; } = 6f;
}

/// <summary>Parts brighter than <see cref="Threshold"/> glow softly into their surroundings, by <see cref="Intensity"/>.</summary>
public sealed class BloomEffect : CameraEffect
{
    public float Threshold { get; set; } = 0.7f;
    public float Intensity { get; set; } = 0.8f;
}

/// <summary>A lens that bends the picture: positive <see cref="Amount"/> bulges it (barrel), negative pinches it.</summary>
public sealed class LensDistortionEffect : CameraEffect
{
    public float Amount { get; set; } = 0.35f;
}

/// <summary>Red and blue drawn <see cref="Offset"/> pixels apart to either side, growing toward the edges.</summary>
public sealed class ColorSplitEffect : CameraEffect
{
    public float Offset { get; set; } = 4f;
}

/// <summary>A zoom blur streaking outward from <see cref="Center"/> (viewport units), by <see cref="Strength"/> 0..1.</summary>
public sealed class RadialBlurEffect : CameraEffect
{
    public float Strength { get; set; } = 0.3f;
    public Vector2 Center { get; set; } = new(0.5f, 0.5f);
}

/// <summary>Rings of water spreading from <see cref="Center"/>: <see cref="Amplitude"/> in viewport units, <see cref="Frequency"/> rings across, moving at <see cref="Speed"/>.</summary>
public sealed class RippleEffect : CameraEffect
{
    public float Amplitude { get; set; } = 0.01f;
    public float Frequency { get; set; } = 20f;
    public float Speed { get; set; } = 3f;
    public Vector2 Center { get; set; } = new(0.5f, 0.5f);
}

/// <summary>Colour grading: <see cref="Saturation"/>, <see cref="Contrast"/> and <see cref="Brightness"/> (1 leaves the picture as it is) and a <see cref="Tint"/> multiplied in.</summary>
public sealed class ColorGradingEffect : CameraEffect
{
    public float Saturation { get; set; } = 0.8f;
    public float Contrast { get; set; } = 1.15f;
    public float Brightness { get; set; } = 1f;
    public Color Tint { get; set; } = Color.White;
}

/// <summary>Darkens the edges between differing colours into lines (a drawn look); <see cref="Strength"/> 0..1.</summary>
public sealed class EdgeDetectionEffect : CameraEffect
{
    public float Strength { get; set; } = 1f;
    public Color EdgeColor { get; set; } = Color.Black;
}

/// <summary>Each colour channel rounded to <see cref="Levels"/> steps.</summary>
public sealed class PosterizeEffect : CameraEffect
{
    public int Levels { get; set; } = 5;
}

/// <summary>Crisper edges: the picture minus its blur, by <see cref="Amount"/>.</summary>
public sealed class SharpenEffect : CameraEffect
{
    public float Amount { get; set; } = 0.6f;
}

/// <summary>The picture in shades of one <see cref="Color"/>, mixed in by <see cref="Amount"/> 0..1.</summary>
public sealed class ColorizeEffect : CameraEffect
{
    public Color Color { get; set; } = new(1f, 0.3f, 0.2f);
    public float Amount { get; set; } = 0.6f;
}

/// <summary>Creases and corners darkened where the depth of neighbouring pixels differs, by <see cref="Intensity"/> within <see cref="Radius"/> pixels.</summary>
public sealed class AmbientOcclusionEffect : CameraEffect
{
    public float Intensity { get; set; } = 0.6f;
    public float Radius { get; set; } = 6f;
}
