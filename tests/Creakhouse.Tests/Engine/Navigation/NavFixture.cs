using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Navigation;

/// <summary>Builds small test scenes out of boxes: floors whose top is at a given height, walls, ramps.</summary>
internal static class NavFixture
{
    /// <summary>A box collider object centred at <paramref name="center"/>.</summary>
    public static GameObject Box(Scene scene, string name, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = center;
        if (rotation is { } r) go.Transform.Rotation = r;
        go.AddComponent(new BoxCollider { Size = size });
        return go;
    }

    /// <summary>A 0.2 m thick floor slab whose top is at <paramref name="top"/>, spanning x0..x1 and z0..z1.</summary>
    public static GameObject Floor(Scene scene, float x0, float x1, float z0, float z1, float top = 0, string name = "Floor") =>
        Box(scene, name, new Vector3((x0 + x1) / 2, top - 0.1f, (z0 + z1) / 2), new Vector3(x1 - x0, 0.2f, z1 - z0));

    /// <summary>A 3 m high wall standing on height <paramref name="bottom"/>, spanning x0..x1 and z0..z1.</summary>
    public static GameObject Wall(Scene scene, float x0, float x1, float z0, float z1, float bottom = 0, string name = "Wall") =>
        Box(scene, name, new Vector3((x0 + x1) / 2, bottom + 1.5f, (z0 + z1) / 2), new Vector3(x1 - x0, 3f, z1 - z0));

    /// <summary>An agent object standing at <paramref name="at"/>.</summary>
    public static NavAgent Agent(Scene scene, Vector3 at, float speed = 3.5f, float acceleration = 100f)
    {
        var go = scene.CreateObject("Agent");
        go.Transform.Position = at;
        return go.AddComponent(new NavAgent { Speed = speed, Acceleration = acceleration, AngularSpeed = 720 });
    }

    public static World Baked(Action<Scene> build, NavBakeSettings? settings = null)
    {
        var world = TestWorld.Make(build);
        world.Navigation.Bake(settings ?? new NavBakeSettings());
        return world;
    }

    /// <summary>Whether every segment of the path can be walked straight over the open mesh.</summary>
    public static bool Walkable(World world, NavPath path)
    {
        for (int i = 0; i + 1 < path.Corners.Count; i++)
        {
            if (path.IsLinkSegment(i)) continue;
            if (world.Navigation.Raycast(Nudge(path.Corners[i], path.Corners[i + 1]), Nudge(path.Corners[i + 1], path.Corners[i]), out _)) return false;
        }
        return true;
    }

    // Corners sit exactly on cell edges; start each check a hair inside the segment.
    private static Vector3 Nudge(Vector3 from, Vector3 toward)
    {
        var d = toward - from;
        return d.LengthSquared() < 1e-8f ? from : from + Vector3.Normalize(d) * 0.01f;
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
