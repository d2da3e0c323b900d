namespace Creakhouse.Engine;

/// <summary>
/// One scene's objects. A scene is built by code (see <see cref="SceneLoader"/>); while it is
/// being preloaded it is not live, so its objects are not active and their hooks wait.
/// Global finds (<see cref="Find"/>, <see cref="FindWithTag"/>) see only objects that are
/// active in the hierarchy; child finds on a transform see inactive children too.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, World world)
    {
        Name = name;
        World = world;
    }

    public string Name { get; }
    public World World { get; }
    public bool IsLive { get; internal set; }
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Creates an object at the top of the scene, or under <paramref name="parent"/> with a local pose of zero.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(name, this);
        if (parent is null) _roots.Add(go);
        else
        {
            go.Transform.SetParentRaw(parent.Transform);
            parent.Transform.AddChildRaw(go.Transform);
        }
        go.HierarchyActivityChanged();
        return go;
    }

    internal void AddRoot(GameObject go) { if (!_roots.Contains(go)) _roots.Add(go); }
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    /// <summary>
    /// An active object by name, or by a path from a top object ("UI/All_Blood/BearTrap").
    /// A plain name is searched through the whole hierarchy, depth first in sibling order.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var first = nameOrPath[..slash];
            foreach (var r in _roots)
            {
                if (r.Name != first || !r.ActiveInHierarchy) continue;
                var t = r.Transform.Find(nameOrPath[(slash + 1)..]);
                if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
            return null;
        }
        foreach (var go in All())
            if (go.Name == nameOrPath && go.ActiveInHierarchy) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in All())
            if (go.Tag == tag && go.ActiveInHierarchy) return go;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in All())
            if (go.Tag == tag && go.ActiveInHierarchy) list.Add(go);
        return list;
    }

    /// <summary>All components of a type in the scene, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in All())
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            foreach (var c in go.Components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in All())
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every object of the scene, depth first in sibling order, inactive ones included.</summary>
    public IEnumerable<GameObject> All()
    {
        var stack = new Stack<Transform>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.GameObject;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    internal void GoLive()
    {
        IsLive = true;
        foreach (var r in _roots.ToArray()) r.HierarchyActivityChanged();
    }

    internal void TearDown()
    {
        foreach (var r in _roots.ToArray()) World.DestroyNow(r);
        _roots.Clear();
        IsLive = false;
    }
}
