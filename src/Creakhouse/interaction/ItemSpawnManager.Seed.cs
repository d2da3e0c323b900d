using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The seed mode: the world's generator is reseeded with the stored "Seed" and every draw of the
/// layout comes from it, so a seed shared between players lays out the same house. Indices run
/// over the normal list and then the special one (<see cref="ItemSpawnLists"/> says which item
/// each index is).
/// </summary>
public sealed partial class ItemSpawnManager
{
    public const string MustSmall = "Pos_Must_Small", MustChild = "Pos_Must_Child", MustChild2 = "Pos_Must_Child2", MustBox = "Pos_Must_Box";
    public const string InDrawer = "RandomPos_Draw", NewPos = "Pos_NewPos", SpiderCaller = "Pos_SpiderCaller", Used = "Used";

    public List<GameObject?> NormalSpanwItem = [];
    public List<GameObject?> SPSpanwItem = [];
    public bool[] AllItem = [];
    public List<GameObject> All_RandomMustPos = [];
    public List<GameObject> All_RandomPos = [];
    public List<GameObject> All_RandomBoxPos = [];
    public GameObject? Fuse;
    public List<GameObject> All_Fuse_Pos = [];
    public List<GameObject> All_Fuse_Pos_SP = [];
    public GameObject? Code, Battery;

    /// <summary>What a small stand takes: the vases, the melon, the small cog and four small special items.</summary>
    private static readonly int[] SmallStand = [2, 3, 15, 18, 35, 36, 38, 42];

    private bool Extended => World.Settings.GetInt(Keys.Extra) == 1;

    public void Seed()
    {
        World.Random.Reseed(World.Settings.GetInt(Keys.Seed));
        int n = NormalSpanwItem.Count, total = n + SPSpanwItem.Count;
        AllItem = new bool[total];
        bool extra = World.Settings.GetInt(Keys.Extra) != 0;

        int must = Extended ? All_RandomMustPos.Count : All_RandomMustPos.Count - 1;
        for (int j = 0; j < must; j++)
        {
            var spot = All_RandomMustPos[j];
            int spotIndex = j;
            int id = spot.Name == MustSmall
                ? Draw(0, total - 1, i => SmallStand.Contains(i) && !AllItem[i] && !(i == 38 && spotIndex == 5) && !((i == 35 || i == 36) && spotIndex == 0))
                : Draw(0, total, i => !AllItem[i] && !SpotExcludes(spotIndex, i) && !(extra ? i is 0 or (>= 5 and <= 8) or (>= 21 and <= 24) : i is (>= 4 and <= 8) or (>= 19 and <= 30)));
            // Every index this spot takes is gone already: the spot stays empty.
            if (id < 0) continue;
            SpawnRandomItemWithPos(Template(id), spot, id);
            AllItem[id] = true;
        }

        int box = Draw(0, Math.Min(ItemSpawnLists.BaseNormal, n), i => i != 4 && !AllItem[i]);
        if (box >= 0 && All_RandomBoxPos.Count > CodeNum)
        {
            SpawnObjWithObj(NormalSpanwItem[box], All_RandomBoxPos[CodeNum], true);
            AllItem[box] = true;
        }

        for (int i = 0; i < (Extended ? n : Math.Min(ItemSpawnLists.BaseNormal, n)); i++)
            if (!AllItem[i]) { SpawnRandomItem(NormalSpanwItem[i], All_RandomPos); AllItem[i] = true; }
        for (int j = 0; j < SPSpanwItem.Count; j++)
            if (!AllItem[n + j]) { SpawnRandomItem(SPSpanwItem[j], All_RandomPos); AllItem[n + j] = true; }

        if (Extended)
        {
            SpawnRandomItem(Fuse, All_Fuse_Pos);
            SpawnRandomItem(Fuse, All_Fuse_Pos);
            SpawnRandomItem(Fuse, All_Fuse_Pos_SP);
        }
        var (code, battery) = CodeAndBattery();
        if (code) SpawnRandomItem(Code, All_RandomPos);
        if (battery) SpawnRandomItem(Battery, All_RandomPos);
    }

    /// <summary>Indices a particular must spot never takes, whatever the game.</summary>
    private static bool SpotExcludes(int spot, int i) => (spot, i) is (4, 32) or (5, 38) or (6, 31) or (8, 1) or (8, 17) or (8, 31) or (9, 40) or (10, 34) or (11, 37);

