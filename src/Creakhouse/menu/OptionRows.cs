using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>What an option control is: an integer slider (value cut to a whole number), a float slider, or a toggle.</summary>
public enum OptionKind { IntSlider, FloatSlider, Toggle }

/// <summary>
/// One option control: its object name, its kind, the settings key it writes, the name of its
/// handler, and what the handler does once the value is stored (null: nothing more; the setting
/// takes effect where it is read). <see cref="Lock"/> runs before storing.
/// </summary>
public sealed record OptionRow(string Control, OptionKind Kind, string Key, string Handler, Action<All_UIClick>? After = null, Action<All_UIClick>? Lock = null);

/// <summary>
/// Every option control by object name, first match wins. A row whose effect calls a menu step
/// acts only in the menu, one that calls a house step only in the house; the others act in both.
/// Two names cross: the toggle "Sharpen" edits the key "Charpen" and "Charpen" edits "Sharpen".
/// </summary>
public static class OptionRows
{
    private const OptionKind I = OptionKind.IntSlider, F = OptionKind.FloatSlider, T = OptionKind.Toggle;

    public static readonly OptionRow[] All =
    [
        new("Morvai_Slider", I, Keys.Morvai, "MorvaiOn", c => c.MenuControll?.MorvaiType()),
        new("Oskelin_Slider", I, Keys.Oskelin, "OskelinOn", c => c.MenuControll?.OskelinType()),
        new("Size", I, Keys.Size, "Size", c => c.GameControll?.SetMapSize()),
        new("Screen", I, Keys.Screen, "Screen", c => c.MenuControll?.screen(), c => c.LockUntilLift()),
        new("ItemPreset_Slider", I, Keys.Preset, "ItemPreset", c => c.MenuControll?.All_TextControll?.ItemPreset()),
        new("PlayAs_Slider", I, Keys.PlayerE, "PlayerE", c => c.MenuControll?.All_TextControll?.PlayAs()),
        new("Quality_Slider", I, Keys.Quality, "Quality", c => c.MenuControll?.QualitySetting()),
        new("DarkToggle", T, Keys.Dark, "Dark", c => c.MenuControll?.DarkControll()),
        new("Mirror", T, Keys.Mirror, "Mirror", c => c.MenuControll?.Mirror()),
        new("MiniMap", T, Keys.MiniMap, "MiniMap"),
        new("MiniMap2", T, Keys.MiniMap, "MiniMap2", c => c.GameControll?.SetMap()),
        new("Pallavine", T, Keys.Pallavine1, "Pallavine1", c => c.MenuControll?.Pallavine1()),
        new("PallavineMom", T, Keys.PallavineMom, "PallavineMom"),
        new("VSync", T, Keys.VSync, "VSync", c => c.MenuControll?.FPSSetting()),
        new("Timer", T, Keys.Timer, "Timer"),
        new("ExtraLocksToggle", T, Keys.ExtraLocks, "ExtraLocks"),
        new("Outline", T, Keys.Outline, "Outline"),
        new("Extra", T, Keys.Extra, "Extra"),
        new("ColorGrading", T, Keys.ColorGrading, "ColorGrading", c => c.MenuControll?.ColorGrading()),
        new("SpeedUpBedAnima", T, Keys.SpeedUpBedAnima, "SpeedUpBedAnima"),
        new("Sharpen", T, Keys.Charpen, "Charpen", c => c.MenuControll?.Charpen()),
        new("Charpen", T, Keys.Sharpen, "Sharpen", c => c.MenuControll?.Sharpen()),
        new("RemakeMorvai", T, Keys.RemakeMorvai, "RemakeMorvai", c => c.MenuControll?.RemakeMorvaiSet()),
        new("Reflections", T, Keys.Reflections, "Reflections"),
        new("Seed System", T, Keys.RSeed, "RSeed", c => c.MenuControll?.SetRandomSeed()),
        new("Rat", T, Keys.Rat, "Rat"),
        new("Festivals_Slider", I, Keys.Snow, "Snow", c => { c.MenuControll?.Snow(); c.MenuControll?.Sky(); c.MenuControll?.NightSounds(); }),
        new("Difficulty_Slider", I, Keys.Diff, "DiffChange", c => c.MenuControll?.GameDiffSetting()),
        new("FPSShow", T, Keys.FPSShow, "FPSShow", c => c.ShowFrameCounter()),
        new("FPSY_Slider", I, Keys.FPSY, "FPSY", c => c.MenuControll?.FPSSetting()),
        new("SliderVolume", F, Keys.Volume, "VolumeChangeInGame", c => c.ApplyVolume()),
        new("MouseSensitivity_Slider", F, Keys.MouseSen, "MouseSen"),
        new("BGMVolume_Slider", F, Keys.BGMVolume, "BGMVolume"),
        new("ChaseVolume_Slider", F, Keys.ChaseVolume, "ChaseVolume"),
        new("Fov_Slider", I, Keys.Fov, "Fov_Slider", c => { c.ShowFov(original: false); c.MenuControll?.Fov(); }),
        new("Fov_Slider2", I, Keys.Fov, "Fov_Slider2", c => c.GameControll?.Fov()),
        new("Pixelate_Slider2", I, Keys.PixeScale, "PixeScale2"),
        new("Light_Slider", I, Keys.FlashLight, "FlashLight", c => c.MenuControll?.DarkControll()),
        new("FPS_Volume", I, Keys.FPSY, "FPSChange"),
        new("Colorfilter_Slider", I, Keys.Colorfilter, "Colorfilter", c => c.MenuControll?.ColorFliter()),
        new("Volume_Slider", F, Keys.Volume, "VolumeChange", c => { c.MenuControll?.VolumeSetting(); c.ShowVolume(c.World.Audio.MasterVolume); }),
        new("Restart When Die", T, Keys.Restart, "Restart"),
        new("Microphone", T, Keys.Microphone, "Microphone"),
        new("MicrophoneGame", T, Keys.Microphone, "MicrophoneGame", c => c.GameControll?.MicrophoneGame()),
    ];

    /// <summary>The row of a control's object name, or null when no row names it.</summary>
    public static OptionRow? For(string control) => Array.Find(All, r => r.Control == control);
}
