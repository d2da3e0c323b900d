using System.Numerics;

namespace Creakhouse.Desktop;

/// <summary>
/// The one place where the world's left-handed frame (+X right, +Y up, +Z forward) meets
/// OpenGL's right-handed one: every position and direction going to the graphics card has its
/// Z negated. Meshes go up with their own (left-handed) coordinates and the flip rides in the
/// model matrix; because a flip mirrors the order of a triangle's corners, meshes are uploaded
/// with each triangle's corners reversed (clockwise fronts become OpenGL's counter-clockwise).
/// Matrices for raylib are column-vector matrices, the transpose of System.Numerics' row-vector ones.
/// </summary>
internal static class GlSpace
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);
    public static Vector3 Direction(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>The model matrix raylib wants for an object whose world matrix is <paramref name="localToWorld"/>.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * FlipZ);

    /// <summary>True when a world matrix mirrors (negative scale on an odd number of axes): its triangles turn inside out.</summary>
    public static bool Mirrors(Matrix4x4 localToWorld) => localToWorld.GetDeterminant() < 0;
}
