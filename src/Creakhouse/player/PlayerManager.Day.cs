using System.Collections;
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

public sealed partial class PlayerManager
{
    /// <summary>How long a freeze trap holds the player, and how long its overlay takes to close.</summary>
    public const float FreezeSeconds = 10f, FreezeCloseSeconds = 0.4f;

    /// <summary>Where the camera-bob child rests in the pivot.</summary>
    public static readonly Vector3 AnimaControllRest = new(0, 0.1416802f, 0);

    /// <summary>The camera's place in the bob child for the player, the house enemies' bodies and the spider mother.</summary>
    public static readonly Vector3 PlayerEye = new(0, -0.129f, 0), EnemyEye = new(0, -0.09f, 0), SpiderEye = new(0, -0.9f, 0);

    /// <summary>The spider mother's body is this tall; she never crouches.</summary>
    public const float SpiderHeight = 1.16f;

    /// <summary>Clip names of the closing and the opening of the freeze and bear-trap overlays.</summary>
    public const string CloseClip = "Close", OpenClip = "Open";

    /// <summary>The new day: the player stands at <paramref name="PlayerResetPos"/>, facing −90°, with every hold and hiding flag cleared.</summary>
    public void ResetAllDate(Transform PlayerResetPos)
    {
        Show(AllUseItem, true);
        P_stand = true;
        _stance?.Stop();
        PlayerStance.Standing.Apply(GameObject);

        ReadyToPlay = PlayerMorvaiHit = PlayerDropTrap = PlayerOnCar = UseWindow = false;
        readyToJump = true;
        WindowControll?.ResetData();
        WindowControll2?.ResetData();
        WindowControll3?.ResetData();
        AotoStandUp = false;
        World.UI.ResetAxes();

        Show(FreezeScreen, false);
        Freeze = false;
        if (BearTarpOn)
        {
            BearTrapBloom?.GetComponent<ClipPlayer>()?.Play(CloseClip);
            BearTarpOn = false;
        }
        TooHighDie = PlayerHide = HideOnBed = HideOnCloset = false;
        // A death during a bad landing ends the landing's routine before it could free the player:
        // the new day frees them, or walking, looking and both hands would stay off for good.
        PlayerOnFallAnima = CameraLock = false;
        Show(FallBloom, false);

        _controller.Enabled = false;
        Transform.Rotation = Quaternion.Identity;
        PlaceAt(PlayerResetPos.Position);
        Die = false;
        if (RotatePivot is not null) RotatePivot.Rotation = Quaternion.Identity;
        if (AnimaControll is not null) AnimaControll.Transform.LocalPosition = AnimaControllRest;
        Transform.LocalRotation = MathX.Euler(0, -90, 0);
        _controller.Enabled = true;

        PlayerAs();
    }

    /// <summary>A freeze trap holds the player for 10 s behind the frozen screen, which then closes and breaks with a crack.</summary>
    public Routine Freezing() => StartRoutine(FreezingSteps());

    private IEnumerator FreezingSteps()
    {
        Freeze = true;
        Show(FreezeScreen, true);
        yield return new WaitSeconds(FreezeSeconds);
        FreezeScreen?.GetComponent<ClipPlayer>()?.Play(CloseClip);
        yield return new WaitSeconds(FreezeCloseSeconds);
        Show(FreezeScreen, false);
        Freeze = false;
        if (AudioManager?.IceBreak is { } crack) _audio?.PlayOneShot(crack);
    }

    /// <summary>Shows the body chosen by "PlayerE" with its weapon and button, and sets the eye for it.</summary>
    public void PlayerAs()
    {
        int e = PlayerE;
        Show(PlayerHoderObj, true);
        Show(PlayerMom, e == 5);
        Show(PlayerMorvai, e is 1 or 2);
        Show(PlayerMorvaiBat, e == 1);
        Show(PlayerMorvaiBatUI, e == 1);
        Show(PlayerMorvaiDY, e == 2);
        Show(PlayerMorvaiDYUI, e == 2);
        Show(PlayerOskelin, e is 3 or 4);
        Show(PlayerOskelinCane, e == 3);
        Show(PlayerOskelinCaneUI, e == 3);
        Show(PlayerOskelinGun, e == 4);
        Show(PlayerOskelinGunUI, e == 4);
        if (P_Cam is null) return;
        switch (e)
        {
            case >= 1 and <= 4:
                P_Cam.LocalPosition = EnemyEye;
                break;
            case 5:
                _controller.Height = SpiderHeight;
                P_Cam.LocalPosition = SpiderEye;
                break;
            case 0:
                P_Cam.LocalPosition = PlayerEye;
                break;
        }
    }
}
