/*
 * Checks the state the menu reaches on opening, for a fresh store and for one already past its
 * first run, and how the device's hardware bounds the quality and frame-rate choices. Opening the
 * menu writes defaults where the first-run markers are missing, applies the settings to camera,
 * clock, audio and labels, and starts loading the house without letting it take over. The grading
 * tests build device descriptions by hand, so the results do not depend on the machine running
 * them.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Menu;

/// <summary>The menu as it opens: first-run values, the settings applied to the view, the held-back house, the main page.</summary>
public class MenuOpeningTests
{
    [Fact]
    public void A_fresh_store_gets_the_menus_first_run_values_and_the_view_follows_them()
    {
        var s = MenuRig.Open();
        var st = s.World.Settings;
        (string Key, int Value)[] ints =
        [
            (Keys.Size, 30), (Keys.MenuMapSizeFirstRun, 1), (Keys.Fov, 1), (Keys.ScreenX, 1280), (Keys.ScreenY, 720), (Keys.PixeScale, 0),
            (Keys.FPSY, 2), (Keys.Quality, 3), (Keys.Morvai, 0), (Keys.Oskelin, 0), (Keys.MenuFirstRun, 1),
        ];
        // The typed tables are read directly because GetInt gives 0 for a key held as a float,
        // which would hide a wrongly typed PixeScale.
        Assert.All(ints, e => Assert.True(st.Ints.TryGetValue(e.Key, out int v) && v == e.Value, e.Key));
        (string Key, float Value)[] floats = [(Keys.Volume, 0.5f), (Keys.MouseSen, 0.3f), (Keys.BGMVolume, 0.5f), (Keys.ChaseVolume, 1f)];
        Assert.All(floats, e => Assert.True(st.Floats.TryGetValue(e.Key, out float v) && v == e.Value, e.Key));

        var menu = s.Menu();
        // These follow from the stored defaults: Fov 1 gives 60 + 5 = 65 degrees, and FPSY 2 gives
        // a target of 60.
        Assert.Equal(65, menu.Camera!.FieldOfView);
        Assert.Equal(60, s.World.Time.TargetFrameRate);
        Assert.False(s.World.Time.VSync);
        Assert.Equal(3, s.World.Device.QualityLevel);
        Assert.Equal(0.5f, s.World.Audio.MasterVolume);
        Assert.Equal("Morvai :Off", s.Labels().Text_Morvai!.Value);
    }

    [Fact]
    public void A_store_past_its_first_run_keeps_its_values()
    {
        // Both markers are needed: Size has a first-run marker of its own, apart from the one for
        // the other options.
        var s = MenuRig.Open(st =>
        {
            st.SetInt(Keys.MenuFirstRun, 1);
            st.SetInt(Keys.MenuMapSizeFirstRun, 1);
            st.SetInt(Keys.Size, 12);
            st.SetInt(Keys.Morvai, 2);
            st.SetInt(Keys.Fov, 7);
            st.SetInt(Keys.FPSY, 0);
        });
        Assert.Equal(12, s.World.Settings.GetInt(Keys.Size));
        Assert.Equal(2, s.World.Settings.GetInt(Keys.Morvai));
        Assert.Equal(95, s.Menu().Camera!.FieldOfView);
        Assert.True(s.World.Time.VSync);
        Assert.Equal(300, s.World.Time.TargetFrameRate);
        var menu = s.Menu();
        Assert.True(menu.Morvai!.ActiveSelf && menu.Morvai_Dy!.ActiveSelf && !menu.Morvai_Bat!.ActiveSelf);
    }

    [Fact]
    public void The_pages_hide_the_main_page_comes_after_a_moment_and_the_house_waits_held_back()
    {
        var s = MenuRig.Open();
        var menu = s.Menu();
        // One frame has passed, so the pages are hidden but the delay before the main page is
        // still running.
        Assert.All(menu.AllPage, p => Assert.False(p!.ActiveSelf));
        s.Run(MenuControll.FirstPageDelay + 0.05f);
        Assert.True(menu.AllPage[(int)MenuControll.Page.MainPage]!.ActiveSelf);
        Assert.Single(menu.AllPage, p => p!.ActiveSelf);

        // Three more seconds give the load ample time, so a progress of 0.9 means it is held back,
        // not unfinished.
        s.Run(3);
        Assert.Equal(GameScenes.Game, menu.operation!.SceneName);
        Assert.Equal(0.9f, menu.operation.Progress);
        Assert.Equal(GameScenes.Menu, s.World.Scene!.Name);
    }

    /// <summary>
    /// The weaker figure decides. System memory moves from High to Mid between 8000 and 7999, and
    /// graphics memory between 6000 and 5999; 3999 of system or 1999 of graphics memory gives Low.
    /// Four processors, or vendor 0x8086, give Low however much memory there is.
    /// </summary>
    [Theory]
    [InlineData(0x8086, 16, 16000, 32000, MenuControll.DevicePerformanceLevel.Low)]
    [InlineData(0x10de, 4, 16000, 32000, MenuControll.DevicePerformanceLevel.Low)]
    [InlineData(0x10de, 8, 6000, 8000, MenuControll.DevicePerformanceLevel.High)]
    [InlineData(0x10de, 8, 6000, 7999, MenuControll.DevicePerformanceLevel.Mid)]
    [InlineData(0x10de, 8, 6000, 3999, MenuControll.DevicePerformanceLevel.Low)]
    [InlineData(0x10de, 8, 5999, 16000, MenuControll.DevicePerformanceLevel.Mid)]
    [InlineData(0x10de, 8, 1999, 16000, MenuControll.DevicePerformanceLevel.Low)]
    [InlineData(0x10de, 8, 4000, 3999, MenuControll.DevicePerformanceLevel.Low)]
    public void Devices_are_graded_by_vendor_processors_and_memory(int vendor, int processors, int graphicsMB, int systemMB, MenuControll.DevicePerformanceLevel expected)
    {
        var device = MenuRig.Device(vendor, processors, graphicsMB, systemMB);
        Assert.Equal(expected, MenuControll.GetDevicePerformanceLevel(device));
        MenuControll.ModifySettingsBasedOnPerformance(device, 10, 11, 12);
        // The three numbers are the quality levels for Low, Mid and High in that order, so adding
        // the enum's value to 10 finds the expected one.
        Assert.Equal(10 + (int)expected, device.QualityLevel);
    }

    /// <summary>
    /// The cases are a Low, a Mid and a High device, whose sliders end at 2, 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(4, 16000, 2)]
    [InlineData(8, 7999, 3)]
    [InlineData(8, 8000, 4)]
    public void The_frame_rate_slider_stops_where_the_device_tier_says(int processors, int systemMB, int top)
    {
        var s = MenuRig.Open(device: MenuRig.Device(processors: processors, graphicsMB: 6000, systemMB: systemMB));
        var fps = s.Control<Slider>("FPSY_Slider");
        Assert.Equal(top, fps.MaxValue);
        Assert.Equal(2, s.World.Settings.GetInt(Keys.FPSY));
        // Asking for 6 is cut to the slider's maximum before it is stored, so a weak device cannot
        // save a choice above its tier.
        fps.Value = 6;
        Assert.Equal(top, s.World.Settings.GetInt(Keys.FPSY));
    }
}
