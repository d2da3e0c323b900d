/*
 * Checks what happens when the hand button is tapped on a fixed object of the house with a given
 * item, or none, in the hand. Two data-driven tests cover the single steps, right item and wrong
 * item, and the remaining tests follow chains where several uses or a set order are needed. The
 * helpers at the end carry them: Hold sets the hand slot, Face aims at the fixture, Use joins both
 * with a tap and one simulated second, and Slots lists the fulfilled escape requirements for
 * comparison. Fixtures are found by object name, and many uses change that name, so tests keep a
 * reference when they need the same object afterwards.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Interaction;

/// <summary>The held item used on the house's fixed objects, the screws, the switches and the escape requirements they fulfil.</summary>
public class ItemUseTests
{
    /// <summary>
    /// Equals what Items.Held reads when nothing is held, so it serves both as an input and as an
    /// expected result. It has to be a constant to be allowed in the InlineData attributes.
    /// </summary>
    private const int EmptyHand = -1;

    /// <summary>
    /// The right item on a fixture: what it does, one or more of "shows:X" (an object X appears),
    /// "falls" (the lock is renamed out of play and given to physics), "renames:X" (a door beside
    /// it takes the name X), "named:X" (the fixture itself takes the name X), "hidden" (the fixture
    /// goes), "becomes:X" (the fixture is renamed X and set loose), "plays:C" (something starts the
    /// clip C), "heard:T+U" (the noises made carry exactly these hearing tags); whether the item
    /// is used up, and the one escape requirement ("Route.Slot") it fulfils, if any.
    /// </summary>
    [Theory]
    [InlineData("PadLock", 5, "falls", false, "Door.PadLock")]
    [InlineData("PadCodelock", 8, "falls", false, "Door.PadCode")]
    [InlineData("DoorBatteryLocker", 13, "shows:BatteryInPlace", true, "Door.Battery")]
    [InlineData("PadLockGarage", 5, "renames:GarageportOpen", false, "")]
    [InlineData("PlayHousePadlock", 6, "renames:PlayHouseDoor_Close", false, "")]
    [InlineData("PadlockSpiderCellar", 43, "falls", false, "Sewer.RustyKey")]
    [InlineData("ironDoorLock", 42, "shows:1_IronDoorSpinlockStick_InPlace", true, "Sewer.Wooden")]
    [InlineData("ChainCutCollider", 41, "renames:Untagged", false, "Sewer.Chain")]
    [InlineData("DoorWire", 0, "shows:DoorWire_Broken", false, "")]
    [InlineData("CellarWire", 41, "shows:CellarWire_Broken", false, "")]
    [InlineData("FanWire", 0, "shows:FanWire_Broken", false, "")]
    [InlineData("SparkplugCableCollider", 33, "shows:SparkPlugOnPlace", true, "Car.Sparkplug")]
    [InlineData("CarBatteryCollider", 30, "shows:CarBatteryInPlace", true, "Car.CarBattery")]
    [InlineData("TopplocksSkruvar", 32, "hidden", false, "")]
    [InlineData("WheelCollier", 48, "shows:WheelInPlace", true, "")]
    [InlineData("bamboo_Green", 60, "shows:bamboo_InPlace", true, "BoatWay.Banboo")]
    [InlineData("GeneratorCable_Green", 61, "shows:GeneratorCable_InPlace", true, "")]
    [InlineData("CamMonitoFuseGreen", 59, "shows:CamMonitorFuse", true, "")]
    [InlineData("ring", 54, "shows:MorvaiPic1", true, "")]
    [InlineData("TopplocksCollider", 29, "shows:TopplockInPlace", true, "")]
    [InlineData("ShotGunBluprint", 26, "shows:ShotgunP2Bord", true, "")]
    [InlineData("Tavelram", 16, "shows:TB3OnPlace", true, "")]
    [InlineData("MeatPlate", 34, "shows:MeatOnPlate", true, "")]
    [InlineData("Kamera", 1, "shows:KameraBroken", false, "")]
    [InlineData("SafeDoor", 4, "renames:Untagged", false, "")]
    [InlineData("WeaponKeyDoor", 11, "shows:AllStunnSyringe", false, "")]
    [InlineData("Ammo", 24, "hidden", false, "")]
    [InlineData("TranquilizerDart2", 10, "hidden", false, "")]
    [InlineData("FloorHoleLuck", 42, "shows:WoodenStick_Anima", true, "")]
    [InlineData("WheelCrankHolder", 45, "shows:1_Wheel_SpiderCellar_InPlace2", true, "")]
    [InlineData("BoxDoor", 62, "shows:MetalBoxKeyInplace", true, "")]
    [InlineData("ElectricDoorParent", 47, "renames:Untagged", true, "")]
    [InlineData("SpecialKeyLock", 35, "shows:SpecialKeyInPlace", true, "")]
    [InlineData("SuperCarBackDoor", 49, "renames:Untagged", false, "")]
    [InlineData("BrunnVevPinne", 23, "shows:HandleInPlace", true, "")]
    [InlineData("WheelCrankCollider", 45, "shows:1_Wheel_SpiderCellar_InPlace", true, "")]
    [InlineData("SpiderDoor_Lock", 44, "renames:Untagged", true, "")]
    [InlineData("CutAreaTriggerText", 18, "shows:MelonInPlace", true, "")]
    [InlineData("BookPlace", 36, "shows:BookParent", true, "")]
    [InlineData("PlankaHighlight", 9, "shows:PlankaInPlace", true, "")]
    [InlineData("PlayerHouseKuggCollier", 21, "shows:Kugg2", true, "")]
    [InlineData("AntennaGreenCollider", 58, "shows:AntennaInPlace", true, "")]
    [InlineData("SpakCollider", EmptyHand, "hidden", false, "")]
    [InlineData("ElecSpak", EmptyHand, "renames:Untagged", false, "")]
    [InlineData("CarDoor", EmptyHand, "falls", false, "")]
    [InlineData("PlankaVind", 1, "becomes:Planka", false, "")]
    [InlineData("Baklucka_Locked", 28, "named:Baklucka_Open plays:bakluckaOpen", false, "")]
    [InlineData("GiljotinSpak", EmptyHand, "plays:giljotinOn heard:" + Qov_Helper.MorvaiTag + "+" + Qov_Helper.OskelinTag, false, "")]
    [InlineData("Vagga", EmptyHand, "plays:Vagga", false, "")]
    [InlineData("BirdStopSteal", EmptyHand, "plays:" + PlayerManager.HurtBob, false, "")]
    [InlineData("PresentSanta", EmptyHand, "named:Untagged plays:OpenBox", false, "")]
    public void The_right_item_does_the_fixtures_work(string fixture, int item, string effect, bool usedUp, string slot)
    {
        var h = new ItemHouse();
        // Done for each row, because the engine's parts cannot be reached under a closed bonnet.
        OpenBonnet(h);
        // The reference is kept because a successful use may rename the fixture, after which a
        // search by its old name would miss it.
        var target = Fixture(h, fixture);
        var before = Slots(h);
        Hold(h, item);
        Face(h, target);
        // Counted after the facing and just before the tap, so "heard" judges only noises that
        // follow the tap.
        int noises = h.Helper.Noises.Count;
        h.Tap(PickUp.HandButton);

        // One row may ask for several effects, parted by spaces: "named:Baklucka_Open
        // plays:bakluckaOpen" is checked as two.
        foreach (var part in effect.Split(' '))
        {
            // "shows:WheelInPlace" gives the kind "shows" and the name "WheelInPlace". "falls" and
            // "hidden" have no second part, so what is null there and those cases do not read it.
            var (kind, what) = (part.Split(':')[0], part.Split(':').ElementAtOrDefault(1));
            switch (kind)
            {
                // Being in the scene is not enough: the object and its parents must be active.
                case "shows": Assert.Contains(h.World.Scene!.All(), o => o.Name == what && o.ActiveInHierarchy); break;
                // The whole scene is searched, because the object that takes the name can be
                // another than the one tapped: the garage padlock leads to an object named
                // GarageportOpen.
                case "renames": Assert.Contains(h.World.Scene!.All(), o => o.Name == what); break;
                case "named": Assert.Equal(what, target.Name); break;
                case "hidden": Assert.False(target.ActiveSelf); break;
                case "plays": Assert.Contains(h.World.Scene!.All(), o => o.GetComponent<ClipPlayer>()?.IsPlaying(what!) == true); break;
                // Both sides are sorted and repeats dropped, so the tags must match exactly as a
                // set, however many noises each one got.
                case "heard": Assert.Equal(what!.Split('+').Order(), h.NoisesSince(noises).Select(n => n.Tag).Distinct().Order()); break;
                case "becomes":
                    Assert.Equal(what, target.Name);
                    Assert.False(target.GetComponent<Rigidbody>()!.IsKinematic);
                    break;
                case "falls":
                    // The name is what makes a fixture usable, so an opened lock must lose it, and
                    // its body must stop being kinematic for gravity to pull it down.
                    Assert.Equal("Untagged", target.Name);
                    Assert.False(target.GetComponent<Rigidbody>()!.IsKinematic);
                    break;
                // A misspelt effect in a data row fails the test instead of passing unchecked.
                default: throw new ArgumentException($"no effect '{kind}'");
            }
        }
        // A used-up item leaves -1 in the slot; any other stays in the hand. Rows with an empty
        // hand are marked as not used up and expect -1 as well.
        Assert.Equal(usedUp ? EmptyHand : item, h.Items.Held);
        if (usedUp) Assert.False(h.Items.Drop_Button!.ActiveSelf);
        // Only requirements that were not fulfilled before count. The result must be exactly the
        // one named, or none: DoorWire has an empty slot because cutting one wire does not yet
        // fulfil Door.Wire.
        var changed = Slots(h).Where(s => !before.Contains(s)).ToList();
        Assert.Equal(slot == "" ? [] : [slot], changed);
    }

    /// <summary>The wrong item (or none, -1) on a fixture: nothing is done, and its hint ("need:N") or tip ("tip:N") shows.</summary>
    [Theory]
    [InlineData("PadLock", 1, "need:5")]
    [InlineData("ironDoorLock", EmptyHand, "need:42")]
    [InlineData("DoorWire", 1, "need:0")]
    [InlineData("Door_Planka", 0, "need:1")]
    [InlineData("CellarSkruvR", 1, "need:12")]
    [InlineData("TranquilizerDart2", EmptyHand, "need:10")]
    [InlineData("Ammo", 10, "need:24")]
    [InlineData("ring", 1, "tip:3")]
    [InlineData("Tavelram", EmptyHand, "tip:3")]
    [InlineData("Kamera", 5, "tip:10")]
    [InlineData("SafeDoor", 5, "need:4")]
    [InlineData("FuelTankCollider", EmptyHand, "need:31")]
    [InlineData("SewerDoorCollier", EmptyHand, "tip:7")]
    [InlineData("GarageportLocked", 5, "tip:7")]
    [InlineData("GeneratorButton", EmptyHand, "tip:13")]
    [InlineData("Lever_02_part", EmptyHand, "tip:13")]
    [InlineData("WindowGlass", EmptyHand, "tip:16")]
    [InlineData("WindowGlass", 1, "tip:17")]
    [InlineData("Baklucka_Locked", 32, "need:28")]
    public void The_wrong_item_shows_what_is_missing(string fixture, int item, string hint)
    {
        var h = new ItemHouse();
        var target = Fixture(h, fixture);
        // A new house starts with nothing in the hand, so the empty-handed rows need no
        // preparation.
        if (item != EmptyHand) Hold(h, item);
        var before = Slots(h);
        Face(h, target);
        h.Tap(PickUp.HandButton);

        // "need:5" reads entry 5 of the missing-item hints, while "tip:3" asks the ray for tip 3;
        // the two are numbered separately.
        int n = int.Parse(hint.Split(':')[1]);
        var shown = hint.StartsWith("need") ? h.Ray.All_Need_Item_UI[n] : h.Ray.Tip(n);
        Assert.True(shown!.ActiveSelf, $"{hint} is not shown");
        // A refused use must leave no trace: name, visibility, held item and requirements are the
        // four things a successful use can change.
        Assert.Equal(fixture, target.Name);
        Assert.True(target.ActiveSelf);
        Assert.Equal(item, h.Items.Held);
        Assert.Equal(before, Slots(h));
    }

    /// <summary>A lever or cradle still moving withdraws the hand until it rests, so one movement is never started twice; its hint (-1 none) shows while it is looked at.</summary>
    [Theory]
    [InlineData("GiljotinSpak", -1)]
    [InlineData("Vagga", 8)]
    public void A_fixture_in_motion_answers_again_only_once_it_rests(string fixture, int hint)
    {
        var h = new ItemHouse();
        var target = Fixture(h, fixture);
        Hold(h, EmptyHand);
        Face(h, target);
        h.Glance();
        if (hint >= 0) Assert.True(h.Ray.All_Item_NotonHand_UI[hint]!.ActiveSelf);
        h.Tap(PickUp.HandButton);
        // Counted after the tap, because starting the guillotine makes noises of its own, and only
        // what the second look adds is of interest.
        int noises = h.Helper.Noises.Count;
        h.Glance();
        Assert.False(h.Ray.Interact_UI!.ActiveSelf);
        Assert.Empty(h.NoisesSince(noises));

        // Two seconds are enough for either movement to end; then the same look must offer the
        // hand again.
        h.S.Run(2);
        h.Glance();
        Assert.True(h.Ray.Interact_UI.ActiveSelf);
    }

    [Fact]
    public void The_hammer_breaks_the_old_house_window_in_the_extended_game()
    {
        // The setting is written before the house is used. In a house without it, the same hammer
        // on the same window only shows tip 17, as the wrong-item rows expect.
        var h = new ItemHouse(st => st.SetInt(Keys.Extra, 1));
        var glass = Fixture(h, "WindowGlass");
        Use(h, glass, 1);
        Assert.False(glass.ActiveSelf);
        Assert.True(Fixture(h, "BrokenWindow").ActiveInHierarchy);
        Assert.Equal(1, h.Items.Held);
    }

    [Fact]
    public void A_lock_shows_its_hint_while_looked_at_and_its_body_hangs_still_until_it_falls()
    {
        var h = new ItemHouse();
        var padlock = Fixture(h, "PadLock");
        var at = padlock.Transform.Position;
        Face(h, padlock);
        h.Glance();
        Assert.True(h.Ray.All_Item_NotonHand_UI[4]!.ActiveSelf);
        h.S.Run(1);
        // The position must be exactly the same after a second, which a body already given to
        // physics would not manage.
        Assert.Equal(at, padlock.Transform.Position);

        Hold(h, 5);
        h.Tap(PickUp.HandButton);
        h.S.Run(1);
        // Looks at the real fall rather than at the kinematic flag: the lock must be more than
        // 0.15 m lower a second after the tap.
        Assert.True(padlock.Transform.Position.Y < at.Y - 0.15f, "the opened padlock did not fall");
    }

    [Fact]
    public void Requirements_counted_over_several_uses_are_set_on_the_last_one()
    {
        var h = new ItemHouse();
        var escape = h.Ray.EscapeManager!;

        // Wires: the fan's does not count; the door's and the cellar's together do.
        Use(h, "FanWire", 0);
        Use(h, "DoorWire", 0);
        Assert.False(escape.All_Bool_Door[(int)Door.Wire]);
        Use(h, "CellarWire", 0);
        Assert.True(escape.All_Bool_Door[(int)Door.Wire]);

        // Planks: the first blow loosens one, the second (on the other plank) knocks it off.
        var planks = h.World.Scene!.All().Where(o => o.Name == "Door_Planka").ToList();
        Use(h, planks[0], 1);
        Assert.False(escape.All_Bool_Door[(int)Door.Planka]);
        Assert.Equal("Door_Planka", planks[0].Name);
        Use(h, planks[1], 1);
        Assert.True(escape.All_Bool_Door[(int)Door.Planka]);
        Assert.Equal("Untagged", planks[1].Name);
        // The joint held the plank in place; it must be removed, not just left unused, for the
        // plank to come off.
        Assert.Null(planks[1].GetComponent<HingeJoint>());

        // The lever does nothing until the four screws of its box are out.
        Use(h, "Spak", EmptyHand);
        Assert.False(escape.All_Bool_Door[(int)Door.ExtraLock]);
        // The list is completed before the loop starts, so uses that alter the scene cannot
        // disturb the search. Each screw needs item 12, and the fourth also sets the box's lock
        // loose.
        foreach (var screw in h.World.Scene.All().Where(o => o.Name == "SkruvSpakBox").ToList()) Use(h, screw, 12);
        Assert.Equal(4, h.Ray.Skruv_BackYard);
        Assert.False(Fixture(h, "SpakBoxLock").GetComponent<Rigidbody>()!.IsKinematic);
        Use(h, "Spak", EmptyHand);
        Assert.True(escape.All_Bool_Door[(int)Door.ExtraLock]);

        // The engine: the sixth bolt.
        OpenBonnet(h);
        var bolts = h.World.Scene.All().Where(o => o.Name == "TopplocksSkruvar").ToList();
        Assert.Equal(6, bolts.Count);
        // Five of the six bolts must leave the requirement unset. Index 5 is then the last one.
        foreach (var bolt in bolts.Take(5)) Use(h, bolt, 32);
        Assert.False(escape.All_Bool_Car[(int)Car.CarEngine]);
        Use(h, bolts[5], 32);
        Assert.True(escape.All_Bool_Car[(int)Car.CarEngine]);

        // The super car: the third wheel.
        var wheels = h.World.Scene.All().Where(o => o.Name == "WheelCollier").ToList();
        Use(h, wheels[0], 48);
        Use(h, wheels[1], 48);
        Assert.False(escape.All_Bool_SuperCar[(int)SuperCar.Wheel]);
        Use(h, wheels[2], 48);
        Assert.True(escape.All_Bool_SuperCar[(int)SuperCar.Wheel]);

        // The garage door opens once its padlock is off.
        Use(h, "PadLockGarage", 5);
        // The search for this name succeeds only because the line above took the padlock off:
        // until then the door is called GarageportLocked, and Fixture throws when nothing has the
        // name.
        Use(h, "GarageportOpen", EmptyHand);
        Assert.True(escape.All_Bool_Car[(int)Car.IronDoor]);
        Assert.True(Fixture(h, "Garageport").GetComponent<ClipPlayer>()!.IsPlaying("garageportOpen_0"));
    }

    [Fact]
    public void A_cellar_board_moves_once_both_its_screws_are_out_however_often_a_screw_is_tapped()
    {
        var h = new ItemHouse();
        Hold(h, PickUp.Screwdriver);
        var right = Fixture(h, "CellarSkruvR");
        Face(h, right);
        // Other screw sounds may have been heard before, so the check below asks for one more than
        // this count.
        int screws = h.Heard("ScrewSounds");
        h.Ray.Interact_UI!.SetActive(true);
        // The button's place is read once and used for both taps, so the second follows directly,
        // while the screw's clip is still running.
        var hand = h.PointOf(PickUp.HandButton);
        // Two taps while the screw's clip is still taking it out: one screw, counted once.
        h.TapAt(hand);
        h.TapAt(hand);
        Assert.Equal(1, h.Ray.CellarSkruv1);
        Assert.Equal(screws + 1, h.Heard("ScrewSounds"));

        // Use ends with a second of simulated time, which lets this screw's clip finish before the
        // board is tried.
        Use(h, "CellarSkruvL", PickUp.Screwdriver);
        Assert.Equal(2, h.Ray.CellarSkruv1);
        var board = Fixture(h, "CellarWood1");
        Face(h, board);
        // A plain tap instead of Use, whose extra second could carry the board's clip past its end
        // before it is checked.
        h.Tap(PickUp.HandButton);
        Assert.Equal("Untagged", board.Name);
        Assert.True(board.GetComponent<ClipPlayer>()!.IsPlaying("CellarWood1Move"));

        // The second board still holds: its screws are in.
        var second = Fixture(h, "CellarWood2");
        Face(h, second);
        h.Glance();
        // The same item is in the hand and the first board has moved, yet no hand is offered: each
        // board depends on its own screws.
        Assert.False(h.Ray.Interact_UI!.ActiveSelf);
    }

    [Fact]
    public void Counted_parts_open_what_they_hold_on_the_last_one()
    {
        var h = new ItemHouse();
        var hatch = Fixture(h, "1_LuckaSpiderCellar");
        var screws = h.World.Scene!.All().Where(o => o.Name == "Skruv1_SpiderCellarHolder").ToList();
        foreach (var screw in screws.Take(3)) Use(h, screw, PickUp.Screwdriver);
        Assert.False(hatch.GetComponent<ClipPlayer>()!.IsPlaying());
        Use(h, screws[3], PickUp.Screwdriver);
        Assert.Equal(4, h.Ray.Skruv_SpiderCellar);
        // The clip's time has reached the full swing, so the hatch has opened all the way within
        // the second that Use lets pass.
        Assert.Equal(HouseClips.SwingSeconds, hatch.GetComponent<ClipPlayer>()!.GetTime("skruvLucka"), 0.05f);

        // Taken as a reference, since the door is renamed by the second spring and could not be
        // found by its old name for the later checks.
        var prison = h.Ray.prisonDoor!;
        var springs = h.World.Scene.All().Where(o => o.Name == "Sprint1").ToList();
        Use(h, springs[0], EmptyHand);
        Assert.Equal("prisonDoor_Close", prison.Name);
        Use(h, springs[1], EmptyHand);
        Assert.Equal("Untagged", prison.Name);
        Assert.False(prison.GetComponent<Rigidbody>()!.IsKinematic);

        Use(h, "WeaponKeyDoor", 11);
        Assert.True(h.Ray.Crossbow!.ActiveInHierarchy);
        Assert.Equal("Crossbow", h.Ray.Crossbow.Name);

        // The paintings: the fourth ends the frames' use and says so.
        foreach (var painting in new[] { 14, 15, 16 }) Use(h, "Tavelram", painting);
        Assert.Equal(3, h.Ray.PaintingNum);
        Use(h, "Tavelram", 17);
        Assert.True(h.Ray.Tip(PickUp.LastPaintingTip)!.ActiveSelf);
        Assert.DoesNotContain(h.World.Scene.All(), o => o.Name == "Tavelram");

        // The shotgun's three parts on its drawing make the gun, which is then taken like any.
        var drawing = Fixture(h, "ShotGunBluprint");
        // The parts are put down out of numerical order. The drawing is passed as an object
        // because it becomes Untagged with the third part.
        foreach (var part in new[] { 27, 25, 26 }) Use(h, drawing, part);
        Assert.Equal("Untagged", drawing.Name);
        Assert.False(drawing.FindChild("Parts")!.ActiveSelf);
        var gun = drawing.FindChild("Shotgun")!;
        Assert.True(gun.ActiveSelf);
        // The finished gun is picked up with an empty hand and fills the slot as item 24.
        Use(h, gun, EmptyHand);
        Assert.Equal(24, h.Items.Held);

        // The toy chest's lock gives way with its second cog wheel in.
        var toyLock = Fixture(h, "PlayerHouseKuggCollier");
        // Item 20 alone must leave the lock standing; only together with item 21 does it
        // disappear.
        Use(h, toyLock, 20);
        Assert.True(toyLock.ActiveSelf);
        Use(h, toyLock, 21);
        Assert.False(toyLock.ActiveSelf);

        // The crank on the spider cellar's shaft makes a wheel that turns once.
        Use(h, "WheelCrankCollider", 45);
        // Looked up after the crank is in and kept, because turning the wheel takes the leading
        // "1_Wheel_" off its name.
        var wheel = Fixture(h, "1_Wheel_SpiderCellar_InPlace");
        Use(h, wheel, EmptyHand);
        Assert.Equal("SpiderCellar_InPlace", wheel.Name);
    }

    [Fact]
    public void The_cut_fan_runs_down_in_about_two_seconds_and_then_stops_hurting()
    {
        var h = new ItemHouse();
        var fan = Fixture(h, "Fan");
        var blades = Fixture(h, "FanCollider");
        Use(h, "FanWire", 0);
        // Use has already let one second pass, so the blades are slowing but still dangerous. The
        // further 1.2 s make 2.2 s since the cut, by when the hurting collider and the clip player
        // are both off.
        Assert.True(fan.GetComponent<ClipPlayer>()!.GetSpeed("FanSpinn") < 0.6f);
        Assert.True(blades.ActiveSelf);
        h.S.Run(1.2f);
        Assert.False(blades.ActiveSelf);
        Assert.False(fan.GetComponent<ClipPlayer>()!.Enabled);
        // The fan's wire must not add to the count of cut wires that the door requirement depends
        // on.
        Assert.Equal(0, h.Ray.Door_Wire);
    }

    [Fact]
    public void The_generator_needs_its_cable_and_its_button_before_the_lever_opens_the_gates()
    {
        var h = new ItemHouse();
        var escape = h.Ray.EscapeManager!;
        // The same lever is tried twice, first without power and later with it, so a refused pull
        // must leave its name intact.
        var lever = Fixture(h, "Lever_02_part");
        Use(h, lever, EmptyHand);
        Assert.True(h.Ray.Tip(PickUp.NoPowerTip)!.ActiveSelf);
        Assert.Equal("Lever_02_part", lever.Name);
        // Without the cable the button has no effect. The chain is cable, then GeneratorOn, then
        // button, then PowerOn, then lever, and each link is checked before the next.
        Use(h, "GeneratorButton", EmptyHand);
        Assert.False(h.Ray.PowerOn);

        Use(h, "GeneratorCable_Green", 61);
        Assert.True(h.Ray.GeneratorOn);
        Assert.False(h.Ray.PowerOn);
        Assert.Equal(EmptyHand, h.Items.Held);
        var button = Fixture(h, "GeneratorButton");
        Use(h, button, EmptyHand);
        Assert.True(h.Ray.PowerOn);
        Assert.True(button.FindChild("generatorStartSound")!.ActiveSelf);
        // With its collider off, the button can no longer be hit by the ray once the generator
        // runs.
        Assert.False(button.GetComponent<BoxCollider>()!.Enabled);

        Assert.False(escape.All_Bool_Boat[(int)BoatWay.Door]);
        Use(h, lever, EmptyHand);
        Assert.True(escape.All_Bool_Boat[(int)BoatWay.Door]);
        Assert.Equal("Untagged", lever.Name);
        Assert.True(Fixture(h, "SubwayGates").GetComponent<ClipPlayer>()!.IsPlaying("SubwayGatesOpen"));
    }

    [Fact]
    public void Shells_load_the_shotgun_once_and_the_second_shotgun_twice()
    {
        var h = new ItemHouse();
        var shells = h.World.Scene!.All().Where(o => o.Name == "Ammo").ToList();
        Use(h, shells[0], 24);
        Assert.True(h.Items.ShotGunLoaded);
        Use(h, shells[1], 24);
        Assert.True(h.Ray.Tip(PickUp.ShotgunLoadedTip)!.ActiveSelf);
        // The refused shells stay where they are, which is what lets the next step load them into
        // item 46.
        Assert.True(shells[1].ActiveSelf);

        Use(h, shells[1], 46);
        Assert.Equal(1, h.Items.ShotGunAmmo);
        Assert.False(shells[1].ActiveSelf);
    }

    [Fact]
    public void A_hung_picture_is_taken_back_from_its_ring_until_the_moving_door_opens()
    {
        var h = new ItemHouse();
        var tv = h.Ray.TVRoom!;
        Use(h, "ring2", 56);
        Assert.Equal(1, tv.Put_Pic2);
        var picture = Fixture(h, "MomPic2");
        Use(h, picture, EmptyHand);
        Assert.Equal(56, h.Items.Held);
        Assert.Equal(0, tv.Put_Pic2);
        // Taking the picture back lowers the count again and re-enables the ring's collider, so
        // the picture can be hung a second time below.
        Assert.True(Fixture(h, "ring2").GetComponent<BoxCollider>()!.Enabled);

        Use(h, "ring2", 56);
        // The flag is set directly instead of playing through the door's opening. From then on the
        // hung picture offers neither hand nor hint, and the count stays at 1.
        tv.MovingDoorOpened = true;
        Face(h, Fixture(h, "MomPic2"));
        h.Glance();
        Assert.False(h.Ray.Interact_UI!.ActiveSelf);
        Assert.False(h.Ray.All_Item_UI[56]!.ActiveSelf);
        Assert.Equal(1, tv.Put_Pic2);
    }

    /// <summary>The car's bonnet stands open, so the engine's parts can be reached.</summary>
    private static void OpenBonnet(ItemHouse h) => Fixture(h, "Motorhuv_Close").GetComponent<BoxCollider>()!.Enabled = false;

    /// <summary>Faces the fixture from close by, or a little further off where it stands in the way (the car).</summary>
    private static void Face(ItemHouse h, GameObject target)
    {
        // Facing from the usual distance throws when it cannot be done, so a second try is made
        // from 1.3. If that fails too, the exception ends the test.
        try { h.Face(target); }
        catch (InvalidOperationException) { h.Face(target, 1.3f); }
    }

    /// <summary>
    /// Gives the first match in scene order and throws if there is none, so a missing fixture fails
    /// the test at once. Where several share a name, such as the bolts and wheels, tests build
    /// their own list to reach the others.
    /// </summary>
    private static GameObject Fixture(ItemHouse h, string name) => h.World.Scene!.All().First(o => o.Name == name);

    /// <summary>Puts item <paramref name="id"/> in the hand slot (-1 empties it).</summary>
    private static void Hold(ItemHouse h, int id)
    {
        // Clearing first keeps at most one flag set. The slot is written directly, without going
        // through a pick-up, so no loose item has to be found or removed.
        Array.Clear(h.Items.All_Item_Bool);
        if (id == EmptyHand) return;
        h.Items.All_Item_Bool[id] = true;
        // Shown as it would be after a real pick-up, so that a test expecting it to vanish with a
        // used-up item has something to check.
        h.Items.Drop_Button!.SetActive(true);
    }

    private static void Use(ItemHouse h, string fixture, int item) => Use(h, Fixture(h, fixture), item);

    /// <summary>Holds the item, faces the fixture and taps the hand button, then lets a clip on it finish.</summary>
    private static void Use(ItemHouse h, GameObject fixture, int item)
    {
        Hold(h, item);
        Face(h, fixture);
        h.Tap(PickUp.HandButton);
        // Anything shorter than a second has ended when Use returns. Tests that want to see a
        // short clip running call Hold, Face and Tap themselves.
        h.S.Run(1);
    }

    /// <summary>Every fulfilled escape requirement, as "Route.Slot".</summary>
    private static HashSet<string> Slots(ItemHouse h)
    {
        var e = h.Ray.EscapeManager!;
        var all = new HashSet<string>();
        // Each enum value is the index into its route's list, so enum and list must keep the same
        // order. A true entry at the index of Door.Wire is added as "Door.Wire", the form used in
        // the data rows.
        void Add<T>(List<bool> list) where T : struct, Enum
        {
            foreach (var slot in Enum.GetValues<T>())
                if (list[Convert.ToInt32(slot)]) all.Add($"{typeof(T).Name}.{slot}");
        }
        // Each list is paired with its own enum here. A route without a line here would be left
        // out of the before-and-after comparisons.
        Add<Door>(e.All_Bool_Door);
        Add<Sewer>(e.All_Bool_Sewer);
        Add<Car>(e.All_Bool_Car);
        Add<SuperCar>(e.All_Bool_SuperCar);
        Add<BoatWay>(e.All_Bool_Boat);
        return all;
    }
}
