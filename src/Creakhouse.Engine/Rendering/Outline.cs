namespace Creakhouse.Engine;

/// <summary>Which parts of an outline show.</summary>
public enum OutlineMode
{
    /// <summary>Only where the object itself can be seen: walls in front hide it.</summary>
    Visible,
    /// <summary>Through everything: the outline is drawn over the whole picture.</summary>
    Always,
}

/// <summary>
/// A coloured rim drawn around every mesh renderer on this object and its children (a
/// highlight for things the player can take), <see cref="Width"/> pixels wide at any distance
/// (the rules use 2, 4 or 10). Drawn while enabled on an active object.
/// </summary>
public sealed class Outline : Component
{
    public float Width { get; set; } = 4f;
    public Color Color { get; set; } = Color.White;
    public OutlineMode Mode { get; set; } = OutlineMode.Visible;

    protected internal override void OnEnabled() => World.Render.Outlines.Add(this);
    protected internal override void OnDisabled() => World.Render.Outlines.Remove(this);
}
