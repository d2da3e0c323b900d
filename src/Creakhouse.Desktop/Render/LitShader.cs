using System.Numerics;
using Creakhouse.Engine;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;
using BlendMode = Creakhouse.Engine.BlendMode;

namespace Creakhouse.Desktop;

/// <summary>
/// The values that hold for one camera's picture, for every variant of the surface shader: worked
/// out once per picture (<see cref="Set"/>) and uploaded to a variant the first time it draws in it.
/// </summary>
internal sealed class LitFrame
{
    public int Stamp { get; private set; }
    public Vector3 ViewPos { get; private set; }
    public Vector3 Ambient { get; private set; }
    public Vector4 FogColor { get; private set; }
    public Vector2 FogRange { get; private set; }
    public Vector2 ScreenSize { get; private set; }
    public Vector3 SunDir { get; private set; }
    public Vector3 SunColor { get; private set; }

    // The picture's lights as the shader takes them.
    public readonly Vector4[] Pos = new Vector4[LitShaderSource.MaxFrameLights];
    public readonly Vector4[] Col = new Vector4[LitShaderSource.MaxFrameLights];
    public readonly Vector4[] Dir = new Vector4[LitShaderSource.MaxFrameLights];
    public readonly bool[] Spot = new bool[LitShaderSource.MaxFrameLights];

    public void Set(Vector3 viewPosGl, RenderSettings looks, LightPicker lights, Vector2 screenSize)
    {
        Stamp++;
        ViewPos = viewPosGl;
        Ambient = looks.Ambient.ToVector3();
        var fog = looks.FogColor;
        FogColor = new Vector4(fog.R, fog.G, fog.B, 1);
        FogRange = new Vector2(looks.FogStart, looks.FogEnd);
        ScreenSize = screenSize;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            var p = GlSpace.Point(l.Transform.Position);
            var d = GlSpace.Direction(l.Transform.Forward);
            var c = l.Color.ToVector3() * l.Intensity;
            float range = MathF.Max(l.Range, 0.01f);
            Col[i] = new Vector4(c, 1 / (range * range));
            Spot[i] = l.Type == LightType.Spot;
            float half = LitShader.HalfCone(l.SpotAngle);
            Pos[i] = new Vector4(p, MathF.Cos(half * 0.55f));
            Dir[i] = new Vector4(d, MathF.Cos(half));
        }
        (SunDir, SunColor) = lights.Sun is { } sun
            ? (Vector3.Normalize(GlSpace.Direction(sun.Transform.Forward)), sun.Color.ToVector3() * sun.Intensity)
            : (new Vector3(0, -1, 0), Vector3.Zero);
    }
}

/// <summary>
/// Every variant of the surface shader (<see cref="LitVariant"/>), each loaded on first use: the
/// one a material needs for this picture (<see cref="For"/>), and the outline hulls' (<see cref="Flat"/>).
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private readonly Dictionary<LitVariant, LitShader> _variants = new();

    public LitFrame Frame { get; } = new();

    /// <summary>The variant material <paramref name="m"/> needs in this picture, lit by <paramref name="count"/> of the picture's lights (<paramref name="lights"/>, as <paramref name="picker"/> numbers them).</summary>
    public static LitVariant VariantOf(Creakhouse.Engine.Material m, bool fog, LightPicker picker, int[] lights, int count)
    {
        var v = LitVariant.None;
        if (m.BlendMode == BlendMode.AlphaTest) v |= LitVariant.AlphaTest;
        if (fog) v |= LitVariant.Fog;
        // An unlit part takes no lights: it shares its variant with every other.
        if (m.Shader.Lighting == ShaderLighting.Unlit) return v | LitVariant.Unlit;
        if (LitShader.Highlight(m).Strength > 0) v |= LitVariant.Highlight;
        for (int k = 0; k < count; k++) v |= picker[lights[k]].Type == LightType.Spot ? LitVariant.Spots : LitVariant.Lamps;
        return v;
    }

    /// <summary>The outline hulls' variant, its picture values uploaded.</summary>
    public LitShader Flat => For(LitVariant.Flat);

    /// <summary>Variant <paramref name="v"/>, loaded on first use, its picture values uploaded.</summary>
    public LitShader For(LitVariant v)
    {
        if (!_variants.TryGetValue(v, out var s)) _variants[v] = s = new LitShader(v);
        s.Use(Frame);
        return s;
    }

    public void Dispose()
    {
        foreach (var s in _variants.Values) s.Dispose();
        _variants.Clear();
    }
}

