using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// The walkable mesh of the live scene and the agents, obstacles, links and extra areas on it.
/// <para>
/// <see cref="Bake"/> builds the mesh from the live scene's enabled, non-trigger colliders on the
/// settings' layers, plus every live <see cref="NavArea"/>. The mesh belongs to the scene it was
/// baked in: after a scene switch there is none until the next bake. Switching a
/// <see cref="NavArea"/> on or off (or changing it) bakes again with the same settings before the
/// next query or agent move; carving obstacles and links only change what the mesh lets through
/// and cost a rebuild of the tiles they touch.
/// </para>
/// <para>
/// Each frame, after the routines, <see cref="Tick"/> applies pending changes and moves every
/// live agent by the frame's scaled time, in the order the agents were enabled. A query made in
/// between also sees pending changes first.
/// </para>
/// </summary>
public sealed class NavigationWorld
{
    private readonly World _world;
    private readonly NavPathfinder _finder = new();
    private readonly List<NavAgent> _agents = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly List<NavLink> _links = new();
    private readonly List<NavArea> _areas = new();
    private readonly List<NavLinkEdge> _edges = new();
    private NavMesh? _mesh;
    private Scene? _meshScene;
    private bool _areasChanged, _linksChanged;
    private int _meshVersionSeen;

    internal NavigationWorld(World world) => _world = world;

    /// <summary>Settings of the last bake (defaults before any).</summary>
    public NavBakeSettings Settings { get; private set; } = new();

    /// <summary>Whether the live scene has a baked mesh.</summary>
    public bool IsBaked => Mesh is not null;

    /// <summary>Rises every time what the mesh lets through changes: a bake, an obstacle, a link, an area.</summary>
    public int Revision { get; private set; }

    /// <summary>Time the last bake took, in milliseconds.</summary>
    public double LastBakeMilliseconds { get; private set; }

    /// <summary>How many regions the mesh is cut into now (for diagnostics and benchmarks).</summary>
    public int RegionCount
    {
        get
        {
            var mesh = Ready();
            if (mesh is null) return 0;
            int n = 0;
            foreach (var r in mesh.Regions) if (r.Serial != 0) n++;
            return n;
        }
    }

    internal NavMesh? Mesh => _mesh is not null && _meshScene == _world.Scene && _world.Scene is not null ? _mesh : null;

    /// <summary>
    /// Builds the mesh of the live scene now (see the class summary). Live agents with no path are
    /// then set on the mesh point nearest them, as when they are enabled.
    /// </summary>
    public void Bake(NavBakeSettings? settings = null)
    {
        Settings = settings ?? new NavBakeSettings();
        BakeNow();
        foreach (var agent in _agents) if (!agent.HasPath) agent.SnapToMesh();
    }

    /// <summary>Drops the mesh; queries fail and agents stand until the next bake.</summary>
    public void Clear()
    {
        _mesh = null;
        _meshScene = null;
        Revision++;
    }

    private void BakeNow()
    {
        var scene = _world.Scene ?? throw new InvalidOperationException("no live scene to bake");
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var solids = new List<NavSolid>();
        foreach (var c in scene.FindAll<Collider>())
        {
            if (!c.IsActiveAndEnabled || c.IsTrigger || !Layers.InMask(c.GameObject.Layer, Settings.LayerMask)) continue;
            if (SolidOf(c, Settings.MaxSlope) is { } solid) solids.Add(solid);
        }
        foreach (var a in _areas)
        {
            a.Baked();
            if (NavSolid.Box(a.Transform.LocalToWorld, a.Center, a.Size, true, Settings.MaxSlope) is { } box) solids.Add(box);
        }
        _mesh = NavMeshBuilder.Build(solids, Settings);
        _meshScene = scene;
        _areasChanged = false;
        foreach (var o in _obstacles) o.Forget();
        UpdateObstacles(_mesh);
        _mesh.RebuildDirtyTiles();
        _meshVersionSeen = _mesh.Version;
        _linksChanged = true;
        Revision++;
        LastBakeMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private static NavSolid? SolidOf(Collider c, float maxSlope)
    {
        var t = c.Transform;
        switch (c)
        {
            case BoxCollider b:
                return NavSolid.Box(t.LocalToWorld, b.Center, b.Size, true, maxSlope);
            case SphereCollider s:
            {
                var sc = Vector3.Abs(t.LossyScale);
                return NavSolid.Sphere(t.TransformPoint(s.Center), s.Radius * MathF.Max(sc.X, MathF.Max(sc.Y, sc.Z)));
            }
            case CapsuleCollider cap:
            {
                var sc = Vector3.Abs(t.LossyScale);
                int dir = Math.Clamp(cap.Direction, 0, 2);
                float along = dir == 0 ? sc.X : dir == 1 ? sc.Y : sc.Z;
                float across = dir == 0 ? MathF.Max(sc.Y, sc.Z) : dir == 1 ? MathF.Max(sc.X, sc.Z) : MathF.Max(sc.X, sc.Y);
                float radius = cap.Radius * across;
                float half = MathF.Max(0, cap.Height * along * 0.5f - radius);
                var axis = Vector3.Normalize(t.TransformDirection(dir == 0 ? MathX.Right : dir == 1 ? MathX.Up : MathX.Forward));
                var center = t.TransformPoint(cap.Center);
                return NavSolid.Capsule(center - axis * half, center + axis * half, radius);
            }
            default:
                return null;
        }
    }

    // ---- queries ----------------------------------------------------------------------

    /// <summary>The open mesh point nearest <paramref name="point"/> within <paramref name="maxDistance"/> (3D).</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        hit = default;
        var mesh = Ready();
        if (mesh is null || !mesh.Nearest(point, maxDistance, true, out _, out var p)) return false;
        hit = new NavHit { Position = p, Distance = Vector3.Distance(point, p), Normal = MathX.Up, Hit = true };
        return true;
    }

