using System.Numerics;
using Creakhouse.Engine;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Creakhouse.Desktop;

/// <summary>
/// Fills what the solid parts left uncovered with the sky: each pixel's colour follows how far
/// above or below the horizon its view ray points. It is drawn after the solid parts, as a square
/// just in front of the far plane, so the rasteriser rejects every covered pixel by depth before
/// shading it; in a room, the sky costs nothing.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        // Just nearer than a cleared depth of 1, so the square passes only where nothing was drawn.
        void main() { gl_Position = vec4(vertexPosition.xy, 0.999999, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        out vec4 finalColor;
        uniform vec2 resolution;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 halfSize;   // tan of half the view angles (x across, y up)
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        void main()
        {
            vec2 p = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 ray = normalize(camForward + p.x * halfSize.x * camRight + p.y * halfSize.y * camUp);
            vec3 c = ray.y >= 0.0 ? mix(horizonColor, topColor, pow(ray.y, 0.55)) : mix(horizonColor, groundColor, pow(-ray.y, 0.35));
            finalColor = vec4(c, 1.0);
        }
        """;

    private readonly RlShader _shader;
    private readonly int _resolution, _right, _up, _forward, _halfSize, _top, _horizon, _ground;

    public SkyShader()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        int Loc(string n) => Raylib.GetShaderLocation(_shader, n);
        _resolution = Loc("resolution");
        _right = Loc("camRight");
        _up = Loc("camUp");
        _forward = Loc("camForward");
        _halfSize = Loc("halfSize");
        _top = Loc("topColor");
        _horizon = Loc("horizonColor");
        _ground = Loc("groundColor");
    }

    /// <summary>Fills the pixels of the current picture (<paramref name="width"/> × <paramref name="height"/>) that nothing has covered yet with the sky as <paramref name="camera"/> sees it; call it in 3D mode after the solid parts.</summary>
    public void Draw(Creakhouse.Engine.Camera camera, RenderSettings looks, int width, int height)
    {
        var rot = camera.Transform.Rotation;
        float t = camera.Orthographic ? 0.0001f : MathF.Tan(camera.FieldOfView * MathX.Deg2Rad / 2);
        var (top, horizon, ground) = looks.SkyColors;
        Raylib.SetShaderValue(_shader, _resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _right, Vector3.Transform(MathX.Right, rot), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _up, Vector3.Transform(MathX.Up, rot), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _forward, Vector3.Transform(MathX.Forward, rot), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _halfSize, new Vector2(t * width / height, t), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _top, top.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _horizon, horizon.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ground, ground.ToVector3(), ShaderUniformDataType.Vec3);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1, -1, 0);
        Rlgl.Vertex3f(1, -1, 0);
        Rlgl.Vertex3f(1, 1, 0);
        Rlgl.Vertex3f(-1, 1, 0);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
