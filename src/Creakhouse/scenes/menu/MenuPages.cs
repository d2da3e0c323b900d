using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The seven pages of the menu, in the order of <see cref="MenuControll.Page"/>: the main page
/// over the house view, the game set-up, the tips before starting, the loading bar, the extras
/// pictures, the challenge options and the display and sound options. The option pages are in
/// <see cref="MenuOptionPages"/>.
/// </summary>
public static class MenuPages
{
    public static readonly UIColor Shade = new(0.03f, 0.03f, 0.04f, 0.8f);

    /// <summary>The left column, the second and the third, and the top of the first row, in reference units.</summary>
    public const float Col1 = 60, Col2 = 470, Col3 = 880, Top = 100, SliderPitch = 72, TogglePitch = 52;

    public static void Build(Scene scene, GameObject canvas, MenuControll menu, All_TextControll labels)
    {
        menu.All_TextControll = labels;
        var pages = new GameObject[7];
        pages[0] = MainPage(scene, canvas, labels);
        pages[1] = MenuOptionPages.GameSetUp(scene, canvas, menu, labels);
        pages[2] = TipScreen(scene, canvas, labels);
        pages[3] = Loading(scene, canvas, menu, labels);
        pages[4] = Extras(scene, canvas, menu, labels);
        pages[5] = Challenge(scene, canvas, labels);
        pages[6] = MenuOptionPages.Visuals(scene, canvas, menu, labels);
        menu.AllPage = [.. pages];
    }

    /// <summary>A page over the whole canvas, shaded unless it shows the scenery, with its title.</summary>
    public static GameObject Page(Scene scene, GameObject canvas, string name, string title, string zh, All_TextControll labels, bool shaded = true)
    {
        var page = MenuWidgets.Panel(scene, canvas, name, Vector2.Zero, null, shaded ? Shade : new UIColor(0, 0, 0, 0));
        if (!shaded) page.GetComponent<Image>()!.RaycastTarget = false;
        Localise(labels, MenuWidgets.Label(scene, page, "Title", title, new Vector2(Col1, 24), new Vector2(800, 60), 44), zh);
        return page;
    }

    /// <summary>A fixed text of a page and its Chinese string, swapped in at start when the language is Chinese.</summary>
    public static void Localise(All_TextControll labels, Text text, string zh)
    {
        labels.EnglishText.Add(text);
        labels.ChinsesLan.Add(zh);
    }

    public static GameObject Button(Scene scene, GameObject page, All_TextControll labels, string name, string caption, string zh, Vector2 at, Vector2? size = null)
    {
        var button = MenuWidgets.Button(scene, page, name, caption, at, size);
        Localise(labels, button.FindChild("Label")!.GetComponent<Text>()!, zh);
        return button;
    }

    /// <summary>The way back to the game set-up, at the foot of the later pages.</summary>
    public static void BackToSetUp(Scene scene, GameObject page, All_TextControll labels) =>
        Button(scene, page, labels, "Back2", "Back", "返回", new Vector2(Col3 + 60, 620), new Vector2(280, 64));

    private static GameObject MainPage(Scene scene, GameObject canvas, All_TextControll labels)
    {
        var page = MenuWidgets.Panel(scene, canvas, "MainPage", Vector2.Zero, null, new UIColor(0, 0, 0, 0));
        page.GetComponent<Image>()!.RaycastTarget = false;
        MenuWidgets.Panel(scene, page, "Side", Vector2.Zero, new Vector2(540, 720), Shade).GetComponent<Image>()!.RaycastTarget = false;
        MenuWidgets.Label(scene, page, "Title", "<b>CREAKHOUSE</b>", new Vector2(Col1, 120), new Vector2(460, 90), 56);
        Localise(labels, MenuWidgets.Label(scene, page, "Subtitle", "Five days to get out of the house", new Vector2(Col1, 200), new Vector2(420, 40), 24, color: MenuWidgets.Dim), "五天之内逃出这座房子");
        Button(scene, page, labels, "PlayButton", "Play", "开始", new Vector2(Col1 + 40, 320), new Vector2(300, 72));
        Button(scene, page, labels, "QuitButton", "Quit", "退出", new Vector2(Col1 + 40, 420), new Vector2(300, 72));
        return page;
    }

