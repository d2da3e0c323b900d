using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlShader = Raylib_cs.Shader;

namespace Creakhouse.Desktop;

/// <summary>
/// Draws uploaded meshes straight through rlgl for a run of draws between <see cref="Begin"/> and
/// <see cref="End"/>. Raylib's own mesh draw binds and unbinds its shader and textures around
/// every single draw, and a software OpenGL works through its whole pipeline state again after
/// each such change; here the shader stays bound (binding the bound one again changes nothing)
/// and the texture is bound only when it changes. Matrices go as raylib's mesh draw sets them:
/// "mvp", "matModel" and "matNormal".
/// </summary>
internal sealed unsafe class MeshDrawer
{
    private Matrix4x4 _viewProjection;
    private uint _texture;

    /// <summary>Starts a run of draws with this view and projection (raylib's convention).</summary>
    public void Begin(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        _viewProjection = Raymath.MatrixMultiply(view, projection);
        _texture = 0;
    }

    /// <summary>Draws <paramref name="mesh"/> with <paramref name="shader"/> (whose other values are set), its first texture <paramref name="texture"/>, placed by <paramref name="model"/> (OpenGL's frame).</summary>
    public void Draw(RlShader shader, RlMesh mesh, uint texture, Matrix4x4 model)
    {
        Rlgl.EnableShader(shader.Id);
        if (texture != _texture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture);
            _texture = texture;
        }
        int mvp = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        int matModel = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        int matNormal = shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
        if (mvp >= 0) Rlgl.SetUniformMatrix(mvp, Raymath.MatrixMultiply(model, _viewProjection));
        if (matModel >= 0) Rlgl.SetUniformMatrix(matModel, model);
        if (matNormal >= 0) Rlgl.SetUniformMatrix(matNormal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Leaves rlgl as raylib expects it: no vertex array, texture or shader of ours bound.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _texture = 0;
    }
}
