using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The scene "HouseTour": the house built and lit as the game would (night when the setting "Dark"
/// is 1), with a still camera at one of the named viewpoints chosen by the setting "TourStop", for
/// looking at the house without playing it. The night stops are dark whatever "Dark" says; a stop
/// may open a cupboard or drawer (its open clip plays as the tour starts) or carry a hand torch.
/// </summary>
public static class HouseTour
{
    /// <summary>
    /// A viewpoint: where the eye is and what it looks at (world metres), whether it is night there,
    /// the drawer or cupboard door (by name) whose open clip plays, whether the eye holds a torch like
    /// the player's flashlight, where the first enemy's figure stands, if anywhere, and where the traps
    /// and explosives lie on show, if anywhere, and where a handful of loose items lie, if anywhere;
    /// the preset (1 to 5) whose items lie on their start spots all over the house, if any, and the
    /// item that lies in the opened drawer's tray, if any; and whether the fixtures the items work on
    /// and the switches stand in the house too.
    /// </summary>
    public sealed record Viewpoint(string Name, Vector3 Eye, Vector3 Target, bool Night = false, string? Opens = null, bool Torch = false, Vector3? Enemy = null, Vector3? Traps = null, Vector3? Items = null,
        int Preset = 0, int InDrawer = -1, bool Fixtures = false);

    public static readonly IReadOnlyList<Viewpoint> Stops =
    [
        new("BedroomWaking", new(3.2f, 1.45f, 23.0f), new(6.8f, 1.0f, 20.2f)),
        new("Hall", new(2.3f, 1.6f, 17.9f), new(16.0f, 1.0f, 17.0f)),
        new("Kitchen", new(8.1f, 1.6f, 19.5f), new(13.0f, 0.9f, 23.8f)),
        new("Cellar", new(2.6f, 1.6f - HousePlan.LevelHeight, 11.0f), new(10.0f, 0.2f - HousePlan.LevelHeight, 19.0f)),
        new("Yard", new(35.2f, 1.7f, 23.8f), new(20.0f, 2.6f, 13.0f)),
        new("HallNight", new(2.3f, 1.6f, 17.9f), new(16.0f, 1.0f, 17.0f), Night: true),
        new("LivingRoom", new(8.4f, 1.6f, 10.6f), new(3.0f, 0.8f, 14.0f)),
        new("UpperHall", new(2.3f, 1.6f + HousePlan.LevelHeight, 16.0f), new(14.0f, 1.2f + HousePlan.LevelHeight, 18.0f)),
        new("SpiderCellar", new(13.5f, 1.6f - HousePlan.LevelHeight, 8.8f), new(5.0f, 0.3f - HousePlan.LevelHeight, 3.0f)),
        new("KitchenCupboard", new(9.4f, 1.55f, 21.6f), new(11.4f, 1.1f, 24.2f), Opens: "KitchenDoor2_Close"),
        new("HallTorch", new(2.3f, 1.6f, 17.9f), new(16.0f, 1.0f, 17.0f), Night: true, Torch: true),
        new("MorvaiInHall", new(3.0f, 1.7f, 17.6f), new(8.0f, 1.5f, 17.3f), Enemy: new(6.3f, 0, 17.4f)),
        new("TrapsInHall", new(3.0f, 1.2f, 17.5f), new(5.0f, 0.0f, 17.5f), Traps: new(4.6f, 0, 17.5f)),
        new("ItemsInHall", new(3.4f, 1.0f, 17.5f), new(4.9f, 0.0f, 17.5f), Items: new(4.2f, 0, 17.5f)),
        new("MorvaiInTheTorch", new(3.0f, 1.7f, 17.6f), new(8.0f, 1.4f, 17.3f), Night: true, Torch: true, Enemy: new(6.8f, 0, 17.4f)),
        new("LivingRoomItems", new(8.4f, 1.5f, 10.6f), new(4.0f, 0.4f, 13.5f), Preset: 1),
        new("KitchenItems", new(8.1f, 1.5f, 19.5f), new(12.0f, 0.8f, 22.5f), Preset: 2),
        new("ItemInDrawer", new(2.8f, 1.25f, 20.0f), new(2.2f, 0.25f, 20.2f), Opens: "Loda_Close", InDrawer: 36),
        new("MeatRoomCutter", new(17.6f, 1.5f, 19.3f), new(16.0f, 1.1f, 20.6f), Fixtures: true),
        new("ChildrensRoomCradle", new(13.9f, 1.5f + HousePlan.LevelHeight, 21.7f), new(14.0f, 0.3f + HousePlan.LevelHeight, 23.5f), Fixtures: true),
        new("LivingRoomPresent", new(8.0f, 1.4f, 12.2f), new(7.3f, 0.2f, 10.6f), Fixtures: true),
        new("FrontYard", new(14.0f, 1.7f, 1.0f), new(14.0f, 2.5f, 9.75f)),
    ];

    /// <summary>What lies on show at a stop with items: hammer, wire cutter, vase, melon, key, crank handle, flashlight, photo.</summary>
    private static readonly int[] OnShow = [1, 0, 2, 18, 7, 23, 51, 56];

    public static void Build(Scene scene)
    {
        var settings = scene.World.Settings;
        var house = HouseBuilder.Build(scene, snow: settings.GetInt(Keys.Snow) == 1);
        var stop = Stops[Math.Clamp(settings.GetInt(Keys.TourStop), 0, Stops.Count - 1)];
        if (stop.Fixtures) HouseSwitches.Build(scene, house, snow: settings.GetInt(Keys.Snow) == 1);
        bool dark = stop.Night || settings.IsOn(Keys.Dark);

        var eye = scene.CreateObject("TourCamera");
        eye.Tag = "MainCamera";
        eye.Transform.Position = stop.Eye;
        eye.Transform.Rotation = MathX.LookRotation(stop.Target - stop.Eye, MathX.Up);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 65;
        HouseLighting.Apply(scene, dark, camera);
        if (stop.Torch) PlayerRig.Torch(scene, eye).SetActive(true);
        if (stop.Opens is not null) Open(scene, stop.Opens, stop.InDrawer, settings.GetInt(Keys.Snow) == 1);
        if (stop.Preset > 0) Preset(scene, stop.Preset, settings.GetInt(Keys.Snow) == 1);
        if (stop.Enemy is { } at) EnemyFigure(scene, at, stop.Eye);
        if (stop.Traps is { } spot) Traps(scene, spot);
        if (stop.Items is { } floor) Items(scene, floor, settings.GetInt(Keys.Snow) == 1);
    }

    /// <summary>The items on show in two rows down the floor, each a little turned.</summary>
    private static void Items(Scene scene, Vector3 at, bool snow)
    {
        var factory = new ItemFactory(new HousePalette(snow));
        for (int k = 0; k < OnShow.Length; k++)
            factory.Place(scene, OnShow[k], at + new Vector3(k % 4 * 0.5f, 0.05f, (k / 4 - 0.5f) * 0.45f), 25 * k);
    }

    /// <summary>An open bear trap, a shut rusted one and a stick of dynamite with its fuse alight, lying side by side.</summary>
    private static void Traps(Scene scene, Vector3 at)
    {
        TrapLooks.BearTrap(nightmare: false, scene).At(at + new Vector3(0, 0, -0.45f));
        TrapLooks.BearTrap(nightmare: true, scene).At(at + new Vector3(0, 0, 0.45f)).GetComponent<ClipPlayer>()!.AutoPlay = BearTrap.SnapClip;
        var stick = TrapLooks.Dynamite(TrapLooks.Explosion(), scene).GameObject.At(at + new Vector3(0.5f, 0.04f, 0));
        stick.Transform.Rotation = MathX.Euler(0, 60, 0);
        stick.GetComponent<Dynamite>()!.Enabled = false; // on show: the fuse glows but never burns down
    }

    /// <summary>Gives the first drawer or cupboard door of that name its clips and plays the open one; item <paramref name="inside"/> (if any) rides in its tray.</summary>
    private static void Open(Scene scene, string name, int inside, bool snow)
    {
        var leaf = scene.All().First(g => g.Name == name);
        var kind = All_Loda_Controll.Kinds.First(k => k.Tag == leaf.Tag);
        var player = leaf.AddComponent<ClipPlayer>();
        foreach (var clip in HouseClips.Drawer(leaf, kind)) player.Add(clip);
        player.AutoPlay = kind.OpenClip;
        if (inside < 0) return;
        var item = new ItemFactory(new HousePalette(snow)).Place(scene, inside, leaf.Transform.Position, 30);
        item.Transform.SetParent(leaf.Transform);
        item.Transform.LocalPosition = new Vector3(0, -0.06f, 0);
        item.GetComponent<Rigidbody>()!.IsKinematic = true;
    }

    /// <summary>The items of preset <paramref name="preset"/> and of the first picture layout, lying on their start spots.</summary>
    private static void Preset(Scene scene, int preset, bool snow)
    {
        var factory = new ItemFactory(new HousePalette(snow));
        var paintings = HouseItemSpots.Pictures[0].Select((at, k) => (Id: HouseItemSpots.Paintings[k], At: at));
        foreach (var (id, at) in HouseItemSpots.PresetLayout(preset, extra: false).Concat(paintings))
            factory.Place(scene, id, HousePlan.Level(at.Level).World(at.X, at.Z, at.Y), at.Yaw).FindChild("Trigger")?.SetActive(false);
    }

    /// <summary>The first enemy's figure standing at <paramref name="at"/>, looking about, facing the eye.</summary>
    private static void EnemyFigure(Scene scene, Vector3 at, Vector3 eye)
    {
        var stand = scene.CreateObject("TourMorvai").At(at);
        var look = eye - at;
        look.Y = 0;
        stand.Transform.Rotation = MathX.LookRotation(look);
        var eyes = new Material(MorvaiRig.EyesName) { Color = Color.White, Emission = MorvaiRig.EyeGlow, EmissionEnabled = true };
        MorvaiRig.Figure(scene, stand, eyes).GetComponent<ClipPlayer>()!.Play(EnemyProfile.Morvai.Walk);
    }
}
