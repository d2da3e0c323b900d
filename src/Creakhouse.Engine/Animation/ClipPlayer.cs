namespace Creakhouse.Engine;

/// <summary>
/// Plays clips on its object and the object's children. It holds clips by name and plays one
/// at a time: starting a clip stops the one before.
/// <list type="bullet">
/// <item><see cref="Play"/> of the clip that is already playing changes nothing (a rattle
/// played every frame keeps rattling); a clip that finished or was not playing starts from 0.</item>
/// <item>A clip advances in the clip phase of every frame by scaled frame time × its speed.
/// It is started by <see cref="Play"/> but first moves (and fires events at time 0) in the
/// next clip phase, which is the same frame when it is started from a frame hook or routine.</item>
/// <item>A <see cref="ClipWrap.Once"/> clip plays while its time is below its length; on the
/// frame it reaches its length it applies its last keys and stops, so <see cref="IsPlaying(string)"/>
/// is false from that frame's after-update hooks on. A looping clip wraps; a clamped clip holds
/// (see <see cref="ClipWrap.Clamp"/>).</item>
/// <item>Events fire once per pass when the clip time crosses them, after that frame's pose
/// is applied and in time order; an event at 0 fires when the clip starts. If an event plays,
/// cross-fades or stops a clip of this player, or disables it, the events left for that frame
/// are dropped. A Once clip has already stopped when its last events fire, so an end event may
/// play it again.</item>
/// <item>Speeds are per clip and stay set across plays; a disabled player does not advance
/// but keeps its clip and time; stopping leaves the pose where it is.</item>
/// </list>
/// A copy made by <see cref="World.Instantiate"/> has the same clips and speeds and plays nothing.
/// </summary>
public sealed class ClipPlayer : Component, ILiveListed
{
    private const double EndSlack = 1e-6;
    private const int MaxPassesPerFrame = 32;

    private Dictionary<string, ClipState> _states = new(StringComparer.Ordinal);
    private List<ClipEvent> _crossed = new();
    private HashSet<string>? _warned;
    private ClipState? _current;
    private float _fadeLength, _fadeElapsed;
    private int _switches;
    private int _liveSlot = -1;

    int ILiveListed.LiveSlot { get => _liveSlot; set => _liveSlot = value; }

    /// <summary>Played when the player becomes enabled on an active object with nothing playing.</summary>
    public string? AutoPlay { get; set; }

    /// <summary>Name of the clip playing now (also while it fades in or holds), or null.</summary>
    public string? CurrentClip => _current?.Clip.Name;

    public IEnumerable<Clip> Clips => _states.Values.Select(s => s.Clip);

    /// <summary>Adds a clip under its name; a clip of the same name is replaced (its speed is kept).</summary>
    public ClipPlayer Add(Clip clip)
    {
        if (_states.TryGetValue(clip.Name, out var old))
        {
            if (_current == old) Stop();
            _states[clip.Name] = new ClipState(clip) { Speed = old.Speed };
        }
        else _states.Add(clip.Name, new ClipState(clip));
        return this;
    }

    public ClipPlayer Add(params Clip[] clips)
    {
        foreach (var c in clips) Add(c);
        return this;
    }

    public Clip? GetClip(string name) => _states.TryGetValue(name, out var s) ? s.Clip : null;

    /// <summary>Starts <paramref name="name"/> from 0 unless it is playing already; every other clip stops. Unknown names are warned about once and ignored.</summary>
    public void Play(string name)
    {
        if (State(name) is not { } s || IsGoingOn(s)) return;
        Start(s);
    }

    /// <summary>
    /// Like <see cref="Play"/>, but over <paramref name="seconds"/> of scaled time (not
    /// multiplied by speed) the new clip's pose blends in from the pose the objects have now.
    /// Values the new clip does not drive stay as they are; stepped tracks take the new clip's
    /// value at once. Zero seconds or less is a plain play.
    /// </summary>
    public void CrossFade(string name, float seconds)
    {
        if (State(name) is not { } s || IsGoingOn(s)) return;
        Start(s);
        if (!(seconds > 0)) return;
        s.Capture();
        _fadeLength = seconds;
        _fadeElapsed = 0;
    }

    /// <summary>Stops whatever plays; the pose stays.</summary>
    public void Stop()
    {
        if (_current is null) return;
        _current = null;
        _fadeLength = 0;
        _switches++;
    }

