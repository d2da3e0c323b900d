/*
 * Builds two menu pages as trees of widgets and hands the parts needed later to the MenuControll
 * and the All_TextControll passed in. MenuPages.Build calls GameSetUp and Visuals; each starts
 * from Page, fills three columns whose positions come from the MenuPages constants, and returns
 * the page object for the controller's list. Private helpers build the compound pieces: difficulty
 * pictures, item placement panels and joystick looks. Localise, directly or through Button,
 * appends a text and its Chinese string to the shared label lists, so the two stay paired by
 * index.
 */
using System.Numerics;
using Creakhouse.Engine;
using static Creakhouse.MenuPages;

namespace Creakhouse;

/// <summary>
/// The two option pages: the game set-up (enemies, difficulty, role, style, night, item placement
/// and the ways on) and the display and sound options. Sliders carry their value in their caption.
/// </summary>
public static class MenuOptionPages
{
    /// <summary>
    /// Fills the slider, toggle and panel fields of menu and the caption fields of labels as it
    /// goes, so both must exist before the call. MenuPages.Build stores the returned page at index
    /// 1 of AllPage.
    /// </summary>
    public static GameObject GameSetUp(Scene scene, GameObject canvas, MenuControll menu, All_TextControll labels)
    {
        var page = Page(scene, canvas, "OptionPage", "New game", "新游戏", labels);
        // Puts slider i at y = 100 + i * 72, so row 5 lies at 460. The slider leaves through the
        // out parameter and its caption as the result, which lets a call keep the caption and drop
        // the slider with "out _". These captions change with the value, so they go to fields of
        // labels and not through Localise.
        Text Row(int i, string name, float max, out Slider slider)
        {
            (slider, var caption) = MenuWidgets.Slider(scene, page, name, name, new Vector2(Col1, Top + i * SliderPitch), 0, max, true);
            return caption;
        }
        labels.Text_Morvai = Row(0, "Morvai_Slider", 2, out var morvai);
        labels.Text_Oskelin = Row(1, "Oskelin_Slider", 2, out var oskelin);
        labels.Text_GameDiff = Row(2, "Difficulty_Slider", 4, out _);
        labels.Text_PlayAs = Row(3, "PlayAs_Slider", 5, out _);
        labels.Text_Festivals = Row(4, "Festivals_Slider", 3, out _);
        labels.Text_Light = Row(5, "Light_Slider", 2, out var light);
        (menu.MorvaiSlider, menu.OskelinSlider, menu.FlashLightSlider) = (morvai, oskelin, light);
        // Counts as the seventh row of the slider grid, at y = 532, just under the Light slider.
        menu.DarkToggle = MenuWidgets.Toggle(scene, page, "DarkToggle", "Night (fog, carry a light)", new Vector2(Col1, Top + 6 * SliderPitch));
        DifficultyPictures(scene, page, menu);

        (string Name, string Caption)[] toggles =
        [
            ("RemakeMorvai", "Remake Morvai"), ("Pallavine", "Ghost girl"), ("PallavineMom", "Pallavine's mother"), ("Rat", "Rat"),
            ("Extra", "Extra content"), ("ExtraLocksToggle", "Extra locks"), ("Seed System", "Place items from a seed"),
        ];
        // Kept in the order of the table above, because the controller's fields are picked by
        // position: 0, 2, 3 and 5. Inserting or moving a row shifts those indices without a
        // compile error, so append new rows or adjust the indices too.
        var made = new Toggle[toggles.Length];
        for (int i = 0; i < toggles.Length; i++) made[i] = MenuWidgets.Toggle(scene, page, toggles[i].Name, toggles[i].Caption, new Vector2(Col2, Top + i * TogglePitch));
        (menu.RemakeMorvaiT, menu.SpiderMomToggle, menu.Rat, menu.ExtraLockToggle) = (made[0], made[2], made[3], made[5]);
        var tip = MenuWidgets.Label(scene, page, "RemakeMorvaiTipText", "Off while the enemies can crouch", new Vector2(Col2 + 250, Top), new Vector2(300, 44), 18, color: MenuWidgets.Dim);
        menu.RemakeMorvaiTipText = tip.GameObject;
        Localise(labels, tip, "敌人可以蹲下时不可用");

        // With seven toggles this is 100 + 7 * 52 + 10 = 474. The preset panel and the seed panel
        // both go here, on the same spot, so they are readable only when one of them is hidden.
        float placeY = Top + toggles.Length * TogglePitch + 10;
        menu.Preset = Placement(scene, page, "Preset", placeY);
        (_, labels.Text_ItemsPreset) = MenuWidgets.Slider(scene, menu.Preset, "ItemPreset_Slider", "ItemPreset", Vector2.Zero, 0, 6, true);
        menu.Seed = SeedEntry(scene, page, labels, placeY);

        (string Name, string Caption, string Zh)[] ways =
        [
            ("Next", "Continue", "继续"), ("Visuals", "Display & sound", "画面与声音"), ("Challenge", "Challenge", "挑战"), ("More", "Extras", "额外玩法"), ("Back", "Back", "返回"),
        ];
        for (int i = 0; i < ways.Length; i++) Button(scene, page, labels, ways[i].Name, ways[i].Caption, ways[i].Zh, new Vector2(Col3 + 60, Top + 10 + i * 92), new Vector2(280, 68));
        return page;
    }

