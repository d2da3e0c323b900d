using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>A noise the house enemies could hear: the marker tag of the pair it is for, where and when (game seconds).</summary>
public sealed record Noise(string Tag, Vector3 Position, double Time);

/// <summary>
/// The noise calls. A noise at a transform (or at its child "NoisePos") replaces the last noise
/// of its pair of enemies: the markers tagged for that pair go, and when the scene holds a
/// "HearObj" two copies of it mark the spot, one per enemy of the pair. Nothing is heard while
/// the player is in the spider cellar. Every noise heard is kept in <see cref="Noises"/>, in order;
/// the enemies' own reaction comes with the enemies.
/// </summary>
public sealed partial class Qov_Helper
{
    public const string MorvaiTag = "hearing", OskelinTag = "hearing2";

    public readonly List<Noise> Noises = [];

    /// <summary>The noise for the first enemy and the remake: markers "MorvaiHear" and "MorvaiHear1".</summary>
    public void MorvaiHearing(Transform pos) => Hear(pos, MorvaiTag, "MorvaiHear", "MorvaiHear1");

    /// <summary>The noise for the second enemy and the mother: markers "OskelinHear" and "OskelinHear1".</summary>
    public void OskelinHearing(Transform pos) => Hear(pos, OskelinTag, "OskelinHear", "OskelinHear1");

    private void Hear(Transform pos, string tag, string first, string second)
    {
        if (GameControll is { SpiderCellar: true } || World.Scene is not { } scene) return;
        var at = pos.Find("NoisePos") ?? pos;
        Noises.Add(new Noise(tag, at.Position, World.Time.GameTime));
        foreach (var old in scene.FindAllWithTag(tag)) World.Destroy(old);
        if (scene.Find("HearObj") is not { } marker) return;
        foreach (var name in new[] { first, second })
        {
            var copy = World.Instantiate(marker, at.Position, at.Rotation);
            (copy.Tag, copy.Name) = (tag, name);
        }
    }
}
