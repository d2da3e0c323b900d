using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// Colliders, casts, triggers, rigid bodies, joints and character controllers of the live scene.
/// <para>
/// Each physics step (see <see cref="World"/>) runs in this order: colliders that moved are
/// noticed; bodies driven by a character controller move through it; rigid bodies get gravity,
/// forces and drag, their contacts and joints are solved, they move without passing through
/// anything solid and come to rest; last, trigger enter / stay / exit calls go out.
/// </para>
/// <para>
/// Queries see every collider as it stands when they are asked, with one exception: a static
/// collider moved by code is found by its new place from the next physics step or the next frame
/// on, and until then may still be found at its old place (the cast tree keeps the shape it had);
/// <see cref="SyncTransforms"/> makes it count at once.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly World _world;
    private readonly StaticTree _tree = new();
    private readonly List<Collider> _loose = new();
    private readonly List<Collider> _dynamic = new();
    private readonly HashSet<long> _ignored = new();
    private readonly List<Collider> _scratch = new();
    private Vector3 _gravity = new(0, -9.81f, 0);
    private long _syncedFrame = -1;
    private static int s_nextId;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _triggers = new TriggerTracker(this);
    }

    /// <summary>Acceleration of every body that uses gravity, in units per second squared. Changing it wakes sleeping bodies.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (_gravity == value) return;
            _gravity = value;
            foreach (var b in _bodies) b.WakeUp();
        }
    }

    /// <summary>Friction of every contact between a rigid body and what it touches (0 slides freely, 1 grips).</summary>
    public float Friction { get; set; } = 0.5f;

    /// <summary>Share of the speed a rigid body keeps away from a surface it hits at more than one unit per second.</summary>
    public float Bounciness { get; set; } = 0.1f;

    /// <summary>Raised whenever a rigid body goes live or leaves, so colliders look up their body again.</summary>
    internal int BodyEpoch { get; private set; }

    /// <summary>Live colliders in all.</summary>
    public int ColliderCount => _tree.Count + _loose.Count + _dynamic.Count;

    // ---- ignoring pairs ------------------------------------------------------------------

    /// <summary>
    /// Makes the two colliders pass through each other (or stops that): an ignored pair never
    /// collides, never blocks a controller and raises no trigger calls. It holds while both exist,
    /// also across disabling and enabling.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        long key = PairKey(a, b);
        if (ignore) _ignored.Add(key); else _ignored.Remove(key);
    }

    public bool IsIgnoringCollision(Collider a, Collider b) => _ignored.Count > 0 && _ignored.Contains(PairKey(a, b));

    internal bool Ignored(Collider a, Collider b) => _ignored.Count > 0 && _ignored.Contains(PairKey(a, b));

    internal static long PairKey(Collider a, Collider b)
    {
        int x = IdOf(a), y = IdOf(b);
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    internal static int IdOf(Collider c)
    {
        if (c.Id == 0) c.Id = Interlocked.Increment(ref s_nextId);
        return c.Id;
    }

    // ---- membership ----------------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (c.Owner is not null) return;
        c.Owner = this;
        IdOf(c);
        c.Moved = false;
        c.BaselinePending = true;
        if (c is CharacterController || c.ResolveBody() is not null) Put(c, _dynamic, ColliderSet.Dynamic);
        else Put(c, _loose, ColliderSet.Loose);
    }

    internal void Remove(Collider c)
    {
        if (c.Owner != this) return;
        var bounds = c.Shape.Bounds;
        Take(c);
        c.Owner = null;
        WakeBodiesIn(bounds, null);
    }

    private static void Put(Collider c, List<Collider> list, ColliderSet set)
    {
        c.Set = set;
        c.Slot = list.Count;
        list.Add(c);
    }

    private void Take(Collider c)
    {
        switch (c.Set)
        {
            case ColliderSet.Tree: _tree.Blank(c); break;
            case ColliderSet.Loose: SwapRemove(_loose, c); break;
            case ColliderSet.Dynamic: SwapRemove(_dynamic, c); break;
        }
        c.Set = ColliderSet.None;
        c.Slot = -1;
    }

    private static void SwapRemove(List<Collider> list, Collider c)
    {
        int i = c.Slot, last = list.Count - 1;
        if (i < 0 || i > last || list[i] != c) return;
        list[i] = list[last];
        list[i].Slot = i;
        list.RemoveAt(last);
    }

    /// <summary>Moves a collider out of the static lists; it then counts as moved.</summary>
    private void MakeDynamic(Collider c, bool moved)
    {
        if (c.Set == ColliderSet.Dynamic) return;
        Take(c);
        c.Moved |= moved;
        Put(c, _dynamic, ColliderSet.Dynamic);
    }

    internal void OnShapeChanged(Collider c)
    {
        if (c.Set != ColliderSet.Dynamic && !c.BaselinePending) MakeDynamic(c, true);
    }

    /// <summary>A body went live or left: the colliders at and under it look up their body again.</summary>
    internal void OnBodyChanged(Rigidbody body)
    {
        BodyEpoch++;
        foreach (var c in body.GameObject.GetComponentsInChildren<Collider>())
            if (c.Owner == this) MakeDynamic(c, false);
    }

    // ---- keeping up with moves -----------------------------------------------------------

    /// <summary>Makes every collider moved by code count at its new place for the queries that follow.</summary>
    public void SyncTransforms() => Sync(false);

    private void EnsureSynced()
    {
        if (_syncedFrame != _world.Time.FrameCount) Sync(false);
    }

    private void Sync(bool inStep)
    {
        _syncedFrame = _world.Time.FrameCount;
        for (int i = _loose.Count - 1; i >= 0; i--)
        {
            var c = _loose[i];
            if (c.BaselinePending)
            {
                if (!inStep) continue;
                c.BaselinePending = false;
                c.BaselineStamp = c.Transform.ChangeStamp;
            }
            else if (c.Transform.ChangeStamp != c.BaselineStamp) MakeDynamic(c, true);
        }
        foreach (var c in _tree.Items)
            if (c is not null && c.Transform.ChangeStamp != c.BaselineStamp) MakeDynamic(c, true);
        if (inStep)
            foreach (var c in _dynamic)
                if (c.BaselinePending) { c.BaselinePending = false; c.BaselineStamp = c.Transform.ChangeStamp; }
        int settled = 0;
        foreach (var c in _loose) if (!c.BaselinePending) settled++;
        if (settled > 16 + _tree.Count / 16 || (_tree.Dead > 64 && _tree.Dead > _tree.Count / 4)) RebuildTree();
    }

    private void RebuildTree()
    {
        var join = new List<Collider>();
        for (int i = _loose.Count - 1; i >= 0; i--)
        {
            var c = _loose[i];
            if (c.BaselinePending) continue;
            SwapRemove(_loose, c);
            join.Add(c);
        }
        _tree.Rebuild(join);
    }

    // ---- broad phase ---------------------------------------------------------------------

    /// <summary>Adds every live collider whose box meets <paramref name="box"/>.</summary>
    internal void Gather(in Bounds box, List<Collider> into)
    {
        _tree.Overlap(box, into);
        foreach (var c in _loose) if (c.Shape.Bounds.Intersects(box)) into.Add(c);
        foreach (var c in _dynamic) if (c.Shape.Bounds.Intersects(box)) into.Add(c);
    }

    internal IReadOnlyList<Collider> DynamicColliders => _dynamic;

    // ---- the step ------------------------------------------------------------------------

    internal void Step(float dt)
    {
        Sync(true);
        StepBodies(dt);
        _triggers.Step();
    }
}
