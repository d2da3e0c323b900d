using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The frame in its fixed order: hunting and losing the player, the hit reactions, the captures, the eyes, movement, facing, doors.</summary>
public abstract partial class HouseEnemy
{
    protected override void OnFrame()
    {
        if (BoneController is not null) BoneController.Target = GameControll?.enemysee?.Transform;
        HutingPlayer();
        MorvaiDie();
        GetPlayer();
        BlindEyes?.SetActive(StartPepperSpray);
        MorvaiCam?.SetActive(!StartPepperSpray);
        MainAI();
        if (FacePlayer && FollowPoint is not null) Qov_Helper?.FaceTarget(FollowPoint.Transform, Transform);
        if (!DropingDymanite) DoorOpen();
    }

    private void HutingPlayer()
    {
        float dt = Time.DeltaTime;
        bool alarmed = Alarmed;
        if (SeePlayer || alarmed)
        {
            if (PlayerManager is { HideOnCloset: true }) FindPlayerHideOnCloset = true;
            if (BoneController is not null) BoneController.Active = true;
            NoSeeWhenHutingTime = 0;
            if (!FollowPlayer)
            {
                lostTarget = false;
                FollowPlayer = true;
                if (SeePlayer) DynamiteEffect?.SetActive(true);
            }
            if (HurtingMusic is { HuntingStart: false } && FollowPlayer && SeePlayer) HurtingMusic.MStart();
            if (alarmed) HurtingMusic?.MStart();
            if (World.Scene?.Find(Profile.HearMarker) is { } marker) World.Destroy(marker);
            HearObj = false;
            if (SeePlayer) return;
        }
        if (FollowPlayer)
        {
            NoSeeWhenHutingTime += dt;
            if (NoSeeWhenHutingTime > ChaseSeconds)
            {
                FindPlayerHideOnCloset = FindPlayerHideOnCoffin = false;
                if (BoneController is not null) BoneController.Active = false;
                FollowPlayer = false;
                lostTarget = true;
                HuntingMusic();
            }
        }
        if (!SeePlayer && lostTarget)
        {
            NoSeeWhenHutingTime += dt;
            if (NoSeeWhenHutingTime > LostSeconds)
            {
                Speak();
                NoSeeWhenHutingTime = 0;
                lostTarget = false;
                SearchTime = 0;
                NextSearchPos();
            }
        }
    }

    /// <summary>One of the enemy's voice clips once on its child "Vo".</summary>
    private void Speak()
    {
        if (AudioManager is null || Transform.Find("Vo")?.GameObject.GetComponent<AudioSource>() is not { } vo) return;
        var voices = Profile.Voices(AudioManager);
        if (voices.Count > 0) vo.PlayOneShot(World.Random.Pick(voices));
    }

    /// <summary>The weapons' hit flags turned into blindness, an end of the spray clip, and the knock-outs.</summary>
    private void MorvaiDie()
    {
        if (StartPepperSpray)
        {
            if (BoneController is not null) BoneController.Active = false;
            FollowPlayer = false;
            PepperSprayTime -= Time.DeltaTime;
            if (PepperSprayTime < 0)
            {
                StartPepperSpray = false;
                PepperSprayTime = BlindSeconds;
            }
        }
        if (HitByPepperSpray && Animation_Ani?.IsPlaying(Profile.PepperHit) != true)
        {
            SeePlayer = FollowPlayer = HitByPepperSpray = false;
            NextSearchPos();
            HuntingMusic();
        }
        if (HitByFreezeTrap && Animation_Ani?.IsPlaying(Profile.Freeze) != true)
        {
            SeePlayer = FollowPlayer = false;
            KnockedOutMark();
            HuntingMusic();
            DieWithNormalWeapon();
            HitByFreezeTrap = false;
        }
        if (DieByArrow && !SpawnRagdoll)
        {
            KnockedOutMark();
            Animation_Ani?.Play(HideArea ? Profile.CrawArrowHit : Profile.ArrowHit);
            HuntingMusic();
            StartRoutine(HitByArrow());
            SeePlayer = FollowPlayer = false;
        }
        if (DieByShotGun && !SpawnRagdoll)
        {
            KnockedOutMark();
            HuntingMusic();
            DieWithShotWeapon();
            SeePlayer = FollowPlayer = false;
        }
    }

