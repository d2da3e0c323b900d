using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The bodies of the enemies a player may play as, built of primitives on pivots so that clips
/// swing the limbs: the elderly woman and the elderly man (each with two weapons) and the spider
/// mother. They stand on the holder's origin, which is the player's feet, and sit a little behind
/// the eye so the camera looks out of the face. Each carries a clip player with its idle, walk,
/// crawl and freeze clips.
/// </summary>
public static class EnemyBodies
{
    public const string MorvaiIdle = "idle Player", MorvaiCrawIdle = "idle Craw", MorvaiWalk = "Walk Player", MorvaiCrawWalk = "Craw_Walk", MorvaiFreeze = "freezeTrap";
    public const string OskelinIdle = "Playeridle_0_0", OskelinCrawIdle = "Craw_Idle1", OskelinWalk = "PlayerWalk0", OskelinCrawWalk = "Craw_Walk1", OskelinFreeze = "OskelinFreeze";
    public const string SpiderIdle = "idle_5 1", SpiderWalk = "walk_0 1", SpiderHit = "gethit 1";

    /// <summary>How far behind the eye the bodies stand.</summary>
    private const float BehindEye = -0.35f;

    public sealed record Bodies(GameObject Holder, GameObject Mom, GameObject Morvai, GameObject MorvaiBat, GameObject MorvaiDY,
        GameObject Oskelin, GameObject OskelinCane, GameObject OskelinGun);

    public static Bodies Build(Scene scene, GameObject holder, float spiderFeetY)
    {
        var dress = new Material("MorvaiDress") { Color = new Color(0.32f, 0.22f, 0.28f), MainTexture = ProceduralTextures.Get("fabric") };
        var coat = new Material("OskelinCoat") { Color = new Color(0.25f, 0.27f, 0.22f), MainTexture = ProceduralTextures.Get("fabric") };
        var skin = new Material("OldSkin") { Color = new Color(0.72f, 0.6f, 0.52f) };
        var wood = new Material("WeaponWood") { Color = new Color(0.5f, 0.33f, 0.2f), MainTexture = ProceduralTextures.Get("planks") };
        var steel = new Material("WeaponSteel") { Color = new Color(0.3f, 0.3f, 0.32f), Metallic = 0.8f, Smoothness = 0.6f };
        var red = new Material("Dynamite") { Color = new Color(0.75f, 0.12f, 0.08f) };
        var chitin = new Material("Chitin") { Color = new Color(0.12f, 0.1f, 0.1f), Smoothness = 0.6f };

        var morvai = Human(scene, holder, "PlayerMorvai", dress, skin, MorvaiIdle, MorvaiCrawIdle, MorvaiWalk, MorvaiCrawWalk, MorvaiFreeze);
        var bat = Prop(scene, morvai, "PlayerMorvaiBat", new Vector3(0, -0.45f, 0.1f), new Vector3(0.07f, 0.45f, 0.07f), Mesh.Capsule, wood);
        var dynamite = Prop(scene, morvai, "PlayerMorvaiDY", new Vector3(0, -0.55f, 0.08f), new Vector3(0.05f, 0.12f, 0.05f), Mesh.Capsule, red);
        var oskelin = Human(scene, holder, "PlayerOskelin", coat, skin, OskelinIdle, OskelinCrawIdle, OskelinWalk, OskelinCrawWalk, OskelinFreeze);
        var cane = Prop(scene, oskelin, "PlayerOskelinCane", new Vector3(0, -0.5f, 0.05f), new Vector3(0.04f, 0.5f, 0.04f), Mesh.Capsule, wood);
        var gun = Prop(scene, oskelin, "PlayerOskelinGun", new Vector3(0, -0.55f, 0.35f), new Vector3(0.06f, 0.06f, 0.7f), Mesh.Box, steel);
        var mom = Spider(scene, holder, spiderFeetY, chitin);
        return new Bodies(holder, mom, morvai, bat, dynamite, oskelin, cane, gun);
    }

