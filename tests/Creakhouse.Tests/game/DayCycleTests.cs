/*
 * Plays the real house scene through the end of a day and checks what the next day finds: how long
 * the steps take, what is put back and what stays. A test gets a house with the player in control
 * from Playing, starts a death or a capture through flags on GameControll, or by a real fall, and
 * runs the simulated clock until DayCount rises and the player object is active again. The flags
 * act only as frames run, so they must be set before the clock is advanced. Each call of Playing
 * builds its own scenario, so no test sees doors or days changed by another.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Game;

/// <summary>The end of a day and the next one on the real house: deaths, captures, the reset and the last day.</summary>
public class DayCycleTests
{
    /// <summary>Open yard north of the well, where a drop from 12 m kills.</summary>
    private static readonly Vector3 Yard = new(24f, 0, 22f);

    /// <summary>The house with the bed speed-up, run until the player has control on day 1.</summary>
    private static (Scenario S, GameControll Game) Playing(Action<SettingsStore>? settings = null)
    {
        // The speed-up is stored before the caller's settings are applied, so a test that stores
        // the same key itself overrides it.
        var s = Scenario.Start(GameScenes.Game, st =>
        {
            st.SetInt(Keys.SpeedUpBedAnima, 1);
            settings?.Invoke(st);
        });
        var game = s.World.Scene!.FindAll<GameControll>().Single();
        // The wake-up takes 16.8 s of game time, which at eight times speed is 2.1 real seconds;
        // the limit of 3 leaves some slack but would still fail a wake-up at normal speed.
        Assert.True(s.RunUntil(() => game.Player!.ActiveSelf, 3));
        // The time scale returns to 1 only on a frame after control is handed over. Without this
        // short run, the times measured by the tests would begin at the bed's speed.
        s.Run(0.2f);
        return (s, game);
    }

    /// <summary>
    /// Looks the dead player's body up by name in the current scene. Null means there is none, so
    /// the same call serves to notice a death and to check the clean-up.
    /// </summary>
    private static GameObject? Body(Scenario s) => s.World.Scene!.Find(GameControll.RagdollName);

    /// <summary>Runs from the end of a day until the next wake-up hands over control.</summary>
    private static void UntilNextWakeUp(Scenario s, GameControll game, int day)
    {
        // Two waits are needed because the count rises while the player is still in bed. After a
        // death the count changes at about 8 s, inside the limit of 12; the 18.8 s in bed then
        // pass in 2.35 real seconds at eight times speed, inside the limit of 3.
        Assert.True(s.RunUntil(() => game.DayCount == day, 12));
        Assert.True(s.RunUntil(() => game.Player!.ActiveSelf, 3));
    }

    /// <summary>
    /// Ends the day without a fall or an enemy, by setting both the player's own flag and the one
    /// GameControll takes up. Nothing has happened yet when this returns: the caller has to run the
    /// clock.
    /// </summary>
    private static void Die(GameControll game)
    {
        game.PlayerManager!.Die = true;
        game.playerDie = true;
    }

    /// <summary>
    /// Follows one death by its clock: black screen at 5 s, new day at 8 s, control at 26.8 s. The
    /// times count from the frame in which the body is first seen, not from the start of the drop.
    /// </summary>
    [Fact]
    public void A_fatal_fall_ends_the_day_and_the_player_wakes_in_bed_on_the_next()
    {
        var (s, game) = Playing();
        var player = game.PlayerManager!;
        s.Run(PlayerManager.FallTimingDelay);
        // The controller is off only while the player is moved, and on again before any frame
        // runs, so the fall itself is played with it enabled.
        player.Controller.Enabled = false;
        player.PlaceAt(Yard + new Vector3(0, 12, 0));
        player.Controller.Enabled = true;
        Assert.True(s.RunUntil(() => Body(s) is not null, 4));
        double died = s.World.Time.GameTime;
        Assert.False(game.Player!.ActiveSelf);
        Assert.True(player.CameraLock);
        Assert.Contains(s.Audio.Voices, v => v.ClipName == nameof(AudioManager.playerFALL));
        // The yard is dry ground, so the water version of the fall sound must stay silent.
        Assert.DoesNotContain(s.Audio.Voices, v => v.ClipName == nameof(AudioManager.playerFALL_Water));

        Assert.True(s.RunUntil(() => game.BlackScreen!.ActiveSelf, 6));
        Assert.InRange(s.World.Time.GameTime - died, 4.95, 5.1);
        Assert.True(s.RunUntil(() => game.DayCount == 2, 4));
        Assert.InRange(s.World.Time.GameTime - died, 7.95, 8.1);
        Assert.True(game.PlayerOnBed!.ActiveSelf);
        Assert.True(game.SpeedUp);
        // The body may outlast the change of day by a frame, so its absence is checked only after
        // one more.
        s.Run(TestWorld.Frame);
        Assert.Null(Body(s));

        Assert.True(s.RunUntil(() => game.Player.ActiveSelf, 3));
        Assert.InRange(s.World.Time.GameTime - died, 26.7, 26.9); // 8 s, then 18.8 s in bed
        Assert.False(game.PlayerOnBed.ActiveSelf);
        Assert.False(player.Die || player.TooHighDie || player.CameraLock);
        Assert.False(game.PlayedSound);
        Assert.Equal(-90, player.mouseLock.X);
        var reset = game.PlayerResetPos!.Transform.Position;
        Assert.Equal(reset.X, player.Transform.Position.X, 2);
        Assert.Equal(reset.Z, player.Transform.Position.Z, 2);
        // Normal speed and the touch controls come back a frame after the player does, so checking
        // them without this frame would be too early.
        s.Run(TestWorld.Frame);
        Assert.Equal(1, s.World.Time.TimeScale);
        Assert.True(game.MobileUI!.ActiveSelf);
    }

    /// <summary>
    /// Goes through a capture in stages: the first frame plays the sound and takes the carried
    /// item, the body replaces the player within the next 0.85 s, and the black screen ends the
    /// look at the enemy.
    /// </summary>
    [Fact]
    public void A_capture_runs_its_sequence_the_zoom_the_reset_and_the_next_wake_up()
    {
        var (s, game) = Playing();
        var player = game.PlayerManager!;
        var morvai = s.World.Scene!.CreateObject("Morvai");
        morvai.AddComponent<AudioSource>();
        morvai.Transform.Position = player.Transform.Position + new Vector3(1.5f, 0, 0);
        var eyes = s.World.Scene.CreateObject("MorvaiEyes", morvai).At(new Vector3(0, 1.6f, 0));
        // An item is marked as held so that its loss in the capture can be seen.
        game.ItemManager!.All_Item_Bool[5] = true;

        // What the enemy's catch does: its data, the player's death, its flag.
        game.SetMorvaiData(morvai, eyes);
        player.PlayerDie(false);
        player.Die = true;
        game.LookatMorvai = true;
        s.Run(TestWorld.Frame);
        Assert.True(game.PlayedSound);
        Assert.False(game.ItemManager.All_Item_Bool[5]);
        Assert.Contains(s.Audio.Voices, v => v.ClipName == nameof(AudioManager.GetCaught));

        s.Run(0.85f);
        Assert.NotNull(Body(s));
        Assert.False(game.Player!.ActiveSelf);
        Assert.Contains(s.Audio.Voices, v => v.ClipName == nameof(AudioManager.PlayerGetHit));
        Assert.True(game.cam!.FieldOfView <= game.DeadFov);
        Assert.True(game.LookatMorvai);

        // The flag holds through the zoom and drops with the black screen, about 5.8 s after the
        // catch. Some 0.87 s have already run, so about 4.95 s remain, just inside this limit.
        Assert.True(s.RunUntil(() => !game.LookatMorvai, 5.1f));
        Assert.True(game.BlackScreen!.ActiveSelf);
        UntilNextWakeUp(s, game, 2);
        Assert.Equal(60, game.cam.FieldOfView);
        Assert.False(game.PlayedSound || player.Die || player.CameraLock);
    }

    /// <summary>
    /// Each row gives a capture flag, the seconds until the black screen and whether the first
    /// frame starts the zoom. Only the two rows for the remade enemy expect no zoom. With 1.2 s,
    /// for example, the screen must go black between 1.15 and 1.25 s.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameControll.LookatMorvai), 5.8f, true)]
    [InlineData(nameof(GameControll.LookatOskelin), 5.8f, true)]
    [InlineData(nameof(GameControll.LookatMorvaibed), 1.2f, true)]
    [InlineData(nameof(GameControll.LookatOskelinbed), 1.9f, true)]
    [InlineData(nameof(GameControll.LookatMonster), 2.5f, true)]
    [InlineData(nameof(GameControll.LookatRemakeMorvai), 2.5f, false)]
    [InlineData(nameof(GameControll.LookatRemakeMorvaiBed), 4.6f, false)]
    [InlineData(nameof(GameControll.LookatPallavineMom), 5.9f, true)]
    [InlineData(nameof(GameControll.LookatPallavineMomBed), 1.2f, true)]
    [InlineData(nameof(GameControll.LookatSpiderMom), 4f, true)]
    public void Each_capture_goes_black_after_its_own_time(string flag, float seconds, bool zooms)
    {
        var (s, game) = Playing();
        // Finding the flag by name lets one test body serve all rows. GetField returns only public
        // fields here, so turning a flag into a property would make this null and the test would
        // throw at SetValue.
        var field = typeof(GameControll).GetField(flag)!;
        field.SetValue(game, true);
        double caught = s.World.Time.GameTime;
        s.Run(TestWorld.Frame);
        Assert.Equal(zooms, game.StartChangeFov);
        Assert.True(s.RunUntil(() => game.BlackScreen!.ActiveSelf, seconds + 0.2f));
        Assert.InRange(s.World.Time.GameTime - caught, seconds - 0.05, seconds + 0.05);
        // The monster's capture keeps the view on it through the black screen, until the next day.
        bool monster = flag == nameof(GameControll.LookatMonster);
        Assert.Equal(monster, (bool)field.GetValue(game)!);
        UntilNextWakeUp(s, game, 2);
        Assert.False((bool)field.GetValue(game)!);
    }

    /// <summary>
    /// Opens an inner door and a drawer by playing their clips, then loses the day. Object names
    /// carry the state here, so the checks compare names: opened things must read closed again,
    /// while locked doors must not turn into merely closed ones.
    /// </summary>
    [Fact]
    public void The_reset_closes_what_stood_open_and_keeps_the_locks()
    {
        var (s, game) = Playing();
        var inner = game.All_InnerDoor.First(d => d!.Name == "Innerdoor_Close")!;
        var drawer = game.All_Closet.First()!;
        inner.GetComponent<ClipPlayer>()!.Play("InnerdoorOpen_1");
        drawer.GetComponent<ClipPlayer>()!.Play("Loda2Open");
        s.Run(1);
        Assert.Equal("Innerdoor_Open", inner.Name);
        Assert.Equal("Loda_Open", drawer.Name);

        Die(game);
        UntilNextWakeUp(s, game, 2);
        Assert.Equal("Innerdoor_Close", inner.Name);
        Assert.Equal("Loda_Close", drawer.Name);
        Assert.Equal("StealDoor_Locked", game.OldHouseLockDoor!.Name);
        Assert.Contains(game.All_InnerDoor, d => d!.Name == "Innerdoor_Locked");
    }

    /// <summary>
    /// Covers a rename caught halfway: the cabinet is called Untagged while the 0.45 s delay runs,
    /// and the death stops the routine before it can finish. The reset must give it the pending
    /// name, or it would stay Untagged for the following days.
    /// </summary>
    [Fact]
    public void A_delayed_rename_cut_off_by_the_death_takes_its_name_at_the_reset()
    {
        var (s, game) = Playing();
        var ray = s.World.Scene!.FindAll<DoorRay>().Single();
        var cabinet = s.World.Scene.Find("VitrinDoorR_Close")!;
        ray.StartRoutine(ray.ChangeName(cabinet, "VitrinDoorR_Open", 0.45f));
        Die(game); // the ray goes with the player before the rename is due
        s.Run(1);
        Assert.Equal("Untagged", cabinet.Name);

        UntilNextWakeUp(s, game, 2);
        Assert.Equal("VitrinDoorR_Open", cabinet.Name);
    }

    /// <summary>
    /// Tells the two lockers apart by movement, since both end with the same name. The one marked
    /// open must leave its open pose; the other must play no clip and keep its pose exactly.
    /// </summary>
    [Fact]
    public void The_reset_closes_only_open_spider_cellar_lockers_and_names_them_closed()
    {
        var (s, game) = Playing();
        var (open, shut) = (game.All_SpiderCellarDoor[0]!, game.All_SpiderCellarDoor[1]!);
        open.GetComponent<ClipPlayer>()!.Play("spiderCellarLuckaOpen");
        open.Name = GameControll.SpiderLockerOpen;
        s.Run(1);
        var openPose = open.Transform.LocalRotation;
        var shutPose = shut.Transform.LocalRotation;

        Die(game);
        // Stops at the very change of day, so that a clip wrongly started on the shut locker would
        // still be playing when it is checked.
        Assert.True(s.RunUntil(() => game.DayCount == 2, 9));
        Assert.Equal(GameControll.SpiderLockerClosed, open.Name);
        Assert.Equal(GameControll.SpiderLockerClosed, shut.Name);
        Assert.False(shut.GetComponent<ClipPlayer>()!.IsPlaying());
        s.Run(2);
        Assert.NotEqual(openPose, open.Transform.LocalRotation);
        Assert.Equal(shutPose, shut.Transform.LocalRotation);
    }

    /// <summary>
    /// Switching the enemies off at the change of day stops their routines, and switching them on
    /// again does not by itself prove that they resumed. DynamiteRoutine is therefore read anew at
    /// each stage instead of being kept in a variable.
    /// </summary>
    [Fact]
    public void The_enemies_attack_routines_run_again_once_the_enemies_are_back()
    {
        var (s, game) = Playing(st => st.SetInt(Keys.Morvai, 2));
        var (all, morvai) = (game.ALLEnemy!, game.AI_Morvai!);
        Assert.True(morvai.DynamiteRoutine!.IsRunning);

        Die(game);
        Assert.True(s.RunUntil(() => game.DayCount == 2, 9));
        Assert.False(all.ActiveSelf);
        Assert.False(morvai.DynamiteRoutine!.IsRunning);
        Assert.True(s.RunUntil(() => game.Player!.ActiveSelf, 3));
        Assert.True(all.ActiveSelf);
        Assert.True(morvai.DynamiteRoutine!.IsRunning);
    }

    /// <summary>
    /// The count is set directly instead of playing the earlier days. From 3 it rises to 4, the
    /// blood appears and the player wakes; from 5 it rises to 6, the escape flag is set and neither
    /// the player nor the figure in bed is active.
    /// </summary>
    [Theory]
    [InlineData(3)] // losing the third day brings the blood of the fourth
    [InlineData(5)] // losing the fifth ends the game
    public void Losing_a_late_day(int day)
    {
        var (s, game) = Playing();
        var blood = s.World.Scene!.CreateObject("Day4Blood");
        blood.SetActive(false);
        game.Day4Blood = blood;
        game.DayCount = day;

        Die(game);
        Assert.True(s.RunUntil(() => game.DayCount == day + 1, 9));
        // Four seconds outlast the 2.35 s wake-up, so a player still inactive now is not merely
        // asleep, and a count that went up twice would show.
        s.Run(4);
        bool over = day == 5;
        Assert.Equal(!over, blood.ActiveSelf);
        Assert.Equal(over, game.IngameTimer!.Escape);
        Assert.Equal(!over, game.Player!.ActiveSelf);
        Assert.False(game.PlayerOnBed!.ActiveSelf);
        Assert.Equal(day + 1, game.DayCount);
    }
}
