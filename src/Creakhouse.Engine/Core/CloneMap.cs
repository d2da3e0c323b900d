/*
 * Cloning runs in two passes over one CloneMap. CopyTree first duplicates the whole object tree,
 * recording each original with its copy and listing the component pairs. Only then does Clone walk
 * those pairs, redirecting reference fields by reflection and calling OnCloned. The split matters
 * because a component may refer to an object deeper in the tree, whose copy must exist before the
 * lookup.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Creakhouse.Engine;

/// <summary>
/// The pairing of originals and copies made while cloning a template. Fields of a copied
/// component that hold an object, transform or component of the template (directly, in an
/// array or in a list) are pointed at the copy; arrays and lists are copied, not shared;
/// every other reference (materials, clips, sounds, handlers added in code) is shared.
/// </summary>
public sealed class CloneMap
{
    /// <summary>
    /// Keyed by identity, so an Equals override on a component cannot merge two originals.
    /// </summary>
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>The copy of an original object, transform or component, or the original itself when it lies outside the template.</summary>
    public T Map<T>(T original) where T : class => _map.TryGetValue(original, out var c) ? (T)c : original;

    internal static GameObject Clone(GameObject template, Scene scene)
    {
        var map = new CloneMap();
        var pairs = new List<(Component Original, Component Copy)>();
        var root = CopyTree(template, scene, null, map, pairs);
        // Pairs run parent before child. When OnCloned runs, the map is complete and this copy's
        // fields are remapped, but later components still hold template references.
        foreach (var (orig, copy) in pairs)
        {
            map.RemapFields(copy, orig.GetType());
            copy.OnCloned(map);
        }
        return root;
    }

    private static GameObject CopyTree(GameObject src, Scene scene, GameObject? parent, CloneMap map, List<(Component, Component)> pairs)
    {
        var go = new GameObject(src.Name, scene) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) go.SetActive(false);
        map._map[src] = go;
        map._map[src.Transform] = go.Transform;
        go.Transform.SetLocalPose(src.Transform.LocalPosition, src.Transform.LocalRotation);
        go.Transform.LocalScale = src.Transform.LocalScale;
        if (parent is not null)
        {
            go.Transform.SetParentRaw(parent.Transform);
            parent.Transform.AddChildRaw(go.Transform);
        }
        foreach (var c in src.Components)
        {
            // A destroyed component gets no map entry, so fields that refer to it keep the
            // original reference.
            if (c.IsDestroyed) continue;
            var copy = c.CloneShallow();
            copy.ResetForClone();
            // The shallow copy still names the template's object here, and RemapFields would not
            // correct it because FieldsOf stops below Component.
            copy.GameObject = null!;
            go.AttachRaw(copy);
            map._map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var ch in src.Transform.Children) CopyTree(ch.GameObject, scene, go, map, pairs);
        return go;
    }

    private void RemapFields(Component copy, Type type)
    {
        foreach (var f in FieldsOf(type))
        {
            var v = f.GetValue(copy);
            if (v is null) continue;
            var nv = RemapValue(v);
            if (!ReferenceEquals(nv, v)) f.SetValue(copy, nv);
        }
    }

    /// <summary>
    /// Copied arrays and lists are not entered in the map: two fields sharing one list end up with
    /// a list each.
    /// </summary>
    private object RemapValue(object v)
    {
        switch (v)
        {
            case GameObject or Transform or Component:
                return _map.TryGetValue(v, out var c) ? c : v;
            case Array arr:
                {
                    var copy = (Array)arr.Clone();
                    if (IsRef(arr.GetType().GetElementType()!))
                        for (int i = 0; i < copy.Length; i++)
                            if (copy.GetValue(i) is { } e) copy.SetValue(RemapValue(e), i);
                    return copy;
                }
            // Matches exactly List<T>; a class derived from it falls to the default case and stays
            // shared.
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    // The count is passed as capacity, so the new list starts empty and is filled
                    // by Add.
                    var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                    bool refs = IsRef(v.GetType().GetGenericArguments()[0]);
                    foreach (var e in list) copy.Add(refs && e is not null ? RemapValue(e) : e);
                    return copy;
                }
            default:
                return v;
        }
    }

    /// <summary>
    /// Tells whether elements need a lookup: a List&lt;float&gt; is copied as it is, while object,
    /// abstract or interface elements might hold a component and are checked one by one.
    /// </summary>
    private static bool IsRef(Type t) =>
        typeof(GameObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || t == typeof(object) || t.IsAbstract || t.IsInterface;

    private static FieldInfo[] FieldsOf(Type t) => FieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        // Climbs class by class because reflection on a derived type omits the private fields of
        // its bases.
        for (var k = type; k is not null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string)) list.Add(f);
        return list.ToArray();
    });
}
