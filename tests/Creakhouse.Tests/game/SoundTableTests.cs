/*
 * Judges the clips of the one shared sound table by measurement, with the helpers imported from
 * SoundMeasure giving loudness over time, brightness, pitch and click rate. The tests find a clip
 * by its name, or a whole list of takes by the name of its field, and hold the numbers against
 * limits for that kind of sound. Lists are judged take by take or by the median of the takes. The
 * tests here only read the static table, so they need no order among themselves. One test builds a
 * second table to compare with it, and starts a world to see how the clips reach a scene.
 */
using System.Reflection;
using Creakhouse.Engine;
using static Creakhouse.Tests.Game.SoundMeasure;

namespace Creakhouse.Tests.Game;

/// <summary>
/// The synthesised clips, checked by their numbers since nobody can listen here: what each kind
/// of sound must look like in time and frequency, that loops wrap cleanly, and that the table is
/// made once and the same every time.
/// </summary>
public class SoundTableTests
{
    private static readonly SoundTable Table = SoundTable.Shared;

    /// <summary>
    /// Lists are flattened, so a check over this sequence judges each take on its own.
    /// </summary>
    private static IEnumerable<AudioClip> Every => Table.Clips.Values.Concat(Table.Lists.Values.SelectMany(l => l)).Concat(Table.SceneClips.Values);

    /// <summary>
    /// The field table is asked first, so a name found there wins over a scene clip of the same
    /// name.
    /// </summary>
    private static AudioClip Clip(string name) => Table.Clips.TryGetValue(name, out var c) ? c : Table.SceneClip(name);

    /// <summary>
    /// A name that is not a list becomes a list of one clip, which lets one theory mix lists and
    /// single clips.
    /// </summary>
    private static IReadOnlyList<AudioClip> Clips(string fieldOrClip) => Table.Lists.TryGetValue(fieldOrClip, out var l) ? l : [Clip(fieldOrClip)];

    /// <summary>
    /// With an even count this takes the upper of the two middle values: of four, the third
    /// smallest. An empty sequence throws.
    /// </summary>
    private static float Median(IEnumerable<float> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        return v[v.Length / 2];
    }

    [Fact]
    public void Every_field_of_the_clip_table_and_every_scene_clip_holds_a_clean_sound()
    {
        var fields = typeof(AudioManager).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        // The sequences are compared in order, so FieldNames has to follow the order in which
        // reflection returns the fields.
        Assert.Equal(fields.Select(f => f.Name), SoundTable.FieldNames);
        Assert.Equal(70, Table.Clips.Count);
        Assert.Equal(13, Table.Lists.Count);
        // A field of any type but AudioClip is looked up among the lists and needs at least four
        // takes.
        Assert.All(fields, f => Assert.True(f.FieldType == typeof(AudioClip) ? Table.Clips.ContainsKey(f.Name) : Table.Lists[f.Name].Count >= 4, f.Name));
        // GetValue(null) reads only static or constant fields, so each public field of SceneSounds
        // must be one, holding a string.
        var sceneNames = typeof(SceneSounds).GetFields().Select(f => (string)f.GetValue(null)!);
        Assert.Equal(sceneNames.Order(), Table.SceneClips.Keys.Order());
        Assert.Equal(19, SoundTable.LoopNames.Count);

        Assert.All(Every, c =>
        {
            var x = c.Samples!;
            Assert.True(c.SampleRate == Synth.LowRate && c.Length is > 0.1f and < 15f, $"{c.Name}: {c.Length} s");
            Assert.True(x.All(float.IsFinite), c.Name);
            // The peak is taken over absolute values, so a deep negative swing counts as much as a
            // positive one.
            Assert.InRange(x.Max(MathF.Abs), 0.4f, 1f);
            Assert.True(MathF.Abs(x.Average()) < 0.02f, $"{c.Name} is off centre");
        });
    }

