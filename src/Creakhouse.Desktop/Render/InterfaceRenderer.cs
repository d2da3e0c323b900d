using System.Numerics;
using Creakhouse.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using Image = Creakhouse.Engine.Image;

namespace Creakhouse.Desktop;

/// <summary>
/// Draws the interface over the 3D picture, in the order of <see cref="UISystem.DrawList"/>
/// (canvases by sort order, then hierarchy order), each graphic at its laid-out rectangle with
/// its colour times every canvas group's alpha. Sliders, toggles, buttons, input fields and the
/// joystick are drawn through the images and texts they are built from.
/// <para>
/// Image sprites are drawn as simple shapes chosen by the sprite's name (case does not
/// matter): no sprite, a plain rectangle; the name of a procedural texture ("planks", "rust"…),
/// that texture; a name containing "ring" or "base", a ring (the joystick's base); one
/// containing "circle", "knob", "dot", "handle" or "round", a filled circle; one containing
/// "frame" or "border", a rectangle outline; any other name, a rounded rectangle. Fills cut
/// the image from the side its fill method names, or as a clockwise pie from twelve o'clock.
/// A raw image shows the render target (a camera's <see cref="Camera.TargetTexture"/>) or
/// procedural texture of its texture name. Texts wrap at word breaks to their rectangle's width.
/// </para>
/// </summary>
internal sealed class InterfaceRenderer : IDisposable
{
    private readonly GpuResources _gpu;
    private readonly InterfaceFont _font = new();
    private readonly List<(string Word, TextRun Run)> _words = new();
    private readonly List<List<(string Text, TextRun Run, float Width)>> _lines = new();

    public InterfaceRenderer(GpuResources gpu) => _gpu = gpu;

    public void Draw(World world)
    {
        var ui = world.UI;
        ui.Layout();
        foreach (var g in ui.DrawList)
        {
            if (!g.IsActiveAndEnabled || g.DrawAlpha <= 0.001f) continue;
            switch (g)
            {
                case Image image: DrawImage(image); break;
                case RawImage raw: DrawRaw(world, raw); break;
                case Text text: DrawText(text); break;
            }
        }
    }

