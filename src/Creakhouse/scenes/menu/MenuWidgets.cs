using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The interface pieces the menu pages and the pause settings are built from: panels, labels,
/// buttons, option sliders and toggles with their captions, sized for a finger at 1280 × 720.
/// Every option control carries an <see cref="All_UIClick"/> and every button an <see cref="All_ClickButton"/>.
/// </summary>
public static class MenuWidgets
{
    public static readonly UIColor Ink = new(0.92f, 0.9f, 0.84f), Dim = new(0.62f, 0.6f, 0.56f);
    public static readonly UIColor ButtonFace = new(0.75f, 0.7f, 0.6f, 0.92f), ButtonInk = new(0.08f, 0.07f, 0.06f);
    public static readonly UIColor Track = new(0.2f, 0.19f, 0.18f, 0.95f), Fill = new(0.72f, 0.2f, 0.15f), Knob = new(0.95f, 0.92f, 0.85f);

    /// <summary>Width of an option row: caption above, control below.</summary>
    public const float RowWidth = 380, SliderHeight = 28, ToggleSize = 34;

    /// <summary>An image placed by its top-left corner in its parent (or stretched over it when <paramref name="size"/> is null).</summary>
    public static GameObject Panel(Scene scene, GameObject parent, string name, Vector2 topLeft, Vector2? size, UIColor color, string? sprite = null)
    {
        var go = scene.CreateObject(name, parent);
        var rect = go.AddComponent<UIRect>();
        if (size is { } s) rect.Place(Vector2.Zero, topLeft, s, Vector2.Zero);
        else rect.Stretch(Vector2.Zero, Vector2.One);
        go.AddComponent(new Image { Color = color, Sprite = sprite });
        return go;
    }

    /// <summary>A text placed by its top-left corner; it lets fingers through to what lies under it.</summary>
    public static Text Label(Scene scene, GameObject parent, string name, string value, Vector2 topLeft, Vector2 size, float fontSize, TextAlignment align = TextAlignment.MiddleLeft, UIColor? color = null)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<UIRect>().Place(Vector2.Zero, topLeft, size, Vector2.Zero);
        return go.AddComponent(new Text { Value = value, FontSize = fontSize, Alignment = align, Color = color ?? Ink });
    }

    /// <summary>A labelled button acting by its object name.</summary>
    public static GameObject Button(Scene scene, GameObject parent, string name, string caption, Vector2 topLeft, Vector2? size = null)
    {
        var s = size ?? new Vector2(220, 60);
        var go = Panel(scene, parent, name, topLeft, s, ButtonFace);
        go.AddComponent<Button>();
        go.AddComponent<All_ClickButton>();
        Label(scene, go, "Label", caption, Vector2.Zero, s, 28, TextAlignment.MiddleCenter, ButtonInk);
        return go;
    }

    /// <summary>
    /// An option slider named after its row, with its caption above it. The caption is the
    /// control's value label: the label component or the slider's "Num" child writes it.
    /// </summary>
    public static (Slider Slider, Text Caption) Slider(Scene scene, GameObject parent, string name, string caption, Vector2 topLeft, float min, float max, bool whole, bool captionIsNum = false, float width = RowWidth)
    {
        var row = scene.CreateObject(name + " Row", parent);
        row.AddComponent<UIRect>().Place(Vector2.Zero, topLeft, new Vector2(width, 64), Vector2.Zero);
        var go = Panel(scene, row, name, new Vector2(0, 34), new Vector2(width, SliderHeight), Track);
        var fill = Panel(scene, go, "Fill", Vector2.Zero, null, Fill).GetComponent<UIRect>()!;
        var handle = scene.CreateObject("Handle", go);
        var handleRect = handle.AddComponent<UIRect>();
        var knob = Panel(scene, handle, "Knob", Vector2.Zero, new Vector2(34, 34), Knob, "knob").GetComponent<UIRect>()!;
        knob.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34, 34), new Vector2(0.5f, 0.5f));
        var slider = go.AddComponent(new Slider { Fill = fill, Handle = handleRect });
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        go.AddComponent<All_UIClick>();
        // The "Num" child sits over the caption's place so the control's own label stays with it.
        var text = captionIsNum
            ? Label(scene, go, All_UIClick.NumLabel, caption, new Vector2(0, -34), new Vector2(width, 30), 24)
            : Label(scene, row, "Caption", caption, Vector2.Zero, new Vector2(width, 30), 24);
        return (slider, text);
    }

    /// <summary>An option toggle named after its row: a box with its check and the caption beside it, the whole row tappable.</summary>
    public static Toggle Toggle(Scene scene, GameObject parent, string name, string caption, Vector2 topLeft, float width = RowWidth)
    {
        var go = Panel(scene, parent, name, topLeft, new Vector2(width, 44), new UIColor(0, 0, 0, 0));
        var box = Panel(scene, go, "Background", new Vector2(0, 5), new Vector2(ToggleSize, ToggleSize), Track);
        var check = Panel(scene, box, "Checkmark", new Vector2(7, 7), new Vector2(ToggleSize - 14, ToggleSize - 14), Fill);
        var toggle = go.AddComponent(new Toggle { Checkmark = check.GetComponent<Image>() });
        go.AddComponent<All_UIClick>();
        Label(scene, go, "Caption", caption, new Vector2(ToggleSize + 12, 0), new Vector2(width - ToggleSize - 12, 44), 24);
        return toggle;
    }

    /// <summary>A shown value of a slider that has no label of its own: caption, then the value.</summary>
    public sealed class Readout : Component
    {
        public Slider? Slider;
        public Text? Label;
        public string Caption = "";
        public Func<float, string> Shown = v => v.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

        protected override void OnFirstFrame()
        {
            Show();
            Slider?.OnValueChanged.AddListener(_ => Show());
        }

        private void Show()
        {
            if (Slider is not null && Label is not null) Label.Value = Caption + " : " + Shown(Slider.Value);
        }
    }

    /// <summary>A slider whose caption shows its value (whole numbers plain, others to two places, unless <paramref name="shown"/> says).</summary>
    public static Slider ReadoutSlider(Scene scene, GameObject parent, string name, string caption, Vector2 topLeft, float min, float max, bool whole, float width = RowWidth, Func<float, string>? shown = null)
    {
        var (slider, text) = Slider(scene, parent, name, caption, topLeft, min, max, whole, width: width);
        var readout = slider.GameObject.AddComponent(new Readout { Slider = slider, Label = text, Caption = caption });
        if (shown is not null) readout.Shown = shown;
        else if (whole) readout.Shown = v => v.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        return slider;
    }
}
