using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The menu's 3D scenery in its plainest form: a camera rig with its two resting points, boxes for
/// the enemy figures, their weapons and the decorations, four sky colours, and silent music clips.
/// Layer 1 is what the menu camera leaves undrawn (the fog and snowfall are hidden by moving them there).
/// A stand-in: the full menu scenery replaces this file.
/// </summary>
public sealed class MenuScenery
{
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

    public static MenuScenery Build(Scene scene)
    {
        var s = new MenuScenery();
        var grey = new Material("MenuGrey") { Color = new Color(0.5f, 0.5f, 0.5f) };
        Box(scene, "Ground", null, new Vector3(0, -0.05f, 0), new Vector3(40, 0.1f, 40), grey);
        Box(scene, "House", null, new Vector3(0, 3, 12), new Vector3(12, 6, 8), new Material("MenuHouse") { Color = new Color(0.35f, 0.3f, 0.27f) });

        s.CameraPos = [Point(scene, "CameraPos0", new Vector3(0, 1.7f, -8), 0), Point(scene, "CameraPos1", new Vector3(8, 1.7f, -6), -25)];
        s.CameraMoveHolder = scene.CreateObject("CameraMoveHolder");
        s.CameraMoveHolder.Transform.SetPositionAndRotation(s.CameraPos[0].Transform.Position, s.CameraPos[0].Transform.Rotation);
        s.FlashLight = scene.CreateObject("FlashLight", s.CameraMoveHolder);
        s.Camera = s.FlashLight.AddComponent(new Camera { CullingMask = ~(1 << 1) });
        s.FlashLight.AddComponent<AudioListener>();

        s.Fog = scene.CreateObject("Fog");
        s.SnowHolder = scene.CreateObject("Snow");
        s.SnowFall = scene.CreateObject("SoftSnow - Shuriken (1)", s.SnowHolder);
        s.Snow_Stuff = Box(scene, "Snow_Stuff", null, new Vector3(-3, 0.5f, 6), Vector3.One, new Material("MenuSnowStuff") { Color = Color.White });
        s.Halloween_Stuff = Box(scene, "Halloween_Stuff", null, new Vector3(3, 0.4f, 6), new Vector3(0.8f, 0.8f, 0.8f), new Material("MenuPumpkin") { Color = new Color(0.9f, 0.45f, 0.1f) });
        s.All_Lantern = Box(scene, "All_Lantern", null, new Vector3(-1.5f, 1, 6), new Vector3(0.2f, 0.3f, 0.2f), grey);
        s.All_Flashlight = Box(scene, "All_Flashlight", null, new Vector3(1.5f, 1, 6), new Vector3(0.1f, 0.1f, 0.3f), grey);
        foreach (var g in new[] { s.Snow_Stuff, s.Halloween_Stuff, s.All_Lantern, s.All_Flashlight }) g.SetActive(false);

        var skin = new Material("MenuFigure") { Color = new Color(0.6f, 0.5f, 0.45f) };
        s.MorvaiPos = Point(scene, "MorvaiPos", new Vector3(-2, 0, 7), 180);
        s.OskelinPos = Point(scene, "OskelinPos", new Vector3(2, 0, 7), 180);
        s.Morvai = Figure(scene, "Morvai", skin);
        s.Oskelin = Figure(scene, "Oskelin", skin);
        s.Pallavine = Figure(scene, "Pallavine", skin);
        s.RemakeMorvai = Figure(scene, "RemakeMorvai", skin);
        s.Morvai_Bat = Box(scene, "Morvai_Bat", s.Morvai, new Vector3(0.4f, 1, 0), new Vector3(0.08f, 0.8f, 0.08f), grey);
        s.Morvai_Witch_Broom = Box(scene, "Morvai_Witch_Broom", s.Morvai, new Vector3(0.4f, 1, 0), new Vector3(0.05f, 1.4f, 0.05f), grey);
        s.Morvai_Dy = Box(scene, "Morvai_Dy", s.Morvai, new Vector3(0.4f, 1, 0), new Vector3(0.1f, 0.25f, 0.1f), grey);
        s.Oskelin_Cane = Box(scene, "Oskelin_Cane", s.Oskelin, new Vector3(0.4f, 0.5f, 0), new Vector3(0.05f, 1, 0.05f), grey);
        s.Oskelin_Witch_Broom = Box(scene, "Oskelin_Witch_Broom", s.Oskelin, new Vector3(0.4f, 1, 0), new Vector3(0.05f, 1.4f, 0.05f), grey);
        s.Oskelin_Shotgun = Box(scene, "Oskelin_Shotgun", s.Oskelin, new Vector3(0.4f, 1, 0), new Vector3(0.08f, 0.08f, 0.9f), grey);

        s.All_Sky = [Sky("SkyNormal", 0.25f, 0.42f, 0.7f), Sky("SkyNightmare", 0.3f, 0.05f, 0.05f), Sky("SkySnow", 0.7f, 0.75f, 0.8f), Sky("SkyHalloween", 0.3f, 0.15f, 0.35f)];
        (s.Nightmare, s.Normal, s.Halloween, s.Christmas) = (Silent("Nightmare"), Silent("Normal"), Silent("Halloween"), Silent("Christmas"));
        (s.Snow_BackYard, s.Normal_BackYard) = (Silent("Snow_BackYard"), Silent("Normal_BackYard"));
        s.Music = scene.CreateObject("Music").AddComponent(new AudioSource { Loop = true });
        s.BackYard_BGM = scene.CreateObject("BackYard_BGM").AddComponent(new AudioSource { Loop = true, Clip = s.Normal_BackYard });
        return s;
    }

    private static GameObject Box(Scene scene, string name, GameObject? parent, Vector3 at, Vector3 size, Material material)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        MeshRenderer.Add(go, Mesh.Box, material);
        return go;
    }

    private static GameObject Figure(Scene scene, string name, Material skin)
    {
        var go = scene.CreateObject(name);
        Box(scene, "Body", go, new Vector3(0, 0.85f, 0), new Vector3(0.5f, 1.7f, 0.3f), skin);
        go.SetActive(false);
        return go;
    }

    private static GameObject Point(Scene scene, string name, Vector3 at, float yaw)
    {
        var go = scene.CreateObject(name);
        go.Transform.SetPositionAndRotation(at, Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180, 0, 0));
        return go;
    }

    private static Material Sky(string name, float r, float g, float b) => new(name) { Color = new Color(r, g, b) };

    private static AudioClip Silent(string name) => new(name, 1f);
}
