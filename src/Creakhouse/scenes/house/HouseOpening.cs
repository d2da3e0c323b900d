using System.Numerics;

namespace Creakhouse;

/// <summary>What fills a lettered opening in a wall of the drawing.</summary>
public enum OpeningKind
{
    /// <summary>A leaf from the floor to <see cref="HouseOpening.Top"/>, hinged at the opening's west (or north) end; wall above.</summary>
    Door,

    /// <summary>A pane from <see cref="HousePlan.WindowSill"/> to <see cref="HousePlan.WindowTop"/>; wall below and above.</summary>
    Window,

    /// <summary>One solid named block from floor to ceiling (a wall that the rules can swap out).</summary>
    Fill,
}

/// <summary>
/// The door, window or block in one opening of the drawing. The builder makes a frame object at
/// the opening's centre, turned so that its +X runs along the wall (east, or south for a wall
/// running north-south) and its +Z points through it (north, or east). The named leaf hangs in the
/// frame at the hinge; <see cref="Siblings"/> sit beside it in the frame (locks, buttons, window
/// zones and standing points), <see cref="Children"/> on the leaf itself (and swing with it).
/// </summary>
public sealed record HouseOpening(OpeningKind Kind, string Name)
{
    /// <summary>The tag the leaf's controller reads its kind from.</summary>
    public string Tag { get; init; } = "Untagged";

    /// <summary>Name of the frame object (the leaf's parent).</summary>
    public string Frame { get; init; } = "Frame";

    /// <summary>An extra object around the frame, for rules that animate the leaf's grandparent; none when null.</summary>
    public string? Holder { get; init; }

    /// <summary>Top of the leaf above the floor; the wall above it is the lintel.</summary>
    public float Top { get; init; } = HousePlan.DoorTop;

    public int Layer { get; init; } = HouseLayers.Interactive;

    /// <summary>A door that never opens keeps its way shut on the navigation mesh.</summary>
    public bool CarvesShut { get; init; }
    public Finish Finish { get; init; } = Finish.Wood;
    public IReadOnlyList<HousePiece> Siblings { get; init; } = [];
    public IReadOnlyList<HousePiece> Children { get; init; } = [];

    /// <summary>Where the leaf's top is for this kind.</summary>
    public float LeafTop => Kind switch
    {
        OpeningKind.Window => HousePlan.WindowTop,
        OpeningKind.Fill => HousePlan.RoomHeight,
        _ => Top,
    };

    /// <summary>Where the leaf's bottom is for this kind.</summary>
    public float LeafBottom => Kind == OpeningKind.Window ? HousePlan.WindowSill : 0;

    public static HouseOpening Door(string name, string tag) => new(OpeningKind.Door, name) { Tag = tag };
    public static HouseOpening Window(string name) => new(OpeningKind.Window, name) { Finish = Finish.Glass };
    public static HouseOpening Fill(string name) => new(OpeningKind.Fill, name) { Layer = HouseLayers.Static, Frame = name + "Frame", Finish = Finish.Stone };

    /// <summary>A second pane for a window opening of the given width (shown by the rules in place of the first).</summary>
    public static HousePiece WindowLeaf(string name, float width) =>
        HousePiece.Leaf(name, "Untagged", -width / 2 + 0.05f, HousePlan.WindowSill, 0, width - 0.1f,
            HousePlan.WindowTop - HousePlan.WindowSill, 0.03f, Finish.Glass);

    /// <summary>
    /// How much of a door's leaf beside its hinge has no navigation obstacle: half a wall and an
    /// enemy's width. The mesh cuts round an obstacle by the enemy's radius, so a leaf standing open
    /// out of the wall would otherwise cut the narrow walkway through the doorway beside its hinge.
    /// </summary>
    public const float HingeClear = 0.55f;

    /// <summary>The leaf for an opening <paramref name="width"/> metres wide, in frame coordinates.</summary>
    internal HousePiece Leaf(float width)
    {
        float w = Kind == OpeningKind.Fill ? width : width - 0.1f;
        float d = Kind == OpeningKind.Fill ? HousePlan.Cell : Kind == OpeningKind.Window ? 0.03f : 0.05f;
        var leaf = HousePiece.Leaf(Name, Tag, -w / 2, LeafBottom, 0, w, LeafTop - LeafBottom, d, Finish) with
        {
            Layer = Layer,
            Children = Children,
        };
        if (Kind != OpeningKind.Door) return leaf;
        // A door that never opens keeps its whole leaf as the obstacle: it carves its doorway shut.
        if (CarvesShut || w <= HingeClear) return leaf.Blocking(CarvesShut);
        float outer = w - HingeClear, h = LeafTop - LeafBottom;
        return leaf with { Obstacle = new NavBlock(new(HingeClear + outer / 2, h / 2, 0), new(outer, h, d)) };
    }
}

/// <summary>One level of the plan: its name, the height of its floor, its drawing and the legend of its openings.</summary>
public sealed record HouseLevel(string Name, float FloorY, string Drawing, IReadOnlyDictionary<char, HouseOpening> Openings)
{
    private PlanGrid? _grid;

    /// <summary>The drawing read into cells.</summary>
    public PlanGrid Grid => _grid ??= PlanGrid.Parse(Drawing);

    /// <summary>World position of a point given in plan metres on this level (y above its floor).</summary>
    public Vector3 World(float x, float z, float y = 0) => new(x, FloorY + y, z);
}
