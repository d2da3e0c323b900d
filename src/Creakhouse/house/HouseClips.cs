using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The moves of the house's doors, drawers, hatches, lids and buttons as clips. Every clip starts
/// from the object's pose at rest, read when it is made, so one builder serves leaves hung at any
/// turn. Swings turn about the hinge (a leaf's origin), slides move along the parent's front,
/// tilts lift a lid, presses push a button in and let it out.
/// </summary>
public static class HouseClips
{
    public const float SwingSeconds = 0.7f;
    public const float SlideSeconds = 0.5f;
    public const float RattleSeconds = 0.4f;
    public const float PressSeconds = 0.3f;

    /// <summary>How far a door swings open, in degrees.</summary>
    public const float SwingDegrees = 95f;

    /// <summary>How far a drawer slides out, in metres.</summary>
    public const float SlideOut = 0.25f;

    /// <summary>The open and close clips of a drawer (sliding out) or a cupboard or fridge door (swinging).</summary>
    public static IEnumerable<Clip> Drawer(GameObject go, All_Loda_Controll.LodaKind kind) =>
        kind.ChangesLayer ? Swing(go, kind.OpenClip, kind.CloseClip) : Slide(go, kind.OpenClip, kind.CloseClip);

    /// <summary>
    /// The open, close and locked clips of a hinged leaf. It opens toward the front of its parent
    /// (+Z): a leaf hung the other way round (turned 180°) turns the other way.
    /// </summary>
    public static IEnumerable<Clip> Swing(GameObject leaf, string? open, string? close, string? locked = null)
    {
        var rest = leaf.Transform.LocalEulerAngles;
        float way = MathF.Cos(rest.Y * MathX.Deg2Rad) >= 0 ? -1 : 1;
        var wide = rest + new Vector3(0, way * SwingDegrees, 0);
        if (open is not null) yield return Turn(open, SwingSeconds, rest, wide);
        if (close is not null) yield return Turn(close, SwingSeconds, wide, rest);
        if (locked is not null) yield return Rattle(locked, rest, new Vector3(0, way * 2, 0));
    }

    /// <summary>A leaf swung open by <paramref name="degrees"/> and shut again within one clip (a window let open for a passage).</summary>
    public static Clip SwingAndBack(GameObject leaf, string name, float degrees, float seconds)
    {
        var rest = leaf.Transform.LocalEulerAngles;
        var wide = rest + new Vector3(0, -degrees, 0);
        return Clip.Create(name, seconds).Rotate("", (0, rest), (seconds / 2, wide), (seconds, rest));
    }

    /// <summary>A leaf that only swings a little way (a secret door let open a crack).</summary>
    public static Clip Ajar(GameObject leaf, string name, float degrees) =>
        Turn(name, SwingSeconds, leaf.Transform.LocalEulerAngles, leaf.Transform.LocalEulerAngles + new Vector3(0, -degrees, 0));

    /// <summary>A drawer's open and close clips: out along the front of its chest and back.</summary>
    public static IEnumerable<Clip> Slide(GameObject drawer, string open, string close)
    {
        var rest = drawer.Transform.LocalPosition;
        var outside = rest + new Vector3(0, 0, SlideOut);
        yield return Clip.Create(open, SlideSeconds).Move("", (0, rest), (SlideSeconds, outside));
        yield return Clip.Create(close, SlideSeconds).Move("", (0, outside), (SlideSeconds, rest));
    }

    /// <summary>A lid, hatch or lever turned by <paramref name="by"/> (Euler degrees) from rest, and back.</summary>
    public static IEnumerable<Clip> Tilt(GameObject lid, Vector3 by, string open, string? close = null)
    {
        var rest = lid.Transform.LocalEulerAngles;
        yield return Turn(open, SwingSeconds, rest, rest + by);
        if (close is not null) yield return Turn(close, SwingSeconds, rest + by, rest);
    }

    /// <summary>A button pushed in along its own back and let out again.</summary>
    public static Clip Press(GameObject button, string name)
    {
        var rest = button.Transform.LocalPosition;
        var pushed = rest + Vector3.Transform(new Vector3(0, 0, -0.02f), button.Transform.LocalRotation);
        return Clip.Create(name, PressSeconds).Move("", (0, rest), (PressSeconds / 2, pushed), (PressSeconds, rest));
    }

    /// <summary>A move from rest by <paramref name="by"/> (local metres), held there.</summary>
    public static Clip Shift(GameObject obj, string name, Vector3 by, float seconds = SlideSeconds)
    {
        var rest = obj.Transform.LocalPosition;
        return Clip.Create(name, seconds).Move("", (0, rest), (seconds, rest + by));
    }

    /// <summary>A move from rest by <paramref name="by"/> and back (a bar lowered, a pair of doors raised).</summary>
    public static IEnumerable<Clip> ShiftBoth(GameObject obj, Vector3 by, string there, string back, float seconds = SlideSeconds)
    {
        var rest = obj.Transform.LocalPosition;
        yield return Clip.Create(there, seconds).Move("", (0, rest), (seconds, rest + by));
        yield return Clip.Create(back, seconds).Move("", (0, rest + by), (seconds, rest));
    }

    /// <summary>A pane that shatters: it drops out of its frame and no longer stops anything.</summary>
    public static Clip Shatter(GameObject pane, string name)
    {
        var rest = pane.Transform.LocalScale;
        return Clip.Create(name, PressSeconds)
            .Bool("", "BoxCollider.Enabled", (0, false))
            .Scale("", (0, rest), (PressSeconds, rest * new Vector3(1, 0.01f, 1)));
    }

    /// <summary>A camera ride through a window: a dip and rise of the carrier over the passage.</summary>
    public static Clip Ride(string name, float seconds) =>
        Clip.Create(name, seconds).Move("", (0, Vector3.Zero), (seconds / 2, new Vector3(0, -0.3f, 0)), (seconds, Vector3.Zero));

    private static Clip Turn(string name, float seconds, Vector3 from, Vector3 to) =>
        Clip.Create(name, seconds).Rotate("", (0, from), (seconds, to));

    /// <summary>A shake about rest: locked, it gives a little and springs back.</summary>
    private static Clip Rattle(string name, Vector3 rest, Vector3 give) =>
        Clip.Create(name, RattleSeconds).Rotate("",
            (0, rest), (RattleSeconds * 0.25f, rest + give), (RattleSeconds * 0.5f, rest - give * 0.5f),
            (RattleSeconds * 0.75f, rest + give * 0.5f), (RattleSeconds, rest));
}
