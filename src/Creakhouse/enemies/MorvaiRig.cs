using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The first enemy as the house holds it: the root "MorvaiParent" (tag "Morvai", agent, body
/// capsule, the trigger around it) with the jointed model "AnimaControll" and every clip the
/// behaviour plays, glowing eyes, the eye camera "MorvaiEyes", the door probe, the feet, the voice,
/// the blinded and back sensors, the bat and the dynamite. It stands hidden under "ALLEnemy" until
/// the day begins and the setting lets it take part.
/// </summary>
public static class MorvaiRig
{
    public const string RootName = "MorvaiParent", ModelName = "AnimaControll", EyesName = "MorvaiEyes";

    /// <summary>How tall the figure stands; its eye camera sits at the head.</summary>
    public const float EyeHeight = 2.12f;

    /// <summary>The eyes' own light, under the colour the behaviour sets.</summary>
    public static readonly Color EyeGlow = new(1f, 0.85f, 0.4f);

    public sealed record Parts(GameObject Root, AI_Morvai Ai, GameObject Eyes, Material EyeMaterial);

    public static Parts Build(Scene scene, GameObject all, GameControll game, PlayerManager player, HouseMusic music)
    {
        var control = game.GameObject;
        var root = scene.CreateObject(RootName, all);
        root.SetActive(false);
        root.Tag = EnemyProfile.Morvai.Tag;
        root.Layer = HouseLayers.Enemy;
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        root.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 2.2f, Center = new Vector3(0, 1.1f, 0) });
        root.AddComponent(new SphereCollider { Radius = 1.0f, Center = new Vector3(0, 1, 0.4f), IsTrigger = true });
        var agent = root.AddComponent(new NavAgent { Radius = 0.3f, Height = 1.7f, Acceleration = 10, AngularSpeed = 360, StoppingDistance = HouseEnemy.FarStop });

        var eyeMaterial = new Material(EyesName) { Color = Color.White, Emission = EyeGlow, EmissionEnabled = true };
        var model = Figure(scene, root, eyeMaterial);
        var ai = root.AddComponent<AI_Morvai>();
        ai.Enabled = false;
        (ai.GameControll, ai.AudioManager, ai.Qov_Helper) = (game, control.GetComponent<AudioManager>(), control.GetComponent<Qov_Helper>());
        (ai.ItemManager, ai.PlayerManager, ai.Player) = (control.GetComponent<ItemsManager>(), player, player.GameObject);
        (ai.AI, ai.AnimaControll, ai.MorvaiEyes) = (agent, model, eyeMaterial);
        (ai.HurtingMusic, ai.TeddyHuntMusic) = (music.MorvaiHunting_Music, music.TeddyHunting_Music.GameObject);
        ai.FollowPoint = player.Transform.Find(PlayerStance.FollowPoint)?.GameObject;
        // Looked up in the whole scene: the house is not live yet, so a search for active objects finds nothing.
        ai.PlayerLastPos = scene.All().FirstOrDefault(g => g.Name == "PlayerLastPos");
        ai.GroundCheck = Point(scene, root, "GroundCheck", new Vector3(0, 0.5f, 0)).AddComponent(new AudioSource { Spatial = true });
        var steps = model.GetComponent<AnimationEvents>()!;
        (steps.GroundCheck, steps.AudioManager, steps.GameControll) = (ai.GroundCheck, ai.AudioManager, game);
        Point(scene, root, "Vo", new Vector3(0, 2, 0)).AddComponent(new AudioSource { Spatial = true });
        ai.DoorRay = Point(scene, root, "DoorRay", new Vector3(0, 1.1f, 0.2f));
        ai.BearTrapPos = Point(scene, root, "BearTrapPos", new Vector3(0, 0.05f, 0.6f));
        ai.DymaniteShotPos = Point(scene, root, "DymaniteShotPos", new Vector3(0.35f, 1.9f, 0.4f));
        ai.MorvaiCam = Eyes(scene, root, ai, player);
        ai.BlindEyes = Sensor(scene, root, "BlindEyes", new Vector3(0, 1, 0.3f), 0.8f).AddComponent<BlindEyes>().GameObject;
        ai.BlindEyes.SetActive(false);
        Sensor(scene, root, "EnemyBackEYE", new Vector3(0, 1, -1.0f), 0.9f).AddComponent<EnemyBackEYE>().FollowPoint = ai.FollowPoint?.Transform;
        // The throw aims along the head, which turns toward the player's head while the enemy hunts.
        ai.DymaniteShotPos2 = Point(scene, model.Transform.Find("Hips/Head")!.GameObject, "DymaniteShotPos2", new Vector3(0, 0, 0.15f));
        ai.MorvaiBat = model.Transform.Find("Hips/ArmR/MorvaiBat")?.GameObject;
        ai.Dynamite = model.Transform.Find("Hips/ArmR/Dynamite")?.GameObject;
        ai.DynamiteEffect = model.Transform.Find("Hips/ArmR/Dynamite/DynamiteEffect")?.GameObject;
        ai.BastuBom = scene.All().FirstOrDefault(g => g.Name is "BastuBom_UP" or "BastuBom_Down");
        ai.BastuSteam = scene.All().FirstOrDefault(g => g.Name == "BastuSteamParent");
        ai.morvaiSpawnPos = Points(scene, all, "MorvaiSpawnPos", HouseEnemyPoints.MorvaiSpawn);
        ai.AllSearchPos = Points(scene, all, "SearchPos", HouseEnemyPoints.Search);
        ai.MorvaiRestartPos = ai.morvaiSpawnPos;
        (ai.BearTrap, ai.BearTrap_NM) = (TrapLooks.BearTrap(nightmare: false), TrapLooks.BearTrap(nightmare: true));
        ai.NewDymanite = TrapLooks.Dynamite(TrapLooks.Explosion());
        return new Parts(root, ai, ai.MorvaiCam, eyeMaterial);
    }

    /// <summary>The figure with its eyes, bat and dynamite, the clip player, the head turning and its own capsule.</summary>
    public static GameObject Figure(Scene scene, GameObject root, Material eyes)
    {
        var dress = new Material("MorvaiDress") { Color = new Color(0.32f, 0.22f, 0.28f), MainTexture = ProceduralTextures.Get("fabric") };
        var skin = new Material("OldSkin") { Color = new Color(0.72f, 0.6f, 0.52f) };
        var wood = new Material("WeaponWood") { Color = new Color(0.5f, 0.33f, 0.2f), MainTexture = ProceduralTextures.Get("planks") };
        var red = new Material("Dynamite") { Color = new Color(0.75f, 0.12f, 0.08f) };
        var fuse = new Material("Fuse") { Color = new Color(1, 0.6f, 0.1f), Emission = new Color(1, 0.55f, 0.1f), EmissionEnabled = true };
        var model = EnemyBodies.Figure(scene, root, ModelName, Vector3.Zero, dress, skin);
        model.Tag = EnemyProfile.Morvai.Tag;
        model.Layer = HouseLayers.Enemy;
        model.AddComponent(new CapsuleCollider { Radius = 0.28f, Height = 2.1f, Center = new Vector3(0, 1.05f, 0) });
        var hips = model.Transform.Find("Hips")!.GameObject;
        foreach (float x in (float[])[-0.055f, 0.055f])
            EnemyBodies.Part(scene, hips, "Eye", Mesh.Sphere, new Vector3(x, 1.03f, 0.1f), new Vector3(0.05f, 0.04f, 0.03f), eyes);
        var bat = EnemyBodies.Prop(scene, model, "MorvaiBat", new Vector3(0, -0.45f, 0.1f), new Vector3(0.07f, 0.45f, 0.07f), Mesh.Capsule, wood);
        var stick = EnemyBodies.Prop(scene, model, "Dynamite", new Vector3(0, -0.55f, 0.08f), new Vector3(0.05f, 0.12f, 0.05f), Mesh.Capsule, red);
        var spark = EnemyBodies.Part(scene, stick, "DynamiteEffect", Mesh.Sphere, new Vector3(0, 1.1f, 0), new Vector3(0.8f, 0.3f, 0.8f), fuse);
        (bat.Layer, stick.Layer) = (HouseLayers.Enemy, HouseLayers.Enemy);
        spark.SetActive(false);
        var head = hips.Transform.Find("Head")!;
        model.AddComponent(new HeadLookAt { Head = head, Active = false });
        model.AddComponent<ClipPlayer>().Add(MorvaiClips.All());
        model.AddComponent<AnimationEvents>();
        return model;
    }

    /// <summary>The eye camera at the head, which never draws: it only answers where the player falls in its view.</summary>
    private static GameObject Eyes(Scene scene, GameObject root, AI_Morvai ai, PlayerManager player)
    {
        var eyes = Point(scene, root, EyesName, new Vector3(0, EyeHeight, 0.15f));
        eyes.AddComponent(new Camera { FieldOfView = 70, Near = 0.05f, Far = 40 }).Enabled = false;
        var sight = eyes.AddComponent<EnemyEyes_Controll>();
        (sight.Enemy, sight.Player, sight.PlayerManager, sight.LayerMask) = (ai, player.P_Cam, player, HouseLayers.SightMask);
        return eyes;
    }

    private static GameObject Sensor(Scene scene, GameObject root, string name, Vector3 at, float radius)
    {
        var go = Point(scene, root, name, at);
        go.Layer = HouseLayers.Enemy;
        go.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true });
        return go;
    }

    private static List<GameObject?> Points(Scene scene, GameObject parent, string name, Vector3[] at) =>
        [.. at.Select(p => (GameObject?)Point(scene, parent, name, p))];

    private static GameObject Point(Scene scene, GameObject parent, string name, Vector3 at) => scene.CreateObject(name, parent).At(at);
}
