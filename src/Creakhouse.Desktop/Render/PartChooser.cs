using System.Numerics;
using Creakhouse.Engine;
using EngineCamera = Creakhouse.Engine.Camera;

namespace Creakhouse.Desktop;

/// <summary>
/// Chooses what a camera draws, all on the processor: the pieces of every renderer in its view
/// (and, in fog that ends the view, not past it unless they glow), less those that face away
/// from it and those the big solid parts hide wholly (see <see cref="OcclusionBuffer"/>), each
/// with its lights (<see cref="LightPicker"/>), in drawing order.
/// </summary>
internal sealed class PartChooser
{
    private readonly GpuResources _gpu;
    private readonly OcclusionBuffer _hidden = new();
    private readonly Predicate<DrawnPart> _isHidden;
    private readonly List<DrawnPart> _occluders = new();
    private readonly List<DrawnPart> _pool = new();
    private int _pooled;

    public PartChooser(GpuResources gpu)
    {
        _gpu = gpu;
        _isHidden = p => _hidden.Hides(p.BoxMin, p.BoxMax);
    }

    /// <summary>The parts of the frame before are done with: their pooled objects may be reused.</summary>
    public void NewFrame() => _pooled = 0;

    /// <summary>Fills <paramref name="pass"/>'s lights and lists for its camera.</summary>
    public void Choose(RenderSettings looks, CameraPass pass)
    {
        var cam = pass.Camera;
        pass.Lights.Pick(looks.Lights, cam.Transform.Position);
        pass.Fog = looks.FogEnabled;
        pass.Opaque.Clear();
        pass.Transparent.Clear();
        _occluders.Clear();
        var frustum = new ViewVolume(cam, pass.Aspect);
        var eye = cam.Transform.Position;
        // Past the end of the fog a part is drawn in the fog's colour, which is what the sky
        // clear left there: unless it glows through, it need not be drawn.
        float fogWall = looks.FogEnabled && cam.ClearMode == CameraClear.Sky ? looks.FogEnd : float.PositiveInfinity;
        foreach (var r in looks.Renderers)
        {
            if (r.Mesh is not { } mesh || r.SharedMaterials.Length == 0 || !cam.Draws(r.GameObject.Layer)) continue;
            var world = r.Transform.LocalToWorld;
            var (centre, radius) = Bounds(mesh.BoundsMin, mesh.BoundsMax, world);
            if (!frustum.Sees(centre, radius, out float distance) || distance - radius >= fogWall && !Glows(r)) continue;
            var pieces = _gpu.Mesh(mesh);
            bool mirrors = GlSpace.Mirrors(world);
            // A piece of a wall is still a wall: whether it hides things goes by the whole mesh.
            bool big = radius >= OccluderRadius;
            foreach (var piece in pieces)
            {
                if (piece.Mesh.VertexCount == 0 || r.MaterialFor(piece.SubMesh) is not { } m) continue;
                var (pc, pr) = pieces.Length == 1 ? (centre, radius) : Bounds(piece.Piece.Min, piece.Piece.Max, world);
                float pd = distance;
                if (pieces.Length > 1 && (!frustum.Sees(pc, pr, out pd) || pd - pr >= fogWall && !m.EmissionEnabled)) continue;
                var front = FrontPlane(piece.Piece, world);
                // Every face of a piece that faces one way turns its back on a camera behind its plane.
                if (front is { } f && !cam.Orthographic && Plane.DotCoordinate(f, eye) < 0) continue;
                var part = Next();
                Fill(part, piece, m, world, mirrors, r.LightGroups, front);
                (part.Centre, part.Radius, part.Distance) = (pc, pr, pd);
                (m.IsTransparentQueue ? pass.Transparent : pass.Opaque).Add(part);
                if (big && Occludes(part)) _occluders.Add(part);
            }
        }
        // What the big solid parts hide wholly is not drawn at all. They go into the picture near
        // to far, so one that those before it already hide adds nothing and is left out.
        _occluders.Sort((a, b) => a.Nearest.CompareTo(b.Nearest));
        _hidden.Begin(cam, pass.Aspect);
        foreach (var p in _occluders)
            if (_hidden.Covers(p.Distance, p.Radius) && !_hidden.Covered(p.BoxMin, p.BoxMax)) _hidden.Add(p.Piece.Vertices, p.Piece.Indices, p.World);
        _hidden.Finish();
        pass.Opaque.RemoveAll(_isHidden);
        pass.Transparent.RemoveAll(_isHidden);
        foreach (var p in pass.Opaque) LightsFor(pass, p);
        foreach (var p in pass.Transparent) LightsFor(pass, p);
        // Each change of shader makes OpenGL take up its whole state again: within a queue, the
        // parts of one variant go together, near to far, so the walls of the room the camera
        // stands in go before what they hide and the rasteriser rejects hidden pixels before
        // shading them.
        pass.Opaque.Sort((a, b) => a.Material.RenderQueue != b.Material.RenderQueue ? a.Material.RenderQueue.CompareTo(b.Material.RenderQueue)
            : a.Variant != b.Variant ? a.Variant.CompareTo(b.Variant) : a.Nearest.CompareTo(b.Nearest));
        pass.Transparent.Sort((a, b) => a.Material.RenderQueue != b.Material.RenderQueue ? a.Material.RenderQueue.CompareTo(b.Material.RenderQueue) : b.Distance.CompareTo(a.Distance));
    }

