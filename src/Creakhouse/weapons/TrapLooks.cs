using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The free-standing templates of the traps and explosives, built from primitives: the bear trap
/// (a flat iron plate with two toothed jaws that lie open and swing up to meet), the stick of
/// dynamite with its glowing fuse, and the blast with its flash and bang. Given a scene, the same
/// pieces are built straight into it instead (for showing them).
/// </summary>
public static class TrapLooks
{
    /// <summary>How far the blast reaches from its centre.</summary>
    public const float BlastRadius = 3.5f;

    /// <summary>How fast the jaws swing shut.</summary>
    private const float JawSnap = 0.12f;

    /// <summary>A bear trap lying open, tagged "BearTrap"; the nightmare one is rusted red and twitches.</summary>
    public static GameObject BearTrap(bool nightmare, Scene? into = null)
    {
        var make = Maker(into);
        var iron = nightmare
            ? new Material("BearTrapRust") { Color = new Color(0.45f, 0.14f, 0.08f) }
            : new Material("BearTrapIron") { Color = new Color(0.33f, 0.33f, 0.35f), Metallic = 0.8f };
        var trap = make(Creakhouse.BearTrap.EnemyTrapName, null);
        trap.Tag = Creakhouse.BearTrap.ArmedTag;
        trap.Layer = Layers.Item;
        trap.AddComponent(new Rigidbody { Mass = 2 });
        trap.AddComponent(new BoxCollider { Size = new Vector3(0.44f, 0.04f, 0.3f), Center = new Vector3(0, 0.02f, 0) });
        trap.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.4f, 0.4f), Center = new Vector3(0, 0.15f, 0), IsTrigger = true });
        trap.AddComponent(new AudioSource { Spatial = true });
        Part(make, trap, "Plate", Mesh.Cylinder, new Vector3(0, 0.01f, 0), new Vector3(0.16f, 0.01f, 0.16f), iron);
        foreach (var side in (float[])[-1, 1])
        {
            var jaw = make(side < 0 ? "JawL" : "JawR", trap).At(new Vector3(0, 0.02f, 0));
            Part(make, jaw, "Jaw", Mesh.Box, new Vector3(side * 0.11f, 0, 0), new Vector3(0.2f, 0.015f, 0.26f), iron);
            for (int t = -2; t <= 2; t++)
                Part(make, jaw, "Tooth", Mesh.Box, new Vector3(side * 0.2f, 0.02f, t * 0.05f), new Vector3(0.015f, 0.04f, 0.015f), iron);
        }
        trap.AddComponent<ClipPlayer>().Add(Snap(Creakhouse.BearTrap.SnapClip), Snap(Creakhouse.BearTrap.SnapClipNightmare), Twitch());
        trap.AddComponent<BearTrap>();
        return trap;
    }

    /// <summary>
    /// The jaws lie flat while the trap is open and swing up about its long axis to meet; the shut
    /// pose holds (the clip stays playing), so the nightmare twitch never opens a shut trap again.
    /// </summary>
    private static Clip Snap(string name) => Clip.Create(name, JawSnap)
        .Rotate("JawL", 0, (0, 0, 0), JawSnap, (0, 0, -80))
        .Rotate("JawR", 0, (0, 0, 0), JawSnap, (0, 0, 80))
        .Clamped();

    private static Clip Twitch() => Clip.Create(Creakhouse.BearTrap.TwitchClip, 1.2f)
        .Rotate("JawL", (0, Vector3.Zero), (0.1f, new Vector3(0, 0, -12)), (0.2f, Vector3.Zero), (1.2f, Vector3.Zero))
        .Rotate("JawR", (0, Vector3.Zero), (0.1f, new Vector3(0, 0, 12)), (0.2f, Vector3.Zero), (1.2f, Vector3.Zero));

    /// <summary>A lit stick that flies as a rigid body and becomes <paramref name="explosion"/> when its fuse is out.</summary>
    public static Rigidbody Dynamite(GameObject explosion, Scene? into = null)
    {
        var make = Maker(into);
        var red = new Material("Dynamite") { Color = new Color(0.75f, 0.12f, 0.08f) };
        var spark = new Material("FuseSpark") { Color = new Color(1, 0.7f, 0.2f), Emission = new Color(1, 0.6f, 0.15f), EmissionEnabled = true };
        var stick = make("Dynamite", null);
        stick.Layer = Layers.IgnoreRaycast;
        var body = stick.AddComponent(new Rigidbody { Mass = 0.3f });
        stick.AddComponent(new CapsuleCollider { Radius = 0.035f, Height = 0.2f, Direction = 2 });
        Part(make, stick, "Stick", Mesh.Cylinder, Vector3.Zero, new Vector3(0.07f, 0.1f, 0.07f), red).Transform.LocalRotation = MathX.Euler(90, 0, 0);
        var fuse = Part(make, stick, "DynamiteEffect", Mesh.Sphere, new Vector3(0, 0, -0.12f), new Vector3(0.03f), spark);
        fuse.AddComponent(new Light { Color = new Color(1, 0.6f, 0.2f), Intensity = 0.8f, Range = 1.5f });
        stick.AddComponent(new Dynamite { Explosion = explosion });
        return body;
    }

    /// <summary>The blast: a trigger sphere with a brief flash, and the bang on its child "Audio".</summary>
    public static GameObject Explosion()
    {
        var make = Maker(null);
        var fire = new Material("Blast") { Color = new Color(1, 0.55f, 0.15f), Emission = new Color(1, 0.5f, 0.1f), EmissionEnabled = true };
        var blast = make("Explosion", null);
        blast.Layer = Layers.IgnoreRaycast;
        blast.AddComponent(new SphereCollider { Radius = BlastRadius, IsTrigger = true });
        Part(make, blast, "Fireball", Mesh.Sphere, Vector3.Zero, new Vector3(1.6f), fire);
        blast.AddComponent(new Light { Color = new Color(1, 0.6f, 0.25f), Intensity = 4, Range = 10 });
        var audio = make("Audio", blast);
        audio.AddComponent(new AudioSource { Clip = SoundTable.Shared.SceneClip(SceneSounds.DynamiteBang), Spatial = true, PlayOnEnable = true, MaxDistance = 60 });
        blast.AddComponent(new Explosion { Audio = audio });
        return blast;
    }

    /// <summary>Makes a named object under a parent: free-standing template pieces, or objects of <paramref name="into"/>.</summary>
    private static Func<string, GameObject?, GameObject> Maker(Scene? into) => (name, parent) =>
    {
        if (into is not null) return into.CreateObject(name, parent);
        var go = GameObject.CreateTemplate(name);
        if (parent is not null) go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return go;
    };

    private static GameObject Part(Func<string, GameObject?, GameObject> make, GameObject parent, string name, Mesh mesh, Vector3 at, Vector3 size, Material m)
    {
        var go = make(name, parent).At(at);
        go.Transform.LocalScale = size;
        MeshRenderer.Add(go, mesh, m);
        return go;
    }
}
