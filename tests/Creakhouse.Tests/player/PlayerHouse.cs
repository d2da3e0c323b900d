using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Player;

/// <summary>
/// The real house with the player built into it, the shared components on "GameControll" (the
/// helper with the house's masks, a clip table of named test clips) and the player's zones,
/// run headless at 60 frames a second with a touch script and a sound backend that records voices.
/// </summary>
internal sealed class PlayerHouse
{
    public World World { get; }
    public HeadlessAudio Audio { get; } = new();
    public PlayerManager Player { get; private set; } = null!;
    public GameControll Control { get; private set; } = null!;
    public ItemsManager Items { get; private set; } = null!;
    public AudioManager Sounds { get; private set; } = null!;
    public GameObject House { get; private set; } = null!;
    private TouchScriptPlayer? _script;

    /// <summary>Look sensitivity the tests use: 0.3 degrees per pixel.</summary>
    public const float Sensitivity = 0.3f;

    public PlayerHouse(Vector3 floorPoint, float yaw = 0, Action<SettingsStore>? settings = null, Action<Scene>? extra = null)
    {
        var log = new Log();
        var store = SettingsStore.InMemory(log);
        store.SetFloat(Keys.MouseSen, Sensitivity);
        settings?.Invoke(store);
        World = new World(new WorldOptions { Seed = 1, Log = log, Settings = store, Audio = Audio });
        World.Scenes.Register("PlayerHouse", scene =>
        {
            House = HouseBuilder.Build(scene);
            var control = scene.CreateObject("GameControll");
            Control = control.AddComponent(new GameControll { DayCount = 1, Enabled = false }); // a holder of flags here: no start-up, no wake-up
            control.AddComponent(new Qov_Helper { Step_Mask = HouseLayers.StepMask, InteractionMask = HouseLayers.InteractionMask });
            var sounds = Sounds = control.AddComponent(Clips());
            Items = control.AddComponent<ItemsManager>();
            Player = PlayerRig.Build(scene, floorPoint, yaw, control);
            Player.ItemsManager = Items;
            extra?.Invoke(scene);
            PlayerZones.Install(House, Player, Control, sounds);
        });
        World.LoadSceneNow("PlayerHouse");
    }

    /// <summary>A clip table whose clips are named after their fields ("WoodStep1", "playerFALL" …).</summary>
    private static AudioManager Clips()
    {
        static AudioClip One(string name) => new(name, 0.3f);
        static List<AudioClip> Steps(string name) => [new(name + "1", 0.35f), new(name + "2", 0.35f)];
        return new AudioManager
        {
            playerFALL = One("playerFALL"), playerFALL_Water = One("playerFALL_Water"), playerFALL_Ice = One("playerFALL_Ice"),
            蹲起音效 = One("Crouch"), FallDirty = One("FallDirty"), AfterJump = One("AfterJump"), ItemOnWater = One("ItemOnWater"),
            IceBreak = One("IceBreak"), Snow_Drop = One("Snow_Drop"),
            SnowStep = Steps("SnowStep"), IceStep = Steps("IceStep"), GrusStep = Steps("GrusStep"), WoodStep = Steps("WoodStep"),
            WoodStep_Nightmare = Steps("WoodStep_Nightmare"), WaterStep = Steps("WaterStep"),
        };
    }

    /// <summary>Plays a touch script; its times count from the scene's start.</summary>
    public PlayerHouse Play(string script)
    {
        _script = new TouchScriptPlayer(TouchScript.Parse(script));
        return this;
    }

    public PlayerHouse Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / TestWorld.Frame);
        for (int i = 0; i < frames; i++)
        {
            _script?.BeforeStep(World, TestWorld.Frame);
            World.Step(TestWorld.Frame);
        }
        return this;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="limit"/> seconds; returns the seconds it took.</summary>
    public float RunUntil(Func<bool> done, float limit = 10)
    {
        float t = 0;
        while (!done())
        {
            if (t > limit) throw new TimeoutException($"still waiting after {limit} s");
            Run(TestWorld.Frame);
            t += TestWorld.Frame;
        }
        return t;
    }

    public GameObject Find(string path) => World.Scene!.Find(path) ?? throw new InvalidOperationException($"no '{path}'");

    public Transform Body => Player.Transform;

    /// <summary>Height of the player's feet (the controller keeps its skin width off the floor).</summary>
    public float FeetY => Body.Position.Y - Player.FeetBelowOrigin - Player.Controller.SkinWidth;

    /// <summary>Names of the clips that have started on any source, in order.</summary>
    public IEnumerable<string> Played => Audio.Voices.Select(v => v.ClipName);

    /// <summary>Moves the standing player to a point (floor or air) with the controller off around the jump.</summary>
    public void Teleport(Vector3 floorPoint)
    {
        Player.Controller.Enabled = false;
        Player.PlaceAt(floorPoint);
        Player.Controller.Enabled = true;
    }
}
