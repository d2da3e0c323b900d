using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// An animation built by code: a name, a length in seconds, what happens at the end
/// (<see cref="Wrap"/>), tracks and named events. A clip is plain data and may be shared by
/// many players; it is bound to a player's objects each time that player starts it. Builder
/// calls return the clip so a scene can write
/// <c>Clip.Create("DoorOpen", 0.7f).Rotate("", 0, (0, 0, 0), 0.7f, (0, 90, 0)).Event(0.35f, "Creak")</c>.
/// Paths name the player's own object ("") or a descendant ("Door/Handle"); vectors are
/// local to the parent, rotations are Euler degrees unless given as quaternions.
/// </summary>
public sealed class Clip
{
    private readonly List<ClipTrack> _tracks = new();
    private readonly List<ClipEvent> _events = new();
    private ClipWrap _wrap;

    private Clip(string name, float length)
    {
        if (!(length >= 0)) throw new ArgumentOutOfRangeException(nameof(length), "a clip's length is zero or more seconds");
        Name = name;
        Length = length;
    }

    /// <summary>A new clip that plays once; see <see cref="Looping"/> and <see cref="Clamped"/>.</summary>
    public static Clip Create(string name, float length) => new(name, length);

    public string Name { get; }
    public float Length { get; }

    /// <summary>The end behaviour. A looping clip needs a length above zero.</summary>
    public ClipWrap Wrap
    {
        get => _wrap;
        set
        {
            if (value == ClipWrap.Loop && Length <= 0) throw new InvalidOperationException($"clip '{Name}' has no length to loop over");
            _wrap = value;
        }
    }

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>Events in time order (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    public Clip Looping() { Wrap = ClipWrap.Loop; return this; }
    public Clip Clamped() { Wrap = ClipWrap.Clamp; return this; }

    // ---- transform tracks ---------------------------------------------------------------

    /// <summary>Local position keys.</summary>
    public Clip Move(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new TransformTrack(path, TransformChannel.Position, new Curve<Vector3>(keys, Vector3.Lerp, false)));

    public Clip Move(string path, float t0, (float X, float Y, float Z) from, float t1, (float X, float Y, float Z) to) =>
        Move(path, (t0, V(from)), (t1, V(to)));

    /// <summary>Local rotation keys in Euler degrees, each angle interpolated linearly.</summary>
    public Clip Rotate(string path, params (float Time, Vector3 Euler)[] keys) =>
        Add(new TransformTrack(path, TransformChannel.Rotation, new Curve<Vector3>(keys, Vector3.Lerp, false)));

    public Clip Rotate(string path, float t0, (float X, float Y, float Z) from, float t1, (float X, float Y, float Z) to) =>
        Rotate(path, (t0, V(from)), (t1, V(to)));

    /// <summary>Local rotation keys as quaternions, interpolated spherically.</summary>
    public Clip Rotate(string path, params (float Time, Quaternion Rotation)[] keys) =>
        Add(new TransformTrack(path, new Curve<Quaternion>(keys, Quaternion.Slerp, false)));

    /// <summary>Local scale keys.</summary>
    public Clip Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new TransformTrack(path, TransformChannel.Scale, new Curve<Vector3>(keys, Vector3.Lerp, false)));

    public Clip Scale(string path, float t0, (float X, float Y, float Z) from, float t1, (float X, float Y, float Z) to) =>
        Scale(path, (t0, V(from)), (t1, V(to)));

    // ---- member tracks ------------------------------------------------------------------

    /// <summary>Linear keys for a float member, "TypeName.Member" ("Camera.FieldOfView", "Image.Alpha").</summary>
    public Clip Float(string path, string property, params (float Time, float Value)[] keys) =>
        Add(new MemberTrack<float>(path, property, new Curve<float>(keys, float.Lerp, false)));

    public Clip Float(string path, string property, float t0, float from, float t1, float to) =>
        Float(path, property, (t0, from), (t1, to));

    /// <summary>Keys for a float member that hold their value until the next key.</summary>
    public Clip StepFloat(string path, string property, params (float Time, float Value)[] keys) =>
        Add(new MemberTrack<float>(path, property, new Curve<float>(keys, float.Lerp, true)));

    /// <summary>Keys for a bool member; always stepped.</summary>
    public Clip Bool(string path, string property, params (float Time, bool Value)[] keys) =>
        Add(new MemberTrack<bool>(path, property, new Curve<bool>(keys, static (_, b, _) => b, true)));

    /// <summary>Linear keys for a Vector3 member ("CharacterController.Center").</summary>
    public Clip Vector(string path, string property, params (float Time, Vector3 Value)[] keys) =>
        Add(new MemberTrack<Vector3>(path, property, new Curve<Vector3>(keys, Vector3.Lerp, false)));

    // ---- events -------------------------------------------------------------------------

    /// <summary>Calls <paramref name="method"/> with no argument when the clip's time crosses <paramref name="time"/>.</summary>
    public Clip Event(float time, string method) => AddEvent(new ClipEvent(time, method, null));
    public Clip Event(float time, string method, string argument) => AddEvent(new ClipEvent(time, method, argument));
    public Clip Event(float time, string method, float argument) => AddEvent(new ClipEvent(time, method, argument));
    public Clip Event(float time, string method, int argument) => AddEvent(new ClipEvent(time, method, argument));

    private Clip AddEvent(ClipEvent e)
    {
        if (e.Time < 0 || e.Time > Length) throw new ArgumentOutOfRangeException(nameof(e), $"event '{e.Method}' at {e.Time} lies outside clip '{Name}' (0..{Length})");
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > e.Time) at--;
        _events.Insert(at, e);
        return this;
    }

    private Clip Add(ClipTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    private static Vector3 V((float X, float Y, float Z) v) => new(v.X, v.Y, v.Z);
}
