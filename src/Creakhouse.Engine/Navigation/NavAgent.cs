using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// Walks its object over the walkable mesh.
/// <para>
/// Setting <see cref="Destination"/> plans at once from where the agent stands to the mesh point
/// nearest the destination; when that cannot be reached the agent heads for the reachable point
/// nearest it (<see cref="PathStatus"/> Partial). Each frame the agent moves along its path:
/// its speed rises or falls toward <see cref="Speed"/> by at most <see cref="Acceleration"/> per
/// second, it slows down in time to stop <see cref="StoppingDistance"/> short of the end when
/// <see cref="AutoBraking"/> is on (otherwise it halts at full speed there), and it turns toward
/// its direction of travel by at most <see cref="AngularSpeed"/> degrees per second (it does not
/// wait for the turn). Its feet stay on the mesh surface; the transform sits
/// <see cref="BaseOffset"/> above them. Links are crossed in a straight line.
/// </para>
/// <para>
/// At rest (arrived, stopped, speed 0 or no path) <see cref="Velocity"/> is exactly zero.
/// Enabling the component (again) sets the agent on the mesh point nearest its position and
/// forgets its path: disabling and enabling is how to teleport one. Moving the transform from
/// outside (a lift carrying it) is kept; an agent with a path then plans again from there.
/// It plans again too when the mesh under its path changes (an obstacle cuts it, a link on the
/// path goes) and, with a partial path, after any change of the mesh.
/// </para>
/// <para>
/// The mesh is baked for one agent size (<see cref="NavBakeSettings"/>); <see cref="Radius"/> and
/// <see cref="Height"/> describe this agent to the rules and do not change its paths. Agents do
/// not avoid each other.
/// </para>
/// </summary>
public sealed class NavAgent : Component
{
    private readonly NavPath _path = new();
    private float[] _after = []; // path length from each corner to the end
    private int _seg;            // walking from corner _seg to corner _seg + 1
    private Vector3 _pos;        // feet, on the straight line between the two corners
    private float _speed;
    private Vector3 _dir;
    private Vector3 _destination;
    private Vector3 _placed;     // where the transform was put last
    private bool _hasPath, _replan, _freeFirst;
    private int _revision;

    /// <summary>Top speed in metres per second; compared exactly by callers, so it is stored as set.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Change of speed per second, up and down.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops this far (along the path) short of the end.</summary>
    public float StoppingDistance { get; set; }

    public bool AutoBraking { get; set; } = true;

    /// <summary>Holds the agent (it slows down at its acceleration) without forgetting the path.</summary>
    public bool IsStopped { get; set; }

    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    /// <summary>Height of the transform above the agent's feet.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Whether the agent turns its transform toward its direction of travel.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The goal last set; see the class summary for what setting it does.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Current velocity in the world; exactly zero at rest.</summary>
    public Vector3 Velocity => _speed > 0 ? _dir * _speed : Vector3.Zero;

    /// <summary>The velocity the agent is aiming for now: along its path at the speed it wants (zero when it wants to stand).</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>Distance along the path to its end; 0 without a path.</summary>
    public float RemainingDistance => _hasPath ? Vector3.Distance(_pos, Corner(_seg + 1)) + _after[_seg + 1] : 0;

    public bool HasPath => _hasPath;
    public NavPathStatus PathStatus => _hasPath ? _path.Status : NavPathStatus.Invalid;

    /// <summary>Whether the agent is crossing a link now.</summary>
    public bool IsOnLink => _hasPath && _path.LinkSegments.Contains(_seg);

    /// <summary>The corners of the current path (start first); empty without one.</summary>
    public IReadOnlyList<Vector3> PathCorners => _path.Corners;

    /// <summary>Plans to <paramref name="target"/> at once; false when no path was found or the agent is not live.</summary>
    public bool SetDestination(Vector3 target)
    {
        bool same = target == _destination && _hasPath && !_replan;
        _destination = target;
        if (!IsActiveAndEnabled) return false;
        if (same && _revision == World.Navigation.Revision) return true;
        if (IsOnLink) { _replan = true; return true; }
        return Plan();
    }

