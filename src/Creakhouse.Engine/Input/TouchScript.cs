using System.Globalization;
using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>What one touch script line does.</summary>
public enum TouchActionKind
{
    /// <summary>A finger down for one frame and up on the next, on a named element or a screen point.</summary>
    Tap,
    /// <summary>A finger that pushes a named joystick to fixed axes for a while.</summary>
    Hold,
    /// <summary>A finger moved in a straight line at an even speed.</summary>
    Drag,
    /// <summary>A finger held still at a screen point.</summary>
    Touch,
}

/// <summary>
/// One line of a touch script. Screen points are fractions of the window (0..1 across, 0..1
/// down from the top); drag offsets are pixels (y down); hold axes are joystick axes (−1..1,
/// vertical up); times are real seconds since the scene went live.
/// </summary>
public sealed record TouchAction(
    int Line,
    string Source,
    string? Scene,
    double At,
    TouchActionKind Kind,
    string? Element,
    Vector2 Point,
    Vector2 Vector,
    double Duration);

/// <summary>
/// A list of scripted touches, read from plain text: one action per line, <c>#</c> starts a
/// comment, blank lines are skipped, times are real seconds since the scene went live:
/// <code>
/// at 2.0 tap Hand                          # a finger down and up on the element named "Hand"
/// at 2.5 tap 0.5 0.5                       # the same at a screen point (fractions of the window)
/// at 3.0 hold Movement 0 1 for 2.5         # push the joystick "Movement" to axes (0, 1) for 2.5 s
/// at 6.0 drag 0.75 0.5 by 120 0 over 0.5   # from 75 % across, 50 % down, move 120, 0 pixels
/// at 8.0 touch 0.2 0.9 for 0.3             # a finger held still at a point
/// scene Game                               # the lines below play when the scene "Game" goes live
/// </code>
/// Element names are the rest of the line (they may hold spaces). Lines before any
/// <c>scene</c> line play in the scene that is live when the player starts. Lines need not be in
/// time order. Errors (<see cref="TouchScriptException"/>) name the line: an unknown action, a
/// missing word, a number that does not parse or is out of range.
/// </summary>
public sealed class TouchScript
{
    private TouchScript(List<TouchAction> actions) => Actions = actions;

    public IReadOnlyList<TouchAction> Actions { get; }

    public static TouchScript Load(string path) => Parse(File.ReadAllText(path));

    public static TouchScript Parse(string text)
    {
        var actions = new List<TouchAction>();
        string? scene = null;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var raw = lines[i].TrimEnd('\r');
            int hash = raw.IndexOf('#');
            var body = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (body.Length == 0) continue;
            var words = body.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var line = new LineReader(i + 1, raw, words);
            if (words[0] == "scene")
            {
                scene = line.Rest(1, "a scene name");
                continue;
            }
            actions.Add(line.Action(scene));
        }
        return new TouchScript(actions);
    }

    private readonly struct LineReader(int number, string text, string[] words)
    {
        public TouchAction Action(string? scene)
        {
            if (words[0] != "at") throw Fail("expected 'at <seconds>' or 'scene <name>'");
            if (words.Length < 3) throw Fail("expected an action after the time");
            double at = Number(1, "time", 0, double.PositiveInfinity);
            var verb = words[2];
            switch (verb)
            {
                case "tap":
                    if (words.Length == 5 && IsNumber(3) && IsNumber(4))
                        return Make(scene, at, TouchActionKind.Tap, null, Fraction(3, 4), Vector2.Zero, 0);
                    return Make(scene, at, TouchActionKind.Tap, Rest(3, "an element name"), Vector2.Zero, Vector2.Zero, 0);
                case "hold":
                    if (words.Length < 8) throw Fail("expected 'hold <name> <x> <y> for <seconds>'");
                    int n = words.Length;
                    Word(n - 2, "for");
                    var axes = new Vector2((float)Number(n - 4, "axis", -1, 1), (float)Number(n - 3, "axis", -1, 1));
                    return Make(scene, at, TouchActionKind.Hold, string.Join(' ', words[3..(n - 4)]), Vector2.Zero, axes, Duration(n - 1));
                case "drag":
                    if (words.Length != 10) throw Fail("expected 'drag <x> <y> by <dx> <dy> over <seconds>'");
                    Word(5, "by");
                    Word(8, "over");
                    var by = new Vector2((float)Number(6, "offset", double.MinValue, double.MaxValue), (float)Number(7, "offset", double.MinValue, double.MaxValue));
                    return Make(scene, at, TouchActionKind.Drag, null, Fraction(3, 4), by, Duration(9));
                case "touch":
                    if (words.Length != 7) throw Fail("expected 'touch <x> <y> for <seconds>'");
                    Word(5, "for");
                    return Make(scene, at, TouchActionKind.Touch, null, Fraction(3, 4), Vector2.Zero, Duration(6));
                default:
                    throw Fail($"unknown action '{verb}'");
            }
        }

        private TouchAction Make(string? scene, double at, TouchActionKind kind, string? element, Vector2 point, Vector2 vector, double duration) =>
            new(number, text, scene, at, kind, element, point, vector, duration);

        public string Rest(int from, string what)
        {
            if (words.Length <= from) throw Fail($"expected {what}");
            return string.Join(' ', words[from..]);
        }

        private void Word(int index, string expected)
        {
            if (words[index] != expected) throw Fail($"expected '{expected}' where '{words[index]}' is");
        }

        private bool IsNumber(int index) => double.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out _);

        private double Number(int index, string what, double min, double max)
        {
            if (!double.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
                throw Fail($"bad {what} '{words[index]}'");
            if (v < min || v > max) throw Fail($"{what} '{words[index]}' is outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}");
            return v;
        }

        private double Duration(int index)
        {
            double d = Number(index, "duration", 0, double.MaxValue);
            if (d <= 0) throw Fail($"duration '{words[index]}' must be above 0");
            return d;
        }

        private Vector2 Fraction(int x, int y) => new((float)Number(x, "screen fraction", 0, 1), (float)Number(y, "screen fraction", 0, 1));

        private TouchScriptException Fail(string reason) => new(number, text, reason);
    }
}
