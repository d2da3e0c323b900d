using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>How a material's pixels combine with what is already drawn.</summary>
public enum BlendMode
{
    /// <summary>Replaces what is behind; writes depth.</summary>
    Opaque,
    /// <summary>Opaque, but texels whose alpha is below the cut-off are not drawn at all (cut-outs: leaves, fences).</summary>
    AlphaTest,
    /// <summary>Mixes by alpha (source alpha, one minus source alpha); no depth write; drawn after opaque things, far to near.</summary>
    AlphaBlend,
    /// <summary>Like <see cref="AlphaBlend"/> but the colour is multiplied by alpha first (one, one minus source alpha), so highlights stay bright on glass.</summary>
    Premultiplied,
}

/// <summary>Blend factors by the numbers rules write into "_SrcBlend" and "_DstBlend".</summary>
public enum BlendFactor
{
    Zero = 0, One = 1, DstColor = 2, SrcColor = 3, OneMinusDstColor = 4, SrcAlpha = 5,
    OneMinusSrcColor = 6, DstAlpha = 7, OneMinusDstAlpha = 8, SrcAlphaSaturate = 9, OneMinusSrcAlpha = 10,
}

/// <summary>
/// How a surface looks: a shader, a colour with alpha, a main texture repeated
/// <see cref="Tiling"/> times, emission, metallic and smoothness, and how it blends.
/// <para>
/// Named properties: rules read and write <c>"_Color"</c>, <c>"_MainTex"</c>, <c>"_Metallic"</c>,
/// <c>"_Glossiness"</c> (also <c>"_Smoothness"</c>), <c>"_EmissionColor"</c>, <c>"_Cutoff"</c>,
/// <c>"_SrcBlend"</c>, <c>"_DstBlend"</c> and <c>"_ZWrite"</c>, which are the typed properties of
/// this class under another name; any other name lives in a property bag (absent reads 0,
/// black or null).
/// </para>
/// <para>
/// Blending: the keywords <c>"_ALPHATEST_ON"</c>, <c>"_ALPHABLEND_ON"</c> and
/// <c>"_ALPHAPREMULTIPLY_ON"</c> choose the <see cref="BlendMode"/> (blend wins over
/// premultiplied, which wins over test). The renderer blends with
/// <see cref="SourceBlend"/>/<see cref="DestinationBlend"/> whenever they are not (One, Zero),
/// writes depth only with <see cref="ZWrite"/>, and draws a material whose
/// <see cref="RenderQueue"/> is 2500 or more after all others, sorted far to near. Setting
/// <see cref="BlendMode"/> sets the keywords, the blend factors, depth writing and the queue
/// in one go; rules that set them one by one get the same result. Keyword <c>"_EMISSION"</c>
/// switches the emission on.
/// </para>
/// </summary>
public sealed class Material
{
    public const int OpaqueQueue = 2000;
    public const int AlphaTestQueue = 2450;
    public const int TransparentQueue = 3000;
    /// <summary>Materials at or above this queue draw after the rest, far to near.</summary>
    public const int FirstTransparentQueue = 2500;

    public const string AlphaTestKeyword = "_ALPHATEST_ON";
    public const string AlphaBlendKeyword = "_ALPHABLEND_ON";
    public const string PremultiplyKeyword = "_ALPHAPREMULTIPLY_ON";
    public const string EmissionKeyword = "_EMISSION";

    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    public Material(string name, Shader? shader = null)
    {
        Name = name;
        Shader = shader ?? Shader.Standard;
    }

    public string Name { get; set; }
    public Shader Shader { get; set; }

    /// <summary>The shader's name; setting it swaps to the engine's shader of that name (an unknown name throws).</summary>
    public string ShaderName
    {
        get => Shader.Name;
        set => Shader = Shader.Find(value) ?? throw new ArgumentException($"no shader named '{value}'", nameof(value));
    }

    public Color Color { get; set; } = Color.White;
    public Texture? MainTexture { get; set; }

    /// <summary>How many times the texture repeats across the mesh's texture coordinates, per axis.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    /// <summary>Light the surface gives off by itself, added after lighting; shown only with the "_EMISSION" keyword (see <see cref="EmissionEnabled"/>).</summary>
    public Color Emission { get; set; } = Color.Black;

    public bool EmissionEnabled
    {
        get => IsKeywordEnabled(EmissionKeyword);
        set { if (value) EnableKeyword(EmissionKeyword); else DisableKeyword(EmissionKeyword); }
    }

    /// <summary>0..1: a metal reflects light tinted by its own colour and shows a stronger highlight.</summary>
    public float Metallic { get; set; }

    /// <summary>0..1: the smoother, the smaller and brighter the highlight.</summary>
    public float Smoothness { get; set; } = 0.5f;

    /// <summary>Alpha below which an alpha-tested texel is not drawn.</summary>
    public float AlphaCutoff { get; set; } = 0.5f;

    public BlendFactor SourceBlend { get; set; } = BlendFactor.One;
    public BlendFactor DestinationBlend { get; set; } = BlendFactor.Zero;
    public bool ZWrite { get; set; } = true;
    public int RenderQueue { get; set; } = OpaqueQueue;

