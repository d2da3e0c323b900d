/*
 * Checks how BedHide, the closets and the nooks hide the player, what the enemies learn from it,
 * and how the player gets out again. The first two tests run the full Game scene from a script of
 * timed touches, so their Run lengths must fit between the script's times. The others build a
 * PlayerHouse with House() and mostly follow one path: Place finds the hiding place, StandAt puts
 * the player in its area and TapHide presses the button, once to go in and again to come out. The
 * enemy lists on Qov_Helper are static, so a test that fills them empties them in a finally block.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Player;

/// <summary>Hiding under beds, in coffins, in the car, in closets and nooks, on the real house.</summary>
public class HidingTests
{
    // ---- The real "Game" scene, played by touches --------------------------------------------

    [Fact]
    public void The_player_walks_up_to_the_bed_hides_under_it_and_comes_out_beside_it()
    {
        var s = Scenario.Start(GameScenes.Game, st => st.SetInt(Keys.SpeedUpBedAnima, 1));
        var game = s.World.Scene!.FindAll<GameControll>().Single();
        var p = game.PlayerManager!;
        var bed = s.Find("BedroomBed").Transform.Find("BedHide/Trigger")!.GameObject.GetComponent<BedHide>()!;
        // OutPos is a sibling of the trigger, hence the step up to the parent.
        var outPos = bed.Transform.Parent!.Find("OutPos")!.Position;
        // Awake facing west, the player steps north (right) to the side of the bed.
        s.Play("""
            at 2.5 hold Movement 1 0 for 0.3
            at 3.5 tap Hide
            at 4.0 hold Movement 0 1 for 0.5
            at 5.0 tap Hide
            """);
        // Stops at 3.4 s, after the walk but before the tap at 3.5, when the button is merely
        // offered.
        s.Run(3.4f);
        Assert.True(bed.CanBeUse);
        Assert.True(bed.HideBed!.ActiveSelf);
        Assert.False(bed.OutBed!.ActiveSelf);

        // Now at 3.9 s: the tap at 3.5 has acted and the stick is not pushed until 4.0.
        s.Run(0.5f);
        Assert.True(bed.Hide);
        Assert.True(p.HideOnBed);
        Assert.False(bed.HideBed.ActiveSelf);
        Assert.True(bed.OutBed.ActiveSelf);
        Assert.False(p.Controller.Enabled);
        Assert.Equal(-90, p.mouseLock.X);
        Assert.InRange(p.P_Cam!.Position.Y, 0.1f, 0.35f); // under the mattress
        // The marker is put at the way out beside the bed, not where the player lies.
        Assert.Equal(outPos, s.Find("PlayerLastPos").Transform.Position);
        Assert.False(p.NotShowOnHideUI!.ActiveSelf);
        Assert.Contains(s.Audio.Voices, v => v.ClipName == "own:" + nameof(BedHide.HideBedSounds));

        var under = p.Transform.Position;
        // Runs from 3.9 to 4.8 s, which covers the whole push of the stick (4.0 to 4.5) and ends
        // before the second tap at 5.0.
        s.Run(0.9f);
        Assert.True(Vector3.Distance(under, p.Transform.Position) < 1e-3f); // the stick does not walk a hidden player

        // At 5.1 s the second tap has acted, and the player must already be out and in control.
        s.Run(0.3f);
        Assert.False(bed.Hide);
        Assert.False(p.HideOnBed);
        Assert.True(p.Controller.Enabled);
        Assert.True(Vector3.Distance(p.StandingPoint(outPos), p.Transform.Position) < 0.01f);
        Assert.False(bed.OutBed.ActiveSelf);
        Assert.Contains(s.Audio.Voices, v => v.ClipName == "own:" + nameof(BedHide.OutBedSounds));
        // Out beside the bed the player stands in its area again: the hide button is back.
        Assert.True(bed.CanBeUse);
        Assert.True(bed.HideBed.ActiveSelf);
        Assert.True(p.P_Cam.Position.Y > 1.5f);
    }

    [Fact]
    public void The_player_opens_the_wardrobe_walks_in_and_out_and_counts_as_hidden_only_inside()
    {
        var s = Scenario.Start(GameScenes.Game, st => st.SetInt(Keys.SpeedUpBedAnima, 1));
        var p = s.World.Scene!.FindAll<GameControll>().Single().PlayerManager!;
        var wardrobe = s.Find("BedroomWardrobe");
        var pos = wardrobe.Transform.Find("ClosetHide/Pos")!.Position;
        // The object is kept because opening the door renames it to "GarderobDoor_Open"; a later
        // search for the old name would miss it.
        var door = wardrobe.Transform.Find("GarderobDoor_Close")!.GameObject;
        s.Run(2.5f);
        // In front of the wardrobe, facing its door.
        p.Controller.Enabled = false;
        // The player stands 1.3 short of Pos along z, facing it, so stick 0 1 walks in and 0 -1
        // walks back out without turning.
        p.PlaceAt(pos + new Vector3(0, 0, -1.3f));
        p.SetPlayerLookpos(0, 0);
        p.Controller.Enabled = true;
        // The look touch lasts from 3.0 to 3.4 s, so it is still down when Hand2 is tapped at 3.2.
        s.Play("""
            at 3.0 touch 0.7 0.3 for 0.4
            at 3.2 tap Hand2
            at 4.5 hold Movement 0 1 for 1.2
            at 6.5 hold Movement 0 -1 for 1.2
            """);
        // Reaches 4.4 s: the door has been opened but the walk in starts at 4.5, so the player
        // must not count as hidden yet.
        s.Run(1.9f);
        Assert.Equal("GarderobDoor_Open", door.Name);
        Assert.False(p.HideOnCloset);

        // Reaches 5.8 s, just after the walk in ends at 5.7.
        s.Run(1.4f);
        Assert.True(p.HideOnCloset);
        Assert.False(p.PlayerHide);
        Assert.Equal(pos, s.Find("PlayerLastPos").Transform.Position);

        // Reaches 7.8 s, just after the walk out ends at 7.7.
        s.Run(2f);
        Assert.False(p.HideOnCloset);
        Assert.Equal(pos, s.Find("PlayerLastPos").Transform.Position); // the marker stays where the player was last hidden
    }

    // ---- The house with the player only ------------------------------------------------------

    private static PlayerHouse House(Action<SettingsStore>? settings = null) =>
        new(Vector3.Zero, settings: settings, extra: s => HouseHiding.Wire(s, s.FindAll<PlayerManager>(includeInactive: true).Single()));

    /// <summary>
    /// Finds a bed, coffin or car seat by its owner's name and the trigger's path below it. A wrong
    /// name or path breaks the test here or at the first use of the result, not in an assertion.
    /// </summary>
    private static BedHide Place(PlayerHouse h, string owner, string trigger) =>
        h.Find(owner).Transform.Find(trigger)!.GameObject.GetComponent<BedHide>()!;

    /// <summary>
    /// The same spot serves for going in and coming out: StandAt puts the player on it, and leaving
    /// must bring them back to it.
    /// </summary>
    private static Vector3 OutPos(BedHide place) => place.Transform.Parent!.Find("OutPos")!.Position;

    /// <summary>Stands the player in the place's area (at its "OutPos") and lets the physics notice.</summary>
    private static void StandAt(PlayerHouse h, BedHide place)
    {
        h.Teleport(OutPos(place));
        h.Run(0.1f);
    }

    /// <summary>A finger down and up on the "Hide" button that is on screen.</summary>
    private static void TapHide(PlayerHouse h)
    {
        // Needs a button on screen, so the player must stand in a usable area or be hidden
        // already; otherwise the exception names the cause. The frame between finger down and
        // finger up lets the UI see the press and the release as separate steps.
        var at = h.World.UI.TouchPointOf(h.World.UI.FindOnScreen(BedHide.ButtonName) ?? throw new InvalidOperationException("no Hide button on screen"));
        h.World.Touches.Feed(7, at, true);
        h.Run(TestWorld.Frame);
        h.World.Touches.Feed(7, at, false);
        h.Run(TestWorld.Frame);
    }

    /// <summary>
    /// eyeBelow is the highest the camera may be above the floor at OutPos while hidden: 0.35 in
    /// beds, 0.6 in coffins, 1.6 in the car. The lower limit of 0.1 catches a camera sunk into the
    /// floor.
    /// </summary>
    [Theory]
    [InlineData("BedroomBed", "BedHide/Trigger", -90, 0.35f)]
    [InlineData("Bedroom2Bed", "BedHide/Trigger2", 0, 0.35f)]
    [InlineData("ChildBed", "BedHide/Trigger3", 90, 0.35f)]
    [InlineData("Bedroom3Bed", "BedHide/Trigger6", 90, 0.35f)]
    [InlineData("Coffin1", "CoffinHide/Trigger7", 90, 0.6f)]
    [InlineData("Coffin2", "CoffinHide/Trigger8", 90, 0.6f)]
    [InlineData("Coffin3", "CoffinHide/Trigger9", 90, 0.6f)]
    [InlineData("Car", "CarSeat/Trigger5", 90, 1.6f)]
    public void Every_place_hides_the_player_low_inside_and_lets_them_out_at_its_side(string owner, string trigger, float yaw, float eyeBelow)
    {
        var h = House();
        var place = Place(h, owner, trigger);
        float floor = OutPos(place).Y;
        StandAt(h, place);
        Assert.True(place.CanBeUse);

        TapHide(h);
        Assert.True(h.Player.HideOnBed);
        // Trigger5 is the car's, so PlayerOnCar must be true in that row and false in the others,
        // while HideOnBed is set for all of them.
        Assert.Equal(trigger.EndsWith("Trigger5"), h.Player.PlayerOnCar);
        Assert.Equal(yaw, h.Player.mouseLock.X);
        Assert.InRange(h.Player.P_Cam!.Position.Y - floor, 0.1f, eyeBelow);
        Assert.True(h.Player.P_stand);

        TapHide(h);
        Assert.False(h.Player.HideOnBed || h.Player.PlayerOnCar);
        Assert.True(h.Player.Controller.Enabled);
        // Height is measured at the feet and the position on the floor by X and Z, each within
        // 0.01 of OutPos.
        Assert.InRange(h.FeetY - floor, -0.01f, 0.01f);
        Assert.Equal(OutPos(place).X, h.Body.Position.X, 0.01f);
        Assert.Equal(OutPos(place).Z, h.Body.Position.Z, 0.01f);
    }

    [Fact]
    public void A_player_who_crouches_into_hiding_lies_and_comes_out_standing()
    {
        var h = House();
        var place = Place(h, "BedroomBed", "BedHide/Trigger");
        StandAt(h, place);
        // The crouch is set up by hand, clip and P_stand flag together, and gets half a second to
        // play before the player hides. Coming out must restore both the flag and the standing
        // height.
        h.Player.GameObject.GetComponent<ClipPlayer>()!.Play(PlayerStance.CrouchClip);
        h.Player.P_stand = false;
        h.Run(0.5f);
        TapHide(h);
        h.Run(0.5f);
        TapHide(h);
        Assert.True(h.Player.P_stand);
        Assert.Equal(PlayerStance.Standing.Height, h.Player.Controller.Height, 0.001f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_enemy_that_sees_the_player_get_in_learns_the_place_and_coming_out_clears_all_but_the_mother(bool coffin)
    {
        var h = House();
        var place = coffin ? Place(h, "Coffin2", "CoffinHide/Trigger8") : Place(h, "Bedroom3Bed", "BedHide/Trigger6");
        var scene = h.World.Scene!;
        // Stand-ins with their own steps off: they keep the sight they are given.
        var morvai = scene.CreateObject("Morvai").AddComponent(new AI_Morvai { SeePlayer = true, Enabled = false });
        // This second Morvai starts with both flags set, so the checks after coming out show that
        // the whole list is cleared, and both flags, not just the one for this kind of place.
        var secondMorvai = scene.CreateObject("Morvai").AddComponent(new AI_Morvai { SeePlayer = true, FindPlayerHideOnBed = true, FindPlayerHideOnCoffin = true, Enabled = false }); // knows from before
        var oskelin = scene.CreateObject("Oskelin").AddComponent(new AI_Oskelin { SeePlayer = false });
        var remake = scene.CreateObject("RemakeMorvai").AddComponent(new AI_RemakeMorvai { SeePlayer = true });
        var mom = scene.CreateObject("PallavineMom").AddComponent(new AI_PallavineMom { SeePlayer = true });
        // BedHide reaches these enemies through the static lists, while the remake enemy and the
        // mother are assigned to the place's own fields.
        Qov_Helper.All_Morvai = [morvai.GameObject, secondMorvai.GameObject];
        Qov_Helper.All_Oskelin = [oskelin.GameObject];
        (place.AI_RemakeMorvai, place.AI_PallavineMom) = (remake, mom);
        try
        {
            StandAt(h, place);
            TapHide(h);
            // The pair reads (coffin flag, bed flag): (true, false) for Coffin2 and (false, true)
            // for Bedroom3Bed, so the wrong flag must stay clear too.
            Assert.Equal((coffin, !coffin), (morvai.FindPlayerHideOnCoffin, morvai.FindPlayerHideOnBed));
            Assert.Equal((coffin, !coffin), (remake.FindPlayerHideOnCoffin, remake.FindPlayerHideOnBed));
            Assert.Equal((coffin, !coffin), (mom.FindPlayerHideOnCoffin, mom.FindPlayerHideOnBed));
            Assert.False(oskelin.FindPlayerHideOnCoffin || oskelin.FindPlayerHideOnBed); // looked away

            TapHide(h);
            Assert.False(morvai.FindPlayerHideOnCoffin || morvai.FindPlayerHideOnBed);
            Assert.False(secondMorvai.FindPlayerHideOnCoffin || secondMorvai.FindPlayerHideOnBed);
            Assert.False(remake.FindPlayerHideOnCoffin || remake.FindPlayerHideOnBed);
            // The mother still has the flag she got on the way in; clearing her with the others
            // would fail here.
            Assert.Equal((coffin, !coffin), (mom.FindPlayerHideOnCoffin, mom.FindPlayerHideOnBed));
        }
        finally
        {
            // Without this reset, tests that run later in the same process would find enemies of
            // this finished world in the lists.
            Qov_Helper.All_Morvai = [];
            Qov_Helper.All_Oskelin = [];
        }
    }

    [Fact]
    public void An_inactive_first_enemy_learns_nothing()
    {
        var h = House();
        var place = Place(h, "BedroomBed", "BedHide/Trigger");
        // She is given sight of the player, so being inactive is what has to keep her from
        // learning the place.
        var morvai = h.World.Scene!.CreateObject("Morvai").AddComponent(new AI_Morvai { SeePlayer = true });
        morvai.GameObject.SetActive(false);
        Qov_Helper.All_Morvai = [morvai.GameObject];
        try
        {
            StandAt(h, place);
            TapHide(h);
            // Shows that the tap did hide the player; otherwise the next check would pass for no
            // reason.
            Assert.True(h.Player.HideOnBed);
            Assert.False(morvai.FindPlayerHideOnBed);
        }
        finally
        {
            Qov_Helper.All_Morvai = [];
        }
    }

    /// <summary>
    /// The clip names do not follow one pattern: the first two coffins play "Off" going in and "On"
    /// coming out, while the third plays them the other way round.
    /// </summary>
    [Theory]
    [InlineData(0, "Coffin1", "CoffinLock", "CoffinLockOff", "CoffinLockOn")]
    [InlineData(1, "Coffin2", "CoffinLock2", "CoffinLock2Off", "CoffinLock2On")]
    [InlineData(2, "Coffin3", "CoffinLock3", "CoffinLock3On", "CoffinLock3Off")]
    public void A_coffin_plays_its_lock_going_in_and_coming_out_and_an_enemy_can_pull_the_player_out(int id, string coffin, string lockName, string goingIn, string comingOut)
    {
        var h = House();
        // The index in All_CoffinHide, the CoffinID and the coffin's object must agree. The
        // trigger lies two levels below the coffin, hence the two Parent steps.
        var place = h.Control.All_CoffinHide[id]!;
        Assert.Equal(coffin, place.Transform.Parent!.Parent!.GameObject.Name);
        Assert.Equal(id, place.CoffinID);
        var latch = h.Find(coffin).Transform.Find(lockName)!.GameObject.GetComponent<ClipPlayer>()!;
        StandAt(h, place);
        TapHide(h);
        Assert.True(latch.IsPlaying(goingIn));

        // The enemy that found the player in a coffin takes them out through the first occupied one.
        h.Control.All_CoffinHide.First(c => c!.Hide)!.Interaction();
        // Interaction() must free the player at once, before any frame; the lock's clip is checked
        // one frame later.
        Assert.False(h.Player.HideOnBed);
        Assert.False(place.Hide);
        h.Run(TestWorld.Frame);
        Assert.True(latch.IsPlaying(comingOut));
    }

    [Fact]
    public void Playing_an_enemy_only_the_car_offers_hiding()
    {
        var h = House(st => st.SetInt(Keys.PlayerE, 1));
        var bed = Place(h, "BedroomBed", "BedHide/Trigger");
        StandAt(h, bed);
        Assert.False(bed.CanBeUse);
        // Asked directly, because TapHide would throw when no button is shown.
        Assert.Null(h.World.UI.FindOnScreen(BedHide.ButtonName));

        // The same player in the same house now gets the button at the car, so the bed's refusal
        // depends on the place.
        var car = Place(h, "Car", "CarSeat/Trigger5");
        StandAt(h, car);
        Assert.True(car.CanBeUse);
        TapHide(h);
        Assert.True(h.Player.PlayerOnCar && h.Player.HideOnBed);
        TapHide(h);
        Assert.False(h.Player.PlayerOnCar || h.Player.HideOnBed);
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("dead")]
    public void A_paused_game_or_a_dead_player_ignores_the_button(string state)
    {
        var h = House();
        var place = Place(h, "BedroomBed", "BedHide/Trigger");
        StandAt(h, place);
        // Set after StandAt, so the button is already on screen and TapHide can press it; the
        // refusal must come from handling the press.
        if (state == "paused") h.Control.paused = true;
        else h.Player.Die = true;
        TapHide(h);
        Assert.False(place.Hide);
        Assert.False(h.Player.HideOnBed);
    }

    [Fact]
    public void The_new_day_frees_every_place_and_hides_both_buttons()
    {
        var h = House();
        var place = Place(h, "Bedroom2Bed", "BedHide/Trigger2");
        StandAt(h, place);
        TapHide(h);
        // Confirms that the place is occupied and shows its way out, so FreeHidingPlaces has
        // something to undo.
        Assert.True(place.OutBed!.ActiveSelf);
        h.Control.FreeHidingPlaces();
        // The player has not moved out of the area, yet the place must stop being usable as well
        // as occupied.
        Assert.False(place.Hide || place.CanBeUse);
        Assert.False(place.HideBed!.ActiveSelf || place.OutBed.ActiveSelf);
    }

    /// <summary>
    /// The last argument picks the flag: closets set HideOnCloset, the nook sets PlayerHide, and
    /// the other flag must stay false.
    /// </summary>
    [Theory]
    [InlineData("BedroomWardrobe", "ClosetHide/Pos", true)]
    [InlineData("GarageLocker", "ClosetHide/Pos", true)]
    [InlineData("HideNook", "PlayerPos", false)]
    public void Walking_into_a_closet_or_a_nook_sets_its_flag_and_the_marker_and_leaving_clears_it(string owner, string spot, bool closet)
    {
        var h = House();
        var at = h.Find(owner).Transform.Find(spot)!.Position;
        h.Teleport(at);
        h.Run(0.1f);
        Assert.Equal(closet, h.Player.HideOnCloset);
        Assert.Equal(!closet, h.Player.PlayerHide);
        Assert.Equal(at, h.Find("PlayerLastPos").Transform.Position);

        // Two units along the owner's forward direction is outside the hiding area, and no button
        // is needed to leave.
        h.Teleport(at + h.Find(owner).Transform.Forward * 2);
        h.Run(0.1f);
        Assert.False(h.Player.HideOnCloset || h.Player.PlayerHide);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_enemies_keep_out_of_the_hiding_areas_unless_super_enemies_are_on(int superEnemy)
    {
        var h = House(st => st.SetInt(Keys.SuperEnemey, superEnemy));
        h.Run(TestWorld.Frame);
        var areas = h.World.Scene!.All().Where(g => g.Name == "EnemyHideArea").ToList();
        // The fixed count also keeps the loop from passing on an empty list.
        Assert.Equal(4, areas.Count);
        foreach (var area in areas)
        {
            Assert.True(area.GetComponent<NavObstacle>()!.Carve);
            // Exactly one of the two is on: with 0 the obstacle cuts the area out of the
            // navigation mesh, with 1 the box collider takes its place. Carve is set in both
            // cases.
            Assert.Equal(superEnemy == 0, area.GetComponent<NavObstacle>()!.Enabled);
            Assert.Equal(superEnemy == 1, area.GetComponent<BoxCollider>()!.Enabled);
        }
    }
}
