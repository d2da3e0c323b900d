using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The ways out and what the player sees at the end of each. Under "End_Holder", hidden until an
/// escape shows one, an end scene per route: outside the front door (the camera walks down the
/// path and turns back to the house, where the enemies that take part watch from the windows; or,
/// with the good ending, rises over the house in the morning light), outside the sewer's pipe
/// beyond the fence (the camera crawls out and stands up, and looks back into the pipe, where the
/// first enemy peers out, unless she is switched off), the yard where the car bursts through the
/// brick wall and drives off, and the yard where the armoured car drives out of its shed and
/// through the gate in the south fence. The boat
/// carries its own camera and words. Each scene ends in the return to the menu. Also the front
/// door's extra locks, its sounds, the car seat's start button and the sewer pipe's trigger.
/// </summary>
public static partial class HouseEndings
{
    public const string HolderName = "End_Holder";
    public const string DoorScene = "EscapeScene_Door", SewerScene = "EscapeScene_Sewer", CarScene = "EscapeScene_Car", SuperCarScene = "EscapeScene_SuperCar";
    public const string GoodEndName = "Good_End", NormalEndName = "Normal_End", NoHomeEndName = "NoHome_End";
    public const string EndCameraName = "EndCamera";

    /// <summary>Game seconds of each end scene, from its showing to the return to the menu.</summary>
    public const float DoorSeconds = 14, SewerSeconds = 14;

    /// <summary>The words of the endings: title and line.</summary>
    public static readonly (string Title, string Line) GoodWords = ("THE GOOD ENDING", "The door gives, and the morning is cold and clear.\nThe little girl's spirit is at rest; nothing follows you.");
    public static readonly (string Title, string Line) NormalWords = ("YOU ESCAPED", "The door gives, and you run down the path.\nIn the windows behind you, somebody watches you go.");
    public static readonly (string Title, string Line) NoHomeWords = ("NOBODY HOME", "The door gives onto an empty garden.\nNo one was ever waiting for you in that house.");
    public static readonly (string Title, string Line) SewerWords = ("YOU ESCAPED", "Out through the sewer and into the night air.\nYou do not look back for long.");

    /// <summary>The endings' words sit low on the screen, under the picture.</summary>
    private const float WordsBelow = 205;

    private static readonly UIColor EscapeTitle = new(0.85f, 0.8f, 0.55f, 1);

    private static readonly EndScreen.Timing DoorTiming = new(0, 8.5f, 2, 2, DoorSeconds);
    private static readonly EndScreen.Timing SewerTiming = new(0, 8, 2, 2, SewerSeconds);

    /// <summary>What every end scene's events reach.</summary>
    private sealed record Refs(Scene Scene, GameControll Game, EscapeManager Escape, PlayerManager Player, GameObject BlackScreen, bool Dark)
    {
        public AnimationEvents Events(GameObject on)
        {
            var e = on.GetComponent<AnimationEvents>() ?? on.AddComponent<AnimationEvents>();
            (e.GameControll, e.EscapeManager, e.BlackScreen) = (Game, Escape, BlackScreen);
            (e.PlayerManager, e.Player) = (Player, Player.GameObject);
            return e;
        }
    }

