/*
 * Turns the time the player spends off the ground into a plain landing, an automatic stand-up, a
 * bad landing or death, and switches between crouching and standing. OnFrame calls FallTiming
 * before Walk, and CrouchButton after Walk only while PlayerOnAir is 0. Flags set during the fall
 * outlive the air timer, so the grounded frame can act on them after the timer is back at 0. A bad
 * landing runs on as a routine, and its PlayerOnFallAnima flag makes OnFrame skip walking and the
 * crouch button meanwhile.
 */
using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

public sealed partial class PlayerManager
{
    /// <summary>Seconds in the air after which the falling wind fades in, and after which the player stands up on landing.</summary>
    private const float WindAfter = 0.01f, StandUpAfter = 0.1f;

    /// <summary>The bad landing's steps: down, still, getting up (the stand clip at half speed). 3.55 s in all.</summary>
    public const float LandDownSeconds = 2f, LandStillSeconds = 1.2f, LandRiseSeconds = 0.35f;

    /// <summary>Sprites of the crouch button: what the player is doing now.</summary>
    public const string StandSprite = "Stand", CrouchSprite = "Crouch";

    private void FallTiming(bool grounded)
    {
        if (grounded || UseWindow)
        {
            FallSoundEnd();
            // JumpReset sets ReadyToPlay shortly after take-off, so a frame still grounded at the
            // push does not count as the landing. Setting readyToJump again also lets Walk resume
            // its ground press.
            if (ReadyToPlay)
            {
                if (AudioManager?.AfterJump is { } after) _audio?.PlayOneShot(after);
                ReadyToPlay = false;
                readyToJump = true;
                AnimaControll_Ani?.Play(JumpBob);
            }
        }
        // This exit stays below the jump block because body 5, the only one that jumps, still
        // needs its landing handled although its falls are not timed.
        if (!StartAir || PlayerE == 5) return;
        // While a hit or a trap holds the player the air time is frozen, neither growing nor
        // reset.
        if (!(PlayerMorvaiHit || PlayerDropTrap)) PlayerOnAir = grounded ? 0 : PlayerOnAir + Time.DeltaTime;
        if (PlayerOnAir > WindAfter) PlayerFall_BGM_Holder?.MStart();
        if (PlayerOnAir > StandUpAfter) AotoStandUp = true;

        if (grounded && AotoStandUp)
        {
            AotoStandUp = false;
            if (!CantStand && !P_stand)
            {
                PlayStanceSound();
                StandUp(1);
            }
        }
        if (grounded && TooHighDie)
        {
            AotoStandUp = false;
            PlayerOnAir = 0;
            TooHigh = false;
            Die = true;
            if (GameControll is { } gc)
            {
                gc.ExploerObj = GroundCheck?.Transform.Position ?? Transform.Position;
                gc.playerDie = true;
            }
        }
        // With the default limits, 0.12 s in the air leaves AotoStandUp set, 0.3 s replaces it
        // with TooHigh, and 0.5 s sets TooHighDie, which outranks TooHigh on landing.
        if (PlayerOnAir > FallDieTime)
        {
            TooHighDie = true;
            AotoStandUp = false;
        }
        else if (PlayerOnAir > FallTime)
        {
            TooHigh = true;
            AotoStandUp = false;
        }
        if (grounded && TooHigh && !TooHighDie)
        {
            AotoStandUp = false;
            // Cleared before the routine starts, so the following grounded frames do not start it
            // again.
            TooHigh = false;
            StartRoutine(BadLanding());
        }
    }

    private IEnumerator BadLanding()
    {
        // OnLateFrame returns early while CameraLock is set and would miss the finger lifting, so
        // the finger is released here.
        lookFingerId = -1;
        Show(AllUseItem, false);
        CrouchDown();
        CameraLock = true;
        PlayerOnFallAnima = true;
        Show(FallBloom, true);
        AnimaControll_Ani?.Play(BadLandingBob);
        if (Qov_Helper?.GameDiff() == 4 && ItemsManager is { } items)
            items.DropItem(Qov_Helper.BoolExistsOnArray(items.All_Item_Bool));
        PlayLandingSound();
        yield return new WaitSeconds(LandDownSeconds);
        yield return new WaitSeconds(LandStillSeconds);
        Show(AllUseItem, true);
        StandUp(0.5f);
        yield return new WaitSeconds(LandRiseSeconds);
        PlayerOnFallAnima = false;
        Show(FallBloom, false);
        FallSoundEnd();
        CameraLock = false;
    }

    /// <summary>
    /// Picks the sound from the last hit of Walk's footstep ray, which is long enough to find the
    /// floor before the feet touch it.
    /// </summary>
    private void PlayLandingSound()
    {
        if (AudioManager is not { } a || _audio is null) return;
        var surface = Step_RaycastHit?.GameObject;
        if (surface?.Name == "WaterCollider")
        {
            _audio.PlayOneShot(a.playerFALL_Water);
            if (WaterDplash is not null) World.Instantiate(WaterDplash, Transform.Position);
        }
        else if (surface?.Name == "Ice_Plane") _audio.PlayOneShot(a.playerFALL_Ice);
        else if (surface?.Tag == "Dirty") _audio.PlayOneShot(a.FallDirty);
        else _audio.PlayOneShot(a.playerFALL);
    }

    private void CrouchButton()
    {
        if (StandandCrouch is not null)
        {
            StandandCrouch.Sprite = P_stand ? StandSprite : CrouchSprite;
            // The label names what a tap will do.
            if (StandandCrouch.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label) label.Value = P_stand ? "<b>Crouch</b>" : "<b>Stand</b>";
        }
        foreach (var t in World.Touches.Touches)
        {
            if (t.Phase != TouchPhase.Began) continue;
            if (_stance?.IsPlaying() == true || !PlayerOnGround || HideOnBed || PlayerE == 5) continue;
            if (PickName(t) != StandCrouchButton) continue;
            if (P_stand)
            {
                CrouchDown();
                PlayStanceSound();
            }
            else if (!CantStand)
            {
                PlayStanceSound();
                StandUp(1);
            }
        }
    }

    private void CrouchDown()
    {
        P_stand = false;
        _stance?.SetSpeed(PlayerStance.StandClip, 1);
        _stance?.Play(PlayerStance.CrouchClip);
    }

    /// <summary>
    /// Does not test CantStand itself; the automatic stand-up and the button check it before
    /// calling.
    /// </summary>
    private void StandUp(float speed)
    {
        P_stand = true;
        _stance?.SetSpeed(PlayerStance.StandClip, speed);
        _stance?.Play(PlayerStance.StandClip);
    }

    private void PlayStanceSound()
    {
        if (AudioManager?.蹲起音效 is { } clip) AudioControll?.PlayOneShot(clip);
    }
}
