/*
 * Checks how a fall ends: softly, with a bad landing that holds the player down, or in death. The
 * tests lift the player with Teleport or walk them into a hole, let the physics bring them down,
 * and read the flags of PlayerManager and GameControll. They first run past 1.5 s wherever a fall
 * has to count.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Player;

public class PlayerFallTests
{
    /// <summary>
    /// Soft leaves the flags alone, Bad starts the landing animation and locks the camera, and
    /// Fatal sets the death flags without that animation.
    /// </summary>
    public enum Landing { Soft, Bad, Fatal }

    /// <summary>Open yard north of the well: ground named "BackYard", untagged, and no roof.</summary>
    private static readonly Vector3 Yard = new(24f, 0, 22f);

    [Theory]
    [InlineData(1.0f, 1.6f, Landing.Soft)]
    [InlineData(3.5f, 1.6f, Landing.Bad)]
    [InlineData(12f, 1.6f, Landing.Fatal)]
    [InlineData(12f, 0.2f, Landing.Soft)] // falls are not timed in the first 1.5 s
    public void A_drop_onto_the_yard_lands_by_its_time_in_the_air(float height, float after, Landing expected)
    {
        var h = new PlayerHouse(Yard);
        h.Run(after);
        h.Teleport(Yard + new Vector3(0, height, 0));
        // The wait to leave the ground must come first: the controller may still report the old
        // ground right after the teleport, and the next wait would then end at once.
        h.RunUntil(() => !h.Player.Controller.IsGrounded, 1);
        h.RunUntil(() => h.Player.Controller.IsGrounded, 3);
        // One more frame gives the player's own update the chance to act on the landing.
        h.Run(TestWorld.Frame);

        Assert.Equal(expected == Landing.Fatal, h.Player.Die);
        Assert.Equal(expected == Landing.Fatal, h.Control.playerDie);
        Assert.Equal(expected == Landing.Fatal, h.Player.TooHighDie);
        Assert.Equal(expected == Landing.Bad, h.Player.PlayerOnFallAnima);
        Assert.Equal(expected == Landing.Bad, h.Player.CameraLock);
        Assert.Equal(expected == Landing.Bad, h.Played.Contains("playerFALL"));
        if (expected == Landing.Fatal)
        {
            Assert.Equal(Yard.X, h.Control.ExploerObj.X, 2);
            Assert.InRange(h.Control.ExploerObj.Y, 0, 0.2f);
        }
    }

    [Fact]
    public void A_bad_landing_holds_the_player_down_for_3_55_seconds()
    {
        // Both inputs start at 3.0 s, while the player is still held down, so any movement or turn
        // would show up in the checks below.
        var h = new PlayerHouse(Yard).Play("at 3.0 hold Movement 0 1 for 1\nat 3.0 drag 0.75 0.5 by 200 0 over 0.5");
        h.Run(1.6f);
        h.Teleport(Yard + new Vector3(0, 3.5f, 0));
        h.RunUntil(() => h.Player.PlayerOnFallAnima, 2);
        var p = h.Player;
        Assert.False(p.P_stand);
        Assert.True(p.FallBloom!.ActiveSelf);
        Assert.False(p.AllUseItem!.ActiveSelf);
        Assert.True(p.AnimaControll_Ani!.IsPlaying(PlayerManager.BadLandingBob));
        var at = h.Body.Position;

        h.Run(3.5f); // neither the joystick nor the drag acts meanwhile
        Assert.True(p.PlayerOnFallAnima);
        Assert.Equal(at.X, h.Body.Position.X, 2);
        Assert.Equal(at.Z, h.Body.Position.Z, 2);
        Assert.Equal(0, p.mouseLock.X);
        Assert.True(p.P_stand); // getting up, at half speed, since 3.2 s
        Assert.True(p.AllUseItem.ActiveSelf);

        // The two runs add up to 3.6 s after the landing began, so the hold must end between 3.5
        // and 3.6 s.
        h.Run(0.1f);
        Assert.False(p.PlayerOnFallAnima);
        Assert.False(p.CameraLock);
        Assert.False(p.FallBloom.ActiveSelf);
    }

    [Fact]
    public void On_impossible_a_fall_through_the_kitchen_hole_drops_the_item_in_hand()
    {
        // Yaw 0 faces +Z, so the scripted push from 2.0 s walks the player from the kitchen floor
        // into the hole.
        var h = new PlayerHouse(new Vector3(13f, 0, 22.3f), yaw: 0, s => s.SetInt(Keys.Diff, 4)).Play("at 2.0 hold Movement 0 1 for 0.5");
        // On Impossible the house leaves the hole over the cellar ladder open.
        h.Find("House/Ground/Fixtures/Hole_Extreme").SetActive(false);
        // The item is marked as held before the fall, so the false read after the landing shows
        // that it was dropped.
        h.Items.All_Item_Bool[5] = true;
        h.Run(1.9f);
        Assert.True(h.Control.OnFirstFloor);

        h.RunUntil(() => h.Player.PlayerOnFallAnima, 3);
        Assert.False(h.Items.All_Item_Bool[5]);
        Assert.Contains("FallDirty", h.Played); // the cellar's earth floor
        Assert.InRange(h.FeetY, -3.05f, -2.95f);
        h.Run(0.2f);
        Assert.True(h.Control.OnCellar);
    }
}
