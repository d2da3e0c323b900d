using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// What the new day puts back: the lift down, the open doors, drawers and lockers closed, the
/// ladders free; the enemies' traces cleared, the knocked-out ones brought back at once, and every
/// enemy reset. Doors and drawers are closed by playing their close clips, so their own controllers
/// rename them as after any swing; locks and one-time objects keep their state.
/// </summary>
public sealed partial class GameControll
{
    public const string SpiderLockerOpen = "SpiderCellarLockerDoor_Open", SpiderLockerClosed = "SpiderCellarLockerDoor_Close";

    // Set by the scene: the doors, drawers and lockers the day reset closes, and the movers it puts back.
    public List<GameObject?> All_InnerDoor = [], All_SmallDoor = [], All_Closet = [], All_Closet2 = [];
    public List<GameObject?> All_KitchenClosetDoor = [], All_GardeDoor = [], All_SpiderCellarDoor = [];
    public GameObject? KylDoor, MeatDoor, OldHouseDoor, OldHouseLockDoor, YardWoodDoor, MetalGardeDoor;
    public SmoothMoving? Elevator;
    public List<LaderControll?> All_Lader = [];
    public DoorRay? DoorRay;

    // Set by the scene: the enemies and creatures the reset reaches.
    public AI_PallavineMom? AI_PallavineMom;
    public AI_Skeleton? AI_Skeleton;
    public GameObject? PallavineMomRestartPos, MomOnPlace, Spider, Santa;

    public void ResetDoors()
    {
        // The player was taken out of the scene in the middle of the day, and with it the ray's
        // delayed renames: each takes its new name now, or it would stay out of play for good.
        DoorRay?.FinishRenames();
        Elevator?.SendDown();
        PlayWhereNamed(All_InnerDoor, "Innerdoor_Open", "InnerdoorClose_1");
        PlayWhereNamed(All_SmallDoor, "SmallDoor_Open", "SmallDoorClose_0");
        PlayWhereNamed(All_KitchenClosetDoor, "KitchenDoor_Open", "KitchenDoor1Close");
        PlayWhereNamed(All_KitchenClosetDoor, "KitchenDoor2_Open", "KitchenDoor2Close");
        PlayAll(All_Closet, "Loda2Close");
        PlayAll(All_Closet2, "Loda3Close");
        PlayAll(All_GardeDoor, "Garde1Close_0");
        // The lockers have no controller of their own: the reset renames what it closes, as the ray does.
        foreach (var locker in All_SpiderCellarDoor)
        {
            if (locker is not { Name: SpiderLockerOpen }) continue;
            Play(locker, "spiderCellarLuckaClose");
            locker.Name = SpiderLockerClosed;
        }
        Play(MetalGardeDoor, "Garde1Close");
        Play(KylDoor, "KylClose");
        Play(MeatDoor, "SmallDoorClose");
        Play(OldHouseDoor, "InnerdoorClose_3");
        Play(YardWoodDoor, "InnerdoorClose_5");
        if (OldHouseLockDoor is { Name: "StealDoor_Open" }) Play(OldHouseLockDoor, "InnerdoorClose_4");
        foreach (var ladder in All_Lader) ladder?.ResetData();
        FreeHidingPlaces();
    }

