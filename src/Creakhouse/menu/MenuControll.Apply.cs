using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// <see cref="ResetDate"/> and the apply steps of the view: camera effects, field of view,
/// resolution, frame rate, quality, mirror, colour filter and volume. The tables of values are
/// the house's (<see cref="GameControll"/>), so both scenes turn a stored choice into the same view.
/// </summary>
public sealed partial class MenuControll
{
    /// <summary>Applies every stored setting to the menu, in a fixed order.</summary>
    public void ResetDate()
    {
        if (Qov_Helper.CameraEffect is { } post)
        {
            post.Set<ColorSplitEffect>(false);
            post.Set<ColorizeEffect>(false);
            post.Set<RadialBlurEffect>(false);
        }
        Sharpen();
        Charpen();
        Fov();
        screen();
        FPS?.ShowCounter(World.Settings.IsOn(Keys.FPSShow));
        ChangeTexture = true;
        All_TextControll?.PlayAs();
        All_TextControll?.ItemPreset();
        ColorFliter();
        RemakeMorvaiSet();
        Mirror();
        ColorGrading();
        FPSSetting();
        DarkControll();
        MorvaiType();
        OskelinType();
        VolumeSetting();
        GameDiffSetting();
        QualitySetting();
        Pallavine1();
        Snow();
        Sky();
        NightSounds();
        Joystick();
        superEnemy();
        SetRandomSeed();
    }

    public void ColorGrading() => Qov_Helper.CameraEffect?.Set<ColorGradingEffect>(World.Settings.IsOn(Keys.ColorGrading));

    /// <summary>The edge-and-posterise look.</summary>
    public void Charpen()
    {
        bool on = World.Settings.IsOn(Keys.Charpen);
        Qov_Helper.CameraEffect?.Set<EdgeDetectionEffect>(on);
        Qov_Helper.CameraEffect?.Set<PosterizeEffect>(on);
    }

    public void Sharpen() => Qov_Helper.CameraEffect?.Set<SharpenEffect>(World.Settings.IsOn(Keys.Sharpen));

    /// <summary>The view mirrored left-right while "Mirror" is 1.</summary>
    public void Mirror()
    {
        if (Camera is null) return;
        var flip = Camera.GameObject.GetComponent<MirrorEffect>() ?? Camera.GameObject.AddComponent<MirrorEffect>();
        flip.Enabled = World.Settings.IsOn(Keys.Mirror);
    }

    /// <summary>Field of view 60..95 for "Fov" 0..7; another value leaves it.</summary>
    public void Fov()
    {
        int v = World.Settings.GetInt(Keys.Fov);
        if (Camera is not null && v >= 0 && v < GameControll.FovBySetting.Length) Camera.FieldOfView = GameControll.FovBySetting[v];
    }

    /// <summary>
    /// The resolution from "Screen" and the stored native size, full screen; another value (or a
    /// native size never stored) leaves it. Then the resolution label.
    /// </summary>
    public void screen()
    {
        var s = World.Settings;
        int v = s.GetInt(Keys.Screen);
        int x = s.GetInt(Keys.ScreenX), y = s.GetInt(Keys.ScreenY);
        if (v >= 0 && v < GameControll.ScreenDivisor.Length && x > 0 && y > 0)
        {
            (World.Device.RequestedWidth, World.Device.RequestedHeight) = GameControll.ScreenSize(x, y, v);
            World.Device.FullScreen = true;
        }
        All_TextControll?.Screen();
    }

    /// <summary>"FPSY" 0 → 300 with vertical sync, 1..6 → 30..360 without; another value keeps the last target.</summary>
    public void FPSSetting()
    {
        All_TextControll?.ColorFliter();
        int v = World.Settings.GetInt(Keys.FPSY);
        if (v >= 0 && v < GameControll.FpsBySetting.Length)
        {
            FPSNum = GameControll.FpsBySetting[v];
            _fpsVSync = v == 0;
        }
        World.Time.VSync = _fpsVSync;
        World.Time.TargetFrameRate = FPSNum;
    }

    public void VSyncControll() => FPSSetting();

    public void QualitySetting()
    {
        All_TextControll?.Quality();
        World.Device.QualityLevel = World.Settings.GetInt(Keys.Quality);
        FPSSetting();
    }

    /// <summary>The colour look-up filter on the camera, on while "Colorfilter" is above 0.</summary>
    public void ColorFliter()
    {
        All_TextControll?.FPS();
        if (FlashLight is null) return;
        int v = World.Settings.GetInt(Keys.Colorfilter);
        var filter = FlashLight.GetComponent<ColorLookup>() ?? FlashLight.AddComponent<ColorLookup>();
        filter.Enabled = v > 0;
        if (v > 0 && v < ColorFliterPic.Count) filter.FilterIndex = ColorFliterPic[v];
    }

    public void VolumeSetting() => World.Audio.MasterVolume = World.Settings.GetFloat(Keys.Volume);
}
