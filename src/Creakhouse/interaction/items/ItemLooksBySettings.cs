using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The looks a freshly made loose item takes from the settings: in the flashlight night
/// ("FlashLight" 1 and "Dark" 1) its materials turn metallic so the beam picks it out; with
/// "Outline" on its sparkle goes and it gets an outline where it can be seen, in a colour drawn
/// from the world's generator (each channel uniform in 0..1).
/// </summary>
public static class ItemLooksBySettings
{
    public const string Sparkle = "FX_Sparkle";

    public static void Apply(GameObject item, World world, float outlineWidth)
    {
        var s = world.Settings;
        if (s.GetInt(Keys.FlashLight) == 1 && s.GetInt(Keys.Dark) == 1) Metallic(item);
        if (s.GetInt(Keys.Outline) != 1) return;
        if (item.Name == "Two TranquilizerDart") item.FindChild("TranquilizerDart/" + Sparkle)?.SetActive(false);
        Outline(item, world, outlineWidth);
    }

    /// <summary>The item's materials turn fully metallic, so a beam picks it out in the dark.</summary>
    public static void Metallic(GameObject item)
    {
        if (item.GetComponent<MeshRenderer>() is { } r)
            foreach (var m in r.Materials) m.Metallic = 1;
    }

    /// <summary>The sparkle goes and the item gets an outline where it can be seen, each colour channel drawn uniform in 0..1.</summary>
    public static void Outline(GameObject item, World world, float width)
    {
        item.FindChild(Sparkle)?.SetActive(false);
        var outline = item.GetComponent<Outline>() ?? item.AddComponent<Outline>();
        outline.Mode = OutlineMode.Visible;
        outline.Width = width;
        outline.Color = new Color(world.Random.Range(0f, 1f), world.Random.Range(0f, 1f), world.Random.Range(0f, 1f));
    }
}