    /// <summary>One small picture per difficulty beside the difficulty slider's caption; only the chosen one shows.</summary>
    private static void DifficultyPictures(Scene scene, GameObject page, MenuControll menu)
    {
        // Five looks for the difficulty slider's range of 0 to 4. They are added to AllDiffImage
        // in this order, so list index and slider value agree; a longer range needs another colour
        // here.
        UIColor[] looks = [new(0.9f, 0.85f, 0.3f), new(0.3f, 0.8f, 0.35f), new(0.9f, 0.5f, 0.15f), new(0.85f, 0.15f, 0.1f), new(0.45f, 0.05f, 0.5f)];
        for (int i = 0; i < looks.Length; i++)
        {
            // The pictures share one spot in row 2 (y = 246), with their right edge on the end of
            // the row.
            var pic = MenuWidgets.Panel(scene, page, "Diff" + i, new Vector2(Col1 + MenuWidgets.RowWidth - 26, Top + 2 * SliderPitch + 2), new Vector2(26, 26), looks[i], "circle");
            // Lets the pointer through to the slider row the picture lies on.
            pic.GetComponent<Image>()!.RaycastTarget = false;
            menu.AllDiffImage.Add(pic);
        }
    }

    /// <summary>
    /// An undrawn container pivoted at its top left corner, so its children are placed from (0, 0)
    /// and move with it.
    /// </summary>
    private static GameObject Placement(Scene scene, GameObject page, string name, float y)
    {
        var panel = scene.CreateObject(name, page);
        panel.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(Col2, y), new Vector2(MenuWidgets.RowWidth, 130), Vector2.Zero);
        return panel;
    }

    /// <summary>The seed panel: the whole-number field, the refusal message under it and the button that draws a seed.</summary>
    private static GameObject SeedEntry(Scene scene, GameObject page, All_TextControll labels, float y)
    {
        // Offsets below are relative to this panel: caption 0 to 30, field 32 to 78, message 82 to
        // 112, all within its height of 130.
        var panel = Placement(scene, page, "Seed", y);
        MenuWidgets.Label(scene, panel, "Caption", "Seed", Vector2.Zero, new Vector2(200, 30), 24);
        var field = MenuWidgets.Panel(scene, panel, "SeedField", new Vector2(0, 32), new Vector2(230, 46), MenuWidgets.Track);
        var shown = MenuWidgets.Label(scene, field, "Text", "", new Vector2(12, 0), new Vector2(206, 46), 26);
        var input = field.AddComponent(new InputField { TextComponent = shown, CharacterLimit = 11 });
        var message = MenuWidgets.Label(scene, panel, "SeedMessage", "", new Vector2(0, 82), new Vector2(MenuWidgets.RowWidth, 30), 20, color: new UIColor(1f, 0.55f, 0.45f));
        var entry = field.AddComponent(new OptionUI1 { Message = message });
        // The text handed over by the event is dropped: SetSeed takes no argument. The entry
        // component sits on the same object as the input field.
        input.OnEndEdit.AddListener(_ => entry.SetSeed());
        var fresh = Button(scene, panel, labels, "Fresh", "New seed", "刷新", new Vector2(244, 32), new Vector2(136, 46));
        // Ties the button to this panel's field. The component comes with the button itself, so it
        // can only be fetched after the button is made.
        fresh.GetComponent<All_ClickButton>()!.Seed = input;
        return panel;
    }

    /// <summary>
    /// MenuPages.Build stores the result at index 6 of AllPage. Widgets whose return value is
    /// dropped here leave no reference in menu or labels.
    /// </summary>
    public static GameObject Visuals(Scene scene, GameObject canvas, MenuControll menu, All_TextControll labels)
    {
        var page = Page(scene, canvas, "Visuals", "Display & sound", "画面与声音", labels);
        Vector2 At(float col, int i) => new(col, Top + i * SliderPitch);
        (_, labels.Text_Quality) = MenuWidgets.Slider(scene, page, "Quality_Slider", "Quality", At(Col1, 0), 0, 4, true);
        (menu.screenslider, labels.Text_Screen) = MenuWidgets.Slider(scene, page, "Screen", "Resolution", At(Col1, 1), 0, 6, true);
        (menu.fpsslider, labels.Text_FPS) = MenuWidgets.Slider(scene, page, "FPSY_Slider", "FPS", At(Col1, 2), 0, 6, true);
        // Two controller fields share this one slider, so replacing it means setting both.
        menu.FPS_Slider = menu.fpsslider;
        MenuWidgets.Slider(scene, page, "Fov_Slider", "Fov", At(Col1, 3), 0, 7, true, captionIsNum: true);
        (_, labels.Text_ColorFliter) = MenuWidgets.Slider(scene, page, "Colorfilter_Slider", "Colorfilter", At(Col1, 4), 0, 4, true);
        MenuWidgets.ReadoutSlider(scene, page, "Pixelate_Slider2", "Pixelate", At(Col1, 5), 0, 10, true);
        MenuWidgets.Toggle(scene, page, "VSync", "Vertical sync", new Vector2(Col1, Top + 6 * SliderPitch));
        MenuWidgets.Toggle(scene, page, "FPSShow", "Show frame rate", new Vector2(Col1, Top + 6 * SliderPitch + TogglePitch));

        MenuWidgets.Slider(scene, page, "Volume_Slider", "GameVolume", At(Col2, 0), 0, 1, false, captionIsNum: true);
        MenuWidgets.ReadoutSlider(scene, page, "BGMVolume_Slider", "Music", At(Col2, 1), 0, 1, false);
        MenuWidgets.ReadoutSlider(scene, page, "ChaseVolume_Slider", "Chase music", At(Col2, 2), 0, 1, false);
        // Starts at 0.05, so the lowest setting is still above zero.
        MenuWidgets.ReadoutSlider(scene, page, "MouseSensitivity_Slider", "Look sensitivity", At(Col2, 3), 0.05f, 3, false);
        MenuWidgets.ReadoutSlider(scene, page, "Size", "Mini-map size", At(Col2, 4), 10, 60, true);
        // Takes the place of slider row 5 in the second column, at y = 460.
        JoystickLooks(scene, page, menu, labels, new Vector2(Col2, Top + 5 * SliderPitch));

        (string Name, string Caption)[] toggles =
        [
            ("ColorGrading", "Colour grading"), ("Sharpen", "Edges and posterize"), ("Charpen", "Sharpen"),
            ("Mirror", "Mirror the view"), ("Reflections", "Reflections"), ("MiniMap", "Mini-map"),
        ];
        for (int i = 0; i < toggles.Length; i++) MenuWidgets.Toggle(scene, page, toggles[i].Name, toggles[i].Caption, new Vector2(Col3, Top + i * TogglePitch));
        BackToSetUp(scene, page, labels);
        return page;
    }

    /// <summary>The two joystick looks side by side; the chosen one is tinted green.</summary>
    private static void JoystickLooks(Scene scene, GameObject page, MenuControll menu, All_TextControll labels, Vector2 at)
    {
        Localise(labels, MenuWidgets.Label(scene, page, "JoystickCaption", "Joystick look", at, new Vector2(MenuWidgets.RowWidth, 30), 24), "摇杆样式");
        var looks = new Image[2];
        (string Name, string Caption)[] pictures = [("NewType", "Standard"), ("OrType", "Ring")];
        for (int i = 0; i < 2; i++)
        {
            // Two pictures 170 wide at a step of 190 leave a gap of 20. The base colour is plain
            // white, so a tint shows unaltered.
            var pic = MenuWidgets.Panel(scene, page, pictures[i].Name, at + new Vector2(i * 190, 34), new Vector2(170, 56), new UIColor(1, 1, 1, 1));
            pic.AddComponent<Button>();
            pic.AddComponent<All_ExtraPic>();
            MenuWidgets.Label(scene, pic, "Name", pictures[i].Caption, Vector2.Zero, new Vector2(170, 56), 24, TextAlignment.MiddleCenter, MenuWidgets.ButtonInk);
            // Index 0, "NewType", becomes Joystick1 and index 1, "OrType", becomes Joystick2;
            // swapping the table rows would swap the controller's fields.
            looks[i] = pic.GetComponent<Image>()!;
        }
        (menu.Joystick1, menu.Joystick2) = (looks[0], looks[1]);
    }
}
