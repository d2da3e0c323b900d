/*
 * Checks how the music faders move their volume over time and when they start or stop the clip on
 * the source beside them. Rig puts one fader and one source on the same object in a headless
 * world. A test calls MStart or MEnd, which request a direction, and then runs the world, since
 * the volume moves as frames pass. The expected times follow from a distance divided by a rate per
 * second, so a changed rate in a fader means changed numbers here.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Game;

public class MusicFaderTests
{
    /// <summary>A world with one fader of kind <typeparamref name="T"/> on a looping source of a ten-second clip.</summary>
    private sealed class Rig<T> where T : MusicFader
    {
        /// <summary>
        /// The chase volume is stored before the world is made, so the fader finds it from its
        /// first frame. The holder tests leave it at 1.
        /// </summary>
        public Rig(T fader, AudioClip? clip = null, float chaseVolume = 1f)
        {
            var settings = SettingsStore.InMemory(new Log());
            settings.SetFloat(Keys.ChaseVolume, chaseVolume);
            World = TestWorld.Make(scene =>
            {
                var go = scene.CreateObject("Music");
                // Without a clip of its own a test gets a ten-second loop. A clip passed in does
                // not loop, which is what lets it run out while the fader is still held.
                Source = go.AddComponent(new AudioSource { Clip = clip ?? new AudioClip("Loop", 10f), Loop = clip is null });
                Fader = go.AddComponent(fader);
            }, settings: settings);
        }

        public World World { get; }
        public AudioSource Source { get; private set; } = null!;
        public T Fader { get; private set; } = null!;
        public HeadlessAudio Backend => (HeadlessAudio)World.Audio.Backend;

        /// <summary>Ends the fader and checks that its source plays on until <paramref name="seconds"/> have passed, give or take 0.1 s, and then stops.</summary>
        public void EndsWithin(float seconds)
        {
            // The two checks lie 0.1 s either side of the expected end, so a fade that is too fast
            // fails the first and one that is too slow fails the second. The fader should be at
            // its full volume when this is called, or the end comes sooner.
            Fader.MEnd();
            World.Run(seconds - 0.1f);
            Assert.True(Source.IsPlaying);
            World.Run(0.2f);
            Assert.False(Source.IsPlaying);
        }

        /// <summary>Voices of the fader's clip that started at a volume above zero.</summary>
        public int AudibleStarts => Backend.Voices.Count(v => v.StartVolume > 0);
    }

    /// <summary>
    /// Both cases fall by 0.2 a second: 0.3 / 0.2 = 1.5 s and 0.7 / 0.2 = 3.5 s. `Volume` is the
    /// level aimed for, while `volume` is the current one.
    /// </summary>
    [Theory]
    [InlineData(false, 0.3f, 1.5f)]
    [InlineData(true, 0.7f, 3.5f)]
    public void A_holder_rises_within_a_second_to_its_volume_and_fades_out_in_its_time(bool custom, float full, float fadeOut)
    {
        var rig = new Rig<BGM_Holder>(new BGM_Holder { CustomVolume = custom });
        Assert.Equal(full, rig.Fader.Volume);

        rig.Fader.MStart();
        rig.World.Run(1f);
        Assert.Equal(full, rig.Fader.volume, 4);
        Assert.Equal(full, rig.Source.Volume, 4);
        Assert.True(rig.Source.IsPlaying);

        rig.EndsWithin(fadeOut);
        Assert.Equal(0, rig.Fader.volume);
        Assert.False(rig.Fader.HuntingStop);
        Assert.Single(rig.Backend.Voices);
    }

    /// <summary>
    /// Rising at 0.8 a second gives 0.2 after 0.25 s, and falling at 0.2 a second for 0.5 s leaves
    /// 0.1. The third step must therefore add one frame's rise to 0.1 and not begin again from 0.
    /// </summary>
    [Fact]
    public void A_fade_turned_around_goes_on_from_the_current_volume_and_restarts_the_clip()
    {
        var rig = new Rig<BGM_Holder>(new BGM_Holder());
        rig.Fader.MStart();
        rig.World.Run(0.25f);
        Assert.Equal(0.2f, rig.Fader.volume, 3);

        rig.Fader.MEnd();
        rig.World.Run(0.5f);
        Assert.Equal(0.1f, rig.Fader.volume, 3);
        Assert.True(rig.Source.IsPlaying);

        rig.Fader.MStart();
        rig.World.Frames(1);
        Assert.Equal(0.1f + 0.8f * TestWorld.Frame, rig.Fader.volume, 4);
        // The fade-out let go of the clip, so fading in again plays it from its beginning.
        Assert.Equal(2, rig.Backend.Voices.Count);
        Assert.Single(rig.Backend.Playing);
    }

    [Fact]
    public void Ending_a_stopped_fader_changes_nothing_and_clears_at_once()
    {
        var rig = new Rig<BGM_Holder>(new BGM_Holder());
        rig.World.Frames(2);
        rig.Fader.MEnd();
        rig.World.Frames(1);
        // The stop request has to clear even with nothing to fade, and no voice may be started on
        // the way.
        Assert.False(rig.Fader.HuntingStop);
        Assert.Equal(0, rig.Fader.volume);
        Assert.Empty(rig.Backend.Voices);
    }

    [Fact]
    public void A_clip_that_ends_by_itself_while_held_starts_again_on_the_next_frame()
    {
        var rig = new Rig<BGM_Holder>(new BGM_Holder(), new AudioClip("Short", 0.5f));
        rig.Fader.MStart();
        rig.World.Run(1.2f);
        var voices = rig.Backend.Voices;
        // A 0.5 s clip begins at about 0, 0.5 and 1 s, which makes three voices within 1.2 s.
        Assert.Equal(3, voices.Count);
        Assert.True(voices[0].Finished);
        Assert.Equal(voices[0].StopTime!.Value + TestWorld.Frame, voices[1].StartTime, 3);
        Assert.True(rig.Source.IsPlaying);
    }

    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 1f)]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(1f, false, 1f)]
    public void Chase_music_rises_to_the_chase_volume_and_the_teddys_to_full(float chaseVolume, bool teddy, float top)
    {
        var rig = new Rig<HutingMusic>(new HutingMusic { IsTeddy = teddy }, chaseVolume: chaseVolume);
        rig.Fader.MStart();
        // Chase music climbs by 0.2 a second, so half a second before the expected arrival it is
        // 0.1 short of the top. For a top of 0.5 that is 2 s in, at 0.4.
        rig.World.Run(top / 0.2f - 0.5f);
        if (top > 0) Assert.InRange(rig.Fader.volume, top - 0.11f, top - 0.09f);
        rig.World.Run(1f);
        Assert.Equal(top, rig.Fader.volume, 4);
        Assert.Equal(top > 0, rig.Source.IsPlaying);
        // Voices that started at zero volume are tolerated, because what counts is that nothing
        // could be heard.
        if (top == 0) Assert.Equal(0, rig.AudibleStarts);
    }

    [Fact]
    public void Lowering_the_chase_volume_caps_a_running_chase_at_once()
    {
        var rig = new Rig<HutingMusic>(new HutingMusic());
        rig.Fader.MStart();
        // The full rise takes 1 / 0.2 = 5 s, so after 6 s the music stands at 1 and the cut to 0.4
        // within a single frame cannot be mistaken for a fade.
        rig.World.Run(6f);
        rig.World.Settings.SetFloat(Keys.ChaseVolume, 0.4f);
        rig.World.Frames(1);
        Assert.Equal(0.4f, rig.Fader.volume, 4);
    }

    /// <summary>
    /// From full volume the normal rate of 0.4 a second takes 2.5 s, and the fast rate of 0.6 a
    /// second about 1.67 s.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5f)]
    [InlineData(true, 1f / 0.6f)]
    public void Chase_music_fades_out_at_its_rate(bool fast, float seconds)
    {
        var rig = new Rig<HutingMusic>(new HutingMusic { IsFast = fast, IsTeddy = true });
        rig.Fader.MStart();
        rig.World.Run(6f);
        rig.EndsWithin(seconds);
    }

    [Fact]
    public void The_ghost_girls_music_is_at_full_volume_at_once_and_gone_within_two_seconds_of_its_end()
    {
        var rig = new Rig<PallavineMusic>(new PallavineMusic());
        rig.Fader.MStart();
        rig.World.Frames(2);
        Assert.Equal(1f, rig.Fader.volume);
        Assert.Equal(1f, rig.Source.Volume);
        rig.EndsWithin(1f / 0.6f);
    }

    [Fact]
    public void A_paused_game_holds_every_fade_where_it_is()
    {
        var rig = new Rig<BGM_Holder>(new BGM_Holder { CustomVolume = true });
        rig.Fader.MStart();
        // Half a second at 0.8 a second reaches about 0.4 of 0.7, so the fade is caught midway and
        // movement during the pause would show.
        rig.World.Run(0.5f);
        float held = rig.Fader.volume;
        rig.World.Time.TimeScale = 0;
        rig.World.Run(2f);
        Assert.Equal(held, rig.Fader.volume);
        Assert.True(rig.Source.IsPlaying);
    }
}
