using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// How one surface looks: a procedural texture (null for a plain colour), the tint it is multiplied
/// by, how many metres one repeat covers (<see cref="Stretch"/> times that across), and its sheen.
/// Equal looks share one material.
/// </summary>
public sealed record SurfaceLook(string? Texture, Color Tint, float TileMetres = 1f, float Smoothness = 0.25f, float Metallic = 0f)
{
    /// <summary>How many times longer a repeat runs across a face than up it (long boards).</summary>
    public float Stretch { get; init; } = 1f;

    public static SurfaceLook Wallpaper(float r, float g, float b) => new("wallpaper", new Color(r, g, b), 0.9f, 0.15f);
    public static SurfaceLook Planks(float r, float g, float b, float tile = 1.2f) => new("planks", new Color(r, g, b), tile, 0.3f);
    public static SurfaceLook Brick(float r, float g, float b) => new("brick", new Color(r, g, b), 1.4f, 0.1f);
    public static SurfaceLook Concrete(float k) => new("concrete", new Color(k, k, k * 0.97f), 2.5f, 0.1f);
    public static SurfaceLook Plain(float r, float g, float b, float smooth = 0.4f) => new(null, new Color(r, g, b), 1f, smooth);
}

/// <summary>
/// The materials one built house draws with: one per <see cref="Finish"/>, one per floor
/// <see cref="Surface"/>, and the looks of walls, ceilings, trim and lamps. Each build makes its own
/// palette, so a rule that changes a shared material changes only that house; the textures behind
/// the materials are the engine's shared procedural ones.
/// </summary>
public sealed class HousePalette
{
    private readonly Dictionary<SurfaceLook, Material> _looks = new();
    private readonly Dictionary<Finish, Material> _finishes = new();

    /// <summary>The yard is snow instead of grass (the Christmas style).</summary>
    public bool Snow { get; }

    public HousePalette(bool snow = false)
    {
        Snow = snow;
        foreach (var f in Enum.GetValues<Finish>())
            if (f != Finish.None) _finishes[f] = MakeFinish(f);
    }

    /// <summary>The material of a finish; null for <see cref="Finish.None"/> (not drawn).</summary>
    public Material? For(Finish finish) => _finishes.GetValueOrDefault(finish);

    /// <summary>The shared material of a look.</summary>
    public Material For(SurfaceLook look)
    {
        if (_looks.TryGetValue(look, out var m)) return m;
        m = new Material(look.Texture ?? "plain")
        {
            MainTexture = look.Texture is null ? null : ProceduralTextures.Get(look.Texture),
            Tiling = new System.Numerics.Vector2(1 / (look.TileMetres * look.Stretch), 1 / look.TileMetres),
            Color = look.Tint,
            Smoothness = look.Smoothness,
            Metallic = look.Metallic,
        };
        _looks[look] = m;
        return m;
    }

    /// <summary>Metres one texture repeat covers on a finish's surfaces.</summary>
    private static float TileOf(Finish finish) => finish switch
    {
        Finish.Wood or Finish.DarkWood => 1.0f,
        Finish.Stone => 1.2f,
        Finish.Fabric => 0.5f,
        _ => 1f,
    };

    private Material MakeFinish(Finish f)
    {
        var m = f switch
        {
            Finish.Wood => For(SurfaceLook.Planks(1.15f, 1.0f, 0.9f, TileOf(f))),
            Finish.DarkWood => For(SurfaceLook.Planks(0.62f, 0.45f, 0.36f, TileOf(f)) with { Smoothness = 0.45f }),
            Finish.Metal => For(new SurfaceLook("metal", new Color(0.82f, 0.84f, 0.88f), 1f, 0.6f, 0.75f)),
            Finish.Fabric => For(new SurfaceLook("fabric", new Color(1.1f, 1.0f, 1.0f), TileOf(f), 0.05f)),
            Finish.Stone => For(SurfaceLook.Brick(1.0f, 0.95f, 0.92f) with { TileMetres = TileOf(f) }),
            Finish.Paint => For(SurfaceLook.Plain(0.86f, 0.85f, 0.8f, 0.5f)),
            Finish.Glass => Glass(),
            _ => throw new ArgumentOutOfRangeException(nameof(f)),
        };
        return m;
    }

