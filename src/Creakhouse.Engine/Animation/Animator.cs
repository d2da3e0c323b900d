namespace Creakhouse.Engine;

/// <summary>
/// A small state machine over the clips of the <see cref="ClipPlayer"/> on the same object
/// (or <see cref="Player"/>), driven by boolean parameters. Each state plays one clip.
/// <list type="bullet">
/// <item>Animators choose in the clip phase, before players advance: on its first clip phase
/// an animator enters its default state; afterwards it takes at most one transition per frame.</item>
/// <item>Transitions from any state are tried first, then those of the current state, each
/// in the order they were added; the first whose conditions all hold is taken. A transition
/// from any state never leads into the state the animator is already in.</item>
/// <item>A transition added with <see cref="TransitionOnEnd"/> also waits until the state's
/// clip is no longer playing (a Once clip that finished): a hit state that returns to idle.</item>
/// <item>Entering a state plays its clip (cross-fading over the transition's seconds when
/// above zero) with the player's rules: a clip that already plays goes on.</item>
/// <item>Parameters that were never set read false.</item>
/// </list>
/// </summary>
public sealed class Animator : Component, ILiveListed
{
    private Dictionary<string, string> _states = new(StringComparer.Ordinal);
    private List<Link> _transitions = new();
    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private int _liveSlot = -1;

    int ILiveListed.LiveSlot { get => _liveSlot; set => _liveSlot = value; }

    /// <summary>The player driven; null means the <see cref="ClipPlayer"/> on this object.</summary>
    public ClipPlayer? Player { get; set; }

    public string? DefaultState { get; private set; }

    /// <summary>The state entered last, or null before the first clip phase.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>Adds a state that plays <paramref name="clip"/> (by default the clip named like the state). The first state added is the default until <see cref="Default"/> says otherwise.</summary>
    public Animator State(string name, string? clip = null)
    {
        _states[name] = clip ?? name;
        DefaultState ??= name;
        return this;
    }

    public Animator Default(string state)
    {
        Require(state);
        DefaultState = state;
        return this;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> when every condition holds.</summary>
    public Animator Transition(string from, string to, float fadeSeconds, params (string Parameter, bool Value)[] when) =>
        AddTransition(Require(from), to, fadeSeconds, when, onEnd: false);

    /// <summary>From whatever state to <paramref name="to"/> when every condition holds.</summary>
    public Animator TransitionFromAny(string to, float fadeSeconds, params (string Parameter, bool Value)[] when) =>
        AddTransition(null, to, fadeSeconds, when, onEnd: false);

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> once its clip has stopped playing and every condition holds.</summary>
    public Animator TransitionOnEnd(string from, string to, float fadeSeconds, params (string Parameter, bool Value)[] when) =>
        AddTransition(Require(from), to, fadeSeconds, when, onEnd: true);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public bool IsInState(string state) => CurrentState == state;

    protected internal override void OnEnabled() => World.Clips.Add(this);

    protected internal override void OnDisabled() => GameObject.World?.Clips.Remove(this);

    protected internal override void OnCloned(CloneMap map)
    {
        _states = new Dictionary<string, string>(_states, StringComparer.Ordinal);
        _transitions = new List<Link>(_transitions);
        _bools = new Dictionary<string, bool>(_bools, StringComparer.Ordinal);
        CurrentState = null;
        _liveSlot = -1;
    }

    /// <summary>The animator's part of the clip phase.</summary>
    internal void Evaluate()
    {
        var player = Player ?? GameObject.GetComponent<ClipPlayer>();
        if (player is null) return;
        if (CurrentState is null)
        {
            if (DefaultState is not null) Enter(player, DefaultState, 0);
            return;
        }
        foreach (var t in _transitions)
            if (t.From is null && t.To != CurrentState && Holds(t, player)) { Enter(player, t.To, t.Fade); return; }
        foreach (var t in _transitions)
            if (t.From == CurrentState && Holds(t, player)) { Enter(player, t.To, t.Fade); return; }
    }

    private bool Holds(Link t, ClipPlayer player)
    {
        if (t.OnEnd && player.IsPlaying(_states[t.From!])) return false;
        foreach (var (p, v) in t.When)
            if (GetBool(p) != v) return false;
        return true;
    }

    private void Enter(ClipPlayer player, string state, float fade)
    {
        CurrentState = state;
        if (fade > 0) player.CrossFade(_states[state], fade);
        else player.Play(_states[state]);
    }

    private Animator AddTransition(string? from, string to, float fade, (string, bool)[] when, bool onEnd)
    {
        Require(to);
        _transitions.Add(new Link(from, to, fade, when, onEnd));
        return this;
    }

    private string Require(string state) =>
        _states.ContainsKey(state) ? state : throw new ArgumentException($"animator on '{GameObject?.Name}' has no state '{state}'", nameof(state));

    private sealed record Link(string? From, string To, float Fade, (string Parameter, bool Value)[] When, bool OnEnd);
}
