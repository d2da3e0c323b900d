/*
 * Starts the real house scene under chosen settings and checks what GameControll makes of them:
 * view, frame rate, lights, floors and enemies, then the wake-up, the pause and the handling of
 * captures and deaths. Settings go in through House before the start, and most of their effects
 * are read after a single frame. Tests that need the player in control switch the bed speed-up on
 * and run 2.5 s, just past the 2.1 s wake-up, before they set a flag and run the next frame. The
 * shared collection keeps xUnit from running these tests in parallel with others of the same
 * collection.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Game;

/// <summary>The house's start-up, wake-up, pause and capture dispatch, on the real house.</summary>
[Collection("GameStatics")]
public class GameControllTests
{
    /// <summary>
    /// Runs no time itself, so a caller starts before the wake-up and must advance the clock before
    /// it can see what the settings did.
    /// </summary>
    private static (Scenario S, GameControll Game) House(Action<SettingsStore>? settings = null)
    {
        var s = Scenario.Start(GameScenes.Game, settings);
        return (s, s.World.Scene!.FindAll<GameControll>().Single());
    }

    /// <summary>
    /// Measures the wake-up at normal speed, where game time and real time agree. Until it ends the
    /// black screen stands in for the view and the player object is inactive.
    /// </summary>
    [Fact]
    public void The_wake_up_hands_over_control_at_sixteen_point_eight_seconds()
    {
        var (s, game) = House();
        s.Run(0.1f);
        Assert.Equal(1, game.DayCount);
        Assert.True(game.BlackScreen!.ActiveSelf);
        Assert.False(game.Player!.ActiveSelf);
        Assert.False(game.MobileUI!.ActiveSelf);

        Assert.True(s.RunUntil(() => game.Player.ActiveSelf, 20));
        Assert.InRange(s.World.Time.GameTime, 16.79, 16.85);
        Assert.False(game.BlackScreen.ActiveSelf);
        Assert.False(game.PlayerOnBed!.ActiveSelf);
        Assert.True(game.UI_Dot!.ActiveSelf);
        Assert.True(game.IngameTimer!.TimerStart);
        Assert.True(game.Mod!.Enabled);
        // The touch controls appear one frame after the player does, so they are checked
        // separately from the rest.
        s.Run(TestWorld.Frame);
        Assert.True(game.MobileUI.ActiveSelf);
        Assert.Contains(s.Audio.Voices, v => v.ClipName == nameof(AudioManager.DayShow));
    }

    /// <summary>
    /// The same 16.8 s of game time run at a scale of 8, and 16.8 / 8 = 2.1. That is why unscaled
    /// time is measured here; game time would hide the speed-up.
    /// </summary>
    [Fact]
    public void With_the_bed_speed_up_the_wake_up_takes_two_point_one_real_seconds()
    {
        var (s, game) = House(st => st.SetInt(Keys.SpeedUpBedAnima, 1));
        s.Run(1f);
        Assert.Equal(8, s.World.Time.TimeScale);
        Assert.False(game.Player!.ActiveSelf);
        Assert.True(s.RunUntil(() => game.Player.ActiveSelf, 2));
        Assert.InRange(s.World.Time.UnscaledTime, 2.05, 2.15);
        s.Run(TestWorld.Frame);
        Assert.Equal(1, s.World.Time.TimeScale);
        Assert.False(game.SpeedUp);
    }

    [Fact]
    public void Option_pauses_time_and_hides_the_controls_and_resume_brings_them_back()
    {
        var (s, game) = House(st => st.SetInt(Keys.SpeedUpBedAnima, 1));
        s.Run(2.5f);
        var player = game.PlayerManager!;
        // The script's times count from the start of the scenario, not from this call. With 2.5 s
        // already run, the next 0.7 s reach 3.2, past the first tap; 0.3 s more reach 3.5, still
        // paused; the last 0.8 s reach 4.3, past the second tap.
        s.Play("at 3.0 tap Option\nat 4.0 tap ResumeButton");
        s.Run(0.7f);
        Assert.True(game.paused);
        Assert.Equal(0, s.World.Time.TimeScale);
        Assert.False(game.MobileUI!.ActiveSelf);
        Assert.True(game.OptionsMenu!.ActiveSelf);
        Assert.False(game.OptionButton!.ActiveSelf);
        Assert.False(player.Enabled);
        Assert.False(player.JoystickBase!.ActiveSelf);
        // Game time must not move at all during the pause, hence the exact comparison, though the
        // scenario's own clock goes on and so reaches the second tap.
        double frozen = s.World.Time.GameTime;
        s.Run(0.3f);
        Assert.Equal(frozen, s.World.Time.GameTime);

        s.Run(0.8f);
        Assert.False(game.paused);
        Assert.Equal(1, s.World.Time.TimeScale);
        Assert.True(game.MobileUI.ActiveSelf);
        Assert.False(game.OptionsMenu.ActiveSelf);
        Assert.True(game.OptionButton.ActiveSelf);
        Assert.True(player.Enabled);
        Assert.True(player.JoystickBase.ActiveSelf);
    }

    /// <summary>
    /// The rows inside the table fit 60 + 5 × setting: 3 gives 75 and 7 gives 95. The -1 is no
    /// angle but a mark that the view must stay as the scene has it.
    /// </summary>
    [Theory]
    [InlineData(0, 60f)]
    [InlineData(3, 75f)]
    [InlineData(7, 95f)]
    [InlineData(8, -1f)] // outside the table: the scene's own view
    public void Field_of_view_by_setting(int fov, float degrees)
    {
        // A second house, with no settings and no frame run, supplies the scene's own view for the
        // row outside the table.
        float before = Scenario.Start(GameScenes.Game).World.Scene!.FindAll<GameControll>().Single().cam!.FieldOfView;
        var (s, game) = House(st => st.SetInt(Keys.Fov, fov));
        s.Run(TestWorld.Frame);
        Assert.Equal(degrees < 0 ? before : degrees, game.cam!.FieldOfView);
    }

    /// <summary>
    /// Both sides shrink by the same factor, so the shape of the screen is kept: choice 5 divides
    /// by 4, choice 6 by 5. Choice 2 divides by 1.8, where 2400 gives 1333.3 and the fraction is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(5, 2400, 1080, 600, 270)]
    [InlineData(2, 2400, 1080, 1333, 600)]
    [InlineData(0, 2400, 1080, 2400, 1080)]
    [InlineData(6, 2400, 1080, 480, 216)]
    public void Resolution_by_setting(int choice, int x, int y, int w, int h) =>
        Assert.Equal((w, h), GameControll.ScreenSize(x, y, choice));

    /// <summary>
    /// A stored screen choice is not enough on its own to change the resolution: with choice 2 set
    /// and nothing else, the requested width stays 0.
    /// </summary>
    [Fact]
    public void A_fresh_install_asks_for_no_resolution()
    {
        var (s, _) = House(st => st.SetInt(Keys.Screen, 2));
        s.Run(TestWorld.Frame);
        Assert.Equal(0, s.World.Device.RequestedWidth);
        Assert.False(s.World.Device.FullScreen);
    }

    /// <summary>
    /// Setting 0 is the only row with vertical sync, and it still carries a target of 300; the
    /// other rows turn sync off and rely on the target alone.
    /// </summary>
    [Theory]
    [InlineData(0, 300, true)]
    [InlineData(1, 30, false)]
    [InlineData(6, 360, false)]
    public void Frame_rate_by_setting(int fps, int target, bool vsync)
    {
        var (s, _) = House(st => st.SetInt(Keys.FPSY, fps));
        s.Run(TestWorld.Frame);
        Assert.Equal(target, s.World.Time.TargetFrameRate);
        Assert.Equal(vsync, s.World.Time.VSync);
    }

    /// <summary>
    /// The first row has a flashlight chosen but night mode off, and neither light may come on.
    /// With night mode on, 1 gives the flashlight and 2 the lantern, and the far limit of the view
    /// drops from 55 to 20.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, false, 55f)]
    [InlineData(1, 1, true, false, 20f)]
    [InlineData(1, 2, false, true, 20f)]
    public void Night_mode_and_the_lights_the_player_carries(int dark, int flashlight, bool flash, bool lantern, float far)
    {
        var (s, game) = House(st => { st.SetInt(Keys.Dark, dark); st.SetInt(Keys.FlashLight, flashlight); });
        s.Run(TestWorld.Frame);
        Assert.Equal(dark == 1, s.World.Render.FogEnabled);
        Assert.Equal(far, game.cam!.Far);
        Assert.Equal(flash, game.FlashLight!.ActiveSelf);
        Assert.Equal(lantern, game.Lantern!.ActiveSelf);
    }

    /// <summary>
    /// The setting's number does not rise with the noise: 1 has no noise floor, 0 has the first,
    /// and 4 has all three and no hole. Code that compares difficulties by size would break these
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false, true)]
    [InlineData(0, true, false, false, true)]
    [InlineData(4, true, true, true, false)]
    public void Noise_floors_and_the_hole_by_difficulty(int diff, bool floor, bool ex, bool im, bool hole)
    {
        var (s, game) = House(st => st.SetInt(Keys.Diff, diff));
        s.Run(TestWorld.Frame);
        Assert.Equal(floor, game.NoiseFloor!.ActiveSelf);
        Assert.Equal(ex, game.NoiseFloor_Ex!.ActiveSelf);
        Assert.Equal(im, game.NoiseFloor_Im!.ActiveSelf);
        Assert.Equal(hole, game.Hole_Extreme!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void The_first_enemy_takes_part_only_when_chosen(int morvai, bool active)
    {
        var (s, game) = House(st => { st.SetInt(Keys.Morvai, morvai); st.SetInt(Keys.SpeedUpBedAnima, 1); });
        var root = s.World.Scene!.CreateObject("Morvai_Or");
        root.SetActive(false);
        game.Morvai_Or = root;
        game.AI_Morvai = root.AddComponent<AI_Morvai>();
        s.Run(2.5f);
        Assert.Equal(active, root.ActiveSelf);
        Assert.Equal(active, game.AI_Morvai.Enabled);
    }

    /// <summary>
    /// Oskelin's flag is set first in the code, yet Morvai's capture wins, so the order of the
    /// checks decides and not the order of setting. Only one catch sound may play.
    /// </summary>
    [Fact]
    public void Of_two_captures_in_one_frame_the_earlier_in_the_order_starts_and_plays_its_sound()
    {
        var (s, game) = House(st => st.SetInt(Keys.SpeedUpBedAnima, 1));
        s.Run(2.5f);
        var oskelin = s.World.Scene!.CreateObject("Oskelin");
        oskelin.AddComponent<AudioSource>();
        var morvai = s.World.Scene.CreateObject("Morvai");
        morvai.AddComponent<AudioSource>();
        (game.Morvai, game.MorvaiEyes, game.Oskelin, game.OskelinEyes) = (morvai, morvai, oskelin, oskelin);
        game.LookatOskelin = game.LookatMorvai = true;
        s.Run(TestWorld.Frame);
        Assert.True(game.PlayedSound);
        Assert.True(game.StartChangeFov);
        Assert.Contains(s.Audio.Voices, v => v.ClipName == nameof(AudioManager.GetCaught));
        Assert.DoesNotContain(s.Audio.Voices, v => v.ClipName == nameof(AudioManager.GetCaughtByOskelin));
    }

    /// <summary>
    /// Counts the bodies in the scene, since a second run of the death would leave another. The
    /// second request must also be cleared, or it could start a death later on.
    /// </summary>
    [Fact]
    public void A_second_death_while_the_first_plays_is_not_a_second_end_of_the_day()
    {
        var (s, game) = House(st => st.SetInt(Keys.SpeedUpBedAnima, 1));
        s.Run(2.5f);
        int Deaths() => s.World.Scene!.All().Count(g => g.Name == GameControll.RagdollName);
        game.playerDie = true;
        s.Run(TestWorld.Frame);
        Assert.Equal(1, Deaths());
        game.playerDie = true;
        s.Run(TestWorld.Frame);
        Assert.Equal(1, Deaths());
        Assert.False(game.playerDie);
    }

    /// <summary>
    /// Sets a capture and a death together after the escape flag, and neither may leave a trace: no
    /// sound, no zoom. The enemy is fully set up, so a missing object cannot be the reason nothing
    /// starts.
    /// </summary>
    [Fact]
    public void Once_an_ending_has_begun_no_capture_or_death_starts()
    {
        var (s, game) = House(st => st.SetInt(Keys.SpeedUpBedAnima, 1));
        s.Run(2.5f);
        var morvai = s.World.Scene!.CreateObject("Morvai");
        morvai.AddComponent<AudioSource>();
        (game.Morvai, game.MorvaiEyes) = (morvai, morvai);
        game.EscapeManager!.Escape = true;
        game.LookatMorvai = game.playerDie = true;
        s.Run(TestWorld.Frame);
        Assert.False(game.PlayedSound);
        Assert.False(game.StartChangeFov);
        Assert.DoesNotContain(s.Audio.Voices, v => v.ClipName == nameof(AudioManager.GetCaught));
    }

    /// <summary>
    /// The number in each row is the frame on which the reload happens. For 2, one frame runs and
    /// the old scene must still stand; for 1, no time runs before that check.
    /// </summary>
    [Theory]
    [InlineData(false, 2)] // a capture starts the zoom, which reloads on the next frame
    [InlineData(true, 1)]  // the remade enemy's capture reloads at once
    public void With_restart_on_a_capture_reloads_the_house(bool remake, int frames)
    {
        var (s, game) = House(st => { st.SetInt(Keys.SpeedUpBedAnima, 1); st.SetInt(Keys.Restart, 1); });
        s.Run(2.5f);
        // The reloaded scene has the same name, so only comparing references shows that it was
        // really replaced.
        var first = s.World.Scene;
        if (remake) game.LookatRemakeMorvai = true; else game.LookatMorvai = true;
        s.Run(TestWorld.Frame * (frames - 1));
        Assert.Same(first, s.World.Scene);
        s.Run(TestWorld.Frame);
        Assert.NotSame(first, s.World.Scene);
        Assert.Equal(GameScenes.Game, s.World.Scene!.Name);
    }
}
