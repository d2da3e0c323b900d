/*
 * Builds the sandbox's touch interface on one canvas, laid out for 1280 × 720 and scaled by
 * height. The stick is only created here and SandboxWalker reads it, while the button works the
 * door directly.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The sandbox's touch controls: the "Movement" joystick bottom-left, the "Hand" button bottom-right that works the door, and a title.</summary>
public static class SandboxControls
{
    public const string Movement = "Movement", Hand = "Hand";

    public static void Build(Scene scene)
    {
        // SandboxWalker finds the stick by the path "UI/Movement", so this name must stay in step
        // with it.
        var canvas = scene.CreateObject("UI");
        canvas.AddComponent(new Canvas { ReferenceResolution = new Vector2(1280, 720), MatchWidthOrHeight = 1 });
        canvas.AddComponent<SafeAreaFit>();

        JoystickLayout.Create(scene, canvas, Movement, new Vector2(190, 190), 300);

        var hand = scene.CreateObject(Hand, canvas);
        hand.AddComponent<UIRect>().Place(new Vector2(1, 1), new Vector2(-150, -150), new Vector2(130, 130));
        hand.AddComponent(new Image { Sprite = "circle", Color = new UIColor(0.92f, 0.86f, 0.7f, 0.75f) });
        var button = hand.AddComponent<Button>();
        var label = scene.CreateObject("Label", hand);
        label.AddComponent<UIRect>();
        label.AddComponent(new Text { Value = "<b>Hand</b>", FontSize = 30, Alignment = TextAlignment.MiddleCenter, Color = new UIColor(0.12f, 0.09f, 0.05f), RaycastTarget = false });
        // The door is looked up at each tap, so build order doesn't matter and a scene without one
        // ignores the tap.
        button.OnClick.AddListener(() => scene.FindAll<SandboxDoor>().FirstOrDefault()?.Toggle());

        var title = scene.CreateObject("Title", canvas);
        title.AddComponent<UIRect>().Place(new Vector2(0, 0), new Vector2(30, 20), new Vector2(900, 50), new Vector2(0, 0));
        // Reaches from x 30 to 930, past the middle of 1280, so it must not catch touches meant
        // for looking.
        title.AddComponent(new Text { Value = "Sandbox — <color=#e8c070>Hand</color> swings the door", FontSize = 30, Color = new UIColor(0.92f, 0.9f, 0.84f), RaycastTarget = false });
    }
}
