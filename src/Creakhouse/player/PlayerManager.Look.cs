using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

public sealed partial class PlayerManager
{
    /// <summary>How far the look pitches up or down, in degrees.</summary>
    public const float PitchLimit = 90f;

    /// <summary>
    /// The look runs after every update of the frame. One finger steers: the first that begins on
    /// the right half of the screen while none steers, until it lifts. Each pixel of its drag
    /// turns "MouseSen" degrees, with no smoothing and no frame-time scaling. Screen y grows
    /// downward, so a drag up (a negative y) raises the look.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (UseWindow || CameraLock || PlayerOnFallAnima || Die || EscapeManager?.Escape == true) return;
        input = Vector2.Zero;
        int half = World.Device.ScreenWidth / 2;
        foreach (var t in World.Touches.Touches)
        {
            if (t.Phase == TouchPhase.Began && lookFingerId == -1 && t.Position.X > half) lookFingerId = t.FingerId;
            if (t.FingerId != lookFingerId) continue;
            if (t.Phase == TouchPhase.Moved) input = new Vector2(mirror ? -t.DeltaPosition.X : t.DeltaPosition.X, -t.DeltaPosition.Y);
            else if (t.Phase is TouchPhase.Ended or TouchPhase.Cancelled) lookFingerId = -1;
        }
        float sensitivity = World.Settings.GetFloat(Keys.MouseSen);
        mouseLock.X += input.X * sensitivity;
        mouseLock.Y = Math.Clamp(mouseLock.Y + input.Y * sensitivity, -PitchLimit, PitchLimit);
        Transform.LocalRotation = MathX.Euler(0, mouseLock.X, 0);
        if (HideOnBed) return;
        if (P_Cam is not null) P_Cam.LocalRotation = MathX.Euler(-mouseLock.Y, 0, 0);
    }

    /// <summary>Sets the look: the body turns <paramref name="x"/> degrees about up, the camera pitches by −<paramref name="y"/>.</summary>
    public void SetPlayerLookpos(float x, float y)
    {
        mouseLock = new Vector2(x, y);
        Transform.LocalRotation = MathX.Euler(0, x, 0);
        if (P_Cam is not null) P_Cam.LocalRotation = MathX.Euler(-y, 0, 0);
    }

    /// <summary>
    /// Every frame of a capture: the body swings at once toward <paramref name="Enemy"/> (height
    /// included, so it may lean), and the camera ends level on the body whatever
    /// <paramref name="RotationY"/> asks for.
    /// </summary>
    public void PlayerDieAngles(float RotationY, Transform Enemy)
    {
        _ = RotationY;
        var toward = Enemy.LocalPosition - Transform.LocalPosition;
        if (toward.LengthSquared() > 1e-10f)
            Transform.LocalRotation = MathX.Slerp(Transform.LocalRotation, MathX.LookRotation(toward), Time.DeltaTime * 1000);
        if (P_Cam is not null) P_Cam.LocalRotation = Quaternion.Identity;
    }

    /// <summary>An enemy takes the player: the look locks, and a crouching player stands up unless the enemy crawls in a hiding area.</summary>
    public void PlayerDie(bool isCraw)
    {
        CameraLock = true;
        if (!P_stand && !isCraw) StandUp(1);
    }
}
