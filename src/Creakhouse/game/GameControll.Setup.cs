using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The stored settings applied to the house: view, screen, frame rate, difficulty objects, style.</summary>
public sealed partial class GameControll
{
    internal static readonly float[] FovBySetting = [60, 65, 70, 75, 80, 85, 90, 95];
    internal static readonly float[] ScreenDivisor = [1, 1.5f, 1.8f, 2.2f, 3, 4, 5];
    internal static readonly int[] FpsBySetting = [300, 30, 60, 90, 120, 240, 360];

    public void StartGameDate()
    {
        var s = World.Settings;
        SetMapSize();
        SetMap();
        Fov();
        Save();
        screen();
        if (s.IsOn(Keys.Joystick) && GameJoystick is { } stick) UseRingJoystick(stick);
        if (s.IsOn(Keys.Mirror))
            foreach (var c in All_VHS_Camera)
                if (c) c!.AddComponent<MirrorEffect>();
        World.Render.FogEnabled = dark;
        if (cam is not null) cam.Far = dark ? HouseLighting.NightFar : HouseLighting.DayFar;
        SnowStuff();
        FlashLight?.SetActive(flashlight && dark);
        Lantern?.SetActive(lantern && dark);
        HangLight?.SetActive(lantern && dark);
        Music?.House_BGM.MStart();
        VolumeSetting();
        FPSSetting();
        if (s.GetInt(Keys.Colorfilter) > 0) ColorFliter();
    }

    /// <summary>The alternative joystick look: a smaller ring without the tension accents.</summary>
    private void UseRingJoystick(GameObject stick)
    {
        stick.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
        foreach (var side in new[] { "Up", "Left", "Down", "Right" })
            stick.Transform.Find("Tension Accent " + side)?.GameObject.SetActive(false);
        var inner = stick.Transform.Find("Joystick");
        if (inner is not null) inner.LocalScale = new Vector3(0.85f, 0.85f, 0.85f);
        if (stick.GetComponent<Image>() is { } ring) ring.Sprite = Joystick_Ring;
        if (inner?.GameObject.GetComponent<Image>() is { } knob) knob.Sprite = Joystick;
    }

    public void SetMapSize()
    {
        if (Map.Count > 1 && Map[1]?.GetComponentInChildren<Camera>() is { } mapCam) mapCam.OrthographicSize = World.Settings.GetInt(Keys.Size);
    }

    public void SetMap() => Qov_Helper.ArraySetActive(Map, World.Settings.IsOn(Keys.MiniMap));

    /// <summary>Field of view from "Fov" 0..7 (60..95 degrees); other values leave the cameras as they are.</summary>
    public void Fov()
    {
        int v = World.Settings.GetInt(Keys.Fov);
        if (v < 0 || v >= FovBySetting.Length) return;
        if (cam is not null) cam.FieldOfView = FovBySetting[v];
        if (All_VHS_Camera.Count > 1 && All_VHS_Camera[1]?.GetComponent<Camera>() is { } second) second.FieldOfView = FovBySetting[v];
    }

    /// <summary>
    /// Resolution from "Screen" and the stored native size; full screen is asked for. A native
    /// size never stored (a fresh install) leaves the screen as it is rather than asking for 0 × 0.
    /// </summary>
    public void screen()
    {
        var s = World.Settings;
        int v = s.GetInt(Keys.Screen);
        if (v < 0 || v >= ScreenDivisor.Length) return;
        int x = s.GetInt(Keys.ScreenX), y = s.GetInt(Keys.ScreenY);
        if (x <= 0 || y <= 0) return;
        var (w, h) = ScreenSize(x, y, v);
        World.Device.RequestedWidth = w;
        World.Device.RequestedHeight = h;
        World.Device.FullScreen = true;
    }

    /// <summary>The size for a "Screen" choice: 5 is a quarter, the others divide; each side truncated.</summary>
    public static (int Width, int Height) ScreenSize(int nativeX, int nativeY, int choice) => choice == 5
        ? ((int)(nativeX * 0.25f), (int)(nativeY * 0.25f))
        : ((int)(nativeX / ScreenDivisor[choice]), (int)(nativeY / ScreenDivisor[choice]));

