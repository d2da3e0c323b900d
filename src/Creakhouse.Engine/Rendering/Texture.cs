namespace Creakhouse.Engine;

/// <summary>How a texture is sampled between texels.</summary>
public enum TextureFilter { Bilinear, Point }

/// <summary>
/// A picture in memory: <see cref="Width"/> × <see cref="Height"/> texels of RGBA bytes, row
/// by row from the TOP row down. The host uploads it to the graphics card the first time a
/// material draws with it and again whenever <see cref="Version"/> has risen (call
/// <see cref="MarkChanged"/> after writing into <see cref="Pixels"/>). Textures repeat past
/// their edges, so a material's tiling wraps them.
/// </summary>
public class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
        : this(name, width, height, pixels ?? new byte[Math.Max(width, 0) * Math.Max(height, 0) * 4], onCard: false)
    {
    }

    private protected Texture(string name, int width, int height, byte[] pixels, bool onCard)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs at least one texel");
        if (!onCard && pixels.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes for {width} × {height} RGBA, got {pixels.Length}", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, top row first; empty for a render target, whose picture lives on the graphics card.</summary>
    public byte[] Pixels { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>Rises on every <see cref="MarkChanged"/>; the host re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>The texel at column <paramref name="x"/>, row <paramref name="y"/> (0 = top).</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]) = c.ToBytes();
    }

    public override string ToString() => $"{Name} ({Width} × {Height})";
}

/// <summary>
/// A picture a camera draws into (set it as the camera's <see cref="Camera.TargetTexture"/>),
/// shown by an interface raw image or used as a material's main texture. Its texels stay on
/// the graphics card; <see cref="Texture.Pixels"/> is empty. Cameras drawing into targets draw
/// before the cameras drawing to the screen, so a frame shows this frame's picture.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(string name, int width, int height) : base(name, width, height, Array.Empty<byte>(), onCard: true)
    {
    }
}
