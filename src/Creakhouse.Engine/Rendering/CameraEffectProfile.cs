namespace Creakhouse.Engine;

/// <summary>
/// The switchboard of the camera effects on one object: the rules switch an effect on or off by
/// its kind without holding the component. An effect asked for that the object does not carry yet
/// is added there, switched off, with its default settings, so a switch always has something to act on.
/// </summary>
public sealed class CameraEffectProfile : Component
{
    /// <summary>The effect of kind <typeparamref name="T"/> on this object, added switched off if missing.</summary>
    public T Effect<T>() where T : CameraEffect, new()
    {
        if (GameObject.GetComponent<T>() is { } found) return found;
        var added = GameObject.AddComponent<T>();
        added.Enabled = false;
        return added;
    }

    public void Set<T>(bool on) where T : CameraEffect, new() => Effect<T>().Enabled = on;

    public bool IsOn<T>() where T : CameraEffect => GameObject.GetComponent<T>() is { Enabled: true };
}
