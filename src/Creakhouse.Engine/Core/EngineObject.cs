namespace Creakhouse.Engine;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed: objects and components.
/// A destroyed reference tests as gone: <c>if (door)</c> is false once the end of the frame
/// that destroyed it has passed, and <see cref="IsAlive"/> is the same test for nullable fields.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True from the end of the frame in which the object was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while destruction has been asked for but the frame has not ended.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The object exists and has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static implicit operator bool(EngineObject? o) => IsAlive(o);
}