    public void VolumeSetting() => World.Audio.MasterVolume = World.Settings.GetFloat(Keys.Volume);

    /// <summary>"FPSY" 0 → 300 with vertical sync, 1..6 → 30..360 without; other values keep the last choice.</summary>
    public void FPSSetting()
    {
        int v = World.Settings.GetInt(Keys.FPSY);
        if (v >= 0 && v < FpsBySetting.Length)
        {
            FPSNum = FpsBySetting[v];
            FpsVSync = v == 0;
        }
        World.Time.VSync = FpsVSync;
        World.Time.TargetFrameRate = FPSNum;
    }

    public void VSyncControll() => FPSSetting();

    /// <summary>Difficulty- and option-dependent objects of the house.</summary>
    public void Save()
    {
        var s = World.Settings;
        int diff = _helper.GameDiff();
        NoiseFloor?.SetActive(diff != 1);
        NoiseFloor_Ex?.SetActive(diff is 3 or 4);
        if (diff == 4) Hole_Extreme?.SetActive(false);
        NoiseFloor_Im?.SetActive(diff == 4);
        foreach (var c in All_VHS_Camera)
            if (c?.GetComponent<Camera>() is { } view) view.ClearMode = dark ? CameraClear.SolidColor : CameraClear.Sky;
        HidePos?.SetActive(s.GetInt(Keys.SuperEnemey) == 0);
        Link?.SetActive(s.GetInt(Keys.SuperEnemey) == 1);
        ExtraNav?.SetActive(s.GetInt(Keys.Extra) == 0);
        Qov_Helper.ArraySetActive(TV_Object, s.GetInt(Keys.Extra) == 1);
        foreach (var c in All_VHS_Camera)
            if (c?.GetComponent<VhsEffect>() is { } vhs) vhs.Enabled = false;
        Teddy?.SetActive(s.GetInt(Keys.PallavineMom) == 0);
    }

    /// <summary>Sky, music and decorations of the style (0 none, 1 Christmas, 2 Halloween, 3 Nightmare).</summary>
    public void SnowStuff()
    {
        int sky = snow switch { 1 => 2, 2 => 3, 3 => 1, _ => 0 };
        if (sky < All_Sky.Count && All_Sky[sky] is { } material) World.Render.Skybox = material;
        if (AudioManager is not null) Music?.ApplyStyle(snow, AudioManager);
        if (snow == 1 && SpiderCellarFloor) SpiderCellarFloor!.Name = "Unttaged";
        Qov_Helper.ArraySetActive(All_Morvai_Witch_Broom, _helper.GetMorvaiType() == 0 && snow == 2);
        Qov_Helper.ArraySetActive(All_Oskelin_Witch_Broom, _helper.GetOskelinType() == 0 && snow == 2);
        Snow?.SetActive(snow == 1);
        Snow_Stuff?.SetActive(snow == 1);
        Halloween_Stuff?.SetActive(snow == 2);
        Normal_Stuff?.SetActive(snow != 1);
        NightmareStuff?.SetActive(snow == 3);
        Music?.BGM.Play();
    }

    /// <summary>The colour look-up filter on every view camera, chosen by "Colorfilter".</summary>
    public void ColorFliter()
    {
        int v = World.Settings.GetInt(Keys.Colorfilter);
        int look = v >= 0 && v < ColorFliterPic.Count ? ColorFliterPic[v] : v;
        foreach (var c in All_VHS_Camera)
        {
            if (!c) continue;
            var filter = c!.GetComponent<ColorLookup>() ?? c.AddComponent<ColorLookup>();
            filter.FilterIndex = look;
            filter.Strength = FilterStrength;
        }
    }

    public void MicrophoneGame()
    {
        bool on = World.Settings.IsOn(Keys.Microphone);
        if (MicVolumeUI is not null) MicVolumeUI.Enabled = on;
        MicrophoneUI?.SetActive(on);
    }
}
