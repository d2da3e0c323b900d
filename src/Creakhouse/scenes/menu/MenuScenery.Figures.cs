using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The figures standing in the menu's scenery: the first enemy (bat, broom, dynamite in hand, only
/// one shown at a time) by the path, the second enemy (cane, broom, shotgun) looking about by the
/// porch and firing when he is the gun type, the ghost girl jumping between her places, and the
/// remake figure in the yard.
/// </summary>
public sealed partial class MenuScenery
{
    public static readonly Vector3 MorvaiStands = V(-1.0f, 0, 7.9f), OskelinStands = V(2.7f, 0, 6.6f), RemakeStands = V(-10.2f, 0, 2.6f);

    /// <summary>Where the ghost girl may stand: by the dead tree, on the porch, by the well, at the yard's fence.</summary>
    public static readonly Vector3[] PallavinePoints = [V(7.7f, 0, 6.6f), V(-1.1f, FloorY, 4.6f), V(-9.9f, 0, -1.2f), V(-15.2f, 0, 4.5f)];

    public const string OskelinModel = "OskelinAnima";

    private void BuildFigures(Scene scene, GameObject root)
    {
        var figures = scene.CreateObject("Figures", root);
        var wood = new Material("WeaponWood") { Color = new Color(0.5f, 0.33f, 0.2f), MainTexture = ProceduralTextures.Get("planks") };
        var straw = new Material("BroomStraw") { Color = new Color(0.75f, 0.62f, 0.32f), MainTexture = ProceduralTextures.Get("fabric") };

        MorvaiPos = Stand(scene, figures, "MorvaiPos", MorvaiStands, HouseView.Eye);
        Morvai = Stand(scene, figures, "Morvai", MorvaiStands, HouseView.Eye);
        var eyes = new Material(MorvaiRig.EyesName) { Color = Color.White, Emission = MorvaiRig.EyeGlow, EmissionEnabled = true };
        var morvai = MorvaiRig.Figure(scene, Morvai, eyes);
        morvai.GetComponent<ClipPlayer>()!.AutoPlay = EnemyProfile.Morvai.Look;
        Morvai_Bat = morvai.Transform.Find("Hips/ArmR/MorvaiBat")!.GameObject;
        Morvai_Dy = morvai.Transform.Find("Hips/ArmR/Dynamite")!.GameObject;
        Morvai_Witch_Broom = Broom(scene, morvai, "Morvai_Witch_Broom", wood, straw);
        Morvai_Dy.SetActive(false);

        OskelinPos = Stand(scene, figures, "OskelinPos", OskelinStands, HouseView.Eye);
        Oskelin = Stand(scene, figures, "Oskelin", OskelinStands, HouseView.Eye);
        BuildOskelin(scene, wood, straw);

        Pallavine = Stand(scene, figures, "Pallavine", PallavinePoints[0], HouseView.Eye);
        BuildPallavine(scene, figures);
        Pallavine.SetActive(false);

        RemakeMorvai = Stand(scene, figures, "RemakeMorvai", RemakeStands, YardView.Eye);
        BuildRemake(scene);
        RemakeMorvai.SetActive(false);

        // A faint cold light from the moon's side on each view's figures, so they stand out from the dusk.
        foreach (var (at, side) in new[] { (V(0, 2.4f, 9.5f), FrontLights), (V(-7.5f, 2.4f, 5.5f), YardLights) })
            Child(scene, figures, "FigureLight", at).AddComponent(new Light { Type = LightType.Point, Color = new Color(0.6f, 0.66f, 0.95f), Intensity = 0.6f, Range = 7, Groups = side });
    }

    /// <summary>An empty standing at <paramref name="at"/>, turned to face <paramref name="eye"/> across the ground.</summary>
    private static GameObject Stand(Scene scene, GameObject parent, string name, Vector3 at, Vector3 eye)
    {
        var go = scene.CreateObject(name, parent).At(at);
        var look = eye - at;
        look.Y = 0;
        go.Transform.Rotation = MathX.LookRotation(look);
        return go;
    }

    /// <summary>A witch's broom in the right hand, hidden until the Halloween style asks for it: a long handle and a bound brush.</summary>
    private static GameObject Broom(Scene scene, GameObject body, string name, Material wood, Material straw)
    {
        var hand = body.Transform.Find("Hips/ArmR")!.GameObject;
        var broom = scene.CreateObject(name, hand).At(V(0, -0.6f, 0.06f));
        EnemyBodies.Part(scene, broom, "Handle", Mesh.Capsule, V(0, -0.15f, 0), V(0.035f, 0.75f, 0.035f), wood);
        EnemyBodies.Part(scene, broom, "Brush", Mesh.Capsule, V(0, -1.05f, 0), V(0.2f, 0.26f, 0.09f), straw);
        broom.SetActive(false);
        return broom;
    }