    public void ResetEnmeyDate()
    {
        var scene = World.Scene!;
        AI_Skeleton?.ResetData();
        foreach (var tag in new[] { "hearing", "BearTrap" })
            foreach (var marker in scene.FindAllWithTag(tag)) World.Destroy(marker);

        if (_helper.GetMorvaiType() != 2)
        {
            if (scene.FindWithTag("Grespawn") is { } timer)
            {
                KnockedOutBodyGone<MorvaiRagDoll>("MorvaiRagdollShoot(Clone)", "MorvaiFreezeRagdoll", "MorvaiFreeze");
                if (timer.GetComponent<MorvaiRespawn>() is { } respawn) respawn.DieTime = 0;
            }
            if (AI_Morvai is { } morvai)
            {
                morvai.ResetAllDate();
                morvai.Spawn();
                morvai.HitPlayer = false;
            }
        }
        if (_helper.GetOskelinType() != 2)
        {
            DestroyNamed("Shotgun2");
            DestroyNamed("OskelinShotgun");
            if (scene.FindWithTag("Gprespawn") is { } timer)
            {
                KnockedOutBodyGone<OskelinRagDoll>("OskelnRagdoll(Clone)", "OskelinFreezeRagdoll", "OskelinFrozenInitialBody");
                if (timer.GetComponent<OskelinRespawn>() is { } respawn) respawn.DieTime = 0;
            }
            if (AI_Oskelin is { } oskelin)
            {
                oskelin.HaveShotGun = true;
                oskelin.HitPlayer = false;
                oskelin.Spawn();
                oskelin.ResetAllDate();
            }
        }
        if (World.Settings.IsOn(Keys.RemakeMorvai) && RemakeMorvai?.GetComponent<AI_RemakeMorvai>() is { } remake)
        {
            remake.ResetAllDate();
            remake.HitPlayer = false;
        }
        if (AI_PallavineMom is { StartAI: true } mom && !MomCuted) ResetMom(mom);
        DestroyNamed("VMom");
        DestroyNamed("MomRespawn");
        Monster?.GetComponent<AI_PallavineMonster>()?.ResetAllDate();
        if (Santa?.GetComponent<AI_littleSanta>() is { Enabled: true } santa) santa.ResetData();
        if (Spider?.GetComponent<AI_Spider>() is { Die: false } spider) spider.StartRoutine(spider.ResetPos());
        if (scene.FindWithTag("SpiderMom")?.GetComponent<AI_SpiderMom>() is { HitPlayer: true } spiderMom) spiderMom.ResetAllDate();
        ALLEnemy?.SetActive(false);
    }

    /// <summary>The mother back at her place on the wall if she still hangs there, else at her restart point.</summary>
    private void ResetMom(AI_PallavineMom mom)
    {
        mom.ResetAllDate();
        mom.HitPlayer = false;
        PallavineMom?.SetActive(false);
        var to = MomOnPlace is { ActiveSelf: true } ? MomOnPlace : PallavineMomRestartPos;
        if (PallavineMom is not null && to is not null) PallavineMom.Transform.Position = to.Transform.Position;
        if (to == MomOnPlace) MomOnPlace?.SetActive(false);
        PallavineMom?.SetActive(true);
    }

    /// <summary>
    /// A knocked-out enemy's body goes: a shot body at once; otherwise a frozen one, after its
    /// fading part <paramref name="fading"/> has been told to fade with 4 s more.
    /// </summary>
    private void KnockedOutBodyGone<TBody>(string shot, string frozen, string fading) where TBody : Component, IFadingBody
    {
        var scene = World.Scene!;
        if (scene.Find(shot) is { } shotBody)
        {
            World.Destroy(shotBody);
            return;
        }
        if (scene.Find(frozen) is not { } statue) return;
        if (scene.Find(fading)?.GetComponent<TBody>() is { } body)
        {
            body.StartFade = true;
            body.EctraTime = 4;
        }
        World.Destroy(statue);
    }

    private void DestroyNamed(string name)
    {
        if (World.Scene?.Find(name) is { } go) World.Destroy(go);
    }

    private static void PlayWhereNamed(List<GameObject?> list, string name, string clip)
    {
        foreach (var go in list)
            if (go is not null && go.Name == name) Play(go, clip);
    }

    private static void PlayAll(List<GameObject?> list, string clip)
    {
        foreach (var go in list) Play(go, clip);
    }

    private static void Play(GameObject? go, string clip) => go?.GetComponent<ClipPlayer>()?.Play(clip);
}
