using System.Numerics;
using Creakhouse.Engine;
using EngineCamera = Creakhouse.Engine.Camera;
using EngineMaterial = Creakhouse.Engine.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Creakhouse.Desktop;

/// <summary>One piece to draw in a camera's picture, with the lights chosen for it; pooled, so the lists sort and filter references only.</summary>
internal sealed class DrawnPart
{
    public RlMesh Mesh;
    public MeshPiece Piece = null!;
    public EngineMaterial Material = null!;
    public Matrix4x4 World;
    public float Distance;
    public bool Mirrors;
    public Vector3 Centre;
    public float Radius;
    public Vector3 BoxMin, BoxMax;
    public ulong LightGroups;
    public Plane? Front;
    public LitVariant Variant;
    public readonly int[] Lights = new int[LitShaderSource.MaxPartLights];
    public int LightCount;

    /// <summary>How far the nearest point of its bounding sphere is (0 when the camera is inside it).</summary>
    public float Nearest => MathF.Max(0, Distance - Radius);
}

/// <summary>
/// What one camera's picture is made of, chosen before anything is handed to OpenGL: the
/// camera, the picture's size and target, its view and projection (raylib's convention), its
/// lights, and the parts in the order they are drawn.
/// </summary>
internal sealed class CameraPass
{
    public EngineCamera Camera = null!;
    public int Width, Height;
    public RenderTexture? Target;
    public Matrix4x4 View, Projection;
    /// <summary>Whether the scene's fog was on when the parts were chosen.</summary>
    public bool Fog;
    public readonly LightPicker Lights = new();
    /// <summary>Opaque queues: by queue, shader variant, then near to far.</summary>
    public readonly List<DrawnPart> Opaque = new();
    /// <summary>Transparent queues: by queue, then far to near.</summary>
    public readonly List<DrawnPart> Transparent = new();

    public float Aspect => (float)Width / Height;
}
