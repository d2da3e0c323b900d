using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The two tanks to fill from the gasoline can: the old car's in the garage ("FuelTankCollider")
/// and the armoured car's ("SuperCarGas", on its right flank), each with its hinged cap, its
/// filler on the player's view and its fill control, a round button with the level's bar above
/// it in the middle of the screen, hidden until the view rests on the tank with the can in hand.
/// </summary>
public static class HouseFuel
{
    public static void Build(Scene scene, GameControll game, PlayerManager player, GameObject canvas, PickUp ray)
    {
        var all = scene.All().ToList();
        var view = player.P_Cam!.GameObject;
        var helper = game.GameObject.GetComponent<Qov_Helper>();
        var cap = new Material("TankCap") { Color = new Color(0.2f, 0.2f, 0.22f), Metallic = 0.6f };

        if (all.FirstOrDefault(g => g.Name == "FuelTankCollider") is { } tank)
        {
            var filler = view.AddComponent<FillGasline>();
            filler.GameControll = game;
            Wire(scene, filler, helper, ray, canvas, Cap(scene, tank.Transform.Parent!.GameObject, tank.Transform.LocalPosition + new Vector3(0.02f, 0, 0), cap, "tanklockOpen", "tanklockClose"));
        }
        if (all.FirstOrDefault(g => g.Name == "SuperCarBody") is { } body)
        {
            var parent = body.Transform.Parent!.GameObject;
            var gas = EnemyBodies.Part(scene, parent, "SuperCarGas", Mesh.Box, Vector3.Zero, new Vector3(0.05f, 0.15f, 0.15f), cap);
            gas.Transform.Position = body.Transform.Position + new Vector3(0.97f, 0.85f, 1.3f);
            gas.Layer = HouseLayers.Interactive;
            gas.AddComponent(new BoxCollider { Size = Vector3.One });
            var filler = view.AddComponent<FillGasline2>();
            Wire(scene, filler, helper, ray, canvas, Cap(scene, parent, gas.Transform.LocalPosition + new Vector3(0.03f, 0, 0), cap, "tanklockOpen2", "tanklockClose2"));
        }
    }

    /// <summary>The cap over a tank's opening, swinging open about its front edge.</summary>
    private static GameObject Cap(Scene scene, GameObject parent, Vector3 at, Material look, string open, string close)
    {
        var hinge = scene.CreateObject("OilLock", parent).At(at + new Vector3(0, 0, 0.09f));
        EnemyBodies.Part(scene, hinge, "Cap", Mesh.Box, new Vector3(0, 0, -0.09f), new Vector3(0.02f, 0.17f, 0.17f), look);
        hinge.AddComponent<ClipPlayer>().Add(
            Clip.Create(open, 0.4f).Clamped().Rotate("", (0, Vector3.Zero), (0.4f, new Vector3(0, 100, 0))),
            Clip.Create(close, 0.4f).Clamped().Rotate("", (0, new Vector3(0, 100, 0)), (0.4f, Vector3.Zero)));
        hinge.AddComponent(new AudioSource { Clip = HouseSounds.Own("OilLock"), Spatial = true });
        return hinge;
    }

    /// <summary>The filler's references and its control: the button and, above it, the level's frame with its bar.</summary>
    private static void Wire(Scene scene, TankFiller filler, Qov_Helper? helper, PickUp ray, GameObject canvas, GameObject cap)
    {
        (filler.Qov_Helper, filler.PickUp, filler.EscapeManager, filler.OilLock) = (helper, ray, ray.EscapeManager, cap);
        filler.Gas = PlayerRig.Button(scene, canvas, filler.Button, Vector2.Zero, 130, active: false, label: "Fill");
        // Not at the corner the buttons keep to: in the middle, low.
        filler.Gas.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(130, 130));
        var line = scene.CreateObject("ProgressLine", canvas);
        line.AddComponent<UIRect>().Place(new Vector2(0.5f, 0), new Vector2(0, 340), new Vector2(320, 22));
        line.AddComponent(new Image { Color = new UIColor(0.05f, 0.05f, 0.05f, 0.7f), RaycastTarget = false });
        var bar = scene.CreateObject("Progress", line);
        bar.AddComponent<UIRect>();
        filler.Progress = bar.AddComponent(new Image { Color = new UIColor(0.9f, 0.7f, 0.2f, 0.95f), FillMethod = FillMethod.LeftToRight, FillAmount = 0, RaycastTarget = false });
        line.SetActive(false);
        filler.ProgressLine = line;
    }
}
