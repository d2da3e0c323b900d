using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The house as the menu shows it: only its outside, in the playable house's palette — two storeys
/// of red board cladding on a stone footing, white trim, a rusted gable roof with a brick chimney,
/// a porch with steps and a lamp, windows lit from within or dark — then the front garden with its
/// picket fence, path, lamp post, pines and a dead tree, and the side yard with the well and the woodshed.
/// </summary>
public sealed partial class MenuScenery
{
    /// <summary>The body of the house: x −5..5, z −3.5..3.5 (the front faces +z), the ground floor at <see cref="FloorY"/>.</summary>
    private const float HalfWidth = 5f, HalfDepth = 3.5f, FloorY = 0.45f, Storey = 2.8f;
    private const float EavesY = FloorY + 2 * Storey;

    private static readonly Color LampLight = new(1f, 0.72f, 0.4f);

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static void BuildHouse(Scene scene, GameObject root, HousePalette p)
    {
        var house = scene.CreateObject("House", root);
        var k = new ShapeKit();
        var trim = p.Trim;
        k.Span(p.For(Finish.Stone)!, V(-HalfWidth - 0.1f, 0, -HalfDepth - 0.1f), V(HalfWidth + 0.1f, FloorY, HalfDepth + 0.1f));
        k.Span(p.Cladding, V(-HalfWidth, FloorY, -HalfDepth), V(HalfWidth, EavesY, HalfDepth));
        // Corner boards and the band between the storeys.
        foreach (float x in new[] { -HalfWidth, HalfWidth })
            foreach (float z in new[] { -HalfDepth, HalfDepth })
                k.Box(trim, V(x, (FloorY + EavesY) / 2, z), V(0.18f, EavesY - FloorY, 0.18f));
        k.Box(trim, V(0, FloorY + Storey, 0), V(2 * HalfWidth + 0.06f, 0.12f, 2 * HalfDepth + 0.06f));
        k.Box(trim, V(0, EavesY - 0.06f, 0), V(2 * HalfWidth + 0.1f, 0.14f, 2 * HalfDepth + 0.1f));

        var lit = new Material("LitWindow") { Color = new Color(1f, 0.8f, 0.5f), Emission = new Color(0.95f, 0.62f, 0.3f), EmissionEnabled = true };
        var dark = new Material("DarkWindow") { Color = new Color(0.04f, 0.05f, 0.08f), Smoothness = 0.95f, Metallic = 0.3f };
        var shutter = p.For(SurfaceLook.Planks(0.28f, 0.36f, 0.3f, 0.6f));
        var front = Vector3.UnitZ;
        float lowY = FloorY + 1.55f, highY = FloorY + Storey + 1.4f;
        Window(k, p, V(-3f, lowY, HalfDepth), front, 1.1f, 1.45f, lit, shutter);
        Window(k, p, V(3f, lowY, HalfDepth), front, 1.1f, 1.45f, dark, shutter);
        Window(k, p, V(-3f, highY, HalfDepth), front, 1.0f, 1.3f, dark, shutter);
        Window(k, p, V(0f, highY, HalfDepth), front, 0.8f, 1.1f, lit, shutter);
        Window(k, p, V(3f, highY, HalfDepth), front, 1.0f, 1.3f, dark, shutter);
        Window(k, p, V(-HalfWidth, lowY, 1.2f), -Vector3.UnitX, 1.0f, 1.4f, dark, shutter);
        Window(k, p, V(-HalfWidth, highY, -1.0f), -Vector3.UnitX, 1.0f, 1.3f, lit, shutter);
        Window(k, p, V(-HalfWidth, lowY, -2.2f), -Vector3.UnitX, 0.7f, 0.9f, dark, shutter);
        FrontDoor(k, p, lit);
        Porch(k, p);
        Roof(k, p.Roof, p.Cladding, EavesY, -HalfWidth, -HalfDepth, HalfWidth, HalfDepth, 0.4f, 0.62f);
        var brick = p.For(SurfaceLook.Brick(0.8f, 0.6f, 0.55f));
        k.Box(brick, V(2.6f, EavesY + 2.1f, -1.2f), V(0.75f, 3.2f, 0.75f));
        k.Box(p.For(Finish.Stone)!, V(2.6f, EavesY + 3.75f, -1.2f), V(0.9f, 0.12f, 0.9f));
        k.AddTo(house)!.LightGroups = FrontLights;

        // The lit windows spill a warm light onto the garden; the porch lamp burns by the door.
        WarmLight(scene, house, "WindowLight", V(-3f, lowY, HalfDepth + 0.8f), 0.9f, 6f);
        WarmLight(scene, house, "WindowLight", V(0f, highY, HalfDepth + 0.8f), 0.6f, 5f);
        WarmLight(scene, house, "WindowLight", V(-HalfWidth - 0.8f, highY, -1.0f), 0.6f, 5f, FrontLights | YardLights);
        WarmLight(scene, house, "PorchLamp", V(0.95f, 2.35f, HalfDepth + 0.6f), 0.7f, 5f);
    }

