using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Where the house's music switches as the player walks: a pair of zones at each way out to the
/// yard that is walked (the back door, and the garage ramp once its brick wall is down), the one
/// on the yard side fading the yard ambience in and the house's out, the one on the house side
/// the reverse; and the pair at the spider cellar's window, just beyond the points the window
/// passage sets the player on, which moves the game between house and cellar (the cellar itself
/// is quiet but for the spider mother's music). The yard window needs no zones: its passages
/// fade the two holders themselves.
/// </summary>
public static class HouseMusicZones
{
    /// <summary>Name of the group that holds the zones of the ways out.</summary>
    public const string GroupName = "MusicZones";

    public const string ToYard = "ChangeMusic_Yard";
    public const string ToHouse = "ChangeMusic_House";

    private static readonly Vector3 DoorZone = new(1.0f, 2.4f, 2.0f);
    private static readonly Vector3 RampZone = new(1.0f, 3.4f, 3.0f);

    /// <summary>The zones of the ways out in plan metres (y is the centre of the box), yard side first.</summary>
    private static readonly (Vector3 Yard, Vector3 House, Vector3 Size)[] WaysOut =
    [
        // The back door in the hall's east wall (x 22.5 - 23, z 15.5 - 16.5).
        (new(24.25f, 1.2f, 16.0f), new(21.25f, 1.2f, 16.0f), DoorZone),
        // The top of the garage ramp behind the brick wall (x 29 - 29.5, z 11.5 - 14.5).
        (new(30.5f, 1.2f, 13.0f), new(28.0f, -0.2f, 13.0f), RampZone),
    ];

    public static void Place(GameObject house, HouseMusic music)
    {
        var scene = house.Scene!;
        var group = scene.CreateObject(GroupName, house);
        foreach (var (yard, inside, size) in WaysOut)
        {
            OnZoneLayer(HouseMusic.Zone(group, ToYard, yard, size, open: music.BackYard_BGM, close: music.House_BGM));
            OnZoneLayer(HouseMusic.Zone(group, ToHouse, inside, size, open: music.House_BGM, close: music.BackYard_BGM));
        }
        // The spider cellar's window: the cellar (house side) is +Z of its frame.
        if (scene.All().FirstOrDefault(g => g.Name == "SpiderCellarWindow") is not { } window) return;
        var pane = new Vector3(2.0f, 2.4f, 0.6f);
        OnZoneLayer(HouseMusic.Zone(window, Change_BGM.OutSpider, new Vector3(0, 1.2f, 2.2f), pane, open: music.House_BGM, close: null));
        OnZoneLayer(HouseMusic.Zone(window, Change_BGM.InSpider, new Vector3(0, 1.2f, -2.2f), pane, open: null, close: music.House_BGM));
    }

    /// <summary>No ray (interaction, footsteps, sight) stops on a music zone.</summary>
    private static void OnZoneLayer(Change_BGM zone) => zone.GameObject.Layer = HouseLayers.Zone;
}
