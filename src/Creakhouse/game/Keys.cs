using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Every key of the settings store, named once. The store is the only thing that passes from
/// the menu to the house: the menu's controls write these, the house reads them as its parts
/// start. Keys are integers unless listed in <see cref="FloatKeys"/>; an absent key reads 0.
/// </summary>
public static class Keys
{
    // Game set-up.
    public const string Diff = "Diff";
    public const string Morvai = "Morvai";
    public const string Oskelin = "Oskelin";
    public const string RemakeMorvai = "RemakeMorvai";
    public const string PallavineMom = "PallavineMom";
    public const string Pallavine1 = "Pallavine1";
    public const string Rat = "Rat";
    public const string PlayerE = "PlayerE";
    public const string Extra = "Extra";
    public const string ExtraLocks = "ExtraLocks";
    public const string Preset = "Preset";
    public const string PresetR = "PresetR";
    public const string RSeed = "RSeed";
    public const string Seed = "Seed";
    public const string Dark = "Dark";
    public const string FlashLight = "FlashLight";
    public const string Snow = "Snow";
    public const string Timer = "Timer";
    public const string Restart = "Restart";
    public const string SpeedUpBedAnima = "SpeedUpBedAnima";
    public const string Microphone = "Microphone";

    // Extras that change the enemies.
    public const string SuperSpeedY = "SuperSpeedY";
    public const string TPEnemy = "TPEnemy";
    public const string RandomGravity = "RandomGravity";
    public const string SuperEnemey = "SuperEnemey";

    // Display, controls and sound.
    public const string Fov = "Fov";
    public const string Screen = "Screen";
    public const string ScreenX = "ScreenX";
    public const string ScreenY = "ScreenY";
    public const string FPSY = "FPSY";
    public const string Quality = "Quality";
    public const string Colorfilter = "Colorfilter";
    public const string ColorGrading = "ColorGrading";
    public const string Charpen = "Charpen";
    public const string Sharpen = "Sharpen";
    public const string Mirror = "Mirror";
    public const string MiniMap = "MiniMap";
    public const string Size = "Size";
    public const string Joystick = "Joystick";
    public const string Outline = "Outline";
    public const string FPSShow = "FPSShow";
    public const string MouseSen = "MouseSen";
    public const string Volume = "Volume";
    public const string BGMVolume = "BGMVolume";
    public const string ChaseVolume = "ChaseVolume";
    public const string VSync = "VSync";
    public const string Reflections = "Reflections";
    public const string PixeScale = "PixeScale";

    // First-run markers, written once and never cleared.
    public const string IntroFirstRun = "2";
    public const string MenuFirstRun = "22";
    public const string MenuMapSizeFirstRun = "33";

    // Read but never written: they always read 0 and select the ordinary behaviour.
    public const string NightMare = "NightMare";
    public const string BreedMorvai = "BreedMorvai";
    public const string BreedOskelin = "BreedOskelin";
    public const string LanY = "LanY";

    // Written but never read.
    public const string DataPlay = "DataPlay";

    // Development only: the viewpoint of the scene "HouseTour".
    public const string TourStop = "TourStop";

    /// <summary>The keys that hold floats.</summary>
    public static readonly IReadOnlySet<string> FloatKeys = new HashSet<string>(StringComparer.Ordinal)
    {
        MouseSen, Volume, BGMVolume, ChaseVolume,
    };

    /// <summary>A toggle is on only when it stores exactly 1.</summary>
    public static bool IsOn(this SettingsStore store, string key) => store.GetInt(key) == 1;

    /// <summary>What every toggle control writes: 1 unless the stored value is 1, else 0.</summary>
    public static int Flip(this SettingsStore store, string key)
    {
        int next = store.GetInt(key) == 1 ? 0 : 1;
        store.SetInt(key, next);
        return next;
    }
}
