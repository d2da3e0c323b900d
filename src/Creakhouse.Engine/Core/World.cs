using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// One running program: its clock, scene, subsystems and services. Hosts create one, register
/// scenes, load the first and call <see cref="Step"/> once per frame. Everything runs on the
/// caller's thread.
/// <para>The order of a frame, fixed:</para>
/// <list type="number">
/// <item>The host's touches for the frame become current (<see cref="Touches"/>).</item>
/// <item>Physics steps of <see cref="Time.FixedDeltaTime"/> game seconds for the scaled time
/// owed: each runs the step hooks, moves rigid bodies, then calls trigger enter / stay / exit.</item>
/// <item>First-frame hooks of components enabled since the last frame, then frame hooks.</item>
/// <item>Routines whose wait is over.</item>
/// <item>Navigation agents move.</item>
/// <item>Clips advance and fire their events.</item>
/// <item>After-update hooks.</item>
/// <item>Sound sources follow their objects; the interface works out its layout.</item>
/// <item>End of frame: objects and components destroyed during the frame go (destroyed hooks
/// run, references test as gone), then a requested scene switch happens.</item>
/// </list>
/// Drawing happens after <see cref="Step"/> returns, by the host.
/// </summary>
public sealed class World
{
    private readonly List<EngineObject> _toDestroy = new();
    private double _stepBacklog;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Log();
        Random = new GameRandom(options.Seed);
        Settings = options.Settings ?? SettingsStore.InMemory(Log);
        Device = options.Device ?? DeviceInfo.Headless();
        Time = new Time();
        Hooks = new HookRegistry();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneLoader(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Clips = new ClipSystem(this);
        Audio = new AudioSystem(this, options.Audio ?? new HeadlessAudio());
        Touches = new TouchInput();
        UI = new UISystem(this);
        Render = new RenderSettings();
        Microphone = options.Microphone ?? new NoMicrophone();
    }

    public Time Time { get; }
    public Log Log { get; }
    public GameRandom Random { get; }
    public SettingsStore Settings { get; }
    public DeviceInfo Device { get; }
    public SceneLoader Scenes { get; }
    public RoutineScheduler Routines { get; }
    public PhysicsWorld Physics { get; }
    public NavigationWorld Navigation { get; }
    public ClipSystem Clips { get; }
    public AudioSystem Audio { get; }
    public TouchInput Touches { get; }
    public UISystem UI { get; }
    public RenderSettings Render { get; }
    public IMicrophone Microphone { get; }
    internal HookRegistry Hooks { get; }

    /// <summary>The live scene; null before the first load.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Asked for by the rules (quit button); the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    /// <summary>Loads the named scene at once (no frame runs); for hosts and tests.</summary>
    public Scene LoadSceneNow(string name) => Scenes.LoadNow(name);

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds measured by the host's clock.</summary>
    public void Step(float realDelta)
    {
        Time.BeginFrame(realDelta);
        Touches.BeginFrame(Time.UnscaledDeltaTime);

        _stepBacklog += Time.FrameDelta;
        int steps = 0;
        while (_stepBacklog + 1e-9 >= Time.FixedDeltaTime)
        {
            _stepBacklog -= Time.FixedDeltaTime;
            if (++steps > Time.MaxStepsPerFrame) { _stepBacklog = 0; break; }
            Time.InStep = true;
            try
            {
                Hooks.Run(HookRegistry.Step);
                Physics.Step(Time.FixedDeltaTime);
            }
            finally { Time.InStep = false; }
        }

        Hooks.RunFirstFrame();
        Hooks.Run(HookRegistry.Frame);
        Routines.Tick();
        Navigation.Tick(Time.FrameDelta);
        Clips.Tick(Time.FrameDelta);
        Hooks.Run(HookRegistry.Late);
        Audio.Tick(Time.UnscaledDeltaTime);
        UI.Tick();
        EndOfFrame();
    }

