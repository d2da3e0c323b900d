/*
 * Describes how each catalogue item is drawn, how big its collider box is and what it sounds like
 * when it lands. A recipe only returns an ItemLook holding a size, a sound and a delegate. The
 * drawing runs later, when ItemFactory first needs the mesh and hands the delegate a ShapeKit and
 * an ItemPaint. The factory keeps the result under the look itself, so later copies skip the
 * drawing. Size is typed in by hand and not measured from the shapes, so a change to a drawing
 * must be matched there, and ItemFactory builds the collider, landing trigger and sparkle height
 * from it.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>What a landing item sounds like on a hard floor.</summary>
public enum ItemLand { Wood, Metal, Ceramic, Soft }

/// <summary>Draws an item in its own frame: centred on the origin, +Z its front (the way a drop throws it).</summary>
internal delegate void ItemDraw(ShapeKit k, ItemPaint p);

/// <summary>An item's look: the size of its collider box, its drawing and its landing sound.</summary>
internal sealed record ItemLook(Vector3 Size, ItemDraw Draw, ItemLand Land = ItemLand.Wood);

/// <summary>The materials items are drawn with, shared by equal looks.</summary>
internal sealed class ItemPaint(HousePalette palette)
{
    /// <summary>
    /// Passes null where Cloth passes "fabric", so the surface is set by colour, smoothness and
    /// metal alone. It asks the palette on each call, and equal arguments make equal SurfaceLook
    /// requests.
    /// </summary>
    public Material Of(Color c, float smooth = 0.35f, float metal = 0) => palette.For(new SurfaceLook(null, c, 1f, smooth, metal));
    public Material Steel => Of(new Color(0.72f, 0.74f, 0.78f), 0.75f, 0.8f);
    public Material Dark => Of(new Color(0.08f, 0.08f, 0.09f), 0.5f);
    /// <summary>
    /// The null-forgiving mark assumes the palette has a material for this finish. A null would
    /// pass unnoticed here and surface only once a drawing uses it.
    /// </summary>
    public Material Wood => palette.For(Finish.Wood)!;
    public Material DarkWood => palette.For(Finish.DarkWood)!;
    /// <summary>
    /// The last number, 0.05, is the smoothness, far below the 0.35 default of Of, and metal is
    /// left at its own default. The 0.3 takes the place of the 1 that Of passes.
    /// </summary>
    public Material Cloth(Color c) => palette.For(new SurfaceLook("fabric", c, 0.3f, 0.05f));
    public Material Glow(Color c) => palette.Glow(c, true);
}

/// <summary>
/// The look recipes of the catalogue: small props from boxes, cylinders and balls, sized in metres
/// as the real thing would be, so a key reads as a key in the hand and a plank as a plank on the floor.
/// </summary>
internal static class ItemLooks
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);
    /// <summary>
    /// Stores the drawing without running it. A recipe that gives no land, such as BoneLook or
    /// Cable, gets the wood sound.
    /// </summary>
    private static ItemLook L(Vector3 size, ItemDraw draw, ItemLand land = ItemLand.Wood) => new(size, draw, land);

    /// <summary>A key lying flat: bow ring, shaft along +Z, bit on the right; <paramref name="scale"/> 1 is 7 cm long.</summary>
    public static ItemLook Key(Color c, float scale) => L(V(0.035f, 0.01f, 0.075f) * scale, (k, p) =>
    {
        var m = p.Of(c, 0.7f, 0.8f);
        // V(...) * s scales positions and box sizes only, so radii need their own * s. Leave one
        // out and that part keeps its size while the rest of the key grows.
        float s = scale;
        // The bow is a flat disc from z -0.038 to -0.006, and the shaft runs from -0.013 to 0.037,
        // so they overlap by 7 mm and together fill the 0.075 length. At the catalogue's largest
        // scale, 1.4, the box is 0.014 high, so ItemFactory still raises it to its 0.02 minimum.
        k.Cylinder(m, V(0, -0.003f, -0.022f) * s, V(0, 0.003f, -0.022f) * s, 0.016f * s);
        k.Box(m, V(0, 0, 0.012f) * s, V(0.006f, 0.005f, 0.05f) * s);
        // Both teeth start at x 0.002, inside the shaft's half width of 0.003, so no gap shows.
        // The one nearer the tip is longer, reaching 0.012 against 0.010.
        k.Box(m, V(0.007f, 0, 0.03f) * s, V(0.01f, 0.004f, 0.006f) * s);
        k.Box(m, V(0.006f, 0, 0.02f) * s, V(0.008f, 0.004f, 0.005f) * s);
    }, ItemLand.Metal);

    /// <summary>
    /// Head and blade meet exactly at z -0.0025, so moving or resizing one opens a gap unless the
    /// other follows.
    /// </summary>
    public static ItemLook CarKey() => L(V(0.03f, 0.014f, 0.08f), (k, p) =>
    {
        k.Box(p.Dark, V(0, 0, -0.02f), V(0.03f, 0.014f, 0.035f));
        k.Box(p.Steel, V(0, 0, 0.02f), V(0.008f, 0.004f, 0.045f));
    }, ItemLand.Metal);

    /// <summary>
    /// Two keys side by side on one disc: a car key with a dark head at x -0.012 and a bare steel
    /// one at x 0.015.
    /// </summary>
    public static ItemLook KeyRing() => L(V(0.06f, 0.014f, 0.08f), (k, p) =>
    {
        k.Cylinder(p.Steel, V(0, -0.002f, -0.025f), V(0, 0.002f, -0.025f), 0.018f);
        k.Box(p.Dark, V(-0.012f, 0, 0.005f), V(0.025f, 0.012f, 0.03f));
        k.Box(p.Steel, V(-0.012f, 0, 0.035f), V(0.007f, 0.004f, 0.035f));
        k.Box(p.Steel, V(0.015f, 0, 0.015f), V(0.007f, 0.004f, 0.05f));
    }, ItemLand.Metal);

    public static ItemLook Hammer() => L(V(0.11f, 0.035f, 0.3f), (k, p) =>
    {
        k.Box(p.Wood, V(0, 0, -0.02f), V(0.028f, 0.022f, 0.26f));
        k.Box(p.Steel, V(0, 0, 0.125f), V(0.11f, 0.032f, 0.035f));
        // The small block spans x -0.07 to -0.05 and so sinks 5 mm into the head, which ends at
        // -0.055. It sticks out of the collider on the left, as the box is centred and ends at
        // -0.055 too.
        k.Box(p.Steel, V(-0.06f, 0, 0.125f), V(0.02f, 0.02f, 0.02f));
    }, ItemLand.Metal);

    public static ItemLook Cutter(Color grip, float scale = 1f) => L(V(0.07f, 0.025f, 0.22f) * scale, (k, p) =>
    {
        float s = scale;
        var g = p.Of(grip, 0.4f);
        // The grips mirror each other, with opposite x and opposite 8 degree turns, so change them
        // as a pair. The angle takes no * s because scaling leaves angles alone.
        k.Box(g, V(-0.018f, 0, -0.05f) * s, V(0.016f, 0.02f, 0.13f) * s, MathX.Euler(0, 8, 0));
        k.Box(g, V(0.018f, 0, -0.05f) * s, V(0.016f, 0.02f, 0.13f) * s, MathX.Euler(0, -8, 0));
        k.Box(p.Steel, V(0, 0, 0.05f) * s, V(0.03f, 0.015f, 0.08f) * s);
        // The pivot reaches 0.011 above and below the centre, past the jaws at 0.0075 and the
        // grips at 0.01, so it shows on both faces.
        k.Cylinder(p.Steel, V(0, -0.011f, 0.015f) * s, V(0, 0.011f, 0.015f) * s, 0.012f * s);
    }, ItemLand.Metal);

    public static ItemLook Vase(Color c, float scale = 1f) => L(V(0.14f, 0.26f, 0.14f) * scale, (k, p) =>
    {
        float s = scale;
        var m = p.Of(c, 0.85f);
        // The body is stacked from cylinders that share a radius where they meet, 0.07 at y 0.02
        // and 0.03 at y 0.09, so the outline has no step. The stack runs from -0.13 to 0.13, the
        // full 0.26 of the box.
        k.Cylinder(m, V(0, -0.13f, 0) * s, V(0, 0.02f, 0) * s, 0.05f * s, 0.07f * s);
        k.Cylinder(m, V(0, 0.02f, 0) * s, V(0, 0.09f, 0) * s, 0.07f * s, 0.03f * s);
        k.Cylinder(m, V(0, 0.09f, 0) * s, V(0, 0.13f, 0) * s, 0.03f * s, 0.04f * s, open: true);
        k.Cylinder(p.Of(c * 0.6f, 0.85f), V(0, -0.03f, 0) * s, V(0, -0.01f, 0) * s, 0.063f * s);
    }, ItemLand.Ceramic);

    public static ItemLook Paper(Color c) => L(V(0.1f, 0.004f, 0.14f), (k, p) =>
    {
        k.Box(p.Of(c, 0.1f), Vector3.Zero, V(0.1f, 0.002f, 0.14f));
        // Four lines of writing at z 0.04, 0.015, -0.01 and -0.035. Each is 1 mm thick and centred
        // at y 0.0015, so it rests on the sheet's top face at 0.001 instead of lying inside it.
        for (int i = 0; i < 4; i++)
            k.Box(p.Dark, V(-0.01f, 0.0015f, 0.04f - i * 0.025f), V(0.06f, 0.001f, 0.006f));
    }, ItemLand.Soft);

    public static ItemLook Board() => L(V(0.14f, 0.03f, 1.0f), (k, p) =>
    {
        k.Box(p.Wood, Vector3.Zero, V(0.14f, 0.03f, 1.0f));
        // The nail heads rise from the board's top face at 0.015 to 0.018, so they stand 3 mm
        // above the collider.
        foreach (float z in new[] { -0.42f, 0.42f })
            k.Cylinder(p.Dark, V(0, 0.015f, z), V(0, 0.018f, z), 0.006f);
    });

    public static ItemLook CrossbowLook() => L(V(0.5f, 0.08f, 0.55f), (k, p) =>
    {
        k.Box(p.DarkWood, V(0, 0, -0.05f), V(0.05f, 0.05f, 0.5f));
        k.Box(p.Steel, V(0, 0.01f, 0.18f), V(0.5f, 0.02f, 0.03f), MathX.Euler(0, 0, 0));
        // The string crosses 8 cm behind the bow, at z 0.1 against 0.18, since +Z is the front.
        k.Box(p.Of(new Color(0.9f, 0.88f, 0.8f)), V(0, 0.01f, 0.1f), V(0.46f, 0.004f, 0.004f));
        k.Box(p.Dark, V(0, -0.04f, -0.12f), V(0.02f, 0.05f, 0.03f));
    });

    public static ItemLook Screwdriver() => L(V(0.035f, 0.035f, 0.22f), (k, p) =>
    {
        k.Cylinder(p.Of(new Color(0.9f, 0.75f, 0.1f), 0.6f), V(0, 0, -0.11f), V(0, 0, -0.01f), 0.016f);
        k.Cylinder(p.Steel, V(0, 0, -0.01f), V(0, 0, 0.11f), 0.004f);
    }, ItemLand.Metal);

    public static ItemLook Battery() => L(V(0.034f, 0.034f, 0.06f), (k, p) =>
    {
        k.Cylinder(p.Of(new Color(0.15f, 0.5f, 0.2f), 0.6f), V(0, 0, -0.03f), V(0, 0, 0.022f), 0.017f);
        k.Cylinder(p.Steel, V(0, 0, 0.022f), V(0, 0, 0.03f), 0.016f);
        // The contact ends at z 0.034, 4 mm beyond the collider's half length of 0.03.
        k.Cylinder(p.Steel, V(0, 0, 0.03f), V(0, 0, 0.034f), 0.006f);
    }, ItemLand.Metal);

    /// <summary>A framed painting lying on its back (stood on its edge it would topple), its top edge toward -Z.</summary>
    public static ItemLook Painting(Color c) => L(V(0.4f, 0.03f, 0.3f), (k, p) =>
    {
        k.Box(p.DarkWood, Vector3.Zero, V(0.4f, 0.025f, 0.3f));
        // The canvas top is at y 0.015 and the frame's at 0.0125, so the picture shows above the
        // frame. Level faces would flicker against each other.
        k.Box(p.Of(c, 0.2f), V(0, 0.013f, 0), V(0.34f, 0.004f, 0.24f));
        // A ball squashed to 5 percent of its height, 2.5 mm each way, makes a flat disc.
        // Multiplying the colour can pass 1, as 0.75 * 1.5 = 1.125, and nothing here clamps it.
        k.Ball(p.Of(c * 1.5f, 0.2f), V(0.05f, 0.015f, -0.03f), 0.05f, V(1, 0.05f, 1));
    });

    public static ItemLook Melon() => L(V(0.22f, 0.18f, 0.22f), (k, p) =>
    {
        // The last vector stretches the radius per axis: 0.11 * 0.82 gives 0.09 upward, which
        // matches the 0.18 box height.
        k.Ball(p.Of(new Color(0.25f, 0.5f, 0.18f), 0.5f), Vector3.Zero, 0.11f, V(1, 0.82f, 1.15f));
        k.Cylinder(p.Of(new Color(0.4f, 0.3f, 0.15f)), V(0, 0.085f, 0), V(0, 0.11f, 0), 0.008f);
    }, ItemLand.Soft);

    public static ItemLook TeddyLook() => L(V(0.22f, 0.32f, 0.16f), (k, p) =>
    {
        var fur = p.Cloth(new Color(0.6f, 0.4f, 0.22f));
        var snout = p.Cloth(new Color(0.85f, 0.72f, 0.55f));
        k.Ball(fur, V(0, -0.05f, 0), 0.08f, V(1, 1.15f, 0.85f));
        k.Ball(fur, V(0, 0.09f, 0), 0.065f);
        // x is the side, -1 or 1, and multiplies only the sideways offset, so ears, arms, legs and
        // eyes come out as mirrored pairs.
        foreach (float x in new[] { -1f, 1f })
        {
            k.Ball(fur, V(x * 0.05f, 0.15f, 0), 0.025f);
            k.Ball(fur, V(x * 0.085f, -0.02f, 0.02f), 0.03f, V(1, 1.6f, 1));
            k.Ball(fur, V(x * 0.05f, -0.13f, 0.03f), 0.035f, V(1, 1, 1.4f));
            k.Ball(p.Dark, V(x * 0.025f, 0.11f, 0.055f), 0.009f);
        }
        k.Ball(snout, V(0, 0.075f, 0.055f), 0.025f, V(1.2f, 0.9f, 1));
        k.Ball(p.Dark, V(0, 0.085f, 0.078f), 0.008f);
    }, ItemLand.Soft);

    /// <summary>
    /// Everything grows with r except the thickness. The tooth centres lie at 1.08r and are 0.3r
    /// deep, so they reach from 0.93r, inside the disc, to 1.23r, close to the box's half width of
    /// 1.2r.
    /// </summary>
    public static ItemLook Cog(float r) => L(V(r * 2.4f, 0.025f, r * 2.4f), (k, p) =>
    {
        var m = p.Of(new Color(0.7f, 0.55f, 0.25f), 0.6f, 0.7f);
        k.Cylinder(m, V(0, -0.01f, 0), V(0, 0.01f, 0), r);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10;
            // The angle is in radians for Sin and Cos but MathX.Euler takes degrees, hence the
            // conversion. Tooth 1 stands at 36 degrees and is turned by 36, so its faces stay
            // square to the rim.
            k.Box(m, V(MathF.Sin(a) * r * 1.08f, 0, MathF.Cos(a) * r * 1.08f), V(r * 0.3f, 0.02f, r * 0.3f), MathX.Euler(0, a * 180 / MathF.PI, 0));
        }
        // Standing 1 mm out of both faces keeps the dark hub visible from either side.
        k.Cylinder(p.Dark, V(0, -0.011f, 0), V(0, 0.011f, 0), r * 0.25f);
    }, ItemLand.Metal);

    public static ItemLook CrankHandle() => L(V(0.04f, 0.16f, 0.26f), (k, p) =>
    {
        // The bar carries an arm going up at its front end and a wooden grip going down at its
        // rear, both centred 1 cm in from the bar's ends.
        k.Box(p.Steel, V(0, 0, 0), V(0.02f, 0.02f, 0.24f));
        k.Box(p.Steel, V(0, 0.06f, 0.11f), V(0.02f, 0.12f, 0.02f));
        k.Cylinder(p.DarkWood, V(0, -0.08f, -0.11f), V(0, 0, -0.11f), 0.014f);
    }, ItemLand.Metal);

    /// <summary>A long gun along +Z: one barrel or two side by side.</summary>
    public static ItemLook Gun(int barrels) => L(V(0.08f, 0.12f, 0.95f), (k, p) =>
    {
        // Spreads the barrels evenly about the centre: one gives x 0, two give -0.012 and 0.012,
        // which touch as the radius is 0.012. The 2f matters, because whole-number division would
        // turn (2 - 1) / 2 into 0 and put the pair at 0 and 0.024.
        for (int i = 0; i < barrels; i++)
            k.Cylinder(p.Steel, V((i - (barrels - 1) / 2f) * 0.024f, 0.02f, -0.05f), V((i - (barrels - 1) / 2f) * 0.024f, 0.02f, 0.47f), 0.012f);
        k.Box(p.Dark, V(0, 0, -0.08f), V(0.05f, 0.06f, 0.16f));
        k.Box(p.DarkWood, V(0, -0.03f, -0.33f), V(0.045f, 0.09f, 0.32f), MathX.Euler(-8, 0, 0));
        // Only the single-barrel gun has a pump.
        if (barrels == 1) k.Box(p.DarkWood, V(0, -0.005f, 0.15f), V(0.04f, 0.035f, 0.14f));
    }, ItemLand.Metal);

    /// <summary>
    /// 0 is the barrel, 1 the stock, and any other number gives the pump. Each part is centred on
    /// its own origin, not where it sits in Gun, so that it lies inside its collider. The stock
    /// repeats Gun's box size and 8 degree tilt, so keep the two alike.
    /// </summary>
    public static ItemLook GunPart(int part) => part switch
    {
        0 => L(V(0.03f, 0.03f, 0.5f), (k, p) => k.Cylinder(p.Steel, V(0, 0, -0.25f), V(0, 0, 0.25f), 0.013f), ItemLand.Metal),
        1 => L(V(0.05f, 0.1f, 0.34f), (k, p) =>
        {
            k.Box(p.DarkWood, V(0, 0, 0), V(0.045f, 0.09f, 0.32f), MathX.Euler(-8, 0, 0));
            k.Box(p.Dark, V(0, 0.02f, 0.16f), V(0.04f, 0.04f, 0.03f));
        }),
        _ => L(V(0.05f, 0.05f, 0.16f), (k, p) =>
        {
            k.Box(p.DarkWood, Vector3.Zero, V(0.045f, 0.04f, 0.15f));
            // The ribs are slightly wider than the pump and reach 3 mm below it, to -0.023, still
            // within the collider's 0.025.
            for (int i = 0; i < 4; i++) k.Box(p.Dark, V(0, -0.021f, -0.05f + i * 0.033f), V(0.046f, 0.004f, 0.008f));
        }),
    };

    public static ItemLook EnginePart() => L(V(0.2f, 0.08f, 0.3f), (k, p) =>
    {
        var m = p.Of(new Color(0.35f, 0.36f, 0.38f), 0.5f, 0.7f);
        k.Box(m, V(0, -0.01f, 0), V(0.2f, 0.06f, 0.3f));
        // Five ribs from z -0.12 to 0.12 rest on the block's top at y 0.02 and end at 0.04. The
        // bolts at z -0.1 and 0.1 fit between them.
        for (int i = 0; i < 5; i++) k.Box(m, V(0, 0.03f, -0.12f + i * 0.06f), V(0.18f, 0.02f, 0.015f));
        foreach (float z in new[] { -0.1f, 0.1f })
            k.Cylinder(p.Steel, V(0.08f, 0.02f, z), V(0.08f, 0.04f, z), 0.01f);
    }, ItemLand.Metal);

    public static ItemLook CarBattery() => L(V(0.18f, 0.18f, 0.26f), (k, p) =>
    {
        k.Box(p.Of(new Color(0.1f, 0.1f, 0.12f), 0.4f), V(0, -0.01f, 0), V(0.18f, 0.16f, 0.26f));
        k.Cylinder(p.Of(new Color(0.8f, 0.1f, 0.1f), 0.5f), V(0.05f, 0.07f, 0.08f), V(0.05f, 0.09f, 0.08f), 0.012f);
        k.Cylinder(p.Steel, V(0.05f, 0.07f, -0.08f), V(0.05f, 0.09f, -0.08f), 0.012f);
    }, ItemLand.Metal);

    public static ItemLook GasCan() => L(V(0.16f, 0.3f, 0.26f), (k, p) =>
    {
        var red = p.Of(new Color(0.75f, 0.08f, 0.05f), 0.55f, 0.3f);
        k.Box(red, V(0, -0.02f, 0), V(0.14f, 0.24f, 0.24f));
        k.Box(red, V(0, 0.12f, -0.04f), V(0.03f, 0.02f, 0.12f));
        // The spout starts 1 cm inside the can, whose top is at y 0.1, and leans forward as it
        // rises, ending at the top of the box.
        k.Cylinder(p.Dark, V(0, 0.09f, 0.08f), V(0, 0.15f, 0.11f), 0.015f);
    }, ItemLand.Metal);

    public static ItemLook Wrench() => L(V(0.05f, 0.012f, 0.24f), (k, p) =>
    {
        k.Box(p.Steel, V(0, 0, -0.01f), V(0.018f, 0.008f, 0.2f));
        // The two prongs leave an opening 18 mm wide, from x -0.009 to 0.009, and begin at z 0.09,
        // where the shaft ends.
        k.Box(p.Steel, V(-0.014f, 0, 0.105f), V(0.01f, 0.008f, 0.03f));
        k.Box(p.Steel, V(0.014f, 0, 0.105f), V(0.01f, 0.008f, 0.03f));
        k.Cylinder(p.Steel, V(0, -0.004f, -0.11f), V(0, 0.004f, -0.11f), 0.016f);
    }, ItemLand.Metal);

    public static ItemLook SparkPlug() => L(V(0.024f, 0.024f, 0.09f), (k, p) =>
    {
        k.Cylinder(p.Of(new Color(0.92f, 0.92f, 0.9f), 0.8f), V(0, 0, -0.045f), V(0, 0, 0.005f), 0.009f, 0.011f);
        k.Cylinder(p.Steel, V(0, 0, 0.005f), V(0, 0, 0.025f), 0.012f);
        k.Cylinder(p.Steel, V(0, 0, 0.025f), V(0, 0, 0.045f), 0.006f);
    }, ItemLand.Metal);

    public static ItemLook Meat() => L(V(0.2f, 0.07f, 0.14f), (k, p) =>
    {
        k.Ball(p.Of(new Color(0.6f, 0.1f, 0.1f), 0.6f), Vector3.Zero, 0.1f, V(1, 0.35f, 0.7f));
        // The bone starts inside the meat and ends at x 0.12, 2 cm beyond the collider.
        k.Cylinder(p.Of(new Color(0.92f, 0.88f, 0.8f)), V(0.07f, 0, 0), V(0.12f, 0, 0), 0.012f);
    }, ItemLand.Soft);

    public static ItemLook BookLook() => L(V(0.15f, 0.04f, 0.21f), (k, p) =>
    {
        var cover = p.Of(new Color(0.4f, 0.12f, 0.1f), 0.3f);
        k.Box(cover, V(0, -0.017f, 0), V(0.15f, 0.006f, 0.21f));
        k.Box(cover, V(0, 0.017f, 0), V(0.15f, 0.006f, 0.21f));
        k.Box(cover, V(-0.072f, 0, 0), V(0.006f, 0.04f, 0.21f));
        // The pages are 0.028 thick and exactly fill the space between the covers' inner faces at
        // -0.014 and 0.014. They stop 2 mm short of the covers' open edge.
        k.Box(p.Of(new Color(0.93f, 0.9f, 0.8f), 0.1f), V(0.004f, 0, 0), V(0.138f, 0.028f, 0.2f));
    }, ItemLand.Soft);

    public static ItemLook Spray() => L(V(0.045f, 0.15f, 0.045f), (k, p) =>
    {
        k.Cylinder(p.Of(new Color(0.85f, 0.15f, 0.08f), 0.7f, 0.4f), V(0, -0.075f, 0), V(0, 0.045f, 0), 0.021f);
        k.Cylinder(p.Dark, V(0, 0.045f, 0), V(0, 0.075f, 0), 0.014f);
    }, ItemLand.Metal);

    public static ItemLook Remote() => L(V(0.05f, 0.02f, 0.16f), (k, p) =>
    {
        k.Box(p.Dark, Vector3.Zero, V(0.05f, 0.018f, 0.16f));
        k.Box(p.Of(new Color(0.85f, 0.1f, 0.1f), 0.6f), V(0, 0.01f, 0.055f), V(0.014f, 0.004f, 0.014f));
        // A grid of nine keys with rows at z -0.035, -0.015 and 0.005, behind the red button at
        // 0.055. They rise 3 mm above the case.
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                k.Box(p.Of(new Color(0.6f, 0.6f, 0.62f), 0.5f), V(-0.014f + j * 0.014f, 0.01f, -0.035f + i * 0.02f), V(0.009f, 0.004f, 0.009f));
    });

    public static ItemLook Sack() => L(V(0.14f, 0.16f, 0.1f), (k, p) =>
    {
        var burlap = p.Cloth(new Color(0.75f, 0.65f, 0.45f));
        k.Ball(burlap, V(0, -0.02f, 0), 0.07f, V(1, 1.1f, 0.75f));
        // The neck starts 7 mm inside the body, which tops out at 0.057, and widens upward so the
        // ball of seed fits in its mouth.
        k.Cylinder(burlap, V(0, 0.05f, 0), V(0, 0.08f, 0), 0.02f, 0.03f);
        k.Ball(p.Of(new Color(0.85f, 0.75f, 0.4f)), V(0, 0.08f, 0), 0.02f);
    }, ItemLand.Soft);

    public static ItemLook FreezeTrapLook() => L(V(0.26f, 0.06f, 0.26f), (k, p) =>
    {
        k.Cylinder(p.Steel, V(0, -0.03f, 0), V(0, -0.01f, 0), 0.13f);
        k.Cylinder(p.Glow(new Color(0.4f, 0.8f, 1f)), V(0, -0.01f, 0), V(0, 0.02f, 0), 0.06f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            // The teeth reach down to y -0.025, well into the plate, whose top is at -0.01, so
            // they look fixed to it.
            k.Box(p.Steel, V(MathF.Sin(a) * 0.11f, 0, MathF.Cos(a) * 0.11f), V(0.012f, 0.05f, 0.012f));
        }
    }, ItemLand.Metal);

    /// <summary>
    /// The box is 2.2 radii wide, a tenth more than the stick itself: a radius of 0.02 gives 0.044.
    /// </summary>
    public static ItemLook Stick(Color c, float length, float radius) => L(V(radius * 2.2f, radius * 2.2f, length), (k, p) =>
        k.Cylinder(p.Of(c, 0.2f), V(0, 0, -length / 2), V(0, 0, length / 2), radius));

    public static ItemLook WheelCrankLook() => L(V(0.22f, 0.05f, 0.22f), (k, p) =>
    {
        var iron = p.Of(new Color(0.3f, 0.25f, 0.22f), 0.4f, 0.6f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            k.Box(iron, V(MathF.Sin(a) * 0.1f, 0, MathF.Cos(a) * 0.1f), V(0.055f, 0.018f, 0.018f), MathX.Euler(0, a * 180 / MathF.PI + 90, 0));
        }
        k.Box(iron, Vector3.Zero, V(0.2f, 0.014f, 0.014f));
        k.Box(iron, Vector3.Zero, V(0.014f, 0.014f, 0.2f));
        // The grip stands at x 0.1, where the crossbar ends, and rises on the +Y side only.
        k.Cylinder(p.DarkWood, V(0.1f, 0, 0), V(0.1f, 0.05f, 0), 0.01f);
    }, ItemLand.Metal);

    public static ItemLook CarWheelLook() => L(V(0.5f, 0.2f, 0.5f), (k, p) =>
    {
        k.Cylinder(p.Of(new Color(0.06f, 0.06f, 0.06f), 0.2f), V(0, -0.09f, 0), V(0, 0.09f, 0), 0.25f, slices: 24);
        // The rim is 5 mm longer than the tyre on each side. Both are solid cylinders, so a
        // shorter rim would vanish inside the tyre.
        k.Cylinder(p.Steel, V(0, -0.095f, 0), V(0, 0.095f, 0), 0.14f, slices: 20);
        k.Cylinder(p.Dark, V(0, 0.095f, 0), V(0, 0.1f, 0), 0.04f);
    }, ItemLand.Soft);

    public static ItemLook BoneLook() => L(V(0.1f, 0.06f, 0.45f), (k, p) =>
    {
        var bone = p.Of(new Color(0.9f, 0.86f, 0.74f), 0.3f);
        k.Cylinder(bone, V(0, 0, -0.18f), V(0, 0, 0.18f), 0.018f);
        // Two balls at each end, 4 cm apart with a 3 cm radius, overlap into a knuckle and reach x
        // 0.05, the edge of the box.
        foreach (float z in new[] { -0.19f, 0.19f })
            foreach (float x in new[] { -0.02f, 0.02f })
                k.Ball(bone, V(x, 0, z), 0.03f);
    });

    public static ItemLook Torch() => L(V(0.05f, 0.05f, 0.2f), (k, p) =>
    {
        k.Cylinder(p.Dark, V(0, 0, -0.1f), V(0, 0, 0.05f), 0.017f);
        k.Cylinder(p.Steel, V(0, 0, 0.05f), V(0, 0, 0.095f), 0.017f, 0.025f);
        // The lens only looks bright through its material; no light is added here.
        k.Cylinder(p.Glow(new Color(1f, 0.95f, 0.8f)), V(0, 0, 0.095f), V(0, 0, 0.1f), 0.022f);
    }, ItemLand.Metal);

    public static ItemLook LanternLook() => L(V(0.12f, 0.22f, 0.12f), (k, p) =>
    {
        var iron = p.Of(new Color(0.2f, 0.18f, 0.16f), 0.4f, 0.6f);
        k.Cylinder(iron, V(0, -0.11f, 0), V(0, -0.08f, 0), 0.055f);
        k.Cylinder(p.Glow(new Color(1f, 0.8f, 0.35f)), V(0, -0.08f, 0), V(0, 0.05f, 0), 0.035f);
        // The four posts run from y -0.08 to 0.05, the same height as the glowing cylinder, so
        // resize them together.
        foreach (var (x, z) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
            k.Box(iron, V(x * 0.045f, -0.015f, z * 0.045f), V(0.008f, 0.13f, 0.008f));
        k.Cylinder(iron, V(0, 0.05f, 0), V(0, 0.08f, 0), 0.055f, 0.02f);
        k.Box(iron, V(0, 0.1f, 0), V(0.06f, 0.008f, 0.008f));
    }, ItemLand.Metal);

    public static ItemLook Rat() => L(V(0.08f, 0.06f, 0.3f), (k, p) =>
    {
        var fur = p.Cloth(new Color(0.35f, 0.32f, 0.3f));
        k.Ball(fur, V(0, 0, -0.01f), 0.04f, V(1, 0.8f, 1.9f));
        k.Ball(fur, V(0, 0.005f, 0.08f), 0.022f, V(1, 0.9f, 1.5f));
        // The tail starts inside the body, then thins as it bends to the right and down.
        k.Cylinder(p.Of(new Color(0.75f, 0.55f, 0.55f)), V(0, -0.01f, -0.08f), V(0.02f, -0.02f, -0.15f), 0.005f, 0.002f);
    }, ItemLand.Soft);

    /// <summary>A framed photo lying on its back, its top edge toward -Z.</summary>
    public static ItemLook Photo(Color c) => L(V(0.12f, 0.02f, 0.16f), (k, p) =>
    {
        k.Box(p.Of(new Color(0.8f, 0.7f, 0.3f), 0.6f, 0.6f), Vector3.Zero, V(0.12f, 0.015f, 0.16f));
        k.Box(p.Of(c, 0.2f), V(0, 0.008f, 0), V(0.09f, 0.003f, 0.13f));
        // The flattened oval is centred at z -0.02 because the photo's top edge points toward -Z.
        k.Ball(p.Of(c * 1.6f, 0.2f), V(0, 0.01f, -0.02f), 0.025f, V(0.85f, 0.1f, 1.1f));
    });

    public static ItemLook AntennaLook() => L(V(0.3f, 0.06f, 0.3f), (k, p) =>
    {
        k.Box(p.Dark, V(0, -0.02f, 0), V(0.08f, 0.02f, 0.05f));
        // Both rods start at the middle of the base's top and run forward to opposite sides,
        // forming a right angle seen from above.
        k.Cylinder(p.Steel, V(0, -0.01f, 0), V(-0.14f, 0.02f, 0.14f), 0.003f);
        k.Cylinder(p.Steel, V(0, -0.01f, 0), V(0.14f, 0.02f, 0.14f), 0.003f);
    }, ItemLand.Metal);

    public static ItemLook FuseLook() => L(V(0.024f, 0.024f, 0.07f), (k, p) =>
    {
        k.Cylinder(p.Of(new Color(0.9f, 0.9f, 0.85f), 0.8f), V(0, 0, -0.025f), V(0, 0, 0.025f), 0.01f);
        // These are the starts of the 1 cm caps, not their centres, which is why they look uneven:
        // the caps cover -0.035 to -0.025 and 0.025 to 0.035.
        foreach (float z in new[] { -0.035f, 0.025f })
            k.Cylinder(p.Steel, V(0, 0, z), V(0, 0, z + 0.01f), 0.012f);
    }, ItemLand.Metal);

    public static ItemLook BambooLook() => L(V(0.05f, 0.05f, 1.6f), (k, p) =>
    {
        var cane = p.Of(new Color(0.75f, 0.7f, 0.35f), 0.5f);
        k.Cylinder(cane, V(0, 0, -0.8f), V(0, 0, 0.8f), 0.02f);
        // Counting from 1 keeps a joint off the rear tip. The five joints start at z -0.53, -0.26,
        // 0.01, 0.28 and 0.55.
        for (int i = 1; i < 6; i++) k.Cylinder(p.Of(new Color(0.55f, 0.5f, 0.25f)), V(0, 0, -0.8f + i * 0.27f), V(0, 0, -0.79f + i * 0.27f), 0.024f);
    });

    public static ItemLook Cable() => L(V(0.22f, 0.05f, 0.22f), (k, p) =>
    {
        var rubber = p.Of(new Color(0.15f, 0.15f, 0.18f), 0.4f);
        for (int i = 0; i < 14; i++)
        {
            // Each piece ends where the next begins, and b reaches a full turn at i = 13, which
            // closes the ring. The second, smaller coil lies 1.8 cm higher on the same angles.
            float a = i * MathF.Tau / 14, b = (i + 1) * MathF.Tau / 14;
            k.Cylinder(rubber, V(MathF.Sin(a) * 0.09f, -0.01f, MathF.Cos(a) * 0.09f), V(MathF.Sin(b) * 0.09f, -0.01f, MathF.Cos(b) * 0.09f), 0.008f, slices: 6);
            k.Cylinder(rubber, V(MathF.Sin(a) * 0.075f, 0.008f, MathF.Cos(a) * 0.075f), V(MathF.Sin(b) * 0.075f, 0.008f, MathF.Cos(b) * 0.075f), 0.008f, slices: 6);
        }
        k.Box(p.Of(new Color(0.9f, 0.55f, 0.1f), 0.5f), V(0.1f, 0, 0.04f), V(0.03f, 0.025f, 0.04f));
    });

    public static ItemLook Dart() => L(V(0.03f, 0.03f, 0.3f), (k, p) =>
    {
        k.Cylinder(p.DarkWood, V(0, 0, -0.15f), V(0, 0, 0.12f), 0.004f);
        // An end radius of 0 turns the cylinder into a point at the front.
        k.Cylinder(p.Steel, V(0, 0, 0.12f), V(0, 0, 0.15f), 0.006f, 0);
        k.Box(p.Of(new Color(0.9f, 0.2f, 0.2f)), V(0, 0, -0.13f), V(0.025f, 0.002f, 0.03f));
        k.Box(p.Of(new Color(0.9f, 0.2f, 0.2f)), V(0, 0, -0.13f), V(0.002f, 0.025f, 0.03f));
    });

    public static ItemLook DynamiteLook() => L(V(0.04f, 0.04f, 0.2f), (k, p) =>
    {
        k.Cylinder(p.Of(new Color(0.8f, 0.12f, 0.08f), 0.3f), V(0, 0, -0.09f), V(0, 0, 0.09f), 0.018f);
        // The fuse runs on to z 0.12, 2 cm beyond the collider, rising 1 cm on the way.
        k.Cylinder(p.Of(new Color(0.85f, 0.8f, 0.6f)), V(0, 0, 0.09f), V(0, 0.01f, 0.12f), 0.002f);
    }, ItemLand.Soft);
}
