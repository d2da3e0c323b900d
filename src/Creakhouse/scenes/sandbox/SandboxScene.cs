using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// A lit room to try the engine in: a plank floor, papered and brick walls, crates, a door
/// that swings on a clip, a figure patrolling around a cupboard on the navigation mesh, the
/// "Movement" joystick to walk, a drag on the right half to look and a "Hand" button for the
/// door. Setting "Dark" = 1 makes it night: fog, a far clip of 20 and a flashlight on the camera.
/// </summary>
public static class SandboxScene
{
    public const float RoomWidth = 10, RoomDepth = 12, WallHeight = 3;

    public static void Build(Scene scene)
    {
        bool dark = Keys.IsOn(scene.World.Settings, Keys.Dark);
        BuildRoom(scene);
        SandboxDoor.Build(scene, new Vector3(RoomWidth / 2, 0, 8));
        SandboxFigure.Build(scene, [new Vector3(-3, 0, 9.5f), new Vector3(3, 0, 2.5f), new Vector3(3, 0, 9.5f), new Vector3(-3, 0, 2.5f)]);
        Light(scene, dark);
        SandboxWalker.Build(scene, new Vector3(0, 0, 1), dark);
        SandboxControls.Build(scene);
        // Baked last, once every collider of the room is in place.
        scene.CreateObject("Navigation").AddComponent<BakeOnCreate>();
    }

    private static void BuildRoom(Scene scene)
    {
        var planks = new Material("Floor") { MainTexture = ProceduralTextures.Get("planks"), Tiling = new Vector2(5, 6), Smoothness = 0.5f };
        var paper = new Material("Wallpaper") { MainTexture = ProceduralTextures.Get("wallpaper"), Tiling = new Vector2(5, 1.5f), Smoothness = 0.15f };
        var brick = new Material("Brick") { MainTexture = ProceduralTextures.Get("brick"), Tiling = new Vector2(6, 1.5f) };
        var ceiling = new Material("Ceiling") { Color = new Color(0.82f, 0.8f, 0.74f) };
        var crate = new Material("Crate") { MainTexture = ProceduralTextures.Get("planks"), Color = new Color(0.85f, 0.7f, 0.55f) };
        var dark = new Material("DarkWood") { MainTexture = ProceduralTextures.Get("planks"), Color = new Color(0.45f, 0.3f, 0.2f), Smoothness = 0.4f };

        float w = RoomWidth, d = RoomDepth, h = WallHeight;
        Solid(scene, "Floor", new Vector3(0, -0.05f, d / 2), new Vector3(w + 6, 0.1f, d), planks).Tag = "golv";
        Solid(scene, "Ceiling", new Vector3(0, h + 0.05f, d / 2), new Vector3(w, 0.1f, d), ceiling);
        Solid(scene, "BackWall", new Vector3(0, h / 2, d), new Vector3(w, h, 0.2f), paper);
        Solid(scene, "FrontWall", new Vector3(0, h / 2, 0), new Vector3(w, h, 0.2f), paper);
        Solid(scene, "LeftWall", new Vector3(-w / 2, h / 2, d / 2), new Vector3(0.2f, h, d), brick);
        // The right wall leaves a 1 m doorway at z 7.5..8.5 for the door.
        Solid(scene, "RightWallFront", new Vector3(w / 2, h / 2, 3.75f), new Vector3(0.2f, h, 7.5f), brick);
        Solid(scene, "RightWallBack", new Vector3(w / 2, h / 2, 10.25f), new Vector3(0.2f, h, 3.5f), brick);
        Solid(scene, "RightWallLintel", new Vector3(w / 2, 2.6f, 8), new Vector3(0.2f, 0.8f, 1f), brick);

        // The cupboard the figure walks around, and crates along the walls.
        Solid(scene, "Cupboard", new Vector3(0, 0.9f, 6), new Vector3(2.4f, 1.8f, 1.2f), dark);
        Solid(scene, "Crate", new Vector3(-4, 0.4f, 1.2f), new Vector3(0.8f, 0.8f, 0.8f), crate).Transform.LocalEulerAngles = new Vector3(0, 20, 0);
        Solid(scene, "Crate2", new Vector3(-4.1f, 1.1f, 1.3f), new Vector3(0.6f, 0.6f, 0.6f), crate).Transform.LocalEulerAngles = new Vector3(0, -12, 0);
        Solid(scene, "Crate3", new Vector3(4.1f, 0.35f, 11.2f), new Vector3(0.7f, 0.7f, 0.7f), crate);
    }

    private static void Light(Scene scene, bool dark)
    {
        var look = scene.World.Render;
        var shade = new Material("LampShade") { Color = new Color(0.9f, 0.85f, 0.7f), Emission = new Color(1f, 0.85f, 0.55f), EmissionEnabled = !dark };
        var lamp = scene.CreateObject("Lamp").At(new Vector3(0, WallHeight - 0.35f, 6));
        lamp.Transform.LocalScale = new Vector3(0.5f, 0.25f, 0.5f);
        MeshRenderer.Add(lamp, Mesh.Sphere, shade);
        var bulb = scene.CreateObject("Bulb", lamp);
        bulb.AddComponent(new Light { Type = LightType.Point, Color = new Color(1f, 0.82f, 0.6f), Intensity = 1.5f, Range = 9 });
        bulb.SetActive(!dark);

        if (dark)
        {
            look.FogEnabled = true;
            look.FogColor = new Color(0.015f, 0.015f, 0.025f);
            look.FogStart = 2;
            look.FogEnd = 18;
            look.Ambient = new Color(0.05f, 0.05f, 0.08f);
        }
        else
        {
            look.FogEnabled = false;
            look.Ambient = new Color(0.32f, 0.3f, 0.3f);
            var sun = scene.CreateObject("Sun");
            sun.Transform.LocalEulerAngles = new Vector3(50, -30, 0);
            sun.AddComponent(new Light { Type = LightType.Directional, Color = new Color(1f, 0.95f, 0.85f), Intensity = 0.6f });
        }
    }

    /// <summary>A static box: drawn, and a collider of its size.</summary>
    internal static GameObject Solid(Scene scene, string name, Vector3 at, Vector3 size, Material material, GameObject? parent = null)
    {
        var go = scene.CreateObject(name, parent).At(at);
        go.Transform.LocalScale = size;
        MeshRenderer.Add(go, Mesh.Box, material);
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>Bakes the scene's navigation mesh as it is created.</summary>
    private sealed class BakeOnCreate : Component
    {
        protected override void OnCreated() => World.Navigation.Bake();
    }
}
