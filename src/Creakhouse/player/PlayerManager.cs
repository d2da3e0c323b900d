using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The player's public flags that the house's mechanisms read and set (placeholder until the player controller lands).
/// </summary>
public sealed class PlayerManager : Component
{
    public bool Die, UseWindow, CameraLock, PlayerOnFallAnima, HideOnBed, HideOnCloset, PlayerHide;
    public bool Freeze, BearTarpOn, PlayerMorvaiHit, PlayerDropTrap, PlayerOnCar;

    /// <summary>Id of the finger that steers the look; −1 for none.</summary>
    public int lookFingerId = -1;

    /// <summary>Seconds spent in the air.</summary>
    public float PlayerOnAir;

    public Transform? P_Cam;

    /// <summary>Yaw and pitch of the look, in degrees.</summary>
    public Vector2 mouseLock;

    /// <summary>Sets the look: the body turns <paramref name="x"/> degrees about up, the camera pitches by −<paramref name="y"/>.</summary>
    public void SetPlayerLookpos(float x, float y)
    {
        mouseLock = new Vector2(x, y);
        Transform.LocalRotation = MathX.Euler(0, x, 0);
        if (P_Cam is not null) P_Cam.LocalRotation = MathX.Euler(-y, 0, 0);
    }
}
