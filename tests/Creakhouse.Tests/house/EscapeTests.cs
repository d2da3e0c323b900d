using Creakhouse.Engine;

namespace Creakhouse.Tests.House;

/// <summary>The ways out of the real house: the front door's locks, each route's last step and end scene, what stops them, and the run timer.</summary>
public class EscapeTests
{
    [Theory]
    [InlineData(0, 0, false, false, true, "ExtraLock Battery")]
    [InlineData(1, 0, false, false, false, "PadCode ExtraLock Battery")]
    [InlineData(2, 0, true, true, true, "")]
    [InlineData(3, 0, true, true, true, "")]
    [InlineData(4, 0, true, true, true, "")]
    [InlineData(1, 1, true, true, true, "")]
    [InlineData(0, 1, true, true, true, "")]
    public void The_front_doors_extra_locks_follow_the_difficulty(int diff, int extraLocks, bool lever, bool battery, bool code, string openAtStart)
    {
        var s = Scenario.Start(GameScenes.Game, st => { st.SetInt(Keys.Diff, diff); st.SetInt(Keys.ExtraLocks, extraLocks); });
        s.Run(0.1f);
        var escape = s.World.Scene!.FindAll<EscapeManager>().Single();
        foreach (var (lockObj, on) in new[] { (escape.SpakDoorLock, lever), (escape.BatteryLock, battery), (escape.CodeLock, code) })
        {
            Assert.Equal(on, lockObj!.ActiveSelf);
            Assert.Equal("FrontDoor", lockObj.Transform.Parent!.GameObject.Name);
        }
        // The locks are the ones the player works: the lever, the battery locker, the code padlock.
        Assert.NotNull(escape.SpakDoorLock!.FindChild("SpakBox")!.FindChild("Spak"));
        Assert.Equal("DoorBatteryLocker", escape.BatteryLock!.Name);
        Assert.NotNull(escape.CodeLock!.FindChild("PadCodelock"));
        var open = Enum.GetValues<Door>().Where(d => escape.All_Bool_Door[(int)d]).Select(d => d.ToString());
        Assert.Equal(openAtStart, string.Join(' ', open));
    }

