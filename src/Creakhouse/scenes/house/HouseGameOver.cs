using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The game-over scenes under "All_Over", each hidden until the lost fifth day shows one: a set
/// in the house with its own camera gliding slowly on, its own light, the stinger, and a screen
/// that fades up from black, brings in "GAME OVER" with a line of its own, and fades the picture
/// out again; at the end of the camera's clip the scene returns to the menu. In the cellar the
/// player lies on the floor with the first enemy standing over the body; in the yard the house
/// stands lit in the dark with her in the doorway's light. What every ending hides (the black
/// screen, the aim dot, the bloom, the tips, the microphone meter and the touch controls) is
/// listed for the escape manager here; the pause button stays, so the pause page still leads out.
/// </summary>
public static class HouseGameOver
{
    public const string RootName = "All_Over", CellarName = "GameOver_Cellar", YardName = "GameOver_Yard";
    public const string CameraClip = "GameOverCam";
    public const string Title = "GAME OVER";

    /// <summary>Game seconds: the fade up from black, the caption's start and its fade, the fade out before the end, the whole scene.</summary>
    public const float FadeIn = 2.5f, CaptionAt = 1.5f, CaptionFade = 2f, FadeOut = 2f, SceneSeconds = 12f;

    private static readonly EndScreen.Timing Timing = new(FadeIn, CaptionAt, CaptionFade, FadeOut, SceneSeconds);

    private const float Cellar = -HousePlan.LevelHeight;

    public static void Build(Scene scene, GameControll game, EscapeManager escape, HouseInterface ui, GameObject touchControls)
    {
        bool dark = scene.World.Settings.IsOn(Keys.Dark);
        var root = scene.CreateObject(RootName);
        var eyes = new Material(MorvaiRig.EyesName) { Color = Color.White, Emission = MorvaiRig.EyeGlow, EmissionEnabled = true };

        var cellar = Set(scene, root, game, CellarName, dark, "Five days, and the door never opened.\nThe cellar keeps you now.",
            new(2.9f, Cellar + 2.1f, 10.9f), new(2.3f, Cellar + 2.7f, 10.1f), new(5.4f, Cellar + 0.6f, 14.3f));
        var bulb = Light(scene, cellar, new(5.3f, Cellar + 2.5f, 14.1f), new(5.3f, Cellar, 14.1f), new Color(1f, 0.78f, 0.5f), 3.2f, 7, 75);
        var glass = new Material("GameOverBulb") { Color = new Color(1f, 0.85f, 0.6f), Emission = new Color(1f, 0.8f, 0.5f), EmissionEnabled = true };
        EnemyBodies.Part(scene, bulb, "Bulb", Mesh.Sphere, Vector3.Zero, new Vector3(0.12f), glass);
        LyingBody(scene, cellar, new(5.0f, Cellar + 0.16f, 13.9f));
        var overBody = Standing(scene, cellar, eyes, new(6.3f, Cellar, 15.0f), new(2.9f, Cellar, 10.9f));

        var yard = Set(scene, root, game, YardName, dark, "Five days, and the house still stands.\nNobody ever saw you leave.",
            new(31.6f, 2.9f, 22.4f), new(33.2f, 3.4f, 23.6f), new(21.0f, 1.6f, 14.0f));
        Light(scene, yard, new(31.0f, 6.0f, 24.0f), new(21.0f, 1.5f, 14.0f), new Color(0.55f, 0.65f, 0.95f), 4f, 30, 55);
        var inDoor = Standing(scene, yard, eyes, new(25.6f, 0, 17.4f), new(31.6f, 0, 22.4f));
        Light(scene, yard, new(26.8f, 2.8f, 18.4f), new(25.6f, 0, 17.4f), new Color(1f, 0.7f, 0.4f), 3.5f, 8, 60);

        escape.All_Over = [cellar, yard];
        escape.All_Morvai = [overBody, inDoor];
        var tips = ui.Tip_UI.FirstOrDefault()?.Transform.Parent?.GameObject;
        escape.DisableObj = [ui.BlackScreen, ui.UI_Dot, ui.Bloom, tips, ui.MicrophoneUI, touchControls];
        foreach (var set in escape.All_Over) set!.SetActive(false);
    }

    /// <summary>A set: its camera with the glide that ends in the return to the menu, the stinger, and its screen.</summary>
    private static GameObject Set(Scene scene, GameObject root, GameControll game, string name, bool dark, string caption, Vector3 from, Vector3 to, Vector3 look)
    {
        var set = scene.CreateObject(name, root);
        set.AddComponent(new AudioSource { Clip = SoundTable.Shared.SceneClip(SceneSounds.GameOverStinger), PlayOnEnable = true });

        var eye = scene.CreateObject("GameOverCamera", set).At(from);
        // Drawn after the player's view, so it is the picture whatever the player's camera does.
        var camera = eye.AddComponent(new Camera { FieldOfView = 55, Near = 0.05f, Depth = 10 });
        HouseLighting.ApplyTo(camera, dark);
        eye.AddComponent<AnimationEvents>().GameControll = game;
        var glide = Clip.Create(CameraClip, SceneSeconds).Clamped()
            .Move("", (0, from), (SceneSeconds, to))
            .Rotate("", (0, Facing(from, look)), (SceneSeconds, Facing(to, look)))
            .Event(SceneSeconds, nameof(AnimationEvents.LoadMenu));
        eye.AddComponent<ClipPlayer>().Add(glide).AutoPlay = CameraClip;

        EndScreen.Build(scene, set, "GameOverScreen", Title, caption, new UIColor(0.75f, 0.06f, 0.04f, 1), Timing, titleSize: 96);
        return set;
    }

    internal static GameObject Light(Scene scene, GameObject set, Vector3 at, Vector3 target, Color color, float intensity, float range, float angle)
    {
        var go = scene.CreateObject("GameOverLight", set).At(at);
        go.Transform.Rotation = Facing(at, target);
        go.AddComponent(new Light { Type = LightType.Spot, Color = color, Intensity = intensity, Range = range, SpotAngle = angle });
        return go;
    }

    /// <summary>The player's body on its back on the floor, arms out.</summary>
    private static void LyingBody(Scene scene, GameObject set, Vector3 at)
    {
        var cloth = new Material("PlayerClothes") { Color = new Color(0.3f, 0.32f, 0.38f), MainTexture = ProceduralTextures.Get("fabric") };
        var skin = new Material("PlayerSkin") { Color = new Color(0.8f, 0.66f, 0.56f) };
        var body = EnemyBodies.Figure(scene, set, "PlayerBody", at, cloth, skin);
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.93f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        foreach (var (arm, angle) in new[] { ("ArmL", -1.1f), ("ArmR", 1.1f) })
            if (body.Transform.Find("Hips/" + arm) is { } limb) limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }

    /// <summary>The first enemy standing at <paramref name="at"/>, breathing, facing <paramref name="toward"/>.</summary>
    private static GameObject Standing(Scene scene, GameObject set, Material eyes, Vector3 at, Vector3 toward)
    {
        var stand = scene.CreateObject("GameOverMorvai", set).At(at);
        var look = toward - at;
        look.Y = 0;
        stand.Transform.Rotation = MathX.LookRotation(look);
        MorvaiRig.Figure(scene, stand, eyes).GetComponent<ClipPlayer>()!.AutoPlay = EnemyProfile.Morvai.Idle;
        return stand;
    }

    internal static Quaternion Facing(Vector3 from, Vector3 to) => MathX.LookRotation(to - from, MathX.Up);
}