    private GameObject? Template(int index) => index < NormalSpanwItem.Count ? NormalSpanwItem[index] : SPSpanwItem[index - NormalSpanwItem.Count];

    /// <summary>
    /// Draws from [a, b) until <paramref name="accept"/> holds. When nothing in the range is
    /// acceptable it draws nothing and gives -1; the look over the range takes no draw, so a
    /// layout that can be completed comes out exactly as with plain repeated drawing.
    /// </summary>
    private int Draw(int a, int b, Func<int, bool> accept)
    {
        bool any = false;
        for (int i = a; i < b && !any; i++) any = accept(i);
        if (!any) return -1;
        while (true)
        {
            int i = World.Random.Range(a, b);
            if (accept(i)) return i;
        }
    }

    /// <summary>An item on a must spot: small stands hold it still in the stand's turn; children and boxes carry it along.</summary>
    public GameObject? SpawnRandomItemWithPos(GameObject? item, GameObject spot, int id)
    {
        var made = SpawnObjWithObj(item, spot, spot.Name != MustSmall);
        if (made is null) return null;
        var body = made.GetComponent<Rigidbody>();
        switch (spot.Name)
        {
            case MustChild or MustBox:
                made.Transform.SetParent(spot.Transform);
                break;
            case MustChild2:
                if (body is not null) body.IsKinematic = true;
                made.Transform.SetParent(spot.Transform);
                break;
            case MustSmall:
                if (body is not null) body.IsKinematic = true;
                break;
        }
        if (id == 18)
        {
            var e = made.Transform.LocalEulerAngles;
            made.Transform.LocalEulerAngles = e with { X = e.X + 90 };
        }
        spot.Name = Used;
        return made;
    }

    /// <summary>An item on a free spot drawn from <paramref name="allPos"/>; nothing when no spot there may take it.</summary>
    public GameObject? SpawnRandomItem(GameObject? item, List<GameObject> allPos)
    {
        if (item is null) return null;
        int at = Draw(0, allPos.Count, i => Accepts(allPos[i].Name, item.Name, Extended));
        if (at < 0) return null;
        var spot = allPos[at];
        var made = SpawnObjWithObj(item, spot, true)!;
        if (Turn(item.Name) is { } euler) made.Transform.LocalEulerAngles = euler;
        if (spot.Name == InDrawer)
        {
            made.Transform.SetParent(spot.Transform);
            if (made.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        }
        spot.Name = Used;
        return made;
    }

    /// <summary>Whether a free spot of this name may take an item of that name.</summary>
    public static bool Accepts(string spot, string item, bool extended) => spot switch
    {
        Used => false,
        NewPos => extended && item != "Hammer",
        InDrawer => item is not ("MomPic" or "MorvaiPic" or "OskelinPic" or "SpiderMomPic" or "Antenna"),
        SpiderCaller => item is not ("Book" or "WeaponKey"),
        _ => true,
    };

    /// <summary>The few items that lie better turned on a free spot (Euler degrees).</summary>
    private static System.Numerics.Vector3? Turn(string item) => item switch
    {
        "Hammer" or "Handle" => new(0, 90, 90),
        "ShotgunP1" => new(90, 0, 180),
        "ShotgunP2" => new(90, 0, 90),
        "Electricalboxkey" => new(90, 180, 0),
        "ArmoredCarkeys" => new(0, 0, 0),
        "RemoteControl" => new(0, 0, -90),
        _ => null,
    };

    /// <summary>A copy of the template at the spot (in the template's turn, or the spot's): a loose item that makes no landing noise.</summary>
    public GameObject? SpawnObjWithObj(GameObject? obj, GameObject dropPoint, bool baseRota)
    {
        if (obj is null) return null;
        var t = dropPoint.Transform;
        var copy = World.Instantiate(obj, t.Position, baseRota ? obj.Transform.Rotation : t.Rotation);
        (copy.Tag, copy.Name) = ("Items", obj.Name);
        copy.FindChild("Trigger")?.SetActive(false);
        OutLineOrNot(copy);
        return copy;
    }

    public void OutLineOrNot(GameObject spawnItem) => ItemLooksBySettings.Apply(spawnItem, World, 4);
}
