/*
 * Assembles the playable house in one pass: Build makes the house, then the controller object,
 * music, player, interface and items, and passes each result to the builders that follow.
 * GameControll is the hub: its fields are filled as objects appear, some straight from a builder's
 * result and others by looking up a name in the scene. The order of calls therefore matters, since
 * a lookup finds just what already exists and later builders take earlier results as arguments.
 * DoorRay must run before the items, which need its ray, and Enemies comes last because it uses
 * the finished player, music and controller.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The scene "Game": the house with its mechanisms, the controller object "GameControll" (game
/// flow, shared helper, clip table, music), the player, the screen furniture and the bed the day
/// starts in, with every reference the rules read set here.
/// </summary>
public static class HouseScene
{
    /// <summary>Which way the player faces on getting up (west, the look every new day sets).</summary>
    public const float WakeYaw = -90;

    public static void Build(Scene scene)
    {
        var settings = scene.World.Settings;
        bool dark = settings.IsOn(Keys.Dark);
        // Snow counts as on at exactly 1, so 0 or 2 builds a house without it. The next call
        // repeats the test so that the switches agree with the house.
        var house = HouseBuilder.Build(scene, snow: settings.GetInt(Keys.Snow) == 1);
        HouseSwitches.Build(scene, house, snow: settings.GetInt(Keys.Snow) == 1);
        HouseDoorWiring.Wire(scene);
        // Gives the first object with that name, or null when there is none. The search runs at
        // each call, so the object must have been built by then.
        GameObject? Named(string name) => scene.All().FirstOrDefault(g => g.Name == name);

        var control = scene.CreateObject("GameControll");
        var game = control.AddComponent<GameControll>();
        var helper = control.AddComponent<Qov_Helper>();
        helper.InteractionMask = HouseLayers.InteractionMask;
        helper.Step_Mask = HouseLayers.StepMask;
        helper.Door_Mask = HouseLayers.DoorMask;
        helper.GunMask = HouseLayers.InteractionMask;
        helper.NoneUI_Set = scene.CreateObject("NoneUI");
        var audio = control.AddComponent<AudioManager>();
        control.AddComponent<ItemsManager>();
        game.MicVolumeUI = control.AddComponent<MicVolumeUI>();
        game.MicVolumeUI.Enabled = false;
        game.Mod = control.AddComponent<Mod>();
        game.Mod.Enabled = false;
        game.EscapeManager = control.AddComponent<EscapeManager>();
        game.IngameTimer = control.AddComponent<IngameTimer>();
        game.AudioManager = audio;
        var music = HouseMusic.Build(control);
        music.BGMVolumeSet.gameControll = game;
        game.Music = music;
        HouseMusicZones.Place(house, music);

        // This marker is required: without it the next line throws on reset.Transform. The other
        // named objects further down may be missing, which leaves their fields null.
        var reset = Named("PlayerResetPos")!;
        var player = PlayerRig.Build(scene, reset.Transform.Position, WakeYaw, control);
        PlayerZones.Install(house, player, game, audio);
        HouseHiding.Wire(scene, player);
        // First throws when no object has this name, so the canvas must be in the scene by now;
        // the door hand, items and fuel below are all handed it.
        var mobile = scene.All().First(g => g.Name == PlayerRig.CanvasName);
        var ray = DoorRay(scene, player, mobile);
        HouseDoorWiring.ConnectPlayer(scene, player, ray);
        foreach (var w in scene.FindAll<WindowControll>(includeInactive: true)) (w.HouseSound, w.OutsideSound) = (music.House_BGM.GameObject, music.BackYard_BGM.GameObject);
        player.PlayerFallSound = music.PlayerFallSound.GameObject;

        var ui = HouseInterface.Build(scene);
        // The result has to be stored on the ray before HouseSwitches.Connect and HouseFuel.Build,
        // which both read it back through ray.PickUp.
        ray.PickUp = HouseItems.Build(scene, control, player, mobile, ui.Tip_UI, music, ray);
        HouseSwitches.Connect(scene, ray.PickUp);
        var camera = player.P_Cam!.GameObject;
        HouseLighting.Apply(scene, dark, camera.GetComponent<Camera>());

        // The player lies in bed until the wake-up hands over.
        player.GameObject.SetActive(false);
        game.PlayerManager = player;
        game.Player = player.GameObject;
        game.PlayerResetPos = reset;
        game.PlayerRagdoll = PlayerRig.BuildRagdollTemplate();
        game.PlayerOnBed = Named("PlayerOnBed");
        // A house with no PlayerOnBed object gets no wake-up rig, although the player has already
        // been made inactive above.
        if (game.PlayerOnBed is not null) WakeUpRig.Build(scene, game.PlayerOnBed, dark);
        game.cam = camera.GetComponent<Camera>();
        // Reuses the camera's effect profile if it has one and adds one otherwise. The helper is
        // given the same profile just below, so both work on one set of effects.
        game.Post = camera.GetComponent<CameraEffectProfile>() ?? camera.AddComponent<CameraEffectProfile>();
        helper.CameraEffect1 = game.Post;
        helper.PlayerManager = player;
        game.All_VHS_Camera = [camera];
        game.FlashLight = camera.Transform.Find("FlashLight")?.GameObject;
        game.Lantern = camera.Transform.Find("Lantern")?.GameObject;
        game.MobileUI = mobile;
        game.GameJoystick = player.Joystick?.GameObject;
        (game.OptionsMenu, game.OptionButton, game.AllSetingPage) = (ui.OptionsMenu, ui.OptionButton, ui.AllSetingPage);
        (game.BlackScreen, game.AllDayText, game.UI_Dot, game.Bloom, game.MicrophoneUI) = (ui.BlackScreen, ui.AllDayText, ui.UI_Dot, ui.Bloom, ui.MicrophoneUI);
        (game.MicVolumeUI.GameControll, game.MicVolumeUI.MicPhoneUI, game.MicVolumeUI.TestUI, game.MicVolumeUI.voiceTipImage) = (game, ui.MicPhoneUI, ui.TestUI, ui.VoiceTip);
        game.NoiseFloor = Named("NoiseFloor");
        game.NoiseFloor_Ex = Named("NoiseFloor_Ex");
        game.NoiseFloor_Im = Named("NoiseFloor_Im");
        game.Hole_Extreme = Named("Hole_Extreme");
        game.HidePos = Named("HidePos");
        game.SpiderCellarFloor = Named("SpiderCellarFloor");
        game.Teddy = Named("Teddy");
        game.ItemWaterDplash = player.WaterDplash;
        HouseDayReset.Wire(scene, game, player, ray);
        game.IngameTimer.FPS = ui.Timer;
        HouseGameOver.Build(scene, game, game.EscapeManager, ui, mobile);
        HouseEndings.Build(scene, game, game.EscapeManager, ui, player);
        HouseFuel.Build(scene, game, player, mobile, ray.PickUp);
        Enemies(scene, game, helper, player, music);
    }

    /// <summary>The hunting enemies under "ALLEnemy", each hidden until the day lets it take part, and the template of the noise markers.</summary>
    private static void Enemies(Scene scene, GameControll game, Qov_Helper helper, PlayerManager player, HouseMusic music)
    {
        scene.CreateObject("HearObj", game.GameObject);
        // ToList finishes the search before the first component is added, so the loop doesn't walk
        // the scene while changing it.
        foreach (var creak in scene.All().Where(g => g.Name == "CreakyFloor").ToList()) creak.AddComponent<KnarrPoints>();
        var all = scene.CreateObject("ALLEnemy");
        // The rig's root goes into both Morvai_Or and Morvai, so the two fields name one object
        // and a change through either shows in both.
        var morvai = MorvaiRig.Build(scene, all, game, player, music);
        (game.ALLEnemy, game.Morvai_Or, game.Morvai, game.MorvaiEyes, game.AI_Morvai) = (all, morvai.Root, morvai.Root, morvai.Eyes, morvai.Ai);
        game.enemysee = player.PlayerHead?.GameObject;
        // The eyes are picked out by material, not by name: a renderer under the root counts when
        // its shared materials include the rig's eye material, even while it is inactive.
        game.All_MorvaiEyes = [.. morvai.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.SharedMaterials.Contains(morvai.EyeMaterial))];
        helper.All_Morvai_Set = [morvai.Root];
        // This field is static and outlives the scene, so each build must set it again or readers
        // would still hold the previous scene's enemies.
        Qov_Helper.All_Morvai = helper.All_Morvai_Set;
    }

    /// <summary>The door hand: the interaction ray on the camera and its "Hand2" button, shown while the ray rests on something it can work.</summary>
    private static DoorRay DoorRay(Scene scene, PlayerManager player, GameObject canvas)
    {
        // The namespace is spelled out because, inside this class, plain DoorRay in an expression
        // means the method and not the component type.
        var hand2 = scene.CreateObject(Creakhouse.DoorRay.HandButton, canvas);
        // Above the crouch button on the right, clear of the jump button's place.
        hand2.AddComponent<UIRect>().Place(new Vector2(1, 0.5f), new Vector2(-130, -170), new Vector2(120, 120));
        var image = hand2.AddComponent(new Image { Sprite = "round", Color = new UIColor(0.92f, 0.88f, 0.78f, 0.75f) });
        var label = scene.CreateObject("Label", hand2);
        label.AddComponent<UIRect>();
        label.AddComponent(new Text { Value = "<b>Open</b>", FontSize = 26, Alignment = TextAlignment.MiddleCenter, Color = new UIColor(0.1f, 0.08f, 0.05f) });
        hand2.SetActive(false);
        var ray = player.P_Cam!.GameObject.AddComponent<DoorRay>();
        (ray.Interact_UI, ray.Hand) = (hand2, image);
        return ray;
    }
}
