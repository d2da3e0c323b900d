/*
 * Opens the real menu, moves a control or seeds a setting, and checks that the scene, camera,
 * audio and device follow without a reload. A change travels from the control to the settings
 * store and from there to the object it governs, so several tests check both ends. The shared
 * helper opens the menu as if its first run were over, which keeps the seeded values from being
 * replaced by defaults. The frame-rate test writes to the store itself and calls the menu's method
 * to apply it.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Menu;

/// <summary>What the menu's option controls change on screen at once: style, night, the figures' props, camera effects, frame rate.</summary>
public class MenuApplyTests
{
    /// <summary>
    /// Both first-run markers are set, so the menu leaves the other settings alone. The caller's
    /// action runs last and can therefore override either marker.
    /// </summary>
    private static Scenario Returning(Action<SettingsStore>? more = null) => MenuRig.Open(st =>
    {
        st.SetInt(Keys.MenuFirstRun, 1);
        st.SetInt(Keys.MenuMapSizeFirstRun, 1);
        more?.Invoke(st);
    });

    [Theory]
    [InlineData(0, 0, "Normal", false, false, false, 1, 1)]
    [InlineData(1, 2, "Christmas", true, true, false, 1, 0)]
    [InlineData(2, 3, "Halloween", false, false, true, 0, 1)]
    [InlineData(3, 1, "Nightmare", false, false, false, 1, 1)]
    public void The_style_slider_sets_sky_music_decorations_and_what_the_camera_draws(int snow, int sky, string music, bool snowYard, bool snowStuff, bool halloweenStuff, int fogLayer, int snowfallLayer)
    {
        // The menu opens on a different style from the one under test, so setting the slider is a
        // real change: style 0 starts from 1, and the others start from 0.
        var s = Returning(st => st.SetInt(Keys.Snow, snow == 0 ? 1 : 0));
        var menu = s.Menu();
        s.Control<Slider>("Festivals_Slider").Value = snow;
        Assert.Equal(snow, s.World.Settings.GetInt(Keys.Snow));
        // The sky list is not in slider order: styles 1, 2 and 3 take skies 2, 3 and 1.
        Assert.Same(menu.All_Sky[sky], s.World.Render.Skybox);
        var clips = new Dictionary<string, AudioClip?> { ["Normal"] = menu.Normal, ["Christmas"] = menu.Christmas, ["Halloween"] = menu.Halloween, ["Nightmare"] = menu.Nightmare };
        Assert.Same(clips[music], menu.Music!.Clip);
        Assert.True(menu.Music.IsPlaying);
        Assert.Same(snowYard ? menu.Snow_BackYard : menu.Normal_BackYard, menu.BackYard_BGM!.Clip);
        Assert.Equal(snowStuff, menu.Snow_Stuff!.ActiveSelf);
        Assert.Equal(halloweenStuff, menu.Halloween_Stuff!.ActiveSelf);
        Assert.Equal(fogLayer, menu.Fog!.Layer);
        Assert.Equal(snowfallLayer, s.Labels().Snow!.FindChild(All_TextControll.SnowFallName)!.Layer);
        // Visibility is switched by layer, not by activating objects: the camera draws layer 0 and
        // leaves out layer 1. Halloween puts the fog on 0 and Christmas puts the snowfall there.
        Assert.Equal(fogLayer == 0, menu.Camera!.Draws(menu.Fog.Layer));
    }

    [Theory]
    [InlineData(1, 1, 0, true, false, true, false, false, false)]
    [InlineData(1, 1, 2, false, true, false, true, false, false)]
    [InlineData(2, 2, 0, false, false, false, false, true, true)]
    [InlineData(2, 1, 2, false, false, false, true, true, false)]
    public void The_figures_hold_their_weapon_and_a_broom_at_halloween(int morvai, int oskelin, int snow, bool bat, bool morvaiBroom, bool cane, bool oskelinBroom, bool dynamite, bool shotgun)
    {
        var s = Returning(st => { st.SetInt(Keys.Morvai, morvai); st.SetInt(Keys.Oskelin, oskelin); st.SetInt(Keys.Snow, snow); });
        var m = s.Menu();
        // The order here must match the expected list below, since the two are compared position
        // by position. In style 2 a broom replaces the bat or the cane, but a figure of type 2
        // keeps its dynamite or shotgun and gets no broom.
        bool[] shown = [m.Morvai_Bat!.ActiveSelf, m.Morvai_Witch_Broom!.ActiveSelf, m.Oskelin_Cane!.ActiveSelf, m.Oskelin_Witch_Broom!.ActiveSelf, m.Morvai_Dy!.ActiveSelf, m.Oskelin_Shotgun!.ActiveSelf];
        Assert.Equal([bat, morvaiBroom, cane, oskelinBroom, dynamite, shotgun], shown);
        Assert.Equal(m.MorvaiPos!.Transform.Position, m.Morvai!.Transform.Position);
    }

    [Theory]
    [InlineData(0, 1, false, false, false)]
    [InlineData(1, 0, true, false, false)]
    [InlineData(1, 1, true, true, false)]
    [InlineData(1, 2, true, false, true)]
    public void Night_brings_fog_the_light_slider_and_the_chosen_light(int dark, int light, bool fog, bool flashlight, bool lantern)
    {
        var s = Returning(st => st.SetInt(Keys.FlashLight, light));
        var menu = s.Menu();
        // The case with dark 0 leaves the toggle alone and checks the state the menu opens in: a
        // stored light choice of 1 shows no flashlight by day.
        if (dark == 1) menu.DarkToggle!.IsOn = true;
        Assert.Equal(dark, s.World.Settings.GetInt(Keys.Dark));
        Assert.Equal(fog, s.World.Render.FogEnabled);
        Assert.Equal(fog, menu.FlashLightSlider!.Interactable);
        Assert.Equal(flashlight, menu.All_Flashlight!.ActiveSelf);
        Assert.Equal(lantern, menu.All_Lantern!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 300, true)]
    [InlineData(1, 30, false)]
    [InlineData(4, 120, false)]
    [InlineData(6, 360, false)]
    public void The_frame_rate_setting_sets_the_target_and_vertical_sync(int fpsy, int target, bool vsync)
    {
        // Opening at choice 2 gives a target of 60, which none of the cases expects, so a pass
        // proves that FPSSetting read the new value from the store.
        var s = Returning(st => st.SetInt(Keys.FPSY, 2));
        s.World.Settings.SetInt(Keys.FPSY, fpsy);
        s.Menu().FPSSetting();
        Assert.Equal(target, s.World.Time.TargetFrameRate);
        Assert.Equal(vsync, s.World.Time.VSync);
        s.World.Settings.SetInt(Keys.FPSY, 9); // not a choice: the last target stays
        s.Menu().FPSSetting();
        Assert.Equal(target, s.World.Time.TargetFrameRate);
    }

    [Fact]
    public void The_view_toggles_and_sliders_switch_the_cameras_effects_at_once()
    {
        var s = Returning();
        var menu = s.Menu();
        var camera = menu.Camera!.GameObject;
        s.Control<Toggle>("Mirror").IsOn = true;
        Assert.True(camera.GetComponent<MirrorEffect>()!.Enabled);
        s.Control<Toggle>("ColorGrading").IsOn = true;
        // The effect switches are reached through a static reference, so this reads whichever
        // camera registered there last; the menu has to be open first.
        Assert.True(Qov_Helper.CameraEffect!.IsOn<ColorGradingEffect>());
        s.Control<Slider>("Colorfilter_Slider").Value = 3;
        var filter = menu.FlashLight!.GetComponent<ColorLookup>()!;
        // The slider value doubles as the filter index, and 0 means no filter: the component is
        // then disabled rather than given index 0.
        Assert.True(filter.Enabled && filter.FilterIndex == 3);
        Assert.Equal("Colorfilter : (Type3)", s.Labels().Text_ColorFliter!.Value);
        s.Control<Slider>("Colorfilter_Slider").Value = 0;
        Assert.False(filter.Enabled);
        s.Control<Slider>("Quality_Slider").Value = 1;
        Assert.Equal(1, s.World.Device.QualityLevel);
        Assert.Equal("Quality :(Low)", s.Labels().Text_Quality!.Value);
        s.Control<Toggle>("FPSShow").IsOn = true;
        Assert.True(menu.FPS!.Label!.Enabled);
    }

    [Theory]
    [InlineData("Fov_Slider", 1f, "Fov :65", Keys.Fov)]
    [InlineData("Fov_Slider", 7f, "Fov :95", Keys.Fov)]
    [InlineData("Volume_Slider", 0.75f, "GameVolume :(0.8)", Keys.Volume)]
    [InlineData("Volume_Slider", 0.25f, "GameVolume :(0.2)", Keys.Volume)]
    public void The_field_of_view_and_volume_sliders_show_their_new_value_at_once(string control, float value, string label, string key)
    {
        // The starting values differ from those in the cases, so each slider assignment is a
        // change that has to reach the label.
        var s = Returning(st => { st.SetInt(Keys.Fov, 3); st.SetFloat(Keys.Volume, 0.5f); });
        var slider = s.Control<Slider>(control);
        slider.Value = value;
        Assert.Equal(label, slider.GameObject.FindChild(All_UIClick.NumLabel)!.GetComponent<Text>()!.Value);
        Assert.True(s.World.Settings.HasKey(key));
        // The label rounds to one decimal but the volume stays exact. Both cases lie midway
        // between tenths and go to the even digit, 0.75 to 0.8 and 0.25 to 0.2. Field of view
        // rises 5 degrees a step from 60, so 1 gives 65 and 7 gives 95.
        if (key == Keys.Volume) Assert.Equal(value, s.World.Audio.MasterVolume);
        else Assert.Equal(60 + 5 * value, s.Menu().Camera!.FieldOfView);
    }
}
