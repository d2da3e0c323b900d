namespace Creakhouse.Engine;

/// <summary>
/// Something the interface draws in the rectangle of its object: an image, a raw picture, a
/// text. A graphic is drawn, and can be picked, while it is enabled, its object is active in the
/// hierarchy and every canvas above it is enabled; its alpha does not matter to picking, so a
/// fully transparent image still catches fingers.
/// </summary>
public abstract class Graphic : UIElement
{
    /// <summary>Colour and alpha; multiplied with the sprite, texture or glyphs.</summary>
    public UIColor Color { get; set; } = UIColor.White;

    /// <summary>The alpha of <see cref="Color"/>, on its own so clips can fade it.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether picks (and so fingers) can land on this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Colour alpha times every live canvas group above, as of the last layout: what the renderer uses.</summary>
    public float DrawAlpha { get; internal set; } = 1f;

    /// <summary>Sort order of the nearest canvas above, as of the last layout.</summary>
    public int SortOrder { get; internal set; }

    /// <summary>A canvas group above keeps this graphic out of picks (as of the last layout).</summary>
    internal bool GroupBlocksPicks;
}
