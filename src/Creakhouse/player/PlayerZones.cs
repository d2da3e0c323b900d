using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Puts the player's trigger components on the house's fixtures, found by their names: the
/// ladders ("LaderTrigger", "LaderTrigger2" with their sibling "Lader", "CellarPos" and
/// "HousePos"), the floor zones ("FloorZone_…"), the rotten floor ("BrokenFloorTrigger" beside
/// its "BrokenFloor") and the window zones ("WindowZone_House", "WindowZone_Yard", which talk to
/// the <see cref="WindowControll"/> above them when there is one).
/// </summary>
public static class PlayerZones
{
    /// <summary>Which location flag each floor zone sets.</summary>
    private static readonly Dictionary<string, Action<CheckPlayerFloor>> FloorZones = new()
    {
        ["FloorZone_FirstFloor"] = z => z.OnFirstFloor = true,
        ["FloorZone_SecondFloor"] = z => z.OnSecondFloor = true,
        ["FloorZone_Cellar"] = z => z.OnCellar = true,
        ["FloorZone_OldHouse"] = z => z.OnOldHouse = true,
    };

    public static void Install(GameObject house, PlayerManager player, GameControll? control, AudioManager? sounds = null)
    {
        foreach (var go in Descendants(house.Transform))
        {
            if (go.Name is "LaderTrigger" or LaderControll.SecondTrigger) Ladder(go, player, sounds);
            else if (FloorZones.TryGetValue(go.Name, out var flag))
            {
                var zone = go.AddComponent(new CheckPlayerFloor { GameControll = control });
                flag(zone);
            }
            else if (go.Name == "BrokenFloorTrigger")
            {
                go.AddComponent<AudioSource>().Spatial = true;
                go.AddComponent(new BrokenFloorTrigger { BrokenFloor = go.Transform.Parent?.Find("BrokenFloor")?.GameObject });
            }
            else if (go.Name is "WindowZone_House" or "WindowZone_Yard")
                go.AddComponent(new CanJumpTrigger { isOnYard = go.Name == "WindowZone_Yard", WindowControll = go.GetComponentInParent<WindowControll>() });
        }
    }

    private static void Ladder(GameObject trigger, PlayerManager player, AudioManager? sounds)
    {
        var group = trigger.Transform.Parent;
        var lader = group?.Find("Lader")?.GameObject;
        if (lader is not null)
        {
            // The ladder's creak loops while the climb switches its source on.
            var creak = lader.GetComponent<AudioSource>() ?? lader.AddComponent(new AudioSource { Spatial = true });
            (creak.Loop, creak.PlayOnEnable, creak.Enabled) = (true, true, false);
        }
        trigger.AddComponent(new LaderControll
        {
            Lader = lader,
            Player = player.GameObject,
            PlayerManager = player,
            CellarPos = group?.Find("CellarPos"),
            HousePos = group?.Find("HousePos"),
            AudioManager = sounds,
        });
    }

    private static IEnumerable<GameObject> Descendants(Transform t)
    {
        foreach (var child in t.Children.ToArray())
        {
            yield return child.GameObject;
            foreach (var d in Descendants(child)) yield return d;
        }
    }
}
