using Creakhouse.Engine;

namespace Creakhouse.Tests;

/// <summary>A headless world with one scene built by the caller, already live.</summary>
internal static class TestWorld
{
    public const float Frame = 1f / 60;

    public static World Make(Action<Scene> build, int seed = 1, SettingsStore? settings = null)
    {
        var log = new Log();
        var world = new World(new WorldOptions { Seed = seed, Log = log, Settings = settings });
        world.Scenes.Register("Test", build);
        world.LoadSceneNow("Test");
        return world;
    }

    /// <summary>Runs frames of real time at the fixed frame time.</summary>
    public static void Run(this World world, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }

    public static void Frames(this World world, int n)
    {
        for (int i = 0; i < n; i++) world.Step(Frame);
    }
}

/// <summary>Records the hooks it gets, in order, for tests of the life cycle.</summary>
internal sealed class HookProbe : Component
{
    public readonly List<string> Calls = new();
    public Action<HookProbe>? OnFirst;

    protected internal override void OnCreated() => Calls.Add("created");
    protected internal override void OnEnabled() => Calls.Add("enabled");
    protected internal override void OnDisabled() => Calls.Add("disabled");
    protected internal override void OnFirstFrame() { Calls.Add("first"); OnFirst?.Invoke(this); }
    protected internal override void OnFrame() => Calls.Add("frame");
    protected internal override void OnLateFrame() => Calls.Add("late");
    protected internal override void OnPhysicsStep() => Calls.Add("step");
    protected internal override void OnDestroyed() => Calls.Add("destroyed");
}
