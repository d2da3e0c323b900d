/*
 * Plays the house to the loss of its last day and checks what the player is left with. Most tests
 * go through DyingOnDayFive, which raises the death flags on a running scenario, then wait until
 * Shown finds a game-over scene and inspect the world around it. One test starts the game-over
 * scene directly over several seeds instead, and the timer test plays on without a death.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.House;

/// <summary>The fifth lost day on the real house: the game-over scene, what it shows and hides, the run timer, and the way out.</summary>
public class GameOverTests
{
    /// <summary>The house with the bed speed-up and the first enemy taking part, playing day 5, with the player just dead.</summary>
    private static (Scenario S, GameControll Game, EscapeManager Escape) DyingOnDayFive(Action<SettingsStore>? settings = null, Action<World>? before = null)
    {
        var s = Scenario.Start(GameScenes.Game, st =>
        {
            st.SetInt(Keys.SpeedUpBedAnima, 1);
            st.SetInt(Keys.Morvai, 1);
            settings?.Invoke(st);
        });
        // Runs after the scene has started but before the death, so a test can still change which
        // scenes are registered by the time the ending asks for the menu.
        before?.Invoke(s.World);
        var game = s.World.Scene!.FindAll<GameControll>().Single();
        Assert.True(s.RunUntil(() => game.Player!.ActiveSelf, 3));
        s.Run(0.5f);
        // No frame runs between these writes and the return, so the caller gets the world just
        // before the death is handled. The loss then counts on from LastDay, which leaves DayCount
        // at LastDay + 1.
        game.DayCount = GameControll.LastDay;
        game.PlayerManager!.Die = true;
        game.playerDie = true;
        return (s, game, game.EscapeManager!);
    }

    /// <summary>
    /// Null while no game-over scene is up. SingleOrDefault throws if two are active, so each call
    /// also checks that they never show together.
    /// </summary>
    private static GameObject? Shown(EscapeManager escape) => escape.All_Over.SingleOrDefault(o => o!.ActiveSelf);

    private static int MenuErrors(Scenario s) => s.World.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Text.Contains("'Menu'"));

    [Fact]
    public void Losing_the_fifth_day_shows_one_game_over_scene_instead_of_a_wake_up()
    {
        // The timer has to be on here: with the setting at 0 its text stays empty, and the frozen
        // count below would compare nothing.
        var (s, game, escape) = DyingOnDayFive(st => st.SetInt(Keys.Timer, 1));
        var timer = game.IngameTimer!;
        Assert.True(s.RunUntil(() => Shown(escape) is not null, 9));
        var shown = Shown(escape)!;

        Assert.Equal(GameControll.LastDay + 1, game.DayCount);
        Assert.Contains(shown.Name, new[] { HouseGameOver.CellarName, HouseGameOver.YardName });
        Assert.False(game.PlayerOnBed!.ActiveSelf);
        Assert.False(game.Player!.ActiveSelf);
        Assert.False(game.PlayerManager!.Enabled);
        Assert.All(escape.DisableObj, o => Assert.False(o!.ActiveSelf, o.Name));
        Assert.True(game.OptionButton!.ActiveSelf); // the pause page still leads out
        Assert.All(escape.All_Morvai, o => Assert.True(o!.ActiveSelf));
        Assert.Contains(s.Audio.Voices, v => v.ClipName == SceneSounds.GameOverStinger);

        // The run timer stopped in red and holds its count.
        Assert.True(timer.Escape);
        Assert.Equal(new UIColor(1, 0, 0, 1), timer.FPS!.Color);
        string frozen = timer.FPS.Value;
        // The text runs to milliseconds, so a timer still counting would differ after this second.
        s.Run(1);
        Assert.Equal(frozen, timer.FPS.Value);

        // No wake-up follows: the day stays over and the player stays gone.
        s.Run(25);
        Assert.Equal(GameControll.LastDay + 1, game.DayCount);
        Assert.False(game.Player.ActiveSelf);
        Assert.Same(shown, Shown(escape));
    }

    [Fact]
    public void The_game_over_scene_fades_up_brings_in_its_words_and_ends_in_the_menu()
    {
        bool menu = false;
        var (s, _, escape) = DyingOnDayFive(before: w => w.Scenes.Register(GameControll.MenuScene, _ => menu = true));
        Assert.True(s.RunUntil(() => Shown(escape) is not null, 9));
        var shown = Shown(escape)!;
        var fade = shown.Transform.Find("GameOverScreen/Fade")!.GameObject.GetComponent<Image>()!;
        var title = shown.Transform.Find("GameOverScreen/Title")!.GameObject.GetComponent<Text>()!;
        Assert.Equal(HouseGameOver.Title, title.Value);
        Assert.True(fade.Color.A > 0.9f && title.Color.A < 0.1f);

        s.Run(HouseGameOver.FadeIn + 1.5f);
        Assert.True(fade.Color.A < 0.05f && title.Color.A > 0.95f);
        // The game-over scene is an object inside the game scene, so the loaded scene changes only
        // when the menu comes.
        Assert.Equal(GameScenes.Game, s.World.Scene!.Name);

        // Together with the run above this makes SceneSeconds + 1.5 s since the scene was seen,
        // leaving the menu 1.5 s to spare.
        s.Run(HouseGameOver.SceneSeconds - HouseGameOver.FadeIn);
        Assert.True(menu);
        Assert.Equal(GameControll.MenuScene, s.World.Scene!.Name);
    }

    [Fact]
    public void Without_a_menu_the_game_over_scene_stays_with_its_words_and_the_log_says_so_once()
    {
        var (s, _, escape) = DyingOnDayFive(before: w => w.Scenes.Unregister(GameControll.MenuScene));
        Assert.True(s.RunUntil(() => Shown(escape) is not null, 9));
        var title = Shown(escape)!.Transform.Find("GameOverScreen/Title")!.GameObject.GetComponent<Text>()!;
        // Runs 2 s past the scene's end, so a load tried again on later frames would log more than
        // the one error expected.
        s.Run(HouseGameOver.SceneSeconds + 2);
        Assert.Equal(GameScenes.Game, s.World.Scene!.Name);
        Assert.Equal(1, MenuErrors(s));
        Assert.True(title.Color.A > 0.95f);
    }

    [Fact]
    public void Each_game_over_scene_is_drawn_and_the_first_enemy_shows_only_when_she_takes_part()
    {
        var names = new HashSet<string>();
        // Stops once both scenes have been seen, which takes at least seeds 1 and 2, so the enemy
        // is tested both taking part (odd seeds) and absent (even seeds).
        for (int seed = 1; seed <= 12 && names.Count < 2; seed++)
        {
            var s = Scenario.Start(GameScenes.GameOver, st => st.SetInt(Keys.Morvai, seed % 2), seed);
            s.Run(0.2f);
            var escape = s.World.Scene!.FindAll<EscapeManager>().Single();
            var shown = Shown(escape);
            Assert.NotNull(shown);
            names.Add(shown!.Name);
            Assert.All(escape.All_Morvai, o => Assert.Equal(seed % 2 == 1, o!.ActiveSelf));
        }
        Assert.Equal(2, names.Count);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_run_timer_counts_real_time_from_control_even_in_the_pause_and_shows_only_when_on(int setting, bool shows)
    {
        var s = Scenario.Start(GameScenes.Game, st =>
        {
            st.SetInt(Keys.SpeedUpBedAnima, 1);
            st.SetInt(Keys.Timer, setting);
        });
        var game = s.World.Scene!.FindAll<GameControll>().Single();
        var timer = game.IngameTimer!;
        Assert.True(s.RunUntil(() => game.Player!.ActiveSelf, 3));
        float atControl = timer.Timer;
        // Stops game time as a pause does; the 2 s run under it must still reach the timer.
        s.World.Time.TimeScale = 0;
        s.Run(2);
        s.World.Time.TimeScale = 1;
        s.Run(63);
        if (!shows)
        {
            Assert.Equal("", timer.FPS!.Value);
            return;
        }
        // Up to 3 s of waking up came before this reading, so a value near zero shows the count
        // starts at control.
        Assert.InRange(atControl, 0, 0.05f);
        // 2 s paused and 63 s played make 65 s, shown as 01:04 or 01:05; without the paused time
        // it would be about 63.
        Assert.InRange(timer.Timer, 64.9f, 65.1f);
        Assert.Matches(@"^01:0[45]\.\d{3}$", timer.FPS!.Value);
    }
}
