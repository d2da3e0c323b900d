/*
 * Builds a test scene that comes out the same in every run, so frame timings taken in it can be
 * compared. WindowBench.Run registers Build under Name and loads it when --scene asks for that
 * name. Build sets the fog and ambient light, makes five materials that the parts share, then adds
 * the shell, furniture, figure, lamps, camera and interface, with Part making each mesh object.
 * From then on Turner sways the head and the camera by game time, and the flashlight swings along
 * as the camera's child.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Bench;

/// <summary>
/// A room like one of the house's: textured floor, walls and ceiling, twenty pieces of furniture
/// of a few parts each, a jointed figure turning its head, six lamps, a flashlight on the camera
/// that sweeps slowly, fog, and a joystick on the interface.
/// </summary>
public static class WindowBenchRoom
{
    public const string Name = "BenchRoom";

    public static void Build(Scene scene)
    {
        var look = scene.World.Render;
        look.FogEnabled = true;
        look.FogColor = new Color(0.02f, 0.02f, 0.03f);
        look.FogStart = 4;
        look.FogEnd = 18;
        look.Ambient = new Color(0.1f, 0.1f, 0.12f);
        var floor = new Material("Floor") { MainTexture = ProceduralTextures.Get("planks"), Tiling = new Vector2(6, 6) };
        var wall = new Material("Wall") { MainTexture = ProceduralTextures.Get("wallpaper"), Tiling = new Vector2(6, 2) };
        var wood = new Material("Wood") { MainTexture = ProceduralTextures.Get("planks"), Color = new Color(0.8f, 0.7f, 0.6f) };
        var cloth = new Material("Cloth") { MainTexture = ProceduralTextures.Get("fabric") };
        var metal = new Material("Metal") { MainTexture = ProceduralTextures.Get("metal"), Metallic = 1, Smoothness = 0.8f };

        // The slabs leave exactly the walls' height between them: the floor's top is at -0.05 +
        // 0.05 = 0 and the ceiling's underside at 3.05 - 0.05 = 3, while the walls are 3 high and
        // centred at 1.5.
        Part(scene, null, Mesh.Box, new Vector3(0, -0.05f, 0), new Vector3(14, 0.1f, 14), floor);
        Part(scene, null, Mesh.Box, new Vector3(0, 3.05f, 0), new Vector3(14, 0.1f, 14), wall);
        foreach (var (x, z, sx, sz) in new[] { (0f, 7f, 14f, 0.2f), (0f, -7f, 14f, 0.2f), (7f, 0f, 0.2f, 14f), (-7f, 0f, 0.2f, 14f) })
            Part(scene, null, Mesh.Box, new Vector3(x, 1.5f, z), new Vector3(sx, 3, sz), wall);

        // The fixed seed repeats the same layout. Each table draws x, z and then its angle, so
        // adding, dropping or reordering a draw moves the later tables and changes what is
        // measured.
        var random = new GameRandom(7);
        for (int i = 0; i < 20; i++)
        {
            // A table reaches about 0.69 from its centre (half of 1.2 by 0.7, on the diagonal), so
            // at 6 it still ends short of the walls' inner faces at 6.9, whatever its angle.
            var table = scene.CreateObject("Table" + i).At(new Vector3(random.Range(-6f, 6f), 0, random.Range(-6f, 6f)));
            table.Transform.LocalEulerAngles = new Vector3(0, random.Range(0f, 360f), 0);
            // Seven parts a table (top, four legs, sphere, box) make 140 for the twenty.
            Part(scene, table, Mesh.Box, new Vector3(0, 0.75f, 0), new Vector3(1.2f, 0.06f, 0.7f), wood);
            foreach (var (lx, lz) in new[] { (-0.5f, -0.3f), (0.5f, -0.3f), (-0.5f, 0.3f), (0.5f, 0.3f) })
                Part(scene, table, Mesh.Cylinder, new Vector3(lx, 0.37f, lz), new Vector3(0.06f, 0.37f, 0.06f), wood);
            Part(scene, table, Mesh.Sphere, new Vector3(0.2f, 0.9f, 0), new Vector3(0.2f, 0.2f, 0.2f), metal);
            Part(scene, table, Mesh.Box, new Vector3(-0.2f, 0.82f, 0.1f), new Vector3(0.4f, 0.08f, 0.3f), cloth);
        }

        var figure = scene.CreateObject("Figure").At(new Vector3(0, 0, 4));
        var body = Part(scene, figure, Mesh.Capsule, new Vector3(0, 1, 0), new Vector3(0.5f, 0.6f, 0.35f), cloth);
        // The body's scale carries over to the head: 1.2 up becomes 1.2 * 0.6 = 0.72 above the
        // body's centre, a height of 1.72.
        var head = scene.CreateObject("Head", body);
        head.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        Part(scene, head, Mesh.Sphere, Vector3.Zero, new Vector3(0.5f, 0.6f, 0.6f), cloth);
        head.AddComponent<Turner>();

        for (int i = 0; i < 6; i++)
        {
            // Lamps run along x from -5 to 5 in steps of 2, zigzagging between z -3 (even i) and 3
            // (odd i).
            var lamp = scene.CreateObject("Lamp" + i).At(new Vector3(-5 + i * 2, 2.8f, (i % 2 == 0) ? -3 : 3));
            lamp.AddComponent(new Light { Type = LightType.Point, Color = new Color(1, 0.8f, 0.6f), Intensity = 1.2f, Range = 6 });
        }
        var cam = scene.CreateObject("Camera").At(new Vector3(0, 1.6f, -5.5f));
        cam.Tag = "MainCamera";
        cam.AddComponent(new Creakhouse.Engine.Camera { FieldOfView = 60, Far = 40 });
        cam.AddComponent<Turner>();
        var flash = scene.CreateObject("Flashlight", cam);
        flash.AddComponent(new Light { Type = LightType.Spot, Intensity = 2, Range = 14, SpotAngle = 40 });

        var canvas = scene.CreateObject("UI");
        canvas.AddComponent(new Canvas { MatchWidthOrHeight = 1 });
        var move = scene.CreateObject("Movement", canvas);
        move.AddComponent<UIRect>().Place(new Vector2(0, 1), new Vector2(200, -200), new Vector2(200, 200));
        move.AddComponent(new Creakhouse.Engine.Image { Sprite = "ring", Color = new UIColor(1, 1, 1, 0.6f) });
        var label = scene.CreateObject("Clock", canvas);
        label.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(20, 20), new Vector2(400, 50), Vector2.Zero);
        label.AddComponent(new Text { Value = "Day 1 — 23:59", FontSize = 36 });
    }

    /// <summary>
    /// Size becomes the part's own scale, which its children inherit; group objects such as the
    /// tables stay unscaled.
    /// </summary>
    private static GameObject Part(Scene scene, GameObject? parent, Mesh mesh, Vector3 at, Vector3 size, Material m)
    {
        var go = scene.CreateObject(mesh.Name, parent).At(at);
        go.Transform.LocalScale = size;
        MeshRenderer.Add(go, mesh, m);
        return go;
    }

    /// <summary>Sways its object about the vertical axis, so every frame has moving parts.</summary>
    private sealed class Turner : Component
    {
        /// <summary>
        /// Swings 25 degrees either way, one cycle in 2π / 0.7, about 9 s of game time. All three
        /// angles are overwritten, so a tilt set elsewhere would be lost.
        /// </summary>
        protected override void OnFrame() => Transform.LocalEulerAngles = new Vector3(0, 25 * MathF.Sin((float)Time.GameTime * 0.7f), 0);
    }
}
