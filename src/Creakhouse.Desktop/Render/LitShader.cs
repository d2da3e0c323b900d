using System.Numerics;
using Creakhouse.Engine;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;
using BlendMode = Creakhouse.Engine.BlendMode;

namespace Creakhouse.Desktop;

/// <summary>One loaded variant of the surface shader and its uniform slots; sets the per-picture (camera, lights, fog), per-part (which lights) and per-draw (material) values.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _baseColor, _tilingOffset, _flipV, _emission, _surface, _blendInfo, _viewPos, _ambient;
    private readonly int _lightCount, _lightPos, _lightColor, _lightDir, _sunDir, _sunColor;
    private readonly int _fogColor, _fogRange, _flatColor, _outlinePixels, _screenSize;
    // The picture's lights as the shader takes them, and the ones of the part being drawn.
    private readonly Vector4[] _pos = new Vector4[LitShaderSource.MaxFrameLights];
    private readonly Vector4[] _col = new Vector4[LitShaderSource.MaxFrameLights];
    private readonly Vector4[] _dir = new Vector4[LitShaderSource.MaxFrameLights];
    private readonly Vector4[] _partPos = new Vector4[LitShaderSource.MaxPartLights];
    private readonly Vector4[] _partCol = new Vector4[LitShaderSource.MaxPartLights];
    private readonly Vector4[] _partDir = new Vector4[LitShaderSource.MaxPartLights];
    private readonly int[] _lastIndices = new int[LitShaderSource.MaxPartLights];
    private int _lastCount = -1;

    /// <summary>Loads the variant that discards pixels below a material's alpha cut-off (<paramref name="alphaTest"/>), or the one that never discards.</summary>
    public LitShader(bool alphaTest)
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment(alphaTest));
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the surface shader did not compile");
        int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
        _baseColor = Loc("baseColor");
        _tilingOffset = Loc("tilingOffset");
        _flipV = Loc("flipV");
        _emission = Loc("emission");
        _surface = Loc("surface");
        _blendInfo = Loc("blendInfo");
        _viewPos = Loc("viewPos");
        _ambient = Loc("ambientColor");
        _lightCount = Loc("lightCount");
        _lightPos = Loc("lightPos");
        _lightColor = Loc("lightColor");
        _lightDir = Loc("lightDir");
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

    /// <summary>The raylib material every draw goes through: our shader, its first map's texture set per draw.</summary>
    public Raylib_cs.Material Material;

    /// <summary>Values that hold for one camera's picture.</summary>
    public void SetFrame(Vector3 viewPosGl, RenderSettings looks, LightPicker lights, Vector2 screenSize)
    {
        Set(_viewPos, viewPosGl);
        Set(_ambient, looks.Ambient.ToVector3());
        var fog = looks.FogColor;
        Set(_fogColor, new Vector4(fog.R, fog.G, fog.B, looks.FogEnabled ? 1 : 0));
        Set(_fogRange, new Vector2(looks.FogStart, looks.FogEnd));
        Set(_screenSize, screenSize);
        int n = lights.Count;
        for (int i = 0; i < n; i++)
        {
            var l = lights[i];
            var p = GlSpace.Point(l.Transform.Position);
            var d = GlSpace.Direction(l.Transform.Forward);
            var c = l.Color.ToVector3() * l.Intensity;
            float range = MathF.Max(l.Range, 0.01f);
            _col[i] = new Vector4(c, 1 / (range * range));
            if (l.Type == LightType.Spot)
            {
                float half = HalfCone(l.SpotAngle);
                _pos[i] = new Vector4(p, MathF.Cos(half * 0.55f));
                _dir[i] = new Vector4(d, MathF.Cos(half));
            }
            else
            {
                // A cone below −1 holds every direction: a point light's cone factor is 1.
                _pos[i] = new Vector4(p, -2);
                _dir[i] = new Vector4(0, 0, 0, -3);
            }
        }
        if (lights.Sun is { } sun)
        {
            Set(_sunDir, Vector3.Normalize(GlSpace.Direction(sun.Transform.Forward)));
            Set(_sunColor, sun.Color.ToVector3() * sun.Intensity);
        }
        else
        {
            Set(_sunDir, new Vector3(0, -1, 0));
            Set(_sunColor, Vector3.Zero);
        }
        SetFlat(null);
        SetOutline(0);
        _lastCount = -1;
    }

    /// <summary>Half the cone of a spot light <paramref name="spotAngle"/> degrees across, in radians, as the shader draws it.</summary>
    public static float HalfCone(float spotAngle) => Math.Clamp(spotAngle, 1f, 179f) / 2 * MathX.Deg2Rad;

    /// <summary>Which of the picture's lights reach the part about to be drawn: the first <paramref name="count"/> entries of <paramref name="indices"/>.</summary>
    public void SetPartLights(int[] indices, int count)
    {
        if (count == _lastCount && indices.AsSpan(0, count).SequenceEqual(_lastIndices.AsSpan(0, count))) return;
        Raylib.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            for (int k = 0; k < count; k++)
            {
                _partPos[k] = _pos[indices[k]];
                _partCol[k] = _col[indices[k]];
                _partDir[k] = _dir[indices[k]];
            }
            Raylib.SetShaderValueV(Shader, _lightPos, _partPos, ShaderUniformDataType.Vec4, count);
            Raylib.SetShaderValueV(Shader, _lightColor, _partCol, ShaderUniformDataType.Vec4, count);
            Raylib.SetShaderValueV(Shader, _lightDir, _partDir, ShaderUniformDataType.Vec4, count);
        }
        Array.Copy(indices, _lastIndices, count);
        _lastCount = count;
    }

    /// <summary>Values of one material; <paramref name="renderTarget"/> tells a camera's picture (stored bottom row first) from an uploaded texture.</summary>
    public void SetMaterial(Creakhouse.Engine.Material m, Texture2D texture, bool renderTarget)
    {
        unsafe { Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture; }
        Set(_baseColor, m.Color.ToVector4());
        Set(_tilingOffset, new Vector4(m.Tiling, m.Offset.X, m.Offset.Y));
        Raylib.SetShaderValue(Shader, _flipV, renderTarget ? 0f : 1f, ShaderUniformDataType.Float);
        Set(_emission, m.EmissionEnabled ? m.Emission.ToVector3() : Vector3.Zero);
        var mode = m.BlendMode;
        float lighting = m.Shader.Lighting switch
        {
            ShaderLighting.Standard => 0,
            ShaderLighting.Diffuse => 1,
            ShaderLighting.Specular => 2,
            _ => 3,
        };
        Set(_surface, new Vector4(Math.Clamp(m.Metallic, 0, 1), Math.Clamp(m.Smoothness, 0, 1), lighting, mode == BlendMode.AlphaTest ? m.AlphaCutoff : -1));
        bool blends = m.SourceBlend != BlendFactor.One || m.DestinationBlend != BlendFactor.Zero;
        Set(_blendInfo, new Vector4(blends ? 1 : 0, mode == BlendMode.Premultiplied ? 1 : 0, 0, 0));
    }

    /// <summary>Draws only this colour (null: normal shading).</summary>
    public void SetFlat(Creakhouse.Engine.Color? c) => Set(_flatColor, c is { } v ? v.ToVector4() with { W = 1 } : Vector4.Zero);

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
