using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>A noise the house enemies could hear: the marker tag of the pair it is for, where and when (game seconds).</summary>
public sealed record Noise(string Tag, Vector3 Position, double Time);

/// <summary>
/// The noise calls every noisy thing of the house makes. A noise reaches its enemies wherever they
/// are: it moves their markers (copies of the scene's "HearObj") to the noise and sends them
/// running there. Nothing is heard from the spider mother's cellar. Every noise heard is kept, in
/// order, in the live helper's <see cref="Noises"/>.
/// </summary>
public sealed partial class Qov_Helper
{
    public const string MorvaiTag = "hearing", OskelinTag = "hearing2";

    public readonly List<Noise> Noises = [];

    /// <summary>The first pair of enemies: the first enemy and its remade variant.</summary>
    public static void MorvaiHearing(Transform pos) =>
        Hearing(pos, MorvaiTag, "MorvaiHear", "MorvaiHear1", All_Morvai, RemakeMorvai);

    /// <summary>The second pair: the second enemy and the mother.</summary>
    public static void OskelinHearing(Transform pos) =>
        Hearing(pos, OskelinTag, "OskelinHear", "OskelinHear1", All_Oskelin, VMom);

    private static void Hearing(Transform pos, string tag, string first, string second, List<GameObject?> enemies, GameObject? variant)
    {
        if (GameControll is { SpiderCellar: true }) return;
        var world = pos.GameObject.World;
        var scene = world?.Scene;
        if (world is null || scene is null) return;
        var at = pos.Find("NoisePos") ?? pos;
        Current?.Noises.Add(new Noise(tag, at.Position, world.Time.GameTime));
        foreach (var old in scene.FindAllWithTag(tag)) world.Destroy(old);
        if (scene.Find("HearObj") is { } template)
            foreach (var name in new[] { first, second })
            {
                var marker = world.Instantiate(template, at.Position, at.Rotation);
                (marker.Name, marker.Tag) = (name, tag);
            }
        if (enemies.Count > 0) Alert(enemies[0]);
        Alert(variant);
    }

    /// <summary>An active enemy runs to its marker, and stops looking about for a lost player.</summary>
    private static void Alert(GameObject? enemy)
    {
        if (enemy is not { ActiveInHierarchy: true } || enemy.GetComponent<HouseEnemy>() is not { } e) return;
        e.HearObj = true;
        e.lostTarget = false;
        e.SearchTime = 0;
    }
}
