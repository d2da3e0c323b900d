using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Where items can lie at the start, and the layouts made from those places: the must spots of the
/// seed mode in their fixed order, the free spots (a few inside every drawer of the dressers),
/// the two box spots, the fuse spots, the places of the code note, the coffin sets, the three
/// picture layouts, the code and battery of the presets and the five presets with their extended
/// variants. Positions are plan metres with y above the level's floor, as in <see cref="HouseFixtures"/>.
/// </summary>
public static class HouseItemSpots
{
    /// <summary>A place in the house: level, plan metres (y above that level's floor), turn.</summary>
    public sealed record At(string Level, float X, float Y, float Z, float Yaw = 0);

    private static (string, At) P(string name, string level, float x, float y, float z, float yaw = 0) => (name, new At(level, x, y, z, yaw));
    private const string Free = "RandomPos";

    /// <summary>The must spots in the order the seed mode fills them; the last belongs to the extended game.</summary>
    public static readonly IReadOnlyList<(string Name, At At)> Must =
    [
        P(ItemSpawnManager.MustSmall, "Ground", 4.65f, 0.58f, 13.15f, 90),  // on the living-room table
        P(ItemSpawnManager.MustChild, "Ground", 10.9f, 1.0f, 24.2f),        // on the kitchen counter
        P(ItemSpawnManager.MustBox, "Upper", 19.5f, 0.9f, 20.0f),           // in the big attic crate
        P(ItemSpawnManager.MustSmall, "Ground", 13.9f, 0.13f, 13.9f, 270),  // on the hall floor beside the cabinet
        P(ItemSpawnManager.MustChild, "Ground", 12.0f, 0.15f, 10.7f),       // on the door mat
        P(ItemSpawnManager.MustChild2, "Ground", 21.8f, 1.0f, 20.2f),       // on the sauna stove
        P(ItemSpawnManager.MustSmall, "Upper", 21.75f, 0.86f, 12.5f, 270),  // on the store-room shelf
        P(ItemSpawnManager.MustChild, "Cellar", 4.0f, 0.15f, 14.0f),        // under the cellar stairs
        P(ItemSpawnManager.MustChild2, "Upper", 14.2f, 0.55f, 12.5f),       // on the prison bed
        P(ItemSpawnManager.MustSmall, "Ground", 9.6f, 1.33f, 24.25f, 180),  // on the microwave
        P(ItemSpawnManager.MustChild, "Ground", 9.6f, 1.3f, 6.8f),          // on the old house's shelf
        P(ItemSpawnManager.MustBox, "Cellar", 16.0f, 0.2f, 17.8f),          // in the garage locker
        P(ItemSpawnManager.MustSmall, "Cellar", 18.5f, 0.9f, 23.9f, 180),   // on the camera-room desk
    ];

