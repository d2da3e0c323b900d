namespace Creakhouse.Engine;

/// <summary>A picture drawn from a texture by name, such as a render target a camera draws into (a 256 × 256 map view).</summary>
public sealed class RawImage : Graphic
{
    /// <summary>Id of the texture or render target the renderer shows; null draws nothing but still picks.</summary>
    public string? Texture { get; set; }
}
