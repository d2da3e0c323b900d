using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Gives the game controller what the end of a day reads: the doors, drawers and lockers it
/// closes (found by their tags and frames as the house builds them), the lift, the ladders and the
/// door ray it puts back, the hand it empties and the camera rig it shakes; and gives the player
/// the window passages its own reset clears.
/// </summary>
public static class HouseDayReset
{
    public static void Wire(Scene scene, GameControll game, PlayerManager player, DoorRay ray)
    {
        var all = scene.All().ToList();
        List<GameObject?> Tagged(params string[] tags) => [.. all.Where(g => tags.Contains(g.Tag))];
        GameObject? Leaf(string frame) => all.FirstOrDefault(g => g.Name == frame)?.GetComponentInChildren<MainDoorControll>(true)?.GameObject;

        game.All_InnerDoor = Tagged("InnerDoor");
        game.All_SmallDoor = Tagged("SmallDoor");
        game.All_Closet = Tagged("Loda1");
        game.All_Closet2 = Tagged("Loda3");
        game.All_KitchenClosetDoor = Tagged("KitchenDoor", "KitchenDoor2");
        game.All_GardeDoor = Tagged("GarderobDoor");
        game.All_SpiderCellarDoor = [.. all.Where(g => g.Name == GameControll.SpiderLockerClosed)];
        game.KylDoor = Tagged("KylDoor").FirstOrDefault();
        game.MeatDoor = Tagged("MeatDoor").FirstOrDefault();
        game.MetalGardeDoor = Tagged("MetalLockerDoor").FirstOrDefault();
        game.OldHouseDoor = Leaf("OldHouseDoor");
        game.OldHouseLockDoor = Leaf("OldHouseLockDoor");
        game.YardWoodDoor = Leaf("YardWoodDoor");
        game.Elevator = scene.FindFirst<SmoothMoving>(includeInactive: true);
        game.All_Lader = [ray.LaderControll, ray.LaderControll2];
        game.DoorRay = ray;
        game.ItemManager = game.GameObject.GetComponent<ItemsManager>();
        if (player.AnimaControll is { } bob) game.Shaker = bob.AddComponent<CameraShaker>();
        (player.WindowControll, player.WindowControll2, player.WindowControll3) = (ray.WindowControll, ray.WindowControll2, ray.WindowControll3);
    }
}
