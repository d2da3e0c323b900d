using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// What a pointer event tells its handler. Pointers are the frame's fingers
/// (<see cref="World.Touches"/>) and the host's hover position (id <see cref="PointerEvent.HoverId"/>).
/// </summary>
public sealed class PointerEvent
{
    /// <summary>The pointer id of the host's hover position, which is no finger.</summary>
    public const int HoverId = -1;

    internal PointerEvent(int pointerId, Vector2 position, Vector2 delta, Vector2 pressPosition, bool cancelled)
    {
        PointerId = pointerId;
        Position = position;
        Delta = delta;
        PressPosition = pressPosition;
        Cancelled = cancelled;
    }

    /// <summary>Finger id, or <see cref="HoverId"/>.</summary>
    public int PointerId { get; }
    public Vector2 Position { get; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; }
    /// <summary>Where the finger touched down.</summary>
    public Vector2 PressPosition { get; }
    /// <summary>On pointer up: the finger was cancelled, not lifted.</summary>
    public bool Cancelled { get; }
}

/// <summary>
/// Gets <see cref="OnPointerEnter"/> when a pointer comes over the object's rectangle: the
/// topmost pick under some pointer is this object or one of its children. Enter and exit are
/// sent once per object however many pointers are over it, exits before enters, in UI.Tick.
/// </summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}

/// <summary>Gets <see cref="OnPointerExit"/> when the last pointer over the object leaves it, lifts, or the object stops being picked.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}

/// <summary>
/// Gets <see cref="OnPointerDown"/> when a finger begins on the object. The finger goes to the
/// first object, walking up from the topmost pick under it, that has a live component with a
/// down or click handler; that object keeps the finger until it ends (it is "pressed").
/// </summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>Gets <see cref="OnDrag"/> on each frame the finger pressing the object moves, wherever it is.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

/// <summary>Gets <see cref="OnPointerUp"/> when the finger pressing the object lifts or is cancelled.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Gets <see cref="OnPointerClick"/> when the finger pressing the object lifts (not cancelled) over it or one of its children.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
