using System.Globalization;

namespace Creakhouse.Engine;

/// <summary>A colour of the interface: red, green, blue and alpha, each 0..1 (straight, not premultiplied alpha).</summary>
public readonly record struct UIColor(float R, float G, float B, float A = 1f)
{
    public static UIColor White => new(1, 1, 1);
    public static UIColor Black => new(0, 0, 0);
    public static UIColor Clear => new(0, 0, 0, 0);

    public UIColor WithAlpha(float a) => this with { A = a };

    /// <summary>Parses "#rrggbb" or "#rrggbbaa" (the '#' optional); null when the text is not such a colour.</summary>
    public static UIColor? FromHex(string text)
    {
        var s = text.StartsWith('#') ? text[1..] : text;
        if (s.Length is not (6 or 8)) return null;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return null;
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new UIColor(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"rgba({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}