    /// <summary>A window on the wall at <paramref name="c"/> facing <paramref name="n"/>: the pane, a painted frame with glazing bars, a sill and two shutters.</summary>
    private static void Window(ShapeKit k, HousePalette p, Vector3 c, Vector3 n, float w, float h, Material pane, Material shutter)
    {
        var side = Vector3.Cross(Vector3.UnitY, n);
        Vector3 Size(float across, float up, float depth) => Vector3.Abs(side * across + Vector3.UnitY * up + n * depth);
        var face = c + n * 0.03f;
        k.Box(pane, face, Size(w, h, 0.02f));
        const float bar = 0.07f;
        foreach (float s in new[] { -1f, 1f })
        {
            k.Box(p.Trim, face + side * s * (w / 2) + n * 0.02f, Size(bar, h + bar, 0.08f));
            k.Box(p.Trim, face + Vector3.UnitY * s * (h / 2) + n * 0.02f, Size(w + bar, bar, 0.08f));
            k.Box(shutter, face + side * s * (w / 2 + 0.32f), Size(0.5f, h + 0.05f, 0.04f));
        }
        k.Box(p.Trim, face + n * 0.03f, Size(0.04f, h, 0.04f));
        k.Box(p.Trim, face + n * 0.03f + Vector3.UnitY * h * 0.08f, Size(w, 0.04f, 0.04f));
        k.Box(p.Trim, face - Vector3.UnitY * (h / 2 + 0.06f) + n * 0.07f, Size(w + 0.2f, 0.06f, 0.16f));
    }

    private static void FrontDoor(ShapeKit k, HousePalette p, Material lit)
    {
        float z = HalfDepth + 0.03f;
        var wood = p.For(Finish.DarkWood)!;
        k.Box(wood, V(0, FloorY + 1.05f, z), V(1.0f, 2.1f, 0.05f));
        foreach (float y in new[] { 0.55f, 1.45f })
            k.Box(wood, V(0, FloorY + y, z + 0.03f), V(0.74f, 0.6f, 0.03f));
        k.Ball(p.For(new SurfaceLook(null, new Color(0.72f, 0.6f, 0.32f), 1, 0.75f, 0.85f)), V(0.38f, FloorY + 1.0f, z + 0.07f), 0.035f);
        k.Box(lit, V(0, FloorY + 2.3f, z), V(0.9f, 0.25f, 0.03f));
        foreach (float x in new[] { -0.56f, 0.56f }) k.Box(p.Trim, V(x, FloorY + 1.2f, z + 0.02f), V(0.1f, 2.45f, 0.08f));
        k.Box(p.Trim, V(0, FloorY + 2.47f, z + 0.02f), V(1.22f, 0.1f, 0.08f));
    }

