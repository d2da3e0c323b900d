using Raylib_cs;

namespace Creakhouse.Desktop;

/// <summary>
/// Writes depth only: the surface shader's own vertex stage (so the depth it leaves is the depth
/// the surface pass compares against, bit for bit) and a fragment stage that does nothing.
/// </summary>
internal sealed class DepthShader : IDisposable
{
    private const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(0.0); }
        """;

    public DepthShader()
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the depth shader did not compile");
    }

    public Raylib_cs.Shader Shader { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
