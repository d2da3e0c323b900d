using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>What the ray does with each object name it meets.</summary>
public sealed partial class DoorRay
{
    /// <summary>When a clip-only row holds back.</summary>
    private enum Guard { None, Still, Extra }

    private readonly record struct ClipRow(string Clip, Guard Guard = Guard.None);

    private readonly record struct RenameRow(string Clip, string NewName, float Delay, bool Still = false);

    private readonly record struct SoundRow(string Clip, string NewName, string Sound, bool Still = false);

    public const int IronDoorTip = 17;
    public const int SaunaSteamTip = 13;
    public const float SoundRowDelay = 0.45f;

    /// <summary>Doors, drawers and cupboards: the ray only starts the clip, the object's controller renames it.</summary>
    private static readonly Dictionary<string, ClipRow> ClipRows = new(StringComparer.Ordinal)
    {
        ["Innerdoor_Open"] = new("InnerdoorClose_1"),
        ["Innerdoor_Close"] = new("InnerdoorOpen_1"),
        ["Innerdoor_Locked"] = new("InnerdoorLocked_1", Guard.Still),
        ["StealDoor_Close"] = new("InnerdoorOpen_4"),
        ["StealDoor_Locked"] = new("InnerdoorLocked_3"),
        ["StealDoor_Open"] = new("InnerdoorClose_4"),
        ["Backdoor_Open"] = new("InnerdoorClose"),
        ["Backdoor_Close"] = new("InnerdoorOpen"),
        ["Backdoor_Locked"] = new("InnerdoorLocked", Guard.Still),
        ["BastuDoor_Open"] = new("InnerdoorClose_0"),
        ["BastuDoor_Close"] = new("InnerdoorOpen_0"),
        ["BastuDoor_Locked"] = new("InnerdoorLocked_0"),
        ["IronDoorLocked"] = new("HouseDoorLocked_0", Guard.Extra),
        ["IronDoor_Open"] = new("HouseDoorClose", Guard.Extra),
        ["IronDoor_Close"] = new("HouseDoorOpen", Guard.Extra),
        ["prisonDoor_Locked"] = new("prisondoorLocked", Guard.Still),
        ["SmallDoor_Open"] = new("SmallDoorClose_0", Guard.Still),
        ["SmallDoor_Close"] = new("SmallDoorOpen_0", Guard.Still),
        ["SmallDoor_Locked"] = new("InnerdoorLocked"),
        ["MeatDoor_Open"] = new("SmallDoorClose"),
        ["MeatDoor_Close"] = new("SmallDoorOpen"),
        ["OuthouseDoor_Open"] = new("InnerdoorClose_5"),
        ["OuthouseDoor_Close"] = new("InnerdoorOpen_5"),
        ["WoodenDoor_Open"] = new("InnerdoorClose_3"),
        ["WoodenDoor_Close"] = new("InnerdoorOpen_3"),
        ["Loda_Close"] = new("Loda2Open"),
        ["Loda_Open"] = new("Loda2Close"),
        ["Loda3_Close"] = new("Loda3Open"),
        ["Loda3_Open"] = new("Loda3Close"),
        ["GarderobDoor_Close"] = new("Garde1Open_0"),
        ["GarderobDoor_Open"] = new("Garde1Close_0"),
        ["MetalLockerDoor_Close"] = new("Garde1Open"),
        ["MetalLockerDoor_Open"] = new("Garde1Close"),
        ["KitchenDoor_Close"] = new("KitchenDoor1Open"),
        ["KitchenDoor_Open"] = new("KitchenDoor1Close"),
        ["KitchenDoor2_Close"] = new("KitchenDoor2Open"),
        ["KitchenDoor2_Open"] = new("KitchenDoor2Close"),
        ["KylDoor_Close"] = new("KylOpen"),
        ["KylDoor_Open"] = new("KylClose"),
    };

