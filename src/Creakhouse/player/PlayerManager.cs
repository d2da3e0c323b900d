using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The first-person player of the house: walks its character controller by the "Movement"
/// joystick, turns the body and the camera by a drag on the right half of the screen, times
/// falls into bad or fatal landings, crouches and stands by the "StandCrouch" button, plays
/// footsteps by the surface under the feet and bobs the camera by the day. Other parts steer it
/// only through its public flags (<see cref="Die"/>, <see cref="HideOnBed"/>, <see cref="UseWindow"/> …),
/// which it reads every frame.
/// </summary>
public sealed partial class PlayerManager : Component
{
    // Scene references.
    public Joystick? Joystick;
    public GameObject? JoystickBase;
    public Image? StandandCrouch;
    public GameObject? NotShowOnHideUI, AllUseItem;
    public Transform? PlayerHead;
    public AudioSource? GroundCheck;
    public AudioSource? AudioControll;
    public GameObject? AnimaControll;
    public ClipPlayer? AnimaControll_Ani;
    public Transform? P_Cam;
    public Transform? RotatePivot;
    public GameObject? PlayerFallSound;
    public BGM_Holder? PlayerFall_BGM_Holder;
    public GameObject? FallBloom, FreezeScreen, BearTrapBloom, WaterDplash;
    public GameObject? PlayerHoderObj, PlayerMom, PlayerMorvai, PlayerMorvaiBat, PlayerMorvaiDY, PlayerOskelin, PlayerOskelinCane, PlayerOskelinGun;
    public GameObject? PlayerMorvaiBatUI, PlayerMorvaiDYUI, PlayerOskelinCaneUI, PlayerOskelinGunUI;
    public ClipPlayer? PlayerSpiderMomAnima, PlayerMorvaiAnima, PlayerOskelinAnima;
    public Transform? PallavineRotation;
    public AudioManager? AudioManager;
    public Qov_Helper? Qov_Helper;
    public GameControll? GameControll;
    public EscapeManager? EscapeManager;
    public AI_Pallavine? AI_Pallavine;
    public WindowControll? WindowControll;
    public WindowControll2? WindowControll2, WindowControll3;
    public ItemsManager? ItemsManager;

    // Tuning.
    public float groundDrag = 5;
    public int lookFingerId = -1;
    public float moveSmoothTime = 0.12f;
    public float Stand_ray = 1.05f;
    public int Stand_Mask = HouseLayers.StepMask;
    public float FallTime = 0.15f, FallDieTime = 0.45f;
    public float P_MoveSpeed;
    public float velocityY, gravity;

    // Look and movement state.
    public Vector2 mouseLock, input, currentDir, currentDirVelocity;
    public bool mirror;
    public float PlayerOnAir;
    public RaycastHit? Step_RaycastHit;

    public bool P_stand;

    // The flags other parts set and read.
    public bool Die, UseWindow, CameraLock, PlayerOnFallAnima, HideOnBed, HideOnCloset, PlayerHide;
    public bool Freeze, BearTarpOn, PlayerMorvaiHit, PlayerDropTrap, PlayerOnCar;
    public bool readyToJump, ReadyToPlay, StartAir, TooHigh, TooHighDie, CantStand, AotoStandUp, PlayerOnGround;

    /// <summary>Seconds from the player's creation until falls are timed.</summary>
    public const float FallTimingDelay = 1.5f;

    /// <summary>How long the camera-bob and body clips take to blend in.</summary>
    public const float Fade = 0.25f;

    // Clip names of the camera bob.
    public const string IdleBob = "idle_1", LightBob = "HeadBobAnimation2", StrongBob = "HeadBobAnimation3";
    public const string JumpBob = "playerJump", BadLandingBob = "playerLandBad", HurtBob = "playerHurt";

    private CharacterController _controller = null!;
    private Rigidbody _body = null!;
    private ClipPlayer? _stance;
    private AudioSource? _audio;

    /// <summary>The body the player plays: 0 the player, 1–4 the two house enemies with their weapons, 5 the spider mother.</summary>
    public int PlayerE => World.Settings.GetInt(Keys.PlayerE);

    public CharacterController Controller => _controller;