/// <summary>One loaded variant of the surface shader and its uniform slots; takes the per-picture (<see cref="LitFrame"/>), per-part (which lights) and per-draw (material) values.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _baseColor, _tilingOffset, _flipV, _emission, _surface, _blendInfo, _viewPos, _ambient;
    private readonly int _pointCount, _pointPos, _pointColor, _spotCount, _spotPos, _spotColor, _spotDir, _sunDir, _sunColor;
    private readonly int _fogColor, _fogRange, _flatColor, _outlinePixels, _screenSize;
    // The lights of the part being drawn.
    private readonly Vector4[] _pointPosPart = new Vector4[LitShaderSource.MaxPartLights];
    private readonly Vector4[] _pointColPart = new Vector4[LitShaderSource.MaxPartLights];
    private readonly Vector4[] _spotPosPart = new Vector4[LitShaderSource.MaxPartLights];
    private readonly Vector4[] _spotColPart = new Vector4[LitShaderSource.MaxPartLights];
    private readonly Vector4[] _spotDirPart = new Vector4[LitShaderSource.MaxPartLights];
    private readonly int[] _lastIndices = new int[LitShaderSource.MaxPartLights];
    private int _lastCount = -1;
    private Creakhouse.Engine.Material? _lastMaterial;
    private bool _lastRenderTarget;
    private LitFrame? _frame;
    private int _stamp;

    public LitShader(LitVariant variant)
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment(variant));
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException($"the surface shader ({variant}) did not compile");
        int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
        _baseColor = Loc("baseColor");
        _tilingOffset = Loc("tilingOffset");
        _flipV = Loc("flipV");
        _emission = Loc("emission");
        _surface = Loc("surface");
        _blendInfo = Loc("blendInfo");
        _viewPos = Loc("viewPos");
        _ambient = Loc("ambientColor");
        _pointCount = Loc("pointCount");
        _pointPos = Loc("pointPos");
        _pointColor = Loc("pointColor");
        _spotCount = Loc("spotCount");
        _spotPos = Loc("spotPos");
        _spotColor = Loc("spotColor");
        _spotDir = Loc("spotDir");
        _sunDir = Loc("sunDir");
        _sunColor = Loc("sunColor");
        _fogColor = Loc("fogColor");
        _fogRange = Loc("fogRange");
        _flatColor = Loc("flatColor");
        _outlinePixels = Loc("outlinePixels");
        _screenSize = Loc("screenSize");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public RlShader Shader { get; }

    /// <summary>The raylib material raylib's own mesh draw goes through (the outline hulls): our shader.</summary>
    public Raylib_cs.Material Material;

    /// <summary>Takes this picture's values, unless it has them already.</summary>
    public void Use(LitFrame frame)
    {
        if (_frame == frame && _stamp == frame.Stamp) return;
        (_frame, _stamp) = (frame, frame.Stamp);
        Set(_viewPos, frame.ViewPos);
        Set(_ambient, frame.Ambient);
        Set(_fogColor, frame.FogColor);
        Set(_fogRange, frame.FogRange);
        Set(_screenSize, frame.ScreenSize);
        Set(_sunDir, frame.SunDir);
        Set(_sunColor, frame.SunColor);
        SetOutline(0);
        _lastCount = -1;
        _lastMaterial = null;
    }

    /// <summary>Half the cone of a spot light <paramref name="spotAngle"/> degrees across, in radians, as the shader draws it.</summary>
    public static float HalfCone(float spotAngle) => Math.Clamp(spotAngle, 1f, 179f) / 2 * MathX.Deg2Rad;

    /// <summary>Which of the picture's lights reach the part about to be drawn: the first <paramref name="count"/> entries of <paramref name="indices"/>.</summary>
    public void SetPartLights(int[] indices, int count)
    {
        if (count == _lastCount && indices.AsSpan(0, count).SequenceEqual(_lastIndices.AsSpan(0, count))) return;
        if (_frame is not { } f) return;
        int points = 0, spots = 0;
        for (int k = 0; k < count; k++)
        {
            int i = indices[k];
            if (f.Spot[i])
            {
                _spotPosPart[spots] = f.Pos[i];
                _spotColPart[spots] = f.Col[i];
                _spotDirPart[spots++] = f.Dir[i];
            }
            else
            {
                _pointPosPart[points] = f.Pos[i];
                _pointColPart[points++] = f.Col[i];
            }
        }
        Raylib.SetShaderValue(Shader, _pointCount, points, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _spotCount, spots, ShaderUniformDataType.Int);
        if (points > 0)
        {
            Raylib.SetShaderValueV(Shader, _pointPos, _pointPosPart, ShaderUniformDataType.Vec4, points);
            Raylib.SetShaderValueV(Shader, _pointColor, _pointColPart, ShaderUniformDataType.Vec4, points);
        }
        if (spots > 0)
        {
            Raylib.SetShaderValueV(Shader, _spotPos, _spotPosPart, ShaderUniformDataType.Vec4, spots);
            Raylib.SetShaderValueV(Shader, _spotColor, _spotColPart, ShaderUniformDataType.Vec4, spots);
            Raylib.SetShaderValueV(Shader, _spotDir, _spotDirPart, ShaderUniformDataType.Vec4, spots);
        }
        Array.Copy(indices, _lastIndices, count);
        _lastCount = count;
    }

    /// <summary>Values of one material; <paramref name="renderTarget"/> tells a camera's picture (stored bottom row first) from an uploaded texture.</summary>
    public void SetMaterial(Creakhouse.Engine.Material m, bool renderTarget)
    {
        // Nothing changes a material within one picture: the values it set are still there.
        if (m == _lastMaterial && renderTarget == _lastRenderTarget) return;
        (_lastMaterial, _lastRenderTarget) = (m, renderTarget);
        Set(_baseColor, m.Color.ToVector4());
        Set(_tilingOffset, new Vector4(m.Tiling, m.Offset.X, m.Offset.Y));
        Raylib.SetShaderValue(Shader, _flipV, renderTarget ? 0f : 1f, ShaderUniformDataType.Float);
        Set(_emission, m.EmissionEnabled ? m.Emission.ToVector3() : Vector3.Zero);
        var mode = m.BlendMode;
        var (strength, power) = Highlight(m);
        Set(_surface, new Vector4(Math.Clamp(m.Metallic, 0, 1), strength, power, mode == BlendMode.AlphaTest ? m.AlphaCutoff : -1));
        bool blends = m.SourceBlend != BlendFactor.One || m.DestinationBlend != BlendFactor.Zero;
        Set(_blendInfo, new Vector4(blends ? 1 : 0, mode == BlendMode.Premultiplied ? 1 : 0, 0, 0));
    }

    /// <summary>
    /// How strong a material's highlight is and how tight (the power of the lobe): none for a
    /// diffuse or unlit one, a fixed one for the specular model, and for the standard one by its
    /// metal and smoothness. A rough surface's highlight is too faint to see and is not worked out.
    /// </summary>
    internal static (float Strength, float Power) Highlight(Creakhouse.Engine.Material m)
    {
        float metallic = Math.Clamp(m.Metallic, 0, 1), gloss = Math.Clamp(m.Smoothness, 0, 1);
        return m.Shader.Lighting switch
        {
            ShaderLighting.Specular => (0.35f, 48f),
            ShaderLighting.Standard when (0.04f + 0.96f * metallic) * (0.2f + 0.8f * gloss) is var s && s > 0.01f => (s, MathF.Pow(2, 10 * gloss + 1)),
            _ => (0f, 1f),
        };
    }

    /// <summary>The colour of the flat variant's outline hulls.</summary>
    public void SetFlat(Creakhouse.Engine.Color c) => Set(_flatColor, c.ToVector4() with { W = 1 });

    public void SetOutline(float pixels) => Raylib.SetShaderValue(Shader, _outlinePixels, pixels, ShaderUniformDataType.Float);

    private void Set(int loc, Vector2 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec2);
    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    private void Set(int loc, Vector4 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);

    public void Dispose()
    {
        // The material's shader is ours: unload it once, through the shader.
        Raylib.UnloadShader(Shader);
    }
}
