/*
 * Computes surface pictures from seeded noise and integer arithmetic. A name selects a method that
 * hands Paint a colour function; Paint runs it for each coordinate and stores the results in a new
 * Texture. Get puts a cache and a lock in front of that, while Create goes straight to the name
 * table and takes no lock. The colour functions keep no state, so a texel depends only on its
 * coordinates and the fixed seeds.
 */
namespace Creakhouse.Engine;

/// <summary>
/// Surface textures painted by code at start-up instead of loaded from files: "planks",
/// "wallpaper", "tiles", "brick", "grass", "snow", "rust", "concrete", "dirt", "metal",
/// "fabric", each <see cref="Size"/> × <see cref="Size"/> texels, tileable, and the same
/// texels on every run. <see cref="Get"/> paints a texture the first time it is asked for
/// and hands out that one shared texture afterwards.
/// </summary>
public static class ProceduralTextures
{
    /// <summary>
    /// Keep this a multiple of 32: the wallpaper repeats every 32 texels, and another size would
    /// cut its pattern at the wrapped edge.
    /// </summary>
    public const int Size = 256;

    private static readonly Dictionary<string, Func<Texture>> Painters = new(StringComparer.Ordinal)
    {
        ["planks"] = Planks,
        ["wallpaper"] = Wallpaper,
        ["tiles"] = Tiles,
        ["brick"] = Brick,
        ["grass"] = Grass,
        ["snow"] = Snow,
        ["rust"] = Rust,
        ["concrete"] = Concrete,
        ["dirt"] = Dirt,
        ["metal"] = Metal,
        ["fabric"] = Fabric,
    };

    private static readonly Dictionary<string, Texture> Made = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    public static IEnumerable<string> Names => Painters.Keys;

    /// <summary>The shared texture of that name; an unknown name throws, listing the known ones.</summary>
    public static Texture Get(string name)
    {
        // Held during painting too, so two threads asking for one name cannot paint it twice; a
        // request for another name waits as well.
        lock (Gate)
        {
            if (Made.TryGetValue(name, out var t)) return t;
            if (!Painters.TryGetValue(name, out var paint))
                throw new ArgumentException($"no procedural texture '{name}'; known: {string.Join(", ", Painters.Keys)}", nameof(name));
            t = paint();
            Made[name] = t;
            return t;
        }
    }

    /// <summary>A freshly painted texture of that name, not shared.</summary>
    public static Texture Create(string name) =>
        Painters.TryGetValue(name, out var paint) ? paint() : throw new ArgumentException($"no procedural texture '{name}'", nameof(name));

    private delegate Color Painter(int x, int y);