    /// <summary>
    /// Each route with its requirements fulfilled and its last step done as a player does it ends
    /// in its end scene: the scene (by route number, -1 for the boat, which sails on its own), its
    /// camera's move, its ending screen; the enemies' models only for the enemies that take part;
    /// the run timer stopped in green from the first frame; and, at the end, the menu.
    /// </summary>
    [Theory]
    [InlineData("Door", 1, 1, false, 0, EscapeManager.DoorEndCam, HouseEndings.NormalEndName)]
    [InlineData("Door", 1, 0, true, 0, EscapeManager.GoodEndCam, HouseEndings.GoodEndName)]
    [InlineData("Door", 0, 0, true, 0, EscapeManager.GoodEndCam, HouseEndings.NoHomeEndName)]
    [InlineData("Door", 0, 0, false, 0, EscapeManager.DoorEndCam, HouseEndings.NoHomeEndName)]
    [InlineData("Sewer", 1, 0, false, 1, EscapeManager.SewerCam, "Sewer_End")]
    [InlineData("Sewer", 0, 1, false, 1, EscapeManager.SewerCamNoMorvai, "Sewer_End")]
    [InlineData("Car", 1, 1, false, 2, HouseEndings.CarCameraClip, "Car_End")]
    [InlineData("SuperCar", 1, 1, false, 3, HouseEndings.SuperCarCameraClip, "SuperCar_End")]
    [InlineData("Boat", 1, 0, false, -1, EscapeManager.BoatEndClip, "Boat_End")]
    public void Each_route_ends_in_its_own_end_scene_and_then_the_menu(string route, int morvai, int oskelin, bool goodEnd, int scene, string clip, string screen)
    {
        var e = new EscapeHouse(st => { st.SetInt(Keys.Morvai, morvai); st.SetInt(Keys.Oskelin, oskelin); });
        var timer = e.Game.IngameTimer!;
        e.Escape.GoodEnd = goodEnd;
        EscapeHouse.Fulfil(e.Slots(route));
        Assert.True(timer.Timer > 0);

        LastStep(e, route);
        Assert.True(e.S.RunUntil(() => e.Escape.Escape, 4), "the escape never began");
        float stopped = timer.Timer;
        Assert.Equal(IngameTimer.EscapeColor, timer.FPS!.Color);
        Assert.False(e.Game.MobileUI!.ActiveSelf);
        e.S.Run(TestWorld.Frame);
        Assert.False(e.Game.OptionButton!.ActiveSelf); // no pause over an ending

        GameObject shownScene;
        if (scene >= 0)
        {
            Assert.True(e.S.RunUntil(() => e.Shown is not null, 8), "no end scene");
            shownScene = e.Shown!;
            Assert.Same(e.Escape.All_Escape_Secens[scene], shownScene);
            Assert.True(e.Escape.End_Holder!.ActiveSelf);
            Assert.True(shownScene.GetComponentsInChildren<ClipPlayer>().Any(p => p.IsPlaying(clip)), $"{clip} does not play");
        }
        else
        {
            Assert.True(e.S.RunUntil(() => e.Escape.Boat!.GetComponent<ClipPlayer>()!.IsPlaying(clip), 6));
            shownScene = e.Escape.Boat!;
            Assert.False(e.Escape.End_Holder!.ActiveSelf);
        }
        Assert.False(e.Escape.Player!.ActiveSelf);
        var screens = shownScene.GetComponentsInChildren<Canvas>().Select(c => c.GameObject).ToList();
        Assert.Equal([screen], screens.Where(c => c.ActiveInHierarchy).Select(c => c.Name));
        Assert.All(e.Escape.All_Morvai, m => Assert.Equal(morvai == 1, m!.ActiveSelf));
        Assert.All(e.Escape.All_Oskelin, m => Assert.Equal(oskelin == 1, m!.ActiveSelf));
        Assert.Equal(stopped, timer.Timer);
        Assert.False(e.Escape.PressEtoStart!.ActiveSelf);
        if (route == "Car")
        {
            // Through the wall, which lies broken behind it.
            Assert.False(e.Named("BrokenBrickwall").Transform.Parent!.Find("Brickwall")!.GameObject.ActiveSelf);
            Assert.True(e.Named("BrokenBrickwall").ActiveSelf);
            var car = e.Named("Car");
            Assert.Same(car.Transform, e.Escape.Player!.Transform.Parent); // the player rode along
            e.S.Run(3);
            Assert.True(car.Transform.Position.X > 30.5f && MathF.Abs(car.Transform.Position.Y) < 0.2f, $"the car is at {car.Transform.Position}");
        }

        Assert.True(e.S.RunUntil(() => e.MenuLoaded, 25), "the end scene never led back to the menu");
    }

    /// <summary>A route one requirement short (or the car without its key): its last step only shows what is missing ("tip:N" or "need:N"), and nothing ends.</summary>
    [Theory]
    [InlineData("Door", (int)Door.PadLock, "tip:8")]
    [InlineData("Door", (int)Door.Wire, "tip:8")]
    [InlineData("SuperCar", (int)SuperCar.Wheel, "tip:8")]
    [InlineData("SuperCar", (int)SuperCar.Gasline, "tip:8")]
    [InlineData("Boat", (int)BoatWay.Banboo, "tip:8")]
    [InlineData("Car", (int)Car.IronDoor, "tip:9")] // the key in hand, the garage still shut
    [InlineData("Car", (int)Car.Sparkplug, "tip:9")]
    [InlineData("CarWithoutKey", -1, "need:28")]
    public void A_route_not_ready_shows_what_is_missing_and_goes_nowhere(string route, int missing, string hint)
    {
        var e = new EscapeHouse();
        bool keyless = route == "CarWithoutKey";
        EscapeHouse.Fulfil(e.Slots(keyless ? "Car" : route), missing);
        int rattles = e.S.Audio.Of(nameof(AudioManager.InnerDoor_Lock)).Count();
        if (keyless)
        {
            e.Hold(-1);
            e.SitInCar();
            e.H.Tap(EscapeManager.StartCarButton);
        }
        else LastStep(e, route);

        int n = int.Parse(hint.Split(':')[1]);
        var shown = hint.StartsWith("need") ? e.H.Ray.All_Need_Item_UI[n] : e.H.Ray.Tip(n);
        Assert.True(shown!.ActiveSelf, $"{hint} is not shown");
        if (route == "Door") Assert.Equal(rattles + 1, e.S.Audio.Of(nameof(AudioManager.InnerDoor_Lock)).Count());
        e.S.Run(6);
        Assert.False(e.Escape.Escape);
        Assert.Null(e.Shown);
        Assert.True(e.Game.Player!.ActiveSelf);
        Assert.False(e.Game.IngameTimer!.Escape);
        if (route.StartsWith("Car")) Assert.True(e.Escape.PressEtoStart!.ActiveSelf); // still seated, and may try again
    }

