/*
 * Steps the menu's moving figures through simulated time and checks when they act. The ghost girl
 * is tested alone in a small world with three marker points, while the second enemy runs in the
 * menu tour scene, where a small helper class records his clip frame by frame and counts his voice
 * lines. His timing rests on one repeating timer: a shot at eight seconds, a voice line about a
 * second later, then a fresh count.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Menu;

/// <summary>The figures that move in the menu's scenery: the ghost girl's jumps and the second enemy's look-about and shots.</summary>
public class MenuSceneryFigureTests
{
    [Fact]
    public void The_ghost_girl_stands_still_for_five_seconds_then_takes_the_place_and_turn_of_one_of_her_points()
    {
        PallavineOnMenu girl = null!;
        var points = new List<Transform>();
        var world = TestWorld.Make(scene =>
        {
            for (int i = 0; i < 3; i++)
            {
                // The points stand at x 10, 20 and 30 and turn 10, 50 and 90 degrees, so a
                // position names one point and a matching rotation proves the turn came from the
                // same one.
                var p = scene.CreateObject("Point").At(new Vector3(10 * (i + 1), 0, 0));
                p.Transform.Rotation = MathX.Euler(0, 40 * i + 10, 0);
                points.Add(p.Transform);
            }
            girl = scene.CreateObject("Girl").AddComponent<PallavineOnMenu>();
            girl.pos = points;
        });
        // Each frame the girl is put back out of the way; a frame that finds her elsewhere saw a jump.
        var away = new Vector3(-50, 0, -50);
        var jumps = new List<float>();
        // This covers 28 seconds at 60 frames a second: jumps near 5, 10, 15, 20 and 25 s fit, and
        // a sixth near 30 s does not.
        for (int frame = 1; frame <= 28 * 60; frame++)
        {
            girl.Transform.Position = away;
            world.Frames(1);
            if (girl.Transform.Position == away) continue;
            jumps.Add(frame * TestWorld.Frame);
            var at = Assert.Single(points, p => p.Position == girl.Transform.Position);
            Assert.Equal(at.Rotation, girl.Transform.Rotation);
        }
        Assert.Equal(5, jumps.Count);
        // The first jump's time is put in front as the gap from the start, so the opening wait is
        // held to the same range as the later ones. The upper margin of 0.05 s allows a few frames
        // of lateness.
        Assert.All(jumps.Zip(jumps.Skip(1), (a, b) => b - a).Prepend(jumps[0]), gap => Assert.InRange(gap, PallavineOnMenu.Every - 0.01f, PallavineOnMenu.Every + 0.05f));
    }

    private sealed class Menu
    {
        public Scenario S { get; }
        public ClipPlayer Clips { get; }

        public Menu(int oskelin)
        {
            // The type is stored before the scene starts, so the figure has it from his first
            // frame.
            S = Scenario.Start(GameScenes.MenuTour, st => st.SetInt(Keys.Oskelin, oskelin));
            var ai = S.World.Scene!.FindFirst<AI_OskelinMainMenu>()!;
            Clips = ai.Anima!.GetComponent<ClipPlayer>()!;
        }

        /// <summary>
        /// One-shots are filtered by clip name, which leaves out looping sounds and other sources.
        /// The tests treat the count as a running total.
        /// </summary>
        public int Voices => S.Audio.Voices.Count(v => v.OneShot && v.ClipName.StartsWith("OskelinSounds", StringComparison.Ordinal));

        /// <summary>The clip on the figure at every frame of the next <paramref name="seconds"/>.</summary>
        public List<string?> Watch(float seconds)
        {
            var seen = new List<string?>();
            for (float t = 0; t < seconds; t += TestWorld.Frame)
            {
                S.Run(TestWorld.Frame);
                seen.Add(Clips.CurrentClip);
            }
            return seen;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Unless_he_is_the_gun_type_he_only_looks_about_and_never_speaks(int oskelin)
    {
        var m = new Menu(oskelin);
        // Thirty seconds span three eight-second marks, so a wrongly fired shot would show.
        Assert.All(m.Watch(30), clip => Assert.Equal(AI_OskelinMainMenu.Search, clip));
        Assert.Equal(0, m.Voices);
    }

    [Fact]
    public void As_the_gun_type_he_fires_at_every_eight_second_mark_and_speaks_a_second_after()
    {
        var m = new Menu(2);
        var seen = m.Watch(8.1f);
        Assert.Equal(AI_OskelinMainMenu.Shoot, seen[^1]);
        // The last ten frames, about 0.17 s, are left out because the mark falls among them;
        // before that no shot may appear.
        Assert.DoesNotContain(AI_OskelinMainMenu.Shoot, seen.Take(seen.Count - 10));
        // This brings the clock to 8.9 s, just before the voice, and the next run to 9.1 s, just
        // after it.
        m.S.Run(0.8f);
        Assert.Equal(0, m.Voices);
        m.S.Run(0.2f);
        Assert.Equal(1, m.Voices);
        // The shot routine clears the timer as he speaks, so the next mark comes 8 s after the voice.
        m.S.Run(7.8f);
        Assert.Equal(AI_OskelinMainMenu.Search, m.Clips.CurrentClip);
        m.S.Run(0.3f);
        Assert.Equal(AI_OskelinMainMenu.Shoot, m.Clips.CurrentClip);
    }

    [Fact]
    public void A_change_of_type_in_the_options_shows_at_the_next_eight_second_mark()
    {
        var m = new Menu(1);
        // The mark at 8 s passes without a shot, yet the timer restarts there, so the next mark is
        // at 16 s: the watches below end at 15.9 and 16.2 s.
        m.S.Run(10);
        m.S.World.Settings.SetInt(Keys.Oskelin, 2);
        Assert.DoesNotContain(AI_OskelinMainMenu.Shoot, m.Watch(5.9f));
        Assert.Contains(AI_OskelinMainMenu.Shoot, m.Watch(0.3f));
        m.S.Run(1.2f);
        Assert.Equal(1, m.Voices);

        m.S.World.Settings.SetInt(Keys.Oskelin, 1);
        Assert.DoesNotContain(AI_OskelinMainMenu.Shoot, m.Watch(20));
        Assert.Equal(1, m.Voices);
    }
}
