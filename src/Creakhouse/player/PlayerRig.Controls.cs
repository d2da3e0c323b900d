using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

public static partial class PlayerRig
{
    public const string CanvasName = "MobileUI", MovementName = "Movement";

    /// <summary>
    /// The canvas "MobileUI": full-screen overlays at the back (the bad landing's bloom, the frozen
    /// screen, the bear trap's), the groups the house fills with its own buttons
    /// ("NotShowOnHideUI", "AllUseItem", the latter holding the enemy bodies' weapon buttons), the
    /// "Movement" joystick bottom left, and "StandCrouch" and "Jump" on the right. The jump button is
    /// there only for the spider mother, the one body that jumps.
    /// </summary>
    private static void BuildControls(Scene scene, PlayerManager p)
    {
        var canvas = scene.CreateObject(CanvasName);
        canvas.AddComponent(new Canvas { ReferenceResolution = new Vector2(1280, 720), MatchWidthOrHeight = 1 });
        canvas.AddComponent<SafeAreaFit>();

        p.FallBloom = Overlay(scene, canvas, "FallBloom", new UIColor(0.6f, 0.05f, 0.03f, 0.45f), withClose: false);
        p.FreezeScreen = Overlay(scene, canvas, "FreezeScreen", new UIColor(0.7f, 0.88f, 1f, 0.55f), withClose: true);
        p.BearTrapBloom = Overlay(scene, canvas, "BearTrapBloom", new UIColor(0.5f, 0f, 0f, 0.5f), withClose: true);
        var freeing = p.P_Cam!.GameObject.AddComponent<RemoveBearRay>();
        (freeing.PlayerManager, freeing.bloom, freeing.ProgressObj) = (p, p.BearTrapBloom, TrapProgress(scene, canvas));

        p.NotShowOnHideUI = Group(scene, canvas, "NotShowOnHideUI");
        p.AllUseItem = Group(scene, canvas, "AllUseItem");
        p.PlayerMorvaiBatUI = Button(scene, p.AllUseItem, "PlayerMorvaiBatUI", new Vector2(-300, -330), 110, active: false, label: "Swing");
        p.PlayerMorvaiDYUI = Button(scene, p.AllUseItem, "PlayerMorvaiDYUI", new Vector2(-300, -330), 110, active: false, label: "Throw");
        p.PlayerOskelinCaneUI = Button(scene, p.AllUseItem, "PlayerOskelinCaneUI", new Vector2(-300, -330), 110, active: false, label: "Strike");
        p.PlayerOskelinGunUI = Button(scene, p.AllUseItem, "PlayerOskelinGunUI", new Vector2(-300, -330), 110, active: false, label: "Shoot");

        p.Joystick = JoystickLayout.Create(scene, canvas, MovementName, new Vector2(200, 200), 320, baseAlpha: 0.5f);

        var crouch = Button(scene, canvas, PlayerManager.StandCrouchButton, new Vector2(-150, -330), 120, active: true, label: "Crouch");
        crouch.GetComponent<Image>()!.Sprite = PlayerManager.StandSprite;
        p.StandandCrouch = crouch.GetComponent<Image>();
        Button(scene, canvas, PlayerManager.JumpButton, new Vector2(-300, -150), 120, active: scene.World.Settings.GetInt(Keys.PlayerE) == 5, label: "Jump");
    }

    /// <summary>The bar below the middle of the screen that fills while the trap is worked open, with the button to hold on it; hidden until the view is on a shut trap.</summary>
    private static Image TrapProgress(Scene scene, GameObject canvas)
    {
        var bar = scene.CreateObject("BearTrapProgress", canvas);
        bar.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(320, 24));
        var fill = bar.AddComponent(new Image { Color = new UIColor(0.85f, 0.75f, 0.5f, 0.9f), FillMethod = FillMethod.LeftToRight, FillAmount = 0, RaycastTarget = false });
        var button = scene.CreateObject(RemoveBearRay.ButtonName, bar);
        button.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(150, 150));
        button.AddComponent(new Image { Sprite = "round", Color = new UIColor(0.92f, 0.88f, 0.78f, 0.7f) });
        var label = scene.CreateObject("Label", button);
        label.AddComponent<UIRect>();
        label.AddComponent(new Text { Value = "<b>Free</b>", FontSize = 24, Alignment = TextAlignment.MiddleCenter, Color = new UIColor(0.1f, 0.08f, 0.05f) });
        bar.SetActive(false);
        return fill;
    }

    private static GameObject Group(Scene scene, GameObject parent, string name)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<UIRect>();
        return go;
    }

    /// <summary>A round button anchored to the bottom-right corner.</summary>
    internal static GameObject Button(Scene scene, GameObject parent, string name, Vector2 fromCorner, float size, bool active, string label)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<UIRect>().Place(new Vector2(1, 1), fromCorner, new Vector2(size, size));
        go.AddComponent(new Image { Sprite = "round", Color = new UIColor(0.92f, 0.88f, 0.78f, 0.7f) });
        var text = scene.CreateObject("Label", go);
        text.AddComponent<UIRect>();
        text.AddComponent(new Text { Value = "<b>" + label + "</b>", FontSize = 24, Alignment = TextAlignment.MiddleCenter, Color = new UIColor(0.1f, 0.08f, 0.05f) });
        go.SetActive(active);
        return go;
    }

    /// <summary>
    /// A full-screen tint that lets touches through, hidden at start; with a "Close" clip that fades
    /// it out, and an opening clip that brings it back at full strength whenever it is shown again.
    /// </summary>
    private static GameObject Overlay(Scene scene, GameObject canvas, string name, UIColor color, bool withClose)
    {
        var go = scene.CreateObject(name, canvas);
        go.AddComponent<UIRect>();
        go.AddComponent(new Image { Color = color, RaycastTarget = false });
        if (withClose)
        {
            var close = Clip.Create(PlayerManager.CloseClip, PlayerManager.FreezeCloseSeconds)
                .Float("", "Image.Alpha", 0, color.A, PlayerManager.FreezeCloseSeconds, 0);
            var open = Clip.Create(PlayerManager.OpenClip, 0).Float("", "Image.Alpha", (0, color.A));
            go.AddComponent<ClipPlayer>().Add(close, open).AutoPlay = open.Name;
        }
        go.SetActive(false);
        return go;
    }
}
