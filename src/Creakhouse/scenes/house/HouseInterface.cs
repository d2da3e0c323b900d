/*
 * Builds the screen objects of the house under one canvas and returns a HouseInterface holding
 * references to them. Build sets the canvas first, because the later steps and helper methods
 * parent their objects to it, then adds the parts one after another through Panel and Label. Apart
 * from visibility and the fade clips there is no behaviour here: nothing plays a clip, switches a
 * page or handles a click, so other code acts through the returned references. Parts start hidden
 * in two ways, by an inactive object or by zero alpha or empty text, and code that shows one has
 * to undo the right kind.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The house's screen furniture that is not the player's own controls: the fade-to-black screen,
/// the day captions, the pause ("Option") button and the pause page with its buttons and the
/// desktop key map, the aim dot, the bloom overlay and the microphone meter. Built on the canvas
/// "UI"; the references land in <see cref="HouseInterface"/> for the game controller.
/// </summary>
public sealed class HouseInterface
{
    /// <summary>
    /// Sets how many captions Build makes, and so the length of AllDayText.
    /// </summary>
    public const int Days = 5;
    /// <summary>
    /// Lengths in seconds of the "Show" and "Close" clips, for the day captions and the black
    /// screen respectively.
    /// </summary>
    public const float CaptionFade = 1f, ScreenFade = 2f;

    /// <summary>
    /// The null! fields are filled only by Build; an instance made with a plain new still holds
    /// nulls in them.
    /// </summary>
    public GameObject Canvas = null!;
    public GameObject BlackScreen = null!;
    /// <summary>
    /// Zero-based while the captions count from 1: day 3 is at index 2.
    /// </summary>
    public List<GameObject?> AllDayText = [];
    public GameObject OptionButton = null!;
    public GameObject OptionsMenu = null!;
    /// <summary>
    /// Filled by BuildPauseMenu with three entries, of which index 1 is null, so check an entry
    /// before using it.
    /// </summary>
    public List<GameObject?> AllSetingPage = [];
    public GameObject UI_Dot = null!;
    public GameObject Bloom = null!;
    public GameObject MicrophoneUI = null!;
    public GameObject MicPhoneUI = null!, TestUI = null!;
    public Image VoiceTip = null!;
    /// <summary>The run timer's text at the top of the screen, empty unless the game is timed.</summary>
    public Text Timer = null!;
    /// <summary>The numbered tips the item ray shows (<see cref="PickUp.TextShow"/>), under "Tips".</summary>
    public List<GameObject?> Tip_UI = [];

    /// <summary>The numbered tips of the hands, by the situation each answers.</summary>
    public static readonly string[] TipTexts =
    [
        "Too close to the wall to drop it here",
        "The crossbow is already loaded",
        "Nothing happens",
        "That does not fit here",
        "The shotgun is already loaded",
        "Nothing happens",
        "Something has to be cut down here",
        "It is locked tight",
        "Everything is not ready yet",
        "It needs something more",
        "You need something to smash it with",
        "The last painting is in place",
        "Nothing happens",
        "There is no power",
        "It broke",
        "Something could be pushed in here",
        "You need something to break the glass with",
        "It will not budge",
    ];

    /// <summary>The keys a desktop player has, shown on the pause page.</summary>
    public const string KeyMap =
        "<b>Keys</b>\n" +
        "W A S D / arrows  walk\n" +
        "mouse drag (right half, or right button)  look\n" +
        "E  Hand    F  Hand2    Q  Drop\n" +
        "C  stand / crouch    Space  jump    H  hide\n" +
        "Esc  pause    F11  full screen";

    /// <summary>
    /// Uses the given canvas, or makes one when it is null. Each call creates a whole new set of
    /// objects, as nothing looks for an existing one.
    /// </summary>
    public static HouseInterface Build(Scene scene, GameObject? canvas = null)
    {
        var ui = new HouseInterface();
        ui.Canvas = canvas ?? MakeCanvas(scene);

        ui.UI_Dot = Panel(scene, ui.Canvas, "UI_Dot", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8, 8), new UIColor(1, 1, 1, 0.8f), "dot");
        ui.UI_Dot.SetActive(false);

        // Hidden twice over: the object is inactive and its colour has alpha 0, so activating it
        // shows nothing until the alpha is raised too. The null anchor stretches it over the
        // canvas, and the two zero vectors go unused.
        ui.Bloom = Panel(scene, ui.Canvas, "Bloom", null, Vector2.Zero, Vector2.Zero, new UIColor(1f, 0.25f, 0.2f, 0), null);
        ui.Bloom.SetActive(false);

        BuildMicrophoneMeter(scene, ui);

        // Stays active and draws nothing only because no text is set. Vertical offsets grow
        // downward from the anchor, so 34 from the top edge lies inside the screen, while things
        // anchored at the bottom need negative values.
        var timer = scene.CreateObject("Timer", ui.Canvas);
        timer.AddComponent<UIRect>().Place(new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(300, 44));
        ui.Timer = timer.AddComponent(new Text { FontSize = 30, Alignment = TextAlignment.MiddleCenter, Color = new UIColor(1, 1, 1, 0.9f) });

        ui.Tip_UI = BuildTips(scene, ui.Canvas);

        ui.OptionButton = Panel(scene, ui.Canvas, "Option", new Vector2(1, 0), new Vector2(-60, 60), new Vector2(72, 72), new UIColor(0.9f, 0.9f, 0.85f, 0.6f), "circle");
        Label(scene, ui.OptionButton, "II", 30, new UIColor(0.1f, 0.1f, 0.1f));
        ui.OptionsMenu = BuildPauseMenu(scene, ui);

        ui.BlackScreen = scene.CreateObject("BlackScreen", ui.Canvas);
        ui.BlackScreen.AddComponent<UIRect>();
        // The image starts opaque, so activating the group without playing a clip gives full black
        // at once. The clips use an empty path, meaning the object that carries the player, so the
        // ClipPlayer has to stay on the image and not on the group that is switched on and off.
        var black = Panel(scene, ui.BlackScreen, "BlackScreen_Image", null, Vector2.Zero, Vector2.Zero, new UIColor(0, 0, 0, 1), null);
        black.AddComponent<ClipPlayer>().Add(
            Clip.Create("Show", ScreenFade).Clamped().Float("", "Image.Alpha", 0, 0, ScreenFade, 1),
            Clip.Create("Close", ScreenFade).Clamped().Float("", "Image.Alpha", 0, 1, ScreenFade, 0));
        ui.BlackScreen.SetActive(false);

        // Captions are left active and hidden by alpha 0 alone, so playing "Show" is enough to
        // reveal one.
        for (int day = 1; day <= Days; day++)
        {
            var caption = scene.CreateObject("Day" + day, ui.Canvas);
            caption.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 140));
            caption.AddComponent(new Text { Value = $"Day {day}", FontSize = 84, Alignment = TextAlignment.MiddleCenter, Color = new UIColor(0.85f, 0.1f, 0.08f), Alpha = 0 });
            caption.AddComponent<ClipPlayer>().Add(
                Clip.Create("Show", CaptionFade).Clamped().Float("", "Text.Alpha", 0, 0, CaptionFade, 1),
                Clip.Create("Close", CaptionFade).Clamped().Float("", "Text.Alpha", 0, 1, CaptionFade, 0));
            ui.AllDayText.Add(caption);
        }
        return ui;
    }

    /// <summary>
    /// The microphone panel, shown from the start when the microphone mode is on: a dark frame with
    /// the level bar filling upward, the microphone mark above it (shown while a device records)
    /// and the connect message beside it.
    /// </summary>
    private static void BuildMicrophoneMeter(Scene scene, HouseInterface ui)
    {
        ui.MicrophoneUI = Panel(scene, ui.Canvas, "MicrophoneUI", new Vector2(0, 0), new Vector2(40, 110), new Vector2(28, 124), new UIColor(0.05f, 0.05f, 0.06f, 0.6f), null);
        // At 18 by 114 inside a frame of 28 by 124, the bar leaves a margin of 5 units on each
        // side.
        var bar = Panel(scene, ui.MicrophoneUI, "VoiceTip", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(18, 114), new UIColor(0, 1, 0), null);
        ui.VoiceTip = bar.GetComponent<Image>()!;
        ui.VoiceTip.FillMethod = FillMethod.BottomToTop;
        ui.VoiceTip.FillAmount = 0;
        ui.MicPhoneUI = Panel(scene, ui.MicrophoneUI, "MicPhone", new Vector2(0.5f, 0), new Vector2(0, -22), new Vector2(20, 20), new UIColor(0.9f, 0.9f, 0.85f, 0.85f), "circle");
        ui.MicPhoneUI.SetActive(false);
        ui.TestUI = scene.CreateObject("TestUI", ui.MicrophoneUI);
        // The last argument makes the middle of the label's left edge the placed point, so the
        // message starts 16 units right of the frame and runs away from it.
        ui.TestUI.AddComponent<UIRect>().Place(new Vector2(1, 0.5f), new Vector2(16, 0), new Vector2(420, 40), new Vector2(0, 0.5f));
        ui.TestUI.AddComponent(new Text { FontSize = 24, Alignment = TextAlignment.MiddleLeft, Color = new UIColor(0.9f, 0.9f, 0.85f) });
        ui.TestUI.SetActive(false);
        // The setting is read once, here; a later change does not reach the panel through this
        // method.
        ui.MicrophoneUI.SetActive(scene.World.Settings.IsOn(Keys.Microphone));
    }

    /// <summary>
    /// Creates one hidden object per entry of TipTexts, in the same order, so a tip's number is its
    /// zero-based index and inserting a text in the middle renumbers those after it. The tips must
    /// remain direct children of "Tips": HouseGameOver takes the first tip's parent to hide them
    /// all together.
    /// </summary>
    private static List<GameObject?> BuildTips(Scene scene, GameObject canvas)
    {
        var tips = scene.CreateObject("Tips", canvas);
        tips.AddComponent<UIRect>().Place(new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(900, 60));
        var list = new List<GameObject?>();
        for (int i = 0; i < TipTexts.Length; i++)
        {
            var tip = scene.CreateObject("Tip" + i, tips);
            tip.AddComponent<UIRect>();
            tip.AddComponent(new Text { Value = TipTexts[i], FontSize = 32, Alignment = TextAlignment.MiddleCenter, Color = new UIColor(0.95f, 0.92f, 0.85f) });
            tip.SetActive(false);
            list.Add(tip);
        }
        return list;
    }

    /// <summary>
    /// Used only when Build is given no canvas. Matching fully by height keeps 720 units from top
    /// to bottom, so a wider screen gains width and the parts keep their proportions.
    /// </summary>
    private static GameObject MakeCanvas(Scene scene)
    {
        var canvas = scene.CreateObject("UI");
        canvas.AddComponent(new Canvas { ReferenceResolution = new Vector2(1280, 720), MatchWidthOrHeight = 1 });
        canvas.AddComponent<SafeAreaFit>();
        return canvas;
    }

    /// <summary>
    /// Returns the page hidden, and as a side effect adds the settings pages to ui.AllSetingPage.
    /// It needs ui.Canvas to be set already.
    /// </summary>
    private static GameObject BuildPauseMenu(Scene scene, HouseInterface ui)
    {
        var menu = Panel(scene, ui.Canvas, "OptionsMenu", null, Vector2.Zero, Vector2.Zero, new UIColor(0.03f, 0.03f, 0.04f, 0.82f), null);
        var title = scene.CreateObject("Title", menu);
        title.AddComponent<UIRect>().Place(new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(600, 80));
        title.AddComponent(new Text { Value = "<b>Paused</b>", FontSize = 56, Alignment = TextAlignment.MiddleCenter, Color = new UIColor(0.9f, 0.88f, 0.82f) });

        string[] buttons = ["ResumeButton", "Restart", "MainMenuButton"];
        string[] labels = ["Resume", "Restart", "Main menu"];
        // The two arrays are paired by index and must keep the same length and order. Rows sit at
        // 200, 290 and 380; with a height of 70 that leaves gaps of 20.
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = Panel(scene, menu, buttons[i], new Vector2(0.5f, 0), new Vector2(-300, 200 + i * 90), new Vector2(320, 70), new UIColor(0.75f, 0.7f, 0.6f, 0.9f), null);
            b.AddComponent<Button>();
            b.AddComponent<All_ClickButton>();
            Label(scene, b, labels[i], 30, new UIColor(0.08f, 0.07f, 0.06f));
        }

        // The settings pages the pause menu switches between by their tabs: "Option" the in-game
        // settings, "Other" the key map. There are no saved games, so "Archive" has no page.
        string[] tabs = ["Option", "Other"];
        string[] tabLabels = ["Settings", "Keys"];
        // Tab centres fall at -20 and 170, so tabs 170 wide stand 20 apart.
        for (int i = 0; i < tabs.Length; i++)
        {
            var tab = Panel(scene, menu, tabs[i], new Vector2(0.5f, 0), new Vector2(-20 + i * 190, 180), new Vector2(170, 50), new UIColor(0.45f, 0.42f, 0.36f, 0.9f), null);
            tab.AddComponent<Button>();
            tab.AddComponent<All_ClickButton>();
            Label(scene, tab, tabLabels[i], 26, new UIColor(0.95f, 0.92f, 0.85f));
        }
        var pages = scene.CreateObject("AllSetingPage", menu);
        // The zero pivot places the area by its top left corner. Its x of -105 is the first tab's
        // left edge, -20 less half of 170, so moving the tabs means moving this as well.
        pages.AddComponent<UIRect>().Place(new Vector2(0.5f, 0), new Vector2(-105, 240), new Vector2(HousePauseSettings.Width, 420), Vector2.Zero);
        var settings = HousePauseSettings.Build(scene, pages);
        var keys = scene.CreateObject("Keys", pages);
        keys.AddComponent<UIRect>();
        keys.AddComponent(new Text { Value = KeyMap, FontSize = 24, Color = new UIColor(0.85f, 0.85f, 0.8f) });
        keys.SetActive(false);
        // Positions here differ from those in the tabs array: "Other" is tab 1 but its key map is
        // page 2, because the null keeps the place between them.
        ui.AllSetingPage.AddRange([settings, null, keys]);
        menu.SetActive(false);
        return menu;
    }

    /// <summary>An image on <paramref name="parent"/>: placed by anchor, or stretched over the parent when <paramref name="anchor"/> is null.</summary>
    private static GameObject Panel(Scene scene, GameObject parent, string name, Vector2? anchor, Vector2 position, Vector2 size, UIColor color, string? sprite)
    {
        // With a null anchor, position and size are ignored. The object is returned active, so
        // callers hide it themselves where needed.
        var go = scene.CreateObject(name, parent);
        var rect = go.AddComponent<UIRect>();
        if (anchor is { } a) rect.Place(a, position, size);
        else rect.Stretch(Vector2.Zero, Vector2.One);
        go.AddComponent(new Image { Color = color, Sprite = sprite });
        return go;
    }

    /// <summary>
    /// Puts the text on a child object, apart from the parent's own image.
    /// </summary>
    private static void Label(Scene scene, GameObject parent, string text, float size, UIColor color)
    {
        var label = scene.CreateObject("Label", parent);
        label.AddComponent<UIRect>();
        label.AddComponent(new Text { Value = text, FontSize = size, Alignment = TextAlignment.MiddleCenter, Color = color });
    }
}