    /// <summary>Hatches, lids and cabinet doors with no controller: the ray renames them after the delay.</summary>
    private static readonly Dictionary<string, RenameRow> RenameRows = new(StringComparer.Ordinal)
    {
        ["OldHouseLucka_Close"] = new("KitchenDoor1Open_0", "OldHouseLucka_Open", 0.4f),
        ["OldHouseLucka_Open"] = new("KitchenDoor1Close_0", "OldHouseLucka_Close", 0.4f),
        ["PianoLucka"] = new("PianoLockOpen", "Untagged", 0.4f),
        ["VitrinDoorR_Close"] = new("VitrindoorHallOpen", "VitrinDoorR_Open", 0.45f),
        ["VitrinDoorR_Open"] = new("VitrindoorHallClose", "VitrinDoorR_Close", 0.45f),
        ["VitrinDoorL_Close"] = new("VitrindoorHallLOpen", "VitrinDoorL_Open", 0.45f),
        ["VitrinDoorL_Open"] = new("VitrindoorHallLClose", "VitrinDoorL_Close", 0.45f),
        ["VitrinDoorR2_Close"] = new("VitrindoorVRROpen", "VitrinDoorR2_Open", 0.45f),
        ["VitrinDoorR2_Open"] = new("VitrindoorVRRClose", "VitrinDoorR2_Close", 0.4f),
        ["VitrinDoorL2_Close"] = new("VitrindoorVRLOpen", "VitrinDoorL2_Open", 0.45f),
        ["VitrinDoorL2_Open"] = new("VitrindoorVRLClose", "VitrinDoorL2_Close", 0.45f),
        ["Baklucka_Close"] = new("bakluckaOpen", "Baklucka_Open", 0.45f, Still: true),
        ["Baklucka_Open"] = new("bakluckaClose", "Baklucka_Close", 0.45f, Still: true),
        ["Motorhuv_Close"] = new("motorhuvOpen", "Motorhuv_Open", 0.45f),
        ["Motorhuv_Open"] = new("motorhuvClose", "Motorhuv_Close", 0.45f),
        ["Vind2LockerDoor_Close"] = new("Garde1Open_1", "Vind2LockerDoor_Open", 0.3f),
        ["Vind2LockerDoor_Open"] = new("Garde1Close_1", "Vind2LockerDoor_Close", 0.3f),
    };

    /// <summary>The same, heard: the sound is the clip table's field, played from the object.</summary>
    private static readonly Dictionary<string, SoundRow> SoundRows = new(StringComparer.Ordinal)
    {
        ["PlayHouseDoor_Locked"] = new("InnerdoorLocked_2", "PlayHouseDoor_Locked", "PlayHouseDoorLock"),
        ["PlayHouseDoor_Open"] = new("InnerdoorClose_2", "PlayHouseDoor_Close", "PlayHouseDoorClose"),
        ["PlayHouseDoor_Close"] = new("InnerdoorOpen_2", "PlayHouseDoor_Open", "PlayHouseDoorOpen"),
        ["SpiderCellarLockerDoor_Open"] = new("spiderCellarLuckaClose", "SpiderCellarLockerDoor_Close", "SpiderCellarLockerDoor_Close"),
        ["SpiderCellarLockerDoor_Close"] = new("spiderCellarLuckaOpen", "SpiderCellarLockerDoor_Open", "SpiderCellarLockerDoor_Open"),
        ["CellarDoorWood_Open"] = new("CellarDoorClose", "CellarDoorWood_Close", "InnerDoor_Close"),
        ["CellarDoorWood_Close"] = new("CellarDoorOpen", "CellarDoorWood_Open", "InnerDoor_Open"),
        ["CellarDoorWood_Locked"] = new("CellarDoorLocked", "CellarDoorWood_Locked", "CellarDoor_Locked", Still: true),
    };

    /// <summary>One-time objects: the clip plays and the object is spent.</summary>
    private static readonly Dictionary<string, string> OnceRows = new(StringComparer.Ordinal)
    {
        ["TunnelLock"] = "TunnelLock",
        ["BurDoor"] = "BurDoorOpen",
        ["Handskfack"] = "handskfackOpen",
    };

    /// <summary>Acts on <paramref name="obj"/> by its name; false when no row takes it (the caller then hides the button).</summary>
    private bool Act(GameObject obj)
    {
        string name = obj.Name;
        if (ClipRows.TryGetValue(name, out var clip))
        {
            ClipRowAct(obj, name, clip);
            return true;
        }
        if (name == "ElevatorDoor1") return ElevatorDoor(obj);
        if (RenameRows.TryGetValue(name, out var rename))
        {
            if (!(rename.Still && Animating(obj))) InteracteObj_EditeName(obj, rename.Clip, rename.NewName, rename.Delay);
            return true;
        }
        if (SoundRows.TryGetValue(name, out var sound))
        {
            if (!(sound.Still && Animating(obj)))
                InteracteObj_EditeName_WithSounds(obj, sound.Clip, sound.NewName, SoundRowDelay, sound.Sound);
            return true;
        }
        if (OnceRows.TryGetValue(name, out var once))
        {
            PlayOnceAnima(obj, once);
            return true;
        }
        switch (name)
        {
            case "IronLockButtonClose": IronLockButton(obj, "IronDoorLocked", "IronDoor_Close", unlock: true); return true;
            case "IronLockButtonOpen": IronLockButton(obj, "IronDoor_Close", "IronDoorLocked", unlock: false); return true;
            case "Lab_Bom": LabBom(obj); return true;
            case "CoffinLock1_Close": CoffinLock(obj, 1, 1); return true;
            case "CoffinLock2_Close": CoffinLock(obj, 2, 0); return true;
            case "SecretDoor_Button": SecretDoorButton(obj); return true;
            case "MicroDoor": MicroDoor(obj); return true;
            case "GallerHole": GallerHole(obj); return true;
            case "Window": return YardWindow(obj, breaks: true);
            case "Window3": YardWindow(obj, breaks: false); return true;
            case "Lader": Ladder(); return true;
            case "Window2": return SideWindow();
            case "BastuSpak_Close": SaunaLever(obj, on: true); return true;
            case "BastuSpak_Open": SaunaLever(obj, on: false); return true;
            case "BastuBom_UP": SaunaBench(obj, lower: true); return true;
            case "BastuBom_Down": SaunaBench(obj, lower: false); return true;
            default: return false;
        }
    }