    /// <summary>Forgets the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        _path.Clear();
        _hasPath = false;
        _replan = false;
        _speed = 0;
        DesiredVelocity = Vector3.Zero;
    }

    /// <summary>Moves the agent to the mesh point nearest <paramref name="position"/> and forgets its path; false when there is no mesh.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        if (!IsActiveAndEnabled || !World.Navigation.SamplePosition(position, float.PositiveInfinity, out var hit)) return false;
        Place(hit.Position);
        return true;
    }

    protected internal override void OnEnabled()
    {
        World.Navigation.Add(this);
        SnapToMesh();
    }

    protected internal override void OnDisabled()
    {
        ResetPath();
        GameObject.World?.Navigation.Remove(this);
    }

    /// <summary>Sets the agent on the mesh point nearest it and forgets its path.</summary>
    internal void SnapToMesh()
    {
        ResetPath();
        if (World.Navigation.SamplePosition(Feet(), float.PositiveInfinity, out var hit)) Place(hit.Position);
        else _placed = Transform.Position;
    }

    private Vector3 Feet() => Transform.Position - new Vector3(0, BaseOffset, 0);

    private void Place(Vector3 feet)
    {
        _pos = feet;
        Transform.Position = feet + new Vector3(0, BaseOffset, 0);
        _placed = Transform.Position;
    }

    private Vector3 Corner(int i) => _path.Points[i];

    private bool Plan()
    {
        _replan = false;
        var nav = World.Navigation;
        var feet = Feet();
        var status = nav.Plan(feet, _destination, _path);
        _revision = nav.Revision;
        _placed = Transform.Position;
        if (status == NavPathStatus.Invalid)
        {
            ResetPath();
            return false;
        }
        // Walk from where the feet are to the path's start when the two differ (off the mesh, or on a cut part).
        _freeFirst = Vector3.DistanceSquared(feet, _path.Points[0]) > 1e-8f;
        if (_freeFirst)
        {
            _path.Points.Insert(0, feet);
            for (int i = 0; i < _path.LinkSegments.Count; i++) _path.LinkSegments[i]++;
        }
        if (_path.Points.Count == 1) _path.Points.Add(_path.Points[0]);
        int n = _path.Points.Count;
        if (_after.Length < n) _after = new float[Math.Max(n, _after.Length * 2)];
        _after[n - 1] = 0;
        for (int i = n - 2; i >= 0; i--) _after[i] = _after[i + 1] + Vector3.Distance(_path.Points[i], _path.Points[i + 1]);
        _seg = 0;
        _pos = _path.Points[0];
        _hasPath = true;
        return true;
    }

    /// <summary>Whether the path must be planned again: the mesh under it changed, a link on it went, or the agent was moved from outside.</summary>
    private bool PathSpoiled(NavigationWorld nav)
    {
        if (Vector3.DistanceSquared(Transform.Position, _placed) > 1e-6f) return true;
        if (_revision == nav.Revision) return false;
        _revision = nav.Revision;
        if (_path.Status == NavPathStatus.Partial) return true;
        var mesh = nav.Mesh;
        if (mesh is null) return true;
        foreach (var (slot, serial) in _path.Corridor)
            if (!mesh.RegionAlive(slot, serial)) return true;
        foreach (var link in _path.Links)
            if (!link.IsConnected) return true;
        return false;
    }

    /// <summary>One frame of <paramref name="dt"/> scaled seconds (see the class summary).</summary>
    internal void Step(float dt)
    {
        var nav = World.Navigation;
        if (_hasPath && !IsOnLink && (_replan || PathSpoiled(nav))) Plan();
        if (!_hasPath)
        {
            _speed = 0;
            DesiredVelocity = Vector3.Zero;
            return;
        }
        float toStop = RemainingDistance - StoppingDistance;
        var ahead = Corner(_seg + 1) - _pos;
        var heading = ahead.LengthSquared() > 1e-12f ? Vector3.Normalize(ahead) : _dir;
        if (toStop <= 0)
        {
            _speed = 0;
            DesiredVelocity = Vector3.Zero;
            return;
        }
        float want = IsStopped ? 0 : MathF.Max(0, Speed);
        if (AutoBraking && !IsStopped) want = MathF.Min(want, MathF.Sqrt(2f * Acceleration * toStop));
        DesiredVelocity = heading * want;
        _speed = MathX.MoveTowards(_speed, want, Acceleration * dt);
        float step = _speed * dt;
        bool arrives = step >= toStop;
        if (arrives) step = toStop;
        Advance(step);
        if (arrives)
        {
            _speed = 0;
            DesiredVelocity = Vector3.Zero;
        }
        PlaceOnSurface(nav.Mesh);
        if (UpdateRotation && step > 0) Turn(dt);
    }

    private void Advance(float distance)
    {
        int last = _path.Points.Count - 1;
        while (_seg < last)
        {
            var b = Corner(_seg + 1);
            var d = b - _pos;
            float len = d.Length();
            if (len > 1e-9f) _dir = d / len;
            if (len > distance)
            {
                _pos += d / len * distance;
                return;
            }
            distance -= len;
            _pos = b;
            if (_seg + 1 == last) return;
            _seg++;
        }
    }

    private void PlaceOnSurface(NavMesh? mesh)
    {
        float y = _pos.Y;
        bool free = IsOnLink || (_freeFirst && _seg == 0);
        if (!free && mesh is not null) y = mesh.HeightAt(_pos.X, _pos.Z, _pos.Y);
        Transform.Position = new Vector3(_pos.X, y + BaseOffset, _pos.Z);
        _placed = Transform.Position;
    }

    private void Turn(float dt)
    {
        var flat = MathX.Flat(_dir);
        if (flat.LengthSquared() < 1e-10f) return;
        var target = MathX.LookRotation(flat);
        Transform.Rotation = MathX.RotateTowards(Transform.Rotation, target, AngularSpeed * dt);
    }
}