    public static void Build(Scene scene, GameControll game, EscapeManager escape, HouseInterface ui, PlayerManager player)
    {
        var all = scene.All().ToList();
        GameObject? Named(string name) => all.FirstOrDefault(g => g.Name == name);
        var r = new Refs(scene, game, escape, player, ui.BlackScreen, scene.World.Settings.IsOn(Keys.Dark));
        (escape.MobileUI, escape.IngameTimer, escape.BlackScreen, escape.Player) = (game.MobileUI, game.IngameTimer, ui.BlackScreen, player.GameObject);

        FrontDoor(scene, escape, Named);
        if (Named(TriggerObjByPlayer.SewerPipeEnd) is { } pipe) pipe.AddComponent<TriggerObjByPlayer>().EscapeManager = escape;
        escape.PressEtoStart = StartCarPrompt(scene, ui.Canvas);

        var holder = scene.CreateObject(HolderName);
        escape.End_Holder = holder;
        var eyes = new Material(MorvaiRig.EyesName) { Color = Color.White, Emission = MorvaiRig.EyeGlow, EmissionEnabled = true };
        escape.All_Escape_Secens =
        [
            DoorEnd(r, holder, eyes),
            SewerEnd(r, holder, eyes),
            CarEnd(r, holder, eyes, Named("Car"), Named("Brickwall"), Named("BrokenBrickwall")),
            SuperCarEnd(r, holder, eyes, Named("SuperCar"), Named("SuperCarEscape"), Named("YardGate"), all.Where(g => g.Name == "WheelPlace")),
        ];
        foreach (var set in escape.All_Escape_Secens) set!.SetActive(false);
        if (Named("Boat") is { } boat) escape.Boat = BoatEnd(r, boat);
        holder.SetActive(false);
    }

    /// <summary>
    /// The front door's extra locks as the escape manager switches them: the lever's box with its
    /// lever, screws, lamps and the lock plate on the door; the battery lock; the code lock with its dial.
    /// Its sounds: the rattle of a door that will not give, and the child "Unlock".
    /// </summary>
    private static void FrontDoor(Scene scene, EscapeManager escape, Func<string, GameObject?> named)
    {
        if (named("FrontDoor") is not { } front) return;
        escape.SpakDoorLock = Holder(scene, front, "SpakDoorLock", named("SpakBox"), named("SpakBoxLock"));
        escape.BatteryLock = named("DoorBatteryLocker");
        escape.CodeLock = Holder(scene, front, "CodeLock", named("PadCodelock"), named("L1"));

        var sounds = scene.CreateObject("DoorSounds", front).At(new Vector3(11.55f, 1.1f, 9.9f));
        sounds.AddComponent(new AudioSource { Clip = HouseSounds.Clip(nameof(AudioManager.InnerDoor_Lock)), Spatial = true });
        var unlock = scene.CreateObject("Unlock", sounds);
        unlock.AddComponent(new AudioSource { Clip = HouseSounds.Clip(nameof(AudioManager.InnerDoor_UnLock)), Spatial = true });
        escape.DoorSounds = sounds;
    }

    /// <summary>One lock of several parts under one object, so it is there or not as a whole; the parts stay siblings.</summary>
    private static GameObject Holder(Scene scene, GameObject front, string name, params GameObject?[] parts)
    {
        var holder = scene.CreateObject(name, front);
        foreach (var part in parts) part?.Transform.SetParent(holder.Transform);
        return holder;
    }

    /// <summary>The prompt shown while the player sits in the car: its button "StartCar" high in the middle of the screen, under the run timer.</summary>
    private static GameObject StartCarPrompt(Scene scene, GameObject canvas)
    {
        const float size = 170;
        var prompt = scene.CreateObject(EscapeManager.PromptName, canvas);
        prompt.AddComponent<UIRect>().Place(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(size, size));
        PlayerRig.Button(scene, prompt, EscapeManager.StartCarButton, new Vector2(-size / 2, -size / 2), size, active: true, label: "Start the car");
        prompt.SetActive(false);
        return prompt;
    }

