using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Creakhouse.Engine;

/// <summary>
/// Calls clip events on components. A component type is searched once per method name and
/// argument kind (public or private instance methods, up to but not including
/// <see cref="Component"/>) and the result is kept as a compiled delegate. The method taking
/// exactly the event's argument type is preferred; failing that a method with no parameter is
/// called and the argument dropped. An event with no argument calls only parameterless methods.
/// A failing call is logged as an error and the other components are still called.
/// </summary>
internal static class EventDispatch
{
    private static readonly ConcurrentDictionary<(Type, string, Type?), Action<Component, object?>?> Cache = new();

    public static void Fire(GameObject target, ClipEvent e, Log log)
    {
        var argType = e.Argument?.GetType();
        var components = target.Components;
        int n = components.Count; // components added by a call are not called for this event
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var call = Cache.GetOrAdd((c.GetType(), e.Method, argType), static key => Build(key.Item1, key.Item2, key.Item3));
            if (call is null) continue;
            try
            {
                call(c, e.Argument);
            }
            catch (Exception ex)
            {
                log.Error($"clip event '{e.Method}' on {c} failed: {ex}");
            }
        }
    }

    private static Action<Component, object?>? Build(Type type, string name, Type? argType)
    {
        MethodInfo? exact = null, bare = null;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) bare ??= m;
                else if (ps.Length == 1 && argType is not null && ps[0].ParameterType == argType) exact ??= m;
            }
        }
        var method = exact ?? bare;
        if (method is null) return null;
        var self = Expression.Parameter(typeof(Component), "c");
        var arg = Expression.Parameter(typeof(object), "a");
        var instance = Expression.Convert(self, method.DeclaringType!);
        Expression body = method == exact
            ? Expression.Call(instance, method, Expression.Convert(arg, argType!))
            : Expression.Call(instance, method);
        return Expression.Lambda<Action<Component, object?>>(body, self, arg).Compile();
    }
}
