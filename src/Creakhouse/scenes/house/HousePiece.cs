using System.Numerics;

namespace Creakhouse;

/// <summary>How a piece of the house is drawn once it has a look: the material family of its surface.</summary>
public enum Finish
{
    /// <summary>Not drawn: points, triggers and plain colliders.</summary>
    None,
    Wood,
    DarkWood,
    Metal,
    Fabric,
    Stone,
    Glass,
    Paint,
}

/// <summary>
/// A navigation obstacle's box in its object's frame. A door's obstacle carves the mesh only while
/// the door stands open (its controller switches <see cref="Carve"/>); a closed door leaves the way
/// through it on the mesh, so enemies walk up to it and open it.
/// </summary>
public sealed record NavBlock(Vector3 Center, Vector3 Size, bool Carve = false);

/// <summary>
/// One named object of the house plan: where it sits (metres, relative to its parent, or to the
/// level's floor for a top piece), its turn about the vertical axis, an optional box collider,
/// and its children. A piece becomes exactly one scene object with exactly this name.
/// </summary>
public sealed record HousePiece(string Name)
{
    public Vector3 At { get; init; }

    /// <summary>Degrees about Y; positive turns right (from +Z toward +X).</summary>
    public float Yaw { get; init; }

    /// <summary>Full size of the box collider; none when null.</summary>
    public Vector3? Box { get; init; }

    /// <summary>Centre of the box in the object's own frame.</summary>
    public Vector3 BoxCenter { get; init; }

    public bool Trigger { get; init; }
    public int Layer { get; init; } = HouseLayers.Static;
    public string Tag { get; init; } = "Untagged";

    /// <summary>The object starts inactive (shown later by the rules).</summary>
    public bool Inactive { get; init; }

    public Finish Finish { get; init; }

    /// <summary>A navigation obstacle on the object (a door leaf that its swing moves); none when null.</summary>
    public NavBlock? Obstacle { get; init; }

    public IReadOnlyList<HousePiece> Children { get; init; } = [];

    /// <summary>The same piece with a navigation obstacle over its own box, carving from the start or not.</summary>
    public HousePiece Blocking(bool carve = false) => this with { Obstacle = new NavBlock(BoxCenter, Box ?? Vector3.One, carve) };

    /// <summary>The same piece with more children.</summary>
    public HousePiece With(params HousePiece[] children) => this with { Children = [.. Children, .. children] };

    // Builders for the plan's tables. Sizes are width (X), height (Y), depth (Z); boxes stand on the piece's origin.

    /// <summary>An empty named point (spawn, search, restart and standing points; groups).</summary>
    public static HousePiece Point(string name, float x, float z, float y = 0) => new(name) { At = new(x, y, z) };

    /// <summary>A group object at the origin of its parent.</summary>
    public static HousePiece Group(string name, params HousePiece[] children) => new(name) { Children = children };

    /// <summary>A solid static box standing on its origin (furniture, bodies of cabinets).</summary>
    public static HousePiece Solid(string name, float x, float z, float w, float h, float d, float y = 0, Finish finish = Finish.Wood) =>
        new(name) { At = new(x, y, z), Box = new(w, h, d), BoxCenter = new(0, h / 2, 0), Finish = finish };

    /// <summary>A fixture the interaction ray acts on, its box centred on its origin.</summary>
    public static HousePiece Use(string name, float x, float y, float z, float w, float h, float d, string tag = "Untagged", Finish finish = Finish.Metal) =>
        new(name) { At = new(x, y, z), Box = new(w, h, d), Layer = HouseLayers.Interactive, Tag = tag, Finish = finish };

    /// <summary>A hinged leaf: its origin is the hinge, the leaf reaches along +X.</summary>
    public static HousePiece Leaf(string name, string tag, float x, float y, float z, float w, float h, float d = 0.04f, Finish finish = Finish.Wood) =>
        new(name) { At = new(x, y, z), Box = new(w, h, d), BoxCenter = new(w / 2, h / 2, 0), Layer = HouseLayers.Interactive, Tag = tag, Finish = finish };

    /// <summary>A trigger volume standing on its origin.</summary>
    public static HousePiece Zone(string name, float x, float z, float w, float h, float d, float y = 0) =>
        new(name) { At = new(x, y, z), Box = new(w, h, d), BoxCenter = new(0, h / 2, 0), Trigger = true, Layer = HouseLayers.Zone };
}
