using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Writes the value labels of the menu's options in the stored language ("LanY": 0 English, any
/// other value Chinese). Two names cross and stay crossed: <see cref="ColorFliter"/> writes the
/// frame-rate label and <see cref="FPS"/> the colour-filter label.
/// </summary>
public sealed class All_TextControll : Component
{
    /// <summary>The snowfall under <see cref="Snow"/> that the sky step moves between layers.</summary>
    public const string SnowFallName = "SoftSnow - Shuriken (1)";

    public GameObject? Snow, SnowNotShow;
    public Text? TipText;
    public Text? Text_Festivals, Text_GameDiff, Text_Morvai, Text_Oskelin, Text_Quality, Text_FPS, Text_ItemsPreset, Text_PlayAs, Text_Light, Text_ColorFliter, Text_Screen;
    public GameObject? TextSouds;

    /// <summary>Fixed texts of the pages and their Chinese strings, index by index.</summary>
    public List<Text?> EnglishText = [];
    public List<string> ChinsesLan = [];

    private bool English => World.Settings.GetInt(Keys.LanY) == 0;

    protected override void OnFirstFrame()
    {
        if (World.Settings.GetInt(Keys.LanY) == 1)
            for (int i = 0; i < EnglishText.Count && i < ChinsesLan.Count; i++)
                if (EnglishText[i] is { } text) text.Value = ChinsesLan[i];
        TextSouds = GameObject.Scene?.Find("GameControll/ToggleSounds");
    }

    /// <summary>The frame-rate label (the name is crossed with <see cref="FPS"/>).</summary>
    public void ColorFliter() => Write(Text_FPS, MenuLabels.FrameRate, Keys.FPSY);

    /// <summary>The colour-filter label (the name is crossed with <see cref="ColorFliter"/>).</summary>
    public void FPS() => Write(Text_ColorFliter, MenuLabels.ColourFilter, Keys.Colorfilter);

    public void Screen() => Write(Text_Screen, MenuLabels.Resolution, Keys.Screen);

    public void PlayAs() => Write(Text_PlayAs, MenuLabels.PlayAs, Keys.PlayerE);

    public void Light()
    {
        int v = World.Settings.GetInt(Keys.FlashLight);
        Show(Text_Light, MenuLabels.Light[v is 0 or 1 ? v : 2]);
    }

    public void Festivals() => Write(Text_Festivals, MenuLabels.Style, Keys.Snow);

    public void ItemPreset() => Show(Text_ItemsPreset, MenuLabels.ItemPreset(World.Settings.GetInt(Keys.Preset)));

    public void Quality() => Write(Text_Quality, MenuLabels.Quality, Keys.Quality);

    public void GameDiff() => Write(Text_GameDiff, MenuLabels.Difficulty, Keys.Diff);

    /// <summary>Both enemies' labels; a value past one table skips only that label.</summary>
    public void Enemy()
    {
        Write(Text_Morvai, MenuLabels.Morvai, Keys.Morvai);
        Write(Text_Oskelin, MenuLabels.Oskelin, Keys.Oskelin);
    }

    /// <summary>The extras tip goes white and empty.</summary>
    public void NoTip()
    {
        if (TipText is null) return;
        TipText.Color = new UIColor(1, 1, 1, 1);
        TipText.Value = "";
    }

    private void Write(Text? label, (string En, string Zh)[] table, string key)
    {
        int v = World.Settings.GetInt(key);
        if (v >= 0 && v < table.Length) Show(label, table[v]);
    }

    private void Show(Text? label, (string En, string Zh) text)
    {
        if (label is not null) label.Value = English ? text.En : text.Zh;
    }
}
