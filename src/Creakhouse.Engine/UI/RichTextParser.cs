/*
 * Scans the value once from left to right, gathering plain characters in a buffer that is cut into
 * a run whenever a tag applies and once more at the end. Bold is a depth count, colour and size
 * are stacks, so nested tags restore the outer style when they close. A tag left open lasts to the
 * end of the text.
 */
using System.Globalization;
using System.Text;

namespace Creakhouse.Engine;

/// <summary>Cuts a rich text value into styled runs; see <see cref="Text"/> for the tags.</summary>
internal static class RichTextParser
{
    public static List<TextRun> Parse(string value, UIColor baseColor, float baseSize)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<UIColor>();
        var sizes = new Stack<float>();
        int bold = 0;
        var sb = new StringBuilder();

        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), colors.Count > 0 ? colors.Peek() : baseColor, bold > 0, sizes.Count > 0 ? sizes.Peek() : baseSize));
            sb.Clear();
        }

        int i = 0;
        while (i < value.Length)
        {
            if (value[i] == '<')
            {
                int close = value.IndexOf('>', i + 1);
                if (close > i && TryTag(value[(i + 1)..close], out var tag, out var arg))
                {
                    // Each guard runs before Do, so a closing tag with nothing open, a bad colour
                    // or a size not above 0 changes nothing and stays visible as text.
                    bool applied = tag switch
                    {
                        "b" => Do(() => bold++),
                        "/b" => bold > 0 && Do(() => bold--),
                        "color" => UIColor.FromHex(arg) is { } c && Do(() => colors.Push(c)),
                        "/color" => colors.Count > 0 && Do(() => colors.Pop()),
                        "size" => float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && n > 0 && Do(() => sizes.Push(n)),
                        "/size" => sizes.Count > 0 && Do(() => sizes.Pop()),
                        _ => false,
                    };
                    if (applied)
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            // Only this one character is taken as text, so in "a < <b>x" the first '<' is kept and
            // the later <b> still applies.
            sb.Append(value[i]);
            i++;
        }
        Flush();
        return runs;

        // Style changes take effect for the text after the tag: close the run before applying one.
        bool Do(Action change)
        {
            Flush();
            change();
            return true;
        }
    }

    /// <summary>
    /// Splits at the first '=': Size="20" gives tag size and argument 20; an empty name is refused.
    /// </summary>
    private static bool TryTag(string inner, out string tag, out string arg)
    {
        int eq = inner.IndexOf('=');
        tag = (eq < 0 ? inner : inner[..eq]).Trim().ToLowerInvariant();
        arg = eq < 0 ? "" : inner[(eq + 1)..].Trim().Trim('"');
        return tag.Length > 0;
    }
}
