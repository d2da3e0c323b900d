/*
 * Checks the strings that All_TextControll puts in the menu's labels. Each test opens its own menu
 * through MenuRig, puts integers in the settings store, then calls a method of the label component
 * or relies on the menu's opening, and reads the label's Value back. The two theories on value
 * labels name a method by string and look up the call and its label in the shared Functions table.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Menu;

/// <summary>The value labels in both languages, read off the real menu's label component.</summary>
public class MenuTextTests
{
    /// <summary>
    /// The pairs follow what each method writes, not its name: ColorFliter() fills Text_FPS and
    /// FPS() fills Text_ColorFliter. The keys must match the first argument of the InlineData rows,
    /// since the indexer throws on a missing name.
    /// </summary>
    private static readonly Dictionary<string, (Action<All_TextControll> Write, Func<All_TextControll, Text?> Label)> Functions = new()
    {
        ["ColorFliter"] = (t => t.ColorFliter(), t => t.Text_FPS),
        ["FPS"] = (t => t.FPS(), t => t.Text_ColorFliter),
        ["Screen"] = (t => t.Screen(), t => t.Text_Screen),
        ["PlayAs"] = (t => t.PlayAs(), t => t.Text_PlayAs),
        ["Light"] = (t => t.Light(), t => t.Text_Light),
        ["Festivals"] = (t => t.Festivals(), t => t.Text_Festivals),
        ["ItemPreset"] = (t => t.ItemPreset(), t => t.Text_ItemsPreset),
        ["Quality"] = (t => t.Quality(), t => t.Text_Quality),
        ["GameDiff"] = (t => t.GameDiff(), t => t.Text_GameDiff),
        ["Enemy"] = (t => t.Enemy(), t => t.Text_Oskelin),
    };

    /// <summary>
    /// In these rows language 0 gives English, 1 and 2 give Chinese. Light is no plain table: 1 is
    /// the flashlight, while 7 and -1 both come out as the lantern.
    /// </summary>
    [Theory]
    [InlineData("ColorFliter", Keys.FPSY, 0, 0, "FPS Limited : (Vsync)")]
    [InlineData("ColorFliter", Keys.FPSY, 6, 0, "FPS Limited : (None)")]
    [InlineData("ColorFliter", Keys.FPSY, 6, 1, "帧率限制：(无)")]
    [InlineData("FPS", Keys.Colorfilter, 3, 0, "Colorfilter : (Type3)")]
    [InlineData("FPS", Keys.Colorfilter, 0, 2, "颜色滤镜：(无)")]
    [InlineData("Screen", Keys.Screen, 4, 0, "Resolution : (Screen/3)")]
    [InlineData("Screen", Keys.Screen, 0, 1, "分辨率：(默认)")]
    [InlineData("PlayAs", Keys.PlayerE, 4, 0, "PlayAs :(ShotgunOskelin)")]
    [InlineData("PlayAs", Keys.PlayerE, 5, 1, "玩家扮演：(蜘蛛母亲)")]
    [InlineData("Light", Keys.FlashLight, 1, 0, "Light :(Flashlight)")]
    [InlineData("Light", Keys.FlashLight, 7, 0, "Light :(Lantern)")]
    [InlineData("Light", Keys.FlashLight, -1, 1, "照明：(油灯)")]
    [InlineData("Festivals", Keys.Snow, 2, 0, "Style :(Halloween)")]
    [InlineData("Festivals", Keys.Snow, 3, 1, "风格：(噩梦)")]
    [InlineData("ItemPreset", Keys.Preset, 3, 0, "ItemPreset :(PL3)")]
    [InlineData("ItemPreset", Keys.Preset, 6, 0, "ItemPreset :(LuckyBox)")]
    [InlineData("ItemPreset", Keys.Preset, 2, 1, "道具刷新：(刷新点 2)")]
    [InlineData("Quality", Keys.Quality, 0, 0, "Quality :(Very Low)")]
    [InlineData("Quality", Keys.Quality, 4, 1, "画质：(超高)")]
    [InlineData("GameDiff", Keys.Diff, 1, 0, "Difficulty :(Easy)")]
    [InlineData("GameDiff", Keys.Diff, 4, 1, "难度：(不可能)")]
    [InlineData("Enemy", Keys.Oskelin, 2, 0, "Oskelin :(Shotgun)")]
    [InlineData("Enemy", Keys.Oskelin, 1, 1, "奥斯克林：(拐杖)")]
    public void Each_label_shows_its_setting_in_the_stored_language(string function, string key, int value, int lanY, string expected)
    {
        var s = MenuRig.Open();
        var labels = s.Labels();
        // Both settings change after the menu is open, so the method must read the store when it
        // is called; a language remembered from the opening would fail the Chinese rows.
        s.World.Settings.SetInt(Keys.LanY, lanY);
        s.World.Settings.SetInt(key, value);
        var (write, label) = Functions[function];
        write(labels);
        Assert.Equal(expected, label(labels)!.Value);
    }

    [Theory]
    [InlineData("ColorFliter", Keys.FPSY, 7)]
    [InlineData("FPS", Keys.Colorfilter, 5)]
    [InlineData("Screen", Keys.Screen, -1)]
    [InlineData("Quality", Keys.Quality, 9)]
    public void A_value_past_its_table_leaves_the_label(string function, string key, int value)
    {
        var s = MenuRig.Open();
        var (write, label) = Functions[function];
        // Taken before the bad value is stored, so a match afterwards means the write neither
        // changed nor blanked the text.
        string before = label(s.Labels())!.Value;
        s.World.Settings.SetInt(key, value);
        write(s.Labels());
        Assert.Equal(before, label(s.Labels())!.Value);
    }

    [Fact]
    public void An_unknown_first_enemy_keeps_her_label_but_the_second_is_still_written()
    {
        var s = MenuRig.Open();
        var labels = s.Labels();
        // 5 has no label for Morvai, so her text from the opening stays; Enemy() must still go on
        // to Oskelin.
        s.World.Settings.SetInt(Keys.Morvai, 5);
        s.World.Settings.SetInt(Keys.Oskelin, 1);
        labels.Enemy();
        Assert.Equal("Morvai :Off", labels.Text_Morvai!.Value);
        Assert.Equal("Oskelin :(Cane)", labels.Text_Oskelin!.Value);
    }

    [Fact]
    public void NoTip_empties_the_tip_in_white()
    {
        var s = MenuRig.Open();
        var labels = s.Labels();
        labels.TipText!.Value = "something";
        // Red first, so the white at the end has to come from NoTip().
        labels.TipText.Color = new UIColor(1, 0, 0, 1);
        labels.NoTip();
        Assert.Equal("", labels.TipText.Value);
        Assert.Equal(new UIColor(1, 1, 1, 1), labels.TipText.Color);
    }

    [Theory]
    [InlineData(1, "开始")]
    [InlineData(2, "Play")]
    public void Only_the_second_language_at_exactly_1_replaces_the_fixed_texts(int lanY, string play)
    {
        // The language is stored before the menu opens, as no later call sets the fixed texts. 2
        // keeps "Play", although the FPS row above shows Chinese for the same 2.
        var s = MenuRig.Open(st => st.SetInt(Keys.LanY, lanY));
        Assert.Equal(play, s.Find("UI").Transform.Find("MainPage/PlayButton/Label")!.GameObject.GetComponent<Text>()!.Value);
    }
}
