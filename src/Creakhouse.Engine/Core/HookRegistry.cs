using System.Collections.Concurrent;
using System.Reflection;

namespace Creakhouse.Engine;

/// <summary>
/// The lists of live components that take frame, step and late-frame calls, kept in the order
/// the components became live. Only components whose class overrides a hook are listed for it,
/// so two thousand static colliders cost nothing per frame. A component that goes live during
/// a phase is called from the next frame on; one that leaves is skipped at once.
/// </summary>
internal sealed class HookRegistry
{
    internal const int Frame = 0, Step = 1, Late = 2, First = 3;

    private readonly List<Component?>[] _lists = [new(), new(), new(), new()];
    private readonly bool[] _holes = new bool[4];
    private static readonly ConcurrentDictionary<Type, bool[]> Overrides = new();

    public void Register(Component c)
    {
        var o = OverridesOf(c.GetType());
        if (o[Frame]) Add(Frame, c);
        if (o[Step]) Add(Step, c);
        if (o[Late]) Add(Late, c);
        if (!c.Started) Add(First, c);
    }

    public void Unregister(Component c)
    {
        for (int k = 0; k < 4; k++)
        {
            int slot = c.HookSlots[k];
            if (slot < 0) continue;
            _lists[k][slot] = null;
            c.HookSlots[k] = -1;
            _holes[k] = true;
        }
    }

    private void Add(int k, Component c)
    {
        if (c.HookSlots[k] >= 0) return;
        c.HookSlots[k] = _lists[k].Count;
        _lists[k].Add(c);
    }

    /// <summary>Runs first-frame hooks of every component waiting for one, then clears the list.</summary>
    public void RunFirstFrame()
    {
        var list = _lists[First];
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c is null) continue;
            list[i] = null;
            c.HookSlots[First] = -1;
            if (c.Started || !c.Live) continue;
            c.Started = true;
            c.OnFirstFrame();
        }
        list.RemoveRange(0, n);
        for (int i = 0; i < list.Count; i++) if (list[i] is { } c) c.HookSlots[First] = i;
    }

    public void Run(int kind)
    {
        var list = _lists[kind];
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c is null || !c.Started) continue;
            switch (kind)
            {
                case Frame: c.OnFrame(); break;
                case Step: c.OnPhysicsStep(); break;
                default: c.OnLateFrame(); break;
            }
        }
    }

    /// <summary>Closes the gaps left by components that stopped, keeping the order.</summary>
    public void Compact()
    {
        for (int k = 0; k < 3; k++)
        {
            if (!_holes[k]) continue;
            _holes[k] = false;
            var list = _lists[k];
            int w = 0;
            for (int r = 0; r < list.Count; r++)
            {
                var c = list[r];
                if (c is null) continue;
                c.HookSlots[k] = w;
                list[w++] = c;
            }
            list.RemoveRange(w, list.Count - w);
        }
    }

    private static bool[] OverridesOf(Type t) => Overrides.GetOrAdd(t, static type =>
    [
        Declares(type, nameof(Component.OnFrame)),
        Declares(type, nameof(Component.OnPhysicsStep)),
        Declares(type, nameof(Component.OnLateFrame)),
    ]);

    private static bool Declares(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
