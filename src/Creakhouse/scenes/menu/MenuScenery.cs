using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The menu's 3D scenery: the house seen from its front garden at dusk (the house view) and the
/// side yard with the well and the woodshed (the yard view), the camera rig that glides between the
/// two, the enemy figures with every weapon they may hold, the ghost girl and the remake figure,
/// each style's decorations, the mist, the snowfall, the lantern and flashlight props, the four
/// skies and the music. Only looks: the menu's controller shows, hides and moves these parts by
/// the settings. The camera draws every layer but 1, so a part moved to layer 1 is hidden.
/// </summary>
public sealed partial class MenuScenery
{
    /// <summary>The layer the camera leaves out.</summary>
    public const int HiddenLayer = 1;
    public const string SnowFallName = "SoftSnow - Shuriken (1)";

    public GameObject CameraMoveHolder = null!, FlashLight = null!;
    public Camera Camera = null!;
    public List<GameObject> CameraPos = [];
    public GameObject Fog = null!, SnowHolder = null!, SnowFall = null!;
    public GameObject Snow_Stuff = null!, Halloween_Stuff = null!, All_Lantern = null!, All_Flashlight = null!;
    public GameObject Morvai = null!, MorvaiPos = null!, Oskelin = null!, OskelinPos = null!, Pallavine = null!, RemakeMorvai = null!;
    public GameObject Morvai_Witch_Broom = null!, Oskelin_Witch_Broom = null!, Morvai_Bat = null!, Oskelin_Cane = null!, Morvai_Dy = null!, Oskelin_Shotgun = null!;
    public List<Material> All_Sky = [];
    public AudioSource Music = null!, BackYard_BGM = null!;
    public AudioClip Nightmare = null!, Normal = null!, Halloween = null!, Christmas = null!, Snow_BackYard = null!, Normal_BackYard = null!;

    /// <summary>Where the eye rests in the house view and the yard view, and what it looks at.</summary>
    public static readonly (Vector3 Eye, Vector3 Target) HouseView = (new(4.8f, 1.7f, 15.2f), new(4.4f, 3.1f, 0));
    public static readonly (Vector3 Eye, Vector3 Target) YardView = (new(-5.4f, 1.6f, 7.2f), new(-12f, 1.0f, -1.2f));

    public static MenuScenery Build(Scene scene)
    {
        var m = new MenuScenery();
        var palette = new HousePalette();
        var root = scene.CreateObject("MenuScenery");
        m.BuildCamera(scene);
        m.BuildSky(scene);
        BuildHouse(scene, root, palette);
        BuildGarden(scene, root, palette);
        BuildYard(scene, root, palette);
        m.BuildFigures(scene, root);
        m.BuildDecorations(scene, root, palette);
        m.BuildWeather(scene, root);
        m.BuildCarriedLights(scene, root, palette);
        m.BuildSound(scene);
        return m;
    }

    private void BuildCamera(Scene scene)
    {
        var points = scene.CreateObject("CameraPos");
        foreach (var (name, (eye, target)) in new[] { ("HouseCamPos", HouseView), ("YardCamPos", YardView) })
        {
            var p = scene.CreateObject(name, points).At(eye);
            p.Transform.Rotation = MathX.LookRotation(target - eye, MathX.Up);
            CameraPos.Add(p);
        }
        CameraMoveHolder = scene.CreateObject("CameraMoveHolder").At(CameraPos[0].Transform.Position);
        CameraMoveHolder.Transform.Rotation = CameraPos[0].Transform.Rotation;
        FlashLight = scene.CreateObject("FlashLight", CameraMoveHolder);
        FlashLight.Tag = "MainCamera";
        Camera = FlashLight.AddComponent(new Camera { FieldOfView = 65, Near = 0.1f, Far = 150, CullingMask = ~(1 << HiddenLayer) });
        FlashLight.AddComponent<ColorLookup>().Enabled = false;
        FlashLight.AddComponent<AudioListener>();
    }

    /// <summary>The four skies (ordinary dusk, nightmare, snow, Halloween), dusk light, and the fog the dark mode switches on.</summary>
    private void BuildSky(Scene scene)
    {
        All_Sky.Add(Sky("Sky_Normal", new(0.05f, 0.07f, 0.2f), new(0.62f, 0.36f, 0.32f), new(0.04f, 0.04f, 0.05f)));
        All_Sky.Add(Sky("Sky_Nightmare", new(0.07f, 0.0f, 0.01f), new(0.45f, 0.06f, 0.03f), new(0.03f, 0.0f, 0.0f)));
        All_Sky.Add(Sky("Sky_Snow", new(0.22f, 0.26f, 0.36f), new(0.62f, 0.66f, 0.74f), new(0.4f, 0.42f, 0.46f)));
        All_Sky.Add(Sky("Sky_Halloween", new(0.09f, 0.02f, 0.16f), new(0.8f, 0.36f, 0.1f), new(0.05f, 0.02f, 0.04f)));
        var dusk = All_Sky[0];
        SceneLooks.Add(scene, looks =>
        {
            looks.Skybox = dusk;
            looks.FogEnabled = false;
            looks.FogColor = new Color(0.03f, 0.035f, 0.06f);
            looks.FogStart = 3f;
            looks.FogEnd = 32f;
            looks.Ambient = new Color(0.13f, 0.13f, 0.21f);
        });
        var moon = scene.CreateObject("Moon");
        moon.Transform.LocalEulerAngles = new Vector3(28, 150, 0);
        moon.AddComponent(new Light { Type = LightType.Directional, Color = new Color(0.75f, 0.7f, 0.95f), Intensity = 0.35f });
    }

    private static Material Sky(string name, Color top, Color horizon, Color ground)
    {
        var m = new Material(name) { Color = top };
        m.SetColor("_HorizonColor", horizon);
        m.SetColor("_GroundColor", ground);
        return m;
    }

    /// <summary>The menu music in its four styles on one looping source, and the yard's wind on another.</summary>
    private void BuildSound(Scene scene)
    {
        var table = SoundTable.Shared;
        (Normal, Christmas, Halloween, Nightmare) = (table.SceneClip(SceneSounds.MenuNormal), table.SceneClip(SceneSounds.MenuChristmas),
            table.SceneClip(SceneSounds.MenuHalloween), table.SceneClip(SceneSounds.MenuNightmare));
        Snow_BackYard = table.Clips["Snow_BackYard"];
        Normal_BackYard = table.SceneClip(SceneSounds.Normal_BackYard);
        Music = scene.CreateObject("Music").AddComponent(new AudioSource { Clip = Normal, Loop = true, Volume = 0.8f });
        BackYard_BGM = scene.CreateObject("BackYard_BGM").AddComponent(new AudioSource { Clip = Normal_BackYard, Loop = true, Volume = 0.5f });
    }
}
