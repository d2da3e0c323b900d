using System.Numerics;
using Creakhouse.Engine;
using Raylib_cs;

namespace Creakhouse.Desktop;

/// <summary>
/// Turns the desktop's mouse and keyboard into touches the game cannot tell from real ones,
/// fed before each frame:
/// <list type="bullet">
/// <item>The left mouse button is a finger where the pointer is (a touchscreen arrives through
/// the system's pointer as this same finger).</item>
/// <item>Dragging with the right mouse button is a finger that touches down at the middle of
/// the right half of the window and moves as the mouse moves: it steers the look.</item>
/// <item>W/A/S/D and the arrow keys hold a finger on the interface element named "Movement"
/// (the joystick): down at its centre, then pushed in the keys' direction by the stick's
/// radius; it lifts when the keys are let go.</item>
/// <item>E, F, Q, C, Space, Esc and H tap the elements "Hand", "Hand2", "Drop", "StandCrouch",
/// "Jump", "Option" and "Hide": a finger down at the element's centre for one frame and up the
/// next, only when the element is on screen.</item>
/// <item>While an input field has the focus, typed characters, Backspace and Enter go to it and
/// the keys tap nothing.</item>
/// </list>
/// </summary>
internal sealed class DesktopTouches
{
    public const int MouseFinger = 1;
    public const int LookFinger = 2;
    public const int MoveFinger = 3;
    public const int FirstTapFinger = 10;

    public const string MovementName = "Movement";

    /// <summary>What the keys do, for the pause page.</summary>
    public const string KeyMap =
        "W A S D / arrows: walk    right mouse drag: look    left mouse: touch\n" +
        "E: hand (in the car: start it)    F: second hand    Q: drop    C: stand / crouch    Space: jump\n" +
        "H: hide    Esc: options    F11 or Alt+Enter: full screen";

    private static readonly (KeyboardKey Key, string Element)[] Taps =
    [
        (KeyboardKey.E, "Hand"), (KeyboardKey.F, "Hand2"), (KeyboardKey.Q, "Drop"), (KeyboardKey.C, "StandCrouch"),
        (KeyboardKey.Space, "Jump"), (KeyboardKey.Escape, "Option"), (KeyboardKey.H, "Hide"),
        (KeyboardKey.E, "StartCar"), // the hand is not on screen while the player sits in the car
    ];

    private static readonly KeyboardKey[] Movement =
    [
        KeyboardKey.W, KeyboardKey.A, KeyboardKey.S, KeyboardKey.D,
        KeyboardKey.Up, KeyboardKey.Left, KeyboardKey.Down, KeyboardKey.Right,
    ];

    /// <summary>Keys the window must report.</summary>
    public static readonly KeyboardKey[] WatchedKeys =
        [.. Movement, .. Taps.Select(t => t.Key).Distinct(), KeyboardKey.Backspace, KeyboardKey.Enter, KeyboardKey.KpEnter];

    private bool _mouseDown, _lookDown, _moveDown;
    private Vector2 _lookAt, _lastMouse, _moveStart, _moveAt;
    private readonly List<int> _lifting = new();
    private readonly Dictionary<int, Vector2> _tapPoints = new();

    public void Feed(World world, DesktopInputState input)
    {
        var touches = world.Touches;
        var dev = world.Device;
        touches.SetHover(input.MouseInWindow ? input.Mouse : null);

        foreach (int id in _lifting) touches.Feed(id, _tapPoints.GetValueOrDefault(id), false);
        _lifting.Clear();

        // Left mouse: a finger where the pointer is.
        if (input.LeftDown) { touches.Feed(MouseFinger, input.Mouse, true); _mouseDown = true; }
        else if (_mouseDown) { touches.Feed(MouseFinger, input.Mouse, false); _mouseDown = false; }

        // Right drag: a finger on the right half that follows the mouse's motion.
        if (input.RightDown)
        {
            if (!_lookDown) { _lookAt = new Vector2(dev.ScreenWidth * 0.75f, dev.ScreenHeight * 0.5f); _lookDown = true; }
            else _lookAt += input.Mouse - _lastMouse;
            touches.Feed(LookFinger, _lookAt, true);
        }
        else if (_lookDown) { touches.Feed(LookFinger, _lookAt, false); _lookDown = false; }
        _lastMouse = input.Mouse;

        var ui = world.UI;
        if (ui.FocusedField is not null)
        {
            foreach (var c in input.Typed) ui.TypeText(c.ToString());
            if (input.Pressed.Contains(KeyboardKey.Backspace)) ui.PressBackspace();
            if (input.Pressed.Contains(KeyboardKey.Enter) || input.Pressed.Contains(KeyboardKey.KpEnter)) ui.PressEnter();
            ReleaseMove(touches);
            return;
        }

        FeedMovement(world, input);

        for (int i = 0; i < Taps.Length; i++)
        {
            var (key, name) = Taps[i];
            if (!input.Pressed.Contains(key) || ui.FindOnScreen(name) is not { } element) continue;
            int id = FirstTapFinger + i;
            var at = ui.TouchPointOf(element);
            _tapPoints[id] = at;
            touches.Feed(id, at, true);
            _lifting.Add(id);
        }
    }

    private void FeedMovement(World world, DesktopInputState input)
    {
        var touches = world.Touches;
        float h = 0, v = 0;
        if (input.Held.Contains(KeyboardKey.D) || input.Held.Contains(KeyboardKey.Right)) h += 1;
        if (input.Held.Contains(KeyboardKey.A) || input.Held.Contains(KeyboardKey.Left)) h -= 1;
        if (input.Held.Contains(KeyboardKey.W) || input.Held.Contains(KeyboardKey.Up)) v += 1;
        if (input.Held.Contains(KeyboardKey.S) || input.Held.Contains(KeyboardKey.Down)) v -= 1;
        if (h == 0 && v == 0) { ReleaseMove(touches); return; }
        if (world.UI.FindOnScreen(MovementName)?.GameObject.GetComponent<Joystick>() is not { } stick) { ReleaseMove(touches); return; }
        var dir = new Vector2(h, v);
        if (dir.LengthSquared() > 1) dir = Vector2.Normalize(dir);
        if (!_moveDown)
        {
            // Touch down at the centre first; the push follows from the next frame.
            _moveStart = _moveAt = stick.RestCenter;
            _moveDown = true;
        }
        else _moveAt = _moveStart + new Vector2(dir.X, -dir.Y) * stick.RadiusPixels;
        touches.Feed(MoveFinger, _moveAt, true);
    }

    private void ReleaseMove(TouchInput touches)
    {
        if (!_moveDown) return;
        touches.Feed(MoveFinger, _moveAt, false);
        _moveDown = false;
    }
}