    /// <summary>
    /// Once a way out has begun, an enemy's catch or any other death cannot start: the fade goes
    /// on to the end scene and the day does not reset under it. The sewer is the one whose fade
    /// leaves the controls to the frame control, so it is the one that needs its own flag.
    /// </summary>
    [Theory]
    [InlineData("Door", false)]
    [InlineData("Sewer", false)]
    [InlineData("Sewer", true)]
    [InlineData("Car", false)]
    [InlineData("SuperCar", false)]
    [InlineData("Boat", true)]
    public void Nothing_catches_the_player_once_a_way_out_has_begun(string route, bool otherDeath)
    {
        var e = new EscapeHouse(st => st.SetInt(Keys.Morvai, 1));
        EscapeHouse.Fulfil(e.Slots(route));
        LastStep(e, route);
        // Every way out stops the run timer on its first frame.
        Assert.True(e.S.RunUntil(() => e.Game.IngameTimer!.Escape, 4));
        var morvai = e.Game.AI_Morvai!;

        // What a catching enemy does, or another death: the flags the frame control reads.
        if (otherDeath)
        {
            e.Game.PlayerManager!.Die = true;
            e.Game.playerDie = true;
        }
        else
        {
            e.Game.SetMorvaiData(morvai.GameObject, e.Game.MorvaiEyes!);
            e.Game.PlayerManager!.PlayerDie(false);
            e.Game.LookatMorvai = true;
        }
        e.S.Run(1);
        Assert.False(e.Game.PlayedSound);
        Assert.Null(e.S.World.Scene!.Find("PlayerRagdoll"));

        Assert.True(e.S.RunUntil(() => e.Shown is not null || e.Escape.Boat!.GetComponent<ClipPlayer>()!.IsPlaying(EscapeManager.BoatEndClip), 8));
        e.S.Run(8);
        Assert.Equal(1, e.Game.DayCount);
        Assert.False(e.Game.PlayerOnBed!.ActiveSelf);
        Assert.True(e.Game.BlackScreen!.ActiveSelf is false || e.Game.BlackScreen.GetComponentInChildren<Image>()!.Color.A < 0.05f);
    }

    /// <summary>The viewing scene takes the way out its stop names, as a player would have: into that end scene (the boat onto its lake).</summary>
    [Theory]
    [InlineData(EndingTour.Door, 0, HouseEndings.NormalEndName)]
    [InlineData(EndingTour.GoodDoor, 0, HouseEndings.GoodEndName)]
    [InlineData(EndingTour.Sewer, 1, "Sewer_End")]
    [InlineData(EndingTour.Car, 2, "Car_End")]
    [InlineData(EndingTour.SuperCar, 3, "SuperCar_End")]
    [InlineData(EndingTour.Boat, -1, "Boat_End")]
    public void The_ending_scene_shows_the_way_out_its_stop_names(int stop, int scene, string screen)
    {
        var s = Scenario.Start(GameScenes.Ending, st => { st.SetInt(Keys.TourStop, stop); st.SetInt(Keys.Morvai, 1); });
        var escape = s.World.Scene!.FindAll<EscapeManager>().Single();
        Assert.True(s.RunUntil(() => s.World.Scene!.All().Any(o => o.Name == screen && o.ActiveInHierarchy), 12), $"{screen} never showed");
        Assert.True(escape.Escape);
        if (scene >= 0) Assert.True(escape.All_Escape_Secens[scene]!.ActiveInHierarchy);
    }

    private static void LastStep(EscapeHouse e, string route)
    {
        switch (route)
        {
            case "Door": e.Use("DoorEscape", 7); break;
            case "SuperCar": e.Use("SuperCarEscape", 49); break;
            case "Boat": e.Use("Boat", -1); break;
            case "Sewer": e.WalkIntoPipe(); break;
            case "Car":
                e.Hold(EscapeManager.CarKey);
                e.SitInCar();
                Assert.True(e.Escape.PressEtoStart!.ActiveSelf);
                e.H.Tap(EscapeManager.StartCarButton);
                break;
        }
    }
}
