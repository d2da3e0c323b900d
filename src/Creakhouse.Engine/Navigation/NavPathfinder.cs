using System.Numerics;
using System.Runtime.InteropServices;

namespace Creakhouse.Engine;

/// <summary>A link as the path finder sees it: from one mesh span to another, one way.</summary>
internal readonly record struct NavLinkEdge(NavLink Link, int FromSpan, int ToSpan, Vector3 From, Vector3 To, float Cost);

/// <summary>
/// Path queries over the regions of a <see cref="NavMesh"/>: A* from region to region (through
/// portal midpoints and links, measured in 3D), then a funnel over the portals of each stretch
/// between links pulls the path tight around corners. When the goal region cannot be reached the
/// path ends at the point nearest the goal of the reached regions. Buffers are reused, so a query
/// allocates nothing once warm.
/// </summary>
internal sealed class NavPathfinder
{
    private struct Node
    {
        public float G;
        public int Parent;
        /// <summary>Index of the portal in the parent's list, or ~index of the link edge.</summary>
        public int Via;
        public Vector3 Entry;
        public int Stamp;
        public bool Closed;
    }

    private Node[] _nodes = [];
    private int _stamp;
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<(int Region, int Via)> _chain = new();
    private readonly List<(Vector3 L, Vector3 R)> _portals = new();
    private readonly List<Vector3> _smooth = new();

