using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The house scene's centre: at start-up it applies the stored settings to the house, preloads
/// the menu and plays the day-1 wake-up; every frame it shows or hides the touch controls,
/// applies pause and speed-up through the time scale, runs the capture zoom and facing, and opens
/// the pause page when "Option" is touched. Other components read its references and location
/// flags and raise its capture flags. It sits on "GameControll" beside <see cref="Qov_Helper"/>.
/// </summary>
public sealed partial class GameControll : Component
{
    // ---- state ----------------------------------------------------------------------
    public int DayCount;
    public int DeadFov = 35;
    public float DeadFovSpeed = 30f;
    public bool playerDie, FovLess, StartChangeFov;
    public bool LookatMorvai, LookatMorvaibed, LookatOskelin, LookatOskelinbed, LookatRemakeMorvai, LookatRemakeMorvaiBed;
    public bool LookatPallavineMom, LookatPallavineMomBed, LookatSpiderMom, LookatMonster;
    public bool PlayedSound, SpeedUp, speedUpable, MomCuted, paused;
    public int snow;
    public bool dark, flashlight, lantern;
    public bool OnFirstFloor, OnSecondFloor, OnCellar, OnOldHouse, SpiderCellar;
    public Vector3 ExploerObj;
    public GameObject? ItemWaterDplash;
    public int FPSNum;
    public bool FpsVSync;
    public SceneLoad? operation;
    /// <summary>Which of the pause menu's settings pages shows: Option 0, Archive 1, Other 2.</summary>
    public int Page;

    // ---- collaborators ----------------------------------------------------------------
    public PlayerManager? PlayerManager;
    public ItemsManager? ItemManager;
    public EscapeManager? EscapeManager;
    public IngameTimer? IngameTimer;
    public Mod? Mod;
    public AudioManager? AudioManager;
    public AI_Morvai? AI_Morvai;
    public AI_Oskelin? AI_Oskelin;
    public AI_Pallavine? AI_Pallavine;
    public MicVolumeUI? MicVolumeUI;
    public CameraShaker? Shaker;
    public CameraEffectProfile? Post;
    public Camera? cam;
    public HouseMusic? Music;

    // ---- player, enemies, views --------------------------------------------------------
    public GameObject? Player, PlayerOnBed, PlayerRagdoll, PlayerResetPos, HidePos;
    public GameObject? Morvai_Or, Oskelin_Or, Morvai, MorvaiEyes, Oskelin, OskelinEyes;
    public GameObject? SpiderMom, SpiderMomEyes, PallavineMom, PallavineMomEyes, RemakeMorvai, RemakeMorvaiEye;
    public GameObject? Monster, MonsterEyes, Pallavine, Rat, ALLEnemy;
    /// <summary>What the enemies turn their heads to: the player's head.</summary>
    public GameObject? enemysee;
    public List<GameObject?> All_VHS_Camera = [], Map = [];

    // ---- interface -------------------------------------------------------------------
    public GameObject? MobileUI, GameJoystick, OptionsMenu, OptionButton, MicrophoneUI, UI_Dot, BlackScreen, Bloom;
    public string Joystick = "knob", Joystick_Ring = "ring";
    public List<GameObject?> AllSetingPage = [], AllDayText = [], All_Bloom = [];

    // ---- style, lighting, options ----------------------------------------------------
    public List<Material?> All_Sky = [];
    public GameObject? Snow, Snow_Stuff, Normal_Stuff, Halloween_Stuff, NightmareStuff, SpiderCellarFloor;
    public List<GameObject?> All_Morvai_Witch_Broom = [], All_Oskelin_Witch_Broom = [];
    public GameObject? FlashLight, Lantern, HangLight;
    public List<int> ColorFliterPic = [1, 2, 3, 4];
    public GameObject? NoiseFloor, NoiseFloor_Ex, NoiseFloor_Im, Hole_Extreme, Link, ExtraNav, Teddy;
    public List<GameObject?> TV_Object = [];
    public Shader? Standard;


    private Qov_Helper _helper = null!;

    protected override void OnCreated()
    {
        Standard = Shader.Find("Standard");
        _helper = GameObject.GetComponent<Qov_Helper>()!;
    }

    /// <summary>Start-up: settings read, the house set up for them, the menu preloaded, day 1 begun.</summary>
    protected override void OnFirstFrame()
    {
        DeviceInfo.UnloadUnusedAndCollect();
        var s = World.Settings;
        snow = s.GetInt(Keys.Snow);
        flashlight = s.GetInt(Keys.FlashLight) == 1;
        lantern = s.GetInt(Keys.FlashLight) == 2;
        dark = s.IsOn(Keys.Dark);
        speedUpable = s.IsOn(Keys.SpeedUpBedAnima);
        PallavineMom?.SetActive(false);
        if (Post is not null)
        {
            Post.Set<LensDistortionEffect>(false);
            Post.Set<AmbientOcclusionEffect>(false);
        }
        World.Physics.Gravity = new Vector3(0, -9.81f, 0);
        StartGameDate();
        StartRoutine(LoadScene());
        StartRoutine(StartDay1());
    }
}