    /// <summary>The free spots (besides those in the drawers); "Pos_NewPos" only in the extended game.</summary>
    public static readonly IReadOnlyList<(string Name, At At)> FreeSpots =
    [
        P(Free, "Ground", 4.1f, 0.7f, 23.95f, 80), P(Free, "Ground", 2.5f, 0.2f, 19.6f), P(Free, "Ground", 1.75f, 1.1f, 20.4f),
        P(Free, "Ground", 10.2f, 0.9f, 21.1f, 30), P(Free, "Ground", 10.9f, 0.9f, 20.9f), P(Free, "Ground", 11.6f, 1.05f, 24.2f),
        P(Free, "Ground", 12.6f, 1.05f, 19.6f), P(Free, "Ground", 16.2f, 1.05f, 23.0f), P(Free, "Ground", 19.5f, 0.6f, 23.6f),
        P(Free, "Ground", 9.4f, 0.2f, 16.2f, 90), P(Free, "Ground", 20.0f, 0.2f, 16.5f), P(Free, "Ground", 5.0f, 0.6f, 13.0f, 15),
        P(Free, "Ground", 5.3f, 0.6f, 12.8f, 40), P(Free, "Ground", 5.6f, 0.6f, 14.6f), P(Free, "Ground", 5.5f, 0.95f, 11.6f),
        P(Free, "Ground", 8.6f, 0.85f, 11.2f), P(Free, "Ground", 12.0f, 0.2f, 13.0f), P(Free, "Ground", 19.3f, 1.3f, 14.3f),
        P(Free, "Ground", 20.0f, 0.2f, 11.0f), P(Free, "Ground", 24.5f, 0.2f, 17.5f, 60), P(Free, "Ground", 31.0f, 0.2f, 12.0f),
        P(Free, "Ground", 5.8f, 0.65f, 3.2f), P(Free, "Ground", 30.5f, 0.65f, 3.9f),
        P(Free, "Cellar", 2.0f, 1.35f, 12.0f), P(Free, "Cellar", 6.0f, 0.2f, 20.0f), P(Free, "Cellar", 10.0f, 0.2f, 12.0f),
        P(Free, "Cellar", 13.0f, 0.2f, 12.2f), P(Free, "Cellar", 22.0f, 1.05f, 16.8f), P(Free, "Cellar", 22.0f, 1.05f, 17.6f),
        P(Free, "Cellar", 17.0f, 0.2f, 11.0f),
        P(Free, "Upper", 6.6f, 0.85f, 20.0f), P(Free, "Upper", 9.0f, 1.05f, 20.5f), P(Free, "Upper", 10.0f, 0.2f, 16.5f),
        P(Free, "Upper", 7.5f, 1.1f, 14.6f), P(Free, "Upper", 12.5f, 0.2f, 13.5f), P(Free, "Upper", 19.0f, 0.2f, 12.0f),
        P(Free, "Upper", 11.5f, 0.2f, 21.0f), P(Free, "Upper", 18.0f, 0.2f, 23.5f), P(Free, "Upper", 22.1f, 0.95f, 21.75f),
        P(ItemSpawnManager.SpiderCaller, "Cellar", 5.0f, 0.2f, 4.0f), P(ItemSpawnManager.SpiderCaller, "Cellar", 12.0f, 0.2f, 5.0f),
        P(ItemSpawnManager.NewPos, "Cellar", 19.0f, 0.9f, 23.8f), P(ItemSpawnManager.NewPos, "Cellar", 17.0f, 0.2f, 21.0f),
        P(ItemSpawnManager.NewPos, "Cellar", 21.5f, 0.2f, 20.0f), P(ItemSpawnManager.NewPos, "Cellar", 7.0f, 0.2f, 8.0f),
        P(ItemSpawnManager.NewPos, "Ground", 27.0f, 0.2f, 20.0f), P(ItemSpawnManager.NewPos, "Ground", 33.0f, 0.2f, 10.0f),
        P(ItemSpawnManager.NewPos, "Upper", 16.0f, 0.2f, 19.5f), P(ItemSpawnManager.NewPos, "Upper", 3.0f, 0.2f, 23.5f),
        P(ItemSpawnManager.NewPos, "Ground", 28.0f, 0.2f, 3.0f), P(ItemSpawnManager.NewPos, "Ground", 33.0f, 0.2f, 22.0f),
        P(ItemSpawnManager.NewPos, "Cellar", 10.5f, 0.2f, 7.5f), P(ItemSpawnManager.NewPos, "Upper", 13.0f, 0.2f, 17.0f),
    ];

    /// <summary>The drawers that hold a free spot each ("RandomPos_Draw", carried along as the drawer slides).</summary>
    public static readonly IReadOnlyList<string> Drawers = ["Loda_Close", "Loda3_Close"];

    public static readonly IReadOnlyList<At> Boxes = [new("Upper", 21.7f, 0.9f, 21.45f), new("Ground", 27.0f, 1.7f, 8.0f)];
    public static readonly IReadOnlyList<At> Fuses = [new("Upper", 20.5f, 0.2f, 23.8f), new("Cellar", 21.5f, 0.2f, 19.5f), new("Ground", 21.5f, 0.6f, 23.6f)];
    public static readonly IReadOnlyList<At> FusesSpider = [new("Cellar", 9.0f, 0.2f, 4.0f), new("Cellar", 13.5f, 0.2f, 7.0f)];
    public static readonly IReadOnlyList<At> CodePlaces = [new("Ground", 10.2f, 1.0f, 24.2f), new("Upper", 3.0f, 0.2f, 21.0f), new("Ground", 3.0f, 0.2f, 10.5f)];
    public static readonly At CodeAt = new("Upper", 3.0f, 0.2f, 12.5f), BatteryAt = new("Cellar", 8.0f, 0.2f, 22.0f);

