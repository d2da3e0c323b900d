using System.Numerics;
using System.Runtime.CompilerServices;

namespace Creakhouse.Engine;

/// <summary>
/// A bounding-volume tree over the static colliders, rebuilt as a whole when enough new ones
/// have gathered. Colliders that leave are blanked out of their leaf until the next rebuild.
/// </summary>
internal sealed class StaticTree
{
    private const int LeafSize = 4;

    private struct Node
    {
        public Bounds Box;
        public int Left;  // index of the first child, or -1 for a leaf
        public int Right;
        public int Start; // leaf: first slot in _items
        public int Count; // leaf: number of slots
    }

    private Node[] _nodes = [];
    private int _nodeCount;
    private Collider?[] _items = [];
    private Bounds[] _itemBounds = [];
    private WorldShape[] _shapes = [];
    private int _itemCount;
    private int _dead;
    private readonly Stack<int> _stack = new();
    private int _depth; // levels of nodes, the root's included
    // The nodes a cast has still to open, with the distance at which it enters each: at most one
    // waiting sibling per level. Kept here so a cast allocates nothing.
    private int[] _castNodes = [];
    private float[] _castEntries = [];

    public int Count => _itemCount - _dead;
    public int Dead => _dead;

    /// <summary>Colliders currently in the tree, with blanks.</summary>
    public ReadOnlySpan<Collider?> Items => _items.AsSpan(0, _itemCount);

    public void Blank(Collider c)
    {
        if (c.Slot >= 0 && c.Slot < _itemCount && _items[c.Slot] == c)
        {
            _items[c.Slot] = null;
            _dead++;
        }
    }

    /// <summary>Rebuilds from the live colliders still in the tree plus <paramref name="extra"/>.</summary>
    public void Rebuild(List<Collider> extra)
    {
        var all = new List<Collider>(Count + extra.Count);
        for (int i = 0; i < _itemCount; i++) if (_items[i] is { } c) all.Add(c);
        all.AddRange(extra);
        _itemCount = all.Count;
        _dead = 0;
        _items = new Collider?[Math.Max(1, _itemCount)];
        _itemBounds = new Bounds[Math.Max(1, _itemCount)];
        var centers = new Vector3[_itemCount];
        var order = new int[_itemCount];
        for (int i = 0; i < _itemCount; i++)
        {
            _itemBounds[i] = all[i].Shape.Bounds;
            centers[i] = _itemBounds[i].Center;
            order[i] = i;
        }
        _nodes = new Node[Math.Max(1, 2 * _itemCount)];
        _nodeCount = 0;
        _depth = 0;
        if (_itemCount > 0) Build(order, 0, _itemCount, centers);
        var sortedBounds = new Bounds[Math.Max(1, _itemCount)];
        _shapes = new WorldShape[Math.Max(1, _itemCount)];
        for (int i = 0; i < _itemCount; i++)
        {
            var c = all[order[i]];
            _items[i] = c;
            _shapes[i] = c.Shape;
            sortedBounds[i] = _itemBounds[order[i]];
            c.Slot = i;
            c.Set = ColliderSet.Tree;
        }
        _itemBounds = sortedBounds;
        _castNodes = new int[_depth + 1];
        _castEntries = new float[_depth + 1];
    }

    private int Build(int[] order, int start, int count, Vector3[] centers, int depth = 1)
    {
        _depth = Math.Max(_depth, depth);
        int index = _nodeCount++;
        var box = _itemBounds[order[start]];
        var cmin = centers[order[start]];
        var cmax = cmin;
        for (int i = start + 1; i < start + count; i++)
        {
            box = box.Union(_itemBounds[order[i]]);
            cmin = Vector3.Min(cmin, centers[order[i]]);
            cmax = Vector3.Max(cmax, centers[order[i]]);
        }
        _nodes[index].Box = box;
        if (count <= LeafSize)
        {
            _nodes[index].Left = -1;
            _nodes[index].Start = start;
            _nodes[index].Count = count;
            return index;
        }
        var ext = cmax - cmin;
        int axis = ext.X >= ext.Y && ext.X >= ext.Z ? 0 : ext.Y >= ext.Z ? 1 : 2;
        Array.Sort(order, start, count, Comparer<int>.Create((a, b) =>
            WorldShape.Get(centers[a], axis).CompareTo(WorldShape.Get(centers[b], axis))));
        int half = count / 2;
        int left = Build(order, start, half, centers, depth + 1);
        int right = Build(order, start + half, count - half, centers, depth + 1);
        _nodes[index].Left = left;
        _nodes[index].Right = right;
        return index;
    }

    /// <summary>
    /// Visits every collider whose box the ray enters before the current best distance, nearest
    /// boxes first; the visitor returns the new best distance (the ray's length when it keeps all).
    /// The shapes handed over are those the colliders had when the tree was built.
    /// A positive <paramref name="inflate"/> grows every box by that much, for sweeps of a sphere.
    /// </summary>
    public float Ray<TVisitor>(Vector3 origin, Vector3 dir, float maxDistance, float inflate, ref TVisitor visitor) where TVisitor : struct, IRayVisitor
    {
        if (_itemCount == 0) return maxDistance;
        var inv = Bounds.SafeInverse(dir);
        float best = maxDistance;
        var nodes = _castNodes;
        var entries = _castEntries;
        int top = 0;
        float root = Entry(0, origin, inv, best, inflate);
        if (root <= best) { nodes[0] = 0; entries[0] = root; top = 1; }
        while (top > 0)
        {
            top--;
            if (entries[top] > best) continue;
            ref var n = ref _nodes[nodes[top]];
            if (n.Left < 0)
            {
                for (int i = n.Start; i < n.Start + n.Count; i++)
                {
                    var c = _items[i];
                    if (c is null) continue;
                    if (_itemBounds[i].RayEntry(origin, inv, best, inflate) > best) continue;
                    best = visitor.Visit(c, _shapes[i], best);
                }
                continue;
            }
            int l = n.Left, r = n.Right;
            float tl = Entry(l, origin, inv, best, inflate);
            float tr = Entry(r, origin, inv, best, inflate);
            // Push the farther child first so the nearer one is opened first.
            if (tl > tr) { (l, r) = (r, l); (tl, tr) = (tr, tl); }
            if (tr <= best) { nodes[top] = r; entries[top] = tr; top++; }
            if (tl <= best) { nodes[top] = l; entries[top] = tl; top++; }
        }
        return best;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Entry(int node, Vector3 origin, Vector3 inv, float best, float inflate) =>
        _nodes[node].Box.RayEntry(origin, inv, best, inflate);

    /// <summary>Adds every collider whose box meets <paramref name="box"/>.</summary>
    public void Overlap(in Bounds box, List<Collider> into)
    {
        if (_itemCount == 0) return;
        var stack = _stack;
        stack.Clear();
        stack.Push(0);
        while (stack.Count > 0)
        {
            ref var n = ref _nodes[stack.Pop()];
            if (!n.Box.Intersects(box)) continue;
            if (n.Left < 0)
            {
                for (int i = n.Start; i < n.Start + n.Count; i++)
                    if (_items[i] is { } c && _itemBounds[i].Intersects(box)) into.Add(c);
                continue;
            }
            stack.Push(n.Right);
            stack.Push(n.Left);
        }
    }
}

/// <summary>What a ray through the static tree does with each collider it reaches.</summary>
internal interface IRayVisitor
{
    /// <summary>Tests one collider, whose world shape is given, and returns the new best distance.</summary>
    float Visit(Collider c, in WorldShape shape, float best);
}
