using System.Collections;
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>Small utilities: switching lists of objects, random numbers, aiming, fades, projectiles, the interface pick.</summary>
public sealed partial class Qov_Helper
{
    /// <summary>How far the aiming ray of a projectile looks for its aim point.</summary>
    public const float ShotRange = 450f;

    /// <summary>How fast <see cref="FaceTarget"/> turns, in radians per second.</summary>
    public const float FaceTurnRate = 40f;

    public static void ArraySetActive(IEnumerable<GameObject?> list, bool on)
    {
        foreach (var go in list)
            if (go) go!.SetActive(on);
    }

    /// <summary>Every element set to <paramref name="on"/>, then element <paramref name="n"/> to the opposite.</summary>
    public static void ArraySetActive_OneDiff(IReadOnlyList<GameObject?> list, bool on, int n)
    {
        ArraySetActive(list, on);
        if (n >= 0 && n < list.Count && list[n]) list[n]!.SetActive(!on);
    }

    public static void ArraySetRigBidyKinematic(IEnumerable<GameObject?> list, bool on)
    {
        foreach (var go in list)
            if (go && go!.GetComponent<Rigidbody>() is { } body) body.IsKinematic = on;
    }

    /// <summary>Index of the first true flag, or −1 (empty hands, for the item slots).</summary>
    public static int BoolExistsOnArray(IReadOnlyList<bool> flags)
    {
        for (int i = 0; i < flags.Count; i++)
            if (flags[i]) return i;
        return -1;
    }

    /// <summary>True when every flag equals <paramref name="value"/>; true for an empty list.</summary>
    public static bool IfBoolActiveOnArray(IEnumerable<bool> flags, bool value) => flags.All(f => f == value);

    /// <summary>True when every flag is set; true for an empty list.</summary>
    public static bool IfArrayAllTrue(IEnumerable<bool> flags) => IfBoolActiveOnArray(flags, true);

    /// <summary>Uniform in [a, b], both ends possible, from the program's one generator.</summary>
    public float RanF(float a, float b) => World.Random.Range(a, b);

    /// <summary><see cref="RanF"/> truncated toward zero.</summary>
    public int RanI(float a, float b) => (int)RanF(a, b);

    /// <summary>Rounded to one decimal, exact halves to the even neighbour (0.25 → 0.2, 0.75 → 0.8), for volume labels.</summary>
    public static float RTD(float x) => (float)Math.Round((decimal)x, 1, MidpointRounding.ToEven);

    /// <summary>The pointer is confined to the window and visible, whatever is asked: touch play needs it free.</summary>
    public void MonseSet(bool locked, bool visible)
    {
        _ = locked;
        _ = visible;
        World.Device.PointerConfined = true;
        World.Device.PointerVisible = true;
    }

    /// <summary>The object of the topmost interface element under a screen point, or <see cref="NoneUI"/>.</summary>
    public GameObject? GetFirstPickGameObject(float x, float y)
    {
        var hits = World.UI.PickAt(x, y);
        return hits.Count > 0 ? hits[0].GameObject : NoneUI;
    }

    /// <summary>Turns <paramref name="obj"/> about the vertical only toward <paramref name="target"/>, at most <see cref="FaceTurnRate"/> per second.</summary>
    public void FaceTarget(Transform target, Transform obj)
    {
        var toward = target.Position - obj.Position;
        var forward = MathX.RotateTowards(obj.Forward, toward, FaceTurnRate * Time.DeltaTime, 0f);
        forward.Y = 0;
        if (forward.LengthSquared() > 1e-10f) obj.Rotation = MathX.LookRotation(forward);
    }

    /// <summary>Moves <paramref name="obj"/> straight toward <paramref name="end"/> by speed × frame time, without overshooting.</summary>
    public void MoveTowards(Transform obj, Vector3 end, float speed) =>
        obj.Position = MathX.MoveTowards(obj.Position, end, speed * Time.DeltaTime);

    /// <summary>Fades the image on <paramref name="obj"/> from one alpha to another; see <see cref="Gradient"/>.</summary>
    public Routine ImageGradient(GameObject obj, float from, float to, float speed) => StartRoutine(Gradient(obj, from, to, speed));

    /// <summary>As the four-argument form; <paramref name="duration"/> is not read (the speed alone sets the pace).</summary>
    public Routine ImageGradient(GameObject obj, float from, float to, float duration, float speed)
    {
        _ = duration;
        return ImageGradient(obj, from, to, speed);
    }

    /// <summary>
    /// Fading in from 0 first shows the object; each frame t grows by frame time × speed and the
    /// alpha follows from + clamp(t) × (to − from); at t = 1 it ends, hiding the object if it faded out from 1.
    /// </summary>
    private IEnumerator Gradient(GameObject obj, float from, float to, float speed)
    {
        if (from == 0) obj.SetActive(true);
        var image = obj.GetComponent<Graphic>();
        float t = 0;
        while (true)
        {
            t += Time.DeltaTime * speed;
            if (image is not null) image.Alpha = from + Math.Clamp(t, 0f, 1f) * (to - from);
            if (t >= 1) break;
            yield return NextFrame.Instance;
        }
        if (from == 1) obj.SetActive(false);
    }

    /// <summary>Shows the knock-out message of the current difficulty for 3 s.</summary>
    public Routine RagText(IReadOnlyList<GameObject?> list) => StartRoutine(ShowForDifficulty(list));

    private IEnumerator ShowForDifficulty(IReadOnlyList<GameObject?> list)
    {
        int d = GameDiff();
        var shown = d >= 0 && d < list.Count ? list[d] : null;
        shown?.SetActive(true);
        yield return new WaitSeconds(3f);
        if (shown) shown!.SetActive(false);
    }

    /// <summary>
    /// Launches a copy of <paramref name="template"/> from <paramref name="launch"/> toward where a ray
    /// from <paramref name="start"/> along its forward meets something within <see cref="ShotRange"/>
    /// (the world origin when it meets nothing), at <paramref name="power"/> units per second.
    /// </summary>
    public Rigidbody ShootObj(Transform start, Rigidbody template, Transform launch, float power, int itemId)
    {
        var aim = World.Physics.Raycast(start.Position, start.Forward, ShotRange) is { } hit ? hit.Point : Vector3.Zero;
        var copy = World.Instantiate(template, launch.Position, launch.Rotation);
        var toward = aim - launch.Position;
        var direction = toward.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(toward);
        copy.Velocity = direction * power;
        if (direction != Vector3.Zero) copy.Transform.Rotation = MathX.LookRotation(direction);
        copy.GameObject.Name = template.GameObject.Name;
        copy.GameObject.AddComponent<ItemNum>().ItemID = itemId;
        return copy;
    }
}
