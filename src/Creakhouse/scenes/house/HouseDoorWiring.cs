using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Gives the built house its moving parts. <see cref="Wire"/> runs once after
/// <see cref="HouseBuilder.Build"/>: every door gets its clips, sound source, navigation obstacle
/// and <see cref="MainDoorControll"/> by its tag; drawers, cupboards and the fridge their
/// <see cref="All_Loda_Controll"/>; every object the interaction ray acts on by name gets the clips
/// the ray plays on it; the windows, ladders, lift and remote lock get their controllers, linked
/// to their zones and points. <see cref="ConnectPlayer"/> then links the player and the ray to them.
/// </summary>
public static class HouseDoorWiring
{
    /// <summary>Clips of the objects the ray renames itself or spends, by their name at the start of a day.</summary>
    private static readonly Dictionary<string, Func<GameObject, IEnumerable<Clip>>> RayObjects = new(StringComparer.Ordinal)
    {
        ["OldHouseLucka_Close"] = o => HouseClips.Tilt(o, new(0, 0, 80), "KitchenDoor1Open_0", "KitchenDoor1Close_0"),
        ["PianoLucka"] = o => HouseClips.Tilt(o, new(0, 0, 70), "PianoLockOpen"),
        ["VitrinDoorR_Close"] = o => HouseClips.Swing(o, "VitrindoorHallOpen", "VitrindoorHallClose"),
        ["VitrinDoorL_Close"] = o => HouseClips.Swing(o, "VitrindoorHallLOpen", "VitrindoorHallLClose"),
        ["VitrinDoorR2_Close"] = o => HouseClips.Swing(o, "VitrindoorVRROpen", "VitrindoorVRRClose"),
        ["VitrinDoorL2_Close"] = o => HouseClips.Swing(o, "VitrindoorVRLOpen", "VitrindoorVRLClose"),
        ["Baklucka_Locked"] = o => HouseClips.Tilt(o, new(60, 0, 0), "bakluckaOpen", "bakluckaClose"),
        ["Motorhuv_Close"] = o => HouseClips.Tilt(o, new(-60, 0, 0), "motorhuvOpen", "motorhuvClose"),
        ["Vind2LockerDoor_Close"] = o => HouseClips.Swing(o, "Garde1Open_1", "Garde1Close_1"),
        ["PlayHouseDoor_Locked"] = o => HouseClips.Swing(o, "InnerdoorOpen_2", "InnerdoorClose_2", "InnerdoorLocked_2"),
        ["SpiderCellarLockerDoor_Close"] = o => HouseClips.Swing(o, "spiderCellarLuckaOpen", "spiderCellarLuckaClose"),
        ["CellarDoorWood_Locked"] = o => HouseClips.Swing(o, "CellarDoorOpen", "CellarDoorClose", "CellarDoorLocked"),
        ["TunnelLock"] = o => HouseClips.Tilt(o, new(0, 0, 90), "TunnelLock"),
        ["BurDoor"] = o => HouseClips.Swing(o, "BurDoorOpen", null),
        ["Handskfack"] = o => HouseClips.Tilt(o, new(60, 0, 0), "handskfackOpen"),
        ["Lab_Bom"] = o => HouseClips.Tilt(o, new(0, 0, 90), "VindDoorBomOpen"),
        ["CoffinLock1_Close"] = o => HouseClips.Tilt(o, new(0, 0, -90), "CoffinLock1Open"),
        ["CoffinLock2_Close"] = o => HouseClips.Tilt(o, new(0, 0, -90), "CoffinLock1Open"),
        ["SecretDoor_Button"] = o => [HouseClips.Press(o, "secretDoorButton")],
        ["TeddyDoor"] = o => [HouseClips.Ajar(o, "SecretDoorOpenLittle", 25)],
        ["MicroDoor"] = o => HouseClips.Swing(o, "MicroDoorOpen", null),
        ["GallerHole"] = o => HouseClips.Tilt(o, new(0, 0, 90), "GallerHole"),
        ["Window"] = o => [HouseClips.SwingAndBack(o, "WindowOpenClose", 60, 1.2f), HouseClips.Shatter(o, "WindowBreak")],
        ["IronLockButtonClose"] = o => [HouseClips.Press(o, "OpenIronLock"), HouseClips.Press(o, "CloseIronLock")],
        ["BastuBom_UP"] = o => HouseClips.ShiftBoth(o, new(0, -0.15f, 0), "BastuBomNer", "BastuBomUpp"),
        ["BastuSpak"] = o => HouseClips.Tilt(o, new(45, 0, 0), "BastuSpakOn", "BastuSpakOff"),
        ["1_Elevator_Knapp"] = o => [HouseClips.Press(o, "HissKnappPress")],
        ["Skjutplatta"] = o => HouseClips.Tilt(o, new(90, 0, 0), "skjutPlatta"),
    };

