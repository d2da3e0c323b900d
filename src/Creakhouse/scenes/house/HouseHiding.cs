using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Puts the hiding rules on the built house once the player exists. Every trigger beside a
/// "PlayerBedPos" (the beds' "BedHide" groups, the coffins' "CoffinHide", the car's "CarSeat")
/// gets a <see cref="BedHide"/> and a sound source, coffins their lock clips and a place in
/// <see cref="GameControll.All_CoffinHide"/>; every "ClosetHide" a closet <see cref="PlayerHide"/>,
/// every "HideNook" a nook one; every "EnemyHideArea" a carving obstacle over its box and an
/// <see cref="EnemyHideArea"/>. The two buttons all places share, "HideBed" and "OutBed", go on
/// the player's canvas, each with its touchable "Hide".
/// </summary>
public static class HouseHiding
{
    public const string HideBedName = "HideBed", OutBedName = "OutBed";

    /// <summary>Where both buttons sit, from the canvas's bottom-right corner (reference units).</summary>
    public static readonly Vector2 ButtonCorner = new(-150, -150);

    /// <summary>How far a coffin's lock turns between its two clips.</summary>
    private static readonly Vector3 LockTurn = new(0, 0, -90);

    public static void Wire(Scene scene, PlayerManager player)
    {
        var all = scene.All().ToList();
        GameObject? Named(string name) => all.FirstOrDefault(g => g.Name == name);
        var control = Named("GameControll");
        var game = control?.GetComponent<GameControll>();
        var helper = control?.GetComponent<Qov_Helper>();
        var lastPos = Named("PlayerLastPos");
        var canvas = Named(PlayerRig.CanvasName);
        var hideBed = canvas is null ? null : Button(scene, canvas, HideBedName, "Hide");
        var outBed = canvas is null ? null : Button(scene, canvas, OutBedName, "Get out");

        foreach (var go in all)
        {
            if (go.GetComponent<BoxCollider>() is { IsTrigger: true } && go.Transform.Parent?.Find("PlayerBedPos") is not null)
            {
                go.AddComponent<AudioSource>().Spatial = true;
                var place = go.AddComponent(new BedHide
                {
                    HideBed = hideBed, OutBed = outBed, Player = player.GameObject, PlayerLastPos = lastPos,
                    HideBedSounds = HouseSounds.Own(nameof(BedHide.HideBedSounds)), OutBedSounds = HouseSounds.Own(nameof(BedHide.OutBedSounds)),
                    PlayerManager = player, GameControll = game, Qov_Helper = helper,
                    AI_RemakeMorvai = helper?.RemakeMorvai_Set?.GetComponent<AI_RemakeMorvai>(),
                    AI_PallavineMom = helper?.VMom_Set?.GetComponent<AI_PallavineMom>(),
                });
                if (go.Transform.Parent?.Parent is { } coffin && CoffinLock(coffin) is { } id)
                {
                    (place.IsCoffine, place.CoffinID) = (true, id);
                    game?.All_CoffinHide.Add(place);
                }
            }
            else if (go.Name == "ClosetHide")
                go.AddComponent(new PlayerHide { HideOnCloset = true, PlayerLastPos = lastPos, PlayerManager = player });
            else if (go.Name == "HideNook")
                go.AddComponent(new PlayerHide { PlayerPos = go.Transform.Find("PlayerPos"), PlayerLastPos = lastPos, PlayerManager = player });
            else if (go.Name == "EnemyHideArea" && go.GetComponent<BoxCollider>() is { } box)
            {
                go.AddComponent(new NavObstacle { Center = box.Center, Size = box.Size, Carve = true });
                go.AddComponent<EnemyHideArea>();
            }
        }
    }

    /// <summary>Which coffin a hiding place's owner is, by the lock among its children (giving the lock its clips), or null for no coffin.</summary>
    private static int? CoffinLock(Transform owner)
    {
        for (int id = 0; id < BedHide.CoffinLocks.Count; id++)
        {
            var (name, goingIn, comingOut) = BedHide.CoffinLocks[id];
            if (owner.Find(name)?.GameObject is not { } lockObj) continue;
            var clips = lockObj.GetComponent<ClipPlayer>() ?? lockObj.AddComponent<ClipPlayer>();
            foreach (var clip in HouseClips.Tilt(lockObj, LockTurn, goingIn, comingOut)) clips.Add(clip);
            return id;
        }
        return null;
    }

    /// <summary>A button group, hidden until a place shows it, holding the touchable "Hide".</summary>
    private static GameObject Button(Scene scene, GameObject canvas, string name, string label)
    {
        var group = scene.CreateObject(name, canvas);
        group.AddComponent<UIRect>();
        PlayerRig.Button(scene, group, BedHide.ButtonName, ButtonCorner, 120, active: true, label);
        group.SetActive(false);
        return group;
    }
}