    /// <summary>
    /// Outside the front door. "Door_End" walks down the path and turns back to the house, where
    /// the first enemy steps into the window beside the door and the second stands in the far one;
    /// "GoodEndCam" walks on and rises over the roofs. The three ending screens wait to be chosen.
    /// </summary>
    private static GameObject DoorEnd(Refs r, GameObject holder, Material eyes)
    {
        var scene = r.Scene;
        var set = scene.CreateObject(DoorScene, holder);
        var camera = EndCamera(r, set, new(12, 1.65f, 9.1f), new(12, 1.4f, 2));
        // Out of the door and down the path, bearing off it toward the yard's far corner. The normal
        // ending runs on along the fence and turns round to the house, backing off as it looks: the
        // front fills the picture, the enemies' window above the words. The good one turns back
        // sooner and rises up the front toward the roofs.
        (float, Vector3, Vector3) door = (0, new(12, 1.65f, 9.1f), new(12, 1.4f, 2));
        (float, Vector3, Vector3) path = (2.5f, new(12.1f, 1.7f, 6.2f), new(14.5f, 1.2f, 1));
        var window = new Vector3(14, 1.9f, 9.75f);
        camera.GetComponent<ClipPlayer>()!.Add(
            Glide(EscapeManager.DoorEndCam, DoorSeconds, door, path,
                (4.3f, new(13.6f, 1.7f, 3.5f), new(21, 1.4f, 2.8f)),
                (6, new(15.2f, 1.7f, 2.5f), new(19, 1.6f, 5.5f)),
                (8, new(15.4f, 1.7f, 2.4f), window),
                (DoorSeconds, new(15.5f, 1.72f, 2), window)),
            Glide(EscapeManager.GoodEndCam, DoorSeconds, door, path,
                (5, new(13.2f, 2.3f, 3.2f), new(13.8f, 3.5f, 9.75f)),
                (9, new(13.8f, 4.6f, 1.8f), new(13.8f, 4.6f, 12)),
                (DoorSeconds, new(14.2f, 7.4f, 1.2f), new(13.8f, 5.6f, 14))));
        HouseGameOver.Light(scene, set, new(12, 2.7f, 8.6f), new(12, 0, 6.5f), new Color(1f, 0.78f, 0.5f), 2.5f, 8, 80);
        HouseGameOver.Light(scene, set, new(12, 9, -6), new(13, 1, 8), new Color(0.6f, 0.68f, 0.95f), 2.5f, 30, 50);

        // Behind the window beside the door, side by side; sunk below the floor, so the heads show (the sill hides the rest).
        var morvai = Standing(scene, set, "Morvai_DoorEnd", eyes, new(13.75f, -0.35f, 10.35f), new(13, 0, 2));
        var model = morvai.Transform.Find(MorvaiRig.ModelName)!.GameObject;
        var side = new Vector3(1.4f, 0, 0);
        model.Transform.LocalPosition = side;
        model.GetComponent<ClipPlayer>()!.Add(Clip.Create(AnimationEvents.MorvaiEndShowClip, 2.5f).Clamped()
            .Move("", (0, side), (2.5f, Vector3.Zero))
            .Rotate("Hips/LegL", (0, new Vector3(-25, 0, 0)), (0.6f, new Vector3(25, 0, 0)), (1.2f, new Vector3(-25, 0, 0)), (1.8f, new Vector3(25, 0, 0)), (2.5f, Vector3.Zero))
            .Rotate("Hips/LegR", (0, new Vector3(25, 0, 0)), (0.6f, new Vector3(-25, 0, 0)), (1.2f, new Vector3(25, 0, 0)), (1.8f, new Vector3(-25, 0, 0)), (2.5f, Vector3.Zero)));
        model.AddComponent(new AudioSource { Clip = HouseSounds.Clip(nameof(AudioManager.MorvaiSounds) + "[0]"), PlayOnEnable = true, Spatial = true }).Enabled = false;
        HouseGameOver.Light(scene, set, new(13.4f, 2.6f, 11.4f), new(14, 1.5f, 10.3f), new Color(1f, 0.7f, 0.45f), 2, 4, 70);
        var oskelin = Oskelin(scene, set, new(14.3f, -0.5f, 10.5f), new(13, 0, 2));
        camera.GetComponent<AnimationEvents>()!.Morvai_DoorEnd = model;
        camera.GetComponent<ClipPlayer>()!.GetClip(EscapeManager.DoorEndCam)!.Event(8.2f, nameof(AnimationEvents.MorvaiEndShow));

        r.Escape.All_Morvai.Add(morvai);
        r.Escape.All_Oskelin.Add(oskelin);
        r.Escape.End_Camera = camera;
        r.Escape.Good_End = Screen(scene, set, GoodEndName, GoodWords, DoorTiming);
        r.Escape.Normal_End = Screen(scene, set, NormalEndName, NormalWords, DoorTiming);
        r.Escape.NoHome_End = Screen(scene, set, NoHomeEndName, NoHomeWords, DoorTiming);
        foreach (var screen in new[] { r.Escape.Good_End, r.Escape.Normal_End, r.Escape.NoHome_End }) screen!.SetActive(false);
        return set;
    }