    /// <summary>Objects whose own audio source the rules play (a lever, a bar, a lock, a window, a ladder).</summary>
    private static readonly HashSet<string> OwnSound = new(StringComparer.Ordinal)
    {
        "BastuSpak_Close", "BastuBom_UP", "Lock", "Window2", "Lader",
    };

    /// <summary>Attaches the mechanisms to the house built into <paramref name="scene"/>.</summary>
    public static void Wire(Scene scene)
    {
        var all = scene.All().ToList();
        foreach (var go in all)
        {
            if (go.Name == SmoothMoving.ClosedDoors) go.Tag = "ElevatorDoor";
            if (DoorKind.ForTag(go.Tag) is { } kind) Door(go, kind);
            else if (All_Loda_Controll.Kinds.FirstOrDefault(k => k.Tag == go.Tag) is { } loda) Drawer(go, loda);
            else if (RayObjects.TryGetValue(go.Name, out var clips))
            {
                Clips(go, clips(go));
                Source(go);
            }
            if (OwnSound.Contains(go.Name)) Source(go).Clip = HouseSounds.Own(go.Name);
        }
        foreach (var teddy in all.Where(g => g.Name == "TeddyDoor")) teddy.GetComponent<ClipPlayer>()!.Enabled = false;
        foreach (var window in all.Where(g => g.Name == "YardWindow")) YardWindow(scene, window);
        foreach (var window in all.Where(g => g.Name is "SideRoomWindow" or "SpiderCellarWindow")) SideWindow(scene, window);
        foreach (var car in all.Where(g => g.Name == "ElevatorCar")) Elevator(car);
        foreach (var remote in all.Where(g => g.Name == "RemoteTrigger")) RemoteLock(remote);
        foreach (var button in all.Where(g => g.Name == "IronLockButtonClose")) ButtonLight(button);
    }

    /// <summary>
    /// Links the player, the ray on the player's view and the house controller ("GameControll", with
    /// its shared helper) to the mechanisms. It looks objects up by name whether the scene is live yet or not.
    /// </summary>
    public static void ConnectPlayer(Scene scene, PlayerManager player, DoorRay? ray = null)
    {
        GameObject? Named(string name) => scene.All().FirstOrDefault(g => g.Name == name);
        List<T> Every<T>() where T : class => scene.FindAll<T>(includeInactive: true);
        var control = Named("GameControll");
        var gameControll = control?.GetComponent<GameControll>();
        var helper = control?.GetComponent<Qov_Helper>();
        foreach (var w in Every<WindowControll>())
        {
            (w.PlayerManager, w.Player, w.Qov_Helper) = (player, player.GameObject, helper);
        }
        foreach (var w in Every<WindowControll2>())
        {
            (w.PlayerManager, w.Player, w.GameControll) = (player, player.GameObject, gameControll);
        }
        foreach (var r in Every<RemoteTrigger>()) r.Qov_Helper = helper;
        if (ray is null) return;
        ray.PlayerManager = player;
        ray.GameControll = gameControll;
        ray.Qov_Helper = helper;
        ray.SamnaDoor = Named("SaunaDoor")?.FindChild("BastuDoor_Close");
        ray.WindowControll = Every<WindowControll>().FirstOrDefault();
        ray.WindowControll2 = Named("SideRoomWindow")?.GetComponent<WindowControll2>();
        ray.WindowControll3 = Named("SpiderCellarWindow")?.GetComponent<WindowControll2>();
        ray.LaderControll = Named("LaderTrigger")?.GetComponent<LaderControll>();
        ray.LaderControll2 = Named("LaderTrigger2")?.GetComponent<LaderControll>();
    }

    private static void Door(GameObject go, DoorKind kind)
    {
        var clips = HouseClips.Swing(go, kind.OpenClip, kind.CloseClip, kind.LockedClip);
        if (kind.Tag == "ElevatorDoor")
            clips = HouseClips.ShiftBoth(go, new Vector3(0, 2.1f, 0), kind.OpenClip!, kind.CloseClip!);
        else if (kind.Tag == "prisonDoor")
            clips = [.. HouseClips.Swing(go, "prisondoorOpen", "prisondoorClose", kind.LockedClip), .. HouseClips.Swing(go, "prisondoor", null)];
        else if (kind.Tag == "BastuDoor")
            clips = clips.Append(HouseClips.Tilt(go, new Vector3(90, 0, 0), "DoorFall").First());
        Clips(go, clips);
        Source(go);
        if (kind.Tag != "ElevatorDoor" && go.GetComponent<NavObstacle>() is null && go.GetComponent<BoxCollider>() is { } box)
        {
            var obstacle = go.AddComponent<NavObstacle>();
            obstacle.Center = box.Center;
            obstacle.Size = box.Size;
        }
        go.AddComponent<MainDoorControll>();
    }