    /// <summary>
    /// Plans a path from the mesh point nearest <paramref name="from"/> to the mesh point nearest
    /// <paramref name="to"/> (carved parts left out, links taken while live). When the goal cannot
    /// be reached the path is <see cref="NavPathStatus.Partial"/> and ends at the reachable point
    /// nearest it. Returns false when there is no path at all.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        var mesh = Ready();
        if (mesh is null) return false;
        if (!mesh.Nearest(from, float.PositiveInfinity, true, out int s0, out var p0)) return false;
        if (!mesh.Nearest(to, float.PositiveInfinity, true, out int s1, out var p1)) return false;
        return _finder.Find(mesh, _edges, s0, p0, s1, p1, path) != NavPathStatus.Invalid;
    }

    /// <summary>
    /// Walks over the mesh from the point nearest <paramref name="from"/> straight (seen from above)
    /// toward <paramref name="to"/>. True when an edge of the open mesh stops it first, with the
    /// hit where; false when the walk gets there (the hit then holds the end point on the mesh).
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavHit hit)
    {
        hit = default;
        var mesh = Ready();
        if (mesh is null || !mesh.Nearest(from, float.PositiveInfinity, true, out int s0, out var p0))
            return true;
        return mesh.Raycast(s0, p0, to, out hit);
    }

    // ---- upkeep -----------------------------------------------------------------------

    /// <summary>Applies pending changes; the mesh to use, or null when the live scene has none.</summary>
    internal NavMesh? Ready()
    {
        if (Mesh is null) return null;
        foreach (var a in _areas) if (a.Moved) _areasChanged = true;
        if (_areasChanged) BakeNow();
        var mesh = _mesh!;
        UpdateObstacles(mesh);
        mesh.RebuildDirtyTiles();
        if (mesh.Version != _meshVersionSeen)
        {
            _meshVersionSeen = mesh.Version;
            Revision++;
        }
        foreach (var l in _links) if (l.Moved) _linksChanged = true;
        if (_linksChanged) RebuildEdges(mesh);
        return mesh;
    }

    private void UpdateObstacles(NavMesh mesh)
    {
        foreach (var o in _obstacles) o.Update(mesh);
    }

    private void RebuildEdges(NavMesh mesh)
    {
        _linksChanged = false;
        _edges.Clear();
        foreach (var l in _links)
        {
            l.Resolve(mesh);
            if (l.StartSpan < 0 || l.EndSpan < 0) continue;
            _edges.Add(new NavLinkEdge(l, l.StartSpan, l.EndSpan, l.StartOnMesh, l.EndOnMesh, l.Cost));
            if (l.Bidirectional) _edges.Add(new NavLinkEdge(l, l.EndSpan, l.StartSpan, l.EndOnMesh, l.StartOnMesh, l.Cost));
        }
        Revision++;
    }

    internal NavPathStatus Plan(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        var mesh = Ready();
        if (mesh is null) return NavPathStatus.Invalid;
        if (!mesh.Nearest(from, float.PositiveInfinity, true, out int s0, out var p0)) return NavPathStatus.Invalid;
        if (!mesh.Nearest(to, float.PositiveInfinity, true, out int s1, out var p1)) return NavPathStatus.Invalid;
        return _finder.Find(mesh, _edges, s0, p0, s1, p1, path);
    }

    internal void Tick(float dt)
    {
        if (Ready() is null || dt <= 0) return;
        for (int i = 0; i < _agents.Count; i++) _agents[i].Step(dt);
    }

    internal void Add(NavAgent a) => _agents.Add(a);
    internal void Remove(NavAgent a) => _agents.Remove(a);
    internal void Add(NavObstacle o) => _obstacles.Add(o);

    internal void Remove(NavObstacle o)
    {
        _obstacles.Remove(o);
        if (Mesh is { } mesh) o.Release(mesh);
        else o.Forget();
    }

    internal void Add(NavLink l) { _links.Add(l); _linksChanged = true; }
    internal void Remove(NavLink l) { _links.Remove(l); _linksChanged = true; }
    internal void LinkChanged() => _linksChanged = true;
    internal void Add(NavArea a) => _areas.Add(a);
    internal void Remove(NavArea a) => _areas.Remove(a);

    /// <summary>A <see cref="NavArea"/> came, went or changed: the mesh is baked again before the next use.</summary>
    internal void AreaChanged()
    {
        if (_mesh is not null) _areasChanged = true;
    }
}
