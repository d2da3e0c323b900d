using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Interaction;

/// <summary>Every place an item can lie at the start of a built house "Game", under a name that says which list and which entry it is.</summary>
internal static class StartSpots
{
    /// <summary>A spot: its name, where it is, and the drawer it rides in (none for the rest).</summary>
    public sealed record Spot(string Name, Vector3 At, GameObject? Drawer = null);

    public static List<Spot> Of(Scenario s)
    {
        var m = s.World.Scene!.FindAll<ItemSpawnManager>().Single();
        static Vector3 W(HouseItemSpots.At a) => HousePlan.Level(a.Level).World(a.X, a.Z, a.Y);
        var spots = new List<Spot>();
        spots.AddRange(m.All_RandomMustPos.Select((o, j) => new Spot($"{HouseItemSpots.Must[j].Name}#{j}", o.Transform.Position)));
        spots.AddRange(m.All_RandomPos.Select((o, i) => i < HouseItemSpots.FreeSpots.Count
            ? new Spot($"{HouseItemSpots.FreeSpots[i].Name}#{i}", o.Transform.Position)
            : new Spot($"{ItemSpawnManager.InDrawer}:{o.Transform.Parent!.GameObject.Name}#{i}", o.Transform.Position, o.Transform.Parent.GameObject)));
        spots.AddRange(m.All_RandomBoxPos.Select((o, i) => new Spot($"BoxPos#{i}", o.Transform.Position)));
        spots.AddRange(m.All_Fuse_Pos.Select((o, i) => new Spot($"FusePos#{i}", o.Transform.Position)));
        spots.AddRange(m.All_Fuse_Pos_SP.Select((o, i) => new Spot($"FusePosSpider#{i}", o.Transform.Position)));
        spots.AddRange(m.CodeNum_Place.Select((o, i) => new Spot($"CodePlace#{i}", o!.Transform.Position)));
        spots.AddRange(HouseItemSpots.Pictures.SelectMany((layout, p) => layout.Select((a, k) => new Spot($"PictureSpawn{p + 1}#{k}", W(a)))));
        spots.Add(new("CodeAt", W(HouseItemSpots.CodeAt)));
        spots.Add(new("BatteryAt", W(HouseItemSpots.BatteryAt)));
        spots.AddRange(HouseItems.Placed.Select((p, i) => new Spot($"Placed#{i}", HousePlan.Level(p.Level).World(p.X, p.Z, p.Y))));
        spots.AddRange(m.LeftCoffinItems.Concat(m.RightCoffinItems).Select(c => new Spot(c!.Transform.Parent!.GameObject.Name, c.Transform.Position)));
        return spots;
    }
}
