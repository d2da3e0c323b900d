/*
 * Plays the player's passages through windows and up the ladder in the real house that HouseRig
 * builds. Each test puts the body on a marker with Stand, points the ray with Aim, taps, and then
 * runs time to just before and just after the end of the trip. UseWindow is the flag for a trip
 * under way, on the ladder as well as at the windows. Aim moves the camera alone, so a part can be
 * in view while the body is still too far off to use it.
 */
using System.Numerics;
using Creakhouse;
using Creakhouse.Engine;

namespace Creakhouse.Tests.House;

public class PassageTests
{
    /// <summary>
    /// Allows a millimetre for float rounding.
    /// </summary>
    private static void AssertAt(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    [Fact]
    public void The_yard_window_takes_the_player_out_and_back()
    {
        var rig = new HouseRig();
        var frame = rig.Get("YardWindow");
        var yardWindow = frame.GetComponent<WindowControll>()!;
        var window = frame.FindChild("Window")!;
        var housePos = frame.FindChild("HousePos")!.Transform.Position;
        var yardPos = frame.FindChild("YardPos")!.Transform.Position;
        var capsule = rig.Player.GameObject.GetComponent<CharacterController>()!;

        // The body still stands at the rig's starting point, so seeing the window is not enough:
        // the tap starts nothing and the button is not offered.
        rig.Aim(window);
        rig.TapHand();
        Assert.False(rig.Player.UseWindow);
        Assert.False(rig.Hand2.ActiveSelf);

        // Stand also runs a tenth of a second, which lets the window notice the capsule and set
        // CanJump.
        rig.Stand(housePos);
        Assert.True(yardWindow.CanJump);
        rig.Aim(window);
        rig.TapHand();
        Assert.True(rig.Player.UseWindow);
        // The capsule stays off for the whole trip and must be back on when UseWindow clears.
        Assert.False(capsule.Enabled);
        Assert.True(window.GetComponent<ClipPlayer>()!.IsPlaying("WindowOpenClose"));
        Assert.Equal(1, rig.Heard("JumpOut"));
        rig.Frames(1);
        Assert.False(rig.Ray.Hand!.Enabled);
        // The way out is bracketed: after about 2.0 s the player is already at the yard marker but
        // still held, and 0.2 s later is free.
        rig.Run(2.0f);
        Assert.True(rig.Player.UseWindow);
        AssertAt(rig.Player.StandingPoint(yardPos), rig.Player.Transform.Position);
        rig.Run(0.2f);
        Assert.False(rig.Player.UseWindow);
        Assert.True(capsule.Enabled);
        Assert.True(yardWindow.PlayerOnYard);
        Assert.True(yardWindow.CanJump);

        rig.Aim(window);
        rig.TapHand();
        // The way in is shorter, still held after 1.45 s and free after 1.55 s.
        rig.Run(1.45f);
        Assert.True(rig.Player.UseWindow);
        AssertAt(rig.Player.StandingPoint(housePos), rig.Player.Transform.Position);
        rig.Run(0.1f);
        Assert.False(rig.Player.UseWindow);
        Assert.False(yardWindow.PlayerOnYard);
        Assert.True(yardWindow.CanJump);
        Assert.Equal(1, rig.Heard("JumpIn"));
    }

    [Fact]
    public void On_impossible_the_yard_window_breaks_and_its_broken_pane_is_the_silent_way_through()
    {
        // The difficulty is stored before the world is built, so the house starts with it.
        var rig = new HouseRig(s => s.SetInt(Keys.Diff, 4));
        var frame = rig.Get("YardWindow");
        var window = frame.FindChild("Window")!;
        var broken = frame.FindChild("Window3")!;
        rig.Stand(frame.FindChild("HousePos")!.Transform.Position);

        rig.Aim(window);
        rig.TapHand();
        // The first tap only swaps in the broken pane; it takes a second tap, on that pane, to
        // carry the player.
        Assert.False(rig.Player.UseWindow);
        Assert.True(broken.ActiveSelf);
        rig.Run(0.5f);

        rig.Aim(broken);
        rig.TapHand();
        Assert.True(rig.Player.UseWindow);
        rig.Run(2.2f);
        Assert.True(frame.GetComponent<WindowControll>()!.PlayerOnYard);
        // Silent means that neither the jump sound nor the window's opening clip was started by
        // the trip.
        Assert.Equal(0, rig.Heard("JumpOut"));
        Assert.False(window.GetComponent<ClipPlayer>()!.IsPlaying("WindowOpenClose"));
    }

    [Theory]
    [InlineData("SideRoomWindow", false)]
    [InlineData("SpiderCellarWindow", true)]
    public void A_side_room_window_carries_the_player_in_and_out_in_three_seconds(string name, bool spiderCellar)
    {
        var rig = new HouseRig();
        var frame = rig.Get(name);
        var side = frame.GetComponent<WindowControll2>()!;
        var control = rig.Get("GameControll").GetComponent<GameControll>()!;
        var window = frame.FindChild("Window2")!;
        var room = frame.FindChild("ExtraRoom")!.Transform.Position;
        var housePos = frame.FindChild("HousePos")!.Transform.Position;

        rig.Stand(housePos);
        Assert.True(side.OnHousePos);
        rig.Aim(window);
        rig.TapHand();
        Assert.True(rig.Player.UseWindow);
        // Set by the tap itself, before the player arrives, and only for the window into the
        // spider cellar.
        Assert.Equal(spiderCellar, control.SpiderCellar);
        // At 2.9 s the player is in place but still held; at 3.1 s the trip is over and the two
        // position flags have changed over.
        rig.Run(2.9f);
        AssertAt(rig.Player.StandingPoint(room), rig.Player.Transform.Position);
        Assert.True(rig.Player.UseWindow);
        rig.Run(0.2f);
        Assert.False(rig.Player.UseWindow);
        Assert.True(side.OnExtraRoom);
        Assert.False(side.OnHousePos);

        rig.Aim(window);
        rig.TapHand();
        // Cleared as soon as the way back starts, not on arrival.
        Assert.False(control.SpiderCellar);
        rig.Run(3.1f);
        AssertAt(rig.Player.StandingPoint(housePos), rig.Player.Transform.Position);
        Assert.True(side.OnHousePos);
        Assert.False(side.OnExtraRoom);
        // One sound for each of the two trips.
        Assert.Equal(2, rig.Audio.Of(HouseSounds.Own("Window2").Name).Count());
    }

    [Fact]
    public void The_ladder_carries_a_player_standing_at_its_foot_up_into_the_kitchen()
    {
        var rig = new HouseRig();
        var group = rig.Get("Lader1");
        var ladder = group.FindChild("Lader")!;
        var top = group.FindChild("HousePos")!.Transform.Position;

        // From the starting point the ladder is in view but out of use, as with the yard window.
        rig.Aim(ladder);
        rig.TapHand();
        Assert.False(rig.Player.UseWindow);

        rig.Stand(group.FindChild("CellarPos")!.Transform.Position);
        Assert.True(group.FindChild("LaderTrigger")!.GetComponent<LaderControll>()!.CanUse);
        rig.Aim(ladder);
        rig.TapHand();
        Assert.True(rig.Player.UseWindow);
        Assert.True(ladder.GetComponent<AudioSource>()!.IsPlaying);
        // The climb has reached the top by 4.1 s, and the player is let go within the next 0.15 s,
        // when the ladder's sound source is switched off too.
        rig.Run(4.1f);
        AssertAt(rig.Player.StandingPoint(top), rig.Player.Transform.Position);
        rig.Run(0.15f);
        Assert.False(rig.Player.UseWindow);
        Assert.False(ladder.GetComponent<AudioSource>()!.Enabled);
    }
}