    /// <summary>A weapon held in the right hand.</summary>
    public static GameObject Prop(Scene scene, GameObject body, string name, Vector3 at, Vector3 size, Mesh mesh, Material m)
    {
        var hand = body.Transform.Find("Hips/ArmR")!.GameObject;
        var go = scene.CreateObject(name, hand).At(new Vector3(0, -0.6f, 0) + at);
        go.Transform.LocalScale = size;
        MeshRenderer.Add(go, mesh, m);
        return go;
    }

    /// <summary>An old person, 2.3 units tall: hips with the torso, head and arms, and two legs that hang from them.</summary>
    private static GameObject Human(Scene scene, GameObject holder, string name, Material cloth, Material skin,
        string idle, string crawIdle, string walk, string crawWalk, string freeze)
    {
        var root = Figure(scene, holder, name, new Vector3(0, 0, BehindEye), cloth, skin);
        root.AddComponent<ClipPlayer>().Add(
            HumanLoop(idle, 2.4f, 1.15f, 0, 4, 3),
            HumanLoop(crawIdle, 2.4f, 0.55f, 55, 4, 3),
            HumanLoop(walk, 1.0f, 1.15f, 0, 30, 25),
            HumanLoop(crawWalk, 1.4f, 0.55f, 55, 20, 15),
            Clip.Create(freeze, 0.3f).Clamped()
                .Rotate("Hips/ArmL", 0, (0, 0, 0), 0.3f, (-20, 0, -25))
                .Rotate("Hips/ArmR", 0, (0, 0, 0), 0.3f, (-20, 0, 25))
                .Rotate("Hips/LegL", 0, (0, 0, 0), 0.3f, (0, 0, -4))
                .Rotate("Hips/LegR", 0, (0, 0, 0), 0.3f, (0, 0, 4)));
        return root;
    }

    /// <summary>The jointed figure without clips, standing at <paramref name="at"/>: its joints are "Hips", "Hips/ArmL", "Hips/ArmR", "Hips/LegL", "Hips/LegR", and its head is "Hips/Head".</summary>
    public static GameObject Figure(Scene scene, GameObject parent, string name, Vector3 at, Material cloth, Material skin)
    {
        var root = scene.CreateObject(name, parent).At(at);
        var hips = scene.CreateObject("Hips", root).At(new Vector3(0, 1.15f, 0));
        Part(scene, hips, "Torso", Mesh.Capsule, new Vector3(0, 0.4f, 0), new Vector3(0.5f, 0.45f, 0.32f), cloth);
        Part(scene, hips, "Head", Mesh.Sphere, new Vector3(0, 1.0f, -0.05f), new Vector3(0.3f, 0.34f, 0.3f), skin);
        Limb(scene, hips, "ArmL", new Vector3(-0.33f, 0.78f, 0), 0.65f, 0.11f, cloth);
        Limb(scene, hips, "ArmR", new Vector3(0.33f, 0.78f, 0), 0.65f, 0.11f, cloth);
        Limb(scene, hips, "LegL", new Vector3(-0.13f, 0, 0), 1.1f, 0.15f, cloth);
        Limb(scene, hips, "LegR", new Vector3(0.13f, 0, 0), 1.1f, 0.15f, cloth);
        return root;
    }

