namespace Creakhouse.Engine;

/// <summary>Where a <see cref="Text"/> sits in its rectangle.</summary>
public enum TextAlignment
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}

/// <summary>
/// A line or block of text drawn in the element's rectangle. With <see cref="RichText"/> on, the
/// value may carry simple tags, parsed into <see cref="Runs"/>: <c>&lt;color=#rrggbb&gt;</c> (or
/// #rrggbbaa) … <c>&lt;/color&gt;</c>, <c>&lt;b&gt;</c> … <c>&lt;/b&gt;</c>, <c>&lt;size=n&gt;</c> …
/// <c>&lt;/size&gt;</c> (n in reference units). Tags nest; anything else that looks like a tag is
/// kept as text. Texts are not pick targets unless <see cref="Graphic.RaycastTarget"/> is set, so
/// a label on a button lets fingers through to the button.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private bool _rich = true;
    private IReadOnlyList<TextRun>? _runs;

    public Text() => RaycastTarget = false;

    /// <summary>The text as written, tags included; null reads as empty.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value == _value) return;
            _value = value;
            _runs = null;
        }
    }

    /// <summary>Size of a glyph line in reference units.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    public bool RichText
    {
        get => _rich;
        set
        {
            if (value == _rich) return;
            _rich = value;
            _runs = null;
        }
    }

    /// <summary>The value cut into runs of one style each, in order; without rich text a single run of the whole value.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_runs is null || _runsColor != Color || _runsSize != FontSize)
            {
                _runsColor = Color;
                _runsSize = FontSize;
                _runs = _rich ? RichTextParser.Parse(_value, Color, FontSize) : [new TextRun(_value, Color, false, FontSize)];
            }
            return _runs;
        }
    }

    private UIColor _runsColor;
    private float _runsSize;

    /// <summary>The value with its tags taken out: what a reader sees.</summary>
    public string PlainText => string.Concat(Runs.Select(static r => r.Text));

    /// <summary>The font size in pixels as of the last layout.</summary>
    public float PixelFontSize => FontSize * PixelScale;
}

/// <summary>A piece of a <see cref="Text"/> in one style: its colour (the text's own outside colour tags), bold, and size in reference units.</summary>
public readonly record struct TextRun(string Text, UIColor Color, bool Bold, float Size);