    private static GameObject TipScreen(Scene scene, GameObject canvas, All_TextControll labels)
    {
        var page = Page(scene, canvas, "TipScreen", "Before you go", "出发之前", labels);
        Localise(labels, MenuWidgets.Label(scene, page, "Tips",
            "You wake up locked in the house. Find keys, tools and parts, and get out within five days.\n\n" +
            "Keep quiet: dropped things, creaking floors and doors are heard.\n" +
            "Hide under beds and in closets when you are hunted.\n\n" + HouseInterface.KeyMap,
            new Vector2(Col1, 110), new Vector2(1100, 460), 26, TextAlignment.TopLeft),
            "你在房子里醒来，门被锁住了。找到钥匙、工具和零件，在五天之内逃出去。\n\n保持安静：掉落的东西、吱嘎作响的地板和门都会被听到。\n被追赶时躲到床下或柜子里。\n\n" + HouseInterface.KeyMap);
        Button(scene, page, labels, "Loading", "Start", "开始游戏", new Vector2(Col2 + 60, 620), new Vector2(280, 64));
        BackToSetUp(scene, page, labels);
        return page;
    }

    private static GameObject Loading(Scene scene, GameObject canvas, MenuControll menu, All_TextControll labels)
    {
        var page = Page(scene, canvas, "loading", "Loading…", "加载中…", labels);
        MenuWidgets.Panel(scene, page, "Track", new Vector2(240, 500), new Vector2(800, 28), MenuWidgets.Track);
        var bar = MenuWidgets.Panel(scene, page, "Bar", new Vector2(240, 500), new Vector2(800, 28), MenuWidgets.Fill).GetComponent<Image>()!;
        bar.FillMethod = FillMethod.LeftToRight;
        bar.FillAmount = 0;
        page.AddComponent(new LoadingProgress { MenuControll = menu, Bar = bar });
        return page;
    }

    private static GameObject Challenge(Scene scene, GameObject canvas, All_TextControll labels)
    {
        var page = Page(scene, canvas, "Challenge", "Challenge", "挑战", labels);
        (string Name, string Caption)[] rows =
        [
            ("Timer", "Run timer"), ("Restart When Die", "Start over when caught"), ("SpeedUpBedAnima", "Fast bed scenes between days"),
            ("Microphone", "Microphone: loud sounds are heard"), ("Outline", "Outline the items"),
        ];
        for (int i = 0; i < rows.Length; i++) MenuWidgets.Toggle(scene, page, rows[i].Name, rows[i].Caption, new Vector2(Col1, Top + i * TogglePitch), 700);
        BackToSetUp(scene, page, labels);
        return page;
    }

    /// <summary>The extras pictures in a grid of three, each with its name; the tip text runs along the foot.</summary>
    private static GameObject Extras(Scene scene, GameObject canvas, MenuControll menu, All_TextControll labels)
    {
        var page = Page(scene, canvas, "Extra", "Extras", "额外玩法", labels);
        var tip = MenuWidgets.Label(scene, page, "TipText", "", new Vector2(Col1, 540), new Vector2(1160, 60), 28, TextAlignment.MiddleCenter);
        labels.TipText = tip;
        (string Name, string Caption)[] pictures =
        [
            ("SuperSpeed", "Super speed"), ("Breed Oskelin", "Breed Oskelin"), ("Breed Morvai", "Breed Morvai"),
            ("TPEnemy", "Enemies follow you"), ("RandomGravity", "Random gravity"), ("CrouchAbleOskelinrent", "Crouching enemies"),
        ];
        var byName = new Dictionary<string, GameObject>();
        for (int i = 0; i < pictures.Length; i++)
        {
            var at = new Vector2(150 + i % 3 * 340, 110 + i / 3 * 210);
            var size = new Vector2(300, 170);
            var pic = MenuWidgets.Panel(scene, page, pictures[i].Name, at, size, new UIColor(0.62f, 0.2f, 0.15f), ExtraGray);
            pic.GetComponent<UIRect>()!.Place(Vector2.Zero, at + size / 2, size, new Vector2(0.5f, 0.5f)); // grows about its middle
            pic.AddComponent<Button>();
            pic.AddComponent(new All_ExtraPic { GrayTexture = ExtraGray, NormalTexture = ExtraNormal, TipText = tip });
            MenuWidgets.Label(scene, pic, "Name", pictures[i].Caption, Vector2.Zero, new Vector2(300, 170), 28, TextAlignment.MiddleCenter, MenuWidgets.Ink);
            var choose = MenuWidgets.Panel(scene, pic, All_ExtraPic.ChooseMark, new Vector2(262, 8), new Vector2(30, 30), new UIColor(0.2f, 0.85f, 0.3f), "circle");
            choose.GetComponent<Image>()!.RaycastTarget = false;
            choose.SetActive(false);
            byName[pictures[i].Name] = pic;
        }
        menu.All_PicChoose = [byName["Breed Oskelin"], byName["Breed Morvai"], byName["SuperSpeed"]];
        BackToSetUp(scene, page, labels);
        return page;
    }

    /// <summary>The extras pictures' two looks: an outline while off, filled while on or under the pointer.</summary>
    public const string ExtraGray = "frame";
    public const string? ExtraNormal = null;
}
