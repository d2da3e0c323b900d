/*
 * Plays the house's doors through HouseRig: aim at an object, tap the hand button, let time run,
 * then read the result. A door's state is its name, which ends in Close, Open or Locked and on
 * most doors is "Untagged" during a swing, so the name decides what the next tap does. Aim must
 * come before a tap, and again once the door has turned or another object was aimed at. Sounds are
 * counted from the start of the rig, so later checks expect running totals. Some tests play a clip
 * directly, to reach a state without a tap.
 */
using Creakhouse;
using Creakhouse.Engine;

namespace Creakhouse.Tests.House;

public class DoorTests
{
    [Fact]
    public void An_inner_door_swings_open_and_shut_out_of_play_while_it_moves()
    {
        var rig = new HouseRig();
        var door = rig.Get("BedroomDoor/Innerdoor_Close");
        var nav = door.GetComponent<NavObstacle>()!;
        var shut = door.Transform.Rotation;
        rig.Aim(door);

        // The first tap takes the door out of play at once, by name and by layer, so the second
        // finds nothing to act on and the hand button is hidden.
        rig.TapHand();
        Assert.Equal("Untagged", door.Name);
        Assert.Equal(HouseLayers.Moving, door.Layer);
        rig.TapHand();
        Assert.False(rig.Hand2.ActiveSelf);
        // The times bracket the opening swing: still moving after 0.55 s, finished by 0.65 s.
        rig.Run(0.55f);
        Assert.Equal("Untagged", door.Name);
        rig.Run(0.1f);
        Assert.Equal("Innerdoor_Open", door.Name);
        Assert.Equal(HouseLayers.Interactive, door.Layer);
        // The obstacle carves the navigation mesh only while the door stands open; closing turns
        // that off again.
        Assert.True(nav.Carve);
        Assert.NotEqual(shut, door.Transform.Rotation);
        Assert.Equal(1, rig.Heard("InnerDoor_Open"));

        rig.Aim(door);
        rig.TapHand();
        Assert.Equal("Untagged", door.Name);
        rig.Run(0.75f);
        Assert.Equal("Innerdoor_Close", door.Name);
        Assert.False(nav.Carve);
        Assert.Equal(shut, door.Transform.Rotation);
        Assert.Equal(1, rig.Heard("InnerDoor_Close"));
        // Still one from the first swing, so closing did not sound the opening again.
        Assert.Equal(1, rig.Heard("InnerDoor_Open"));
    }

    [Fact]
    public void A_locked_door_only_rattles_and_a_second_tap_mid_rattle_does_nothing()
    {
        var rig = new HouseRig();
        var door = rig.Get("InnerdoorParentVind2/Innerdoor_Locked");
        var anim = door.GetComponent<ClipPlayer>()!;
        rig.Aim(door);

        rig.TapHand();
        Assert.True(anim.IsPlaying("InnerdoorLocked_1"));
        // The rattle from the first tap is still playing, so the count stays at one. After a
        // second's run a new tap rattles again, which makes two.
        rig.TapHand();
        Assert.Equal(1, rig.Heard("InnerDoor_Lock"));
        rig.Run(1f);
        Assert.Equal("Innerdoor_Locked", door.Name);
        Assert.Equal(HouseLayers.Interactive, door.Layer);
        rig.TapHand();
        Assert.Equal(2, rig.Heard("InnerDoor_Lock"));
        rig.Run(1f);
        Assert.Equal("Innerdoor_Locked", door.Name);
        Assert.Equal(0, rig.Heard("InnerDoor_UnLock"));
    }

