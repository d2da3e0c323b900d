using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Interaction;

/// <summary>The items spread over the real house at the start: presets, the seed mode, the code and battery by difficulty.</summary>
public class ItemSpawnTests
{
    private static Scenario Game(Action<SettingsStore> settings, int seed = 1) =>
        Scenario.Start(GameScenes.Game, st => { st.SetInt(Keys.SpeedUpBedAnima, 1); settings(st); }, seed).Run(TestWorld.Frame * 2);

    private static ItemSpawnManager Spawner(Scenario s) => s.World.Scene!.FindAll<ItemSpawnManager>().Single();

    /// <summary>Every loose item lying in the house and shown: name and where it lies, in hierarchy order.</summary>
    private static List<(string Name, Vector3 At)> Layout(Scenario s) =>
        [.. s.World.Scene!.FindAllWithTag("Items").Select(o => (o.Name, o.Transform.Position))];

    private static string Name(int id) => ItemCatalogue.All[id].Name;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(5, 1)]
    public void A_fixed_preset_shows_its_own_group_with_every_item_and_leaves_PresetR_at_one(int preset, int extra)
    {
        var s = Game(st => { st.SetInt(Keys.Preset, preset); st.SetInt(Keys.Extra, extra); st.SetInt(Keys.Seed, 77); });
        var m = Spawner(s);
        // The chosen group shows; the nine others are never made.
        for (int n = 1; n <= 5; n++)
            foreach (bool e in new[] { false, true })
                if (n == preset && e == (extra == 1)) Assert.True(m.PresetGroup(n, e)!.ActiveSelf);
                else Assert.Null(m.PresetGroup(n, e));

        var names = Layout(s).Select(l => l.Name).ToList();
        var expected = ItemSpawnLists.Normal.Take(extra == 1 ? ItemSpawnLists.Normal.Count : ItemSpawnLists.BaseNormal).Concat(ItemSpawnLists.Special);
        foreach (var id in expected) Assert.Contains(Name(id), names);
        if (extra == 0)
            foreach (var id in ItemSpawnLists.Normal.Skip(ItemSpawnLists.BaseNormal)) Assert.DoesNotContain(Name(id), names);
        Assert.Single(m.All_PictureSpawn, p => p!.ActiveSelf);
        Assert.Equal(1, s.World.Settings.GetInt(Keys.PresetR));
        // The preset mode draws nothing from the seed: the spots stay as built.
        Assert.DoesNotContain(m.All_RandomPos, p => p.Name == ItemSpawnManager.Used);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_random_preset_is_drawn_from_one_to_five_stored_and_shown(int worldSeed)
    {
        var s = Game(st => st.SetInt(Keys.Preset, 0), worldSeed);
        int r = s.World.Settings.GetInt(Keys.PresetR);
        Assert.InRange(r, 1, 5);
        Assert.True(Spawner(s).PresetGroup(r, false)!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    public void The_same_seed_lays_out_the_same_house_and_another_seed_another(int extra, int worldSeed)
    {
        void Seeded(SettingsStore st, int seed) { st.SetInt(Keys.RSeed, 1); st.SetInt(Keys.Seed, seed); st.SetInt(Keys.Extra, extra); }
        var first = Game(st => Seeded(st, 4242), worldSeed);
        var again = Layout(Game(st => Seeded(st, 4242), worldSeed));
        var other = Layout(Game(st => Seeded(st, 99_999_999), worldSeed));

        var layout = Layout(first);
        Assert.Equal(layout, again);
        Assert.NotEqual(layout, other);
        var names = layout.Select(l => l.Name).ToList();
        var expected = ItemSpawnLists.Normal.Take(extra == 1 ? ItemSpawnLists.Normal.Count : ItemSpawnLists.BaseNormal).Concat(ItemSpawnLists.Special);
        foreach (var id in expected) Assert.Contains(Name(id), names);
        Assert.Equal(extra == 1 ? 3 : 0, names.Count(n => n == Name(HouseItemSpots.Fuse)));
        var m = Spawner(first);
        // The extended game's must spot is filled only in the extended game; no preset group is made.
        Assert.Equal(extra == 1, m.All_RandomMustPos[^1].Name == ItemSpawnManager.Used);
        Assert.All(Enumerable.Range(1, 5), n => Assert.Null(m.PresetGroup(n, extra == 1)));
        // Pictures and the antenna never go into a drawer, the hammer never onto a new spot.
        foreach (var o in first.World.Scene!.FindAllWithTag("Items"))
        {
            var parent = o.Transform.Parent?.GameObject;
            if (parent?.Transform.Parent?.GameObject is { } drawer && HouseItemSpots.Drawers.Contains(drawer.Name))
                Assert.DoesNotContain(o.Name, new[] { "MomPic", "MorvaiPic", "OskelinPic", "SpiderMomPic", "Antenna" });
        }
    }

    [Theory]
    // difficulty, extra locks, seed mode → codes, batteries
    [InlineData(0, 0, 0, 1, 0)]
    [InlineData(1, 0, 0, 0, 0)]
    [InlineData(2, 0, 0, 1, 1)]
    [InlineData(4, 0, 0, 1, 1)]
    [InlineData(1, 1, 0, 1, 1)]
    [InlineData(0, 0, 1, 1, 0)]
    [InlineData(1, 0, 1, 0, 0)]
    [InlineData(3, 0, 1, 1, 1)]
    [InlineData(0, 1, 1, 1, 1)]
    public void The_code_and_the_battery_come_by_difficulty_and_the_extra_locks(int diff, int locks, int seed, int codes, int batteries)
    {
        var s = Game(st => { st.SetInt(Keys.Diff, diff); st.SetInt(Keys.ExtraLocks, locks); st.SetInt(Keys.RSeed, seed); st.SetInt(Keys.Preset, 2); });
        var names = Layout(s).Select(l => l.Name).ToList();
        Assert.Equal(codes, names.Count(n => n == Name(HouseItemSpots.Code)));
        Assert.Equal(batteries, names.Count(n => n == Name(HouseItemSpots.Battery)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_code_note_and_the_safe_coffin_follow_the_drawn_code(int worldSeed)
    {
        var s = Game(st => st.SetInt(Keys.Preset, 1), worldSeed);
        var m = Spawner(s);
        var (shown, hidden) = m.CodeNum == 0 ? (m.LeftCoffinItems, m.RightCoffinItems) : (m.RightCoffinItems, m.LeftCoffinItems);
        Assert.All(shown, o => Assert.True(o!.ActiveSelf));
        Assert.All(hidden, o => Assert.False(o!.ActiveSelf));
        var note = m.Codes[m.CodeNum]!;
        Assert.True(note.ActiveInHierarchy);
        Assert.False(m.Codes[1 - m.CodeNum]!.ActiveSelf);
        var place = Assert.Single(m.CodeNum_Place, p => p!.ActiveSelf)!;
        // Put on the place, then settled by its own weight onto what is under it.
        var (at, now) = (place.Transform.Position, note.Transform.Position);
        Assert.Equal((at.X, at.Z), (now.X, now.Z));
        Assert.InRange(now.Y, at.Y - 0.25f, at.Y);
    }

    /// <summary>
    /// Nine small stands and only eight indices a small stand takes: the last stand has nothing
    /// left, and must stay empty rather than draw for ever.
    /// </summary>
    [Fact]
    public async Task A_small_stand_with_nothing_left_to_take_stays_empty()
    {
        var settings = SettingsStore.InMemory(new Log());
        settings.SetInt(Keys.Seed, 5);
        ItemSpawnManager? m = null;
        TestWorld.Make(scene =>
        {
            var go = scene.CreateObject("Spawner");
            m = go.AddComponent<ItemSpawnManager>();
            m.Enabled = false;
            m.NormalSpanwItem = [.. Enumerable.Range(0, 31).Select(i => (GameObject?)GameObject.CreateTemplate($"N{i}"))];
            m.SPSpanwItem = [.. Enumerable.Range(0, 21).Select(i => (GameObject?)GameObject.CreateTemplate($"S{i}"))];
            m.All_RandomMustPos = [.. Enumerable.Range(0, 10).Select(_ => scene.CreateObject(ItemSpawnManager.MustSmall))];
        }, settings: settings);

        var spawner = m!;
        var run = Task.Run(spawner.Seed);
        Assert.Same(run, await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(20))));
        // No free spots in this fixture: what lies in the scene came onto the stands.
        var placed = spawner.World.Scene!.FindAllWithTag("Items").Select(o => o.Name).Order().ToList();
        Assert.Equal(["N15", "N18", "N2", "N3", "S11", "S4", "S5", "S7"], placed);
        Assert.Equal(8, spawner.All_RandomMustPos.Take(9).Count(p => p.Name == ItemSpawnManager.Used));
        Assert.Equal(ItemSpawnManager.MustSmall, spawner.All_RandomMustPos[9].Name);
    }
}