    private void ClipRowAct(GameObject obj, string name, ClipRow row)
    {
        if (row.Guard == Guard.Still && Animating(obj)) return;
        if (row.Guard == Guard.Extra && World.Settings.GetInt(Keys.Extra) != 1)
        {
            if (!Interact) return;
            Interact = false;
            Tip(IronDoorTip);
            return;
        }
        if (name is "Innerdoor_Locked" or "Backdoor_Locked" && World.Settings.GetInt(Keys.PlayerE) >= 1)
        {
            ForceLockedDoor(obj, name == "Innerdoor_Locked");
            return;
        }
        InteracteObj(obj, row.Clip);
    }

    /// <summary>A player playing as an enemy forces a locked inner or back door on the third tap; the inner door rattles before.</summary>
    private void ForceLockedDoor(GameObject obj, bool inner)
    {
        if (!Interact) return;
        Interact = false;
        PlayerUnlockTime++;
        if (PlayerUnlockTime > 2) PlayerUnlockDoor(obj, inner ? "InnerdoorOpen_1" : "InnerdoorOpen");
        else if (inner) Anima(obj)?.Play("InnerdoorLocked_1");
    }

    /// <summary>A panel of the lift's door pair: the pair opens or shuts while the car stands still.</summary>
    private bool ElevatorDoor(GameObject obj)
    {
        var pair = obj.Transform.Parent?.GameObject;
        var mover = pair?.Transform.Parent?.GameObject.GetComponent<SmoothMoving>();
        if (pair is null || mover is null || mover.ElevatorMoving || Animating(pair)) return false;
        if (pair.Name == "ElevatorDoors_Close") InteracteObj(pair, "ElevatorDoorsOpen");
        else if (pair.Name == "ElevatorDoors_Open") InteracteObj(pair, "ElevatorDoorsClose");
        return true;
    }

    /// <summary>
    /// The wall button of the iron door: it unlocks the locked door or locks the closed one, never an
    /// open one. The iron door keeps its name while it swings, so a door whose clip still plays is
    /// not at rest and the button leaves it alone (else a half-open door would end up locked).
    /// </summary>
    private void IronLockButton(GameObject button, string doorNow, string doorThen, bool unlock)
    {
        var door = button.Transform.Parent?.Find(doorNow);
        if (door is null || !Interact) return;
        if (door.GameObject.GetComponent<ClipPlayer>() is { } swing && swing.IsPlaying()) return;
        if (door.GameObject.GetComponent<MainDoorControll>() is { Opened: true }) return;
        if (button.GetComponent<Light>() is { } light) light.Color = unlock ? Color.Green : Color.Red;
        if (button.GetComponent<MeshRenderer>()?.Material is { } material) material.MainTexture = unlock ? Green : Red;
        InteracteObj_EditeName(button, unlock ? "OpenIronLock" : "CloseIronLock", unlock ? "IronLockButtonOpen" : "IronLockButtonClose", 0);
        door.GameObject.Name = doorThen;
    }

    /// <summary>The latch beside the wooden cellar door unlocks it, once.</summary>
    private void LabBom(GameObject latch)
    {
        if (!Interact) return;
        if (latch.Transform.Parent?.Find("CellarDoorWood_Locked") is { } door) door.GameObject.Name = "CellarDoorWood_Close";
        PlayOnceAnima(latch, "VindDoorBomOpen");
    }

    /// <summary>A coffin's lock opens once on its holder; the bomb lies in the coffin the item code chose.</summary>
    private void CoffinLock(GameObject lockObj, int coffin, int bombCode)
    {
        if (!Interact) return;
        var parent = lockObj.Transform.Parent;
        parent?.Find($"1_CoffinSpiderCellar{coffin}/Holder")?.GameObject.SetActive(true);
        parent?.Find($"1_CoffinSpiderCellar{coffin}/Bomb_Coffin")?.GameObject.SetActive(ItemSpawnManager?.CodeNum == bombCode);
        PlayOnceAnima(lockObj, "CoffinLock1Open");
    }