    private static void Drawer(GameObject go, All_Loda_Controll.LodaKind kind)
    {
        // Only a drawer's front stops a ray, so what lies in its open tray is seen and taken.
        if (!kind.ChangesLayer && go.GetComponent<BoxCollider>() is { } box)
            (box.Center, box.Size) = (box.Center + new Vector3(0, 0, box.Size.Z / 2 - HouseLooks.DrawerFront / 2), box.Size with { Z = HouseLooks.DrawerFront });
        Clips(go, HouseClips.Drawer(go, kind));
        Source(go);
        go.AddComponent<All_Loda_Controll>();
    }

    private static void YardWindow(Scene scene, GameObject frame)
    {
        var w = frame.AddComponent<WindowControll>();
        w.Window = frame.FindChild("Window");
        w.HousePos = frame.FindChild("HousePos")?.Transform;
        w.YardPos = frame.FindChild("YardPos")?.Transform;
        w.WindowAnima = Carrier(scene, frame, HouseClips.Ride("CamInToOut", WindowControll.OutSeconds), HouseClips.Ride("CamOutToIn", WindowControll.InSeconds));
    }

    private static void SideWindow(Scene scene, GameObject frame)
    {
        var w = frame.AddComponent<WindowControll2>();
        w.NewPlace = frame.Name == "SpiderCellarWindow";
        w.HousePos = frame.FindChild("HousePos")?.Transform;
        w.ExtraRoom = frame.FindChild("ExtraRoom")?.Transform;
        w.WindowSounds = frame.FindChild("Window2");
        w.WindowAnima = Carrier(scene, frame, HouseClips.Ride("CamOutToIn2", WindowControll2.PassageSeconds));
        foreach (var zone in new[] { "HouseTrigger", "ExtraRoomTrigger" })
            if (frame.FindChild(zone) is { } z) z.AddComponent<TriggerObjByPlayer>().WindowControll2 = w;
    }

    private static void Elevator(GameObject car)
    {
        var group = car.Transform.Parent!.GameObject;
        var hum = Source(car);
        (hum.Clip, hum.Loop, hum.PlayOnEnable, hum.Enabled) = (HouseSounds.Own("ElevatorCar"), true, true, false);
        var mover = car.AddComponent<SmoothMoving>();
        mover.Pos_Up = group.FindChild("Pos_Up")?.Transform;
        mover.Pos_Down = group.FindChild("Pos_Down")?.Transform;
        mover.Enabled = false;
    }

    private static void RemoteLock(GameObject zone)
    {
        var remote = zone.AddComponent<RemoteTrigger>();
        remote.Locked_Door = zone.Transform.Parent?.Parent?.GameObject;
        remote.Locked_Door_Name = "SmallDoor_Close";
    }

    /// <summary>The iron door's wall button glows red while the door is locked (the ray turns it green).</summary>
    private static void ButtonLight(GameObject button)
    {
        var light = button.AddComponent<Light>();
        (light.Color, light.Range, light.Intensity) = (Color.Red, 0.6f, 0.5f);
    }

    /// <summary>The object that carries a window's camera ride (the house's stand-in until the player's camera rig takes the clips).</summary>
    private static GameObject Carrier(Scene scene, GameObject frame, params Clip[] clips)
    {
        var carrier = scene.CreateObject("WindowAnima", frame);
        Clips(carrier, clips);
        return carrier;
    }

    /// <summary>Adds the clips to the object's clip player (made when it has none).</summary>
    internal static ClipPlayer Clips(GameObject go, IEnumerable<Clip> clips)
    {
        var player = go.GetComponent<ClipPlayer>() ?? go.AddComponent<ClipPlayer>();
        foreach (var clip in clips) player.Add(clip);
        return player;
    }

    /// <summary>The object's audio source, made spatial when it has none.</summary>
    internal static AudioSource Source(GameObject go)
    {
        var source = go.GetComponent<AudioSource>();
        if (source is null)
        {
            source = go.AddComponent<AudioSource>();
            source.Spatial = true;
        }
        return source;
    }
}
