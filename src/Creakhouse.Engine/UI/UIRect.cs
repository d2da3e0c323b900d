using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// The rectangle of an interface element, placed in the rectangle of its parent element (or of
/// the canvas). Screen coordinates are pixels, origin at the top-left, y down, and the anchors
/// and pivot follow them: (0, 0) is the parent's top-left corner, (1, 1) its bottom-right.
/// <para>
/// Layout, with the parent rectangle P, the canvas scale s (pixels per reference unit):
/// the anchor corners are <c>P.Min + AnchorMin·P.Size</c> and <c>P.Min + AnchorMax·P.Size</c>;
/// the size is the distance between them plus <c>SizeDelta·s</c>; the pivot sits at the point
/// <see cref="Pivot"/> of the way between the anchor corners, moved by <c>AnchoredPosition·s</c>
/// (positive y moves down). The object's <see cref="Transform.LocalScale"/> (x, y) then scales the
/// rectangle and all its children about the pivot; the rotation and local position of the
/// transform are not used by the interface.
/// </para>
/// The defaults fill the parent. The rectangle's own enabled flag does not matter to layout. The computed <see cref="Rect"/> is worked out on every layout
/// (<see cref="UISystem.Layout"/>, run in each UI tick and by picks); see <see cref="UIElement"/>.
/// </summary>
public sealed class UIRect : UIElement
{
    public Vector2 AnchorMin { get; set; } = Vector2.Zero;
    public Vector2 AnchorMax { get; set; } = Vector2.One;
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from its anchored point, in reference units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors, in reference units.</summary>
    public Vector2 SizeDelta { get; set; }

    /// <summary>
    /// Anchors both corners at one point of the parent (so the size is fixed) and sets the offset
    /// and the size in reference units; the pivot stays unless given.
    /// </summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        if (pivot is { } p) Pivot = p;
        return this;
    }

    /// <summary>Stretches between two anchor points of the parent with no offsets.</summary>
    public UIRect Stretch(Vector2 anchorMin, Vector2 anchorMax)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>
    /// Moves the element (changes <see cref="AnchoredPosition"/>) so that its pivot lands on a
    /// screen point, with the parent as the last layout left it. Does nothing before the element
    /// has been laid out.
    /// </summary>
    public void PlacePivotAt(Vector2 screenPoint)
    {
        if (LayoutStamp == 0) return;
        var local = ParentChain.Inverse(screenPoint);
        var span = ParentRect.Size;
        var anchorRef = ParentRect.Min + span * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);
        AnchoredPosition = (local - anchorRef) / CanvasScale;
    }

    /// <summary>Where the pivot is on screen after the last layout.</summary>
    public Vector2 PivotOnScreen => ParentChain.Apply(LayoutRect.Min + LayoutRect.Size * Pivot);

    // Filled by the layout: the parent's rectangle in the parent's own space, the map from that
    // space to the screen, and this rectangle in the same space before its own scale.
    internal ScreenRect ParentRect;
    internal Affine2 ParentChain = Affine2.Identity;
    internal ScreenRect LayoutRect;
    internal float CanvasScale = 1f;
}

/// <summary>A 2D map made of a scale per axis then an offset: <c>p·Scale + Offset</c>.</summary>
internal readonly record struct Affine2(Vector2 Scale, Vector2 Offset)
{
    public static Affine2 Identity => new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => p * Scale + Offset;

    public Vector2 Inverse(Vector2 p) => new(
        Scale.X == 0 ? 0 : (p.X - Offset.X) / Scale.X,
        Scale.Y == 0 ? 0 : (p.Y - Offset.Y) / Scale.Y);

    public ScreenRect Apply(ScreenRect r) => ScreenRect.FromCorners(Apply(r.Min), Apply(r.Max));

    public ScreenRect Inverse(ScreenRect r) => ScreenRect.FromCorners(Inverse(r.Min), Inverse(r.Max));

    /// <summary>First <paramref name="inner"/>, then this.</summary>
    public Affine2 After(Affine2 inner) => new(inner.Scale * Scale, inner.Offset * Scale + Offset);
}