    [Fact]
    public void Playing_as_an_enemy_the_third_tap_forces_the_self_locking_door_which_shuts_and_locks_itself()
    {
        // The setting is handed to the rig's constructor, so it is in place before the first tap.
        // It makes this player an enemy, who can force locked doors.
        var rig = new HouseRig(s => s.SetInt(Keys.PlayerE, 1));
        var door = rig.Get("InnerdoorParentVind2/Innerdoor_Locked");
        rig.Aim(door);
        // Two taps, one short of forcing the door; the half second after each lets the rattle
        // finish.
        rig.TapHand();
        rig.Run(0.5f);
        rig.TapHand();
        rig.Run(0.5f);

        // Looking away in between starts the count again.
        rig.AimAtNothing();
        rig.TapHand();
        rig.Aim(door);
        // The count starts over here: this tap and the next leave the door locked, and the third
        // one forces it. Had the earlier two still counted, this very tap would have opened it.
        rig.TapHand();
        rig.Run(0.5f);
        rig.TapHand();
        rig.Run(0.5f);
        Assert.Equal("Innerdoor_Locked", door.Name);
        rig.TapHand();
        Assert.Equal("Untagged", door.Name);
        // Forcing sounds the unlocking in place of the usual opening.
        Assert.Equal(1, rig.Heard("InnerDoor_UnLock"));
        Assert.Equal(0, rig.Heard("InnerDoor_Open"));
        rig.Run(0.75f);
        Assert.Equal("Innerdoor_Open", door.Name);

        // 3.25 s after the forcing tap the door is already swinging shut by itself, and 0.75 s
        // later it is locked again rather than merely closed.
        rig.Run(2.5f);
        Assert.Equal("Untagged", door.Name);
        Assert.Equal(1, rig.Heard("InnerDoor_Close"));
        rig.Run(0.75f);
        Assert.Equal("Innerdoor_Locked", door.Name);
        Assert.Equal(HouseLayers.Interactive, door.Layer);
    }

    [Fact]
    public void The_back_door_forced_open_shuts_itself_and_ends_locked_but_not_twice_when_closed_first()
    {
        var rig = new HouseRig(s => s.SetInt(Keys.PlayerE, 3));
        var door = rig.Get("BackDoor/Backdoor_Locked");
        var anim = door.GetComponent<ClipPlayer>()!;
        rig.Aim(door);
        // Three taps with no time between them are enough here, and the rattle must not go on
        // playing over the opening.
        for (int i = 0; i < 3; i++) rig.TapHand();
        Assert.Equal("Untagged", door.Name);
        Assert.False(anim.IsPlaying("InnerdoorLocked"));
        // At 3.3 s the name shows a swing that has not ended; by 4 s the door has shut itself and
        // is locked.
        rig.Run(3.3f);
        Assert.Equal("Untagged", door.Name);
        rig.Run(0.7f);
        Assert.Equal("Backdoor_Locked", door.Name);
        Assert.Equal(1, rig.Heard("InnerDoor_Close"));

        // Shut by hand before it swings back by itself: only one close.
        anim.Play("InnerdoorOpen");
        rig.Run(1f);
        Assert.Equal("Backdoor_Open", door.Name);
        rig.Aim(door);
        rig.TapHand();
        // Long enough to pass the moment when the door would have shut itself, about 4 s after
        // opening. The total of two is one close from the first round and one by hand.
        rig.Run(3f);
        Assert.Equal("Backdoor_Locked", door.Name);
        Assert.Equal(2, rig.Heard("InnerDoor_Close"));
    }

