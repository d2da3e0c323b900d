using System.Numerics;

namespace Creakhouse.Engine;

public sealed partial class UISystem
{
    private readonly Dictionary<int, Press> _presses = new();
    private readonly List<(GameObject Go, PointerEvent E)> _hovered = new();
    private readonly List<(GameObject Go, PointerEvent E)> _hoverNext = new();

    private sealed record Press(GameObject Target, Vector2 At);

    /// <summary>The object holding a finger that began on the interface this frame or earlier, if any.</summary>
    public GameObject? PressedBy(int fingerId) => _presses.TryGetValue(fingerId, out var p) && p.Target ? p.Target : null;

    private void DispatchTouches()
    {
        var touches = _world.Touches.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began: Began(t); break;
                case TouchPhase.Moved:
                    if (_presses.TryGetValue(t.FingerId, out var moved)) Send<IDragHandler>(moved.Target, h => h.OnDrag(Event(t, moved)));
                    break;
                case TouchPhase.Ended or TouchPhase.Cancelled: Lifted(t); break;
            }
        }
    }

    private void Began(Touch t)
    {
        var hits = PickLaidOut(t.Position);
        var target = hits.Count > 0 ? PressTarget(hits[0].GameObject) : null;
        if (FocusedField is { } f && target != f.GameObject) SetFocus(null);
        if (target is null) return;
        var press = new Press(target, t.Position);
        _presses[t.FingerId] = press;
        Send<IPointerDownHandler>(target, h => h.OnPointerDown(Event(t, press)));
    }

    private void Lifted(Touch t)
    {
        if (!_presses.Remove(t.FingerId, out var press)) return;
        var e = Event(t, press);
        if (t.DeltaPosition != Vector2.Zero) Send<IDragHandler>(press.Target, h => h.OnDrag(e));
        Send<IPointerUpHandler>(press.Target, h => h.OnPointerUp(e));
        if (t.Phase != TouchPhase.Ended) return;
        var hits = PickLaidOut(t.Position);
        if (hits.Count > 0 && hits[0].Transform.IsChildOf(press.Target.Transform))
            Send<IPointerClickHandler>(press.Target, h => h.OnPointerClick(e));
    }

    private static PointerEvent Event(Touch t, Press p) =>
        new(t.FingerId, t.Position, t.DeltaPosition, p.At, t.Phase == TouchPhase.Cancelled);

    /// <summary>The first object from <paramref name="hit"/> up its parents with a live down or click handler.</summary>
    private static GameObject? PressTarget(GameObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c.IsActiveAndEnabled && c is IPointerDownHandler or IPointerClickHandler) return t.GameObject;
        return null;
    }

    /// <summary>Calls every live component of <paramref name="go"/> that handles <typeparamref name="T"/>, in component order.</summary>
    private static void Send<T>(GameObject go, Action<T> call) where T : class
    {
        if (!go || !go.ActiveInHierarchy) return;
        foreach (var c in go.Components.ToArray())
            if (c is T h && c.IsActiveAndEnabled) call(h);
    }

    /// <summary>
    /// Pointers are the fingers that are down and the host's hover position. An object is hovered
    /// while the topmost pick under some pointer is it or one of its children; it gets enter when
    /// it starts being hovered and exit when it stops — also when it goes inactive or out of the
    /// interface while hovered.
    /// </summary>
    private void UpdateHover()
    {
        _hoverNext.Clear();
        foreach (var t in _world.Touches.Touches)
            if (t.IsDown) AddHovered(new PointerEvent(t.FingerId, t.Position, t.DeltaPosition, t.StartPosition, false));
        if (_world.Touches.HoverPosition is { } hp)
            AddHovered(new PointerEvent(PointerEvent.HoverId, hp, Vector2.Zero, hp, false));

        foreach (var (go, e) in _hovered)
            if (!Contains(_hoverNext, go)) SendExit(go, e);
        foreach (var (go, e) in _hoverNext)
            if (!Contains(_hovered, go)) Send<IPointerEnterHandler>(go, h => h.OnPointerEnter(e));
        _hovered.Clear();
        _hovered.AddRange(_hoverNext);
    }

    /// <summary>Exit also reaches an object that just went inactive (its enabled components), so a hover look can be undone; not a destroyed one.</summary>
    private static void SendExit(GameObject go, PointerEvent e)
    {
        if (!go) return;
        foreach (var c in go.Components.ToArray())
            if (c is IPointerExitHandler h && c.Enabled && !c.IsDestroyed) h.OnPointerExit(e);
    }

    private void AddHovered(PointerEvent e)
    {
        var hits = PickLaidOut(e.Position);
        if (hits.Count == 0) return;
        for (var t = hits[0].Transform; t is not null; t = t.Parent)
            if (!Contains(_hoverNext, t.GameObject)) _hoverNext.Add((t.GameObject, e));
    }

    private static bool Contains(List<(GameObject Go, PointerEvent E)> list, GameObject go)
    {
        foreach (var (g, _) in list)
            if (g == go) return true;
        return false;
    }
}
