/*
 * Taps real objects in the house through the interaction ray and checks what becomes of them. An
 * object's name is its state: "_Close", "_Locked" or "_Open" say what a tap will do, and
 * "Untagged" means it is out of play. Because names change, the tests fetch an object once, before
 * the tap, and keep the reference; looking it up again by its old path would throw. The usual
 * order is Aim, TapHand, then enough time for the new name to settle.
 */
using Creakhouse;
using Creakhouse.Engine;
using Creakhouse.Tests.House;

namespace Creakhouse.Tests.Interaction;

public class DoorRayTests
{
    [Fact]
    public void The_button_follows_the_ray_only_while_a_finger_is_down_and_the_hand_goes_while_the_player_hides()
    {
        var rig = new HouseRig();
        var door = rig.Get("BedroomDoor/Innerdoor_Close");
        // The button shows from the start although the ray meets nothing, because without a finger
        // down it is not updated. The tap that follows brings it up to date and hides it.
        rig.AimAtNothing();
        rig.Run(0.2f);
        Assert.True(rig.Hand2.ActiveSelf);
        rig.TapHand();
        Assert.False(rig.Hand2.ActiveSelf);
        rig.Aim(door);
        rig.Run(0.2f);
        // Aiming at a door without touching the screen does not bring the button back either.
        Assert.False(rig.Hand2.ActiveSelf);

        // A finger that began elsewhere and slides onto the button does nothing.
        rig.World.Touches.Feed(1, new System.Numerics.Vector2(900, 600), true);
        rig.Frames(1);
        Assert.True(rig.Hand2.ActiveSelf);
        // Finger 1 again, without a release in between, so this is a slide and not a new press.
        rig.World.Touches.Feed(1, HouseRig.HandAt, true);
        rig.Frames(2);
        rig.World.Touches.Feed(1, HouseRig.HandAt, false);
        rig.Frames(1);
        Assert.Equal("Innerdoor_Close", door.Name);

        rig.Player.HideOnBed = true;
        rig.TapHand();
        Assert.False(rig.Ray.Hand!.Enabled);
        Assert.Equal("Innerdoor_Close", door.Name);
        // The same tap at the same door works once the player is out of hiding, which shows that
        // hiding alone held it back.
        rig.Player.HideOnBed = false;
        rig.TapHand();
        Assert.True(rig.Ray.Hand!.Enabled);
        Assert.Equal("Untagged", door.Name);
    }

    /// <summary>
    /// Each row gives the object, its name once the delay is over, the delay in seconds and the
    /// sound expected, if any. The locked playhouse door gets its own name back so it can be tried
    /// again, while PianoLucka stays "Untagged" for good.
    /// </summary>
    [Theory]
    [InlineData("OldHouseLucka_Close", "OldHouseLucka_Open", 0.4f, null)]
    [InlineData("HallCabinet/VitrinDoorR_Close", "VitrinDoorR_Open", 0.45f, null)]
    [InlineData("Car/Motorhuv_Close", "Motorhuv_Open", 0.45f, null)]
    [InlineData("AtticLocker/Vind2LockerDoor_Close", "Vind2LockerDoor_Open", 0.3f, null)]
    [InlineData("PlayHouse/PlayHouseDoor_Locked", "PlayHouseDoor_Locked", 0.45f, "PlayHouseDoorLock")]
    [InlineData("SpiderCellarLocker/SpiderCellarLockerDoor_Close", "SpiderCellarLockerDoor_Open", 0.45f, "SpiderCellarLockerDoor_Open")]
    [InlineData("PianoLucka", "Untagged", 0.4f, null)]
    public void Objects_the_ray_renames_itself_are_out_of_play_for_their_delay(string path, string next, float delay, string? sound)
    {
        var rig = new HouseRig();
        var obj = rig.Get(path);
        rig.Aim(obj);
        rig.TapHand();
        Assert.Equal("Untagged", obj.Name);
        Assert.True(obj.GetComponent<ClipPlayer>()!.IsPlaying());
        // Looks 0.1 s before the delay ends and again at its end: for 0.4 s, after 0.3 s and 0.4
        // s. TapHand steps one more frame after the press, so the second look falls just past the
        // delay.
        rig.Run(delay - 0.1f);
        Assert.Equal("Untagged", obj.Name);
        rig.Run(0.1f);
        Assert.Equal(next, obj.Name);
        if (sound is not null) Assert.Equal(1, rig.Heard(sound));
    }

    [Theory]
    [InlineData("TunnelLock")]
    [InlineData("CrowCage/BurDoor")]
    [InlineData("Car/Handskfack")]
    [InlineData("MicroDoor")]
    public void One_time_objects_are_spent_at_once(string path)
    {
        var rig = new HouseRig();
        var obj = rig.Get(path);
        rig.Aim(obj);
        rig.TapHand();
        // Well beyond the longest delay in the table above, 0.45 s, so a name that was going to
        // return would have done so.
        rig.Run(2f);
        Assert.Equal("Untagged", obj.Name);
    }

