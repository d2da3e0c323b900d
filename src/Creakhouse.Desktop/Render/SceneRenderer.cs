using System.Diagnostics;
using System.Numerics;
using Creakhouse.Engine;
using Raylib_cs;
using EngineCamera = Creakhouse.Engine.Camera;

namespace Creakhouse.Desktop;

/// <summary>
/// Draws the live scene through every enabled camera: cameras with a target picture first,
/// then the screen cameras, each group by depth (ties in the order they were enabled); screen
/// cameras before the last one that clears colour are skipped, since it covers them. For one
/// camera: clear (colour or depth only), opaque parts (solid ones unblended; see
/// <see cref="PartChooser"/> for which and in what order), the sky where they left the picture empty, outline hulls, then
/// the parts in the transparent queue far to near; then the camera's effects, if any, turn its
/// picture into the final one. Parts outside the camera's view are skipped.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GpuResources _gpu;
    private readonly LitShaders _lit = new();
    private readonly SkyShader _sky = new();
    private readonly PostEffects _post = new();
    private readonly MeshDrawer _drawer = new();
    private readonly PartChooser _chooser;
    private readonly List<CameraPass> _passes = new();
    private int _passCount;
    private bool _screenDrawn;
    private readonly List<EngineCamera> _cameras = new();
    private readonly List<CameraEffect> _effects = new();
    private readonly List<MeshRenderer> _outlined = new();

    public SceneRenderer(GpuResources gpu)
    {
        _gpu = gpu;
        _chooser = new PartChooser(gpu);
    }

    /// <summary>Parts drawn in the last frame, for measurements.</summary>
    public int PartsDrawn { get; private set; }

    /// <summary>Wall-clock time the last <see cref="Prepare"/> took (culling, lights, order), before handing anything to OpenGL; for measurements.</summary>
    public double ChoosingMilliseconds { get; private set; }

    /// <summary>The window changed size: spare pictures of the old size go.</summary>
    public void Resized(int width, int height) => _post.KeepOnly(width, height);

    /// <summary>Draws every camera of <paramref name="world"/>; the screen picture is <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Draw(World world, int width, int height, float time)
    {
        Prepare(world, width, height);
        Submit(world, time);
    }

    /// <summary>
    /// Chooses what every camera of <paramref name="world"/> draws, on the processor alone (no
    /// OpenGL call but for uploading a mesh seen for the first time): the window can do this while
    /// the picture before is still being rasterised. <see cref="Submit"/> then draws it; the world
    /// must not change in between.
    /// </summary>
    public void Prepare(World world, int width, int height)
    {
        long started = Stopwatch.GetTimestamp();
        _chooser.NewFrame();
        _passCount = 0;
        _screenDrawn = false;
        _cameras.Clear();
        _cameras.AddRange(world.Render.Cameras);
        // Stable: targets first, then by depth.
        var ordered = _cameras.Select((c, i) => (c, i)).OrderBy(x => x.c.TargetTexture is null ? 1 : 0).ThenBy(x => x.c.Depth).ThenBy(x => x.i).Select(x => x.c).ToList();
        // A screen camera that a later one clears over in full would be drawn for nothing.
        int firstShown = ordered.FindLastIndex(c => c.TargetTexture is null && c.ClearMode != CameraClear.DepthOnly);
        for (int k = 0; k < ordered.Count; k++)
        {
            var cam = ordered[k];
            if (cam.TargetTexture is { } rt) Pass(world.Render, cam, rt.Width, rt.Height, rt);
            else if (k >= firstShown)
            {
                Pass(world.Render, cam, width, height, null);
                _screenDrawn = true;
            }
        }
        ChoosingMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>Hands what <see cref="Prepare"/> chose to OpenGL.</summary>
    public void Submit(World world, float time)
    {
        PartsDrawn = 0;
        for (int i = 0; i < _passCount; i++) DrawCamera(world, _passes[i], time);
        if (!_screenDrawn) Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    private void Pass(RenderSettings looks, EngineCamera cam, int w, int h, RenderTexture? target)
    {
        if (_passCount == _passes.Count) _passes.Add(new CameraPass());
        var pass = _passes[_passCount++];
        (pass.Camera, pass.Width, pass.Height, pass.Target) = (cam, w, h, target);
        var camPos = cam.Transform.Position;
        var camRot = cam.Transform.Rotation;
        var fwd = Vector3.Transform(MathX.Forward, camRot);
        var up = Vector3.Transform(MathX.Up, camRot);
        float aspect = pass.Aspect;
        pass.View = Raymath.MatrixLookAt(GlSpace.Point(camPos), GlSpace.Point(camPos + fwd), GlSpace.Direction(up));
        var (near, far) = ClipRange(cam);
        pass.Projection = cam.Orthographic
            ? Raymath.MatrixOrtho(-cam.OrthographicSize * aspect, cam.OrthographicSize * aspect, -cam.OrthographicSize, cam.OrthographicSize, near, far)
            : Raymath.MatrixPerspective(cam.FieldOfView * MathX.Deg2Rad, aspect, near, far);
        _chooser.Choose(looks, pass);
    }

    private void DrawCamera(World world, CameraPass pass, float time)
    {
        var cam = pass.Camera;
        int w = pass.Width, h = pass.Height;
        RenderTexture2D? target = pass.Target is { } rt ? _gpu.Target(rt) : null;
        _effects.Clear();
        foreach (var c in cam.GameObject.Components)
            if (c is CameraEffect e && e.IsActiveAndEnabled) _effects.Add(e);

        if (_effects.Count == 0)
        {
            if (target is { } t) Raylib.BeginTextureMode(t);
            Picture(world, pass);
            if (target is not null) Raylib.EndTextureMode();
            return;
        }

        // Through the effects: draw into a spare picture, then run the chain into the destination.
        var picture = _post.Spare(w, h, 0);
        Raylib.BeginTextureMode(picture);
        if (cam.ClearMode == CameraClear.DepthOnly) Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Picture(world, pass);
        Raylib.EndTextureMode();
        var result = _post.Run(_effects, picture, cam, w, h, time);
        if (target is { } dest) Raylib.BeginTextureMode(dest);
        PostEffects.Blit(result.Texture, w, h);
        if (target is not null) Raylib.EndTextureMode();
    }

    /// <summary>Clears and draws one camera's view into whatever picture is bound.</summary>
    private void Picture(World world, CameraPass pass)
    {
        var looks = world.Render;
        var cam = pass.Camera;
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

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(pass.Projection);
        Rlgl.SetMatrixModelView(pass.View);
        Rlgl.EnableBackfaceCulling();
        _lit.Frame.Set(GlSpace.Point(cam.Transform.Position), looks, pass.Lights, new Vector2(pass.Width, pass.Height));

        _drawer.Begin(pass.View, pass.Projection);
        foreach (var p in pass.Opaque) DrawPart(p);
        _drawer.End();
        if (cam.ClearMode == CameraClear.Sky && !looks.FogEnabled) _sky.Draw(cam, looks, pass.Width, pass.Height);
        DrawOutlines(looks, pass);
        _drawer.Begin(pass.View, pass.Projection);
        foreach (var p in pass.Transparent) DrawPart(p);
        _drawer.End();

        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    private void DrawPart(DrawnPart p)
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
        var shader = _lit.For(p.Variant);
        shader.SetPartLights(p.Lights, p.LightCount);
        var tex = m.MainTexture is { } t ? _gpu.Texture(t) : _gpu.White;
        shader.SetMaterial(m, m.MainTexture is RenderTexture);
        _drawer.Draw(shader.Shader, p.Mesh, tex.Id, GlSpace.Model(p.World));
        PartsDrawn++;
    }

    private void DrawOutlines(RenderSettings looks, CameraPass pass)
    {
        if (looks.Outlines.Count == 0) return;
        var cam = pass.Camera;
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
                _drawer.Begin(pass.View, pass.Projection);
                foreach (var r in _outlined)
                {
                    if (!r.IsActiveAndEnabled || r.Mesh is not { } mesh) continue;
                    foreach (var piece in _gpu.Mesh(mesh))
                        if (piece.Mesh.VertexCount > 0 && r.MaterialFor(piece.SubMesh) is { } m) DrawPart(_chooser.Always(pass, piece, m, r));
                }
                _drawer.End();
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
        _post.Dispose();
    }
}