    /// <summary>A part for one piece of a renderer that is drawn whatever the culling says (an object outlined to show through walls).</summary>
    public DrawnPart Always(CameraPass pass, GpuPiece piece, Creakhouse.Engine.Material m, MeshRenderer r)
    {
        var world = r.Transform.LocalToWorld;
        var part = Next();
        Fill(part, piece, m, world, GlSpace.Mirrors(world), r.LightGroups, FrontPlane(piece.Piece, world));
        (part.Centre, part.Radius) = Bounds(piece.Piece.Min, piece.Piece.Max, world);
        LightsFor(pass, part);
        return part;
    }

    private DrawnPart Next()
    {
        if (_pooled == _pool.Count) _pool.Add(new DrawnPart());
        return _pool[_pooled++];
    }

    private static void Fill(DrawnPart part, GpuPiece piece, Creakhouse.Engine.Material m, Matrix4x4 world, bool mirrors, ulong groups, Plane? front)
    {
        (part.Mesh, part.Piece, part.Material, part.World, part.Mirrors, part.LightGroups, part.Front) = (piece.Mesh, piece.Piece, m, world, mirrors, groups, front);
        (part.BoxMin, part.BoxMax) = Box(piece.Piece.Min, piece.Piece.Max, world);
    }

    /// <summary>The part's lights, and so its shader variant.</summary>
    private static void LightsFor(CameraPass pass, DrawnPart p)
    {
        p.LightCount = pass.Lights.ForPart(p.Centre, p.Radius, p.BoxMin, p.BoxMax, p.LightGroups, p.Lights, p.Front);
        p.Variant = LitShaders.VariantOf(p.Material, pass.Fog, pass.Lights, p.Lights, p.LightCount);
    }

    /// <summary>
    /// Whether a piece of a big mesh goes into the occlusion picture: a solid, depth-writing
    /// surface (walls, floors, ceilings, large furniture) that hides much of what lies behind it.
    /// </summary>
    private static bool Occludes(DrawnPart p) =>
        !p.Material.IsTransparentQueue && p.Material.ZWrite
        && p.Material.BlendMode != Creakhouse.Engine.BlendMode.AlphaTest
        && p.Material.SourceBlend == BlendFactor.One && p.Material.DestinationBlend == BlendFactor.Zero;

    /// <summary>Bounding radius from which a mesh counts as an occluder: a door's or a wardrobe's, not a chair's.</summary>
    private const float OccluderRadius = 1.5f;

    /// <summary>The world-space bounding sphere of a box in a mesh's frame, drawn with this matrix.</summary>
    private static (Vector3 Centre, float Radius) Bounds(Vector3 min, Vector3 max, Matrix4x4 world) =>
        (Vector3.Transform((min + max) / 2, world), ((max - min) / 2).Length() * MaxScale(world));

    /// <summary>The world-space box around a box in a mesh's frame, drawn with this matrix: for a long wall or floor, much tighter than its sphere.</summary>
    private static (Vector3 Min, Vector3 Max) Box(Vector3 min, Vector3 max, Matrix4x4 world)
    {
        var centre = Vector3.Transform((min + max) / 2, world);
        var half = (max - min) / 2;
        // Each world axis spans the sum of the local half extents' reach along it.
        var reach = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        return (centre - reach, centre + reach);
    }

    /// <summary>A piece's front plane in the world, normalised (the matrix may scale).</summary>
    private static Plane? FrontPlane(MeshPiece piece, Matrix4x4 world) =>
        piece.Front is { } f ? Plane.Normalize(Plane.Transform(f, world)) : null;

    private static bool Glows(MeshRenderer r)
    {
        foreach (var m in r.SharedMaterials)
            if (m is { EmissionEnabled: true }) return true;
        return false;
    }

    private static float MaxScale(Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
