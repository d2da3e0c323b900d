namespace Creakhouse.Engine;

/// <summary>
/// Trigger contacts, worked out at the end of every physics step. A pair counts when at least
/// one of the two colliders is a trigger, at least one is not static, they belong to different
/// bodies and objects, the pair is not ignored and the shapes overlap — or a fast body's collider
/// swept through the other during the step. The first step of a contact calls OnTriggerEnter,
/// every later one OnTriggerStay, and the first step without it OnTriggerExit; a contact also ends
/// when either collider stops being live (disabled, deactivated or destroyed), and its exit then
/// comes on the next step. Each call goes to every live component of the collider's object and,
/// when the collider sits below its rigid body, of the body's object too, with the other collider
/// as argument (which may no longer be live on an exit).
/// </summary>
internal sealed class TriggerTracker
{
    private sealed class Contact
    {
        public required Collider A, B;
        public int Seen;
    }

    private enum Kind { Enter, Stay, Exit }

    private readonly PhysicsWorld _physics;
    private readonly Dictionary<long, Contact> _contacts = new();
    private readonly List<(long Key, Collider A, Collider B)> _swept = new();
    private readonly List<Collider> _candidates = new();
    private readonly List<(Kind Kind, Collider A, Collider B)> _events = new();
    private readonly List<long> _ended = new();
    private readonly List<Component> _receivers = new();
    private int _step;

    public TriggerTracker(PhysicsWorld physics) => _physics = physics;

    /// <summary>Whether the two may form a trigger contact at all (overlap aside).</summary>
    public bool Qualifies(Collider a, Collider b)
    {
        if (a == b || (!a.IsTrigger && !b.IsTrigger) || a.GameObject == b.GameObject) return false;
        var ba = a.AttachedRigidbody;
        if (ba is not null && ba == b.AttachedRigidbody) return false;
        return !_physics.Ignored(a, b);
    }

    /// <summary>Records that a fast collider passed through another during this step's moves.</summary>
    public void SweptThrough(Collider a, Collider b) => _swept.Add((PhysicsWorld.PairKey(a, b), a, b));

    public void Step()
    {
        _step++;
        var dyn = _physics.DynamicColliders;
        for (int i = 0; i < dyn.Count; i++)
        {
            var a = dyn[i];
            ref readonly var sa = ref a.Shape;
            _candidates.Clear();
            _physics.Gather(sa.Bounds, _candidates);
            foreach (var b in _candidates)
            {
                if (!Qualifies(a, b)) continue;
                long key = PhysicsWorld.PairKey(a, b);
                if (_contacts.TryGetValue(key, out var known) && known.Seen == _step) continue;
                if (!sa.Overlaps(b.Shape)) continue;
                Touch(key, a, b);
            }
        }
        foreach (var (key, a, b) in _swept)
            if (a.Owner is not null && b.Owner is not null) Touch(key, a, b);
        _swept.Clear();

        _ended.Clear();
        foreach (var (key, c) in _contacts)
        {
            if (c.Seen == _step) continue;
            _ended.Add(key);
            _events.Add((Kind.Exit, c.A, c.B));
        }
        foreach (var key in _ended) _contacts.Remove(key);
        Dispatch();
    }

    private void Touch(long key, Collider a, Collider b)
    {
        if (_contacts.TryGetValue(key, out var c))
        {
            if (c.Seen == _step) return;
            c.Seen = _step;
            _events.Add((Kind.Stay, c.A, c.B));
            return;
        }
        _contacts[key] = new Contact { A = a, B = b, Seen = _step };
        _events.Add((Kind.Enter, a, b));
    }

    private void Dispatch()
    {
        // The list is taken first: a call may disable, destroy or move things.
        var events = _events.ToArray();
        _events.Clear();
        foreach (var (kind, a, b) in events)
        {
            Send(kind, a, b);
            Send(kind, b, a);
        }
    }

    private void Send(Kind kind, Collider self, Collider other)
    {
        var go = self.GameObject;
        var bodyObject = self.AttachedRigidbody?.GameObject;
        _receivers.Clear();
        _receivers.AddRange(go.Components);
        if (bodyObject is not null && bodyObject != go) _receivers.AddRange(bodyObject.Components);
        foreach (var c in _receivers.ToArray())
        {
            if (!c.Live || c.IsDestroyed) continue;
            switch (kind)
            {
                case Kind.Enter: c.OnTriggerEnter(other); break;
                case Kind.Stay: c.OnTriggerStay(other); break;
                default: c.OnTriggerExit(other); break;
            }
        }
    }
}