    /// <summary>The porch before the door: a plank deck on the footing, two steps, posts, railings and a little sloping roof.</summary>
    private static void Porch(ShapeKit k, HousePalette p)
    {
        var deck = p.Floor(Surface.Wood);
        var wood = p.For(Finish.DarkWood)!;
        const float x = 1.7f, z0 = HalfDepth, z1 = HalfDepth + 1.8f;
        k.Span(deck, V(-x, 0, z0), V(x, FloorY, z1));
        k.Span(deck, V(-0.8f, 0, z1), V(0.8f, 0.3f, z1 + 0.3f));
        k.Span(deck, V(-0.8f, 0, z1 + 0.3f), V(0.8f, 0.15f, z1 + 0.6f));
        foreach (float s in new[] { -1f, 1f })
        {
            k.Cylinder(p.Trim, V(s * (x - 0.1f), FloorY, z1 - 0.1f), V(s * (x - 0.1f), 2.95f, z1 - 0.1f), 0.07f, slices: 10);
            k.Box(wood, V(s * (x - 0.1f), FloorY + 0.85f, (z0 + z1) / 2), V(0.06f, 0.06f, z1 - z0));
            k.Box(wood, V(s * (x + 0.8f) / 2, FloorY + 0.85f, z1 - 0.1f), V(x - 0.8f, 0.06f, 0.06f));
            for (float bz = z0 + 0.2f; bz < z1 - 0.1f; bz += 0.22f)
                k.Box(wood, V(s * (x - 0.1f), FloorY + 0.42f, bz), V(0.04f, 0.85f, 0.04f));
        }
        float drop = 0.35f, len = z1 - z0 + 0.3f;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(drop, len));
        k.Box(p.Roof, V(0, 3.15f - drop / 2, z0 + len / 2), V(2 * x + 0.4f, 0.06f, len + 0.05f), tilt);
        var lamp = new Material("PorchLampGlass") { Color = new Color(1f, 0.85f, 0.55f), Emission = LampLight, EmissionEnabled = true };
        k.Box(p.For(Finish.Metal)!, V(0.95f, 2.35f, z0 + 0.1f), V(0.16f, 0.3f, 0.2f));
        k.Ball(lamp, V(0.95f, 2.33f, z0 + 0.2f), 0.08f);
    }

    /// <summary>
    /// A gable roof over x0..x1 × z0..z1 with its ridge along x, standing on <paramref name="baseY"/>,
    /// reaching <paramref name="eaves"/> past the walls, rising <paramref name="pitch"/> per metre, with its gable ends in <paramref name="gable"/>.
    /// </summary>
    private static void Roof(ShapeKit k, Material m, Material gable, float baseY, float x0, float z0, float x1, float z1, float eaves, float pitch, float lift = 0)
    {
        float halfSpan = (z1 - z0) / 2 + eaves, rise = halfSpan * pitch, halfLength = (x1 - x0) / 2 + eaves;
        var centre = V((x0 + x1) / 2, baseY, (z0 + z1) / 2);
        var ridge = centre + Vector3.UnitY * (rise + lift);
        foreach (float side in new[] { -1f, 1f })
        {
            var eave = centre + Vector3.UnitZ * side * halfSpan - Vector3.UnitY * (0.15f - lift);
            var slope = (ridge - eave) / 2;
            var u = Vector3.UnitX * halfLength;
            var n = Vector3.Normalize(Vector3.Cross(u, slope));
            if (n.Y < 0) n = -n;
            k.Face(m, (eave + ridge) / 2 + n * 0.04f, u, slope, n);
            k.Face(m, (eave + ridge) / 2, u, slope, -n);
            if (lift > 0) continue;
            var end = centre + Vector3.UnitX * side * (halfLength - eaves);
            k.Tri(gable, end + Vector3.UnitZ * (halfSpan - eaves), end - Vector3.UnitZ * (halfSpan - eaves), end + Vector3.UnitY * (rise - eaves * pitch),
                Vector3.UnitX * side, Vector3.UnitZ, Vector3.UnitY);
        }
    }

    private static void WarmLight(Scene scene, GameObject parent, string name, Vector3 at, float intensity, float range, ulong groups = FrontLights) =>
        scene.CreateObject(name, parent).At(at).AddComponent(new Light { Type = LightType.Point, Color = LampLight, Intensity = intensity, Range = range, Groups = groups });

    /// <summary>
    /// Lights of the front garden and of the side yard: each lamp lights its own side's parts, so a
    /// large part is not shaded by every lamp in the scene. The house takes the front's lamps, and the
    /// lit side window's glow, which belongs to both.
    /// </summary>
    private const ulong FrontLights = 1, YardLights = 2;

    /// <summary>
    /// The ground in <paramref name="m"/> at <paramref name="y"/>: tiles of <see cref="GroundTile"/> metres
    /// around the house, each its own part so only the lamps near it shade it, and four wide slabs out
    /// to the horizon that the moon alone lights.
    /// </summary>
    private static void Ground(Scene scene, GameObject parent, Material m, float y)
    {
        const float x0 = -30, x1 = 20, z0 = -20, z1 = 20, far = 70;
        var ground = scene.CreateObject("Ground", parent);
        for (float x = x0; x < x1; x += GroundTile)
            for (float z = z0; z < z1; z += GroundTile)
                Slab(scene, ground, m, V(x, y, z), V(x + GroundTile, y, z + GroundTile), ulong.MaxValue);
        Slab(scene, ground, m, V(-far, y, z1), V(far, y, far), 0);
        Slab(scene, ground, m, V(-far, y, -far), V(far, y, z0), 0);
        Slab(scene, ground, m, V(-far, y, z0), V(x0, y, z1), 0);
        Slab(scene, ground, m, V(x1, y, z0), V(far, y, z1), 0);
    }

    private const float GroundTile = 10f;

    private static void Slab(Scene scene, GameObject parent, Material m, Vector3 min, Vector3 max, ulong lights)
    {
        var k = new ShapeKit();
        k.Face(m, (min + max) / 2, V((max.X - min.X) / 2, 0, 0), V(0, 0, (max.Z - min.Z) / 2), Vector3.UnitY);
        k.AddTo(scene.CreateObject("GroundTile", parent))!.LightGroups = lights;
    }

    /// <summary>The front garden: grass all round, the path to a gate in the picket fence, the lamp post, a dead tree and pines standing back into the dusk.</summary>
    private static void BuildGarden(Scene scene, GameObject root, HousePalette p)
    {
        var garden = scene.CreateObject("Garden", root);
        Ground(scene, garden, p.Floor(Surface.Yard), 0);
        var k = new ShapeKit();
        k.Span(p.Floor(Surface.Gravel), V(-0.6f, 0, HalfDepth + 2.4f), V(0.6f, 0.015f, 10.2f));
        var fence = p.Fence;
        for (float x = -16f; x <= 12f; x += 0.2f)
            if (MathF.Abs(x) > 0.8f) k.Box(fence, V(x, 0.5f, 10f), V(0.09f, 1.0f, 0.03f));
        foreach (float y in new[] { 0.3f, 0.8f })
            foreach (float s in new[] { -1f, 1f })
                k.Box(fence, V(s * 8.4f, y, 9.97f), V(15.2f, 0.07f, 0.03f));
        for (float z = 10f; z >= -12f; z -= 0.2f)
            k.Box(fence, V(-16f, 0.5f, z), V(0.03f, 1.0f, 0.09f));
        var iron = p.For(new SurfaceLook(null, new Color(0.08f, 0.08f, 0.09f), 1, 0.5f, 0.6f));
        k.Cylinder(iron, V(-3.2f, 0, 10.4f), V(-3.2f, 2.9f, 10.4f), 0.06f, 0.04f, slices: 8);
        k.Box(iron, V(-3.2f, 2.95f, 10.4f), V(0.26f, 0.08f, 0.26f));
        k.Box(new Material("StreetLamp") { Color = new Color(1f, 0.85f, 0.55f), Emission = LampLight, EmissionEnabled = true }, V(-3.2f, 2.78f, 10.4f), V(0.2f, 0.28f, 0.2f));
        DeadTree(k, p, V(6.8f, 0, 7.2f));
        k.AddTo(garden)!.LightGroups = FrontLights;
        WarmLight(scene, garden, "StreetLamp", V(-3.2f, 2.6f, 10.4f), 1.1f, 9f);

        var tree = new ShapeKit();
        HouseProps.Shapes["YardTree"](tree, Vector3.One, p);
        var (mesh, materials) = tree.Build("MenuPine");
        var forest = new ShapeKit();
        (float X, float Z, float Scale)[] pines =
        [
            (-8.5f, -7f, 1.7f), (8f, -6f, 1.9f), (10.5f, 1.5f, 1.4f), (-20f, -14f, 2.3f), (-12f, -16f, 2.1f), (-4f, -17f, 2.5f),
            (4f, -15f, 2.2f), (12f, -14f, 2.4f), (19f, -9f, 2.0f), (22f, 2f, 2.2f), (-24f, -2f, 2.1f), (-22f, 10f, 1.8f), (16f, 12f, 1.6f),
        ];
        foreach (var (x, z, s) in pines)
            forest.Append(mesh, materials, Matrix4x4.CreateScale(s) * Matrix4x4.CreateRotationY(x * 0.7f) * Matrix4x4.CreateTranslation(x, 0, z));
        // The pines stand back in the dusk, lit by the moon alone.
        forest.AddTo(scene.CreateObject("Pines", garden))!.LightGroups = 0;
    }

    /// <summary>A bare, leaning tree: a forked trunk and crooked branches.</summary>
    private static void DeadTree(ShapeKit k, HousePalette p, Vector3 at)
    {
        var bark = p.For(SurfaceLook.Planks(0.32f, 0.27f, 0.24f, 0.6f) with { Smoothness = 0.05f });
        var fork = at + V(0.3f, 2.6f, 0);
        k.Cylinder(bark, at, fork, 0.28f, 0.18f, slices: 9);
        (Vector3 From, Vector3 To, float R)[] limbs =
        [
            (fork, fork + V(-1.4f, 2.2f, 0.3f), 0.15f), (fork, fork + V(1.3f, 1.9f, -0.4f), 0.13f), (fork, fork + V(0.2f, 2.8f, 0.2f), 0.12f),
            (fork + V(-1.4f, 2.2f, 0.3f), fork + V(-2.4f, 2.7f, 0.8f), 0.08f), (fork + V(-0.7f, 1.1f, 0.15f), fork + V(-1.6f, 1.1f, -0.4f), 0.06f),
            (fork + V(1.3f, 1.9f, -0.4f), fork + V(2.3f, 2.1f, -0.3f), 0.07f), (fork + V(0.2f, 2.8f, 0.2f), fork + V(-0.3f, 3.6f, 0.4f), 0.06f),
        ];
        foreach (var (from, to, r) in limbs) k.Cylinder(bark, from, to, r, r * 0.45f, slices: 7);
    }

    /// <summary>The side yard the yard view looks at: the well, a woodshed with its log pile, a chopping block with an axe, and the outhouse.</summary>
    private static void BuildYard(Scene scene, GameObject root, HousePalette p)
    {
        var yard = scene.CreateObject("Yard", root);
        var k = new ShapeKit();
        var well = new ShapeKit();
        HouseProps.Shapes["Well"](well, V(1.3f, 0.8f, 1.3f), p);
        var (wellMesh, wellMaterials) = well.Build("MenuWell");
        k.Append(wellMesh, wellMaterials, Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(-11f, 0, -0.5f));

        var wood = p.For(Finish.DarkWood)!;
        var boards = p.For(SurfaceLook.Planks(0.55f, 0.45f, 0.4f, 0.8f) with { Smoothness = 0.1f, Stretch = 3f });
        k.Span(boards, V(-15.5f, 0, -8f), V(-11.5f, 2.3f, -5.5f));
        k.Box(p.Roof, V(-13.5f, 2.55f, -6.7f), V(4.6f, 0.06f, 3.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.18f));
        k.Box(p.For(SurfaceLook.Plain(0.03f, 0.03f, 0.03f))!, V(-13.5f, 1.0f, -5.49f), V(0.9f, 1.9f, 0.02f));
        var log = p.For(SurfaceLook.Planks(0.6f, 0.45f, 0.32f, 0.4f));
        for (int row = 0; row < 4; row++)
            for (int i = 0; i < 7 - row; i++)
            {
                float x = -11.1f + row * 0.13f, y = 0.14f + row * 0.25f, z = -8f + 0.3f + i * 0.27f + row * 0.13f;
                k.Cylinder(log, V(x - 0.4f, y, z), V(x + 0.4f, y, z), 0.13f, slices: 8);
            }
        k.Cylinder(log, V(-9.2f, 0, -3.6f), V(-9.2f, 0.5f, -3.6f), 0.3f, slices: 12);
        k.Cylinder(wood, V(-9.1f, 0.5f, -3.6f), V(-8.7f, 1.15f, -3.3f), 0.025f, slices: 6);
        k.Box(p.For(Finish.Metal)!, V(-9.1f, 0.55f, -3.62f), V(0.03f, 0.13f, 0.2f));
        // The outhouse across the yard, its door toward the house with a moon cut in it.
        var outhouse = V(-14.6f, 0, 2.6f);
        k.Span(boards, outhouse - V(0.65f, 0, 0.65f), outhouse + V(0.65f, 2.2f, 0.65f));
        k.Box(p.Roof, outhouse + V(0, 2.35f, 0), V(1.6f, 0.05f, 1.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f));
        k.Box(wood, outhouse + V(0.67f, 0.95f, 0), V(0.04f, 1.85f, 0.8f));
        var night = p.For(SurfaceLook.Plain(0.02f, 0.02f, 0.03f));
        k.Ball(night, outhouse + V(0.7f, 1.6f, 0.05f), 0.09f, V(0.2f, 1, 1));
        k.Ball(wood, outhouse + V(0.71f, 1.62f, 0.1f), 0.08f, V(0.2f, 1, 1));
        k.AddTo(yard)!.LightGroups = YardLights;
        var bulb = new Material("ShedBulb") { Color = new Color(1f, 0.85f, 0.55f), Emission = LampLight, EmissionEnabled = true };
        var lamp = Child(scene, yard, "ShedLamp", V(-13.5f, 2.05f, -5.35f));
        lamp.Transform.LocalScale = new Vector3(0.12f);
        MeshRenderer.Add(lamp, Mesh.Sphere, bulb);
        WarmLight(scene, yard, "ShedLight", V(-13.5f, 1.95f, -4.9f), 0.9f, 8f, YardLights);
    }
}
