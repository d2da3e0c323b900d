using System.Numerics;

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
    private int _itemCount;
    private int _dead;
    private readonly Stack<int> _stack = new();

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
        if (_itemCount > 0) Build(order, 0, _itemCount, centers);
        var sortedBounds = new Bounds[Math.Max(1, _itemCount)];
        for (int i = 0; i < _itemCount; i++)
        {
            var c = all[order[i]];
            _items[i] = c;
            sortedBounds[i] = _itemBounds[order[i]];
            c.Slot = i;
            c.Set = ColliderSet.Tree;
        }
        _itemBounds = sortedBounds;
    }

    private int Build(int[] order, int start, int count, Vector3[] centers)
    {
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
        int left = Build(order, start, half, centers);
        int right = Build(order, start + half, count - half, centers);
        _nodes[index].Left = left;
        _nodes[index].Right = right;
        return index;
    }

    /// <summary>
    /// Visits every collider whose box the ray enters before the current best distance;
    /// <paramref name="visit"/> returns the new best distance (the ray's length when it keeps all).
    /// </summary>
    /// A positive <paramref name="inflate"/> grows every box by that much, for sweeps of a sphere.
    public float Ray<TVisitor>(Vector3 origin, Vector3 dir, float maxDistance, float inflate, ref TVisitor visitor) where TVisitor : struct, IRayVisitor
    {
        if (_itemCount == 0) return maxDistance;
        var inv = Bounds.SafeInverse(dir);
        float best = maxDistance;
        var stack = _stack;
        stack.Clear();
        if (Entry(0, origin, inv, best, inflate) <= best) stack.Push(0);
        while (stack.Count > 0)
        {
            ref var n = ref _nodes[stack.Pop()];
            if (n.Left < 0)
            {
                for (int i = n.Start; i < n.Start + n.Count; i++)
                {
                    var c = _items[i];
                    if (c is null) continue;
                    var ib = inflate > 0 ? _itemBounds[i].Expanded(inflate) : _itemBounds[i];
                    if (ib.RayEntry(origin, inv, best) > best) continue;
                    best = visitor.Visit(c, best);
                }
                continue;
            }
            int l = n.Left, r = n.Right;
            float tl = Entry(l, origin, inv, best, inflate);
            float tr = Entry(r, origin, inv, best, inflate);
            if (tl <= tr)
            {
                if (tr <= best) stack.Push(r);
                if (tl <= best) stack.Push(l);
            }
            else
            {
                if (tl <= best) stack.Push(l);
                if (tr <= best) stack.Push(r);
            }
        }
        return best;
    }

    private float Entry(int node, Vector3 origin, Vector3 inv, float best, float inflate) =>
        inflate > 0 ? _nodes[node].Box.Expanded(inflate).RayEntry(origin, inv, best) : _nodes[node].Box.RayEntry(origin, inv, best);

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
    /// <summary>Tests one collider and returns the new best distance.</summary>
    float Visit(Collider c, float best);
}