    [Fact]
    public void The_latch_unlocks_the_wooden_cellar_door_which_then_opens_with_its_sound()
    {
        var rig = new HouseRig();
        var door = rig.Get("CellarDoor/CellarDoorWood_Locked");
        var latch = rig.Get("CellarDoor/Lab_Bom");
        rig.Aim(door);
        rig.TapHand();
        // Gives the locked door time to get its name back, so that it can be tapped again later.
        rig.Run(0.5f);
        Assert.Equal("CellarDoorWood_Locked", door.Name);
        Assert.Equal(1, rig.Heard("CellarDoor_Locked"));

        rig.Aim(latch);
        rig.TapHand();
        Assert.Equal("Untagged", latch.Name);
        // The latch renames the door in the same tap; the door's own next tap then takes the
        // opening branch.
        Assert.Equal("CellarDoorWood_Close", door.Name);
        rig.Aim(door);
        rig.TapHand();
        rig.Run(0.5f);
        Assert.Equal("CellarDoorWood_Open", door.Name);
        Assert.Equal(1, rig.Heard("InnerDoor_Open"));
    }

    /// <summary>
    /// Code 1 puts the bomb in the first coffin and code 0 in the second. Both are opened in one
    /// run, so the empty one is checked as well.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(0, false, true)]
    public void A_coffin_lock_shows_its_holder_and_the_bomb_where_the_code_put_it(int code, bool bombInFirst, bool bombInSecond)
    {
        var rig = new HouseRig();
        // The rig does not give the ray a spawn manager, so the test adds one and hands it over.
        rig.Ray.ItemSpawnManager = rig.Get("GameControll").AddComponent<ItemSpawnManager>();
        // Held still, so it does not draw a code of its own on the next frame.
        rig.Ray.ItemSpawnManager.Enabled = false;
        rig.Ray.ItemSpawnManager.CodeNum = code;
        foreach (var (n, bomb) in new[] { (1, bombInFirst), (2, bombInSecond) })
        {
            var coffin = rig.Get($"Coffin{n}");
            var lockObj = coffin.FindChild($"CoffinLock{n}_Close")!;
            rig.Aim(lockObj);
            rig.TapHand();
            Assert.Equal("Untagged", lockObj.Name);
            Assert.True(coffin.FindChild($"1_CoffinSpiderCellar{n}/Holder")!.ActiveSelf);
            Assert.Equal(bomb, coffin.FindChild($"1_CoffinSpiderCellar{n}/Bomb_Coffin")!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(4, false, true)]
    public void The_sauna_lever_makes_steam_except_on_impossible_where_it_shows_a_tip(int diff, bool steam, bool tip)
    {
        var rig = new HouseRig(s => s.SetInt(Keys.Diff, diff));
        var lever = rig.Get("SaunaStove/BastuSpak_Close");
        rig.Aim(lever);
        rig.TapHand();
        Assert.Equal(steam, lever.FindChild("BastuSteamParent")!.ActiveSelf);
        Assert.Equal(tip, rig.Tips.GetComponent<PickUp>()!.Tip(DoorRay.SaunaSteamTip)!.ActiveSelf);
        // The lever moves on either difficulty; only what follows from it differs.
        Assert.True(lever.FindChild("BastuSpak")!.GetComponent<ClipPlayer>()!.IsPlaying("BastuSpakOn"));
        // The lever must have its "_Open" name before it is tapped again, since that name makes
        // the second tap turn the steam off.
        rig.Run(0.25f);
        Assert.Equal("BastuSpak_Open", lever.Name);

        rig.Aim(lever);
        rig.TapHand();
        Assert.False(lever.FindChild("BastuSteamParent")!.ActiveSelf);
        rig.Run(0.25f);
        Assert.Equal("BastuSpak_Close", lever.Name);
    }

    /// <summary>
    /// On difficulty 0 the tap uses the hole up without a rattle. On 4 it keeps its name, so it can
    /// be tapped again, and plays the lock sound once.
    /// </summary>
    [Theory]
    [InlineData(0, "Untagged", 0)]
    [InlineData(4, "GallerHole", 1)]
    public void The_tunnel_hole_only_rattles_on_impossible(int diff, string after, int rattles)
    {
        var rig = new HouseRig(s => s.SetInt(Keys.Diff, diff));
        var hole = rig.Get("GallerHole");
        rig.Aim(hole);
        rig.TapHand();
        Assert.Equal(after, hole.Name);
        Assert.Equal(rattles, rig.Audio.Of(HouseSounds.Own("Lock").Name).Count());
    }

    [Fact]
    public void The_secret_button_lets_the_secret_door_open_a_crack()
    {
        var rig = new HouseRig();
        var teddy = rig.Get("SecretDoor/TeddyDoor");
        var shut = teddy.Transform.Rotation;
        // With its clip player off the door cannot swing, so the turn seen a second later comes
        // from the button.
        Assert.False(teddy.GetComponent<ClipPlayer>()!.Enabled);
        rig.Aim(rig.Get("SecretDoor/SecretDoor_Button"));
        rig.TapHand();
        rig.Run(1f);
        Assert.NotEqual(shut, teddy.Transform.Rotation);
        // Get throws when nothing has that path, so finding the button under its new name shows it
        // was spent.
        Assert.Equal("Untagged", rig.Get("SecretDoor/Untagged").Name);
    }
}
