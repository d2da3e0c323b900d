using Creakhouse.Engine;

namespace Creakhouse.Tests.House;

/// <summary>Filling the two cars' tanks from the gasoline can in the real house.</summary>
public class FuelTests
{
    /// <summary>Six seconds of holding the fill control, a let-go, and four more fill the tank; the cap opens on each hold and closes on each let-go; a full tank is the route's fuel.</summary>
    [Theory]
    [InlineData("FuelTankCollider", "Gas", "Car")]
    [InlineData("SuperCarGas", "Gas2", "SuperCar")]
    public void Two_holds_of_the_fill_control_fill_the_tank(string tank, string button, string route)
    {
        var e = new EscapeHouse();
        var slots = e.Slots(route);
        e.Hold(TankFiller.GasCan);
        e.H.Face(e.Named(tank), 1.0f);
        e.S.Run(0.2f);
        var filler = e.Game.PlayerManager!.P_Cam!.GameObject.GetComponents<TankFiller>().Single(f => f.Button == button);
        if (filler is FillGasline)
        {
            // The old car's filler works only in the cellar, whose zone the way into the garage passes.
            Assert.False(filler.Gas!.ActiveSelf);
            e.Game.OnCellar = true;
            e.S.Run(0.1f);
        }
        Assert.True(filler.Gas!.ActiveInHierarchy, "the fill control does not show");
        var cap = filler.OilLock!.GetComponent<ClipPlayer>()!;
        var at = e.H.PointOf(button);

        Hold(e, at, 6);
        Assert.InRange(filler.GaslineNum, 0.55f, 0.65f);
        Assert.True(filler.ProgressLine!.ActiveSelf);
        Assert.False(slots[0]);
        e.H.World.Touches.Feed(1, at, false);
        e.S.Run(0.1f);
        Assert.False(filler.PlaySounds);
        Assert.True(cap.IsPlaying() && cap.CurrentClip!.Contains("Close"), "the cap did not close");
        Assert.InRange(filler.Progress!.FillAmount, 0.55f, 0.65f);

        Hold(e, at, 4.2f);
        Assert.True(slots[0]);
        Assert.Equal(1, filler.GaslineNum);
        e.H.World.Touches.Feed(1, at, false);
        e.S.Run(0.2f);
        Assert.False(filler.Gas.ActiveSelf); // a full tank takes no more
    }

    [Fact]
    public void Without_the_can_the_tank_asks_for_it_and_the_fill_control_stays_away()
    {
        var e = new EscapeHouse();
        e.Use("FuelTankCollider", -1);
        Assert.True(e.H.Ray.All_Need_Item_UI[TankFiller.GasCan]!.ActiveSelf);
        Assert.Null(e.H.World.UI.FindOnScreen("Gas"));
    }

    /// <summary>Keeps a finger on a point of the screen for <paramref name="seconds"/>.</summary>
    private static void Hold(EscapeHouse e, System.Numerics.Vector2 at, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++)
        {
            e.H.World.Touches.Feed(1, at, true);
            e.H.World.Step(1f / 60);
        }
    }
}