    /// <summary>The three layouts of the four paintings in the presets.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<At>> Pictures =
    [
        [new("Ground", 3.0f, 0.2f, 14.5f), new("Upper", 4.0f, 0.2f, 19.5f), new("Cellar", 8.0f, 0.2f, 15.0f), new("Ground", 16.0f, 0.2f, 10.5f)],
        [new("Upper", 9.0f, 0.2f, 23.5f), new("Ground", 13.0f, 0.2f, 14.0f), new("Upper", 20.0f, 0.2f, 14.0f), new("Cellar", 19.0f, 0.2f, 10.5f)],
        [new("Ground", 6.5f, 0.2f, 22.0f), new("Cellar", 3.0f, 0.2f, 22.0f), new("Upper", 7.0f, 0.2f, 11.0f), new("Ground", 21.0f, 0.2f, 22.0f)],
    ];

    /// <summary>The catalogue's paintings, laid out by <see cref="Pictures"/> in the presets.</summary>
    public static readonly IReadOnlyList<int> Paintings = [14, 15, 16, 17];

    public const int Code = 8, Battery = 13, Fuse = 59, Note = 22, Crank = 45;

    /// <summary>
    /// Puts the spots and layouts into the built house and wires them to a new
    /// <see cref="ItemSpawnManager"/> on <paramref name="control"/>, with the drop templates of
    /// <paramref name="templates"/> as its spawn lists.
    /// </summary>
    internal static ItemSpawnManager Build(Scene scene, GameObject control, IReadOnlyList<GameObject?> templates, ItemFactory factory)
    {
        var m = control.AddComponent<ItemSpawnManager>();
        m.Qov_Helper = control.GetComponent<Qov_Helper>();
        var root = scene.CreateObject("ItemSpots");
        GameObject Point(string name, At at, GameObject? parent = null, bool active = true)
        {
            var go = scene.CreateObject(name, parent ?? root);
            go.Transform.SetPositionAndRotation(HousePlan.Level(at.Level).World(at.X, at.Z, at.Y), MathX.Euler(0, at.Yaw, 0));
            go.SetActive(active);
            return go;
        }
        GameObject Item(int id, At at, GameObject parent) => LaidOut(scene, factory, id, at, parent);

        m.All_RandomMustPos = [.. Must.Select(s => Point(s.Name, s.At))];
        m.All_RandomPos = [.. FreeSpots.Select(s => Point(s.Name, s.At))];
        foreach (var drawer in scene.All().Where(o => Drawers.Contains(o.Name)).ToList())
        {
            var spot = scene.CreateObject(ItemSpawnManager.InDrawer, drawer);
            spot.Transform.LocalPosition = new System.Numerics.Vector3(0, -0.03f, 0);
            m.All_RandomPos.Add(spot);
        }
        m.All_RandomBoxPos = [.. Boxes.Select(a => Point("BoxPos", a))];
        m.All_Fuse_Pos = [.. Fuses.Select(a => Point("FusePos", a))];
        m.All_Fuse_Pos_SP = [.. FusesSpider.Select(a => Point("FusePos", a))];
        m.CodeNum_Place = [.. CodePlaces.Select(a => (GameObject?)Point("CodePlace", a, active: false))];

        m.NormalSpanwItem = [.. ItemSpawnLists.Normal.Select(id => templates[id])];
        m.SPSpanwItem = [.. ItemSpawnLists.Special.Select(id => templates[id])];
        (m.Fuse, m.Code, m.Battery) = (templates[Fuse], templates[Code], templates[Battery]);

        // Shown: the notes themselves stay hidden until the drawn one is put on its place.
        var notes = Group(scene, root, "Codes", active: true);
        m.Codes = [Item(Note, CodePlaces[0], notes), Item(Note, CodePlaces[0], notes)];
        foreach (var note in m.Codes) note!.SetActive(false);
        m.LeftCoffinItems = CoffinSet(scene, 1, factory);
        m.RightCoffinItems = CoffinSet(scene, 2, factory);

        m.All_PictureSpawn = [.. Pictures.Select((layout, i) =>
        {
            var g = Group(scene, root, $"PictureSpawn{i + 1}");
            for (int k = 0; k < Paintings.Count; k++) Item(Paintings[k], layout[k], g);
            return (GameObject?)g;
        })];
        m.All_Code = [Inactive(Item(Code, CodeAt, root))];
        m.All_Battery = [Inactive(Item(Battery, BatteryAt, root))];

        // The preset groups are made when the spawner chooses one: last under "ItemSpots", as they always stood.
        m.MakePresetGroup = (p, extra) => PresetGroup(scene, root, factory, p, extra);
        return m;
    }