    /// <summary>The second enemy: coat, cap, glowing eyes; cane by default, the broom and a double-barrelled shotgun held along the arm so that raising it aims it.</summary>
    private void BuildOskelin(Scene scene, Material wood, Material straw)
    {
        var coat = new Material("OskelinCoat") { Color = new Color(0.25f, 0.27f, 0.22f), MainTexture = ProceduralTextures.Get("fabric") };
        var skin = new Material("OldSkin") { Color = new Color(0.72f, 0.6f, 0.52f) };
        var cap = new Material("OskelinCap") { Color = new Color(0.18f, 0.16f, 0.14f), MainTexture = ProceduralTextures.Get("fabric") };
        var steel = new Material("WeaponSteel") { Color = new Color(0.3f, 0.3f, 0.32f), Metallic = 0.8f, Smoothness = 0.6f };
        var eyes = new Material("OskelinEyes") { Color = Color.White, Emission = MorvaiRig.EyeGlow, EmissionEnabled = true };
        var model = EnemyBodies.Figure(scene, Oskelin, OskelinModel, Vector3.Zero, coat, skin);
        var hips = model.Transform.Find("Hips")!.GameObject;
        foreach (float x in (float[])[-0.055f, 0.055f])
            EnemyBodies.Part(scene, hips, "Eye", Mesh.Sphere, V(x, 1.03f, 0.1f), V(0.05f, 0.04f, 0.03f), eyes);
        EnemyBodies.Part(scene, hips, "Cap", Mesh.Cylinder, V(0, 1.16f, -0.04f), V(0.32f, 0.06f, 0.32f), cap);
        EnemyBodies.Part(scene, hips, "CapPeak", Mesh.Box, V(0, 1.13f, 0.13f), V(0.24f, 0.02f, 0.14f), cap);
        Oskelin_Cane = EnemyBodies.Prop(scene, model, "Oskelin_Cane", V(0, -0.5f, 0.05f), V(0.04f, 0.5f, 0.04f), Mesh.Capsule, wood);
        Oskelin_Witch_Broom = Broom(scene, model, "Oskelin_Witch_Broom", wood, straw);
        Oskelin_Shotgun = scene.CreateObject("Oskelin_Shotgun", model.Transform.Find("Hips/ArmR")!.GameObject).At(V(0, -0.62f, 0.06f));
        foreach (float x in (float[])[-0.022f, 0.022f])
            EnemyBodies.Part(scene, Oskelin_Shotgun, "Barrel", Mesh.Cylinder, V(x, -0.45f, 0), V(0.04f, 0.42f, 0.04f), steel);
        EnemyBodies.Part(scene, Oskelin_Shotgun, "Stock", Mesh.Box, V(0, 0.12f, -0.02f), V(0.07f, 0.34f, 0.09f), wood);
        Oskelin_Shotgun.SetActive(false);

        model.AddComponent<ClipPlayer>().Add(
            Clip.Create(AI_OskelinMainMenu.Search, 4f).Looping()
                .Rotate("Hips/Head", (0, Vector3.Zero), (1f, V(0, 55, 0)), (3f, V(0, -55, 0)), (4f, Vector3.Zero))
                .Rotate("Hips", (0, Vector3.Zero), (1f, V(4, 8, 0)), (3f, V(4, -8, 0)), (4f, Vector3.Zero))
                .Rotate("Hips/ArmR", (0, V(-8, 0, 0)), (2f, V(-4, 0, 0)), (4f, V(-8, 0, 0))),
            Clip.Create(AI_OskelinMainMenu.Shoot, 1.2f)
                .Rotate("Hips/ArmR", (0, Vector3.Zero), (0.2f, V(-88, 0, 0)), (0.3f, V(-105, 0, 0)), (0.5f, V(-88, 0, 0)), (1.2f, Vector3.Zero))
                .Rotate("Hips/ArmL", (0, Vector3.Zero), (0.2f, V(-60, 0, 20)), (0.5f, V(-60, 0, 20)), (1.2f, Vector3.Zero))
                .Rotate("Hips", (0, Vector3.Zero), (0.3f, V(-6, 0, 0)), (0.6f, Vector3.Zero)));
        model.AddComponent(new AudioSource { Spatial = true, MaxDistance = 40 });
        Oskelin.AddComponent(new AI_OskelinMainMenu { Anima = model, Voice = [.. SoundTable.Shared.Lists["OskelinSounds"]] });
    }