    private static Texture Paint(string name, Painter painter)
    {
        var t = new Texture(name, Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                t.SetPixel(x, y, painter(x, y));
        // MarkChanged is not needed, because nothing outside has seen this texture yet.
        return t;
    }

    /// <summary>
    /// Gives 0..1 and wraps at Size. Painters that need streaks call Fractal themselves with one
    /// coordinate multiplied; a whole multiplier keeps the wrap.
    /// </summary>
    private static float N(int x, int y, int cells, int octaves, int seed) => TextureNoise.Fractal(x, y, Size, cells, octaves, seed);

    private static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    private static Texture Planks() => Paint("planks", (x, y) =>
    {
        const int boards = 4, h = Size / boards;
        int board = y / h;
        // Each board's joint sits at its own place along the row.
        int shift = (int)(TextureNoise.Hash(board, 0, 11) * Size);
        // Moves the joint to bx 0: a shift of 100 puts it at x = 156.
        int bx = TextureNoise.Mod(x + shift, Size);
        float tint = TextureNoise.Hash(board, 1, 11);
        // Multiplying y by 8 squeezes the noise vertically, so grain runs along the board; the
        // seed differs per board, so neighbours do not match.
        float grain = TextureNoise.Fractal(bx, y * 8, Size, 4, 4, 12 + board);
        float rings = 0.5f + 0.5f * MathF.Sin((grain * 18 + y * 0.15f) * 2);
        var light = new Color(0.55f, 0.38f, 0.22f);
        var dark = new Color(0.33f, 0.2f, 0.1f);
        var c = Mix(dark, light, 0.35f + 0.4f * rings * grain + tint * 0.25f);
        int iy = y % h;
        // Rows 0 and 1 and the joint form the dark gap; rows 2 and 3 are a softer edge.
        if (iy < 2 || bx < 2) c *= 0.35f;
        else if (iy < 4) c *= 0.8f;
        return c;
    });

    private static Texture Wallpaper() => Paint("wallpaper", (x, y) =>
    {
        var baseC = new Color(0.55f, 0.5f, 0.38f);
        var stripe = new Color(0.42f, 0.3f, 0.28f);
        float s = (x % 32) < 6 ? 1 : 0;
        // A small diamond motif between the stripes.
        int cx = x % 32 - 19, cy = y % 32 - 16;
        // The diamond spans columns 14 to 24 of each 32, clear of the stripe in columns 0 to 5.
        float motif = MathF.Abs(cx) + MathF.Abs(cy) < 6 ? 0.7f : 0;
        var c = Mix(baseC, stripe, MathF.Max(s * 0.8f, motif));
        float stain = N(x, y, 4, 4, 21);
        c *= 0.78f + 0.3f * stain;
        return c;
    });

    private static Texture Tiles() => Paint("tiles", (x, y) =>
    {
        const int tile = Size / 4;
        int tx = x / tile, ty = y / tile;
        int ix = x % tile, iy = y % tile;
        // Grout lies only on the left and top of a tile; the next tile's grout closes the other
        // two sides, also across the wrap.
        bool grout = ix < 3 || iy < 3;
        if (grout) return new Color(0.45f, 0.44f, 0.4f) * (0.8f + 0.2f * N(x, y, 16, 2, 31));
        float v = TextureNoise.Hash(tx, ty, 32);
        var c = (tx + ty) % 2 == 0 ? new Color(0.86f, 0.86f, 0.82f) : new Color(0.2f, 0.24f, 0.28f);
        c *= 0.9f + 0.1f * v + 0.08f * N(x, y, 8, 3, 33);
        // A soft sheen toward each tile's top-left.
        float edge = 1 - (ix + iy) / (2f * tile);
        return c * (0.95f + 0.08f * edge);
    });

    private static Texture Brick() => Paint("brick", (x, y) =>
    {
        const int bh = Size / 8, bw = Size / 4;
        int row = y / bh;
        // Odd rows move by half a brick, 32 texels. Wrapping before the column is taken gives a
        // brick cut by the texture's edge one colour: in row 1, x = 240 and x = 0 both land in
        // column 0.
        int ox = TextureNoise.Mod(x + (row % 2) * bw / 2, Size);
        int col = ox / bw;
        int ix = ox % bw, iy = y % bh;
        float n = N(x, y, 16, 4, 41);
        if (ix < 3 || iy < 3) return new Color(0.62f, 0.6f, 0.55f) * (0.75f + 0.3f * n);
        float v = TextureNoise.Hash(col, row, 42);
        var c = Mix(new Color(0.5f, 0.2f, 0.14f), new Color(0.66f, 0.33f, 0.22f), v);
        return c * (0.8f + 0.35f * n);
    });

    private static Texture Grass() => Paint("grass", (x, y) =>
    {
        float n = N(x, y, 8, 5, 51);
        // Multiplying x by 4 narrows the noise sideways, leaving upright strands.
        float blades = TextureNoise.Fractal(x * 4, y, Size, 16, 3, 52);
        var c = Mix(new Color(0.12f, 0.26f, 0.07f), new Color(0.32f, 0.52f, 0.16f), n * 0.6f + blades * 0.5f);
        return c;
    });

    private static Texture Snow() => Paint("snow", (x, y) =>
    {
        float n = N(x, y, 8, 5, 61);
        var c = Mix(new Color(0.78f, 0.83f, 0.9f), new Color(0.97f, 0.98f, 1f), n);
        // Tested per texel, so about one in 200 turns into a white glint.
        if (TextureNoise.Hash(x, y, 62) > 0.995f) c = Color.White;
        return c;
    });

    private static Texture Rust() => Paint("rust", (x, y) =>
    {
        float n = N(x, y, 6, 5, 71);
        float spots = N(x, y, 16, 3, 72);
        var c = Mix(new Color(0.35f, 0.14f, 0.05f), new Color(0.7f, 0.35f, 0.12f), n);
        // The blend starts from zero at the threshold, so grey patches fade in: 0.72 gives 0.4.
        if (spots > 0.62f) c = Mix(c, new Color(0.25f, 0.25f, 0.26f), (spots - 0.62f) * 4);
        return c;
    });

    private static Texture Concrete() => Paint("concrete", (x, y) =>
    {
        float n = N(x, y, 8, 5, 81);
        float v = 0.45f + 0.25f * n;
        if (TextureNoise.Hash(x, y, 82) > 0.97f) v -= 0.12f;
        return new Color(v, v, v * 0.97f);
    });

    private static Texture Dirt() => Paint("dirt", (x, y) =>
    {
        float n = N(x, y, 8, 5, 91);
        // Integer division gives each 3 × 3 block one hash; about 4% of blocks become pebbles.
        float pebbles = TextureNoise.Hash(x / 3, y / 3, 92) > 0.96f ? 0.15f : 0;
        return Mix(new Color(0.22f, 0.15f, 0.09f), new Color(0.42f, 0.3f, 0.19f), n) * (1 + pebbles);
    });

    private static Texture Metal() => Paint("metal", (x, y) =>
    {
        // Multiplying y by 16 draws the noise out into horizontal brush lines.
        float brushed = TextureNoise.Fractal(x, y * 16, Size, 2, 3, 101);
        float n = N(x, y, 4, 3, 102);
        float v = 0.5f + 0.2f * brushed + 0.1f * n;
        return new Color(v * 0.95f, v, v * 1.05f);
    });

    private static Texture Fabric() => Paint("fabric", (x, y) =>
    {
        bool warp = ((x / 4) + (y / 4)) % 2 == 0;
        // Over four texels the sine gives 0.5, 1, 0.5, 0, one thread per block; alternate blocks
        // run it along x or y, which makes the weave.
        float thread = warp ? 0.5f + 0.5f * MathF.Sin(x * MathF.PI / 2) : 0.5f + 0.5f * MathF.Sin(y * MathF.PI / 2);
        var c = Mix(new Color(0.25f, 0.12f, 0.14f), new Color(0.45f, 0.22f, 0.25f), thread * 0.6f + N(x, y, 8, 3, 111) * 0.4f);
        return c;
    });
}
