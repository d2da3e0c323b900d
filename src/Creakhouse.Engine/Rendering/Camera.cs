using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>What a camera fills its picture with before drawing.</summary>
public enum CameraClear
{
    /// <summary>The sky gradient of <see cref="RenderSettings"/> (or fog colour when fog is on).</summary>
    Sky,
    /// <summary><see cref="Camera.Background"/>.</summary>
    SolidColor,
    /// <summary>Keeps the colours already there (a camera drawn over another) and clears only depth.</summary>
    DepthOnly,
}

/// <summary>
/// An eye the renderer draws the scene through, looking along its object's forward (+Z) with
/// its up (+Y). Enabled cameras draw every frame in order of <see cref="Depth"/> (lower first),
/// cameras with a <see cref="TargetTexture"/> before those drawing to the screen; a later
/// screen camera draws over an earlier one. A camera draws the renderers whose object's layer
/// is in <see cref="CullingMask"/>.
/// <para>
/// Viewport coordinates run from (0, 0) at the bottom-left of the picture to (1, 1) at the
/// top-right; screen coordinates are pixels from the top-left, y down (like touches).
/// </para>
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.05f;
    public float Far { get; set; } = 1000f;
    public CameraClear ClearMode { get; set; } = CameraClear.Sky;
    public Color Background { get; set; } = new(0.19f, 0.3f, 0.47f);
    public bool Orthographic { get; set; }

    /// <summary>Half the picture's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Layers this camera draws, one bit per layer; all by default.</summary>
    public int CullingMask { get; set; } = -1;
    public float Depth { get; set; }

    /// <summary>Draw into this picture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Width over height of the picture: the target's, else the screen's.</summary>
    public float Aspect
    {
        get
        {
            if (TargetTexture is { } t) return (float)t.Width / t.Height;
            var d = GameObject.World?.Device;
            return d is null || d.ScreenHeight == 0 ? 16f / 9 : (float)d.ScreenWidth / d.ScreenHeight;
        }
    }

    /// <summary>Pixel size of the picture: the target's, else the screen's.</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            if (TargetTexture is { } t) return (t.Width, t.Height);
            var d = GameObject.World?.Device;
            return d is null ? (1280, 720) : (d.ScreenWidth, d.ScreenHeight);
        }
    }

    /// <summary>A world point in the camera's frame: x right, y up, z forward (distance in front).</summary>
    public Vector3 WorldToCamera(Vector3 world) => Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// Where a world point falls in the picture: x and y in viewport units (see the class
    /// summary), z its distance in front of the camera in world units (negative: behind).
    /// Works for cameras that never draw (disabled eye cameras).
    /// </summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var c = WorldToCamera(world);
        float halfH = Orthographic ? OrthographicSize : c.Z * MathF.Tan(FieldOfView * MathX.Deg2Rad / 2);
        if (MathF.Abs(halfH) < 1e-9f) halfH = 1e-9f;
        float halfW = halfH * Aspect;
        return new Vector3(0.5f + c.X / (2 * halfW), 0.5f + c.Y / (2 * halfH), c.Z);
    }

    /// <summary>Where a world point falls on the screen in pixels (top-left origin), z as in <see cref="WorldToViewport"/>.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var v = WorldToViewport(world);
        var (w, h) = PixelSize;
        return new Vector3(v.X * w, (1 - v.Y) * h, v.Z);
    }

    /// <summary>The ray from the camera through a viewport point: its start on the near plane and its unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ViewportPointToRay(float x, float y)
    {
        float sx = (x - 0.5f) * 2, sy = (y - 0.5f) * 2;
        var rot = Transform.Rotation;
        if (Orthographic)
        {
            var offset = new Vector3(sx * OrthographicSize * Aspect, sy * OrthographicSize, Near);
            return (Transform.Position + Vector3.Transform(offset, rot), Transform.Forward);
        }
        float t = MathF.Tan(FieldOfView * MathX.Deg2Rad / 2);
        var dir = Vector3.Normalize(new Vector3(sx * t * Aspect, sy * t, 1));
        var worldDir = Vector3.Transform(dir, rot);
        return (Transform.Position + worldDir * (Near / dir.Z), worldDir);
    }

    /// <summary>The ray through a screen pixel (top-left origin, y down).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(float x, float y)
    {
        var (w, h) = PixelSize;
        return ViewportPointToRay(x / w, 1 - y / h);
    }

    /// <summary>True when the camera draws the given layer.</summary>
    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    protected internal override void OnEnabled() => World.Render.Cameras.Add(this);
    protected internal override void OnDisabled() => World.Render.Cameras.Remove(this);
}
