using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// One animated value of a clip: a transform channel or a member of a component, on the clip
/// player's own object (<see cref="Path"/> "") or on a descendant found by name or path
/// ("Door/Handle").
/// </summary>
public abstract class ClipTrack
{
    private protected ClipTrack(string path) => Path = path;

    public string Path { get; }

    /// <summary>Clip time of the last key.</summary>
    public abstract float End { get; }

    /// <summary>Finds the animated thing under <paramref name="root"/>; null (after a warning) when it is missing.</summary>
    internal abstract TrackBinding? Bind(GameObject root, Log log, string clipName);

    private protected GameObject? FindTarget(GameObject root, Log log, string clipName)
    {
        if (Path.Length == 0) return root;
        var go = root.FindChild(Path);
        if (go is null) log.Warning($"clip '{clipName}' on '{root.Name}': no child '{Path}'");
        return go;
    }
}

/// <summary>Which part of a transform a <see cref="TransformTrack"/> drives (all local to the parent).</summary>
internal enum TransformChannel { Position, Rotation, Scale }

/// <summary>
/// Drives the local position, rotation or scale of a transform. Rotations given as Euler keys
/// interpolate each angle linearly (0 to 180 to 360 spins a full turn); quaternion keys
/// interpolate spherically along the shorter way.
/// </summary>
internal sealed class TransformTrack : ClipTrack
{
    private readonly Curve<Vector3>? _vectors;
    private readonly Curve<Quaternion>? _rotations;

    public TransformTrack(string path, TransformChannel channel, Curve<Vector3> keys) : base(path)
    {
        Channel = channel;
        _vectors = keys;
    }

    public TransformTrack(string path, Curve<Quaternion> keys) : base(path)
    {
        Channel = TransformChannel.Rotation;
        _rotations = keys;
    }

    public TransformChannel Channel { get; }
    public override float End => _vectors?.End ?? _rotations!.End;

    internal override TrackBinding? Bind(GameObject root, Log log, string clipName) =>
        FindTarget(root, log, clipName) is { } go ? new Binding(this, go.Transform) : null;

    private Quaternion RotationAt(float t) => _rotations?.Evaluate(t) ?? MathX.Euler(_vectors!.Evaluate(t));

    private sealed class Binding(TransformTrack track, Transform target) : TrackBinding
    {
        private Vector3 _fromVector;
        private Quaternion _fromRotation;

        public override bool IsAlive => !target.GameObject.IsDestroyed;

        public override void Capture()
        {
            switch (track.Channel)
            {
                case TransformChannel.Position: _fromVector = target.LocalPosition; break;
                case TransformChannel.Scale: _fromVector = target.LocalScale; break;
                default: _fromRotation = target.LocalRotation; break;
            }
        }

        public override void Apply(float t, float weight)
        {
            switch (track.Channel)
            {
                case TransformChannel.Position:
                    target.LocalPosition = weight >= 1 ? track._vectors!.Evaluate(t) : Vector3.Lerp(_fromVector, track._vectors!.Evaluate(t), weight);
                    break;
                case TransformChannel.Scale:
                    target.LocalScale = weight >= 1 ? track._vectors!.Evaluate(t) : Vector3.Lerp(_fromVector, track._vectors!.Evaluate(t), weight);
                    break;
                default:
                    target.LocalRotation = weight >= 1 ? track.RotationAt(t) : Quaternion.Slerp(_fromRotation, track.RotationAt(t), weight);
                    break;
            }
        }
    }
}

/// <summary>
/// Drives a public property or field of type <typeparamref name="T"/> of one component,
/// named "TypeName.Member" ("Camera.FieldOfView"). The component is the first on the target
/// object whose class, or a base class, has that name; the member is looked up once per type
/// and kept as a compiled setter.
/// </summary>
internal sealed class MemberTrack<T>(string path, string property, Curve<T> keys) : ClipTrack(path) where T : struct
{
    public string Property { get; } = property;
    public override float End => keys.End;

    internal override TrackBinding? Bind(GameObject root, Log log, string clipName)
    {
        if (FindTarget(root, log, clipName) is not { } go) return null;
        int dot = Property.IndexOf('.');
        string typeName = dot < 0 ? "" : Property[..dot];
        string member = Property[(dot + 1)..];
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed || !HasTypeName(c.GetType(), typeName)) continue;
            var access = MemberAccess<T>.For(c.GetType(), member);
            if (access is not null) return new Binding(keys, c, access);
        }
        log.Warning($"clip '{clipName}' on '{root.Name}': no {typeof(T).Name} member '{Property}' on '{go.Name}'");
        return null;
    }

    private static bool HasTypeName(Type t, string name)
    {
        for (var k = t; k is not null && k != typeof(EngineObject); k = k.BaseType)
            if (k.Name == name) return true;
        return false;
    }

    private sealed class Binding(Curve<T> keys, Component target, MemberAccess<T> access) : TrackBinding
    {
        private T _from;

        public override bool IsAlive => !target.IsDestroyed;
        public override void Capture() => _from = access.Get(target);

        public override void Apply(float t, float weight)
        {
            var v = keys.Evaluate(t);
            access.Set(target, weight >= 1 ? v : keys.Blend(_from, v, weight));
        }
    }
}

/// <summary>A track tied to the object or component it drives, for one clip on one player.</summary>
internal abstract class TrackBinding
{
    public abstract bool IsAlive { get; }

    /// <summary>Remembers the current value as the start of a cross-fade.</summary>
    public abstract void Capture();

    /// <summary>Writes the value at clip time <paramref name="t"/>, blended from the captured value by <paramref name="weight"/> (1: the clip's value).</summary>
    public abstract void Apply(float t, float weight);
}