    /// <summary>The hidden button lets the secret door open a crack.</summary>
    private void SecretDoorButton(GameObject button)
    {
        if (!Interact) return;
        if (button.Transform.Parent?.Find("TeddyDoor")?.GameObject.GetComponent<ClipPlayer>() is { } teddy)
        {
            teddy.Enabled = true;
            teddy.Play("SecretDoorOpenLittle");
        }
        PlayOnceAnima(button, "secretDoorButton");
    }

    /// <summary>The microwave door opens once, loud enough for the first enemy to hear.</summary>
    private void MicroDoor(GameObject door)
    {
        // Placeholder: the noise call at the ray's origin joins with the enemies' hearing.
        PlayOnceAnima(door, "MicroDoorOpen");
    }

    /// <summary>The tunnel grating: on Impossible it only rattles its lock and stays.</summary>
    private void GallerHole(GameObject hole)
    {
        if (!Interact) return;
        if (GameDiff() == 4)
        {
            Interact = false;
            hole.Transform.Find("Lock")?.GameObject.GetComponent<AudioSource>()?.Play();
            return;
        }
        PlayOnceAnima(hole, "GallerHole");
    }

    /// <summary>The yard window; on Impossible the first pane breaks instead and its broken twin is the way through. False when the player stands in no zone.</summary>
    private bool YardWindow(GameObject window, bool breaks)
    {
        if (WindowControll is not { CanJump: true } jump) return !breaks;
        if (!Interact) return true;
        Interact = false;
        if (breaks && GameDiff() == 4)
        {
            Anima(window)?.Play("WindowBreak");
            window.Transform.Parent?.Find("Window3")?.GameObject.SetActive(true);
        }
        else if (jump.PlayerOnYard) jump.JumpToHouse();
        else jump.JumpToYard();
        return true;
    }

    private void Ladder()
    {
        var ladder = LaderControll is { CanUse: true } ? LaderControll : LaderControll2 is { CanUse: true } ? LaderControll2 : null;
        if (ladder is null || PlayerManager?.PlayerOnAir is not 0 || !Interact) return;
        Interact = false;
        ladder.UpToHouse();
    }

    /// <summary>A side-room window, through whichever window's zone the player stands in. False when neither.</summary>
    private bool SideWindow()
    {
        var window = AtSideWindow(WindowControll2) ? WindowControll2 : AtSideWindow(WindowControll3) ? WindowControll3 : null;
        if (window is null) return false;
        if (!Interact) return true;
        Interact = false;
        if (window.OnHousePos) window.JumpToExtraRoom();
        else window.JumpToHouse();
        return true;
    }

    private static bool AtSideWindow(WindowControll2? w) => w is { OnHousePos: true } or { OnExtraRoom: true };

    /// <summary>The sauna stove's lever: steam on (none on Impossible, only a tip) or off.</summary>
    private void SaunaLever(GameObject lever, bool on)
    {
        if (!Interact) return;
        Interact = false;
        var steam = lever.Transform.Find("BastuSteamParent")?.GameObject;
        if (on && GameDiff() == 4) Tip(SaunaSteamTip);
        else steam?.SetActive(on);
        lever.Transform.Find("BastuSpak")?.GameObject.GetComponent<ClipPlayer>()?.Play(on ? "BastuSpakOn" : "BastuSpakOff");
        lever.GetComponent<AudioSource>()?.Play();
        StartRoutine(ChangeName(lever, on ? "BastuSpak_Open" : "BastuSpak_Close", 0.2f));
    }

    /// <summary>The bench bar: lowered it locks the closed sauna door from inside, raised it unlocks it; an open door is left alone.</summary>
    private void SaunaBench(GameObject bench, bool lower)
    {
        if (lower && SamnaDoor?.Name != "BastuDoor_Close") return;
        if (!Interact) return;
        if (SamnaDoor)
        {
            if (SamnaDoor!.GetComponent<MainDoorControll>() is { } door) door.Opened = false;
            SamnaDoor.Name = lower ? "BastuDoor_Locked" : "BastuDoor_Close";
        }
        InteracteObj_EditeName(bench, lower ? "BastuBomNer" : "BastuBomUpp", lower ? "BastuBom_Down" : "BastuBom_UP", lower ? 0.32f : 0.25f);
        if (lower) bench.GetComponent<AudioSource>()?.Play();
    }
}
