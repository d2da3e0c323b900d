/*
 * Decides what a fixed object does when the item ray rests on it or a tap lands on it. UseOrSwitch
 * is the way in: it matches the object's name against a few special cases, then the Uses table,
 * then the screws, switches, rings and pictures. For a table row, UseItem shows the hint, waits
 * for Interact, spends it and runs the row's action with the held item. The actions mostly keep
 * their state in the scene itself: an object is renamed or switched off once done, so its row no
 * longer answers. Scene objects are found by path from the tapped one, and a missing one is mostly
 * skipped without an error, so names and hierarchy must match the strings here.
 */
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The item ray's fixed objects that take the held item: locks, places for parts, wires, planks,
/// ammunition. A row shows its fixed-object hint while the ray rests on it; on a tap it acts with
/// the first of its items that is in hand, and without one shows the need hint of its first item
/// (or the tip the row names). Counters that collect several parts live here and, like the escape
/// requirements they complete, outlast the day.
/// </summary>
public sealed partial class PickUp
{
    /// <summary>
    /// The totals that complete something here are 2 wires, 3 shotgun parts, 4 paintings, 3 wheels,
    /// 3 fuses and 6 engine screws. CellarSkruv1 to 3 are only read here, each handed to the board
    /// with the same number.
    /// </summary>
    public int Door_PlankaCount, Door_Wire, ShotgunParts, Skruv_BackYard, Skruv_SpiderCellar, Skruv_OldHouse, Skruv_CarEngine,
        SprintNum, PaintingNum, CellarSkruv1, CellarSkruv2, CellarSkruv3, CarWheel, FuseCount;
    public bool GeneratorOn, PowerOn;

    /// <summary>
    /// The rows reach these links through null checks or Show, so an unlinked one loses its own
    /// effect while the rest of the row still runs.
    /// </summary>
    public TVRoom? TVRoom;
    public AI_Spider? AI_Spider;
    public AI_Crow? AI_Crow;
    public CrossBarControll? CrossBarControll;
    public AI_RemakeMorvai? AI_RemakeMorvai;
    public GameObject? Wire_Light_Door, Wire_Light_Cellar, MomIsChained_Onwall, MomIsChained_Fall, prisonDoor, CarWood, SuperCar, PlankaNav;
    public GameObject? AllStunnSyringe, Crossbow, FuseDoorButton, SubwayGateParent, MovingDoor, Santa;
    public List<GameObject?> All_CHAINS = [];

    /// <summary>Tips the uses show besides the need hints.</summary>
    public const int LoadedTip = 1, NoFitTip = 3, ShotgunLoadedTip = 4, CutTip = 6, LockedTip = 7, SmashTip = 10, LastPaintingTip = 11,
        NoPowerTip = 13, PushInTip = 15, GlassTip = 16, GlassExtraTip = 17;

    /// <summary>One fixed object that takes an item: the items it takes (in the order they are tried), what happens with one, and without.</summary>
    private sealed record UseRow(int[] Items, Action<GameObject, int> With, Action<GameObject>? Without = null, int Hint = -1);

    /// <summary>
    /// Null until the first lookup. The rows use instance members, which a field initializer may
    /// not do, so the table is built on demand and then kept.
    /// </summary>
    private Dictionary<string, UseRow>? _uses;