    [Fact]
    public void The_sauna_bar_locks_only_a_closed_door_and_raised_lets_it_open()
    {
        var rig = new HouseRig();
        var door = rig.Get("SaunaDoor/BastuDoor_Close");
        var bar = rig.Get("BastuBom_UP");
        var control = door.GetComponent<MainDoorControll>()!;

        // Lowering the bar locks the door at once, while the bar itself has no usable name until
        // its own movement ends.
        rig.Aim(bar);
        rig.TapHand();
        Assert.Equal("BastuDoor_Locked", door.Name);
        Assert.Equal("Untagged", bar.Name);
        rig.Run(0.35f);
        Assert.Equal("BastuBom_Down", bar.Name);

        // The door is tried from its other side; the bar holds it there, so it rattles and Opened
        // stays false.
        rig.Aim(door, back: true);
        rig.TapHand();
        rig.Run(1f);
        Assert.Equal("BastuDoor_Locked", door.Name);
        Assert.False(control.Opened);
        Assert.Equal(1, rig.Heard("InnerDoor_Lock"));

        rig.Aim(bar);
        rig.TapHand();
        // Raising the bar gives the door its closed name back immediately, not when the bar comes
        // to rest.
        Assert.Equal("BastuDoor_Close", door.Name);
        rig.Run(0.3f);
        Assert.Equal("BastuBom_UP", bar.Name);

        rig.Aim(door, back: true);
        rig.TapHand();
        rig.Run(0.75f);
        Assert.Equal("BastuDoor_Open", door.Name);

        // With the door open the bar does nothing.
        rig.Aim(bar);
        rig.TapHand();
        rig.Run(0.5f);
        Assert.Equal("BastuBom_UP", bar.Name);
        Assert.Equal("BastuDoor_Open", door.Name);
    }

    [Fact]
    public void A_door_being_opened_when_the_bar_locks_it_stays_locked()
    {
        var rig = new HouseRig();
        var door = rig.Get("SaunaDoor/BastuDoor_Close");
        door.GetComponent<ClipPlayer>()!.Play("InnerdoorOpen_0");
        rig.Run(0.3f);
        Assert.Equal("Untagged", door.Name);
        // Renaming does what the bar does, in the middle of the swing. The end of the opening clip
        // must respect the new name and not write "BastuDoor_Open" over it.
        door.Name = "BastuDoor_Locked";
        rig.Run(0.5f);
        Assert.Equal("BastuDoor_Locked", door.Name);
    }

    [Theory]
    [InlineData(0, "IronDoorLocked")]
    [InlineData(1, "IronDoor_Open")]
    public void The_iron_door_answers_only_in_the_extended_game(int extra, string after)
    {
        var rig = new HouseRig(s => s.SetInt(Keys.Extra, extra));
        var door = rig.Get("IronDoorParent/IronDoorLocked");
        var button = rig.Get("IronDoorParent/IronLockButtonClose");
        var tip = rig.Tips.GetComponent<PickUp>()!.Tip(DoorRay.IronDoorTip)!;

        var light = button.GetComponent<Light>()!;
        Assert.Equal(Color.Red, light.Color);
        rig.Aim(button);
        rig.TapHand();
        // The tap renames the door and changes the light at once, but the button takes its own new
        // name only after a frame.
        Assert.Equal("IronDoor_Close", door.Name);
        Assert.Equal(Color.Green, light.Color);
        rig.Frames(1);
        Assert.Equal("IronLockButtonOpen", button.Name);

        rig.Aim(door);
        rig.TapHand();
        // Without the extended game the unlocked door shows a tip instead of opening; with it, it
        // opens and shows none.
        Assert.Equal(extra != 1, tip.ActiveSelf);
        if (extra != 1)
        {
            // The button locks the door again while it is shut.
            rig.Aim(button);
            rig.TapHand();
            rig.Frames(1);
            Assert.Equal("IronLockButtonClose", button.Name);
            rig.Aim(door);
            rig.TapHand();
            // The iron door, locked again, gives no sound when tried.
            Assert.Equal(0, rig.Heard("IronDoorLock"));
        }
        else
        {
            // The iron door keeps its name while it swings, and an open door cannot be locked.
            Assert.Equal("IronDoor_Close", door.Name);
            rig.Run(0.75f);
            rig.Aim(button);
            rig.TapHand();
            rig.Frames(1);
            Assert.Equal("IronLockButtonOpen", button.Name);
        }
        Assert.Equal(after, door.Name);
    }

