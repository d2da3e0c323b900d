using System.Runtime.CompilerServices;
using Creakhouse.Engine;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;
using EngineMesh = Creakhouse.Engine.Mesh;
using EngineTexture = Creakhouse.Engine.Texture;

namespace Creakhouse.Desktop;

/// <summary>One uploaded piece of sub-mesh <see cref="SubMesh"/>: the card's copy and the piece it was made from.</summary>
internal readonly record struct GpuPiece(int SubMesh, RlMesh Mesh, MeshPiece Piece);

/// <summary>
/// What the graphics card holds for the engine's meshes, textures and render targets: each is
/// uploaded on first use and again when its version rises, and released with the window.
/// A mesh becomes one raylib mesh per piece of each sub-mesh (raylib draws whole meshes; see
/// <see cref="MeshPieces"/> for how a big sub-mesh is cut), each with only the vertices it uses,
/// so a piece may have at most 65,535 vertices.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private sealed class MeshEntry { public int Version; public GpuPiece[] Parts = []; }
    private sealed class TextureEntry { public int Version; public RlTexture Texture; }

    private readonly ConditionalWeakTable<EngineMesh, MeshEntry> _meshes = new();
    private readonly ConditionalWeakTable<EngineTexture, TextureEntry> _textures = new();
    private readonly ConditionalWeakTable<RenderTexture, StrongBox<RenderTexture2D>> _targets = new();
    private readonly List<RlMesh> _allMeshes = new();
    private readonly List<RlTexture> _allTextures = new();
    private readonly List<RenderTexture2D> _allTargets = new();
    private readonly Log _log;

    public GpuResources(Log log)
    {
        _log = log;
        var white = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        White = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    /// <summary>A 1 × 1 white texture for materials without one.</summary>
    public RlTexture White { get; }

    /// <summary>The uploaded pieces of a mesh, sub-mesh by sub-mesh (a piece that could not go up has no vertices).</summary>
    public GpuPiece[] Mesh(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var e) && e.Version == mesh.Version) return e.Parts;
        if (e is not null) foreach (var p in e.Parts) Unload(p.Mesh);
        e ??= _meshes.GetOrCreateValue(mesh);
        e.Version = mesh.Version;
        var parts = new List<GpuPiece>();
        for (int s = 0; s < mesh.SubMeshes.Length; s++)
            foreach (var piece in MeshPieces.Cut(mesh, s))
                parts.Add(new GpuPiece(s, Upload(mesh.Name, s, piece), piece));
        e.Parts = parts.ToArray();
        return e.Parts;
    }

    /// <summary>The card's copy of a texture; a render target gives its colour picture.</summary>
    public RlTexture Texture(EngineTexture texture)
    {
        if (texture is RenderTexture rt) return Target(rt).Texture;
        if (_textures.TryGetValue(texture, out var e) && e.Version == texture.Version) return e.Texture;
        e ??= _textures.GetOrCreateValue(texture);
        bool mipmapped = texture.Filter == Creakhouse.Engine.TextureFilter.Bilinear;
        if (e.Texture.Id != 0 && !mipmapped)
        {
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Texture, p);
        }
        else
        {
            if (e.Texture.Id != 0)
            {
                _allTextures.Remove(e.Texture);
                Raylib.UnloadTexture(e.Texture);
            }
            e.Texture = Load(texture, mipmapped);
            _allTextures.Add(e.Texture);
        }
        e.Version = texture.Version;
        return e.Texture;
    }

    /// <summary>
    /// Uploads a texture; a smoothed one goes up with its whole chain of smaller pictures made
    /// here (see <see cref="MipChain"/>) rather than by the driver, which on a software
    /// rasteriser makes the first frame-time use of such a texture wait for all queued drawing.
    /// </summary>
    private static RlTexture Load(EngineTexture texture, bool mipmapped)
    {
        var (data, levels) = mipmapped ? MipChain.Build(texture.Pixels, texture.Width, texture.Height) : (texture.Pixels, 1);
        uint id;
        fixed (byte* p = data) id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, levels);
        var t = new RlTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (mipmapped) Raylib.SetTextureFilter(t, Raylib_cs.TextureFilter.Trilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Repeat);
        return t;
    }
    /// <summary>The frame buffer behind a render target, made at its size on first use.</summary>
    public RenderTexture2D Target(RenderTexture target)
    {
        if (_targets.TryGetValue(target, out var box)) return box.Value;
        var rt = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(rt.Texture, Raylib_cs.TextureFilter.Bilinear);
        _targets.Add(target, new StrongBox<RenderTexture2D>(rt));
        _allTargets.Add(rt);
        return rt;
    }

    private RlMesh Upload(string name, int subMesh, MeshPiece piece)
    {
        int vertices = piece.Vertices.Length, count = piece.Indices.Length;
        if (vertices == 0) return default;
        if (vertices > ushort.MaxValue)
        {
            _log.Error($"mesh '{name}' part {subMesh} has a piece of {vertices} vertices; at most {ushort.MaxValue} can be drawn");
            return default;
        }
        var m = new RlMesh { VertexCount = vertices, TriangleCount = count / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(count * sizeof(ushort)));
        for (int k = 0; k < vertices; k++)
        {
            var v = piece.Vertices[k];
            var n = piece.Normals[k];
            var uv = piece.Uvs[k];
            m.Vertices[k * 3] = v.X; m.Vertices[k * 3 + 1] = v.Y; m.Vertices[k * 3 + 2] = v.Z;
            m.Normals[k * 3] = n.X; m.Normals[k * 3 + 1] = n.Y; m.Normals[k * 3 + 2] = n.Z;
            m.TexCoords[k * 2] = uv.X; m.TexCoords[k * 2 + 1] = uv.Y;
        }
        for (int t = 0; t < count; t += 3)
        {
            // Reversed corners: see GlSpace.
            m.Indices[t] = (ushort)piece.Indices[t];
            m.Indices[t + 1] = (ushort)piece.Indices[t + 2];
            m.Indices[t + 2] = (ushort)piece.Indices[t + 1];
        }
        Raylib.UploadMesh(ref m, false);
        _allMeshes.Add(m);
        return m;
    }

    private void Unload(RlMesh m)
    {
        if (m.VertexCount == 0) return;
        int i = _allMeshes.FindIndex(x => x.Vertices == m.Vertices);
        if (i >= 0) _allMeshes.RemoveAt(i);
        Raylib.UnloadMesh(m);
    }

    public void Dispose()
    {
        foreach (var m in _allMeshes) Raylib.UnloadMesh(m);
        foreach (var t in _allTextures) Raylib.UnloadTexture(t);
        foreach (var rt in _allTargets) Raylib.UnloadRenderTexture(rt);
        Raylib.UnloadTexture(White);
        _allMeshes.Clear();
        _allTextures.Clear();
        _allTargets.Clear();
    }
}