    /// <summary>
    /// Names match exactly, case included. Entries are set through the indexer, so a second row
    /// with the same name would silently replace the first instead of throwing.
    /// </summary>
    private Dictionary<string, UseRow> Uses => _uses ??= new(StringComparer.Ordinal)
    {
        ["BirdPlate"] = new([39], (_, _) => AI_Crow?.EatFood()),
        ["Baklucka_Locked"] = new([28], (o, _) => { Clip(o, "bakluckaOpen"); o.Name = "Baklucka_Open"; }, o => { Sound(o); Need(28); }),
        ["FloorHoleLuck"] = new([42], (o, i) => PlaceObj(o, Sib(o, "WoodenStick_Anima"), i), _ => ShowTip(PushInTip)),
        ["BookPlace"] = new([36], (o, i) =>
        {
            Show(MomIsChained_Fall, true);
            Show(MomIsChained_Onwall, false);
            PlaceObj(o, Sib(o, "BookParent"), i);
            Show(Sib(o, "MomPlace/MomCrawlTriggers"), true);
        }, _ => ShowTip(NoFitTip)),
        ["PlayerHouseKuggCollier"] = new([20, 21], ToyLockGear, _ => ShowTip(NoFitTip)),
        ["CutAreaTriggerText"] = new([18, 50], (o, i) =>
        {
            // Either item may be laid here, each with its own object in place. The running count
            // is passed as 0 and the result dropped, because nothing is being collected.
            PlaceObjs(Sib(o, i == 18 ? "MelonInPlace" : "PallavineMomOnPlace"), i, 0);
            if (i == 18) ShowTip(CutTip);
        }, _ => ShowTip(CutTip)),
        ["BrunnVevPinne"] = new([23], (o, i) =>
        {
            PlaceObj(o, o.FindChild("HandleInPlace"), i);
            // HandleInPlace is a child of this object, so switching the whole object off would
            // hide the handle too. Only the collider goes, which takes the object out of the ray's
            // way.
            if (o.GetComponent<BoxCollider>() is { } box) World.Destroy(box);
        }),
        ["SuperCarBackDoor"] = new([49], (o, _) => { Clip(o, "SuperCarBackDoorOpen"); o.Name = "Untagged"; }),
        ["WheelCrankCollider"] = new([45], (o, i) => { PlaceObj(o, Sib(o, "1_Wheel_SpiderCellar_InPlace"), i); o.SetActive(false); }),
        ["WheelCrankHolder"] = new([45], (o, i) => { PlaceObj(o, o.FindChild("1_Wheel_SpiderCellar_InPlace2"), i); o.Name = "Untagged"; }),
        ["PlankaHighlight"] = new([9], (o, i) =>
        {
            PlaceObj(o, Sib(o, "PlankaInPlace"), i);
            // GameDiff gives 0 when there is no helper, so then only the setting can hide
            // PlankaNav.
            if (GameDiff is 3 or 4 || World.Settings.GetInt(Keys.SuperEnemey) == 1) Show(PlankaNav, false);
            o.SetActive(false);
        }),
        ["ChainCutCollider"] = new([41], (o, _) =>
        {
            EscapeManager?.Set(Sewer.Chain);
            Clip(Up(o, 2), "cutChain");
            Sound(o);
            o.Name = "Untagged";
        }),
        ["ironDoorLock"] = new([42], (o, i) =>
        {
            EscapeManager?.Set(Sewer.Wooden);
            PlaceObj(o, o.FindChild("1_IronDoorSpinlockStick_InPlace"), i);
            Clip(Up(o, 2), "RotateSpinLock");
            Sound(o);
        }),
        ["PadlockSpiderCellar"] = new([43], (o, _) => { EscapeManager?.Set(Sewer.RustyKey); Falls(o); }, Hint: 4),
        ["Kamera"] = new([1], (o, _) => { Show(Sib(o, "KameraBroken"), true); o.SetActive(false); }, _ => ShowTip(SmashTip)),
        ["SpecialKeyLock"] = new([35], (o, i) =>
        {
            Clip(o, "vind2LockOpen");
            Clip(Sib(o, "Vind2Door"), "vind2DoorOpen");
            PlaceObj(o, o.FindChild("SpecialKeyInPlace"), i);
        }, Hint: 4),
        ["MeatPlate"] = new([34], (o, i) =>
        {
            if (AI_Spider is not null) AI_Spider.eatMeat = true;
            PlaceObj(o, Sib(o, "MeatOnPlate"), i);
        }),
        ["AntennaGreenCollider"] = new([58], (o, i) => { TVRoom?.TvShow(); Plug(o, "AntennaInPlace", i); }, _ => ShowTip(NoFitTip)),
        ["bamboo_Green"] = new([60], (o, i) => { EscapeManager?.Set(BoatWay.Banboo); Plug(o, "bamboo_InPlace", i); }),
        ["GeneratorCable_Green"] = new([61], (o, i) => { GeneratorOn = true; Plug(o, "GeneratorCable_InPlace", i); }),
        ["ElectricDoorParent"] = new([47], (o, i) =>
        {
            if (o.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
            Clip(o, "ElectricDoorOpen");
            o.Name = "Untagged";
            // No part appears in the door, so the row empties the hand itself.
            Consume(i);
        }),
        ["PlankaVind"] = new([1], (o, _) => LoosenPlank(o)),
        ["DoorEscape"] = new([7], (_, _) => EscapeManager?.DoorEs(), o => { Sound(o); Need(7); }),
        ["SuperCarEscape"] = new([49], (_, _) => EscapeManager?.SuperCarEs()),
        ["PlayHousePadlock"] = new([6], (o, _) =>
        {
            // The rename is what unlocks the door, since actions are chosen by exact name. The
            // padlock falls even when no such door is found.
            if (Sib(o, "PlayHouseDoor_Locked") is { } door) door.Name = "PlayHouseDoor_Close";
            Falls(o);
        }, Hint: 4),
        ["ShotGunBluprint"] = new([25, 26, 27], (o, i) =>
        {
            // Items 25 to 27 map to parts 1 to 3, so item 26 goes to Parts/ShotgunP2Bord.
            // PlaceObjs is given the count so far and its result becomes the new count.
            ShotgunParts = PlaceObjs(o.FindChild($"Parts/ShotgunP{i - 24}Bord"), i, ShotgunParts);
            if (ShotgunParts < 3) return;
            o.Name = "Untagged";
            // With the third part in, the separate parts give way to the whole shotgun. The rename
            // above keeps the finished board from taking anything more.
            Show(o.FindChild("Parts"), false);
            Show(o.FindChild("Shotgun"), true);
        }, _ => ShowTip(NoFitTip), Hint: 6),
        ["Tavelram"] = new([14, 15, 16, 17], (o, i) =>
        {
            // Items 14 to 17 map to places 1 to 4, so item 16 goes to TB3OnPlace, which is looked
            // up beside the frame and not under it.
            PaintingNum = PlaceObjs(Sib(o, $"TB{i - 13}OnPlace"), i, PaintingNum);
            if (PaintingNum < 4) return;
            o.Name = "Untagged";
            ShowTip(LastPaintingTip);
        }, _ => ShowTip(NoFitTip)),
        ["SafeDoor"] = new([4], (o, _) => { Clip(o, "safeDoorOpen"); o.Name = "Untagged"; }, o => { Need(4); Sound(o.FindChild("Collider")); }, Hint: 4),
        ["BoxDoor"] = new([62], (o, i) => { Clip(o, "MetalDoorOpen"); PlaceObj(o, o.FindChild("MetalBoxKeyInplace"), i); }, o => { Need(62); Sound(o.FindChild("Collider")); }, Hint: 4),
        ["WeaponKeyDoor"] = new([11], (o, _) =>
        {
            Clip(o, "VapenDoorOpen");
            Show(AllStunnSyringe, true);
            Show(Crossbow, true);
            o.Name = "Untagged";
        }, o => { Need(11); Sound(o.FindChild("Collider")); }, Hint: 4),
        ["SpiderDoor_Lock"] = new([44], (o, i) =>
        {
            Show(Drop_Button, false);
            o.Name = "Untagged";
            Clip(o, "luckaVRopen");
            ItemsManager?.ClearHand(i);
        }, o =>
        {
            Need(44);
            if (AudioManager?.IronLock is { } clip) o.FindChild("Audio Source")?.GetComponent<AudioSource>()?.PlayOneShot(clip);
        }, Hint: 4),
        ["DoorBatteryLocker"] = new([13], (o, i) =>
        {
            EscapeManager?.Set(Door.Battery);
            // Transform is the ray's own and not the lock's, so the player's view is what gets
            // passed on.
            Creakhouse.Qov_Helper.MorvaiHearing(Transform);
            Clip(o, "BatteryLockOpen");
            PlaceObj(o, o.FindChild("BatteryInPlace"), i);
        }, Hint: 4),
        ["PadLock"] = new([5], (o, _) =>
        {
            EscapeManager?.Set(Door.PadLock);
            Falls(o);
            Dynamic(Sib(o, "Bom"));
        }, Hint: 4),
        ["PadCodelock"] = new([8], (o, _) =>
        {
            EscapeManager?.Set(Door.PadCode);
            Falls(o);
            Clip(Sib(o, "L1"), "DlockAnim");
        }, Hint: 4),
        ["PadLockGarage"] = new([5], (o, _) =>
        {
            // Item 5 fits this lock and PadLock alike. This one sets no escape requirement and
            // only renames the garage door.
            if (Sib(o, "GarageportLocked") is { } door) door.Name = "GarageportOpen";
            Falls(o);
        }, Hint: 4),
        ["TopplocksCollider"] = new([29], (o, i) => { PlaceObj(o, Sib(o, "TopplockInPlace"), i); o.SetActive(false); }),
        ["WheelCollier"] = new([48], (o, i) =>
        {
            CarWheel++;
            PlaceObj(o, Sib(o, "WheelInPlace"), i);
            // The type needs its namespace here because the field SuperCar, a GameObject, hides
            // the short name.
            if (CarWheel == 3) EscapeManager?.Set(Creakhouse.SuperCar.Wheel);
            // Switching the place off keeps the ray from meeting it again, so one place cannot
            // count as two wheels.
            o.SetActive(false);
        }),
        ["TopplocksSkruvar"] = new([32], (o, _) =>
        {
            Skruv_CarEngine++;
            // The count has already gone up, so the fifth screw gives 5 and does nothing more, and
            // the sixth gives 6 and sets the requirement.
            if (Skruv_CarEngine > 5) EscapeManager?.Set(Car.CarEngine);
            // The sound comes from the parent because this screw is switched off on the next line.
            Sound(o.Transform.Parent?.GameObject);
            o.SetActive(false);
        }),
        ["SparkplugCableCollider"] = new([33], (o, i) =>
        {
            EscapeManager?.Set(Car.Sparkplug);
            PlaceObj(o, Up(o, 2)?.FindChild("SparkPlugOnPlace"), i);
            o.SetActive(false);
        }),
        ["CarBatteryCollider"] = new([30], (o, i) =>
        {
            EscapeManager?.Set(Car.CarBattery);
            PlaceObj(o, Sib(o, "CarBatteryInPlace"), i);
            o.SetActive(false);
        }),
        ["CamMonitoFuseGreen"] = new([59], Fuse),
        ["DoorWire"] = new([0, 41], (o, _) => CutWire(o, "DoorWire_Broken", Wire_Light_Door), Hint: 3),
        ["CellarWire"] = new([0, 41], (o, _) => CutWire(o, "CellarWire_Broken", Wire_Light_Cellar), Hint: 3),
        ["FanWire"] = new([0, 41], (o, _) =>
        {
            var broken = Sib(o, "FanWire_Broken");
            Show(broken, true);
            // The routine is started on this component and not on the wire, so switching the wire
            // off below does not end it.
            if (Sib(o, "Fan") is { } fan) StartRoutine(FanSlowing(fan, broken!));
            o.SetActive(false);
        }, Hint: 3),
        ["Door_Planka"] = new([1], HitPlank, Hint: 2),
        ["TranquilizerDart"] = new([10], LoadDart, DartWithout, Hint: 1),
        ["TranquilizerDart2"] = new([10], LoadDart, DartWithout, Hint: 1),
        ["Ammo"] = new([24, 46], LoadShell, Hint: 7),
    };

    /// <summary>Acts on a fixed object of the house by its name: true when a row took it, false when its condition failed, null when no row answers.</summary>
    private bool? UseOrSwitch(GameObject obj)
    {
        // The first match wins: a name with a row in Uses never reaches the screws or switches.
        // Null comes back only after every lookup has failed.
        string name = obj.Name;
        if (name is "FuelTankCollider" or "SuperCarGas")
        {
            // With the can in hand the filler does the pouring; this row only says what is missing.
            if (Holds(31)) return false;
            // This does not wait for a tap. Each call restarts the tip timer, so the hint stays up
            // while the filler is being looked at.
            Need(31);
            return true;
        }
        if (name == "WindowGlass") return WindowGlass(obj);
        if (name == "CellarWood1") return CellarWood(obj, CellarSkruv1, "CellarWood1Move");
        if (name == "CellarWood2") return CellarWood(obj, CellarSkruv2, "CellarWood2Move");
        if (name == "CellarWood3") return CellarWood(obj, CellarSkruv3, "CellarWood3Move");
        if (Uses.TryGetValue(name, out var row)) return UseItem(obj, row);
        if (Screws.TryGetValue(name, out var screw)) return TurnScrew(obj, screw);
        if (Switches.TryGetValue(name, out var sw)) return Switch(obj, sw);
        // Slot 0 is a real result here; only null means that the name is no ring.
        if (RingSlot(name) is int k) return Ring(obj, k);
        if (HungPicture(name) is (int id, int slot)) return TakePicture(obj, id, slot);
        return null;
    }

    private bool UseItem(GameObject obj, UseRow row)
    {
        // A row without a hint has -1, for which At gives null and Show does nothing.
        Show(At(All_Item_NotonHand_UI, row.Hint), true);
        if (!Interact) return true;
        // The tap is spent before the action runs, so nothing later in the frame can act on it
        // again.
        Interact = false;
        // The -1 is needed because 0 is a real item id: for the wires, which take 0 or 41, a
        // default of 0 would look like a held item. Without any default, First would throw on an
        // empty hand.
        int held = row.Items.Where(Holds).DefaultIfEmpty(-1).First();
        if (held >= 0) row.With(obj, held);
        else if (row.Without is { } without) without(obj);
        else Need(row.Items[0]);
        return true;
    }

    /// <summary>The toy lock's two gears; with both in, the lock opens and its collider goes.</summary>
    private void ToyLockGear(GameObject o, int item)
    {
        Show(Sib(o, item == 20 ? "Kugg1" : "Kugg2"), true);
        Consume(item);
        // The gears' own active state is the record of progress, so they may go in either order. A
        // gear missing from the scene counts as not placed, and the lock stays shut.
        if (Sib(o, "Kugg1") is not { ActiveSelf: true } || Sib(o, "Kugg2") is not { ActiveSelf: true }) return;
        Clip(o.Transform.Parent?.GameObject, "openToyLock");
        o.SetActive(false);
    }

    /// <summary>A green-marked place that takes a part: the marker goes and the part shows in place.</summary>
    private void Plug(GameObject o, string inPlace, int item)
    {
        Show(Sib(o, "PlacePlankaTrigger"), false);
        PlaceObj(o, Sib(o, inPlace), item);
        o.SetActive(false);
    }

    /// <summary>The window board knocked loose: from now on it is a plank to pick up, and a thrown one knocks enemies down.</summary>
    private void LoosenPlank(GameObject o)
    {
        Sound(o);
        Dynamic(o);
        if (World.Settings.GetInt(Keys.Outline) == 1) ItemLooksBySettings.Apply(o, World, outlineWidth: 10);
        o.AddComponent<ShotGunPower>();
        o.AddComponent<ItemNum>().ItemID = ItemCatalogue.Plank;
        // The new name takes the board out of the PlankaVind row, so a second blow cannot add the
        // components again.
        o.Name = "Planka";
    }

    /// <summary>A fuse in the camera monitor; the third lights the iron door's button and unlocks the door.</summary>
    private void Fuse(GameObject o, int item)
    {
        FuseCount++;
        PlaceObjs(Sib(o, "CamMonitorFuse"), item, 0);
        // The rename stops a filled slot from taking another fuse, so each slot counts once.
        o.Name = "Untagged";
        if (o.GetComponent<MeshRenderer>() is { } mesh) mesh.Enabled = false;
        // Without a linked button the third fuse ends here too, and the door stays locked.
        if (FuseCount < 3 || FuseDoorButton is not { } button) return;
        if (button.GetComponent<Light>() is { } light) light.Enabled = true;
        if (button.GetComponent<MeshRenderer>()?.Material is { } glow) glow.EmissionEnabled = true;
        if (Sib(button, "IronDoorLocked") is { } door) door.Name = "IronDoor_Close";
        Clip(button, "OpenIronLock");
        Show(Up(o, 2)?.FindChild("PlacePlankaTrigger"), false);
    }

    /// <summary>One of the two front-door wires; the second cut, of either, fulfils the door's wire requirement.</summary>
    private void CutWire(GameObject o, string broken, GameObject? lamp)
    {
        Door_Wire++;
        Show(Sib(o, broken), true);
        if (lamp?.GetComponent<MeshRenderer>()?.Material is { } m) m.Color = new Color(0, 1, 0, 1);
        // Each cut wire is switched off below, so it cannot be counted twice.
        if (Door_Wire == 2) EscapeManager?.Set(Door.Wire);
        o.SetActive(false);
    }

    /// <summary>The first blow on a door plank only loosens it; any later blow, on either plank, knocks one off.</summary>
    private void HitPlank(GameObject o, int _)
    {
        Sound(o);
        // The test sees the count before it goes up. The first blow sees 0, makes the plank
        // dynamic and stops; the second sees 1 and goes on to remove the hinge.
        if (Door_PlankaCount++ == 0)
        {
            Dynamic(o);
            return;
        }
        EscapeManager?.Set(Door.Planka);
        if (o.GetComponent<HingeJoint>() is { } hinge) World.Destroy(hinge);
        o.Name = "Untagged";
    }

    private void LoadDart(GameObject o, int _)
    {
        // With the crossbow already loaded the method leaves before the dart is switched off, so
        // the dart stays for later.
        if (ItemsManager is { CrossbarLoad: true })
        {
            ShowTip(LoadedTip);
            return;
        }
        Show(ItemsManager?.CrossBarControll, true);
        CrossBarControll?.SetCrossbarLoad(true);
        Show(At(ItemsManager?.All_Item_Use_UI ?? [], 0), true);
        o.SetActive(false);
    }

    /// <summary>
    /// Given to the dart rows as Without; otherwise UseItem would fall back to the need hint of
    /// item 10.
    /// </summary>
    private void DartWithout(GameObject _) => Need(ItemCatalogue.Crossbow);

    /// <summary>
    /// Gun 24 holds one shell, kept as a flag, and gun 46 holds two, kept as a count. A full gun
    /// shows the tip and leaves the shell where it is.
    /// </summary>
    private void LoadShell(GameObject o, int gun)
    {
        if (ItemsManager is not { } items) return;
        var sounds = AudioManager?.ShotgunSounds;
        if (gun == 24)
        {
            if (items.ShotGunLoaded)
            {
                ShowTip(ShotgunLoadedTip);
                return;
            }
            items.ShotGunLoaded = true;
            items.ShotGunControll?.GetComponent<ShotGunControll>()?.ShotGun_Load();
            PlayOn(sounds, 0);
        }
        else
        {
            if (items.ShotGunAmmo >= 2)
            {
                ShowTip(ShotgunLoadedTip);
                return;
            }
            items.ShotGunAmmo++;
            items.ShotGunControll2?.GetComponent<ShotGunControll>()?.ShotGun_Load();
            PlayOn(sounds, 4);
        }
        // Reached only when a shell went in.
        o.SetActive(false);
    }

    /// <summary>The glass breaks only with the hammer, and only in the extra mode.</summary>
    private bool WindowGlass(GameObject o)
    {
        Show(At(All_Item_NotonHand_UI, 9), true);
        if (!Interact) return true;
        Interact = false;
        // The hammer is checked before the mode, so an empty-handed player gets GlassTip in either
        // mode.
        if (!Holds(1)) ShowTip(GlassTip);
        else if (World.Settings.GetInt(Keys.Extra) != 1) ShowTip(GlassExtraTip);
        else
        {
            Show(Sib(o, "BrokenWindow"), true);
            o.SetActive(false);
        }
        return true;
    }

    private int GameDiff => Qov_Helper?.GameDiff() ?? 0;

    /// <summary>
    /// No manager, or an id outside the array, reads as not held, which makes -1 harmless here.
    /// </summary>
    private bool Holds(int id) => ItemsManager is { } m && id >= 0 && id < m.All_Item_Bool.Length && m.All_Item_Bool[id];

    /// <summary>The held item is used up: drop button and hand model hidden, the slot cleared.</summary>
    private void Consume(int id)
    {
        Show(Drop_Button, false);
        ItemsManager?.ClearHand(id);
    }

    /// <summary>
    /// The list is indexed by item id. An id without an entry still clears the tips on screen,
    /// because TextShow resets them before it looks at its argument.
    /// </summary>
    private void Need(int id) => TextShow(At(All_Need_Item_UI, id));

    private void ShowTip(int n) => TextShow(Tip(n));

    /// <summary>
    /// Only the upper end is checked, so the index must not be negative. A list too short for it
    /// leaves the sound out.
    /// </summary>
    private void PlayOn(List<AudioClip>? clips, int i)
    {
        if (clips is not null && i < clips.Count) PlayerSource?.PlayOneShot(clips[i]);
    }

    /// <summary>
    /// The path starts at the parent, so it may go down several levels, as in
    /// MomPlace/MomCrawlTriggers. An object without a parent gives null.
    /// </summary>
    private static GameObject? Sib(GameObject o, string path) => o.Transform.Parent?.Find(path)?.GameObject;

    /// <summary>
    /// Up(o, 2) is the parent's parent, and 0 levels gives the object itself. Running out of
    /// parents gives null, which Clip and Show accept.
    /// </summary>
    private static GameObject? Up(GameObject o, int levels)
    {
        var t = o.Transform;
        for (int i = 0; i < levels && t is not null; i++) t = t.Parent;
        return t?.GameObject;
    }

    private static void Clip(GameObject? o, string clip) => o?.GetComponent<ClipPlayer>()?.Play(clip);

    private static void Sound(GameObject? o) => o?.GetComponent<AudioSource>()?.Play();

    /// <summary>
    /// A kinematic body ignores forces and gravity; clearing the flag lets physics move it.
    /// </summary>
    private static void Dynamic(GameObject? o)
    {
        if (o?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
    }

    /// <summary>A lock or lid that falls: heard, given to physics, out of play.</summary>
    private static void Falls(GameObject o)
    {
        Sound(o);
        Dynamic(o);
        o.Name = "Untagged";
    }
}
