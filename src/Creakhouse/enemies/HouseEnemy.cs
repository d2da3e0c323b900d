using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// A hunting enemy of the house: it patrols between search points, runs to noises, chases a
/// player it sees or that alarmed it, waits at and opens the doors in its way, drops bear traps,
/// throws dynamite, reacts to the weapons' hit flags and catches the player. Its state is a set of
/// flags and timers that the senses, the weapons and the hiding places write; every frame turns
/// them into the agent's speed and destination, the clip, the eye colour and the music. Each
/// enemy is one subclass with its <see cref="Profile"/>; the steps are the same for all.
/// </summary>
public abstract partial class HouseEnemy : Component
{
    /// <summary>The clip names, tag, marker and capture hand-off of this enemy.</summary>
    public abstract EnemyProfile Profile { get; }

    // ---- scene references ------------------------------------------------------------
    public AudioSource? GroundCheck;
    public GameControll? GameControll;
    public AudioManager? AudioManager;
    public Qov_Helper? Qov_Helper;
    public ItemsManager? ItemManager;
    public PlayerManager? PlayerManager;
    public Material? MorvaiEyes;
    public NavAgent? AI;
    public HutingMusic? HurtingMusic;
    /// <summary>The other hunting enemies; while one of them chases, the chase music stays on.</summary>
    public List<HouseEnemy?> Siblings = [];
    public Color LockEyesColor = new(0.3f, 0.3f, 0.35f), Normal = Color.White, Red = new(1, 0.1f, 0.05f);
    public ClipPlayer? Animation_Ani;
    public List<GameObject?> RagdollText = [], ShotRagdollText = [];
    public GameObject? Dynamite, DynamiteEffect, BastuSteam, BlindEyes, MorvaiRagdoll, MorvaiFreezeRagdoll;
    public GameObject? AnimaControll, DoorRay, Player, BearTrap, BearTrap_NM, BastuBom, MorvaiCam, PlayerLastPos;
    public GameObject? DymaniteShotPos2, DymaniteShotPos, MorvaiBat, FollowPoint, TeddyHuntMusic;
    public Rigidbody? NewDymanite;
    public List<GameObject?> morvaiSpawnPos = [], AllSearchPos = [], MorvaiRestartPos = [];
    public GameObject? BearTrapPos;

    // ---- the state record ------------------------------------------------------------
    public Vector3 Target;
    public bool HideArea, HitByPepperSpray, StartPepperSpray;
    public bool FindPlayerHideOnBed, FindPlayerHideOnCloset, FindPlayerHideOnCoffin;
    public bool FacePlayer, DropingBearTrap, DropingDymanite, HitPlayer, SpawnRagdoll, DieByArrow, DieByShotGun;
    public bool Stuning;
    public float StuningTime;
    public bool SeeDoor, SeeLockedDoor, StopSeeLockedDoor, SeePlayer, FollowPlayer, HearObj, lostTarget, BastuOn;
    public bool CrowDie, SpiderDie, MomDie, HitByFreezeTrap, OnWeb;
    public float PepperSprayTime, DistanceForPlayer, NoSeeWhenHutingTime, BastuOnTime, SearchTime, OpenDoorTime;
    public float WalkSpeed, WalkAnimaSpeed, RunSpeed, RunAnimaSpeed, CrawWalkSpeed, CrawAnimaSpeed, CrawRunSpeed, CrawRunAnimaSpeed;
    public int diff;
    public WaitSeconds? wait, wait1;
    public CapsuleCollider? BaseBox;
    public HeadLookAt? BoneController;

    /// <summary>The running dynamite routine, if any; an enemy never runs two.</summary>
    public Routine? DynamiteRoutine;

    /// <summary>Seconds at rest before the next search point; also the stand at a noise.</summary>
    public const float SearchSeconds = 8;

    /// <summary>A chase ends this long after the last sighting; the enemy speaks and moves on at the second.</summary>
    public const float ChaseSeconds = 8, LostSeconds = 12;

    /// <summary>Capture distance in the open, and the stand at a bed or coffin before the player is pulled out.</summary>
    public const float CatchDistance = 3.5f, HideCatchSeconds = 3;

    public const float BlindSeconds = 30, SaunaSeconds = 10, DartSeconds = 2.5f;
    public const float NearStop = 1.1f, FarStop = 2.5f;

    /// <summary>Lower speeds on a web: running, crawl-running, walking, crawl-walking.</summary>
    public const float WebRun = 2, WebCrawRun = 1, WebWalk = 0.7f, WebCrawWalk = 0.5f;

    /// <summary>Teddy in hand, or a crow, the spider or the mother killed: hunted as if seen.</summary>
    public bool Alarmed => ItemManager is { } items && items.All_Item_Bool[TeddyItem] || CrowDie || SpiderDie || MomDie;

    public const int TeddyItem = 19;

    /// <summary>The agent's velocity is the zero vector.</summary>
    public bool AtRest => AI is null || AI.Velocity.LengthSquared() < 1e-10f;

    private bool HitAny => DieByArrow || HitByFreezeTrap || HitByPepperSpray || HitPlayer || Stuning;

    private bool PlayerIsDead => PlayerManager is { Die: true };

    private string WalkClip => HideArea ? Profile.CrawWalk : Profile.Walk;
    private string IdleClip => HideArea ? Profile.CrawIdle : Profile.Idle;
    private string LookClip => HideArea ? Profile.CrawIdle : Profile.Look;

    private float ChaseSpeed => HideArea ? CrawRunSpeed - (OnWeb ? WebCrawRun : 0) : RunSpeed - (OnWeb ? WebRun : 0);
    private float PatrolSpeed => HideArea ? CrawWalkSpeed - (OnWeb ? WebCrawWalk : 0) : WalkSpeed - (OnWeb ? WebWalk : 0);
    private float NoiseSpeed => HideArea ? CrawRunSpeed : RunSpeed;

    private void CrossFade(string clip) => Animation_Ani?.CrossFade(clip, 0.2f);

    private void SetModelTag(string tag)
    {
        if (AnimaControll is not null) AnimaControll.Tag = tag;
    }
}
