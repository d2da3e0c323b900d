namespace Creakhouse.Engine;

/// <summary>
/// A load of a scene in the background. The scene is built at the end of the frame that asked
/// for it; with <see cref="AllowActivation"/> false it then waits at <see cref="Progress"/> 0.9
/// until released, and switches in at the end of the frame in which it is released.
/// A routine that yields a load resumes once it is done.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) => SceneName = name;

    public string SceneName { get; }
    public bool AllowActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>A synchronous load replaced this one before it switched in.</summary>
    public bool Cancelled { get; internal set; }
    internal Scene? Built;
    internal RenderLooks BuiltLooks;
}

/// <summary>
/// Scenes registered by name and built by code. Loads asked for during a frame happen after
/// the rest of that frame: the old scene's objects are destroyed (their destroyed hooks run),
/// then the new scene goes live and its created hooks run. A synchronous load cancels any load
/// still held back. Static values of the game's classes survive a switch untouched.
/// </summary>
public sealed class SceneLoader
{
    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<SceneLoad> _pending = new();
    private string? _syncRequest;

    internal SceneLoader(World world) => _world = world;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;
    /// <summary>Forgets a scene; loads asked for later find no scene of that name. False when none was registered.</summary>
    public bool Unregister(string name) => _builders.Remove(name);
    public bool Has(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Switches to the scene after the current frame. Returns false (and logs) when no scene has that name.</summary>
    public bool Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _world.Log.Error($"no scene named '{name}'");
            return false;
        }
        _syncRequest = name;
        return true;
    }

    /// <summary>Starts a background load; null (and one error in the log) when no scene has that name.</summary>
    public SceneLoad? LoadAsync(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _world.Log.Error($"no scene named '{name}'");
            return null;
        }
        var op = new SceneLoad(name);
        _pending.Add(op);
        return op;
    }

    /// <summary>Builds and makes live a scene at once; for hosts starting up and for tests.</summary>
    internal Scene LoadNow(string name)
    {
        _syncRequest = null;
        foreach (var p in _pending) p.Cancelled = true;
        _pending.Clear();
        var scene = Build(name);
        _world.SwitchTo(scene);
        return scene;
    }

    private Scene Build(string name)
    {
        var scene = new Scene(name, _world);
        _builders[name](scene);
        return scene;
    }

    /// <summary>End of frame: runs a requested switch, builds pending loads, activates released ones.</summary>
    internal void EndOfFrame()
    {
        if (_syncRequest is { } name)
        {
            LoadNow(name);
            return;
        }
        foreach (var op in _pending.ToArray())
        {
            if (op.Built is null)
            {
                // The live scene keeps its looks; the new one's build-time looks wait for its switch.
                var live = _world.Render.Looks;
                op.Built = Build(op.SceneName);
                op.BuiltLooks = _world.Render.Looks;
                _world.Render.Looks = live;
                op.Progress = 0.9f;
            }
            if (op.AllowActivation)
            {
                _pending.Remove(op);
                foreach (var other in _pending) other.Cancelled = true;
                _pending.Clear();
                _world.Render.Looks = op.BuiltLooks;
                _world.SwitchTo(op.Built);
                op.Progress = 1f;
                op.IsDone = true;
                return;
            }
        }
    }
}