    public NavPathStatus Find(NavMesh mesh, IReadOnlyList<NavLinkEdge> links, int startSpan, Vector3 start, int goalSpan, Vector3 goal, NavPath path)
    {
        path.Clear();
        int r0 = mesh.RegionOf[startSpan], rg = mesh.RegionOf[goalSpan];
        if (r0 < 0 || rg < 0) return path.Status = NavPathStatus.Invalid;
        if (_nodes.Length < mesh.Regions.Count) _nodes = new Node[Math.Max(mesh.Regions.Count, _nodes.Length * 2)];
        if (++_stamp == int.MaxValue) { Array.Clear(_nodes); _stamp = 1; }
        _open.Clear();

        Visit(r0, 0, -1, 0, start);
        _open.Enqueue(r0, Vector3.Distance(start, goal));
        bool reached = false;
        while (_open.TryDequeue(out int cur, out _))
        {
            ref var node = ref _nodes[cur];
            if (node.Closed) continue;
            node.Closed = true;
            if (cur == rg) { reached = true; break; }

            var portals = CollectionsMarshal.AsSpan(mesh.Regions[cur].Portals);
            for (int i = 0; i < portals.Length; i++)
            {
                var mid = portals[i].Mid;
                Relax(cur, portals[i].To, i, mid, 0, mid, rg, goal);
            }
            for (int k = 0; k < links.Count; k++)
            {
                var e = links[k];
                if (mesh.RegionOf[e.FromSpan] != cur) continue;
                int to = mesh.RegionOf[e.ToSpan];
                if (to < 0 || to == cur) continue;
                float across = e.Cost * Vector3.Distance(e.From, e.To);
                Relax(cur, to, ~k, e.From, across, e.To, rg, goal);
            }
        }
        int last = reached ? rg : NearestReached(mesh, goal);
        var end = reached ? goal : mesh.ClosestInRegion(last, goal);
        Build(mesh, links, last, start, end, path);
        return path.Status = reached ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>The region reached by the last search (it ran out without finding the goal, so every region it opened is closed) whose point nearest the goal is nearest.</summary>
    private int NearestReached(NavMesh mesh, Vector3 goal)
    {
        int best = -1;
        float bestDist = float.MaxValue;
        for (int r = 0; r < mesh.Regions.Count; r++)
        {
            if (_nodes[r].Stamp != _stamp) continue;
            float d = Vector3.DistanceSquared(mesh.ClosestInRegion(r, goal), goal);
            if (d < bestDist) { bestDist = d; best = r; }
        }
        return best;
    }

    private void Visit(int r, float g, int parent, int via, Vector3 entry)
    {
        ref var n = ref _nodes[r];
        n.G = g; n.Parent = parent; n.Via = via; n.Entry = entry; n.Stamp = _stamp; n.Closed = false;
    }

    /// <summary>Offers region <paramref name="to"/> a way in from <paramref name="cur"/>: walk to <paramref name="through"/>, pay <paramref name="extra"/>, arrive at <paramref name="entry"/>.</summary>
    private void Relax(int cur, int to, int via, Vector3 through, float extra, Vector3 entry, int rg, Vector3 goal)
    {
        float g = _nodes[cur].G + Vector3.Distance(_nodes[cur].Entry, through) + extra;
        if (to == rg) g += Vector3.Distance(entry, goal);
        ref var n = ref _nodes[to];
        if (n.Stamp == _stamp && n.G <= g) return;
        Visit(to, g, cur, via, entry);
        _open.Enqueue(to, to == rg ? g : g + Vector3.Distance(entry, goal));
    }

    private void Build(NavMesh mesh, IReadOnlyList<NavLinkEdge> links, int last, Vector3 start, Vector3 end, NavPath path)
    {
        _chain.Clear();
        for (int r = last; r >= 0; r = _nodes[r].Parent) _chain.Add((r, _nodes[r].Via));
        _chain.Reverse();
        foreach (var (r, _) in _chain) path.Corridor.Add((r, mesh.Regions[r].Serial));

        path.Points.Add(start);
        var from = start;
        _portals.Clear();
        for (int i = 1; i < _chain.Count; i++)
        {
            int via = _chain[i].Via;
            if (via >= 0)
            {
                var p = mesh.Regions[_chain[i - 1].Region].Portals[via];
                _portals.Add((p.Left, p.Right));
                continue;
            }
            var e = links[~via];
            int first = path.Points.Count - 1;
            Funnel(from, e.From, _portals, path.Points);
            Smooth(mesh, path.Points, first);
            _portals.Clear();
            path.LinkSegments.Add(path.Points.Count - 1);
            path.Links.Add(e.Link);
            AddPoint(path.Points, e.To, force: true);
            from = e.To;
        }
        int tail = path.Points.Count - 1;
        Funnel(from, end, _portals, path.Points);
        Smooth(mesh, path.Points, tail);
    }

    /// <summary>
    /// Drops corners the agent can do without: from each kept corner, the farthest following
    /// corner it can walk to straight over the open mesh (arriving on the same level) is next.
    /// This straightens paths where the region chain zig-zags.
    /// </summary>
    private void Smooth(NavMesh mesh, List<Vector3> points, int first)
    {
        int count = points.Count - first;
        if (count < 3) return;
        _smooth.Clear();
        _smooth.Add(points[first]);
        int a = first;
        while (a < points.Count - 1)
        {
            int j = a + 1;
            while (j + 1 < points.Count && Straight(mesh, points[a], points[j + 1])) j++;
            _smooth.Add(points[j]);
            a = j;
        }
        points.RemoveRange(first, count);
        points.AddRange(_smooth);
    }

    private static bool Straight(NavMesh mesh, Vector3 a, Vector3 b)
    {
        if (!mesh.Nearest(a, mesh.Cell, true, out int s, out var p)) return false;
        return !mesh.Raycast(s, p, b, out var hit) && MathF.Abs(hit.Position.Y - b.Y) <= mesh.Settings.MaxClimb + 1e-3f;
    }

    private static void AddPoint(List<Vector3> points, Vector3 p, bool force = false)
    {
        if (!force && points.Count > 0 && Vector3.DistanceSquared(points[^1], p) < 1e-10f) return;
        points.Add(p);
    }

    private static float Tri(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    private static bool Same(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-6f && MathF.Abs(a.Z - b.Z) < 1e-6f;

    /// <summary>
    /// Pulls a path from <paramref name="start"/> (already in <paramref name="output"/>) to
    /// <paramref name="end"/> through the portals tight, seen from above, and appends the corners
    /// and the end. A corner keeps the height of the portal end it sits on.
    /// </summary>
    private static void Funnel(Vector3 start, Vector3 end, List<(Vector3 L, Vector3 R)> portals, List<Vector3> output)
    {
        int n = portals.Count + 2;
        (Vector3 L, Vector3 R) At(int i) => i == 0 ? (start, start) : i == n - 1 ? (end, end) : portals[i - 1];
        Vector3 apex = start, left = start, right = start;
        int leftIndex = 0, rightIndex = 0;
        for (int i = 1; i < n; i++)
        {
            var (pl, pr) = At(i);
            if (Tri(apex, right, pr) >= 0)
            {
                if (Same(apex, right) || Tri(apex, left, pr) < 0)
                {
                    right = pr;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    AddPoint(output, apex);
                    left = right = apex;
                    rightIndex = i = leftIndex;
                    continue;
                }
            }
            if (Tri(apex, left, pl) <= 0)
            {
                if (Same(apex, left) || Tri(apex, right, pl) > 0)
                {
                    left = pl;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    AddPoint(output, apex);
                    left = right = apex;
                    leftIndex = i = rightIndex;
                    continue;
                }
            }
        }
        AddPoint(output, end);
    }
}
