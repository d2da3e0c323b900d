using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The scene "MenuTour": the menu's scenery alone, for looking at it. The camera rests at the house
/// view, or at the yard view when "TourStop" is 1; the style ("Snow"), the dark mode ("Dark" with
/// "FlashLight" 1 or 2), the enemies' weapon types ("Morvai", "Oskelin" 2: the dynamite and the gun),
/// the ghost girl ("Pallavine1") and the remake figure ("RemakeMorvai") show as the menu would show them.
/// </summary>
public static class MenuTour
{
    public static void Build(Scene scene)
    {
        var s = scene.World.Settings;
        var m = MenuScenery.Build(scene);
        int style = s.GetInt(Keys.Snow);
        var at = m.CameraPos[s.GetInt(Keys.TourStop) == 1 ? 1 : 0].Transform;
        (m.CameraMoveHolder.Transform.Position, m.CameraMoveHolder.Transform.Rotation) = (at.Position, at.Rotation);

        m.Snow_Stuff.SetActive(style == 1);
        m.Halloween_Stuff.SetActive(style == 2);
        m.Fog.Layer = style == 2 ? 0 : MenuScenery.HiddenLayer;
        m.SnowFall.Layer = style == 1 ? 0 : MenuScenery.HiddenLayer;
        var sky = m.All_Sky[style switch { 1 => 2, 2 => 3, 3 => 1, _ => 0 }];
        bool dark = s.IsOn(Keys.Dark);
        // Made after the scenery's own, so it goes live after them and wins.
        SceneLooks.Add(scene, looks => (looks.Skybox, looks.FogEnabled) = (sky, dark));
        m.All_Lantern.SetActive(dark && s.GetInt(Keys.FlashLight) == 2);
        m.All_Flashlight.SetActive(dark && s.GetInt(Keys.FlashLight) == 1);

        bool dynamite = s.GetInt(Keys.Morvai) == 2, gun = s.GetInt(Keys.Oskelin) == 2;
        m.Morvai_Bat.SetActive(!dynamite && style != 2);
        m.Morvai_Witch_Broom.SetActive(!dynamite && style == 2);
        m.Morvai_Dy.SetActive(dynamite);
        m.Oskelin_Cane.SetActive(!gun && style != 2);
        m.Oskelin_Witch_Broom.SetActive(!gun && style == 2);
        m.Oskelin_Shotgun.SetActive(gun);
        m.Pallavine.SetActive(s.IsOn(Keys.Pallavine1));
        m.RemakeMorvai.SetActive(s.IsOn(Keys.RemakeMorvai));

        m.Music.Clip = style switch { 1 => m.Christmas, 2 => m.Halloween, 3 => m.Nightmare, _ => m.Normal };
        m.Music.PlayOnEnable = true;
        m.BackYard_BGM.Clip = style == 1 ? m.Snow_BackYard : m.Normal_BackYard;
        m.BackYard_BGM.PlayOnEnable = true;
    }
}