    /// <summary>Drawn after everything opaque, far to near (queue 2500 and up).</summary>
    public bool IsTransparentQueue => RenderQueue >= FirstTransparentQueue;

    public BlendMode BlendMode
    {
        get => IsKeywordEnabled(AlphaBlendKeyword) ? BlendMode.AlphaBlend
            : IsKeywordEnabled(PremultiplyKeyword) ? BlendMode.Premultiplied
            : IsKeywordEnabled(AlphaTestKeyword) ? BlendMode.AlphaTest
            : BlendMode.Opaque;
        set
        {
            _keywords.Remove(AlphaTestKeyword);
            _keywords.Remove(AlphaBlendKeyword);
            _keywords.Remove(PremultiplyKeyword);
            switch (value)
            {
                case BlendMode.Opaque:
                    (SourceBlend, DestinationBlend, ZWrite, RenderQueue) = (BlendFactor.One, BlendFactor.Zero, true, OpaqueQueue);
                    break;
                case BlendMode.AlphaTest:
                    _keywords.Add(AlphaTestKeyword);
                    (SourceBlend, DestinationBlend, ZWrite, RenderQueue) = (BlendFactor.One, BlendFactor.Zero, true, AlphaTestQueue);
                    break;
                case BlendMode.AlphaBlend:
                    _keywords.Add(AlphaBlendKeyword);
                    (SourceBlend, DestinationBlend, ZWrite, RenderQueue) = (BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, false, TransparentQueue);
                    break;
                case BlendMode.Premultiplied:
                    _keywords.Add(PremultiplyKeyword);
                    (SourceBlend, DestinationBlend, ZWrite, RenderQueue) = (BlendFactor.One, BlendFactor.OneMinusSrcAlpha, false, TransparentQueue);
                    break;
            }
        }
    }

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);
    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);
    public IReadOnlyCollection<string> Keywords => _keywords;

    // ---- named properties --------------------------------------------------------------

    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case "_Metallic": Metallic = value; break;
            case "_Glossiness" or "_Smoothness": Smoothness = value; break;
            case "_Cutoff": AlphaCutoff = value; break;
            case "_SrcBlend": SourceBlend = (BlendFactor)(int)value; break;
            case "_DstBlend": DestinationBlend = (BlendFactor)(int)value; break;
            case "_ZWrite": ZWrite = value != 0; break;
            default: _floats[name] = value; break;
        }
    }

    public float GetFloat(string name) => name switch
    {
        "_Metallic" => Metallic,
        "_Glossiness" or "_Smoothness" => Smoothness,
        "_Cutoff" => AlphaCutoff,
        "_SrcBlend" => (int)SourceBlend,
        "_DstBlend" => (int)DestinationBlend,
        "_ZWrite" => ZWrite ? 1 : 0,
        _ => _floats.GetValueOrDefault(name),
    };

    /// <summary>Integers share the float store: <c>SetInt("_SrcBlend", 5)</c> reads back from <see cref="GetFloat"/> as 5.</summary>
    public void SetInt(string name, int value) => SetFloat(name, value);
    public int GetInt(string name) => (int)GetFloat(name);

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case "_Color": Color = value; break;
            case "_EmissionColor": Emission = value; break;
            default: _colors[name] = value; break;
        }
    }

    public Color GetColor(string name) => name switch
    {
        "_Color" => Color,
        "_EmissionColor" => Emission,
        _ => _colors.GetValueOrDefault(name),
    };

    public void SetTexture(string name, Texture? texture)
    {
        if (name == "_MainTex") MainTexture = texture;
        else _textures[name] = texture;
    }

    public Texture? GetTexture(string name) => name == "_MainTex" ? MainTexture : _textures.GetValueOrDefault(name);

    private static readonly HashSet<string> Typed = new(StringComparer.Ordinal)
    {
        "_Color", "_MainTex", "_Metallic", "_Glossiness", "_Smoothness", "_EmissionColor", "_Cutoff", "_SrcBlend", "_DstBlend", "_ZWrite",
    };

    /// <summary>True for the typed names above and for any name set once in the bag.</summary>
    public bool HasProperty(string name) => Typed.Contains(name) || _floats.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);

    /// <summary>A copy with its own keywords and property bag (textures are shared), named as given or after this one.</summary>
    public Material Clone(string? name = null) => new(this, name ?? Name);

    private Material(Material from, string name)
    {
        Name = name;
        Shader = from.Shader;
        Color = from.Color;
        MainTexture = from.MainTexture;
        Tiling = from.Tiling;
        Offset = from.Offset;
        Emission = from.Emission;
        Metallic = from.Metallic;
        Smoothness = from.Smoothness;
        AlphaCutoff = from.AlphaCutoff;
        SourceBlend = from.SourceBlend;
        DestinationBlend = from.DestinationBlend;
        ZWrite = from.ZWrite;
        RenderQueue = from.RenderQueue;
        _keywords.UnionWith(from._keywords);
        foreach (var kv in from._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in from._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in from._textures) _textures[kv.Key] = kv.Value;
    }

    public override string ToString() => $"{Name} ({Shader.Name})";
}
