using System.Diagnostics;
using System.Numerics;
using Creakhouse.Engine;
using Raylib_cs;
using EngineCamera = Creakhouse.Engine.Camera;
using EngineMaterial = Creakhouse.Engine.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Creakhouse.Desktop;

/// <summary>
/// Draws the live scene through every enabled camera: cameras with a target picture first,
/// then the screen cameras, each group by depth (ties in the order they were enabled); screen
/// cameras before the last one that clears colour are skipped, since it covers them. For one
/// camera: clear (colour or depth only), the depth alone of the big solid parts, opaque
/// parts near to far (solid ones unblended), the sky where they left the picture empty, outline hulls, then
/// the parts in the transparent queue far to near; then the camera's effects, if any, turn its
/// picture into the final one. Parts outside the camera's view are skipped.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>One piece to draw this picture; pooled, so the lists sort and filter references only.</summary>
    private sealed class Part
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
    }

    private readonly GpuResources _gpu;
    private readonly LitShaders _lit = new();
    private readonly SkyShader _sky = new();
    private readonly DepthShader _depth = new();
    private readonly PostEffects _post = new();
    private readonly LightPicker _lights = new();
    private readonly MeshDrawer _drawer = new();
    private readonly List<Part> _pool = new();
    private int _pooled;
    private readonly List<Part> _opaque = new();
    private readonly List<Part> _transparent = new();
    private readonly List<Part> _occluders = new();
    private readonly OcclusionBuffer _hidden = new();
    private readonly Predicate<Part> _isHidden;
    private readonly List<EngineCamera> _cameras = new();
    private readonly List<CameraEffect> _effects = new();
    private readonly List<MeshRenderer> _outlined = new();

    public SceneRenderer(GpuResources gpu)
    {
        _gpu = gpu;
        _isHidden = p => _hidden.Hides(p.BoxMin, p.BoxMax);
    }

    /// <summary>Parts drawn in the last frame, for measurements.</summary>
    public int PartsDrawn { get; private set; }

    /// <summary>Wall-clock time the last frame spent choosing what to draw (culling, lights, order), before handing anything to OpenGL; for measurements.</summary>
    public double ChoosingMilliseconds { get; private set; }

    /// <summary>The window changed size: spare pictures of the old size go.</summary>
    public void Resized(int width, int height) => _post.KeepOnly(width, height);

    /// <summary>Draws every camera of <paramref name="world"/>; the screen picture is <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Draw(World world, int width, int height, float time)
    {
        PartsDrawn = 0;
        ChoosingMilliseconds = 0;
        _cameras.Clear();
        _cameras.AddRange(world.Render.Cameras);
        // Stable: targets first, then by depth.
        var ordered = _cameras.Select((c, i) => (c, i)).OrderBy(x => x.c.TargetTexture is null ? 1 : 0).ThenBy(x => x.c.Depth).ThenBy(x => x.i).Select(x => x.c).ToList();
        // A screen camera that a later one clears over in full would be drawn for nothing.
        int firstShown = ordered.FindLastIndex(c => c.TargetTexture is null && c.ClearMode != CameraClear.DepthOnly);
        bool screenDrawn = false;
        for (int k = 0; k < ordered.Count; k++)
        {
            var cam = ordered[k];
            if (cam.TargetTexture is { } rt)
            {
                var target = _gpu.Target(rt);
                DrawCamera(world, cam, rt.Width, rt.Height, target, time);
            }
            else if (k >= firstShown)
            {
                DrawCamera(world, cam, width, height, null, time);
                screenDrawn = true;
            }
        }
        if (!screenDrawn) Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    private void DrawCamera(World world, EngineCamera cam, int w, int h, RenderTexture2D? target, float time)
    {
        _effects.Clear();
        foreach (var c in cam.GameObject.Components)
            if (c is CameraEffect e && e.IsActiveAndEnabled) _effects.Add(e);

        if (_effects.Count == 0)
        {
            if (target is { } t) Raylib.BeginTextureMode(t);
            Picture(world, cam, w, h);
            if (target is not null) Raylib.EndTextureMode();
            return;
        }

        // Through the effects: draw into a spare picture, then run the chain into the destination.
        var picture = _post.Spare(w, h, 0);
        Raylib.BeginTextureMode(picture);
        if (cam.ClearMode == CameraClear.DepthOnly) Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Picture(world, cam, w, h);
        Raylib.EndTextureMode();
        var result = _post.Run(_effects, picture, cam, w, h, time);
        if (target is { } dest) Raylib.BeginTextureMode(dest);
        PostEffects.Blit(result.Texture, w, h);
        if (target is not null) Raylib.EndTextureMode();
    }

    /// <summary>Clears and draws one camera's view into whatever picture is bound.</summary>
    private void Picture(World world, EngineCamera cam, int w, int h)
    {
        var looks = world.Render;
        switch (cam.ClearMode)
        {
            case CameraClear.Sky when looks.FogEnabled:
                Raylib.ClearBackground(ToRl(looks.FogColor));
                break;
            case CameraClear.Sky:
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                break;
            case CameraClear.SolidColor:
                Raylib.ClearBackground(ToRl(cam.Background));
                break;
            case CameraClear.DepthOnly:
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }

        var camPos = cam.Transform.Position;
        var camRot = cam.Transform.Rotation;
        var fwd = Vector3.Transform(MathX.Forward, camRot);
        var up = Vector3.Transform(MathX.Up, camRot);
        float aspect = (float)w / h;
        var view = Raymath.MatrixLookAt(GlSpace.Point(camPos), GlSpace.Point(camPos + fwd), GlSpace.Direction(up));
        var (near, far) = ClipRange(cam);
        var proj = cam.Orthographic
            ? Raymath.MatrixOrtho(-cam.OrthographicSize * aspect, cam.OrthographicSize * aspect, -cam.OrthographicSize, cam.OrthographicSize, near, far)
            : Raymath.MatrixPerspective(cam.FieldOfView * MathX.Deg2Rad, aspect, near, far);

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(proj);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableBackfaceCulling();

        _lights.Pick(looks.Lights, camPos);
        _lit.Frame.Set(GlSpace.Point(camPos), looks, _lights, new Vector2(w, h));
        long choosing = Stopwatch.GetTimestamp();
        Collect(looks, cam, aspect);
        ChoosingMilliseconds += Stopwatch.GetElapsedTime(choosing).TotalMilliseconds;

        _drawer.Begin(view, proj);
        DrawDepth();
        foreach (var p in _opaque) DrawPart(p);
        _drawer.End();
        if (cam.ClearMode == CameraClear.Sky && !looks.FogEnabled) _sky.Draw(cam, looks, w, h);
        DrawOutlines(looks, cam, view, proj);
        _drawer.Begin(view, proj);
        foreach (var p in _transparent) DrawPart(p);
        _drawer.End();

        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    private void Collect(RenderSettings looks, EngineCamera cam, float aspect)
    {
        _opaque.Clear();
        _transparent.Clear();
        _occluders.Clear();
        _pooled = 0;
        var frustum = new ViewVolume(cam, aspect);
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
                var (boxMin, boxMax) = Box(piece.Piece.Min, piece.Piece.Max, world);
                var part = NextPart();
                (part.Mesh, part.Piece, part.Material, part.World, part.Distance, part.Mirrors) = (piece.Mesh, piece.Piece, m, world, pd, mirrors);
                (part.Centre, part.Radius, part.BoxMin, part.BoxMax, part.LightGroups, part.Front, part.Variant) = (pc, pr, boxMin, boxMax, r.LightGroups, front, _lit.VariantOf(m));
                (m.IsTransparentQueue ? _transparent : _opaque).Add(part);
                if (big && Occludes(part)) _occluders.Add(part);
            }
        }
        // What the big solid parts hide wholly is not drawn at all. They go into the picture near
        // to far, so one that those before it already hide adds nothing and is left out.
        _occluders.Sort((a, b) => Nearest(a).CompareTo(Nearest(b)));
        _hidden.Begin(cam, aspect);
        foreach (var p in _occluders)
            if (_hidden.Covers(p.Distance, p.Radius) && !_hidden.Covered(p.BoxMin, p.BoxMax)) _hidden.Add(p.Piece.Vertices, p.Piece.Indices, p.World);
        _hidden.Finish();
        _occluders.RemoveAll(_isHidden);
        _opaque.RemoveAll(_isHidden);
        _transparent.RemoveAll(_isHidden);
        // Each change of shader makes OpenGL take up its whole state again: within a queue, the
        // parts of one variant go together, near to far.
        _opaque.Sort((a, b) => a.Material.RenderQueue != b.Material.RenderQueue ? a.Material.RenderQueue.CompareTo(b.Material.RenderQueue)
            : a.Variant != b.Variant ? a.Variant.CompareTo(b.Variant) : Nearest(a).CompareTo(Nearest(b)));
        _transparent.Sort((a, b) => a.Material.RenderQueue != b.Material.RenderQueue ? a.Material.RenderQueue.CompareTo(b.Material.RenderQueue) : b.Distance.CompareTo(a.Distance));
    }

    private Part NextPart()
    {
        if (_pooled == _pool.Count) _pool.Add(new Part());
        return _pool[_pooled++];
    }

    /// <summary>
    /// How far the nearest point of a part's bounding sphere is (0 when the camera is inside it):
    /// opaque parts are drawn in this order, so the walls of the room the camera stands in go
    /// before what they hide and the rasteriser rejects hidden pixels before shading them.
    /// </summary>
    private static float Nearest(Part p) => MathF.Max(0, p.Distance - p.Radius);

    /// <summary>
    /// Whether a piece of a big mesh goes into the depth pass: a solid, depth-writing surface
    /// (walls, floors, ceilings, large furniture) that hides much of what lies behind it.
    /// </summary>
    private static bool Occludes(Part p) =>
        !p.Material.IsTransparentQueue && p.Material.ZWrite
        && p.Material.BlendMode != Creakhouse.Engine.BlendMode.AlphaTest
        && p.Material.SourceBlend == BlendFactor.One && p.Material.DestinationBlend == BlendFactor.Zero;

    /// <summary>Bounding radius from which a part counts as an occluder: a door's or a wardrobe's, not a chair's.</summary>
    private const float OccluderRadius = 1.5f;

    /// <summary>
    /// The occluders' depth, before any colour: the surface pass then shades each pixel they
    /// cover once, for the surface in front, since the rasteriser rejects the hidden ones before
    /// running the surface shader.
    /// </summary>
    private void DrawDepth()
    {
        if (_occluders.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        foreach (var p in _occluders)
        {
            Rlgl.SetCullFace(p.Mirrors ? 0 : 1);
            _drawer.Draw(_depth.Shader, p.Mesh, _gpu.White.Id, GlSpace.Model(p.World));
        }
        Rlgl.ColorMask(true, true, true, true);
    }

    private void DrawPart(Part p)
    {
        var m = p.Material;
        bool blends = m.SourceBlend != BlendFactor.One || m.DestinationBlend != BlendFactor.Zero;
        if (blends)
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendFactors(GlBlend(m.SourceBlend), GlBlend(m.DestinationBlend), 0x8006);
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Custom);
        }
        // A solid part's pixels replace what was there: blending them would only cost a read of
        // the picture per pixel.
        else Rlgl.DisableColorBlend();
        if (m.ZWrite) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
        Rlgl.SetCullFace(p.Mirrors ? 0 : 1);
        var shader = _lit.For(m);
        shader.SetPartLights(_partLights, _lights.ForPart(p.Centre, p.Radius, p.BoxMin, p.BoxMax, p.LightGroups, _partLights, p.Front));
        var tex = m.MainTexture is { } t ? _gpu.Texture(t) : _gpu.White;
        shader.SetMaterial(m, m.MainTexture is RenderTexture);
        _drawer.Draw(shader.Shader, p.Mesh, tex.Id, GlSpace.Model(p.World));
        PartsDrawn++;
    }

    private readonly int[] _partLights = new int[LitShaderSource.MaxPartLights];

    private void DrawOutlines(RenderSettings looks, EngineCamera cam, Matrix4x4 view, Matrix4x4 proj)
    {
        if (looks.Outlines.Count == 0) return;
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        foreach (var o in looks.Outlines)
        {
            if (!cam.Draws(o.GameObject.Layer)) continue;
            _outlined.Clear();
            _outlined.AddRange(o.GameObject.GetComponentsInChildren<MeshRenderer>());
            bool always = o.Mode == OutlineMode.Always;
            if (always) Rlgl.DisableDepthTest();
            var flat = _lit.Flat;
            flat.SetFlat(o.Color);
            flat.SetOutline(MathF.Max(o.Width, 0.5f));
            foreach (var r in _outlined)
            {
                if (!r.IsActiveAndEnabled || r.Mesh is not { } mesh) continue;
                var world = r.Transform.LocalToWorld;
                // The hull's inside faces show around the object's silhouette.
                Rlgl.SetCullFace(GlSpace.Mirrors(world) ? 1 : 0);
                foreach (var piece in _gpu.Mesh(mesh))
                    if (piece.Mesh.VertexCount > 0) Raylib.DrawMesh(piece.Mesh, flat.Material, GlSpace.Model(world));
            }
            flat.SetOutline(0);
            if (always)
            {
                // The object itself also shows through what hides it.
                _drawer.Begin(view, proj);
                foreach (var r in _outlined)
                {
                    if (!r.IsActiveAndEnabled || r.Mesh is not { } mesh) continue;
                    var world = r.Transform.LocalToWorld;
                    foreach (var piece in _gpu.Mesh(mesh))
                    {
                        if (piece.Mesh.VertexCount == 0 || r.MaterialFor(piece.SubMesh) is not { } m) continue;
                        var (centre, radius) = Bounds(piece.Piece.Min, piece.Piece.Max, world);
                        var (boxMin, boxMax) = Box(piece.Piece.Min, piece.Piece.Max, world);
                        DrawPart(new Part { Mesh = piece.Mesh, Piece = piece.Piece, Material = m, World = world, Mirrors = GlSpace.Mirrors(world), Centre = centre, Radius = radius, BoxMin = boxMin, BoxMax = boxMax, LightGroups = r.LightGroups, Front = FrontPlane(piece.Piece, world) });
                    }
                _drawer.End();
                }
                Rlgl.EnableDepthTest();
            }
            Rlgl.SetCullFace(1);
        }
    }

    /// <summary>The near and far planes a camera is drawn with (kept apart however the camera is set).</summary>
    internal static (float Near, float Far) ClipRange(EngineCamera cam)
    {
        float near = MathF.Max(cam.Near, 0.001f);
        return (near, MathF.Max(cam.Far, near + 0.01f));
    }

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

    private static int GlBlend(BlendFactor f) => f switch
    {
        BlendFactor.Zero => 0,
        BlendFactor.One => 1,
        BlendFactor.SrcColor => 0x0300,
        BlendFactor.OneMinusSrcColor => 0x0301,
        BlendFactor.SrcAlpha => 0x0302,
        BlendFactor.OneMinusSrcAlpha => 0x0303,
        BlendFactor.DstAlpha => 0x0304,
        BlendFactor.OneMinusDstAlpha => 0x0305,
        BlendFactor.DstColor => 0x0306,
        BlendFactor.OneMinusDstColor => 0x0307,
        BlendFactor.SrcAlphaSaturate => 0x0308,
        _ => 1,
    };

    internal static Raylib_cs.Color ToRl(Creakhouse.Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public void Dispose()
    {
        _lit.Dispose();
        _sky.Dispose();
        _depth.Dispose();
        _post.Dispose();
    }
}