    /// <summary>Stops <paramref name="name"/> if it is the clip playing.</summary>
    public void Stop(string name)
    {
        if (_current?.Clip.Name == name) Stop();
    }

    /// <summary>Whether any clip plays (holding clamped clips count).</summary>
    public bool IsPlaying() => _current is not null;

    public bool IsPlaying(string name) => _current is not null && _current.Clip.Name == name;

    /// <summary>Sets a clip's speed, kept across plays and applied from the next clip phase; below zero counts as zero.</summary>
    public void SetSpeed(string name, float speed)
    {
        if (State(name) is { } s) s.Speed = speed > 0 ? speed : 0;
    }

    public float GetSpeed(string name) => State(name)?.Speed ?? 1f;

    /// <summary>Clip time of the current pass while playing; afterwards the time it stopped at (0 before it first played).</summary>
    public float GetTime(string name) => (float)(State(name)?.Time ?? 0);

    /// <summary>Applies the pose of <paramref name="name"/> at time <paramref name="time"/> now, without events and without changing what plays.</summary>
    public void Sample(string name, float time)
    {
        if (State(name) is not { } s) return;
        if (s.Bindings is null) s.Bind(GameObject, World.Log);
        s.Apply(time, 1f);
    }

    protected internal override void OnEnabled()
    {
        World.Clips.Add(this);
        if (_current is null && AutoPlay is not null) Play(AutoPlay);
    }

    protected internal override void OnDisabled() => GameObject.World?.Clips.Remove(this);

    protected internal override void OnCloned(CloneMap map)
    {
        _states = _states.ToDictionary(kv => kv.Key, kv => kv.Value.Copy(), StringComparer.Ordinal);
        _crossed = new List<ClipEvent>();
        _warned = null;
        _current = null;
        _fadeLength = 0;
        _liveSlot = -1;
    }

    private bool IsGoingOn(ClipState s) => _current == s && !s.Holding;

    private void Start(ClipState s)
    {
        _current = s;
        s.Time = 0;
        s.Fresh = true;
        s.Holding = false;
        _fadeLength = 0;
        _switches++;
        s.Bind(GameObject, World.Log);
    }

    private ClipState? State(string name)
    {
        if (_states.TryGetValue(name, out var s)) return s;
        if ((_warned ??= new HashSet<string>()).Add(name))
            GameObject.World?.Log.Warning($"'{GameObject.Name}' has no clip '{name}'");
        return null;
    }

    /// <summary>The clip phase for this player: time, pose, then events.</summary>
    internal void Advance(float dt)
    {
        var s = _current;
        if (s is null) return;
        bool fading = _fadeLength > 0;
        float weight = 1f;
        if (fading)
        {
            _fadeElapsed += dt;
            weight = _fadeElapsed / _fadeLength;
            if (weight >= 1f) { weight = 1f; _fadeLength = 0; }
        }
        var clip = s.Clip;
        double len = clip.Length;
        if (s.Holding)
        {
            if (fading) s.Apply(clip.Length, weight);
            return;
        }

        _crossed.Clear();
        double from = s.Time, to = from + (double)dt * s.Speed;
        bool first = s.Fresh;
        s.Fresh = false;
        bool ended = false;
        if (clip.Wrap == ClipWrap.Loop)
        {
            int passes = 0;
            while (to >= len - EndSlack)
            {
                if (++passes > MaxPassesPerFrame)
                {
                    // Far behind: skip whole passes (and their events) rather than replaying them.
                    to %= len;
                    break;
                }
                Gather(clip, from, len, first);
                to = Math.Max(0, to - len);
                from = 0;
                first = true;
            }
        }
        else if (to >= len - EndSlack)
        {
            to = len;
            ended = true;
        }
        Gather(clip, from, to, first);

        s.Time = to;
        s.Apply((float)to, weight);
        if (ended)
        {
            if (clip.Wrap == ClipWrap.Clamp) s.Holding = true;
            else Stop();
        }

        int stamp = _switches;
        var log = World.Log;
        foreach (var e in _crossed)
        {
            if (_switches != stamp || !IsActiveAndEnabled) break;
            EventDispatch.Fire(GameObject, e, log);
        }
        _crossed.Clear();
    }

    private void Gather(Clip clip, double from, double to, bool includeFrom)
    {
        foreach (var e in clip.Events)
        {
            if (e.Time > to) break;
            if (e.Time > from || (includeFrom && e.Time >= from)) _crossed.Add(e);
        }
    }
}
