using System.Numerics;
using Creakhouse;
using Creakhouse.Engine;

namespace Creakhouse.Tests.House;

/// <summary>
/// The real house with its mechanisms wired, a house controller with the shared helper, the
/// door-hand button, and a small player: a capsule named "Player" with the flags the house reads
/// and a camera carrying the interaction ray. Headless, 60 frames a second, sound on the headless backend.
/// </summary>
internal sealed class HouseRig
{
    public static readonly Vector2 HandAt = new(1152, 360);
    private static readonly Vector2 LookAt = new(900, 200);

    public HouseRig(Action<SettingsStore>? settings = null)
    {
        var store = SettingsStore.InMemory(new Log());
        settings?.Invoke(store);
        World = new World(new WorldOptions { Seed = 1, Settings = store, Audio = Audio });
        World.Scenes.Register(GameScenes.Game, Build);
        World.LoadSceneNow(GameScenes.Game);
        Scene = World.Scene!;
        World.Step(TestWorld.Frame);
    }

    public World World { get; }
    public Scene Scene { get; }
    public HeadlessAudio Audio { get; } = new();
    public PlayerManager Player { get; private set; } = null!;
    public DoorRay Ray { get; private set; } = null!;
    public GameObject Hand2 { get; private set; } = null!;
    public GameObject Tips { get; private set; } = null!;

    private void Build(Scene scene)
    {
        var house = HouseBuilder.Build(scene);
        HouseDoorWiring.Wire(scene);

        var control = scene.CreateObject("GameControll");
        control.AddComponent<GameControll>();
        var helper = control.AddComponent<Qov_Helper>();
        helper.InteractionMask = HouseLayers.InteractionMask;
        helper.NoneUI_Set = scene.CreateObject("NoneUI");

        var canvas = scene.CreateObject("UI");
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280, 720);
        Hand2 = scene.CreateObject("Hand2", canvas);
        Hand2.AddComponent<UIRect>().Place(new Vector2(0.9f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        var hand = Hand2.AddComponent<Image>();
        Tips = scene.CreateObject("Tips", canvas);
        var pickUp = Tips.AddComponent<PickUp>();
        for (int i = 0; i < 18; i++)
        {
            var tip = scene.CreateObject($"Tip{i}", Tips);
            tip.SetActive(false);
            pickUp.Tip_UI.Add(tip);
        }

        var body = scene.CreateObject("Player");
        body.Tag = "Player";
        body.Layer = Layers.Player;
        var capsule = body.AddComponent<CharacterController>();
        (capsule.Height, capsule.Radius, capsule.Center) = (1.8f, 0.3f, new Vector3(0, 0.9f, 0));
        // The controller's own steps stay off: these tests move the camera and body by hand and read only its flags.
        Player = body.AddComponent<PlayerManager>();
        Player.Enabled = false;
        var cam = scene.CreateObject("Main Camera", body).At(new Vector3(0, 1.6f, 0));
        Player.P_Cam = cam.Transform;
        Ray = cam.AddComponent<DoorRay>();
        (Ray.Interact_UI, Ray.Hand, Ray.PickUp) = (Hand2, hand, pickUp);
        PlayerZones.Install(house, Player, control.GetComponent<GameControll>());
        HouseDoorWiring.ConnectPlayer(scene, Player, Ray);
        body.Transform.Position = new Vector3(30, 0, 30);
    }

    /// <summary>The first object whose path ends with <paramref name="path"/> ("BedroomDoor/Innerdoor_Close").</summary>
    public GameObject Get(string path) =>
        Scene.All().FirstOrDefault(o => o.Transform.Path == path || o.Transform.Path.EndsWith("/" + path, StringComparison.Ordinal))
        ?? throw new InvalidOperationException($"no '{path}' in the house");

    /// <summary>
    /// Puts the ray <paramref name="distance"/> in front of the object's box, looking at its middle:
    /// on its +Z side, or the other when something else is in the way there (or when asked).
    /// </summary>
    public void Aim(GameObject target, float distance = 1.2f, bool back = false)
    {
        var box = target.GetComponent<BoxCollider>()!;
        var middle = target.Transform.TransformPoint(box.Center);
        foreach (var side in back ? new[] { -1f, 1f } : [1f, -1f])
        {
            var eye = middle + target.Transform.Forward * side * distance;
            Ray.Transform.SetPositionAndRotation(eye, MathX.LookRotation(middle - eye));
            if (World.Physics.Raycast(eye, middle - eye, DoorRay.Reach, HouseLayers.InteractionMask)?.GameObject == target) return;
        }
        throw new InvalidOperationException($"'{target.Transform.Path}' cannot be seen from either side");
    }

    /// <summary>Points the ray up into the open sky, where it meets nothing.</summary>
    public void AimAtNothing() => Ray.Transform.SetPositionAndRotation(new Vector3(30, 40, 30), MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ));

    /// <summary>A finger looks about (the ray shows the button), then another one taps the door-hand button.</summary>
    public void TapHand()
    {
        World.Touches.Feed(2, LookAt, true);
        World.Step(TestWorld.Frame);
        World.Touches.Feed(1, HandAt, true);
        World.Step(TestWorld.Frame);
        World.Touches.Feed(1, HandAt, false);
        World.Touches.Feed(2, LookAt, false);
        World.Step(TestWorld.Frame);
    }

    public void Run(float seconds) => World.Run(seconds);

    public void Frames(int n) => World.Frames(n);

    /// <summary>How many times the clip table's sound <paramref name="field"/> was started.</summary>
    public int Heard(string field) => Audio.Of(field).Count();

    /// <summary>Walks the player's capsule to a point and lets the physics see it there.</summary>
    public void Stand(Vector3 at)
    {
        Player.Transform.Position = at;
        World.Run(0.1f);
    }
}
