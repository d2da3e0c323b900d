using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// A named thing in a scene: a tag, a numbered layer, an own active flag, a transform with
/// parent and children, and components.
/// <para>
/// Activity: <see cref="ActiveSelf"/> is the own flag (what "is active" tests read);
/// <see cref="ActiveInHierarchy"/> is true when the own flag and every parent's are set and the
/// scene is live. An object that is not active in the hierarchy gets no hooks, takes no part in
/// physics, navigation or drawing, and the routines of its components end.
/// </para>
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal GameObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
    }

    /// <summary>Creates a free-standing object in no scene: a template to clone from. It is never live.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public World? World => Scene?.World;

    internal bool Dying;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool on)
    {
        if (_activeSelf == on) return;
        _activeSelf = on;
        HierarchyActivityChanged();
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Sets the layer of this object and every descendant.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var c in Transform.Children) c.GameObject.SetLayerRecursively(layer);
    }

    /// <summary>Adds a component. On an active object its created hook runs at once (even when it starts disabled).</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component built by the caller, e.g. with an object initialiser.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    internal void Attach(Component c)
    {
        if (c.GameObject is not null) throw new InvalidOperationException("component already belongs to an object");
        c.GameObject = this;
        _components.Add(c);
        if (_activeInHierarchy) c.Activate();
    }

    internal void AttachRaw(Component c)
    {
        c.GameObject = this;
        _components.Add(c);
    }

    internal void DetachComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of the type on this object or up its parent chain.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Depth-first, this object first; inactive descendants only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && Scene?.IsLive == true) return null;
        var c = GetComponent<T>();
        if (c is not null) return c;
        foreach (var ch in Transform.Children)
        {
            var r = ch.GameObject.GetComponentInChildren<T>(includeInactive);
            if (r is not null) return r;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var ch in Transform.Children) ch.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>A child by name or path ("Door/Handle"), inactive children included.</summary>
    public GameObject? FindChild(string path) => Transform.Find(path)?.GameObject;

    public override string ToString() => Name;

    internal void SetSceneRaw(Scene? scene) => Scene = scene;

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var c in Transform.Children) c.GameObject.MoveToScene(scene);
    }

    internal bool ComputeActiveInHierarchy() =>
        _activeSelf && !Dying && !IsDestroyed && Scene is { IsLive: true } &&
        (Transform.Parent is null || Transform.Parent.GameObject._activeInHierarchy);

    /// <summary>Re-evaluates activity after a flag, parent or scene change and runs the hooks that follow.</summary>
    internal void HierarchyActivityChanged()
    {
        bool now = ComputeActiveInHierarchy();
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        foreach (var c in _components.ToArray())
        {
            if (_activeInHierarchy != now) return; // a hook changed it again; that call finished the work
            if (c.IsDestroyed) continue;
            if (now) c.Activate(); else c.Deactivate();
        }
        foreach (var ch in Transform.Children.ToArray())
        {
            if (_activeInHierarchy != now) return;
            ch.GameObject.HierarchyActivityChanged();
        }
    }

    internal void MarkDestroyedDeep()
    {
        foreach (var ch in Transform.Children) ch.GameObject.MarkDestroyedDeep();
        foreach (var c in _components) c.IsDestroyed = true;
        IsDestroyed = true;
    }

    // Convenience for scene builders and rules.
    public GameObject At(Vector3 localPosition)
    {
        Transform.LocalPosition = localPosition;
        return this;
    }
}
