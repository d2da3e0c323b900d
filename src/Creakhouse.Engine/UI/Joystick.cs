using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// The on-screen stick. Its object's rectangle is the zone where a finger can take it; the zone
/// needs a raycast-target graphic (a fully transparent image will do) so that picks find it, and
/// anything picked above it (a button) gets the finger instead.
/// <para>
/// The first finger that begins on the zone holds the stick until it lifts; other fingers go on
/// to other controls or to the game. With <see cref="Floating"/> the centre is where the finger
/// touched down, otherwise the centre of the zone (where the base should sit).
/// The finger's offset from the centre, limited to <see cref="Radius"/>, divided by the radius,
/// gives the axes: <see cref="Horizontal"/> grows to the right, <see cref="Vertical"/> grows UP the
/// screen (pushing the stick up means forward), both −1..1 with a length of at most 1. An offset
/// shorter than <see cref="DeadZone"/> of the radius reads (0, 0). Lifting, cancelling, or the
/// stick stopping being live or interactable sets both axes to 0.
/// </para>
/// <para>
/// <see cref="Base"/> (default: the descendant named "Joystick Base") is shown while held, moved to
/// the centre when floating, and hidden on release unless <see cref="AlwaysShowBase"/>.
/// <see cref="Handle"/> (default: the descendant named "Handle") follows the finger within the
/// radius and returns on release. Axes change in UI.Tick, so the game's frame hooks read the
/// values of the previous frame's fingers.
/// </para>
/// </summary>
public sealed class Joystick : UIElement, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The object name of the base looked for when <see cref="Base"/> is not set.</summary>
    public const string BaseName = "Joystick Base";

    /// <summary>The object name of the handle looked for when <see cref="Handle"/> is not set.</summary>
    public const string HandleName = "Handle";

    private int? _finger;
    private Vector2 _center;
    private Vector2 _baseRest, _handleRest;
    private bool _looked;

    /// <summary>How far the finger moves for a full push, in reference units.</summary>
    public float Radius { get; set; } = 75f;

    /// <summary>Fraction of the radius below which the axes read 0.</summary>
    public float DeadZone { get; set; } = 0.05f;

    public bool Floating { get; set; } = true;
    public bool AlwaysShowBase { get; set; }
    public bool Interactable { get; set; } = true;

    public GameObject? Base { get; set; }
    public UIRect? Handle { get; set; }

    public float Horizontal { get; private set; }
    public float Vertical { get; private set; }
    public Vector2 Direction => new(Horizontal, Vertical);

    public bool IsHeld => _finger is not null;
    public int? HoldingFinger => _finger;

    /// <summary>The radius in screen pixels as of the last layout.</summary>
    public float RadiusPixels => Radius * PixelScale;

    /// <summary>The centre of the zone: where a finger must touch down for the stick to read (0, 0) in either mode.</summary>
    public Vector2 RestCenter => Rect.Center;

    /// <summary>The screen point that gives the axes (<paramref name="horizontal"/>, <paramref name="vertical"/>) from <see cref="RestCenter"/>.</summary>
    public Vector2 PointFor(float horizontal, float vertical) => RestCenter + new Vector2(horizontal, -vertical) * RadiusPixels;

    /// <summary>Lets go of the finger: axes 0, base and handle back at rest.</summary>
    public void Release()
    {
        bool was = _finger is not null;
        _finger = null;
        Horizontal = Vertical = 0;
        if (!was) return;
        if (Base?.GetComponent<UIRect>() is { } b && Floating) b.AnchoredPosition = _baseRest;
        if (Handle is not null) Handle.AnchoredPosition = _handleRest;
        ShowBase(false);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (_finger is not null || !CanTakeFingers) return;
        FindParts();
        _finger = e.PointerId;
        _center = Floating ? e.Position : RestCenter;
        var baseRect = Base?.GetComponent<UIRect>();
        if (baseRect is not null) _baseRest = baseRect.AnchoredPosition;
        if (Handle is not null) _handleRest = Handle.AnchoredPosition;
        ShowBase(true);
        // The base may just have been shown: lay it out before placing it and the handle in it.
        World.UI.Layout();
        if (Floating && baseRect is not null)
        {
            baseRect.PlacePivotAt(_center);
            World.UI.Layout();
        }
        Follow(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (_finger == e.PointerId && CanTakeFingers) Follow(e.Position);
    }

    private bool CanTakeFingers => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Run by each UI tick after the fingers: a stick that can no longer take fingers lets go.</summary>
    internal void ReleaseIfBlocked()
    {
        if (_finger is not null && !CanTakeFingers) Release();
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (_finger == e.PointerId) Release();
    }

    private void Follow(Vector2 p)
    {
        float r = RadiusPixels;
        var offset = p - _center;
        float len = offset.Length();
        if (len > r && len > 0) offset *= r / len;
        var v = r > 0 ? offset / r : Vector2.Zero;
        if (v.Length() < DeadZone) v = Vector2.Zero;
        Horizontal = v.X;
        Vertical = -v.Y;
        Handle?.PlacePivotAt(_center + offset);
    }

    private void ShowBase(bool held)
    {
        if (Base is not null && Base) Base.SetActive(held || AlwaysShowBase);
    }

    private void FindParts()
    {
        if (_looked) return;
        _looked = true;
        Base ??= Transform.FindDeep(BaseName)?.GameObject;
        Handle ??= (Base?.Transform ?? Transform).FindDeep(HandleName)?.GameObject.GetComponent<UIRect>();
    }

    protected internal override void OnEnabled() => World.UI.AddJoystick(this);

    protected internal override void OnFirstFrame()
    {
        FindParts();
        ShowBase(false);
    }

    protected internal override void OnDisabled()
    {
        Release();
        GameObject.World?.UI.RemoveJoystick(this);
    }

    protected internal override void OnCloned(CloneMap map)
    {
        _finger = null;
        _looked = false;
        Horizontal = Vertical = 0;
    }
}