    [Fact]
    public void The_lock_button_leaves_a_swinging_iron_door_alone()
    {
        var rig = new HouseRig(s => s.SetInt(Keys.Extra, 1));
        var door = rig.Get("IronDoorParent/IronDoorLocked");
        var button = rig.Get("IronDoorParent/IronLockButtonClose");
        rig.Aim(button);
        rig.TapHand();
        // The button needs this frame to take its open name before the door is tried.
        rig.Frames(1);
        rig.Aim(door);
        rig.TapHand(); // the door starts to open, still called "IronDoor_Close"
        Assert.Equal("IronDoor_Close", door.Name);

        // The door's name is the same as when it is shut, so the name alone cannot tell the button
        // to keep off: the swing itself has to count.
        rig.Aim(button);
        rig.TapHand();
        rig.Frames(1);
        Assert.Equal("IronLockButtonOpen", button.Name);
        rig.Run(1f);
        Assert.Equal("IronDoor_Open", door.Name);
    }

    [Fact]
    public void The_store_room_door_stays_shut_until_its_remote_lock_is_opened_from_its_zone()
    {
        var rig = new HouseRig();
        var door = rig.Get("StoreRoomDoor/SmallDoor_Locked");
        var remote = door.Transform.Find("RemoteLockDel2/RemoteTrigger")!.GameObject;
        // The remote's button has to sit on the same canvas as the hand button, found here as its
        // parent.
        var canvas = rig.Hand2.Transform.Parent!.GameObject;
        var shoot = rig.Scene.CreateObject(RemoteTrigger.Button, canvas);
        // The anchor is a share of the screen: on one of 1280 by 720 it lies at 128, 360, which is
        // where the touch below lands.
        shoot.AddComponent<UIRect>().Place(new System.Numerics.Vector2(0.1f, 0.5f), default, new System.Numerics.Vector2(100, 100));
        shoot.AddComponent<Image>();
        remote.GetComponent<RemoteTrigger>()!.PickUp = rig.Tips.GetComponent<PickUp>();

        rig.Aim(door);
        rig.TapHand();
        rig.Run(1f);
        Assert.Equal("SmallDoor_Locked", door.Name);
        Assert.Equal(1, rig.Heard("InnerDoor_Lock"));

        // An actor that plays the open clip on the locked door leaves it unusable, not open.
        door.GetComponent<ClipPlayer>()!.Play("SmallDoorOpen_0");
        rig.Run(1f);
        Assert.Equal("Untagged", door.Name);
        // Puts the door back as it was: the closing clip returns it to its place, and the name is
        // set by hand.
        door.GetComponent<ClipPlayer>()!.Play("SmallDoorClose_0");
        rig.Run(1f);
        door.Name = "SmallDoor_Locked";

        var press = new System.Numerics.Vector2(128, 360);
        // A tap is two steps: finger 3 goes down for one frame and up for the next, with the world
        // stepped after each.
        rig.World.Touches.Feed(3, press, true);
        rig.World.Step(TestWorld.Frame);
        rig.World.Touches.Feed(3, press, false);
        rig.World.Step(TestWorld.Frame);
        Assert.Equal("SmallDoor_Locked", door.Name);
        Assert.True(rig.Tips.GetComponent<PickUp>()!.Tip(RemoteTrigger.OutOfZoneTip)!.ActiveSelf);

        // The same tap now counts because the player stands at the trigger. It only unlocks the
        // door, which still needs the hand to open.
        rig.Stand(remote.Transform.Position);
        rig.World.Touches.Feed(3, press, true);
        rig.World.Step(TestWorld.Frame);
        rig.World.Touches.Feed(3, press, false);
        rig.World.Step(TestWorld.Frame);
        Assert.Equal("SmallDoor_Close", door.Name);

        rig.Aim(door);
        rig.TapHand();
        rig.Run(0.75f);
        Assert.Equal("SmallDoor_Open", door.Name);
    }
}
