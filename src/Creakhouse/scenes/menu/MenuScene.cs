using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The scene "Menu": the scenery (<see cref="MenuScenery"/>), the controller object "GameControll"
/// with its clicks, and the canvas with the seven pages, the fade screen and the frame counter
/// (<see cref="MenuPages"/>). Every reference the controller and the label component read is set here.
/// </summary>
public static class MenuScene
{
    /// <summary>The fade of a page change: black in over 0.2 s (the pages switch behind it), out over 0.2 s.</summary>
    public const float FadeHalf = 0.2f, FillTime = 0.5f;

    public static void Build(Scene scene)
    {
        var scenery = MenuScenery.Build(scene);
        scenery.Camera.CullingMask &= ~(1 << MenuControll.Hidden); // the sky step hides fog and snowfall on this layer
        // The yard music is faded in and out by the page buttons, never played directly.
        if (scenery.BackYard_BGM.GameObject.GetComponent<BGM_Holder>() is null) scenery.BackYard_BGM.GameObject.AddComponent<BGM_Holder>();
        var click = SoundTable.Shared.SceneClip(SceneSounds.MenuClick);

        // The canvas goes live before the controller, so on the first frame every control (all
        // pages are shown until the controller hides them) has shown the store and attached its
        // handler before the controller applies the settings: a toggle the difficulty forces on
        // then writes through its handler.
        var canvas = scene.CreateObject("UI");
        var control = scene.CreateObject("GameControll");
        control.AddComponent(new AudioSource { Clip = click });
        scene.CreateObject("ToggleSounds", control).AddComponent(new AudioSource { Clip = click });
        var post = scenery.FlashLight.GetComponent<CameraEffectProfile>() ?? scenery.FlashLight.AddComponent<CameraEffectProfile>();
        control.AddComponent(new Qov_Helper { CameraEffect1 = post });
        var menu = control.AddComponent<MenuControll>();
        Scenery(menu, scenery);

        canvas.AddComponent(new Canvas { ReferenceResolution = new Vector2(1280, 720), MatchWidthOrHeight = 1 });
        canvas.AddComponent<SafeAreaFit>();
        var labels = canvas.AddComponent(new All_TextControll { Snow = scenery.SnowHolder });
        MenuPages.Build(scene, canvas, menu, labels);

        menu.BlackScreen = FadeScreen(scene, canvas);
        var counter = scene.CreateObject("FPS", canvas);
        counter.AddComponent<UIRect>().Place(new Vector2(1, 0), new Vector2(-90, 24), new Vector2(160, 36));
        menu.FPS = counter.AddComponent(new FPSCounter { Label = counter.AddComponent(new Text { FontSize = 22, Alignment = TextAlignment.MiddleRight, Color = MenuWidgets.Ink }) });
    }

    private static void Scenery(MenuControll menu, MenuScenery s)
    {
        (menu.CameraMoveHolder, menu.Camera, menu.CameraPos, menu.FlashLight) = (s.CameraMoveHolder, s.Camera, [.. s.CameraPos], s.FlashLight);
        (menu.Fog, menu.Snow_Stuff, menu.Halloween_Stuff, menu.All_Lantern, menu.All_Flashlight) = (s.Fog, s.Snow_Stuff, s.Halloween_Stuff, s.All_Lantern, s.All_Flashlight);
        (menu.Morvai, menu.MorvaiPos, menu.Oskelin, menu.OskelinPos, menu.Pallavine, menu.RemakeMorvai) = (s.Morvai, s.MorvaiPos, s.Oskelin, s.OskelinPos, s.Pallavine, s.RemakeMorvai);
        (menu.Morvai_Witch_Broom, menu.Oskelin_Witch_Broom, menu.Morvai_Bat) = (s.Morvai_Witch_Broom, s.Oskelin_Witch_Broom, s.Morvai_Bat);
        (menu.Oskelin_Cane, menu.Morvai_Dy, menu.Oskelin_Shotgun) = (s.Oskelin_Cane, s.Morvai_Dy, s.Oskelin_Shotgun);
        menu.All_Sky = [.. s.All_Sky];
        (menu.Music, menu.BackYard_BGM) = (s.Music, s.BackYard_BGM);
        (menu.Nightmare, menu.Normal, menu.Halloween, menu.Christmas) = (s.Nightmare, s.Normal, s.Halloween, s.Christmas);
        (menu.Snow_BackYard, menu.Normal_BackYard) = (s.Snow_BackYard, s.Normal_BackYard);
    }

    /// <summary>The black screen over everything, letting fingers through; "PageChange" dips to black and back, "ImageFill" stays black.</summary>
    private static GameObject FadeScreen(Scene scene, GameObject canvas)
    {
        var black = scene.CreateObject("BlackScreen", canvas);
        black.AddComponent<UIRect>();
        black.AddComponent(new Image { Color = new UIColor(0, 0, 0, 0), RaycastTarget = false });
        black.AddComponent<ClipPlayer>().Add(
            Clip.Create(MenuControll.PageChangeClip, 2 * FadeHalf).Clamped().Float("", "Image.Alpha", (0, 0), (FadeHalf, 1), (2 * FadeHalf, 0))).Add(
            Clip.Create(MenuControll.ImageFillClip, FillTime).Clamped().Float("", "Image.Alpha", 0, 0, FillTime, 1));
        return black;
    }
}
