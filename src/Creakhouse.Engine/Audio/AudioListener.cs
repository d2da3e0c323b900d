namespace Creakhouse.Engine;

/// <summary>
/// The ear: 3D sounds are heard from this object's world position and facing. When several
/// are live the one enabled last is the ear; disabling it hands back to the one before.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnabled() => World.Audio.AddListener(this);
    protected internal override void OnDisabled() => GameObject.World?.Audio.RemoveListener(this);
}