    /// <summary>
    /// A looping clip that holds the hips at <paramref name="hipsY"/> with the body leaning
    /// <paramref name="lean"/> degrees forward, and swings the arms and legs by the given angles.
    /// </summary>
    public static Clip HumanLoop(string name, float period, float hipsY, float lean, float armSwing, float legSwing)
    {
        float h = period / 2;
        var pose = new Vector3(lean, 0, 0);
        return Clip.Create(name, period).Looping()
            .Move("Hips", (0, new Vector3(0, hipsY, 0)), (h, new Vector3(0, hipsY - 0.03f, 0)), (period, new Vector3(0, hipsY, 0)))
            .Rotate("Hips", (0, pose), (period, pose))
            .Rotate("Hips/ArmL", (0, new Vector3(armSwing, 0, 0)), (h, new Vector3(-armSwing, 0, 0)), (period, new Vector3(armSwing, 0, 0)))
            .Rotate("Hips/ArmR", (0, new Vector3(-armSwing, 0, 0)), (h, new Vector3(armSwing, 0, 0)), (period, new Vector3(-armSwing, 0, 0)))
            .Rotate("Hips/LegL", (0, new Vector3(-legSwing - lean, 0, 0)), (h, new Vector3(legSwing - lean, 0, 0)), (period, new Vector3(-legSwing - lean, 0, 0)))
            .Rotate("Hips/LegR", (0, new Vector3(legSwing - lean, 0, 0)), (h, new Vector3(-legSwing - lean, 0, 0)), (period, new Vector3(legSwing - lean, 0, 0)));
    }

    /// <summary>The spider mother: a low round body on eight legs that step in two alternating sets.</summary>
    private static GameObject Spider(Scene scene, GameObject holder, float feetY, Material chitin)
    {
        var root = scene.CreateObject("PlayerMom", holder).At(new Vector3(0, feetY, BehindEye - 0.4f));
        var body = scene.CreateObject("Body", root).At(new Vector3(0, 0.55f, 0));
        Part(scene, body, "Abdomen", Mesh.Sphere, new Vector3(0, 0.05f, -0.6f), new Vector3(0.75f, 0.55f, 0.9f), chitin);
        Part(scene, body, "Thorax", Mesh.Sphere, new Vector3(0, 0, 0.2f), new Vector3(0.5f, 0.35f, 0.5f), chitin);
        var idle = Clip.Create(SpiderIdle, 2f).Looping()
            .Move("Body", (0, new Vector3(0, 0.55f, 0)), (1, new Vector3(0, 0.5f, 0)), (2, new Vector3(0, 0.55f, 0)));
        var walk = Clip.Create(SpiderWalk, 0.6f).Looping();
        var hit = Clip.Create(SpiderHit, 0.5f).Clamped()
            .Rotate("Body", (0, Vector3.Zero), (0.15f, new Vector3(-20, 0, 0)), (0.5f, Vector3.Zero));
        for (int i = 0; i < 8; i++)
        {
            float side = i < 4 ? -1 : 1;
            int n = i % 4;
            string leg = $"Body/Leg{i}";
            var pivot = scene.CreateObject($"Leg{i}", body).At(new Vector3(0.25f * side, 0, 0.45f - 0.2f * n));
            pivot.Transform.LocalEulerAngles = new Vector3(0, 20 * (n - 1.5f) * side, -60 * side);
            Part(scene, pivot, "LegMesh", Mesh.Capsule, new Vector3(0, -0.45f, 0), new Vector3(0.06f, 0.45f, 0.06f), chitin);
            var rest = pivot.Transform.LocalEulerAngles;
            float swing = (i + n) % 2 == 0 ? 18 : -18;
            walk.Rotate(leg, (0, rest + new Vector3(swing, 0, 0)), (0.3f, rest - new Vector3(swing, 0, 0)), (0.6f, rest + new Vector3(swing, 0, 0)));
        }
        root.AddComponent<ClipPlayer>().Add(idle, walk, hit);
        return root;
    }

    public static GameObject Part(Scene scene, GameObject parent, string name, Mesh mesh, Vector3 at, Vector3 size, Material m)
    {
        var go = scene.CreateObject(name, parent).At(at);
        go.Transform.LocalScale = size;
        MeshRenderer.Add(go, mesh, m);
        return go;
    }

    /// <summary>A limb hanging from a joint, so turning the joint swings it.</summary>
    public static void Limb(Scene scene, GameObject parent, string name, Vector3 joint, float length, float thickness, Material m)
    {
        var pivot = scene.CreateObject(name, parent).At(joint);
        Part(scene, pivot, name + "Mesh", Mesh.Capsule, new Vector3(0, -length / 2, 0), new Vector3(thickness, length / 2, thickness), m);
    }
}
