namespace Creakhouse.Engine;

/// <summary>
/// Base of the controls fingers work: buttons, sliders, toggles, input fields. A control takes a
/// finger only while it <see cref="IsInteractable"/>: its own flag is set, it is live, and no live
/// <see cref="CanvasGroup"/> above it turns interaction off. It holds one finger at a time
/// (<see cref="IsPressed"/>); a second finger that begins on it is ignored. A control that stops
/// being interactable or live lets go of its finger without a click.
/// Finger handling runs in UI.Tick (after the frame's late hooks), so listeners run there and the
/// game's frame hooks see their effects on the next frame.
/// </summary>
public abstract class Selectable : UIElement, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true;
    private int? _pressFinger;
    private int? _releasedFinger;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _pressFinger = null;
        }
    }

    /// <summary>Own flag, live, and every canvas group above allows interaction.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>A finger that began on the control is still down (the control held it all along).</summary>
    public bool IsPressed => _pressFinger is not null;

    /// <summary>The finger holding the control, if any.</summary>
    public int? PressingFinger => _pressFinger;

    public void OnPointerDown(PointerEvent e)
    {
        if (_pressFinger is not null || !IsInteractable) return;
        _pressFinger = e.PointerId;
        Pressed(e);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (_pressFinger != e.PointerId) return;
        _pressFinger = null;
        _releasedFinger = e.Cancelled ? null : e.PointerId;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (_releasedFinger != e.PointerId) return;
        _releasedFinger = null;
        if (IsInteractable) Clicked(e);
    }

    /// <summary>Called by the finger that now holds the control, on the frame it began.</summary>
    protected virtual void Pressed(PointerEvent e) { }

    /// <summary>Called when the finger that held the control lifts over it.</summary>
    protected virtual void Clicked(PointerEvent e) { }

    /// <summary>Whether <paramref name="fingerId"/> is the one holding the control.</summary>
    protected bool IsHeldBy(int fingerId) => _pressFinger == fingerId;

    protected internal override void OnDisabled() => _pressFinger = null;

    protected internal override void OnCloned(CloneMap map)
    {
        _pressFinger = null;
        _releasedFinger = null;
    }
}
