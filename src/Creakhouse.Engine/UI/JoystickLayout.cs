/*
 * Creates zone, base and handle, each as a child of the one before, and adds the Joystick last,
 * when the parts it looks up by name exist.
 */
using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>Builds the usual fixed stick: an invisible square zone anchored bottom-left, a ring base centred in it and a round handle.</summary>
public static class JoystickLayout
{
    public static Joystick Create(Scene scene, GameObject parent, string name, Vector2 fromBottomLeft, float zoneSize, float baseAlpha = 0.55f)
    {
        var zone = scene.CreateObject(name, parent);
        // Screen y grows downwards, so the upward distance is negated: (150, 150) becomes (150,
        // -150) from the bottom-left anchor.
        zone.AddComponent<UIRect>().Place(new Vector2(0, 1), new Vector2(fromBottomLeft.X, -fromBottomLeft.Y), new Vector2(zoneSize, zoneSize));
        // Alpha 0 hides the image, yet picks still land on it; without it no finger would reach
        // the stick.
        zone.AddComponent(new Image { Color = new UIColor(1, 1, 1, 0) });
        var stickBase = scene.CreateObject(Joystick.BaseName, zone);
        stickBase.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        stickBase.AddComponent(new Image { Sprite = "ring", Color = new UIColor(1, 1, 1, baseAlpha), RaycastTarget = false });
        var handle = scene.CreateObject(Joystick.HandleName, stickBase);
        handle.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        handle.AddComponent(new Image { Sprite = "knob", Color = new UIColor(1, 1, 1, 0.8f), RaycastTarget = false });
        return zone.AddComponent(new Joystick { Floating = false, AlwaysShowBase = true });
    }
}
