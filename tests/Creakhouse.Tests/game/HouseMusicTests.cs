/*
 * Builds the house's music in a headless world and checks how it sounds by reading the audio
 * backend's voices and the sources' clips and volumes. The tests cover faders that stay silent
 * until started, the clips a style number selects, and the style music's volume around a pause.
 * Each test makes its own Rig, whose scene callback creates the flag holder, the clip table and
 * the music before any frame runs. From then on a test changes flags, settings or time scale, lets
 * frames pass and looks at the result.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Game;

public class HouseMusicTests
{
    private sealed class Rig
    {
        public Rig(float storedMusicVolume = 0.8f)
        {
            var settings = SettingsStore.InMemory(new Log());
            settings.SetFloat(Keys.BGMVolume, storedMusicVolume);
            settings.SetFloat(Keys.ChaseVolume, 1f);
            World = TestWorld.Make(scene =>
            {
                var root = scene.CreateObject("GameControll");
                // Keeping the component disabled lets a test set `paused` by hand and have the
                // music read exactly that value.
                Controller = root.AddComponent(new GameControll { Enabled = false }); // a holder of flags here: no start-up
                Table = root.AddComponent(new AudioManager());
                Music = HouseMusic.Build(scene.CreateObject("Music"));
                Music.BGMVolumeSet.gameControll = Controller;
            }, settings: settings);
        }

        public World World { get; }
        public GameControll Controller { get; private set; } = null!;
        public AudioManager Table { get; private set; } = null!;
        public HouseMusic Music { get; private set; } = null!;
        public HeadlessAudio Backend => (HeadlessAudio)World.Audio.Backend;
    }

    [Fact]
    public void The_house_music_stays_silent_until_a_fader_starts_and_then_loops_its_own_clip()
    {
        var rig = new Rig();
        rig.World.Run(1f);
        Assert.Empty(rig.Backend.Voices);

        var faders = new MusicFader[]
        {
            rig.Music.House_BGM, rig.Music.BackYard_BGM, rig.Music.PlayerFallSound, rig.Music.MorvaiHunting_Music,
            rig.Music.OskelinHunting_Music, rig.Music.RemakeMorvaiHunting_Music, rig.Music.PallavineMomHunting_Music,
            rig.Music.SpiderMomHunting_Music, rig.Music.MonsterHunting_Music, rig.Music.TeddyHunting_Music, rig.Music.PallavineMusic,
        };
        // Eleven faders are started and eleven voices are expected, so the style music in `BGM`,
        // which is not in the list, must still be silent here.
        foreach (var f in faders) f.MStart();
        rig.World.Run(1f);
        Assert.Equal(faders.Length, rig.Backend.Playing.Count());
        Assert.All(rig.Backend.Playing, v => Assert.True(v.Loop && v.StartPosition is null, v.ClipName));
        Assert.Equal(0.7f, rig.Music.PlayerFallSound.Volume);
        Assert.True(rig.Music.TeddyHunting_Music.IsTeddy);
        Assert.Equal(SceneSounds.TeddyMusic, rig.Music.TeddyHunting_Music.Audio!.Clip!.Name);
    }

    /// <summary>
    /// Style 3 brings its own music and hunt clip but keeps the normal yard, and a number without a
    /// style of its own, such as 7, gets the same clips as 0.
    /// </summary>
    [Theory]
    [InlineData(0, SceneSounds.BGM_Normal, SceneSounds.HuntMusic, SceneSounds.Normal_BackYard)]
    [InlineData(1, "BGM_Snow", "SnowHuntMusic", "Snow_BackYard")]
    [InlineData(2, "BGM_Hallowen", "Halloween_HuntMusic", "Hallowen_BackYard")]
    [InlineData(3, "BGM_Nightmare", "NightMareHuntMusic", SceneSounds.Normal_BackYard)]
    [InlineData(7, SceneSounds.BGM_Normal, SceneSounds.HuntMusic, SceneSounds.Normal_BackYard)]
    public void A_style_puts_its_clips_on_the_style_music_the_two_hunts_and_the_yard(int snow, string bgm, string hunt, string yard)
    {
        var rig = new Rig();
        rig.Music.ApplyStyle(snow, rig.Table);
        Assert.Equal(bgm, rig.Music.BGM.Clip!.Name);
        Assert.Equal(hunt, rig.Music.MorvaiHunting_Music.Audio!.Clip!.Name);
        Assert.Equal(hunt, rig.Music.SpiderMomHunting_Music.Audio!.Clip!.Name);
        // The Oskelin hunt keeps the normal hunt clip in all five cases, unlike the two hunts
        // above.
        Assert.Equal(SceneSounds.HuntMusic, rig.Music.OskelinHunting_Music.Audio!.Clip!.Name);
        Assert.Equal(yard, rig.Music.BackYard_BGM.Audio!.Clip!.Name);
    }

    [Fact]
    public void Pausing_gives_the_style_music_the_stored_volume_at_once_and_it_stays_after_resuming()
    {
        var rig = new Rig(storedMusicVolume: 0.8f);
        rig.Music.BGM.Play();
        rig.World.Frames(2);
        Assert.Equal(HouseMusic.BgmStartVolume, rig.Music.BGM.Volume);

        rig.Controller.paused = true;
        rig.World.Time.TimeScale = 0;
        rig.World.Frames(1);
        Assert.Equal(0.8f, rig.Music.BGM.Volume);
        Assert.Equal(0.8f, rig.Backend.Playing.Single().Volume);

        // A change of the stored volume during the pause arrives within one frame, even though the
        // time scale is 0.
        rig.World.Settings.SetFloat(Keys.BGMVolume, 0.2f);
        rig.World.Frames(1);
        Assert.Equal(0.2f, rig.Music.BGM.Volume);

        rig.Controller.paused = false;
        rig.World.Time.TimeScale = 1;
        // The pause flag is cleared before the store changes to 0.9, so the volume has to remain
        // at the 0.2 last taken over during the pause.
        rig.World.Settings.SetFloat(Keys.BGMVolume, 0.9f);
        rig.World.Run(1f);
        Assert.Equal(0.2f, rig.Music.BGM.Volume);
    }
}
