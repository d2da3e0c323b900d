using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Builds the player: the body "Player" (character controller, rigid body, <see cref="PlayerManager"/>,
/// <see cref="PlayerPush"/>, the stance clips and its own sound), its points and sound sources, the
/// camera rig (stance point "CameraShakeAnim", pivot "RotatePivot", camera-bob child
/// "AnimaControll", camera "Main Camera" with its flashlight spot and lantern), the enemy bodies,
/// and the touch controls it reads on the canvas "MobileUI".
/// <para>
/// The body's numbers (the stance table, the eye) are in a frame scaled by <see cref="BodyScale"/>,
/// so the standing player is 1.84 m tall with the eye at 1.7 m and passes the house's 2.1 m doors;
/// crouching it is 0.86 m tall. Walking speeds and ray lengths are world metres.
/// </para>
/// </summary>
public static partial class PlayerRig
{
    public const float BodyScale = 0.75f;
    public const float BodyRadius = 0.4f;

    /// <summary>
    /// The body's weight: the spider mother's jump push of 24 lifts it at 3 units a second. The body
    /// has no gravity of its own (the controller's vertical speed is the fall), so it stays put
    /// while the controller is off (ladders, teleports) and only carries the drag and the jump's push.
    /// </summary>
    public const float BodyMass = 8f;

    public const string PlayerName = "Player", CameraName = "Main Camera";

    /// <summary>How high the standing body's eye sits above its origin (the camera bob at rest).</summary>
    public static float StandingEye => (PlayerStance.Standing.CameraShakeAnimY + PlayerManager.AnimaControllRest.Y + PlayerManager.PlayerEye.Y) * BodyScale;

    /// <summary>
    /// Builds the player standing on <paramref name="floorPoint"/> facing <paramref name="yaw"/>
    /// degrees. The shared components are taken from <paramref name="control"/> (the
    /// "GameControll" object) when given; the rest of the scene's references are left for the
    /// house to set. The player goes live at once when the scene already is.
    /// </summary>
    public static PlayerManager Build(Scene scene, Vector3 floorPoint, float yaw = 0, GameObject? control = null)
    {
        var root = scene.CreateObject(PlayerName);
        root.SetActive(false);
        root.Layer = Layers.Player;
        root.Tag = PlayerName;
        root.Transform.LocalScale = new Vector3(BodyScale);
        var controller = root.AddComponent<CharacterController>();
        controller.Radius = BodyRadius;
        PlayerStance.Standing.Apply(root);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = BodyMass;
        body.FreezeRotation = true;
        body.UseGravity = false;
        root.AddComponent<ClipPlayer>().Add(
            PlayerStance.Between(PlayerStance.CrouchClip, PlayerStance.Standing, PlayerStance.Crouching),
            PlayerStance.Between(PlayerStance.StandClip, PlayerStance.Crouching, PlayerStance.Standing),
            PlayerStance.Between(BedHide.BedSetClip, PlayerStance.Standing, PlayerStance.Standing));
        root.AddComponent<AudioSource>();

        var p = root.AddComponent<PlayerManager>();
        root.AddComponent<PlayerPush>();

        Point(scene, root, PlayerStance.FollowPoint, PlayerStance.Standing.FollowPointY);
        Point(scene, root, PlayerStance.CheckResetFloor, PlayerStance.Standing.CheckResetFloorY);
        p.PlayerHead = Point(scene, root, "PlayerHead", 0.5f).Transform;
        p.PallavineRotation = Point(scene, root, "PallavineRotation", PlayerStance.Standing.CameraShakeAnimY).Transform;
        p.GroundCheck = Point(scene, root, "GroundCheck", -0.5f).AddComponent(new AudioSource { Spatial = true });
        p.AudioControll = Point(scene, root, "AudioControll", 1.4f).AddComponent(new AudioSource { Spatial = true });
        var fall = Point(scene, root, "PlayerFallSound", 1.4f);
        fall.AddComponent(new AudioSource { Loop = true });
        fall.AddComponent<BGM_Holder>();
        p.PlayerFallSound = fall;

        var shake = Point(scene, root, PlayerStance.CameraShakeAnim, PlayerStance.Standing.CameraShakeAnimY);
        var pivot = scene.CreateObject("RotatePivot", shake);
        p.RotatePivot = pivot.Transform;
        var bob = scene.CreateObject("AnimaControll", pivot).At(PlayerManager.AnimaControllRest);
        bob.AddComponent<ClipPlayer>().Add(BobClips());
        p.AnimaControll = bob;
        p.P_Cam = BuildCamera(scene, bob).Transform;

        float feet = PlayerStance.Standing.CenterY - PlayerStance.Standing.Height / 2;
        var holder = scene.CreateObject("PlayerHoderObj", root).At(new Vector3(0, feet, 0));
        var bodies = EnemyBodies.Build(scene, holder, PlayerStance.Standing.CenterY - PlayerManager.SpiderHeight / 2 - feet);
        (p.PlayerHoderObj, p.PlayerMom, p.PlayerMorvai, p.PlayerMorvaiBat, p.PlayerMorvaiDY) = (holder, bodies.Mom, bodies.Morvai, bodies.MorvaiBat, bodies.MorvaiDY);
        (p.PlayerOskelin, p.PlayerOskelinCane, p.PlayerOskelinGun) = (bodies.Oskelin, bodies.OskelinCane, bodies.OskelinGun);
        p.PlayerSpiderMomAnima = bodies.Mom.GetComponent<ClipPlayer>();
        p.PlayerMorvaiAnima = bodies.Morvai.GetComponent<ClipPlayer>();
        p.PlayerOskelinAnima = bodies.Oskelin.GetComponent<ClipPlayer>();

        BuildControls(scene, p);
        if (control is not null)
        {
            p.AudioManager = control.GetComponent<AudioManager>();
            p.Qov_Helper = control.GetComponent<Qov_Helper>();
            p.GameControll = control.GetComponent<GameControll>();
        }

        root.Transform.SetPositionAndRotation(floorPoint + Vector3.UnitY * (-feet * BodyScale + controller.SkinWidth), MathX.Euler(0, yaw, 0));
        p.mouseLock = new Vector2(yaw, 0);
        root.SetActive(true);
        return p;
    }

    private static GameObject Point(Scene scene, GameObject parent, string name, float y) =>
        scene.CreateObject(name, parent).At(new Vector3(0, y, 0));

    /// <summary>The camera, the listener, the collider the enemies' eyes look for, the flashlight and the lantern (both off until the night asks).</summary>
    private static GameObject BuildCamera(Scene scene, GameObject bob)
    {
        var cam = scene.CreateObject(CameraName, bob).At(PlayerManager.PlayerEye);
        cam.Tag = "MainCamera";
        cam.Layer = Layers.Player;
        cam.AddComponent(new Camera { FieldOfView = 60, Near = 0.05f, Far = 55 });
        cam.AddComponent<AudioListener>();
        cam.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        Torch(scene, cam).SetActive(false);
        var lantern = scene.CreateObject("Lantern", cam).At(new Vector3(-0.3f, -0.45f, 0.35f));
        lantern.AddComponent(new Light { Type = LightType.Point, Color = new Color(1f, 0.92156863f, 0.015686275f), Intensity = 1.4f, Range = 7 });
        lantern.SetActive(false);
        return cam;
    }

    /// <summary>
    /// The flashlight "FlashLight" under <paramref name="eye"/>: a spot held low on the right, its
    /// beam tipped in and up to cross the line of sight 6 m ahead.
    /// </summary>
    public static GameObject Torch(Scene scene, GameObject eye)
    {
        var flash = scene.CreateObject("FlashLight", eye).At(new Vector3(0.25f, -0.3f, 0.1f));
        flash.Transform.LocalRotation = MathX.Euler(-MathF.Atan(0.3f / 6) * MathX.Rad2Deg, -MathF.Atan(0.25f / 6) * MathX.Rad2Deg, 0);
        flash.AddComponent(new Light { Type = LightType.Spot, Color = new Color(1f, 0.96f, 0.85f), Intensity = 2.4f, Range = 16, SpotAngle = 40 });
        return flash;
    }

    /// <summary>The camera bob: a slow breath, a light and a strong walking bob, the dip of a jump, the slump of a bad landing and the flinch of a hurt.</summary>
    private static Clip[] BobClips()
    {
        var rest = PlayerManager.AnimaControllRest;
        Vector3 At(float x, float y) => rest + new Vector3(x, y, 0);
        float land = PlayerManager.LandDownSeconds + PlayerManager.LandStillSeconds;
        return
        [
            Clip.Create(PlayerManager.IdleBob, 3f).Looping()
                .Move("", (0, rest), (1.5f, At(0, -0.012f)), (3f, rest)),
            Clip.Create(PlayerManager.LightBob, 0.5f).Looping()
                .Move("", (0, rest), (0.125f, At(0.02f, -0.04f)), (0.25f, rest), (0.375f, At(-0.02f, -0.04f)), (0.5f, rest)),
            Clip.Create(PlayerManager.StrongBob, 0.45f).Looping()
                .Move("", (0, rest), (0.1125f, At(0.04f, -0.08f)), (0.225f, rest), (0.3375f, At(-0.04f, -0.08f)), (0.45f, rest))
                .Rotate("", (0, Vector3.Zero), (0.1125f, new Vector3(0, 0, 1.5f)), (0.3375f, new Vector3(0, 0, -1.5f)), (0.45f, Vector3.Zero)),
            Clip.Create(PlayerManager.JumpBob, 0.3f)
                .Move("", (0, rest), (0.1f, At(0, -0.12f)), (0.3f, rest)),
            Clip.Create(PlayerManager.BadLandingBob, land)
                .Move("", (0, rest), (0.25f, At(0, -0.6f)), (land - 0.4f, At(0, -0.55f)), (land, rest))
                .Rotate("", (0, Vector3.Zero), (0.25f, new Vector3(25, 0, 10)), (land - 0.4f, new Vector3(20, 0, 8)), (land, Vector3.Zero)),
            Clip.Create(PlayerManager.HurtBob, 0.4f)
                .Move("", (0, rest), (0.08f, At(0, -0.05f)), (0.4f, rest))
                .Rotate("", (0, Vector3.Zero), (0.08f, new Vector3(-6, 0, 5)), (0.4f, Vector3.Zero)),
        ];
    }
}
