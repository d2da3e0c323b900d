using System.Numerics;
using EngineCamera = Creakhouse.Engine.Camera;

namespace Creakhouse.Desktop;

/// <summary>What a camera can see, for skipping parts: a sphere is seen unless it lies wholly behind the near plane, past the far plane or outside a side of the view.</summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 _pos;
    private readonly Quaternion _inv;
    private readonly float _near, _far, _tanX, _tanY, _kx, _ky, _orthoX, _orthoY;
    private readonly bool _ortho;

    public ViewVolume(EngineCamera cam, float aspect)
    {
        _pos = cam.Transform.Position;
        _inv = Quaternion.Inverse(cam.Transform.Rotation);
        _near = cam.Near;
        _far = cam.Far;
        _ortho = cam.Orthographic;
        _tanY = MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        _tanX = _tanY * aspect;
        // A sphere touches a side plane when its centre is within radius × sqrt(1 + tan²) of the side's edge line.
        _kx = MathF.Sqrt(1 + _tanX * _tanX);
        _ky = MathF.Sqrt(1 + _tanY * _tanY);
        _orthoY = cam.OrthographicSize;
        _orthoX = cam.OrthographicSize * aspect;
    }

    /// <summary>True when the sphere may be in view; <paramref name="distance"/> is its centre's distance from the camera.</summary>
    public bool Sees(Vector3 centre, float radius, out float distance)
    {
        var c = Vector3.Transform(centre - _pos, _inv);
        distance = c.Length();
        if (c.Z + radius < _near || c.Z - radius > _far) return false;
        if (_ortho) return MathF.Abs(c.X) <= _orthoX + radius && MathF.Abs(c.Y) <= _orthoY + radius;
        return MathF.Abs(c.X) <= c.Z * _tanX + radius * _kx && MathF.Abs(c.Y) <= c.Z * _tanY + radius * _ky;
    }
}
