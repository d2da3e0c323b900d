using System.Numerics;
using Creakhouse;
using Creakhouse.Engine;

namespace Creakhouse.Tests.House;

/// <summary>The house built once into a live scene, shared by the tests that read it.</summary>
public sealed class HouseBuildFixture
{
    public HouseBuildFixture()
    {
        World = TestWorld.Make(scene => HouseBuilder.Build(scene));
        Scene = World.Scene!;
        Objects = Scene.All().ToList();
        Colliders = Scene.FindAll<BoxCollider>(includeInactive: true);
    }

    public World World { get; }
    public Scene Scene { get; }
    public List<GameObject> Objects { get; }
    public List<BoxCollider> Colliders { get; }

    public List<GameObject> Named(string name) => Objects.Where(o => o.Name == name).ToList();

    /// <summary>World-space bounds of a box collider.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(BoxCollider box)
    {
        var t = box.GameObject.Transform;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = box.Center + box.Size / 2 * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var w = t.TransformPoint(corner);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }

    /// <summary>The topmost solid box under a point, as a ray straight down would meet it.</summary>
    public BoxCollider? Below(Vector3 point) =>
        Colliders.Where(b => !b.IsTrigger && b.GameObject.ActiveInHierarchy)
            .Select(b => (Box: b, B: Bounds(b)))
            .Where(x => x.B.Min.X <= point.X && point.X <= x.B.Max.X && x.B.Min.Z <= point.Z && point.Z <= x.B.Max.Z && x.B.Max.Y <= point.Y)
            .OrderByDescending(x => x.B.Max.Y)
            .Select(x => x.Box)
            .FirstOrDefault();
}
