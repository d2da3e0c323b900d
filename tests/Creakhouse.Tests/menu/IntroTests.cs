/*
 * Runs the intro on simulated time and checks its first-run defaults, its music and typed line,
 * and the moment it gives way to the menu. The helper starts the intro and registers a stub under
 * the menu's scene name, so the switch can be seen without the real menu writing settings of its
 * own; one test starts the real menu instead, to see whose values last. Settings are seeded before
 * the scene starts, Run advances the clock, and the asserts read the world afterwards.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Menu;

/// <summary>The opening as the window starts it: its first-run defaults and the held-back switch to the menu.</summary>
public class IntroTests
{
    /// <summary>The intro with a bare menu to switch to, registered before the intro's first frame asks for it.</summary>
    private static Scenario Intro(Action<SettingsStore>? settings = null)
    {
        var s = Scenario.Start(GameScenes.Intro, settings);
        s.World.Scenes.Register(GameIntro.MenuScene, scene => scene.CreateObject("MenuStub"));
        return s;
    }

    [Fact]
    public void A_first_run_writes_the_intros_defaults_with_their_types_and_marks_itself_done()
    {
        var st = Intro().Run(0.1f).World.Settings;
        Assert.Equal(1, st.GetInt(Keys.IntroFirstRun));
        Assert.Equal(0.2f, st.GetFloat(Keys.PixeScale));
        // The key holds a float, so reading it as an int gives 0; this pins the stored type as
        // well as the value.
        Assert.Equal(0, st.GetInt(Keys.PixeScale));
        Assert.Equal(new[] { 0.5f, 1.1f, 0.5f, 1f }, new[] { Keys.Volume, Keys.MouseSen, Keys.BGMVolume, Keys.ChaseVolume }.Select(st.GetFloat));
        Assert.Equal(new[] { 1, 2, 1, 1 }, new[] { Keys.FPSY, Keys.Quality, Keys.Morvai, Keys.Oskelin }.Select(st.GetInt));
    }

    [Fact]
    public void On_the_very_first_run_the_menu_writes_after_the_intro_and_its_values_win()
    {
        var s = Scenario.Start(GameScenes.Intro); // the real menu after the intro, on a fresh store
        s.Run(12.5f);
        Assert.Equal(GameScenes.Menu, s.World.Scene!.Name);
        s.Run(0.5f);
        var st = s.World.Settings;
        Assert.Equal(new[] { 1, 1, 1 }, new[] { Keys.IntroFirstRun, Keys.MenuFirstRun, Keys.MenuMapSizeFirstRun }.Select(st.GetInt));
        Assert.Equal(30, st.GetInt(Keys.Size));
        // The values that differ show who wrote last: the intro leaves MouseSen at 1.1, FPSY at 1,
        // Quality at 2 and both figures at 1, while the menu ends with 0.3, 2, 3 and 0.
        Assert.Equal(new[] { 0.5f, 0.3f, 0.5f, 1f }, new[] { Keys.Volume, Keys.MouseSen, Keys.BGMVolume, Keys.ChaseVolume }.Select(st.GetFloat));
        Assert.Equal(new[] { 2, 3, 0, 0, 1 }, new[] { Keys.FPSY, Keys.Quality, Keys.Morvai, Keys.Oskelin, Keys.Fov }.Select(st.GetInt));
        Assert.Equal(0f, st.GetFloat(Keys.PixeScale)); // the intro's float 0.2 gave way to the menu's whole 0
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Once_marked_the_intro_leaves_every_setting_as_it_was(int marker)
    {
        var st = Intro(s =>
        {
            s.SetInt(Keys.IntroFirstRun, marker);
            s.SetFloat(Keys.Volume, 0.8f);
            s.SetInt(Keys.Morvai, 2);
        }).Run(0.1f).World.Settings;
        Assert.Equal(marker, st.GetInt(Keys.IntroFirstRun));
        Assert.Equal(0.8f, st.GetFloat(Keys.Volume));
        Assert.Equal(2, st.GetInt(Keys.Morvai));
        // Keys the test did not seed must stay absent, which shows the defaults are skipped as a
        // whole and not merely kept from overwriting existing values.
        Assert.False(st.HasKey(Keys.PixeScale) || st.HasKey(Keys.FPSY) || st.HasKey(Keys.Oskelin));
    }

    [Fact]
    public void The_menu_loaded_at_once_still_waits_for_the_twelfth_second()
    {
        var s = Intro();
        var intro = s.World.Scene!.FindFirst<GameIntro>()!;
        Assert.Equal(ScreenOrientation.LandscapeRight, s.World.Device.Orientation);
        s.Run(0.1f);
        // A scene load whose activation is held back stops at 0.9, so this value means the menu is
        // loaded and waiting.
        Assert.Equal(0.9f, intro.operation!.Progress);
        Assert.Equal(ScreenOrientation.AutoRotation, s.World.Device.Orientation);
        Assert.Equal(AutoRotateOrientations.LandscapeLeft | AutoRotateOrientations.LandscapeRight, s.World.Device.AutoRotateTo);

        // The clock reaches 11.9 s here, just short of the switch, and 12.1 s after the next run,
        // just past it.
        s.Run(11.8f);
        Assert.Equal(GameScenes.Intro, s.World.Scene!.Name);
        s.Run(0.2f);
        Assert.Equal(GameIntro.MenuScene, s.World.Scene!.Name);
        Assert.NotNull(s.World.Scene.Find("MenuStub"));
    }

    [Fact]
    public void The_card_plays_its_music_and_types_its_line_out_before_the_menu_comes()
    {
        var s = Intro();
        s.Run(GameIntro.HoldSeconds - 0.5f);
        Assert.Single(s.Audio.Playing, v => v.ClipName == SceneSounds.IntroMusic);
        var typed = s.World.Scene!.FindFirst<Typing>()!;
        Assert.Equal(IntroScene.TypedLine, typed.tm1!.Value);
        Assert.Equal(IntroScene.TypedLine, typed.tm2!.Value);
    }
}
