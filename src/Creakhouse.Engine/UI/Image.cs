namespace Creakhouse.Engine;

/// <summary>How an <see cref="Image"/> shows only part of itself by <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>Whole image, fill ignored.</summary>
    None,
    /// <summary>Grows from the left edge.</summary>
    LeftToRight,
    /// <summary>Grows from the right edge.</summary>
    RightToLeft,
    /// <summary>Grows from the top edge.</summary>
    TopToBottom,
    /// <summary>Grows from the bottom edge.</summary>
    BottomToTop,
    /// <summary>A pie that grows clockwise from twelve o'clock.</summary>
    Radial360,
}

/// <summary>A sprite (or a plain coloured rectangle when <see cref="Sprite"/> is null) drawn in the element's rectangle.</summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;

    /// <summary>Name of the sprite the renderer looks up; null draws a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public string? Sprite { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>0..1 (clamped): how much of the image shows under <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// The part of <see cref="Graphic.Rect"/> that shows under a linear fill (the whole rectangle
    /// for <see cref="FillMethod.None"/> and <see cref="FillMethod.Radial360"/>; the renderer cuts
    /// the pie itself). Picks use the whole rectangle whatever the fill.
    /// </summary>
    public ScreenRect FilledRect
    {
        get
        {
            var r = Rect;
            return FillMethod switch
            {
                FillMethod.LeftToRight => r with { Width = r.Width * _fill },
                FillMethod.RightToLeft => new ScreenRect(r.Right - r.Width * _fill, r.Y, r.Width * _fill, r.Height),
                FillMethod.TopToBottom => r with { Height = r.Height * _fill },
                FillMethod.BottomToTop => new ScreenRect(r.X, r.Bottom - r.Height * _fill, r.Width, r.Height * _fill),
                _ => r,
            };
        }
    }
}
