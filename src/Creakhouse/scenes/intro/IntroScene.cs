using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The scene "Intro": a dark title card. A little black house with one lit window before a full
/// moon turns slowly as the logo, the game's name stands under it, a line types itself out beneath,
/// and the opening's music plays; the card fades in from black and back to black as the menu comes.
/// <see cref="GameIntro"/> does the work: defaults, the held-back load of the menu, the switch.
/// </summary>
public static class IntroScene
{
    public const string Title = "Creakhouse";
    public const string TypedLine = "five days. one house. don't make a sound.";

    /// <summary>Characters per second of the typed line, so it is complete well before the menu comes.</summary>
    public const float TypingSpeed = 5f;

    public static void Build(Scene scene)
    {
        SceneLooks.Add(scene, looks =>
        {
            looks.FogEnabled = false;
            looks.Skybox = null;
            looks.Ambient = new Color(0.08f, 0.08f, 0.12f);
        });

        var eye = scene.CreateObject("IntroCamera").At(new Vector3(0, 1.2f, -9));
        eye.Tag = "MainCamera";
        eye.AddComponent(new Camera { FieldOfView = 35, ClearMode = CameraClear.SolidColor, Background = new Color(0.008f, 0.008f, 0.014f) });
        eye.AddComponent<AudioListener>();

        Logo(scene);
        Card(scene);
        var music = scene.CreateObject("IntroMusic").AddComponent(new AudioSource { Clip = SoundTable.Shared.SceneClip(SceneSounds.IntroMusic), Volume = 0.9f });
        scene.CreateObject("GameIntro").AddComponent(new GameIntro { music = music });
    }

    /// <summary>The logo: the house in silhouette with a lit window and a crooked chimney, before a full moon, turning to and fro.</summary>
    private static void Logo(Scene scene)
    {
        var logo = scene.CreateObject("GameLogo").At(new Vector3(0, 1.9f, 0));
        var shape = scene.CreateObject("LogoShape", logo);
        var black = new Material("LogoBlack") { Color = new Color(0.05f, 0.05f, 0.07f), Smoothness = 0.2f };
        var window = new Material("LogoWindow") { Color = new Color(1f, 0.75f, 0.4f), Emission = new Color(1f, 0.6f, 0.25f), EmissionEnabled = true };
        var moon = new Material("LogoMoon") { Color = new Color(0.75f, 0.75f, 0.7f), Emission = new Color(0.62f, 0.63f, 0.6f), EmissionEnabled = true };
        var k = new ShapeKit();
        k.Box(black, new Vector3(0, -0.45f, 0), new Vector3(1.6f, 0.9f, 0.9f));
        k.Box(black, new Vector3(0, 0.15f, 0), new Vector3(1.4f, 0.32f, 0.85f));
        foreach (float side in new[] { -1f, 1f })
            k.Box(black, new Vector3(side * 0.42f, 0.22f, 0), new Vector3(1.12f, 0.06f, 1.0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.62f));
        k.Tri(black, new Vector3(-0.8f, 0, -0.46f), new Vector3(0.8f, 0, -0.46f), new Vector3(0, 0.58f, -0.46f), -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        k.Box(black, new Vector3(0.45f, 0.5f, 0), new Vector3(0.16f, 0.5f, 0.16f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f));
        k.Box(window, new Vector3(-0.35f, -0.3f, -0.46f), new Vector3(0.22f, 0.26f, 0.02f));
        k.Box(black, new Vector3(-0.35f, -0.3f, -0.475f), new Vector3(0.03f, 0.26f, 0.02f));
        k.Box(black, new Vector3(-0.35f, -0.3f, -0.475f), new Vector3(0.22f, 0.03f, 0.02f));
        k.Box(black, new Vector3(0.3f, -0.6f, -0.46f), new Vector3(0.24f, 0.5f, 0.03f));
        k.Ball(new Material("LogoHill") { Color = new Color(0.07f, 0.07f, 0.09f) }, new Vector3(0, -1.0f, 0.3f), 1.6f, new Vector3(1.6f, 0.22f, 0.6f), slices: 24);
        k.Ball(moon, new Vector3(0.25f, 0.35f, 1.6f), 1.05f, new Vector3(1, 1, 0.1f), slices: 32);
        k.AddTo(shape);
        logo.AddComponent<ClipPlayer>().Add(Clip.Create("LogoSway", 10f).Looping()
            .Rotate("LogoShape", (0, new Vector3(0, -12, 0)), (5, new Vector3(0, 12, 0)), (10, new Vector3(0, -12, 0))));
        logo.GetComponent<ClipPlayer>()!.AutoPlay = "LogoSway";
    }

    /// <summary>The card's texts over the logo and the fade that opens and closes it.</summary>
    private static void Card(Scene scene)
    {
        var canvas = scene.CreateObject("UI");
        canvas.AddComponent(new Canvas { ReferenceResolution = new Vector2(1280, 720), MatchWidthOrHeight = 1 });
        var name = scene.CreateObject("Name", canvas);
        name.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(1000, 130));
        name.AddComponent(new Text { Value = "<b>" + Title + "</b>", FontSize = 112, Alignment = TextAlignment.MiddleCenter, Color = new UIColor(0.86f, 0.82f, 0.74f) });

        var typed = scene.CreateObject("CursorText", canvas);
        typed.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 250), new Vector2(1000, 50));
        var shadow = LineText(scene, typed, "Shadow", new Vector2(2, 2), new UIColor(0.45f, 0.04f, 0.03f, 0.9f));
        var line = LineText(scene, typed, "Line", Vector2.Zero, new UIColor(0.72f, 0.7f, 0.66f));
        typed.AddComponent(new Typing { text = TypedLine, speed = TypingSpeed, tm1 = line, tm2 = shadow });

        var fade = scene.CreateObject("Fade", canvas);
        fade.AddComponent<UIRect>().Stretch(Vector2.Zero, Vector2.One);
        fade.AddComponent(new Image { Color = new UIColor(0, 0, 0, 1) });
        float end = GameIntro.HoldSeconds;
        fade.AddComponent<ClipPlayer>().Add(Clip.Create("CardFade", end).Clamped().Float("", "Image.Alpha", (0, 1), (2.5f, 0), (end - 1.2f, 0), (end, 1)));
        fade.GetComponent<ClipPlayer>()!.AutoPlay = "CardFade";
    }

    private static Text LineText(Scene scene, GameObject parent, string name, Vector2 offset, UIColor color)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), offset, new Vector2(1000, 50));
        return go.AddComponent(new Text { FontSize = 30, Alignment = TextAlignment.MiddleCenter, Color = color });
    }
}