    [Fact]
    public void A_fresh_build_gives_the_same_samples_and_every_clip_table_shares_the_first()
    {
        var again = SoundTable.Build();
        // Samples are compared value by value, so synthesis has to be repeatable: anything varying
        // between two builds fails here.
        Assert.All(Table.Clips, kv => Assert.Equal(kv.Value.Samples, again.Clips[kv.Key].Samples));
        Assert.All(Table.Lists, kv => Assert.Equal(kv.Value.Select(c => c.Samples), again.Lists[kv.Key].Select(c => c.Samples)));

        var sceneSet = new AudioClip("Scene's own", 1f);
        AudioManager? first = null, second = null;
        // DayShow is set before the component joins the scene, which shows that filling from the
        // table leaves a clip that is already there alone.
        var world = TestWorld.Make(scene => first = scene.CreateObject("GameControll").AddComponent(new AudioManager { DayShow = sceneSet }));
        world.Scenes.Register("Again", scene => second = scene.CreateObject("GameControll").AddComponent(new AudioManager()));
        world.LoadSceneNow("Again");
        Assert.Same(sceneSet, first!.DayShow);
        Assert.Same(Table.Clips["DayShow"], second!.DayShow);
        Assert.Same(first.GetCaught, second.GetCaught);
        // Single clips are shared between managers, but each gets a list object of its own with
        // equal contents.
        Assert.NotSame(first.WoodStep, second.WoodStep);
        Assert.Equal(first.WoodStep, second.WoodStep);
    }

    [Theory]
    [InlineData("WoodStep", 0.4f)]
    [InlineData("WoodStep_Nightmare", 0.75f)]
    [InlineData("GrusStep", 0.4f)]
    [InlineData("SnowStep", 0.4f)]
    [InlineData("WaterStep", 0.4f)]
    [InlineData("IceStep", 0.4f)]
    [InlineData("SpiderStep", 0.4f)]
    [InlineData("AfterJump", 0.4f)]
    [InlineData("All_PickUp_SFX", 0.3f)]
    [InlineData("InnerDoor_Lock", 0.6f)]
    [InlineData("InnerDoor_UnLock", 0.6f)]
    [InlineData("PlayHouseDoorLock", 0.6f)]
    [InlineData("IronLock", 0.6f)]
    [InlineData("prisonDoorLock", 0.6f)]
    [InlineData("SteelDoor_Lock", 0.6f)]
    [InlineData("PlaceObj", 0.5f)]
    public void Steps_clicks_and_knocks_strike_at_once_and_die_away(string field, float longest)
    {
        var clips = Clips(field);
        Assert.All(clips, c =>
        {
            var env = Envelope(c);
            // One envelope frame is 10 ms, so index 12 means 0.12 s. Of equal peaks the first
            // counts.
            int loudest = Array.IndexOf(env, env.Max());
            Assert.True(c.Length <= longest, $"{c.Name} lasts {c.Length} s");
            Assert.True(loudest * 0.01f <= 0.15f, $"{c.Name} is loudest at {loudest * 0.01f} s");
            Assert.True(EnergyTime(c, 0.9f) <= 0.3f, $"{c.Name} holds on to {EnergyTime(c, 0.9f)} s");
            // The last 30 ms must stay under a tenth of the loudest frame: with a peak of 0.5,
            // below 0.05.
            Assert.True(Rms(c, c.Length - 0.03f) < 0.1f * env.Max(), $"{c.Name} is cut off rather than dying away");
        });
        // Later takes are compared with the first one; a single clip skips the loop.
        for (int i = 1; i < clips.Count; i++) Assert.NotEqual(clips[0].Samples, clips[i].Samples);
    }

    [Fact]
    public void Surfaces_are_told_apart_by_how_bright_their_steps_are()
    {
        // The median keeps one unusually bright or dull take from deciding for the whole surface.
        float Brightness(string list) => Median(Table.Lists[list].Select(c => Centroid(c)));
        float nightmare = Brightness("WoodStep_Nightmare"), wood = Brightness("WoodStep"), water = Brightness("WaterStep"),
            snow = Brightness("SnowStep"), gravel = Brightness("GrusStep"), ice = Brightness("IceStep");
        Assert.True(nightmare < wood && wood < 600, $"the boards knock low: nightmare {nightmare} Hz, wood {wood} Hz");
        Assert.True(wood < water && water < snow, $"water {water} Hz splashes above wood and below snow {snow} Hz");
        Assert.True(snow < gravel && snow < ice, $"snow {snow} Hz is duller than gravel {gravel} Hz and ice {ice} Hz");
        // Only the first 50 ms are measured here, so the brighter remainder of the step cannot
        // hide a missing knock.
        Assert.True(Median(Table.Lists["WoodStep"].Select(c => Centroid(c, 0, 0.05f))) < 250, "a wooden step starts with a low knock");
    }

