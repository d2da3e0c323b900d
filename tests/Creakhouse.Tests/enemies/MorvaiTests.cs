/*
 * Plays the first enemy's behaviour in the real house scene, at the fixed frame time. Each test
 * starts a game with MorvaiGame, puts the player and the enemy at chosen spots, runs until a
 * condition holds, and checks flags, speeds, clips and elapsed game time. The player is usually
 * parked in the upper hall, so that sight does not break into the behaviour under test. Stand
 * gives the enemy its own position as target unless told otherwise, so it does not walk off by
 * itself. The time passed to RunUntil is an upper limit, so the exact timings are checked
 * separately from the game clock.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Enemies;

/// <summary>The first enemy in the real house: patrol, sight and chase, losing the player, noises, doors and the capture.</summary>
public class MorvaiTests
{
    private static readonly Vector3 Upstairs = MorvaiGame.Upstairs;
    private const float YardZ = MorvaiGame.YardZ;

    private static MorvaiGame Playing(int diff = 0) => MorvaiGame.Playing(diff);

    private static void PutPlayer(MorvaiGame g, Vector3 floor) => g.PutPlayer(floor);

    private static void Stand(MorvaiGame g, Vector3 at, Vector3 toward, Vector3? target = null) => g.Stand(at, toward, target);

    private static float Flat(Vector3 a, Vector3 b) => MorvaiGame.Flat(a, b);

    /// <summary>
    /// The points are read from the scene on each call, so targets are compared with the positions
    /// in use.
    /// </summary>
    private static IEnumerable<Vector3> SearchPoints(MorvaiGame g) => g.M.AllSearchPos.Select(p => p!.Transform.Position);

    [Fact]
    public void It_walks_to_a_search_point_and_after_8_s_at_rest_picks_the_next()
    {
        var g = Playing();
        PutPlayer(g, Upstairs);
        // Picks a target straight away, so the test need not wait for the enemy's own choice.
        g.M.NextSearchPos();
        var first = g.M.Target;
        Assert.Contains(first, SearchPoints(g));
        // Under way (a door on the way holds it still for a moment first): at the walking speed.
        Assert.True(g.S.RunUntil(() => g.M.AI!.Velocity.Length() > 0.1f && !g.M.SeeDoor, 5));
        Assert.Equal(g.M.WalkSpeed, g.M.AI!.Speed);
        Assert.Equal(2.3f, g.M.WalkSpeed);

        // The enemy also rests while it waits at a door, so being at rest counts as arrival only
        // with no door in the way and the target within 3 m.
        Assert.True(g.S.RunUntil(() => g.M.AtRest && !g.M.SeeDoor && !g.M.SeeLockedDoor && Flat(g.M.Transform.Position, first) < 3, 40));
        double arrived = g.S.World.Time.GameTime;
        Assert.False(g.M.FollowPlayer);
        // Gives the animation a moment to change over before its clip is read.
        g.S.Run(0.3f);
        Assert.Equal("idle", g.M.Animation_Ani!.CurrentClip);
        // Drawing the same point again adds another full wait, so the limit is generous and the
        // check below sets only a lower bound.
        Assert.True(g.S.RunUntil(() => g.M.Target != first && !g.M.AtRest, 30)); // the same point may come again first
        Assert.True(g.S.World.Time.GameTime - arrived > HouseEnemy.SearchSeconds);
        Assert.Contains(g.M.Target, SearchPoints(g));
        g.S.Run(0.3f);
        Assert.Equal("Walk", g.M.Animation_Ani.CurrentClip);
    }

    [Theory]
    [InlineData(1, 12, true)]  // Easy sees about 14.1 m
    [InlineData(1, 16, false)]
    [InlineData(0, 16, true)]  // Normal sees 20 m
    [InlineData(0, 21, false)]
    [InlineData(2, 18, true)]  // Hard about 26.5 m
    public void It_sees_a_player_within_the_difficultys_range_and_chases_at_its_speed(int diff, float metres, bool seen)
    {
        var g = Playing(diff);
        var player = new Vector3(1.5f, 0, YardZ);
        PutPlayer(g, player);
        // The enemy stands the given distance away along the open yard, facing the player, so
        // range alone decides.
        Stand(g, player + new Vector3(metres, 0, 0), player);
        g.S.Run(0.1f);
        Assert.Equal(seen, g.M.SeePlayer);
        Assert.Equal(seen, g.M.FollowPlayer);
        // The rest describes a chase, which the out-of-range cases never start.
        if (!seen) return;

        g.S.Run(0.5f);
        // Indexed by difficulty: 0 is Normal, 1 Easy and 2 Hard, so the slowest chase is on Easy.
        float[] runSpeed = [3.5f, 2.7f, 5.0f];
        Assert.Equal(runSpeed[diff], g.M.AI!.Speed);
        Assert.True(g.M.HurtingMusic!.HuntingStart);
        Assert.Equal(g.M.Normal, g.M.MorvaiEyes!.Color);
        // After about 0.6 s even the slowest speed, 2.7 m/s, covers some 1.6 m, so a gain of 1 m
        // leaves room for getting up to speed.
        Assert.True(Flat(g.M.Transform.Position, player) < metres - 1);
    }

    [Fact]
    public void A_chase_ends_8_s_after_the_last_sighting_and_the_enemy_speaks_and_moves_on_at_12_s()
    {
        var g = Playing(1);
        var player = new Vector3(1.5f, 0, YardZ);
        PutPlayer(g, player);
        // 12 m from the player, which is inside the Easy range of about 14.1 m.
        Stand(g, new Vector3(13.5f, 0, YardZ), player);
        g.S.Run(0.1f);
        Assert.True(g.M.FollowPlayer);

        PutPlayer(g, Upstairs);
        // The player leaves sight at this moment, so both the 8 s and the 12 s are counted from
        // here.
        double lost = g.S.World.Time.GameTime;
        Assert.True(g.S.RunUntil(() => !g.M.FollowPlayer, 10));
        Assert.InRange(g.S.World.Time.GameTime - lost, 7.9, 8.1);
        Assert.True(g.M.lostTarget);
        g.S.Run(0.5f);
        Assert.True(g.M.AtRest);
        Assert.Equal("Look", g.M.Animation_Ani!.CurrentClip);
        Assert.False(g.M.HurtingMusic!.HuntingStart);

        // Matches voices by clip name against the enemy's own set, so other sounds in the house do
        // not affect the silence check.
        var voices = g.Control.AudioManager!.MorvaiSounds.Select(c => c.Name).ToHashSet();
        Assert.DoesNotContain(g.S.Audio.Voices, v => voices.Contains(v.ClipName));
        // About 8.5 s have passed, so the remaining 3.5 s fit within this limit.
        Assert.True(g.S.RunUntil(() => !g.M.lostTarget, 5));
        Assert.InRange(g.S.World.Time.GameTime - lost, 11.9, 12.1);
        Assert.Contains(g.S.Audio.Voices, v => voices.Contains(v.ClipName));
        Assert.Contains(g.M.Target, SearchPoints(g));
    }

    [Fact]
    public void A_noise_anywhere_sends_it_running_to_the_latest_marker_where_it_looks_about_for_8_s()
    {
        var g = Playing();
        PutPlayer(g, Upstairs);
        // Facing away from both noises and with the player upstairs, it can only react by hearing.
        Stand(g, new Vector3(4, 0, 17.5f), new Vector3(10, 0, 17.5f));
        var scene = g.S.World.Scene!;
        Transform Noise(Vector3 at) => scene.CreateObject("Noise").At(at).Transform;

        Qov_Helper.MorvaiHearing(Noise(new Vector3(5, 0, 12)));
        var second = new Vector3(12, 0, 12);
        // Comes before a frame has run, so the later noise has to replace the earlier one and not
        // queue behind it.
        Qov_Helper.MorvaiHearing(Noise(second));
        g.S.Run(TestWorld.Frame);
        var markers = scene.FindAllWithTag("hearing");
        // Two noises still leave one pair of markers, and both of them are moved to the newest
        // place.
        Assert.Equal(["MorvaiHear", "MorvaiHear1"], markers.Select(m => m.Name).Order());
        Assert.All(markers, m => Assert.Equal(second, m.Transform.Position));
        Assert.True(g.M.HearObj);

        g.S.Run(1);
        Assert.Equal(g.M.RunSpeed, g.M.AI!.Speed);
        Assert.True(g.S.RunUntil(() => g.M.AtRest && !g.M.SeeDoor && Flat(g.M.Transform.Position, second) < 3, 20));
        g.S.Run(0.3f);
        Assert.Equal("Look", g.M.Animation_Ani!.CurrentClip);
        // 0.3 s of looking about has already gone by, so 8.5 s is enough for the rest of the 8 s.
        Assert.True(g.S.RunUntil(() => !g.M.HearObj, 8.5f));
        Assert.Contains(g.M.Target, SearchPoints(g));

        // While this flag is set a noise is ignored, even one at a place it ran to before.
        g.Control.SpiderCellar = true;
        Qov_Helper.MorvaiHearing(Noise(second));
        Assert.False(g.M.HearObj);
    }

    [Fact]
    public void A_sighting_drops_the_noise_and_its_marker()
    {
        var g = Playing();
        var player = new Vector3(1.5f, 0, YardZ);
        PutPlayer(g, player);
        // The enemy stands at x = 11.5 facing the player, and the noise at x = 20 is behind it.
        Stand(g, player + new Vector3(10, 0, 0), player - Vector3.UnitX);
        Qov_Helper.MorvaiHearing(g.S.World.Scene!.CreateObject("Noise").At(new Vector3(20, 0, YardZ)).Transform);
        g.S.Run(0.1f);
        Assert.True(g.M.FollowPlayer);
        Assert.False(g.M.HearObj);
        // The sighting removes the first marker, while the second one stays in the scene.
        Assert.Null(g.Find("MorvaiHear"));
        Assert.NotNull(g.Find("MorvaiHear1"));
    }

    /// <summary>
    /// The last number is the wait from noticing the door to its opening clip: 1.3 s on difficulty
    /// 0, 0.5 s on difficulty 4, and 4 s at the locked door.
    /// </summary>
    [Theory]
    [InlineData(0, "BedroomDoor", 4.5f, 17.0f, 4.5f, 21.5f, "InnerdoorOpen_1", 1.3f)]
    [InlineData(4, "BedroomDoor", 4.5f, 17.0f, 4.5f, 21.5f, "InnerdoorOpen_1", 0.5f)]
    [InlineData(0, "BackDoor", 21.0f, 16.2f, 26.0f, 16.2f, "InnerdoorOpen", 4f)] // locked: it rattles, then unlocks
    public void It_waits_at_a_door_in_its_way_opens_it_and_goes_through(int diff, string frame, float x, float z, float tx, float tz, string clip, float seconds)
    {
        var g = Playing(diff);
        PutPlayer(g, Upstairs);
        var target = new Vector3(tx, 0, tz);
        Stand(g, new Vector3(x, 0, z), target, target);
        // The named object is the frame; the moving door is its one child that has the door
        // control.
        var door = g.Find(frame)!.Transform.Children.Single(c => c.GameObject.GetComponent<MainDoorControll>() is not null).GameObject;
        var clips = door.GetComponent<ClipPlayer>()!;

        Assert.True(g.S.RunUntil(() => g.M.SeeDoor || g.M.SeeLockedDoor, 3));
        // The wait is timed from the first frame in which the enemy notices the door.
        double reached = g.S.World.Time.GameTime;
        g.S.Run(0.2f);
        Assert.True(g.M.AtRest);
        Assert.True(g.S.RunUntil(() => clips.IsPlaying(clip), seconds + 0.5f));
        // The margin of 0.05 s is three frames at 60 per second.
        Assert.InRange(g.S.World.Time.GameTime - reached, seconds - 0.05, seconds + 0.05);
        // The door's state is read one frame after its clip begins.
        g.S.Run(TestWorld.Frame);
        Assert.True(door.GetComponent<MainDoorControll>()!.Opened);
        Assert.True(g.S.RunUntil(() => Flat(g.M.Transform.Position, target) < 3, 10));
    }

    [Fact]
    public void Caught_in_the_open_the_day_ends_and_the_enemy_starts_the_next_one_afresh()
    {
        var g = Playing();
        var player = new Vector3(7, 0, 17.5f);
        PutPlayer(g, player);
        // 2.5 m in front of the player, close enough for the capture to come within 0.1 s.
        Stand(g, new Vector3(4.5f, 0, 17.5f), player);
        g.S.Run(0.1f);
        Assert.True(g.M.HitPlayer);
        Assert.True(g.P.Die);
        Assert.True(g.Control.LookatMorvai);
        // The control must point to this enemy and its camera, as it holds the references used for
        // the capture view.
        Assert.Same(g.M.GameObject, g.Control.Morvai);
        Assert.Same(g.M.MorvaiCam, g.Control.MorvaiEyes);
        Assert.Equal("Hit_0", g.M.Animation_Ani!.CurrentClip);
        var at = g.M.Transform.Position;
        g.S.Run(1);
        Assert.Equal(at, g.M.Transform.Position); // the agent stays off while the player is dead

        Assert.True(g.S.RunUntil(() => g.Control.DayCount == 2, 12));
        // The flags of the capture have to be clear as soon as the day count changes, before the
        // player is active again.
        Assert.False(g.M.HitPlayer || g.M.SeePlayer || g.M.FollowPlayer);
        Assert.True(g.S.RunUntil(() => g.Control.Player!.ActiveSelf, 20));
        Assert.True(g.M.IsActiveAndEnabled);
        // It starts the day from one of its spawn points (it may have taken its first steps since, at the wake-up's eightfold speed).
        var start = g.M.Transform.Position;
        // The height is copied from the enemy, so the distance is measured on the floor plan
        // alone.
        Assert.True(g.M.morvaiSpawnPos.Any(p => Vector3.Distance(p!.Transform.Position with { Y = start.Y }, start) < 1.5f), $"starts at {start}, after {at}");
    }

    [Fact]
    public void The_teddy_in_hand_alarms_it_the_chase_never_times_out_and_its_eyes_are_red()
    {
        var g = Playing();
        PutPlayer(g, Upstairs);
        Stand(g, new Vector3(12, 0, 17.5f), new Vector3(20, 0, 17.5f));
        // Sets the item flag directly, with the player still upstairs, so the chase starts without
        // a sighting.
        g.M.ItemManager!.All_Item_Bool[AI_Morvai.TeddyItem] = true;
        g.S.Run(0.1f);
        Assert.True(g.M.FollowPlayer);
        Assert.False(g.M.SeePlayer);
        Assert.Equal(g.M.Red, g.M.MorvaiEyes!.Color);
        // Longer than the 8 s after which a chase without a sighting would otherwise end.
        g.S.Run(10);
        Assert.True(g.M.FollowPlayer);
        Assert.False(g.M.lostTarget);
    }

    [Fact]
    public void A_creaky_board_underfoot_calls_it_to_the_board()
    {
        var g = Playing();
        PutPlayer(g, Upstairs);
        Stand(g, new Vector3(5, 0, 12), new Vector3(5, 0, 14));
        // Boards that are inactive or lack the noise component are passed over, as they could not
        // call the enemy.
        var board = g.S.World.Scene!.All().First(o => o.Name == "CreakyFloor" && o.ActiveInHierarchy && o.GetComponent<KnarrPoints>() is not null);
        PutPlayer(g, board.Transform.Position with { Y = 0 });
        g.S.Run(0.1f);
        Assert.True(g.M.HearObj);
        // The marker takes the board's own position, not the player's, whose height was set to the
        // floor.
        Assert.Equal(board.Transform.Position, g.Find("MorvaiHear1")!.Transform.Position);
    }

    [Fact]
    public void Blinded_it_sees_nothing_but_notices_a_player_who_walks_into_it()
    {
        var g = Playing();
        var player = new Vector3(1.5f, 0, YardZ);
        PutPlayer(g, player);
        // At 6 m and facing the player it would see at once on Normal, so the blindness alone
        // prevents it.
        Stand(g, player + new Vector3(6, 0, 0), player);
        (g.M.StartPepperSpray, g.M.PepperSprayTime) = (true, HouseEnemy.BlindSeconds);
        g.S.Run(0.2f);
        Assert.False(g.M.SeePlayer);
        Assert.Equal(g.M.LockEyesColor, g.M.MorvaiEyes!.Color);
        Assert.True(g.M.BlindEyes!.ActiveSelf);
        Assert.False(g.M.MorvaiCam!.ActiveSelf);

        // Puts the player on the floor below the blind-eyes object, which then catches by contact
        // and not by sight.
        PutPlayer(g, g.M.BlindEyes.Transform.Position with { Y = 0 });
        g.S.Run(0.1f);
        Assert.True(g.M.HitPlayer);
        Assert.True(g.Control.LookatMorvai);
    }

    [Fact]
    public void Seen_getting_under_a_bed_the_player_is_pulled_out_after_3_s_at_rest_by_the_bed()
    {
        var g = Playing();
        PutPlayer(g, Upstairs);
        // The player's body stays upstairs; the hiding is expressed by the two flags set next, and
        // the enemy rests beside the bed.
        Stand(g, new Vector3(4.5f, 0, 21), new Vector3(3, 0, 22.6f));
        (g.P.HideOnBed, g.M.FindPlayerHideOnBed) = (true, true);
        // Stops short of the 3 s, so a capture that came too early would show here.
        g.S.Run(2.5f);
        Assert.False(g.M.HitPlayer);
        Assert.True(g.M.FacePlayer);
        Assert.True(g.S.RunUntil(() => g.M.HitPlayer, 1));
        Assert.True(g.P.Die);
        // A capture at the bed uses its own view flag, and the ordinary one must stay off.
        Assert.True(g.Control.LookatMorvaibed);
        Assert.False(g.Control.LookatMorvai);
        Assert.Equal("lookBed", g.M.Animation_Ani!.CurrentClip);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Seen_getting_into_a_coffin_the_player_is_taken_out_of_it_and_caught_beside_it(bool seen)
    {
        var g = Playing();
        var coffin = g.Control.All_CoffinHide[0]!;
        var outPos = coffin.Transform.Parent!.Find("OutPos")!.Position;
        var latch = g.Find("Coffin1")!.Transform.Find("CoffinLock")!.GameObject.GetComponent<ClipPlayer>()!;
        PutPlayer(g, outPos);
        // Out of reach down the spider cellar, looking at the coffin or away from it.
        var watch = outPos + new Vector3(0, 0, 5);
        // The same spot serves both cases, and only the facing differs: towards the coffin's exit
        // or directly away from it.
        Stand(g, watch, seen ? outPos : watch + Vector3.UnitZ);
        g.S.Run(0.1f);
        Assert.Equal(seen, g.M.SeePlayer);
        // Goes through the real button on the screen, so the hiding takes the same path as a
        // player's touch.
        var at = g.S.World.UI.TouchPointOf(g.S.World.UI.FindOnScreen(BedHide.ButtonName)!);
        g.S.World.Touches.Feed(7, at, true);
        g.S.Run(TestWorld.Frame);
        g.S.World.Touches.Feed(7, at, false);
        // The release has been fed but no frame has run since, so the press alone is enough to
        // hide.
        Assert.True(coffin.Hide);
        Assert.Equal(seen, g.M.FindPlayerHideOnCoffin);

        // The enemy looks away: the hidden player is out of its sight for good, and it goes to the coffin.
        Stand(g, watch, watch + Vector3.UnitZ, watch);
        // In the unseen case this runs the full 8 s and must end without a capture, although the
        // enemy is only 5 m away.
        Assert.Equal(seen, g.S.RunUntil(() => g.M.HitPlayer, 8));
        Assert.Equal(seen, g.Control.LookatMorvai);
        Assert.False(g.Control.LookatMorvaibed);
        // A capture ends the hiding, and without one the player stays in the coffin.
        Assert.Equal(!seen, coffin.Hide);
        Assert.Equal(!seen, g.P.HideOnBed);
        if (!seen) return;
        Assert.True(g.P.Die);
        Assert.True(Flat(g.P.Transform.Position, outPos) < 0.01f);
        // The enemy began 5 m away, so being within 2 m shows that it walked to the coffin.
        Assert.True(Flat(g.M.Transform.Position, outPos) < 2);
        Assert.True(latch.IsPlaying("CoffinLockOn"));
        Assert.Equal("Hit_0", g.M.Animation_Ani!.CurrentClip);
    }
}
