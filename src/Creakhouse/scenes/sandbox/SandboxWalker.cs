/*
 * Moves a first-person body by joystick and turns it by dragging. Each frame handles the look
 * touches first, so the step that follows already uses the new heading, then adds gravity and
 * moves the character controller. Yaw turns the body and pitch only the head, which keeps walking
 * level wherever the camera points.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The sandbox's visitor: walks by the "Movement" joystick and looks around with one finger
/// that went down on the right half of the screen away from any button.
/// </summary>
public sealed class SandboxWalker : Component
{
    public float WalkSpeed = 2.2f;
    public float LookDegreesPerPixel = 0.15f;
    public float Pitch;
    public Transform Head = null!;

    private Joystick? _stick;
    private int? _lookFinger;
    private float _fall;

    /// <summary>
    /// Looked up on the first frame because SandboxScene builds the controls after the walker;
    /// without a stick the input stays zero.
    /// </summary>
    protected override void OnFirstFrame() => _stick = GameObject.Scene!.Find("UI/" + SandboxControls.Movement)?.GetComponent<Joystick>();

    protected override void OnFrame()
    {
        Look();
        var body = GameObject.GetComponent<CharacterController>()!;
        var input = _stick?.Direction ?? Vector2.Zero;
        var walk = (Transform.Right * input.X + Transform.Forward * input.Y) * WalkSpeed;
        // On the ground a steady -1 keeps the body pressed to the floor; in the air the speed
        // builds up, reaching about -5.9 after half a second.
        _fall = body.IsGrounded ? -1f : _fall - 9.81f * Time.DeltaTime;
        body.Move((walk + new Vector3(0, _fall, 0)) * Time.DeltaTime);
    }

    private void Look()
    {
        foreach (var t in World.Touches.Touches)
        {
            if (t.Phase == TouchPhase.Began && _lookFinger is null && t.Position.X > World.Device.ScreenWidth / 2f && World.UI.PickAt(t.Position).Count == 0)
                _lookFinger = t.FingerId;
            if (t.FingerId != _lookFinger) continue;
            // The finger is let go here, but its last movement is still applied below.
            if (!t.IsDown) _lookFinger = null;
            var turn = t.DeltaPosition * LookDegreesPerPixel;
            Transform.LocalEulerAngles += new Vector3(0, turn.X, 0);
            // A 400 pixel drag is 60 degrees, so from a pitch of 50 it stops at 70, not 110.
            Pitch = Math.Clamp(Pitch + turn.Y, -70, 70);
            Head.LocalEulerAngles = new Vector3(Pitch, 0, 0);
        }
    }

    public static SandboxWalker Build(Scene scene, Vector3 at, bool dark)
    {
        // Raised by half the 1.8 body height, since the given point is on the floor.
        var root = scene.CreateObject("Visitor").At(at + new Vector3(0, 0.9f, 0));
        root.Layer = Layers.Player;
        var body = root.AddComponent<CharacterController>();
        body.Height = 1.8f;
        body.Radius = 0.3f;
        var head = scene.CreateObject("Camera", root).At(new Vector3(0, 0.7f, 0));
        head.Tag = "MainCamera";
        // In the dark the far clip of 20 lies beyond the fog's end at 18, so the cut stays hidden.
        head.AddComponent(new Camera { FieldOfView = 65, Far = dark ? 20 : 60, ClearMode = dark ? CameraClear.SolidColor : CameraClear.Sky, Background = new Color(0.01f, 0.01f, 0.02f) });
        head.AddComponent<AudioListener>();
        var flash = scene.CreateObject("FlashLight", head).At(new Vector3(0.2f, -0.25f, 0.1f));
        flash.AddComponent(new Light { Type = LightType.Spot, Color = new Color(1f, 0.96f, 0.85f), Intensity = 2.4f, Range = 16, SpotAngle = 40 });
        flash.SetActive(dark);
        var walker = root.AddComponent<SandboxWalker>();
        walker.Head = head.Transform;
        return walker;
    }
}
