namespace Creakhouse.Engine;

/// <summary>
/// Base of the interface's components: each knows the screen rectangle of its object as the last
/// layout left it. An object without a <see cref="UIRect"/> takes the rectangle of its parent
/// unchanged (its transform's scale is not used), so plain objects can group elements.
/// </summary>
public abstract class UIElement : Component
{
    /// <summary>The object's rectangle on screen after the last layout, scales included.</summary>
    public ScreenRect Rect { get; internal set; }

    /// <summary>The last layout reached this element from an enabled canvas: it is on the interface now.</summary>
    public bool IsLaidOut => LayoutStamp != 0 && GameObject.World is { } w && LayoutStamp == w.UI.LayoutStamp;

    /// <summary>Pixels per reference unit here: the canvas scale times the vertical scales of this object and those above it, as of the last layout.</summary>
    public float PixelScale { get; internal set; } = 1f;

    internal int LayoutStamp;
}