    /// <summary>Destroys an object (with its children) or one component at the end of the frame.</summary>
    public void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed || target.IsDestroyPending) return;
        target.IsDestroyPending = true;
        _toDestroy.Add(target);
    }

    /// <summary>Destroys after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(GameObject target, float delay)
    {
        if (delay <= 0) { Destroy(target); return; }
        _delayed.Add((Time.GameTime + delay, target));
    }

    private readonly List<(double At, GameObject Target)> _delayed = new();

    private void EndOfFrame()
    {
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].At > Time.GameTime) continue;
            Destroy(_delayed[i].Target);
            _delayed.RemoveAt(i);
        }
        for (int i = 0; i < _toDestroy.Count; i++)
        {
            switch (_toDestroy[i])
            {
                case GameObject go: DestroyNow(go); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        _toDestroy.Clear();
        Hooks.Compact();
        Scenes.EndOfFrame();
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed || go.Dying) return;
        // Leave the hierarchy first: the object and its children become inactive and run their hooks.
        go.Dying = true;
        go.HierarchyActivityChanged();
        RunDestroyedHooks(go);
        var parent = go.Transform.Parent;
        if (parent is not null) parent.RemoveChildRaw(go.Transform);
        else go.Scene?.RemoveRoot(go);
        go.MarkDestroyedDeep();
    }

    private static void RunDestroyedHooks(GameObject go)
    {
        foreach (var ch in go.Transform.Children.ToArray()) RunDestroyedHooks(ch.GameObject);
        foreach (var c in go.Components.ToArray())
        {
            if (c.Created && !c.IsDestroyed) c.OnDestroyed();
            c.IsDestroyed = true;
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        c.Deactivate();
        if (c.Created) c.OnDestroyed();
        c.IsDestroyed = true;
        c.GameObject.DetachComponent(c);
    }

    internal void SwitchTo(Scene scene)
    {
        _toDestroy.Clear();
        _delayed.Clear();
        Scene?.TearDown();
        Scene = scene;
        Time.SceneStartUnscaled = Time.UnscaledTime;
        Touches.CancelAll();
        scene.GoLive();
        Log.Info($"scene '{scene.Name}' is live");
    }

    // ---- cloning ----------------------------------------------------------------------

    /// <summary>
    /// Clones <paramref name="template"/> with its children and components into the live scene
    /// (under <paramref name="parent"/> if given), named after the template plus "(Clone)".
    /// References inside the copy that pointed into the template point into the copy; other
    /// references are shared. Created and enabled hooks run before this returns; the first-frame
    /// hook waits for the next frame, so the caller can set fields on the fresh copy first.
    /// </summary>
    public GameObject Instantiate(GameObject template, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        var scene = Scene ?? throw new InvalidOperationException("no live scene");
        var copy = CloneMap.Clone(template, scene);
        copy.Name = template.Name + "(Clone)";
        if (parent is not null)
        {
            copy.Transform.SetParentRaw(parent);
            parent.AddChildRaw(copy.Transform);
        }
        else scene.AddRoot(copy);
        if (position is { } p) copy.Transform.Position = p;
        if (rotation is { } r) copy.Transform.Rotation = r;
        copy.HierarchyActivityChanged();
        return copy;
    }

    /// <summary>Clones the object carrying <paramref name="component"/> and returns the copy's matching component.</summary>
    public T Instantiate<T>(T component, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null) where T : Component
    {
        var go = Instantiate(component.GameObject, position, rotation, parent);
        int index = component.GameObject.Components.ToList().IndexOf(component);
        return (T)go.Components[index];
    }
}

/// <summary>What a host gives a new <see cref="World"/>.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; }
    public Log? Log { get; init; }
    public SettingsStore? Settings { get; init; }
    public DeviceInfo? Device { get; init; }
    public IAudioBackend? Audio { get; init; }
    public IMicrophone? Microphone { get; init; }
}
