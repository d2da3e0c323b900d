using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Creakhouse.Engine;

/// <summary>
/// Reads and writes one public instance property (with a public getter and setter) or public
/// field of type <typeparamref name="T"/> on a component, through delegates compiled once per
/// component type and member name.
/// </summary>
internal sealed class MemberAccess<T>
{
    private static readonly ConcurrentDictionary<(Type, string), MemberAccess<T>?> Cache = new();

    private MemberAccess(Func<Component, T> get, Action<Component, T> set)
    {
        Get = get;
        Set = set;
    }

    public Func<Component, T> Get { get; }
    public Action<Component, T> Set { get; }

    /// <summary>The accessor for <paramref name="member"/> on <paramref name="type"/>, or null when it has none of type <typeparamref name="T"/>.</summary>
    public static MemberAccess<T>? For(Type type, string member) =>
        Cache.GetOrAdd((type, member), static key => Build(key.Item1, key.Item2));

    private static MemberAccess<T>? Build(Type type, string member)
    {
        var self = Expression.Parameter(typeof(Component), "c");
        var value = Expression.Parameter(typeof(T), "v");
        var instance = Expression.Convert(self, type);
        MemberExpression access;
        var p = type.GetProperty(member, BindingFlags.Instance | BindingFlags.Public);
        if (p is not null && p.PropertyType == typeof(T) && p.GetMethod?.IsPublic == true && p.SetMethod?.IsPublic == true && p.GetIndexParameters().Length == 0)
            access = Expression.Property(instance, p);
        else if (type.GetField(member, BindingFlags.Instance | BindingFlags.Public) is { } f && f.FieldType == typeof(T) && !f.IsInitOnly)
            access = Expression.Field(instance, f);
        else
            return null;
        var get = Expression.Lambda<Func<Component, T>>(access, self).Compile();
        var set = Expression.Lambda<Action<Component, T>>(Expression.Assign(access, value), self, value).Compile();
        return new MemberAccess<T>(get, set);
    }
}
