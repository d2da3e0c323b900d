using System.Numerics;
using System.Text;

namespace Creakhouse.Engine;

/// <summary>
/// The interface of the live scene (<see cref="World.UI"/>): its canvases, their layout, the pick
/// under a screen point, and the fingers and typing that work its controls.
/// <para>
/// Each frame, in <c>UI.Tick</c> after the late hooks (see <see cref="World"/>): the layout is
/// worked out; the frame's touches are handed to the controls in the order of the touch list
/// (down, drag, up, click — see <see cref="IPointerDownHandler"/>); queued typing goes to the
/// focused field; pointer enter and exit are sent; and the layout is worked out again so the
/// host draws what the controls just changed. The controls' listeners therefore run after the
/// frame's hooks, and the game's frame hooks see their effects on the next frame. Within one
/// tick, fingers are matched against the layout as it stood at the start of the tick.
/// </para>
/// </summary>
public sealed partial class UISystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Joystick> _joysticks = new();
    private readonly StringBuilder _typed = new();
    private int _canvasSeq;

    internal UISystem(World world) => _world = world;

    /// <summary>Rises with every layout; elements stamped with an older one are not on the interface.</summary>
    public int LayoutStamp { get; private set; }

    /// <summary>The input field that takes typing, if any.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>Live on-screen sticks, in the order they went live.</summary>
    public IReadOnlyList<Joystick> Joysticks => _joysticks;

    /// <summary>
    /// Queues typed text for the focused field, applied in the next UI.Tick: '\b' removes a
    /// character, '\n' or '\r' ends the edit. Typing with no field focused then is dropped.
    /// </summary>
    public void TypeText(string text) => _typed.Append(text);

    /// <summary>Queues a Backspace for the focused field.</summary>
    public void PressBackspace() => _typed.Append('\b');

    /// <summary>Queues an Enter for the focused field: it ends the edit.</summary>
    public void PressEnter() => _typed.Append('\n');

    /// <summary>Clears the input axes: every joystick lets go of its finger and reads (0, 0) until a finger begins on it again.</summary>
    public void ResetAxes()
    {
        foreach (var j in _joysticks.ToArray()) j.Release();
    }

    /// <summary>Gives the focus to a field (or none); the field that loses it fires its end-of-edit event.</summary>
    internal void SetFocus(InputField? field)
    {
        if (FocusedField == field) return;
        var old = FocusedField;
        FocusedField = field;
        old?.EndEditNotify();
    }

    internal void Tick()
    {
        Layout();
        DispatchTouches();
        foreach (var j in _joysticks.ToArray()) j.ReleaseIfBlocked();
        ApplyTyping();
        UpdateHover();
        Layout();
    }

    private void ApplyTyping()
    {
        if (_typed.Length == 0) return;
        var text = _typed.ToString();
        _typed.Clear();
        foreach (var ch in text)
        {
            if (FocusedField is not { } f || !f.IsInteractable) break;
            f.Type(ch);
        }
    }

    internal void AddCanvas(Canvas c)
    {
        c.EnabledSeq = ++_canvasSeq;
        _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);
    internal void AddJoystick(Joystick j) => _joysticks.Add(j);
    internal void RemoveJoystick(Joystick j) => _joysticks.Remove(j);

    /// <summary>
    /// Every raycast-target graphic under a screen point, topmost first: canvases of higher sort
    /// order first, and within a canvas the later in hierarchy order (drawn later) first. Graphics
    /// under a canvas group that does not block raycasts, disabled ones, and those under inactive
    /// objects or disabled canvases are left out. Lays the interface out first.
    /// </summary>
    public List<Graphic> PickAt(Vector2 screenPoint)
    {
        Layout();
        return PickLaidOut(screenPoint);
    }

    /// <inheritdoc cref="PickAt(Vector2)"/>
    public List<Graphic> PickAt(float x, float y) => PickAt(new Vector2(x, y));

    private List<Graphic> PickLaidOut(Vector2 p)
    {
        var hits = new List<Graphic>();
        for (int i = _draw.Count - 1; i >= 0; i--)
        {
            var g = _draw[i];
            if (g.RaycastTarget && !g.GroupBlocksPicks && g.IsActiveAndEnabled && g.Rect.Contains(p)) hits.Add(g);
        }
        return hits;
    }

    /// <summary>
    /// The topmost element on the interface whose object has this name (its first
    /// enabled <see cref="UIElement"/> component), or null. An element counts when the layout reaches it
    /// from an enabled canvas and its rectangle overlaps the screen; it need not be a pick target.
    /// Lays the interface out first.
    /// </summary>
    public UIElement? FindOnScreen(string name)
    {
        Layout();
        var screen = new ScreenRect(0, 0, _world.Device.ScreenWidth, _world.Device.ScreenHeight);
        for (int i = _laid.Count - 1; i >= 0; i--)
        {
            var e = _laid[i];
            if (e.GameObject.Name == name && e.Rect.Intersect(screen) is not null) return e;
        }
        return null;
    }

    /// <summary>The point a finger should touch to hit an element: the centre of the part of its rectangle on screen.</summary>
    public Vector2 TouchPointOf(UIElement element)
    {
        var screen = new ScreenRect(0, 0, _world.Device.ScreenWidth, _world.Device.ScreenHeight);
        return (element.Rect.Intersect(screen) ?? element.Rect).Center;
    }
}
