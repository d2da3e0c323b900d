namespace Creakhouse.Engine;

/// <summary>How a shader lights what it draws.</summary>
public enum ShaderLighting
{
    /// <summary>Diffuse light plus a highlight whose size and strength follow the material's smoothness and metallic values.</summary>
    Standard,
    /// <summary>Diffuse light only: cheap, matte.</summary>
    Diffuse,
    /// <summary>Diffuse light plus a fixed, fairly sharp highlight whatever the material says.</summary>
    Specular,
    /// <summary>No light at all: texture times colour (plus emission), still fogged.</summary>
    Unlit,
}

/// <summary>
/// A named way of drawing a material. The engine knows a fixed set of shaders (see
/// <see cref="Find"/>); rules swap a material's shader by name or by reference. A shader
/// only chooses the lighting; blending comes from the material.
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal)
    {
        ["Standard"] = new("Standard", ShaderLighting.Standard),
        ["Mobile/Diffuse"] = new("Mobile/Diffuse", ShaderLighting.Diffuse),
        ["Legacy Shaders/Diffuse"] = new("Legacy Shaders/Diffuse", ShaderLighting.Diffuse),
        ["Legacy Shaders/Specular"] = new("Legacy Shaders/Specular", ShaderLighting.Specular),
        ["Unlit/Color"] = new("Unlit/Color", ShaderLighting.Unlit),
        ["Unlit/Texture"] = new("Unlit/Texture", ShaderLighting.Unlit),
        ["Unlit/Transparent"] = new("Unlit/Transparent", ShaderLighting.Unlit),
    };

    private Shader(string name, ShaderLighting lighting)
    {
        Name = name;
        Lighting = lighting;
    }

    public string Name { get; }
    public ShaderLighting Lighting { get; }

    /// <summary>The shader every new material starts with.</summary>
    public static Shader Standard => Known["Standard"];

    /// <summary>The engine's shader of that exact name, or null when there is none.</summary>
    public static Shader? Find(string name) => Known.GetValueOrDefault(name);

    /// <summary>Names <see cref="Find"/> answers to.</summary>
    public static IEnumerable<string> Names => Known.Keys;

    public override string ToString() => Name;
}
