/*
 * Builds the optional layers that sit on top of the plain house and garden: seasonal decorations,
 * mist and snowfall, and hand-held lamps. Each build method creates a holder under the root,
 * stores it in a member, gathers shapes in a ShapeKit, attaches them, adds point or spot lights as
 * child objects, and hides the result. Decorations and lamps are hidden by deactivating the
 * holder, mist and snow by putting their objects on the hidden layer, so the two kinds need
 * different steps to be shown. Many positions are derived from the house's dimensions, while
 * others repeat its porch and garden numbers and must be moved along with them.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// What the styles and the dark mode add to the menu's scenery: the Christmas decorations (snow on
/// the ground and the roof, a snowman, coloured lights along the eaves, a wreath on the door), the
/// Halloween ones (jack-o'-lanterns, candles, gravestones), the ground mist, the snowfall, and the
/// lantern and flashlight props of the dark mode. Each group is built hidden; the menu shows it.
/// </summary>
public sealed partial class MenuScenery
{
    /// <summary>
    /// Only the emission is multiplied by the level, and it may pass 1: red (1, 0.15, 0.1) at 1.4
    /// emits (1.4, 0.21, 0.14) while its base colour stays as given.
    /// </summary>
    private static Material Glow(string name, Color c, float level = 1f) =>
        new(name) { Color = c, Emission = new Color(c.R * level, c.G * level, c.B * level), EmissionEnabled = true };

    private static GameObject Child(Scene scene, GameObject parent, string name, Vector3 at) => scene.CreateObject(name, parent).At(at);

    /// <summary>
    /// Builds the Christmas group, then the Halloween group, each with its own kit. A holder is
    /// deactivated last, once its shapes and lights are attached.
    /// </summary>
    private void BuildDecorations(Scene scene, GameObject root, HousePalette p)
    {
        Snow_Stuff = scene.CreateObject("Snow_Stuff", root);
        var snowy = new HousePalette(snow: true);
        var snow = snowy.Floor(Surface.Yard);
        var k = new ShapeKit();
        // At 0.02 the snow clears both the grass at 0 and the top of the gravel path at 0.015.
        // Ground creates its own tile objects, so it takes the holder and not the kit.
        Ground(scene, Snow_Stuff, snow, 0.02f);
        // A positive lift raises the sheet off the real roof and makes Roof skip the gable ends,
        // so the second snow material is never drawn. With the wider eaves the ridge rises 3.95 ×
        // 0.62 + 0.07 = 2.52 above the walls, against 2.42 for the roof below.
        Roof(k, snow, snow, EavesY, -HalfWidth, -HalfDepth, HalfWidth, HalfDepth, 0.45f, 0.62f, lift: 0.07f);
        k.Span(snow, V(-1.75f, FloorY, HalfDepth + 1.2f), V(1.75f, FloorY + 0.05f, HalfDepth + 1.8f));
        // The snowman in the garden, looking at the house view.
        var coal = p.For(SurfaceLook.Plain(0.02f, 0.02f, 0.02f, 0.6f));
        var man = V(5.0f, 0, 9.3f);
        // The balls overlap so no gap shows: they span about −0.05 to 0.85, 0.72 to 1.38 and 1.32
        // to 1.78, the lowest sinking slightly into the ground.
        foreach (var (y, r) in new[] { (0.4f, 0.45f), (1.05f, 0.33f), (1.55f, 0.23f) }) k.Ball(snow, man + V(0, y, 0), r, slices: 16, stacks: 10);
        foreach (float x in new[] { -0.08f, 0.08f }) k.Ball(coal, man + V(x, 1.62f, 0.2f), 0.03f);
        for (int i = 0; i < 3; i++) k.Ball(coal, man + V(0, 0.95f + i * 0.14f, 0.32f - i * 0.01f), 0.03f);
        k.Cylinder(p.For(SurfaceLook.Plain(0.95f, 0.45f, 0.1f)), man + V(0, 1.55f, 0.2f), man + V(0, 1.53f, 0.45f), 0.04f, 0, slices: 8);
        k.Cylinder(coal, man + V(0, 1.74f, 0), man + V(0, 2.0f, 0), 0.17f, slices: 12);
        k.Cylinder(coal, man + V(0, 1.74f, 0), man + V(0, 1.76f, 0), 0.28f, slices: 12);
        var twig = p.For(SurfaceLook.Planks(0.35f, 0.25f, 0.18f, 0.5f));
        foreach (float s in new[] { -1f, 1f }) k.Cylinder(twig, man + V(s * 0.28f, 1.1f, 0), man + V(s * 0.85f, 1.4f, 0.1f), 0.025f, 0.01f, slices: 5);
        // A wreath on the door with a red bow.
        var green = p.For(new SurfaceLook("grass", new Color(0.35f, 0.65f, 0.35f), 0.3f, 0.1f));
        var wreath = V(0, FloorY + 1.6f, HalfDepth + 0.12f);
        // Neighbouring balls are about 0.10 apart and 0.16 across, so fourteen of them close into
        // an unbroken ring.
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.Tau / 14;
            k.Ball(green, wreath + V(MathF.Cos(a) * 0.22f, MathF.Sin(a) * 0.22f, 0), 0.08f);
        }
        k.Ball(p.For(SurfaceLook.Plain(0.8f, 0.05f, 0.05f)), wreath + V(0, -0.22f, 0.06f), 0.06f, V(1.8f, 1, 1));
        // Coloured bulbs along the front eaves and up the porch posts.
        Color[] bulbs = [new(1f, 0.15f, 0.1f), new(0.2f, 1f, 0.3f), new(0.25f, 0.4f, 1f), new(1f, 0.8f, 0.2f)];
        var bulbMaterials = bulbs.Select((c, i) => Glow("ChristmasBulb" + i, c, 1.4f)).ToArray();
        // Runs on through both loops so the colour sequence continues: the eaves use 0 to 26, and
        // the posts start at 27, which is colour 3. The 4 in the remainders must match the number
        // of bulb colours.
        int n = 0;
        for (float x = -HalfWidth - 0.3f; x <= HalfWidth + 0.3f; x += 0.4f, n++)
            k.Ball(bulbMaterials[n % 4], V(x, EavesY - 0.25f + 0.06f * MathF.Sin(x * 2.3f), HalfDepth + 0.42f), 0.05f);
        // Both posts get the same colour at each height, because n advances once per row. The
        // bulbs sit 0.08 in front of the post axes set in Porch.
        for (float y = FloorY + 0.3f; y < 2.9f; y += 0.35f, n++)
            foreach (float s in new[] { -1.6f, 1.6f }) k.Ball(bulbMaterials[n % 4], V(s, y, HalfDepth + 1.78f), 0.045f);
        k.AddTo(Snow_Stuff)!.LightGroups = FrontLights;
        // The bulbs themselves are only emissive balls; these two lights, red on the left and
        // green on the right, cast the colour around them.
        foreach (var (x, c) in new[] { (-3f, bulbs[0]), (3f, bulbs[1]) })
            Child(scene, Snow_Stuff, "BulbGlow", V(x, EavesY - 0.3f, HalfDepth + 0.9f)).AddComponent(new Light { Type = LightType.Point, Color = c, Intensity = 0.5f, Range = 4 });
        Snow_Stuff.SetActive(false);

        Halloween_Stuff = scene.CreateObject("Halloween_Stuff", root);
        var h = new ShapeKit();
        var pumpkin = p.For(new SurfaceLook(null, new Color(0.95f, 0.42f, 0.05f), 1, 0.35f));
        var stem = p.For(SurfaceLook.Plain(0.25f, 0.3f, 0.1f));
        var carved = Glow("PumpkinFace", new Color(1f, 0.75f, 0.2f), 1.6f);
        // Each entry is the point the pumpkin rests on and its radius. Heights follow Porch:
        // FloorY for the deck, 0.3 and 0.15 for the two steps, 0 for the garden.
        var pumpkins = new[] { (V(-1.3f, FloorY, HalfDepth + 1.5f), 0.3f), (V(0.65f, 0.3f, HalfDepth + 1.95f), 0.24f), (V(-0.65f, 0.15f, HalfDepth + 2.3f), 0.27f), (V(-3.8f, 0, 8.6f), 0.38f), (V(4.6f, 0, 8.8f), 0.32f) };
        foreach (var (at, r) in pumpkins) Pumpkin(h, at, r, pumpkin, stem, carved);
        var wax = p.For(SurfaceLook.Plain(0.92f, 0.88f, 0.78f, 0.3f));
        var flame = Glow("CandleFlame", new Color(1f, 0.7f, 0.25f), 2f);
        var candles = new[] { V(1.3f, FloorY, HalfDepth + 1.55f), V(1.45f, FloorY, HalfDepth + 1.3f), V(0.25f, 0.15f, HalfDepth + 2.2f), V(-2.2f, 0, 8.9f), V(2.1f, 0, 8.7f), V(-10.4f, 0.8f, -0.1f) };
        foreach (var (at, i) in candles.Select((c, i) => (c, i)))
        {
            // Heights cycle through 0.16, 0.23 and 0.30 by index, so neighbours in the list
            // differ.
            float tall = 0.16f + 0.07f * (i % 3);
            h.Cylinder(wax, at, at + V(0, tall, 0), 0.035f, slices: 8);
            h.Ball(flame, at + V(0, tall + 0.04f, 0), 0.022f, V(1, 1.8f, 1));
        }
        var stone = p.For(SurfaceLook.Concrete(0.5f));
        foreach (var (at, turn) in new[] { (V(-8.5f, 0, 5.5f), 0.2f), (V(-7f, 0, 7.5f), -0.15f), (V(8.5f, 0, 6.5f), 0.1f) })
        {
            // The negative pitch leans the stone back, away from the front of the garden; the turn
            // also gives it a slight sideways tilt.
            var q = Quaternion.CreateFromYawPitchRoll(turn, -0.08f, turn * 0.5f);
            // Rotating the offset as well as the box makes the slab pivot about its foot, so the
            // base stays at its spot. The disc below uses the same rotation and is centred on the
            // slab's top edge, which leaves its upper half as a rounded head.
            h.Box(stone, at + Vector3.Transform(V(0, 0.4f, 0), q), V(0.6f, 0.8f, 0.14f), q);
            h.Cylinder(stone, at + Vector3.Transform(V(0, 0.8f, -0.07f), q), at + Vector3.Transform(V(0, 0.8f, 0.07f), q), 0.3f, slices: 14);
        }
        h.AddTo(Halloween_Stuff);
        foreach (var (at, _) in pumpkins)
            Child(scene, Halloween_Stuff, "PumpkinGlow", at + V(0, 0.3f, 0.45f)).AddComponent(new Light { Type = LightType.Point, Color = new Color(1f, 0.55f, 0.15f), Intensity = 0.7f, Range = 3.5f });
        Halloween_Stuff.SetActive(false);
    }

    /// <summary>A jack-o'-lantern: ribbed orange lobes, a stalk, and a glowing face (two eyes and a grin) toward the house view.</summary>
    private static void Pumpkin(ShapeKit k, Vector3 at, float r, Material skin, Material stem, Material face)
    {
        // Lobes reach 0.57r below this centre, so they dip 0.02r into the surface and the pumpkin
        // does not appear to float.
        var c = at + V(0, r * 0.55f, 0);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            k.Ball(skin, c + V(MathF.Cos(a), 0, MathF.Sin(a)) * r * 0.42f, r * 0.6f, V(1, 0.95f, 1), slices: 10, stacks: 6);
        }
        k.Cylinder(stem, c + V(0, r * 0.5f, 0), c + V(0.03f, r * 0.85f, 0), r * 0.12f, r * 0.08f, slices: 6);
        // The face is cut into the front, toward the house view: it sits just proud of the lobes.
        var toward = Vector3.Normalize(new Vector3(HouseView.Eye.X - at.X, 0, HouseView.Eye.Z - at.Z));
        // The horizontal direction across the face, used to mirror the eyes. It relies on toward
        // having a length, so a pumpkin must not stand directly below the eye point.
        var side = Vector3.Cross(Vector3.UnitY, toward);
        var front = c + toward * r * 0.93f;
        foreach (float s in new[] { -1f, 1f })
            k.Tri(face, front + side * s * r * 0.42f + V(0, r * 0.04f, 0), front + side * s * r * 0.12f + V(0, r * 0.04f, 0), front + side * s * r * 0.27f + V(0, r * 0.26f, 0), toward, side, Vector3.UnitY);
        // Yaw that turns the box's +z onto toward: a viewer straight along +x gives atan2(1, 0), a
        // quarter turn.
        var grin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toward.X, toward.Z));
        k.Box(face, front - V(0, r * 0.16f, 0), V(r * 0.7f, r * 0.12f, r * 0.2f), grin);
    }

    /// <summary>The ground mist (one object, its planes low over the garden and the yard) and the snowfall under its holder; both start on the hidden layer.</summary>
    private void BuildWeather(Scene scene, GameObject root)
    {
        Fog = scene.CreateObject("Fog", root);
        var mist = new Material("Mist") { Color = new Color(0.6f, 0.62f, 0.7f, 0.16f), BlendMode = BlendMode.AlphaBlend, Smoothness = 0 };
        var k = new ShapeKit();
        // Face takes half extents, so each plane is 44 by 32 metres, shifted sideways to stagger
        // the edges. Looking through all three layers at 0.16 alpha covers about 41 percent of
        // what lies behind.
        foreach (var (y, dx) in new[] { (0.25f, 0f), (0.6f, 3f), (1.0f, -4f) })
            k.Face(mist, V(-3 + dx, y, 2), V(22, 0, 0), V(0, 0, 16), Vector3.UnitY);
        k.AddTo(Fog);
        Fog.Layer = HiddenLayer;

        SnowHolder = scene.CreateObject("Snow", root);
        SnowHolder.Layer = HiddenLayer;
        SnowFall = scene.CreateObject(SnowFallName, SnowHolder);
        SnowFall.Layer = HiddenLayer;
        // Added before the flakes are made, because its Height sets both their vertical spread and
        // the offset of the upper sheets.
        var drift = SnowFall.AddComponent<SnowDrift>();
        var flake = Glow("Snowflake", new Color(0.95f, 0.96f, 1f), 0.5f);
        // The fixed seed repeats the same flake layout on each build.
        var random = new Random(7);
        for (int sheet = 0; sheet < 4; sheet++)
        {
            var s = new ShapeKit();
            for (int i = 0; i < 700; i++)
                s.Ball(flake, V(random.NextSingle() * 34 - 20, random.NextSingle() * drift.Height, random.NextSingle() * 20 - 6), 0.02f + 0.015f * random.NextSingle(), slices: 4, stacks: 2);
            // Even sheets start at 0 and odd ones a full Height up, so two sheets fill each of two
            // stacked bands.
            var go = Child(scene, SnowFall, "Flakes", V(0, sheet % 2 * drift.Height, 0));
            // The layer is set on each sheet as well as on its parents, so code that shows the
            // snow has to reach these too.
            go.Layer = HiddenLayer;
            s.AddTo(go);
        }
    }

    /// <summary>The dark mode's props: a lantern hung on a porch post, and a flashlight lying on the fence's gate post, its beam on the path.</summary>
    private void BuildCarriedLights(Scene scene, GameObject root, HousePalette p)
    {
        All_Lantern = scene.CreateObject("All_Lantern", root);
        // Shapes and light below are placed relative to this point, so moving the lantern takes
        // only this position.
        var lantern = Child(scene, All_Lantern, "Lantern", V(-1.6f, 2.1f, HalfDepth + 1.95f));
        var k = new ShapeKit();
        var iron = p.For(new SurfaceLook(null, new Color(0.1f, 0.09f, 0.08f), 1, 0.5f, 0.7f));
        k.Box(iron, V(0, 0, 0), V(0.2f, 0.03f, 0.2f));
        k.Box(iron, V(0, 0.32f, 0), V(0.22f, 0.04f, 0.22f));
        k.Cylinder(iron, V(0, 0.34f, 0), V(0, 0.42f, 0), 0.06f, 0.02f, slices: 8);
        k.Box(Glow("LanternGlass", new Color(1f, 0.78f, 0.4f), 1.5f), V(0, 0.16f, 0), V(0.16f, 0.28f, 0.16f));
        k.AddTo(lantern);
        // Set 0.2 forward, outside the glass and the iron base, which reach only 0.08 and 0.1.
        Child(scene, lantern, "LanternLight", V(0, 0.16f, 0.2f)).AddComponent(new Light { Type = LightType.Point, Color = LampLight, Intensity = 1.3f, Range = 6 });
        All_Lantern.SetActive(false);

        All_Flashlight = scene.CreateObject("All_Flashlight", root);
        var torch = Child(scene, All_Flashlight, "Flashlight", V(-0.95f, 1.07f, 10.05f));
        // Aims local +z down at the path: from (−0.95, 1.07, 10.05) this direction meets the
        // ground at (−0.05, 0, 6.55).
        torch.Transform.Rotation = MathX.LookRotation(V(0.9f, -1.07f, -3.5f), MathX.Up);
        var t = new ShapeKit();
        // The torch is modelled along local +z, with body, flared head, lens and then the beam
        // just past the lens, so the rotation above turns them together.
        t.Cylinder(p.For(new SurfaceLook(null, new Color(0.12f, 0.12f, 0.13f), 1, 0.6f, 0.6f)), V(0, 0, -0.22f), V(0, 0, 0), 0.03f, slices: 10);
        t.Cylinder(p.For(Finish.Metal)!, V(0, 0, 0), V(0, 0, 0.06f), 0.03f, 0.045f, slices: 10);
        t.Cylinder(Glow("FlashlightLens", new Color(1f, 0.97f, 0.85f), 2f), V(0, 0, 0.06f), V(0, 0, 0.065f), 0.042f, slices: 10);
        t.AddTo(torch);
        Child(scene, torch, "Beam", V(0, 0, 0.08f)).AddComponent(new Light { Type = LightType.Spot, Color = new Color(1f, 0.97f, 0.88f), Intensity = 2.2f, Range = 14, SpotAngle = 40 });
        All_Flashlight.SetActive(false);
    }
}
