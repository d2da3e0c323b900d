using System.Numerics;
using Raylib_cs;

namespace Creakhouse.Desktop;

/// <summary>
/// The interface's font: a system sans-serif TrueType font rasterised large and drawn scaled
/// with smoothing (readable at any window size), or raylib's built-in pixel font when no such
/// font is installed. Bold is drawn as the regular face twice, one pixel apart, unless a bold
/// face is found.
/// </summary>
internal sealed class InterfaceFont : IDisposable
{
    private const int BaseSize = 64;

    private static readonly string[] Regular =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    private static readonly string[] BoldFaces =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    ];

    private readonly Font _regular;
    private readonly Font? _bold;
    private readonly bool _own;

    public InterfaceFont()
    {
        var path = Regular.FirstOrDefault(File.Exists);
        if (path is null)
        {
            _regular = Raylib.GetFontDefault();
            return;
        }
        _own = true;
        _regular = Load(path);
        if (BoldFaces.FirstOrDefault(File.Exists) is { } b) _bold = Load(b);
    }

    private static Font Load(string path)
    {
        // Latin-1 and the general punctuation block cover the game's texts (quotes, dashes, ellipses).
        var codepoints = Enumerable.Range(32, 224).Concat(Enumerable.Range(0x2010, 0x30)).ToArray();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Width and height of a string at a pixel size.</summary>
    public Vector2 Measure(string text, float size, bool bold) =>
        Raylib.MeasureTextEx(bold && _bold is { } b ? b : _regular, text, size, Spacing(size));

    public void Draw(string text, Vector2 at, float size, bool bold, Raylib_cs.Color color)
    {
        if (bold && _bold is { } b)
        {
            Raylib.DrawTextEx(b, text, at, size, Spacing(size), color);
            return;
        }
        Raylib.DrawTextEx(_regular, text, at, size, Spacing(size), color);
        if (bold) Raylib.DrawTextEx(_regular, text, at + new Vector2(MathF.Max(1, size / 24), 0), size, Spacing(size), color);
    }

    private static float Spacing(float size) => size / 20f;

    public void Dispose()
    {
        if (!_own) return;
        Raylib.UnloadFont(_regular);
        if (_bold is { } b) Raylib.UnloadFont(b);
    }
}
