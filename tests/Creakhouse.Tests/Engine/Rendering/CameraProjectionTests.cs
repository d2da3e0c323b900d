/*
 * Checks projection from world to viewport and screen, and back again as a ray, against points
 * worked out by hand. MakeCamera gives the tests a 90° field of view and a 200 by 100 screen, so
 * at distance d the view reaches d up and 2d sideways. Viewport y grows upwards from 0 to 1, while
 * screen y grows downwards in pixels.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Rendering;

/// <summary>Where world points land in a camera's picture, for cameras that draw and eye cameras that never do.</summary>
public class CameraProjectionTests
{
    private static Camera MakeCamera(Vector3 at, Vector3 euler, Action<Camera>? set = null)
    {
        Camera cam = null!;
        var world = TestWorld.Make(s =>
        {
            var go = s.CreateObject("Eye").At(at);
            go.Transform.LocalEulerAngles = euler;
            cam = go.AddComponent<Camera>();
            cam.FieldOfView = 90;
            // Runs after the default field of view is set, so a test can override anything here.
            set?.Invoke(cam);
        });
        world.Device.SetScreen(200, 100);
        return cam;
    }

    /// <summary>
    /// For (-5, -5, 5) the half-width is 10 and the half-height 5, giving x = 0.5 - 5/20 = 0.25 and
    /// y = 0.5 - 5/10 = 0. The pitched case is √50 ≈ 7.071 away, straight ahead.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Points => new()
    {
        // camera euler, world point, expected viewport (x, y, distance)
        { Vector3.Zero, new Vector3(0, 0, 5), new Vector3(0.5f, 0.5f, 5) },
        { Vector3.Zero, new Vector3(10, 0, 5), new Vector3(1f, 0.5f, 5) },     // 90° tall, 2:1 wide: the right edge at 2 × 5
        { Vector3.Zero, new Vector3(0, 5, 5), new Vector3(0.5f, 1f, 5) },      // top edge
        { Vector3.Zero, new Vector3(-5, -5, 5), new Vector3(0.25f, 0f, 5) },
        { new Vector3(0, 90, 0), new Vector3(5, 0, 0), new Vector3(0.5f, 0.5f, 5) },  // turned right, +X is ahead
        { new Vector3(0, 90, 0), new Vector3(5, 0, 5), new Vector3(0.25f, 0.5f, 5) }, // and +Z is now on the left
        { new Vector3(45, 0, 0), new Vector3(0, -5, 5), new Vector3(0.5f, 0.5f, 7.0710678f) }, // pitched down 45°
        { Vector3.Zero, new Vector3(0, 0, -5), new Vector3(0.5f, 0.5f, -5) },  // behind: negative distance
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void World_to_viewport(Vector3 euler, Vector3 point, Vector3 expected)
    {
        var cam = MakeCamera(Vector3.Zero, euler);
        var v = cam.WorldToViewport(point);
        Assert.Equal(expected.X, v.X, 3);
        Assert.Equal(expected.Y, v.Y, 3);
        Assert.Equal(expected.Z, v.Z, 3);
    }

    [Fact]
    public void A_disabled_eye_camera_still_projects()
    {
        var cam = MakeCamera(new Vector3(0, 0, -2), Vector3.Zero);
        cam.Enabled = false;
        // Disabling takes the camera off the drawing list, yet projecting must go on working
        // without it being there.
        Assert.DoesNotContain(cam, cam.World.Render.Cameras);
        Assert.Equal(0.5f, cam.WorldToViewport(new Vector3(0, 0, 3)).X, 4);
    }

    [Fact]
    public void Orthographic_size_is_half_the_height()
    {
        // A size of 4 shows 8 units of height and, at 2:1, 16 of width, so (8, 4) is the top right
        // corner. The depth of 30 must not matter.
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero, c => { c.Orthographic = true; c.OrthographicSize = 4; });
        var v = cam.WorldToViewport(new Vector3(8, 4, 30));
        Assert.Equal(1f, v.X, 4);
        Assert.Equal(1f, v.Y, 4);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, -20, 0)]
    [InlineData(-10, 135, 15)]
    public void A_screen_ray_passes_through_the_point_it_was_projected_from(float pitch, float yaw, float roll)
    {
        var cam = MakeCamera(new Vector3(1, 2, 3), new Vector3(pitch, yaw, roll));
        // The point is given in camera space, 6 ahead and inside the view, so it stays visible
        // whatever the angles are.
        var p = cam.Transform.TransformPoint(new Vector3(1.5f, -0.7f, 6));
        var s = cam.WorldToScreen(p);
        var (origin, dir) = cam.ScreenPointToRay(s.X, s.Y);
        var toP = p - origin;
        // Removing the part of toP that lies along dir leaves the sideways miss. This holds only
        // for a dir of unit length, which the last assertion checks.
        var off = toP - dir * Vector3.Dot(toP, dir);
        Assert.True(off.Length() < 1e-3f, $"ray misses by {off.Length()}");
        Assert.Equal(1f, dir.Length(), 4);
    }

    [Fact]
    public void Screen_pixels_run_from_the_top_left()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var top = cam.WorldToScreen(new Vector3(0, 5, 5));
        Assert.Equal(100, top.X, 3);
        Assert.Equal(0, top.Y, 3);
    }
}