    /// <summary>The ghost girl: a small pale figure in a white dress with long black hair, faintly glowing.</summary>
    private void BuildPallavine(Scene scene, GameObject figures)
    {
        var dress = new Material("GhostDress") { Color = new Color(0.85f, 0.9f, 0.95f, 0.85f), Emission = new Color(0.18f, 0.22f, 0.3f), EmissionEnabled = true, MainTexture = ProceduralTextures.Get("fabric") };
        var skin = new Material("GhostSkin") { Color = new Color(0.82f, 0.86f, 0.9f), Emission = new Color(0.12f, 0.14f, 0.2f), EmissionEnabled = true };
        var hair = new Material("GhostHair") { Color = new Color(0.02f, 0.02f, 0.025f), Smoothness = 0.7f };
        var girl = EnemyBodies.Figure(scene, Pallavine, "PallavineAnima", Vector3.Zero, dress, skin);
        girl.Transform.LocalScale = new Vector3(0.6f);
        var hips = girl.Transform.Find("Hips")!.GameObject;
        EnemyBodies.Part(scene, hips, "Skirt", Mesh.Cylinder, V(0, 0.05f, 0), V(0.62f, 0.5f, 0.5f), dress);
        EnemyBodies.Part(scene, hips, "Hair", Mesh.Box, V(0, 0.82f, -0.12f), V(0.34f, 0.72f, 0.12f), hair);
        EnemyBodies.Part(scene, hips, "Fringe", Mesh.Box, V(0, 1.12f, 0.06f), V(0.3f, 0.1f, 0.22f), hair);
        girl.AddComponent<ClipPlayer>().AutoPlay = "float";
        girl.GetComponent<ClipPlayer>()!.Add(Clip.Create("float", 3f).Looping()
            .Move("Hips", (0, V(0, 1.15f, 0)), (1.5f, V(0, 1.22f, 0)), (3f, V(0, 1.15f, 0)))
            .Rotate("Hips/Head", (0, V(8, 0, 6)), (1.5f, V(12, 0, -4)), (3f, V(8, 0, 6))));
        var points = scene.CreateObject("PallavinePoints", figures);
        var jumper = Pallavine.AddComponent<PallavineOnMenu>();
        foreach (var at in PallavinePoints)
            jumper.pos.Add(Stand(scene, points, "PallavinePos", at, HouseView.Eye).Transform);
    }

    /// <summary>The remake of the first enemy: taller, in black, grey-skinned, with red eyes, swaying by the well.</summary>
    private void BuildRemake(Scene scene)
    {
        var dress = new Material("RemakeDress") { Color = new Color(0.2f, 0.12f, 0.14f), MainTexture = ProceduralTextures.Get("fabric") };
        var skin = new Material("RemakeSkin") { Color = new Color(0.5f, 0.52f, 0.5f) };
        var eyes = new Material("RemakeEyes") { Color = new Color(1, 0.2f, 0.1f), Emission = new Color(1f, 0.1f, 0.05f), EmissionEnabled = true };
        var hair = new Material("RemakeHair") { Color = new Color(0.75f, 0.75f, 0.72f), MainTexture = ProceduralTextures.Get("fabric") };
        var body = EnemyBodies.Figure(scene, RemakeMorvai, "RemakeAnima", Vector3.Zero, dress, skin);
        body.Transform.LocalScale = new Vector3(1.08f);
        var hips = body.Transform.Find("Hips")!.GameObject;
        foreach (float x in (float[])[-0.055f, 0.055f])
            EnemyBodies.Part(scene, hips, "Eye", Mesh.Sphere, V(x, 1.03f, 0.1f), V(0.05f, 0.04f, 0.03f), eyes);
        EnemyBodies.Part(scene, hips, "Hair", Mesh.Sphere, V(0, 1.1f, -0.1f), V(0.38f, 0.3f, 0.34f), hair);
        body.AddComponent<ClipPlayer>().Add(EnemyBodies.HumanLoop(EnemyProfile.Morvai.Idle, 3.2f, 1.15f, 12, 6, 2));
        body.GetComponent<ClipPlayer>()!.AutoPlay = EnemyProfile.Morvai.Idle;
    }
}
