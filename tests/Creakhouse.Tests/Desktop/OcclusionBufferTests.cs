using System.Numerics;
using Creakhouse.Desktop;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Desktop;

/// <summary>Which parts the processor's small depth picture of the big solid parts calls wholly hidden.</summary>
public class OcclusionBufferTests
{
    [Theory]
    [InlineData(-1.5f, -0.5f, 8, -0.7f, 0.5f, 9, true)]    // straight behind the left half
    [InlineData(3, -0.5f, 8, 4, 0.5f, 9, false)]           // behind it, but peeking past its end
    [InlineData(-0.5f, -0.5f, 3, 0.5f, 0.5f, 3.5f, false)] // in front of it
    [InlineData(6, 0, 8, 7, 1, 9, false)]                  // off to the side
    [InlineData(-0.1f, -0.1f, 9, 0.1f, 0.1f, 9.2f, false)] // behind the 0.3 m gap between the two halves
    [InlineData(-0.5f, -3, 5, 0.5f, -2.5f, 6, true)]       // under the floor, which runs on behind the camera
    public void A_part_is_hidden_only_when_the_occluders_cover_all_of_it(float x0, float y0, float z0, float x1, float y1, float z1, bool hidden)
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(Eye(orthographic: false), 16f / 9);
        // A wall 4 m across at 5 m, in two halves with a gap in the middle; a floor 1 m below the eye.
        buffer.Add(Mesh.Box.Vertices, Mesh.Box.Indices, Matrix4x4.CreateScale(1.85f, 3, 0.2f) * Matrix4x4.CreateTranslation(-1.075f, 0, 5));
        buffer.Add(Mesh.Box.Vertices, Mesh.Box.Indices, Matrix4x4.CreateScale(1.85f, 3, 0.2f) * Matrix4x4.CreateTranslation(1.075f, 0, 5));
        buffer.Add(Mesh.Box.Vertices, Mesh.Box.Indices, Matrix4x4.CreateScale(20, 0.2f, 20) * Matrix4x4.CreateTranslation(0, -1, 0));
        buffer.Finish();

        Assert.Equal(hidden, buffer.Hides(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1)));
    }

    [Theory]
    [InlineData(-1.5f, -0.5f, 8, -0.7f, 0.5f, 9, true)]    // behind the left half: drawing it would change nothing
    [InlineData(-0.1f, -0.1f, 9, 0.1f, 0.1f, 9.2f, false)] // behind the gap, before any spreading
    [InlineData(3, -0.5f, 8, 4, 0.5f, 9, false)]           // peeking past the wall's end
    public void An_occluder_already_covered_need_not_be_drawn(float x0, float y0, float z0, float x1, float y1, float z1, bool covered)
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(Eye(orthographic: false), 16f / 9);
        buffer.Add(Mesh.Box.Vertices, Mesh.Box.Indices, Matrix4x4.CreateScale(1.85f, 3, 0.2f) * Matrix4x4.CreateTranslation(-1.075f, 0, 5));
        buffer.Add(Mesh.Box.Vertices, Mesh.Box.Indices, Matrix4x4.CreateScale(1.85f, 3, 0.2f) * Matrix4x4.CreateTranslation(1.075f, 0, 5));

        Assert.Equal(covered, buffer.Covered(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1)));
    }

    [Theory]
    [InlineData(5, 2, true)]      // a wall piece near by
    [InlineData(1, 3, true)]      // around the camera
    [InlineData(200, 0.5f, false)] // a shed's wall across the field: under a cell across
    public void Only_occluders_big_enough_on_screen_are_worth_drawing(float distance, float radius, bool worth)
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(Eye(orthographic: false), 16f / 9);
        Assert.Equal(worth, buffer.Covers(distance, radius));
    }

    [Fact]
    public void An_orthographic_camera_hides_nothing()
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(Eye(orthographic: true), 16f / 9);
        buffer.Add(Mesh.Box.Vertices, Mesh.Box.Indices, Matrix4x4.CreateScale(20, 20, 0.2f) * Matrix4x4.CreateTranslation(0, 0, 5));
        buffer.Finish();

        Assert.False(buffer.Hides(new Vector3(-0.5f, -0.5f, 8), new Vector3(0.5f, 0.5f, 9)));
    }

    /// <summary>A camera at the origin looking along +Z.</summary>
    private static Camera Eye(bool orthographic)
    {
        var world = TestWorld.Make(s => s.CreateObject("Eye").AddComponent<Camera>().Orthographic = orthographic);
        return world.Scene!.Find("Eye")!.GetComponent<Camera>()!;
    }
}
