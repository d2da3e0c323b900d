using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Desktop;

/// <summary>Small scenes the window tests draw: a lit room of boxes, and bare shapes at known places.</summary>
internal static class DesktopScenes
{
    public const string Room = "Room";
    public const string Axes = "Axes";

    /// <summary>A world with the test scenes registered, sized like the window it will be drawn in.</summary>
    public static World Make(Action<World>? setUp = null)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Register(Room, BuildRoom);
        world.Scenes.Register(Axes, BuildAxes);
        GameScenes.RegisterAll(world);
        setUp?.Invoke(world);
        return world;
    }

    /// <summary>
    /// A room at night: plank floor, wallpapered back wall, brick side walls, a few boxes, a
    /// sphere and a capsule, a warm ceiling lamp, fog, and a flashlight spot on the camera.
    /// </summary>
    public static void BuildRoom(Scene scene)
    {
        var look = scene.World.Render;
        look.FogEnabled = true;
        look.FogColor = new Color(0.02f, 0.02f, 0.035f);
        look.FogStart = 3;
        look.FogEnd = 16;
        look.Ambient = new Color(0.08f, 0.08f, 0.11f);

        var planks = new Material("Floor") { MainTexture = ProceduralTextures.Get("planks"), Tiling = new Vector2(4, 4), Smoothness = 0.6f };
        var paper = new Material("Wallpaper") { MainTexture = ProceduralTextures.Get("wallpaper"), Tiling = new Vector2(4, 2), Smoothness = 0.2f };
        var brick = new Material("Brick") { MainTexture = ProceduralTextures.Get("brick"), Tiling = new Vector2(4, 2) };
        var crate = new Material("Crate") { MainTexture = ProceduralTextures.Get("planks"), Color = new Color(0.9f, 0.75f, 0.6f) };
        var red = new Material("Red") { Color = new Color(0.75f, 0.08f, 0.06f), Smoothness = 0.8f, Metallic = 0.2f };
        var metal = new Material("Metal") { MainTexture = ProceduralTextures.Get("metal"), Metallic = 1, Smoothness = 0.8f };
        var glass = new Material("Glass") { Color = new Color(0.5f, 0.8f, 1f, 0.35f), BlendMode = BlendMode.AlphaBlend };
        var eyes = new Material("Eyes") { Color = Color.Black, Emission = new Color(1f, 0.1f, 0.05f), EmissionEnabled = true };

        Box(scene, "Floor", new Vector3(0, -0.05f, 4), new Vector3(8, 0.1f, 12), planks);
        Box(scene, "BackWall", new Vector3(0, 1.5f, 10), new Vector3(8, 3, 0.2f), paper);
        Box(scene, "LeftWall", new Vector3(-4, 1.5f, 4), new Vector3(0.2f, 3, 12), brick);
        Box(scene, "RightWall", new Vector3(4, 1.5f, 4), new Vector3(0.2f, 3, 12), brick);
        Box(scene, "Crate", new Vector3(-1.6f, 0.4f, 5), new Vector3(0.8f, 0.8f, 0.8f), crate).Transform.LocalEulerAngles = new Vector3(0, 25, 0);
        Box(scene, "Crate2", new Vector3(-1.4f, 1.1f, 5.2f), new Vector3(0.6f, 0.6f, 0.6f), crate).Transform.LocalEulerAngles = new Vector3(0, -10, 0);
        Shape(scene, "Ball", Mesh.Sphere, new Vector3(1.3f, 0.5f, 4.5f), Vector3.One, red);
        Shape(scene, "Can", Mesh.Cylinder, new Vector3(2.3f, 0.5f, 6.5f), new Vector3(0.5f, 0.5f, 0.5f), metal);
        Shape(scene, "Pane", Mesh.Box, new Vector3(0.2f, 1f, 3.2f), new Vector3(1.2f, 1.6f, 0.05f), glass);
        var figure = Shape(scene, "Figure", Mesh.Capsule, new Vector3(0.4f, 1f, 8.5f), new Vector3(0.6f, 1f, 0.6f), new Material("Skin") { Color = new Color(0.3f, 0.28f, 0.26f) });
        var eye = scene.CreateObject("Eye", figure);
        eye.Transform.LocalPosition = new Vector3(0.15f, 0.55f, -0.45f);
        eye.Transform.LocalScale = new Vector3(0.12f, 0.06f, 0.1f);
        MeshRenderer.Add(eye, Mesh.Sphere, eyes);
        var eye2 = scene.CreateObject("Eye2", figure);
        eye2.Transform.LocalPosition = new Vector3(-0.15f, 0.55f, -0.45f);
        eye2.Transform.LocalScale = new Vector3(0.12f, 0.06f, 0.1f);
        MeshRenderer.Add(eye2, Mesh.Sphere, eyes);

        var lamp = scene.CreateObject("Lamp").At(new Vector3(0.5f, 2.7f, 5.5f));
        lamp.AddComponent(new Light { Type = LightType.Point, Color = new Color(1f, 0.8f, 0.55f), Intensity = 1.6f, Range = 7 });

        var cam = scene.CreateObject("Camera").At(new Vector3(0, 1.5f, -1.5f));
        cam.Tag = "MainCamera";
        cam.Transform.LocalEulerAngles = new Vector3(12, 0, 0);
        cam.AddComponent(new Camera { FieldOfView = 60, Far = 40 });
        var flash = scene.CreateObject("Flashlight", cam);
        flash.Transform.LocalPosition = new Vector3(0.25f, -0.2f, 0);
        flash.AddComponent(new Light { Type = LightType.Spot, Color = new Color(1f, 0.97f, 0.9f), Intensity = 2.2f, Range = 14, SpotAngle = 38 });

        // A map camera drawing from above into a small picture the interface shows.
        var map = scene.CreateObject("MapCamera").At(new Vector3(0, 12, 4));
        map.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        map.AddComponent(new Camera { Orthographic = true, OrthographicSize = 6, ClearMode = CameraClear.SolidColor, Background = Color.Black, TargetTexture = new RenderTexture(MapPicture, 256, 256) });

        BuildInterface(scene);
    }

    public const string MapPicture = "MapView";

    /// <summary>The touch interface: the "Movement" joystick bottom-left, a "Hand" button bottom-right, a label and the map picture top-right.</summary>
    public static void BuildInterface(Scene scene)
    {
        var canvas = scene.CreateObject("UI");
        canvas.AddComponent(new Canvas { ReferenceResolution = new Vector2(1280, 720), MatchWidthOrHeight = 1 });

        var move = scene.CreateObject(Creakhouse.Desktop.DesktopTouches.MovementName, canvas);
        move.AddComponent<UIRect>().Place(new Vector2(0, 1), new Vector2(200, -200), new Vector2(300, 300));
        move.AddComponent(new Image { Color = new UIColor(1, 1, 1, 0) });
        var stick = move.AddComponent(new Joystick { Floating = false, AlwaysShowBase = true });
        var stickBase = scene.CreateObject(Joystick.BaseName, move);
        stickBase.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        stickBase.AddComponent(new Image { Sprite = "ring", Color = new UIColor(1, 1, 1, 0.6f), RaycastTarget = false });
        var handle = scene.CreateObject(Joystick.HandleName, stickBase);
        handle.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        handle.AddComponent(new Image { Sprite = "knob", Color = new UIColor(1, 1, 1, 0.8f), RaycastTarget = false });
        _ = stick;

        var hand = scene.CreateObject("Hand", canvas);
        hand.AddComponent<UIRect>().Place(new Vector2(1, 1), new Vector2(-160, -160), new Vector2(140, 140));
        hand.AddComponent(new Image { Sprite = "circle", Color = new UIColor(0.9f, 0.85f, 0.7f, 0.7f) });
        hand.AddComponent<Button>();
        var label = scene.CreateObject("Label", hand);
        label.AddComponent<UIRect>();
        label.AddComponent(new Text { Value = "<b>Hand</b>", FontSize = 30, Alignment = TextAlignment.MiddleCenter, Color = new UIColor(0.1f, 0.08f, 0.05f) });

        var day = scene.CreateObject("Day", canvas);
        day.AddComponent<UIRect>().Place(new Vector2(0, 0), new Vector2(30, 20), new Vector2(600, 60), new Vector2(0, 0));
        day.AddComponent(new Text { Value = "Day <color=#ff4030>1</color> — 23:59", FontSize = 40, Color = new UIColor(0.9f, 0.9f, 0.85f) });

        var mapView = scene.CreateObject("Map", canvas);
        mapView.AddComponent<UIRect>().Place(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(200, 200), new Vector2(1, 0));
        mapView.AddComponent(new RawImage { Texture = MapPicture });
    }

    /// <summary>Bare unlit shapes on black, to check where things land: red at +X, green at +Y, both in front of a camera at the origin looking along +Z.</summary>
    public static void BuildAxes(Scene scene)
    {
        var unlit = Shader.Find("Unlit/Color");
        Box(scene, "Right", new Vector3(2, 0, 6), Vector3.One, new Material("Red", unlit) { Color = Color.Red });
        Box(scene, "Up", new Vector3(0, 1.6f, 6), Vector3.One, new Material("Green", unlit) { Color = Color.Green });
        var cam = scene.CreateObject("Camera");
        cam.AddComponent(new Camera { ClearMode = CameraClear.SolidColor, Background = Color.Black });
    }

    /// <summary>
    /// Flat unlit colours on mid grey (0.4) for the camera effects to work on: a red box at +X,
    /// a green one at +Y and a white one at −X, before a camera at the origin looking along +Z
    /// (returned, for effects to go on). The red and white boxes stand on a floor that meets a
    /// back wall 12 m away, both the grey of the background: creases only depth can tell.
    /// </summary>
    public static GameObject BuildProbe(Scene scene)
    {
        var unlit = Shader.Find("Unlit/Color");
        var grey = new Material("Grey", unlit) { Color = new Color(0.4f, 0.4f, 0.4f) };
        Box(scene, "Floor", new Vector3(0, -0.55f, 8), new Vector3(30, 0.1f, 20), grey);
        Box(scene, "Wall", new Vector3(0, 5, 12.05f), new Vector3(30, 11, 0.1f), grey);
        Box(scene, "Right", new Vector3(2, 0, 6), Vector3.One, new Material("Red", unlit) { Color = Color.Red });
        Box(scene, "Up", new Vector3(0, 1.6f, 6), Vector3.One, new Material("Green", unlit) { Color = Color.Green });
        Box(scene, "Left", new Vector3(-2, 0, 6), Vector3.One, new Material("White", unlit) { Color = Color.White });
        var cam = scene.CreateObject("Camera");
        cam.AddComponent(new Camera { ClearMode = CameraClear.SolidColor, Background = new Color(0.4f, 0.4f, 0.4f) });
        return cam;
    }

    public static GameObject Box(Scene scene, string name, Vector3 at, Vector3 size, Material m) => Shape(scene, name, Mesh.Box, at, size, m);

    public static GameObject Shape(Scene scene, string name, Mesh mesh, Vector3 at, Vector3 size, Material m)
    {
        var go = scene.CreateObject(name).At(at);
        go.Transform.LocalScale = size;
        MeshRenderer.Add(go, mesh, m);
        return go;
    }
}
