using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The menu scene's controller, on the object "GameControll" (the house keeps its own controller
/// on an object of the same name, which is how one option control serves both scenes). When the
/// scene opens it writes the first-run values, grades the device, applies every stored setting to
/// the scenery, starts loading the house with its activation held back and shows the main page.
/// The pages, camera moves and the way into the house are in MenuControll.Pages.cs, the apply
/// steps in MenuControll.Apply.cs and MenuControll.Scenery.cs, the device tiers in MenuControll.Device.cs.
/// </summary>
public sealed partial class MenuControll : Component
{
    public enum Page { MainPage = 0, OptionPage = 1, TipScreen = 2, loading = 3, Extra = 4, Challenge = 5, Visuals = 6 }

    /// <summary>First-run values of the menu, written once when "22" is still 0.</summary>
    public const int FirstFov = 1, FirstFPSY = 2, FirstQuality = 3, FirstSize = 30;
    public const float FirstVolume = 0.5f, FirstMouseSen = 0.3f, FirstBGMVolume = 0.5f, FirstChaseVolume = 1f;

    /// <summary>How long the pages stay hidden when the scene opens.</summary>
    public const float FirstPageDelay = 0.45f;

    public Toggle? Rat;
    public GameObject? Seed, Preset, Fog;
    public Slider? screenslider, fpsslider;
    public Text? test;
    public SceneLoad? operation;
    public FPSCounter? FPS;
    public bool ChangeTexture;
    public Image? Joystick1, Joystick2;
    public Shader? Standard, MobileShader, SnowShader;
    public Texture? SnowTexture, SnowTexture_Normal;
    public List<int> ColorFliterPic = [0, 1, 2, 3, 4];
    public Slider? FlashLightSlider;
    public GameObject? FlashLight, All_Lantern, All_Flashlight;
    public AudioSource? Music;
    public AudioClip? Nightmare, Normal, Halloween, Christmas;
    public GameObject? Morvai_Witch_Broom, Oskelin_Witch_Broom, Morvai_Bat, Oskelin_Cane, Morvai_Dy, Oskelin_Shotgun;
    public List<GameObject?> All_PicChoose = [], AllPage = [], AllDiffImage = [];
    public GameObject? Morvai, MorvaiPos, Oskelin, OskelinPos, Pallavine, RemakeMorvai;
    public GameObject? BlackScreen;
    public GameObject? CameraMoveHolder;
    public Camera? Camera;
    public List<GameObject?> CameraPos = [];
    public GameObject? Snow_Stuff, Halloween_Stuff;
    public AudioSource? BackYard_BGM;
    public AudioClip? Snow_BackYard, Normal_BackYard;
    public List<Material?> All_Sky = [];
    public Slider? FPS_Slider, MorvaiSlider, OskelinSlider;
    public Toggle? SpiderMomToggle, DarkToggle, ExtraLockToggle, RemakeMorvaiT;
    public GameObject? RemakeMorvaiTipText;
    public All_TextControll? All_TextControll;
    public int snow, pixe, FPSNum;

    /// <summary>The click of the menu's buttons: the source on this object.</summary>
    public AudioSource? ButtonSound => GameObject.GetComponent<AudioSource>();

    /// <summary>The click of the option controls: the source of the child "ToggleSounds".</summary>
    public AudioSource? ToggleSound => GameObject.FindChild("ToggleSounds")?.GetComponent<AudioSource>();

    private bool _fpsVSync;

    protected override void OnCreated()
    {
        var s = World.Settings;
        if (s.GetInt(Keys.MenuMapSizeFirstRun) == 0)
        {
            s.SetInt(Keys.Size, FirstSize);
            s.SetInt(Keys.MenuMapSizeFirstRun, 1);
        }
        if (s.GetInt(Keys.MenuFirstRun) == 0) WriteFirstRun(s);
        Standard = Shader.Find("Standard");
        if (fpsslider is not null) fpsslider.MaxValue = GetDevicePerformanceLevel(World.Device) switch
        {
            DevicePerformanceLevel.Low => 2,
            DevicePerformanceLevel.Mid => 3,
            _ => 4,
        };
    }

    private void WriteFirstRun(SettingsStore s)
    {
        s.SetInt(Keys.Fov, FirstFov);
        s.SetInt(Keys.ScreenX, World.Device.ScreenWidth);
        s.SetInt(Keys.ScreenY, World.Device.ScreenHeight);
        s.SetInt(Keys.PixeScale, 0);
        s.SetFloat(Keys.Volume, FirstVolume);
        s.SetInt(Keys.FPSY, FirstFPSY);
        s.SetFloat(Keys.MouseSen, FirstMouseSen);
        s.SetInt(Keys.Quality, FirstQuality);
        s.SetInt(Keys.Morvai, 0);
        s.SetInt(Keys.Oskelin, 0);
        s.SetInt(Keys.MenuFirstRun, 1);
        s.SetFloat(Keys.BGMVolume, FirstBGMVolume);
        s.SetFloat(Keys.ChaseVolume, FirstChaseVolume);
    }

    protected override void OnFirstFrame() => StartRoutine(Opening());

    /// <summary>Before the first frame: a clean slate, every setting applied, the house loading, then the main page.</summary>
    private IEnumerator Opening()
    {
        DeviceInfo.UnloadUnusedAndCollect();
        if (Qov_Helper.CameraEffect is { } post)
        {
            post.Set<RippleEffect>(false);
            post.Set<LensDistortionEffect>(false);
        }
        Time.TimeScale = 1;
        ResetDate();
        StartRoutine(LoadScene());
        Qov_Helper.ArraySetActive(AllPage, false);
        yield return new WaitSeconds(FirstPageDelay);
        AllPage.ElementAtOrDefault((int)Page.MainPage)?.SetActive(true);
    }

    protected override void OnFrame()
    {
        // The resolution slider locks itself on every change; it is free again once no finger is down.
        if (World.Touches.Count == 0 && screenslider is not null) screenslider.Interactable = true;
        if (!ChangeTexture) return;
        foreach (var look in GameObject.Scene!.FindAll<IThemeLook>(includeInactive: true)) look.SetNormalTexture();
        ChangeTexture = false;
    }
}