    /// <summary>
    /// Beyond the fence, where the sewer's pipe comes out of an earth bank: the camera crawls out
    /// and stands up; "escapeSceneCam" turns back to the pipe, where the first enemy's face
    /// shows in the dark, "escapeSceneCamNoMorvai" looks on over the fields.
    /// </summary>
    private static GameObject SewerEnd(Refs r, GameObject holder, Material eyes)
    {
        var scene = r.Scene;
        var set = scene.CreateObject(SewerScene, holder);
        var grass = new Material("EndGrass") { Color = new Color(0.45f, 0.55f, 0.35f), MainTexture = ProceduralTextures.Get("grass"), Tiling = new Vector2(8, 8) };
        var earth = new Material("EndEarth") { Color = new Color(0.45f, 0.36f, 0.28f), MainTexture = ProceduralTextures.Get("dirt"), Tiling = new Vector2(3, 1) };
        var concrete = new Material("EndConcrete") { Color = new Color(0.62f, 0.6f, 0.56f), MainTexture = ProceduralTextures.Get("concrete") };
        var dark = new Material("PipeDark") { Color = new Color(0.01f, 0.01f, 0.01f) };
        EnemyBodies.Part(scene, set, "Field", Mesh.Box, new(30, -0.1f, -16), new(44, 0.2f, 32), grass);
        EnemyBodies.Part(scene, set, "Bank", Mesh.Box, new(30, 0.9f, -1.6f), new(10, 1.8f, 2.8f), earth);
        var pipe = EnemyBodies.Part(scene, set, "SewerPipe", Mesh.Cylinder, new(30, 0.75f, -3.3f), new(1.5f, 0.3f, 1.5f), concrete);
        pipe.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var mouth = EnemyBodies.Part(scene, set, "PipeDark", Mesh.Cylinder, new(30, 0.75f, -3.32f), new(1.25f, 0.3f, 1.25f), dark);
        mouth.Transform.Rotation = pipe.Transform.Rotation;

        var out0 = new Vector3(30, 0.75f, -3.95f);
        var camera = EndCamera(r, set, out0, new(30, 0.5f, -10));
        var stood = new Vector3(30, 1.6f, -6.4f);
        camera.GetComponent<ClipPlayer>()!.Add(
            Glide(EscapeManager.SewerCam, SewerSeconds,
                (0, out0, new(30, 0.5f, -10)),
                (3, new(30, 0.9f, -5.3f), new(30, 0.8f, -12)),
                (5, stood, new(30.5f, 1.6f, -14)),
                (6.3f, stood, new(36, 1.5f, -6.2f)),
                (8, stood + new Vector3(0, 0, -0.2f), new(30, 0.8f, -3.9f)),
                (SewerSeconds, stood + new Vector3(0, 0, -0.6f), new(30, 0.8f, -3.9f))),
            Glide(EscapeManager.SewerCamNoMorvai, SewerSeconds,
                (0, out0, new(30, 0.5f, -10)),
                (3, new(30, 0.9f, -5.3f), new(30, 0.8f, -12)),
                (5, stood, new(30.5f, 1.6f, -14)),
                (SewerSeconds, new(31, 1.8f, -10), new(40, 4, -24))));
        r.Escape.End_Camera2 = camera;
        HouseGameOver.Light(scene, set, new(26, 10, -14), new(30, 0.5f, -4), new Color(0.55f, 0.62f, 0.95f), 3, 30, 50);

        // Crouched at the pipe's mouth, her eyes in the dark.
        var morvai = Standing(scene, set, "Morvai_SewerEnd", eyes, new(30, 0.05f, -3.75f), new(30, 0, -10));
        morvai.Transform.Find(MorvaiRig.ModelName)!.GameObject.GetComponent<ClipPlayer>()!.AutoPlay = EnemyProfile.Morvai.CrawIdle;
        r.Escape.All_Morvai.Add(morvai);
        Screen(scene, set, "Sewer_End", SewerWords, SewerTiming);
        return set;
    }

