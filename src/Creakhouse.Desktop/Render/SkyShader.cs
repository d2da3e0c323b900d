using System.Numerics;
using Creakhouse.Engine;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Creakhouse.Desktop;

/// <summary>Clears a camera's picture to the sky: each pixel's colour follows how far above or below the horizon its view ray points.</summary>
internal sealed class SkyShader : IDisposable
{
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
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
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

    /// <summary>Fills the current picture of <paramref name="width"/> × <paramref name="height"/> pixels with the sky as <paramref name="camera"/> sees it.</summary>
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
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
