using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>Start-up, the reset of each day, spawning, choosing a search point, the chase music and the trigger around the enemy.</summary>
public abstract partial class HouseEnemy
{
    protected override void OnFirstFrame()
    {
        var s = World.Settings;
        diff = s.GetInt(Keys.Diff);
        BoneController = AnimaControll?.GetComponent<HeadLookAt>();
        int type = Qov_Helper is null ? 2 : Profile.Type(Qov_Helper);
        if (type == 1)
        {
            wait = new WaitSeconds(diff is 0 or 1 ? 1f : 0.7f);
            wait1 = new WaitSeconds(0.1f);
        }
        BaseBox = GameObject.GetComponent<CapsuleCollider>();
        Animation_Ani = AnimaControll?.GetComponent<ClipPlayer>();
        Dynamite?.SetActive(type == 1);
        MorvaiBat?.SetActive(type == 0 && s.GetInt(Keys.Snow) != 2);
        MoveTo(Pick(morvaiSpawnPos, [.. Enumerable.Range(0, morvaiSpawnPos.Count)]));
        if (Qov_Helper is { } h)
        {
            WalkSpeed = h.GetEnemyNormalWalkSpeed();
            WalkAnimaSpeed = h.GetEnemyNormalWalkSpeedAnima();
            RunSpeed = h.GetEnemySpeed();
            RunAnimaSpeed = h.GetEnemyAnimaSpeed();
            CrawRunSpeed = h.GetHideSpeed();
            CrawRunAnimaSpeed = h.GetHideAnimaSpeed();
            CrawWalkSpeed = h.GetEnemyCrawlWalkSpeed();
            CrawAnimaSpeed = h.GetEnemyCrawlWalkSpeedAnima();
        }
        if (AI is not null) AI.Enabled = true;
        ResetAllDate();
    }

    /// <summary>
    /// Clears the state record for a new day and starts the dynamite routine afresh; the search point
    /// and the door flags stay. A trap drop cut short (a knock-out hides the enemy and ends the drop
    /// before it could stand up again) is over too, or the enemy would stand still for good.
    /// </summary>
    public void ResetAllDate()
    {
        MomDie = OnWeb = HideArea = false;
        DistanceForPlayer = 100;
        DynamiteEffect?.SetActive(false);
        SpiderDie = BastuOn = false;
        BastuOnTime = 0;
        if (MorvaiEyes is not null) MorvaiEyes.Color = Color.White;
        CrowDie = SeePlayer = false;
        HurtingMusic?.MEnd();
        DropingBearTrap = DropingDymanite = FindPlayerHideOnBed = FindPlayerHideOnCloset = FindPlayerHideOnCoffin = FacePlayer = false;
        GameObject.Tag = Profile.Tag;
        if (AI is not null) AI.Enabled = false;
        if (BoneController is not null) BoneController.Active = false;
        if (BaseBox is not null) BaseBox.Enabled = true;
        if (AnimaControll?.GetComponent<CapsuleCollider>() is { } body) body.Enabled = true;
        HitByFreezeTrap = HitByPepperSpray = StartPepperSpray = false;
        PepperSprayTime = StuningTime = 0;
        FollowPlayer = HearObj = lostTarget = false;
        SearchTime = 0;
        HitPlayer = SpawnRagdoll = DieByArrow = DieByShotGun = Stuning = false;
        if (AI is not null) AI.Enabled = true;
        HuntingMusic();
        ReStartShoot();
    }

    /// <summary>Puts the enemy on a spawn point away from where the player last went.</summary>
    public void Spawn()
    {
        var g = GameControll;
        int[] from = g switch
        {
            { OnOldHouse: true } => [0, 2, 3],
            { OnCellar: true } => [3, 1, 2],
            { OnSecondFloor: true } => [.. Enumerable.Range(0, morvaiSpawnPos.Count)],
            _ => [0, 1, 3],
        };
        MoveTo(Pick(morvaiSpawnPos, from));
    }

    /// <summary>Clears the chase and the hit state, and a trap drop cut short, and picks a search point; the one just left may come again.</summary>
    public void NextSearchPos()
    {
        MomDie = false;
        if (BaseBox is not null) BaseBox.Enabled = true;
        FacePlayer = false;
        StuningTime = 0;
        FollowPlayer = HearObj = lostTarget = false;
        SearchTime = 0;
        DropingBearTrap = DropingDymanite = HitPlayer = SpawnRagdoll = DieByArrow = DieByShotGun = Stuning = false;
        DynamiteEffect?.SetActive(false);
        if (AnimaControll?.GetComponent<CapsuleCollider>() is { } body) body.Enabled = true;
        if (BoneController is not null) BoneController.Active = false;
        if (Pick(AllSearchPos, [.. Enumerable.Range(0, AllSearchPos.Count)]) is { } point) Target = point.Transform.Position;
    }

    /// <summary>Fades the chase music out unless another enemy still chases.</summary>
    public void HuntingMusic()
    {
        if (Siblings.Any(e => e is { FollowPlayer: true })) return;
        HurtingMusic?.MEnd();
        TeddyHuntMusic?.GetComponent<HutingMusic>()?.MEnd();
    }

    /// <summary>Ends the running dynamite routine, if any, and starts a new one.</summary>
    public void ReStartShoot() => DynamiteRoutine = EnemyDynamite.Restart(this, DynamiteRoutine, DropDymanite());

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name == PlayerRig.PlayerName && !HitPlayer) FacePlayer = true;
        if (other.GameObject.Name == "BastuTrigger") BastuOn = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name == PlayerRig.PlayerName) FacePlayer = false;
        if (other.GameObject.Name == "BastuTrigger") BastuOn = false;
    }

    private GameObject? Pick(List<GameObject?> points, int[] among)
    {
        var usable = among.Where(i => i < points.Count && points[i] is not null).ToArray();
        return usable.Length == 0 ? null : points[usable[World.Random.Range(0, usable.Length)]];
    }

    /// <summary>Sets the enemy down at <paramref name="point"/>, the agent with it.</summary>
    private void MoveTo(GameObject? point)
    {
        if (point is null) return;
        Transform.Position = point.Transform.Position;
        if (AI is { IsActiveAndEnabled: true }) AI.Warp(point.Transform.Position);
    }
}