    /// <summary>An end scene's camera: drawn over the player's view, lit as the house is (with a torch at night), with the events of the scene.</summary>
    private static GameObject EndCamera(Refs r, GameObject set, Vector3 at, Vector3 look)
    {
        var eye = r.Scene.CreateObject(EndCameraName, set).At(at);
        eye.Transform.Rotation = HouseGameOver.Facing(at, look);
        var camera = eye.AddComponent(new Camera { FieldOfView = 60, Near = 0.05f, Depth = 10 });
        HouseLighting.ApplyTo(camera, r.Dark);
        // At night the view carries a torch's beam, as the player did, or the dark would keep the ending.
        if (r.Dark) eye.AddComponent(new Light { Type = LightType.Spot, Color = new Color(1f, 0.9f, 0.75f), Intensity = 2.5f, Range = 16, SpotAngle = 60 });
        r.Events(eye);
        eye.AddComponent<ClipPlayer>();
        return eye;
    }

    /// <summary>A camera move through (time, place, point looked at) keys, ending in the return to the menu.</summary>
    private static Clip Glide(string name, float seconds, params (float T, Vector3 At, Vector3 Look)[] keys) =>
        Clip.Create(name, seconds).Clamped()
            .Move("", [.. keys.Select(k => (k.T, k.At))])
            .Rotate("", [.. keys.Select(k => (k.T, HouseGameOver.Facing(k.At, k.Look)))])
            .Event(seconds, nameof(AnimationEvents.LoadMenu));

    private static GameObject Screen(Scene scene, GameObject set, string name, (string Title, string Line) words, EndScreen.Timing timing) =>
        EndScreen.Build(scene, set, name, words.Title, words.Line, EscapeTitle, timing, lower: WordsBelow);

    /// <summary>The first enemy standing at <paramref name="at"/>, breathing, facing <paramref name="toward"/>.</summary>
    private static GameObject Standing(Scene scene, GameObject set, string name, Material eyes, Vector3 at, Vector3 toward)
    {
        var stand = scene.CreateObject(name, set).At(at);
        stand.Transform.Rotation = Heading(at, toward);
        MorvaiRig.Figure(scene, stand, eyes).GetComponent<ClipPlayer>()!.AutoPlay = EnemyProfile.Morvai.Idle;
        return stand;
    }

    /// <summary>The second enemy, the old man in his dark coat with his cane, standing at <paramref name="at"/>, facing <paramref name="toward"/>.</summary>
    private static GameObject Oskelin(Scene scene, GameObject set, Vector3 at, Vector3 toward)
    {
        var coat = new Material("OskelinCoat") { Color = new Color(0.2f, 0.22f, 0.2f), MainTexture = ProceduralTextures.Get("fabric") };
        var skin = new Material("OldSkin") { Color = new Color(0.7f, 0.58f, 0.5f) };
        var cane = new Material("Cane") { Color = new Color(0.35f, 0.22f, 0.12f) };
        var stand = scene.CreateObject("Oskelin_End", set).At(at);
        stand.Transform.Rotation = Heading(at, toward);
        var body = EnemyBodies.Figure(scene, stand, "OskelinModel", Vector3.Zero, coat, skin);
        body.Transform.LocalScale = new Vector3(1.08f);
        EnemyBodies.Prop(scene, body, "Cane", new Vector3(0, -0.5f, 0.12f), new Vector3(0.05f, 0.5f, 0.05f), Mesh.Capsule, cane);
        body.AddComponent<ClipPlayer>().Add(EnemyBodies.HumanLoop("idle", 2.8f, 1.15f, 6, 3, 2)).AutoPlay = "idle";
        return stand;
    }

    private static Quaternion Heading(Vector3 from, Vector3 to)
    {
        var look = to - from;
        look.Y = 0;
        return MathX.LookRotation(look);
    }
}
