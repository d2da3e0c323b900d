using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Interaction;

/// <summary>
/// Where the start layout puts each item, told as named spots: any stored seed lays out a full
/// house, a shared seed or preset lays out the same house as the listing kept beside these tests,
/// and every item meant to lie in the house turns up in some layout.
/// </summary>
public class ItemPlacementTests
{
    private static Scenario Game(Action<SettingsStore> settings) =>
        Scenario.Start(GameScenes.Game, st => { st.SetInt(Keys.SpeedUpBedAnima, 1); settings(st); }).Run(TestWorld.Frame);

    private static Action<SettingsStore> Seeded(int seed, int extra) => st => { st.SetInt(Keys.RSeed, 1); st.SetInt(Keys.Seed, seed); st.SetInt(Keys.Extra, extra); };

    private static Action<SettingsStore> Preset(int preset, int extra) => st => { st.SetInt(Keys.Preset, preset); st.SetInt(Keys.Extra, extra); };

    /// <summary>Each item lying in the house, by name, on the spot it lies on ("?" when none is close by), in a fixed order.</summary>
    private static List<string> Placement(Scenario s)
    {
        var spots = StartSpots.Of(s);
        return [.. s.World.Scene!.FindAllWithTag("Items").Select(o =>
        {
            var spot = spots.MinBy(p => Vector3.Distance(p.At, o.Transform.Position))!;
            return $"{o.Name} -> {(Vector3.Distance(spot.At, o.Transform.Position) < 0.1f ? spot.Name : "?")}";
        }).Order(StringComparer.Ordinal)];
    }

    private static IEnumerable<int> Expected(int extra) =>
        ItemSpawnLists.Normal.Take(extra == 1 ? ItemSpawnLists.Normal.Count : ItemSpawnLists.BaseNormal).Concat(ItemSpawnLists.Special);

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(-123_456, 1)]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MinValue, 1)]
    [InlineData(int.MaxValue, 0)]
    [InlineData(int.MaxValue, 1)]
    [InlineData(int.MinValue + 1, 1)]
    public void Any_stored_seed_lays_out_every_item_each_on_a_spot_of_its_own(int seed, int extra)
    {
        var placement = Placement(Game(Seeded(seed, extra)));
        foreach (var id in Expected(extra)) Assert.Contains(placement, l => l.StartsWith(ItemCatalogue.All[id].Name + " -> ", StringComparison.Ordinal));
        Assert.DoesNotContain(placement, l => l.EndsWith(" -> ?", StringComparison.Ordinal));
        var spots = placement.Select(l => l[(l.IndexOf(" -> ", StringComparison.Ordinal) + 4)..]).ToList();
        Assert.Equal(spots.Count, spots.Distinct().Count());
    }

    public static TheoryData<string> Listings =>
    [
        "seed_4242_base", "seed_4242_extra", "seed_-77001_base", "seed_-77001_extra",
        .. Enumerable.Range(1, 5).SelectMany(p => new[] { $"preset_{p}_base", $"preset_{p}_extra" }),
    ];

    /// <summary>The settings of a listing's layout: "seed_N_base", "preset_N_extra" and so on.</summary>
    internal static Action<SettingsStore> SettingsOf(string listing)
    {
        var parts = listing.Split('_');
        int extra = parts[2] == "extra" ? 1 : 0, n = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        return parts[0] == "seed" ? Seeded(n, extra) : Preset(n, extra);
    }

    /// <summary>
    /// The layout of a shared seed or a preset is kept as text; a change to the spawner, the
    /// spawn lists or the spots that moves any item shows here as the lines that differ.
    /// Regenerate a listing deliberately only when breaking shared seeds is intended.
    /// </summary>
    [Theory]
    [MemberData(nameof(Listings))]
    public void A_shared_seed_or_preset_lays_out_the_house_of_its_listing(string listing)
    {
        var placement = Placement(Game(SettingsOf(listing)));
        var file = Path.Combine(AppContext.BaseDirectory, "interaction", "placements", listing + ".txt");
        var kept = File.ReadAllLines(file).Where(l => l.Length > 0).ToList();
        Assert.Equal(kept, placement);
    }

    /// <summary>
    /// Catalogue items the start layout never puts down, and why: what only flies from a weapon,
    /// and what comes into play through its own feature.
    /// </summary>
    private static readonly Dictionary<int, string> NotLaidOut = new()
    {
        [19] = "the teddy is a scene object of its own, shown by the layer rules",
        [44] = "the spider key is carried by the spider mother's part of the house",
        [46] = "the second shotgun is the old man's, dropped when he is disarmed",
        [50] = "the bone belongs to the spider mother's respawn",
        [52] = "the lantern hangs on the view in the dark game and is never loose",
        [53] = "the dead rat belongs to the soup",
        [64] = "the dart only flies from the crossbow",
        [65] = "the dynamite only flies when thrown",
    };

    [Fact]
    public void Every_catalogue_item_meant_to_lie_in_the_house_turns_up_under_some_preset_or_seed()
    {
        var seen = new HashSet<string>();
        void Collect(Action<SettingsStore> settings)
        {
            foreach (var line in Placement(Game(settings))) seen.Add(line[..line.IndexOf(" -> ", StringComparison.Ordinal)]);
        }
        for (int p = 1; p <= 5; p++)
            foreach (int extra in new[] { 0, 1 }) Collect(st => { Preset(p, extra)(st); st.SetInt(Keys.Diff, 2); });
        foreach (int seed in new[] { 1, 2, 3, 5, 8, 13 })
            foreach (int extra in new[] { 0, 1 }) Collect(Seeded(seed, extra));

        var missing = ItemCatalogue.All.Where(e => !NotLaidOut.ContainsKey(e.Id) && !seen.Contains(e.Name)).Select(e => $"{e.Id} {e.Name}");
        Assert.Empty(missing);
        var laidOutAfterAll = NotLaidOut.Keys.Where(id => seen.Contains(ItemCatalogue.All[id].Name));
        Assert.Empty(laidOutAfterAll);
    }
}
