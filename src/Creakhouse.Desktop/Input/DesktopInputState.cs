using System.Numerics;
using Raylib_cs;

namespace Creakhouse.Desktop;

/// <summary>One frame of the desktop's mouse and keyboard, read from the window (or made up by a test).</summary>
internal sealed class DesktopInputState
{
    public Vector2 Mouse;
    public bool MouseInWindow = true;
    public bool LeftDown;
    public bool RightDown;
    public readonly HashSet<KeyboardKey> Held = new();
    public readonly HashSet<KeyboardKey> Pressed = new();
    public readonly List<char> Typed = new();

    /// <summary>Reads the window's input of this frame (after raylib polled its events).</summary>
    public void ReadFromWindow()
    {
        Mouse = Raylib.GetMousePosition();
        MouseInWindow = Raylib.IsCursorOnScreen();
        LeftDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        RightDown = Raylib.IsMouseButtonDown(MouseButton.Right);
        Held.Clear();
        Pressed.Clear();
        Typed.Clear();
        foreach (var k in DesktopTouches.WatchedKeys)
        {
            if (Raylib.IsKeyDown(k)) Held.Add(k);
            if (Raylib.IsKeyPressed(k)) Pressed.Add(k);
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c < 0x10000) Typed.Add((char)c);
    }
}