    /// <summary>The hidden group "Preset{p}" (or "Preset{p}_Extra") under <paramref name="root"/> with the items of that layout.</summary>
    internal static GameObject PresetGroup(Scene scene, GameObject root, ItemFactory factory, int preset, bool extra)
    {
        var g = Group(scene, root, extra ? $"Preset{preset}_Extra" : $"Preset{preset}");
        foreach (var (id, at) in PresetLayout(preset, extra)) LaidOut(scene, factory, id, at, g);
        return g;
    }

    /// <summary>An item laid out at the start under <paramref name="parent"/>: it makes no landing noise and carries no item number.</summary>
    private static GameObject LaidOut(Scene scene, ItemFactory factory, int id, At at, GameObject parent)
    {
        var item = factory.Place(scene, id, HousePlan.Level(at.Level).World(at.X, at.Z, at.Y), at.Yaw);
        item.Transform.SetParent(parent.Transform);
        item.FindChild("Trigger")?.SetActive(false);
        return item;
    }

    /// <summary>
    /// The hand-kept layout of preset <paramref name="preset"/>: the items of the spawn lists
    /// (paintings aside, which the picture layouts place) walk the free spots from a start of their
    /// own with a stride of their own, each taking the next spot that is free and may hold it
    /// (never a drawer, whose items would not move with it; "Pos_NewPos" only in the extended variant).
    /// </summary>
    public static IEnumerable<(int Id, At At)> PresetLayout(int preset, bool extra)
    {
        var ids = ItemSpawnLists.Normal.Take(extra ? ItemSpawnLists.Normal.Count : ItemSpawnLists.BaseNormal)
            .Concat(ItemSpawnLists.Special).Where(id => !Paintings.Contains(id)).ToList();
        var taken = new bool[FreeSpots.Count];
        int stride = 2 * preset + 3, next = 7 * preset;
        foreach (var id in ids)
        {
            string name = ItemCatalogue.All[id].Name;
            int at = next % FreeSpots.Count;
            while (taken[at] || !ItemSpawnManager.Accepts(FreeSpots[at].Name, name, extra)) at = (at + 1) % FreeSpots.Count;
            taken[at] = true;
            next = at + stride;
            yield return (id, FreeSpots[at].At);
        }
    }

    /// <summary>The crank that lies in a coffin's holder when its coffin is the safe one, hidden until the code note picks it.</summary>
    private static List<GameObject?> CoffinSet(Scene scene, int coffin, ItemFactory factory)
    {
        var holder = scene.All().FirstOrDefault(o => o.Name == $"1_CoffinSpiderCellar{coffin}");
        if (holder is null) return [];
        var crank = factory.Place(scene, Crank, holder.Transform.Position + new System.Numerics.Vector3(0, 0.3f, 0));
        crank.Transform.SetParent(holder.Transform);
        crank.FindChild("Trigger")?.SetActive(false);
        crank.SetActive(false);
        return [crank];
    }

    private static GameObject Group(Scene scene, GameObject root, string name, bool active = false)
    {
        var g = scene.CreateObject(name, root);
        g.SetActive(active);
        return g;
    }

    private static GameObject? Inactive(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
