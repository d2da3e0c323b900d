/*
 * Gives the physics tests a seeded world, a scene filled by a callback, and a way to advance time
 * in fixed frames. Build registers the callback, loads the scene and only then hands back the
 * fixture, so objects captured by the callback are ready for use. ContactLog is attached to an
 * object under test and records the physics callbacks it receives.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Physics;

/// <summary>A headless world with one scene built by the test, plus small builders for colliders.</summary>
internal sealed class PhysicsFixture
{
    public World World { get; } = new(new WorldOptions { Seed = 1 });
    /// <summary>
    /// Set only after the scene has loaded, so a build callback must use the scene passed to it.
    /// </summary>
    public Scene Scene { get; private set; } = null!;
    public PhysicsWorld Physics => World.Physics;

    public static PhysicsFixture Build(Action<Scene> build)
    {
        var f = new PhysicsFixture();
        f.World.Scenes.Register("T", build);
        f.Scene = f.World.LoadSceneNow("T");
        return f;
    }

    /// <summary>Runs frames of 1/60 s for the given game time.</summary>
    public void Run(float seconds)
    {
        // Rounds because a product such as 0.05f * 60 may fall just under a whole number, and
        // truncation would lose a frame. Times under 1/120 s run no frame.
        int frames = (int)MathF.Round(seconds * 60);
        for (int i = 0; i < frames; i++) World.Step(1f / 60);
    }

    public GameObject Find(string name) => Scene.Find(name) ?? throw new InvalidOperationException(name);

    /// <summary>
    /// With a parent, the position is relative to it, scale included.
    /// </summary>
    public static BoxCollider Box(Scene s, string name, Vector3 position, Vector3 size, GameObject? parent = null)
    {
        var go = s.CreateObject(name, parent).At(position);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(Scene s, string name, Vector3 position, float radius)
    {
        var go = s.CreateObject(name).At(position);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>A 40 × 40 floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(Scene s) => Box(s, "Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
}

/// <summary>Writes every trigger and bump call its object gets, as "enter:Other" and so on.</summary>
internal sealed class ContactLog : Component
{
    public List<string> Events { get; } = new();
    public List<ControllerHit> Bumps { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter:" + other.Name);
    protected internal override void OnTriggerStay(Collider other) => Events.Add("stay:" + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.Name);
    protected internal override void OnControllerBump(ControllerHit hit) => Bumps.Add(hit);

    /// <summary>
    /// Matches the whole entry, so "enter:Shot" leaves out stays, exits and other objects.
    /// </summary>
    public int Count(string e) => Events.Count(x => x == e);
}