    /// <summary>A blow or the sauna: the knock-out in its fixed order, once.</summary>
    public void KnockOut()
    {
        if (SpawnRagdoll) return;
        BastuOn = false;
        BastuOnTime = 0;
        KnockedOutMark();
        HuntingMusic();
        DieWithNormalWeapon();
        SeePlayer = FollowPlayer = false;
    }

    /// <summary>The head let go, the player out of reach, the ragdoll flag up, the model no longer answering to its tag.</summary>
    private void KnockedOutMark()
    {
        if (BoneController is not null) BoneController.Active = false;
        DistanceForPlayer = 100;
        SpawnRagdoll = true;
        SetModelTag("Untagged");
    }

    private IEnumerator HitByArrow()
    {
        yield return new WaitSeconds(DartSeconds);
        DieWithNormalWeapon();
    }

    /// <summary>The limp body, or the frozen one while the freeze flag is set, in the enemy's place.</summary>
    public void DieWithNormalWeapon()
    {
        CrowDie = SpiderDie = MomDie = false;
        var template = HitByFreezeTrap ? MorvaiFreezeRagdoll : MorvaiRagdoll;
        if (template is not null) World.Instantiate(template, Transform.Position, Transform.Rotation);
        // placeholder: the body takes the enemy over (hides it, arms its respawn) when the knock-out lands
        Qov_Helper?.RagText(RagdollText);
    }

    /// <summary>The shot body in the enemy's place, lying longer the easier the game.</summary>
    public void DieWithShotWeapon()
    {
        CrowDie = SpiderDie = MomDie = false;
        if (MorvaiRagdoll is not null && World.Instantiate(MorvaiRagdoll, Transform.Position, Transform.Rotation).GetComponent<MorvaiRagDoll>() is { } body)
            body.EctraTime = diff switch { 3 => 15, 4 => 7.5f, _ => 30 };
        // placeholder: the body takes the enemy over (hides it, arms its respawn) when the knock-out lands
        Qov_Helper?.RagText(ShotRagdollText);
    }

    /// <summary>The captures in the open, under a bed, in a coffin and the wait at a closet, tested in that order.</summary>
    private void GetPlayer()
    {
        if (PlayerManager is not { } p) return;
        bool able = !DieByShotGun && !HitAny;
        if (!p.Die && !p.PlayerOnFallAnima && DistanceForPlayer < CatchDistance && SeePlayer && able && !p.UseWindow)
        {
            FacePlayer = HitPlayer = p.Die = true;
            PlayerDead(false);
        }
        else if (!p.Die && (FindPlayerHideOnBed || FindPlayerHideOnCoffin) && able && AtRest)
        {
            FacePlayer = true;
            if (SearchTime <= HideCatchSeconds) return;
            if (FollowPoint is not null) Qov_Helper?.FaceTarget(FollowPoint.Transform, Transform);
            HitPlayer = p.Die = true;
            bool bed = FindPlayerHideOnBed;
            if (!bed) TakeOutOfCoffin();
            PlayerDead(bed);
        }
        else if (!p.Die && FindPlayerHideOnCloset && able && AtRest) FacePlayer = true;
    }

    /// <summary>The first coffin the player lies in lets them out, so the capture is seen standing beside it.</summary>
    private void TakeOutOfCoffin() => GameControll?.All_CoffinHide.FirstOrDefault(c => c is { Hide: true })?.Interaction();

    /// <summary>Hands the caught player to the day cycle.</summary>
    private void PlayerDead(bool bed)
    {
        if (GameControll is { } g && MorvaiCam is not null) Profile.SetCaptureData(g, GameObject, MorvaiCam);
        Animation_Ani?.Play(bed ? Profile.LookBed : HideArea ? Profile.CrawHit : Profile.Hit);
        PlayerManager?.PlayerDie(HideArea);
        HurtingMusic?.MEnd();
        if (GameControll is { } game) Profile.RaiseCapture(game, bed);
    }
}
