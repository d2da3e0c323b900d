/*
 * Checks both cellar ladders in the real house: a climb started by UpToHouse holds the player for
 * a fixed time, then hands control back on the floor above. PlayerHouse builds the world and steps
 * it, and the same flags are read before, during and after the climb.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Player;

public class LadderTests
{
    [Theory]
    [InlineData("Lader1/LaderTrigger", 13f, 23.2f, -90f, false)]
    [InlineData("Lader2/LaderTrigger2", 3.5f, 5.1f, 90f, true)]
    public void The_climb_takes_4_2_seconds_whatever_the_distance(string trigger, float x, float z, float facing, bool oldHouse)
    {
        var h = new PlayerHouse(new Vector3(x, -HousePlan.LevelHeight, z));
        h.Run(0.3f);
        var ladder = h.Find("House/Cellar/Fixtures/" + trigger).GetComponent<LaderControll>()!;
        var sound = ladder.Lader!.GetComponent<AudioSource>()!;
        Assert.True(ladder.CanUse);
        Assert.False(sound.Enabled);

        ladder.UpToHouse();
        Assert.True(h.Player.UseWindow);
        Assert.False(ladder.CanUse);
        Assert.False(h.Player.Controller.Enabled);
        Assert.True(sound.Enabled);
        Assert.Equal(facing, h.Player.mouseLock.X);
        var top = h.Player.StandingPoint(ladder.HousePos!.Position);

        h.Run(2f); // about 3.1 units at 2 a second: at the top already
        Assert.Equal(top, h.Body.Position);
        // The climb is now 4.1 s old and will be 4.25 s old after the next run, so the two checks
        // bracket its 4.2 s end.
        h.Run(2.1f);
        Assert.True(h.Player.UseWindow);
        h.Run(0.15f);
        Assert.False(h.Player.UseWindow);
        Assert.False(ladder.StartMoving);
        Assert.True(h.Player.Controller.Enabled);
        Assert.False(sound.Enabled);

        h.Run(0.5f);
        Assert.Equal(0, h.FeetY, 1);
        // The first ladder must set OnFirstFloor and the second OnOldHouse, with the other flag
        // left false in each case.
        Assert.Equal(!oldHouse, h.Control.OnFirstFloor);
        Assert.Equal(oldHouse, h.Control.OnOldHouse);
        Assert.False(h.Control.OnCellar);
        Assert.False(h.Player.TooHigh || h.Player.PlayerOnFallAnima);
    }
}
