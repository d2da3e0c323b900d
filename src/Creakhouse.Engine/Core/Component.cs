using System.Collections;

namespace Creakhouse.Engine;

/// <summary>
/// A behaviour attached to an object. Hooks, in the order a component meets them:
/// <list type="bullet">
/// <item><see cref="OnCreated"/> once, when the component first sits on an object that is
/// active in a live scene — also when the component itself is disabled.</item>
/// <item><see cref="OnEnabled"/> each time it becomes enabled on an active object;
/// <see cref="OnDisabled"/> when either stops.</item>
/// <item><see cref="OnFirstFrame"/> once, at the start of the frame phase of the first frame
/// on which it is enabled (a component enabled during a frame gets it on the next one).</item>
/// <item><see cref="OnFrame"/> every frame, <see cref="OnPhysicsStep"/> every fixed step,
/// <see cref="OnLateFrame"/> after all frame hooks, routines and clips.</item>
/// <item>Trigger enter / stay / exit, <see cref="OnControllerBump"/>, and
/// <see cref="OnDestroyed"/> at the end of the frame that destroyed it.</item>
/// </list>
/// A disabled component gets no frame, step or trigger calls, but its running routines go on.
/// Routines end when the object stops being active in the hierarchy or is destroyed.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    internal bool Created;
    internal bool Started;
    internal bool Live; // enabled and on an active object: registered for hooks
    internal int[] HookSlots = [-1, -1, -1, -1];

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    /// <summary>The running program this component's scene belongs to.</summary>
    public World World => GameObject.World ?? throw new InvalidOperationException($"'{GameObject.Name}' is in no live scene");
    public Time Time => World.Time;

    /// <summary>Enabled flag of the component itself; see the class summary for what it stops.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Created || !GameObject.ActiveInHierarchy) return;
            if (value) Enable(); else Disable();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnControllerBump(ControllerHit hit) { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Called on a fresh copy made by <see cref="World.Instantiate"/> before any hook, to reset engine state the copy must not share.</summary>
    protected internal virtual void OnCloned(CloneMap map) { }

    // ---- routines --------------------------------------------------------------------

    /// <summary>Starts a routine hosted on this component: it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) World.Routines.Stop(routine);
    }

    /// <summary>Stops every routine hosted on this component.</summary>
    public void StopAllRoutines()
    {
        if (GameObject.World is { } w) w.Routines.StopAll(this);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> game seconds unless the returned routine is stopped first.</summary>
    public Routine Invoke(Action action, float delay) => StartRoutine(DelayedCall(action, delay));

    private static IEnumerator DelayedCall(Action action, float delay)
    {
        yield return new WaitSeconds(delay);
        action();
    }

    // ---- life cycle plumbing ----------------------------------------------------------

    internal void Activate()
    {
        if (!Created)
        {
            Created = true;
            OnCreated();
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (_enabled) Enable();
    }

    internal void Deactivate()
    {
        if (Live) Disable();
        GameObject.World?.Routines.StopAll(this);
    }

    private void Enable()
    {
        if (Live) return;
        Live = true;
        World.Hooks.Register(this);
        OnEnabled();
    }

    private void Disable()
    {
        if (!Live) return;
        Live = false;
        GameObject.World?.Hooks.Unregister(this);
        OnDisabled();
    }

    internal void ResetForClone()
    {
        Created = false;
        Started = false;
        Live = false;
        IsDestroyed = false;
        IsDestroyPending = false;
        HookSlots = [-1, -1, -1, -1];
    }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    public override string ToString() => $"{GameObject?.Name}.{GetType().Name}";
}
