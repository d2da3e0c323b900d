using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Makes the objects of the catalogue. A loose item is named after its catalogue name, lies on the
/// item layer tagged "Items" with a box collider, a light rigid body and its drawing, and has two
/// children: "Trigger", a slightly larger trigger box with the <see cref="ItemDrop"/> landing rules
/// and its landing sound, and "FX_Sparkle", a small glint that marks it as something to take. A
/// hand model is the drawing alone. Each item's mesh is built once and shared by all its copies.
/// </summary>
internal sealed class ItemFactory(HousePalette palette)
{
    /// <summary>Every loose item weighs the same, so one push throws all of them alike.</summary>
    public const float Mass = 0.5f;

    /// <summary>How much larger the landing trigger is than the item on each side.</summary>
    public const float TriggerMargin = 0.03f;

    /// <summary>The thinnest a collider gets, so a key still rests on the boards.</summary>
    public const float MinCollider = 0.02f;

    private readonly ItemPaint _paint = new(palette);
    private readonly Dictionary<ItemLook, (Mesh Mesh, Material[] Materials)> _meshes = new();

    /// <summary>A free-standing template of a loose item (for drops), named <paramref name="name"/> (the catalogue's by default).</summary>
    public GameObject Template(int id, string? name = null) => Loose(ItemCatalogue.All[id], name, (n, parent) =>
    {
        var go = GameObject.CreateTemplate(n);
        if (parent is not null) go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return go;
    });

    /// <summary>A loose item lying in the scene at a world point, turned by <paramref name="yaw"/> degrees.</summary>
    public GameObject Place(Scene scene, int id, Vector3 at, float yaw = 0)
    {
        var item = Loose(ItemCatalogue.All[id], null, (n, parent) => scene.CreateObject(n, parent));
        item.Transform.SetPositionAndRotation(at, MathX.Euler(0, yaw, 0));
        return item;
    }

    /// <summary>The hand model of an item under <paramref name="holder"/>, at its hand pose, hidden until the item is held.</summary>
    public GameObject HandModel(Scene scene, GameObject holder, int id)
    {
        var e = ItemCatalogue.All[id];
        var go = scene.CreateObject(e.Name + "Hand", holder);
        go.Layer = Layers.Player;
        go.Transform.LocalPosition = e.Hand.Position;
        go.Transform.LocalRotation = MathX.Euler(e.Hand.Euler.X, e.Hand.Euler.Y, e.Hand.Euler.Z);
        Draw(go, e);
        go.SetActive(false);
        return go;
    }

    private GameObject Loose(ItemEntry e, string? name, Func<string, GameObject?, GameObject> make)
    {
        var size = Vector3.Max(e.Look.Size, new Vector3(MinCollider));
        var item = make(name ?? e.Name, null);
        item.Layer = Layers.Item;
        item.Tag = "Items";
        item.AddComponent(new BoxCollider { Size = size });
        item.AddComponent(new Rigidbody { Mass = Mass });
        Draw(item, e);

        var trigger = make("Trigger", item);
        trigger.Layer = HouseLayers.Zone;
        trigger.AddComponent(new BoxCollider { Size = size + new Vector3(2 * TriggerMargin), IsTrigger = true });
        trigger.AddComponent(new ItemDrop { IsNotCollider = e.Temporary });
        trigger.AddComponent(new AudioSource { Clip = ItemSounds.Landing(e.Look.Land), Spatial = true });

        var sparkle = make(ItemLooksBySettings.Sparkle, item);
        sparkle.Transform.LocalPosition = new Vector3(0, size.Y / 2 + 0.04f, 0);
        var k = new ShapeKit();
        var glint = _paint.Glow(new Color(1f, 0.95f, 0.7f));
        k.Box(glint, Vector3.Zero, new Vector3(0.035f, 0.006f, 0.006f), MathX.Euler(0, 0, 45));
        k.Box(glint, Vector3.Zero, new Vector3(0.035f, 0.006f, 0.006f), MathX.Euler(0, 0, -45));
        k.AddTo(sparkle)!.CastShadows = false;
        return item;
    }

    /// <summary>
    /// The splash template "WaterDplash": a ring spreading on the water and a few drops thrown up
    /// and falling back, translucent white, gone after <see cref="WaterSplash.Seconds"/>.
    /// </summary>
    public static GameObject Splash()
    {
        var foam = new Material("Foam") { Color = new Color(0.9f, 0.95f, 1f, 0.55f), Smoothness = 0.9f, BlendMode = BlendMode.AlphaBlend };
        var root = GameObject.CreateTemplate("WaterDplash");
        var ring = new ShapeKit();
        ring.Cylinder(foam, new Vector3(0, 0, 0), new Vector3(0, 0.03f, 0), 0.25f, 0.3f, slices: 20, open: true);
        ring.AddTo(root)!.CastShadows = false;
        var drops = GameObject.CreateTemplate("Drops");
        drops.Transform.SetParent(root.Transform, keepWorldPose: false);
        var k = new ShapeKit();
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7;
            k.Ball(foam, new Vector3(MathF.Sin(a) * 0.12f, 0.05f + 0.03f * (i % 3), MathF.Cos(a) * 0.12f), 0.025f);
        }
        k.AddTo(drops)!.CastShadows = false;
        root.AddComponent<ClipPlayer>().Add(Clip.Create(WaterSplash.ClipName, WaterSplash.Seconds)
            .Scale("", (0, new Vector3(0.3f, 1, 0.3f)), (WaterSplash.Seconds, new Vector3(1.6f, 1, 1.6f)))
            .Move("Drops", (0, Vector3.Zero), (0.35f, new Vector3(0, 0.35f, 0)), (0.8f, new Vector3(0, -0.1f, 0)), (WaterSplash.Seconds, new Vector3(0, -0.1f, 0))));
        root.AddComponent<WaterSplash>();
        return root;
    }

    /// <summary>The colour of an item's picture on screen: that of its first material.</summary>
    public Color Picture(int id) => Built(ItemCatalogue.All[id]).Materials[0].Color;

    private (Mesh Mesh, Material[] Materials) Built(ItemEntry e)
    {
        if (_meshes.TryGetValue(e.Look, out var built)) return built;
        var k = new ShapeKit();
        e.Look.Draw(k, _paint);
        return _meshes[e.Look] = k.Build(e.Name);
    }

    private void Draw(GameObject go, ItemEntry e)
    {
        var built = Built(e);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = built.Mesh;
        r.SharedMaterials = built.Materials;
    }
}