    private static Material Glass() => new("glass")
    {
        Color = new Color(0.7f, 0.82f, 0.88f, 0.3f),
        Smoothness = 0.95f,
        BlendMode = BlendMode.AlphaBlend,
    };

    // ---- the shell ------------------------------------------------------------------------

    /// <summary>The floor's look, by what it is made of.</summary>
    public Material Floor(Surface s) => s switch
    {
        Surface.Wood => For(SurfaceLook.Planks(1.0f, 0.84f, 0.74f, 0.9f) with { Smoothness = 0.45f }),
        Surface.Tile => For(new SurfaceLook("tiles", new Color(1.05f, 1.05f, 1.02f), 1.2f, 0.6f)),
        Surface.Earth => For(new SurfaceLook("concrete", new Color(0.85f, 0.82f, 0.76f), 2f, 0.05f)),
        Surface.SpiderEarth => For(new SurfaceLook("dirt", new Color(0.9f, 0.9f, 0.85f), 2f, 0.05f)),
        Surface.Yard => Snow ? For(new SurfaceLook("snow", Color.White, 3f, 0.3f)) : For(new SurfaceLook("grass", new Color(0.95f, 1f, 0.9f), 2.5f, 0.05f)),
        Surface.Gravel => Snow ? Floor(Surface.Yard) : For(new SurfaceLook("dirt", new Color(1.25f, 1.2f, 1.15f), 1.2f, 0.1f)),
        Surface.Water => _water ??= new Material("water")
        {
            Color = new Color(0.08f, 0.18f, 0.2f, 0.85f),
            Smoothness = 0.95f,
            BlendMode = BlendMode.AlphaBlend,
        },
        Surface.Ice => For(new SurfaceLook("snow", new Color(0.8f, 0.9f, 1.05f), 2f, 0.9f, 0.1f)),
        _ => throw new ArgumentOutOfRangeException(nameof(s)),
    };

    private Material? _water;

    public Material Ceiling(bool cellar) => For(cellar ? SurfaceLook.Concrete(0.9f) : SurfaceLook.Plain(0.86f, 0.85f, 0.8f, 0.1f));

    /// <summary>Door frames, lintels and window sills.</summary>
    public Material Trim => For(SurfaceLook.Plain(0.9f, 0.88f, 0.82f, 0.45f));

    public Material Skirting => For(SurfaceLook.Plain(0.8f, 0.77f, 0.7f, 0.4f));

    /// <summary>Inner doors: painted boards.</summary>
    public Material DoorPaint => For(SurfaceLook.Plain(0.78f, 0.75f, 0.68f, 0.35f));

    /// <summary>Wooden stairs in the house, concrete ones in the cellars.</summary>
    public Material Stairs(bool cellar) => For(cellar ? SurfaceLook.Concrete(0.75f) : SurfaceLook.Planks(0.75f, 0.55f, 0.42f, 0.8f) with { Smoothness = 0.5f });

    /// <summary>Board cladding of the house's outside walls: faded red paint.</summary>
    public Material Cladding => For(SurfaceLook.Planks(1.7f, 0.6f, 0.52f, 0.9f) with { Smoothness = 0.15f, Stretch = 7f });

    /// <summary>The yard's fence.</summary>
    public Material Fence => For(SurfaceLook.Planks(0.85f, 0.8f, 0.75f, 1.0f) with { Smoothness = 0.1f, Stretch = 4f });

    public Material Roof => For(new SurfaceLook("rust", new Color(0.8f, 0.75f, 0.75f), 1.5f, 0.3f, 0.3f));

    /// <summary>A lamp's glowing shade or bulb; <paramref name="lit"/> false is the same lamp switched off.</summary>
    public Material Glow(Color colour, bool lit)
    {
        var key = new SurfaceLook(null, lit ? colour : colour * 0.5f, 1f, lit ? 0.9f : 0.5f);
        if (_looks.TryGetValue(key, out var m)) return m;
        m = For(key);
        if (lit)
        {
            m.Emission = colour * 0.9f;
            m.EmissionEnabled = true;
        }
        return m;
    }
}