    public static TheoryData<string> Loops => new(SoundTable.LoopNames);

    [Theory]
    [MemberData(nameof(Loops))]
    public void Music_and_ambience_loop_without_a_seam_and_never_drop_out(string name)
    {
        var c = Clip(name);
        float level = Rms(c);
        Assert.True(c.Length >= 3f, $"{name} lasts {c.Length} s");
        // The jump is relative to the clip's own steepest steps, so a noisy loop may wrap with a
        // larger step than a smooth one.
        Assert.True(WrapJump(c) < 1f, $"{name} jumps at its wrap ({WrapJump(c)} × its steepest steps)");
        float head = Rms(c, 0, 0.5f), tail = Rms(c, c.Length - 0.5f);
        Assert.InRange(head / tail, 0.5f, 2f);
        // The quietest quarter second must keep over 5% of the overall level: for a level of 0.2,
        // more than 0.01.
        Assert.True(Envelope(c, 0.25f).Min() > 0.05f * level, $"{name} drops out");
    }

    [Theory]
    [InlineData("InnerDoor_Open")]
    [InlineData("OutHouseDoor_Open")]
    [InlineData("PlayHouseDoorOpen")]
    public void An_opening_door_creaks_up_in_pitch_and_back_down(string name)
    {
        var c = Clip(name);
        var rates = new List<float>();
        for (float at = 0.1f; at + 0.1f < c.Length; at += 0.05f) rates.Add(ClickRate(c, at));
        // Twenty readings split into 5 for the start, 10 for the middle and 5 for the end. Fewer
        // than four would leave the outer groups empty and make Median throw.
        int quarter = rates.Count / 4;
        float start = Median(rates.Take(quarter)), middle = Median(rates.Skip(quarter).Take(rates.Count - 2 * quarter)), end = Median(rates.TakeLast(quarter));
        Assert.True(middle > 1.5f * start && middle > 1.2f * end, $"{name}: {start:F0} → {middle:F0} → {end:F0} clicks a second");
    }

    [Fact]
    public void Each_enemy_speaks_in_a_voice_of_its_own_pitch()
    {
        (float Hz, float Strength) Voice(AudioClip c) => Pitch(c, c.Length * 0.3f, 0.1f, 60, 500);
        // The pitch is read from 30% into the clip, so past its onset: in a clip of one second,
        // from 0.3 s.
        var woman = Table.Lists["MorvaiSounds"].Select(Voice).ToArray();
        var man = Table.Lists["OskelinSounds"].Select(Voice).ToArray();
        // Strength is checked before pitch, since the pitch of a barely voiced sound would mean
        // little. The two ranges below do not overlap, so no clip can pass for both voices.
        Assert.All(woman.Concat(man), v => Assert.True(v.Strength > 0.5f, $"a voice at {v.Hz} Hz is barely voiced ({v.Strength})"));
        Assert.All(woman, v => Assert.InRange(v.Hz, 160f, 300f));
        Assert.All(man, v => Assert.InRange(v.Hz, 70f, 140f));
    }

    [Theory]
    [InlineData("GetCaught")]
    [InlineData("GetCaughtBySpiderMom")]
    [InlineData("GetCaughtOnBed")]
    [InlineData("GetCaughtByOskelin")]
    [InlineData("GetCaughtByOskelin_NM")]
    [InlineData("GetCaughtByOskelinOnBed")]
    [InlineData("RemakeMorvaiBed")]
    public void A_capture_stinger_hits_hard_at_once_and_rings_on(string name)
    {
        var c = Clip(name);
        var env = Envelope(c);
        // The first frame to reach 70% of the peak must be among the first three, that is, within
        // 30 ms.
        Assert.True(Array.FindIndex(env, e => e >= 0.7f * env.Max()) <= 2, $"{name} builds up instead of hitting");
        Assert.True(env.Max() > 0.3f, $"{name} hits at only {env.Max()}");
        // Nine tenths of the energy may not be spent before 0.7 s, which a step, held to 0.3 s,
        // could not meet.
        Assert.True(c.Length >= 2.4f && EnergyTime(c, 0.9f) > 0.7f, $"{name} is over at {EnergyTime(c, 0.9f)} s");
        Assert.True(Centroid(c, 0, 0.3f) < 400, $"{name} is not a low hit");
    }
}
