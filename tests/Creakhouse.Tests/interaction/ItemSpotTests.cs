using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Interaction;

/// <summary>
/// The start spots against the built house: each lies in the open on a level surface (not in a
/// wall or a piece of furniture, not floating, not under a floor, not on another spot), and the player can see it —
/// the item ray's line from an eye over a walkable floor within reach meets nothing before it.
/// What opens (doors, lids, cabinet doors, drawers) counts as opened: the player can open it.
/// </summary>
public class ItemSpotTests
{
    private static readonly int Solid = Layers.Mask(HouseLayers.Static, HouseLayers.Interactive);

    /// <summary>How far above its surface a spot may lie: an item laid there drops no further than this.</summary>
    private const float MostDrop = 0.3f;

    /// <summary>How close two spots may lie: nearer, the items laid on them overlap.</summary>
    private const float MostShared = 0.15f;

    /// <summary>How far an item may roll or tip over as it settles (a crank or a barrel laid on its side).</summary>
    private const float MostRoll = 0.25f;

    private static Scenario Game(Action<SettingsStore> settings) =>
        Scenario.Start(GameScenes.Game, st => { st.SetInt(Keys.SpeedUpBedAnima, 1); settings(st); }).Run(TestWorld.Frame);

    [Fact]
    public void Every_start_spot_lies_on_a_surface_in_the_open_and_the_player_can_see_it()
    {
        // No preset group: the spots stand bare, so an item lying on one does not hide it.
        var s = Game(st => st.SetInt(Keys.Preset, 6));
        var spots = StartSpots.Of(s);
        OpenAll(s);
        var failures = new List<string>();
        foreach (var spot in spots)
        {
            var p = spot.Drawer is { } drawer ? drawer.FindChild(ItemSpawnManager.InDrawer)!.Transform.Position : spot.At;
            var inside = s.World.Physics.OverlapSphere(p, 0.02f, Solid, QueryTriggers.Ignore);
            if (inside.Count > 0) failures.Add($"{spot.Name} {p}: inside {string.Join(", ", inside.Select(c => c.GameObject.Name))}");
            // An item in a drawer is held by it; every other one rests on what lies under it.
            if (spot.Drawer is null && Support(s, p) is { } wrong) failures.Add($"{spot.Name} {p}: {wrong}");
            if (!Seen(s, p, null)) failures.Add($"{spot.Name} {p}: no floor within reach sees it");
        }
        // Two items laid on one point would be thrown apart.
        for (int i = 0; i < spots.Count; i++)
            for (int j = i + 1; j < spots.Count; j++)
                if (Vector3.Distance(spots[i].At, spots[j].At) < MostShared)
                    failures.Add($"{spots[i].Name} and {spots[j].Name} lie on one point {spots[i].At}");
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>
    /// The items of a layout, as made: each comes to rest close to where it was laid (neither
    /// falling from a spot high above its surface nor thrown out of something it was laid into),
    /// and the item ray meets the item itself from a floor within reach.
    /// </summary>
    [Theory]
    [MemberData(nameof(ItemPlacementTests.Listings), MemberType = typeof(ItemPlacementTests))]
    public void The_items_of_a_layout_stay_where_they_were_laid_and_the_ray_meets_each(string listing)
    {
        // On Hard the code and the battery lie out too.
        var s = Game(st => { ItemPlacementTests.SettingsOf(listing)(st); st.SetInt(Keys.Diff, 2); });
        var items = s.World.Scene!.FindAllWithTag("Items").Where(o => o.ActiveInHierarchy).ToList();
        var laid = items.ToDictionary(o => o, o => o.Transform.Position);
        s.Run(3);
        var failures = new List<string>();
        foreach (var item in items)
        {
            var moved = item.Transform.Position - laid[item];
            if (new Vector2(moved.X, moved.Z).Length() > MostRoll || moved.Y < -MostDrop || moved.Y > 0.05f)
                failures.Add($"{item.Name} laid at {laid[item]} moved by {moved}");
        }
        OpenAll(s);
        foreach (var item in items)
        {
            var box = item.GetComponent<BoxCollider>()!;
            if (!Seen(s, item.Transform.TransformPoint(box.Center), item)) failures.Add($"{item.Name} at {item.Transform.Position}: the ray meets it from no floor");
        }
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>What is wrong with the surface under a point, or null when it rests on a level one close below.</summary>
    private static string? Support(Scenario s, Vector3 p)
    {
        if (s.World.Physics.Raycast(p, -Vector3.UnitY, 3f, Solid, QueryTriggers.Ignore) is not { } under) return "nothing under it";
        if (p.Y - under.Point.Y > MostDrop) return $"{p.Y - under.Point.Y:0.00} m over {under.GameObject.Name}";
        return under.Normal.Y < 0.7f ? $"on the slope of {under.GameObject.Name}" : null;
    }

    /// <summary>
    /// Whether an eye over a walkable floor (on the navigation mesh, room for the body), standing or
    /// crouched, within the item ray's reach, has a clear line to <paramref name="target"/>; with
    /// <paramref name="item"/> the line must meet that item first.
    /// </summary>
    private static bool Seen(Scenario s, Vector3 target, GameObject? item)
    {
        var physics = s.World.Physics;
        int mask = item is null ? HouseLayers.InteractionMask & ~Layers.Mask(Layers.Item) : HouseLayers.InteractionMask;
        foreach (float d in new[] { 0.6f, 0.9f, 1.3f, 1.8f, 2.5f })
            for (int i = 0; i < 16; i++)
            {
                float a = i * MathF.PI / 8;
                var above = new Vector3(target.X + MathF.Sin(a) * d, target.Y + 0.4f, target.Z + MathF.Cos(a) * d);
                if (physics.Raycast(above, -Vector3.UnitY, 3.2f, Solid, QueryTriggers.Ignore) is not { } ground || !IsFloor(ground.GameObject)) continue;
                var feet = ground.Point;
                if (!s.World.Navigation.SamplePosition(feet, 0.5f, out _)) continue;
                if (physics.OverlapSphere(feet + new Vector3(0, 0.5f, 0), 0.28f, Solid, QueryTriggers.Ignore).Count > 0) continue;
                bool roomToStand = physics.OverlapSphere(feet + new Vector3(0, 1.4f, 0), 0.28f, Solid, QueryTriggers.Ignore).Count == 0;
                foreach (float eye in roomToStand ? [PlayerRig.StandingEye, CrouchEye] : new[] { CrouchEye })
                {
                    var from = feet + new Vector3(0, eye, 0);
                    var to = target - from;
                    float length = to.Length();
                    if (length > PickUp.Reach) continue;
                    var hit = physics.Raycast(from, to, length + 0.5f, mask, QueryTriggers.Ignore);
                    if (item is null ? hit is null || hit.Distance > length - 0.05f : hit?.GameObject == item) return true;
                }
            }
        return false;
    }

    private static float CrouchEye => (PlayerStance.Crouching.CameraShakeAnimY + PlayerManager.AnimaControllRest.Y + PlayerManager.PlayerEye.Y) * PlayerRig.BodyScale;

    private static readonly HashSet<string> Floors = ["Floor", "TileFloor", "CellarFloor", "SpiderCellarFloor", "BackYard", "Ice_Plane"];

    /// <summary>A floor of the plan, or a rug, mat or hiding patch lying on one.</summary>
    private static bool IsFloor(GameObject o) => Floors.Contains(o.Name) || o.Tag is "golv" or "Dirty";

    /// <summary>Opens what the player can open: every drawer slides out, every door, lid and cabinet door stands out of the way.</summary>
    private static void OpenAll(Scenario s)
    {
        foreach (var o in s.World.Scene!.All().Where(o => o.GetComponent<ClipPlayer>() is not null).ToList())
        {
            var kind = All_Loda_Controll.Kinds.FirstOrDefault(k => k.Tag == o.Tag && o.GetComponent<All_Loda_Controll>() is not null);
            if (kind is { ChangesLayer: false }) o.GetComponent<ClipPlayer>()!.Play(kind.OpenClip);
            else if (o.Name.EndsWith("_Close", StringComparison.Ordinal) || o.Name.EndsWith("_Locked", StringComparison.Ordinal))
                if (o.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        }
        s.Run(1);
    }
}