    private static RlColor Rl(UIColor c, float alpha)
    {
        static byte B(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255), 0, 255);
        return new RlColor(B(c.R), B(c.G), B(c.B), B(alpha));
    }

    private static Rectangle Rect(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    private void DrawImage(Image img)
    {
        var color = Rl(img.Color, img.DrawAlpha);
        var shape = SpriteShape.Of(img.Sprite);
        var full = img.Rect;
        bool pie = img.FillMethod == FillMethod.Radial360 && img.FillAmount < 1;
        if (pie)
        {
            if (img.FillAmount <= 0) return;
            DrawPie(full, img.FillAmount, color);
            return;
        }
        var r = img.FilledRect;
        if (r.Width <= 0 || r.Height <= 0) return;
        bool cut = img.FillMethod != FillMethod.None && img.FillAmount < 1;
        if (cut) Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        var shapeRect = cut ? full : r;
        switch (shape)
        {
            case SpriteShape.Kind.Rectangle:
                Raylib.DrawRectangleRec(Rect(shapeRect), color);
                break;
            case SpriteShape.Kind.Texture:
                var tex = _gpu.Texture(ProceduralTextures.Get(img.Sprite!));
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), Rect(shapeRect), Vector2.Zero, 0, color);
                break;
            case SpriteShape.Kind.Circle:
                Raylib.DrawEllipse((int)shapeRect.Center.X, (int)shapeRect.Center.Y, shapeRect.Width / 2, shapeRect.Height / 2, color);
                break;
            case SpriteShape.Kind.Ring:
                {
                    float outer = MathF.Min(shapeRect.Width, shapeRect.Height) / 2;
                    float thick = MathF.Max(2, outer * 0.12f);
                    Raylib.DrawCircleV(shapeRect.Center, outer - thick, color with { A = (byte)(color.A / 4) });
                    Raylib.DrawRing(shapeRect.Center, outer - thick, outer, 0, 360, 48, color);
                    break;
                }
            case SpriteShape.Kind.Frame:
                Raylib.DrawRectangleLinesEx(Rect(shapeRect), MathF.Max(1, MathF.Min(shapeRect.Width, shapeRect.Height) * 0.06f), color);
                break;
            default:
                Raylib.DrawRectangleRounded(Rect(shapeRect), 0.3f, 8, color);
                break;
        }
        if (cut) Raylib.EndScissorMode();
    }

    private static void DrawPie(ScreenRect r, float amount, RlColor color)
    {
        // Raylib's angles run clockwise on screen from +X; twelve o'clock is −90°.
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        float radius = new Vector2(r.Width, r.Height).Length() / 2;
        Raylib.DrawCircleSector(r.Center, radius, -90, -90 + 360 * amount, 64, color);
        Raylib.EndScissorMode();
    }

    private void DrawRaw(World world, RawImage raw)
    {
        if (raw.Texture is not { } id) return;
        Creakhouse.Engine.Texture? source = null;
        foreach (var cam in world.Render.Cameras)
            if (cam.TargetTexture is { } t && t.Name == id) { source = t; break; }
        if (source is null && ProceduralTextures.Names.Contains(id)) source = ProceduralTextures.Get(id);
        if (source is null) return;
        var tex = _gpu.Texture(source);
        // A camera's picture is stored bottom row first.
        float h = source is RenderTexture ? -tex.Height : tex.Height;
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, h), Rect(raw.Rect), Vector2.Zero, 0, Rl(raw.Color, raw.DrawAlpha));
    }

    private void DrawText(Text text)
    {
        var rect = text.Rect;
        float group = text.Color.A > 1e-4f ? text.DrawAlpha / text.Color.A : 0;
        float scale = text.PixelScale;
        BreakIntoLines(text, rect.Width, scale);
        float lineGap = 1.15f;
        var heights = _lines.Select(l => l.Count == 0 ? text.FontSize * scale : l.Max(w => w.Run.Size) * scale).ToList();
        float total = heights.Sum() * lineGap;
        var (h, v) = Align(text.Alignment);
        float y = rect.Y + (rect.Height - total) * v;
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            float width = line.Sum(w => w.Width);
            float x = rect.X + (rect.Width - width) * h;
            foreach (var (word, run, w) in line)
            {
                float size = run.Size * scale;
                // Smaller runs sit on the line's baseline.
                float drop = heights[i] - size;
                _font.Draw(word, new Vector2(x, y + drop * 0.8f), size, run.Bold, Rl(run.Color, run.Color.A * group));
                x += w;
            }
            y += heights[i] * lineGap;
        }
    }

    /// <summary>Cuts the text's runs into lines no wider than <paramref name="maxWidth"/> pixels, breaking at spaces and at newlines.</summary>
    private void BreakIntoLines(Text text, float maxWidth, float scale)
    {
        _words.Clear();
        foreach (var run in text.Runs)
        {
            int start = 0;
            for (int i = 0; i <= run.Text.Length; i++)
            {
                bool end = i == run.Text.Length;
                if (!end && run.Text[i] != ' ' && run.Text[i] != '\n') continue;
                if (i > start) _words.Add((run.Text[start..i], run));
                if (!end) _words.Add((run.Text[i].ToString(), run));
                start = i + 1;
            }
        }
        _lines.Clear();
        var current = new List<(string, TextRun, float)>();
        float used = 0;
        foreach (var (word, run) in _words)
        {
            if (word == "\n")
            {
                _lines.Add(current);
                current = new();
                used = 0;
                continue;
            }
            float w = _font.Measure(word, run.Size * scale, run.Bold).X + run.Size * scale / 20f;
            if (used + w > maxWidth + 0.5f && current.Count > 0 && word != " ")
            {
                // Trailing spaces do not count toward a broken line.
                while (current.Count > 0 && current[^1].Item1 == " ") current.RemoveAt(current.Count - 1);
                _lines.Add(current);
                current = new();
                used = 0;
            }
            if (current.Count == 0 && word == " ") continue;
            current.Add((word, run, w));
            used += w;
        }
        _lines.Add(current);
    }

    private static (float H, float V) Align(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft => (0, 0),
        TextAlignment.TopCenter => (0.5f, 0),
        TextAlignment.TopRight => (1, 0),
        TextAlignment.MiddleLeft => (0, 0.5f),
        TextAlignment.MiddleCenter => (0.5f, 0.5f),
        TextAlignment.MiddleRight => (1, 0.5f),
        TextAlignment.BottomLeft => (0, 1),
        TextAlignment.BottomCenter => (0.5f, 1),
        _ => (1, 1),
    };

    public void Dispose() => _font.Dispose();
}

/// <summary>The shape an image sprite name stands for (see <see cref="InterfaceRenderer"/>).</summary>
internal static class SpriteShape
{
    public enum Kind { Rectangle, Texture, Ring, Circle, Frame, Rounded }

    public static Kind Of(string? sprite)
    {
        if (string.IsNullOrEmpty(sprite)) return Kind.Rectangle;
        if (ProceduralTextures.Names.Contains(sprite)) return Kind.Texture;
        var s = sprite.ToLowerInvariant();
        if (s.Contains("ring") || s.Contains("base")) return Kind.Ring;
        if (s.Contains("circle") || s.Contains("knob") || s.Contains("dot") || s.Contains("handle") || s.Contains("round")) return Kind.Circle;
        if (s.Contains("frame") || s.Contains("border")) return Kind.Frame;
        return Kind.Rounded;
    }
}