    protected override void OnCreated()
    {
        _controller = GameObject.GetComponent<CharacterController>()!;
        _body = GameObject.GetComponent<Rigidbody>()!;
        _stance = GameObject.GetComponent<ClipPlayer>();
        _audio = GameObject.GetComponent<AudioSource>();
        PlayerFall_BGM_Holder = PlayerFallSound?.GetComponent<BGM_Holder>();
        AnimaControll_Ani = AnimaControll?.GetComponent<ClipPlayer>();

        mirror = World.Settings.GetInt(Keys.Mirror) == 1;
        JoystickBase = Joystick?.GameObject.FindChild(Engine.Joystick.BaseName);
        readyToJump = true;
        FallSoundEnd();
        PlayerOnAir = 0;

        PlayerAs();
        P_stand = true;
        Invoke(() => StartAir = true, FallTimingDelay);
    }

    protected override void OnFrame()
    {
        if (AnimaControll_Ani is { } bob && !bob.IsPlaying()) bob.CrossFade(IdleBob, Fade);
        if (EscapeManager?.Escape == true)
        {
            ShowMoveControls(false);
            return;
        }
        bool grounded = _controller.IsGrounded;
        PlayerOnGround = grounded;
        CantStand = PlayerHead is not null && World.Physics.Raycast(PlayerHead.Position, PlayerHead.Up, Stand_ray, Stand_Mask) is not null;
        _body.Drag = grounded ? groundDrag : 0;
        if (UseWindow || Die)
        {
            ShowMoveControls(false);
            FallSoundEnd();
            PlayerOnGround = true;
            return;
        }
        FallTiming(grounded);
        PlayerOnGround = true;

        if (!(PlayerOnFallAnima || Freeze || BearTarpOn || PlayerMorvaiHit || PlayerDropTrap || HideOnBed || PlayerOnCar || GameControll?.paused == true))
        {
            Show(JoystickBase, true);
            Walk();
            Show(NotShowOnHideUI, true);
            if (PlayerOnAir != 0) Show(StandandCrouch?.GameObject, false);
            else
            {
                CrouchButton();
                Show(StandandCrouch?.GameObject, true);
            }
            return;
        }
        Show(NotShowOnHideUI, false);
        ShowMoveControls(false);
        if (Freeze)
        {
            PlayerMorvaiAnima?.CrossFade(EnemyBodies.MorvaiFreeze, Fade);
            PlayerOskelinAnima?.CrossFade(EnemyBodies.OskelinFreeze, Fade);
            PlayerSpiderMomAnima?.CrossFade(EnemyBodies.SpiderHit, Fade);
        }
        StopBob();
    }

    /// <summary>The joystick's base and the crouch button together.</summary>
    private void ShowMoveControls(bool on)
    {
        Show(JoystickBase, on);
        Show(StandandCrouch?.GameObject, on);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go && go!.ActiveSelf != on) go.SetActive(on);
    }

    private void StopBob()
    {
        AnimaControll_Ani?.Stop(LightBob);
        AnimaControll_Ani?.Stop(StrongBob);
    }

    private void FallSoundEnd() => PlayerFall_BGM_Holder?.MEnd();

    /// <summary>The name of the interface element under a finger, through the shared pick.</summary>
    private string? PickName(in Touch t) => Qov_Helper?.GetFirstPickGameObject(t.Position.X, t.Position.Y)?.Name;

    /// <summary>How far the body's origin stands above the floor it stands on.</summary>
    public float FeetBelowOrigin => -(_controller.Center.Y - _controller.Height / 2) * Transform.LossyScale.Y;

    /// <summary>
    /// Puts the player standing on the floor point <paramref name="floorPoint"/>: the house marks
    /// where the feet go, and the body's origin sits <see cref="FeetBelowOrigin"/> above them.
    /// </summary>
    public void PlaceAt(Vector3 floorPoint) => Transform.Position = StandingPoint(floorPoint);

    /// <summary>Where the body's origin goes to stand on <paramref name="floorPoint"/>.</summary>
    public Vector3 StandingPoint(Vector3 floorPoint) => floorPoint + Vector3.UnitY * (FeetBelowOrigin + _controller.SkinWidth);
}
