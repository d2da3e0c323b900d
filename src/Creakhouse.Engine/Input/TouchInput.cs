using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// The touches of the current frame (<see cref="World.Touches"/>).
/// <para>
/// Hosts (the desktop window, the headless runner, touch scripts, tests) report what fingers do
/// with <see cref="Feed(int, Vector2, bool)"/> at any time between frames; the reports are queued
/// and become the frame's <see cref="Touches"/> when the next frame begins, before anything else
/// in it runs. The list keeps the order in which fingers first touched down and holds each finger
/// once. A finger that is not reported in a frame keeps its place: it is listed as Stationary.
/// </para>
/// <para>
/// Every phase a finger goes through is seen by the frame hooks: Began is listed on one frame at
/// the point of contact, Ended on a later frame, so a finger that went down and up between two
/// frames shows Began on one frame and Ended on the next. Reports about a finger that arrive after
/// its Began or Ended in the same gap between frames are held over to the following frame.
/// </para>
/// </summary>
public sealed class TouchInput
{
    private readonly List<Finger> _fingers = new();
    private readonly List<Touch> _touches = new();
    private List<RawReport> _queue = new();
    private List<RawReport> _spare = new();
    private readonly HashSet<int> _ignored = new();
    private readonly HashSet<int> _settledThisFrame = new();

    /// <summary>The fingers of this frame, in the order they first touched down.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public int Count => _touches.Count;

    /// <summary>The touch at <paramref name="index"/> of <see cref="Touches"/>.</summary>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The touch of a finger this frame, if it is listed.</summary>
    public bool TryGetFinger(int fingerId, out Touch touch)
    {
        foreach (var t in _touches)
        {
            if (t.FingerId != fingerId) continue;
            touch = t;
            return true;
        }
        touch = default;
        return false;
    }

    /// <summary>
    /// Where a pointer hovers with no finger down (the desktop mouse with its button up), or null.
    /// The host sets it directly; the interface sends pointer enter and exit for it too.
    /// </summary>
    public Vector2? HoverPosition { get; private set; }

    public void SetHover(Vector2? position) => HoverPosition = position;

    /// <summary>
    /// Reports a finger: <paramref name="down"/> true means it is on the glass at the point (a new
    /// contact if it was not, a move otherwise); false means it lifted there. A lift of a finger
    /// that is not down is ignored.
    /// </summary>
    public void Feed(int fingerId, Vector2 position, bool down) => _queue.Add(new RawReport(fingerId, position, down));

    /// <inheritdoc cref="Feed(int, Vector2, bool)"/>
    public void Feed(int fingerId, float x, float y, bool down) => Feed(fingerId, new Vector2(x, y), down);

    /// <summary>Makes the queued reports the touches of the frame that begins now.</summary>
    internal void BeginFrame(float realDt)
    {
        _fingers.RemoveAll(static f => f.Phase is TouchPhase.Ended or TouchPhase.Cancelled);
        foreach (var f in _fingers)
        {
            f.Time += realDt;
            f.Delta = Vector2.Zero;
            f.Phase = f.CancelPending ? TouchPhase.Cancelled : TouchPhase.Stationary;
        }

        _settledThisFrame.Clear();
        var held = _spare;
        held.Clear();
        foreach (var r in _queue)
        {
            if (_settledThisFrame.Contains(r.FingerId)) { held.Add(r); continue; }
            if (_ignored.Contains(r.FingerId))
            {
                if (!r.Down) _ignored.Remove(r.FingerId);
                continue;
            }
            Apply(r);
        }
        _spare = _queue;
        _queue = held;

        _touches.Clear();
        foreach (var f in _fingers)
            _touches.Add(new Touch(f.Id, f.Phase, f.Position, f.Delta, f.Time, f.Start));
    }

    private void Apply(RawReport r)
    {
        var f = Find(r.FingerId);
        if (f is null)
        {
            if (!r.Down) return;
            _fingers.Add(new Finger(r.FingerId, r.Position));
            _settledThisFrame.Add(r.FingerId);
            return;
        }
        if (r.Position != f.Position)
        {
            f.Delta += r.Position - f.Position;
            f.Position = r.Position;
            f.Phase = TouchPhase.Moved;
        }
        if (!r.Down)
        {
            f.Phase = TouchPhase.Ended;
            _settledThisFrame.Add(r.FingerId);
        }
    }

    private Finger? Find(int id)
    {
        foreach (var f in _fingers)
            if (f.Id == id) return f;
        return null;
    }

    /// <summary>
    /// Lets go of every finger that is down (on a scene switch): each is listed once as Cancelled
    /// on the next frame, and further reports of it are ignored until the host reports it lifted.
    /// </summary>
    internal void CancelAll()
    {
        foreach (var f in _fingers)
        {
            if (f.Phase is TouchPhase.Ended or TouchPhase.Cancelled || f.CancelPending) continue;
            f.CancelPending = true;
            _ignored.Add(f.Id);
        }
    }

    private readonly record struct RawReport(int FingerId, Vector2 Position, bool Down);

    private sealed class Finger(int id, Vector2 position)
    {
        public readonly int Id = id;
        public readonly Vector2 Start = position;
        public Vector2 Position = position;
        public Vector2 Delta;
        public float Time;
        public TouchPhase Phase = TouchPhase.Began;
        public bool CancelPending;
    }
}
