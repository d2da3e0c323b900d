using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Gives each built piece of the house its renderer: the shape <see cref="HouseProps"/> has for its
/// name, else a door, cupboard, drawer or window leaf drawn with panels, handles and frames, else its
/// box in its finish. The renderer sits on the piece's own object, so whatever moves the piece (a
/// door's swing, a drawer's slide) moves its look, and rules that recolour an object find its
/// material there.
/// </summary>
internal static class HouseLooks
{
    /// <summary>Leaves at least this tall are doors (with panels and a handle each side).</summary>
    private const float DoorHeight = 1.2f;

    /// <summary>Thickness of a drawer's front panel, the only part of a drawer the rays meet.</summary>
    public const float DrawerFront = 0.03f;

    public static void Dress(GameObject go, HousePiece piece, HousePalette palette)
    {
        var kit = new ShapeKit { UvOrigin = go.Transform.Position };
        var size = piece.Box ?? Vector3.One;
        if (HouseProps.Shapes.TryGetValue(piece.Name, out var shape)) shape(kit, size, palette);
        else if (piece.Box is not null && palette.For(piece.Finish) is { } m)
        {
            bool leaf = MathF.Abs(piece.BoxCenter.X - size.X / 2) < 1e-4f && size.X > 0.1f;
            if (leaf && piece.Finish == Finish.Glass && size.Y > 0.25f) Window(kit, size, m, palette);
            else if (leaf && size.Y >= DoorHeight && size.Z < 0.2f) Door(kit, size, piece.Finish == Finish.Wood ? palette.DoorPaint : m, palette);
            else if (leaf && size.Y > 0.2f && size.Z < 0.1f) Cupboard(kit, size, m, palette);
            else if (piece.Name.StartsWith("Loda", StringComparison.Ordinal)) Drawer(kit, size, m, palette);
            else kit.Box(m, piece.BoxCenter, size);
        }
        kit.AddTo(go);
    }

    private static Material Brass(HousePalette p) => p.For(new SurfaceLook(null, new Color(0.72f, 0.6f, 0.32f), 1, 0.75f, 0.85f));

    /// <summary>A door leaf: the slab, two raised panels a side, a lever handle on both faces.</summary>
    private static void Door(ShapeKit k, Vector3 s, Material m, HousePalette p)
    {
        k.Box(m, new(s.X / 2, s.Y / 2, 0), s);
        foreach (float side in new[] { -1f, 1f })
        {
            // Panels start inside the slab, so no crack shows along their edges.
            float z = side * s.Z / 2;
            k.Box(m, new(s.X / 2, s.Y * 0.7f, z), new(s.X - 0.24f, s.Y * 0.4f, 0.024f));
            k.Box(m, new(s.X / 2, s.Y * 0.25f, z), new(s.X - 0.24f, s.Y * 0.32f, 0.024f));
            var brass = Brass(p);
            float hz = side * (s.Z / 2 + 0.03f);
            k.Cylinder(brass, new(s.X - 0.08f, 1.0f, side * s.Z / 2), new(s.X - 0.08f, 1.0f, hz), 0.03f, slices: 10);
            k.Box(brass, new(s.X - 0.14f, 1.0f, hz + side * 0.01f), new(0.14f, 0.022f, 0.022f));
        }
    }

    /// <summary>A cupboard door: the panel with a small knob out front.</summary>
    private static void Cupboard(ShapeKit k, Vector3 s, Material m, HousePalette p)
    {
        k.Box(m, new(s.X / 2, s.Y / 2, 0), s);
        k.Box(m, new(s.X / 2, s.Y / 2, s.Z / 2), new(s.X - 0.1f, s.Y - 0.1f, 0.016f));
        k.Ball(Brass(p), new(s.X - 0.06f, s.Y / 2, s.Z / 2 + 0.02f), 0.018f);
    }

    /// <summary>A drawer: its front board with a knob.</summary>
    /// <summary>A drawer: an open tray (bottom, sides, back) behind its front panel with a knob.</summary>
    private static void Drawer(ShapeKit k, Vector3 s, Material m, HousePalette p)
    {
        const float board = 0.015f;
        k.Box(m, new(0, -s.Y / 2 + board / 2, 0), new(s.X, board, s.Z));
        foreach (float side in new[] { -1f, 1f })
            k.Box(m, new(side * (s.X / 2 - board / 2), 0, 0), new(board, s.Y, s.Z));
        k.Box(m, new(0, 0, -s.Z / 2 + board / 2), new(s.X, s.Y, board));
        k.Box(m, new(0, 0, s.Z / 2 - DrawerFront / 2), new(s.X, s.Y, DrawerFront));
        k.Box(m, new(0, 0, s.Z / 2), new(s.X - 0.06f, s.Y - 0.05f, 0.024f));
        k.Ball(Brass(p), new(0, 0, s.Z / 2 + 0.025f), 0.02f);
    }

    /// <summary>A glazed leaf: the pane inside a painted frame with a cross of glazing bars.</summary>
    private static void Window(ShapeKit k, Vector3 s, Material glass, HousePalette p)
    {
        var frame = p.Trim;
        const float bar = 0.05f;
        float d = s.Z + 0.02f;
        k.Box(glass, new(s.X / 2, s.Y / 2, 0), new(s.X - bar, s.Y - bar, 0.01f));
        k.Box(frame, new(s.X / 2, bar / 2, 0), new(s.X, bar, d));
        k.Box(frame, new(s.X / 2, s.Y - bar / 2, 0), new(s.X, bar, d));
        k.Box(frame, new(bar / 2, s.Y / 2, 0), new(bar, s.Y, d));
        k.Box(frame, new(s.X - bar / 2, s.Y / 2, 0), new(bar, s.Y, d));
        k.Box(frame, new(s.X / 2, s.Y / 2, 0), new(0.03f, s.Y, d * 0.8f));
        k.Box(frame, new(s.X / 2, s.Y * 0.55f, 0), new(s.X, 0.03f, d * 0.8f));
    }
}
