using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The items in the house: the item manager's templates, hand models and drop points, the hand
/// holder that follows the view, the item ray on the camera with its screen furniture, and the
/// items lying in the house at the start (the layouts are in <see cref="HouseItemSpots"/>).
/// </summary>
public static class HouseItems
{
    /// <summary>An item lying in the house at the start whatever the layout: catalogue id, level, plan metres (y above that level's floor), turn.</summary>
    public sealed record Spot(int Id, string Level, float X, float Y, float Z, float Yaw = 0);

    /// <summary>Lying in the house in every layout: the flashlight beside the bed.</summary>
    public static readonly IReadOnlyList<Spot> Placed =
    [
        new(51, "Ground", 1.75f, 1.0f, 19.95f, 90),
    ];

    /// <summary>
    /// Wires the items into the built house: the manager on "GameControll", the holder beside the
    /// player, the item ray on the camera with its buttons and hints on "MobileUI" and the tips of
    /// <paramref name="tips"/>, and the placed items. Returns the item ray.
    /// </summary>
    public static PickUp Build(Scene scene, GameObject control, PlayerManager player, GameObject mobileUI, List<GameObject?> tips, HouseMusic music, DoorRay doorRay)
    {
        var settings = scene.World.Settings;
        var factory = new ItemFactory(new HousePalette(snow: settings.GetInt(Keys.Snow) == 1));
        var items = control.GetComponent<ItemsManager>()!;
        (items.PlayerManager, items.AudioManager) = (player, control.GetComponent<AudioManager>());
        (items.TeddyHuntMusic, items.MorvaiHuntMusic, items.SpiderMomHuntMusic) = (music.TeddyHunting_Music, music.MorvaiHunting_Music, music.SpiderMomHunting_Music);
        player.ItemsManager = items;
        player.WaterDplash ??= ItemFactory.Splash();
        if (control.GetComponent<AudioSource>() is null) control.AddComponent<AudioSource>();

        items.All_SpawnObj = [.. ItemCatalogue.All.Select(e => (GameObject?)factory.Template(e.Id))];
        items.TranquilizerDart = factory.Template(ItemCatalogue.CrossDart, "TranquilizerDart");
        Holder(scene, player, items, factory);

        var ui = HouseItemInterface.Build(scene, mobileUI, player.AllUseItem ?? mobileUI, factory.Picture);
        (items.Drop_Button, items.All_Item_Use_UI) = (ui.DropButton, ui.UseUI);
        items.RemoteTrigger = scene.FindAll<RemoteTrigger>(includeInactive: true).FirstOrDefault();

        var camera = player.P_Cam!;
        var ray = camera.GameObject.AddComponent<PickUp>();
        (ray.Interact_UI, ray.Hand, ray.Drop, ray.Drop_Button) = (ui.HandButton, ui.HandImage, ui.DropLabel, ui.DropButton);
        (ray.All_Item_UI, ray.All_Need_Item_UI, ray.All_Item_NotonHand_UI, ray.Tip_UI) = (ui.ItemHints, ui.NeedHints, ui.FixedObjectHints, tips);
        ray.All_FlashLightOnHand = [camera.Find("FlashLight")?.GameObject];
        ray.All_LanternOnHand = [camera.Find("Lantern")?.GameObject];
        (ray.ItemsManager, ray.PlayerManager, ray.GameControll, ray.EscapeManager) = (items, player, control.GetComponent<GameControll>(), control.GetComponent<EscapeManager>());
        (ray.AudioManager, ray.Qov_Helper, ray.DoorRay) = (items.AudioManager, control.GetComponent<Qov_Helper>(), doorRay);
        ray.Elevator = scene.FindAll<SmoothMoving>(includeInactive: true).FirstOrDefault();
        foreach (var remote in scene.FindAll<RemoteTrigger>(includeInactive: true)) remote.PickUp = ray;

        PlaceItems(scene, factory);
        var spawn = HouseItemSpots.Build(scene, control, items.All_SpawnObj, factory);
        (items.ItemSpawnManager, doorRay.ItemSpawnManager) = (spawn, spawn);
        return ray;
    }

    /// <summary>
    /// The hand holder "HandHolder": at the eye, turning after the view; under it "Holder" with
    /// every hand model and "DropPos" with the drop points (boards and poles a little further out).
    /// </summary>
    private static void Holder(Scene scene, PlayerManager player, ItemsManager items, ItemFactory factory)
    {
        var camera = player.P_Cam!;
        var root = scene.CreateObject("HandHolder");
        root.Transform.SetPositionAndRotation(camera.Position, camera.Rotation);
        var holder = scene.CreateObject("Holder", root);
        var drop = scene.CreateObject("DropPos", root);
        var see = scene.CreateObject("EnemySeePos", root);
        var objHolder = root.AddComponent<ObjHolder>();
        (objHolder.PlayerManager, objHolder.Target, objHolder.Holder, objHolder.DropPos, objHolder.EnemySeePos) = (player, camera, holder.Transform, drop.Transform, see.Transform);
        (objHolder.Morvai, objHolder.Oskelin, objHolder.Spider) = (player.PlayerMorvai?.Transform, player.PlayerOskelin?.Transform, player.PlayerMom?.Transform);

        items.All_HandObj = [.. ItemCatalogue.All.Select(e => e.Id < ItemCatalogue.CrossDart ? factory.HandModel(scene, holder, e.Id) : null)];
        items.DropPoint = drop.Transform;
        items.DropPointPlanka = scene.CreateObject("DropPointPlanka", drop).At(new Vector3(0, 0.1f, 0.3f)).Transform;
        items.DropbambooPoint = scene.CreateObject("DropbambooPoint", drop).At(new Vector3(0, 0.1f, 0.55f)).Transform;
        items.DropMomPoint = scene.CreateObject("DropMomPoint", drop).At(new Vector3(0, 0.05f, 0.15f)).Transform;
    }

    private static void PlaceItems(Scene scene, ItemFactory factory)
    {
        foreach (var spot in Placed)
        {
            var at = HousePlan.Level(spot.Level).World(spot.X, spot.Z, spot.Y);
            var item = factory.Place(scene, spot.Id, at, spot.Yaw);
            // Laid out at the start: it makes no landing noise and carries no item number.
            item.FindChild("Trigger")?.SetActive(false);
        }
    }
}
